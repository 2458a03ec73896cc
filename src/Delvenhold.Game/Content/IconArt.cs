/*
 * Draws the small interface pictures by name. TryDraw matches the exact path, calls one painter
 * with a kind or frame number, and scales the finished canvas with ToImage; names it does not list
 * go to StockIcon, which may return null. The painters share no state and each starts from a new
 * canvas. Many lay down flat shapes first, then call Finish or Outline, and only then set glints,
 * so that those last pixels keep their plain colour. Status reuses the symbols from Value, and
 * Slot and the stock icons share Plate.
 */
namespace Delvenhold.Game.Content;

/// <summary>Attribute, value and status icons, the adventurer effect overlays, currency icons and slot frames.</summary>
internal static partial class IconArt
{
    /// <summary>
    /// Keys are matched character for character, odd spellings included, so changing one means
    /// changing whoever asks for it. The ToImage factor goes with the canvas size: 24 pixels at 5
    /// and 30 at 4 both make 120 units, while 14 at 6 makes 84.
    /// </summary>
    public static PixelImage? TryDraw(string p) => p switch
    {
        "icon_poison" => Badge(1, Palette.Attribute[1]).ToImage(5),
        "icon_light" => Badge(2, 0xFFE8C040).ToImage(5),
        "icon_dark" => Badge(3, 0xFF6A3A9A).ToImage(5),
        "icon_fire" => Badge(4, Palette.Attribute[4]).ToImage(5),
        "icon_water" => Badge(5, Palette.Attribute[5]).ToImage(5),
        "icon_wind" => Badge(6, Palette.Attribute[6]).ToImage(5),
        "icon_thander" => Badge(7, 0xFFE0B020).ToImage(5),
        "icon_ground" => Badge(8, Palette.Attribute[8]).ToImage(5),
        "icon_attack" => Value(0).ToImage(5),
        "icon_magic" => Value(1).ToImage(5),
        "icon_speed" => Value(2).ToImage(5),
        "icon_defense" => Value(3).ToImage(5),
        "icon_percent" => Value(4).ToImage(5),
        "icon_state_maggicdef" => Value(5).ToImage(5),
        "icon_state_poison" => Status(0).ToImage(5),
        "icon_state_attack" => Status(1).ToImage(5),
        "icon_state_defense" => Status(2).ToImage(5),
        "icon_state_speed" => Status(3).ToImage(5),
        "icon_state_magic" => Status(4).ToImage(5),
        "icon_state_maggicdefense" => Status(5).ToImage(5),
        "icon_hp_zero" => Status(6).ToImage(5),
        "char/eff_002_001" => FieldHit(0).ToImage(5),
        "char/eff_002_002" => FieldHit(1).ToImage(5),
        "char/eff_002_003" => FieldHit(2).ToImage(5),
        "char/eff_003_001" => Heal(0).ToImage(5),
        "char/eff_003_002" => Heal(1).ToImage(5),
        "char/eff_003_003" => Heal(2).ToImage(5),
        "char/eff_003_004" => Heal(3).ToImage(5),
        "char/eff_001_001" => ChestOpen(0).ToImage(5),
        "char/eff_001_002" => ChestOpen(1).ToImage(5),
        "char/eff_001_001_rev" => ChestOpen(0).FlipX().ToImage(5),
        "char/eff_001_002_rev" => ChestOpen(1).FlipX().ToImage(5),
        "icon_heart" => Currency(0).ToImage(6),
        "icon_crystal" => Currency(1).ToImage(6),
        "icon_ticket" => Currency(2).ToImage(6),
        "ui_status_0011" => Star().ToImage(5),
        "ui_status_0021" => Big(1).ToImage(5),
        "ui_status_0031" => Big(0).ToImage(5),
        "thumbnail_bg_nomal" => Slot(false, false).ToImage(4),
        "icon/thumbnail_secret" => Slot(true, false).ToImage(4),
        "thumbnail_file_secret" => Slot(true, true).ToImage(4),
        _ => StockIcon(p),
    };

    /// <summary>A round badge with the attribute's symbol.</summary>
    private static PixelCanvas Badge(int attribute, uint tone)
    {
        var c = new PixelCanvas(13, 13);
        c.Ball(6.5f, 6.5f, 6, 6, tone);
        // The symbol gets a canvas of its own and is laid over the disc before Outline runs, so
        // the outline is worked out once for the finished badge.
        var s = new PixelCanvas(13, 13);
        const uint w = Palette.White;
        switch (attribute)
        {
            case 1:
                s.Ball(6.5f, 5.5f, 3, 2.8f, w);
                s.Rect(5, 7, 3, 2, w);
                // Pixels in the badge's own tone read as holes in the white shape; the crescent
                // below is cut the same way.
                s[5, 5] = tone;
                s[7, 5] = tone;
                break;
            case 2:
                s.Poly(w, 6, 2, 8, 5, 11, 6, 8, 8, 9, 11, 6, 9, 3, 11, 4, 8, 1, 6, 5, 5);
                break;
            case 3:
                s.Ellipse(6.5f, 6.5f, 4, 4, w);
                // This ellipse, in the disc's tone and shifted right and up, covers most of the
                // white one and leaves a crescent on the left.
                s.Ellipse(8, 5.5f, 3.2f, 3.5f, tone);
                break;
            case 4:
                s.Poly(w, 6, 2, 9, 6, 9, 9, 7, 11, 5, 11, 3, 9, 3, 7, 5, 6);
                s.Poly(Palette.Yellow, 6, 6, 7, 8, 7, 10, 5, 10, 5, 8);
                break;
            case 5:
                s.Poly(w, 6, 2, 9, 7, 7, 10, 5, 10, 3, 7);
                s.Ellipse(6, 8, 2.6f, 2.2f, w);
                break;
            case 6:
                s.Line(3, 5, 9, 5, w);
                s.Line(9, 5, 10, 3, w);
                s.Line(2, 8, 10, 8, w);
                s.Line(10, 8, 10, 10, w);
                break;
            case 7:
                s.Poly(w, 7, 1, 4, 7, 6, 7, 5, 11, 9, 5, 7, 5);
                break;
            // Attribute 8 lands here, as would any number without a case.
            default:
                s.Poly(w, 2, 10, 5, 4, 7, 7, 8, 5, 11, 10);
                break;
        }

        c.Blit(s, 0, 0);
        c.Outline();
        return c;
    }

    /// <summary>
    /// Kinds are 0 attack, 1 magic, 2 speed, 3 defense, 4 percent and 5 magic defense. Status maps
    /// onto the same numbers, so renumbering here must be carried over there.
    /// </summary>
    private static PixelCanvas Value(int kind)
    {
        var c = new PixelCanvas(13, 13);
        switch (kind)
        {
            case 0:
                c.Line(3, 10, 10, 3, Palette.Steel);
                c.Line(4, 10, 11, 3, Palette.LightGrey);
                c.Line(2, 7, 6, 11, Palette.Gold);
                c.Line(1, 12, 3, 10, Palette.Brown);
                break;
            case 1:
                c.Poly(Palette.Purple, 6, 1, 8, 5, 12, 6, 9, 8, 10, 12, 6, 10, 2, 12, 3, 8, 0, 6, 4, 5);
                c.Ellipse(6.5f, 6.5f, 1.5f, 1.5f, Palette.Pink);
                break;
            case 2:
                c.Poly(Palette.Sky, 2, 4, 9, 4, 12, 6, 9, 8, 2, 8);
                c.Rect(0, 5, 2, 1, Palette.White);
                c.Rect(1, 9, 5, 1, Palette.White);
                c.Rect(1, 2, 4, 1, Palette.White);
                break;
            case 3:
                c.Poly(Palette.Blue, 2, 2, 11, 2, 11, 7, 6, 12, 2, 7);
                c.Rect(6, 3, 1, 7, Palette.Light(Palette.Blue));
                break;
            case 4:
                PixelFont.Draw(c, "%", 4, 3, Palette.White);
                c.Map(_ => Palette.Yellow);
                break;
            default:
                // The same outline as the shield of kind 3, told apart by its colour and the round
                // gem in place of the stripe.
                c.Poly(Palette.Teal, 2, 2, 11, 2, 11, 7, 6, 12, 2, 7);
                c.Ellipse(6.5f, 6, 2, 2, Palette.Pink);
                break;
        }

        c.Finish();
        return c;
    }

    /// <summary>A status icon: the weakened value's symbol with a red down arrow, or poison, or no health.</summary>
    private static PixelCanvas Status(int kind)
    {
        // Kinds 0 and 6 are complete pictures and return early, without the arrow; 1 to 5 carry on
        // to the shared symbol and arrow below.
        var c = new PixelCanvas(12, 12);
        switch (kind)
        {
            case 0:
                c.Ball(6, 5, 4, 4, Palette.Purple);
                c.Rect(4, 8, 5, 2, Palette.Purple);
                c[4, 5] = Palette.Black;
                c[7, 5] = Palette.Black;
                c.Finish();
                // Set after Finish, so these two specks stay plain lime.
                c[10, 1] = Palette.Lime;
                c[11, 3] = Palette.Lime;
                return c;
            case 6:
                var heart = BoardArt.HeartShape(10, 9, Palette.Grey);
                c.Blit(heart, 1, 1);
                c.Line(5, 1, 7, 5, Palette.Black);
                c.Line(7, 5, 5, 8, Palette.Black);
                c.Finish();
                return c;
        }

        // Status and Value number things differently: status 2 (defense) is value 3, 3 (speed) is
        // 2 and 4 (magic) is 1. Passing kind straight through would show the wrong symbol.
        var sym = Value(kind switch { 1 => 0, 2 => 3, 3 => 2, 4 => 1, _ => 5 });
        // Moved up and left by one pixel, since the arrow takes the right side of the canvas.
        c.Blit(sym.Shrink(1), -1, -1);
        // A red arrow pointing down, drawn row by row: at 12 pixels a filled triangle comes out as
        // a stick, and the play guide calls this one a red down arrow.
        c.Rect(7, 0, 3, 6, Palette.Red);
        // Each row of the head starts one pixel further right and is two narrower (7, 5, 3, 1),
        // which keeps the tip centred on column 8 under the shaft.
        c.Rect(5, 6, 7, 1, Palette.Red);
        c.Rect(6, 7, 5, 1, Palette.Red);
        c.Rect(7, 8, 3, 1, Palette.Red);
        c.Rect(8, 9, 1, 1, Palette.Red);
        c.Outline();
        return c;
    }

    private static PixelCanvas FieldHit(int frame)
    {
        var c = new PixelCanvas(24, 24);
        // The burst grows through radii 3, 6 and 9 for frames 0 to 2, while the ring of dots turns
        // by 0.3 radians a frame and fades from 0xF0 to 0xC0 to 0x90.
        var r = 3 + (frame * 3);
        for (var i = 0; i < 8; i++)
        {
            var a = (i * MathF.PI / 4) + (frame * 0.3f);
            var x = 12 + (MathF.Cos(a) * r);
            var y = 13 + (MathF.Sin(a) * r);
            c.Ellipse(x, y, 1.6f, 1.6f, Palette.WithAlpha(Palette.Pink, (uint)(0xF0 - (frame * 0x30))));
            c.Set((int)x, (int)y, Palette.White);
        }

        // A four-pointed star around (12, 13). The tips move out with r but the inner corners stay
        // put, so the rays grow longer without the middle getting fatter.
        c.Poly(Palette.WithAlpha(Palette.Yellow, 0xC0), 12, 13 - r, 14, 12, 12 + r, 13, 14, 14, 12, 13 + r, 10, 14, 12 - r, 13, 10, 12);
        return c;
    }

    private static PixelCanvas Heal(int frame)
    {
        var c = new PixelCanvas(24, 24);
        for (var i = 0; i < 6; i++)
        {
            var x = 4 + (i * 3) + (i % 2);
            // Each sparkle climbs 5 rows a frame and wraps after 20, so the four frames loop
            // without a jump. For i = 1 the rows are 17, 12, 7 and then 22.
            var y = 22 - (((i * 5) + (frame * 5)) % 20);
            var tone = i % 2 == 0 ? Palette.Lime : Palette.Sky;
            c.Set(x, y, Palette.White);
            c.Set(x - 1, y, tone);
            c.Set(x + 1, y, tone);
            c.Set(x, y - 1, tone);
            c.Set(x, y + 1, tone);
        }

        c.Ellipse(12, 22, 8 + frame, 1.5f, Palette.WithAlpha(Palette.Lime, 0x60));
        return c;
    }

    /// <summary>A small chest in front of the adventurer (on the left), its lid and sparkle changing between frames.</summary>
    private static PixelCanvas ChestOpen(int frame)
    {
        var c = new PixelCanvas(24, 24);
        var chest = BoardArt.ChestShape(9, 7, frame == 1, Palette.Brown, Palette.Tan);
        // Counting up from the chest's own height puts its bottom on row 23 whether the lid is
        // open or shut, so it does not hop between frames.
        c.Blit(chest, 0, 23 - chest.Height + 1);
        if (frame == 1)
        {
            c[3, 10] = Palette.Yellow;
            c[6, 8] = Palette.White;
            c[8, 11] = Palette.Yellow;
        }
        else
        {
            c[10, 13] = Palette.White;
        }

        return c;
    }

    private static PixelCanvas Currency(int kind)
    {
        var c = new PixelCanvas(14, 14);
        if (kind == 0)
        {
            var h = BoardArt.HeartShape(12, 11, Palette.Red);
            // The rim light goes on while the heart is still alone on its canvas; the outline
            // follows on the larger one, where offset (1, 2) leaves a free pixel at each side.
            h.RimLight();
            c.Blit(h, 1, 2);
            c.Outline();
            c[3, 4] = Palette.White;
            c[4, 4] = Palette.White;
        }
        else if (kind == 1)
        {
            c.Poly(0xFF60C8F0, 3, 1, 10, 1, 13, 5, 7, 13, 0, 5);
            // The paler shape repeats the left half of the gem up to x = 7, making one facet look
            // lit; it must follow the full shape to be seen.
            c.Poly(0xFFA8E8FF, 3, 1, 7, 1, 7, 13, 0, 5);
            c.Rect(1, 5, 12, 1, Palette.Light(0xFF60C8F0, 0.6f));
            c.Outline();
            c[4, 3] = Palette.White;
        }
        else
        {
            c.Rect(1, 3, 12, 8, 0xFFF0E070);
            c.Rect(1, 3, 12, 2, Palette.Orange);
            // The tear line starts at row 5, right below the orange band, and runs to the ticket's
            // lower edge.
            c.Rect(9, 5, 1, 6, Palette.Tan);
            // A star stamp rather than a letter: the game spells nothing in Latin on its pictures.
            c[5, 5] = Palette.Brown;
            c.Rect(4, 6, 3, 1, Palette.Brown);
            c.Rect(3, 7, 5, 1, Palette.Brown);
            c.Rect(4, 8, 3, 1, Palette.Brown);
            c[4, 9] = Palette.Brown;
            c[6, 9] = Palette.Brown;
            c.Finish();
        }

        return c;
    }

    private static PixelCanvas Star()
    {
        var c = new PixelCanvas(11, 11);
        c.Poly(Palette.Gold, 5, 0, 7, 4, 11, 4, 8, 7, 9, 11, 5, 8, 1, 11, 2, 7, -1, 4, 3, 4);
        // A lighter patch on the upper left of the star gives it a lit side; the outline comes
        // last, around both.
        c.Poly(Palette.Yellow, 5, 1, 6, 4, 5, 7, 2, 5, 4, 4);
        c.Outline();
        return c;
    }

    /// <summary>
    /// Uses the same numbers as the first two kinds of Currency, 0 for the heart and 1 for the
    /// crystal, but draws them anew at 24 pixels so the edges stay finer than an enlarged small
    /// icon.
    /// </summary>
    private static PixelCanvas Big(int kind)
    {
        var c = new PixelCanvas(24, 24);
        if (kind == 0)
        {
            var h = BoardArt.HeartShape(20, 18, Palette.Red);
            h.RimLight();
            c.Blit(h, 2, 3);
            c.Outline();
            c[6, 7] = Palette.White;
            c[7, 6] = Palette.White;
        }
        else
        {
            c.Poly(0xFF60C8F0, 6, 2, 18, 2, 23, 9, 12, 23, 1, 9);
            c.Poly(0xFFA8E8FF, 6, 2, 12, 2, 12, 23, 1, 9);
            c.Rect(2, 9, 20, 1, Palette.Light(0xFF60C8F0, 0.6f));
            c.Outline();
            c[7, 5] = Palette.White;
        }

        return c;
    }

    /// <summary>An icon plate: a rounded slot, optionally with a question mark for something not yet found.</summary>
    private static PixelCanvas Slot(bool secret, bool file)
    {
        // Only the rim colour depends on file; the fill matches the stock plates, so slots and
        // icons look alike side by side.
        var c = Plate(0xFF2E2840, file ? 0xFF6A5A8A : 0xFF5A5070);
        if (secret)
        {
            var q = PixelFont.Title("?", 0xFF9A90B8, 2);
            // Centred by the measured size of the glyph, so another character or scale would still
            // sit in the middle.
            c.Blit(q, 15 - (q.Width / 2), 15 - (q.Height / 2));
        }

        return c;
    }

    /// <summary>
    /// Gives a new canvas on each call, so callers may draw straight onto it.
    /// </summary>
    public static PixelCanvas Plate(uint fill, uint rim)
    {
        var c = new PixelCanvas(30, 30);
        // Two overlapping rectangles, one inset sideways and one inset in height, cover everything
        // but the four corner pixels, which rounds the plate.
        c.Rect(1, 0, 28, 30, rim);
        c.Rect(0, 1, 30, 28, rim);
        // The fill starts at 2 and leaves a two-pixel rim. Its lighter top row and darker bottom
        // row, 27, suggest depth; the rank stars sit just above that dark row.
        c.Rect(2, 2, 26, 26, fill);
        c.Rect(2, 2, 26, 1, Palette.Light(fill, 0.15f));
        c.Rect(2, 27, 26, 1, Palette.Dark(fill, 0.3f));
        c[0, 0] = 0;
        c[29, 0] = 0;
        c[0, 29] = 0;
        c[29, 29] = 0;
        return c;
    }
}
