using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class SoundClipTests
{
    // The extremes and both byte orders' pitfalls: a sign bit, a low byte above 0x7F, zero.
    private static readonly short[] Edge = [0, 1, -1, 255, 256, -256, short.MaxValue, short.MinValue, 0x1234, -0x1234];

    [Fact]
    public void SamplesAndBytes_AreTheSameSound_WhicheverTheClipWasMadeFrom()
    {
        var fromSamples = new SoundClip(22050, (short[])Edge.Clone());
        var bytes = fromSamples.Pcm;
        Assert.Equal([0, 0, 1, 0, 0xFF, 0xFF, 0xFF, 0, 0, 1], bytes[..10]);
        Assert.Equal(Edge.Length * 2, bytes.Length);

        var fromBytes = SoundClip.FromPcm(22050, bytes);
        Assert.Equal(Edge, fromBytes.Samples);
        Assert.Equal(Edge.Length, fromBytes.Length);
        Assert.Equal(fromSamples.Seconds, fromBytes.Seconds);
    }

    [Fact]
    public void AnOddTrailingByte_IsNoSample()
    {
        var clip = SoundClip.FromPcm(8000, [0x34, 0x12, 0x7F]);
        Assert.Equal(1, clip.Length);
        Assert.Equal([(short)0x1234], clip.Samples);
    }

    [Fact]
    public void ASynthesisedClip_WritesTheWavFileItsSamplesSay()
    {
        // Synthesised clips are held as bytes; the file must still carry every sample in order.
        var clip = SoundFactory.TryCreate("Sound/SE/decide")!;
        var wav = WavCodec.Encode(clip);
        Assert.Equal(44 + (clip.Length * 2), wav.Length);
        var back = SoundClip.FromPcm(clip.SampleRate, wav[44..]);
        Assert.Equal(clip.Samples, back.Samples);
        Assert.Contains(clip.Samples, s => s != 0);
    }
}
