/*
 * Shows that the random player's invariant checks can fail, by breaking a healthy sample dungeon
 * in one way per case. A first Check must pass and leaves the board and stairs it saw in the
 * checks object; the fault is then written straight into the record, a slot or the layout, and a
 * second Check must throw with the given words. The case without a fault expects the second Check
 * to pass too.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Soak;

public class SoakInvariantsTests
{
    /// <summary>The sample dungeon on the game screen, checked once clean, then broken one way.</summary>
    [Theory]
    [InlineData("none", null)]
    [InlineData("hearts", "currencies")]
    [InlineData("counter", "regulation counters")]
    [InlineData("cap", "past the cap")]
    [InlineData("stairs", "last stairs")]
    [InlineData("slot", "adventurers shown")]
    [InlineData("capture", "fallen event characters")]
    public void Check_CatchesEachBrokenRule(string fault, string? message)
    {
        var store = new SwitchableStore(new MemoryKeyValueStore());
        var services = new GameServices(new SeededTestRandom(5), new FixedClock(TestGame.DefaultNow), store);
        DemoBoard.Prepare(services);
        var runner = new GameRunner(services);
        var scene = TestGame.StartPlay(runner);
        var checks = new SoakInvariants();
        checks.Check(services, store, scene);

        var r = services.Record;
        var b = r.blockState;
        var game = scene.Controller;
        switch (fault)
        {
            case "hearts":
                r.heartValue = -1;
                break;
            case "counter":
                r.kiyakuMonsterNum++;
                break;
            case "cap":
                var (f, c) = FirstMonster(b);
                // One heart over the cap while the left cell keeps its code: the rule throws only
                // if hearts also grew since the last Check.
                b[f, c + 1] = CellCode.NewRightCell + TitleControll.GetObjectMax(b[f, c]) + 1;
                break;
            case "stairs":
                // The first Check saw stairs on floor 0, and only a floor seen with stairs can
                // break this rule.
                b[0, 10] = CellCode.Corridor;
                break;
            case "slot":
                scene.Layout.Slots[24].Root.Visible = true;
                break;
            case "capture":
                game.mcharInfo[24].moveState = TitleControll.MOVE_CAPTURE;
                game.mcharInfo[24].job = 20;
                // The slot is shown as well, so taken and shown slots still match and the check
                // gets as far as the capture list, where one character waits and none is listed.
                scene.Layout.Slots[24].Root.Visible = true;
                break;
        }

        if (message is null)
        {
            checks.Check(services, store, scene);
            return;
        }

        var e = Assert.Throws<InvalidOperationException>(() => checks.Check(services, store, scene));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    private static (int F, int C) FirstMonster(int[,] b)
    {
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c + 1 < GameRecord.CellCount; c++)
            {
                if (CellCode.IsMonsterLeft(b[f, c]))
                {
                    return (f, c);
                }
            }
        }

        throw new InvalidOperationException("the sample dungeon has no monster");
    }
}
