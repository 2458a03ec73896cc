using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class AppIconArtTests
{
    [Fact]
    public void Icon_IsASquarePlateWithRoundCorners_AndTheHeartOnIt()
    {
        var icon = new ContentLibrary().GetPicture(ResourceManifest.AppIcon);
        byte Alpha(int x, int y) => icon.Rgba[(((y * icon.Width) + x) * 4) + 3];

        Assert.Equal((32, 32), (icon.Width, icon.Height));
        // Transparent only at the four round corners: the plate itself is solid to its edges.
        Assert.All(new[] { (0, 0), (31, 0), (0, 31), (31, 31) }, p => Assert.Equal(0, Alpha(p.Item1, p.Item2)));
        Assert.All(new[] { (16, 0), (0, 16), (31, 16), (16, 31), (4, 4), (27, 27) }, p => Assert.Equal(255, Alpha(p.Item1, p.Item2)));
        // The heart's red fills much of the top half's middle.
        var red = 0;
        for (var y = 4; y < 16; y++)
        {
            for (var x = 9; x < 23; x++)
            {
                var i = ((y * icon.Width) + x) * 4;
                red += icon.Rgba[i] > 180 && icon.Rgba[i + 1] < 90 && icon.Rgba[i + 2] < 90 ? 1 : 0;
            }
        }

        Assert.True(red > 40, $"only {red} red pixels where the heart is");
    }
}
