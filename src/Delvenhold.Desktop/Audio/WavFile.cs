/*
 * Turns the bytes of a WAV file into a mono SoundClip. Read checks the RIFF/WAVE header, then
 * walks the chunks in file order; the format chunk fills in channels and rate, and the first sound
 * chunk after it ends the walk. Chunks of other kinds are stepped over.
 */
using System.Buffers.Binary;
using Delvenhold.Game.Content;

namespace Delvenhold.Desktop.Audio;

/// <summary>Reads 16-bit PCM WAV files, mixing any channels down to mono.</summary>
internal static class WavFile
{
    public static SoundClip Read(byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("not a WAV file");
        }

        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            var body = pos + 8;
            // A size above int.MaxValue turns negative in the cast. That, or a size running past
            // the end, is cut to the bytes that remain, so a truncated file still yields its
            // sound.
            if (size < 0 || body + size > span.Length)
            {
                size = span.Length - body;
            }

            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(span[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 2)..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(span[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(span[(body + 14)..]);
                if (format != 1 || bits != 16 || channels < 1)
                {
                    throw new InvalidDataException("only 16-bit PCM WAV files are supported");
                }
            }
            else if (id.SequenceEqual("data"u8) && channels > 0)
            {
                // A partial frame at the end is dropped: 10 bytes of stereo give 10 / 4 = 2
                // frames.
                var frames = size / (2 * channels);
                var samples = new short[frames];
                for (var i = 0; i < frames; i++)
                {
                    var sum = 0;
                    for (var c = 0; c < channels; c++)
                    {
                        sum += BinaryPrimitives.ReadInt16LittleEndian(span[(body + (((i * channels) + c) * 2))..]);
                    }

                    // Summed as int, since 30000 + 20000 overflows a short; the average, 25000,
                    // fits again.
                    samples[i] = (short)(sum / channels);
                }

                return new SoundClip(rate, samples);
            }

            // An odd-sized chunk is followed by one pad byte: a body of 5 bytes moves pos on by 6.
            pos = body + size + (size & 1);
        }

        throw new InvalidDataException("WAV file has no sound data");
    }
}
