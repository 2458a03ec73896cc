/*
 * Draws the changing part of a portrait, its eyes, brows and mouth, onto a canvas for one numbered
 * expression. Expression reads the portrait's measurements, turns them into shared anchor
 * positions, and picks the eye, brow and mouth routines with their settings. Positions are in
 * drawing units with y growing downward; the per-pixel loops multiply by Grain to reach fine
 * pixels and divide again to test each pixel's centre. Left and right features share one routine,
 * in which u or an index runs from the nose outward and a flag mirrors it. The only thing carried
 * between calls is the canvas, so order matters: later strokes cover earlier ones.
 */
using static Delvenhold.Game.Content.PortraitFace;

namespace Delvenhold.Game.Content;

/// <summary>The six expressions (and the capture room's wink), each drawn from the portrait's own eyes, brows and mouth.</summary>
internal static partial class PortraitArt
{
    /// <summary>
    /// Shared by the round startled mouth and the open laughing one, so a change of colour shows in
    /// both.
    /// </summary>
    private const uint MouthInside = 0xFF9A2A3A;
    private const uint Tongue = 0xFFE87A8A;

    /// <summary>How an open eye is held: lids lowered, corners pulled in anger, wide, the gaze aside.</summary>
    private readonly record struct EyeHold(int LidDrop = 0, bool Cross = false, bool Wide = false, float Iris = 1f, int Look = 0);

    /// <summary>
    /// Lowered eyes push the mouth down by one unit only, however large the drop: a drop of 1 or of
    /// 3 both give 66.
    /// </summary>
    private static int MouthY(PortraitFace f) => 65 + (f.EyeDrop > 0 ? 1 : 0);

    /// <summary>
    /// Dispatches on the face number after working out the anchors that the cases share. The cases
    /// differ mostly in small offsets from those anchors, so moving an anchor shifts the feature in
    /// each case that uses it.
    /// </summary>
    private static void Expression(PixelCanvas c, PortraitStyle s, int portrait, int face)
    {
        var f = PortraitFace.For(portrait);
        // Centres the eye box near y 53 with whole-number division: a height of 9 and no drop
        // gives 53 - 4 = 49.
        var top = 53 - (f.EyeH / 2) + f.EyeDrop;
        // Both x values are left edges of an eye box. The left one also subtracts the eye width,
        // so that the inner corners lie equally far from HeadX.
        var lx = HeadX - f.Spread - f.EyeW;
        var rx = HeadX + f.Spread;
        var brow = Palette.Dark(s.Hair, f.Brow == BrowCut.Faint ? 0.4f : 0.5f);
        // Brows hang from the top of the eye, so they follow its height and drop; a larger lift
        // moves them up because y grows downward.
        var browY = top - 4 - f.BrowLift;
        var stern = f.Brow == BrowCut.Angled ? 1 : 0;
        var my = MouthY(f);
        // Portraits numbered 2 or lower take the scheming version of face 1; higher ones fall
        // through to the beaten version.
        var schemer = portrait <= 2;
        switch (face)
        {
            case 0:
                Eyes(c, s, f, lx, rx, top, new EyeHold(Look: portrait == 1 ? 1 : 0));
                Brows(c, f, lx, rx, browY, stern, brow);
                CalmMouth(c, s, f, my);
                break;
            case 1 when schemer:
                // scheming: lids half down, one brow up, a sly sideways look
                Eyes(c, s, f, lx, rx, top, new EyeHold(LidDrop: (f.EyeH / 2) - 1, Look: portrait == 1 ? 2 : -2));
                // The brows are called one by one because they differ: the left sits one unit low
                // and level, the right two units high with its inner end raised.
                Brow(c, f, lx, browY + 1, 0, false, brow);
                Brow(c, f, rx, browY - 2, -1, true, brow);
                SlyMouth(c, f, my);
                break;
            case 1:
                // beaten: squeezed eyes, brows in a heap, a wobbly mouth and a drop of sweat
                foreach (var (x, right) in new[] { (lx, false), (rx, true) })
                {
                    Squeezed(c, x, top, f.EyeW, f.EyeH, right);
                }

                Brows(c, f, lx, rx, browY, -2, brow);
                // One unit wider on each side than the character's mouth, hence the start shifted
                // by one and the width grown by two.
                Wobble(c, HeadX - (f.MouthW / 2) - 1, my + 1, f.MouthW + 2, Palette.Ink);
                Sweat(c, 80, 36);
                break;
            case 2:
                // beaming: closed happy eyes, an open laugh and pink cheeks
                foreach (var (x, right) in new[] { (lx, false), (rx, true) })
                {
                    Arc(c, f, x, top, right);
                }

                Brows(c, f, lx, rx, browY - 1, -1, brow);
                // The mouth widens by two units, and a grinning character opens it one unit deeper
                // than the others.
                OpenMouth(c, f, my, f.MouthW + 2, f.Mouth is MouthCut.Grin ? 6 : 5);
                Blush(c, 0xC0);
                break;
            case 3:
                // startled: wide eyes with small irises, brows up, a round mouth
                Eyes(c, s, f, lx, rx, top, new EyeHold(Wide: true, Iris: 0.6f));
                Brows(c, f, lx, rx, browY - 3, -1, brow);
                // The lower limit of 2 keeps the inner ellipse at least one unit wide once the ink
                // ring is taken off; the upper limit keeps a wide mouth round. A mouth width of 6
                // gives 3.
                var ow = Math.Clamp(f.MouthW / 2, 2, 4);
                c.Ellipse(HeadX, my + 1, ow, ow + 1, Palette.Ink);
                c.Ellipse(HeadX, my + 1, ow - 1, ow, MouthInside);
                Sweat(c, 80, 36);
                break;
            case 4:
                // weak: heavy lids, worried brows, a tear and a small wavering mouth
                Eyes(c, s, f, lx, rx, top, new EyeHold(LidDrop: f.EyeH / 3, Look: 0));
                Brows(c, f, lx, rx, browY, -2, brow);
                // One tear only, under the left eye; it is placed from the eye's height and so
                // follows the eye cut's size.
                Drop(c, lx + 2, top + f.EyeH + 1.2f, 1.1f);
                Wobble(c, HeadX - (f.MouthW / 2), my + 1, f.MouthW, Palette.Dark(s.Skin, 0.55f));
                // the gloom hanging over the brow
                for (var i = 0; i < 4; i++)
                {
                    // Four short strokes at fixed x 51.5, 57.5, 63.5 and 69.5, every second one a
                    // unit lower. They do not follow the face's measurements.
                    c.Stroke(51.5f + (i * 6), 37.5f + (i % 2), 51.5f + (i * 6), 43.5f + (i % 2), 0.6f, 0xFF6A7AC8);
                }

                break;
            case Wink:
                // only in the capture room: a wink and a grin for the player
                Eyes(c, s, f, lx, lx, top, new EyeHold());
                Arc(c, f, rx, top, true);
                Brows(c, f, lx, rx, browY - 1, -1, brow);
                OpenMouth(c, f, my, f.MouthW, 3);
                Blush(c, 0xA0);
                break;
            // Catches each face number not named above, so an unexpected number also comes out
            // angry.
            default:
                // angry: lids cutting the eyes, V brows, clenched teeth and a cross of veins
                Eyes(c, s, f, lx, rx, top, new EyeHold(Cross: true, Iris: 0.85f));
                Brows(c, f, lx, rx, browY + 1, 3, brow);
                Teeth(c, f, my);
                Vein(c, 74, 30);
                break;
        }
    }

    /// <summary>
    /// Where the lids sit across an eye (u from the inner corner 0 to the outer 1): how far in from the top and from
    /// the bottom, in units, each eye cut its own curve.
    /// </summary>
    private static (float Top, float Bottom) Lids(EyeCut cut, float u, int h)
    {
        // Distance from the eye's middle: 0 at the centre, 1 at either corner. With u at 0, a
        // round eye loses 3 units from the top and 2.5 from the bottom; at 0.5 it loses none. The
        // fallback ellipse takes a square root of 1 - e * e, so u must stay within 0 to 1, which
        // the clamp in Eye ensures.
        var e = MathF.Abs((2 * u) - 1);
        return cut switch
        {
            EyeCut.Round or EyeCut.Sparkle => (e * e * 3f, e * e * 2.5f),
            EyeCut.Almond => (e * 2.4f, e * 2.6f),
            EyeCut.Sharp or EyeCut.Slit => (((1 - u) * 2.5f) + (u > 0.9f ? (u - 0.9f) * 10f : 0f), (u * u * 4f) + (u < 0.12f ? 1f - (u / 0.12f) : 0f)),
            EyeCut.Droopy => ((u * u * 3f) + (u < 0.12f ? 1f - (u / 0.12f) : 0f), (1 - u) * (1 - u) * 2.5f),
            EyeCut.Narrow => (2 + (e * 1.5f), e * 2f),
            _ => ((1 - MathF.Sqrt(1 - (e * e))) * h / 2f, (1 - MathF.Sqrt(1 - (e * e))) * h / 2f),
        };
    }

    private static void Eyes(PixelCanvas c, PortraitStyle s, PortraitFace f, int lx, int rx, int top, EyeHold hold)
    {
        Eye(c, s, f, lx, top, false, hold);
        // Equal positions mean one eye only; the wink relies on this.
        if (rx != lx)
        {
            Eye(c, s, f, rx, top, true, hold);
        }
    }

    /// <summary>
    /// One open eye at the fine grain: the white with the lid's shadow on it, an iris in two tones with a dark rim,
    /// the pupil, two lights, the upper lid's ink heavier toward the outer corner, lashes and the lower lid.
    /// </summary>
    private static void Eye(PixelCanvas c, PortraitStyle s, PortraitFace f, int x0, int top, bool right, EyeHold hold)
    {
        var g = Grain;
        var w = f.EyeW;
        // A wide eye gains two units of height and starts one unit higher, so it grows equally up
        // and down.
        var h = f.EyeH + (hold.Wide ? 2 : 0);
        var t0 = top - (hold.Wide ? 1 : 0);
        // The narrow cut lowers its upper lid by at least 2 units across the whole eye, which
        // would cancel the widening, so a startled narrow eye borrows the almond curve.
        var cut = hold.Wide && f.Eye == EyeCut.Narrow ? EyeCut.Almond : f.Eye;
        // Mirrors the eye: the inner corner is the left edge of the right eye but the right edge
        // of the left eye. The clamp keeps points beyond the box on the nearest corner's lid
        // value.
        float U(float ux) => right ? Math.Clamp((ux - x0) / w, 0f, 1f) : Math.Clamp(1f - ((ux - x0) / w), 0f, 1f);
        // The lid drop applies evenly, while anger adds 3.5 units at the inner corner fading to
        // nothing at the outer one, which makes the slant.
        float TopAt(float u) => t0 + Lids(cut, u, h).Top + hold.LidDrop + (hold.Cross ? (1 - u) * 3.5f : 0f);
        float BottomAt(float u) => t0 + h - Lids(cut, u, h).Bottom;

        var iris = s.Eyes;
        var cx = x0 + (w / 2f) + (hold.Look * 0.5f);
        // The iris centre ignores the lid drop, so a lowered lid covers the iris instead of
        // pushing it down.
        var cy = t0 + 0.5f + (h * 0.56f);
        var irx = w * 0.36f * hold.Iris;
        var iry = h * 0.5f * hold.Iris;
        var plain = f.Eye == EyeCut.Plain;
        var slit = f.Eye == EyeCut.Slit;
        var white = Palette.White;
        var lidShade = Palette.Mix(Palette.White, Palette.Dark(s.Skin, 0.45f), 0.45f);
        var (irisDark, irisLight, irisRim, pupil) = (Palette.Dark(iris, 0.35f), Palette.Light(iris, 0.45f), Palette.Dark(iris, 0.6f), slit ? Palette.Ink : Palette.Dark(iris, 0.72f));
        // Scans the eye's box in fine pixels and keeps those whose centre lies between the two
        // lids, so the lid curves alone shape the opening.
        for (var py = (int)MathF.Floor(t0 * g); py <= (int)MathF.Ceiling((t0 + h) * g); py++)
        {
            var uy = (py + 0.5f) / g;
            for (var px = (int)MathF.Floor(x0 * g); px < (int)MathF.Ceiling((x0 + w) * g); px++)
            {
                var ux = (px + 0.5f) / g;
                var u = U(ux);
                var ty = TopAt(u);
                if (uy < ty || uy > BottomAt(u))
                {
                    continue;
                }

                var dx = (ux - cx) / irx;
                var dy = (uy - cy) / iry;
                // This is a squared distance, so thresholds on it are squares too: 0.72 is about
                // 0.85 of the iris radius, and anything above 1 is the white of the eye.
                var d = (dx * dx) + (dy * dy);
                var underLid = uy < ty + 1.1f;
                uint colour;
                // A plain eye has no white, rim or pupil: the whole opening is filled with two
                // dark tones of the iris colour, the lighter one below.
                if (plain)
                {
                    colour = uy > cy + (iry * 0.3f) ? Palette.Dark(iris, 0.4f) : Palette.Dark(iris, 0.6f);
                }
                else if (d > 1f)
                {
                    colour = underLid ? lidShade : white;
                }
                else
                {
                    // Runs from 0 at the top of the iris to 1 at its bottom, giving dark, middle
                    // and light bands. The rim is tested first and wins over them, and the lid's
                    // shadow forces the dark tone.
                    var depth = (uy - (cy - iry)) / (2 * iry);
                    colour = d > 0.72f ? irisRim : depth < 0.42f || underLid ? irisDark : depth > 0.68f ? irisLight : iris;
                    if (f.Iris == IrisMark.Ring && d > 0.36f && d < 0.5f && !underLid)
                    {
                        colour = Palette.Light(colour, 0.3f);
                    }
                    else if (f.Iris == IrisMark.Rays && d > 0.3f && d <= 0.72f && ((MathF.Atan2(dy, dx) / MathF.PI * 5f) + 10f) % 1f < 0.22f)
                    {
                        colour = Palette.Dark(colour, 0.25f);
                    }

                    // The pupil is tested last so that it covers rings and rays. A slit is narrow
                    // and tall, 0.2 by 0.8 of the iris radii, against 0.46 by 0.52 for the rest.
                    var pdx = (ux - cx) / (irx * (slit ? 0.2f : 0.46f));
                    var pdy = (uy - cy) / (iry * (slit ? 0.8f : 0.52f));
                    if ((pdx * pdx) + (pdy * pdy) <= 1f)
                    {
                        colour = pupil;
                    }
                }

                c.PutPixel(px, py, colour);
            }
        }

        // light in the eye: a big catch-light on the upper inner side and a small one low on the other; a star for the starry-eyed
        var hx = cx - (irx * 0.38f * (right ? 1 : -1));
        var hy = cy - (iry * 0.4f);
        // Leaves the catch-light out when the lid reaches down over it, as otherwise it would
        // shine on top of the lid.
        if (hy - 0.5f >= TopAt(U(hx)))
        {
            c.Ellipse(hx, hy, MathF.Max(0.75f, irx * 0.32f), MathF.Max(0.8f, iry * 0.24f), white);
        }

        if (f.Eye == EyeCut.Sparkle && !hold.Wide)
        {
            var (sx, sy) = (cx + (irx * 0.35f * (right ? 1 : -1)), cy + (iry * 0.32f));
            var glint = Palette.Light(iris, 0.75f);
            c.Hair(sx - 1.1f, sy, sx + 1.1f, sy, glint);
            c.Hair(sx, sy - 1.2f, sx, sy + 1.1f, glint);
            c.Ellipse(sx, sy, 0.5f, 0.5f, white);
        }
        else if (!plain)
        {
            c.Ellipse(cx + (irx * 0.42f * (right ? 1 : -1)), cy + (iry * 0.42f), 0.45f, 0.45f, white);
        }
        else
        {
            c.Ellipse(cx - 0.6f, cy - (iry * 0.2f), 0.5f, 0.6f, white);
        }

        // the upper lid: ink following the lid's curve, thin at the inner corner and heaviest at the outer
        var sharp = f.Eye is EyeCut.Sharp or EyeCut.Slit;
        // Goes column by column after the fill, because the ink reaches 0.3 units below the lid's
        // edge and closes the seam with the white. Its height grows from 0.55 at the inner corner
        // to 1.45 at the outer, or 1.75 for sharp and slit eyes.
        for (var px = (int)MathF.Floor(x0 * g); px < (int)MathF.Ceiling((x0 + w) * g); px++)
        {
            var ux = (px + 0.5f) / g;
            var u = U(ux);
            var thick = 0.55f + (u * (sharp ? 1.2f : 0.9f));
            var ty = TopAt(u);
            c.Rect(px / g, ty - thick, 1 / g, thick + 0.3f, Palette.Ink);
        }

        // Points away from the nose, so the same offsets serve both eyes: +1 on the right, -1 on
        // the left.
        var d0 = right ? 1 : -1;
        var outer = right ? x0 + w : x0;
        var oy = TopAt(1f);
        // A negative value turns the corner's tip upward and a positive one lets it hang, as for
        // droopy eyes.
        var flick = cut switch { EyeCut.Sharp or EyeCut.Slit => -1.1f, EyeCut.Droopy => 0.6f, _ => -0.4f };
        c.Taper(outer - (d0 * 0.6f), oy - 0.6f, 0.7f, outer + (d0 * 1.1f), oy + flick, 0.25f, Palette.Ink);
        if (f.Lashes)
        {
            // two or three lashes sweeping out from the outer third of the lid
            var lashes = f.Eye is EyeCut.Round or EyeCut.Sparkle ? 3 : 2;
            for (var i = 0; i < lashes; i++)
            {
                // Lashes sit at 0.92, 0.75 and, if there is a third, 0.58 of the way out; each is
                // shorter and flatter than the one before.
                var u = 0.92f - (i * 0.17f);
                var lx = right ? x0 + (u * w) : x0 + w - (u * w);
                var ly = TopAt(u) - 0.9f;
                c.Taper(lx, ly, 0.32f, lx + (d0 * (1.0f - (i * 0.2f))), ly - 1.1f + (i * 0.25f) + (cut == EyeCut.Droopy ? 0.5f : 0f), 0.08f, Palette.Ink);
            }
        }

        // the lower lid, a single pixel under the outer part of the eye, with a tick of ink at the corner for lashes
        var lower = Palette.Dark(s.Skin, 0.35f);
        for (var px = (int)MathF.Floor(x0 * g); px < (int)MathF.Ceiling((x0 + w) * g); px++)
        {
            var u = U((px + 0.5f) / g);
            if (u > (f.Eye is EyeCut.Droopy ? 0.1f : 0.3f) && u < 0.96f)
            {
                c.PutPixel(px, (int)MathF.Floor((BottomAt(u) + 0.35f) * g), lower);
            }
        }

        if (f.Lashes)
        {
            var by = BottomAt(0.9f);
            c.Hair(outer - (d0 * 1.2f), by, outer - (d0 * 0.1f), by - 0.6f, Palette.Ink);
        }
    }

    /// <summary>A quadratic curve from (x0, y0) bending toward (xc, yc) to (x1, y1), a stroke thickest in its middle.</summary>
    private static void Curve(PixelCanvas c, float x0, float y0, float xc, float yc, float x1, float y1, float rEnd, float rMid, uint colour)
    {
        const int steps = 10;
        var (px, py, pr) = (x0, y0, rEnd);
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            // Weights of the start, the bend point and the end; they add up to 1. Halfway they are
            // 0.25, 0.5 and 0.25, so the curve goes only half as far toward the bend point as that
            // point lies from the chord.
            var (a, b, m) = ((1 - t) * (1 - t), 2 * (1 - t) * t, t * t);
            var (x, y) = ((a * x0) + (b * xc) + (m * x1), (a * y0) + (b * yc) + (m * y1));
            var r = rEnd + ((rMid - rEnd) * MathF.Sin(t * MathF.PI));
            // Each piece starts with the position and radius the last one ended on, so the ten
            // tapers join without steps in width.
            c.Taper(px, py, pr, x, y, r, colour);
            (px, py, pr) = (x, y, r);
        }
    }

    /// <summary>A closed, laughing eye: an arch, steep or soft by the eye's own cut.</summary>
    private static void Arc(PixelCanvas c, PortraitFace f, int x0, int top, bool right)
    {
        var w = f.EyeW;
        var amp = f.Eye switch { EyeCut.Sparkle or EyeCut.Round => 4f, EyeCut.Narrow => 2f, EyeCut.Plain => 3f, _ => 3f };
        var tilt = f.Eye switch { EyeCut.Sharp or EyeCut.Slit => -1.5f, EyeCut.Droopy => 1.5f, _ => 0f };
        var baseY = top + (f.EyeH / 2) + 2.5f;
        float X(float u) => right ? x0 + 0.5f + (u * (w - 1)) : x0 + w - 0.5f - (u * (w - 1));
        // The bend point is set at twice the wanted height because the curve reaches only half of
        // it: an amplitude of 4 puts it 8 units up and the arch's top 4 units up.
        Curve(c, X(0), baseY, X(0.5f), baseY - (amp * 2f) + (tilt * 0.5f), X(1), baseY + tilt, 0.4f, 0.75f, Palette.Ink);
        if (f.Lashes)
        {
            var d = right ? 1 : -1;
            c.Taper(X(1), baseY + tilt, 0.45f, X(1) + (d * 1.3f), baseY + tilt - 1.1f, 0.1f, Palette.Ink);
        }
    }

    /// <summary>A squeezed-shut eye, drawn as a chevron pointing at the nose.</summary>
    private static void Squeezed(PixelCanvas c, int x, int top, int w, int h, bool right)
    {
        var tipX = right ? x + 0.5f : x + w - 0.5f;
        var backX = right ? x + w - 0.5f : x + 0.5f;
        var mid = top + (h / 2f) + 0.5f;
        // Half the chevron's height, less half a unit, and at least 2.5 so that very flat eyes
        // still show an open angle. A height of 8 gives 3.5.
        var reach = Math.Max(3, h / 2) - 0.5f;
        c.Taper(backX, mid - reach, 0.35f, tipX, mid, 0.7f, Palette.Ink);
        c.Taper(tipX, mid, 0.7f, backX, mid + reach, 0.35f, Palette.Ink);
    }

    /// <summary>Both brows; a positive tilt lowers the inner ends (stern), a negative one raises them (soft).</summary>
    private static void Brows(PixelCanvas c, PortraitFace f, int lx, int rx, int y, int tilt, uint colour)
    {
        Brow(c, f, lx, y, tilt, false, colour);
        Brow(c, f, rx, y, tilt, true, colour);
    }

    /// <summary>A brow as a tapering stroke: each cut its own length, arch and weight, heavier at the inner end.</summary>
    private static void Brow(PixelCanvas c, PortraitFace f, int x0, int y, int tilt, bool right, uint colour)
    {
        var w = f.EyeW + (f.Brow is BrowCut.Thick or BrowCut.Angled ? 1 : 0);
        // Short and faint brows draw only part of the full length. With a width of 8, short covers
        // steps 2 to 5 and faint 2 to 6.
        var from = f.Brow is BrowCut.Short or BrowCut.Faint ? w / 4 : 0;
        var to = f.Brow is BrowCut.Short ? w - (w / 4) : f.Brow is BrowCut.Faint ? w - 1 : w;
        var (rIn, rOut) = f.Brow switch
        {
            BrowCut.Thick => (0.95f, 0.5f),
            BrowCut.Angled => (0.85f, 0.35f),
            BrowCut.Short => (0.8f, 0.55f),
            BrowCut.Arched => (0.55f, 0.25f),
            BrowCut.Faint => (0.4f, 0.2f),
            _ => (0.45f, 0.2f),
        };
        (float X, float Y) At(float i)
        {
            // Measured over the full width even for trimmed brows, so cutting the ends does not
            // change the arch or tilt of what remains. The minimum of 1 avoids dividing by zero.
            var u = i / Math.Max(1, w - 1);
            var lift = f.Brow switch
            {
                BrowCut.Arched => MathF.Sin(u * MathF.PI) * 2f,
                BrowCut.Angled => u * 2f,
                _ => MathF.Sin(u * MathF.PI) * 0.8f,
            };
            // The tilt acts fully at the inner end and by 0.3 in reverse at the outer: a tilt of 3
            // lowers the inner end by 3 units and raises the outer by 0.9.
            var yy = y + 0.7f - lift + (tilt * (1 - u)) - (tilt * u * 0.3f);
            // The extra unit of thick and angled brows is added on the nose side for both eyes.
            var x = right ? x0 + i - (w - f.EyeW) : x0 + f.EyeW - 1 - i + (w - f.EyeW);
            return (x + 0.5f, yy);
        }

        var last = At(from);
        // The weight runs from the inner to the outer radius over the drawn part, so trimmed brows
        // also taper fully; the floor of 1 guards the division for tiny widths.
        var span = Math.Max(1f, to - 1 - from);
        for (var i = from + 0.5f; i <= to - 1 + 0.01f; i += 0.5f)
        {
            var p = At(i);
            var r0 = rIn + ((rOut - rIn) * ((i - 0.5f - from) / span));
            var r1 = rIn + ((rOut - rIn) * ((i - from) / span));
            c.Taper(last.X, last.Y, r0, p.X, p.Y, r1, colour);
            last = p;
        }
    }

    /// <summary>
    /// The resting mouth, one drawing for each mouth cut. A bend point lower than the ends makes a
    /// smile, since y grows downward. The cat and tiny mouths have fixed widths; the others follow
    /// the character's mouth width.
    /// </summary>
    private static void CalmMouth(PixelCanvas c, PortraitStyle s, PortraitFace f, int y)
    {
        var m = Palette.Dark(s.Skin, 0.55f);
        var half = f.MouthW / 2f;
        var x = HeadX + 0.5f;
        var my = y + 0.5f;
        switch (f.Mouth)
        {
            case MouthCut.Cat:
                Curve(c, x - 3.2f, my - 1f, x - 1.6f, my + 1.4f, x, my - 0.4f, 0.22f, 0.38f, m);
                Curve(c, x, my - 0.4f, x + 1.6f, my + 1.4f, x + 3.2f, my - 1f, 0.22f, 0.38f, m);
                break;
            case MouthCut.Smirk:
                Curve(c, x - half, my + 0.2f, x + 0.5f, my + 0.8f, x + half, my - 2.4f, 0.22f, 0.45f, Palette.Dark(s.Skin, 0.6f));
                c.Poly(Palette.White, x + 0.6f, my + 0.3f, x + 1.7f, my, x + 1.1f, my + 1.7f);
                break;
            case MouthCut.Flat:
                Curve(c, x - half, my + 0.2f, x, my - 0.2f, x + half, my + 0.2f, 0.25f, 0.35f, m);
                break;
            case MouthCut.Fang:
                Curve(c, x - half, my - 0.9f, x, my + 1.1f, x + half, my - 0.9f, 0.22f, 0.4f, m);
                c.Poly(Palette.White, x + half - 3.1f, my + 0.45f, x + half - 1.7f, my + 0.2f, x + half - 2.5f, my + 2.1f);
                c.Hair(x + half - 2.5f, my + 2.1f, x + half - 1.7f, my + 0.3f, Palette.LightGrey);
                break;
            case MouthCut.Grin:
                Curve(c, x - half - 1.2f, my - 1.3f, x, my + 2.6f, x + half + 1.2f, my - 1.3f, 0.25f, 0.5f, m);
                break;
            case MouthCut.Lips:
                // Painted from back to front: the full lips, a lighter lower lip, the dark parting
                // line and last a small highlight.
                c.Ellipse(x, my, half, 1.35f, 0xFFC84A6A);
                c.Ellipse(x, my + 0.45f, half - 0.6f, 0.8f, Palette.Light(0xFFC84A6A, 0.15f));
                Curve(c, x - half + 0.4f, my, x, my + 0.5f, x + half - 0.4f, my, 0.2f, 0.3f, 0xFF8A2A4A);
                c.Ellipse(x - 1.2f, my + 0.75f, 0.7f, 0.35f, Palette.Light(0xFFC84A6A, 0.6f));
                break;
            case MouthCut.Tiny:
                Curve(c, x - 1.3f, my - 0.2f, x, my + 0.7f, x + 1.3f, my - 0.2f, 0.22f, 0.32f, m);
                break;
            default:
                Curve(c, x - half, my - 0.9f, x, my + 1.2f, x + half, my - 0.9f, 0.22f, 0.42f, m);
                break;
        }
    }

    /// <summary>
    /// The scheming mouth, with its right corner pulled up. Apart from the cat's, each character
    /// gets the same shape and two fangs, whatever their mouth width.
    /// </summary>
    private static void SlyMouth(PixelCanvas c, PortraitFace f, int y)
    {
        var x = HeadX + 0.5f;
        var my = y + 0.5f;
        if (f.Mouth == MouthCut.Cat)
        {
            // a cat's smile pulled up on one side
            Curve(c, x - 4f, my, x - 1.5f, my + 2f, x, my, 0.25f, 0.4f, Palette.Ink);
            Curve(c, x, my, x + 2.2f, my + 0.6f, x + 4f, my - 3f, 0.25f, 0.4f, Palette.Ink);
            return;
        }

        Curve(c, x - 5f, my + 1f, x + 1f, my + 1.4f, x + 4f, my, 0.3f, 0.5f, Palette.Ink);
        c.Taper(x + 4f, my, 0.4f, x + 6f, my - 2f, 0.2f, Palette.Ink);
        c.Poly(Palette.White, x + 0.6f, my + 1.3f, x + 1.8f, my + 1.2f, x + 1.2f, my + 2.9f);
        c.Poly(Palette.White, x - 3.4f, my + 1.3f, x - 2.2f, my + 1.3f, x - 2.8f, my + 2.8f);
    }

    /// <summary>An open laughing mouth as wide as the character's own: an ink rim, teeth on top and the tongue below.</summary>
    private static void OpenMouth(PixelCanvas c, PortraitFace f, int y, int width, int depth)
    {
        var g = Grain;
        var half = (width / 2f) + 0.5f;
        var x = HeadX + 0.5f;
        var lift = f.Mouth == MouthCut.Cat ? 1.2f : 0f;
        var topY = y - 0.6f;
        // Only the cat's and grinning mouths raise the corners, by 1.2 and 0.8 units; the square
        // keeps the middle nearly level.
        float Top(float u) => topY - (lift * u * u) + (f.Mouth == MouthCut.Grin ? u * u * -0.8f : 0f);
        float Bottom(float u) => topY + 0.4f + (MathF.Sqrt(Math.Max(0, 1 - (u * u))) * depth);
        var rim = 0.45f;
        var fang = f.Mouth is MouthCut.Fang or MouthCut.Smirk or MouthCut.Grin;
        // The scan margins must cover the rim and the raised corners: a grin needs 0.8 + 0.45 =
        // 1.25 of the 1.5 units above. A thicker rim or higher lift may need wider margins, or the
        // ink is cut off.
        for (var py = (int)MathF.Floor((topY - lift - 1.5f) * g); py <= (int)MathF.Ceiling((topY + depth + 1.5f) * g); py++)
        {
            var uy = (py + 0.5f) / g;
            for (var px = (int)MathF.Floor((x - half - 1) * g); px <= (int)MathF.Ceiling((x + half + 1) * g); px++)
            {
                var ux = (px + 0.5f) / g;
                // Tests against the shape grown by the rim first, then below against the mouth
                // proper; pixels inside the first but outside the second become ink.
                var uo = MathF.Abs(ux - x) / (half + rim);
                if (uo > 1f || uy < Top(uo) - rim || uy > Bottom(uo) + rim)
                {
                    continue;
                }

                var u = MathF.Abs(ux - x) / half;
                uint colour;
                if (u > 1f || uy < Top(u) || uy > Bottom(u))
                {
                    colour = Palette.Ink;
                }
                else
                {
                    var tx = (ux - x) / (half * 0.6f);
                    // The tongue is an ellipse centred 0.6 units above the mouth's lowest point,
                    // so the lower edge cuts it off.
                    var tyv = (uy - Bottom(0) + 0.6f) / (depth * 0.45f);
                    colour = (tx * tx) + (tyv * tyv) <= 1f ? Tongue : MouthInside;
                    // The even white row is left out for fanged mouths, which get their separate
                    // points after the fill.
                    if (!fang && uy < Top(u) + 0.9f && u < 0.85f)
                    {
                        colour = Palette.White;
                    }
                }

                c.PutPixel(px, py, colour);
            }
        }

        if (f.Mouth == MouthCut.Lips)
        {
            Curve(c, x - half, topY - 0.6f, x, topY - 1.1f, x + half, topY - 0.6f, 0.3f, 0.45f, 0xFFC84A6A);
        }

        if (fang)
        {
            // a fang in the upper row, two for the grinning
            c.Poly(Palette.White, x + half - 2.6f, Top(0.6f), x + half - 0.9f, Top(0.8f), x + half - 1.9f, Top(0.7f) + 2.2f);
            if (f.Mouth == MouthCut.Grin)
            {
                c.Poly(Palette.White, x - half + 2.6f, Top(0.6f), x - half + 0.9f, Top(0.8f), x - half + 1.9f, Top(0.7f) + 2.2f);
            }
        }
    }

    /// <summary>Clenched teeth the width of the mouth; the fanged show their fangs.</summary>
    private static void Teeth(PixelCanvas c, PortraitFace f, int y)
    {
        var px = 1 / Grain;
        // At least 8 units, so that small mouths still have room for the teeth; a mouth width of 4
        // gives 8 and one of 7 gives 10.
        var w = Math.Max(8, f.MouthW + 3);
        var x = HeadX - (w / 2);
        c.Rect(x, y - 2, w, 5, Palette.Ink);
        // Inset by two fine pixels on each side, which leaves the ink rectangle showing as an
        // outline.
        c.Rect(x + (2 * px), y - 2 + (2 * px), w - (4 * px), 5 - (4 * px), Palette.White);
        c.Rect(x + (2 * px), y + 0.4f, w - (4 * px), px, Palette.LightGrey);
        // Upright gaps every three units, stopping short of the right edge: a width of 10 gives
        // lines at 3 and 6.
        for (var i = x + 3; i < x + w - 2; i += 3)
        {
            c.Rect(i, y - 2 + (2 * px), px, 5 - (4 * px), Palette.LightGrey);
        }

        // The fangs are drawn last and end 0.3 units below the ink box, so they overlap its lower
        // edge.
        if (f.Mouth is MouthCut.Fang or MouthCut.Grin or MouthCut.Smirk)
        {
            c.Poly(Palette.White, x + 0.6f, y + 0.9f, x + 2f, y + 0.9f, x + 1.2f, y + 3.3f);
            c.Poly(Palette.White, x + w - 0.6f, y + 0.9f, x + w - 2f, y + 0.9f, x + w - 1.2f, y + 3.3f);
        }
    }
}
