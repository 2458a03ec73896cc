/*
 * Builds a whole WAV image in memory: a fixed 44-byte header, then the clip's sample bytes copied
 * unchanged.
 */
using System.Buffers.Binary;

namespace Delvenhold.Game.Content;

/// <summary>Writes a clip as a mono 16-bit PCM WAV file.</summary>
public static class WavCodec
{
    public static byte[] Encode(SoundClip clip)
    {
        var data = clip.Length * 2;
        var b = new byte[44 + data];
        void Tag(int at, string s) => System.Text.Encoding.ASCII.GetBytes(s, b.AsSpan(at));
        Tag(0, "RIFF");
        // The RIFF size leaves out its own tag and size field: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        Tag(8, "WAVE");
        Tag(12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        Tag(36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        // Throws if Pcm holds fewer than Length * 2 bytes; bytes past that are left out.
        clip.Pcm.AsSpan(0, data).CopyTo(b.AsSpan(44));

        return b;
    }
}
