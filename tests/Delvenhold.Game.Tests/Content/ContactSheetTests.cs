/*
 * Writes a contact sheet to a new temp folder and checks its counts against ResourceManifest, then
 * opens the files to see that they are real images and sound. Two more tests send pictures through
 * PngCodec.Encode and Decode and compare every pixel, one drawn by PictureFactory and one of
 * noise. The folder name holds a fresh Guid, so runs do not meet, and the folder is deleted even
 * when a check fails.
 */
using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class ContactSheetTests
{
    [Fact]
    public void Write_PutsOnePngPerFamilyAndOneWavPerSound_WithNothingMissing()
    {
        var dir = Path.Combine(Path.GetTempPath(), "delvenhold-sheet-" + Guid.NewGuid().ToString("N"));
        try
        {
            var result = ContactSheet.Write(dir);
            Assert.Equal(ResourceManifest.AllPictures.Count(), result.Pictures);
            Assert.Equal(0, result.Missing);
            Assert.Equal(ResourceManifest.Sounds.Count, result.Sounds);
            Assert.Equal(0, result.MissingSounds);
            foreach (var (family, _) in ResourceManifest.PictureFamilies)
            {
                var sheet = PngCodec.Decode(File.ReadAllBytes(Path.Combine(dir, family + ".png")));
                Assert.True(sheet.Width > 100 && sheet.Height > 50);
            }

            var wav = File.ReadAllBytes(Path.Combine(dir, "Sound_SE_decide.wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // The RIFF size field counts the bytes after its own first eight: a 108-byte file must
            // say 100.
            Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void Png_RoundTripsEveryPixel()
    {
        var img = PictureFactory.TryCreate("Image/monster/m13-5_f02_l")!;
        var back = PngCodec.Decode(PngCodec.Encode(img), img.Scale);
        Assert.True(img.SamePixels(back));
    }

    [Fact]
    public void Png_OfAPictureThatCompressesPastOneDataChunk_RoundTripsEveryPixel()
    {
        // Noise hardly compresses: 300 × 300 pixels come to well over one 64 KB chunk.
        var rgba = new byte[300 * 300 * 4];
        var x = 0x2545F491u;
        for (var i = 0; i < rgba.Length; i++)
        {
            // The xorshift state must start above zero, as zero would only give zero again. The
            // fixed seed makes the same noise on each run.
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            rgba[i] = (byte)x;
        }

        var png = PngCodec.Encode(300, 300, rgba);
        // The raw pixels are 360,000 bytes, and the file must stay above 196,608 for the test to
        // cross several chunks.
        Assert.True(png.Length > 3 * 65536, $"only {png.Length} bytes");
        var back = PngCodec.Decode(png);
        Assert.Equal((300, 300), (back.Width, back.Height));
        Assert.Equal(rgba, back.Rgba);
    }
}
