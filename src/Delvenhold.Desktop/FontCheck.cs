using System.Buffers.Binary;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Delvenhold.Desktop;

/// <summary>Whether a file is a font the game can draw its texts with: a real font that holds the title's kana and kanji.</summary>
internal static class FontCheck
{
    /// <summary>Characters of the title screen, kana and kanji, that a usable font must hold.</summary>
    public const string Probe = "デルヴェンホールドスタート利用規約終了";

    /// <summary>Why the font cannot be used, or null when it can.</summary>
    public static string? Problem(byte[] data)
    {
        if (data.Length < 12)
        {
            return "the file is too short to be a font";
        }

        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag is not (0x00010000 or 0x4F54544F or 0x74727565 or 0x74746366))
        {
            return "it is not a TrueType or OpenType font (Type 1 and bitmap fonts cannot be used)";
        }

        try
        {
            var face = FontCollection.ExtractFace(data);
            using var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(face);
            foreach (var ch in Probe)
            {
                if (source.GetGlyphId(ch) is null or 0)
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
