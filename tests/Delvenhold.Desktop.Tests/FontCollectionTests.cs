/*
 * Checks that FontCollection finds each face of a collection and refuses offsets and counts the
 * file cannot hold. Two tests use tiny fakes from FontFiles whose tables hold readable text, so
 * what a face offset leads to can be compared directly. The third wraps the machine's Japanese
 * font in a collection and compares text measured through TextRenderer.
 */
using System.Buffers.Binary;
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using static Delvenhold.Desktop.Tests.FontFiles;

namespace Delvenhold.Desktop.Tests;

public class FontCollectionTests
{
    [Fact]
    public void FaceOffset_PointsAtEachFaceOfACollection_AndAtTheStartOfASingleFont()
    {
        var faceA = Sfnt(("cmap", "AAAA-cmap"), ("glyf", "A-glyphs!"), ("head", "A-head"));
        var faceB = Sfnt(("cmap", "BB"), ("head", "B-head-longer"));
        var ttc = Collection(faceA, faceB);
        Assert.True(FontCollection.IsCollection(ttc));
        Assert.False(FontCollection.IsCollection(faceA));

        // Tags and contents are compared, not offsets, because Collection moves every table offset
        // by the start of its face.
        Assert.Equal(Tables(faceA), Tables(ttc, FontCollection.FaceOffset(ttc, 0)));
        Assert.Equal(Tables(faceB), Tables(ttc, FontCollection.FaceOffset(ttc, 1)));
        Assert.Equal(0, FontCollection.FaceOffset(faceA));
    }

    [Theory]
    [InlineData("face 2 of 2", "not face 2")]
    [InlineData("face -1", "not face -1")]
    [InlineData("more faces than the header holds", "not face 0")]
    [InlineData("face starts past the end", "outside the file")]
    [InlineData("table directory past the end", "outside the file")]
    [InlineData("table data past the end", "outside the file")]
    public void FaceOffset_RefusesWhatTheFileDoesNotHold(string fault, string message)
    {
        var ttc = Collection(Sfnt(("head", "abcd")), Sfnt(("head", "efgh")));
        var face = 0;
        // Two faces make a header of 12 + 2 * 4 bytes, so the first face starts at 20, its table
        // count is at 24 and its first table's offset at 40.
        var firstFace = 12 + 8;
        switch (fault)
        {
            case "face 2 of 2": face = 2; break;
            case "face -1": face = -1; break;
            // 0x4000_0000 face offsets of 4 bytes come to 2^32, which is 0 in 32-bit arithmetic,
            // so a size check that overflowed would accept this count.
            case "more faces than the header holds": BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 0x4000_0000); break;
            // Only 4 bytes are left from here, too few for a font's 12-byte header.
            case "face starts past the end": BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), (uint)ttc.Length - 4); break;
            case "table directory past the end": BinaryPrimitives.WriteUInt16BigEndian(ttc.AsSpan(firstFace + 4), 0x0FFF); break;
            case "table data past the end": BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(firstFace + 12 + 8), 0x7FFF_0000); break;
        }

        var e = Assert.Throws<InvalidDataException>(() => FontCollection.FaceOffset(ttc, face));
        Assert.Contains(message, e.Message);
    }

    [FontFact]
    public void RealJapaneseFont_AsTheFirstFaceOfACollection_DrawsLikeTheFontItself()
    {
        var plain = JapanesePlainFace();
        using var dir = new TempDir();
        var plainPath = Path.Combine(dir.Path, "plain.ttf");
        var ttcPath = Path.Combine(dir.Path, "wrapped.ttc");
        File.WriteAllBytes(plainPath, plain);
        File.WriteAllBytes(ttcPath, Collection(plain, Sfnt(("head", "x"))));

        using var fromPlain = new TextRenderer(plainPath);
        using var fromCollection = new TextRenderer(ttcPath);

        var width = fromCollection.Font(32).MeasureString("ダンジョン").X;
        // Equal sizes alone would also pass if neither font drew anything, so a minimum width is
        // required first.
        Assert.True(width > 60, $"drawn {width} px wide");
        Assert.Equal(fromPlain.Font(32).MeasureString("ダンジョン"), fromCollection.Font(32).MeasureString("ダンジョン"));
    }
}
