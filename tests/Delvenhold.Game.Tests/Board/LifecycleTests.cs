/*
 * Covers the game screen's life from building through play, pause, resume and close, including how
 * time away is credited. Screen supplies the same services and pause handler by two routes, so the
 * shared tests hold both for a runner started from the title and for a scene built straight on a
 * board. Other tests use a BoardFixture to set the saved clock, flags or board beforehand.
 * Expected times come from the difference between the record's systemTimer and the services'
 * clock.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class LifecycleTests
{
    /// <summary>
    /// Tied to seed 3 and to the number and order of draws; a change to either on the way to an
    /// arrival can move it.
    /// </summary>
    private const int ExpectedArrivals = 17;

    /// <summary>A game screen reached through the title's start, or built straight on a board.</summary>
    private static (GameServices Services, Action<bool> Pause) Screen(bool throughTitle)
    {
        if (throughTitle)
        {
            var services = TestGame.Create();
            var runner = new GameRunner(services);
            TestGame.StartPlay(runner);
            return (services, runner.Pause);
        }

        var fx = new BoardFixture();
        // The title route brings the saved clock up to date by itself; here it is set by hand, so
        // that a later resume counts only the time the test adds.
        fx.Record.systemTimer = fx.Services.NowSystemTime();
        return (fx.Services, fx.Scene.OnApplicationPause);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Background_SavesTheRecordAndStoresToday(bool throughTitle)
    {
        var (services, pause) = Screen(throughTitle);
        services.Record.heartValue = 4321;

        pause(true);

        Assert.Equal(4321, services.Store.GetInt("HeartValue", 0));
        // The day number that GameRecord.ToDayInt gives for TestGame.DefaultNow.
        Assert.Equal(2_027_223, services.Store.GetInt(SaveKeys.TodayInt, 0));
        // The ad service has to hear of the pause exactly once on both routes.
        Assert.Equal(1, ((NoAdService)services.Ads).PauseCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Foreground_RunsTheAdCoolDownsDownByTheTimeAway(bool throughTitle)
    {
        var (services, pause) = Screen(throughTitle);
        services.Record.adlockTimer3 = 500;
        pause(true);

        ((FixedClock)services.Clock).Advance(TimeSpan.FromSeconds(120));
        // 120 seconds away take 500 down to 380, and the saved clock moves on by the same 120.
        pause(false);

        Assert.Equal(380, services.Record.adlockTimer3);
        Assert.Equal(GameRecord.ToSystemTime(TestGame.DefaultNow) + 120, services.Record.systemTimer);
        Assert.Equal(1, ((NoAdService)services.Ads).ResumeCount);
    }

    [Fact]
    public void Close_RunsTheBackgroundHandlerSoNothingIsLost()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        TestGame.StartPlay(runner);
        services.Record.crystalValue = 55;

        runner.Close();

        Assert.Equal(55, services.Store.GetInt("CrystalValue", 0));
    }

    [Fact]
    public void Board_ShowsDugAndRockCellsFromTheCodes()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        TestGame.StartPlay(runner);
        var layout = ((GameScene)runner.Current).Layout;

        // Written as literal names, not BoardPictures constants, so changing a constant's value is
        // noticed here.
        Assert.Equal("Image/field_bg_0021", layout.Cells[0, 3].Back.Sprite);
        Assert.Equal("Image/field_bg_0011", layout.Cells[1, 5].Back.Sprite);
        Assert.Equal("Image/field_bg_0022_b", layout.LeftWalls[0].Sprite);
        Assert.Equal("Image/field_bg_0012_b", layout.LeftWalls[1].Sprite);
    }

    [Fact]
    public void GameScreen_StartsWithNoEventCharacterOnTheBoard()
    {
        // A record left with characters marked on the board, as a screen closed mid-visit leaves it.
        var fx = new BoardFixture(r => r.eventCharFlag = 0b1000_0000_0101);

        Assert.Equal(0, fx.Record.eventCharFlag);
    }

    [Fact]
    public void Background_KeepsABonusDayAlreadyRecorded()
    {
        var fx = new BoardFixture();
        // The day is set in both the record and the store, and differs from the clock's. Pausing
        // must leave it alone, whereas with no day recorded it writes today's.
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
        // The saved clock lies 150 seconds back, so resuming takes the cool-down from 500 to 350
        // and brings systemTimer up to now.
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
        // The saved clock is 60 seconds ahead, which makes the time away negative. Neither the
        // cool-down may grow nor the saved clock be wound back.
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

        // Three seconds of frames must count as three whole seconds: the clock gains 3 and the
        // cool-down goes from 10 to 7.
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

        // Nobody comes while the opening talk runs; the hour starts once it is skipped.
        scene.Controller.Talk.ButtonSkip();
        // 3,600 updates of 1/60 second, which makes 60 seconds of update time.
        for (var i = 0; i < 60 * 60; i++)
        {
            runner.Update(1f / 60f);
        }

        // Seed 3 on a new game: the seeded draws give exactly this many arrivals in the first hour.
        Assert.Equal(ExpectedArrivals, scene.Controller.Counters.arrivals);
        runner.Close();
        // The lookup falls back to 0, so reading 1 shows that closing wrote the record.
        Assert.Equal(1, services.Store.GetInt("DungeonLvMax", 0));
    }
}
