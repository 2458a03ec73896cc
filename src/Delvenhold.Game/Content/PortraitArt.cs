namespace Delvenhold.Game.Content;

/// <summary>
/// Talk portraits (120 × 180 pixels, drawn at 600 × 900 units): a half-body picture with a calm face, and six
/// face pictures of the same size holding only the head, to be laid exactly over the body. Also the capture
/// pictures, the gallery thumbnails and the speech frames.
/// </summary>
internal static partial class PortraitArt
{
    public const int W = 120;
    public const int H = 180;

    /// <summary>Pixels a design unit: the figures are laid out on the 120 × 180 grid and drawn 2.5 times finer.</summary>
    private const float Fine = 2.5f;

    /// <summary>The grain pictures are being drawn at on this thread: the fine one but for the gallery plates.</summary>
    [ThreadStatic]
    private static float _grain;

    [ThreadStatic]
    private static PixelCanvas? _head;

    [ThreadStatic]
    private static (int Portrait, float Grain) _headOf;

    /// <summary>How many frame units one drawn pixel covers.</summary>
    private const int Scale = 2;

    /// <summary>How many pixels deep the rim light and the ink line of a figure's parts are.</summary>
    private static int Edge => Grain > 1f ? 2 : 1;

    private static float Grain => _grain == 0f ? Fine : _grain;

    /// <summary>False on the plain grid, where strands, stitches and folds a pixel wide would be a whole unit thick.</summary>
    private static bool FineGrain => Grain > 1f;

    /// <summary>How far the head is set below where it is drawn, so the neck stays short.</summary>
    private const int HeadDrop = 5;

    public static PixelImage? TryDraw(string p)
    {
        if (p is "talk_frame_0021" or "talk_frame_0022")
        {
            return SpeechFrame(p[^1] == '1').ToImage(10);
        }

        if (p == "talk_shade")
        {
            return Shown(TalkShade());
        }

        if ((p.StartsWith("char01_", StringComparison.Ordinal) || p.StartsWith("char02_", StringComparison.Ordinal)) && p != "char01_base" && p != "char02_base")
        {
            var portrait = p[5] - '0';
            var face = Array.IndexOf(ResourceManifest.FaceNames, p[7..]);
            return face >= 0 ? Shown(Face(portrait, face)) : null;
        }

        if (p is "char01_base" or "char02_base")
        {
            return Shown(Body(p[5] - '0'));
        }

        if (p.StartsWith("char/char", StringComparison.Ordinal) && p.Length > 12 && int.TryParse(p.AsSpan(9, 2), out var nn) && nn is >= 3 and <= 14)
        {
            var rest = p[11..];
            if (rest == "_base")
            {
                return Shown(Body(nn));
            }

            var f = rest.StartsWith("_face_", StringComparison.Ordinal) ? Array.IndexOf(ResourceManifest.EventFaceNames, rest[6..]) : -1;
            return f >= 0 ? Shown(Face(nn, f)) : null;
        }

        if (p.StartsWith("icon/thumbnail_chara_event_", StringComparison.Ordinal) && int.TryParse(p.AsSpan(27), out var t) && t is >= 1 and <= 12)
        {
            return Thumbnail(t - 1).ToImage(3);
        }

        if (p.StartsWith("char/", StringComparison.Ordinal) && p.Length > 6 && (p[^1] == '1' || p[^1] == '3'))
        {
            var k = Array.IndexOf(ResourceManifest.CaptureNames, p[5..^1]);
            return k >= 0 ? Shown(Capture(k, p[^1] == '3')) : null;
        }

        return null;
    }

    /// <summary>A soft warm light, strongest behind the head and shoulders, fading out before the edges.</summary>
    public static PixelCanvas TalkShade()
    {
        var c = Canvas();
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                var dx = (((x + 0.5f) / Grain) - (W / 2f)) / (W * 0.5f);
                var dy = (((y + 0.5f) / Grain) - 0.5f - (H * 0.42f)) / (H * 0.62f);
                var d = (dx * dx) + (dy * dy);
                if (d < 1f)
                {
                    var a = (1f - d) * (1f - d);
                    c.PutPixel(x, y, Palette.WithAlpha(0xFFFFF0D0, (uint)(a * 0xB0)));
                }
            }
        }

        return c;
    }

    /// <summary>The talk body: the figure in its own pose with the calm face already on it.</summary>
    public static PixelCanvas Body(int portrait)
    {
        var c = Figure(portrait, TalkPose(portrait), withProp: true);
        Lay(c, Face(portrait, 0));
        // the outer contour a pixel heavier than the lines inside, so the figure holds together at game size
        c.Outline(width: 1);
        if (portrait is 1 or 6 or 8 or 12 or 14)
        {
            // the darkest clothes get a faint pale rim, so they do not sink into the dungeon's dark brick
            c.Outline(Palette.WithAlpha(0xFFE8E0F8, 0x80), Edge);
        }

        return c;
    }

    /// <summary>The head alone, with one of the six expressions, on a transparent canvas the size of the body.</summary>
    public static PixelCanvas Face(int portrait, int face)
    {
        // the head is drawn at head height and set lower; the expression lies well inside its outline, so it goes on last
        var drop = (int)MathF.Floor((HeadDrop * Grain) + 0.5f);
        var c = Canvas();
        c.BlitPixels(HeadOf(portrait), 0, drop);
        c.Origin = (0, drop);
        Expression(c, PortraitStyle.For(portrait), portrait, face);
        c.Origin = (0, 0);
        return c;
    }

    /// <summary>Forgets this thread's kept head.</summary>
    public static void LetGoOfHead() => (_head, _headOf) = (null, default);

    /// <summary>
    /// The finished head without an expression. A talk asks for a character's body and faces together, so the last
    /// head drawn is kept for the next face of the same character.
    /// </summary>
    private static PixelCanvas HeadOf(int portrait)
    {
        if (_head is { } kept && _headOf == (portrait, Grain))
        {
            return kept;
        }

        _head?.Release();
        var head = Canvas();
        DrawHead(head, PortraitStyle.For(portrait), portrait);
        (_head, _headOf) = (head, (portrait, Grain));
        return head;
    }

    /// <summary>Lays a layer over a picture and gives the layer's pixels back.</summary>
    private static void Lay(PixelCanvas onto, PixelCanvas layer, int dx = 0, int dy = 0)
    {
        onto.Blit(layer, dx, dy);
        layer.Release();
    }

    /// <summary>The finished picture as an image at the frame's size; the canvas's pixels go back.</summary>
    private static PixelImage Shown(PixelCanvas c)
    {
        var img = c.ToImage(Scale);
        c.Release();
        return img;
    }

    /// <summary>A transparent canvas the size of a portrait, at the fine grain.</summary>
    private static PixelCanvas Canvas() => new(W, H, Grain);

    /// <summary>Where the arms go: elbows and hands, as seen by the viewer (L is the left of the picture).</summary>
    private readonly record struct Pose(int LEx, int LEy, int LHx, int LHy, int REx, int REy, int RHx, int RHy, Hand LHand = Hand.Auto, Hand RHand = Hand.Auto);

    /// <summary>How a hand is held; Auto opens a raised hand and closes one that hangs or holds.</summary>
    private enum Hand
    {
        Auto,
        Fist,
        Open,
    }

    private static Pose TalkPose(int portrait)
    {
        var s = PortraitStyle.For(portrait);
        var down = s.Female ? new Pose(24, 136, 38, 166, 96, 136, 82, 166) : new Pose(18, 138, 34, 170, 102, 138, 86, 170);
        return portrait switch
        {
            1 => down with { LEx = 14, LEy = 126, LHx = 30, LHy = 146, REx = 104, REy = 140, RHx = 96, RHy = 142, RHand = Hand.Open },
            2 => down with { LEx = 24, LEy = 140, LHx = 44, LHy = 140, REx = 104, REy = 122, RHx = 100, RHy = 100, RHand = Hand.Open },
            3 => down with { LEx = 26, LEy = 136, LHx = 52, LHy = 126, RHx = 94, RHy = 150 },
            4 => down with { LEx = 16, LEy = 124, LHx = 26, LHy = 130, RHx = 92, RHy = 150 },
            5 => down with { LEx = 22, LEy = 130, LHx = 34, LHy = 150, REx = 104, REy = 124, RHx = 94, RHy = 108 },
            6 => down with { LEx = 18, LEy = 126, LHx = 44, LHy = 132 },
            7 => down with { LEx = 20, LEy = 136, LHx = 34, LHy = 146, RHx = 94, RHy = 150 },
            8 => down with { LEx = 16, LEy = 124, LHx = 22, LHy = 108, RHx = 96, RHy = 150 },
            9 => down with { LEx = 20, LEy = 136, LHx = 42, LHy = 124, REx = 104, REy = 130, RHx = 92, RHy = 110 },
            10 => down with { LHx = 46, LHy = 158, RHx = 94, RHy = 150 },
            11 => down with { LEx = 24, LEy = 134, LHx = 46, LHy = 128, RHx = 94, RHy = 150 },
            12 => down with { LEx = 16, LEy = 126, LHx = 32, LHy = 148, RHx = 94, RHy = 150 },
            13 => down with { LEx = 20, LEy = 124, LHx = 20, LHy = 104, RHx = 94, RHy = 148 },
            _ => down with { LEx = 12, LEy = 124, LHx = 20, LHy = 110, RHx = 96, RHy = 152 },
        };
    }

    /// <summary>Back hair and cape, torso with its costume, arms and the prop; the head only when a face is asked for.</summary>
    private static PixelCanvas Figure(int portrait, Pose pose, bool withProp, int headFace = -1, int dx = 0, int dy = 0)
    {
        var s = PortraitStyle.For(portrait);
        var c = Canvas();
        var back = Canvas();
        BackLayer(back, s, portrait);
        Lay(c, back.Finish(Edge));

        var torso = Canvas();
        Torso(torso, s, portrait);
        Lay(c, torso.Finish(Edge));

        if (s.HairCut == PortraitStyle.Cut.Long || portrait == 3)
        {
            var locks = Canvas();
            FrontLocks(locks, s, portrait);
            Lay(c, locks.Finish(Edge));
        }

        var prop = Canvas();
        if (withProp)
        {
            Prop(prop, portrait, pose);
            prop.Finish(Edge);
        }

        var arms = Canvas();
        Arms(arms, s, portrait, pose);
        if (headFace >= 0)
        {
            // the capture poses may raise a hand to the face, so the head goes under the arms there
            Lay(c, Face(portrait, headFace));
        }

        Lay(c, prop);
        Lay(c, arms);
        PropFront(c, portrait, pose, withProp);
        if (dx != 0 || dy != 0)
        {
            var moved = Canvas();
            Lay(moved, c, dx, dy);
            return moved;
        }

        return c;
    }

    private static void Arms(PixelCanvas into, PortraitStyle s, int portrait, Pose p)
    {
        var female = s.Female;
        var shoulderL = female ? 36 : 30;
        var shoulderR = W - shoulderL;
        Arm(into, s, portrait, shoulderL, 98, p.LEx, p.LEy, p.LHx, p.LHy, p.LHand);
        Arm(into, s, portrait, shoulderR, 98, p.REx, p.REy, p.RHx, p.RHy, p.RHand);
    }

    /// <summary>A stroke that narrows from one end to the other, so a limb tapers instead of staying a tube.</summary>
    private static void Taper(PixelCanvas c, float x0, float y0, float r0, float x1, float y1, float r1, uint colour)
    {
        c.Taper(x0, y0, r0, x1, y1, r1, colour);
    }

    private static void Arm(PixelCanvas into, PortraitStyle s, int portrait, int sx, int sy, int ex, int ey, int hx, int hy, Hand hold)
    {
        var a = Canvas();
        var r = s.Female ? 6.5f : 8f;
        var sleeve = s.Sleeve;
        Taper(a, sx, sy, r + 1.5f, ex, ey, r + 0.3f, sleeve);
        // the wrist stops a hand's width short of the hand so the cuff shows
        var wx = hx + ((ex - hx) * 0.22f);
        var wy = hy + ((ey - hy) * 0.22f);
        Taper(a, ex, ey, r + 0.3f, wx, wy, r - 1f, Palette.Dark(sleeve, 0.08f));
        var cuff = portrait switch { 1 => Palette.Gold, 5 => Palette.White, 7 => Palette.White, 9 or 14 => Palette.Red, 11 => Palette.White, _ => Palette.Dark(sleeve, 0.25f) };
        a.Ellipse(wx, wy, r - 1f, r - 1f, cuff);
        if (portrait == 5)
        {
            // puffed princess sleeves
            a.Ball(sx, sy + 2, 10, 9, sleeve);
        }

        a.ShadeBox(0.18f, sx < W / 2 ? sx : sx + 2, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
        // the crease of the bent elbow, on its inner side
        var (bx, by) = (((sx + wx) / 2f) - ex, ((sy + wy) / 2f) - ey);
        var bl = MathF.Max(1f, MathF.Sqrt((bx * bx) + (by * by)));
        if (bl > 4f)
        {
            var fx = ex + 0.5f + (bx / bl * (r - 2f));
            var fy = ey + 0.5f + (by / bl * (r - 2f));
            a.Taper(fx, fy, 0.5f, fx - (bx / bl * 3.5f), fy - (by / bl * 3.5f), 0.15f, Palette.Dark(sleeve, 0.35f));
            a.Hair(fx - (bx / bl * 0.5f) + 1.2f, fy - (by / bl * 0.5f) + 1.5f, fx - (bx / bl * 3f) + 1.6f, fy - (by / bl * 3f) + 2.6f, Palette.Dark(sleeve, 0.22f));
        }

        // folds where the sleeve gathers above the cuff
        var (ax, ay) = (wx - ex, wy - ey);
        var al = MathF.Max(1f, MathF.Sqrt((ax * ax) + (ay * ay)));
        var (nx, ny) = (-ay / al, ax / al);
        for (var i = 0; i < 2; i++)
        {
            var t = 0.55f + (i * 0.2f);
            var (cx, cy) = (ex + (ax * t) + 0.5f, ey + (ay * t) + 0.5f);
            a.Hair(cx - (nx * (r - 2.5f)), cy - (ny * (r - 2.5f)), cx + (nx * (r - 3.5f)) + (ax / al * 1.2f), cy + (ny * (r - 3.5f)) + (ay / al * 1.2f), Palette.Dark(sleeve, 0.25f));
        }

        a.Finish(Edge);
        Lay(into, a);

        var glove = portrait switch { 9 => Palette.Red, 12 => 0xFF5A3A6A, 14 => 0xFF2A2230, 7 => Palette.White, _ => s.Skin };
        var hand = Canvas();
        var kind = hold != Hand.Auto ? hold : hy < ey - 8 ? Hand.Open : Hand.Fist;
        DrawHand(hand, hx, hy, hx - wx, hy - wy, s.Female ? 5f : 6f, hx < W / 2 ? 1 : -1, kind, glove);
        hand.Finish(Edge);
        Lay(into, hand);
    }

    /// <summary>
    /// A hand at (x, y) pointing along (dx, dy) from the wrist: a fist with its knuckles and thumb, or an open
    /// hand with four spread fingers; fine creases part the fingers.
    /// </summary>
    private static void DrawHand(PixelCanvas c, float x, float y, float dx, float dy, float r, int inward, Hand kind, uint skin)
    {
        var len = MathF.Max(0.01f, MathF.Sqrt((dx * dx) + (dy * dy)));
        var (ux, uy) = (dx / len, dy / len);
        // across the hand, turned toward the body so the thumb sits on the inner side
        var (px, py) = (-uy * inward, ux * inward);
        if (px * inward < 0)
        {
            (px, py) = (-px, -py);
        }

        x += 0.5f;
        y += 0.5f;
        var crease = Palette.Dark(skin, 0.3f);
        var nail = Palette.Light(skin, 0.35f);
        if (kind == Hand.Open)
        {
            c.Ball(x, y, r * 0.85f, r * 0.85f, skin);
            var tips = new (float X, float Y)[4];
            var roots = new (float X, float Y)[4];
            for (var i = 0; i < 4; i++)
            {
                var spread = (i - 1.5f) * 0.3f;
                var (fx, fy) = (ux + (px * spread), uy + (py * spread));
                var fl = MathF.Sqrt((fx * fx) + (fy * fy));
                var reach = r * (i is 1 or 2 ? 1.15f : i == 0 ? 0.85f : 0.95f);
                var bx = x + (ux * r * 0.45f) + (px * (i - 1.5f) * r * 0.42f);
                var by = y + (uy * r * 0.45f) + (py * (i - 1.5f) * r * 0.42f);
                roots[i] = (bx, by);
                tips[i] = (bx + (fx / fl * reach), by + (fy / fl * reach));
                c.Taper(bx, by, r * 0.24f, tips[i].X, tips[i].Y, r * 0.19f, skin);
            }

            // the thumb, out to the inner side
            c.Taper(x + (px * r * 0.55f), y + (py * r * 0.55f), r * 0.3f, x + (px * r * 1.3f) + (ux * r * 0.45f), y + (py * r * 1.3f) + (uy * r * 0.45f), r * 0.2f, skin);
            for (var i = 0; i < 3; i++)
            {
                // a crease between each pair of fingers, from their roots halfway to their tips
                var (mx, my) = ((roots[i].X + roots[i + 1].X) / 2f, (roots[i].Y + roots[i + 1].Y) / 2f);
                var (tx, ty) = ((tips[i].X + tips[i + 1].X) / 2f, (tips[i].Y + tips[i + 1].Y) / 2f);
                c.Hair(mx - (ux * r * 0.1f), my - (uy * r * 0.1f), mx + ((tx - mx) * 0.75f), my + ((ty - my) * 0.75f), crease);
            }

            c.Hair(x - (px * r * 0.3f), y - (py * r * 0.3f), x + (px * r * 0.25f) + (ux * r * 0.15f), y + (py * r * 0.25f) + (uy * r * 0.15f), Palette.Dark(skin, 0.18f));
            return;
        }

        c.Ball(x, y, r, r * 0.9f, skin);
        // the curled fingers: four knuckles along the front, parted by fine creases
        for (var k = 0; k < 4; k++)
        {
            var off = (k - 1.5f) * r * 0.42f;
            var (kx, ky) = (x + (ux * r * 0.55f) + (px * off), y + (uy * r * 0.55f) + (py * off));
            c.Ellipse(kx, ky, r * 0.3f, r * 0.3f, k == 0 ? nail : skin);
            if (k > 0)
            {
                var (cx, cy) = (kx - (px * r * 0.21f), ky - (py * r * 0.21f));
                c.Hair(cx - (ux * r * 0.25f), cy - (uy * r * 0.25f), cx + (ux * r * 0.3f), cy + (uy * r * 0.3f), crease);
            }
        }

        // the thumb folded over the front, its edge a fine line
        var (thx, thy) = (x + (px * r * 0.55f) - (ux * r * 0.05f), y + (py * r * 0.55f) - (uy * r * 0.05f));
        c.Taper(thx - (px * r * 0.1f), thy - (py * r * 0.1f), r * 0.36f, thx - (px * r * 0.75f) + (ux * r * 0.25f), thy - (py * r * 0.75f) + (uy * r * 0.25f), r * 0.24f, Palette.Light(skin, 0.1f));
        c.Hair(thx - (px * r * 0.1f) + (ux * r * 0.35f), thy - (py * r * 0.1f) + (uy * r * 0.35f), thx - (px * r * 0.8f) + (ux * r * 0.45f), thy - (py * r * 0.8f) + (uy * r * 0.45f), crease);
    }
}
