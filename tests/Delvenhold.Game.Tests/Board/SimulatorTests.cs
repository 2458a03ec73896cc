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
        Assert.True(result.Arrivals > 50, lines);
        Assert.True(result.Entered > 10, lines);
        Assert.True(result.Battles > 5, lines);
        Assert.True(result.Fallen > 0, lines);
        Assert.True(result.HeartsStored > 0, lines);
        Assert.Equal(600, result.SimSeconds, 1);
    }
}
