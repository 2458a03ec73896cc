using Delvenhold.Desktop.Drawing;

namespace Delvenhold.Desktop.Tests;

public class FrameTimesTests
{
    [Fact]
    public void Percentiles_AreTheTimesAtTheirRanks_InFineStepsBelowAFifthOfASecond_AndMillisecondsAbove()
    {
        var times = new FrameTimes();
        Assert.Equal("frame time n/a", times.Summary());

        // 990 steady frames, nine doubled, one long stall: each percentile lands on its own group.
        for (var i = 0; i < 990; i++)
        {
            times.Add(16.67);
        }

        for (var i = 0; i < 9; i++)
        {
            times.Add(33.34);
        }

        times.Add(1234.7);

        Assert.Equal(16.67, times.At(0.5), 6);
        Assert.Equal(33.34, times.At(0.99), 6);
        Assert.Equal(1234, times.At(0.999), 6);
        Assert.Equal("frame time p50 16.67 ms, p99 33.34 ms, p99.9 1234.00 ms over 1000 frames", times.Summary());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(199.994, 199.99)]
    [InlineData(200.5, 200)]
    [InlineData(1e9, 10199)]
    public void OneTime_IsCountedInTheStepItFallsIn_WithTheEndsClamped(double ms, double reported)
    {
        var times = new FrameTimes();
        times.Add(ms);
        Assert.Equal(reported, times.At(0.5), 6);
    }
}
