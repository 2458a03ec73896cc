using Delvenhold.Game.Content;
using static Delvenhold.Game.Content.Synth;

namespace Delvenhold.Game.Tests.Content;

public class TuneStreamTests
{
    // Reads of uneven sizes, so pieces end everywhere: mid-note, on a note's first sample, one sample long.
    private static readonly int[] Reads = [6615, 1, 2048, 2049, 4410, 3, 8192, 1000];

    [Theory]
    [InlineData("BGM1")]
    [InlineData("BGM2")]
    [InlineData("BGM3")]
    [InlineData("BGM4")]
    public void AStreamedTune_IsTheWholeMix_SampleForSample_RoundAndRound(string key)
    {
        var path = "Sound/BGM/" + key;
        var whole = SoundFactory.TryCreate(path)!.Samples;
        var tune = SoundFactory.TryCreateTune(path)!;
        Assert.Equal(whole.Length, tune.Length);

        // two passes and five seconds into the third, across both loop points
        var stream = tune.Open();
        stream.Loop = true;
        AssertPlays(stream, whole, 0, (2 * whole.Length) + (5 * tune.SampleRate));
    }

    [Fact]
    public void ATuneOfEveryKindOfNote_StreamsAsItMixes_AndStartsAgainFromTheTop()
    {
        // A pass of 2.5 s at 8 kHz: a tail wrapping round, a note starting past the end, a bell ringing out
        // before its release is over, a note that does not wrap cut at the end, notes written out of order.
        var score = new Score(8000, 20000, 0.75);
        score.Note(2.45, 0.1, 440, Wave.Square, 0.4, release: 0.1, wrap: true, vibrato: 0.01);
        score.Note(0.1, 0.2, 97, Wave.Noise, 0.3, wrap: true);
        score.Note(2.51, 0.02, 880, Wave.Bell, 0.5, release: 0.4, wrap: true);
        score.Note(0.2, 0.05, 1200, Wave.Bell, 0.3, release: 3.0);
        score.Note(2.47, 0.1, 330, Wave.Saw, 0.3, release: 0.05);
        score.Note(0.0, 0.3, 220, Wave.Triangle, 0.3, attack: 0.05, release: 0.2, wrap: true, endFreq: 180);
        score.Note(0.3, 0.1, 660, Wave.Sine, 0.2, wrap: true);
        var whole = score.Render().Samples;
        var tune = Tune.Prepare(score);
        Assert.True(whole[..400].Any(s => s != 0) && whole[^400..].Any(s => s != 0), "the fixture sounds at both ends");

        var once = tune.Open();
        AssertPlays(once, whole, 0, whole.Length);
        Assert.True(once.Ended);
        Assert.Equal(0, once.Read(new byte[64]));

        // stopped halfway and started again: from the top, the wrapped tails with it
        var again = tune.Open();
        again.Loop = true;
        AssertPlays(again, whole, 0, 12500);
        again.Restart();
        AssertPlays(again, whole, 0, (3 * whole.Length) + 7);
    }

    [Fact]
    public void AnUnloopedStream_EndsWithThePass()
    {
        var score = new Score(8000, 1000, 0.5);
        score.Note(0, 0.05, 440, Wave.Sine, 0.5, wrap: true);
        var stream = Tune.Prepare(score).Open();
        var pcm = new byte[1500];
        Assert.Equal(1500, stream.Read(pcm));
        Assert.False(stream.Ended);
        Assert.Equal(500, stream.Read(pcm));
        Assert.True(stream.Ended);
        stream.Restart();
        Assert.Equal(1500, stream.Read(pcm));
    }

    [Fact]
    public void APlayingStream_AllocatesNothing()
    {
        var stream = SoundFactory.TryCreateTune("Sound/BGM/BGM2")!.Open();
        stream.Loop = true;
        var pcm = new byte[6615];
        stream.Read(pcm);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 800; i++)
        {
            stream.Read(pcm);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(stream.Position < stream.Tune.Length, "the stream came round the loop");
    }

    /// <summary>Reads <paramref name="count"/> samples in uneven pieces and holds each to the whole mix played round.</summary>
    private static void AssertPlays(TuneStream stream, short[] whole, int from, int count)
    {
        var pcm = new byte[Reads.Max() * 2];
        var at = from;
        for (var r = 0; at < from + count; r++)
        {
            var want = Math.Min(Reads[r % Reads.Length], from + count - at);
            var got = stream.Read(pcm.AsSpan(0, want * 2)) / 2;
            Assert.Equal(want, got);
            for (var k = 0; k < got; k++, at++)
            {
                var expected = whole[at % whole.Length];
                var sample = (short)(pcm[2 * k] | (pcm[(2 * k) + 1] << 8));
                if (sample != expected)
                {
                    Assert.Fail($"sample {at} (pass {at / whole.Length}, at {at % whole.Length}) is {sample}, the whole mix has {expected}");
                }
            }
        }
    }
}
