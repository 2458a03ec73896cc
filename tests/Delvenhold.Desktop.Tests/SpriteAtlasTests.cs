using Delvenhold.Game.Content;

namespace Delvenhold.Desktop.Tests;

public class SpriteAtlasTests
{
    [Fact]
    public void ShortFirstPage_TakesTheFirstScreen_ThenClosesForTheNext()
    {
        var atlas = new SpriteAtlas(null, new ContentLibrary(new Sizes()), pageSize: 256, firstPageRows: 32);

        var first = atlas.Get("20x20");
        var beside = atlas.Get("10x10");
        Assert.Equal((0, 0), (first.Page, beside.Page));
        Assert.Equal(1 + 20 + 1 + 1, beside.Source.X);

        // Taller than the rows left: a full page, not a second short one.
        var tall = atlas.Get("12x40");
        Assert.Equal(1, tall.Page);
        Assert.Equal(2, atlas.PageCount);

        var again = new SpriteAtlas(null, new ContentLibrary(new Sizes()), pageSize: 256, firstPageRows: 32);
        again.Get("20x20");
        again.CloseFirstPage();
        Assert.Equal(1, again.Get("10x10").Page);
        again.CloseFirstPage();
        Assert.Equal(1, again.Get("8x8").Page);
    }

    // Opaque pictures of the size their path names.
    private sealed class Sizes : IContentSource
    {
        public PixelImage? LoadPicture(string path)
        {
            var wh = path.Split('x');
            var img = new PixelImage(int.Parse(wh[0]), int.Parse(wh[1]));
            img.Fill(0xFF336699);
            return img;
        }

        public SoundClip? LoadSound(string path) => null;
    }
}
