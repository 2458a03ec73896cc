/*
 * Turns one face of a font collection into a font file of its own. ExtractFace passes a single
 * font straight through; for a collection it follows the face's offset to its table directory,
 * adds up the space needed, then copies the directory and tables into a new array. Table offsets
 * in a collection count from the start of the whole file, so they are rewritten for the new
 * layout.
 */
using System.Buffers.Binary;

namespace Delvenhold.Desktop;

/// <summary>
/// Reads one face out of a TrueType collection (.ttc) as a standalone font file, because the
/// glyph rasteriser only accepts single fonts and many system Japanese fonts ship as collections.
/// </summary>
internal static class FontCollection
{
    private const uint TtcTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == TtcTag;

    /// <summary>The font file as-is, or face <paramref name="face"/> copied out of a collection.</summary>
    public static byte[] ExtractFace(byte[] data, int face = 0)
    {
        // A single font is returned as the same array, not a copy.
        if (!IsCollection(data))
        {
            return data;
        }

        var span = data.AsSpan();
        var count = (int)BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (face < 0 || face >= count || 12 + (4 * count) > data.Length)
        {
            throw new InvalidDataException($"font collection has {count} faces, not face {face}");
        }

        var start = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(12 + (4 * face))..]);
        CheckRange(data, start, 12);
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(span[(start + 4)..]);
        CheckRange(data, start + 12, 16 * numTables);

        var headerSize = 12 + (16 * numTables);
        var size = headerSize;
        // This pass only adds up the padded table lengths, so the output can be allocated once.
        for (var i = 0; i < numTables; i++)
        {
            var rec = span[(start + 12 + (16 * i))..];
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            size += Align4(length);
        }

        var output = new byte[size];
        span.Slice(start, 12).CopyTo(output);
        var offset = headerSize;
        for (var i = 0; i < numTables; i++)
        {
            var src = start + 12 + (16 * i);
            var dst = 12 + (16 * i);
            span.Slice(src, 16).CopyTo(output.AsSpan(dst));
            var tableOffset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(src + 8)..]);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(src + 12)..]);
            CheckRange(data, tableOffset, length);
            span.Slice(tableOffset, length).CopyTo(output.AsSpan(offset));
            // Only the offset field of the copied record changes; tag, checksum and length stay as
            // they were.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(dst + 8), (uint)offset);
            offset += Align4(length);
        }

        return output;
    }

    /// <summary>
    /// Rounds up to a multiple of four, so 5 becomes 8 and 8 stays 8.
    /// </summary>
    private static int Align4(int n) => (n + 3) & ~3;

    /// <summary>
    /// Offsets above int.MaxValue turn negative in the callers' casts and are refused here; the sum
    /// is taken as long so it cannot wrap.
    /// </summary>
    private static void CheckRange(byte[] data, int offset, int length)
    {
        if (offset < 0 || length < 0 || (long)offset + length > data.Length)
        {
            throw new InvalidDataException("font collection points outside the file");
        }
    }
}
