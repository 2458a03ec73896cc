namespace Delvenhold.Game.Content;

/// <summary>Tiny additive synthesiser: oscillators with envelopes mixed into a float buffer, then made PCM.</summary>
internal static class Synth
{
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
    public static void Note(float[] buf, int rate, double start, double dur, double freq, Wave wave, double vol,
        double attack = 0.005, double release = 0.08, bool wrap = false, double endFreq = 0, double vibrato = 0)
    {
        var n0 = (int)(start * rate);
        var len = (int)((dur + release) * rate);
        var held = dur * rate;
        var phase = 0.0;
        var noise = 0x9E3779B9u ^ (uint)(freq * 1000);
        var last = 0.0;
        var ring = 1.0;
        var sparkle = 1.0;
        var ringStep = Math.Exp(-3.2 / rate);
        var sparkleStep = Math.Exp(-6.0 / rate);
        for (var i = 0; i < len; i++)
        {
            var idx = n0 + i;
            if (idx >= buf.Length)
            {
                if (!wrap)
                {
                    break;
                }

                idx %= buf.Length;
            }

            var t = (double)i / rate;
            var env = i < attack * rate ? i / (attack * rate) : 1.0;
            if (i > held)
            {
                env *= Math.Max(0, 1 - ((i - held) / (release * rate)));
            }

            var f = endFreq > 0 ? freq + ((endFreq - freq) * Math.Min(1, i / held)) : freq;
            if (vibrato > 0)
            {
                f *= 1 + (vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1, t * 3));
            }

            phase += f / rate;
            var p = phase - Math.Floor(phase);
            double s;
            switch (wave)
            {
                case Wave.Triangle:
                    s = p < 0.5 ? (4 * p) - 1 : 3 - (4 * p);
                    break;
                case Wave.Square:
                    s = p < 0.5 ? 0.6 : -0.6;
                    break;
                case Wave.Saw:
                    s = ((2 * p) - 1) * 0.6;
                    break;
                case Wave.Noise:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    var raw = ((noise & 0xFFFF) / 32768.0) - 1;
                    last += (raw - last) * Math.Min(1, f / rate * 6);
                    s = last;
                    break;
                case Wave.Bell:
                    // a sine with a bright, quickly fading shimmer on top, ringing down on its own
                    ring *= ringStep;
                    sparkle *= sparkleStep;
                    if (ring < 0.002)
                    {
                        i = len;
                        continue;
                    }

                    s = sparkle > 0.01 ? Math.Sin(2 * Math.PI * (p + (0.35 * Math.Sin(2 * Math.PI * phase * 3.5) * sparkle))) : Math.Sin(2 * Math.PI * p);
                    env *= ring;
                    break;
                default:
                    s = Math.Sin(2 * Math.PI * p);
                    break;
            }

            buf[idx] += (float)(s * env * vol);
        }
    }

    /// <summary>To 16-bit PCM: normalised to a common loudness, with a soft limit against clipping.</summary>
    public static SoundClip ToClip(float[] buf, int rate, double peak = 0.7)
    {
        var max = 0f;
        foreach (var v in buf)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        var gain = max > 0 ? peak / max : 0;
        var samples = new short[buf.Length];
        for (var i = 0; i < buf.Length; i++)
        {
            samples[i] = (short)(Math.Tanh(buf[i] * gain) * 32000);
        }

        return new SoundClip(rate, samples);
    }
}
