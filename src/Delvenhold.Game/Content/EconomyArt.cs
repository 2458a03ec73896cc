/*
 * Draws a small set of interface pictures in code, with no image files behind them. TryDraw takes
 * a bare name, picks the drawing for it and turns the finished canvas into an image; Paths lists
 * the same names with their "Image/" prefix. The private methods each start a new canvas and paint
 * it from back to front, so the order of their calls decides what stays visible. No drawing state
 * is kept between calls.
 */
namespace Delvenhold.Game.Content;

/// <summary>The creation screen's magic circle and flash, and the treasure sign on the surface.</summary>
internal static class EconomyArt
{
    /// <summary>
    /// Each entry is "Image/" plus a name that TryDraw handles. A new picture needs an entry here
    /// and a case there.
    /// </summary>
    public static readonly string[] Paths =
    [
        "Image/magic_circle", "Image/effect_flush", "Image/treasure_sign", "Image/ad_stage", "Image/ad_banner",
        "Image/panel_square", "Image/btn_wide", "Image/btn_wide_gold", "Image/btn_wide_tall", "Image/btn_tile",
    ];

    /// <summary>
    /// The name must come without its "Image/" prefix: "btn_tile" gives a picture, while
    /// "Image/btn_tile" falls through to null like any unknown name.
    /// </summary>
    public static PixelImage? TryDraw(string p) => p switch
    {
        "panel_square" => Window(45, 45, 0xF0302848).ToImage(20),
        "btn_wide" => UiArt.Plate(90, 17, 0xFF3A6AC8, 0xFFA8C8F0, true).ToImage(10),
        "btn_wide_gold" => UiArt.Plate(90, 17, 0xFFC8702A, 0xFFF4C430, true).ToImage(10),
        "btn_wide_tall" => UiArt.Plate(90, 25, 0xFF3A6AC8, 0xFFA8C8F0, true).ToImage(10),
        "btn_tile" => UiArt.Plate(40, 22, 0xFF3A6AC8, 0xFFA8C8F0, true).ToImage(10),
        "ad_banner" => Banner().ToImage(10),
        "magic_circle" => MagicCircle().ToImage(10),
        "effect_flush" => Flush().ToImage(10),
        "treasure_sign" => Sign().ToImage(5),
        "ad_stage" => AdStage().ToImage(10),
        _ => null,
    };

    /// <summary>
    /// The centre 31.5 lies between pixels 31 and 32, the middle of a 64-pixel canvas, so the
    /// largest radius of 30 stays inside the edges. Both pairs of rings set a bright line just
    /// inside a darker one.
    /// </summary>
    private static PixelCanvas MagicCircle()
    {
        const int n = 64;
        var c = new PixelCanvas(n, n);
        var glow = 0xFF9AE8FF;
        var deep = 0xFF4A8AE8;
        Ring(c, 31.5f, 30f, deep);
        Ring(c, 31.5f, 28.5f, glow);
        Ring(c, 31.5f, 22f, deep);
        Ring(c, 31.5f, 20.8f, glow);
        // A six-pointed star: two triangles touching the inner ring.
        for (var t = 0; t < 2; t++)
        {
            var pts = new (int X, int Y)[3];
            for (var k = 0; k < 3; k++)
            {
                // Corners are 120 degrees apart. With t = 0 the first is at 90 degrees, and as the
                // sine is subtracted it points up, to y = 31.5 - 20.5 = 11; t = 1 adds half a
                // turn, so that triangle points down to y = 52.
                var a = (MathF.PI / 2f) + (t * MathF.PI) + (k * 2f * MathF.PI / 3f);
                pts[k] = ((int)MathF.Round(31.5f + (20.5f * MathF.Cos(a))), (int)MathF.Round(31.5f - (20.5f * MathF.Sin(a))));
            }

            for (var k = 0; k < 3; k++)
            {
                // The remainder leads the last corner back to the first, closing the triangle.
                c.Line(pts[k].X, pts[k].Y, pts[(k + 1) % 3].X, pts[(k + 1) % 3].Y, glow);
            }
        }

        // Runes between the two outer rings.
        for (var k = 0; k < 12; k++)
        {
            // Twelve marks 30 degrees apart, at radius 25.3, about midway between the rings at 22
            // and 28.5.
            var a = k * MathF.PI / 6f;
            var x = (int)MathF.Round(31.5f + (25.3f * MathF.Cos(a)));
            var y = (int)MathF.Round(31.5f + (25.3f * MathF.Sin(a)));
            c.Rect(x - 1, y - 1, 2, 2, k % 2 == 0 ? Palette.Yellow : glow);
        }

        c.Ball(31.5f, 31.5f, 4f, 4f, 0xC0FFFFFF);
        return c;
    }

    /// <summary>
    /// Plots single points around the circle. A circumference is about 6.28 times r, so 8 steps for
    /// each unit of r put neighbours about 0.79 pixels apart and leave no gaps: r = 30 gives 240
    /// steps of 1.5 degrees. A radius below 0.125 gives no steps and draws nothing.
    /// </summary>
    private static void Ring(PixelCanvas c, float centre, float r, uint colour)
    {
        var steps = (int)(r * 8);
        for (var i = 0; i < steps; i++)
        {
            var a = i * 2f * MathF.PI / steps;
            c.Set((int)MathF.Round(centre + (r * MathF.Cos(a))), (int)MathF.Round(centre + (r * MathF.Sin(a))), colour);
        }
    }

    private static PixelCanvas Flush()
    {
        const int n = 32;
        var c = new PixelCanvas(n, n);
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var dx = x - 15.5f;
                var dy = y - 15.5f;
                // Distance from the centre as a share of 16 pixels. At (28, 16) it is about 0.78,
                // which gives alpha 130; a corner reaches about 1.37 and is left untouched.
                var d = MathF.Sqrt((dx * dx) + (dy * dy)) / 16f;
                if (d < 1f)
                {
                    // Stepped rings keep the pixel look while fading outwards.
                    var a = d < 0.35f ? 255 : d < 0.6f ? 200 : d < 0.8f ? 130 : 60;
                    c.Set(x, y, ((uint)a << 24) | 0x00FFF8E0);
                }
            }
        }

        return c;
    }

    /// <summary>
    /// The post starts at row 16 and the board ends at row 17, so the board, drawn later, hides the
    /// joint. Outline comes last in order to work on the finished shape.
    /// </summary>
    private static PixelCanvas Sign()
    {
        var c = new PixelCanvas(30, 36);
        c.Rect(13, 16, 4, 20, Palette.Brown);
        c.Rect(13, 16, 1, 20, Palette.Light(Palette.Brown, 0.3f));
        c.Rect(1, 2, 28, 16, Palette.Tan);
        c.Rect(1, 2, 28, 1, Palette.Light(Palette.Tan, 0.4f));
        c.Rect(1, 17, 28, 1, Palette.Dark(Palette.Tan, 0.35f));
        c.Rect(4, 5, 22, 10, Palette.Dark(Palette.Tan, 0.2f));
        var chest = BoardArt.ChestShape(14, 9, false, Palette.Brown, Palette.Gold);
        c.Blit(chest, 8, 6);
        c.Outline();
        return c;
    }

    private static PixelCanvas Window(int w, int h, uint fill)
    {
        var c = new PixelCanvas(w, h);
        c.Rect(0, 0, w, h, fill);
        c.Frame(0, 0, w, h, Palette.Ink);
        c.Frame(1, 1, w - 2, h - 2, 0xFFB8A070);
        // The innermost frame takes its alpha from the fill, so a see-through window gets an
        // equally see-through inner edge: a fill of 0xF0302848 gives 0xF0.
        c.Frame(2, 2, w - 4, h - 4, Palette.WithAlpha(0xFF6A5A4A, fill >> 24));
        // These are the four corners of the second frame, so they must be set after it or it would
        // paint over them.
        c[1, 1] = c[w - 2, 1] = c[1, h - 2] = c[w - 2, h - 2] = Palette.Gold;
        return c;
    }

    private static PixelCanvas Banner()
    {
        var c = new PixelCanvas(108, 5);
        c.Fill(0xFF20202A);
        c.Rect(0, 0, 108, 1, Palette.Gold);
        return c;
    }

    private static PixelCanvas AdStage()
    {
        var c = new PixelCanvas(54, 40);
        c.Fill(0xFF1A2A4A);
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 54; x++)
            {
                // Diagonal stripes four pixels wide: where x + y is 0 to 3 the lighter tone is
                // set, from 4 to 7 the background stays, and so on.
                if (((x + y) / 4) % 2 == 0)
                {
                    c.Set(x, y, 0xFF22365A);
                }
            }
        }

        // Drawn after the stripes, which would otherwise run across the border.
        c.Frame(0, 0, 54, 40, Palette.Gold);
        return c;
    }
}
