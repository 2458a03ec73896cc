/*
 * Drives a GameRunner through pause, resume and close on a started game, and checks what reaches
 * the store and the record. Tests change a record field directly, trigger the lifecycle call, then
 * read the result back. StartPlay has to come first, because it brings the runner to the game
 * scene whose handlers and layout are examined.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class GameScreenLifecycleTests
{
    [Fact]
    public void Background_SavesTheRecordAndTheFirstDay()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        TestGame.StartPlay(runner);
        services.Record.heartValue = 4321;

        runner.Pause(true);

        var store = (MemoryKeyValueStore)services.Store;
        // The fallback of 0 differs from the value set, so a save that never happened fails here.
        Assert.Equal(4321, store.GetInt("HeartValue", 0));
        Assert.Equal(GameRecord.ToDayInt(TestGame.DefaultNow), store.GetInt(SaveKeys.TodayInt, 0));
    }

    [Fact]
    public void Close_RunsTheBackgroundHandlerSoNothingIsLost()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        TestGame.StartPlay(runner);
        services.Record.crystalValue = 55;

        runner.Close();

        // No Pause call precedes Close, so the value can only have been written by closing.
        Assert.Equal(55, services.Store.GetInt("CrystalValue", 0));
    }

    [Fact]
    public void Foreground_TurnsTimeAwayIntoIdleProgress()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        TestGame.StartPlay(runner);
        services.Record.adlockTimer3 = 500;
        runner.Pause(true);

        ((FixedClock)services.Clock).Advance(TimeSpan.FromSeconds(120));
        runner.Pause(false);

        Assert.Equal(380, services.Record.adlockTimer3);
        Assert.Equal(GameRecord.ToSystemTime(TestGame.DefaultNow) + 120, services.Record.systemTimer);
    }

    [Fact]
    public void Board_ShowsDugAndRockCellsFromTheCodes()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        TestGame.StartPlay(runner);
        var layout = ((GameScene)runner.Current).Layout;

        // Cell (0, 3) is dug and (1, 5) is rock on a new game, and the left wall of each floor
        // follows suit.
        Assert.Equal(BoardPictures.Dug, layout.Cells[0, 3].Back.Sprite);
        Assert.Equal(BoardPictures.Rock, layout.Cells[1, 5].Back.Sprite);
        Assert.Equal(BoardPictures.LeftWallDug, layout.LeftWalls[0].Sprite);
        Assert.Equal(BoardPictures.LeftWallRock, layout.LeftWalls[1].Sprite);
    }
}
