/*
 * Turns an item icon name into a picture by running one small painter on a 24-pixel canvas.
 * TryDraw checks the name and converts its one-based number to a zero-based id, Draw maps that id
 * to a painter with its colours and grade, and the finished canvas becomes an image. The painters
 * hold no state and depend only on their arguments, so the same id gives the same drawing steps.
 * Within a painter order matters: later shapes cover earlier ones, and details placed after Finish
 * are left out of its processing.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// The 94 item icons (24 × 24 pixels): stones and orbs by attribute colour, a statue echoing each monster line,
/// equipment by its type, capture items and story items.
/// </summary>
internal static partial class ItemArt
{
    public const int Size = 24;

    /// <summary>Attribute order of the stone and orb rows: poison, fire, water, wind, thunder, earth, dark, light.</summary>
    private static readonly int[] StoneAttributes = [1, 4, 5, 6, 7, 8, 3, 2];

    /// <summary>
    /// Returns null for a name it does not own, so a caller can try elsewhere. The prefix has 10
    /// characters and the length must be 13, which leaves three for the number: icon/item_001 gives
    /// id 0 and icon/item_094 gives id 93, while icon/item_1 is refused.
    /// </summary>
    public static PixelImage? TryDraw(string p)
    {
        if (!p.StartsWith("icon/item_", StringComparison.Ordinal) || p.Length != 13 || !int.TryParse(p.AsSpan(10, 3), out var n) || n is < 1 or > 94)
        {
            return null;
        }

        return Draw(n - 1).ToImage(5);
    }

    public static PixelCanvas Draw(int id)
    {
        var c = new PixelCanvas(Size, Size);
        // The cases do not overlap, so their order carries no meaning and they are grouped by
        // painter instead of by id.
        switch (id)
        {
            case 0: Crystal(c, 0xFF48C8A0, 1); break;
            case 25: Crystal(c, 0xFF9A5AE8, 2); break;
            case 80: Crystal(c, Palette.Gold, 3); break;
            // The id is turned into a row position, then into a palette index: id 3 reads
            // StoneAttributes[2], which is 5, and so takes Palette.Attribute[5].
            case >= 1 and <= 8: Stone(c, Palette.Attribute[StoneAttributes[id - 1]]); break;
            // Orbs reuse the stone order with another offset, so id 28 has the same colour as
            // stone id 3. A change to StoneAttributes recolours both rows.
            case >= 26 and <= 33: Orb(c, Palette.Attribute[StoneAttributes[id - 26]]); break;
            // Ids 9 to 24 become species 0 to 15, so the statues follow the species order of
            // MonsterArt.Draw.
            case >= 9 and <= 24: Statue(c, id - 9); break;
            case 34: Herb(c); break;
            case 35: Shield(c, Palette.Brown, Palette.Tan, 0); break;
            case 38: Shield(c, Palette.Steel, Palette.Grey, 0); break;
            case 47: Shield(c, Palette.Steel, Palette.Blue, 1); break;
            case 61: Shield(c, Palette.Grey, Palette.DarkGrey, 2); break;
            case 81: Shield(c, Palette.Gold, Palette.Crimson, 1); break;
            case 36: Armour(c, Palette.Brown, Palette.Tan); break;
            case 39: Armour(c, Palette.Steel, Palette.Grey); break;
            case 48: Armour(c, Palette.Steel, Palette.Blue); break;
            case 63: Armour(c, Palette.Red, Palette.Gold); break;
            case 37: Sword(c, Palette.Steel, Palette.Brown, 0); break;
            case 46: Sword(c, Palette.Steel, Palette.Blue, 1); break;
            case 54: Sword(c, Palette.LightGrey, Palette.DarkBrown, 2); break;
            case 58: Sword(c, Palette.Sky, Palette.Purple, 1); break;
            case 59: Sword(c, Palette.Cream, Palette.Gold, 3); break;
            case 60: Sword(c, 0xFFB8D8F8, Palette.Blue, 3); break;
            // Five elemental swords use attributes 4 to 8 in turn: id 66 takes index 2 and so
            // attribute 6, lightened for the blade and at full strength for the hilt. The two
            // arrays must stay equal, or blade and hilt stop matching.
            case >= 64 and <= 68: Sword(c, Palette.Light(Palette.Attribute[new[] { 4, 5, 6, 7, 8 }[id - 64]], 0.3f), Palette.Attribute[new[] { 4, 5, 6, 7, 8 }[id - 64]], 1); break;
            case 70: Sword(c, 0xFF9AE8FF, Palette.Navy, 3); break;
            case 84: Sword(c, Palette.LightGrey, Palette.Forest, 2); break;
            case 86: Sword(c, 0xFF8AC8F0, Palette.Navy, 3); break;
            case 88: Sword(c, 0xFF8A4AB8, Palette.Black, 2); break;
            case 90: Sword(c, Palette.Yellow, Palette.White, 3); break;
            case 40: Book(c, Palette.Crimson); break;
            case 41: Robe(c, Palette.Tan, Palette.Brown); break;
            case 43: Robe(c, Palette.White, Palette.Sky); break;
            case 50: Robe(c, Palette.Orange, Palette.Black); break;
            case 52: Robe(c, Palette.Purple, Palette.Gold); break;
            case 57: Robe(c, Palette.Navy, Palette.Red); break;
            case 83: Robe(c, Palette.White, Palette.Gold); break;
            case 42: Staff(c, Palette.Brown, Palette.Lime); break;
            case 51: Staff(c, Palette.DarkBrown, Palette.Red); break;
            case 82: Staff(c, Palette.Gold, Palette.Sky); break;
            case 87: Staff(c, Palette.Gold, Palette.Yellow); break;
            case 44: Dagger(c); break;
            case 45: Bow(c); break;
            case 49: Claw(c); break;
            case 53: Cross(c); break;
            case 55: Spear(c, Palette.Brown, Palette.Steel, false); break;
            case 69: Spear(c, Palette.Tan, Palette.Steel, true); break;
            case 56: Katana(c, Palette.Black); break;
            case 62: Katana(c, Palette.Crimson); break;
            case 85: Glove(c); break;
            case 89: Helmet(c); break;
            case 71: Hand(c); break;
            case 72: Aroma(c); break;
            case 73: Ticket(c); break;
            case >= 74 and <= 79: Vision(c, id - 74); break;
            case 91: Crystal(c, 0xFF3A1E5A, 2); break;
            case 92: Feather(c); break;
            // Among the ids TryDraw can pass, only 93 lands here. A direct caller of Draw with an
            // id outside 0 to 93 gets this same icon and no error.
            default: Tail(c); break;
        }

        return c;
    }

    /// <summary>
    /// The grade sets the height: 13, 16 or 19 for grades 1 to 3. Halving drops the remainder, so
    /// grade 1 spans rows 6 to 18 and grade 3 rows 3 to 21. Side shards start at grade 2, and the
    /// sparkles grow from none to one to three.
    /// </summary>
    private static void Crystal(PixelCanvas c, uint tone, int grade)
    {
        var h = 10 + (grade * 3);
        c.Poly(tone, 12, 12 - (h / 2), 17, 10, 15, 12 + (h / 2), 9, 12 + (h / 2), 7, 10);
        // This facet reuses the outline's left corners but stops at the centre column 12, so only
        // the left half is lit.
        c.Poly(Palette.Light(tone, 0.45f), 12, 12 - (h / 2), 12, 12 + (h / 2), 9, 12 + (h / 2), 7, 10);
        if (grade >= 2)
        {
            c.Poly(Palette.Dark(tone, 0.1f), 6, 14, 8, 11, 10, 20, 6, 20);
            c.Poly(Palette.Dark(tone, 0.1f), 18, 14, 16, 11, 15, 20, 19, 20);
        }

        c.Finish();
        c[10, 9] = Palette.White;
        if (grade == 3)
        {
            Twinkle(c, 4, 4);
            Twinkle(c, 20, 7);
            Twinkle(c, 19, 20);
        }
        else if (grade == 2)
        {
            Twinkle(c, 19, 5);
        }
    }

    /// <summary>
    /// Draws a white centre with four yellow arms, so x and y need a margin of one pixel. Callers
    /// run it after Finish to keep the sparkle out of that pass.
    /// </summary>
    private static void Twinkle(PixelCanvas c, int x, int y)
    {
        c[x, y] = Palette.White;
        c.Set(x - 1, y, Palette.Yellow);
        c.Set(x + 1, y, Palette.Yellow);
        c.Set(x, y - 1, Palette.Yellow);
        c.Set(x, y + 1, Palette.Yellow);
    }

    private static void Stone(PixelCanvas c, uint tone)
    {
        c.Poly(tone, 6, 12, 9, 6, 16, 5, 19, 10, 18, 17, 11, 19, 6, 17);
        c.Poly(Palette.Light(tone, 0.35f), 9, 6, 16, 5, 14, 9, 9, 10);
        c.Finish();
        c[11, 7] = Palette.White;
        c[15, 13] = Palette.Light(tone, 0.6f);
    }

    private static void Orb(PixelCanvas c, uint tone)
    {
        c.Poly(Palette.Gold, 7, 21, 17, 21, 15, 17, 9, 17);
        c.Ball(12, 11, 7, 7, tone);
        c.Ellipse(12, 11, 3, 3, Palette.WithAlpha(Palette.Light(tone, 0.5f), 0x90));
        c.Finish();
        c[9, 7] = Palette.White;
        c[10, 7] = Palette.White;
        c[9, 8] = Palette.White;
    }

    /// <summary>
    /// Makes a miniature from the live monster drawing, so a change to a monster's shape also
    /// changes its statue. The steps are: find the figure's bounds, crop, shrink if too large,
    /// recolour as stone, and set it on a plinth.
    /// </summary>
    private static void Statue(PixelCanvas c, int species)
    {
        var figure = MonsterArt.Draw(species, 1, 0);
        // The lows start beyond the scanned area and the highs at zero, so the first opaque pixel
        // replaces the lows. The figure must have at least one opaque pixel, since otherwise the
        // crop size below comes out zero or negative.
        int minX = MonsterArt.W, maxX = 0, minY = MonsterArt.H, maxY = 0;
        // The last two rows are not scanned, so anything drawn only there neither enlarges the box
        // nor reaches the statue.
        for (var y = 0; y < MonsterArt.H - 2; y++)
        {
            for (var x = 0; x < MonsterArt.W; x++)
            {
                if (Palette.Opaque(figure[x, y]))
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        var crop = figure.Crop(minX, minY, maxX - minX + 1, maxY - minY + 1);
        // The plinth starts in row 19, so a crop of 17 rows still begins in row 2. The shrink is
        // applied once and the size is not tested again.
        if (crop.Width > 20 || crop.Height > 17)
        {
            crop = crop.Shrink(2);
        }

        // the figure in bronze-green stone, keeping its shading
        crop.Map(v =>
        {
            // The weights 3, 6 and 1 add up to 10, so dividing by 10 and 255 gives 0 for black, 1
            // for white and 0.3 for pure red. Ink pixels bypass this so the figure's dark lines
            // stay crisp.
            var lum = ((((v >> 16) & 0xFF) * 3) + (((v >> 8) & 0xFF) * 6) + (v & 0xFF)) / 10f / 255f;
            return v == Palette.Ink ? Palette.Ink : Palette.Mix(0xFF3A4A4A, 0xFFC8D8C0, lum);
        });
        c.Rect(5, 19, 14, 3, Palette.Stone);
        c.Rect(4, 21, 16, 2, Palette.Dark(Palette.Stone));
        c.Rect(5, 19, 14, 1, Palette.Light(Palette.Stone));
        // Outlining comes before the blit so that it works on the plinth alone and not on the
        // figure.
        c.Outline();
        // The figure is centred on column 12 and its lowest row is 18, directly on the plinth. A
        // crop 15 wide starts at column 5.
        c.Blit(crop, 12 - (crop.Width / 2), 19 - crop.Height);
    }

    private static void Herb(PixelCanvas c)
    {
        c.Line(12, 21, 12, 10, Palette.Forest);
        c.Ball(8, 10, 4, 2.5f, Palette.Green);
        c.Ball(16, 8, 4, 2.5f, Palette.Green);
        c.Ball(12, 5, 3, 3.5f, Palette.Lime);
        c.Rect(10, 17, 5, 2, Palette.Tan);
        c.Finish();
    }

    /// <summary>
    /// The smaller face is laid over the trim shape, so the trim stays visible only as a rim. Crest
    /// 1 adds a gold cross, 2 adds three studs at columns 9, 12 and 15, and any other value leaves
    /// the face plain.
    /// </summary>
    private static void Shield(PixelCanvas c, uint face, uint trim, int crest)
    {
        c.Poly(trim, 5, 4, 19, 4, 19, 12, 12, 21, 5, 12);
        c.Poly(face, 7, 6, 17, 6, 17, 12, 12, 18, 7, 12);
        if (crest == 1)
        {
            c.Rect(11, 7, 2, 9, Palette.Gold);
            c.Rect(8, 10, 8, 2, Palette.Gold);
        }
        else if (crest == 2)
        {
            for (var i = 0; i < 3; i++)
            {
                c[9 + (i * 3), 8] = Palette.LightGrey;
            }
        }

        c.Finish();
    }

    private static void Armour(PixelCanvas c, uint plate, uint trim)
    {
        c.Poly(plate, 5, 6, 9, 4, 15, 4, 19, 6, 18, 11, 16, 11, 16, 20, 8, 20, 8, 11, 6, 11);
        c.Rect(8, 16, 8, 2, trim);
        // The highlight ends in row 15, just above the belt. The dark neck opening is drawn
        // afterwards because it has to cover the top of this stripe.
        c.Rect(11, 5, 2, 11, Palette.Light(plate, 0.3f));
        c.Poly(Palette.Dark(plate, 0.3f), 10, 4, 14, 4, 12, 7);
        c.Finish();
    }

    /// <summary>
    /// Grades build on each other: 1 turns the pommel gold, 2 adds a sky-coloured gem, and 3 makes
    /// the gem red and adds a sparkle near the tip.
    /// </summary>
    private static void Sword(PixelCanvas c, uint blade, uint hilt, int grade)
    {
        // a diagonal blade from the lower left to the upper right
        for (var i = 0; i < 13; i++)
        {
            // Body, shade and light form three neighbouring diagonals that never share a pixel, so
            // their order is free. The body runs from 8, 15 to 20, 3, and the shade reaches column
            // 21.
            c.Set(8 + i, 15 - i, blade);
            c.Set(9 + i, 15 - i, Palette.Dark(blade, 0.25f));
            c.Set(8 + i, 14 - i, Palette.Light(blade, 0.4f));
        }

        c.Line(4, 13, 11, 20, hilt);
        c.Line(5, 13, 11, 19, hilt);
        c.Line(3, 20, 7, 16, Palette.DarkBrown);
        c.Ball(3, 21, 1.3f, 1.3f, grade >= 1 ? Palette.Gold : Palette.Grey);
        c.Finish();
        if (grade >= 2)
        {
            c[7, 17] = grade == 3 ? Palette.Red : Palette.Sky;
        }

        if (grade == 3)
        {
            Twinkle(c, 19, 6);
        }
    }

    private static void Book(PixelCanvas c, uint cover)
    {
        c.Rect(5, 5, 14, 15, cover);
        c.Rect(17, 6, 2, 13, Palette.Cream);
        c.Rect(5, 5, 2, 15, Palette.Dark(cover));
        c.Ellipse(12, 12, 3, 3, Palette.Gold);
        // Repainting the middle in the cover colour turns the gold disc into a ring.
        c.Ellipse(12, 12, 1.5f, 1.5f, cover);
        c.Finish();
    }

    private static void Robe(PixelCanvas c, uint cloth, uint trim)
    {
        c.Poly(cloth, 9, 3, 15, 3, 20, 9, 17, 10, 17, 21, 7, 21, 7, 10, 4, 9);
        c.Rect(11, 3, 2, 18, trim);
        c.Rect(7, 19, 10, 2, trim);
        c.Finish();
    }

    private static void Staff(PixelCanvas c, uint wood, uint gem)
    {
        c.Line(7, 21, 15, 7, wood);
        c.Line(8, 21, 16, 7, Palette.Dark(wood));
        c.Ellipse(16.5f, 5.5f, 3.5f, 3.5f, Palette.Gold);
        // The gem's radius is one less than that of the gold disc under it, which leaves a thin
        // setting around it.
        c.Ball(16.5f, 5.5f, 2.5f, 2.5f, gem);
        c.Finish();
        c[15, 4] = Palette.White;
    }

    private static void Dagger(PixelCanvas c)
    {
        c.Poly(Palette.LightGrey, 12, 3, 14, 6, 13, 14, 11, 14, 10, 6);
        c.Rect(8, 14, 8, 2, Palette.Gold);
        c.Rect(11, 16, 2, 5, Palette.DarkBrown);
        c.Finish();
    }

    private static void Bow(PixelCanvas c)
    {
        for (var i = -8; i <= 8; i++)
        {
            // Half an ellipse: at i = 0 the offset is 5, giving column 13, and at i = -8 or 8 it
            // is 0, giving column 8, where the string ends. Keeping i within 8 also keeps the
            // root's argument from going negative.
            var x = 8 + (int)(MathF.Sqrt(64 - (i * i)) * 0.7f);
            c.Set(x, 12 + i, Palette.Brown);
            c.Set(x + 1, 12 + i, Palette.DarkBrown);
        }

        c.Line(8, 4, 8, 20, Palette.LightGrey);
        c.Line(5, 12, 20, 12, Palette.Bone);
        c.Poly(Palette.Steel, 20, 10, 23, 12, 20, 14);
        c.Finish();
    }

    private static void Claw(PixelCanvas c)
    {
        c.Rect(7, 13, 10, 7, Palette.Brown);
        for (var i = 0; i < 3; i++)
        {
            // Each blade is three columns right of the last, and its tip lies one column beyond
            // its base, so all three lean right.
            c.Poly(Palette.Steel, 8 + (i * 3), 13, 10 + (i * 3), 13, 11 + (i * 3), 3);
        }

        c.Finish();
    }

    private static void Cross(PixelCanvas c)
    {
        c.Rect(11, 3, 3, 18, Palette.Gold);
        c.Rect(6, 8, 13, 3, Palette.Gold);
        c.Ellipse(12.5f, 9.5f, 1.5f, 1.5f, Palette.Sky);
        c.Finish();
        // This ray sits above the cross, whose top row is 3, and is added after Finish to remain a
        // bare line.
        c.Line(12, 0, 12, 1, Palette.Yellow);
    }

    private static void Spear(PixelCanvas c, uint shaft, uint head, bool broom)
    {
        c.Line(4, 21, 17, 8, shaft);
        c.Line(5, 21, 18, 8, Palette.Dark(shaft));
        // The flag only adds bristles and a red binding at the lower end; the head at the upper
        // end is drawn either way.
        if (broom)
        {
            c.Poly(0xFFE8C868, 1, 20, 4, 17, 8, 21, 5, 23);
            c.Rect(5, 18, 2, 2, Palette.Red);
        }

        c.Poly(head, 16, 8, 19, 7, 22, 2, 17, 5);
        c.Finish();
    }

    private static void Katana(PixelCanvas c, uint grip)
    {
        for (var i = 0; i < 14; i++)
        {
            // The last four steps are lifted one row, which curves the tip: step 9 lands on row 7
            // and step 10 on row 5.
            var bend = i > 9 ? 1 : 0;
            c.Set(7 + i, 16 - i - bend, Palette.LightGrey);
            c.Set(8 + i, 16 - i - bend, Palette.Steel);
        }

        c.Ball(7, 17, 2, 2, Palette.Gold);
        c.Line(2, 21, 6, 17, grip);
        c.Line(3, 21, 7, 17, grip);
        c.Finish();
    }

    private static void Glove(PixelCanvas c)
    {
        c.Ball(12, 10, 6, 6, Palette.Teal);
        c.Rect(7, 14, 10, 6, Palette.Dark(Palette.Teal, 0.2f));
        c.Rect(7, 17, 10, 2, Palette.Gold);
        c.Line(9, 7, 15, 7, Palette.Dark(Palette.Teal, 0.4f));
        c.Finish();
        c[17, 4] = Palette.White;
        c[19, 6] = Palette.Light(Palette.Teal);
    }

    private static void Helmet(PixelCanvas c)
    {
        c.Ball(12, 12, 7, 7, 0xFF2A2434);
        c.Rect(5, 12, 14, 7, 0xFF2A2434);
        c.Rect(7, 12, 10, 2, Palette.Black);
        // The eyes must follow the black visor band, which would otherwise paint over them.
        c[9, 12] = Palette.Red;
        c[14, 12] = Palette.Red;
        c.Poly(Palette.Bone, 6, 8, 8, 7, 3, 1);
        c.Poly(Palette.Bone, 16, 7, 18, 8, 21, 1);
        c.Finish();
    }
}
