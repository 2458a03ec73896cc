/*
 * Loads the manifest's content through one ContentLibrary and saves it as files for review by eye.
 * Write is the entry point: it has Sheet lay out a grid for each picture family and TalkFaces lay
 * out two fixed ranges of characters, then encodes the sounds one by one. The library is the
 * shared state: it keeps what it has made, and its set of missing pictures gives the count in the
 * result. That count is therefore read last, after both kinds of sheet have asked for their
 * pictures.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// Writes every picture of the manifest into one PNG per family, each labelled with its path,
/// every talk body with its faces, and every sound into a WAV (voice lines in a folder of their own),
/// so the whole look and sound of the game can be reviewed at once.
/// </summary>
public static class ContactSheet
{
    private const int Gap = 6;
    /// <summary>
    /// Used both to reserve room under the pictures and to place the text, at nine rows a line, so
    /// cells and labels change together.
    /// </summary>
    private const int LabelLines = 2;
    private const uint Back = 0xFF2A2436;
    private const uint Tile = 0xFF3A3448;

    public static ContactSheetResult Write(string dir) => Write(dir, new ContentLibrary());

    /// <summary>
    /// Pass a fresh library to get a count for this run alone: misses from earlier use of the same
    /// library are in MissingPictures too. The two picture counts also differ in kind. A path
    /// listed in two families adds two to the pictures but at most one to the missing, because the
    /// library holds missing paths in a set.
    /// </summary>
    public static ContactSheetResult Write(string dir, ContentLibrary library)
    {
        Directory.CreateDirectory(dir);
        var pictures = 0;
        foreach (var (family, paths) in ResourceManifest.PictureFamilies)
        {
            var sheet = Sheet(library, paths);
            pictures += paths.Count;
            File.WriteAllBytes(Path.Combine(dir, family + ".png"), PngCodec.Encode(sheet));
        }

        File.WriteAllBytes(Path.Combine(dir, "talk-faces-1.png"), PngCodec.Encode(TalkFaces(library, 1, 7)));
        File.WriteAllBytes(Path.Combine(dir, "talk-faces-2.png"), PngCodec.Encode(TalkFaces(library, 8, 14)));

        var sounds = 0;
        var missingSounds = 0;
        foreach (var path in ResourceManifest.Sounds)
        {
            var clip = library.GetSound(path);
            if (clip is null)
            {
                missingSounds++;
                continue;
            }

            sounds++;
            // the four hundred voice lines go in a folder of their own
            var folder = path.StartsWith(ResourceManifest.VoicePrefix, StringComparison.Ordinal) ? Directory.CreateDirectory(Path.Combine(dir, "voices")).FullName : dir;
            // Slashes become underscores so that a path turns into a single file name instead of
            // folders that do not exist: "a/b" is written as "a_b.wav".
            File.WriteAllBytes(Path.Combine(folder, path.Replace('/', '_') + ".wav"), WavCodec.Encode(clip));
        }

        return new ContactSheetResult(pictures, library.MissingPictures.Count, sounds, missingSounds);
    }

    /// <summary>Talk bodies with each of their faces laid over them, as the talk shows them: one row a portrait.</summary>
    private static PixelImage TalkFaces(ContentLibrary library, int from, int to)
    {
        // Six columns read entries 0 to 5 of both FaceNames and EventFaceNames, so each list needs
        // at least six names.
        const int cols = 6;
        var rows = to - from + 1;
        // The first character's body sets the cell size for the whole sheet, and the other bodies
        // and faces are read over that same width and height.
        var first = library.GetPicture("Image/char01_base");
        var (w, h) = (first.Width, first.Height);
        var sheet = new PixelCanvas(Gap + (cols * (w + Gap)), Gap + (rows * (h + Gap)));
        sheet.Fill(Back);
        for (var n = from; n <= to; n++)
        {
            // Characters 1 and 2 follow one naming scheme and the rest another: 2 gives
            // "Image/char02_base", 8 gives "Image/char/char08_base".
            var body = library.GetPicture(n <= 2 ? $"Image/char0{n}_base" : $"Image/char/char{n:00}_base");
            for (var f = 0; f < cols; f++)
            {
                var face = library.GetPicture(n <= 2 ? $"Image/char0{n}_{ResourceManifest.FaceNames[f]}" : $"Image/char/char{n:00}_face_{ResourceManifest.EventFaceNames[f]}");
                var x0 = Gap + (f * (w + Gap));
                var y0 = Gap + ((n - from) * (h + Gap));
                sheet.Rect(x0, y0, w, h, Tile);
                for (var y = 0; y < h; y++)
                {
                    for (var x = 0; x < w; x++)
                    {
                        // The body pixel must go down before the face pixel, or the body would
                        // cover the face.
                        sheet.Set(x0 + x, y0 + y, body.GetPixel(x, y));
                        sheet.Set(x0 + x, y0 + y, face.GetPixel(x, y));
                    }
                }
            }
        }

        return sheet.ToImage(1);
    }

    /// <summary>How many sheet pixels one picture pixel takes: about 0.6 canvas units, at least one, at most 200 pixels a side.</summary>
    private static int Zoom(PixelImage img) =>
        Math.Max(1, Math.Min((int)MathF.Round(img.Scale * 0.6f), 200 / Math.Max(img.Width, img.Height)));

    private static PixelImage Sheet(ContentLibrary library, IReadOnlyList<string> paths)
    {
        var images = paths.Select(library.GetPicture).ToArray();
        // Max throws on an empty sequence, so a family needs at least one path.
        var cellW = Math.Max(132, images.Max(i => i.Width * Zoom(i)));
        var cellH = images.Max(i => i.Height * Zoom(i)) + (LabelLines * 9) + 4;
        var cols = Math.Max(1, Math.Min(paths.Count, 2400 / (cellW + Gap)));
        // Rounds the columns down to a multiple of four so that a run of four neighbouring paths
        // stays in one row: 17 becomes 16. The test for more than 4 keeps 3 columns from becoming
        // 0, which would break the division below.
        if (paths.Count % 4 == 0 && cols % 4 != 0 && cols > 4)
        {
            cols -= cols % 4;
        }

        // Division rounded up: 40 paths in 16 columns give 55 / 16 = 3 rows.
        var rows = (paths.Count + cols - 1) / cols;
        var sheet = new PixelCanvas(Gap + (cols * (cellW + Gap)), Gap + (rows * (cellH + Gap)));
        sheet.Fill(Back);
        var charsPerLine = cellW / PixelFont.Advance;
        for (var i = 0; i < images.Length; i++)
        {
            var x0 = Gap + (i % cols * (cellW + Gap));
            var y0 = Gap + (i / cols * (cellH + Gap));
            var img = images[i];
            var z = Zoom(img);
            var iw = img.Width * z;
            var ih = img.Height * z;
            var ix = x0 + ((cellW - iw) / 2);
            // Pictures stand on a common line just above the label, so a short one leaves its free
            // space at the top.
            var iy = y0 + (cellH - (LabelLines * 9) - 4 - ih);
            sheet.Rect(x0, y0, cellW, cellH, Tile);
            for (var y = 0; y < ih; y++)
            {
                for (var x = 0; x < iw; x++)
                {
                    var px = img.GetPixel(x / z, y / z);
                    if ((px >> 24) == 0xFF)
                    {
                        sheet[ix + x, iy + y] = px;
                        continue;
                    }

                    // A checker of six-pixel squares goes under pixels that are not fully opaque,
                    // so transparency can be told from a dark colour.
                    sheet[ix + x, iy + y] = ((x / 6) + (y / 6)) % 2 == 0 ? 0xFF44404Eu : 0xFF4C4858u;
                    sheet.Set(ix + x, iy + y, px);
                }
            }

            var label = paths[i].StartsWith("Image/", StringComparison.Ordinal) ? paths[i][6..] : paths[i];
            // The label wraps by character count, and what does not fit in LabelLines lines is cut
            // off.
            for (var line = 0; line < LabelLines && line * charsPerLine < label.Length; line++)
            {
                var part = label.Substring(line * charsPerLine, Math.Min(charsPerLine, label.Length - (line * charsPerLine)));
                PixelFont.Draw(sheet, part, x0 + 2, y0 + cellH - (LabelLines * 9) - 1 + (line * 9), 0xFFE8E0F0);
            }
        }

        return sheet.ToImage(1);
    }
}
