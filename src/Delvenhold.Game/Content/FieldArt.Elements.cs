/*
 * Paints elemental scenes onto a canvas that the caller passes in. Wind, Water, Sand, Lightning
 * and Dark build one scene each; for r = 0, Wind, Lightning and Dark also call Gale, FloorArc and
 * Gloom. The argument r, with cases from 0 to 4, picks the layers and sizes, while f, used as 0 or
 * 1, shifts parts so that two drawings work as animation frames. Layers go down from back to
 * front, so moving a block changes what covers what. Many heights are counted up from Floor, while
 * details in the air often sit at fixed rows.
 */
namespace Delvenhold.Game.Content;

/// <summary>Wind, water, sand, lightning and darkness fields.</summary>
internal static partial class FieldArt
{
    /// <summary>
    /// The layers overlap by design of the conditions: r = 4 gets both the cloud and the funnel, 2
    /// just the cloud, 3 just the funnel. The streaks and the two green specks at the end are drawn
    /// for all values.
    /// </summary>
    private static void Wind(PixelCanvas c, int r, int f)
    {
        var tone = r >= 2 ? 0xFFB8D8E8u : 0xFFD8F0E8u;
        if (r == 2 || r == 4)
        {
            // a rain cloud under the ceiling
            c.Ball(20, 4, 10, 4, Palette.Grey);
            c.Ball(36, 3, 12, 4, Palette.LightGrey);
            for (var i = 0; i < 8; i++)
            {
                var x = 12 + (i * 5) + f;
                // Neighbouring drops are three rows apart and swap heights between frames: the
                // first starts at row 9 when f is 0 and at row 12 when f is 1.
                c.Line(x, 9 + ((i + f) % 2 * 3), x - 2, 14 + ((i + f) % 2 * 3), Palette.Sky);
            }
        }

        if (r == 3 || r == 4)
        {
            for (var y = 6; y < Floor; y++)
            {
                // Runs from 0 at the top towards 1 at the floor and narrows the funnel as it goes:
                // for r = 4 the half width shrinks from 14 to a little over 4.
                var t = (float)(y - 6) / (Floor - 6);
                var w = (r == 4 ? 14 : 10) * (1 - (t * 0.7f));
                var sway = MathF.Sin((t * 6) + (f * 2)) * 3;
                // One row of the funnel, shifted sideways by up to three columns. Two rows in six
                // are white, and adding f * 2 moves those bands up two rows in the second frame,
                // which makes the funnel seem to turn.
                c.Rect((int)(30 - w + sway), y, (int)(2 * w), 1, ((y + (f * 2)) / 2) % 3 == 0 ? Palette.WithAlpha(Palette.White, 0xD0) : Palette.WithAlpha(tone, 0xB0));
            }
        }

        // gusts: curling streaks that slide between frames
        for (var i = 0; i < 3 + r; i++)
        {
            // Spreads the streaks over the same 18 rows however many there are. Multiplying before
            // dividing keeps the integer steps even: r = 0 gives rows 10, 16 and 22.
            var y = 10 + (i * 18 / (3 + r));
            var x0 = 4 + ((i * 13) % 20) + (f * 5);
            c.Rect(x0, y, 12 + r, 1, Palette.WithAlpha(Palette.White, 0xC0));
            // Two pixels stepping up past the end of the streak, the last one fainter, form its
            // curl.
            c.Set(x0 + 12 + r, y - 1, Palette.WithAlpha(Palette.White, 0xC0));
            c.Set(x0 + 13 + r, y - 2, Palette.WithAlpha(Palette.White, 0x90));
        }

        if (r == 0)
        {
            Gale(c, f);
        }

        if (r == 1)
        {
            // a whirl of dust raised off the floor, a loop of the gust and the blades it carries
            for (var i = 0; i < 5; i++)
            {
                var x = 10 + (i * 10) + ((f + i) % 2 * 2);
                c.Ball(x, Floor - 1 - (i % 2), 6, 2.5f, Palette.WithAlpha(0xFFB8A088, 0xC0));
            }

            for (var a = 0; a < 28; a++)
            {
                var t = (a / 28f * MathF.PI * 2) + (f * 0.9f);
                // Plots 28 points of an ellipse. Every seventh is pushed out by up to a column and
                // every fourth is fainter, so the loop looks ragged, and f turns the pattern by
                // 0.9 radians.
                c.Set((int)(34 + (MathF.Cos(t) * (7 + (a % 7 == 0 ? 1 : 0)))), (int)(15 + (MathF.Sin(t) * 5)), Palette.WithAlpha(Palette.White, a % 4 == 0 ? 0x70u : 0xC0u));
            }

            for (var i = 0; i < 4; i++)
            {
                var x = 10 + (i * 12) + (f * 3);
                // The blades alternate between rows 20 and 13.
                var y = 20 - (i % 2 * 7);
                c.Poly(Palette.Steel, x, y, x + 6, y - 4, x + 2, y + 2);
                c.Set(x + 3, y - 1, Palette.White);
            }

            foreach (var (x, y) in new[] { (8, 12), (24, 24), (46, 8), (52, 22) })
            {
                c.Set(x + (f * 2), y - f, Palette.Green);
                c.Set(x + 1 + (f * 2), y - f, Palette.Lime);
            }
        }

        // The two specks cross the scene in opposite directions: 18 to 24 and 40 to 36.
        c.Set(18 + (f * 6), 24, Palette.Lime);
        c.Set(40 - (f * 4), 18, Palette.Green);
    }

    /// <summary>The first gale: dust swept off the floor, a whirl and leaves tumbling through it.</summary>
    private static void Gale(PixelCanvas c, int f)
    {
        for (var i = 0; i < 5; i++)
        {
            c.Ellipse(10 + (i * 10) + (f * 3), Floor - 1 - (i % 2), 6, 2.2f, Palette.WithAlpha(Palette.Tan, 0x70));
        }

        // broad gusts that end in a curl, sliding along between frames
        for (var i = 0; i < 3; i++)
        {
            var y = 13 + (i * 6);
            // The remainder scatters the starts instead of stepping them evenly: the offsets are
            // 0, 7 and 2.
            var x0 = 6 + (i * 7 % 12) + (f * 4);
            var len = 22 + (i * 3);
            c.Rect(x0, y, len, 1, Palette.WithAlpha(Palette.White, 0xD0));
            c.Rect(x0 + 4, y + 1, len - 6, 1, Palette.WithAlpha(0xFFD8F0E8, 0x90));
            var cx = x0 + len;
            for (var a = 0; a < 10; a++)
            {
                // The curl starts above the streak's end, at -90 degrees, and bends right, then
                // down and back. Its last point is 0.9 * 288 = 259 degrees further on, so the loop
                // stays open.
                var t = (a / 10f * MathF.PI * 1.6f) - (MathF.PI / 2);
                c.Set(cx + (int)MathF.Round(MathF.Cos(t) * 2.5f), y - 2 + (int)MathF.Round(MathF.Sin(t) * 2.5f), Palette.WithAlpha(Palette.White, 0xC0));
            }
        }

        // leaves: little two-tone diamonds that turn over between frames
        for (var i = 0; i < 5; i++)
        {
            var x = 8 + (i * 9) + (f * 4);
            // The start rows are 8, 15, 22, 14 and 21. In the second frame the even leaves have
            // dropped two rows and the odd ones have risen two.
            var y = 8 + ((i * 7) % 15) + (f * (i % 2 == 0 ? 2 : -2));
            var leaf = i % 2 == 0 ? Palette.Lime : 0xFFD8A040u;
            c.Set(x, y, leaf);
            c.Set(x + 1, y, Palette.Dark(leaf, 0.3f));
            // The light top pixel and the dark bottom pixel change sides with f, so the diamond
            // leans the other way in the second frame.
            c.Set(f == 0 ? x + 1 : x, y - 1, Palette.Light(leaf, 0.3f));
            c.Set(f == 0 ? x : x + 1, y + 1, Palette.Dark(leaf, 0.3f));
        }
    }

    /// <summary>
    /// Values 1 and 3 of r are ice: the surface is flat and spikes are added. The others are moving
    /// water, with a whirlpool for 2 and a great wave for 4.
    /// </summary>
    private static void Water(PixelCanvas c, int r, int f)
    {
        var frozen = r is 1 or 3;
        var tone = frozen ? 0xFFA8E0F8u : 0xFF3A8AE8u;
        var height = r switch { 0 => 5, 1 => 5, 2 => 7, 3 => 10, _ => 20 };
        for (var x = 2; x < 58; x++)
        {
            // The cast cuts towards zero, so the surface moves by -1, 0 or 1 rows. A positive
            // value lowers it, as rows count downwards.
            var wave = frozen ? 0 : (int)(MathF.Sin((x * 0.4f) + (f * 1.8f)) * 1.5f);
            var top = Floor - height + wave;
            if (r == 4)
            {
                // the tsunami's curling crest on the left
                top = Floor - (int)(height * Math.Clamp((x - 2) / 40f, 0.25f, 1f)) + wave;
            }

            // The column goes down to row Floor + 2, so the water has depth below the floor line
            // whatever its surface does.
            c.Rect(x, top, 1, Floor + 3 - top, tone);
            c.Set(x, top, frozen ? Palette.White : Palette.Light(tone, 0.5f));
            // Glints stand nine columns apart and move three columns to the left in the second
            // frame.
            if (!frozen && (x + (f * 3)) % 9 == 0)
            {
                c.Set(x, top + 2, Palette.Light(tone, 0.4f));
            }
        }

        if (frozen)
        {
            for (var i = 0; i < (r == 3 ? 6 : 3); i++)
            {
                var x = 8 + (i * 9);
                // For r = 3 the spikes alternate between 10 and 16 rows; for r = 1 they are all 4.
                // The tip lies one column right of the middle, which gives them a slant.
                var h = r == 3 ? 10 + (i % 2 * 6) : 4;
                c.Poly(0xFFD8F4FF, x - 3, Floor - 4, x + 3, Floor - 4, x + 1, Floor - 4 - h);
                c.Set(x, Floor - 5 - (h / 2), Palette.White);
            }

            // The one pixel of the frozen scenes that depends on f.
            c.Set(20 + (f * 10), Floor - 3, Palette.White);
        }

        if (r == 2)
        {
            for (var a = 0; a < 40; a++)
            {
                // A spiral of two turns whose radius grows from 0 towards 9. Stretching it by 1.6
                // across and pressing it to 0.3 in height makes it look like a whirlpool lying
                // flat.
                var t = (a / 40f * MathF.PI * 4) + (f * 0.8f);
                var rr = a / 40f * 9;
                c.Set((int)(30 + (MathF.Cos(t) * rr * 1.6f)), (int)(Floor - 3 + (MathF.Sin(t) * rr * 0.3f)), Palette.White);
            }
        }

        if (r == 4)
        {
            c.Ball(46, Floor - 20 + f, 6, 3, Palette.White);
            c.Set(40, Floor - 22 - f, Palette.White);
        }
    }

    private static void Sand(PixelCanvas c, int r, int f, uint seed)
    {
        const uint tone = 0xFFE0B868;
        // Both dunes are centred two rows below the floor, so mostly their upper halves show.
        // Larger values of r make them taller.
        c.Ball(22, Floor + 2, 16, 4 + r, tone);
        c.Ball(42, Floor + 2, 14, 3 + r, Palette.Dark(tone, 0.15f));
        for (var i = 0; i < 6; i++)
        {
            c.Set(10 + (i * 8) + (f * 2), Floor - 1 - (i % 2), Palette.Light(tone, 0.4f));
        }

        if (r == 1)
        {
            for (var a = 0; a < 36; a++)
            {
                // The same flattened spiral as the whirlpool in Water, drawn in brown as a funnel
                // in the sand.
                var t = (a / 36f * MathF.PI * 4) + (f * 0.9f);
                var rr = a / 36f * 10;
                c.Set((int)(30 + (MathF.Cos(t) * rr * 1.5f)), (int)(Floor - 1 + (MathF.Sin(t) * rr * 0.3f)), Palette.Brown);
            }
        }

        if (r == 2 || r == 4)
        {
            // something falls from above: rocks, or a burning meteor
            var y = 6 + (f * 8);
            var tone2 = r == 4 ? Palette.Orange : Palette.Grey;
            if (r == 4)
            {
                // The trail goes down before the ball, which then covers its lower end.
                c.Poly(Palette.WithAlpha(Palette.Yellow, 0xB0), 40, y - 10, 44, y - 12, 33, y + 1);
            }

            // Integer division: r = 2 adds 1 to both radii and r = 4 adds 2.
            c.Ball(30, y, 4 + (r / 2), 3.5f + (r / 2), tone2);
            c.Ball(16, y + 6 - (f * 4), 2.5f, 2, Palette.Grey);
            c.Ball(46, y - 2 + (f * 5), 2, 2, Palette.Grey);
        }

        if (r == 3)
        {
            var x = 12;
            for (var i = 0; i < 9; i++)
            {
                var nx = x + 4 + (PathHash.Noise(seed, i, 0) % 3);
                // The sign flips with each piece, so one ends on the row where the next begins and
                // the zigzag stays joined. The noise does not depend on f, so the crack keeps its
                // shape in both frames while the sparks above it move.
                var dy = i % 2 == 0 ? 1 : -1;
                c.Line(x, Floor - 1 + dy, nx, Floor - 1 - dy, Palette.Black);
                c.Line(x, Floor + dy, nx, Floor - dy, Palette.Ink);
                x = nx;
            }

            c.Set(24, Floor - 4 - f, Palette.Orange);
            c.Set(36, Floor - 3 - (1 - f), Palette.Orange);
        }
    }

    private static void Lightning(PixelCanvas c, int r, int f, uint seed)
    {
        const uint tone = 0xFFF8E048;
        if (r == 3)
        {
            for (var i = 0; i < 6; i++)
            {
                var x = 10 + (i * 8);
                for (var y = 2; y < Floor; y++)
                {
                    // The column jogs sideways by one pixel every three rows. Adding i puts
                    // neighbouring columns out of step, and adding f swaps the jogs in the second
                    // frame.
                    c.Set(x + ((y / 3 + i + f) % 2), y, Palette.WithAlpha(tone, 0xD0));
                }
            }
        }

        if (r == 0)
        {
            FloorArc(c, f, seed, tone);
        }

        if (r == 1)
        {
            // the storm it falls from, a glow where it strikes and the scorch it leaves
            c.Ball(22, 3, 12, 3, Palette.DarkGrey);
            c.Ball(38, 3, 10, 3, Palette.Grey);
            c.Ellipse(23, Floor - 1, 12, 4, Palette.WithAlpha(tone, 0x50));
            c.Ellipse(23, Floor, 7, 1.5f, Palette.WithAlpha(Palette.DarkBrown, 0xC0));
            // The fork starts two columns right of the bolt's own starting column, 22 + f * 3, and
            // shifts with it between frames.
            var (bx, by) = (24 + (f * 3), 12);
            for (var i = 0; i < 3; i++)
            {
                // a fork splitting off the bolt
                var (nx, ny) = (bx + 4 + (i % 2), by + 5);
                c.Line(bx, by, nx, ny, tone);
                (bx, by) = (nx, ny);
            }
        }

        // For r = 0 there is no bolt from above, as FloorArc has drawn the discharge along the
        // floor. Values 3 and 4 get two bolts on top of their other layers.
        var bolts = r switch { 0 => 0, 1 => 1, 2 => 2, _ => 2 };
        for (var b = 0; b < bolts; b++)
        {
            // The first bolt moves right from 22 to 25 in the second frame, the second left from
            // 38 to 35.
            var x = 22 + (b * 16) + (f * 3 * (b == 0 ? 1 : -1));
            var y = 0;
            while (y < Floor)
            {
                // Mixing f * 7 into the input keeps the four combinations of bolt and frame apart
                // (0, 1, 7 and 8), so each draws its own noise. The next piece starts where this
                // one ended.
                var nx = x + ((PathHash.Noise(seed, b + (f * 7), y) % 5) - 2);
                // Four rows a step, so the last piece may run up to three rows past Floor.
                var ny = y + 4;
                c.Line(x, y, nx, ny, Palette.White);
                c.Line(x + 1, y, nx + 1, ny, tone);
                x = nx;
                y = ny;
            }
        }

        // crackling sparks on the floor
        for (var i = 0; i < 4 + (r * 2); i++)
        {
            var x = 8 + (PathHash.Noise(seed, i, f) * 44 / 100);
            // Using f + 9 here and f above gives row and column separate noise; with the same
            // inputs the two would be tied together.
            var y = Floor - 1 - (PathHash.Noise(seed, i, f + 9) % 4);
            c.Set(x, y, Palette.White);
            c.Set(x + 1, y - 1, tone);
            c.Set(x - 1, y + 1, tone);
        }

        c.Rect(6, Floor, 48, 1, Palette.WithAlpha(tone, 0x90));
        if (r == 4)
        {
            // The two frames swap strong and weak with f, so the light seems to jump between the
            // outer and the inner one.
            c.Frame(5, 1, 50, Floor, Palette.WithAlpha(tone, f == 0 ? 0xE0u : 0x90u));
            c.Frame(7, 3, 46, Floor - 4, Palette.WithAlpha(tone, f == 0 ? 0x80u : 0xD0u));
        }
    }

    /// <summary>The first shock: an arc crawling between two copper studs on the floor, glowing as it goes.</summary>
    private static void FloorArc(PixelCanvas c, int f, uint seed, uint tone)
    {
        c.Ellipse(30, Floor, 24, 3, Palette.WithAlpha(tone, 0x40));
        foreach (var x in new[] { 7, 51 })
        {
            c.Rect(x - 1, Floor - 4, 3, 4, Palette.DarkGrey);
            c.Rect(x - 1, Floor - 5, 3, 1, Palette.Orange);
            c.Set(x, Floor - 6, Palette.White);
        }

        // Starts at the tip of the left stud and carries the height from one piece to the next, so
        // the arc has no breaks. The last piece runs from column 50 to 53, past the right stud at
        // 51.
        var y = Floor - 6;
        for (var x = 8; x < 51; x += 3)
        {
            var ny = Floor - 9 + (PathHash.Noise(seed, x, f + 20) % 7);
            c.Line(x, y, x + 3, ny, Palette.White);
            c.Line(x, y + 1, x + 3, ny + 1, Palette.WithAlpha(tone, 0xD0));
            y = ny;
        }

        // a second, fainter arc above, and sparks thrown up off the floor
        for (var x = 12; x < 48; x += 4)
        {
            var ny = 14 + (PathHash.Noise(seed, x, f + 30) % 6);
            // The end is worked out from x + 4, the input the next pass uses for its start, so the
            // pieces meet as long as PathHash.Noise gives the same result for the same input.
            // Changing one offset without the other would break the line.
            c.Line(x, ny, x + 4, 14 + (PathHash.Noise(seed, x + 4, f + 30) % 6), Palette.WithAlpha(tone, 0x90));
        }

        for (var i = 0; i < 5; i++)
        {
            var sx = 12 + (PathHash.Noise(seed, i, f + 40) * 36 / 100);
            var sy = 8 + (PathHash.Noise(seed, i, f + 41) % 10);
            c.Set(sx, sy, Palette.White);
            c.Set(sx - 1, sy, Palette.WithAlpha(tone, 0xC0));
            c.Set(sx + 1, sy, Palette.WithAlpha(tone, 0xC0));
        }
    }

    /// <summary>The first darkness: a mist that rises from the floor, with eyes peering out of it that blink.</summary>
    private static void Gloom(PixelCanvas c, int f)
    {
        const uint deep = 0xFF2A1840;
        for (var i = 0; i < 5; i++)
        {
            // Even puffs move right and odd ones left in the second frame, so the mist churns
            // instead of sliding.
            var x = 10 + (i * 10) + (i % 2 == 0 ? f : -f);
            var top = 12 + (i % 3 * 3);
            c.Ellipse(x, top + 6, 8, 7, Palette.WithAlpha(deep, 0xC0));
            c.Ellipse(x - 2, top + 2, 5, 3, Palette.WithAlpha(0xFF6A4A9A, 0x80));
        }

        c.Rect(4, 22, 52, Floor - 21, Palette.WithAlpha(deep, 0xD0));
        // The eyes come after the mist so that they show through it. The first pair is open when f
        // is 0, the third when f is 1, and the middle pair in both, so they blink in turn.
        foreach (var (x, y, open) in new[] { (17, 20, f == 0), (37, 17, true), (46, 23, f == 1) })
        {
            if (open)
            {
                c.Set(x, y, Palette.Yellow);
                c.Set(x + 3, y, Palette.Yellow);
                c.Set(x, y + 1, Palette.Orange);
                c.Set(x + 3, y + 1, Palette.Orange);
            }
            else
            {
                c.Set(x, y + 1, Palette.Orange);
                c.Set(x + 3, y + 1, Palette.Orange);
            }
        }
    }

    private static void Dark(PixelCanvas c, int r, int f)
    {
        const uint tone = 0xFF4A2A6A;
        if (r == 0)
        {
            // Goes first, so the low clouds drawn next for all values of r lie over its mist.
            Gloom(c, f);
        }

        for (var i = 0; i < 6; i++)
        {
            c.Ellipse(8 + (i * 9) + (f * 2), Floor - 2 - (i % 2 * 2), 7, 3, Palette.WithAlpha(tone, 0xB0));
        }

        if (r == 1 || r == 2)
        {
            // an altar with candles, and for the ritual a circle on the floor
            if (r == 2)
            {
                c.Ellipse(30, Floor, 22, 3, Palette.WithAlpha(Palette.Purple, 0xC0));
                // A smaller dark ellipse over the purple one leaves just a ring of it. The altar
                // follows, so it stands in the circle.
                c.Ellipse(30, Floor, 19, 2, Palette.WithAlpha(0xFF1A1028, 0xFF));
            }

            c.Rect(24, Floor - 8, 12, 8, Palette.Stone);
            c.Rect(23, Floor - 9, 14, 2, Palette.LightGrey);
            for (var i = 0; i < 2; i++)
            {
                var x = 25 + (i * 9);
                c.Rect(x, Floor - 13, 1, 4, Palette.Cream);
                // The two flame pixels trade places between frames: purple is below pink when f is
                // 0 and above it when f is 1.
                c.Set(x, Floor - 14 - f, Palette.Purple);
                c.Set(x, Floor - 15 + f, Palette.Pink);
            }
        }

        if (r >= 3)
        {
            var rad = r == 4 ? 9f : 6f;
            // The halo must come before the black disc, which leaves a rim of it three pixels
            // wide.
            c.Ellipse(30, 16, rad + 3, rad + 3, Palette.WithAlpha(Palette.Purple, 0x60));
            c.Ellipse(30, 16, rad, rad, Palette.Black);
            for (var a = 0; a < 24; a++)
            {
                // Places 24 specks 15 degrees apart on the halo, two pixels outside the disc; f
                // turns them by 0.4 radians.
                var t = (a / 24f * MathF.PI * 2) + (f * 0.4f);
                c.Set((int)(30 + (MathF.Cos(t) * (rad + 2))), (int)(16 + (MathF.Sin(t) * (rad + 2))), r == 4 ? Palette.White : Palette.Pink);
            }
        }

        // The two specks close in on the middle in the second frame: 14 to 17 and 46 to 43.
        c.Set(14 + (f * 3), 20, Palette.Pink);
        c.Set(46 - (f * 3), 14, Palette.Purple);
    }
}
