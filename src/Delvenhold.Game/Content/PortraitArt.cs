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
    private const int Scale = 5;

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
            return TalkShade().ToImage(Scale);
        }

        if ((p.StartsWith("char01_", StringComparison.Ordinal) || p.StartsWith("char02_", StringComparison.Ordinal)) && p != "char01_base" && p != "char02_base")
        {
            var portrait = p[5] - '0';
            var face = Array.IndexOf(ResourceManifest.FaceNames, p[7..]);
            return face >= 0 ? Face(portrait, face).ToImage(Scale) : null;
        }

        if (p is "char01_base" or "char02_base")
        {
            return Body(p[5] - '0').ToImage(Scale);
        }

        if (p.StartsWith("char/char", StringComparison.Ordinal) && p.Length > 12 && int.TryParse(p.AsSpan(9, 2), out var nn) && nn is >= 3 and <= 14)
        {
            var rest = p[11..];
            if (rest == "_base")
            {
                return Body(nn).ToImage(Scale);
            }

            var f = rest.StartsWith("_face_", StringComparison.Ordinal) ? Array.IndexOf(ResourceManifest.EventFaceNames, rest[6..]) : -1;
            return f >= 0 ? Face(nn, f).ToImage(Scale) : null;
        }

        if (p.StartsWith("icon/thumbnail_chara_event_", StringComparison.Ordinal) && int.TryParse(p.AsSpan(27), out var t) && t is >= 1 and <= 12)
        {
            return Thumbnail(t - 1).ToImage(3);
        }

        if (p.StartsWith("char/", StringComparison.Ordinal) && p.Length > 6 && (p[^1] == '1' || p[^1] == '3'))
        {
            var k = Array.IndexOf(ResourceManifest.CaptureNames, p[5..^1]);
            return k >= 0 ? Capture(k, p[^1] == '3').ToImage(Scale) : null;
        }

        return null;
    }

    /// <summary>A soft warm light, strongest behind the head and shoulders, fading out before the edges.</summary>
    public static PixelCanvas TalkShade()
    {
        var c = new PixelCanvas(W, H);
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                var dx = (x - (W / 2f) + 0.5f) / (W * 0.5f);
                var dy = (y - (H * 0.42f)) / (H * 0.62f);
                var d = (dx * dx) + (dy * dy);
                if (d < 1f)
                {
                    var a = (1f - d) * (1f - d);
                    c.Set(x, y, Palette.WithAlpha(0xFFFFF0D0, (uint)(a * 0xB0)));
                }
            }
        }

        return c;
    }

    /// <summary>The talk body: the figure in its own pose with the calm face already on it.</summary>
    public static PixelCanvas Body(int portrait)
    {
        var c = Figure(portrait, TalkPose(portrait), withProp: true);
        c.Blit(Face(portrait, 0), 0, 0);
        return c;
    }

    /// <summary>The head alone, with one of the six expressions, on a transparent canvas the size of the body.</summary>
    public static PixelCanvas Face(int portrait, int face)
    {
        var head = new PixelCanvas(W, H);
        DrawHead(head, PortraitStyle.For(portrait), portrait, face);
        var c = new PixelCanvas(W, H);
        c.Blit(head, 0, HeadDrop);
        return c;
    }

    /// <summary>Where the arms go: elbows and hands, as seen by the viewer (L is the left of the picture).</summary>
    private readonly record struct Pose(int LEx, int LEy, int LHx, int LHy, int REx, int REy, int RHx, int RHy);

    private static Pose TalkPose(int portrait)
    {
        var s = PortraitStyle.For(portrait);
        var down = s.Female ? new Pose(24, 136, 38, 166, 96, 136, 82, 166) : new Pose(18, 138, 34, 170, 102, 138, 86, 170);
        return portrait switch
        {
            1 => down with { LEx = 14, LEy = 126, LHx = 30, LHy = 146, REx = 104, REy = 140, RHx = 96, RHy = 142 },
            2 => down with { LEx = 24, LEy = 140, LHx = 44, LHy = 140, REx = 104, REy = 122, RHx = 100, RHy = 100 },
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
        var c = new PixelCanvas(W, H);
        var back = new PixelCanvas(W, H);
        BackLayer(back, s, portrait);
        c.Blit(back.Finish(), 0, 0);

        var torso = new PixelCanvas(W, H);
        Torso(torso, s, portrait);
        c.Blit(torso.Finish(), 0, 0);

        if (s.HairCut == PortraitStyle.Cut.Long || portrait == 3)
        {
            var locks = new PixelCanvas(W, H);
            FrontLocks(locks, s, portrait);
            c.Blit(locks.Finish(), 0, 0);
        }

        var prop = new PixelCanvas(W, H);
        if (withProp)
        {
            Prop(prop, portrait, pose);
            prop.Finish();
        }

        var arms = new PixelCanvas(W, H);
        Arms(arms, s, portrait, pose);
        if (headFace >= 0)
        {
            // the capture poses may raise a hand to the face, so the head goes under the arms there
            c.Blit(Face(portrait, headFace), 0, 0);
        }

        c.Blit(prop, 0, 0);
        c.Blit(arms, 0, 0);
        PropFront(c, portrait, pose, withProp);
        if (dx != 0 || dy != 0)
        {
            var moved = new PixelCanvas(W, H);
            moved.Blit(c, dx, dy);
            return moved;
        }

        return c;
    }

    private static void Arms(PixelCanvas into, PortraitStyle s, int portrait, Pose p)
    {
        var female = s.Female;
        var shoulderL = female ? 36 : 30;
        var shoulderR = W - shoulderL;
        Arm(into, s, portrait, shoulderL, 98, p.LEx, p.LEy, p.LHx, p.LHy);
        Arm(into, s, portrait, shoulderR, 98, p.REx, p.REy, p.RHx, p.RHy);
    }

    private static void Arm(PixelCanvas into, PortraitStyle s, int portrait, int sx, int sy, int ex, int ey, int hx, int hy)
    {
        var a = new PixelCanvas(W, H);
        var r = s.Female ? 6.5f : 8f;
        var sleeve = s.Sleeve;
        a.Capsule(sx, sy, ex, ey, r + 1, sleeve);
        // the wrist stops a hand's width short of the hand so the cuff shows
        var wx = hx + ((ex - hx) * 0.22f);
        var wy = hy + ((ey - hy) * 0.22f);
        a.Capsule(ex, ey, wx, wy, r, Palette.Dark(sleeve, 0.08f));
        var cuff = portrait switch { 1 => Palette.Gold, 5 => Palette.White, 7 => Palette.White, 9 or 14 => Palette.Red, 11 => Palette.White, _ => Palette.Dark(sleeve, 0.25f) };
        a.Ellipse(wx, wy, r - 0.5f, r - 0.5f, cuff);
        if (portrait == 5)
        {
            // puffed princess sleeves
            a.Ball(sx, sy + 2, 10, 9, sleeve);
        }

        a.Shade(0.18f, (x, y) => x > (sx < W / 2 ? sx : sx + 2));
        a.Finish();
        into.Blit(a, 0, 0);

        var hand = new PixelCanvas(W, H);
        var glove = portrait switch { 9 => Palette.Red, 12 => 0xFF5A3A6A, 14 => 0xFF2A2230, 7 => Palette.White, _ => s.Skin };
        var hr = s.Female ? 5.5f : 6.5f;
        var inward = hx < W / 2 ? 1 : -1;
        hand.Ball(hx, hy, hr, hr - 0.5f, glove);
        // a thumb on the side toward the body, and the line of the folded fingers
        hand.Ball(hx + (inward * hr * 0.75f), hy - (hr * 0.45f), hr * 0.45f, hr * 0.45f, glove);
        hand.Line((int)(hx - (inward * hr * 0.6f)), (int)(hy + 1), (int)(hx + (inward * hr * 0.2f)), (int)(hy + 1), Palette.Dark(glove, 0.3f));
        hand.Finish();
        into.Blit(hand, 0, 0);
    }
}
