/*
 * Paints what a portrait shows behind and below the face, in portrait units mirrored mostly about
 * x = 60. The portrait number picks the shapes, PortraitStyle gives the colours, hair cut and
 * build, and a Pose says where the hands are. Later shapes cover earlier ones, so BackLayer
 * belongs under Torso, Prop under the hands, and FrontLocks and PropFront on top of what they
 * overlap. BackLayer finishes with BackStrands, and Torso finishes with Trim and Folds. Those
 * three helpers do nothing unless FineGrain is set, so the broad shapes have to read well without
 * them.
 */
using static Delvenhold.Game.Content.PortraitStyle;

namespace Delvenhold.Game.Content;

/// <summary>Below the head: back hair, capes and wings, each costume, and what each character holds.</summary>
internal static partial class PortraitArt
{
    /// <summary>
    /// Works on two canvases: capes, wings and flames go straight onto c at body height, while
    /// hair, collar, veil and hat go onto h. The character's own pieces are painted before the hair
    /// cut, so hair covers the veil and the hat where they meet. h is laid on c last and therefore
    /// hides the upper part of a cape or wing.
    /// </summary>
    private static void BackLayer(PixelCanvas c, PortraitStyle s, int portrait)
    {
        var hair = s.Hair;
        // what hangs from the head is drawn at head height and set down with it
        var h = Canvas();
        switch (portrait)
        {
            case 1:
                // a high-collared cape, dark outside and crimson within
                c.Poly(0xFF1A1428, 10, 110, 34, 86, 86, 86, 110, 110, 116, 180, 4, 180);
                // the cape falls in long folds from the shoulders
                foreach (var (x0, x1) in new[] { (20f, 12f), (28f, 24f), (92f, 96f), (100f, 108f) })
                {
                    // The cape's folds spread outward as they fall, in mirrored pairs: 20 to 12 on
                    // the left answers 100 to 108 on the right. They stop at 179, just short of
                    // the cape's lower edge at 180.
                    c.Hair(x0, 104, x1, 179, 0xFF2E2442);
                }

                // The collar goes on h, not on c with the cape, so it moves down by HeadDrop along
                // with the hair and keeps its place around the head.
                h.Poly(Palette.Crimson, 40, 60, 50, 80, 70, 80, 80, 60, 88, 76, 76, 86, 44, 86, 32, 76);
                h.Hair(42, 66, 48, 80, Palette.Light(Palette.Crimson, 0.3f));
                h.Hair(78, 66, 72, 80, Palette.Dark(Palette.Crimson, 0.3f));
                break;
            case 2:
            case 13:
                // Both winged characters share one wing shape and differ in colour: portrait 2
                // gets a tinted, partly transparent wing with alpha 0xD0, and portrait 13 a white
                // one. A change to the outline below alters both.
                var wing = portrait == 2 ? Palette.WithAlpha(0xFFB8F8E8, 0xD0) : Palette.White;
                // the tips stay a little inside the frame, so their outline is whole
                c.Poly(wing, 40, 100, 6, 58, 3, 96, 12, 126, 30, 128);
                // The right wing is the left one with every x taken from 120, so 6 becomes 114 and
                // 30 becomes 90. Edit the two polygons together, and likewise the paler inner
                // panels that follow.
                c.Poly(wing, 80, 100, 114, 58, 117, 96, 108, 126, 90, 128);
                c.Poly(Palette.Mix(wing, 0xFFFFFFFF, 0.4f), 38, 104, 12, 76, 14, 104);
                c.Poly(Palette.Mix(wing, 0xFFFFFFFF, 0.4f), 82, 104, 108, 76, 106, 104);
                // veins of a spirit's wing, or the edges of an angel's feathers, fanning from the shoulder
                var vein = portrait == 2 ? Palette.WithAlpha(0xFF7AD8C0, 0xE0) : Palette.LightGrey;
                for (var i = 0; i < 5; i++)
                {
                    // The vein tips step down the wing's outer edge, from (6.5, 62) for i = 0 to
                    // (11.3, 122) for i = 4. The second line uses 120 - tx to mirror the same vein
                    // on the other wing.
                    var (tx, ty) = (6.5f + (i * 1.2f), 62 + (i * 15));
                    c.Hair(38, 102, tx, ty, vein);
                    c.Hair(82, 102, 120 - tx, ty, vein);
                }
                break;
            case 3:
                // the back of the veil falling behind the shoulders
                h.Poly(Palette.White, 34, 40, 86, 40, 98, 120, 22, 120);
                h.Rect(24, 116, 72, 4, s.Trim);
                break;
            case 6:
                // a woven straw hat hanging on his back by its cord
                h.Ball(60, 58, 40, 40, 0xFFD8B870);
                for (var r = 12; r < 40; r += 7)
                {
                    h.Ellipse(60, 58, r, r, Palette.Dark(0xFFD8B870, 0.15f));
                    h.Ellipse(60, 58, r - 2, r - 2, 0xFFD8B870);
                }

                break;
            case 11:
                c.Poly(0xFF4A2A80, 14, 110, 36, 88, 84, 88, 106, 110, 114, 180, 6, 180);
                foreach (var (x0, x1) in new[] { (22f, 14f), (30f, 26f), (90f, 94f), (98f, 106f) })
                {
                    c.Hair(x0, 108, x1, 179, 0xFF3A2066);
                }
                break;
            case 14:
                // a wall of flame behind the general
                for (var i = 0; i < 9; i++)
                {
                    // Nine tongues stand 12.5 apart, from x = 10 to x = 110, and each is 15 wide
                    // at its base, so neighbours overlap by 2.5 and leave no gap low down. The
                    // tips cycle through heights 70, 82 and 94, which breaks up the top edge.
                    var x = 10 + (i * 12.5f);
                    c.Poly(i % 2 == 0 ? Palette.Orange : Palette.Red, x - 7.5f, 150, x, 70 + (i % 3 * 12), x + 7.5f, 150);
                }

                break;
        }

        // Each cut starts with an ellipse behind the skull in the flat s.Hair colour, then adds
        // what hangs from it. That flat colour matters later, because BackStrands passes the same
        // value when it paints the strands over the hair.
        switch (s.HairCut)
        {
            case Cut.Long:
                h.Ellipse(HeadX, 46, 28, 27, hair);
                h.Poly(hair, 34, 46, 86, 46, 96, 150, 88, 146, 80, 154, 40, 154, 32, 146, 24, 150);
                // Portrait 12 gets two extra points at the lower corners, reaching down to 170 and
                // 172. They share the (24, 150) and (96, 150) area with the main fall of hair, so
                // moving its hem would detach them.
                if (portrait == 12)
                {
                    h.Poly(hair, 24, 150, 14, 170, 36, 152);
                    h.Poly(hair, 96, 150, 108, 172, 86, 150);
                }

                break;
            case Cut.Twintails:
                h.Ellipse(HeadX, 46, 26, 25, hair);
                // The factor d mirrors one tail polygon around HeadX: x offsets change sign with
                // the side while the heights stay the same.
                foreach (var d in new[] { -1, 1 })
                {
                    var x = HeadX + (d * 30);
                    h.Poly(hair, x - (d * 8), 28, x + (d * 10), 40, x + (d * 14), 110, x + (d * 4), 150, x - (d * 4), 120, x - (d * 6), 60);
                }

                break;
            case Cut.Ponytail:
                h.Ellipse(HeadX, 46, 26, 25, hair);
                // The tail itself belongs to portrait 4 and hangs to one side. Another portrait
                // given this cut would get the rounded cap of hair and no tail.
                if (portrait == 4)
                {
                    h.Poly(hair, 78, 30, 96, 40, 104, 90, 98, 120, 92, 86, 82, 50);
                }

                break;
            case Cut.Bob:
                h.Ellipse(HeadX, 48, 29, 27, hair);
                h.Rect(31, 48, 58, 24, hair);
                break;
            case Cut.Flame:
                h.Ellipse(HeadX, 46, 27, 25, hair);
                h.Poly(hair, 36, 60, 26, 84, 44, 70);
                h.Poly(hair, 84, 60, 94, 84, 76, 70);
                break;
            default:
                h.Ellipse(HeadX, 46, 26, 25, hair);
                break;
        }
        // The strands must be added while h is still separate, before Lay merges it into c,
        // because they are fitted to the hair on h at its undropped height.
        BackStrands(h, s);
        Lay(c, h, 0, HeadDrop);
    }

    /// <summary>Strands down the hair that hangs behind, drawn only over the hair itself.</summary>
    private static void BackStrands(PixelCanvas h, PortraitStyle s)
    {
        if (!FineGrain)
        {
            return;
        }

        // The strands are collected on a mask canvas first. They can then be drawn generously,
        // past the edges of the hair, and PaintOver keeps them to the hair.
        var m = Canvas();
        var strand = Palette.Dark(s.Hair, 0.28f);
        var lit = Palette.Light(s.Hair, 0.3f);
        for (var i = 0; i < 9; i++)
        {
            // Splits the nine strands into four on the left, one straight down the middle (i = 4)
            // and four on the right. The remainders vary them without randomness, so the picture
            // is the same each time. For i = 6, side is 1, the strand runs from HeadX + 26 to
            // HeadX + 30, from y = 48 to y = 132, in the dark shade.
            var side = i < 4 ? -1 : i > 4 ? 1 : 0;
            var x0 = HeadX + (side * (22 + (i % 4 * 2)));
            var x1 = x0 + (side * (4 + (i % 3 * 3)));
            m.Hair(x0 + 0.5f, 48 + (i % 3 * 5), x1 + 0.5f, 150 - (i % 4 * 9), i % 2 == 0 ? strand : lit);
        }

        // Runs twice, for k = -1 and k = 1. These strands and the two after the loop are drawn
        // whatever the hair cut is. A cut with no tail in that place has no hair there for
        // PaintOver to mark, so no test of the cut is needed.
        for (var k = -1; k <= 1; k += 2)
        {
            // the twin tails and the ponytail carry their own strands
            m.Hair(HeadX + (k * 33), 40, HeadX + (k * 40), 112, strand);
            m.Hair(HeadX + (k * 35), 52, HeadX + (k * 36), 128, lit);
            m.Hair(HeadX + (k * 37), 60, HeadX + (k * 31), 140, strand);
        }

        m.Hair(90, 42, 100, 96, strand);
        m.Hair(86, 50, 95, 110, lit);
        // The strands are matched against s.Hair, which keeps them off the veil, collar or hat
        // that share the canvas. The hair shapes must still hold that flat colour when this runs.
        h.PaintOver(m, s.Hair);
        m.Release();
    }

    /// <summary>
    /// Builds the body from the inside out: neck, plain garment, the character's costume, then
    /// Trim, Folds and the light. The costume shapes rely on the garment beneath them, since many
    /// cover just part of it and let s.Outfit show between.
    /// </summary>
    private static void Torso(PixelCanvas c, PortraitStyle s, int portrait)
    {
        var o = s.Outfit;
        var t = s.Trim;
        // The neck runs from 60 to 90 and is drawn first, so the garment, which begins at 86,
        // covers its lower end and forms the neckline. It is darker than the face's skin tone,
        // with a deeper shadow under the chin.
        c.Rect(53, 60, 14, 30, Palette.Dark(s.Skin, 0.18f));
        c.Ellipse(60, 75, 7, 4, Palette.Dark(s.Skin, 0.3f));
        if (s.Female)
        {
            // The female body narrows to 48 units at y = 150 (36 to 84) and flares to 64 at the
            // hem. The male one is 80 wide at the shoulders and stays nearly straight. Costume
            // pieces reuse these corner points, so changing an outline means checking the cases
            // below.
            c.Poly(o, 28, 96, 44, 86, 76, 86, 92, 96, 90, 128, 84, 150, 92, 180, 28, 180, 36, 150, 30, 128);
        }
        else
        {
            c.Poly(o, 20, 98, 40, 86, 80, 86, 100, 98, 98, 140, 94, 180, 26, 180, 22, 140);
        }

        // Portraits 1 to 13 have their own case, and the default dresses portrait 14. A new number
        // without a case would therefore wear the general's breastplate.
        switch (portrait)
        {
            case 1:
                c.Poly(0xFF5A2A7A, 50, 86, 70, 86, 66, 180, 54, 180);
                c.Line(50, 86, 54, 180, t);
                c.Line(70, 86, 66, 180, t);
                c.Ball(60, 96, 4, 4, Palette.Red);
                c.Rect(22, 98, 76, 3, t);
                c.Rect(40, 150, 40, 5, Palette.DarkBrown);
                c.Rect(56, 150, 8, 5, t);
                break;
            case 2:
                c.Poly(Palette.White, 42, 86, 78, 86, 72, 104, 60, 112, 48, 104);
                c.Poly(o, 54, 88, 66, 88, 60, 100);
                c.Ball(60, 104, 3, 3, Palette.Gold);
                c.Rect(34, 140, 52, 4, Palette.Light(o, 0.3f));
                c.Ball(60, 142, 4, 3, Palette.Pink);
                break;
            case 3:
                c.Poly(t, 44, 86, 76, 86, 70, 98, 50, 98);
                c.Line(60, 100, 60, 180, t);
                c.Rect(57, 104, 6, 2, Palette.Gold);
                c.Rect(59, 100, 2, 12, Palette.Gold);
                c.Rect(34, 142, 52, 5, t);
                break;
            case 4:
                c.Poly(Palette.Cream, 48, 86, 72, 86, 66, 180, 54, 180);
                // The two coat fronts go over the cream shirt and leave a strip of it open, 12
                // units wide at y = 120 (54 to 66). The scarf, belt and buckle follow, because
                // they lie across both coat and shirt.
                c.Poly(0xFF6A4226, 44, 86, 54, 120, 48, 180, 30, 180, 36, 150);
                c.Poly(0xFF6A4226, 76, 86, 66, 120, 72, 180, 90, 180, 84, 150);
                c.Ball(60, 88, 16, 7, t);
                c.Poly(t, 62, 92, 70, 92, 74, 118, 64, 114);
                c.Rect(30, 150, 60, 5, Palette.DarkBrown);
                c.Rect(40, 148, 8, 10, 0xFF7A4E2E);
                c.Rect(56, 150, 8, 5, Palette.Gold);
                break;
            case 5:
                c.Poly(Palette.White, 44, 86, 76, 86, 68, 98, 52, 98);
                c.Ball(60, 98, 5, 3, Palette.Red);
                c.Rect(30, 126, 60, 4, t);
                c.Poly(Palette.Light(o, 0.25f), 36, 150, 84, 150, 92, 180, 28, 180);
                c.Rect(58, 100, 4, 4, t);
                c.Rect(58, 110, 4, 4, t);
                break;
            case 6:
                c.Poly(Palette.White, 46, 86, 52, 86, 62, 118, 58, 122);
                c.Poly(Palette.White, 74, 86, 68, 86, 58, 118, 62, 122);
                c.Poly(Palette.Dark(o, 0.2f), 52, 86, 68, 86, 60, 116);
                c.Rect(24, 136, 72, 8, t);
                c.Line(40, 88, 36, 180, Palette.Dark(o, 0.25f));
                c.Rect(52, 60, 16, 6, 0xFF7A5A3A);
                break;
            case 7:
                c.Poly(Palette.White, 40, 120, 80, 120, 88, 180, 32, 180);
                c.Poly(Palette.White, 46, 96, 74, 96, 72, 122, 48, 122);
                // The scalloped hem is eleven balls from x = 34 to x = 84. At 5 apart with a
                // radius of 3 they overlap by 1, so the frill is unbroken. Their centres sit on
                // the apron's lower edge at 180.
                for (var x = 34; x < 88; x += 5)
                {
                    c.Ball(x, 180, 3, 3, Palette.White);
                }

                c.Poly(Palette.White, 44, 86, 76, 86, 70, 94, 50, 94);
                c.Ball(60, 94, 5, 3, Palette.Red);
                // steel pauldrons over the maid's dress
                c.Ball(34, 96, 10, 8, Palette.Steel);
                c.Ball(86, 96, 10, 8, Palette.Steel);
                break;
            case 8:
                c.Poly(Palette.White, 48, 86, 72, 86, 66, 180, 54, 180);
                c.Poly(Palette.Red, 58, 92, 62, 92, 64, 130, 60, 136, 56, 130);
                c.Poly(Palette.Dark(o, 0.2f), 46, 86, 56, 120, 50, 140);
                c.Poly(Palette.Dark(o, 0.2f), 74, 86, 64, 120, 70, 140);
                c.Ball(36, 128, 3, 3, Palette.Gold);
                // headphones resting round his neck
                c.Ellipse(60, 82, 16, 6, Palette.DarkGrey);
                c.Ellipse(60, 81.4f, 14, 4.4f, Palette.Light(Palette.DarkGrey, 0.2f));
                c.Ball(44, 84, 5, 6, 0xFF3A8AE8);
                c.Ball(76, 84, 5, 6, 0xFF3A8AE8);
                break;
            case 9:
                c.Rect(50, 80, 20, 8, o);
                c.Rect(50, 80, 20, 2, t);
                c.Line(60, 88, 76, 108, t);
                c.Line(61, 88, 77, 108, t);
                c.Ball(72, 100, 2, 2, t);
                c.Ball(66, 94, 2, 2, t);
                c.Rect(30, 136, 60, 6, Palette.Red);
                c.Poly(Palette.Red, 64, 140, 72, 140, 76, 170, 66, 166);
                break;
            case 10:
                // The coat's outer edges repeat corners of the female body polygon, such as (28,
                // 96), (36, 150) and (30, 128), so the white lies flush with the silhouette. The
                // robe's own colour remains visible in the gap between the two panels.
                c.Poly(Palette.White, 28, 96, 44, 86, 54, 86, 58, 140, 42, 180, 28, 180, 36, 150, 30, 128);
                c.Poly(Palette.White, 92, 96, 76, 86, 66, 86, 62, 140, 78, 180, 92, 180, 84, 150, 90, 128);
                c.Poly(Palette.Dark(o, 0.15f), 54, 86, 66, 86, 60, 104);
                c.Rect(40, 138, 40, 6, 0xFF5AA8E8);
                break;
            case 11:
                // a velvet mantle over the shoulders, edged with ermine
                c.Poly(0xFFB83A5A, 28, 86, 92, 86, 102, 104, 84, 112, 60, 106, 36, 112, 18, 104);
                // The upper edge of the ermine uses the same five points as the mantle's lower
                // edge, and its lower edge is those points moved down by 4. Reshape the mantle and
                // this polygon has to follow, or a gap opens between them.
                c.Poly(Palette.White, 18, 104, 36, 112, 60, 106, 84, 112, 102, 104, 102, 108, 84, 116, 60, 110, 36, 116, 18, 108);
                foreach (var x in new[] { 26, 46, 74, 94 })
                {
                    c.Rect(x, 110, 1, 2, Palette.Ink);
                }

                c.Line(44, 104, 60, 124, t);
                c.Line(76, 104, 60, 124, t);
                c.Ball(60, 126, 4, 4, Palette.Red);
                c.Rect(58, 130, 4, 50, t);
                break;
            case 12:
                c.Poly(Palette.Crimson, 52, 86, 68, 86, 64, 100, 56, 100);
                c.Rect(50, 76, 20, 4, Palette.Crimson);
                c.Ball(34, 96, 10, 8, 0xFF3A2A48);
                c.Ball(86, 96, 10, 8, 0xFF3A2A48);
                c.Line(40, 110, 56, 140, Palette.Crimson);
                c.Line(80, 110, 64, 140, Palette.Crimson);
                c.Ball(60, 142, 4, 4, 0xFF8A3AB8);
                break;
            case 13:
                c.Poly(Palette.Gold, 42, 86, 50, 86, 62, 130, 58, 130);
                c.Rect(34, 128, 52, 5, t);
                c.Ball(40, 92, 4, 4, t);
                c.Ball(80, 92, 4, 4, t);
                c.Line(44, 140, 40, 180, Palette.LightGrey);
                c.Line(76, 140, 80, 180, Palette.LightGrey);
                break;
            default:
                // a breastplate with a flame-orange rim
                c.Poly(t, 30, 100, 90, 100, 88, 136, 60, 148, 32, 136);
                // The rim comes from drawing the plate twice: first in the trim colour, then about
                // 3 units smaller in a lightened outfit colour. The order matters, as the larger
                // plate would hide the smaller one.
                c.Poly(Palette.Light(o, 0.12f), 33, 102, 87, 102, 85, 134, 60, 145, 35, 134);
                c.Line(60, 104, 60, 142, Palette.Dark(o, 0.2f));
                c.Ball(26, 98, 12, 10, 0xFF3A1A22);
                c.Ball(94, 98, 12, 10, 0xFF3A1A22);
                c.Poly(Palette.Orange, 18, 92, 10, 78, 24, 88);
                c.Poly(Palette.Orange, 102, 92, 110, 78, 96, 88);
                c.Ball(60, 114, 4, 4, Palette.Yellow);
                break;
        }

        // Trim and Folds come after the costume because they are laid on top of it, and the broad
        // light and shade come last so that they tint stitching and folds together with the cloth.
        Trim(c, s, portrait);
        Folds(c, s);

        // light from the upper left: the far side of the torso falls into shade
        c.ShadeRight(0.2f, 78, 90, -1f / 8);
        // A negative amount lightens, as with the lit edges in Folds. The box is open to the left
        // and the top and ends at x = 44 and y = 120, so the highlight falls on the near shoulder.
        c.ShadeBox(-0.12f, float.NegativeInfinity, float.NegativeInfinity, 44, 120);
    }

    /// <summary>The finer work of each costume: stitching, lace, pleats, studs, embroidery, each character its own.</summary>
    private static void Trim(PixelCanvas c, PortraitStyle s, int portrait)
    {
        // These details are hairlines and tiny dots, so without FineGrain the costume keeps just
        // the broad shapes from Torso.
        if (!FineGrain)
        {
            return;
        }

        // One pixel expressed in portrait units. An offset of px stays exactly one pixel whatever
        // the grain is.
        var px = 1 / Grain;
        var gold = Palette.Light(Palette.Gold, 0.35f);
        // Cuts the line into ten equal parts and draws parts 0, 2, 4, 6 and 8, so dashes and gaps
        // are equally long and the line's last tenth stays empty. From y = 150 to y = 178 each
        // part is 2.8 long: the first dash ends at 152.8 and the next begins at 155.6.
        void Stitches(float x0, float y0, float x1, float y1, uint colour)
        {
            // a dashed line of stitches
            const int n = 10;
            for (var i = 0; i < n; i += 2)
            {
                c.Hair(x0 + ((x1 - x0) * i / n), y0 + ((y1 - y0) * i / n), x0 + ((x1 - x0) * (i + 1) / n), y0 + ((y1 - y0) * (i + 1) / n), colour);
            }
        }

        // Each case is fitted by hand to the shapes of the same portrait in Torso, so the two
        // switches have to be changed together. There is no default here: a number without a case
        // simply gets no extra detail.
        switch (portrait)
        {
            case 1:
                // gold embroidery beside the robe's edges and studs on the belt
                c.Hair(51.8f, 100, 55.2f, 179, gold);
                c.Hair(68.2f, 100, 64.8f, 179, gold);
                // The studs sit on the belt's middle line, 150 plus half of its height of 5, and
                // leave out the stretch from 56 to 64 where the buckle is.
                foreach (var x in new[] { 44.5f, 50.5f, 69.5f, 75.5f })
                {
                    c.Ellipse(x, 152.5f, 1, 1, Palette.Gold);
                }

                break;
            case 2:
                c.Hair(42, 86.5f, 60, 112.5f, Palette.Light(s.Outfit, 0.5f));
                c.Hair(78, 86.5f, 60, 112.5f, Palette.Light(s.Outfit, 0.5f));
                // The beads hang just under the sash, which ends at y = 144, and run from x = 36
                // to x = 84 to stay within its width of 34 to 86.
                for (var x = 36f; x < 86; x += 3)
                {
                    c.Ellipse(x, 144.6f, 0.8f, 0.8f, Palette.White);
                }

                break;
            case 3:
                for (var x = 37f; x < 85; x += 4)
                {
                    c.Ellipse(x, 144.5f, 0.7f, 0.7f, Palette.Gold);
                }

                Stitches(36, 150, 36, 178, Palette.LightGrey);
                Stitches(84, 150, 84, 178, Palette.LightGrey);
                break;
            case 4:
                // a travelling coat stitched along its edges, with buttons up the shirt
                Stitches(47, 90, 53, 122, Palette.Light(0xFF6A4226, 0.35f));
                Stitches(73, 90, 67, 122, Palette.Light(0xFF6A4226, 0.35f));
                // The heights leave a gap between 138.5 and 162.5 because the belt and its buckle
                // cover the shirt from 150 to 155.
                foreach (var y in new[] { 128.5f, 138.5f, 162.5f })
                {
                    c.Ellipse(60.5f, y, 1.2f, 1.2f, Palette.Brown);
                }

                c.Rect(58.5f, 151, 3, 3, Palette.Light(Palette.Gold, 0.5f));
                break;
            case 5:
                // lace along the hem of the bodice and lacing down the front
                for (var x = 31f; x < 90; x += 3)
                {
                    c.Ellipse(x, 130.8f, 1.4f, 1.1f, Palette.White);
                }

                // Six crosses from y = 100 to y = 120, each 2.5 high with 1.5 of open cloth before
                // the next, end above the waistband that begins at 126.
                for (var y = 100f; y < 122; y += 4)
                {
                    c.Hair(57, y, 63, y + 2.5f, Palette.White);
                    c.Hair(63, y, 57, y + 2.5f, Palette.White);
                }

                break;
            case 6:
                // pleats of the hakama below the sash
                foreach (var x in new[] { 34f, 44f, 54f, 66f, 76f, 86f })
                {
                    // The pleats start just below the sash, whose lower edge is at 144, and fan
                    // out in proportion to their distance from the centre. The one at x = 34 ends
                    // near 31.9, while the one at 54 moves by less than half a unit.
                    c.Hair(x, 145, x + ((x - 60) * 0.08f), 179, Palette.Dark(s.Outfit, 0.3f));
                }

                break;
            case 7:
                // frills on the apron's bib and a row of stitching at its waist
                for (var x = 47f; x <= 73; x += 2.6f)
                {
                    c.Ellipse(x, 96.5f, 1.3f, 1f, Palette.LightGrey);
                }

                Stitches(41, 121.5f, 79, 121.5f, Palette.LightGrey);
                break;
            case 8:
                // stripes across the tie, and the lapels' edges
                for (var y = 98f; y < 130; y += 5)
                {
                    // The left end of each stripe is 3 units lower than the right, so the stripes
                    // slant. The heights from 98 to 128 keep them within the tie, which spans 92
                    // to 136.
                    c.Hair(57, y + 2, 63, y - 1, Palette.Dark(Palette.Red, 0.3f));
                }

                c.Hair(47, 88, 55, 120, Palette.Light(s.Outfit, 0.3f));
                c.Hair(73, 88, 65, 120, Palette.Light(s.Outfit, 0.3f));
                break;
            case 9:
                // the piping round the collar and the side slit of the dress
                c.Hair(50, 87.5f, 70, 87.5f, Palette.Gold);
                c.Hair(80, 150, 84, 179, Palette.Dark(s.Outfit, 0.35f));
                c.Hair(79, 150, 83, 179, Palette.Light(s.Outfit, 0.3f));
                break;
            case 10:
                Stitches(54, 90, 58, 138, Palette.LightGrey);
                Stitches(66, 90, 62, 138, Palette.LightGrey);
                c.Ellipse(60.5f, 141, 2.5f, 2, Palette.Light(0xFF5AA8E8, 0.3f));
                break;
            case 11:
                // gold embroidery down the robe
                for (var y = 136f; y < 178; y += 6)
                {
                    c.Ellipse(54.5f, y, 1.2f, 1.2f, gold);
                    c.Ellipse(65.5f, y, 1.2f, 1.2f, gold);
                }

                break;
            case 12:
                // crimson lacing criss-crossed over the bodice
                for (var y = 104f; y < 134; y += 6)
                {
                    // The laces cross every 6 units and each cross is 4 high, which leaves 2 units
                    // of bodice between them. The last starts at 128, so the lacing ends above the
                    // gem at 142.
                    c.Hair(54, y, 66, y + 4, Palette.Crimson);
                    c.Hair(66, y, 54, y + 4, Palette.Crimson);
                }

                break;
            case 13:
                // a band of gold zigzag at the hem of the gown
                for (var x = 36f; x < 84; x += 4)
                {
                    // One tooth rises from 172 to 168 and falls back to 172 at x + 4, exactly
                    // where the next one begins. The band is therefore unbroken from 36 to 84.
                    c.Hair(x, 172, x + 2, 168, Palette.Gold);
                    c.Hair(x + 2, 168, x + 4, 172, Palette.Gold);
                }

                break;
            case 14:
                // rivets round the breastplate and the seam of its plates
                foreach (var (x, y) in new[] { (34.5f, 104.5f), (85.5f, 104.5f), (34.5f, 130.5f), (85.5f, 130.5f), (47.5f, 140.5f), (72.5f, 140.5f) })
                {
                    c.Ellipse(x, y, 1.1f, 1.1f, Palette.Light(Palette.Orange, 0.3f));
                }

                c.Hair(34, 118, 86, 118, Palette.Dark(s.Outfit, 0.3f));
                // The light line lies one pixel below the dark one, which makes the pair read as a
                // groove cut into the plate. Using px keeps them touching at any grain.
                c.Hair(34, 118 + px, 86, 118 + px, Palette.Light(s.Outfit, 0.25f));
                break;
        }
    }

    /// <summary>Folds in the cloth: from the armpits toward the waist and down the skirt or coat, each a shaded line with a lit edge.</summary>
    private static void Folds(PixelCanvas c, PortraitStyle s)
    {
        if (!FineGrain)
        {
            return;
        }

        (float X0, float Y0, float X1, float Y1)[] folds = s.Female
            ? [(34, 104, 46, 124), (86, 104, 74, 124), (40, 112, 44, 122), (48, 156, 44, 179), (72, 156, 76, 179), (56, 162, 55, 179)]
            : [(28, 106, 42, 128), (92, 106, 78, 128), (34, 114, 40, 124), (40, 150, 37, 179), (80, 150, 83, 179), (64, 160, 66, 179)];
        // The folds are first drawn as two masks, one to darken and one to lighten, instead of
        // being painted in a colour. Shading through a mask keeps whatever lies underneath, so a
        // fold crossing a sash or an apron darkens that colour rather than covering it.
        var dark = Canvas();
        var lit = Canvas();
        var px = 1 / Grain;
        foreach (var (x0, y0, x1, y1) in folds)
        {
            // Ink merely marks the pixels of the mask, which is why the lit mask uses it too. The
            // strength and direction of the change come from the ShadeMask calls below.
            dark.Hair(x0, y0, x1, y1, Palette.Ink);
            // A second dark line one pixel to the right, 3 pixels shorter at both ends, makes the
            // fold thick in the middle and thin at its tips. With a Grain of 2, the fold from 104
            // to 124 gets a second line from 105.5 to 122.5.
            dark.Hair(x0 + px, y0 + (3 * px), x1 + px, y1 - (3 * px), Palette.Ink);
            lit.Hair(x0 - px, y0 + (4 * px), x1 - px, y1 - (4 * px), Palette.Ink);
        }

        // A positive amount darkens and a negative one lightens. The lit edge lies on the left of
        // the fold, in keeping with the light from the upper left in Torso.
        c.ShadeMask(0.22f, dark);
        c.ShadeMask(-0.18f, lit);
        dark.Release();
        lit.Release();
    }

    /// <summary>Long hair falling in front of the shoulders.</summary>
    private static void FrontLocks(PixelCanvas c, PortraitStyle s, int portrait)
    {
        // For portrait 3 the same two shapes serve as the front of the white veil instead of hair.
        // They end at 112 rather than 128, and the trim bands below complete them.
        var hair = portrait == 3 ? Palette.White : s.Hair;
        var end = portrait == 3 ? 112 : 128;
        // Everything at the lower end is measured from end, so one number sets the length. With
        // end = 128 the tip is at 128, the inner corner at 118 and the outer one at 112. The
        // second polygon mirrors this one around x = 60.
        c.Poly(hair, 36, 60, 44, 62, 46, end - 10, 40, end, 34, end - 16);
        c.Poly(hair, 84, 60, 76, 62, 74, end - 10, 80, end, 86, end - 16);
        var strand = FineGrain ? Palette.Dark(hair, 0.25f) : Palette.Clear;
        c.Hair(40.5f, 63, 41.5f, end - 6, strand);
        c.Hair(43, 66, 44, end - 14, FineGrain ? Palette.Light(hair, 0.3f) : Palette.Clear);
        c.Hair(79.5f, 63, 78.5f, end - 6, strand);
        c.Hair(82, 66, 83, end - 18, strand);
        if (portrait == 3)
        {
            // The band covers the full width of the lock, 34 to 46, and starts at the height of
            // its outer corner, which is y = 96 for the veil.
            c.Rect(34, end - 16, 12, 3, s.Trim);
            c.Rect(74, end - 16, 12, 3, s.Trim);
        }
    }

    /// <summary>The prop behind the hands that grip it.</summary>
    private static void Prop(PixelCanvas c, int portrait, Pose p)
    {
        // x and y are the right hand's position, and held weapons are measured from it so that
        // they follow the pose. The book, the poster and the sheathed sword use fixed coordinates
        // instead, so a pose for those characters has to bring the hand to the prop. Portraits 1
        // and 9 have no case, as their items are drawn in PropFront.
        int x = p.RHx, y = p.RHy;
        switch (portrait)
        {
            case 2:
                // the guidebook held against her side
                c.Poly(Palette.Crimson, 24, 128, 52, 122, 56, 152, 28, 158);
                c.Poly(Palette.Cream, 27, 128, 51, 124, 54, 150, 30, 154);
                c.Line(39, 126, 42, 152, Palette.Crimson);
                // lines of writing on both pages
                for (var i = 0; i < 5; i++)
                {
                    // The writing rises by 1 across each page, and the right page's lines begin
                    // 1.5 higher than the left's, to match the tilt of the book. The lines stop
                    // short of the spine between 39 and 42.
                    c.Hair(29.5f, 132 + (i * 4), 37, 131 + (i * 4), Palette.Tan);
                    c.Hair(43.5f, 130.5f + (i * 4), 51, 129.5f + (i * 4), Palette.Tan);
                }
                break;
            case 3:
                Pole(c, x, 64, 180, Palette.Tan);
                // The three round shapes share one centre and shrink from 8 to 5 to 2.5, so they
                // must stay in this order. The gold disc drawn last would cover the other two.
                c.Ellipse(x, 56, 8, 8, Palette.Gold);
                c.Ellipse(x, 56, 5, 5, Palette.Clear);
                c.Ball(x, 56, 2.5f, 2.5f, Palette.Sky);
                c.Poly(Palette.Gold, x - 2, 66, x + 2, 66, x, 72);
                break;
            case 4:
                // a wanted poster, the reward circled
                c.Rect(4, 88, 28, 36, Palette.Cream);
                c.Rect(8, 92, 20, 3, Palette.DarkBrown);
                c.Ball(18, 104, 6, 6, Palette.Tan);
                c.Rect(8, 114, 20, 2, Palette.DarkBrown);
                // The ring is a red ellipse with a smaller cream one on top, which leaves a thin
                // red band. The line for the figures has to come after both, or the cream would
                // hide it. CapturePose puts this guest's left hand at (18, 86), just above the
                // middle of the poster.
                c.Ellipse(18, 118, 9, 3, Palette.Red);
                c.Ellipse(18, 118, 7, 2, Palette.Cream);
                // the face on the poster, and the reward's figures inside the ring
                c.Hair(15.5f, 103, 16.5f, 103, Palette.DarkBrown);
                c.Hair(19.5f, 103, 20.5f, 103, Palette.DarkBrown);
                c.Hair(16, 106.5f, 20, 106.5f, Palette.DarkBrown);
                c.Hair(13, 118, 23, 118, Palette.DarkBrown);
                c.Hair(8, 121.5f, 28, 121.5f, Palette.Brown);
                break;
            case 5:
                c.Capsule(x, y, x + 16, y - 60, 2.5f, Palette.Tan);
                c.Rect(x - 6, y - 4, 12, 3, Palette.Brown);
                break;
            case 6:
                // the sheathed blade tucked through his sash, his hand on the hilt
                c.Capsule(60, 141, 104, 160, 2.5f, 0xFF7A2A2A);
                c.Line(64, 141, 100, 157, Palette.Light(0xFF7A2A2A, 0.4f));
                c.Capsule(38, 129, 55, 138, 2.5f, Palette.Cream);
                for (var i = 0; i < 4; i++)
                {
                    // The four marks step 4 across and 2 down, from (41, 131) to (53, 137), which
                    // follows the slope of the hilt drawn just before.
                    c.Set(41 + (i * 4), 131 + (i * 2), Palette.Ink);
                }

                c.Ball(57, 139, 4, 4, Palette.Gold);
                break;
            case 10:
                // The blade's top is fixed at 70 and its length depends on the hand, so y has to
                // be greater than 72. With the hand at y = 120 the blade reaches 118, the guard
                // covers 110 to 113 and the grip 113 to 135. Guard and grip are drawn later and
                // hide the blade's lower end.
                c.Rect(x - 2, 70, 5, y - 72, 0xFF9AE8FF);
                c.Rect(x - 2, 70, 1, y - 72, Palette.White);
                c.Poly(0xFF9AE8FF, x - 2, 70, x + 2, 70, x, 62);
                // the blade's edge catching the light
                c.Hair(x + 2.2f, 64, x + 2.2f, y - 12, Palette.White);
                c.Hair(x + 0.5f, 66, x + 0.5f, y - 12, 0xFF6AB8D8);
                c.Rect(x - 6, y - 10, 13, 3, Palette.Gold);
                c.Rect(x - 2, y - 7, 5, 22, Palette.DarkBrown);
                break;
            case 7:
                Pole(c, x, 20, 180, Palette.Steel);
                c.Poly(Palette.Steel, x - 4, 26, x + 4, 26, x, 8);
                c.Poly(Palette.Red, x + 2, 28, x + 20, 32, x + 2, 40);
                // a tea tray in the other hand
                c.Ellipse(p.LHx, p.LHy - 5, 16, 3.5f, Palette.Steel);
                // The tray and everything on it are offsets from the left hand, while the halberd
                // follows the right, so this character needs both hands placed sensibly in a pose.
                c.Ellipse(p.LHx, p.LHy - 6, 14, 2.5f, Palette.LightGrey);
                c.Ball(p.LHx - 5, p.LHy - 12, 5, 4.5f, Palette.White);
                c.Poly(Palette.White, p.LHx - 1, p.LHy - 13, p.LHx + 4, p.LHy - 17, p.LHx, p.LHy - 10);
                c.Ball(p.LHx - 5, p.LHy - 17, 1.5f, 1.5f, Palette.Gold);
                c.Rect(p.LHx + 6, p.LHy - 11, 5, 4, Palette.White);
                c.Rect(p.LHx + 6, p.LHy - 11, 5, 1, Palette.Sky);
                break;
            case 8:
                // Built like portrait 10's sword: the tip stays at a fixed height, the lower end
                // follows the hand, and guard and grip cover the join. The hand has to be below y
                // = 66 for the blade to have any length.
                c.Rect(x - 2, 62, 5, y - 66, 0xFF9AD8FF);
                c.Rect(x - 2, 62, 1, y - 66, Palette.White);
                c.Poly(0xFF9AD8FF, x - 2, 62, x + 2, 62, x, 52);
                c.Rect(x - 7, y - 8, 15, 3, Palette.Gold);
                c.Rect(x - 2, y - 5, 5, 18, Palette.Navy);
                break;
            case 11:
                Pole(c, x, 70, 180, Palette.Gold);
                c.Ball(x, 64, 7, 7, 0xFF8A3AB8);
                c.Rect(x - 6, 70, 13, 3, Palette.Gold);
                break;
            case 12:
                // the demon blade itself, taller than its bearer
                c.Poly(0xFF6A2A98, x - 5, 40, x + 5, 40, x + 5, y - 12, x - 5, y - 12);
                c.Poly(0xFF6A2A98, x - 5, 40, x + 5, 40, x, 24);
                c.Line(x - 1, 34, x - 1, y - 14, 0xFFC89AF0);
                // runes down the demon blade
                for (var ry = 48f; ry < y - 20; ry += 9)
                {
                    // Each rune is 4 units high and the loop stops before y - 20, so the last one
                    // ends above y - 16 and clears the guard, which starts at y - 14.
                    c.Hair(x + 1.5f, ry, x + 3.5f, ry + 2, Palette.Red);
                    c.Hair(x + 3.5f, ry + 2, x + 1.5f, ry + 4, Palette.Red);
                }
                c.Poly(Palette.Crimson, x - 12, y - 14, x + 12, y - 14, x + 8, y - 8, x - 8, y - 8);
                c.Ball(x, y - 12, 3, 3, Palette.Yellow);
                c.Rect(x - 2, y - 8, 5, 22, 0xFF2A2230);
                break;
            case 13:
                // The pole's top at 86 is left plain because the star from PropFront, centred on
                // the same x and reaching from 70 to 94, lies over it.
                Pole(c, x, 86, 180, Palette.White);
                break;
            case 14:
                c.Poly(Palette.Orange, x - 6, 54, x + 6, 54, x + 6, y - 12, x - 6, y - 12);
                c.Poly(Palette.Yellow, x - 2, 60, x + 2, 60, x + 2, y - 14, x - 2, y - 14);
                // tongues of flame licking up the blade's edges
                for (var fy = 64f; fy < y - 18; fy += 8)
                {
                    // The tongues on the left start 4 units lower than those on the right, so the
                    // two edges flicker out of step instead of in pairs.
                    c.Taper(x + 6, fy + 4, 1.2f, x + 9, fy - 2, 0.2f, Palette.Orange);
                    c.Taper(x - 6, fy + 8, 1.2f, x - 9, fy + 2, 0.2f, Palette.Orange);
                }
                c.Poly(Palette.Orange, x - 6, 54, x + 6, 54, x, 40);
                c.Rect(x - 12, y - 14, 25, 5, 0xFF3A2A30);
                c.Rect(x - 2, y - 9, 5, 22, 0xFF3A2A30);
                break;
        }
    }

    /// <summary>What floats above or in front of a hand: glows, flames, coins and windows.</summary>
    private static void PropFront(PixelCanvas c, int portrait, Pose p, bool withProp)
    {
        // Leaves before any canvas is made. Reaction turns the prop off for poses in which the
        // hands are busy elsewhere, and a glow or coin placed by the hand would then float beside
        // the face.
        if (!withProp)
        {
            return;
        }

        // The floating items get a canvas of their own, so that Finish treats them apart from the
        // figure before they are laid over it.
        var f = Canvas();
        switch (portrait)
        {
            case 1:
                // the dungeon's core, floating over his palm
                f.Ball(p.RHx, p.RHy - 18, 9, 9, Palette.Purple);
                f.Ball(p.RHx - 2, p.RHy - 20, 3, 3, Palette.Pink);
                break;
            case 4:
                f.Ball(p.RHx + 2, p.RHy - 14, 4, 4, Palette.Gold);
                f.Rect(p.RHx + 1, p.RHy - 15, 2, 2, Palette.Dark(Palette.Gold));
                break;
            case 8:
                // a status window only he can read
                f.Rect(4, 84, 30, 22, Palette.WithAlpha(0xFF3A8AE8, 0xC0));
                f.Rect(6, 88, 16, 2, Palette.White);
                f.Rect(6, 93, 22, 2, Palette.Lime);
                f.Rect(6, 98, 14, 2, Palette.Sky);
                // the window's frame line and a row of tiny icons
                f.Hair(4.4f, 85.6f, 33.6f, 85.6f, Palette.Light(0xFF3A8AE8, 0.5f));
                foreach (var ix in new[] { 25f, 28.5f })
                {
                    f.Rect(ix, 88, 2.4f, 2.4f, Palette.Yellow);
                }

                f.Hair(6, 102.5f, 30, 102.5f, Palette.WithAlpha(Palette.White, 0x90));
                break;
            case 9:
                // The gloves are centred exactly on the hands and are meant to cover them, which
                // is why they are drawn here and not in Prop, behind the hands.
                f.Ball(p.LHx, p.LHy, 7, 6, Palette.Red);
                f.Ball(p.RHx, p.RHy, 7, 6, Palette.Red);
                break;
            case 13:
                f.Poly(Palette.Yellow, p.RHx, 70, p.RHx + 4, 80, p.RHx + 12, 80, p.RHx + 6, 86, p.RHx + 8, 94, p.RHx, 89, p.RHx - 8, 94, p.RHx - 6, 86, p.RHx - 12, 80, p.RHx - 4, 80);
                break;
            case 14:
                // The flame springs from the left hand, with its base 4 above the hand's point and
                // its tallest tip 30 above. The yellow core is drawn second and is smaller, so an
                // orange border stays around it.
                f.Poly(Palette.Orange, p.LHx - 8, p.LHy - 4, p.LHx - 4, p.LHy - 24, p.LHx, p.LHy - 14, p.LHx + 4, p.LHy - 30, p.LHx + 8, p.LHy - 4);
                f.Poly(Palette.Yellow, p.LHx - 4, p.LHy - 4, p.LHx, p.LHy - 18, p.LHx + 4, p.LHy - 4);
                break;
            default:
                // Characters with nothing floating leave here, so an empty canvas is not finished
                // and laid.
                return;
        }

        Lay(c, f.Finish(Edge));
    }

    /// <summary>
    /// Draws a shaft 4 units wide centred on x, with a lighter strip one unit wide on its left side
    /// to match the light from the upper left. The arguments top and bottom are heights on the
    /// canvas, not a length, and bottom must be the larger.
    /// </summary>
    private static void Pole(PixelCanvas c, int x, int top, int bottom, uint colour)
    {
        c.Rect(x - 2, top, 4, bottom - top, colour);
        c.Rect(x - 2, top, 1, bottom - top, Palette.Light(colour, 0.4f));
    }
}
