using System.Globalization;
using Xunit.Abstractions;

namespace Delvenhold.Game.Tests.Soak;

/// <summary>
/// The random player, short in CI (two hours of play a seed). DELVENHOLD_SOAK_HOURS sets the
/// hours and DELVENHOLD_SOAK_SEEDS (comma-separated) the seeds for the long run the README names.
/// </summary>
public class RandomPlayerSoakTests(ITestOutputHelper output)
{
    public static TheoryData<ulong> Seeds()
    {
        var seeds = Environment.GetEnvironmentVariable("DELVENHOLD_SOAK_SEEDS");
        var data = new TheoryData<ulong>();
        foreach (var s in string.IsNullOrWhiteSpace(seeds) ? ["1", "2", "3"] : seeds.Split(','))
        {
            data.Add(ulong.Parse(s.Trim(), CultureInfo.InvariantCulture));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomPlayer_KeepsEveryInvariant(ulong seed)
    {
        var hours = double.TryParse(Environment.GetEnvironmentVariable("DELVENHOLD_SOAK_HOURS"), CultureInfo.InvariantCulture, out var h) ? h : 2.0;

        var result = new RandomPlayer(seed).Run(hours);

        output.WriteLine(result.ToString());
        Assert.True(result.ButtonPresses > 0 && result.CellTaps > 0 && result.Backgrounds > 0);
        Assert.Contains("GameScene", result.Screens);
        if (seed % 3 == 0)
        {
            // Begun deep in the story, the player finds a character screen by its buttons alone.
            Assert.Contains("GameScene/HokakuCharPanel", result.Screens);
        }

        if (hours >= 10)
        {
            // Long runs also prove the heap stays flat: a few megabytes of growth at most.
            Assert.InRange(result.HeapAtEnd - result.HeapAfterOneHour, long.MinValue, 8L * 1024 * 1024);
        }
    }
}
