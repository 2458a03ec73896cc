namespace Delvenhold.Game.Platform;

/// <summary>Audio that is never heard but remembers every play; the headless host and tests use it.</summary>
public sealed class RecordingAudioSystem : IAudioSystem
{
    public List<RecordingAudioPlayer> Players { get; } = [];

    /// <summary>Every clip started, in order.</summary>
    public List<string> Played { get; } = [];

    public IAudioPlayer CreatePlayer()
    {
        var p = new RecordingAudioPlayer(this);
        Players.Add(p);
        return p;
    }
}
