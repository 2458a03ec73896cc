/*
 * Paints eight monster lines in two-frame animation, each method handling one line and writing
 * straight into the canvas it is given. The variant r, handled as 0 to 4, sets size and extras
 * such as crowns, horns or additional heads, and f, handled as 0 or 1, shifts parts between the
 * frames. Skeleton and BeastMan take their height from s, while the other lines grow with r.
 * Figures are built around column 30 and placed from the shared Ground row, except for the bat,
 * which hangs at a fixed height. Shapes go down from back to front, so moving a call can hide a
 * face or uncover a joint.
 */
namespace Delvenhold.Game.Content;

/// <summary>Slime, bat, snake, shadow, skeleton, beast-man, beast and plant lines.</summary>
internal static partial class MonsterArt
{
    /// <summary>
    /// Frame 1 squashes the slime to 1.1 times the width and 0.88 times the height. At r = 0 that
    /// takes 11 by 8 to about 12.1 by 7.
    /// </summary>
    private static void Slime(PixelCanvas c, int r, int f, uint col, float s)
    {
        var w = (11 + (r * 2.2f)) * (f == 1 ? 1.1f : 1f);
        var h = (8 + (r * 2f)) * (f == 1 ? 0.88f : 1f);
        // Deriving the centre from the height keeps the lower edge at Ground + 1 in both frames,
        // so the squash happens from the top.
        var cy = Ground - h + 1;
        c.Ball(30, cy, w, h, col);
        c.Rect((int)(30 - w + 2), Ground - 2, (int)(2 * w) - 3, 2, Palette.Dark(col, 0.25f));
        // The eyes are set left of centre, at a distance that grows with the width, and the mouth
        // line is placed from the same point so the face moves as one.
        var ex = (int)(30 - (w * 0.55f));
        var ey = (int)(cy - 1);
        Eye(c, ex, ey, f == 1 && r % 2 == 0);
        Eye(c, ex + 5, ey, f == 1 && r % 2 == 0);
        c.Line(ex + 1, ey + 4, ex + 4, ey + 4, Palette.Dark(col, 0.6f));
        c.Set((int)(30 + (w * 0.2f)), (int)(cy - (h * 0.55f)), Palette.WithAlpha(Palette.White, 0xD0));
        c.Set((int)(30 + (w * 0.2f)) + 1, (int)(cy - (h * 0.55f)), Palette.WithAlpha(Palette.White, 0x90));
        // Variant 0 has no case and stays a plain blob. The extras hang from cy - h, the top of
        // the body, and so sink with it when it squashes.
        switch (r)
        {
            case 1:
                c.Ball(40, cy - h + (f * 2), 1.6f, 1.6f, Palette.Light(col));
                c.Ball(24, cy - h - 2 - f, 1.2f, 1.2f, Palette.Light(col));
                break;
            case 2:
                for (var i = -2; i <= 2; i++)
                {
                    var x = 30 + (i * 4);
                    // The spikes stand four columns apart from 22 to 38. Adding the absolute value
                    // of i lowers the outer tips, so the middle one is two rows taller than those
                    // at the ends.
                    c.Poly(Palette.Light(col, 0.5f), x - 2, (int)(cy - h + 3), x + 2, (int)(cy - h + 3), x, (int)(cy - h - 3 + Math.Abs(i)));
                }

                break;
            case 3:
                c.Rect(36, (int)cy + 2, 3, 2, Palette.Dark(col, 0.5f));
                c.Rect(25, (int)cy + 4, 2, 2, Palette.Dark(col, 0.5f));
                c.Rect(43, Ground - 1 + f, 2, 2, Palette.Yellow);
                c.Poly(Palette.Yellow, 28, (int)(cy - h + 1), 32, (int)(cy - h + 1), 30, (int)(cy - h - 4 - f));
                break;
            case 4:
                c.Line(24, (int)(cy - h + 2), 20, (int)(cy - h - 5), Palette.Yellow);
                c.Line(36, (int)(cy - h + 2), 40, (int)(cy - h - 5), Palette.Yellow);
                c.Ball(20, cy - h - 5, 1.5f, 1.5f, Palette.White);
                c.Ball(40, cy - h - 5, 1.5f, 1.5f, Palette.White);
                // The crown is drawn after the feelers so that it lies over them where they meet.
                Crown(c, 27, (int)(cy - h - 3));
                break;
        }
    }

    /// <summary>
    /// Body and wings move against each other: frame 1 lowers the body by two rows while the wing
    /// tips swing from above it to below. For r = 2, the centre goes from row 12 to 14 and the tips
    /// from row 0 to 21.
    /// </summary>
    private static void Bat(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cy = 14f + (f * 2) - r;
        var span = 13 + (r * 3.2f);
        var body = 4 + (r * 1.2f);
        var wing = r >= 2 ? Palette.Crimson : Palette.Dark(col, 0.15f);
        var tipY = f == 0 ? (int)(cy - 10 - r) : (int)(cy + 7);
        // wings: membrane polygons with scalloped lower edge
        c.Poly(wing, 30, (int)cy - 2, (int)(30 - span), tipY, (int)(30 - (span * 0.7f)), (int)cy + 5, (int)(30 - (span * 0.4f)), (int)cy + 2, 30, (int)cy + 5);
        // This repeats the left wing with each horizontal offset negated. Any change to one wing's
        // points has to be made in both to keep them symmetrical.
        c.Poly(wing, 30, (int)cy - 2, (int)(30 + span), tipY, (int)(30 + (span * 0.7f)), (int)cy + 5, (int)(30 + (span * 0.4f)), (int)cy + 2, 30, (int)cy + 5);
        c.Line(30, (int)cy - 2, (int)(30 - span), tipY, Palette.Dark(wing, 0.4f));
        c.Line(30, (int)cy - 2, (int)(30 + span), tipY, Palette.Dark(wing, 0.4f));
        // The body comes after the wings to cover the place where they join at column 30.
        c.Ball(30, cy + 1, body, body + 1, col);
        if (r >= 2)
        {
            // a vampire's pale face under dark hair, with a collar
            var hy = cy - body + 1;
            // The face hangs from hy, which follows both the body's size and the frame's shift, so
            // hair, eye, fangs and crown stay attached when the bat bobs.
            c.Ball(29, hy, 3.5f + (r * 0.4f), 3.5f + (r * 0.4f), Palette.SkinPale);
            c.Rect(25, (int)hy - 4 - r / 2, 8, 3, Palette.Black);
            c.Poly(Palette.Red, 24, (int)cy + 1, 35, (int)cy + 1, 30, (int)cy + 5);
            Eye(c, 26, (int)hy - 1, false, Palette.Red);
            c[27, (int)hy + 2] = Palette.White;
            c[29, (int)hy + 2] = Palette.White;
            if (r == 4)
            {
                Crown(c, 26, (int)hy - 8);
            }
        }
        else
        {
            c.Poly(col, 26, (int)(cy - body) + 1, 27, (int)(cy - body) - 3, 29, (int)(cy - body) + 1);
            c.Poly(col, 31, (int)(cy - body) + 1, 33, (int)(cy - body) - 3, 34, (int)(cy - body) + 1);
            Eye(c, 26, (int)cy - 1, false, Palette.Yellow);
            Eye(c, 31, (int)cy - 1, false, Palette.Yellow);
            c[28, (int)cy + 2] = Palette.White;
            c[31, (int)cy + 2] = Palette.White;
        }
    }

    /// <summary>
    /// Stacks two coils, runs a neck up to a head on the left, then adds the face. From r = 2 on
    /// the head is mixed with a skin tone and gets snake hair, and r = 4 adds a flame at the tail.
    /// </summary>
    private static void Snake(PixelCanvas c, int r, int f, uint col, float s)
    {
        var belly = r == 4 ? Palette.Yellow : Palette.Light(col, 0.5f);
        var coil = 6 + (r * 1.3f);
        // The lower coil's centre rises with its radius, so it always reaches Ground + 1 however
        // large r makes it.
        c.Ball(36, Ground - coil + 1, coil * 1.5f, coil, Palette.Dark(col, 0.1f));
        c.Ball(34, Ground - (coil * 1.6f), coil * 1.1f, coil * 0.75f, col);
        // the neck rises and sways to the head on the left
        var hx = 18 - r + (f == 1 ? 1 : 0);
        // The head height is computed from the same coil size as the neck's root, so the neck
        // lengthens with r. Frame 1 moves the head one pixel right and one down.
        var hy = Ground - (coil * 2.2f) - 3 - r + f;
        // Twenty small steps place overlapping balls from the upper coil at column 30 to the head.
        // The sine term is zero at both ends and pushes the middle two pixels right, so the neck
        // bends without missing either joint.
        for (var t = 0f; t <= 1f; t += 0.05f)
        {
            var x = 30 + ((hx - 30) * t) + (MathF.Sin(t * MathF.PI) * 2);
            var y = (Ground - (coil * 1.6f)) + ((hy - (Ground - (coil * 1.6f))) * t);
            c.Ball(x, y, 2.5f + (r * 0.3f), 2.5f + (r * 0.3f), col);
            c.Set((int)x - 1, (int)y + 1, belly);
        }

        var head = 4 + (r * 0.6f);
        c.Ball(hx, hy, head * 1.2f, head, r >= 2 ? Palette.Mix(col, Palette.SkinPale, 0.4f) : col);
        if (r >= 2)
        {
            // gorgon hair: small snakes that wriggle between frames
            for (var i = 0; i < 5 + r; i++)
            {
                // The angle runs from 0.9 to 1.7 times pi. Dividing by 4 + r, the last index,
                // spreads the strands over that whole range: r = 2 gives seven strands and divides
                // by 6.
                var a = MathF.PI * (0.9f + (i * 0.8f / (4 + r)));
                var x0 = hx + (MathF.Cos(a) * head);
                // Taking the absolute sine keeps the roots above the head's centre although the
                // angle passes into the other half of the circle.
                var y0 = hy - (MathF.Abs(MathF.Sin(a)) * head);
                var len = 4 + (r * 0.6f);
                var x1 = x0 + (MathF.Cos(a) * len) + (f == 0 ? 1 : -1);
                var y1 = y0 - (MathF.Abs(MathF.Sin(a)) * len);
                c.Line((int)x0, (int)y0, (int)x1, (int)y1, r == 4 ? Palette.Orange : Palette.Dark(col, 0.3f));
                c[(int)x1, (int)y1] = r == 4 ? Palette.Yellow : Palette.Lime;
            }
        }

        // The eye has to come after the hair, whose outer strands start at the head's left edge.
        Eye(c, (int)(hx - head + 1), (int)hy - 2, false, r >= 2 ? Palette.Yellow : Palette.Red);
        c.Line((int)(hx - head - 3), (int)hy + 2, (int)(hx - head), (int)hy + 1, Palette.Red);
        // Only the tongue's tip uses the frame, dropping one row in frame 1 to make it flick.
        c[(int)(hx - head - 4), (int)hy + 1 + f] = Palette.Red;
        if (r == 4)
        {
            c.Poly(Palette.Orange, 46, Ground - 4, 50, Ground - 12 - (f * 2), 52, Ground - 3);
            c.Poly(Palette.Yellow, 47, Ground - 4, 50, Ground - 9 - (f * 2), 51, Ground - 3);
        }
    }

    private static void Shadow(PixelCanvas c, int r, int f, uint col, float s)
    {
        var w = 8 + (r * 2.5f);
        var h = 9 + (r * 2.2f);
        if (r == 4)
        {
            // Variant 4 leaves the growth formula and becomes a wide, low cloud. This must happen
            // before cy is computed, since the hover height depends on h.
            w = 22;
            h = 10;
        }

        var cy = Ground - h - 6 - (f * 1.5f);
        if (r == 3)
        {
            // a devil's shade spreads bat wings
            var up = f == 0 ? -8 : 0;
            c.Poly(Palette.Dark(col, 0.3f), 24, (int)cy - 4, 4, (int)cy - 6 + up, 8, (int)cy + 6, 24, (int)cy + 4);
            c.Poly(Palette.Dark(col, 0.3f), 36, (int)cy - 4, 56, (int)cy - 6 + up, 52, (int)cy + 6, 36, (int)cy + 4);
            // The body shrinks to make room for the wings, but cy was already computed from the
            // formula's height of 15.6, so this shade floats higher than its final size alone
            // would place it.
            w = 11;
            h = 11;
        }

        c.Ellipse(30, cy, w, h, col);
        c.Ellipse(30 - (w * 0.25f), cy - (h * 0.35f), w * 0.55f, h * 0.35f, Palette.Light(col, 0.12f));
        // a ragged hem that waves between frames
        for (var i = 0; i < (int)(w * 2); i += 3)
        {
            var x = (int)(30 - w + i);
            // Strips alternate between length 3 and 5, and adding f swaps which ones are long. In
            // frame 0 the first strip is short and leans left; in frame 1 it is long and leans
            // right.
            var len = 3 + ((i / 3 + f) % 2 * 2);
            c.Poly(col, x, (int)cy, x + 3, (int)cy, x + 1 + ((i / 3 + f) % 2 == 0 ? -1 : 1), (int)(cy + h) + len - 2);
        }

        var glow = r >= 3 ? Palette.Red : Palette.Yellow;
        if (r == 2)
        {
            // a dark knight's helm and blade
            c.Ball(28, cy - h + 4, 5, 5, Palette.DarkGrey);
            c.Rect(23, (int)(cy - h) + 4, 10, 2, Palette.Black);
            c.Poly(Palette.Steel, 24, (int)cy + 2, 14, (int)cy + 12, 15, (int)cy + 13, 26, (int)cy + 4);
            Eye(c, 25, (int)(cy - h) + 4, false, Palette.Red);
            Eye(c, 29, (int)(cy - h) + 4, false, Palette.Red);
            // Leaving here keeps the common glowing eyes off the helm, which already has its own
            // red pair.
            return;
        }

        if (r >= 3)
        {
            Horns(c, (int)(30 - (w * 0.5f)), (int)(30 + (w * 0.4f)), (int)(cy - h + 3), 5, Palette.Dark(col, 0.4f));
        }

        var eyes = r == 4 ? 4 : 1;
        for (var i = 0; i < eyes; i++)
        {
            // Variant 4 gets four pairs nine columns apart. With w = 22 they start at columns 16,
            // 25, 34 and 43, with every second pair three rows lower.
            var ex = (int)(30 - (w * 0.6f)) + (i * 9);
            var ey = (int)cy - 2 + (i % 2 * 3);
            Eye(c, ex, ey, f == 1 && i == 0 && r < 3, glow);
            Eye(c, ex + 4, ey, f == 1 && i == 0 && r < 3, glow);
        }

        if (r == 4)
        {
            c.Line(20, (int)(cy + h), 17, (int)(cy + h) + 4, Palette.Yellow);
            c.Line(17, (int)(cy + h) + 4, 19, (int)(cy + h) + 6 - f, Palette.Yellow);
            c.Line(40, (int)(cy + h), 42, (int)(cy + h) + 5, f == 1 ? Palette.Yellow : Palette.Clear);
        }
    }

    /// <summary>
    /// Variants 0 to 2 share one set of bones and add gear on top, while 3 and 4 are separate
    /// drawings that return early.
    /// </summary>
    private static void Skeleton(PixelCanvas c, int r, int f, uint col, float s)
    {
        if (r == 3)
        {
            BoneDragon(c, f, col);
            return;
        }

        var bone = col;
        // With s = 1 the top lies 26 rows above Ground in frame 0 and 25 in frame 1. Most parts
        // are placed from top and dip with it, while the feet stay on Ground.
        var top = Ground - (int)(24 * s) - 2 + f;
        var cx = 30;
        if (r == 4)
        {
            // necromancer: a hooded robe, a skull face and a staff with a green flame
            c.Poly(col, cx - 7, Ground, cx + 8, Ground, cx + 4, top + 6, cx - 4, top + 6);
            c.Ball(cx, top + 4, 6, 6, col);
            c.Ball(cx - 1, top + 5, 3.5f, 4, Palette.Bone);
            Eye(c, cx - 3, top + 4, false, Palette.Lime);
            c.Rect(cx - 14, top - 2, 2, Ground - top + 1, Palette.DarkBrown);
            // The flame grows upwards in frame 1 because its centre rises by the same amount as
            // its radius, leaving the base in place.
            c.Ball(cx - 13, top - 3 - f, 2.5f, 2.5f + f, Palette.Lime);
            c.Rect(cx - 12, top + 13, 6, 2, Palette.Bone);
            Crown(c, cx - 3, top - 4);
            return;
        }

        // legs and hips
        var step = f == 0 ? 1 : -1;
        // The step changes sign between frames, so the feet stand wide apart in frame 0 and closer
        // together in frame 1.
        c.Line(cx - 2, top + 16, cx - 4 - step, Ground, bone);
        c.Line(cx + 2, top + 16, cx + 3 + step, Ground, bone);
        c.Rect(cx - 3, top + 15, 7, 2, bone);
        // spine and ribs
        c.Rect(cx, top + 7, 1, 9, bone);
        for (var i = 0; i < 3; i++)
        {
            c.Rect(cx - 3, top + 8 + (i * 2), 7, 1, bone);
        }

        // arms
        c.Line(cx - 3, top + 8, cx - 7, top + 13 - (f * 2), bone);
        c.Line(cx + 3, top + 8, cx + 6, top + 14, bone);
        // skull
        c.Ball(cx, top + 3, 4.5f, 4, bone);
        c.Rect(cx - 2, top + 6, 4, 2, bone);
        c[cx - 3, top + 3] = Palette.Ink;
        c[cx - 2, top + 3] = Palette.Ink;
        c[cx + 1, top + 3] = Palette.Ink;
        c[cx + 2, top + 3] = Palette.Ink;
        c[cx - 1, top + 7] = Palette.Ink;
        c[cx + 1, top + 7] = Palette.Ink;
        if (r >= 1)
        {
            // The blade and its guard repeat the arm's f * 2 lift. All three must change together,
            // or the sword leaves the hand.
            c.Line(cx - 7, top + 13 - (f * 2), cx - 12, top + 3 - (f * 2), Palette.Steel);
            c.Rect(cx - 9, top + 11 - (f * 2), 5, 1, Palette.DarkBrown);
            c.Ball(cx + 7, top + 13, 4, 4.5f, r == 2 ? Palette.DarkGrey : Palette.Brown);
            c[cx + 7, top + 13] = Palette.Gold;
        }

        if (r == 2)
        {
            // The armour uses the bone colour, so it fills the gaps between the ribs into a solid
            // plate. It must come last because it also covers the skull and its sockets, which the
            // helm's slit and red eyes replace.
            c.Rect(cx - 4, top + 7, 9, 8, col);
            c.Ball(cx, top + 2, 5, 4, col);
            c.Rect(cx - 4, top + 3, 8, 1, Palette.Black);
            c[cx - 3, top + 3] = Palette.Red;
            c[cx + 1, top + 3] = Palette.Red;
            Horns(c, cx - 4, cx + 4, top, 4, Palette.Bone);
        }
    }

    private static void BoneDragon(PixelCanvas c, int f, uint col)
    {
        // a long bony neck, a horned skull and ragged bone wings
        c.Poly(Palette.Dark(col, 0.2f), 34, 14, 56, 2 + (f * 4), 52, 12, 56, 14, 48, 18, 40, 20);
        for (var i = 0; i < 4; i++)
        {
            c.Line(36, 15, 54 - (i * 2), 3 + (f * 4) + (i * 3), col);
        }

        c.Ball(40, 24, 9, 5, Palette.Dark(col, 0.1f));
        for (var i = 0; i < 5; i++)
        {
            c.Rect(33 + (i * 3), 20, 1, 8, col);
        }

        c.Line(36, 28, 34, Ground, col);
        c.Line(45, 28, 47, Ground, col);
        c.Line(48, 24, 58, 28 - f, col);
        for (var t = 0; t < 8; t++)
        {
            // Eight balls step from 32, 20 to 21.5, 13.7, which is within reach of the skull
            // centred at column 17. They move half a pixel with the frame, easing the skull's full
            // pixel into the still body.
            c.Ball(32 - (t * 1.5f), 20 - (t * 0.9f) + (f * 0.5f), 1.8f, 1.8f, col);
        }

        c.Ball(17, 12 + f, 5.5f, 4, col);
        c.Poly(col, 9, 13 + f, 14, 11 + f, 15, 16 + f, 10, 16 + f);
        Horns(c, 15, 20, 9 + f, 5, Palette.Bone);
        c[15, 11 + f] = Palette.Red;
        c[16, 11 + f] = Palette.Red;
        for (var i = 0; i < 3; i++)
        {
            c[10 + (i * 2), 16 + f] = Palette.White;
        }
    }

    /// <summary>
    /// Variants 0 and 1 have sideways ears and carry a club or mace, while 2 and above have upright
    /// ears, a muzzle and bare claws. The head and arm hang from top, but legs and loincloth are
    /// fixed to Ground, so only the upper body bobs.
    /// </summary>
    private static void BeastMan(PixelCanvas c, int r, int f, uint col, float s)
    {
        var cx = 30;
        var tall = (int)(20 * s) + 2;
        var top = Ground - tall - 4 + f;
        var cloth = r switch { 0 => Palette.Brown, 1 => Palette.DarkBrown, 2 => Palette.Navy, 3 => Palette.Crimson, _ => Palette.Violet };
        var bw = 4 + r;
        // legs
        c.Rect(cx - bw + 1, Ground - 6, 3, 6 + (f == 0 ? 0 : -1), Palette.Dark(col, 0.15f));
        c.Rect(cx + bw - 3, Ground - 6, 3, 6, Palette.Dark(col, 0.15f));
        // body and loincloth
        c.Ball(cx, top + tall - 9, bw + 1, (tall / 2) - 1, col);
        c.Rect(cx - bw, Ground - 9, (2 * bw) + 1, 4, cloth);
        c.Rect(cx - bw, Ground - 9, (2 * bw) + 1, 1, Palette.Gold);
        // arm with a weapon raised on frame 1
        var wx = cx - bw - 3;
        // The whole body drops one row in frame 1, so the three rows subtracted here raise the
        // hand by a net two rows.
        var wy = top + 6 - (f * 3);
        c.ThickLine(cx - bw, top + 8, wx, wy + 6, col);
        if (r <= 1)
        {
            c.ThickLine(wx, wy + 6, wx - 2, wy - 4, Palette.Brown);
            c.Ball(wx - 2, wy - 5, 2.5f + r, 2.5f + r, r == 1 ? Palette.Steel : Palette.Brown);
        }
        else
        {
            c.Poly(Palette.White, wx - 2, wy + 2, wx - 4, wy - 2, wx + 1, wy + 3);
        }

        // head
        var hx = cx - 2;
        var hy = top + 1;
        var hr = 4.5f + (r * 0.4f);
        if (r == 4)
        {
            // The mane is drawn before the head, and its larger radius leaves a ring of orange
            // around the face.
            c.Ball(hx + 1, hy, hr + 4, hr + 3, Palette.Orange);
        }

        c.Ball(hx, hy, hr, hr, col);
        if (r <= 1)
        {
            c.Poly(col, (int)(hx - hr) + 1, (int)hy - 1, (int)(hx - hr) - 5, (int)hy - 4, (int)(hx - hr) + 1, (int)hy + 1);
            c.Poly(col, (int)(hx + hr) - 1, (int)hy - 1, (int)(hx + hr) + 5, (int)hy - 4, (int)(hx + hr) - 1, (int)hy + 1);
            if (r == 1)
            {
                c[(int)hx - 3, (int)hy + 3] = Palette.White;
                c[(int)hx + 2, (int)hy + 3] = Palette.White;
            }
        }
        else
        {
            c.Poly(col, (int)hx - 3, (int)(hy - hr) + 1, (int)hx - 2, (int)(hy - hr) - 4, (int)hx, (int)(hy - hr) + 1);
            c.Poly(col, (int)hx + 1, (int)(hy - hr) + 1, (int)hx + 3, (int)(hy - hr) - 4, (int)hx + 4, (int)(hy - hr) + 1);
            c.Ball(hx - hr, hy + 1, 3, 2.2f, Palette.Light(col, 0.3f));
            c[(int)(hx - hr) - 2, (int)hy] = Palette.Ink;
        }

        if (r == 3)
        {
            for (var i = 0; i < 3; i++)
            {
                c.Rect(cx - 3 + (i * 3), top + tall - 12, 1, 4, Palette.Ink);
            }
        }

        Eye(c, (int)hx - 2, (int)hy - 2, f == 1 && r == 0, r >= 2 ? Palette.Yellow : 0);
        if (r == 4)
        {
            Crown(c, (int)hx - 3, (int)(hy - hr) - 5);
        }
    }

    /// <summary>
    /// The legs go down first so that the body covers their tops. Head, ear and muzzle sit at the
    /// left end, and the tail at the right.
    /// </summary>
    private static void Beast(PixelCanvas c, int r, int f, uint col, float s)
    {
        var bw = 8 + (r * 2.2f);
        var bh = 4 + (r * 1.1f);
        var by = Ground - 5 - bh + f;
        var legs = Palette.Dark(col, 0.2f);
        // Neighbouring legs take the step with opposite signs. The front pair starts 5 and 6
        // columns from the body's left edge in frame 0, side by side, and 2 and 9 in frame 1,
        // spread apart.
        var step = f == 0 ? 2 : -1;
        // The height is worked out from by, so the foot ends in row Ground - 1 even as the body
        // moves with the frame.
        c.Rect((int)(30 - bw + 3) + step, (int)by + 2, 3, Ground - (int)by - 2, legs);
        c.Rect((int)(30 - bw + 8) - step, (int)by + 2, 3, Ground - (int)by - 2, legs);
        c.Rect((int)(30 + bw - 9) + step, (int)by + 2, 3, Ground - (int)by - 2, legs);
        c.Rect((int)(30 + bw - 4) - step, (int)by + 2, 3, Ground - (int)by - 2, legs);
        // tail
        if (r == 0)
        {
            c.Line((int)(30 + bw), (int)by + 2, (int)(30 + bw + 8), (int)by - 3 + (f * 2), Palette.Pink);
        }
        else
        {
            c.ThickLine((int)(30 + bw - 1), (int)by, (int)(30 + bw + 5), (int)by - 5 - f, col);
        }

        c.Ball(30, by + 1, bw, bh, col);
        c.Ball(28, by + 3, bw * 0.7f, bh * 0.5f, Palette.Light(col, 0.25f));
        if (r == 2)
        {
            for (var i = 0; i < 4; i++)
            {
                c.Rect(26 + (i * 4), (int)(by - bh) + 2, 1, 4, Palette.Ink);
            }
        }

        if (r == 3)
        {
            c.Line(24, (int)by - 2, 28, (int)by + 1, Palette.Sky);
            c.Line(28, (int)by + 1, 31, (int)by - 3, Palette.Sky);
            c.Line(31, (int)by - 3, 36, (int)by, Palette.Sky);
        }

        var heads = r == 4 ? 3 : 1;
        // Counting down draws the rear heads first, so head 0 ends up in front in the full colour.
        // Each head further back sits four columns to the right, and the middle one is lowered two
        // rows to break up the line.
        for (var i = heads - 1; i >= 0; i--)
        {
            var hx = 30 - bw - 1 + (i * 4);
            var hy = by - bh - 1 - (i * 3) + (i == 1 ? 2 : 0);
            var hr = 3.5f + (r * 0.6f);
            c.Ball(hx, hy, hr, hr * 0.9f, i == 0 ? col : Palette.Dark(col, 0.15f));
            c.Ball(hx - hr, hy + 1, hr * 0.7f, hr * 0.5f, Palette.Light(col, 0.2f));
            c[(int)(hx - (hr * 1.6f)), (int)hy] = Palette.Ink;
            if (r == 0)
            {
                c.Ball(hx + 1, hy - hr, 2, 2, Palette.Pink);
            }
            else
            {
                c.Poly(col, (int)hx, (int)(hy - hr) + 1, (int)hx + 2, (int)(hy - hr) - 4, (int)hx + 3, (int)(hy - hr) + 2);
            }

            Eye(c, (int)(hx - 2), (int)(hy - 2), f == 1 && r == 0, r >= 1 ? (r == 3 ? Palette.Sky : Palette.Red) : 0);
            if (r == 2)
            {
                c.Rect((int)(hx - hr), (int)(hy + 2), 1, 4, Palette.White);
            }

            // A red tongue shows only in frame 1, so the mouth seems to open and close; variant 0
            // has none.
            if (r >= 1 && f == 1)
            {
                c.Rect((int)(hx - hr) - 1, (int)(hy + 2), 3, 1, Palette.Red);
            }
        }
    }

    /// <summary>
    /// Draws soil and leaves, then for each head a stem with two jaws that snap shut in frame 1.
    /// Variant 4 has two heads.
    /// </summary>
    private static void Plant(PixelCanvas c, int r, int f, uint col, float s)
    {
        var leaf = r >= 3 ? Palette.Dark(col, 0.3f) : Palette.Forest;
        c.Ball(30, Ground - 1, 9 + r, 3, Palette.DarkBrown);
        c.Poly(leaf, 30, Ground - 3, 18 - r, Ground - 8 - r, 26, Ground - 2);
        c.Poly(leaf, 30, Ground - 3, 43 + r, Ground - 9 - r, 35, Ground - 2);
        var heads = r == 4 ? 2 : 1;
        for (var i = 0; i < heads; i++)
        {
            var baseX = 30 + (i * 8);
            // For r = 4 the heads stand at columns 19.2 and 33.2 in frame 0, the second four rows
            // higher. Being drawn later, the second overlaps the first where they touch.
            var hx = baseX - 6 - (r * 1.2f) + (f * 1) + (i * 6);
            var hy = Ground - 14 - (r * 2.4f) - (i * 4);
            for (var t = 0f; t <= 1f; t += 0.08f)
            {
                // The sine argument ends near pi, so the stem bulges three pixels right halfway up
                // and returns to the line before the head. The jaws are drawn afterwards and cover
                // its upper end.
                var x = baseX + ((hx - baseX) * t) + (MathF.Sin(t * 3.1f) * 3);
                c.Ball(x, Ground - 3 + ((hy - Ground + 3) * t), 1.4f + (r * 0.2f), 1.4f, Palette.Green);
            }

            var hr = 4.5f + (r * 0.9f);
            // This is the distance of each jaw from the head's centre. The red throat between them
            // is 2 * open - 1 rows high, so 5 rows in frame 0 and 1 in frame 1.
            var open = f == 0 ? 3 : 1;
            c.Ball(hx, hy - open, hr, hr * 0.6f, col);
            c.Ball(hx, hy + open, hr, hr * 0.6f, Palette.Dark(col, 0.15f));
            c.Rect((int)(hx - hr) + 1, (int)hy - open + 1, (int)(hr * 1.3f), (open * 2) - 1, 0xFF5A1A2A);
            for (var t = 0; t < (int)hr; t += 2)
            {
                c[(int)(hx - hr) + 2 + t, (int)hy - open + 1] = Palette.White;
                // Lower teeth are shifted one column against the upper ones. In frame 1 both sets
                // fall on row hy, where the shift makes them interlock into a closed row.
                c[(int)(hx - hr) + 3 + t, (int)hy + open - 1] = Palette.White;
            }

            if (r == 2)
            {
                c[(int)hx + 1, (int)(hy - open - 2)] = Palette.Yellow;
                c[(int)hx + 3, (int)(hy - open - 1)] = Palette.Yellow;
            }
        }

        if (r >= 3)
        {
            // The larger variants gain a third leaf, whose tip sinks one row in frame 1.
            c.Poly(leaf, 22, Ground - 12, 12, Ground - 20 + f, 20, Ground - 9);
        }
    }
}
