/*
 * Builds small interface pictures in code, each method painting a new PixelCanvas from back to
 * front and returning it; only Note draws into a canvas it is handed. Later calls paint over
 * earlier ones, so the order of the drawing lines is part of the picture. Stars and tab marks are
 * outlined on canvases of their own and then blitted, which keeps their outline apart from the
 * shape beneath. The methods keep no state between calls: size, colour and on/off state come from
 * the arguments.
 */
namespace Delvenhold.Game.Content;

/// <summary>Banners, tabs, toggles, speed buttons and windows.</summary>
internal static partial class UiArt
{
    /// <summary>A ribbon banner of a fixed width with bold Japanese lettering centred on it.</summary>
    private static PixelCanvas Banner(string text, uint ribbon, int w)
    {
        var title = PixelKana.Title(text, Palette.Yellow);
        var c = new PixelCanvas(w, 13);
        // The tails reach in to x = 6 and the body starts at x = 4, so the body must be painted
        // after them to cover their inner ends.
        c.Poly(Palette.Dark(ribbon, 0.3f), 0, 3, 6, 3, 6, 12, 0, 12, 2, 7);
        c.Poly(Palette.Dark(ribbon, 0.3f), w, 3, w - 6, 3, w - 6, 12, w, 12, w - 2, 7);
        c.Rect(4, 1, w - 8, 10, ribbon);
        c.Rect(4, 1, w - 8, 1, Palette.Light(ribbon, 0.4f));
        c.Rect(4, 10, w - 8, 1, Palette.Dark(ribbon, 0.3f));
        c.Outline();
        // Blitted after the outline, which therefore follows the ribbon alone. The + 1 puts an odd
        // spare pixel on the left: a 25-wide title on a 40-wide banner starts at 8 and leaves 7 on
        // the right.
        c.Blit(title, (w - title.Width + 1) / 2, 1);
        return c;
    }

    /// <summary>
    /// A ribbon in the rarity's colour with one star per rank, widening by 8 pixels a star but
    /// never narrower than 40.
    /// </summary>
    private static PixelCanvas StarBanner(int stars)
    {
        var ribbon = BoardArt.RarityColour(stars);
        var w = 16 + (stars * 8);
        var c = new PixelCanvas(Math.Max(w, 40), 13);
        // Read back because one or two stars ask for only 24 or 32 and get 40; the drawing below
        // must use the real width.
        w = c.Width;
        c.Poly(Palette.Dark(ribbon, 0.4f), 0, 3, 6, 3, 6, 12, 0, 12, 2, 7);
        c.Poly(Palette.Dark(ribbon, 0.4f), w, 3, w - 6, 3, w - 6, 12, w, 12, w - 2, 7);
        c.Rect(4, 1, w - 8, 10, Palette.Dark(ribbon, 0.15f));
        c.Rect(4, 1, w - 8, 1, Palette.Light(ribbon, 0.4f));
        c.Outline();
        // Stars are 7 wide on a step of 8. Three on a 40-wide ribbon start at 20 - 12 + 1 = 9 and
        // end at 31, leaving 9 pixels before them and 8 after.
        var x0 = (w / 2) - (stars * 4) + 1;
        for (var i = 0; i < stars; i++)
        {
            var s = new PixelCanvas(7, 7);
            s.Poly(Palette.Yellow, 3, 0, 4, 2, 7, 3, 5, 4, 6, 7, 3, 5, 0, 7, 1, 4, -1, 3, 2, 2);
            s.Outline();
            c.Blit(s, x0 + (i * 8), 3);
        }

        return c;
    }

    /// <summary>
    /// A chest whose body is brown below rarity 4 and a dark shade of the rarity's colour from
    /// there. The sparkles add up: rarity 5 has the two single pixels as well as the cross.
    /// </summary>
    private static PixelCanvas TreasureChest(int rarity)
    {
        var c = new PixelCanvas(24, 24);
        var tone = BoardArt.RarityColour(rarity);
        var chest = BoardArt.ChestShape(18, 13, false, rarity >= 4 ? Palette.Dark(tone, 0.3f) : Palette.Brown, tone);
        c.Blit(chest, 2, 23 - chest.Height);
        if (rarity >= 3)
        {
            c[3, 5] = Palette.White;
            c[20, 3] = Palette.Yellow;
        }

        if (rarity >= 5)
        {
            c[12, 2] = Palette.White;
            c[11, 2] = Palette.Yellow;
            c[13, 2] = Palette.Yellow;
            c[12, 1] = Palette.Yellow;
            c[12, 3] = Palette.Yellow;
        }

        return c;
    }

    private static void Note(PixelCanvas c, int x, int y, uint tone)
    {
        c.Rect(x + 3, y, 1, 6, tone);
        c.Rect(x + 3, y, 3, 1, tone);
        c.Ellipse(x + 2, y + 6.5f, 2, 1.5f, tone);
    }

    /// <summary>
    /// A tab with its mark at the left end; a kind outside 0 to 6 gets the default mark. Border and
    /// fill run through the bottom row, so the lower edge stays open.
    /// </summary>
    private static PixelCanvas Tab(int kind, bool on)
    {
        var fill = on ? 0xFFC8702Au : 0xFF4A4456u;
        var c = new PixelCanvas(40, 14);
        c.Rect(1, 0, 38, 14, Palette.Ink);
        c.Rect(0, 1, 40, 13, Palette.Ink);
        c.Rect(1, 1, 38, 13, on ? Gold : 0xFF7A7090);
        c.Rect(2, 2, 36, 12, fill);
        c.Rect(2, 2, 36, 5, Palette.Light(fill, 0.2f));
        c[1, 1] = Palette.Ink;
        c[38, 1] = Palette.Ink;
        var s = new PixelCanvas(40, 14);
        var tone = on ? Palette.White : Palette.LightGrey;
        switch (kind)
        {
            case 0:
                s.Ellipse(6, 8.5f, 3.5f, 3, tone);
                break;
            case 1:
                s.Poly(tone, 3, 11, 9, 11, 6, 3);
                break;
            case 2:
                s.Rect(3, 5, 7, 6, tone);
                break;
            case 3:
                s.Rect(3, 4, 7, 8, tone);
                break;
            case 4:
                Note(s, 2, 3, tone);
                break;
            case 5:
                s.Ellipse(6.5f, 7.5f, 3.5f, 3.5f, tone);
                // Painted in the tab's own fill so that the disc seems to have a hole.
                s[6, 7] = fill;
                break;
            case 6:
                PixelFont.Draw(s, "?", 4, 4, tone);
                break;
            default:
                s.Poly(tone, 2, 8, 6, 4, 10, 8);
                s.Rect(3, 8, 6, 4, tone);
                break;
        }

        s.Outline();
        c.Blit(s, 0, 0);
        return c;
    }

    private static PixelCanvas Toggle(bool onButton, bool active)
    {
        var fill = active ? (onButton ? 0xFF3AA85Au : 0xFFC83A3Au) : 0xFF4A4656u;
        var c = Plate(24, 12, fill, active ? Gold : 0xFF8A8698, active);
        var tone = active ? Palette.White : Palette.Grey;
        if (onButton)
        {
            c.Ellipse(5.5f, 6, 2.5f, 2.5f, tone);
            // A smaller disc in the button's fill turns the first into a ring, so it must come
            // second.
            c.Ellipse(5.5f, 6, 1.2f, 1.2f, fill);
        }
        else
        {
            c.Line(3, 4, 7, 8, tone);
            c.Line(3, 8, 7, 4, tone);
        }

        return c;
    }

    // The normal button is one picture for both the scroll and the animation rows, so it shows a
    // plain dot between the rows' own marks (bars for scrolling, chevrons for animation).
    private static PixelCanvas Speed(int marks, bool on, SpeedMark mark)
    {
        var fill = on ? 0xFFD8802Au : 0xFF4A4656u;
        var c = Plate(24, 12, fill, on ? Gold : 0xFF8A8698, on);
        var tone = on ? Palette.White : Palette.Grey;
        if (mark == SpeedMark.Dot)
        {
            c.Ellipse(11.5f, 5.5f, 2.2f, 2.2f, tone);
            return c;
        }

        // Each mark is 3 wide with a gap of 1 (chevrons) or 2 wide with a gap of 1 (bars), centred.
        var width = mark == SpeedMark.Chevron ? 3 : 2;
        // The last mark has no gap after it, hence the - 1: three chevrons take 11 pixels and
        // start at 6, three bars take 8 and start at 8.
        var x0 = (24 - ((marks * (width + 1)) - 1)) / 2;
        for (var i = 0; i < marks; i++)
        {
            var x = x0 + (i * (width + 1));
            if (mark == SpeedMark.Chevron)
            {
                c.Line(x, 3, x + 2, 6, tone);
                c.Line(x + 2, 6, x, 9, tone);
            }
            else
            {
                // Bars share their bottom row, 9, and grow upward by two: heights 1, 3, 5.
                c.Rect(x, 9 - (i * 2), 2, 1 + (i * 2), tone);
            }
        }

        return c;
    }

    private static PixelCanvas Arrow(bool left)
    {
        var c = new PixelCanvas(12, 14);
        c.Poly(0xFF3A6AC8, left ? 1 : 11, 7, left ? 10 : 2, 1, left ? 10 : 2, 13);
        c.RimLight();
        c.Outline();
        return c;
    }

    internal static PixelCanvas Window(int w, int h, uint fill)
    {
        var c = new PixelCanvas(w, h);
        c.Rect(0, 0, w, h, fill);
        c.Frame(0, 0, w, h, Palette.Ink);
        c.Frame(1, 1, w - 2, h - 2, 0xFFB8A070);
        // Takes its alpha from the fill, so a see-through window has an equally see-through inner
        // line while the frame outside it stays opaque.
        c.Frame(2, 2, w - 4, h - 4, Palette.WithAlpha(0xFF6A5A4A, fill >> 24));
        c[1, 1] = Gold;
        c[w - 2, 1] = Gold;
        c[1, h - 2] = Gold;
        c[w - 2, h - 2] = Gold;
        return c;
    }
}
