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
        BinaryPrimitives.WriteUInt32BigEndian(outside.AsSpan(16 + 12 + 8), 0x7FFF_0000);
        var broken = Write(dir, "broken.ttc", outside);
        var rejected = new List<string>();

        var chosen = FontLocator.FindFont(rejected.Add, [text, empty, Path.Combine(dir.Path, "missing.ttf"), type1, tableless, broken, latin, japanese]);

        Assert.Equal(japanese, chosen?.Path);
        chosen?.Font.Dispose();
        Assert.Collection(
            rejected,
            l => Assert.Contains($"{text} cannot be used: it is not a TrueType or OpenType font", l),
            l => Assert.Contains($"{empty} cannot be used: the file is too short", l),
            l => Assert.Contains($"{type1} cannot be used: it is not a TrueType or OpenType font", l),
            l => Assert.Contains($"{tableless} cannot be used: it could not be read as a font (a table it needs is missing)", l),
            l => Assert.Contains($"{broken} cannot be used: it could not be read as a font (font collection points outside the file)", l),
            l => Assert.Contains($"{latin} cannot be used: it has no Japanese glyphs", l));
        Assert.Null(FontLocator.FindFont(rejected.Add, [text, latin]));

        // A candidate turned down leaves no mapping of it behind.
        if (OperatingSystem.IsLinux())
        {
            Assert.DoesNotContain(dir.Path, File.ReadAllText("/proc/self/maps"));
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
        var cmap = new byte[12 + 32];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), 1);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        var sub = cmap.AsSpan(12);
        ushort[] words = [4, 32, 0, 4, 4, 1, 0, 'Z', 0xFFFF, 0, 'A', 0xFFFF, unchecked((ushort)(1 - 'A')), 1, 0, 0];
        for (var i = 0; i < words.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(sub[(2 * i)..], words[i]);
        }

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

        return result;
    }
}
