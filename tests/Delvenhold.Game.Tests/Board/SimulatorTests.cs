/*
 * Runs the headless simulator for ten simulated minutes on the demo board with seed 7 and compares
 * its totals with fixed numbers, after writing the result to the test log so that a mismatch can
 * be read in full.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Support;
using Xunit.Abstractions;

namespace Delvenhold.Game.Tests.Board;

public class SimulatorTests(ITestOutputHelper output)
{
    [Fact]
    public void DemoBoard_TenMinutes_AdventurersComeFightAndStoreHearts()
    {
        var services = new GameServices(new SeededTestRandom(7), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore());
        var result = HeadlessSimulator.Run(services, 600, demoBoard: true);
        var lines = string.Join(", ", result.ToLines());
        output.WriteLine(lines);
        // A fixed seed repeats exactly: any change to arrivals, walking or battles shows here.
        Assert.Equal((112L, 44L, 80L, 49L, 3L, 1245L), (result.Arrivals, result.Entered, result.Battles, result.Fallen, result.Treasures, result.HeartsStored));
        // Compared to one decimal place, which leaves room for rounding in the summed frame times.
        Assert.Equal(600, result.SimSeconds, 1);
    }
}
