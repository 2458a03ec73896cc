/*
 * Handles the "icon/…" names that TryDraw in this class does not list itself. StockIcon recognises
 * a prefix, reads the numbers behind it, fetches frame-0 or standing art from the other art
 * classes and sets it on a plate through OnPlate or OnFinePlate. Names count from 1 and the art
 * methods from 0, hence the subtractions. Both plates end up 120 units wide: 30 pixels at 4, or 60
 * at 2.
 */
namespace Delvenhold.Game.Content;

/// <summary>Warehouse and encyclopedia icons: monsters, fields, objects and adventurers on rank-coloured plates.</summary>
internal static partial class IconArt
{
    /// <summary>
    /// Indexed by the zero-based rank, so it needs an entry for each rank that StockIcon lets
    /// through (1 to 5 in the path).
    /// </summary>
    private static readonly uint[] RankRims = [0xFFB07840, 0xFFB8C0D0, 0xFFF4C430, 0xFF48C878, 0xFFE060E0];

    private static PixelImage? StockIcon(string p)
    {
        if (p.StartsWith("icon/icon_m", StringComparison.Ordinal) && TryPair(p, 11, out var k, out var r) && k is >= 1 and <= 16 && r is >= 1 and <= 5)
        {
            return OnFinePlate(MonsterArt.Draw(k - 1, r - 1, 0), r - 1).ToImage(2);
        }

        // "icon/icon_fountain" also starts with this prefix, but it has no underscore after index
        // 11, so TryPair fails and the name goes on to the switch below.
        if (p.StartsWith("icon/icon_f", StringComparison.Ordinal) && TryPair(p, 11, out k, out r) && k is >= 1 and <= 11 && r is >= 1 and <= 5)
        {
            var field = new PixelCanvas(FieldArt.W, FieldArt.H);
            var floor = BoardArt.Corridor();
            field.Blit(floor, 0, 0);
            field.Blit(floor, 30, 0);
            field.Blit(FieldArt.Draw(k - 1, r - 1, 0), 0, 0);
            // The cut is exactly the 26 × 24 that OnPlate accepts without halving, and it includes
            // the floor row, 31.
            return OnPlate(field.Crop(17, 9, 26, 24), r - 1, 0).ToImage(4);
        }

        if (p.StartsWith("icon/icon_char_", StringComparison.Ordinal) && int.TryParse(p.AsSpan(15), out var n) && n is >= 1 and <= 84)
        {
            return OnPlate(AdventurerArt.Draw(n - 1, AdventurerArt.Pose.Walk1), -1, 1).ToImage(4);
        }

        // The ! only quiets the compiler, so these names must remain ones BoardArt can draw.
        return p switch
        {
            "icon/icon_step" => OnPlate(BoardArt.TryDrawCanvas("field_object_0021_a")!, -1, 1).ToImage(4),
            "icon/icon_fountain" => OnPlate(BoardArt.TryDrawCanvas("field/o002_f01")!, -1, 1).ToImage(4),
            "icon/icon_treasure" => OnPlate(BoardArt.TryDrawCanvas("field/o001_01")!, -1, 1).ToImage(4),
            _ => null,
        };
    }

    /// <summary>
    /// Reads "3_2" from "icon/icon_f3_2" as a = 3, b = 2. The caller must have matched a prefix of
    /// start characters, because IndexOf throws when start lies beyond the end.
    /// </summary>
    private static bool TryPair(string p, int start, out int a, out int b)
    {
        a = b = 0;
        var us = p.IndexOf('_', start);
        return us > start && int.TryParse(p.AsSpan(start, us - start), out a) && int.TryParse(p.AsSpan(us + 1), out b);
    }

    /// <summary>
    /// Puts a picture on a 30 × 30 plate: cropped to what is drawn, halved when it would not fit, centred;
    /// rank ≥ 0 colours the rim and adds the rank's stars.
    /// </summary>
    private static PixelCanvas OnPlate(PixelCanvas art, int rank, int crop)
    {
        var plate = Plate(0xFF2E2840, rank >= 0 ? RankRims[rank] : 0xFF6A6080);
        var pic = crop == 1 ? Trim(art) : art;
        if (pic.Width > 26 || pic.Height > 24)
        {
            pic = pic.Shrink(2);
        }

        // Ranked art rests on row 24, leaving row 26 free for the stars; unranked art may go down
        // to row 26.
        plate.Blit(pic, 15 - (pic.Width / 2), (rank >= 0 ? 25 : 27) - pic.Height);
        for (var i = 0; i <= rank; i++)
        {
            plate[3 + (i * 2), 26] = Palette.Yellow;
        }

        return plate;
    }

    /// <summary>
    /// A monster at its full board resolution on a plate twice as fine (60 × 60 pixels at 2 units each),
    /// so wide creatures keep their detail in a 120-unit icon.
    /// </summary>
    private static PixelCanvas OnFinePlate(PixelCanvas art, int rank)
    {
        // Plating an empty pixel borrows OnPlate's rim and stars. Doubled, the stars begin at row
        // 52, so the art ends at row 49.
        var plate = OnPlate(new PixelCanvas(1, 1), rank, 0).Grow(2);
        var pic = Trim(art);
        if (pic.Width > 56 || pic.Height > 46)
        {
            pic = pic.Shrink(2);
        }

        plate.Blit(pic, 30 - (pic.Width / 2), 50 - pic.Height);
        return plate;
    }

    private static PixelCanvas Trim(PixelCanvas art)
    {
        int minX = art.Width, maxX = -1, minY = art.Height, maxY = -1;
        for (var y = 0; y < art.Height; y++)
        {
            for (var x = 0; x < art.Width; x++)
            {
                if (Palette.Opaque(art[x, y]))
                {
                    minX = Math.Min(minX, x);
                    maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y);
                    maxY = Math.Max(maxY, y);
                }
            }
        }

        // maxX is still -1 when nothing opaque was found; the same canvas is then returned, not a
        // copy.
        return maxX < 0 ? art : art.Crop(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
