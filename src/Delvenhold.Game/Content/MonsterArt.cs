namespace Delvenhold.Game.Content;

/// <summary>
/// The sixteen monster lines, each drawn as one creature across two board cells (60 × 36 pixels, facing left),
/// then cut into its left and right halves. Rank grows the creature and adds ornaments; the line's names
/// choose the colours; frame 2 bobs, blinks or flaps.
/// </summary>
internal static partial class MonsterArt
{
    public const int W = 60;
    public const int H = 36;
    public const int Ground = 32;

    /// <summary>Main colour of each line by rank, following the names of the evolution line.</summary>
    private static readonly uint[][] LineColours =
    [
        [0xFF5AC85A, 0xFF9A5AD8, 0xFF8AD8F0, 0xFFF0702A, 0xFFF8D838],
        [0xFF7A5A6A, 0xFF4E4A5A, 0xFF9A2A3A, 0xFF6A1E30, 0xFF3A1838],
        [0xFF8A5AB8, 0xFF6A8A3A, 0xFF5A9A6A, 0xFF3A8A5A, 0xFFE8582A],
        [0xFF4A3A6A, 0xFF3A2A4E, 0xFF2E2A3E, 0xFF5A1E4A, 0xFF2A2238],
        [0xFFEEE6CC, 0xFFE0D8BE, 0xFF5A5A6E, 0xFFD8D0B8, 0xFF5A2A7A],
        [0xFF6AAA48, 0xFF7A8A5A, 0xFF8A8A9A, 0xFFE8943A, 0xFFD8A840],
        [0xFF9A8A8A, 0xFF4A3A3A, 0xFFE8A048, 0xFFF0E8A0, 0xFF4A2A2A],
        [0xFF5AB04A, 0xFF3A8A3A, 0xFF9A4AB8, 0xFF7A2A2A, 0xFF3A2A2A],
        [0xFFC84A5A, 0xFF9A3A4A, 0xFF4AB87A, 0xFF3A78D8, 0xFF8A3AB8],
        [0xFF8A6A4A, 0xFF3A3448, 0xFFD8482A, 0xFF2A3A8A, 0xFF4A2A6A],
        [0xFF7AD88A, 0xFF6A4A9A, 0xFFC84A8A, 0xFFD8F0FF, 0xFF4A3A5A],
        [0xFF8AA07A, 0xFF7A5A3A, 0xFF8A8A8A, 0xFF8A6A3A, 0xFF4A3A36],
        [0xFF6AA84A, 0xFFD85A3A, 0xFF3A9A5A, 0xFF48C8B0, 0xFFD8402A],
        [0xFF8AE8D0, 0xFFD8D0C0, 0xFFD8483A, 0xFF7AC8D8, 0xFFC8A060],
        [0xFFD83A3A, 0xFF9A7A5A, 0xFFE0502A, 0xFF6AB8E8, 0xFFA07A3A],
        [0xFF9AA8B8, 0xFFE0C040, 0xFF6A6A7A, 0xFFB08A4A, 0xFF7A8494],
    ];

    public static PixelImage? TryDraw(string p)
    {
        // monster/m{k}-{r}_f0{1,2}_{l,r}
        if (!p.StartsWith("monster/m", StringComparison.Ordinal) || p.Length < 17)
        {
            return null;
        }

        var dash = p.IndexOf('-', StringComparison.Ordinal);
        var us = p.IndexOf('_', StringComparison.Ordinal);
        if (dash < 0 || us < dash || !int.TryParse(p.AsSpan(9, dash - 9), out var k) || !int.TryParse(p.AsSpan(dash + 1, us - dash - 1), out var r))
        {
            return null;
        }

        var tail = p[us..];
        int frame = tail.StartsWith("_f01_", StringComparison.Ordinal) ? 0 : tail.StartsWith("_f02_", StringComparison.Ordinal) ? 1 : -1;
        var half = tail.Length == 6 ? tail[5] : ' ';
        if (k is < 1 or > 16 || r is < 1 or > 5 || frame < 0 || (half != 'l' && half != 'r'))
        {
            return null;
        }

        var full = Draw(k - 1, r - 1, frame);
        return full.Crop(half == 'l' ? 0 : W / 2, 0, W / 2, H).ToImage(5);
    }

    /// <summary>The whole creature of a species and rank, both cells wide.</summary>
    public static PixelCanvas Draw(int species, int rank, int frame)
    {
        var c = new PixelCanvas(W, H);
        var col = LineColours[species][rank];
        var size = 0.72f + (rank * 0.09f);
        var flying = species is 1 or 3 or 10 or 13;
        c.Ellipse(30, Ground + 1.5f, 8 + (rank * 3) + (flying ? -2 : 2) - frame, 2f, 0x48000000);
        var fig = new PixelCanvas(W, H);
        switch (species)
        {
            case 0: Slime(fig, rank, frame, col, size); break;
            case 1: Bat(fig, rank, frame, col, size); break;
            case 2: Snake(fig, rank, frame, col, size); break;
            case 3: Shadow(fig, rank, frame, col, size); break;
            case 4: Skeleton(fig, rank, frame, col, size); break;
            case 5: BeastMan(fig, rank, frame, col, size); break;
            case 6: Beast(fig, rank, frame, col, size); break;
            case 7: Plant(fig, rank, frame, col, size); break;
            case 8: Demon(fig, rank, frame, col, size); break;
            case 9: Mage(fig, rank, frame, col, size); break;
            case 10: Pixie(fig, rank, frame, col, size); break;
            case 11: Golem(fig, rank, frame, col, size); break;
            case 12: Dragon(fig, rank, frame, col, size); break;
            case 13: WindSpirit(fig, rank, frame, col, size); break;
            case 14: Swordsman(fig, rank, frame, col, size); break;
            default: Machine(fig, rank, frame, col, size); break;
        }

        fig.Outline();
        c.Blit(fig, 0, 0);
        Sparkles(c, rank, frame, col, species * 7);
        return c;
    }

    /// <summary>Top ranks shimmer: a few sparkles around the creature that move between frames.</summary>
    private static void Sparkles(PixelCanvas c, int rank, int frame, uint col, int seed)
    {
        if (rank < 3)
        {
            return;
        }

        var n = rank == 4 ? 6 : 3;
        for (var i = 0; i < n; i++)
        {
            var x = 4 + (PathHash.Noise((uint)(seed + i), frame, 1) * 52 / 100);
            var y = 2 + (PathHash.Noise((uint)(seed + i), frame, 2) * 26 / 100);
            if (c.IsSet(x, y))
            {
                continue;
            }

            var tone = rank == 4 ? Palette.Yellow : Palette.Light(col, 0.6f);
            c[x, y] = Palette.White;
            c.Set(x - 1, y, Palette.WithAlpha(tone, 0xC0));
            c.Set(x + 1, y, Palette.WithAlpha(tone, 0xC0));
            c.Set(x, y - 1, Palette.WithAlpha(tone, 0xC0));
            c.Set(x, y + 1, Palette.WithAlpha(tone, 0xC0));
        }
    }

    private static void Eye(PixelCanvas c, int x, int y, bool blink, uint glow = 0)
    {
        if (blink)
        {
            c[x, y + 1] = Palette.Ink;
            c[x + 1, y + 1] = Palette.Ink;
            return;
        }

        if (glow != 0)
        {
            c[x, y] = glow;
            c[x + 1, y] = Palette.Light(glow, 0.5f);
            c[x, y + 1] = Palette.Dark(glow, 0.2f);
            c[x + 1, y + 1] = glow;
            return;
        }

        c[x, y] = Palette.White;
        c[x + 1, y] = Palette.White;
        c[x, y + 1] = Palette.Ink;
        c[x + 1, y + 1] = Palette.White;
    }

    private static void Crown(PixelCanvas c, int x, int y)
    {
        c.Rect(x, y + 2, 7, 2, Palette.Gold);
        c[x, y] = Palette.Gold;
        c[x, y + 1] = Palette.Gold;
        c[x + 3, y] = Palette.Gold;
        c[x + 3, y + 1] = Palette.Gold;
        c[x + 6, y] = Palette.Gold;
        c[x + 6, y + 1] = Palette.Gold;
        c[x + 3, y + 2] = Palette.Red;
        c[x + 1, y + 2] = Palette.Light(Palette.Gold);
    }

    private static void Horns(PixelCanvas c, int x0, int x1, int y, int len, uint tone)
    {
        c.Poly(tone, x0 - 1, y, x0 + 2, y, x0 - 2, y - len);
        c.Poly(tone, x1 - 1, y, x1 + 2, y, x1 + 3, y - len);
    }
}
