using static Delvenhold.Game.Content.PortraitStyle;

namespace Delvenhold.Game.Content;

/// <summary>
/// Talk portraits (60 × 90 pixels, drawn at 600 × 900 units): a body picture with a calm face, and six face
/// pictures of the same size holding only the head, to be laid exactly over the body. Also the capture pictures,
/// the gallery thumbnails and the speech frames.
/// </summary>
internal static partial class PortraitArt
{
    public const int W = 60;
    public const int H = 90;
    private const int Scale = 10;

    public static PixelImage? TryDraw(string p)
    {
        if (p is "talk_frame_0021" or "talk_frame_0022")
        {
            return SpeechFrame(p[^1] == '1').ToImage(10);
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

    public static PixelCanvas Body(int portrait)
    {
        var s = PortraitStyle.For(portrait);
        var c = new PixelCanvas(W, H);
        DrawBody(c, s);
        Prop(c, portrait);
        c.Blit(Face(portrait, 0), 0, 0);
        return c;
    }

    /// <summary>The head alone, with one of the six expressions, on a transparent canvas the size of the body.</summary>
    public static PixelCanvas Face(int portrait, int face)
    {
        var s = PortraitStyle.For(portrait);
        var c = new PixelCanvas(W, H);
        DrawHead(c, s, face, portrait);
        return c;
    }

    private static void DrawBody(PixelCanvas c, PortraitStyle s)
    {
        if (s.Wings)
        {
            var wing = s.Outfit == Palette.White ? 0xFFF8F4FFu : 0xC0B8F8E8u;
            c.Poly(wing, 14, 52, 0, 36, 2, 60, 10, 66);
            c.Poly(wing, 46, 52, 60, 36, 58, 60, 50, 66);
        }

        if (s.HairCut == Cut.Long)
        {
            c.Rect(14, 34, 32, 30, s.Hair);
            c.Poly(s.Hair, 14, 62, 46, 62, 42, 68, 18, 68);
        }

        c.Rect(26, 40, 8, 8, Palette.Dark(s.Skin, 0.15f));
        // shoulders and chest, a little narrower for the women
        var sh = s.Female ? 10 : 6;
        c.Poly(s.Outfit, sh, 90, sh + 2, 56, 20, 48, 40, 48, W - sh - 2, 56, W - sh, 90);
        c.Ellipse(30, 48, 8, 3, s.Trim);
        c.Ellipse(30, 48, 6, 2, Palette.Dark(s.Skin, 0.1f));
        switch (s.Wear)
        {
            case Extra.Armour:
                c.Poly(Palette.Dark(s.Outfit, 0.2f), sh, 60, 20, 50, 22, 60, sh + 2, 68);
                c.Poly(Palette.Dark(s.Outfit, 0.2f), W - sh, 60, 40, 50, 38, 60, W - sh - 2, 68);
                c.Rect(22, 60, 16, 14, Palette.Light(s.Outfit, 0.15f));
                c.Rect(22, 66, 16, 2, s.Trim);
                break;
            case Extra.MaidCap:
                c.Rect(22, 56, 16, 34, Palette.White);
                c.Rect(22, 56, 16, 2, Palette.LightGrey);
                c.Ball(30, 52, 4, 2.5f, Palette.Red);
                break;
            case Extra.Scarf:
                c.Ball(30, 51, 11, 4, s.Trim);
                c.Poly(s.Trim, 34, 52, 40, 52, 42, 66, 36, 64);
                break;
            case Extra.Veil:
                c.Rect(27, 54, 6, 36, s.Trim);
                c.Rect(24, 60, 12, 4, s.Trim);
                break;
            case Extra.Hood:
                c.Poly(Palette.Crimson, sh + 2, 56, 20, 48, 40, 48, W - sh - 2, 56, W - sh - 4, 90, sh + 4, 90);
                c.Poly(s.Outfit, 20, 54, 40, 54, 38, 90, 22, 90);
                c.Ball(30, 58, 2.5f, 2.5f, s.Trim);
                break;
            default:
                c.Line(30, 50, 30, 90, s.Trim);
                c.Rect(16, 76, 28, 3, s.Trim);
                break;
        }

        // arms at the sides, hands resting in front
        var sleeve = Palette.Dark(s.Outfit, 0.12f);
        c.Poly(sleeve, sh + 2, 58, sh + 8, 56, sh + 12, 80, sh + 6, 82);
        c.Poly(sleeve, W - sh - 2, 58, W - sh - 8, 56, W - sh - 12, 80, W - sh - 6, 82);
        c.Ellipse(sh + 9, 82, 3, 2.5f, s.Skin);
        c.Ellipse(W - sh - 9, 82, 3, 2.5f, s.Skin);
        c.RimLight();
    }

    /// <summary>What each character holds, so the portrait reads like its sprite.</summary>
    private static void Prop(PixelCanvas c, int portrait)
    {
        var p = new PixelCanvas(W, H);
        switch (portrait)
        {
            case 1:
                p.Ellipse(48, 70, 4, 4, Palette.Purple);
                p.Ellipse(47, 69, 1.5f, 1.5f, Palette.Pink);
                break;
            case 2:
                p.Rect(40, 70, 12, 14, Palette.Crimson);
                p.Rect(41, 71, 10, 12, Palette.Cream);
                p.Rect(45, 70, 1, 14, Palette.Crimson);
                break;
            case 3:
            case 11:
            case 13:
                var tip = portrait == 3 ? Palette.Gold : portrait == 11 ? Palette.Yellow : Palette.White;
                p.Rect(50, 40, 2, 50, Palette.Brown);
                if (portrait == 3)
                {
                    p.Rect(47, 42, 8, 2, tip);
                    p.Rect(50, 36, 2, 10, tip);
                }
                else
                {
                    p.Ellipse(51, 38, 4, 4, tip);
                    p.Ellipse(50, 37, 1.5f, 1.5f, Palette.White);
                }

                break;
            case 7:
                p.Rect(50, 36, 2, 46, Palette.Tan);
                p.Poly(0xFFE8C868, 46, 82, 56, 82, 54, 90, 48, 90);
                p.Poly(Palette.Steel, 49, 36, 53, 36, 51, 28);
                break;
            case 9:
                p.Ellipse(15, 82, 5, 4, Palette.Red);
                p.Ellipse(45, 82, 5, 4, Palette.Red);
                break;
            default:
                var blade = portrait switch { 8 => 0xFF9AE8FF, 12 => 0xFF8A3AB8, 14 => Palette.Orange, _ => Palette.LightGrey };
                var wide = portrait is 12 ? 4 : portrait is 6 or 10 ? 2 : 3;
                p.Rect(50, 30, wide, 46, blade);
                p.Rect(50, 30, 1, 46, Palette.Light(blade, 0.5f));
                p.Rect(46, 76, 8 + wide, 2, portrait is 6 or 10 ? Palette.Ink : Palette.Gold);
                p.Rect(50, 78, wide, 8, Palette.DarkBrown);
                if (portrait == 14)
                {
                    p.Poly(Palette.Yellow, 49, 30, 54, 30, 52, 22);
                }

                break;
        }

        p.Outline();
        c.Blit(p, 0, 0);
    }

    private static void DrawHead(PixelCanvas c, PortraitStyle s, int face, int portrait)
    {
        var hair = s.Hair;
        var dark = Palette.Dark(hair, 0.25f);
        // back hair
        switch (s.HairCut)
        {
            case Cut.Long:
                c.Ellipse(30, 28, 17, 17, hair);
                c.Rect(13, 28, 34, 14, hair);
                break;
            case Cut.Twintails:
                c.Ellipse(12, 36, 5, 12, hair);
                c.Ellipse(48, 36, 5, 12, hair);
                break;
            case Cut.Ponytail:
                c.Poly(hair, 38, 14, 50, 18, 52, 42, 44, 34);
                break;
            case Cut.Buns:
                c.Ellipse(16, 12, 6, 6, hair);
                c.Ellipse(44, 12, 6, 6, hair);
                break;
        }

        if (s.Wear == Extra.Hood)
        {
            c.Ellipse(30, 26, 18, 18, 0xFF2A2038);
        }

        // face
        c.Ellipse(30, 28, 13, 13, s.Skin);
        c.Ellipse(30, 33, 10, 9, s.Skin);
        c.Ellipse(17, 31, 2, 3, s.Skin);
        c.Ellipse(43, 31, 2, 3, s.Skin);
        if (s.Horns)
        {
            c.Poly(Palette.Bone, 17, 16, 21, 14, 12, 4);
            c.Poly(Palette.Bone, 39, 14, 43, 16, 48, 4);
        }

        // front hair: a cap and a fringe of points
        c.Ellipse(30, 20, 15, 8.5f, hair);
        for (var i = 0; i < 7; i++)
        {
            var x = 17 + (i * 4);
            var len = s.HairCut == Cut.Spiky ? 7 : 5 + (i % 2 * 2);
            c.Poly(hair, x - 1, 24, x + 4, 24, x + 1 + (i < 3 ? -1 : 1), 24 + len);
        }

        c.Rect(15, 22, 3, 12, hair);
        c.Rect(42, 22, 3, 12, hair);
        if (s.HairCut == Cut.Spiky)
        {
            c.Poly(hair, 14, 18, 8, 12, 18, 12);
            c.Poly(hair, 46, 18, 52, 10, 42, 12);
            c.Poly(hair, 26, 12, 30, 2, 34, 12);
        }

        c.Line(20, 17, 27, 15, Palette.Light(hair, 0.4f));
        c.Line(18, 33, 18, 26, dark);
        c.Line(42, 33, 42, 26, dark);
        Wear(c, s);
        Expression(c, s, face, portrait <= 2);
        c.RimLight();
        c.Outline();
    }

    private static void Wear(PixelCanvas c, PortraitStyle s)
    {
        switch (s.Wear)
        {
            case Extra.Veil:
                c.Ball(30, 16, 16, 7, s.Trim);
                c.Rect(14, 16, 4, 26, s.Trim);
                c.Rect(42, 16, 4, 26, s.Trim);
                c.Rect(16, 20, 28, 2, Palette.White);
                c.Rect(29, 10, 2, 6, Palette.Gold);
                c.Rect(27, 12, 6, 2, Palette.Gold);
                break;
            case Extra.Tiara:
                c.Rect(20, 13, 20, 2, s.Trim);
                c.Poly(s.Trim, 27, 13, 33, 13, 30, 8);
                c[30, 11] = Palette.Red;
                break;
            case Extra.Crown:
                c.Rect(20, 8, 20, 5, Palette.Gold);
                for (var i = 0; i < 5; i++)
                {
                    c.Poly(Palette.Gold, 20 + (i * 5), 8, 23 + (i * 5), 8, 21 + (i * 5), 3);
                }

                c.Ball(30, 10, 1.5f, 1.5f, 0xFF8A3AB8);
                break;
            case Extra.MaidCap:
                c.Rect(19, 11, 22, 4, Palette.White);
                for (var i = 0; i < 5; i++)
                {
                    c.Ball(21 + (i * 4.5f), 10, 2, 2, Palette.White);
                }

                break;
            case Extra.Halo:
                c.Ellipse(30, 5, 11, 3, Palette.Yellow);
                c.Ellipse(30, 5, 8, 1.5f, Palette.Clear);
                break;
        }
    }

    private static void Expression(PixelCanvas c, PortraitStyle s, int face, bool schemer)
    {
        var ink = Palette.Ink;
        void EyeOpen(int x, int h)
        {
            c.Rect(x, 30 - (h / 2), 5, h, s.Eyes);
            c.Rect(x, 30 - (h / 2), 5, 1, ink);
            c.Rect(x + 1, 30 - (h / 2) + 1, 3, 1, Palette.Dark(s.Eyes, 0.4f));
            c.Rect(x + 1, 30 + (h / 2) - 1, 3, 1, Palette.Light(s.Eyes, 0.4f));
            c[x + 1, 30 - (h / 2) + 2] = Palette.White;
            c[x + 3, 30 + (h / 2) - 2] = Palette.White;
        }

        void Brows(int tilt)
        {
            c.Line(20, 25 + tilt, 25, 25 - tilt, Palette.Dark(s.Hair, 0.3f));
            c.Line(35, 25 - tilt, 40, 25 + tilt, Palette.Dark(s.Hair, 0.3f));
        }

        switch (face)
        {
            case 0:
                EyeOpen(20, 6);
                EyeOpen(35, 6);
                c.Line(28, 38, 32, 38, Palette.Dark(s.Skin, 0.5f));
                break;
            case 1 when schemer:
                // the scheming look of the master and the navigator: narrowed eyes, a sly grin
                c.Rect(20, 30, 5, 2, s.Eyes);
                c.Rect(20, 29, 5, 1, ink);
                c.Rect(35, 30, 5, 2, s.Eyes);
                c.Rect(35, 29, 5, 1, ink);
                Brows(1);
                c.Line(27, 38, 33, 37, ink);
                c[33, 36] = ink;
                break;
            case 1:
                // defeated: swirly eyes, a wobbly mouth
                foreach (var x in new[] { 22, 37 })
                {
                    c.Line(x - 2, 28, x + 2, 32, ink);
                    c.Line(x - 2, 32, x + 2, 28, ink);
                }

                c.Line(27, 39, 29, 38, ink);
                c.Line(29, 38, 31, 39, ink);
                c.Line(31, 39, 33, 38, ink);
                c.Ellipse(44, 24, 1.5f, 2.5f, Palette.Sky);
                break;
            case 2:
                foreach (var x in new[] { 20, 35 })
                {
                    c.Line(x, 31, x + 2, 29, ink);
                    c.Line(x + 2, 29, x + 4, 31, ink);
                }

                c.Ellipse(30, 38, 3, 2, 0xFF9A2A3A);
                c.Rect(27, 37, 6, 1, ink);
                c.Ellipse(20, 35, 2.5f, 1.2f, Palette.WithAlpha(Palette.Blush, 0xC0));
                c.Ellipse(40, 35, 2.5f, 1.2f, Palette.WithAlpha(Palette.Blush, 0xC0));
                break;
            case 3:
                EyeOpen(20, 8);
                EyeOpen(35, 8);
                c.Rect(22, 29, 2, 2, ink);
                c.Rect(37, 29, 2, 2, ink);
                Brows(-1);
                c.Ellipse(30, 39, 2, 2.5f, 0xFF9A2A3A);
                c.Ellipse(20, 35, 2.5f, 1.2f, Palette.WithAlpha(Palette.Blush, 0xA0));
                c.Ellipse(40, 35, 2.5f, 1.2f, Palette.WithAlpha(Palette.Blush, 0xA0));
                break;
            case 4:
                EyeOpen(20, 5);
                EyeOpen(35, 5);
                c.Line(20, 24, 25, 26, Palette.Dark(s.Hair, 0.3f));
                c.Line(35, 26, 40, 24, Palette.Dark(s.Hair, 0.3f));
                c.Line(27, 39, 33, 39, ink);
                c[27, 38] = ink;
                c.Ellipse(44, 26, 1.5f, 2.5f, Palette.Sky);
                c[44, 25] = Palette.White;
                break;
            default:
                EyeOpen(20, 5);
                EyeOpen(35, 5);
                c.Line(20, 24, 25, 27, ink);
                c.Line(35, 27, 40, 24, ink);
                c.Line(27, 39, 33, 39, ink);
                c[26, 40] = ink;
                c[34, 40] = ink;
                c.Rect(44, 14, 1, 4, Palette.Red);
                c.Rect(42, 15, 4, 1, Palette.Red);
                c.Rect(47, 17, 1, 3, Palette.Red);
                c.Rect(46, 18, 3, 1, Palette.Red);
                break;
        }
    }
}
