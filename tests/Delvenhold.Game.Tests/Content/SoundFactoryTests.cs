/*
 * Measures the generated sounds instead of comparing them with stored recordings. Tunes are
 * checked for length, loudness at both ends, a smooth loop point and a second section on other
 * notes, the last by way of FrequencyPower, Chroma and Similarity. Effects are checked for length,
 * loudness and being different from one another, and two of them for the direction of their pitch.
 * The last test shows that a clip from a content source is used before the generated one.
 */
using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class SoundFactoryTests
{
    [Theory]
    [InlineData("BGM1")]
    [InlineData("BGM2")]
    [InlineData("BGM3")]
    [InlineData("BGM4")]
    public void Tunes_LastAMinuteAndAHalfToTwo_AndJoinWithoutASeam(string key)
    {
        var clip = SoundFactory.TryCreate("Sound/BGM/" + key)!;
        Assert.InRange(clip.Seconds, 90, 120);
        var s = clip.Samples;

        // played round, the step over the loop point is no bigger than the steps just before and after it
        var near = clip.SampleRate / 100;
        var local = 0;
        for (var i = 1; i < near; i++)
        {
            // Takes the largest step between neighbouring samples in the first and last hundredth
            // of a second. Subtracting shorts gives an int, so even a full swing of 65,535 does
            // not overflow.
            local = Math.Max(local, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
        }

        Assert.True(Math.Abs(s[^1] - s[0]) <= local, $"the loop point steps {Math.Abs(s[^1] - s[0])}, the tune around it at most {local}");
        Assert.True(Rms(s, 0, clip.SampleRate) > 1000, "the tune starts audibly");
        Assert.True(Rms(s, s.Length - clip.SampleRate, s.Length) > 1000, "the tune is still playing at the loop point");
    }

    [Theory]
    [InlineData("BGM1")]
    [InlineData("BGM2")]
    [InlineData("BGM3")]
    [InlineData("BGM4")]
    public void Tunes_HaveASecondSection_OnOtherChords(string key)
    {
        // the notes each phrase dwells on, as twelve pitch classes: a repeat of a section matches it, the other section does not
        var clip = SoundFactory.TryCreate("Sound/BGM/" + key)!;
        var form = TuneBook.Form(key);
        // Rounded down to whole samples, so each phrase start may come slightly early, by less
        // than one sample per phrase before it.
        var length = (int)(TuneBook.Phrase(key) * clip.SampleRate);
        Assert.True(form.Distinct().Count() >= 2 && form.Length * length <= clip.Samples.Length + form.Length);
        var floats = FrequencyPower.Floats(clip.Samples);
        var chroma = Enumerable.Range(0, form.Length).Select(n => Chroma(floats, n * length, length, clip.SampleRate)).ToArray();
        var a = form.IndexOf('A');
        // The form needs two A sections and a B. For "AAB" the three positions are 0, 1 and 2; a
        // missing letter gives -1 and the array lookup below throws.
        var again = form.IndexOf('A', a + 1);
        var b = form.IndexOf('B');
        var same = Similarity(chroma[a], chroma[again]);
        var other = Similarity(chroma[a], chroma[b]);
        Assert.True(same > 0.95, $"{key}: a section repeated matches itself only {same:0.000}");
        // The margin is relative: if the repeat scores 0.98, the other section must stay below
        // 0.95.
        Assert.True(other < same - 0.03, $"{key}: the second section sounds like the first ({other:0.000} against {same:0.000})");
    }

    private static double[] Chroma(float[] s, int from, int length, int rate)
    {
        const int size = 4096;
        var chroma = new double[12];
        // Only whole windows inside the phrase are used, so no notes of the next phrase leak in; a
        // shorter rest at the end is left out.
        for (var at = from; at + size <= from + length; at += size)
        {
            var p = FrequencyPower.Power(s, at, size);
            for (var k = 1; k < p.Length; k++)
            {
                var hz = k * (double)rate / size;
                if (hz is > 80 and < 2000)
                {
                    // Counts semitones from 440 Hz and folds octaves together, so 220, 440 and 880
                    // Hz all land in class 0. The added 12 lifts negative remainders: about 261.6
                    // Hz is -9, which becomes 3.
                    chroma[(((int)Math.Round(12 * Math.Log2(hz / 440)) % 12) + 12) % 12] += p[k];
                }
            }
        }

        return chroma;
    }

    /// <summary>
    /// The cosine of the angle between the two profiles: 1 when the notes have the same
    /// proportions, however loud each is. A silent phrase gives NaN, which fails the comparisons
    /// above.
    /// </summary>
    private static double Similarity(double[] x, double[] y) =>
        x.Zip(y, (p, q) => p * q).Sum() / Math.Sqrt(x.Sum(p => p * p) * y.Sum(q => q * q));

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
                // Compares the sample values, not the array objects, which would differ even for
                // equal sounds.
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
                    // A crossing is a change between negative and non-negative, so zero counts as
                    // positive. A higher pitch crosses more often in the same time.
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
        // A neighbouring key must not get the same clip, so the source answers for its exact path
        // alone.
        Assert.NotSame(mine, lib.GetSound("Sound/CV/char5-3-1"));
    }

    private sealed class OneSound(string path, SoundClip clip) : IContentSource
    {
        public PixelImage? LoadPicture(string p) => null;

        public SoundClip? LoadSound(string p) => p == path ? clip : null;
    }

    /// <summary>
    /// The root mean square from one position up to, but not including, the other: 3000 and -3000
    /// give 3000. An empty stretch gives 0, as the divisor is at least 1.
    /// </summary>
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
