/*
 * Builds a sound effect from a clip's samples the first time its path is asked for and keeps it
 * for later calls. Players from CreatePlayer come back to Effect on each Play and take null as
 * nothing to play. They share the cached effects, which stay owned here until Dispose.
 */
using System.Diagnostics;
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Delvenhold.Desktop;

/// <summary>
/// Plays clips through the sound device. Without one the first clip fails to load; from then
/// on the game runs muted and says so once.
/// </summary>
internal sealed class DesktopAudio(ContentLibrary content) : IAudioSystem, IDisposable
{
    /// <summary>
    /// A null value marks a path with no clip or no samples, so content is not asked for it again.
    /// </summary>
    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);

    public bool Muted { get; private set; }

    public IAudioPlayer CreatePlayer() => new DesktopAudioPlayer(this);

    public void Dispose()
    {
        foreach (var e in _effects.Values)
        {
            e?.Dispose();
        }

        _effects.Clear();
    }

    internal SoundEffect? Effect(string path)
    {
        if (Muted)
        {
            return null;
        }

        if (_effects.TryGetValue(path, out var effect))
        {
            return effect;
        }

        var clip = content.GetSound(path);
        if (clip is null || clip.Samples.Length == 0)
        {
            _effects[path] = null;
            return null;
        }

        try
        {
            // Samples are 16-bit and BlockCopy counts bytes: 1,000 samples need 2,000.
            var bytes = new byte[clip.Samples.Length * 2];
            Buffer.BlockCopy(clip.Samples, 0, bytes, 0, bytes.Length);
            effect = new SoundEffect(bytes, clip.SampleRate, AudioChannels.Mono);
            content.ForgetSamples(path);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or TypeInitializationException)
        {
            // Checked before the cache, so effects already loaded are withheld too.
            Muted = true;
            Trace.TraceWarning("no sound device; the game runs muted (" + e.Message + ")");
            return null;
        }

        _effects[path] = effect;
        return effect;
    }
}
