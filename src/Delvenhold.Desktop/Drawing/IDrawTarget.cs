using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>What the renderer draws into: the window's sprite batch, or a recorder when measuring.</summary>
internal interface IDrawTarget
{
    void Sprite(in SpriteRef sprite, Rectangle destination, Color color, SpriteEffects effects);

    /// <summary>Draws a line of text; a <paramref name="rim"/> above 0 draws its glyphs outlined that many pixels wide.</summary>
    void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, int rim);
}
