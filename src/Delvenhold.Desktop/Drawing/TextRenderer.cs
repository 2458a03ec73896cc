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
    private static readonly Vector2[] RimOffsets =
    [
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-1, -1), new(1, -1), new(-1, 1), new(1, 1),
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

    public static void Draw(IDrawTarget target, DynamicSpriteFont font, string text, Vector2 position, Color color, bool outline)
    {
        if (outline)
        {
            // A dark rim drawn around the glyphs keeps text readable over any picture.
            var d = MathF.Max(1f, MathF.Round(font.FontSize / 18f));
            var rim = OutlineColor * (color.A / 255f);
            for (var i = 0; i < RimOffsets.Length; i++)
            {
                target.Text(font, text, position + (RimOffsets[i] * d), rim);
            }
        }

        target.Text(font, text, position, color);
    }

    public void Dispose()
    {
        // The sources point into the mapping: they go first.
        _fonts?.Dispose();
        _font.Dispose();
    }

    private static bool IsClosing(string element) => element is "、" or "。" or "，" or "．" or "！" or "？" or "」" or "』" or "）" or "…" or "ー" or "っ" or "ゃ" or "ゅ" or "ょ" or "：";
}
