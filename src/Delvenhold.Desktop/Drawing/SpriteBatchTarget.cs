using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>Draws into a sprite batch that the caller has begun.</summary>
internal sealed class SpriteBatchTarget(SpriteBatch batch) : IDrawTarget
{
    /// <summary>Window pixels covered by pictures since the count was last reset (glyphs not counted).</summary>
    public long PicturePixels { get; set; }

    public void Sprite(in SpriteRef sprite, Rectangle destination, Color color, SpriteEffects effects)
    {
        PicturePixels += (long)destination.Width * destination.Height;
        if (!sprite.Trimmed)
        {
            batch.Draw(sprite.Texture!, destination, sprite.Source, color, 0f, Vector2.Zero, effects, 0f);
            return;
        }

        var (position, scale) = sprite.Placement(destination, effects);
        batch.Draw(sprite.Texture!, position, sprite.Source, color, 0f, Vector2.Zero, scale, effects, 0f);
    }

    public void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, int rim) =>
        batch.DrawString(font, text, position, color, effect: rim > 0 ? FontSystemEffect.Stroked : FontSystemEffect.None, effectAmount: rim);
}
