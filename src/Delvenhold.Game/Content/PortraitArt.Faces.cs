using static Delvenhold.Game.Content.PortraitFace;

namespace Delvenhold.Game.Content;

/// <summary>The six expressions (and the capture room's wink), each drawn from the portrait's own eyes, brows and mouth.</summary>
internal static partial class PortraitArt
{
    private const uint MouthInside = 0xFF9A2A3A;
    private const uint Tongue = 0xFFE87A8A;

    /// <summary>How an open eye is held: lids lowered, corners pulled in anger, wide, the gaze aside.</summary>
    private readonly record struct EyeHold(int LidDrop = 0, bool Cross = false, bool Wide = false, float Iris = 1f, int Look = 0);

    private static int MouthY(PortraitFace f) => 65 + (f.EyeDrop > 0 ? 1 : 0);

    private static void Expression(PixelCanvas c, PortraitStyle s, int portrait, int face)
    {
        var f = PortraitFace.For(portrait);
        var top = 53 - (f.EyeH / 2) + f.EyeDrop;
        var lx = HeadX - f.Spread - f.EyeW;
        var rx = HeadX + f.Spread;
        var brow = Palette.Dark(s.Hair, f.Brow == BrowCut.Faint ? 0.4f : 0.5f);
        var browY = top - 4 - f.BrowLift;
        var stern = f.Brow == BrowCut.Angled ? 1 : 0;
        var my = MouthY(f);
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
                OpenMouth(c, f, my, f.MouthW + 2, f.Mouth is MouthCut.Grin ? 6 : 5);
                Blush(c, 0xC0);
                break;
            case 3:
                // startled: wide eyes with small irises, brows up, a round mouth
                Eyes(c, s, f, lx, rx, top, new EyeHold(Wide: true, Iris: 0.6f));
                Brows(c, f, lx, rx, browY - 3, -1, brow);
                var ow = Math.Clamp(f.MouthW / 2, 2, 4);
                c.Ellipse(HeadX, my + 1, ow, ow + 1, Palette.Ink);
                c.Ellipse(HeadX, my + 1, ow - 1, ow, MouthInside);
                Sweat(c, 80, 36);
                break;
            case 4:
                // weak: heavy lids, worried brows, a tear and a small wavering mouth
                Eyes(c, s, f, lx, rx, top, new EyeHold(LidDrop: f.EyeH / 3, Look: 0));
                Brows(c, f, lx, rx, browY, -2, brow);
                c.Rect(lx + 1, top + f.EyeH + 1, 2, 4, Palette.Sky);
                c.Set(lx + 1, top + f.EyeH + 1, Palette.White);
                Wobble(c, HeadX - (f.MouthW / 2), my + 1, f.MouthW, Palette.Dark(s.Skin, 0.55f));
                // the gloom hanging over the brow
                for (var i = 0; i < 4; i++)
                {
                    c.Line(51 + (i * 6), 37 + (i % 2), 51 + (i * 6), 43 + (i % 2), 0xFF6A7AC8);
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
            default:
                // angry: lids cutting the eyes, V brows, clenched teeth and a cross of veins
                Eyes(c, s, f, lx, rx, top, new EyeHold(Cross: true, Iris: 0.85f));
                Brows(c, f, lx, rx, browY + 1, 3, brow);
                Teeth(c, f, my);
                Vein(c, 74, 30);
                break;
        }
    }

    /// <summary>Where the lids sit in one column of an eye (u from the inner corner 0 to the outer 1): rows in from the top and from the bottom.</summary>
    private static (int Top, int Bottom) Lids(EyeCut cut, float u, int h)
    {
        var e = MathF.Abs((2 * u) - 1);
        static int R(float v) => (int)MathF.Round(v);
        return cut switch
        {
            EyeCut.Round or EyeCut.Sparkle => (R(e * e * 3f), R(e * e * 2.5f)),
            EyeCut.Almond => (R(e * 2.4f), R(e * 2.6f)),
            EyeCut.Sharp or EyeCut.Slit => (R((1 - u) * 2.5f) + (u > 0.9f ? 1 : 0), R(u * u * 4f) + (u < 0.12f ? 1 : 0)),
            EyeCut.Droopy => (R(u * u * 3f) + (u < 0.12f ? 1 : 0), R((1 - u) * (1 - u) * 2.5f)),
            EyeCut.Narrow => (2 + R(e * 1.5f), R(e * 2f)),
            _ => (R((1 - MathF.Sqrt(1 - (e * e))) * h / 2f), R((1 - MathF.Sqrt(1 - (e * e))) * h / 2f)),
        };
    }

    private static void Eyes(PixelCanvas c, PortraitStyle s, PortraitFace f, int lx, int rx, int top, EyeHold hold)
    {
        Eye(c, s, f, lx, top, false, hold);
        if (rx != lx)
        {
            Eye(c, s, f, rx, top, true, hold);
        }
    }

    private static void Eye(PixelCanvas c, PortraitStyle s, PortraitFace f, int x0, int top, bool right, EyeHold hold)
    {
        var w = f.EyeW;
        var h = f.EyeH + (hold.Wide ? 2 : 0);
        var t0 = top - (hold.Wide ? 1 : 0);
        var spanTop = new int[w];
        var spanBottom = new int[w];
        for (var i = 0; i < w; i++)
        {
            var u = i / (float)(w - 1);
            var (t, b) = Lids(hold.Wide && f.Eye == EyeCut.Narrow ? EyeCut.Almond : f.Eye, u, h);
            t += hold.LidDrop + (hold.Cross ? (int)MathF.Round((1 - u) * 3.5f) : 0);
            var x = right ? x0 + i : x0 + w - 1 - i;
            spanTop[x - x0] = t0 + t;
            spanBottom[x - x0] = t0 + h - 1 - b;
        }

        var iris = s.Eyes;
        var cx = x0 + ((w - 1) / 2f) + (hold.Look * 0.5f);
        var cy = t0 + (h * 0.56f);
        var irx = w * 0.36f * hold.Iris;
        var iry = h * 0.5f * hold.Iris;
        var plain = f.Eye == EyeCut.Plain;
        for (var x = x0; x < x0 + w; x++)
        {
            for (var y = spanTop[x - x0]; y <= spanBottom[x - x0]; y++)
            {
                var dx = (x - cx) / irx;
                var dy = (y - cy) / iry;
                var inIris = (dx * dx) + (dy * dy) <= 1f;
                uint px;
                if (plain)
                {
                    px = Palette.Dark(iris, 0.55f);
                }
                else if (!inIris)
                {
                    px = Palette.White;
                }
                else
                {
                    var depth = (y - (cy - iry)) / (2 * iry);
                    px = depth < 0.35f ? Palette.Dark(iris, 0.4f) : depth > 0.75f ? Palette.Light(iris, 0.4f) : iris;
                    var pdx = (x - cx) / (irx * (f.Eye == EyeCut.Slit ? 0.2f : 0.5f));
                    var pdy = (y - cy) / (iry * 0.55f);
                    if ((pdx * pdx) + (pdy * pdy) <= 1f)
                    {
                        px = f.Eye == EyeCut.Slit ? Palette.Ink : Palette.Dark(iris, 0.7f);
                    }
                }

                c.Set(x, y, px);
            }
        }

        // light in the eye: a big catch-light on the inner upper side, a small one below; a star for the starry-eyed
        var hx = (int)MathF.Round(cx - (irx * 0.35f));
        var hy = (int)MathF.Round(cy - (iry * 0.45f));
        if (hy >= spanTop[Math.Clamp(hx - x0, 0, w - 1)])
        {
            c.Rect(hx - 1, hy - 1, 2, 2, Palette.White);
        }

        if (f.Eye == EyeCut.Sparkle && !hold.Wide)
        {
            var sx = (int)MathF.Round(cx + (irx * 0.35f));
            var sy = (int)MathF.Round(cy + (iry * 0.3f));
            c.Set(sx, sy, Palette.White);
            // the star's arms solid, so the face laid on the body matches it pixel for pixel
            var glint = Palette.Light(iris, 0.7f);
            c.Set(sx - 1, sy, glint);
            c.Set(sx + 1, sy, glint);
            c.Set(sx, sy - 1, glint);
        }
        else if (!plain)
        {
            c.Set((int)MathF.Round(cx + (irx * 0.4f)), (int)MathF.Round(cy + (iry * 0.45f)), Palette.White);
        }

        // the upper lid: a two-row line of ink, with a flick at the outer corner for lashes
        for (var x = x0; x < x0 + w; x++)
        {
            var y = spanTop[x - x0];
            c.Set(x, y - 1, Palette.Ink);
            c.Set(x, y, Palette.Ink);
        }

        var outer = right ? x0 + w - 1 : x0;
        var d = right ? 1 : -1;
        var oy = spanTop[outer - x0];
        c.Set(outer + d, oy, Palette.Ink);
        if (f.Lashes)
        {
            c.Set(outer + d, oy - 1, Palette.Ink);
            c.Set(outer + (2 * d), oy - 2, Palette.Ink);
        }

        // the lower lid, faint, under the middle of the eye
        var lower = Palette.Dark(s.Skin, 0.35f);
        for (var i = 1; i < w - 1; i++)
        {
            var x = right ? x0 + i : x0 + w - 1 - i;
            if (i > w / 4 || f.Eye is EyeCut.Droopy)
            {
                c.Set(x, spanBottom[x - x0] + 1, lower);
            }
        }
    }

    /// <summary>A closed, laughing eye: an arch, steep or soft by the eye's own cut.</summary>
    private static void Arc(PixelCanvas c, PortraitFace f, int x0, int top, bool right)
    {
        var w = f.EyeW;
        var amp = f.Eye switch { EyeCut.Sparkle or EyeCut.Round => 4f, EyeCut.Narrow => 2f, EyeCut.Plain => 3f, _ => 3f };
        var tilt = f.Eye switch { EyeCut.Sharp or EyeCut.Slit => -1.5f, EyeCut.Droopy => 1.5f, _ => 0f };
        var baseY = top + (f.EyeH / 2) + 2;
        for (var i = 0; i < w; i++)
        {
            var u = i / (float)(w - 1);
            var x = right ? x0 + i : x0 + w - 1 - i;
            var y = (int)MathF.Round(baseY - (MathF.Sin(u * MathF.PI) * amp) + (u * tilt));
            c.Set(x, y, Palette.Ink);
            c.Set(x, y + 1, Palette.Ink);
        }

        if (f.Lashes)
        {
            var outer = right ? x0 + w - 1 : x0;
            c.Set(outer + (right ? 1 : -1), (int)MathF.Round(baseY + tilt) - 1, Palette.Ink);
        }
    }

    /// <summary>A squeezed-shut eye, drawn as a chevron pointing at the nose.</summary>
    private static void Squeezed(PixelCanvas c, int x, int top, int w, int h, bool right)
    {
        var tipX = right ? x : x + w - 1;
        var backX = right ? x + w - 1 : x;
        var mid = top + (h / 2);
        var reach = Math.Max(3, h / 2);
        c.Line(backX, mid - reach + 1, tipX, mid, Palette.Ink);
        c.Line(tipX, mid, backX, mid + reach - 1, Palette.Ink);
        var d = right ? 1 : -1;
        c.Line(backX, mid - reach + 2, tipX - d, mid, Palette.Ink);
        c.Line(tipX - d, mid, backX, mid + reach - 2, Palette.Ink);
    }

    /// <summary>Both brows; a positive tilt lowers the inner ends (stern), a negative one raises them (soft).</summary>
    private static void Brows(PixelCanvas c, PortraitFace f, int lx, int rx, int y, int tilt, uint colour)
    {
        Brow(c, f, lx, y, tilt, false, colour);
        Brow(c, f, rx, y, tilt, true, colour);
    }

    private static void Brow(PixelCanvas c, PortraitFace f, int x0, int y, int tilt, bool right, uint colour)
    {
        var w = f.EyeW + (f.Brow is BrowCut.Thick or BrowCut.Angled ? 1 : 0);
        var from = f.Brow is BrowCut.Short or BrowCut.Faint ? w / 4 : 0;
        var to = f.Brow is BrowCut.Short ? w - (w / 4) : f.Brow is BrowCut.Faint ? w - 1 : w;
        var rows = f.Brow is BrowCut.Thick or BrowCut.Short or BrowCut.Angled ? 2 : 1;
        for (var i = from; i < to; i++)
        {
            var u = i / (float)Math.Max(1, w - 1);
            var lift = f.Brow switch
            {
                BrowCut.Arched => MathF.Sin(u * MathF.PI) * 2f,
                BrowCut.Angled => u * 2f,
                _ => MathF.Sin(u * MathF.PI) * 0.8f,
            };
            var yy = (int)MathF.Round(y - lift + (tilt * (1 - u)) - (tilt * u * 0.3f));
            var x = right ? x0 + i - (w - f.EyeW) : x0 + f.EyeW - 1 - i + (w - f.EyeW);
            for (var r = 0; r < rows; r++)
            {
                c.Set(x, yy + r, colour);
            }
        }
    }

    private static void CalmMouth(PixelCanvas c, PortraitStyle s, PortraitFace f, int y)
    {
        var m = Palette.Dark(s.Skin, 0.55f);
        var half = f.MouthW / 2;
        switch (f.Mouth)
        {
            case MouthCut.Cat:
                foreach (var (dx, dy) in new[] { (-3, -1), (-2, 0), (-1, 0), (0, -1), (1, 0), (2, 0), (3, -1) })
                {
                    c.Set(HeadX + dx, y + dy, m);
                }

                break;
            case MouthCut.Smirk:
                c.Line(HeadX - half, y, HeadX + half - 1, y - 2, Palette.Dark(s.Skin, 0.6f));
                c.Set(HeadX + half, y - 3, Palette.Dark(s.Skin, 0.45f));
                c.Rect(HeadX + 1, y, 1, 2, Palette.White);
                break;
            case MouthCut.Flat:
                c.Line(HeadX - half, y, HeadX + half, y, m);
                break;
            case MouthCut.Fang:
                c.Line(HeadX - half + 1, y, HeadX + half - 1, y, m);
                c.Set(HeadX - half, y - 1, m);
                c.Set(HeadX + half, y - 1, m);
                c.Rect(HeadX + half - 3, y + 1, 1, 2, Palette.White);
                c.Set(HeadX + half - 2, y + 1, Palette.LightGrey);
                break;
            case MouthCut.Grin:
                c.Line(HeadX - half + 1, y + 1, HeadX + half - 1, y + 1, m);
                c.Set(HeadX - half, y, m);
                c.Set(HeadX + half, y, m);
                c.Set(HeadX - half - 1, y - 1, m);
                c.Set(HeadX + half + 1, y - 1, m);
                break;
            case MouthCut.Lips:
                c.Ellipse(HeadX, y, half, 1.2f, 0xFFC84A6A);
                c.Line(HeadX - half + 1, y, HeadX + half - 1, y, 0xFF8A2A4A);
                c.Set(HeadX - 1, y - 1, Palette.Light(0xFFC84A6A, 0.5f));
                break;
            case MouthCut.Tiny:
                c.Line(HeadX - 1, y, HeadX + 1, y, m);
                break;
            default:
                c.Line(HeadX - half + 1, y, HeadX + half - 1, y, m);
                c.Set(HeadX - half, y - 1, m);
                c.Set(HeadX + half, y - 1, m);
                break;
        }
    }

    private static void SlyMouth(PixelCanvas c, PortraitFace f, int y)
    {
        if (f.Mouth == MouthCut.Cat)
        {
            // a cat's smile pulled up on one side
            foreach (var (dx, dy) in new[] { (-4, 0), (-3, 0), (-2, 1), (-1, 1), (0, 0), (1, 0), (2, -1), (3, -2), (4, -3) })
            {
                c.Set(HeadX + dx, y + dy, Palette.Ink);
            }

            return;
        }

        c.Line(HeadX - 5, y + 1, HeadX + 4, y, Palette.Ink);
        c.Line(HeadX + 4, y, HeadX + 6, y - 2, Palette.Ink);
        c.Rect(HeadX + 1, y + 1, 1, 2, Palette.White);
        c.Rect(HeadX - 3, y + 1, 1, 2, Palette.White);
    }

    /// <summary>An open laughing mouth as wide as the character's own, teeth on top and the tongue below.</summary>
    private static void OpenMouth(PixelCanvas c, PortraitFace f, int y, int width, int depth)
    {
        var half = width / 2;
        var lift = f.Mouth == MouthCut.Cat ? 1 : 0;
        for (var i = -half; i <= half; i++)
        {
            var u = MathF.Abs(i) / Math.Max(1f, half);
            var bottom = y - 1 + (int)MathF.Round(MathF.Sqrt(Math.Max(0, 1 - (u * u))) * depth);
            var topRow = y - 1 - (u > 0.7f ? lift : 0);
            for (var yy = topRow; yy <= bottom; yy++)
            {
                c.Set(HeadX + i, yy, yy == bottom ? Palette.Ink : yy > bottom - 2 && u < 0.5f ? Tongue : MouthInside);
            }

            c.Set(HeadX + i, topRow - 1, Palette.Ink);
        }

        c.Set(HeadX - half - 1, y - 1 - lift, Palette.Ink);
        c.Set(HeadX + half + 1, y - 1 - lift, Palette.Ink);
        if (f.Mouth == MouthCut.Lips)
        {
            c.Line(HeadX - half, y - 2, HeadX + half, y - 2, 0xFFC84A6A);
        }

        if (f.Mouth is MouthCut.Fang or MouthCut.Smirk or MouthCut.Grin)
        {
            // a fang in the upper row
            c.Rect(HeadX + half - 2, y - 1, 2, 2, Palette.White);
            c.Set(HeadX + half - 2, y + 1, Palette.White);
            if (f.Mouth == MouthCut.Grin)
            {
                c.Rect(HeadX - half + 1, y - 1, 2, 2, Palette.White);
            }
        }
        else
        {
            c.Rect(HeadX - half + 1, y - 1, width - 2, 1, Palette.White);
        }

    }

    /// <summary>Clenched teeth the width of the mouth; the fanged show their fangs.</summary>
    private static void Teeth(PixelCanvas c, PortraitFace f, int y)
    {
        var w = Math.Max(8, f.MouthW + 3);
        var x = HeadX - (w / 2);
        c.Rect(x, y - 2, w, 5, Palette.Ink);
        c.Rect(x + 1, y - 1, w - 2, 3, Palette.White);
        c.Rect(x + 1, y, w - 2, 1, Palette.LightGrey);
        for (var i = x + 3; i < x + w - 2; i += 3)
        {
            c.Rect(i, y - 1, 1, 3, Palette.LightGrey);
        }

        if (f.Mouth is MouthCut.Fang or MouthCut.Grin or MouthCut.Smirk)
        {
            c.Set(x + 1, y + 1, Palette.White);
            c.Set(x + w - 2, y + 1, Palette.White);
            c.Set(x + 1, y + 2, Palette.White);
            c.Set(x + w - 2, y + 2, Palette.White);
        }
    }
}
