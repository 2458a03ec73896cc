/*
 * Turns short strings into pixel lettering from a fixed table of glyphs drawn as rows of text.
 * Measuring and drawing both fetch rows through one private lookup that falls back to a box, so a
 * character takes the same width in both. The title method builds on them: it sizes a canvas from
 * the measured width, draws the text, lightens its upper half and outlines the result. The table
 * is shared by all callers and is only read here.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// A bold, hand-drawn 8-pixel-high glyph set for the Japanese lettering of pictures that are text
/// (level-up and rank-up titles, login bonus days). Only the characters those pictures use are drawn;
/// each glyph is as wide as its rows, so narrow marks take little room on the fixed-width banners.
/// </summary>
internal static class PixelKana
{
    public const int GlyphHeight = 8;
    public const int Spacing = 1;

    /// <summary>
    /// In each glyph '#' is a drawn pixel and '.' is left alone. A new glyph needs eight rows of
    /// equal length: the first row alone sets the width used for measuring and advancing, and Title
    /// makes room for just GlyphHeight rows.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['レ'] =
        [
            "##.....",
            "##.....",
            "##.....",
            "##....#",
            "##...##",
            "##..##.",
            "##.##..",
            "####...",
        ],
        ['ベ'] =
        [
            "......#.#",
            "......#.#",
            "..##.....",
            ".####....",
            "##..##...",
            "#....##..",
            "......##.",
            ".......##",
        ],
        ['ル'] =
        [
            ".##..##..",
            ".##..##..",
            ".##..##..",
            ".##..##..",
            ".##..##..",
            ".##..##.#",
            "##...####",
            "#....###.",
        ],
        ['ア'] =
        [
            "########",
            "......##",
            "...##.#.",
            "...##...",
            "...##...",
            "..##....",
            ".##.....",
            "##......",
        ],
        ['ッ'] =
        [
            ".......",
            ".......",
            "#.#..##",
            "#.#..##",
            ".#.#.##",
            "....##.",
            "...##..",
            ".##....",
        ],
        ['プ'] =
        [
            "......###",
            "......#.#",
            "#####.###",
            "#####....",
            "...##....",
            "...##....",
            "..##.....",
            "##.......",
        ],
        ['ラ'] =
        [
            ".#####.",
            ".......",
            "#######",
            ".....##",
            ".....##",
            "....##.",
            "..###..",
            "##.....",
        ],
        ['ン'] =
        [
            ".......",
            "##....#",
            ".##..##",
            ".....##",
            "....##.",
            "...##..",
            "####...",
            "##.....",
        ],
        ['ク'] =
        [
            "..##...",
            ".######",
            "##...##",
            "#....##",
            "....##.",
            "...##..",
            "..##...",
            "##.....",
        ],
        ['！'] =
        [
            "##",
            "##",
            "##",
            "##",
            "##",
            "..",
            "##",
            "##",
        ],
        ['日'] =
        [
            "#######",
            "#.....#",
            "#.....#",
            "#.....#",
            "#######",
            "#.....#",
            "#.....#",
            "#######",
        ],
        ['目'] =
        [
            "######",
            "#....#",
            "######",
            "#....#",
            "#....#",
            "######",
            "#....#",
            "######",
        ],
        ['0'] = [".###.", "##.##", "##.##", "##.##", "##.##", "##.##", "##.##", ".###."],
        ['1'] = [".##", "###", ".##", ".##", ".##", ".##", ".##", ".##"],
        ['2'] = [".###.", "##.##", "...##", "..##.", ".##..", "##...", "##...", "#####"],
        ['3'] = ["####.", "...##", "...##", ".###.", "...##", "...##", "...##", "####."],
        ['4'] = ["...##", "..###", ".####", "##.##", "#####", "...##", "...##", "...##"],
        ['5'] = ["#####", "##...", "##...", "####.", "...##", "...##", "...##", "####."],
        ['6'] = [".###.", "##...", "##...", "####.", "##.##", "##.##", "##.##", ".###."],
        ['7'] = ["#####", "...##", "...##", "..##.", "..##.", ".##..", ".##..", ".##.."],
        ['8'] = [".###.", "##.##", "##.##", ".###.", "##.##", "##.##", "##.##", ".###."],
        ['9'] = [".###.", "##.##", "##.##", "##.##", ".####", "...##", "...##", ".###."],
    };

    /// <summary>What an unknown character draws: a plain box, so a gap in the set shows rather than vanishes.</summary>
    private static readonly string[] Missing = ["#####", "#...#", "#...#", "#...#", "#...#", "#...#", "#...#", "#####"];

    /// <summary>
    /// Unlike Glyph, this gives false and null rows for an unknown character instead of the box. On
    /// success the rows are the table's own array, not a copy, so changing them would alter later
    /// drawing.
    /// </summary>
    public static bool TryGetGlyph(char ch, out string[] rows) => Glyphs.TryGetValue(ch, out rows!);

    /// <summary>
    /// Adds each glyph's width plus one gap, then takes off the gap after the last glyph. For "10"
    /// that is (3 + 1) + (5 + 1) - 1 = 9. Empty text would come to -1, so the result is held at 0.
    /// </summary>
    public static int Measure(string text)
    {
        var w = 0;
        foreach (var ch in text)
        {
            w += Glyph(ch)[0].Length + Spacing;
        }

        return Math.Max(0, w - Spacing);
    }

    /// <summary>Draws text with its top-left corner at (x, y), one canvas pixel per glyph pixel.</summary>
    public static void Draw(PixelCanvas canvas, string text, int x, int y, uint colour)
    {
        foreach (var ch in text)
        {
            var rows = Glyph(ch);
            for (var r = 0; r < rows.Length; r++)
            {
                for (var c = 0; c < rows[r].Length; c++)
                {
                    // Cells marked '.' are skipped rather than cleared, so whatever the canvas
                    // already holds shows through the letters.
                    if (rows[r][c] == '#')
                    {
                        canvas[x + c, y + r] = colour;
                    }
                }
            }

            // The parameter x doubles as the pen position. It must advance by the same width and
            // spacing that Measure adds up, or text would no longer fit a canvas sized from
            // Measure.
            x += rows[0].Length + Spacing;
        }
    }

    /// <summary>Bold title lettering: a two-tone fill (light top rows) with an ink outline, on its own canvas.</summary>
    public static PixelCanvas Title(string text, uint colour)
    {
        // The extra 2 leaves a one-pixel margin on every side for the outline, which is why the
        // text is drawn at (1, 1). "10" measures 9, so its canvas is 11 by 10.
        var layer = new PixelCanvas(Measure(text) + 2, GlyphHeight + 2);
        Draw(layer, text, 1, 1, colour);
        var light = Palette.Light(colour, 0.45f);
        // Glyph rows fill y = 1 to 8 because of the margin, so this covers y = 1 to 4, the upper
        // half. Only pixels already set are recoloured, which keeps the background empty.
        for (var y = 1; y < 1 + (GlyphHeight / 2); y++)
        {
            for (var x = 0; x < layer.Width; x++)
            {
                if (layer.IsSet(x, y))
                {
                    layer[x, y] = light;
                }
            }
        }

        // The outline comes last because the loop above recolours any set pixel in its rows, and
        // could not tell ink from lettering.
        layer.Outline();
        return layer;
    }

    private static string[] Glyph(char ch) => Glyphs.TryGetValue(ch, out var rows) ? rows : Missing;
}
