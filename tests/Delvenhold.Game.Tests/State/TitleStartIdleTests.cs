using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class TitleStartIdleTests
{
    [Fact]
    public void Start_AfterAnAbsence_StoresHeartsOnTheBoard()
    {
        // A saved game left 250 s ago: two passes over one slime.
        var store = new MemoryKeyValueStore();
        var saved = TestGame.Create(store: store);
        TitleControll.BuildNewGameBoard(saved.Record);
        saved.Record.dungeonLevelMax = 1;
        saved.Record.blockState[0, 0] = 1_000_000;
        saved.Record.blockState[0, 1] = 100_000_000;
        saved.Record.systemTimer = GameRecord.ToSystemTime(TestGame.DefaultNow) - 250;
        TitleControll.SaveGameDataAll(saved);

        // Each pass: income (0), w = 3 (2000); rank digit 0 takes no extra draw; the tip draw comes last.
        var random = new ScriptedRandom(0, 2000, 0, 2000) { Fallback = 0 };
        var game = TestGame.Create(random, store);
        var title = new TitleControll(game, new TitleSceneLayout(new Node("root")));
        title.ButtonStart();

        Assert.Equal(100_000_006, game.Record.blockState[0, 1]);
        Assert.Equal(GameRecord.ToSystemTime(TestGame.DefaultNow), game.Record.systemTimer);
    }
}
