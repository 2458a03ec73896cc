/*
 * Checks the drawn shape of five status icons by reducing each picture to a count of red pixels
 * per row and reading the arrow off that profile: rows above the widest one are the shaft, rows
 * below it the tip.
 */
using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class StatusIconTests
{
    /// <summary>
    /// Each weakened-value icon carries a red arrow pointing down: a shaft, then a head wider than
    /// the shaft that narrows row by row to a point at the bottom.
    /// </summary>
    [Theory]
    [InlineData("Image/icon_state_attack")]
    [InlineData("Image/icon_state_defense")]
    [InlineData("Image/icon_state_speed")]
    [InlineData("Image/icon_state_magic")]
    [InlineData("Image/icon_state_maggicdefense")]
    public void AbilityDown_ShowsARedArrowPointingDown(string path)
    {
        var img = new ContentLibrary().GetPicture(path);
        var widths = new int[img.Height];
        for (var y = 0; y < img.Height; y++)
        {
            for (var x = 0; x < img.Width; x++)
            {
                var i = ((y * img.Width) + x) * 4;
                if (img.Rgba[i + 3] > 128 && img.Rgba[i] > 180 && img.Rgba[i + 1] < 90 && img.Rgba[i + 2] < 90)
                {
                    widths[y]++;
                }
            }
        }

        // IndexOf takes the topmost of equally wide rows, so a second row of the head's full width
        // falls into below and still passes.
        var head = Array.IndexOf(widths, widths.Max());
        var rows = widths.Select((w, y) => (w, y)).Where(r => r.w > 0).ToList();
        var shaft = rows.Where(r => r.y < head).ToList();
        var below = rows.Where(r => r.y > head).Select(r => r.w).ToList();

        Assert.True(widths[head] >= 2 * img.Width / 5, $"the head is {widths[head]} wide");
        Assert.True(shaft.Count >= img.Height / 4, $"the shaft is {shaft.Count} rows long");
        Assert.All(shaft, r => Assert.InRange(r.w, 1, (widths[head] / 2) + 1));
        Assert.NotEmpty(below);
        // Descending order together with no duplicates means strict narrowing: widths 5, 3, 1
        // pass, while 5, 3, 3, 1 fail on the repeated row.
        Assert.Equal(below.OrderDescending(), below);
        Assert.Equal(below.Count, below.Distinct().Count());
        Assert.Equal(1, below[^1]);
    }
}
