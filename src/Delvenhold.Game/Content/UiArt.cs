/*
 * Draws the game's interface pictures in code, choosing the drawing by picture name. TryDraw
 * matches fixed names first and hands the rest to Families, which reads the digits and suffixes of
 * numbered or on/off names and gives null when no branch matches. The helpers paint a small
 * PixelCanvas from back to front, so a later call covers an earlier one and their order matters.
 * ToImage then turns the finished canvas into the PixelImage that is returned. The helpers here
 * keep nothing between calls.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// Buttons, tabs, title plates and panels. Buttons are label-free plates (the screens draw their Japanese
/// labels on top); pictures that are text themselves (login bonus days, level-up titles) carry pixel lettering.
/// </summary>
internal static partial class UiArt
{
    /// <summary>Plain plates any screen may use for its own buttons and windows.</summary>
    public static readonly string[] GenericPlates =
    [
        "Image/btn_common", "Image/btn_ok", "Image/btn_yes", "Image/btn_no", "Image/btn_close", "Image/btn_back",
        "Image/btn_prev", "Image/btn_next", "Image/btn_menu", "Image/btn_small_plate", "Image/panel_window",
        "Image/panel_info", "Image/panel_dark", "Image/panel_tall", "Image/panel_wide", "Image/panel_notice",
    ];

    private const uint Gold = 0xFFF4C430;
    /// <summary>
    /// This text and the next are drawn by Banner and also listed in Lettering; a new text has to
    /// be added there too, or the glyph check will not cover it.
    /// </summary>
    private const string LevelUpText = "レベルアップ！";
    private const string RankUpText = "ランクアップ！";

    /// <summary>Everything the pictures of text spell, for checking the glyph set covers it.</summary>
    public static IEnumerable<string> Lettering => [LevelUpText, RankUpText, .. Enumerable.Range(1, 10).Select(DayText)];

    /// <summary>
    /// Names arrive here without the "Image/" prefix that the GenericPlates entries carry. Exact
    /// names win over the patterns in Families.
    /// </summary>
    public static PixelImage? TryDraw(string p) => p switch
    {
        "btn_title_start" => Plate(60, 16, 0xFFD8702A, Gold, true).ToImage(10),
        "btn_title" => Plate(56, 11, 0xFF3A4A7A, 0xFF9AB0E0, false).ToImage(10),
        "ui_head_bg" => Bar(108, 20, true).ToImage(10),
        "ui_bottom_bg" => Bar(108, 40, false).ToImage(10),
        "btn_levelup" => Symbol(Plate(30, 12, 0xFF3A9A4A, Gold, true), 0).ToImage(10),
        "btn_item" => Symbol(Plate(30, 12, 0xFF3A6AC8, Gold, true), 1).ToImage(10),
        "material_bg" => MaterialSlot().ToImage(4),
        "layout_ok" => PlacementMarker(true).ToImage(6),
        "layout_ng" => PlacementMarker(false).ToImage(6),
        "tittle_levelup" => Banner(LevelUpText, 0xFF3A9A4A, 71).ToImage(8),
        "tittle_rankup" => Banner(RankUpText, 0xFFB83A8A, 65).ToImage(8),
        "tittle_treasure_n" => StarBanner(1).ToImage(8),
        "btn_common" or "btn_ok" or "btn_yes" or "btn_menu" => Plate(40, 12, 0xFF3A6AC8, 0xFFA8C8F0, true).ToImage(10),
        "btn_no" or "btn_close" or "btn_back" => Plate(40, 12, 0xFF6A4A5A, 0xFFC8A8B8, true).ToImage(10),
        "btn_prev" => Arrow(true).ToImage(8),
        "btn_next" => Arrow(false).ToImage(8),
        "btn_small_plate" => Plate(24, 10, 0xFF3A6AC8, 0xFFA8C8F0, true).ToImage(10),
        "panel_window" => Window(54, 40, 0xFF2A2440).ToImage(20),
        "panel_info" => Window(48, 30, 0xFF302848).ToImage(20),
        "panel_dark" => Window(27, 48, 0xC0100C18).ToImage(40),
        "panel_tall" => Window(49, 66, 0xFF2A2440).ToImage(20),
        "panel_wide" => Window(52, 20, 0xFF302848).ToImage(20),
        "panel_notice" => Window(104, 32, 0xFF100C18).ToImage(10),
        // A choice among several sizes: lit like the speed buttons, the rest grey.
        "btn_choice_on" => Plate(24, 10, 0xFFD8802A, Gold, true).ToImage(10),
        "btn_choice_off" => Plate(24, 10, 0xFF4A4656, 0xFF8A8698, false).ToImage(10),
        "btn_on_01" => Toggle(true, true).ToImage(8),
        "btn_on_02" => Toggle(true, false).ToImage(8),
        "btn_off_01" => Toggle(false, true).ToImage(8),
        "btn_off_02" => Toggle(false, false).ToImage(8),
        _ => Families(p),
    };

    private static PixelImage? Families(string p)
    {
        // The prefix is 17 characters long, so p[17] is the digit, and the length test rejects
        // anything after it. Since "tittle_treasure_n" already uses StarBanner(1), r1 to r5 become
        // 2 to 6: "tittle_treasure_r3" gives 3 + 1 = 4.
        if (p.StartsWith("tittle_treasure_r", StringComparison.Ordinal) && p.Length == 18 && p[17] is >= '1' and <= '5')
        {
            return StarBanner(p[17] - '0' + 1).ToImage(8);
        }

        if (p.StartsWith("btn_item_0", StringComparison.Ordinal) && p.Length == 11 && p[10] is >= '2' and <= '7')
        {
            // Subtracting '1' rather than '0' makes the digits 2 to 7 into 1 to 6.
            return TreasureChest(p[10] - '1').ToImage(5);
        }

        // The number is parsed from position 19, the length of the prefix, because day 10 needs
        // two digits. Leading zeros are accepted, so "day01" and "day1" draw the same banner.
        if (p.StartsWith("text_loginbonus_day", StringComparison.Ordinal) && int.TryParse(p.AsSpan(19), out var day) && day is >= 1 and <= 10)
        {
            // Day 10 gets its own colour, and a value 6 larger for its extra digit.
            return Banner(DayText(day), day == 10 ? 0xFFB83A8A : 0xFFC8502A, day == 10 ? 53 : 47).ToImage(8);
        }

        // In "btn_bgm03_01", p[8] is the track digit '3' and p[11] the last character, where '1'
        // means chosen and '2' not chosen.
        if (p.StartsWith("btn_bgm0", StringComparison.Ordinal) && p.Length == 12 && p[8] is >= '1' and <= '4' && (p.EndsWith("_01", StringComparison.Ordinal) || p.EndsWith("_02", StringComparison.Ordinal)))
        {
            var chosen = p[11] == '1';
            var plate = Plate(30, 12, chosen ? 0xFF8A4AC8 : 0xFF4A4656, chosen ? Gold : 0xFF8A8698, chosen);
            Note(plate, 4, 2, chosen ? Palette.White : Palette.LightGrey);
            // The digits 1 to 4 also occur in the day texts, so Lettering covers them.
            PixelFont.Draw(plate, p[8].ToString(), 23, 3, chosen ? Palette.Yellow : Palette.LightGrey);
            return plate.ToImage(8);
        }

        // The number is how many marks are drawn, and the name selects their shape below:
        // "btn_quick_off" is three unlit chevrons, "btn_big_on" three lit bars.
        foreach (var (name, marks) in new[] { ("small", 1), ("normal", 2), ("big", 3), ("slow", 1), ("quick", 3) })
        {
            if (p == $"btn_{name}_on" || p == $"btn_{name}_off")
            {
                var mark = name switch { "slow" or "quick" => SpeedMark.Chevron, "normal" => SpeedMark.Dot, _ => SpeedMark.Bar };
                return Speed(marks, p.EndsWith("_on", StringComparison.Ordinal), mark).ToImage(8);
            }
        }

        if (p.StartsWith("tab_", StringComparison.Ordinal))
        {
            // Only the lit state has a suffix: "tab_help_on" and "tab_help" both look up "help",
            // while "tab_help_off" is not found and gives null.
            var on = p.EndsWith("_on", StringComparison.Ordinal);
            var name = on ? p[4..^3] : p[4..];
            var kind = Array.IndexOf(TabNames, name);
            return kind >= 0 ? Tab(kind, on).ToImage(8) : null;
        }

        return null;
    }

    /// <summary>
    /// Shared by Lettering and the login banners, so the glyph check sees the same strings that are
    /// drawn.
    /// </summary>
    private static string DayText(int day) => day + "日目";

    /// <summary>
    /// The position in this list is the kind passed to Tab, so reordering it changes which picture
    /// a name gets.
    /// </summary>
    private static readonly string[] TabNames = ["monster", "field", "object", "file", "sound", "option", "help", "tittle"];

    /// <summary>A rounded, bevelled button plate lit from the top, with a rim of its own colour.</summary>
    public static PixelCanvas Plate(int w, int h, uint fill, uint rim, bool bright)
    {
        var c = new PixelCanvas(w, h);
        // These two overlapping rectangles leave the four outermost corner pixels untouched, which
        // starts the rounding.
        c.Rect(1, 0, w - 2, h, Palette.Ink);
        c.Rect(0, 1, w, h - 2, Palette.Ink);
        c.Rect(1, 1, w - 2, h - 2, rim);
        c.Rect(2, 2, w - 4, h - 4, fill);
        c.Rect(2, 2, w - 4, (h - 4) / 2, Palette.Light(fill, bright ? 0.22f : 0.12f));
        c.Rect(3, 2, w - 6, 1, Palette.Light(fill, 0.5f));
        c.Rect(2, h - 3, w - 4, 1, Palette.Dark(fill, 0.3f));
        // Ink over the rim's corner pixels finishes the rounding; it must come after the rim is
        // filled.
        c[1, 1] = Palette.Ink;
        c[w - 2, 1] = Palette.Ink;
        c[1, h - 2] = Palette.Ink;
        c[w - 2, h - 2] = Palette.Ink;
        return c;
    }

    private static PixelCanvas Bar(int w, int h, bool head)
    {
        var c = new PixelCanvas(w, h);
        const uint wood = 0xFF3A2A3E;
        for (var y = 0; y < h; y++)
        {
            // Without the float cast, y / h would be integer division and give 0 for each row,
            // leaving no gradient.
            var tone = Palette.Mix(Palette.Light(wood, 0.1f), Palette.Dark(wood, 0.3f), (float)y / h);
            c.Rect(0, y, w, 1, tone);
        }

        for (var x = 0; x < w; x += 9)
        {
            c.Rect(x, head ? 0 : 2, 1, h - 2, Palette.Dark(wood, 0.2f));
        }

        // The gold edge faces the middle of the screen: the last two rows of a head bar, the first
        // two of a bottom bar.
        var edge = head ? h - 2 : 0;
        c.Rect(0, edge, w, 2, Gold);
        c.Rect(0, head ? edge + 1 : edge + 1, w, 1, Palette.Dark(Gold, 0.3f));
        for (var x = 4; x < w; x += 12)
        {
            // One plain row stays between edge and stud: a head bar 20 high has gold from row 18
            // and studs on row 16, a bottom bar has gold on rows 0 and 1 and studs on row 3.
            c[x, head ? edge - 2 : edge + 3] = Palette.Dark(Gold, 0.2f);
        }

        return c;
    }

    /// <summary>Level-up (an up arrow and a star) or item (a bag) symbol on the left end of a plate.</summary>
    private static PixelCanvas Symbol(PixelCanvas plate, int kind)
    {
        // The symbol gets its own canvas so that Outline follows its shape and not the plate's.
        // Both have the same size, so it is copied at 0, 0. The plate passed in is changed and
        // returned.
        var s = new PixelCanvas(plate.Width, plate.Height);
        if (kind == 0)
        {
            s.Poly(Palette.White, 3, 6, 7, 2, 11, 6);
            s.Rect(6, 6, 3, 4, Palette.White);
        }
        else
        {
            s.Ellipse(7, 6.5f, 4, 3.5f, Palette.Tan);
            s.Rect(5, 2, 5, 2, Palette.Tan);
            s[7, 6] = Palette.Gold;
        }

        s.Outline();
        plate.Blit(s, 0, 0);
        return plate;
    }

    private static PixelCanvas MaterialSlot()
    {
        var c = IconArt.Plate(0xFF2A2436, 0xFF5A5070);
        // Steps of 3 from 4 end exactly on 25, so the four dotted sides meet at the corners.
        for (var i = 4; i < 26; i += 3)
        {
            c[i, 4] = 0xFF8A80A8;
            c[i, 25] = 0xFF8A80A8;
            c[4, i] = 0xFF8A80A8;
            c[25, i] = 0xFF8A80A8;
        }

        // The two bars of the plus span 10 to 19, centred on 14.5 like the dotted square.
        c.Rect(14, 10, 2, 10, 0xFF6A6088);
        c.Rect(10, 14, 10, 2, 0xFF6A6088);
        return c;
    }

    /// <summary>A cell-sized marker of placement mode: a green frame with a ring, or a red one with a cross.</summary>
    private static PixelCanvas PlacementMarker(bool ok)
    {
        var c = new PixelCanvas(25, 30);
        var edge = ok ? 0xE040D060u : 0xE0E04040u;
        var fill = ok ? 0x5040D060u : 0x50E04040u;
        c.Rect(1, 1, 23, 28, fill);
        c.Frame(0, 0, 25, 30, edge);
        // This second frame thickens the border to two pixels and covers the outer ring of the
        // fill.
        c.Frame(1, 1, 23, 28, edge);
        if (ok)
        {
            c.Ellipse(12f, 15f, 7f, 7f, edge);
            // Radius 5 over radius 7 leaves a ring about two pixels wide.
            c.Ellipse(12f, 15f, 5f, 5f, fill);
        }
        else
        {
            // The diagonals cross at 12, 15, the same centre as the ring.
            c.ThickLine(6, 9, 18, 21, edge);
            c.ThickLine(18, 9, 6, 21, edge);
        }

        return c;
    }
}
