using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Where a picture lives: its atlas page (a texture, when there is a device) and its rectangle there.
/// The page may hold only <paramref name="Inner"/>, the part of the <paramref name="Size"/>-sized
/// picture inside its transparent margins; drawing puts that part where it sat in the whole picture.
/// </summary>
internal readonly record struct SpriteRef(bool Visible, int Page, Texture2D? Texture, Rectangle Source, Point Size, Rectangle Inner)
{
    public bool Trimmed => Inner.Width != Size.X || Inner.Height != Size.Y;

    /// <summary>
    /// Position and scale that draw the held part where the whole picture would have put it on
    /// <paramref name="destination"/>: the same texel-to-pixel mapping, so the same pixels.
    /// </summary>
    public (Vector2 Position, Vector2 Scale) Placement(Rectangle destination, SpriteEffects effects)
    {
        var scale = new Vector2(destination.Width / (float)Size.X, destination.Height / (float)Size.Y);
        var ox = (effects & SpriteEffects.FlipHorizontally) != 0 ? Size.X - Inner.Right : Inner.X;
        var oy = (effects & SpriteEffects.FlipVertically) != 0 ? Size.Y - Inner.Bottom : Inner.Y;
        return (new Vector2(destination.X + (ox * scale.X), destination.Y + (oy * scale.Y)), scale);
    }
}
