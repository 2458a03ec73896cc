using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Delvenhold.Desktop.Audio;

/// <summary>
/// Plays clips through the sound device. Without one the first clip fails to load; from then
/// on the game runs muted and says so once. Tunes take a few hundred milliseconds to make, so they are
/// made on a worker and start playing on the frame after they are ready.
/// </summary>
internal sealed class DesktopAudio(ContentLibrary content, Action<string>? warn = null) : IAudioSystem, IDisposable
{
    private const string TunePrefix = "Sound/BGM/";

    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task> _making = new(StringComparer.Ordinal);
    private readonly List<string> _made = [];
    private readonly List<DesktopAudioPlayer> _waiting = [];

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

    /// <summary>The clip's sound, or null; a tune not made yet is started for <paramref name="waiting"/> once it is.</summary>
    internal SoundEffect? Effect(string path, DesktopAudioPlayer? waiting = null)
    {
        if (Muted)
        {
            return null;
        }

        if (_effects.TryGetValue(path, out var effect))
        {
            return effect;
        }

        if (waiting is null || !path.StartsWith(TunePrefix, StringComparison.Ordinal))
        {
            return Load(path, content.GetSound(path));
        }

        if (!_making.ContainsKey(path))
        {
            // The task keeps no hold on the clip: the library has it until the device has its copy.
            _making[path] = Task.Run(() => _ = content.GetSound(path));
        }

        if (!_waiting.Contains(waiting))
        {
            _waiting.Add(waiting);
        }

        return null;
    }

    /// <summary>Once a frame: tunes made since are loaded and their players started.</summary>
    public void Pump()
    {
        if (_making.Count == 0)
        {
            return;
        }

        _made.Clear();
        foreach (var (path, task) in _making)
        {
            if (task.IsCompleted)
            {
                _made.Add(path);
            }
        }

        var tune = false;
        foreach (var path in _made)
        {
            LoadMade(path);
            tune |= path.StartsWith(TunePrefix, StringComparison.Ordinal);
        }

        // Only after a tune: a voice or an effect leaves too little to be worth a pause of the frame.
        if (tune)
        {
            // A tune leaves nine megabytes of mix behind once the device has its copy, and the
            // game allocates too little afterwards for the collector ever to come by on its own:
            // gathered now, once a tune, they go back to the system instead of staying resident.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var player = _waiting[i];
            if (player.Clip is not { } clip || !_making.ContainsKey(clip))
            {
                _waiting.RemoveAt(i);
                player.Resume();
            }
        }
    }

    private void LoadMade(string path)
    {
        var made = _making[path];
        _making.Remove(path);
        made.GetAwaiter().GetResult();
        if (!Muted)
        {
            Load(path, content.GetSound(path));
        }
    }

    private SoundEffect? Load(string path, SoundClip? clip)
    {
        if (clip is null || clip.Length == 0)
        {
            _effects[path] = null;
            return null;
        }

        try
        {
            // The device copies the bytes; the clip, and with it the bytes, is let go just below.
            var effect = new SoundEffect(clip.Pcm, 0, clip.Length * 2, clip.SampleRate, AudioChannels.Mono, 0, 0);
            content.ForgetSamples(path);
            _effects[path] = effect;
            return effect;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or TypeInitializationException)
        {
            Muted = true;

            // The framework's message of a missing device points at the sound library's log, which is kept quiet.
            warn?.Invoke(e is NoAudioHardwareException
                ? "no audio device: playing muted"
                : $"the sound could not start ({(e.InnerException ?? e).Message}): playing muted");
            return null;
        }
    }
}
