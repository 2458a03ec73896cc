/*
 * Paints the icons of the capture and story items. Draw picks a painter by item id and returns the
 * canvas afterwards, so the painters work on c in place and return nothing. Each one lays its main
 * shapes from back to front, calls Finish once, and then adds the pixels that Finish should not
 * process. Moving a line across that call, or reordering overlapping shapes, changes the picture.
 */
namespace Delvenhold.Game.Content;

/// <summary>Capture items and story items.</summary>
internal static partial class ItemArt
{
    private static void Hand(PixelCanvas c)
    {
        // a cheeky cartoon glove with a wiggling finger
        c.Ball(12, 14, 6, 5, Palette.White);
        c.Rect(8, 4, 3, 10, Palette.White);
        c.Rect(12, 8, 3, 6, Palette.White);
        c.Rect(16, 10, 3, 5, Palette.White);
        c.Rect(6, 18, 12, 3, Palette.Pink);
        c.Finish();
        // Both marks lie in row 3, above the tallest finger, which starts in row 4, so they stay
        // detached from the glove.
        c[5, 3] = Palette.Yellow;
        c[13, 3] = Palette.Yellow;
    }

    private static void Aroma(PixelCanvas c)
    {
        c.Ball(12, 16, 6, 5, Palette.Pink);
        c.Rect(10, 7, 4, 5, Palette.Light(Palette.Pink));
        c.Rect(9, 5, 6, 2, Palette.Gold);
        c.Finish();
        c[9, 14] = Palette.White;
        // The column alternates between 14 and 15 while the row climbs 3, 2, 1, 0, giving a zigzag
        // wisp. Four steps end exactly on the top row, so a fifth would leave the canvas.
        for (var i = 0; i < 4; i++)
        {
            c.Set(14 + (i % 2), 3 - i, Palette.WithAlpha(Palette.Pink, 0xB0));
        }
    }

    private static void Ticket(PixelCanvas c)
    {
        c.Rect(3, 7, 18, 10, Palette.Cream);
        c.Rect(3, 7, 18, 2, Palette.Red);
        for (var y = 8; y < 17; y += 2)
        {
            c[15, y] = Palette.Tan;
        }

        c.Finish();
        // The body fills columns 3 to 20, so these two pixels lie just outside its edges. Writing
        // zero after Finish erases whatever Finish left there.
        c[2, 12] = 0;
        c[21, 12] = 0;
        BoardArt.HeartShape(7, 6, Palette.Red);
        var heart = BoardArt.HeartShape(7, 6, Palette.Red);
        c.Blit(heart, 6, 10);
    }

    /// <summary>A crystal ball showing the vision the item plays, marked by a small symbol.</summary>
    private static void Vision(PixelCanvas c, int kind)
    {
        c.Poly(Palette.DarkBrown, 6, 21, 18, 21, 16, 17, 8, 17);
        c.Ball(12, 11, 8, 8, 0xFFB8A8F0);
        c.Ellipse(12, 11, 5, 5, Palette.WithAlpha(Palette.White, 0x50));
        c.Finish();
        // The symbol gets its own canvas so that Finish, already run on the ball, is not applied
        // to it. Both canvases share one size, so the blit at 0, 0 keeps coordinates unchanged.
        var sym = new PixelCanvas(Size, Size);
        switch (kind)
        {
            case 0:
                sym.Ellipse(12, 8, 4, 1.2f, Palette.Yellow);
                sym.Ellipse(12, 8, 2.5f, 0.6f, 0xFFB8A8F0);
                sym.Ball(12, 12, 2.5f, 2.5f, Palette.White);
                break;
            case 1:
                sym.Ball(12, 11, 3.5f, 3.5f, Palette.Gold);
                sym.Rect(11, 9, 2, 4, Palette.Dark(Palette.Gold));
                break;
            case 2:
                sym.Rect(8, 10, 9, 4, Palette.Gold);
                sym.Poly(Palette.Gold, 8, 10, 8, 6, 10, 10);
                sym.Poly(Palette.Gold, 11, 10, 12, 6, 14, 10);
                sym.Poly(Palette.Gold, 15, 10, 16, 6, 16, 10);
                sym[12, 12] = Palette.Red;
                break;
            case 3:
                sym.Line(8, 15, 16, 6, Palette.LightGrey);
                sym.Line(7, 12, 11, 16, Palette.Gold);
                break;
            case 4:
                sym.Line(9, 6, 13, 14, Palette.Brown);
                sym.Poly(0xFFE8C868, 11, 13, 15, 12, 16, 17, 12, 17);
                break;
            // Draw passes kinds 0 to 5, so this branch serves kind 5.
            default:
                sym.Rect(8, 7, 9, 8, Palette.White);
                sym.Line(9, 9, 15, 9, Palette.Grey);
                sym.Line(9, 11, 13, 11, Palette.Grey);
                sym.Ellipse(14, 13, 2, 1.5f, Palette.WithAlpha(Palette.Red, 0xD0));
                break;
        }

        c.Blit(sym, 0, 0);
        // The glints come after the blit so that no symbol can cover them.
        c[8, 6] = Palette.White;
        c[9, 5] = Palette.White;
    }

    private static void Feather(PixelCanvas c)
    {
        c.Poly(Palette.White, 18, 3, 20, 6, 12, 17, 7, 19, 9, 13);
        c.Poly(0xFFE8E0F8, 18, 3, 9, 13, 7, 19, 14, 8);
        c.Line(5, 21, 18, 4, Palette.Gold);
        c.Finish();
        c[19, 2] = Palette.Yellow;
    }

    private static void Tail(PixelCanvas c)
    {
        for (var t = 0f; t <= 1f; t += 0.04f)
        {
            var x = 4 + (t * 14);
            var y = 19 - (MathF.Sin(t * MathF.PI * 1.3f) * 10);
            c.Ball(x, y, 1.6f, 1.6f, Palette.Crimson);
        }

        c.Poly(Palette.Red, 16, 12, 22, 8, 21, 15);
        c.Finish();
        c[20, 10] = Palette.Orange;
    }
}
