using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class LifecycleTests
{
    [Fact]
    public void Background_SavesTheRecordAndStoresToday()
    {
        var fx = new BoardFixture();
        fx.Record.heartValue = 4321;

        fx.Scene.OnApplicationPause(true);

        Assert.Equal(4321, fx.Services.Store.GetInt("HeartValue", 0));
        Assert.Equal(GameRecord.ToDayInt(TestGame.DefaultNow), fx.Services.Store.GetInt(SaveKeys.TodayInt, 0));
        Assert.Equal(1, ((NoAdService)fx.Services.Ads).PauseCount);
    }

    [Fact]
    public void Background_KeepsABonusDayAlreadyRecorded()
    {
        var fx = new BoardFixture();
        fx.Record.g_system_todayInt = 2026101;
        fx.Services.Store.SetInt(SaveKeys.TodayInt, 2026101);

        fx.Scene.OnApplicationPause(true);

        Assert.Equal(2026101, fx.Services.Store.GetInt(SaveKeys.TodayInt, 0));
    }

    [Fact]
    public void Foreground_TurnsTheTimeAwayIntoIdleProgress()
    {
        // A rank-0 slime: the pass draws 0 (income), 0 (w = 1) and 0 (no scaling for rank 0).
        var fx = new BoardFixture(r =>
        {
            r.blockState[0, 3] = 1_000_000;
            r.blockState[0, 4] = CellCode.NewRightCell;
            r.adlockTimer = 500;
        });
        var now = fx.Services.NowSystemTime();
        fx.Record.systemTimer = now - 150;
        fx.Random.Enqueue(0, 0);

        fx.Scene.OnApplicationPause(false);

        Assert.Equal(now, fx.Record.systemTimer);
        Assert.Equal(350, fx.Record.adlockTimer);
        Assert.Equal(1, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.Equal(1, ((NoAdService)fx.Services.Ads).ResumeCount);
    }

    [Fact]
    public void Foreground_WithTheClockBehind_ChangesNothing()
    {
        var fx = new BoardFixture(r => r.adlockTimer = 500);
        var ahead = fx.Services.NowSystemTime() + 60;
        fx.Record.systemTimer = ahead;

        fx.Scene.OnApplicationPause(false);

        Assert.Equal((ahead, 500), (fx.Record.systemTimer, fx.Record.adlockTimer));
    }

    [Fact]
    public void GameClock_AdvancesOneSecondPerSecondOfPlay()
    {
        var fx = new BoardFixture(r => r.adlockTimer3 = 10);
        var start = fx.Record.systemTimer;

        fx.Run(3f);

        Assert.Equal(start + 3, fx.Record.systemTimer);
        Assert.Equal(7, fx.Record.adlockTimer3);
    }

    [Fact]
    public void GameScreen_StartedFromTheTitle_RunsWithArrivalsAndSavesOnClose()
    {
        var services = new GameServices(new SeededTestRandom(3), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore());
        var runner = new GameRunner(services);
        var scene = TestGame.StartPlay(runner);
        for (var i = 0; i < 60 * 60; i++)
        {
            runner.Update(1f / 60f);
        }

        Assert.True(scene.Controller.Counters.arrivals > 0);
        runner.Close();
        Assert.Equal(1, services.Store.GetInt("DungeonLvMax", 0));
    }
}
