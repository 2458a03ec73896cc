/*
 * Paints large backdrops in code, pixel by pixel, so no image file is read here. A path picks one
 * painter, which fills a fresh canvas and hands it back to be scaled up into an image; an unknown
 * path gives null. The painters share no state and keep no result, so each request draws again.
 * Within a painter the order of calls is the depth order: far things come first and later shapes
 * cover them, so moving a call changes what is hidden.
 */
namespace Delvenhold.Game.Content;

/// <summary>Large backdrops: the surface above the dungeon, the title screen, the loading veil and the panel veil, the capture room.</summary>
internal static class SceneArt
{
    /// <summary>
    /// The number given to ToImage is the units per canvas pixel. Canvases of 54 × 96 at 20 and 27
    /// × 48 at 40 both come to 1080 × 1920, so a canvas size and its factor must change together.
    /// </summary>
    public static PixelImage? TryDraw(string p) => p switch
    {
        "field_bg_surface" => Surface().ToImage(10),
        "title_bg" => Title().ToImage(20),
        "title_logo" => Logo().ToImage(10),
        "panel_loading" => Loading().ToImage(40),
        "panel_backdrop" => Backdrop().ToImage(40),
        "char/eventback" => Room().ToImage(20),
        _ => null,
    };

    /// <summary>
    /// The surface, 190 × 50 pixels (1900 × 500 units): sky and clouds, far hills, grass, and a path along which
    /// adventurers walk to the dungeon's entrance at cell 10 (x 1550..1700).
    /// </summary>
    private static PixelCanvas Surface()
    {
        const int w = 190;
        const int h = 50;
        var c = new PixelCanvas(w, h);
        for (var y = 0; y < h; y++)
        {
            c.Rect(0, y, w, 1, Palette.Mix(0xFF5A9AE8, 0xFFB8E0F8, Math.Min(1f, y / 32f)));
        }

        // Each entry is a centre and a scale that stretches radii and offsets alike: the cloud at
        // (70, 5) with 1.3 gets its second puff at (76.5, 2.4).
        foreach (var (cx, cy, s) in new[] { (20, 8, 1f), (70, 5, 1.3f), (120, 10, 0.9f), (165, 6, 1.1f) })
        {
            c.Ellipse(cx, cy, 9 * s, 3 * s, Palette.White);
            c.Ellipse(cx + (5 * s), cy - (2 * s), 6 * s, 3 * s, Palette.White);
            c.Ellipse(cx, cy + (1.5f * s), 9 * s, 1.5f * s, 0xFFE0ECF8);
        }

        // far hills, then a nearer row, each lit from the left
        for (var x = 0; x < w; x++)
        {
            // The two sines add up to at most 6 either way, so this ridge stays within rows 20 to
            // 32. The nearer one stays within 28 to 36 and so always meets the grass, which starts
            // at row 36.
            var far = 26 - (int)((MathF.Sin(x * 0.045f) * 4) + (MathF.Sin(x * 0.11f) * 2));
            c.Rect(x, far, 1, h - far, 0xFF7AA8B8);
            var near = 32 - (int)((MathF.Sin((x * 0.07f) + 1) * 3) + (MathF.Sin(x * 0.19f) * 1.5f));
            c.Rect(x, near, 1, h - near, 0xFF5A9A58);
            c.Set(x, near, 0xFF7AC068);
        }

        for (var i = 0; i < 9; i++)
        {
            // The i % 3 term makes the spacing uneven: trunks fall at 8, 28, 48, 59, 79, 99, 110,
            // 130 and 150. The last is skipped below, as it would crowd the entrance at columns
            // 154 to 175.
            var tx = 8 + (i * 17) + (i % 3 * 3);
            if (tx is > 140 and < 176)
            {
                continue;
            }

            c.Rect(tx, 30, 2, 6, Palette.DarkBrown);
            c.Ball(tx + 1, 28, 4, 5, 0xFF3A7A3A);
        }

        // the grass field the adventurers walk on, with a dirt path down to the entrance
        c.Rect(0, 36, w, h - 36, 0xFF4E9A3E);
        c.Rect(0, 36, w, 1, 0xFF7AC860);
        for (var x = 0; x < w; x += 3)
        {
            // Tufts step through rows 37, 40, 39 and 38 and repeat every 12 columns. Those on row
            // 40 vanish under the path where it runs.
            c[x + (x / 3 % 2), 37 + (x % 4)] = 0xFF3A7A32;
        }

        // The path runs four columns under the arch, which is drawn later, so no grass shows
        // between them.
        c.Rect(0, 40, 158, 5, 0xFFC8A070);
        c.Rect(0, 40, 158, 1, 0xFFE0C090);
        c.Rect(0, 44, 158, 1, 0xFFA07A50);
        for (var x = 3; x < 158; x += 7)
        {
            c[x, 42] = 0xFFA88A60;
        }

        // the entrance: a stone arch over dark steps going down
        c.Rect(154, 28, 22, 22, Palette.Stone);
        c.Ellipse(165, 30, 11, 6, Palette.Stone);
        c.Rect(157, 33, 16, 17, Palette.Black);
        c.Ellipse(165, 33, 8, 4, Palette.Black);
        for (var s = 0; s < 4; s++)
        {
            c.Rect(158, 40 + (s * 2), 14, 1, 0xFF3A3444);
        }

        for (var y = 26; y < 50; y += 4)
        {
            c.Rect(154, y, 3, 1, Palette.StoneDark);
            c.Rect(173, y + 2, 3, 1, Palette.StoneDark);
        }

        c.Rect(154, 28, 1, 22, Palette.Light(Palette.Stone));
        // The signpost comes after the arch because its board, columns 147 to 154, overlaps the
        // arch's left edge.
        c.Rect(150, 36, 2, 10, Palette.DarkBrown);
        c.Rect(147, 34, 8, 4, Palette.Tan);
        c[149, 35] = Palette.DarkBrown;
        c[152, 35] = Palette.DarkBrown;
        c.Rect(178, 38, 2, 8, Palette.DarkBrown);
        c.Ball(179, 36, 2, 2, Palette.Orange);
        c[179, 34] = Palette.Yellow;
        return c;
    }

    private static PixelCanvas Title()
    {
        const int w = 54;
        const int h = 96;
        var c = new PixelCanvas(w, h);
        for (var y = 0; y < h; y++)
        {
            c.Rect(0, y, w, 1, Palette.Mix(0xFF140C28, 0xFF4A2A5A, y / (float)h));
        }

        for (var i = 0; i < 40; i++)
        {
            // Noise is scaled as a percentage in whole numbers, so the multiplication must come
            // first: 50 gives column 27, while 50 / 100 would give 0.
            var x = PathHash.Noise(7, i, 0) * w / 100;
            var y = PathHash.Noise(7, i, 1) * 50 / 100;
            c[x, y] = i % 5 == 0 ? Palette.White : 0xFFB8A8E0;
        }

        c.Ellipse(42, 12, 5, 5, 0xFFF8F0C8);
        c.Ellipse(41, 11, 2, 2, 0xFFFFFCE8);
        // Cuts the full moon to a crescent by repainting an ellipse around (44.5, 11) with the
        // sky's own gradient. The colours and the divisor must match the sky loop above, or the
        // cut shows as a patch.
        for (var y = 5; y < 19; y++)
        {
            for (var x = 40; x < 50; x++)
            {
                var dx = (x + 0.5f - 44.5f) / 4.2f;
                var dy = (y + 0.5f - 11f) / 4.6f;
                if ((dx * dx) + (dy * dy) <= 1f)
                {
                    c[x, y] = Palette.Mix(0xFF140C28, 0xFF4A2A5A, y / (float)h);
                }
            }
        }
        for (var x = 0; x < w; x++)
        {
            // The ridge stays within rows 55 to 69, above the foreground that starts at row 74.
            var m = 62 - (int)((MathF.Sin(x * 0.15f) * 5) + (MathF.Sin(x * 0.4f) * 2));
            c.Rect(x, m, 1, h - m, 0xFF2A1E40);
        }

        // the dungeon's mouth glowing in the hillside
        c.Rect(0, 74, w, h - 74, 0xFF1E1630);
        c.Ellipse(27, 80, 12, 8, 0xFF3A3048);
        c.Ellipse(27, 82, 8, 6, 0xFF0A0610);
        c.Ellipse(27, 86, 6, 2.5f, 0xFF8A3A1A);
        c.Ellipse(27, 86.5f, 4, 1.6f, Palette.Orange);
        c.Ellipse(27, 87, 2, 1, Palette.Yellow);
        // This ledge covers the lowest edge of the glow, so it must follow the ellipses.
        c.Rect(10, 88, 34, 8, 0xFF2A2038);
        for (var i = 0; i < 6; i++)
        {
            c.Rect(16 + (i * 4), 88 + (i % 2), 2, 1, 0xFF3A3048);
        }

        c[14, 78] = Palette.Orange;
        c[14, 77] = Palette.Yellow;
        c[40, 78] = Palette.Orange;
        c[40, 77] = Palette.Yellow;
        return c;
    }

    /// <summary>An emblem behind the game's name: a shield with a heart gem, a pick and a sword crossed behind.</summary>
    private static PixelCanvas Logo()
    {
        var c = new PixelCanvas(72, 36);
        c.ThickLine(14, 32, 56, 4, Palette.Brown);
        c.Poly(Palette.Steel, 50, 2, 60, 2, 64, 8, 58, 6, 54, 10);
        c.ThickLine(58, 32, 16, 4, Palette.LightGrey);
        c.Rect(52, 26, 8, 2, Palette.Gold);
        c.Poly(0xFF3A2A5A, 24, 6, 48, 6, 48, 20, 36, 33, 24, 20);
        c.Poly(0xFF5A3A8A, 26, 8, 46, 8, 46, 19, 36, 30, 26, 19);
        // Lights the edges of all drawn so far. The heart gets its own pass on its own canvas,
        // since it is added afterwards.
        c.RimLight();
        var heart = BoardArt.HeartShape(12, 11, Palette.Red);
        heart.RimLight();
        c.Blit(heart, 30, 12);
        c.Outline();
        // The gold edge and the sparkles come after the outline, so they get none.
        c.Frame(24, 6, 25, 1, Palette.Gold);
        c[33, 14] = Palette.White;
        c[8, 6] = Palette.Yellow;
        c[66, 26] = Palette.Yellow;
        return c;
    }

    /// <summary>
    /// The veil behind an open panel: one even, translucent dusk tone, so the board stays faintly
    /// visible and nothing in the veil reads as a stray pixel.
    /// </summary>
    private static PixelCanvas Backdrop()
    {
        var c = new PixelCanvas(27, 48);
        // The top byte is the alpha: 0xB4 is 180 of 255, about 71% opaque.
        c.Fill(0xB4140E20);
        return c;
    }

    private static PixelCanvas Loading()
    {
        var c = new PixelCanvas(27, 48);
        c.Fill(0xFF140E20);
        for (var y = 0; y < 48; y += 6)
        {
            // Every second row of dots starts 3 columns in: row 0 has dots at 0, 6, 12 and row 6
            // at 3, 9, 15.
            for (var x = (y / 6) % 2 * 3; x < 27; x += 6)
            {
                c[x, y] = 0xFF201830;
            }
        }

        return c;
    }

    /// <summary>The capture room: stone walls, a window with the moon, a rug and two candles.</summary>
    private static PixelCanvas Room()
    {
        const int w = 54;
        const int h = 96;
        var c = new PixelCanvas(w, h);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // True for the joints, not the bricks: every sixth row, and every eighth column,
                // shifted by 4 in alternate courses. Rows 1 to 5 have joints at columns 0, 8, 16
                // and rows 7 to 11 at 4, 12, 20.
                var brick = (y % 6 == 0) || ((x + (y / 6 % 2 * 4)) % 8 == 0);
                c[x, y] = brick ? 0xFF3A2E48 : Palette.Mix(0xFF5A4A6A, 0xFF4A3A5A, y / 64f);
            }
        }

        c.Rect(17, 12, 20, 22, 0xFF2A1E3A);
        c.Rect(19, 14, 16, 18, 0xFF1A2A5A);
        c.Ball(30, 20, 3, 3, 0xFFF8F0C8);
        // The window bars follow the moon so that they cross in front of it.
        c.Rect(26, 14, 2, 18, 0xFF2A1E3A);
        c.Rect(19, 22, 16, 2, 0xFF2A1E3A);
        c[22, 17] = Palette.White;
        c.Rect(0, 64, w, h - 64, 0xFF6A4A3A);
        for (var y = 66; y < h; y += 5)
        {
            c.Rect(0, y, w, 1, 0xFF5A3A2E);
        }

        c.Ellipse(27, 82, 22, 9, 0xFF9A2A4A);
        c.Ellipse(27, 82, 18, 7, 0xFFB83A5A);
        c.Ellipse(27, 82, 10, 3.5f, 0xFFE0A050);
        foreach (var x in new[] { 6, 46 })
        {
            c.Rect(x, 54, 3, 10, Palette.Cream);
            // The holder covers the candle's last row and the floor's first, so the floor must
            // already be painted.
            c.Rect(x - 1, 63, 5, 2, Palette.Gold);
            c.Ball(x + 1.5f, 52, 1.5f, 2.2f, Palette.Orange);
            c[x + 1, 51] = Palette.Yellow;
            c.Ellipse(x + 1.5f, 53, 6, 6, Palette.WithAlpha(Palette.Orange, 0x28));
        }

        return c;
    }
}
