using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop;

/// <summary>
/// Japanese text through the font rasteriser: plain and outlined faces, glyphs rasterised at
/// the window's pixel size so text stays crisp at any scale, wrapping by measured width.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private static readonly Color OutlineColor = new(24, 16, 32, 255);
    private readonly FontSystem _fonts;
    private readonly StringBuilder _line = new();

    public TextRenderer(byte[] fontData)
    {
        var face = FontCollection.ExtractFace(fontData);
        _fonts = new FontSystem();
        _fonts.AddFont(face);
    }

    public DynamicSpriteFont Font(float pixelSize) => _fonts.GetFont(Math.Clamp((int)MathF.Round(pixelSize), 6, 400));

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

            // Japanese has no spaces to break at: break between any two characters, keeping
            // closing punctuation with the text before it.
            _line.Clear();
            var enumerator = System.Globalization.StringInfo.GetTextElementEnumerator(raw);
            while (enumerator.MoveNext())
            {
                var element = enumerator.GetTextElement();
                var candidate = _line + element;
                if (_line.Length > 0 && font.MeasureString(candidate).X > wrapPixels && !IsClosing(element))
                {
                    lines.Add(_line.ToString());
                    _line.Clear();
                }

                _line.Append(element);
            }

            lines.Add(_line.ToString());
        }

        return lines;
    }

    public static void Draw(SpriteBatch batch, DynamicSpriteFont font, string text, Vector2 position, Color color, bool outline)
    {
        if (outline)
        {
            // A dark rim drawn around the glyphs keeps text readable over any picture.
            var d = MathF.Max(1f, MathF.Round(font.FontSize / 18f));
            var rim = OutlineColor * (color.A / 255f);
            foreach (var (ox, oy) in new[] { (-d, 0f), (d, 0f), (0f, -d), (0f, d), (-d, -d), (d, -d), (-d, d), (d, d) })
            {
                batch.DrawString(font, text, position + new Vector2(ox, oy), rim);
            }
        }

        batch.DrawString(font, text, position, color);
    }

    public void Dispose() => _fonts.Dispose();

    private static bool IsClosing(string element) => element is "、" or "。" or "，" or "．" or "！" or "？" or "」" or "』" or "）" or "…" or "ー" or "っ" or "ゃ" or "ゅ" or "ょ";
}
