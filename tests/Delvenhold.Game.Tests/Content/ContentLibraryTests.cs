using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class ContentLibraryTests
{
    [Theory]
    [InlineData("Image/char01_base")]
    [InlineData("Image/title_logo")]
    [InlineData("Image/no/such/picture")]
    public void ForgottenPixels_KeepTheSize_AndComeBackTheSame(string path)
    {
        var library = new ContentLibrary();
        var first = library.GetPicture(path);
        var pixels = first.Rgba.ToArray();
        var missing = library.MissingPictures.Count;

        library.ForgetPixels(path);

        Assert.Equal((first.DisplayWidth, first.DisplayHeight), library.DisplaySize(path));
        var again = library.GetPicture(path);
        Assert.Equal((first.Width, first.Height, first.Scale), (again.Width, again.Height, again.Scale));
        Assert.Equal(pixels, again.Rgba);
        Assert.Equal(missing, library.MissingPictures.Count);
    }

    [Fact]
    public void ForgottenSamples_AreMadeAgainAlike()
    {
        var library = new ContentLibrary();
        var clip = library.GetSound("Sound/BGM/BGM1")!;
        var samples = clip.Samples.ToArray();

        library.ForgetSamples("Sound/BGM/BGM1");

        var again = library.GetSound("Sound/BGM/BGM1")!;
        Assert.NotSame(clip, again);
        Assert.Equal(samples, again.Samples);
    }
}
