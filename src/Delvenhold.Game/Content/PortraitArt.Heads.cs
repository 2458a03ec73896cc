using static Delvenhold.Game.Content.PortraitStyle;

namespace Delvenhold.Game.Content;

/// <summary>Heads of the talk portraits: face, front hair, headwear and the six expressions.</summary>
internal static partial class PortraitArt
{
    private const int HeadX = 60;
    private const int EyeTop = 48;

    /// <summary>A seventh face the talk never asks for, kept for the capture pictures.</summary>
    private const int Wink = 6;

    private static void DrawHead(PixelCanvas c, PortraitStyle s, int portrait, int face)
    {
        var skin = s.Skin;
        // ears first so the side hair can fall over them; the navigator's are pointed like a spirit's
        if (portrait == 2)
        {
            c.Poly(skin, 42, 50, 28, 40, 40, 60);
            c.Poly(skin, 78, 50, 92, 40, 80, 60);
        }
        else
        {
            c.Ball(37, 54, 3.5f, 5, skin);
            c.Ball(83, 54, 3.5f, 5, skin);
        }

        c.Ellipse(HeadX, 45, 22, 21, skin);
        c.Ellipse(HeadX, 55, s.Female ? 18 : 19, 16, skin);
        c.Shade(0.12f, (x, y) => x > 76 && y > 40);

        var hair = new PixelCanvas(W, H);
        FrontHair(hair, s, portrait);
        hair.Shade(0.22f, (x, y) => x - 60 > 30 - ((y - 20) * 0.4f));
        hair.Shade(-0.25f, (x, y) => y < 30 && x < 58 && x > 40);
        c.Blit(hair, 0, 0);
        // a band of shine across the crown
        for (var x = 43; x <= 55; x++)
        {
            c.Set(x, 27 - ((x - 43) / 4), Palette.Light(s.Hair, 0.55f));
        }

        Headwear(c, s, portrait);
        Expression(c, s, portrait, face);
        c.RimLight();
        c.Outline();
    }

    private static void FrontHair(PixelCanvas h, PortraitStyle s, int portrait)
    {
        var hair = s.Hair;
        // the cap of the hair: an arc over the crown closed by a fringe of points above the eyes
        var pts = new List<int>();
        for (var a = 200; a >= -20; a -= 10)
        {
            var r = a * MathF.PI / 180;
            pts.Add(HeadX + (int)MathF.Round(26 * MathF.Cos(r)));
            pts.Add(44 - (int)MathF.Round(24 * MathF.Sin(r)));
        }

        var strands = s.HairCut is Cut.Spiky or Cut.Flame ? 7 : 6;
        for (var i = 0; i <= strands * 2; i++)
        {
            var x = 85 - (i * 50 / (strands * 2));
            var tip = i % 2 == 1;
            var depth = s.HairCut is Cut.Spiky or Cut.Flame ? 47 : i == 5 || i == 7 ? 48 : 46;
            pts.Add(x);
            pts.Add(tip ? depth : 37 + (i % 4 == 0 ? 0 : 2));
        }

        h.Poly(hair, [.. pts]);
        // side locks framing the face
        var side = s.Female ? 68 : 58;
        h.Poly(hair, 34, 40, 42, 42, 40, side, 35, side + 4);
        h.Poly(hair, 86, 40, 78, 42, 80, side, 85, side + 4);
        switch (s.HairCut)
        {
            case Cut.Spiky:
                h.Poly(hair, 44, 26, 34, 10, 52, 22);
                h.Poly(hair, 54, 22, 60, 4, 66, 22);
                h.Poly(hair, 68, 22, 86, 12, 76, 28);
                h.Poly(hair, 38, 36, 26, 30, 40, 28);
                h.Poly(hair, 82, 36, 94, 30, 80, 28);
                break;
            case Cut.Flame:
                h.Poly(hair, 40, 30, 30, 6, 50, 22);
                h.Poly(hair, 50, 22, 56, 0, 62, 20);
                h.Poly(hair, 60, 20, 72, 2, 72, 24);
                h.Poly(hair, 72, 24, 92, 8, 82, 34);
                h.Poly(Palette.Orange, 54, 16, 56, 6, 59, 16);
                h.Poly(Palette.Orange, 64, 18, 70, 8, 69, 20);
                break;
            case Cut.Buns:
                h.Ball(38, 22, 10, 10, hair);
                h.Ball(82, 22, 10, 10, hair);
                break;
            case Cut.Ponytail when portrait == 6:
                // a topknot
                h.Ball(60, 18, 6, 5, hair);
                break;
        }

        if (portrait is 5 or 8)
        {
            // a stubborn tuft on top
            h.Poly(hair, 58, 22, 62, 8, 70, 4, 64, 14, 64, 22);
        }
    }

    private static void Headwear(PixelCanvas c, PortraitStyle s, int portrait)
    {
        switch (portrait)
        {
            case 1:
                Horn(c, 44, 24, -1, Palette.Bone, 12);
                Horn(c, 76, 24, 1, Palette.Bone, 12);
                break;
            case 2:
                c.Ball(80, 30, 4, 4, Palette.Pink);
                c.Ball(80, 30, 1.5f, 1.5f, Palette.Yellow);
                c.Ball(74, 27, 2.5f, 2.5f, Palette.Light(Palette.Pink, 0.3f));
                break;
            case 3:
                // the veil: a white hood with a blue band and a gold cross over the brow
                c.Poly(Palette.White, 34, 42, 38, 24, 50, 16, 70, 16, 82, 24, 86, 42, 84, 36, 76, 26, 60, 22, 44, 26, 36, 36);
                c.Rect(38, 26, 44, 4, s.Trim);
                c.Rect(58, 18, 4, 10, Palette.Gold);
                c.Rect(55, 21, 10, 3, Palette.Gold);
                break;
            case 4:
                // a wide travelling hat
                c.Ellipse(60, 27, 36, 6, 0xFF6A4226);
                c.Ball(60, 19, 19, 12, 0xFF7A4E2E);
                c.Rect(41, 22, 38, 4, s.Trim);
                c.Poly(Palette.Red, 78, 22, 92, 6, 84, 24);
                break;
            case 5:
                c.Rect(46, 22, 28, 3, Palette.Gold);
                c.Poly(Palette.Gold, 52, 22, 56, 14, 60, 22);
                c.Poly(Palette.Gold, 60, 22, 64, 10, 68, 22);
                c.Poly(Palette.Gold, 46, 22, 48, 16, 52, 22);
                c.Poly(Palette.Gold, 68, 22, 72, 16, 74, 22);
                c.Ball(64, 18, 2, 2, Palette.Pink);
                // a sticking plaster on the cheek, from sneaking out over the castle wall
                c.Rect(72, 61, 8, 4, Palette.Cream);
                c.Rect(75, 61, 2, 4, Palette.Tan);
                break;
            case 7:
                c.Rect(40, 24, 40, 5, Palette.White);
                for (var i = 0; i < 7; i++)
                {
                    c.Ball(42 + (i * 6), 22, 3, 3, Palette.White);
                }

                c.Rect(40, 28, 40, 1, Palette.LightGrey);
                break;
            case 9:
                c.Ball(30, 18, 4, 3, Palette.Red);
                c.Ball(90, 18, 4, 3, Palette.Red);
                c.Rect(36, 28, 6, 3, Palette.Red);
                c.Rect(78, 28, 6, 3, Palette.Red);
                break;
            case 10:
                // a ribbon tying back her hair
                c.Ball(76, 26, 4, 3, Palette.White);
                c.Ball(84, 24, 4, 3, Palette.White);
                c.Ball(80, 25, 2, 2, 0xFF5AA8E8);
                break;
            case 11:
                c.Rect(42, 14, 36, 8, Palette.Gold);
                for (var i = 0; i < 5; i++)
                {
                    c.Poly(Palette.Gold, 42 + (i * 8), 14, 50 + (i * 8), 14, 46 + (i * 8), 3);
                    c.Ball(46 + (i * 8), 4, 1.5f, 1.5f, Palette.White);
                }

                c.Ball(60, 18, 3, 3, 0xFF8A3AB8);
                c.Ball(48, 18, 2, 2, Palette.Red);
                c.Ball(72, 18, 2, 2, Palette.Red);
                break;
            case 12:
                // blade-shaped ornaments: the sword's own edge worn in the hair
                c.Poly(Palette.Crimson, 40, 30, 30, 8, 46, 24);
                c.Poly(Palette.Crimson, 80, 30, 90, 8, 74, 24);
                c.Line(32, 11, 41, 26, Palette.Light(Palette.Crimson, 0.5f));
                break;
            case 13:
                c.Ellipse(60, 8, 16, 4, Palette.Yellow);
                c.Ellipse(60, 8, 12, 2, Palette.Clear);
                c.Ball(80, 32, 3, 3, Palette.Yellow);
                c[80, 28] = Palette.Yellow;
                c[84, 32] = Palette.Yellow;
                c[76, 32] = Palette.Yellow;
                break;
            case 14:
                Horn(c, 42, 24, -1, 0xFF3A2A30, 18);
                Horn(c, 78, 24, 1, 0xFF3A2A30, 18);
                break;
        }
    }

    private static void Horn(PixelCanvas c, int x, int y, int dir, uint colour, int len)
    {
        for (var i = 0; i < len; i++)
        {
            var r = 4f * (1 - (i / (float)len)) + 0.8f;
            c.Ball(x + (dir * (i * 0.5f + (i * i * 0.02f))), y - i, r, r, colour);
        }
    }

    private static void Expression(PixelCanvas c, PortraitStyle s, int portrait, int face)
    {
        var lx = s.Female ? 43 : 44;
        var rx = s.Female ? 67 : 68;
        var ew = s.Female ? 10 : 9;
        var eh = s.Female ? 11 : 9;
        var top = s.Female ? EyeTop : EyeTop + 1;
        var brow = Palette.Dark(s.Hair, 0.45f);
        var mouth = Palette.Dark(s.Skin, 0.55f);
        const uint inside = 0xFF9A2A3A;
        var schemer = portrait <= 2;
        var calm = portrait == 10;
        switch (face)
        {
            case 0 when calm:
                // the sword saint keeps her eyes half-lowered
                HalfEye(c, s, lx, top + 3, ew, eh - 3, false);
                HalfEye(c, s, rx, top + 3, ew, eh - 3, true);
                Brows(c, lx, rx, ew, top - 5, 0, brow);
                c.Line(57, 65, 63, 65, mouth);
                break;
            case 0:
                Eye(c, s, lx, top, ew, eh, false);
                Eye(c, s, rx, top, ew, eh, true);
                Brows(c, lx, rx, ew, top - 5, s.SharpEyes ? 1 : 0, brow);
                c.Line(57, 65, 63, 65, mouth);
                c[56, 64] = mouth;
                c[64, 64] = mouth;
                break;
            case 1 when schemer:
                // scheming: lids half down, one brow up, a sly sideways grin
                HalfEye(c, s, lx, top + 3, ew, eh - 3, false);
                HalfEye(c, s, rx, top + 3, ew, eh - 3, true);
                c.Line(lx, top - 3, lx + ew, top - 4, brow);
                c.Line(rx, top - 6, rx + ew, top - 4, brow);
                c.Line(55, 65, 64, 64, Palette.Ink);
                c.Line(64, 64, 66, 62, Palette.Ink);
                c.Rect(60, 65, 3, 1, Palette.White);
                break;
            case 1:
                // beaten: squeezed >< eyes, a wobbly mouth and a drop of sweat
                foreach (var (x, d) in new[] { (lx, 1), (rx, -1) })
                {
                    var tipX = d > 0 ? x + ew - 1 : x;
                    var backX = d > 0 ? x : x + ew - 1;
                    c.Line(backX, top + 1, tipX, top + 5, Palette.Ink);
                    c.Line(tipX, top + 5, backX, top + 9, Palette.Ink);
                    c.Line(backX, top + 2, tipX - d, top + 5, Palette.Ink);
                    c.Line(tipX - d, top + 5, backX, top + 8, Palette.Ink);
                }

                Brows(c, lx, rx, ew, top - 5, -2, brow);
                Wobble(c, 55, 66, 10, Palette.Ink);
                Sweat(c, 79, 38);
                break;
            case 2:
                // beaming: closed happy eyes, an open laugh and pink cheeks
                foreach (var x in new[] { lx, rx })
                {
                    c.Line(x, top + 6, x + (ew / 2), top + 2, Palette.Ink);
                    c.Line(x + (ew / 2), top + 2, x + ew - 1, top + 6, Palette.Ink);
                    c.Line(x, top + 7, x + (ew / 2), top + 3, Palette.Ink);
                    c.Line(x + (ew / 2), top + 3, x + ew - 1, top + 7, Palette.Ink);
                }

                Brows(c, lx, rx, ew, top - 6, -1, brow);
                c.Poly(inside, 54, 63, 66, 63, 63, 69, 57, 69);
                c.Rect(55, 63, 10, 1, Palette.White);
                c.Ellipse(60, 68, 2.5f, 1.2f, Palette.Pink);
                Blush(c, 0xC0);
                break;
            case 3:
                // startled: wide eyes with small pupils, brows up, a round mouth
                foreach (var (x, right) in new[] { (lx, false), (rx, true) })
                {
                    c.Rect(x, top - 1, ew, eh + 1, Palette.White);
                    c.Rect(x - 1, top - 2, ew + 2, 2, Palette.Ink);
                    c.Rect(x + 2, top + 2, ew - 4, eh - 4, s.Eyes);
                    c.Rect(x + 3, top + 3, ew - 6, eh - 6, Palette.Ink);
                    c.Rect(x, top + eh, ew, 1, Palette.Dark(s.Skin, 0.35f));
                    c[right ? x + ew : x - 1, top - 1] = Palette.Ink;
                }

                Brows(c, lx, rx, ew, top - 8, -1, brow);
                c.Ellipse(60, 66, 3, 3.5f, Palette.Ink);
                c.Ellipse(60, 66, 2, 2.5f, inside);
                Sweat(c, 80, 38);
                break;
            case 4:
                // weak: heavy lids, worried brows, a tear and a small wavering mouth
                HalfEye(c, s, lx, top + 3, ew, eh - 3, false);
                HalfEye(c, s, rx, top + 3, ew, eh - 3, true);
                c.Line(lx, top - 3, lx + ew, top - 6, brow);
                c.Line(rx, top - 6, rx + ew, top - 3, brow);
                c.Rect(lx + 1, top + eh + 1, 2, 4, Palette.Sky);
                c[lx + 1, top + eh + 1] = Palette.White;
                Wobble(c, 56, 66, 8, mouth);
                break;
            case Wink:
                // only in the capture room: a wink and a grin for the player
                Eye(c, s, lx, top, ew, eh, false);
                c.Line(rx, top + 6, rx + (ew / 2), top + 3, Palette.Ink);
                c.Line(rx + (ew / 2), top + 3, rx + ew - 1, top + 6, Palette.Ink);
                c.Line(rx, top + 7, rx + (ew / 2), top + 4, Palette.Ink);
                c.Line(rx + (ew / 2), top + 4, rx + ew - 1, top + 7, Palette.Ink);
                Brows(c, lx, rx, ew, top - 6, -1, brow);
                c.Poly(inside, 56, 63, 65, 63, 61, 67);
                c.Rect(57, 63, 8, 1, Palette.White);
                Blush(c, 0xA0);
                break;
            default:
                // angry: sharp lids cutting the eyes, V brows, clenched teeth and a cross of veins
                Eye(c, s, lx, top, ew, eh, false);
                Eye(c, s, rx, top, ew, eh, true);
                for (var i = 0; i < 4; i++)
                {
                    c.Line(lx - 1, top + i - 1, lx + ew, top + 3 + i - 1, s.Skin);
                    c.Line(rx + ew, top + i - 1, rx - 1, top + 3 + i - 1, s.Skin);
                }

                c.Line(lx - 1, top + 2, lx + ew, top + 5, Palette.Ink);
                c.Line(rx + ew, top + 2, rx - 1, top + 5, Palette.Ink);
                c.Line(lx - 1, top - 5, lx + ew, top - 1, brow);
                c.Line(lx - 1, top - 6, lx + ew, top - 2, brow);
                c.Line(rx + ew, top - 5, rx - 1, top - 1, brow);
                c.Line(rx + ew, top - 6, rx - 1, top - 2, brow);
                c.Rect(54, 63, 12, 5, Palette.Ink);
                c.Rect(55, 64, 10, 3, Palette.White);
                c.Rect(55, 65, 10, 1, Palette.LightGrey);
                c.Rect(60, 64, 1, 3, Palette.LightGrey);
                Vein(c, 74, 30);
                break;
        }
    }

    private static void Eye(PixelCanvas c, PortraitStyle s, int x, int top, int w, int h, bool right)
    {
        var iris = s.Eyes;
        c.Rect(x, top + 1, w, h - 1, Palette.White);
        c.Rect(x + 1, top + 1, w - 2, h - 1, iris);
        c.Rect(x + 1, top + 1, w - 2, 3, Palette.Dark(iris, 0.4f));
        c.Rect(x + 2, top + h - 2, w - 4, 1, Palette.Light(iris, 0.45f));
        c.Rect(x + 3, top + 3, w - 6, h - 5, Palette.Dark(iris, 0.65f));
        c.Rect(x + 2, top + 2, 2, 2, Palette.White);
        c[x + w - 3, top + h - 3] = Palette.White;
        c.Rect(x - 1, top, w + 2, 2, Palette.Ink);
        if (s.SharpEyes)
        {
            // cool eyes: the outer corner lifts
            c.Rect(right ? x + w : x - 2, top - 1, 2, 2, Palette.Ink);
            c.Rect(right ? x : x + w - 2, top + 1, 2, 1, s.Skin);
        }
        else if (s.Female)
        {
            c[right ? x + w + 1 : x - 2, top - 1] = Palette.Ink;
        }

        c.Rect(x + 1, top + h, w - 2, 1, Palette.Dark(s.Skin, 0.35f));
    }

    private static void HalfEye(PixelCanvas c, PortraitStyle s, int x, int top, int w, int h, bool right)
    {
        c.Rect(x, top, w, h, Palette.White);
        c.Rect(x + 1, top, w - 2, h, Palette.Dark(s.Eyes, 0.2f));
        c.Rect(x + 3, top, w - 6, h - 1, Palette.Dark(s.Eyes, 0.65f));
        c[x + 2, top + 1] = Palette.White;
        c.Rect(x - 1, top - 1, w + 2, 2, Palette.Ink);
        if (s.Female)
        {
            c[right ? x + w + 1 : x - 2, top - 1] = Palette.Ink;
        }

        c.Rect(x + 1, top + h, w - 2, 1, Palette.Dark(s.Skin, 0.35f));
    }

    /// <summary>Two brows; a positive tilt lowers the inner ends (stern), a negative one raises them (soft).</summary>
    private static void Brows(PixelCanvas c, int lx, int rx, int ew, int y, int tilt, uint colour)
    {
        c.Line(lx, y - tilt, lx + ew - 1, y + tilt, colour);
        c.Line(lx + 1, y - tilt - 1, lx + ew - 2, y + tilt - 1, colour);
        c.Line(rx, y + tilt, rx + ew - 1, y - tilt, colour);
        c.Line(rx + 1, y + tilt - 1, rx + ew - 2, y - tilt - 1, colour);
    }

    private static void Wobble(PixelCanvas c, int x, int y, int w, uint colour)
    {
        for (var i = 0; i < w; i++)
        {
            c[x + i, y + (i / 2 % 2)] = colour;
        }
    }

    private static void Blush(PixelCanvas c, uint alpha)
    {
        foreach (var x in new[] { 46, 74 })
        {
            c.Ellipse(x, 60, 5, 2, Palette.WithAlpha(Palette.Blush, alpha));
            c[x - 2, 60] = Palette.WithAlpha(Palette.White, 0xA0);
            c[x + 1, 59] = Palette.WithAlpha(Palette.White, 0xA0);
        }
    }

    private static void Sweat(PixelCanvas c, int x, int y)
    {
        c.Ellipse(x, y + 3, 2, 3, Palette.Sky);
        c[x, y] = Palette.Sky;
        c[x - 1, y + 2] = Palette.White;
    }

    private static void Vein(PixelCanvas c, int x, int y)
    {
        c.Rect(x, y, 2, 3, Palette.Red);
        c.Rect(x - 2, y + 3, 3, 2, Palette.Red);
        c.Rect(x + 4, y, 2, 3, Palette.Red);
        c.Rect(x + 5, y + 3, 3, 2, Palette.Red);
        c.Rect(x, y + 7, 2, 3, Palette.Red);
        c.Rect(x + 4, y + 7, 2, 3, Palette.Red);
    }
}
