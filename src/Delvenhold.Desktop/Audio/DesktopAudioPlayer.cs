using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Delvenhold.Desktop.Audio;

/// <summary>One audio source of <see cref="DesktopAudio"/>.</summary>
internal sealed class DesktopAudioPlayer(DesktopAudio audio) : IAudioPlayer
{
    private SoundEffectInstance? _instance;
    private bool _released;
    private bool _wanted;

    public string? Clip { get; set; }

    public bool Loop { get; set; }

    public bool IsPlaying => _instance?.State == SoundState.Playing;

    public void Play()
    {
        if (_released || Clip is null)
        {
            return;
        }

        Stop();
        var effect = audio.Effect(Clip, this);
        if (effect is null)
        {
            // A tune still being made starts from Resume once it is ready.
            _wanted = true;
            return;
        }

        _instance = effect.CreateInstance();
        _instance.IsLooped = Loop;
        _instance.Play();
    }

    public void Stop()
    {
        _wanted = false;
        _instance?.Stop();
        _instance?.Dispose();
        _instance = null;
    }

    /// <summary>The tune this player waited for is ready (or failed): play it if still wanted.</summary>
    internal void Resume()
    {
        if (_wanted)
        {
            Play();
        }
    }

    public void Release()
    {
        Stop();
        _released = true;
    }
}
