using System.Buffers.Binary;

namespace Delvenhold.Desktop.Fonts;

/// <summary>Whether a file is a font the game can draw its texts with: a real font that holds the title's kana and kanji.</summary>
internal static class FontCheck
{
    /// <summary>Characters of the title screen, kana and kanji, that a usable font must hold.</summary>
    public const string Probe = "デルヴェンホールドスタート利用規約終了";

    /// <summary>Why a file of <paramref name="length"/> bytes cannot be a font, or null; asked before mapping it.</summary>
    public static string? TooShort(long length) => length < 12 ? "the file is too short to be a font" : null;

    /// <summary>Why the font cannot be used, or null when it can.</summary>
    public static string? Problem(MappedFont font)
    {
        if (TooShort(font.Length) is { } tooShort)
        {
            return tooShort;
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(font.Span);
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565 or 0x74746366))
        {
            return "it is not a TrueType or OpenType font (Type 1 and bitmap fonts cannot be used)";
        }

        try
        {
            // Checked before the rasteriser reads a byte: it trusts every offset in the file.
            if (FontTables.Problem(font.Span, font.FaceOffset) is { } tables)
            {
                return tables;
            }

            using var source = new MappedFontSource(font);
            foreach (var ch in Probe)
            {
                if (source.GetGlyphId(ch) is not { } glyph)
                {
                    return $"it has no Japanese glyphs (no '{ch}')";
                }

                if (!Draws(source, glyph))
                {
                    return $"it cannot draw '{ch}' (its outline is empty or damaged)";
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The rasteriser reports a damaged font with a plain exception; any of them means unusable.
            return "it could not be read as a font (" + e.Message + ")";
        }

        return null;
    }

    // A glyph drawn at the title's size must fit a sane box and leave some ink.
    private static bool Draws(MappedFontSource source, int glyph)
    {
        const float size = 32;
        source.GetGlyphMetrics(glyph, size, out _, out var x0, out var y0, out var x1, out var y1);
        var (w, h) = (x1 - x0, y1 - y0);
        if (w <= 0 || h <= 0 || w > size * 4 || h > size * 4)
        {
            return false;
        }

        var pixels = new byte[w * h];
        source.RasterizeGlyphBitmap(glyph, size, pixels, 0, w, h, w);
        return pixels.AsSpan().IndexOfAnyExcept((byte)0) >= 0;
    }
}
