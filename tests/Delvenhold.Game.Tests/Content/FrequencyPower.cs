namespace Delvenhold.Game.Tests.Content;

/// <summary>The power at each frequency of stretches of a clip, by a plain radix-2 FFT under a Hann window.</summary>
internal static class FrequencyPower
{
    /// <summary>
    /// The power in each bin 0..size/2 of <paramref name="size"/> samples from <paramref name="from"/> (a power of two),
    /// under a Hann window, or with <paramref name="sharp"/> a four-term Blackman-Harris window whose leakage is 92 dB down.
    /// </summary>
    public static double[] Power(ReadOnlySpan<float> samples, int from, int size, bool sharp = false)
    {
        var re = new double[size];
        var im = new double[size];
        for (var i = 0; i < size; i++)
        {
            var x = from + i < samples.Length ? samples[from + i] : 0;
            var a = 2 * Math.PI * i / size;
            re[i] = x * (sharp
                ? 0.35875 - (0.48829 * Math.Cos(a)) + (0.14128 * Math.Cos(2 * a)) - (0.01168 * Math.Cos(3 * a))
                : 0.5 - (0.5 * Math.Cos(a)));
        }

        Fft(re, im);
        var power = new double[(size / 2) + 1];
        for (var k = 0; k < power.Length; k++)
        {
            power[k] = (re[k] * re[k]) + (im[k] * im[k]);
        }

        return power;
    }

    public static float[] Floats(short[] samples) => [.. samples.Select(s => s / 32768f)];

    /// <summary>The share of a clip's energy above <paramref name="hz"/>, in decibels, summed over every other frame.</summary>
    public static double ShareAbove(short[] samples, int rate, double hz)
    {
        const int size = 1024;
        var floats = Floats(samples);
        double above = 0, all = 0;
        for (var from = 0; from < floats.Length; from += 2 * size)
        {
            var p = Power(floats, from, size);
            for (var k = 1; k < p.Length; k++)
            {
                all += p[k];
                above += k * (double)rate / size >= hz ? p[k] : 0;
            }
        }

        return 10 * Math.Log10(Math.Max(above, 1e-30) / Math.Max(all, 1e-30));
    }

    private static void Fft(double[] re, double[] im)
    {
        var n = re.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }

        var cos = new double[n / 2];
        var sin = new double[n / 2];
        for (var k = 0; k < n / 2; k++)
        {
            cos[k] = Math.Cos(-2 * Math.PI * k / n);
            sin[k] = Math.Sin(-2 * Math.PI * k / n);
        }

        for (var len = 2; len <= n; len <<= 1)
        {
            var stride = n / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var (wr, wi) = (cos[k * stride], sin[k * stride]);
                    var (xr, xi) = (re[i + k + (len / 2)], im[i + k + (len / 2)]);
                    var (tr, ti) = ((xr * wr) - (xi * wi), (xr * wi) + (xi * wr));
                    re[i + k + (len / 2)] = re[i + k] - tr;
                    im[i + k + (len / 2)] = im[i + k] - ti;
                    re[i + k] += tr;
                    im[i + k] += ti;
                }
            }
        }
    }
}
