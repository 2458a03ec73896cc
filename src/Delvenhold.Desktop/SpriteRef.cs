using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop;

/// <summary>Where a picture lives: its atlas page (a texture, when there is a device) and its rectangle there.</summary>
internal readonly record struct SpriteRef(bool Visible, int Page, Texture2D? Texture, Rectangle Source);
