using FontStashSharp.Interfaces;
using StbTrueTypeSharp;

namespace Delvenhold.Desktop.Fonts;

/// <summary>
/// The glyph source FontStashSharp draws with, reading a <see cref="MappedFont"/> in place. It
/// gives the same metrics and bitmaps as the library's own source, which first copies the file.
/// </summary>
internal sealed unsafe class MappedFontSource : IFontSource, IDisposable
{
    // Kept so the mapping outlives the rasteriser's pointer into it for as long as this source is drawn from.
    private readonly MappedFont _font;
    private readonly StbTrueType.stbtt_fontinfo _info = new();
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineGap;

    public MappedFontSource(MappedFont font)
    {
        _font = font;

        // The info only points at the mapping (it is no copy), so disposing it leaves the mapping alone.
        if (StbTrueType.stbtt_InitFont(_info, font.Pointer, font.FaceOffset) == 0)
        {
            _info.Dispose();
            throw new InvalidDataException("a table it needs is missing");
        }

        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        (_ascent, _descent, _lineGap) = (ascent, descent, lineGap);
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)((_ascent * scale) + 0.5f);
        descent = (int)((_descent * scale) - 0.5f);
        lineHeight = (int)(((_ascent - _descent + _lineGap) * scale) + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        var glyph = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        int advanceWidth, leftBearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyphId, &advanceWidth, &leftBearing);
        var scale = Scale(fontSize);
        advance = (int)((advanceWidth * scale) + 0.5f);
        int bx0, by0, bx1, by1;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyphId, scale, scale, &bx0, &by0, &bx1, &by1);
        (x0, y0, x1, y1) = (bx0, by0, bx1, by1);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
        {
            StbTrueType.stbtt_MakeGlyphBitmap(_info, output, outWidth, outHeight, outStride, scale, scale, glyphId);
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        (int)(StbTrueType.stbtt_GetGlyphKernAdvance(_info, previousGlyphId, glyphId) * Scale(fontSize));

    public void Dispose() => _info.Dispose();

    private float Scale(float fontSize) => StbTrueType.stbtt_ScaleForPixelHeight(_info, fontSize);
}

/// <summary>Hands FontStashSharp sources over one mapped font instead of over the bytes it is given.</summary>
internal sealed class MappedFontLoader(MappedFont font) : IFontLoader
{
    public IFontSource Load(byte[] data) => new MappedFontSource(font);
}
