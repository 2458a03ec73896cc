/*
 * Paints eight creature lines, demon to machine, from simple shapes sized by rank r (0 to 4) and
 * posed by f, where "frame 2" in a comment means f == 1. Loose picks the painter by species, 8 to
 * 15, and hands it a larger canvas with a shifted origin, so coordinates are those of the 60 × 36
 * board and may run 16 pixels past it. Draw paints both poses and Fit places them by their joint
 * bounds, so a pixel added to one pose can move or shrink both. Later shapes cover earlier ones,
 * so painting runs from back to front. Draw itself adds shadow, outline, rim and sparkles.
 */
namespace Delvenhold.Game.Content;

/// <summary>Demon, mage, pixie, golem, dragon, wind spirit, swordsman and machine lines.</summary>
internal static partial class MonsterArt
{
    private static void Demon(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cx = 30;
        var bw = 5 + (r * 1.1f);
        // The body's centre sits higher with rank and lifts two pixels on frame 2: rank 0 gives
        // 22, then 20. The head, horns, crown and trident head are placed from it and rise with
        // it.
        var cy = Ground - 10 - (r * 1.6f) - (f * 2);
        var wing = Palette.Dark(col, 0.35f);
        // Wing tips lie 6 + r above cy on frame 1 and 2 below it on frame 2, so the wings beat
        // down as the body lifts.
        var up = f == 0 ? -6 - r : 2;
        c.Poly(wing, cx + 2, (int)cy - 3, (int)(cx + 10 + (r * 2.5f)), (int)cy + up, (int)(cx + 8 + (r * 2)), (int)cy + 4, cx + 3, (int)cy + 2);
        c.Poly(wing, cx - 1, (int)cy - 3, (int)(cx - 9 - (r * 2.5f)), (int)cy + up, (int)(cx - 7 - (r * 2)), (int)cy + 4, cx - 2, (int)cy + 2);
        // tail with an arrow tip
        c.Line(cx + 3, (int)(cy + bw), cx + 12, Ground - 2, col);
        c.Poly(col, cx + 11, Ground - 4, cx + 15, Ground - 2, cx + 11, Ground);
        // The start row cancels out of the height, so the feet end on the same row at all ranks,
        // two rows lower on frame 2. At rank 0, cy + bw is 27 and then 25, which makes the legs 3
        // and then 7 rows long. The sum is never above 27, so the height stays positive.
        c.Rect(cx - 3, (int)(cy + bw) - 1, 2, Ground - (int)(cy + bw) - 2 + (f * 2), Palette.Dark(col, 0.2f));
        c.Rect(cx + 1, (int)(cy + bw) - 1, 2, Ground - (int)(cy + bw) - 2 + (f * 2), Palette.Dark(col, 0.2f));
        c.Ball(cx, cy, bw, bw + 1, col);
        c.Ball(cx - 1, cy + 2, bw * 0.6f, bw * 0.6f, Palette.Light(col, 0.3f));
        var hy = (int)(cy - bw - 2);
        c.Ball(cx - 1, hy, 4 + (r * 0.4f), 4, col);
        Horns(c, cx - 4, cx + 2, hy - 2, 3 + r, Palette.Bone);
        Eye(c, cx - 5, hy - 1, false, Palette.Yellow);
        Eye(c, cx - 1, hy - 1, false, Palette.Yellow);
        c.Rect(cx - 4, hy + 2, 3, 1, Palette.Ink);
        c[cx - 3, hy + 3] = Palette.White;
        // trident
        c.Rect(cx - (int)bw - 4, hy - 3, 1, Ground - hy + 1, Palette.DarkGrey);
        c.Rect(cx - (int)bw - 6, hy - 3, 5, 1, Palette.Steel);
        c[cx - (int)bw - 6, hy - 4] = Palette.Steel;
        c[cx - (int)bw - 4, hy - 5] = Palette.Steel;
        c[cx - (int)bw - 2, hy - 4] = Palette.Steel;
        if (r == 4)
        {
            // A crown is four rows tall, so at rank 4 it covers hy - 12 to hy - 9 and rests on the
            // horn tips at hy - 9. With hy at 4 its top is row -8, above the board, and Fit brings
            // the whole demon down in size.
            Crown(c, cx - 4, hy - 8 - r);
        }
    }

    private static void Mage(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cx = 31;
        var tall = 18 + (r * 2);
        var top = Ground - tall;
        var trim = r switch { 0 => Palette.Tan, 1 => Palette.Bone, 2 => Palette.Orange, 3 => Palette.Yellow, _ => Palette.Gold };
        c.Poly(col, cx - 7 - r, Ground, cx + 8 + r, Ground, cx + 3, top + 8, cx - 3, top + 8);
        // A width of 16 + 2r runs from cx - 7 - r to cx + 8 + r inclusive, the same corners as the
        // robe's hem. Change both together.
        c.Rect(cx - 7 - r, Ground - 2, 16 + (2 * r), 2, trim);
        c.Ball(cx, top + 7, 5, 4, Palette.Black);
        // pointed hat, its tip bent back
        c.Poly(col, cx - 8, top + 5, cx + 8, top + 5, cx + 4, top - 4, cx + 8, top - 7 - r, cx - 1, top - 2);
        c.Rect(cx - 8, top + 4, 17, 2, trim);
        // One index per rank. The entry for rank 0 only holds its place, because yellow replaces
        // it just below.
        var glow = Palette.Attribute[new[] { 0, 3, 4, 7, 3 }[r]];
        if (r == 0)
        {
            glow = Palette.Yellow;
        }

        // Only the lowest rank blinks; from rank 1 up the eyes glow on both frames.
        Eye(c, cx - 4, top + 7, f == 1 && r == 0, glow);
        Eye(c, cx, top + 7, f == 1 && r == 0, glow);
        if (r == 1)
        {
            c.Rect(cx - 3, top + 9, 5, 1, Palette.Bone);
        }

        // staff and orb, the orb flaring on frame 2
        var sx = cx - 10 - r;
        // The staff is two columns wide and moves out one pixel per rank like the hem, which keeps
        // one clear column between them.
        c.Rect(sx, top + 2, 2, Ground - top - 2, Palette.Brown);
        c.Line(cx - 5, top + 14, sx + 1, top + 12, Palette.Dark(col, 0.2f));
        // A yellow glow turns orange here so that the orb differs from the eyes; other glows are
        // shared by both.
        c.Ball(sx + 1, top, 2.5f + (f * 0.8f), 2.5f + (f * 0.8f), glow == Palette.Yellow ? Palette.Orange : glow);
        if (f == 1)
        {
            c.Set(sx - 3, top - 3, Palette.Light(glow, 0.6f));
            c.Set(sx + 5, top - 2, Palette.Light(glow, 0.6f));
            c.Set(sx + 1, top - 5, Palette.White);
        }

        if (r == 4)
        {
            Crown(c, cx - 2, top - 3);
        }
    }

    private static void Pixie(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cx = 30;
        // The height does not depend on Ground: the pixie hovers, and drops one pixel on frame 2.
        // Fit lifts a figure that hangs too low but does not pull one down to the floor, so the
        // gap below the feet survives.
        var cy = 14f + f - (r * 0.5f);
        // The top byte is alpha, here 0xC0 or 0xE0, which makes the wings partly transparent.
        var wingCol = r switch { 0 => 0xC0B8F8D8u, 1 => 0xC09A7AD8u, 2 => 0xE07A2A5Au, 3 => 0xC0E8F8FFu, _ => 0xE03A2A4Au };
        var wspan = 8 + (r * 2.2f);
        var wy = f == 0 ? -4 : 2;
        // Ranks 2 and 4 are the dark forms: pointed wings here and horns further down. In this
        // shape only the tip moves with wy, while the rounded wings move their whole upper lobe.
        if (r == 2 || r == 4)
        {
            c.Poly(wingCol, cx + 1, (int)cy, (int)(cx + wspan + 3), (int)cy - 6 + wy, (int)(cx + wspan), (int)cy + 4, cx + 2, (int)cy + 3);
        }
        else
        {
            c.Ellipse(cx + 5, cy - 3 + wy, wspan * 0.6f, 4, wingCol);
            c.Ellipse(cx + 5, cy + 3, wspan * 0.4f, 3, wingCol);
        }

        // dress and legs
        var dress = r == 3 ? Palette.White : col;
        // Integer division widens the dress at ranks 2 and 4 only (0, 0, 1, 1, 2). The legs use
        // the same r / 2, so they stay attached to the hem.
        c.Poly(dress, cx - 4 - (r / 2), (int)cy + 9 + (r / 2), cx + 4 + (r / 2), (int)cy + 9 + (r / 2), cx + 1, (int)cy + 2, cx - 1, (int)cy + 2);
        c.Rect(cx - 2, (int)cy + 10 + (r / 2), 1, 3, Palette.Skin);
        c.Rect(cx + 1, (int)cy + 10 + (r / 2), 1, 3, Palette.Skin);
        var skin = r == 3 ? 0xFFE8F0FFu : Palette.Skin;
        c.Ball(cx, cy - 2, 3.5f + (r * 0.3f), 3.5f + (r * 0.3f), skin);
        var hair = r switch { 0 => Palette.Lime, 1 => Palette.Violet, 2 => Palette.Crimson, 3 => 0xFFC8E8FFu, _ => Palette.Black };
        c.Ball(cx + 1, cy - 4, 4 + (r * 0.3f), 2.5f, hair);
        c.Rect(cx + 2, (int)cy - 4, 3, 5 + r, hair);
        Eye(c, cx - 3, (int)cy - 2, f == 1, 0);
        c[cx - 2, (int)cy + 1] = Palette.Blush;
        if (r == 2 || r == 4)
        {
            Horns(c, cx - 2, cx + 2, (int)cy - 6, 2, Palette.Ink);
        }

        if (r == 3)
        {
            // These flakes sit at fixed board positions and do not follow the body, yet they count
            // towards the bounds that Fit uses.
            c[14, 8 + (f * 3)] = Palette.White;
            c[44, 20 - (f * 3)] = Palette.White;
            c[40, 6 + f] = Palette.Sky;
        }

        if (r == 4)
        {
            Crown(c, cx - 3, (int)cy - 10);
        }

        // a wand with a star
        c.Line(cx - 3, (int)cy + 4, cx - 8, (int)cy + 1 - f, Palette.Tan);
        // Subtracting f cancels the bob in cy, so the star stays on one row while the body moves:
        // at rank 0 it is 14 - 0, then 15 - 1.
        c[cx - 9, (int)cy - f] = Palette.Yellow;
        c[cx - 9, (int)cy + 1 - f] = Palette.White;
    }

    /// <summary>
    /// Three different figures share this line: a hand at rank 0, a low heap at rank 1 and a
    /// standing body from rank 2 up. The first two return early, so code after them may count on r
    /// &gt;= 2.
    /// </summary>
    private static void Golem(PixelCanvas c, int r, int f, uint col, float s)
    {
        if (r == 0)
        {
            // a hand reaching out of the floor, fingers curling on frame 2
            c.Ball(30, Ground, 9, 3, Palette.DarkBrown);
            c.Rect(27, Ground - 10, 7, 10, col);
            c.Ball(30, Ground - 12, 5, 4, col);
            for (var i = 0; i < 4; i++)
            {
                var len = f == 0 ? 6 : 3;
                // Four fingers, each two columns wide, fill columns 26 to 33 without gaps. The
                // outer two start two rows lower; the inner ones start at row 10 and drop to 13
                // when curled, and their lower ends stay in the palm.
                c.Rect(26 + (i * 2), Ground - 16 - len + (i == 0 || i == 3 ? 2 : 0), 2, len + 1, col);
            }

            c.Rect(34, Ground - 14, 4, 2, col);
            c.Rect(27, Ground - 6, 7, 1, Palette.Dark(col, 0.3f));
            return;
        }

        var bw = 6 + (r * 1.8f);
        var bh = 8 + (r * 2);
        var top = Ground - bh - 6 + f;
        if (r == 1)
        {
            c.Ball(30, Ground - 7, 10, 8 - f, col);
            c.Ball(24, Ground - 11 + f, 3, 3, col);
            Eye(c, 24, Ground - 11, f == 1, Palette.Yellow);
            Eye(c, 28, Ground - 11, f == 1, Palette.Yellow);
            c.Rect(22, Ground - 6, 8, 1, Palette.Dark(col, 0.4f));
            c.ThickLine(20, Ground - 6, 15, Ground - 10 - (f * 2), col);
            return;
        }

        // a standing stone body: short legs, a broad chest, long arms ending in fists, a small head
        var bwi = (int)(4 + (r * 1.6f));
        // Adding f lowers the shoulders by one row on frame 2 while hips and legs stay put, which
        // reads as breathing. Rank 2 gives 12, then 13.
        var chestTop = Ground - 6 - (10 + (r * 2)) + f;
        c.Rect(30 - bwi + 1, Ground - 6, 4, 6, Palette.Dark(col, 0.15f));
        c.Rect(30 + bwi - 5, Ground - 6, 4, 6, Palette.Dark(col, 0.15f));
        // The height is measured back from Ground, so the chest ends at row 26 in both frames and
        // overlaps the top row of the legs. A shorter chest would open a gap at the hips.
        c.Rect(30 - bwi, chestTop, 2 * bwi, Ground - 5 - chestTop, col);
        c.Ball(30 - bwi, chestTop + 2, 3.5f, 3, col);
        c.Ball(30 + bwi, chestTop + 2, 3.5f, 3, col);
        var swing = f == 0 ? 0 : 1;
        // The arm's length cancels chestTop, so its lower end depends on swing alone and stays
        // joined to the fist, which uses the same swing. The two arms take opposite signs and so
        // move against each other.
        c.Rect(30 - bwi - 5, chestTop + 2 + swing, 4, Ground - chestTop - 8, Palette.Dark(col, 0.08f));
        c.Rect(30 + bwi + 1, chestTop + 2 - swing, 4, Ground - chestTop - 8, Palette.Dark(col, 0.08f));
        c.Ball(30 - bwi - 3, Ground - 5 + swing, 3.2f, 2.6f, col);
        c.Ball(30 + bwi + 3, Ground - 5 - swing, 3.2f, 2.6f, col);
        c.Rect(26, chestTop - 6, 8, 7, col);
        Eye(c, 26, chestTop - 4, false, r == 4 ? Palette.Orange : Palette.Sky);
        Eye(c, 31, chestTop - 4, false, r == 4 ? Palette.Orange : Palette.Sky);
        for (var i = 0; i < 3 + r; i++)
        {
            // Noise is used as a percentage and is keyed by rank and crack number, not by frame,
            // so a crack keeps its column as the golem moves. The - 3 leaves room for the crack's
            // own width: at rank 2, bwi is 7 and a noise of 50 gives 24 + 50 * 11 / 100 = 29.
            var x = 30 - bwi + 1 + (PathHash.Noise((uint)r, i, 0) * ((2 * bwi) - 3) / 100);
            var y = chestTop + 2 + (PathHash.Noise((uint)r, i, 1) * (Ground - chestTop - 10) / 100);
            var crack = r == 4 ? (f == 0 ? Palette.Orange : Palette.Yellow) : Palette.Dark(col, 0.35f);
            c.Line(x, y, x + 2, y + 2, crack);
        }

        // The moss below reads top and bw, so they must first take the shoulder row and half width
        // of the body just drawn.
        top = chestTop;
        bw = bwi;
        if (r == 3)
        {
            c.Rect(30 - (int)bw, top, (int)(2 * bw), 2, Palette.Green);
            c.Rect(26, top - 6, 8, 1, Palette.Green);
        }
    }

    private static void Dragon(PixelCanvas c, int r, int f, uint col, float s)
    {
        var bw = 8 + (r * 1.8f);
        var bh = 3.5f + (r * 1.3f);
        // Taking bh off again keeps the belly at row 28 for all ranks, so a bigger dragon grows
        // upwards and its legs still reach the ground.
        var by = Ground - 4 - bh;
        if (r >= 1)
        {
            var span = 6 + (r * 3);
            // The wing tip stands span rows above the back on frame 1 and only two on frame 2. At
            // rank 4 the back is at 10.6 and span is 18, so the tip goes from row -7, above the
            // board, to row 8.
            var tip = f == 0 ? (int)(by - bh - span) : (int)(by - bh - 2);
            var wing = Palette.Dark(col, 0.25f);
            c.Poly(wing, 30, (int)(by - bh + 2), 36 + (r * 2), tip, 44 + (r * 2), tip + 4, 40 + r, (int)by);
            c.Line(30, (int)(by - bh + 2), 36 + (r * 2), tip, Palette.Dark(col, 0.5f));
        }

        // tail
        c.Poly(col, (int)(30 + bw - 3), (int)by - 2, (int)(30 + bw + 9), Ground - 1 - (f * 2), (int)(30 + bw - 2), (int)by + 3);
        // The legs take step with opposite signs: drawn together on frame 1, spread apart on frame
        // 2.
        var step = f == 0 ? 1 : -1;
        c.Rect((int)(30 - bw + 3) + step, (int)by, 3, Ground - (int)by, Palette.Dark(col, 0.2f));
        c.Rect((int)(30 + bw - 6) - step, (int)by, 3, Ground - (int)by, Palette.Dark(col, 0.2f));
        c.Ball(30, by, bw, bh, col);
        c.Ball(29, by + 2, bw * 0.75f, bh * 0.45f, Palette.Cream);
        for (var i = 0; i < 3 + r; i++)
        {
            var x = (int)(30 - bw + 4 + (i * 3));
            c.Poly(Palette.Light(col, 0.3f), x, (int)(by - bh) + 1, x + 2, (int)(by - bh) + 1, x + 1, (int)(by - bh) - 2);
        }

        // neck and head
        var hx = 30 - bw - 2;
        // The head is placed from the body's front end and back, and the neck, drawn before it,
        // joins the two. From rank 0 to rank 4 hy goes from 18 to 2.8, so the neck lengthens with
        // rank.
        var hy = by - bh - 3 - (r * 1.2f);
        c.ThickLine((int)(30 - bw + 3), (int)by - 1, (int)hx + 2, (int)hy + 2, col);
        c.Ball(hx, hy, 4 + (r * 0.5f), 3 + (r * 0.4f), col);
        c.Ball(hx - 4 - (r * 0.4f), hy + 1, 3, 2, col);
        if (r >= 2)
        {
            Horns(c, (int)hx, (int)hx + 3, (int)hy - 2, 3 + r, Palette.Bone);
        }

        // A glow of 0 makes Eye draw a plain white eye, so rank 0 has one that blinks and higher
        // ranks have a steady yellow one.
        Eye(c, (int)hx - 2, (int)hy - 1, f == 1 && r == 0, r >= 1 ? Palette.Yellow : 0);
        c[(int)hx - 6 - (r / 2), (int)hy] = Palette.Ink;
        if (r == 4 && f == 1)
        {
            // At rank 4 the flame reaches column 12 - 16 = -4. It exists only on frame 2, but it
            // widens the joint bounds and so also affects where frame 1 is placed.
            c.Poly(Palette.Orange, (int)hx - 7, (int)hy + 1, (int)hx - 16, (int)hy - 2, (int)hx - 15, (int)hy + 5);
            c.Poly(Palette.Yellow, (int)hx - 7, (int)hy + 1, (int)hx - 12, (int)hy, (int)hx - 12, (int)hy + 3);
        }

        if (r == 3)
        {
            c.Line(8, 10 + f, 14, 8 + f, Palette.Light(col, 0.5f));
            c.Line(50, 6 - f, 56, 4 - f, Palette.Light(col, 0.5f));
        }
    }

    private static void WindSpirit(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cx = 30;
        var rides = r is 1 or 2 or 4;
        // A ridden whirl is a low cushion ten rows high that starts at row 20, with the rider
        // drawn above top. Ranks 0 and 3 are the wind itself and fill most of the board's height.
        var top = rides ? Ground - 12 : 6 - r;
        var h = Ground - top - 2;
        var funnel = r == 3 ? 12f : rides ? 6f + r : 8f;
        // Under a rider the wind has a fixed colour, since col belongs to the animal or tengu on
        // top.
        var wind = rides ? 0xFF9AE8D0u : col;
        // a whirling cone of wind, its bands shifting between frames; the higher spirits ride on it
        for (var y = 0; y < h; y++)
        {
            var t = (float)y / h;
            // The half width shrinks from funnel at the top to a little over a quarter of it at
            // the bottom; t stays below 1 because y stops before h.
            var w = funnel * (1 - (t * 0.75f));
            var sway = MathF.Sin((t * 5) + (f * 1.5f)) * 2;
            // Two light rows follow every four plain ones. On frame 2 the pattern moves up two
            // rows, so the band at rows 6 and 7 appears at 4 and 5 and the cone seems to spin.
            var band = ((y + (f * 2)) / 2) % 3 == 0 ? Palette.Light(wind, 0.4f) : wind;
            c.Rect((int)(cx - w + sway), top + y, (int)(2 * w), 1, Palette.WithAlpha(band, r == 3 ? 0xFFu : 0xE0u));
        }

        var bob = f;
        switch (r)
        {
            case 0:
                Eye(c, cx - 4, top + 4, f == 1, 0);
                Eye(c, cx + 1, top + 4, f == 1, 0);
                c.Poly(Palette.WithAlpha(Palette.Light(col, 0.3f), 0xE0), cx - 2, top, cx + 6, top - 4 + f, cx + 4, top + 2);
                break;
            case 1:
                // a weasel curled in the wind, a sickle for a paw
                c.Ball(cx + 1, top - 5 + bob, 7, 4, col);
                c.Ball(cx - 6, top - 8 + bob, 4, 3.5f, col);
                c.Poly(col, cx - 6, top - 11 + bob, cx - 4, top - 14 + bob, cx - 3, top - 10 + bob);
                c.Ball(cx - 9, top - 7 + bob, 2, 1.5f, Palette.Light(col, 0.3f));
                c[cx - 11, top - 8 + bob] = Palette.Ink;
                Eye(c, cx - 8, top - 10 + bob, false, 0);
                c.ThickLine(cx + 7, top - 6 + bob, cx + 14, top - 12 + bob, col);
                // The sickle's tip ignores bob and rises two rows on frame 2 while the paw sinks
                // by one, which makes the slash.
                c.Poly(Palette.Steel, cx - 6, top - 4 + bob, cx - 14, top - 12 - (f * 2), cx - 12, top - 3 + bob);
                break;
            case 2:
                // a tengu: red face and long nose, black wings, white robe
                c.Poly(Palette.Black, cx + 2, top - 12 + bob, cx + 14, top - 20 + (f * 6), cx + 12, top - 4 + bob);
                // The wing's root follows bob, but its tip drops six rows on frame 2, so the wings
                // flap and do not merely shift with the body.
                c.Poly(Palette.Black, cx - 2, top - 12 + bob, cx - 12, top - 20 + (f * 6), cx - 10, top - 4 + bob);
                c.Rect(cx - 4, top - 11 + bob, 9, 11, Palette.White);
                c.Rect(cx - 4, top - 4 + bob, 9, 1, Palette.Crimson);
                c.Ball(cx, top - 15 + bob, 4, 4, col);
                c.Poly(col, cx - 3, top - 16 + bob, cx - 10, top - 15 + bob, cx - 3, top - 14 + bob);
                c.Rect(cx - 3, top - 21 + bob, 6, 2, Palette.Black);
                c.Rect(cx - 1, top - 23 + bob, 2, 2, Palette.Black);
                Eye(c, cx - 3, top - 17 + bob, false, Palette.Yellow);
                c.Rect(cx + 5, top - 10 + bob, 1, 10, Palette.Brown);
                c.Ball(cx + 5, top - 11 + bob, 2, 1.5f, Palette.Green);
                break;
            case 3:
                Eye(c, cx - 5, top + 6, false, Palette.White);
                Eye(c, cx + 2, top + 6, false, Palette.White);
                c.Rect(cx - 3, top + 10, 6, 1, Palette.Dark(col, 0.4f));
                break;
            // Only rank 4 gets here. The wing tip falls from row -2 to row 8 between frames, and
            // the legs end inside the wind so that the beast seems to stand on it.
            default:
                // a griffon: eagle's head and wings over a lion's body
                c.Poly(Palette.Tan, cx + 2, top - 10 + bob, cx + 20, top - 22 + (f * 10), cx + 16, top - 4 + bob);
                c.Ball(cx + 3, top - 5 + bob, 9, 5, col);
                c.Rect(cx - 3, top - 2 + bob, 2, 5, Palette.Dark(col, 0.2f));
                c.Rect(cx + 7, top - 2 + bob, 2, 5, Palette.Dark(col, 0.2f));
                c.ThickLine(cx + 11, top - 6 + bob, cx + 17, top - 10 + bob, col);
                c.Ball(cx - 6, top - 11 + bob, 4.5f, 4.5f, Palette.White);
                c.Poly(Palette.Gold, cx - 10, top - 12 + bob, cx - 15, top - 9 + bob, cx - 10, top - 8 + bob);
                Eye(c, cx - 8, top - 13 + bob, false, Palette.Orange);
                Crown(c, cx - 9, top - 19 + bob);
                break;
        }

        c[8 + (f * 4), 12] = Palette.WithAlpha(Palette.White, 0xC0);
        c[50 - (f * 4), 20] = Palette.WithAlpha(Palette.White, 0xC0);
    }

    private static void Swordsman(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cx = 30;
        var tall = 19 + (r * 2);
        var top = Ground - tall;
        var metal = r == 0 ? Palette.Navy : Palette.Dark(col, 0.2f);
        // legs, body, belt
        var step = f == 0 ? 1 : 0;
        c.Rect(cx - 3 - step, Ground - 7, 3, 7, metal);
        c.Rect(cx + 1 + step, Ground - 7, 3, 7, metal);
        // The height works out to end one row inside the legs at any rank. Width grows by one per
        // rank but the left edge moves only every second rank: rank 1 gains a column on the right,
        // rank 2 one on the left.
        c.Rect(cx - 4 - (r / 2), top + 8, 9 + r, tall - 14, col);
        c.Rect(cx - 4 - (r / 2), Ground - 8, 9 + r, 2, Palette.Gold);
        // head
        if (r == 0)
        {
            c.Ball(cx, top + 5, 3.5f, 3.5f, Palette.Skin);
            c.Rect(cx - 3, top - 4, 7, 6, Palette.Black);
            c.Rect(cx - 3, top + 1, 7, 1, Palette.Gold);
            c[cx, top - 2] = Palette.Gold;
            c.Ball(cx - 2, top + 6, 1, 1, Palette.Blush);
            Eye(c, cx - 3, top + 4, f == 1, 0);
        }
        else if (r == 1)
        {
            c.Ball(cx, top + 4, 4, 4, col);
            c.Ball(cx - 4, top + 5, 2.5f, 2, Palette.Light(col, 0.3f));
            c.Poly(col, cx + 1, top + 1, cx + 4, top - 4, cx + 4, top + 2);
            Eye(c, cx - 3, top + 2, false, 0);
        }
        else
        {
            c.Ball(cx, top + 4, 4.5f, 4.5f, Palette.Steel);
            c.Rect(cx - 4, top + 4, 5, 1, Palette.Black);
            // Ranks 0 and 1 have heads of their own above, so the first two entries are never
            // read. The plume below repeats this table, and both must change together for eye slit
            // and plume to match.
            c[cx - 3, top + 4] = Palette.Attribute[new[] { 0, 0, 4, 5, 8 }[r]];
            c.Poly(Palette.Attribute[new[] { 0, 0, 4, 5, 8 }[r]], cx + 1, top, cx + 6, top - 5 - r, cx + 3, top + 1);
        }

        // sword arm: raised on frame 1, thrust forward on frame 2
        var blade = r switch { 2 => Palette.Orange, 3 => Palette.Sky, 4 => Palette.Gold, _ => Palette.Steel };
        if (f == 0)
        {
            c.ThickLine(cx - 4, top + 10, cx - 7, top + 5, col);
            // The blade ends on the hilt's row, so the extra length per rank goes upwards.
            c.Rect(cx - 8, top - 6 - r, 2, 11 + r, blade);
            c.Rect(cx - 10, top + 4, 6, 1, Palette.Gold);
        }
        else
        {
            c.ThickLine(cx - 4, top + 10, cx - 8, top + 11, col);
            // The guard end stays at column cx - 9 and the blade grows one pixel per rank to the
            // left. This reach sets the joint bounds, so it also affects the placing of the raised
            // pose.
            c.Rect(cx - 21 - r, top + 11, 13 + r, 2, blade);
            c.Rect(cx - 9, top + 9, 1, 6, Palette.Gold);
        }

        if (r == 2 && f == 1)
        {
            c.Set(cx - 20, top + 9, Palette.Yellow);
            c.Set(cx - 16, top + 8, Palette.Orange);
        }

        if (r >= 1)
        {
            c.Ball(cx + 6 + (r / 2), top + 14, 3.5f, 5, r == 1 ? Palette.Brown : Palette.Light(col, 0.2f));
        }
    }

    private static void Machine(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cx = 30;
        if (r == 4)
        {
            // the iron giant: a huge riveted frame with one red eye
            c.Rect(21, Ground - 8, 6, 8, Palette.Dark(col, 0.2f));
            c.Rect(33, Ground - 8, 6, 8, Palette.Dark(col, 0.2f));
            // Body, head, eye and rivets sink by f while the feet stay. The body ends at row 24 or
            // 25 and the legs start at 24, so they stay joined in both frames.
            c.Rect(18, 8 + f, 24, 17, col);
            // This arm loses two rows on frame 2 and its lower end rises by one, while the other
            // arm's end sinks by one, so the arms seem to swing in turn.
            c.Rect(11, 10 + f, 6, 14 - (f * 2), Palette.Dark(col, 0.1f));
            c.Rect(43, 10 + f, 6, 14, Palette.Dark(col, 0.1f));
            c.Rect(24, 1 + f, 12, 8, col);
            c.Rect(25, 4 + f, 10, 2, Palette.Black);
            // The eye slides from columns 26-28 to 31-33 and stays within the black visor, columns
            // 25 to 34.
            c.Rect(26 + (f * 5), 4 + f, 3, 2, Palette.Red);
            for (var i = 0; i < 4; i++)
            {
                c[20 + (i * 6), 10 + f] = Palette.LightGrey;
                c[20 + (i * 6), 22 + f] = Palette.LightGrey;
            }

            Crown(c, 27, -1 + f);
            return;
        }

        var bw = 7 + (r * 2);
        var bh = 8 + (r * 2);
        var top = Ground - bh - 5;
        // treads
        c.Rect(cx - bw, Ground - 5, 2 * bw, 5, Palette.DarkGrey);
        for (var i = 0; i < bw; i++)
        {
            // Marks stand two columns apart, so a shift of one on frame 2 puts them in the former
            // gaps and the treads seem to roll. The last mark then lands on cx + bw - 1, the
            // tread's final column.
            c[cx - bw + (i * 2) + f, Ground - 3] = Palette.Grey;
        }

        c.Rect(cx - bw + 2, top, (2 * bw) - 4, bh, col);
        c.Rect(cx - bw + 3, top + 1, (2 * bw) - 6, 1, Palette.Light(col, 0.4f));
        // one big lens on the front
        var lens = r == 2 ? Palette.Red : r == 1 ? Palette.Yellow : Palette.Sky;
        c.Ball(cx - bw + 6, top + (bh / 2), 3, 3, Palette.Black);
        c.Ball(cx - bw + 6, top + (bh / 2), 1.6f + (f * 0.5f), 1.6f + (f * 0.5f), lens);
        c.Rect(cx + 1, top - 5, 1, 5, Palette.DarkGrey);
        c[cx + 1, top - 6] = f == 0 ? Palette.Red : Palette.Yellow;
        if (r == 1)
        {
            c.Line(cx + 4, top - 1, cx + 7, top - 6, Palette.Yellow);
            c.Line(cx + 7, top - 6, cx + 5, top - 8 - f, Palette.Yellow);
        }

        if (r == 2)
        {
            c.Ball(cx - bw - 3, top + bh - 2, 4, 4, Palette.Steel);
            for (var i = 0; i < 8; i++)
            {
                // Eight teeth stand 45 degrees apart, and frame 2 turns them by half a step so the
                // saw seems to spin. At rank 2 the centre is (16, 25): the first tooth is at (21,
                // 25), then at (20, 26).
                var a = (i + (f * 0.5f)) * MathF.PI / 4;
                c[(int)(cx - bw - 3 + (MathF.Cos(a) * 5)), (int)(top + bh - 2 + (MathF.Sin(a) * 5))] = Palette.LightGrey;
            }
        }

        if (r == 3)
        {
            c.Rect(cx - 2, top + 3, 6, 1, Palette.Sky);
            c.Rect(cx + 1, top + 3, 1, 5, Palette.Sky);
            c.Rect(cx - bw + 2, top + bh - 2, (2 * bw) - 4, 1, Palette.Teal);
        }
    }
}
