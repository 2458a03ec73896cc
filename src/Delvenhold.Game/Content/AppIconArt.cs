/*
 * Paints the application icon on a single 32 × 32 canvas, from back to front: sky, stars, ground,
 * door, heart. TryDraw answers to one picture name and gives null for any other. Icon does the
 * layering, with Door supplying the arch and BoardArt.HeartShape the heart, and RoundCorners has
 * to come last because it cuts through whatever has been painted.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// The game's own icon, for the window and the desktop's launchers: a heart over the dungeon's
/// door on the title's night sky, 32 × 32 pixels, bold enough to read at 16.
/// </summary>
internal static class AppIconArt
{
    public const int Size = 32;

    private const uint SkyTop = 0xFF140C28;
    private const uint SkyLow = 0xFF4A2A5A;

    public static PixelImage? TryDraw(string p) => p == "app_icon" ? Icon().ToImage(8) : null;

    private static PixelCanvas Icon()
    {
        var c = new PixelCanvas(Size, Size);
        for (var y = 0; y < Size; y++)
        {
            // The float cast matters: whole-number division would give 0 on every row but the
            // last, and the gradient would vanish. Dividing by 31 makes the bottom row exactly
            // SkyLow.
            c.Rect(0, y, Size, 1, Palette.Mix(SkyTop, SkyLow, y / (float)(Size - 1)));
        }

        foreach (var (x, y, star) in new[] { (4, 4, Palette.White), (27, 3, 0xFFB8A8E0), (24, 9, Palette.White), (6, 12, 0xFFB8A8E0), (13, 2, 0xFFB8A8E0) })
        {
            c[x, y] = star;
        }

        c.Rect(0, 28, Size, 4, 0xFF1E1630);
        // The door fills rows 9 to 29, so its foot stands two rows deep in the ground that starts
        // at row 28.
        c.Blit(Door(), 5, 9);
        var heart = BoardArt.HeartShape(14, 12, Palette.Red);
        heart.RimLight();
        heart[3, 2] = Palette.White;
        heart[2, 3] = Palette.White;
        heart[4, 2] = Palette.White;
        heart.Outline();
        c.Blit(heart, 9, 4);
        RoundCorners(c, 4);
        return c;
    }

    /// <summary>A stone arch around a plank door held by iron bands, light spilling from under it.</summary>
    private static PixelCanvas Door()
    {
        // Stone first, then planks, bands and light, each covering part of what lies below; the
        // mortar pass relies on only the arch being set so far.
        var d = new PixelCanvas(22, 21);
        d.Ellipse(11, 10, 11, 10, Palette.Stone);
        d.Rect(0, 10, 22, 11, Palette.Stone);
        for (var y = 0; y < 21; y++)
        {
            for (var x = 0; x < 22; x++)
            {
                // Mortar: courses every four rows, joints staggered by course.
                if (d.IsSet(x, y) && (y % 4 == 3 || (x + (y / 4 % 2 * 3)) % 6 == 0))
                {
                    d[x, y] = Palette.StoneDark;
                }
            }
        }

        d.Ellipse(11, 11, 7, 7.5f, Palette.Brown);
        d.Rect(4, 11, 14, 10, Palette.Brown);
        foreach (var x in new[] { 7, 11, 15 })
        {
            d.Rect(x, 4, 1, 17, Palette.DarkBrown);
        }

        d.Rect(4, 12, 14, 1, Palette.Steel);
        d.Rect(4, 17, 14, 1, Palette.Steel);
        d[14, 14] = Palette.Gold;
        d[14, 15] = Palette.Gold;
        d.Rect(4, 20, 14, 1, Palette.Orange);
        d[9, 20] = Palette.Yellow;
        d[13, 20] = Palette.Yellow;
        d.RimLight();
        d.Outline();
        return d;
    }

    /// <summary>
    /// Clears pixels whose centre lies outside a circle of radius r, mirrored into all four corners
    /// through Size, so the canvas must be Size square. With r = 4, pixel (0, 0) gives 24.5 and (1,
    /// 0) gives 18.5, both above 16, while (1, 1) gives 12.5 and stays: three pixels go per corner.
    /// </summary>
    private static void RoundCorners(PixelCanvas c, int r)
    {
        for (var y = 0; y < r; y++)
        {
            for (var x = 0; x < r; x++)
            {
                var dx = r - x - 0.5f;
                var dy = r - y - 0.5f;
                if ((dx * dx) + (dy * dy) > r * r)
                {
                    c[x, y] = Palette.Clear;
                    c[Size - 1 - x, y] = Palette.Clear;
                    c[x, Size - 1 - y] = Palette.Clear;
                    c[Size - 1 - x, Size - 1 - y] = Palette.Clear;
                }
            }
        }
    }
}
