/*
 * Draws the dungeon board's pictures in code, pixel by pixel, with no image files read. TryDraw
 * maps a picture name to one of the drawing methods and turns its canvas into an image, or gives
 * null for a name it does not know. The stairs, fountain and chest pass through TryDrawCanvas,
 * which also hands them out as bare canvases. Most methods work in the same order: shapes first,
 * then rim light and outline, then single bright pixels that the outline must not touch. Variation
 * comes from PathHash.Noise with fixed seeds, and HeartShape, ChestShape and RarityColour are
 * shared helpers.
 */
namespace Delvenhold.Game.Content;

/// <summary>The board's own pictures: corridor, rock and walls, the board icons, the rank digits and the objects.</summary>
internal static class BoardArt
{
    public const int CellW = 30;
    public const int CellH = 36;
    /// <summary>
    /// First floor row: the wall takes rows 0 to 27 and the floor the eight rows from 28 to 35.
    /// Corridor and Stairs both measure from it.
    /// </summary>
    public const int FloorTop = 28;
    private const uint Brick = 0xFF5A4A58;
    private const uint Mortar = 0xFF33283A;
    private const uint RockBase = 0xFF4A3A30;

    /// <summary>
    /// The five object names in the second arm must also be in TryDrawCanvas, since its result is
    /// used there without a null check. The treasure number is what remains between an 11-character
    /// prefix and a 3-character suffix: "field/d001-3_01" has 15 characters, so one is parsed and
    /// gives 3. An empty or non-numeric middle, or a value outside 1 to 6, falls through to null.
    /// </summary>
    public static PixelImage? TryDraw(string p) => p switch
    {
        "blank" => new PixelImage(1, 1),
        "field_object_0021_a" or "field/o002_f01" or "field/o002_f02" or "field/o001_01" or "field/o001_02" => TryDrawCanvas(p)!.ToImage(5),
        "field_bg_0021" => Corridor().ToImage(5),
        "field_bg_0011" => Rock(0, CellW, 0).ToImage(5),
        "field_bg_0023_a" => Rock(0, CellW, -1).ToImage(5),
        "field_bg_0023_b" => Rock(0, CellW, 1).ToImage(5),
        "field_bg_0012_b" => Rock(7, 10, 0).ToImage(5),
        "field_bg_0022_b" => Rock(7, 10, 1).ToImage(5),
        "field_bg_0012_a" => Rock(11, 10, 0).ToImage(5),
        "field_bg_0022_a" => Rock(11, 10, -1).ToImage(5),
        "icon_digging_01" => DigIcon(0).ToImage(5),
        "icon_digging_02" => DigIcon(1).ToImage(5),
        "icon_state_heart" => Heart(false).ToImage(5),
        "icon_state_heart_max" => Heart(true).ToImage(5),
        "field_object_0011_a" => Marker(true).ToImage(5),
        "field_object_0011_b" => Marker(false).ToImage(5),
        _ when p.StartsWith("rank_text_", StringComparison.Ordinal) && p.Length == 11 && char.IsAsciiDigit(p[10]) =>
            RankDigit(p[10]).ToImage(4),
        _ when p.StartsWith("field/d001-", StringComparison.Ordinal) && p.EndsWith("_01", StringComparison.Ordinal)
            && int.TryParse(p.AsSpan(11, p.Length - 14), out var d) && d is >= 1 and <= 6 => TreasureIcon(d).ToImage(5),
        _ => null,
    };

    /// <summary>The board objects as canvases, so the warehouse icons can reuse them.</summary>
    public static PixelCanvas? TryDrawCanvas(string p) => p switch
    {
        "field_object_0021_a" => Stairs(),
        "field/o002_f01" => Fountain(0),
        "field/o002_f02" => Fountain(1),
        "field/o001_01" => Chest(false),
        "field/o001_02" => Chest(true),
        _ => null,
    };

    /// <summary>The dug corridor: a brick back wall lit by a torch glow and an earthen floor, tiling sideways.</summary>
    public static PixelCanvas Corridor()
    {
        var c = new PixelCanvas(CellW, CellH);
        const uint seed = 21;
        for (var y = 0; y < FloorTop; y++)
        {
            var row = y / 5;
            // Every second course shifts by half a brick. Bricks are 10 wide and the cell is 30,
            // so the pattern meets itself at the cell's edge; a width that is no multiple of 10
            // would show a seam.
            var off = row % 2 == 0 ? 0 : 5;
            for (var x = 0; x < CellW; x++)
            {
                var bx = (x + off) % 10;
                var by = y % 5;
                // Brightest at row 12 and fading both ways: 1 there, 0.6 at row 0 and 0.5 at row
                // 27, so the brick colour never sinks wholly into the mortar.
                var glow = 1f - (Math.Abs(y - 12) / 30f);
                var col = Palette.Mix(Mortar, Brick, glow);
                // The order of the tests settles the corners: mortar wins over both bevels, and
                // the lit top and left edges win over the shaded bottom and right ones.
                if (bx == 0 || by == 0)
                {
                    col = Mortar;
                }
                else if (by == 1 || bx == 1)
                {
                    col = Palette.Light(col, 0.12f);
                }
                else if (by == 4 || bx == 9)
                {
                    col = Palette.Dark(col, 0.15f);
                }

                if (PathHash.Noise(seed, x, y) < 6 && bx != 0 && by != 0)
                {
                    col = Palette.Dark(col, 0.25f);
                }

                c[x, y] = col;
            }
        }

        for (var y = FloorTop; y < CellH; y++)
        {
            for (var x = 0; x < CellW; x++)
            {
                // A light lip, one plain row, then a fade into dark earth that runs from 0.2 at
                // row 30 to 0.7 at row 35.
                var col = y == FloorTop ? Palette.Light(Palette.Floor, 0.3f) : y == FloorTop + 1 ? Palette.Floor : Palette.Mix(Palette.Floor, Palette.EarthDark, (y - FloorTop) / 10f);
                if (PathHash.Noise(seed + 1, x, y) < 8 && y > FloorTop + 1)
                {
                    col = Palette.Light(col, 0.2f);
                }

                c[x, y] = col;
            }
        }

        // a shadow where wall meets floor
        for (var x = 0; x < CellW; x++)
        {
            // Darkens the pixel already there, so it has to run after the wall has been painted.
            c[x, FloorTop - 1] = Palette.Dark(c[x, FloorTop - 1], 0.3f);
        }

        return c;
    }

    /// <summary>Packed rock; edge −1 shows a cut face on its left, +1 on its right (where a corridor is).</summary>
    public static PixelCanvas Rock(uint seed, int width, int edge)
    {
        // The same seed and width give the same stones whatever the edge, so the plain and cut
        // versions of a rock match. The edge must be −1, 0 or 1, because it is also the step used
        // to walk inwards from the side.
        var c = new PixelCanvas(width, CellH);
        for (var y = 0; y < CellH; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Halving the coordinates makes each 2 × 2 block share one noise value, which
                // gives coarse grains instead of single-pixel speckle.
                var n = PathHash.Noise(seed + 5, x / 2, y / 2);
                var col = n < 30 ? Palette.Dark(RockBase, 0.2f) : n > 80 ? Palette.Light(RockBase, 0.1f) : RockBase;
                c[x, y] = col;
            }
        }

        // embedded stones, placed by the seed so neighbouring cells differ a little
        for (var i = 0; i < width / 5; i++)
        {
            // Noise is scaled as a percentage, which keeps stone centres off the borders: for
            // values from 0 to 99 and a width of 30, sx runs from 2 to 27 and sy from 3 to 32. The
            // count follows the width, six stones in a full cell and two in a 10-wide strip.
            var sx = 2 + ((PathHash.Noise(seed, i, 1) * (width - 4)) / 100);
            var sy = 3 + ((PathHash.Noise(seed, i, 2) * (CellH - 6)) / 100);
            var r = 1.5f + (PathHash.Noise(seed, i, 3) % 3 * 0.6f);
            c.Ball(sx, sy, r + 0.6f, r, Palette.Mix(Palette.Stone, RockBase, 0.3f));
        }

        // One draw per seed decides whether this rock has a blue glint at all; its column then
        // comes from a second draw, kept at least four pixels from the left side.
        if (PathHash.Noise(seed, 9, 9) < 40)
        {
            var gx = 4 + (PathHash.Noise(seed, 8, 8) * (width - 8) / 100);
            c[gx, 20] = Palette.Sky;
            c[gx + 1, 21] = Palette.Light(Palette.Sky);
        }

        if (edge != 0)
        {
            var x0 = edge < 0 ? 0 : width - 1;
            for (var y = 0; y < CellH; y++)
            {
                // The cut is two or three columns deep and changes at most every three rows, which
                // makes it look broken rather than ruled. It is painted last so that no stone
                // covers it.
                var depth = 1 + (PathHash.Noise(seed + 3, 0, y / 3) % 2);
                for (var d = 0; d <= depth; d++)
                {
                    // Subtracting the edge always steps into the rock: to the right from column 0
                    // when edge is −1, to the left from the last column when it is +1.
                    var x = x0 - (edge * d);
                    c[x, y] = d == 0 ? Palette.Ink : d == 1 ? Palette.Light(RockBase, 0.35f) : Palette.Light(RockBase, 0.15f);
                }
            }
        }

        return c;
    }

    /// <summary>
    /// Frame 0 is the raised pick and any other value the striking one, though the sparks need
    /// exactly 1. Sparks and glint are set after Finish so that they stay bare pixels.
    /// </summary>
    private static PixelCanvas DigIcon(int frame)
    {
        var c = new PixelCanvas(16, 16);
        if (frame == 0)
        {
            // raised: handle from lower left up to the head at the top right
            c.ThickLine(3, 13, 10, 5, Palette.Brown);
            c.Poly(Palette.Steel, 6, 2, 9, 2, 13, 4, 14, 8, 12, 8, 11, 5);
            c.Poly(Palette.Steel, 8, 3, 10, 5, 7, 8, 6, 6);
        }
        else
        {
            // striking: head down at the left, a spark on the rock
            c.ThickLine(12, 12, 6, 5, Palette.Brown);
            c.Poly(Palette.Steel, 1, 7, 2, 4, 5, 2, 9, 2, 8, 4, 4, 5);
            c.Poly(Palette.Steel, 4, 3, 7, 6, 6, 7, 3, 5);
        }

        c.Finish();
        if (frame == 1)
        {
            c[1, 11] = Palette.Yellow;
            c[0, 13] = Palette.Yellow;
            c[3, 12] = Palette.White;
            c[2, 14] = Palette.Gold;
        }
        else
        {
            c[13, 1] = Palette.White;
        }

        return c;
    }

    /// <summary>
    /// Two round lobes over a triangle, all scaled from the width. At 12 × 11 the lobes centre on x
    /// 3.5 and 8.5 with radius 3.3, and the triangle runs from row 4 to its tip at (6, 10). It
    /// comes back without rim light or outline, so each caller adds its own.
    /// </summary>
    public static PixelCanvas HeartShape(int w, int h, uint colour)
    {
        var c = new PixelCanvas(w, h);
        var r = w / 4f;
        c.Ellipse(r + 0.5f, r + 0.5f, r + 0.3f, r + 0.3f, colour);
        c.Ellipse(w - r - 0.5f, r + 0.5f, r + 0.3f, r + 0.3f, colour);
        c.Poly(colour, 1, (int)r + 1, w - 1, (int)r + 1, w / 2, h - 1);
        return c;
    }

    private static PixelCanvas Heart(bool max)
    {
        var c = new PixelCanvas(14, 13);
        var h = HeartShape(12, 11, max ? Palette.Gold : Palette.Red);
        h.RimLight();
        h[3, 2] = Palette.White;
        h[2, 3] = Palette.White;
        // The 12 × 11 heart goes into a 14 × 13 canvas one pixel in, which leaves a free border
        // around it when the outline is drawn.
        c.Blit(h, 1, 1);
        c.Outline();
        if (max)
        {
            c[12, 0] = Palette.White;
            c[11, 1] = Palette.Yellow;
            c[13, 1] = Palette.Yellow;
            c[12, 2] = Palette.Yellow;
            c[1, 11] = Palette.White;
        }

        return c;
    }

    /// <summary>
    /// A see-through cell overlay, green with a ring when ok and red with a cross when not; the low
    /// alpha of the fill lets the board show under it.
    /// </summary>
    private static PixelCanvas Marker(bool ok)
    {
        var c = new PixelCanvas(CellW, CellH);
        var tone = ok ? 0xFF48E070u : 0xFFE84848u;
        c.Rect(0, 0, CellW, CellH, Palette.WithAlpha(tone, 0x50));
        c.Frame(0, 0, CellW, CellH, Palette.WithAlpha(tone, 0xE0));
        c.Frame(1, 1, CellW - 2, CellH - 2, Palette.WithAlpha(Palette.Light(tone, 0.5f), 0xA0));
        if (ok)
        {
            for (var a = 0; a < 64; a++)
            {
                // 64 steps of π/32 make one full turn. At the widest radius, 8.5, a step is about
                // 0.83 pixels long, so the ring has no gaps; a larger ring would need more steps.
                var t = a * MathF.PI / 32;
                for (var w = 0f; w < 1.6f; w += 0.5f)
                {
                    c[(int)(15 + (MathF.Cos(t) * (7 + w))), (int)(18 + (MathF.Sin(t) * (7 + w)))] = Palette.White;
                }
            }
        }
        else
        {
            for (var i = -6; i <= 6; i++)
            {
                for (var w = 0; w < 2; w++)
                {
                    c[15 + i + w, 18 + i] = Palette.White;
                    c[15 - i + w, 18 + i] = Palette.White;
                }
            }
        }

        return c;
    }

    private static PixelCanvas Stairs()
    {
        var c = new PixelCanvas(CellW, CellH);
        // the opening to the floor above
        c.Ellipse(22, 3, 8, 4, Palette.Black);
        c.Ellipse(22, 3.5f, 6, 2.5f, 0xFF120C18);
        for (var s = 0; s < 6; s++)
        {
            // Steps are 6 wide but only 4 apart, so each one covers the last two columns of the
            // step before, and only the top step keeps its shaded right side. Their tops climb
            // from row 29 to row 4 by fives, and all end at row 34, one row above the canvas edge.
            var x = 1 + (s * 4);
            var top = FloorTop + 6 - ((s + 1) * 5);
            c.Rect(x, top, 6, CellH - top - 1, Palette.Stone);
            c.Rect(x, top, 6, 1, Palette.Light(Palette.Stone, 0.45f));
            c.Rect(x + 5, top + 1, 1, CellH - top - 2, Palette.Dark(Palette.Stone, 0.3f));
        }

        // rail
        c.Line(3, 24, 25, 0, Palette.Brown);
        c.Line(3, 25, 25, 1, Palette.DarkBrown);
        for (var i = 0; i < 4; i++)
        {
            c.Rect(4 + (i * 6), 23 - (i * 6) + 1, 1, 6, Palette.DarkBrown);
        }

        c.Outline();
        return c;
    }

    /// <summary>
    /// The two frames differ in three things: the jet moves by one row, the drops by half a step,
    /// and the glints change places.
    /// </summary>
    private static PixelCanvas Fountain(int frame)
    {
        var c = new PixelCanvas(CellW, CellH);
        c.Ellipse(15, 33, 13, 2.5f, 0x50000000);
        c.Ball(15, 29, 12, 4, Palette.Stone);
        c.Ellipse(15, 27.5f, 10, 2, Palette.Sky);
        c.Rect(13, 16, 4, 12, Palette.LightGrey);
        c.Ball(15, 16, 6, 2.5f, Palette.LightGrey);
        c.Ellipse(15, 15.3f, 4.5f, 1.2f, Palette.Sky);
        // the jet and its falling arcs
        var lift = frame == 0 ? 0 : 1;
        c.Rect(14, 6 + lift, 2, 9, Palette.WithAlpha(Palette.Sky, 0xE0));
        for (var i = 0; i < 7; i++)
        {
            // Sideways travel grows with t and the fall with its square, which bends the drops
            // into an arc. In frame 0 the last drop has t = 6/7, so dx is 7 and dy is 19. Starting
            // from columns 15 and 14 mirrors the arcs about the two-column jet.
            var t = (i + (frame * 0.5f)) / 7f;
            var dx = (int)(t * 9);
            var dy = (int)(6 + lift + (t * t * 18));
            c.Set(15 + dx, dy, Palette.Light(Palette.Sky));
            c.Set(14 - dx, dy, Palette.Light(Palette.Sky));
        }

        c.RimLight();
        c.Outline();
        c[15, 5 + lift] = Palette.White;
        c[frame == 0 ? 8 : 22, 24] = Palette.White;
        c[frame == 0 ? 21 : 9, 22] = Palette.White;
        return c;
    }

    /// <summary>
    /// Here w and h size the closed chest, not the canvas, which adds a one-pixel border and, when
    /// open, four more rows above for the raised lid. A chest of 20 × 14 therefore comes back as 22
    /// × 16 closed and 22 × 20 open, so callers should place it by the canvas's own height.
    /// </summary>
    public static PixelCanvas ChestShape(int w, int h, bool open, uint wood, uint band)
    {
        var c = new PixelCanvas(w + 2, h + (open ? 4 : 0) + 2);
        var top = open ? 5 : 1;
        var lidH = h / 3;
        c.Rect(1, top + lidH, w, h - lidH, wood);
        if (open)
        {
            c.Rect(2, top + lidH, w - 2, 2, Palette.Gold);
            c.Set(4, top + lidH - 1, Palette.Yellow);
            c.Set(w - 3, top + lidH - 1, Palette.White);
            c.Poly(Palette.Dark(wood), 1, top + lidH, w + 1, top + lidH, w, 1, 2, 1);
        }
        else
        {
            c.Rect(1, top, w, lidH, Palette.Light(wood, 0.2f));
            c.Rect(1, top + lidH - 1, w, 1, Palette.Dark(wood));
        }

        // When open, the bands start below the lid line, since the lid has swung up; when closed
        // they run over lid and body alike.
        c.Rect(3, top + (open ? lidH : 0), 2, open ? h - lidH : h, band);
        c.Rect(w - 4, top + (open ? lidH : 0), 2, open ? h - lidH : h, band);
        if (!open)
        {
            c.Rect((w / 2) - 1, top + lidH - 2, 3, 4, Palette.Gold);
            c.Set(w / 2, top + lidH, Palette.Ink);
        }

        c.RimLight();
        c.Outline();
        return c;
    }

    private static PixelCanvas Chest(bool open)
    {
        var c = new PixelCanvas(CellW, CellH);
        c.Ellipse(15, 33, 11, 2.5f, 0x50000000);
        var chest = ChestShape(20, 14, open, Palette.Brown, Palette.Tan);
        // Anchors the canvas by its last row, always row 33: the closed chest starts at row 18 and
        // the open one at row 14, so the body does not jump when the lid opens.
        c.Blit(chest, 4, 33 - chest.Height + 1);
        if (open)
        {
            c[8, 12] = Palette.White;
            c[20, 10] = Palette.Yellow;
            c[14, 9] = Palette.White;
            c[15, 8] = Palette.Yellow;
        }

        return c;
    }

    private static readonly uint[] RarityColours = [0xFFB07840, 0xFFC8D0E0, 0xFFF4C430, 0xFF48C878, 0xFF5A7AF0, 0xFFE060E0];

    /// <summary>
    /// Out-of-range rarities are clamped instead of failing: 0 gets the first colour and 9 the
    /// sixth.
    /// </summary>
    public static uint RarityColour(int rarity) => RarityColours[Math.Clamp(rarity, 1, 6) - 1];

    /// <summary>
    /// The sack takes on the rarity's tone from 3 upwards, and the sparkles add up: 5 gets the
    /// corner star, 6 gets that and two more pixels.
    /// </summary>
    private static PixelCanvas TreasureIcon(int rarity)
    {
        var c = new PixelCanvas(16, 16);
        var tone = RarityColour(rarity);
        // a round treasure sack tied at the top, with a gem of the rarity's colour
        c.Ball(8, 9.5f, 6.5f, 5.5f, rarity >= 3 ? Palette.Mix(Palette.Tan, tone, 0.35f) : Palette.Tan);
        c.Poly(Palette.Tan, 5, 2, 11, 2, 9, 5, 7, 5);
        c.Rect(6, 4, 4, 1, Palette.Crimson);
        c.Ball(8, 10, 2.5f, 2.2f, tone);
        c.Outline();
        c[7, 9] = Palette.White;
        for (var s = 0; s < rarity; s++)
        {
            // One pip per rarity point on the bottom row, two columns apart. Rarities below 4
            // start three columns further in to sit nearer the middle: 3 uses columns 4, 6 and 8,
            // while 6 uses 1 to 11.
            c[1 + (s * 2) + (rarity < 4 ? 3 : 0), 15] = Palette.Yellow;
        }

        if (rarity >= 5)
        {
            c[14, 2] = Palette.White;
            c[13, 3] = Palette.Yellow;
            c[15, 3] = Palette.Yellow;
            c[14, 4] = Palette.Yellow;
        }

        if (rarity == 6)
        {
            c[1, 4] = Palette.White;
            c[2, 2] = Palette.Pink;
        }

        return c;
    }

    /// <summary>A bold gold digit of the dungeon rank, 12 × 16 pixels.</summary>
    private static PixelCanvas RankDigit(char digit)
    {
        var layer = new PixelCanvas(12, 16);
        // The colour given here only marks which pixels belong to the digit; the loop below
        // replaces it row by row.
        PixelFont.Draw(layer, digit.ToString(), 1, 1, Palette.Gold, 2);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 12; x++)
            {
                if (layer.IsSet(x, y))
                {
                    layer[x, y] = y < 5 ? Palette.Cream : y < 9 ? Palette.Yellow : y < 12 ? Palette.Gold : Palette.Orange;
                }
            }
        }

        // Must follow the recolouring, which repaints every set pixel and would turn an outline
        // gold as well.
        layer.Outline();
        return layer;
    }
}
