using System.Buffers.Binary;

namespace Delvenhold.Game.Content;

/// <summary>
/// A mono 16-bit PCM clip, held either as samples or as the little-endian bytes a sound device
/// takes; the other form is made when first asked for. The synthesiser writes bytes, so a tune of
/// a minute and a half goes to the device without a second copy of its four megabytes.
/// </summary>
public sealed class SoundClip
{
    private short[]? _samples;
    private byte[]? _pcm;

    public SoundClip(int sampleRate, short[] samples)
    {
        SampleRate = sampleRate;
        _samples = samples;
        Length = samples.Length;
    }

    private SoundClip(int sampleRate, byte[] pcm, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, pcm.Length / 2);
        SampleRate = sampleRate;
        _pcm = pcm;
        Length = length;
    }

    /// <summary>A clip over <paramref name="pcm"/>, two little-endian bytes a sample (an odd last byte is not a sample).</summary>
    public static SoundClip FromPcm(int sampleRate, byte[] pcm) => new(sampleRate, pcm, pcm.Length / 2);

    /// <summary>A clip of the first <paramref name="length"/> samples of <paramref name="pcm"/>; the bytes after them are not the clip's.</summary>
    public static SoundClip FromPcm(int sampleRate, byte[] pcm, int length) => new(sampleRate, pcm, length);

    public int SampleRate { get; }

    /// <summary>Samples in the clip.</summary>
    public int Length { get; }

    public short[] Samples => _samples ??= Decode(_pcm!, Length);

    /// <summary>The samples as little-endian bytes, the first <see cref="Length"/> times two of them (a tune's array is longer).</summary>
    public byte[] Pcm => _pcm ??= Encode(_samples!);

    public double Seconds => (double)Length / SampleRate;

    private static short[] Decode(byte[] pcm, int length)
    {
        var samples = new short[length];
        for (var i = 0; i < length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(i * 2));
        }

        return samples;
    }

    private static byte[] Encode(short[] samples)
    {
        var pcm = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), samples[i]);
        }

        return pcm;
    }
}
