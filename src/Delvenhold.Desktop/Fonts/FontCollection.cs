using System.Buffers.Binary;

namespace Delvenhold.Desktop.Fonts;

/// <summary>
/// Finds a face inside a TrueType collection (.ttc): many system Japanese fonts ship as
/// collections, and the rasteriser reads one face from where it starts in the file.
/// </summary>
internal static class FontCollection
{
    private const uint TtcTag = 0x74746366; // "ttcf"

    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && BinaryPrimitives.ReadUInt32BigEndian(data) == TtcTag;

    /// <summary>
    /// Where face <paramref name="face"/> starts: 0 for a single font. The face's table
    /// directory is checked to lie inside the file, since the rasteriser reads it unchecked.
    /// </summary>
    public static int FaceOffset(ReadOnlySpan<byte> data, int face = 0)
    {
        if (!IsCollection(data))
        {
            return 0;
        }

        var count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
        if (face < 0 || face >= count || 12 + (4L * count) > data.Length)
        {
            throw new InvalidDataException($"font collection has {count} faces, not face {face}");
        }

        var start = BinaryPrimitives.ReadUInt32BigEndian(data[(12 + (4 * face))..]);
        CheckRange(data, start, 12);
        var numTables = BinaryPrimitives.ReadUInt16BigEndian(data[((int)start + 4)..]);
        CheckRange(data, (long)start + 12, 16L * numTables);
        for (var i = 0; i < numTables; i++)
        {
            var rec = data[((int)start + 12 + (16 * i))..];
            CheckRange(data, BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
        }

        return (int)start;
    }

    private static void CheckRange(ReadOnlySpan<byte> data, long offset, long length)
    {
        if (offset + length > data.Length)
        {
            throw new InvalidDataException("font collection points outside the file");
        }
    }
}
