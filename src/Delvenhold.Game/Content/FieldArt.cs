/*
 * Turns a path such as "field/f3-2_f01_l" into a picture. TryDraw reads species, rank, frame and
 * half from the name, Draw paints the whole 60-pixel line on a fresh canvas through one painter
 * per species, and TryDraw then crops out the requested half. Path numbers start at 1, while Draw
 * and the painters count species, rank and frame from 0. Nothing is kept between calls: scatter
 * comes from a seed built from species and rank, so both halves and both frames agree on where
 * things stand. IconArt also calls Draw directly for its field icons.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// The eleven field lines, drawn over two board cells (60 × 36 pixels) on the corridor floor and cut in halves.
/// Each line keeps one readable motif (swamp, web, acid, goo, thorns, fire, wind, water, sand, lightning, dark);
/// rank widens and intensifies it; the two frames move its bubbles, flames or sparks.
/// </summary>
internal static partial class FieldArt
{
    public const int W = 60;
    public const int H = 36;
    /// <summary>
    /// Row of the ground line. Rows grow downwards, so painters subtract from Floor to build
    /// upwards, and puddles centre one row below it.
    /// </summary>
    private const int Floor = 31;

    /// <summary>
    /// Returns null for a name that does not fit the pattern exactly, so a caller can tell "not a
    /// field picture" from a drawn one.
    /// </summary>
    public static PixelImage? TryDraw(string p)
    {
        if (!p.StartsWith("field/f", StringComparison.Ordinal))
        {
            return null;
        }

        // For "field/f3-2_f01_l" the dash is at 8 and the first underscore at 10, so k = 3 comes
        // from index 7 up to the dash and r = 2 from between the two marks. The order test comes
        // first because a missing or early underscore would give a negative slice length.
        var dash = p.IndexOf('-', StringComparison.Ordinal);
        var us = p.IndexOf('_', StringComparison.Ordinal);
        if (dash < 0 || us < dash || !int.TryParse(p.AsSpan(7, dash - 7), out var k) || !int.TryParse(p.AsSpan(dash + 1, us - dash - 1), out var r))
        {
            return null;
        }

        // The tail must be exactly six characters, as in "_f01_l". Any other length leaves half as
        // a blank, which the next check rejects.
        var tail = p[us..];
        int frame = tail.StartsWith("_f01_", StringComparison.Ordinal) ? 0 : tail.StartsWith("_f02_", StringComparison.Ordinal) ? 1 : -1;
        var half = tail.Length == 6 ? tail[5] : ' ';
        if (k is < 1 or > 11 || r is < 1 or > 5 || frame < 0 || (half != 'l' && half != 'r'))
        {
            return null;
        }

        // The line is painted whole for either half, which makes the two pictures meet without a
        // seam at x = 30.
        return Draw(k - 1, r - 1, frame).Crop(half == 'l' ? 0 : W / 2, 0, W / 2, H).ToImage(5);
    }

    public static PixelCanvas Draw(int species, int rank, int frame)
    {
        var c = new PixelCanvas(W, H);
        // Ranks run from 0 to 4, so the factor 31 gives each species and rank pair its own seed.
        // The frame is left out on purpose: adding it would scatter things anew in each frame
        // instead of moving them.
        var seed = (uint)((species * 31) + rank);
        switch (species)
        {
            case 0: Swamp(c, rank, frame, seed); break;
            case 1: Web(c, rank, frame); break;
            case 2: Pool(c, rank, frame, seed, 0xFFB8E03A, true); break;
            case 3: Pool(c, rank, frame, seed, 0xFFE878C8, false); break;
            case 4: Thorns(c, rank, frame, seed); break;
            case 5: Fire(c, rank, frame, seed); break;
            case 6: Wind(c, rank, frame); break;
            case 7: Water(c, rank, frame); break;
            case 8: Sand(c, rank, frame, seed); break;
            case 9: Lightning(c, rank, frame, seed); break;
            default: Dark(c, rank, frame); break;
        }

        return c;
    }

    /// <summary>A flat puddle on the floor, lit along its far edge.</summary>
    private static void Puddle(PixelCanvas c, float rx, float ry, uint tone)
    {
        // The darker ellipse is one pixel larger on each side and must come first, so that only
        // its edge shows as a rim around the tone.
        c.Ellipse(30, Floor + 1, rx + 1, ry + 1, Palette.Dark(tone, 0.45f));
        c.Ellipse(30, Floor + 1, rx, ry, tone);
        c.Ellipse(28, Floor, rx * 0.7f, ry * 0.45f, Palette.Light(tone, 0.3f));
    }

    /// <summary>
    /// Places n bubbles from the seed: a noise value of 50 lands on x = 30 and other values spread
    /// to either side, scaled by spread.
    /// </summary>
    private static void Bubbles(PixelCanvas c, int n, int frame, uint seed, uint tone, float spread, int rise)
    {
        for (var i = 0; i < n; i++)
        {
            var x = 30 + (int)((PathHash.Noise(seed, i, 0) - 50) * spread / 50f);
            var phase = (PathHash.Noise(seed, i, 1) / 25) + frame;
            // The remainder gives three heights: 0, rise and 2 × rise above the base row. With
            // rise 3, phase 2 gives 6 and y = 24; one frame later phase 3 wraps to 0 and y = 30,
            // so a bubble at the top starts again at the surface.
            var y = Floor - (phase * rise % (rise * 3)) - 1;
            var size = 0.8f + (PathHash.Noise(seed, i, 2) % 3 * 0.5f);
            c.Ellipse(x, y, size + 0.6f, size + 0.6f, Palette.Dark(tone, 0.4f));
            c.Ellipse(x, y, size, size, Palette.Light(tone, 0.35f));
            c.Set(x - 1, y - 1, Palette.White);
        }
    }

    private static void Swamp(PixelCanvas c, int r, int f, uint seed)
    {
        const uint tone = 0xFF8A3AB8;
        Puddle(c, 14 + (r * 3), 3 + (r * 0.5f), tone);
        if (r >= 1)
        {
            // poison mist drifting above the pool
            for (var i = 0; i < 3 + r; i++)
            {
                // Multiplying before dividing spreads the puffs over 36 pixels at whatever count
                // the rank gives: rank 1 has four, at 12, 21, 30 and 39, and the second frame
                // moves them 2 pixels right.
                var x = 12 + (i * 36 / (3 + r)) + (f * 2);
                c.Ellipse(x, 18 - (i % 2 * 3), 5, 2.5f, Palette.WithAlpha(0xFFB878E8, 0x70));
            }
        }

        if (r == 2 || r == 3)
        {
            // Two mushrooms at rank 2, at x = 14 and 30; rank 3 adds a third at 46, where the tall
            // one below is then painted over it.
            for (var i = 0; i < (r == 3 ? 3 : 2); i++)
            {
                var x = 14 + (i * 16);
                c.Rect(x, Floor - 8, 2, 7, Palette.Bone);
                c.Ball(x + 1, Floor - 9, 4, 2.5f, Palette.Purple);
                c[x, Floor - 10] = Palette.Lime;
                c[x + 2, Floor - 9] = Palette.Lime;
            }
        }

        if (r == 3)
        {
            c.Rect(46, 8, 3, Floor - 8, Palette.DarkBrown);
            c.Ball(47, 9, 7, 6, Palette.Violet);
            c.Ball(45, 7, 4, 3, Palette.Purple);
        }

        if (r == 4)
        {
            for (var x = 6; x < 54; x++)
            {
                // The crest swings at most 2 rows around Floor - 6. The second frame shifts the
                // sine by 1.6, about a quarter of a wave, and each column is filled from the crest
                // to the floor.
                var y = Floor - 6 - (int)(MathF.Sin((x * 0.35f) + (f * 1.6f)) * 2.5f);
                c.Rect(x, y, 1, Floor - y, tone);
                c.Set(x, y, Palette.Light(tone, 0.5f));
            }
        }

        Bubbles(c, 3 + r, f, seed, 0xFFB85AE8, 12 + (r * 3), 3);
        c.Set(36 + (f * 3), Floor, Palette.White);
        c.Set(22 - (f * 3), Floor, Palette.White);
    }

    private static void Web(PixelCanvas c, int r, int f)
    {
        var silk = r switch { 0 => Palette.LightGrey, 1 => 0xFFD8E8A0u, 2 => Palette.Sky, 3 => Palette.Purple, _ => Palette.Gold };
        if (r == 1)
        {
            Puddle(c, 18, 3, 0xFFC8D880);
        }

        var cx = 30f;
        var cy = 16f;
        // Threads are stretched 1.6 times sideways to suit the wide canvas. At rank 4 reach is 22,
        // so spokes run to x = 65 and the drawing counts on Line coping with ends beyond the edge.
        var reach = 14 + (r * 2);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            c.Line((int)cx, (int)cy, (int)(cx + (MathF.Cos(a) * reach * 1.6f)), (int)(cy + (MathF.Sin(a) * reach)), silk);
        }

        for (var ring = 1; ring <= 3 + (r / 2); ring++)
        {
            // Dividing by the ring count puts the outermost ring exactly at reach: ranks 0 and 1
            // get three rings, 2 and 3 get four, 4 gets five. The r / 2 is a whole-number division
            // and must match the loop limit.
            var rr = ring * reach / (3f + (r / 2));
            for (var i = 0; i < 8; i++)
            {
                float a0 = i * MathF.PI / 4, a1 = (i + 1) * MathF.PI / 4;
                c.Line((int)(cx + (MathF.Cos(a0) * rr * 1.6f)), (int)(cy + (MathF.Sin(a0) * rr)), (int)(cx + (MathF.Cos(a1) * rr * 1.6f)), (int)(cy + (MathF.Sin(a1) * rr)), silk);
            }
        }

        if (r >= 2)
        {
            // a slowing sigil: a clock face whose hand turns between frames
            c.Ellipse(cx, cy, 5, 5, Palette.WithAlpha(Palette.Navy, 0xD0));
            c.Ellipse(cx, cy, 4, 4, Palette.WithAlpha(r == 3 ? Palette.Violet : Palette.Cream, 0xE0));
            c.Line((int)cx, (int)cy, (int)cx, (int)cy - 3, Palette.Ink);
            c.Line((int)cx, (int)cy, f == 0 ? (int)cx + 3 : (int)cx - 2, f == 0 ? (int)cy : (int)cy + 2, Palette.Ink);
        }

        // dew glints along the threads, and the spider lowers itself a little on frame 2
        c.Set(f == 0 ? 14 : 19, f == 0 ? 9 : 22, Palette.White);
        c.Set(f == 0 ? 38 : 33, f == 0 ? 23 : 10, Palette.White);
        var sy = 5 + (f * 3);
        c.Line(44, 0, 44, sy, silk);
        c.Ball(44, sy + 2, 2.5f, 2, Palette.Black);
        c[43, sy + 2] = Palette.Red;
        c[45, sy + 2] = Palette.Red;
        for (var i = -1; i <= 1; i += 2)
        {
            // One pass per side, mirrored by i. On the second frame the lower leg ends one row
            // higher and the upper one a row lower relative to the body, so the legs draw in as
            // the spider drops.
            c.Line(44 + (i * 2), sy + 2, 44 + (i * 5), sy + 4 - f, Palette.Black);
            c.Line(44 + (i * 2), sy + 1, 44 + (i * 5), sy - 1 + f, Palette.Black);
        }
    }

    /// <summary>
    /// Shared by two species: acid chooses between ceiling drips and rising specks, between helmet
    /// and sword, and how fast the bubbles climb.
    /// </summary>
    private static void Pool(PixelCanvas c, int r, int f, uint seed, uint tone, bool acid)
    {
        Puddle(c, 13 + (r * 3), 2.5f + (r * 0.5f), tone);
        if (!acid)
        {
            // goo drips from the ceiling
            for (var i = 0; i < 2 + r; i++)
            {
                var x = 10 + (i * 40 / (2 + r));
                // Lengths cycle through 4, 7 and 10; adding the frame hands each drip the length
                // its right-hand neighbour would have.
                var len = 4 + ((i + f) % 3 * 3);
                c.Rect(x, 0, 2, len, tone);
                c.Ball(x + 1, len, 1.6f, 2, tone);
            }
        }

        if (r >= 2)
        {
            // what it eats: a helmet (acid) or a sword (goo), sinking deeper by rank
            var sink = r - 2;
            if (acid)
            {
                c.Ball(24, Floor - 3 + sink, 5, 4, Palette.Steel);
                // The strip in the pool's tone has to follow the ball, since it hides the lower
                // part of the helmet and makes it look sunk.
                c.Rect(19, Floor - 2 + sink, 11, 3, tone);
                c[22, Floor - 5 + sink] = Palette.White;
            }
            else
            {
                c.Poly(Palette.Steel, 33, Floor - 12 + sink, 35, Floor - 12 + sink, 37, Floor + sink, 35, Floor + sink);
                c.Rect(31, Floor - 11 + sink, 7, 1, Palette.Gold);
            }
        }

        Bubbles(c, 3 + r, f, seed, Palette.Light(tone, 0.2f), 12 + (r * 3), acid ? 3 : 2);
        if (acid)
        {
            for (var i = 0; i < r + 2; i++)
            {
                // The frame picks noise channel 5 or 6, so these specks jump between frames, and
                // they stay clear of channels 0 to 2 that Bubbles reads with the same seed.
                var x = 16 + (PathHash.Noise(seed, i, f + 5) * 28 / 100);
                c.Set(x, Floor - 6 - (i % 3), Palette.WithAlpha(Palette.Lime, 0xB0));
            }
        }
    }

    private static void Thorns(PixelCanvas c, int r, int f, uint seed)
    {
        if (r == 2)
        {
            Puddle(c, 18, 3, 0xFFB0283A);
        }

        var n = 5 + (r * 2);
        for (var i = 0; i < n; i++)
        {
            var x = 6 + (i * 48 / n) + (PathHash.Noise(seed, i, 0) % 3);
            // Apart from the noise, height is 4 at rank 0, then 8, 10, 12 and 14, while the count
            // grows from 5 to 13.
            var h = (r >= 1 ? 6 : 4) + (r * 2) + (PathHash.Noise(seed, i, 1) % 4);
            var tone = r == 0 ? Palette.Forest : r == 4 ? Palette.Sky : Palette.Steel;
            if (r == 0)
            {
                // a thorny vine rather than spikes
                c.Line(x, Floor, x + 3, Floor - h, tone);
                c[x + 1, Floor - (h / 2)] = Palette.Lime;
                c[x + 3, Floor - h + 1] = Palette.Lime;
            }
            else
            {
                c.Poly(tone, x - 1, Floor + 1, x + 2, Floor + 1, x, Floor - h);
                c[x, Floor - h + 1] = Palette.White;
            }
        }

        if (r == 0)
        {
            c.Rect(4, Floor, 52, 2, Palette.Forest);
        }

        if (r == 4)
        {
            for (var i = 0; i < 6; i++)
            {
                var y = 4 + (i * 4);
                // Opacity cycles through 0x30, 0x60 and 0x90. Adding the frame moves the brightest
                // bars up one place, from i = 2 and 5 to 1 and 4, so the glow seems to climb.
                c.Rect(8, y, 44, 1, Palette.WithAlpha(Palette.Sky, (uint)(0x30 + (((i + f) % 3) * 0x30))));
            }

            c.Frame(7, 2, 46, Floor - 1, Palette.WithAlpha(Palette.Light(Palette.Sky), 0xC0));
        }

        if (f == 1)
        {
            c.Set(20, Floor - 10, Palette.White);
            c.Set(40, Floor - 8, Palette.White);
        }
    }

    private static void Fire(PixelCanvas c, int r, int f, uint seed)
    {
        if (r >= 3)
        {
            Puddle(c, 20, 3, r == 4 ? Palette.Yellow : Palette.Orange);
        }

        var n = 3 + r;
        for (var i = 0; i < n; i++)
        {
            // Dividing by n - 1 puts the first flame at x = 10 and the last at 50 for every rank.
            var x = 10 + (i * 40 / Math.Max(1, n - 1));
            // Neighbours differ by 3 rows plus noise, and the frame swaps which of them is tall;
            // lean flips in the same rhythm, which gives the flicker.
            var h = 6 + (r * 3) + ((i + f) % 2 * 3) + (PathHash.Noise(seed, i, 0) % 3);
            var w = 3 + (r / 2);
            var lean = (i + f) % 2 == 0 ? -1 : 1;
            // Red, orange and yellow must go from largest to smallest or the inner flames vanish.
            // With h = 12 they rise 12, 8 and 4 rows above the floor.
            c.Poly(Palette.Red, x - w, Floor + 1, x + w, Floor + 1, x + lean, Floor - h);
            c.Poly(Palette.Orange, x - w + 1, Floor + 1, x + w - 1, Floor + 1, x + lean, Floor - (h * 2 / 3));
            c.Poly(Palette.Yellow, x - 1, Floor + 1, x + 1, Floor + 1, x, Floor - (h / 3));
        }

        if (r == 0)
        {
            for (var y = 10; y < Floor - 4; y += 3)
            {
                c.Set(18 + ((y + f) % 4), y, Palette.WithAlpha(Palette.Orange, 0x60));
                c.Set(40 - ((y + f) % 4), y, Palette.WithAlpha(Palette.Orange, 0x60));
            }
        }

        for (var i = 0; i < r + 2; i++)
        {
            // Column and row use separate noise channels, f and f + 3, so sparks do not line up on
            // a diagonal, and each frame gets a new scatter.
            c.Set(12 + (PathHash.Noise(seed, i, f) * 36 / 100), 4 + (PathHash.Noise(seed, i, f + 3) * 14 / 100), Palette.Yellow);
        }
    }
}
