/*
 * Validates a font face by reading its raw bytes, returning a sentence about the first fault found
 * or null. Problem builds a dictionary of tables from the directory, then checks required tables,
 * outlines and checksums, and last calls CharacterMap, Metrics and GlyphIndex. The order matters:
 * those three index straight into tables whose presence, range and minimum length the earlier
 * steps have established.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace Delvenhold.Desktop.Fonts;

/// <summary>
/// Checks a face's table directory before the rasteriser sees it. The rasteriser trusts every
/// offset it reads, so a truncated or damaged file would have it read past the end of the
/// mapping: every table must lie inside the file, the tables it reads must be there, whole and
/// matching their checksums, and the glyph index must point inside the glyph table.
/// </summary>
internal static class FontTables
{
    // Tables the rasteriser reads to find, measure and draw a glyph; their checksums are checked.
    private static readonly string[] Read = ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf", "CFF ", "kern", "GPOS"];

    /// <summary>Why the face at <paramref name="face"/> cannot be handed to the rasteriser, or null.</summary>
    public static string? Problem(ReadOnlySpan<byte> data, int face)
    {
        // Widened to long so that an offset near int.MaxValue cannot wrap and slip past the test.
        if ((long)face + 12 > data.Length)
        {
            return "the file ends inside its table directory";
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(data[(face + 4)..]);
        if (face + 12 + (16L * count) > data.Length)
        {
            return "the file ends inside its table directory";
        }

        var tables = new Dictionary<string, (int Offset, int Length, uint Sum)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var rec = data.Slice(face + 12 + (16 * i), 16);
            // Each byte becomes one char, so any tag can be a key; 'CFF ' keeps its trailing
            // space, and lookups must include it.
            var tag = string.Create(4, rec[..4].ToArray(), (chars, b) =>
            {
                for (var k = 0; k < 4; k++)
                {
                    chars[k] = (char)b[k];
                }
            });
            var sum = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            // Passing this test also proves that both values fit an int, which the casts below
            // rely on.
            if ((long)offset + length > data.Length)
            {
                return string.Create(CultureInfo.InvariantCulture, $"its table '{tag.TrimEnd()}' lies outside the file (bytes {offset} to {(long)offset + length} of {data.Length}; the file is cut short or damaged)");
            }

            // If a tag occurs twice the first record is kept, though the later one has had its
            // range checked too.
            tables.TryAdd(tag, ((int)offset, (int)length, sum));
        }

        // The minimums cover the fixed fields read later, such as bytes 34 and 35 of 'hhea' and 50
        // and 51 of 'head'. 'hmtx' has 0 because only its presence matters here; Metrics works out
        // its needed size.
        foreach (var (tag, min) in new[] { ("cmap", 4), ("head", 54), ("hhea", 36), ("maxp", 6), ("hmtx", 0) })
        {
            if (!tables.TryGetValue(tag, out var t))
            {
                return $"its table '{tag}' is missing";
            }

            if (t.Length < min)
            {
                return $"its table '{tag}' is too short";
            }
        }

        // Either 'CFF ' alone or 'glyf' together with 'loca' is enough.
        var outlines = tables.ContainsKey("CFF ") ? null : tables.ContainsKey("glyf") && tables.ContainsKey("loca") ? null : "it has no glyph outlines (no 'glyf' and 'loca', nor 'CFF ')";
        if (outlines is not null)
        {
            return outlines;
        }

        foreach (var tag in Read)
        {
            // Tables the font does not have are skipped, since 'kern' or 'GPOS', for instance, may
            // be absent.
            if (tables.TryGetValue(tag, out var t) && Checksum(data.Slice(t.Offset, t.Length), tag == "head") != t.Sum)
            {
                return $"its table '{tag.TrimEnd()}' fails its checksum (the file is damaged)";
            }
        }

        return CharacterMap(data.Slice(tables["cmap"].Offset, tables["cmap"].Length))
            ?? Metrics(data, tables)
            ?? GlyphIndex(data, tables);
    }

    /// <summary>
    /// The header takes 4 bytes and each list entry 8, the last 4 holding the subtable's offset
    /// from the start of 'cmap'; two entries need 20 bytes.
    /// </summary>
    private static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (8L * count) > cmap.Length)
        {
            return "its character map ends inside its own list";
        }

        for (var i = 0; i < count; i++)
        {
            var at = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (8 * i) + 4)..]);
            // Eight bytes must remain because the longer subtable header has its 32-bit length in
            // bytes 4 to 7.
            if ((long)at + 8 > cmap.Length)
            {
                return "its character map points outside itself";
            }

            var sub = cmap[(int)at..];
            int format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            // The format number decides where the length sits and how wide it is. An unlisted
            // format gives 0, so its length is not tested.
            long length = format switch
            {
                0 or 2 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(sub[2..]),
                8 or 10 or 12 or 13 => BinaryPrimitives.ReadUInt32BigEndian(sub[4..]),
                _ => 0,
            };
            if (length > sub.Length)
            {
                return "its character map points outside itself";
            }
        }

        return null;
    }

    /// <summary>
    /// 'hhea' says how many full entries 'hmtx' holds, at 4 bytes each: a count of 3 needs at least
    /// 12 bytes.
    /// </summary>
    private static string? Metrics(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length, uint Sum)> tables)
    {
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data[(tables["hhea"].Offset + 34)..]);
        return 4L * metrics > tables["hmtx"].Length ? "its table 'hmtx' is shorter than 'hhea' says" : null;
    }

    private static string? GlyphIndex(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length, uint Sum)> tables)
    {
        // A font with only 'CFF ' outlines has no such index, so there is nothing to check.
        if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf))
        {
            return null;
        }

        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(data[(tables["maxp"].Offset + 4)..]);
        var wide = BinaryPrimitives.ReadInt16BigEndian(data[(tables["head"].Offset + 50)..]) != 0;
        var size = wide ? 4 : 2;
        // The index has one entry more than there are glyphs, so 100 glyphs with 2-byte entries
        // need 202 bytes.
        if ((glyphs + 1L) * size > loca.Length)
        {
            return "its glyph index is shorter than its glyph count";
        }

        var index = data.Slice(loca.Offset, loca.Length);
        long previous = 0;
        // The loop includes the extra entry, which marks the end of the last glyph. Offsets may
        // repeat, meaning an empty glyph, but may not go back or pass the end of 'glyf'.
        for (var g = 0; g <= glyphs; g++)
        {
            // Narrow entries store half the offset, so a stored 50 means byte 100.
            long at = wide ? BinaryPrimitives.ReadUInt32BigEndian(index[(4 * g)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(index[(2 * g)..]);
            if (at < previous || at > glyf.Length)
            {
                return "its glyph index points outside the glyph table";
            }

            previous = at;
        }

        return null;
    }

    // The sum of the table as big-endian 32-bit words, padded with zeros; head's own adjustment word counts as zero.
    private static uint Checksum(ReadOnlySpan<byte> table, bool head)
    {
        uint sum = 0;
        var whole = table.Length & ~3;
        for (var i = 0; i < whole; i += 4)
        {
            if (!(head && i == 8))
            {
                sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
            }
        }

        // One to three leftover bytes fill the high end of a final word: a single 0xAB adds
        // 0xAB000000.
        if (whole < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[whole..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }

        return sum;
    }
}
