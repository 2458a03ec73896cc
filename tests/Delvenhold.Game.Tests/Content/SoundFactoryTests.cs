using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class SoundFactoryTests
{
    [Theory]
    [InlineData("BGM1")]
    [InlineData("BGM2")]
    [InlineData("BGM3")]
    [InlineData("BGM4")]
    public void Tunes_LastHalfAMinuteAtLeast_AndJoinWithoutASeam(string key)
    {
        var clip = SoundFactory.TryCreate("Sound/BGM/" + key)!;
        Assert.True(clip.Seconds >= 30, $"{key} lasts {clip.Seconds:0.0} s");
        var s = clip.Samples;
        var largestStep = 0;
        for (var i = 1; i < s.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        }

        Assert.True(Math.Abs(s[^1] - s[0]) <= largestStep, "the loop point jumps more than any step inside the tune");
        Assert.True(Rms(s, 0, clip.SampleRate) > 1000, "the tune starts audibly");
        Assert.True(Rms(s, s.Length - clip.SampleRate, s.Length) > 1000, "the tune is still playing at the loop point");
    }

    [Fact]
    public void Effects_AreShort_Audible_AndAllDifferent()
    {
        var clips = ResourceManifest.EffectKeys.Select(k => SoundFactory.TryCreate("Sound/SE/" + k)!).ToList();
        foreach (var clip in clips)
        {
            Assert.InRange(clip.Seconds, 0.03, 2.5);
            Assert.True(Rms(clip.Samples, 0, clip.Samples.Length) > 1500);
            Assert.Equal(SoundFactory.SampleRate, clip.SampleRate);
        }

        for (var i = 0; i < clips.Count; i++)
        {
            for (var j = i + 1; j < clips.Count; j++)
            {
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{ResourceManifest.EffectKeys[i]} sounds like {ResourceManifest.EffectKeys[j]}");
            }
        }
    }

    [Fact]
    public void Cancel_FallsWhereDecide_Rises()
    {
        // compare the pitch of each clip's first and last third by counting zero crossings
        static (int Early, int Late) Crossings(SoundClip c)
        {
            int Count(int from, int to)
            {
                var n = 0;
                for (var i = from + 1; i < to; i++)
                {
                    n += (c.Samples[i - 1] < 0) != (c.Samples[i] < 0) ? 1 : 0;
                }

                return n;
            }

            var third = c.Samples.Length / 4;
            return (Count(0, third), Count(third, 2 * third));
        }

        var decide = Crossings(SoundFactory.TryCreate("Sound/SE/decide")!);
        var cancel = Crossings(SoundFactory.TryCreate("Sound/SE/cancel")!);
        Assert.True(decide.Late > decide.Early);
        Assert.True(cancel.Late < cancel.Early);
    }

    [Fact]
    public void EveryVoiceLine_IsAudible_AndEndsWithinItsWait()
    {
        foreach (var key in ResourceManifest.VoiceKeys)
        {
            Assert.True(VoiceBook.TryParse(key[ResourceManifest.VoicePrefix.Length..], out var c, out var i, out var j));
            var clip = SoundFactory.TryCreate(key)!;
            Assert.Equal(SoundFactory.SampleRate, clip.SampleRate);
            Assert.InRange(clip.Seconds, 0.15, VoiceBook.Wait(c, i, j));
            Assert.True(Rms(clip.Samples, 0, clip.Samples.Length) > 1500, $"{key} is too quiet");
        }
    }

    [Fact]
    public void TheTwelveVoices_DifferLineForLine_AndSpanLowToHigh()
    {
        var pitch = new double[12];
        for (var c = 1; c <= 12; c++)
        {
            pitch[c - 1] = Enumerable.Range(1, VoiceBook.Lines(c, 1))
                .Select(j => Pitch(SoundFactory.TryCreate($"Sound/CV/char{c}-1-{j}")!))
                .Order().ElementAt(VoiceBook.Lines(c, 1) / 2);
        }

        for (var j = 1; j <= 8; j++)
        {
            var clips = Enumerable.Range(1, 12).Select(c => SoundFactory.TryCreate($"Sound/CV/char{c}-2-{j}")!.Samples).ToArray();
            for (var a = 0; a < 12; a++)
            {
                for (var b = a + 1; b < 12; b++)
                {
                    Assert.False(clips[a].AsSpan().SequenceEqual(clips[b]), $"characters {a + 1} and {b + 1} say line 2-{j} alike");
                }
            }
        }

        // the fire demon general is the deepest voice and the apprentice goddess the highest
        Assert.Equal(11, Array.IndexOf(pitch, pitch.Min()));
        Assert.Equal(10, Array.IndexOf(pitch, pitch.Max()));
        Assert.True(pitch.Max() / pitch.Min() > 2.5, string.Join(", ", pitch.Select(p => p.ToString("0"))));
    }

    [Fact]
    public void ADroppedInVoiceFile_WinsOverTheGeneratedOne()
    {
        var mine = new SoundClip(SoundFactory.SampleRate, new short[100]);
        var lib = new ContentLibrary(new OneSound("Sound/CV/char5-3-2", mine));
        Assert.Same(mine, lib.GetSound("Sound/CV/char5-3-2"));
        Assert.NotSame(mine, lib.GetSound("Sound/CV/char5-3-1"));
    }

    private sealed class OneSound(string path, SoundClip clip) : IContentSource
    {
        public PixelImage? LoadPicture(string p) => null;

        public SoundClip? LoadSound(string p) => p == path ? clip : null;
    }

    /// <summary>The fundamental of the loudest stretch of a clip, by autocorrelation between 70 and 1000 Hz.</summary>
    private static double Pitch(SoundClip clip)
    {
        const int window = 1024;
        var s = clip.Samples;
        var best = 0;
        var loudest = -1.0;
        for (var from = 0; from + window < s.Length; from += window / 2)
        {
            var r = Rms(s, from, from + window);
            if (r > loudest)
            {
                (loudest, best) = (r, from);
            }
        }

        var minLag = clip.SampleRate / 1000;
        var maxLag = clip.SampleRate / 70;
        var bestLag = minLag;
        var bestScore = double.MinValue;
        for (var lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0;
            for (var i = best; i < best + window && i + lag < s.Length; i++)
            {
                sum += (double)s[i] * s[i + lag];
            }

            // a small lean to short lags keeps a multiple of the period from winning
            sum *= 1 - (lag / (double)maxLag * 0.3);
            if (sum > bestScore)
            {
                (bestScore, bestLag) = (sum, lag);
            }
        }

        return clip.SampleRate / (double)bestLag;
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
