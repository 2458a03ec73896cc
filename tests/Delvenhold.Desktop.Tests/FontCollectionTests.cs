using System.Buffers.Binary;
using System.Text;

namespace Delvenhold.Desktop.Tests;

public class FontCollectionTests
{
    [Fact]
    public void ExtractFace_CopiesTheFaceTablesOutOfACollection()
    {
        var faceA = Sfnt(("cmap", "AAAA-cmap"), ("glyf", "A-glyphs!"), ("head", "A-head"));
        var faceB = Sfnt(("cmap", "BB"), ("head", "B-head-longer"));
        var ttc = Collection(faceA, faceB);
        Assert.True(FontCollection.IsCollection(ttc));

        Assert.Equal(Tables(faceA), Tables(FontCollection.ExtractFace(ttc, 0)));
        Assert.Equal(Tables(faceB), Tables(FontCollection.ExtractFace(ttc, 1)));
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(ttc, 2));
    }

    [Fact]
    public void ExtractFace_LeavesASingleFontAsItIs()
    {
        var font = Sfnt(("head", "x"));
        Assert.Same(font, FontCollection.ExtractFace(font));
    }

    [Fact]
    public void ExtractFace_RefusesTablesOutsideTheFile()
    {
        var ttc = Collection(Sfnt(("head", "abcd")));
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(16 + 12 + 8), 0x7FFF_0000);
        Assert.Throws<InvalidDataException>(() => FontCollection.ExtractFace(ttc));
    }

    [FontFact]
    public void RealJapaneseFont_FromACollection_LoadsInTheRasteriser()
    {
        var path = FontLocator.Find();
        Assert.NotNull(path);

        var data = FontCollection.ExtractFace(File.ReadAllBytes(path));
        var wrapped = FontCollection.ExtractFace(Collection(data, data), 1);
        using var fonts = new FontStashSharp.FontSystem();
        fonts.AddFont(wrapped);
        Assert.True(fonts.GetFont(32).MeasureString("ダンジョン").X > 60);
    }

    // A font file: offset table, table records, table data (absolute offsets).
    private static byte[] Sfnt(params (string Tag, string Data)[] tables)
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

    // A collection of whole font files whose table offsets are moved to their place in it.
    private static byte[] Collection(params byte[][] faces)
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

    private static List<(string, string)> Tables(byte[] font)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        var list = new List<(string, string)>();
        for (var i = 0; i < n; i++)
        {
            var rec = font.AsSpan(12 + (16 * i));
            var off = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            var len = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            list.Add((Encoding.ASCII.GetString(rec[..4]), Encoding.ASCII.GetString(font, off, len)));
        }

        return list;
    }
}
