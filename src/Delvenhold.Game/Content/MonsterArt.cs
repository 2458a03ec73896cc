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
        var flying = species is 1 or 3 or 10 or 13;
        c.Ellipse(30, Ground + 1.5f, 8 + (rank * 3) + (flying ? -2 : 2) - frame, 1.6f, 0x48000000);

        // Both frames are drawn loose and fitted alike, so the creature keeps its size as it moves.
        var loose = new[] { Loose(species, rank, 0, col), Loose(species, rank, 1, col) };
        var fig = Fit(loose[frame], Bounds(loose[0]).Union(Bounds(loose[1])));
        fig.Outline();
        if (Readability(fig, DarkGround) < LeastReadability)
        {
            LightRim(fig, col);
        }

        c.Blit(fig, 0, 0);
        Sparkles(c, rank, frame, col, species * 7);
        return c;
    }

    /// <summary>Clear pixels kept on every side: one for the ink outline, one for the light rim, one to spare.</summary>
    private const int Margin = 3;

    /// <summary>Room around the canvas that a figure may reach into before it is fitted.</summary>
    private const int Room = 16;

    /// <summary>The darkest ground a monster stands on: the brick's mortar and the warehouse plates are this dark.</summary>
    internal const uint DarkGround = 0xFF2E2840;

    /// <summary>A silhouette that reads worse than this on dark ground gets the light rim.</summary>
    internal const double LeastReadability = 3.0;

    private static PixelCanvas Loose(int species, int rank, int frame, uint col)
    {
        var fig = new PixelCanvas(W + (2 * Room), H + (2 * Room)) { Origin = (Room, Room) };
        var size = 0.72f + (rank * 0.09f);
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

        fig.Origin = (0, 0);
        return fig;
    }

    /// <summary>The drawn pixels of a loose figure, in the coordinates of the board canvas.</summary>
    private static Box Bounds(PixelCanvas loose)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (var y = 0; y < loose.Height; y++)
        {
            for (var x = 0; x < loose.Width; x++)
            {
                if (loose.IsSet(x, y))
                {
                    x0 = Math.Min(x0, x);
                    y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x);
                    y1 = Math.Max(y1, y);
                }
            }
        }

        return x0 == int.MaxValue ? new Box(30, Ground, 30, Ground) : new Box(x0 - Room, y0 - Room, x1 - Room, y1 - Room);
    }

    /// <summary>
    /// Moves and, where it must, shrinks the figure so that its box lies inside the margin: the feet stay
    /// on the ground, a tall crown or spread wings bring the whole creature down a little in size.
    /// </summary>
    private static PixelCanvas Fit(PixelCanvas loose, Box box)
    {
        const int maxW = W - (2 * Margin);
        const int maxH = H - (2 * Margin);
        var scale = MathF.Min(1f, MathF.Min(maxW / (float)box.Width, maxH / (float)box.Height));
        var w = Math.Max(1, (int)MathF.Floor(box.Width * scale));
        var h = Math.Max(1, (int)MathF.Floor(box.Height * scale));
        var left = (int)MathF.Round(((box.X0 + box.X1 + 1) / 2f) - (w / 2f));
        left = Math.Clamp(left, Margin, W - Margin - w);
        var top = Math.Min(box.Y1, H - 1 - Margin) - h + 1;
        top = Math.Clamp(top, Margin, H - Margin - h);
        var fig = new PixelCanvas(W, H);
        for (var y = 0; y < h; y++)
        {
            var sy = box.Y0 + (int)((y + 0.5f) / scale) + Room;
            for (var x = 0; x < w; x++)
            {
                var sx = box.X0 + (int)((x + 0.5f) / scale) + Room;
                fig[left + x, top + y] = loose[sx, sy];
            }
        }

        return fig;
    }

    /// <summary>A soft light line just outside the ink outline, so a dark creature keeps its shape on dark ground.</summary>
    private static void LightRim(PixelCanvas fig, uint col)
    {
        var rim = Palette.WithAlpha(Palette.Mix(col, 0xFFD8CCEE, 0.72f), 0xD8);
        var ink = new bool[W * H];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                ink[(y * W) + x] = fig.IsSet(x, y);
            }
        }

        bool Solid(int x, int y) => (uint)x < W && (uint)y < H && ink[(y * W) + x];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                if (!Solid(x, y) && (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)))
                {
                    fig[x, y] = rim;
                }
            }
        }
    }

    /// <summary>
    /// How well a figure's silhouette stands out from a plain background: along its edge, the stronger
    /// of the edge pixel's and its inner neighbour's contrast ratio to the background, averaged.
    /// </summary>
    internal static double Readability(PixelCanvas fig, uint background)
    {
        bool Solid(int x, int y) => Palette.Opaque(fig[x, y]);
        double Over(int x, int y) => Luminance(Palette.Mix(background, fig[x, y] | 0xFF000000u, (fig[x, y] >> 24) / 255f));
        double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
        var bg = Luminance(background);
        var sum = 0.0;
        var n = 0;
        for (var y = 0; y < fig.Height; y++)
        {
            for (var x = 0; x < fig.Width; x++)
            {
                if (!Solid(x, y) || (Solid(x - 1, y) && Solid(x + 1, y) && Solid(x, y - 1) && Solid(x, y + 1)))
                {
                    continue;
                }

                var best = Ratio(Over(x, y), bg);
                foreach (var (dx, dy) in Neighbours)
                {
                    if (Solid(x + dx, y + dy))
                    {
                        best = Math.Max(best, Ratio(Over(x + dx, y + dy), bg));
                    }
                }

                sum += best;
                n++;
            }
        }

        return n == 0 ? 0 : sum / n;
    }

    /// <summary>Relative luminance of a colour (its alpha ignored), 0 for black to 1 for white.</summary>
    internal static double Luminance(uint c) =>
        (0.2126 * LinearChannel[(c >> 16) & 0xFF]) + (0.7152 * LinearChannel[(c >> 8) & 0xFF]) + (0.0722 * LinearChannel[c & 0xFF]);

    private static readonly (int Dx, int Dy)[] Neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1)];

    private static readonly double[] LinearChannel = [.. Enumerable.Range(0, 256).Select(v => v / 255.0).Select(s => s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4))];

    private readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public int Width => X1 - X0 + 1;

        public int Height => Y1 - Y0 + 1;

        public Box Union(Box o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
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
