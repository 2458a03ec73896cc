using System.Text;
using Delvenhold.Desktop.Fonts;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Japanese text through the font rasteriser: plain and outlined faces, glyphs rasterised at
/// the window's pixel size so text stays crisp at any scale, wrapping by measured width.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private static readonly Color OutlineColor = new(24, 16, 32, 255);
    private static readonly (int X, int Y)[] RimOffsets =
    [
        (-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1),
    ];
    private readonly MappedFont _font;
    private FontSystem? _fonts;
    private (int Width, int Height) _glyphPage = GlyphPage(0);
    private readonly StringBuilder _line = new();

    /// <summary>Draws with <paramref name="font"/>, which it now owns and disposes.</summary>
    public TextRenderer(MappedFont font)
    {
        _font = font;
    }

    public TextRenderer(string fontPath)
        : this(MappedFont.Open(fontPath))
    {
    }

    public DynamicSpriteFont Font(float pixelSize) => Fonts.GetFont(Math.Clamp((int)MathF.Round(pixelSize), 6, 400));

    private FontSystem Fonts
    {
        get
        {
            if (_fonts is null)
            {
                _fonts = new FontSystem(new FontSystemSettings
                {
                    FontLoader = new MappedFontLoader(_font),
                    TextureWidth = _glyphPage.Width,
                    TextureHeight = _glyphPage.Height,
                    PremultiplyAlpha = true,
                    GlyphRenderer = RenderGlyph,
                });

                // The loader reads the mapped file itself; the library insists on bytes, so it gets none.
                _fonts.AddFont([]);
            }

            return _fonts;
        }
    }

    /// <summary>
    /// Sizes the glyph pages for a canvas of <paramref name="canvasPixels"/> window pixels; only
    /// before the first text is drawn. Glyphs are rasterised at the window's scale, so the texts
    /// of a screen need pages in proportion to the canvas: pages too small for them spill onto a
    /// second page and every line switches texture, pages too large hold empty memory.
    /// </summary>
    public void SizeGlyphPages(long canvasPixels)
    {
        if (_fonts is null)
        {
            _glyphPage = GlyphPage(canvasPixels);
        }
    }

    /// <summary>The smallest page that holds the glyphs of a busy screen at that canvas size (about three quarters of its pixels).</summary>
    internal static (int Width, int Height) GlyphPage(long canvasPixels)
    {
        var need = canvasPixels * 3 / 4;
        return need <= 1024 * 512 ? (1024, 512)
            : need <= 1024 * 1024 ? (1024, 1024)
            : need <= 2048 * 1024 ? (2048, 1024)
            : (2048, 2048);
    }

    /// <summary>Breaks text into lines no wider than <paramref name="wrapPixels"/> (0 keeps given lines).</summary>
    public List<string> Lines(DynamicSpriteFont font, string text, float wrapPixels)
    {
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            if (wrapPixels <= 0f || font.MeasureString(raw).X <= wrapPixels)
            {
                lines.Add(raw);
                continue;
            }

            // Even out the lines: wrap as narrow as possible while keeping the line count the
            // widest fit needs, so a paragraph never ends in a lonely word.
            var greedy = Wrap(font, raw, wrapPixels);
            var total = font.MeasureString(raw).X;
            var best = greedy;
            for (var w = total / greedy.Count; w < wrapPixels; w *= 1.04f)
            {
                var trial = Wrap(font, raw, w);
                if (trial.Count == greedy.Count)
                {
                    best = trial;
                    break;
                }
            }

            lines.AddRange(best);
        }

        return lines;
    }

    // Japanese has no spaces to break at: a line may break between any two characters, but
    // where it can it breaks after punctuation or where kana turn into kanji or katakana (the
    // end of a phrase), and never before closing punctuation or small kana.
    private List<string> Wrap(DynamicSpriteFont font, string raw, float wrapPixels)
    {
        var result = new List<string>();
        var elements = new List<string>();
        var enumerator = System.Globalization.StringInfo.GetTextElementEnumerator(raw);
        while (enumerator.MoveNext())
        {
            elements.Add(enumerator.GetTextElement());
        }

        var start = 0;
        while (start < elements.Count)
        {
            _line.Clear();
            var end = start;
            while (end < elements.Count && (end == start || IsClosing(elements[end]) || font.MeasureString(_line + elements[end]).X <= wrapPixels))
            {
                _line.Append(elements[end]);
                end++;
            }

            if (end < elements.Count)
            {
                end = BreakPoint(elements, start, end);
            }

            result.Add(string.Concat(elements.GetRange(start, end - start)));
            start = end;
        }

        return result;
    }

    // Where a too-long line breaks: after a sentence, else at a phrase end near its end, else after the last path
    // separator or space in it (an address or a file path stays whole between separators),
    // else where the width runs out.
    private static int BreakPoint(List<string> elements, int start, int end)
    {
        // A sentence that ends in the second half of the line ends the line too.
        for (var back = end; back > start + ((end - start) / 2); back--)
        {
            if (elements[back - 1] is "。" or "！" or "？" && !IsClosing(elements[back]))
            {
                return back;
            }
        }

        for (var back = end; back > start + 1 && back > end - 6; back--)
        {
            if (IsPhraseEnd(elements[back - 1], elements[back]))
            {
                return back;
            }
        }

        for (var back = end; back > start + 1; back--)
        {
            if (elements[back - 1] is "/" or "\\" or " " && !IsClosing(elements[back]))
            {
                return back;
            }
        }

        return end;
    }

    private static bool IsPhraseEnd(string before, string after) =>
        !IsClosing(after) && (before is "、" or "。" or "！" or "？" or "：" or "," or " " || (IsHiragana(before) && !IsHiragana(after)));

    private static bool IsHiragana(string element) => element.Length == 1 && element[0] is >= '\u3041' and <= '\u309F';

    /// <summary>
    /// Draws a line of text; an outlined one draws each glyph once from its outlined picture (the
    /// dark rim rasterised around the face), so a label costs one quad per glyph either way.
    /// </summary>
    public static void Draw(IDrawTarget target, DynamicSpriteFont font, string text, Vector2 position, Color color, bool outline)
    {
        if (!outline)
        {
            target.Text(font, text, position, color, 0);
            return;
        }

        // The library places a padded glyph's corner where the plain glyph's would be, so the
        // face would sit the rim's width right of and below its place: the draw moves back by it.
        var rim = RimWidth(font.FontSize);
        target.Text(font, text, new Vector2(position.X - rim, position.Y - rim), color, rim);
    }

    /// <summary>How far the outline reaches around the glyphs, in window pixels, at a font pixel size.</summary>
    internal static int RimWidth(float fontSize) => (int)MathF.Max(1f, MathF.Round(fontSize / 18f));

    // Outlined glyphs come padded by the rim's width on every side; plain ones as the library makes them.
    private static void RenderGlyph(byte[] input, byte[] output, GlyphRenderOptions options)
    {
        if (options.Effect == FontSystemEffect.Stroked && options.EffectAmount > 0)
        {
            Outline(input, output, options.Size.X, options.Size.Y, options.EffectAmount);
        }
        else
        {
            GlyphRenderers.Default(input, output, options);
        }
    }

    /// <summary>
    /// Composes a glyph's face over its rim into one picture, as if the rim were the face's
    /// coverage drawn eight times, <paramref name="rim"/> pixels away in each direction and the
    /// diagonals, in the outline colour, and the face drawn white over it (a dark rim keeps text
    /// readable over any picture). Drawn tinted with the text's colour, the face takes that
    /// colour and the near-black rim darkens by it a little. Colours come premultiplied, as the
    /// pages are made.
    /// </summary>
    private static void Outline(byte[] coverage, byte[] rgba, int width, int height, int rim)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // What the eight shifted copies leave of the background, one over another.
                var clear = 1f;
                for (var i = 0; i < RimOffsets.Length; i++)
                {
                    var sx = x - (RimOffsets[i].X * rim);
                    var sy = y - (RimOffsets[i].Y * rim);
                    if (sx >= 0 && sx < width && sy >= 0 && sy < height)
                    {
                        clear *= 1f - (coverage[(sy * width) + sx] / 255f);
                    }
                }

                var face = coverage[(y * width) + x] / 255f;
                var under = (1f - face) * (1f - clear);
                var o = ((y * width) + x) * 4;
                rgba[o] = Byte(face + (under * OutlineColor.R / 255f));
                rgba[o + 1] = Byte(face + (under * OutlineColor.G / 255f));
                rgba[o + 2] = Byte(face + (under * OutlineColor.B / 255f));
                rgba[o + 3] = Byte(face + under);
            }
        }
    }

    private static byte Byte(float unit) => (byte)Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);

    public void Dispose()
    {
        // The sources point into the mapping: they go first.
        _fonts?.Dispose();
        _font.Dispose();
    }

    private static bool IsClosing(string element) => element is "、" or "。" or "，" or "．" or "！" or "？" or "」" or "』" or "）" or "…" or "ー" or "っ" or "ゃ" or "ゅ" or "ょ" or "：";
}
