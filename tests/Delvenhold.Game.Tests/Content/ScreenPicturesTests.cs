using Delvenhold.Game.Board;
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Content;

public class ScreenPicturesTests
{
    [Fact]
    public void EveryPictureTheScreensShow_ResolvesWithoutTheMissingChecker()
    {
        var services = TestGame.Create(new ScriptedRandom { Fallback = 0 });
        DemoBoard.Prepare(services);
        var runner = new GameRunner(services);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        Collect(runner.Current.Root, seen);
        TestGame.StartPlay(runner);

        // A seeded run moves adventurers through walking, battle, fields and chests.
        var seeded = new GameServices(new SeededTestRandom(3), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore());
        DemoBoard.Prepare(seeded);
        var live = new GameRunner(seeded);
        TestGame.StartPlay(live);
        for (var i = 0; i < 60 * 120; i++)
        {
            live.Update(1 / 60f);
            if (i % 30 == 0)
            {
                Collect(live.Current.Root, seen);
            }
        }

        Collect(runner.Current.Root, seen);
        var content = new ContentLibrary();
        var missing = seen.Where(p => !content.HasPicture(p)).ToList();
        Assert.Empty(missing);
        Assert.True(seen.Count > 40, "the screens showed too few pictures to mean anything");
    }

    private static void Collect(Node n, HashSet<string> seen)
    {
        if (n is Picture { Sprite: { } s })
        {
            seen.Add(s);
        }

        foreach (var c in n.Children)
        {
            Collect(c, seen);
        }
    }
}
