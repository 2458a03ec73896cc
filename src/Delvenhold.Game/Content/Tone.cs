using static Delvenhold.Game.Content.Synth;

namespace Delvenhold.Game.Content;

/// <summary>
/// One note as the synthesiser plays it: where it starts and how many samples it lasts, its pitch,
/// envelope and wave, worked out once. A tune keeps these, not samples.
/// </summary>
internal sealed class Tone
{
    public Tone(int rate, double start, double dur, double freq, Wave wave, double vol, double attack, double release, bool wrap, double endFreq, double vibrato)
    {
        Rate = rate;
        Start = (int)(start * rate);
        Length = (int)((dur + release) * rate);
        Held = dur * rate;
        Freq = freq;
        EndFreq = endFreq;
        Vibrato = vibrato;
        Wave = wave;
        Vol = vol;
        Attack = attack;
        Release = release;
        Wrap = wrap;
        Seed = 0x9E3779B9u ^ (uint)(freq * 1000);
        var top = Math.Max(freq, endFreq) * (1 + vibrato);
        Table = wave is Wave.Sine or Wave.Triangle or Wave.Square or Wave.Saw ? Synth.Table(wave, top, rate) : null;

        // the bell's shimmer puts sidebands at 3.5 and 7 times its pitch: high bells shimmer less, the highest not at all
        Shimmer = top * 8 < Ceiling * rate ? 0.35 : top * 4.5 < Ceiling * rate ? 0.15 : 0;
    }

    public int Rate { get; }

    /// <summary>The first sample, counted from the start of the buffer (it may lie past its end).</summary>
    public int Start { get; }

    /// <summary>Samples from the start to the end of the release; a bell may ring out sooner.</summary>
    public int Length { get; }

    public double Held { get; }

    public double Freq { get; }

    public double EndFreq { get; }

    public double Vibrato { get; }

    public Wave Wave { get; }

    public double Vol { get; }

    public double Attack { get; }

    public double Release { get; }

    public bool Wrap { get; }

    public uint Seed { get; }

    public float[]? Table { get; }

    public double Shimmer { get; }
}

/// <summary>
/// A tone being played: how far it has gone and its oscillator's running state, so it can be mixed a
/// piece at a time and sound as if mixed in one go.
/// </summary>
internal struct Voice(Tone tone)
{
    private int _i;
    private double _phase;
    private uint _noise = tone.Seed;
    private double _last;
    private double _ring = 1.0;
    private double _sparkle = 1.0;

    public readonly Tone Tone => tone;

    /// <summary>Samples still to come; 0 once the tone is over (a bell ends when its ring has died away).</summary>
    public readonly int Left => tone.Length - _i;

    /// <summary>Adds the next samples of the tone to <paramref name="into"/>, at most <see cref="Left"/> of them.</summary>
    public void Mix(Span<float> into)
    {
        var rate = tone.Rate;
        var held = tone.Held;
        var attack = tone.Attack;
        var release = tone.Release;
        var freq = tone.Freq;
        var endFreq = tone.EndFreq;
        var vibrato = tone.Vibrato;
        var vol = tone.Vol;
        var wave = tone.Wave;
        var table = tone.Table;
        var shimmer = tone.Shimmer;
        var ringStep = Math.Exp(-3.2 / rate);
        var sparkleStep = Math.Exp(-6.0 / rate);
        var (i, phase, noise, last, ring, sparkle) = (_i, _phase, _noise, _last, _ring, _sparkle);
        var count = Math.Min(into.Length, tone.Length - i);

        // Worked out once rather than every sample, to the same values: a streamed tune sums as the whole mix does.
        var rising = attack * rate;
        var falling = release * rate;
        var steady = endFreq <= 0 && vibrato <= 0;
        var step = freq / rate;
        for (var k = 0; k < count; k++, i++)
        {
            var env = i < rising ? i / rising : 1.0;
            if (i > held)
            {
                env *= Math.Max(0, 1 - ((i - held) / falling));
            }

            var f = freq;
            if (!steady)
            {
                f = endFreq > 0 ? freq + ((endFreq - freq) * Math.Min(1, i / held)) : freq;
                if (vibrato > 0)
                {
                    var t = (double)i / rate;
                    f *= 1 + (vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t * 3));
                }
            }

            var d = steady ? step : f / rate;
            phase += d;
            var p = phase - Math.Floor(phase);
            double s;
            switch (wave)
            {
                case Wave.Noise:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    var raw = ((noise & 0xFFFF) / 32768.0) - 1;
                    last += (raw - last) * Math.Min(1, d * 6);
                    s = last;
                    break;
                case Wave.Bell:
                    // a sine with a bright, quickly fading shimmer on top, ringing down on its own
                    ring *= ringStep;
                    sparkle *= sparkleStep;
                    if (ring < 0.002)
                    {
                        i = tone.Length;
                        goto End;
                    }

                    s = sparkle > 0.01 && shimmer > 0 ? Math.Sin(2 * Math.PI * (p + (shimmer * Math.Sin(2 * Math.PI * phase * 3.5) * sparkle))) : Math.Sin(2 * Math.PI * p);
                    env *= ring;
                    break;
                default:
                    var x = p * Synth.TableSize;
                    var j = (int)x;
                    s = table![j] + ((table[j + 1] - table[j]) * (x - j));
                    break;
            }

            into[k] += (float)(s * env * vol);
        }

    End:
        (_i, _phase, _noise, _last, _ring, _sparkle) = (i, phase, noise, last, ring, sparkle);
    }
}
