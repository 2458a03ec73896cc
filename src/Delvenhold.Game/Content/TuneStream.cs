using System.Buffers.Binary;

namespace Delvenhold.Game.Content;

/// <summary>
/// One playing of a <see cref="Tune"/>: mixes the voices sounding in the next piece, in the order the
/// tune wrote its notes (so every float sums as the whole mix sums it), and makes it 16-bit PCM at the
/// tune's loudness. Every pass, the first included, starts with the tails wrapped round from the end: a
/// stream gives, sample for sample, the whole mix played round and round. Nothing is allocated after it
/// is made.
/// </summary>
public sealed class TuneStream
{
    /// <summary>The most samples mixed at once; longer reads are mixed a piece at a time.</summary>
    internal const int Piece = 2048;

    private readonly Tune _tune;
    private readonly float[] _mix = new float[Piece];
    private readonly Sounding[] _sounding;
    private int _count;
    private int _next;

    internal TuneStream(Tune tune)
    {
        _tune = tune;
        _sounding = new Sounding[tune.MostVoices];
    }

    /// <summary>Whether the stream starts again at the end of a pass, or ends there.</summary>
    public bool Loop { get; set; }

    /// <summary>The next sample's place in the pass.</summary>
    public int Position { get; private set; }

    /// <summary>True once an unlooped stream has given its whole pass.</summary>
    public bool Ended => !Loop && Position >= _tune.Length;

    public Tune Tune => _tune;

    /// <summary>Back to the start of the tune.</summary>
    public void Restart()
    {
        Position = 0;
        _next = 0;
        _count = 0;
    }

    /// <summary>
    /// Fills <paramref name="pcm"/> with the next samples, two little-endian bytes each, and returns the
    /// bytes written: all of them (an odd last byte aside) unless an unlooped stream ends first.
    /// </summary>
    public int Read(Span<byte> pcm)
    {
        var gain = _tune.Gain;
        var samples = pcm.Length / 2;
        var written = 0;
        while (written < samples)
        {
            if (Position >= _tune.Length)
            {
                if (!Loop)
                {
                    break;
                }

                Restart();
            }

            var mix = MixNext(samples - written);
            var into = pcm[(written * 2)..];
            for (var k = 0; k < mix.Length; k++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(into[(k * 2)..], Synth.Sample(mix[k], gain));
            }

            written += mix.Length;
        }

        return written * 2;
    }

    /// <summary>Mixes the next samples of the pass, at most <paramref name="most"/> and a piece, into the stream's own buffer.</summary>
    internal ReadOnlySpan<float> MixNext(int most)
    {
        var n = Math.Min(Math.Min(most, Piece), _tune.Length - Position);
        var end = Position + n;
        var entries = _tune.Entries;
        while (_next < entries.Length && entries[_next].At < end)
        {
            Begin(entries[_next++]);
        }

        var mix = _mix.AsSpan(0, n);
        mix.Clear();
        var kept = 0;
        for (var j = 0; j < _count; j++)
        {
            ref var s = ref _sounding[j];
            var from = Math.Max(0, s.At - Position);
            s.Voice.Mix(mix[from..]);
            if (s.Voice.Left > 0)
            {
                _sounding[kept++] = s;
            }
        }

        _count = kept;
        Position = end;
        return mix;
    }

    // Kept in the order of the notes: a sample sums its voices as the whole mix adds them.
    private void Begin(Tune.Entry e)
    {
        var j = _count++;
        while (j > 0 && _sounding[j - 1].Note > e.Note)
        {
            _sounding[j] = _sounding[j - 1];
            j--;
        }

        _sounding[j] = new Sounding(e.Note, e.At, e.Tail < 0 ? new Voice(_tune.Tones[e.Note]) : _tune.Tails[e.Tail]);
    }

    private struct Sounding(int note, int at, Voice voice)
    {
        public readonly int Note = note;
        public readonly int At = at;
        public Voice Voice = voice;
    }
}
