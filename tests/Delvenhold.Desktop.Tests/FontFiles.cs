using System.Buffers.Binary;
using System.Text;
using Delvenhold.Desktop.Fonts;

namespace Delvenhold.Desktop.Tests;

/// <summary>Font files built for tests: small fakes with named tables, collections, and the machine's Japanese font as one plain face.</summary>
internal static class FontFiles
{
    /// <summary>The Japanese font the game finds, as a single-font file even when it ships in a collection.</summary>
    public static byte[] JapanesePlainFace()
    {
        var path = FontLocator.Find();
        Assert.NotNull(path);
        var data = File.ReadAllBytes(path);
        return FontCollection.IsCollection(data) ? PlainFace(data, FontCollection.FaceOffset(data)) : data;
    }

    /// <summary>A font file: offset table, table records, table data (absolute offsets).</summary>
    public static byte[] Sfnt(params (string Tag, string Data)[] tables)
    {
        var header = 12 + (16 * tables.Length);
        var size = header + tables.Sum(t => (t.Data.Length + 3) & ~3);
        var b = new byte[size];
        BinaryPrimitives.WriteUInt32BigEndian(b, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(4), (ushort)tables.Length);
        var offset = header;
        for (var i = 0; i < tables.Length; i++)
        {
            var rec = b.AsSpan(12 + (16 * i));
            Encoding.ASCII.GetBytes(tables[i].Tag).CopyTo(rec);
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)offset);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)tables[i].Data.Length);
            Encoding.ASCII.GetBytes(tables[i].Data).CopyTo(b.AsSpan(offset));
            offset += (tables[i].Data.Length + 3) & ~3;
        }

        return b;
    }

    /// <summary>A collection of whole font files whose table offsets are moved to their place in it.</summary>
    public static byte[] Collection(params byte[][] faces)
    {
        var header = 12 + (4 * faces.Length);
        var output = new List<byte>(new byte[header]);
        var span = new byte[header];
        BinaryPrimitives.WriteUInt32BigEndian(span, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(span.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(span.AsSpan(8), (uint)faces.Length);
        for (var f = 0; f < faces.Length; f++)
        {
            var start = output.Count;
            BinaryPrimitives.WriteUInt32BigEndian(span.AsSpan(12 + (4 * f)), (uint)start);
            var face = (byte[])faces[f].Clone();
            int n = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
            for (var i = 0; i < n; i++)
            {
                var rec = face.AsSpan(12 + (16 * i) + 8);
                BinaryPrimitives.WriteUInt32BigEndian(rec, BinaryPrimitives.ReadUInt32BigEndian(rec) + (uint)start);
            }

            output.AddRange(face);
        }

        var result = output.ToArray();
        span.CopyTo(result, 0);
        return result;
    }

    /// <summary>The tags and contents of the tables of the face that starts at <paramref name="face"/>.</summary>
    public static List<(string, string)> Tables(byte[] file, int face = 0)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(face + 4));
        var list = new List<(string, string)>();
        for (var i = 0; i < n; i++)
        {
            var rec = file.AsSpan(face + 12 + (16 * i));
            var off = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var len = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            list.Add((Encoding.ASCII.GetString(rec[..4]), Encoding.ASCII.GetString(file, off, len)));
        }

        return list;
    }

    // The face at `start` copied out as a file of its own, its tables packed after its directory.
    private static byte[] PlainFace(byte[] file, int start)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(start + 4));
        var header = 12 + (16 * n);
        var tables = Enumerable.Range(0, n).Select(i => file.AsSpan(start + 12 + (16 * i)).ToArray()).ToList();
        var output = new byte[header + tables.Sum(r => (BinaryPrimitives.ReadInt32BigEndian(r.AsSpan(12)) + 3) & ~3)];
        file.AsSpan(start, 12).CopyTo(output);
        var offset = header;
        for (var i = 0; i < n; i++)
        {
            var rec = tables[i];
            var from = BinaryPrimitives.ReadInt32BigEndian(rec.AsSpan(8));
            var length = BinaryPrimitives.ReadInt32BigEndian(rec.AsSpan(12));
            file.AsSpan(from, length).CopyTo(output.AsSpan(offset));
            BinaryPrimitives.WriteUInt32BigEndian(rec.AsSpan(8), (uint)offset);
            rec.CopyTo(output.AsSpan(12 + (16 * i)));
            offset += (length + 3) & ~3;
        }

        return output;
    }

    /// <summary>Where the table record of <paramref name="tag"/> sits in a single font's directory.</summary>
    public static int Record(byte[] font, string tag)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < n; i++)
        {
            if (Encoding.ASCII.GetString(font, 12 + (16 * i), 4) == tag)
            {
                return 12 + (16 * i);
            }
        }

        throw new ArgumentException("no table " + tag);
    }

    /// <summary>The bytes of table <paramref name="tag"/> of a single font.</summary>
    public static Span<byte> Table(byte[] font, string tag)
    {
        var rec = Record(font, tag);
        return font.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 12)));
    }

    /// <summary>Writes the checksum a table's contents now have into its record, as a font tool would after an edit.</summary>
    public static void Resum(byte[] font, string tag)
    {
        var table = Table(font, tag);
        uint sum = 0;
        Span<byte> word = stackalloc byte[4];
        for (var i = 0; i < table.Length; i += 4)
        {
            word.Clear();
            table.Slice(i, Math.Min(4, table.Length - i)).CopyTo(word);
            sum += tag == "head" && i == 8 ? 0 : BinaryPrimitives.ReadUInt32BigEndian(word);
        }

        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Record(font, tag) + 4), sum);
    }
}
