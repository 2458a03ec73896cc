using static Delvenhold.Game.Content.PortraitStyle;

namespace Delvenhold.Game.Content;

/// <summary>Heads of the talk portraits: face, front hair, headwear and the six expressions.</summary>
internal static partial class PortraitArt
{
    private const int HeadX = 60;
    /// <summary>A seventh face the talk never asks for, kept for the capture pictures.</summary>
    private const int Wink = 6;

    /// <summary>The head without its expression, finished with its rim light and outline; the eyes, brows and mouth go inside it after.</summary>
    private static void DrawHead(PixelCanvas c, PortraitStyle s, int portrait)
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
            // the fold inside each ear
            c.Hair(37.2f, 51.5f, 37.8f, 56.5f, Palette.Dark(skin, 0.25f));
            c.Hair(82.8f, 51.5f, 82.2f, 56.5f, Palette.Dark(skin, 0.3f));
        }

        c.Ellipse(HeadX, 45, 22, 21, skin);
        c.Ellipse(HeadX, 55, s.Female ? 18 : 19, 16, skin);
        // the far cheek and the jaw turn away from the light: a crescent of shade round the lit part of the face
        var turn = Canvas();
        turn.Rect(30, 36, 60, 40, Palette.Ink);
        turn.Cut(HeadX - 3, 50, 19.5f, 19.5f);
        c.ShadeMask(0.12f, turn);
        turn.Release();

        // the fringe casts a soft band of shade on the forehead
        var cap = HairCap(portrait);
        var shade = Canvas();
        var dropped = new float[cap.Length];
        for (var i = 0; i < cap.Length; i++)
        {
            dropped[i] = cap[i] + (i % 2 == 1 ? 1.6f : 0.6f);
        }

        shade.Poly(Palette.Dark(skin, 0.14f), dropped);
        c.PaintOver(shade, skin);
        shade.Release();

        var hair = Canvas();
        FrontHair(hair, s, portrait);
        hair.ShadeRight(0.22f, 90, 20, -0.4f);
        hair.ShadeBox(-0.25f, 40, float.NegativeInfinity, 58, 30);
        var marks = Canvas();
        HairMarks(marks, s, portrait);
        hair.PaintInside(marks);
        marks.Release();
        Lay(c, hair);
        // the tip of the nose, a touch of shade
        c.Hair(HeadX + 0.9f, 59.2f, HeadX + 0.3f, 60.4f, Palette.Dark(skin, 0.22f));

        Headwear(c, s, portrait);
        c.RimLight(Edge);
        c.Outline(width: Edge);
    }

    private static void FrontHair(PixelCanvas h, PortraitStyle s, int portrait)
    {
        var hair = s.Hair;
        h.Poly(hair, HairCap(portrait));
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

    /// <summary>
    /// Strands from the crown to each point of the fringe and a broken band of shine round the crown, kept inside the
    /// hair when laid on it.
    /// </summary>
    private static void HairMarks(PixelCanvas m, PortraitStyle s, int portrait)
    {
        if (!FineGrain)
        {
            return;
        }

        var strand = Palette.Dark(s.Hair, 0.3f);
        var edge = FringeEdge(PortraitFace.For(portrait).Hairline);
        for (var i = 0; i + 1 < edge.Length; i += 2)
        {
            var (x, y) = (edge[i] + 0.5f, edge[i + 1] + 0.5f);
            if (y > 38 && x > 36 && x < 84)
            {
                m.Hair(HeadX + ((x - HeadX) * 0.35f), 24f, x + ((x - HeadX) * 0.04f), y - 2.5f, strand);
            }
        }

        // strands down the side locks
        m.Hair(37.5f, 43, 37f, s.Female ? 66 : 56, strand);
        m.Hair(82.5f, 43, 83f, s.Female ? 66 : 56, strand);
        var shine = Palette.Light(s.Hair, 0.5f);
        var gleam = Palette.Light(s.Hair, 0.75f);
        var (px, py) = (0f, 0f);
        for (var a = 160; a >= 70; a -= 5)
        {
            var r = a * MathF.PI / 180;
            var (x, y) = (HeadX + (20.5f * MathF.Cos(r)), 44.5f - (19f * MathF.Sin(r)));
            // a band broken into strands, thickest over the upper left
            if (a < 160 && a % 20 != 0)
            {
                var t = 0.35f + (0.55f * MathF.Sin((a - 70) * MathF.PI / 90));
                m.Taper(px, py, t, x, y, t, shine);
            }

            (px, py) = (x, y);
        }

        m.Hair(HeadX - 13, 29.5f, HeadX - 9, 27, gleam);
        m.Hair(HeadX - 6, 26.5f, HeadX - 2, 26, gleam);
    }

    /// <summary>The cap of the hair: an arc over the crown closed by the character's own fringe above the eyes.</summary>
    private static int[] HairCap(int portrait)
    {
        var pts = new List<int>();
        for (var a = 200; a >= -20; a -= 10)
        {
            var r = a * MathF.PI / 180;
            pts.Add(HeadX + (int)MathF.Round(26 * MathF.Cos(r)));
            pts.Add(44 - (int)MathF.Round(24 * MathF.Sin(r)));
        }

        pts.AddRange(FringeEdge(PortraitFace.For(portrait).Hairline));
        return [.. pts];
    }

    /// <summary>The lower edge of the front hair, from the right temple (x 85) to the left (x 35): each character's own hairline.</summary>
    private static int[] FringeEdge(PortraitFace.Fringe fringe)
    {
        int[] Points(int n, Func<int, int> tip, Func<int, int> root)
        {
            var e = new List<int>();
            for (var i = 0; i <= n * 2; i++)
            {
                e.Add(85 - (i * 50 / (n * 2)));
                e.Add(i % 2 == 1 ? tip(i / 2) : root(i / 2));
            }

            return [.. e];
        }

        return fringe switch
        {
            // a straight-cut fringe just above the brows, with two notches
            PortraitFace.Fringe.Blunt => [85, 50, 83, 44, 66, 44, 65, 46, 64, 44, 52, 44, 51, 46, 50, 44, 37, 44, 35, 50],
            // curtains parted in the middle, the forehead showing between them
            PortraitFace.Fringe.Parted => [85, 52, 80, 47, 72, 42, 64, 36, 61, 33, 59, 33, 56, 36, 48, 42, 40, 47, 35, 52],
            // swept across from the left, falling over the right brow
            PortraitFace.Fringe.SweptRight => [85, 52, 80, 49, 76, 46, 72, 47, 66, 42, 60, 43, 54, 38, 48, 39, 42, 35, 38, 38, 35, 42],
            // swept the other way, one lock over the left eye
            PortraitFace.Fringe.SweptLeft => [85, 42, 82, 38, 76, 35, 72, 40, 66, 37, 60, 42, 56, 40, 52, 46, 46, 44, 44, 54, 40, 50, 35, 54],
            PortraitFace.Fringe.Messy => [85, 48, 81, 40, 78, 47, 73, 39, 70, 45, 66, 38, 62, 47, 58, 37, 54, 44, 49, 38, 46, 48, 41, 40, 35, 48],
            // short and high, the forehead bare
            PortraitFace.Fringe.Short => Points(4, _ => 41, _ => 35),
            PortraitFace.Fringe.Jagged => Points(8, i => i % 2 == 0 ? 49 : 45, _ => 37),
            // soft round tufts
            PortraitFace.Fringe.Fluffy => [85, 46, 82, 43, 79, 45, 76, 41, 72, 44, 68, 40, 64, 45, 60, 41, 56, 45, 52, 40, 48, 44, 44, 41, 41, 45, 38, 43, 35, 46],
            PortraitFace.Fringe.Scalloped => [85, 48, 80, 44, 75, 46, 70, 43, 65, 46, 60, 43, 55, 46, 50, 43, 45, 46, 40, 44, 35, 48],
            PortraitFace.Fringe.Flame => Points(7, i => 46 + (i % 2), _ => 38),
            _ => Points(7, i => i == 3 ? 49 : 47, i => i % 2 == 0 ? 37 : 39),
        };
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
                c.Ellipse(60, 7.6f, 15, 3.2f, Palette.Light(Palette.Yellow, 0.5f));
                c.Cut(60, 8.4f, 12.5f, 2.1f);
                c.Ball(80, 32, 3, 3, Palette.Yellow);
                c.Set(80, 28, Palette.Yellow);
                c.Set(84, 32, Palette.Yellow);
                c.Set(76, 32, Palette.Yellow);
                break;
            case 14:
                Horn(c, 42, 24, -1, 0xFF3A2A30, 18);
                Horn(c, 78, 24, 1, 0xFF3A2A30, 18);
                break;
        }
    }

    private static void Horn(PixelCanvas c, int x, int y, int dir, uint colour, int len)
    {
        // one smooth curving taper, lit down its inner side, with ridges across it
        (float X, float Y, float R) At(float i) => (x + 0.5f + (dir * ((i * 0.5f) + (i * i * 0.02f))), y + 0.5f - i, (4f * (1 - (i / len))) + 0.8f);
        for (var i = 0; i < len; i++)
        {
            var (ax, ay, ar) = At(i);
            var (bx, by, br) = At(i + 1);
            c.Taper(ax, ay, ar, bx, by, br, colour);
        }

        var lit = Palette.Light(colour, 0.35f);
        var ridge = Palette.Dark(colour, 0.25f);
        for (var i = 1; i < len - 1; i++)
        {
            var (ax, ay, ar) = At(i);
            c.Ellipse(ax - (dir * ar * 0.45f), ay, ar * 0.28f, 0.7f, lit);
            if (i % 3 == 0)
            {
                c.Hair(ax - (ar * 0.9f), ay + 0.4f, ax + (ar * 0.9f), ay - 0.3f, ridge);
            }
        }
    }

    /// <summary>A wavering line, for a mouth that cannot hold still.</summary>
    private static void Wobble(PixelCanvas c, int x, int y, int w, uint colour)
    {
        var (px, py) = (x + 0.3f, y + 0.5f);
        for (var i = 1; i <= w * 2; i++)
        {
            var (nx, ny) = (x + 0.3f + (i * 0.5f), y + 0.5f + (MathF.Sin(i * 0.5f * MathF.PI / 2f) * 0.7f));
            c.Taper(px, py, 0.35f, nx, ny, 0.35f, colour);
            (px, py) = (nx, ny);
        }
    }

    /// <summary>Pink cheeks with the three little strokes of a blush.</summary>
    private static void Blush(PixelCanvas c, uint alpha)
    {
        foreach (var x in new[] { 46.5f, 74.5f })
        {
            c.Ellipse(x, 60.5f, 5, 2, Palette.WithAlpha(Palette.Blush, alpha));
            for (var i = -1; i <= 1; i++)
            {
                c.Hair(x + (i * 1.8f) + 0.6f, 59.4f, x + (i * 1.8f) - 0.4f, 61.4f, Palette.WithAlpha(Palette.Light(Palette.Blush, 0.4f), Math.Min(0xFFu, alpha + 0x30)));
            }
        }
    }

    /// <summary>A drop of sweat (or a tear): round below, pointed above, with a glint.</summary>
    private static void Drop(PixelCanvas c, float x, float y, float r)
    {
        c.Ellipse(x, y + (r * 2f), r, r * 1.15f, Palette.Sky);
        c.Poly(Palette.Sky, x, y - (r * 0.4f), x + (r * 0.95f), y + (r * 1.8f), x - (r * 0.95f), y + (r * 1.8f));
        c.Ellipse(x - (r * 0.35f), y + (r * 1.9f), r * 0.3f, r * 0.45f, Palette.White);
    }

    private static void Sweat(PixelCanvas c, int x, int y) => Drop(c, x + 0.5f, y + 0.5f, 1.8f);

    /// <summary>The cross of a throbbing vein, four bent strokes.</summary>
    private static void Vein(PixelCanvas c, int x, int y)
    {
        var (cx, cy) = (x + 3f, y + 5f);
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            Curve(c, cx + (sx * 1f), cy + (sy * 4f), cx + (sx * 1.1f), cy + (sy * 1.1f), cx + (sx * 4f), cy + (sy * 0.9f), 0.45f, 0.75f, Palette.Red);
        }
    }
}
