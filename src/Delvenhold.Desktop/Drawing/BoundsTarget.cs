/*
 * Grows one rectangle around each sprite and text, then passes the call on unchanged. Bounds
 * accumulates until Reset, so reset it before measuring something new.
 */
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>Draws through another target and keeps the window rectangle everything drawn lies in (text with room for its rim).</summary>
internal sealed class BoundsTarget(IDrawTarget inner) : IDrawTarget
{
    public Rectangle Bounds { get; private set; }

    public void Reset() => Bounds = Rectangle.Empty;

    public void Sprite(in SpriteRef sprite, Rectangle destination, Color color, SpriteEffects effects)
    {
        Grow(destination);
        inner.Sprite(sprite, destination, color, effects);
    }

    public void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, int rim)
    {
        var size = font.MeasureString(text);
        // Half the font size, rounded up, plus 2 on each side: size 25 gives 13 + 2 = 15.
        var pad = (int)MathF.Ceiling(font.FontSize / 2f) + 2;
        Grow(new Rectangle((int)position.X - pad, (int)position.Y - pad, (int)size.X + (2 * pad), (int)MathF.Max(size.Y, font.LineHeight) + (2 * pad)));
        inner.Text(font, text, position, color, rim);
    }

    /// <summary>
    /// The first rectangle replaces the empty one, because a union would stretch the bounds to the
    /// window's origin.
    /// </summary>
    private void Grow(Rectangle r) => Bounds = Bounds.IsEmpty ? r : Rectangle.Union(Bounds, r);
}
