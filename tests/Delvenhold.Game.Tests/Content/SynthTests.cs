/*
 * Renders single notes into a buffer and judges them by their power spectrum. Steady high notes
 * and a falling glide must leave nothing between their harmonics, while a low note must keep the
 * level and the overtones of the plain wave.
 */
using Delvenhold.Game.Content;
using static Delvenhold.Game.Content.Synth;

namespace Delvenhold.Game.Tests.Content;

public class SynthTests
{
    private const int Rate = SoundFactory.SampleRate;

    [Theory]
    [InlineData("Square", 1760.0)]
    [InlineData("Square", 2637.0)]
    [InlineData("Saw", 987.8)]
    [InlineData("Saw", 3136.0)]
    [InlineData("Triangle", 1318.5)]
    [InlineData("Triangle", 440.0)]
    public void AHighNote_HasOnlyItsOwnHarmonics(string name, double hz)
    {
        var wave = Enum.Parse<Wave>(name);
        // a plain square or saw at these pitches folds its upper harmonics back between the true ones, 20 to 40 dB down
        var buf = new float[Rate];
        Note(buf, Rate, 0, 0.9, hz, wave, 0.5);
        const int size = 8192;
        var power = FrequencyPower.Power(buf, 2048, size, sharp: true);
        var bin = (double)Rate / size;
        // The pitch rarely falls on a bin, so the strongest of the seven bins around it counts as
        // the fundamental.
        var fundamental = power.Skip((int)(hz / bin) - 3).Take(7).Max();
        for (var k = 1; k < power.Length; k++)
        {
            var f = k * bin;
            var harmonic = Math.Round(f / hz) * hz;
            // Below half the pitch the nearest multiple is 0, so the lowest six bins are exempt as
            // well. The limit of 1e-7 in power is 70 dB down.
            if (Math.Abs(f - harmonic) > 6 * bin)
            {
                Assert.True(power[k] < fundamental * 1e-7, $"{wave} at {hz} Hz: {10 * Math.Log10(power[k] / fundamental):0} dB at {f:0} Hz, off its harmonics");
            }
        }
    }

    [Theory]
    [InlineData("Saw")]
    [InlineData("Square")]
    [InlineData("Triangle")]
    public void AGlide_StaysOnTheHarmonicsOfItsPitch(string name)
    {
        var wave = Enum.Parse<Wave>(name);
        // the cancel sound glides; an oscillator that folds would show tones moving against the glide
        const double from = 2600, to = 2000, dur = 1.0;
        var buf = new float[(int)(Rate * 1.2)];
        Note(buf, Rate, 0, dur, from, wave, 0.5, endFreq: to);
        const int size = 2048;
        var bin = (double)Rate / size;
        foreach (var start in new[] { 2048, 8192, 14336 })
        {
            var power = FrequencyPower.Power(buf, start, size, sharp: true);
            var centre = (start + (size / 2.0)) / Rate / dur;
            var hz = from + ((to - from) * centre);
            // The pitch moves by this many Hz within one window, and the nth harmonic by n times
            // as much, so the exempt band widens with n.
            var drift = (from - to) / dur * size / Rate;
            var fundamental = power.Skip((int)(hz / bin) - 6).Take(13).Max();
            for (var k = 1; k < power.Length; k++)
            {
                var f = k * bin;
                var n = Math.Max(1, Math.Round(f / hz));
                if (Math.Abs(f - (n * hz)) > (5 * bin) + (n * drift))
                {
                    Assert.True(power[k] < fundamental * 1e-6, $"{wave} gliding through {hz:0} Hz: {10 * Math.Log10(power[k] / fundamental):0} dB at {f:0} Hz");
                }
            }
        }
    }

    [Theory]
    [InlineData("Square")]
    [InlineData("Saw")]
    [InlineData("Triangle")]
    public void ALowNote_KeepsItsShapeAndLoudness(string name)
    {
        var wave = Enum.Parse<Wave>(name);
        // the tables stand in for the plain waves: a low note keeps their swing and their many harmonics
        var buf = new float[Rate / 2];
        Note(buf, Rate, 0, 0.4, 110, wave, 1.0, attack: 0.001);
        // From 0.1 s to 0.3 s the note is past its attack and not yet released; at 110 Hz that is
        // 22 whole periods.
        var held = buf.Skip(Rate / 10).Take(Rate / 5).ToArray();
        var rms = Math.Sqrt(held.Average(x => (double)x * x));
        // A ramp of peak A has an RMS of A / √3, a square simply A: the square and saw peak at
        // 0.6, the triangle at 1.
        var expected = wave switch { Wave.Square => 0.6, Wave.Saw => 0.6 / Math.Sqrt(3), _ => 1 / Math.Sqrt(3) };
        Assert.InRange(rms, expected * 0.96, expected * 1.02);
        var power = FrequencyPower.Power(buf, Rate / 10, 4096, sharp: true);
        var bin = (double)Rate / 4096;
        // The triangle sets this limit: its ninth harmonic has 1/81 of the amplitude, about 1.5e-4
        // of the power.
        Assert.True(power[(int)Math.Round(110 * 9 / bin)] > power[(int)Math.Round(110 / bin)] * 1e-4, "the ninth harmonic is there");
    }
}
