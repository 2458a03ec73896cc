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
