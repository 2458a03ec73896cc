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
            using var source = new MappedFontSource(font);
            foreach (var ch in Probe)
            {
                if (source.GetGlyphId(ch) is null)
                {
                    return $"it has no Japanese glyphs (no '{ch}')";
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
}
