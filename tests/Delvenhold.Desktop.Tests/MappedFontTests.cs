using Delvenhold.Desktop.Fonts;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Delvenhold.Desktop.Tests;

public class MappedFontTests
{
    [Fact]
    public void Mapping_ShowsTheFileAsItIs_UntilDisposed_AndAnEmptyFileIsRefused()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, "f.ttf");
        byte[] bytes = [0, 1, 0, 0, .. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))];
        File.WriteAllBytes(path, bytes);
        var empty = Path.Combine(dir.Path, "empty.ttf");
        File.WriteAllBytes(empty, []);

        using (var font = MappedFont.Open(path))
        {
            Assert.Equal(bytes.Length, font.Length);
            Assert.True(font.Span.SequenceEqual(bytes));

            // Pages handed back after the check are read again from the file, not lost.
            font.ReleasePages();
            Assert.True(font.Span.SequenceEqual(bytes));
            Assert.Equal(0, font.FaceOffset);
            Assert.True(!OperatingSystem.IsLinux() || File.ReadAllText("/proc/self/maps").Contains(path, StringComparison.Ordinal));
        }

        // Disposed, the file is no longer mapped: nothing holds it open behind the game's back.
        Assert.False(OperatingSystem.IsLinux() && File.ReadAllText("/proc/self/maps").Contains(path, StringComparison.Ordinal));

        Assert.Throws<IOException>(() => MappedFont.Open(empty));
    }

    // Every number and every pixel the library's own source gives for the title's glyphs, from
    // the font's bytes, our source gives from the mapped file: plain, and as a collection's face.
    [FontTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void GlyphsFromTheMapping_AreTheLibrarysOwnToTheByte(bool asCollection)
    {
        var plain = FontFiles.JapanesePlainFace();
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, asCollection ? "f.ttc" : "f.ttf");
        File.WriteAllBytes(path, asCollection ? FontFiles.Collection(plain, FontFiles.Sfnt(("head", "x"))) : plain);

        using var stock = (IDisposable)new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(plain);
        using var mapped = MappedFont.Open(path);
        Assert.Equal(asCollection, mapped.FaceOffset > 0);
        using var ours = new MappedFontSource(mapped);
        var theirs = (IFontSource)stock;

        var text = FontCheck.Probe + "AVTo";
        foreach (var size in new[] { 17f, 46f })
        {
            // As the game does after checking the file: the glyphs must not change.
            mapped.ReleasePages();
            theirs.GetMetricsForSize(size, out var a1, out var d1, out var l1);
            ours.GetMetricsForSize(size, out var a2, out var d2, out var l2);
            Assert.Equal((a1, d1, l1), (a2, d2, l2));

            int? previous = null;
            foreach (var ch in text)
            {
                var id = theirs.GetGlyphId(ch);
                Assert.NotNull(id);
                Assert.Equal(id, ours.GetGlyphId(ch));
                theirs.GetGlyphMetrics(id.Value, size, out var adv1, out var x01, out var y01, out var x11, out var y11);
                ours.GetGlyphMetrics(id.Value, size, out var adv2, out var x02, out var y02, out var x12, out var y12);
                Assert.Equal((adv1, x01, y01, x11, y11), (adv2, x02, y02, x12, y12));

                // Into a wider buffer at an offset, as the glyph atlas asks: the margins must stay as they were.
                var (w, h, stride, start) = (x11 - x01, y11 - y01, x11 - x01 + 3, 5);
                var bitmap1 = Enumerable.Repeat((byte)0xA5, start + (stride * h) + 4).ToArray();
                var bitmap2 = (byte[])bitmap1.Clone();
                theirs.RasterizeGlyphBitmap(id.Value, size, bitmap1, start, w, h, stride);
                ours.RasterizeGlyphBitmap(id.Value, size, bitmap2, start, w, h, stride);
                Assert.Equal(bitmap1, bitmap2);
                Assert.Contains(bitmap2, b => b is not 0xA5 and not 0);

                if (previous is { } p)
                {
                    Assert.Equal(theirs.GetGlyphKernAdvance(p, id.Value, size), ours.GetGlyphKernAdvance(p, id.Value, size));
                }

                previous = id;
            }
        }

        Assert.Null(theirs.GetGlyphId(0x10FFFD));
        Assert.Null(ours.GetGlyphId(0x10FFFD));
    }
}
