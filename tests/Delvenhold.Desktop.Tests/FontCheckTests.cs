/*
 * Gives FontLocator files that are damaged, of the wrong kind or without Japanese glyphs, and
 * checks that each is turned down with its own reason and that a good candidate after them is
 * still taken. Most of the bad fonts are made from the machine's Japanese font by Damaged and
 * LatinOnly, and Write puts them in a TempDir. FindFont gets an explicit list of candidates and
 * reports rejections to a callback that fills a list; one test goes through the real program
 * instead. Edits meant to reach a check behind the checksum end with FontFiles.Resum, or the
 * checksum would be the reason given.
 */
using System.Buffers.Binary;
using Delvenhold.Desktop.Fonts;

namespace Delvenhold.Desktop.Tests;

public class FontCheckTests
{
    [Fact]
    public void FilesThatAreNoJapaneseFont_AreTurnedDownWithTheReason_AndTheNextCandidateIsTaken()
    {
        var japanese = FontLocator.Find();
        if (japanese is null)
        {
            // Without a Japanese font the test fails on CI, and elsewhere returns without having
            // checked anything.
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", "CI installs a Japanese font");
            return;
        }

        using var dir = new TempDir();
        var text = Write(dir, "notes.ttf", "this is a text file, not a font"u8.ToArray());
        var empty = Write(dir, "empty.otf", []);
        var type1 = Write(dir, "font.pfb", [0x80, 0x01, .. "%!PS-AdobeFont-1.0: Test"u8.ToArray()]);
        var latin = Write(dir, "latin.ttf", LatinOnly(FontFiles.JapanesePlainFace()));
        var tableless = Write(dir, "tableless.ttf", FontFiles.Sfnt(("head", "abcd")));
        var outside = FontFiles.Collection(FontFiles.Sfnt(("head", "abcd")));
        // The offset of the face's only table sits at byte 36: 16 bytes of collection header (12
        // plus one 4-byte face offset), 12 of font header, then 8 into the table record.
        BinaryPrimitives.WriteUInt32BigEndian(outside.AsSpan(16 + 12 + 8), 0x7FFF_0000);
        var broken = Write(dir, "broken.ttc", outside);
        var rejected = new List<string>();

        // Seven bad candidates stand before the good one but only six reasons are expected, since
        // missing.ttf is passed over without a message.
        var chosen = FontLocator.FindFont(rejected.Add, [text, empty, Path.Combine(dir.Path, "missing.ttf"), type1, tableless, broken, latin, japanese]);

        Assert.Equal(japanese, chosen?.Path);
        chosen?.Font.Dispose();
        Assert.Collection(
            rejected,
            l => Assert.Contains($"{text} cannot be used: it is not a TrueType or OpenType font", l),
            l => Assert.Contains($"{empty} cannot be used: the file is too short", l),
            l => Assert.Contains($"{type1} cannot be used: it is not a TrueType or OpenType font", l),
            l => Assert.Contains($"{tableless} cannot be used: its table 'cmap' is missing", l),
            l => Assert.Contains($"{broken} cannot be used: it could not be read as a font (font collection points outside the file)", l),
            l => Assert.Contains($"{latin} cannot be used: it has no Japanese glyphs", l));
        // The machine does have a Japanese font here, so null shows that an explicit list is not
        // topped up with the system's fonts.
        Assert.Null(FontLocator.FindFont(rejected.Add, [text, latin]));

        // A candidate turned down leaves no mapping of it behind.
        if (OperatingSystem.IsLinux())
        {
            // This file lists what is mapped into the test process, with paths, so a rejected font
            // still mapped would show the temporary folder.
            Assert.DoesNotContain(dir.Path, File.ReadAllText("/proc/self/maps"));
        }
    }

    /// <summary>The machine's Japanese font damaged one way each; the reason the player reads.</summary>
    public static TheoryData<string, string> DamagedFonts => new()
    {
        { "cut to 20000 bytes", "lies outside the file (bytes" },
        { "cut to 100 bytes", "the file ends inside its table directory" },
        { "cut to 11 bytes", "the file is too short to be a font" },
        { "glyf cut short", "its table 'glyf' lies outside the file" },
        { "cmap offset zeroed", "its table 'cmap' fails its checksum" },
        { "cmap offset far out", "its table 'cmap' lies outside the file" },
        { "cmap renamed", "its table 'cmap' is missing" },
        { "glyf and loca renamed", "it has no glyph outlines" },
        { "2000 bytes of glyf flipped", "its table 'glyf' fails its checksum" },
        { "character map pointing past itself", "its character map points outside itself" },
        { "glyph index past the glyphs", "its glyph index points outside the glyph table" },
        { "more metrics than hmtx holds", "its table 'hmtx' is shorter than 'hhea' says" },
        { "every outline empty", "it cannot draw 'デ'" },
    };

    [FontTheory]
    [MemberData(nameof(DamagedFonts))]
    public void DamagedFont_IsTurnedDownWithTheReason_BeforeTheRasteriserReadsIt(string damage, string reason)
    {
        using var dir = new TempDir();
        // Damaged may change the array it is given. JapanesePlainFace reads the font from disk on
        // each call, so no case sees another's damage.
        var font = Damaged(FontFiles.JapanesePlainFace(), damage);
        var path = Write(dir, "damaged.ttf", font);
        var rejected = new List<string>();

        Assert.Null(FontLocator.FindFont(rejected.Add, [path]));

        var line = Assert.Single(rejected);
        Assert.Contains($"font {path} cannot be used: ", line);
        Assert.Contains(reason, line);
    }

    [FontFact]
    public void TruncatedFontInTheVariable_IsTurnedDownAndTheSystemFontTaken_InTheRealProgram()
    {
        using var dir = new TempDir();
        var path = Write(dir, "cut.ttf", Damaged(FontFiles.JapanesePlainFace(), "cut to 20000 bytes"));
        var env = new Dictionary<string, string> { ["DELVENHOLD_FONT"] = path, ["DISPLAY"] = string.Empty, ["WAYLAND_DISPLAY"] = string.Empty };

        var (code, _, stderr) = Exe.RunWith(env, "--save-dir", dir.Path);

        // The start gets as far as looking for a display: the font did not bring the process down.
        Assert.Equal(1, code);
        Assert.Contains($"font {path} cannot be used: its table", stderr);
        Assert.Contains("DISPLAY", stderr);
    }

    /// <summary>
    /// The cases that cut the file return a shorter copy; the others edit the given array in place
    /// and return it. Table offsets are edited at byte 8 of the table's record.
    /// </summary>
    private static byte[] Damaged(byte[] font, string damage)
    {
        switch (damage)
        {
            case "cut to 20000 bytes":
                return font[..20000];
            case "cut to 100 bytes":
                return font[..100];
            case "cut to 11 bytes":
                return font[..11];
            case "glyf cut short":
                var glyf = FontFiles.Record(font, "glyf");
                // Ends the file 100 bytes into glyf: if the table starts at 50000, the first 50100
                // bytes are kept.
                return font[..(int)(BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(glyf + 8)) + 100)];
            case "cmap offset zeroed":
                // Offset 0 keeps the table inside the file but makes it cover the font's header,
                // so bounds checks pass and the checksum has to catch it.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(FontFiles.Record(font, "cmap") + 8), 0);
                return font;
            case "cmap offset far out":
                // Adding a length of 256 or more to this offset wraps round in 32 bits, so a
                // bounds check that overflowed would let it through.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(FontFiles.Record(font, "cmap") + 8), 0xFFFF_FF00);
                return font;
            case "cmap renamed":
                "xmap"u8.CopyTo(font.AsSpan(FontFiles.Record(font, "cmap")));
                return font;
            case "glyf and loca renamed":
                "xlyf"u8.CopyTo(font.AsSpan(FontFiles.Record(font, "glyf")));
                "xoca"u8.CopyTo(font.AsSpan(FontFiles.Record(font, "loca")));
                return font;
            case "2000 bytes of glyf flipped":
                var g = FontFiles.Table(font, "glyf");
                for (var i = 0; i < 2000; i++)
                {
                    // The multiplier scatters the flipped bytes over the table instead of bunching
                    // them at its start. The L suffix makes the product a long, as it reaches
                    // about 5.3 trillion at i = 1999.
                    g[(int)((i * 2654435761L) % g.Length)] ^= 0xFF;
                }

                return font;
            case "character map pointing past itself":
                // Every subtable moved to the map's last bytes, claiming far more than is left; the checksum made to match.
                var cmap = FontFiles.Table(font, "cmap");
                for (var i = 0; i < BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]); i++)
                {
                    // The map has a 4-byte header and 8-byte records with the subtable offset in
                    // their second half, so record 0 has it at byte 8 and record 1 at byte 16.
                    BinaryPrimitives.WriteUInt32BigEndian(cmap[(8 + (8 * i))..], (uint)cmap.Length - 8);
                }

                // Read as two 16-bit fields this is format 4 with a length of 65535, where only 8
                // bytes remain.
                BinaryPrimitives.WriteUInt32BigEndian(cmap[^8..], 0x0004_FFFF);
                FontFiles.Resum(font, "cmap");
                return font;
            case "glyph index past the glyphs":
                var loca = FontFiles.Table(font, "loca");
                loca[^4..].Fill(0xFF);
                loca[^2..].Fill(0xFF);
                FontFiles.Resum(font, "loca");
                return font;
            case "more metrics than hmtx holds":
                // Byte 34 of hhea holds the number of horizontal metrics. At 4 bytes each, 65535
                // of them would need 262140 bytes of hmtx.
                BinaryPrimitives.WriteUInt16BigEndian(FontFiles.Table(font, "hhea")[34..], 0xFFFF);
                FontFiles.Resum(font, "hhea");
                return font;
            case "every outline empty":
                // A glyph's size is the gap between its loca entry and the next, so all zeros
                // leave valid offsets but no outline to draw.
                FontFiles.Table(font, "loca").Clear();
                FontFiles.Resum(font, "loca");
                return font;
            default:
                throw new ArgumentException(damage);
        }
    }

    private static string Write(TempDir dir, string name, byte[] data)
    {
        var path = Path.Combine(dir.Path, name);
        File.WriteAllBytes(path, data);
        return path;
    }

    // A real font whose character map is swapped for one that maps only A..Z: a sound font
    // without a single Japanese glyph.
    private static byte[] LatinOnly(byte[] font)
    {
        // 12 bytes hold the header and a single record, for platform 3, encoding 1 (Windows,
        // Unicode), and 32 hold the subtable that starts right after, at offset 12.
        var cmap = new byte[12 + 32];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        var sub = cmap.AsSpan(12);
        // A format 4 subtable of 16 words with two segments, A..Z and the closing 0xFFFF. Glyphs
        // come from adding the delta modulo 65536: 'A' is 65 + (1 - 65) = 1 and 'Z' is 26, while
        // 0xFFFF + 1 gives 0, the missing glyph.
        ushort[] words = [4, 32, 0, 4, 4, 1, 0, 'Z', 0xFFFF, 0, 'A', 0xFFFF, unchecked((ushort)(1 - 'A')), 1, 0, 0];
        for (var i = 0; i < words.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(sub[(2 * i)..], words[i]);
        }

        // The new map is appended at the next multiple of 4, so a font of 1001 bytes gets it at
        // 1004. The old map's bytes stay in place, but its record is redirected below.
        var result = new byte[((font.Length + 3) & ~3) + cmap.Length];
        font.CopyTo(result, 0);
        var at = (font.Length + 3) & ~3;
        cmap.CopyTo(result, at);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var t = 0; t < tables; t++)
        {
            var rec = result.AsSpan(12 + (16 * t));
            if (BinaryPrimitives.ReadUInt32BigEndian(rec) == 0x636D6170)
            {
                BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)at);
                BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)cmap.Length);
            }
        }

        // Resum finds the table through its record, so it has to run after the record points at
        // the new map.
        FontFiles.Resum(result, "cmap");
        return result;
    }
}
