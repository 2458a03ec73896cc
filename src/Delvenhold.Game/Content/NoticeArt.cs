namespace Delvenhold.Game.Content;

/// <summary>The warehouse's selection frame, the regulations sign on the surface and the rank-up notice's burst.</summary>
internal static class NoticeArt
{
    public static readonly string[] Paths =
    [
        "Image/stock_select", "Image/kiyaku_board", "Image/rankup_rays", "Image/panel_stock", "Image/panel_rankup",
        "Image/panel_kiyaku", "Image/kiyaku_stripe",
    ];

    public static PixelImage? TryDraw(string p) => p switch
    {
        "stock_select" => SelectFrame().ToImage(4),
        "kiyaku_board" => Sign().ToImage(6),
        "rankup_rays" => Rays().ToImage(20),
        "panel_stock" => UiArt.Window(54, 86, 0xFF2A2440).ToImage(20),
        "panel_rankup" => UiArt.Window(47, 41, 0xF0302848).ToImage(20),
        "panel_kiyaku" => UiArt.Window(48, 70, 0xFF2A2440).ToImage(20),
        "kiyaku_stripe" => Stripe().ToImage(20),
        _ => null,
    };

    /// <summary>A faint band behind every other row of a table.</summary>
    private static PixelCanvas Stripe()
    {
        var c = new PixelCanvas(43, 4);
        c.Rect(0, 0, 43, 4, 0x40FFF2C8);
        return c;
    }

    /// <summary>A gold double rim with sparkling corners; the icon under it stays in view.</summary>
    private static PixelCanvas SelectFrame()
    {
        const int s = 46;
        var c = new PixelCanvas(s, s);
        c.Frame(0, 0, s, s, Palette.Ink);
        c.Frame(1, 1, s - 2, s - 2, Palette.Gold);
        c.Frame(2, 2, s - 4, s - 4, Palette.Yellow);
        c.Frame(3, 3, s - 6, s - 6, Palette.Ink);
        foreach (var (x, y) in new[] { (2, 2), (s - 3, 2), (2, s - 3), (s - 3, s - 3) })
        {
            c.Rect(x - 2, y, 5, 1, Palette.White);
            c.Rect(x, y - 2, 1, 5, Palette.White);
        }

        return c;
    }

    /// <summary>A wooden notice board on two posts, with pinned sheets of rules and a small roof.</summary>
    private static PixelCanvas Sign()
    {
        var c = new PixelCanvas(30, 32);
        c.Rect(5, 14, 3, 18, Palette.DarkBrown);
        c.Rect(22, 14, 3, 18, Palette.DarkBrown);
        c.Rect(5, 14, 1, 18, Palette.Brown);
        c.Rect(22, 14, 1, 18, Palette.Brown);
        c.Poly(0xFF9A3A2A, 1, 5, 15, 0, 29, 5, 27, 7, 3, 7);
        c.Rect(3, 6, 24, 1, Palette.Dark(0xFF9A3A2A));
        c.Rect(2, 7, 26, 16, Palette.Brown);
        c.Rect(3, 8, 24, 14, 0xFFB07A48);
        for (var y = 10; y < 22; y += 3)
        {
            c.Rect(3, y, 24, 1, Palette.Dark(0xFFB07A48, 0.2f));
        }

        c.Rect(5, 9, 9, 11, Palette.Cream);
        c.Rect(16, 10, 9, 10, Palette.White);
        for (var y = 12; y < 19; y += 2)
        {
            c.Rect(6, y, 7, 1, Palette.Grey);
            c.Rect(17, y, y == 18 ? 4 : 7, 1, Palette.Grey);
        }

        c.Set(9, 9, Palette.Red);
        c.Set(20, 10, Palette.Blue);
        c.RimLight();
        c.Outline();
        return c;
    }

    /// <summary>Soft gold rays over the whole screen from just above its middle, fading to clear at the edges.</summary>
    private static PixelCanvas Rays()
    {
        const int w = 54;
        const int h = 96;
        const float cy = 45f;
        var c = new PixelCanvas(w, h);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var dx = (x + 0.5f - (w / 2f)) / 40f;
                var dy = (y + 0.5f - cy) / 40f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                if (d >= 1f)
                {
                    continue;
                }

                var ray = (int)MathF.Floor((MathF.Atan2(dy, dx) + MathF.PI) / (MathF.PI / 8f)) % 2 == 0;
                var fade = 1f - d;
                var alpha = (uint)(fade * (ray ? 200 : 110));
                c[x, y] = Palette.WithAlpha(ray ? Palette.Yellow : Palette.Orange, alpha);
            }
        }

        return c;
    }
}
