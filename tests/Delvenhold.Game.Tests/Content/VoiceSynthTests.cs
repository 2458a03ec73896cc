using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class VoiceSynthTests(VoiceLines voices) : IClassFixture<VoiceLines>
{
    [Fact]
    public void EveryLine_IsAudible_AndFillsMostOfItsWait()
    {
        foreach (var line in voices.All)
        {
            var clip = line.Clip;
            Assert.Equal(SoundFactory.SampleRate, clip.SampleRate);
            Assert.True(clip.Seconds <= line.Wait, $"{line.Key} lasts {clip.Seconds:0.00} s, past its wait of {line.Wait} s");
            Assert.True(clip.Seconds >= line.Wait * 0.55, $"{line.Key} lasts {clip.Seconds:0.00} s of a {line.Wait} s wait");
            Assert.True(Rms(clip.Samples, 0, clip.Samples.Length) > 1500, $"{line.Key} is too quiet");

            // the sound reaches into the last fifth of the clip: it is not a short cry padded with silence
            var peak = clip.Samples.Max(s => Math.Abs((int)s));
            var lastLoud = Array.FindLastIndex(clip.Samples, s => Math.Abs((int)s) > peak / 10);
            Assert.True(lastLoud > clip.Samples.Length * 0.8, $"{line.Key} falls silent at {lastLoud / (double)clip.SampleRate:0.00} s");
        }
    }

    [Fact]
    public void NoTwoLines_AreTheSameClip()
    {
        var copies = voices.All
            .GroupBy(l => l.Clip.Samples.Length)
            .SelectMany(g => g.SelectMany((a, n) => g.Skip(n + 1).Where(b => a.Clip.Samples.AsSpan().SequenceEqual(b.Clip.Samples)).Select(b => $"{a.Key} = {b.Key}")))
            .ToList();
        Assert.True(copies.Count == 0, string.Join(", ", copies.Take(10)));
        Assert.Equal(403, voices.All.Count);
    }

    [Fact]
    public void Lines_NeverClick_AndStartAndEndInSilence()
    {
        foreach (var line in voices.All)
        {
            var s = line.Clip.Samples;
            var peak = s.Max(x => Math.Abs((int)x));
            var jump = 0;
            var at = 0;
            for (var i = 1; i < s.Length; i++)
            {
                if (Math.Abs(s[i] - s[i - 1]) > jump)
                {
                    (jump, at) = (Math.Abs(s[i] - s[i - 1]), i);
                }
            }

            // a bright voice steps up to about half its peak at a glottal closure; a cut or a hard start steps further
            Assert.True(jump <= peak * 0.65, $"{line.Key} jumps {jump} of a peak of {peak} at {at / (double)line.Clip.SampleRate:0.000} s");

            // and no step towers over the steps of the 5 ms before it, as a syllable that starts or stops dead would
            var (sudden, when) = SuddenestStep(s, line.Clip.SampleRate / 200, peak);
            Assert.True(sudden <= 4, $"{line.Key} steps {sudden:0.0} times higher than just before, at {when / (double)line.Clip.SampleRate:0.000} s");
            var edge = line.Clip.SampleRate / 200;
            Assert.True(s.Take(edge).Concat(s.TakeLast(edge)).All(x => Math.Abs((int)x) <= peak / 50), $"{line.Key} starts or ends mid-sound");
        }
    }

    [Fact]
    public void EveryVoice_HasBreathAndBrightnessAboveTwoKilohertz()
    {
        // a voice of pulses through formants alone keeps its energy under 2 kHz, 35 dB and more down: muffled and buzzy
        foreach (var c in voices.All.GroupBy(l => l.C))
        {
            var shares = c.Select(l => FrequencyPower.ShareAbove(l.Clip.Samples, l.Clip.SampleRate, 2000)).Order().ToList();
            var median = shares[shares.Count / 2];
            Assert.True(median > -32, $"character {c.Key}: median energy above 2 kHz {median:0.0} dB");
            Assert.True(shares[0] > -45, $"character {c.Key}: dullest line {shares[0]:0.0} dB above 2 kHz");
        }
    }

    [Fact]
    public void EveryVoice_KeepsItsOwnPitch_FromTheDeepGeneralToTheHighGoddess()
    {
        var pitch = new double[12];
        foreach (var c in voices.All.GroupBy(l => l.C))
        {
            var ps = c.Select(l => Pitch(l.Clip)).Where(p => p > 0).Order().ToList();
            pitch[c.Key - 1] = ps[ps.Count / 2];

            // sung a little above the speaking voice, never in another's range
            var semitones = 12 * Math.Log2(pitch[c.Key - 1] / VoiceSynth.BasePitch(c.Key));
            Assert.InRange(semitones, 0, 7);
        }

        Assert.Equal(11, Array.IndexOf(pitch, pitch.Min()));
        Assert.Equal(10, Array.IndexOf(pitch, pitch.Max()));
        Assert.True(pitch.Max() / pitch.Min() > 2.5, string.Join(", ", pitch.Select(p => p.ToString("0"))));
    }

    /// <summary>
    /// The largest ratio of a step (of at least 5 % of the peak) to the largest step among the <paramref name="window"/>
    /// samples before it (but the one just before), and where it is; steps under 0.5 % of the peak count as that much.
    /// </summary>
    private static (double Ratio, int At) SuddenestStep(short[] s, int window, int peak)
    {
        var steps = new int[s.Length];
        for (var i = 1; i < s.Length; i++)
        {
            steps[i] = Math.Abs(s[i] - s[i - 1]);
        }

        // the window's largest step, kept in a queue of falling steps
        var queue = new LinkedList<int>();
        var (ratio, at) = (0.0, 0);
        for (var i = 2; i < s.Length; i++)
        {
            var enter = i - 2;
            while (queue.Count > 0 && steps[queue.Last!.Value] <= steps[enter])
            {
                queue.RemoveLast();
            }

            queue.AddLast(enter);
            if (queue.First!.Value < i - window)
            {
                queue.RemoveFirst();
            }

            if (i > window && steps[i] >= peak / 20)
            {
                var r = steps[i] / Math.Max(steps[queue.First.Value], peak / 200.0);
                if (r > ratio)
                {
                    (ratio, at) = (r, i);
                }
            }
        }

        return (ratio, at);
    }

    /// <summary>
    /// A clip's pitch: the median over its louder frames (one in four) of the first clear period (the difference function
    /// normalised by its running mean, under 0.2), between 70 and 1000 Hz. Formants do not fool it the way
    /// they fool a plain autocorrelation.
    /// </summary>
    private static double Pitch(SoundClip clip)
    {
        const int window = 512;
        var s = clip.Samples;
        var minLag = clip.SampleRate / 1000;
        var maxLag = clip.SampleRate / 70;
        var d = new double[maxLag + 1];
        var frames = new List<double>();
        var starts = Enumerable.Range(0, Math.Max(0, (s.Length - window - maxLag) / (4 * window))).Select(n => n * 4 * window).ToList();
        var loudest = starts.Count == 0 ? 0 : starts.Max(from => Rms(s, from, from + window));
        foreach (var from in starts.Where(from => Rms(s, from, from + window) > loudest * 0.3))
        {
            for (var lag = 1; lag <= maxLag; lag++)
            {
                double sum = 0;
                for (var i = from; i < from + window; i++)
                {
                    var e = (double)s[i] - s[i + lag];
                    sum += e * e;
                }

                d[lag] = sum;
            }

            var running = 0.0;
            for (var lag = 1; lag <= maxLag; lag++)
            {
                running += d[lag];
                if (lag >= minLag && d[lag] * lag / Math.Max(running, 1e-9) < 0.2)
                {
                    while (lag < maxLag && d[lag + 1] < d[lag])
                    {
                        lag++;
                    }

                    frames.Add(clip.SampleRate / (double)lag);
                    break;
                }
            }
        }

        frames.Sort();
        return frames.Count == 0 ? 0 : frames[frames.Count / 2];
    }

    private static double Rms(short[] s, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++)
        {
            sum += (double)s[i] * s[i];
        }

        return Math.Sqrt(sum / Math.Max(1, to - from));
    }
}
