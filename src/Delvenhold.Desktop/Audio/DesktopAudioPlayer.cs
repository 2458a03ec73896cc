using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework.Audio;

namespace Delvenhold.Desktop.Audio;

/// <summary>
/// One audio source of <see cref="DesktopAudio"/>. A clip plays from the device's copy; a tune is mixed a
/// piece at a time into one small buffer and queued on a device stream, a few pieces ahead, topped up when
/// the stream asks (during the framework's update) or when the frame pumps the audio.
/// </summary>
internal sealed class DesktopAudioPlayer(DesktopAudio audio) : IAudioPlayer
{
    /// <summary>Pieces queued on the device: the frame may stall for two of them before the music breaks off.</summary>
    internal const int Queued = 3;

    /// <summary>Samples a piece: 0.15 s, mixed in well under a millisecond.</summary>
    internal const int PieceSamples = 3308;

    private SoundEffectInstance? _instance;
    private DynamicSoundEffectInstance? _device;
    private TuneStream? _stream;
    private byte[]? _piece;
    private EventHandler<EventArgs>? _needed;
    private bool _released;
    private bool _wanted;
    private bool _loop;

    public string? Clip { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            _stream?.Loop = value;
        }
    }

    public bool IsPlaying => _instance?.State == SoundState.Playing || _device is { IsDisposed: false, State: SoundState.Playing };

    /// <summary>Where the tune being streamed has got to in its pass (mixed, not yet heard); null when no tune streams.</summary>
    internal int? TunePosition => _stream?.Position;

    public void Play()
    {
        if (_released || Clip is null)
        {
            return;
        }

        Stop();
        if (!audio.Find(Clip, this, out var effect, out var tune))
        {
            // A tune still being made starts from Resume once it is ready.
            _wanted = true;
            return;
        }

        if (tune is not null)
        {
            Stream(tune);
        }
        else if (effect is not null)
        {
            _instance = effect.CreateInstance();
            _instance.IsLooped = Loop;
            _instance.Play();
        }
    }

    public void Stop()
    {
        _wanted = false;
        _instance?.Stop();
        _instance?.Dispose();
        _instance = null;
        if (_device is { } device)
        {
            device.BufferNeeded -= _needed;

            // The framework disposes its streams itself when the game ends, before the host lets go of the audio.
            if (!device.IsDisposed)
            {
                device.Stop();
                device.Dispose();
            }

            _device = null;
            audio.Streaming(this, false);
        }

        // Nothing of the tune is kept once it stops: its next playing starts from the top.
        _stream = null;
        _piece = null;
    }

    /// <summary>The tune this player waited for is ready (or failed): play it if still wanted.</summary>
    internal void Resume()
    {
        if (_wanted)
        {
            Play();
        }
    }

    /// <summary>Once a frame: tops the queue up, and ends an unlooped tune once the device has played it out (or the framework has let its stream go).</summary>
    internal void Pump()
    {
        Fill();
        if (_device is { IsDisposed: true } || (_stream is { Ended: true } && _device is { PendingBufferCount: 0 }))
        {
            Stop();
        }
    }

    public void Release()
    {
        Stop();
        _released = true;
    }

    private void Stream(Tune tune)
    {
        if (audio.OpenStream(tune.SampleRate) is not { } device)
        {
            return;
        }

        _device = device;
        _stream = tune.Open();
        _stream.Loop = Loop;
        _piece = new byte[PieceSamples * 2];
        _needed ??= (_, _) => Fill();
        device.BufferNeeded += _needed;
        Fill();
        device.Play();
        audio.Streaming(this, true);
    }

    // The device copies each piece as it is queued, so one buffer serves them all.
    private void Fill()
    {
        if (_device is not { IsDisposed: false } device || _stream is not { } stream || _piece is not { } piece)
        {
            return;
        }

        while (device.PendingBufferCount < Queued && !stream.Ended)
        {
            var bytes = stream.Read(piece);
            if (bytes == 0)
            {
                break;
            }

            device.SubmitBuffer(piece, 0, bytes);
        }
    }
}
