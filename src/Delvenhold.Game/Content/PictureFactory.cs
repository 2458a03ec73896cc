namespace Delvenhold.Game.Content;

/// <summary>Draws the picture of a resource path, or returns null for a path it does not know.</summary>
public static class PictureFactory
{
    public static PixelImage? TryCreate(string path) => path switch
    {
        "Image/blank" => new PixelImage(1, 1),
        "Image/title_bg" => Gradient(27, 48, 0xFF1B1030, 0xFF3A2450, 40),
        "Image/panel_loading" => Solid(4, 4, 0xF0101020, 270),
        "Image/title_logo" => Solid(90, 30, 0x00000000, 10),
        "Image/btn_title_start" => Plate(56, 14, 0xFF7A3E1C, 0xFFE0A050, 10),
        "Image/btn_title" => Plate(56, 10, 0xFF2E3A5A, 0xFF8AA0D0, 10),
        "Image/ui_head_bg" => Plate(108, 20, 0xFF201828, 0xFF6A5878, 10),
        "Image/ui_bottom_bg" => Plate(108, 40, 0xFF201828, 0xFF6A5878, 10),
        "Image/icon_heart" or "Image/icon_state_heart" => Solid(8, 8, 0xFFE0405A, 8),
        "Image/icon_state_heart_max" => Solid(8, 8, 0xFFFFC040, 8),
        "Image/icon_crystal" => Solid(8, 8, 0xFF60C8F0, 8),
        "Image/icon_ticket" => Solid(8, 8, 0xFFF0E070, 8),
        "Image/field_bg_surface" => Gradient(19, 10, 0xFF80B8F0, 0xFF5A8A40, 100),
        "Image/field_bg_0021" => Plate(15, 18, 0xFF5A4030, 0xFF7A5840, 10),
        "Image/field_bg_0011" => Solid(15, 18, 0xFF3A3030, 10),
        "Image/field_bg_0023_a" or "Image/field_bg_0023_b" => Plate(15, 18, 0xFF3A3030, 0xFF4A3C34, 10),
        "Image/field_bg_0012_a" or "Image/field_bg_0012_b" => Solid(5, 18, 0xFF2A2424, 10),
        "Image/field_bg_0022_a" or "Image/field_bg_0022_b" => Solid(5, 18, 0xFF4A3828, 10),
        _ when path.StartsWith("Image/rank_text_", StringComparison.Ordinal) => Solid(5, 7, 0xFFFFE0A0, 8),
        _ => null,
    };

    private static PixelImage Solid(int w, int h, uint argb, int scale)
    {
        var img = new PixelImage(w, h, scale);
        img.Fill(argb);
        return img;
    }

    private static PixelImage Plate(int w, int h, uint fill, uint rim, int scale)
    {
        var img = Solid(w, h, rim, scale);
        img.FillRect(1, 1, w - 2, h - 2, fill);
        return img;
    }

    private static PixelImage Gradient(int w, int h, uint top, uint bottom, int scale)
    {
        var img = new PixelImage(w, h, scale);
        for (var y = 0; y < h; y++)
        {
            var t = h == 1 ? 0f : (float)y / (h - 1);
            uint Mix(int shift) => (uint)((((top >> shift) & 0xFF) * (1 - t)) + (((bottom >> shift) & 0xFF) * t));
            var c = 0xFF000000u | (Mix(16) << 16) | (Mix(8) << 8) | Mix(0);
            img.FillRect(0, y, w, 1, c);
        }

        return img;
    }
}
