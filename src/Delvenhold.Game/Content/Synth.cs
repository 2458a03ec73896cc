using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Delvenhold.Game.Content;

/// <summary>
/// Tiny synthesiser: oscillators with envelopes mixed into a float buffer, then made PCM. The triangle, square and
/// saw are read from tables built by adding their harmonics, only those that stay under half the sample rate for the
/// highest pitch the note reaches, so no overtone folds back as a whistle.
/// </summary>
internal static class Synth
{
    internal const int TableSize = 2048;

    /// <summary>The highest overtone a table may hold, as a share of the sample rate (half of it is the limit).</summary>
    internal const double Ceiling = 0.46;

    /// <summary>Harmonic counts a table is built with; a note takes the largest that fits, so tables are shared.</summary>
    private static readonly int[] Counts = [1, 2, 3, 4, 5, 6, 7, 8, 10, 12, 14, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256];

    private static readonly ConcurrentDictionary<(Wave Wave, int Harmonics), float[]> Tables = new();

    private static readonly double[] Sine = [.. Enumerable.Range(0, TableSize).Select(i => Math.Sin(2 * Math.PI * i / TableSize))];

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
        Noise,
        Bell,
    }

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// Adds one note. With <paramref name="wrap"/> a tail running past the end continues at the start,
    /// so a looping tune joins without a seam.
    /// </summary>
    public static void Note(Span<float> buf, int rate, double start, double dur, double freq, Wave wave, double vol,
        double attack = 0.005, double release = 0.08, bool wrap = false, double endFreq = 0, double vibrato = 0) =>
        Play(new Tone(rate, start, dur, freq, wave, vol, attack, release, wrap, endFreq, vibrato), buf);

    /// <summary>Adds a whole tone to <paramref name="buf"/>, from its start on, wrapping round as often as its tail runs past the end.</summary>
    public static void Play(Tone tone, Span<float> buf)
    {
        var voice = new Voice(tone);
        var at = tone.Start;
        while (voice.Left > 0)
        {
            if (at >= buf.Length)
            {
                if (!tone.Wrap)
                {
                    break;
                }

                at %= buf.Length;
            }

            var n = Math.Min(voice.Left, buf.Length - at);
            voice.Mix(buf.Slice(at, n));
            at += n;
        }
    }

    /// <summary>One period of a wave holding as many harmonics as a note reaching <paramref name="top"/> Hz can keep under the ceiling.</summary>
    internal static float[] Table(Wave wave, double top, int rate)
    {
        var most = Math.Max(1, (int)(Ceiling * rate / Math.Max(top, 1)));
        var harmonics = wave == Wave.Sine ? 1 : Counts.Last(c => c <= most || c == 1);
        return Tables.GetOrAdd((wave, harmonics), key => Build(key.Wave, key.Harmonics));
    }

    /// <summary>
    /// Sums the harmonics of a wave, with the same shape and loudness as its plain form (a square of ±0.6, a saw
    /// from -0.6 to 0.6, a triangle from -1 to 1); the top few fade out gently so the edges ring less.
    /// </summary>
    private static float[] Build(Wave wave, int harmonics)
    {
        var sum = new double[TableSize];
        for (var k = 1; k <= harmonics; k++)
        {
            var taper = harmonics < 8 || k <= harmonics * 3 / 4 ? 1.0 : Math.Cos(Math.PI / 2 * (k - (harmonics * 3 / 4.0)) / ((harmonics / 4.0) + 1));
            var (amp, quarter) = wave switch
            {
                Wave.Triangle => (k % 2 == 1 ? -8 / (Math.PI * Math.PI * k * k) : 0, TableSize / 4),
                Wave.Square => (k % 2 == 1 ? 0.6 * 4 / (Math.PI * k) : 0, 0),
                Wave.Saw => (-0.6 * 2 / (Math.PI * k), 0),
                _ => (k == 1 ? 1.0 : 0, 0),
            };

            if (amp == 0)
            {
                continue;
            }

            // sin(2πki/N) read from one sine table; a quarter turn on makes the triangle's cosines
            for (var i = 0; i < TableSize; i++)
            {
                sum[i] += amp * taper * Sine[((k * i) + quarter) % TableSize];
            }
        }

        var table = new float[TableSize + 1];
        for (var i = 0; i < TableSize; i++)
        {
            table[i] = (float)sum[i];
        }

        table[TableSize] = table[0];
        return table;
    }

    /// <summary>To 16-bit PCM: normalised to a common loudness, with a soft limit against clipping.</summary>
    public static SoundClip ToClip(float[] buf, int rate, double peak = 0.7)
    {
        var pcm = new byte[buf.Length * 2];
        ToPcm(buf, pcm, peak);
        return SoundClip.FromPcm(rate, pcm);
    }

    /// <summary>
    /// As <see cref="ToClip(float[], int, double)"/> for a mix held in <paramref name="pcm"/> itself, four bytes a
    /// sample; it is made two bytes a sample in place. A tune needs then one buffer of its length, not two.
    /// </summary>
    public static SoundClip ToClipInPlace(byte[] pcm, int rate, double peak = 0.7)
    {
        var samples = pcm.Length / sizeof(float);
        ToPcm(MemoryMarshal.Cast<byte, float>(pcm.AsSpan(0, samples * sizeof(float))), pcm, peak);
        return SoundClip.FromPcm(rate, pcm, samples);
    }

    // Sample i goes to bytes 2i and 2i+1, which hold no sample after i: the mix may share the bytes.
    private static void ToPcm(ReadOnlySpan<float> buf, Span<byte> pcm, double peak)
    {
        var max = 0f;
        foreach (var v in buf)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        var gain = max > 0 ? peak / max : 0;
        for (var i = 0; i < buf.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(pcm[(i * 2)..], Sample(buf[i], gain));
        }
    }

    /// <summary>One mixed sample made 16-bit: brought to the tune's loudness, with a soft limit against clipping.</summary>
    internal static short Sample(float mixed, double gain) => (short)(Math.Tanh(mixed * gain) * 32000);
}
