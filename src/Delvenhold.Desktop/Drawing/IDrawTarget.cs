using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>What the renderer draws into: the window's sprite batch, or a recorder when measuring.</summary>
internal interface IDrawTarget
{
    void Sprite(in SpriteRef sprite, Rectangle destination, Color color, SpriteEffects effects);

    void Text(DynamicSpriteFont font, string text, Vector2 position, Color color);
}
