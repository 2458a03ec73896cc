/*
 * Plays one clip at a time through an instance made from the effect DesktopAudio shares. The
 * instance belongs to this player, which disposes it on Stop; the effect is left alone. After
 * Release, Play does nothing.
 */
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Delvenhold.Desktop;

/// <summary>One audio source of <see cref="DesktopAudio"/>.</summary>
internal sealed class DesktopAudioPlayer(DesktopAudio audio) : IAudioPlayer
{
    private SoundEffectInstance? _instance;
    private bool _released;

    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying => _instance?.State == SoundState.Playing;

    public void Play()
    {
        if (_released || Clip is null)
        {
            return;
        }

        // Comes before the lookup, so the old sound ends even when the new clip yields no effect.
        Stop();
        var effect = audio.Effect(Clip);
        if (effect is null)
        {
            return;
        }

        _instance = effect.CreateInstance();
        _instance.IsLooped = Loop;
        _instance.Play();
    }

    public void Stop()
    {
        _instance?.Stop();
        _instance?.Dispose();
        _instance = null;
    }

    public void Release()
    {
        Stop();
        _released = true;
    }
}
