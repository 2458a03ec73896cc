/*
 * Plays no sound: a play sets a flag and appends the clip to the owner's list, which keeps one
 * order across all its players.
 */
namespace Delvenhold.Game.Platform;

/// <summary>A player of <see cref="RecordingAudioSystem"/>.</summary>
public sealed class RecordingAudioPlayer(RecordingAudioSystem owner) : IAudioPlayer
{
    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    public bool Released { get; private set; }

    public void Play()
    {
        // After Release, or with no clip set, a play is not recorded.
        if (Released || Clip is null)
        {
            return;
        }

        IsPlaying = true;
        owner.Played.Add(Clip);
    }

    public void Stop() => IsPlaying = false;

    public void Release()
    {
        IsPlaying = false;
        Released = true;
    }
}
