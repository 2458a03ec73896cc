using Delvenhold.Desktop;
using Delvenhold.Desktop.Drawing;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Benchmarks;

/// <summary>
/// Stands in for the sprite batch: counts what a frame draws and how often the texture changes,
/// which is what ends a batch and costs a draw call (text draws from the glyph pages).
/// </summary>
internal sealed class RecordingDrawTarget : IDrawTarget
{
    private const int TextPage = -1;
    private int _page = int.MinValue;

    public int Sprites { get; private set; }

    public int Texts { get; private set; }

    /// <summary>Glyph quads the text draws make: one per character with a face, and outlined, one per character.</summary>
    public int Glyphs { get; private set; }

    public int TextureChanges { get; private set; }

    public void BeginFrame()
    {
        Sprites = 0;
        Texts = 0;
        Glyphs = 0;
        TextureChanges = 0;
        _page = int.MinValue;
    }

    public void Sprite(in SpriteRef sprite, Rectangle destination, Color color, SpriteEffects effects)
    {
        Sprites++;
        Use(sprite.Page);
    }

    public void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, int rim)
    {
        Texts++;
        Glyphs += rim > 0 ? Characters(text) : Faces(text);
        Use(TextPage);
    }

    private static int Characters(string text)
    {
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            n += char.IsLowSurrogate(text[i]) ? 0 : 1;
        }

        return n;
    }

    private static int Faces(string text)
    {
        var n = 0;
        for (var i = 0; i < text.Length; i++)
        {
            n += char.IsLowSurrogate(text[i]) || char.IsWhiteSpace(text[i]) ? 0 : 1;
        }

        return n;
    }

    private void Use(int page)
    {
        if (page != _page)
        {
            TextureChanges++;
            _page = page;
        }
    }
}
