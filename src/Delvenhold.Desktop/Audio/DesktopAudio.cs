using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Delvenhold.Desktop.Audio;

/// <summary>
/// Plays clips through the sound device. Without one the first sound fails to start; from then on the
/// game runs muted and says so once. Short clips are handed to the device whole. Tunes are streamed: a
/// tune is written down as notes and mixed a short piece at a time as it plays, so it holds no samples
/// when it does not play and a few tenths of a second of them when it does. Finding a tune's loudness
/// takes a few hundred milliseconds (it is mixed through once), so that is done on a worker and the tune
/// starts on the frame after it is ready.
/// </summary>
internal sealed class DesktopAudio(ContentLibrary content, Action<string>? warn = null) : IAudioSystem, IDisposable
{
    private readonly Dictionary<string, SoundEffect?> _effects = new(StringComparer.Ordinal);

    // Ready to stream: notes and where they come in, a few hundred kilobytes, no samples.
    private readonly Dictionary<string, Tune> _tunes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<Tune?>> _making = new(StringComparer.Ordinal);
    private readonly List<string> _made = [];
    private readonly List<DesktopAudioPlayer> _waiting = [];
    private readonly List<DesktopAudioPlayer> _streaming = [];

    public bool Muted { get; private set; }

    /// <summary>Players whose tune streams now.</summary>
    internal int StreamingCount => _streaming.Count;

    public IAudioPlayer CreatePlayer() => new DesktopAudioPlayer(this);

    public void Dispose()
    {
        for (var i = _streaming.Count - 1; i >= 0; i--)
        {
            _streaming[i].Stop();
        }

        foreach (var e in _effects.Values)
        {
            e?.Dispose();
        }

        _effects.Clear();
    }

    /// <summary>
    /// What <paramref name="path"/> plays: a clip's sound or a tune to stream (both null for silence), or
    /// false while its tune is still being made, in which case <paramref name="waiting"/> is started once it is.
    /// </summary>
    internal bool Find(string path, DesktopAudioPlayer waiting, out SoundEffect? effect, out Tune? tune)
    {
        effect = null;
        tune = null;
        if (Muted)
        {
            return true;
        }

        if (_tunes.TryGetValue(path, out tune) || _effects.TryGetValue(path, out effect))
        {
            return true;
        }

        if (!path.StartsWith(SoundFactory.TunePrefix, StringComparison.Ordinal))
        {
            effect = Load(path, content.GetSound(path));
            return true;
        }

        if (!_making.ContainsKey(path))
        {
            _making[path] = Task.Run(() => content.GetTune(path));
        }

        if (!_waiting.Contains(waiting))
        {
            _waiting.Add(waiting);
        }

        return false;
    }

    /// <summary>A sound device stream for a tune, or null when there is no device (the game then plays muted).</summary>
    internal DynamicSoundEffectInstance? OpenStream(int sampleRate)
    {
        if (Muted)
        {
            return null;
        }

        try
        {
            return new DynamicSoundEffectInstance(sampleRate, AudioChannels.Mono);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or TypeInitializationException)
        {
            Mute(e);
            return null;
        }
    }

    /// <summary>A player's tune began or ended streaming; streaming players are topped up each frame.</summary>
    internal void Streaming(DesktopAudioPlayer player, bool on)
    {
        if (!on)
        {
            _streaming.Remove(player);
        }
        else if (!_streaming.Contains(player))
        {
            _streaming.Add(player);
        }
    }

    /// <summary>Once a frame: tunes made since are started for their players, and playing tunes topped up.</summary>
    public void Pump()
    {
        // Backwards: a tune played out stops, and leaves the list, as it is topped up.
        for (var i = _streaming.Count - 1; i >= 0; i--)
        {
            _streaming[i].Pump();
        }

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

        foreach (var path in _made)
        {
            LoadMade(path);
        }

        // Only tunes are made on the worker.
        if (_made.Count > 0)
        {
            // A generated tune leaves little behind (its notes, a few hundred kilobytes of small objects; a file
            // standing in for one leaves its decoded samples), but it is made as a screen starts, and what the
            // start drew and threw away is still on the heap: the game allocates too little afterwards for the
            // collector to come by on its own. Gathered here, once a tune, it goes back to the system. The
            // screen's preparation collects what it made itself, so this now gathers only the first frames'
            // leftovers: without it the board's peak resident set is about 1 MB higher.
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
        if (made.GetAwaiter().GetResult() is { } tune)
        {
            _tunes[path] = tune;
        }
        else if (!Muted)
        {
            // a file in the assets folder stands in for the tune (or the path names none): a clip like any other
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
            Mute(e);
            return null;
        }
    }

    private void Mute(Exception e)
    {
        Muted = true;

        // The framework's message of a missing device points at the sound library's log, which is kept quiet.
        warn?.Invoke(e is NoAudioHardwareException
            ? "no audio device: playing muted"
            : $"the sound could not start ({(e.InnerException ?? e).Message}): playing muted");
    }
}
