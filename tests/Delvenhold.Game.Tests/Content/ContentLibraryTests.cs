/*
 * Checks that ContentLibrary can drop the heavy data of a picture or sound and later give back
 * equal content. Each of these tests loads an item, copies its data, calls a Forget method and
 * loads it again. A third test puts a source in front of the generated content and checks that its
 * clip replaces the streamed tune of the same path.
 */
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
        // Counted after the first load, so a path without a picture is already in it and the
        // second load must not add another entry.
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
        // A new object shows that the clip really was made again, not kept.
        Assert.NotSame(clip, again);
        Assert.Equal(samples, again.Samples);
    }

    [Fact]
    public void ATuneFile_InTheAssetsFolder_IsPlayedAsItsClip_NotStreamed()
    {
        var mine = new SoundClip(SoundFactory.SampleRate, new short[100]);
        var library = new ContentLibrary(new OneSound("Sound/BGM/BGM3", mine));

        Assert.Null(library.GetTune("Sound/BGM/BGM3"));
        Assert.Same(mine, library.GetSound("Sound/BGM/BGM3"));
        Assert.Null(library.GetTune("Sound/BGM/BGM9"));
        Assert.Null(library.GetTune("Sound/SE/decide"));
        Assert.Equal(TuneBook.Form("BGM2").Length * TuneBook.Phrase("BGM2"), library.GetTune("Sound/BGM/BGM2")!.Seconds, 0.01);
    }

    /// <summary>
    /// Null for other paths leaves the library to its own content, which is why BGM2 still has a
    /// tune.
    /// </summary>
    private sealed class OneSound(string path, SoundClip clip) : IContentSource
    {
        public PixelImage? LoadPicture(string p) => null;

        public SoundClip? LoadSound(string p) => p == path ? clip : null;
    }
}
