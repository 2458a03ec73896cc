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
}
