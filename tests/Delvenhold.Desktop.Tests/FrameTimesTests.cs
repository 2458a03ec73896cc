using Delvenhold.Desktop.Drawing;

namespace Delvenhold.Desktop.Tests;

public class FrameTimesTests
{
    // The record starts small and grows as frames come; the first second is left out, and every
    // frame after it counts, across each growth and up to the most it holds.
    [Theory]
    [InlineData(0, "frame time n/a")]
    [InlineData(61, "frame time n/a")]
    [InlineData(62, "over 1 frames")]
    [InlineData(61 + 1024, "over 1024 frames")]
    [InlineData(61 + 1025, "over 1025 frames")]
    [InlineData(61 + 5000, "over 5000 frames")]
    [InlineData(61 + (1 << 18) + 10, "over 262144 frames")]
    public void EveryFrameAfterTheFirstSecondCounts_UpToTheMostItHolds(int frames, string expected)
    {
        var times = new FrameTimes();
        for (var i = 0; i < frames; i++)
        {
            times.Frame();
        }

        Assert.EndsWith(expected, times.Summary(), StringComparison.Ordinal);
    }
}
