using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class SpeedButtonTests
{
    /// <summary>
    /// The speed buttons' marks sit in the middle of their plates, clear of the frame, and the
    /// normal button (one picture for the scroll and the animation rows) shows a mark that belongs
    /// to neither row: the same on its left and right, not the bars of the scroll row.
    /// </summary>
    [Theory]
    [InlineData("Image/btn_small_on", Palette.White)]
    [InlineData("Image/btn_big_off", Palette.Grey)]
    [InlineData("Image/btn_slow_on", Palette.White)]
    [InlineData("Image/btn_slow_off", Palette.Grey)]
    [InlineData("Image/btn_quick_off", Palette.Grey)]
    [InlineData("Image/btn_normal_on", Palette.White)]
    [InlineData("Image/btn_normal_off", Palette.Grey)]
    public void Mark_IsCentredAndClearOfTheFrame(string path, uint tone)
    {
        var img = new ContentLibrary().GetPicture(path);
        var (r, g, b) = ((byte)(tone >> 16), (byte)(tone >> 8), (byte)tone);
        var xs = new List<int>();
        var ys = new List<int>();
        var marked = new HashSet<(int, int)>();
        for (var y = 0; y < img.Height; y++)
        {
            for (var x = 0; x < img.Width; x++)
            {
                var i = ((y * img.Width) + x) * 4;
                if (img.Rgba[i] == r && img.Rgba[i + 1] == g && img.Rgba[i + 2] == b && img.Rgba[i + 3] == 255)
                {
                    xs.Add(x);
                    ys.Add(y);
                    marked.Add((x, y));
                }
            }
        }

        Assert.NotEmpty(xs);
        var (left, right) = (xs.Min(), img.Width - 1 - xs.Max());
        var unit = img.Width / 24;
        Assert.True(left >= 3 * unit && right >= 3 * unit, $"{path}: the mark is {left} px from the left edge and {right} px from the right");
        Assert.True(Math.Abs(left - right) <= unit, $"{path}: the mark is off centre ({left} px left, {right} px right)");
        if (path.Contains("normal", StringComparison.Ordinal))
        {
            Assert.All(marked, p => Assert.Contains((img.Width - 1 - p.Item1 - right + left, p.Item2), marked));
        }
    }
}
