/*
 * Checks that a SoundClip means the same sound whether it was made from 16-bit samples or from PCM
 * bytes. The same rule is then followed through Synth, whose in-place conversion must agree with
 * the copying one, and through WavCodec, whose file must hold the clip's samples in order.
 */
using System.Runtime.InteropServices;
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
        // Each sample is two bytes, low byte first: -1 is FF FF, 255 is FF 00 and 256 is 00 01.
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
        // The first two bytes make 0x1234; the third has no partner and must be dropped.
        var clip = SoundClip.FromPcm(8000, [0x34, 0x12, 0x7F]);
        Assert.Equal(1, clip.Length);
        Assert.Equal([(short)0x1234], clip.Samples);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.4)]
    [InlineData(3.0)]
    public void AMixConvertedInItsOwnBytes_IsTheClipACopyWouldGive(double loudness)
    {
        // Loud enough to clip, quiet, and silence (nothing to normalise by).
        var mix = new float[4001];
        if (loudness > 0)
        {
            Synth.Note(mix, 8000, 0.01, 0.3, 440, Synth.Wave.Square, loudness, wrap: true);
            Synth.Note(mix, 8000, 0.2, 0.2, 97, Synth.Wave.Noise, loudness / 2);
        }

        var copied = Synth.ToClip(mix, 8000, 0.75);
        // ToArray gives the in-place conversion a buffer of its own to overwrite. It is filled
        // after ToClip has run, so the results agree only if ToClip leaves the mix unchanged.
        var bytes = MemoryMarshal.AsBytes(mix.AsSpan()).ToArray();
        var inPlace = Synth.ToClipInPlace(bytes, 8000, 0.75);

        Assert.Equal(mix.Length, inPlace.Length);
        Assert.Equal(copied.Samples, inPlace.Samples);
        // The buffer held four bytes per float and a sample needs two: of 16,004 bytes, the first
        // 8,002 are the sound.
        Assert.Equal(copied.Pcm, inPlace.Pcm[..(mix.Length * 2)]);
        Assert.Equal(loudness > 0, copied.Samples.Any(v => v != 0));
    }

    [Fact]
    public void ASynthesisedClip_WritesTheWavFileItsSamplesSay()
    {
        // Synthesised clips are held as bytes; the file must still carry every sample in order.
        var clip = SoundFactory.TryCreate("Sound/SE/decide")!;
        var wav = WavCodec.Encode(clip);
        // The file is a 44-byte header followed by two bytes per sample.
        Assert.Equal(44 + (clip.Length * 2), wav.Length);
        var back = SoundClip.FromPcm(clip.SampleRate, wav[44..]);
        Assert.Equal(clip.Samples, back.Samples);
        Assert.Contains(clip.Samples, s => s != 0);
    }
}
