/*
 * Drives a FrameLoop around a GameRunner without a window, handing it a made-up activity and time
 * step on each tick. Two measures of time run side by side: the seconds passed to Tick, and the
 * FixedClock that the services read, which moves when a test advances it. One test plays,
 * minimises for an hour and restores, comparing the record, frame count and walkers before and
 * after. The other counts how many ticks ask for a draw while the window is unfocused.
 */
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

public class FrameLoopTests
{
    [Fact]
    public void Minimised_StepsNothing_AndRestoring_PaysTheTimeAwayAsIdleProgress()
    {
        var clock = new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc));
        var services = new GameServices(new SeededRandom(3), clock, new MemoryKeyValueStore());
        DemoBoard.Prepare(services);
        var runner = new GameRunner(services);
        Assert.IsType<TitleScene>(runner.Current).Controller.ButtonStart();
        var loop = new FrameLoop(runner);
        var r = services.Record;

        // Two minutes of play, so adventurers are on the board.
        for (var i = 0; i < 7200; i++)
        {
            Assert.True(loop.Tick(WindowActivity.Focused, 1f / 60f));
            if (i % 60 == 0)
            {
                // The clock has to keep pace with the ticks: 7200 ticks of 1/60 s are 120 s, and
                // one second is added on every 60th tick, also 120 s.
                clock.Advance(TimeSpan.FromSeconds(1));
            }
        }

        var game = Assert.IsType<GameScene>(runner.Current).Controller;
        var timer = r.systemTimer;
        var frames = runner.FrameCount;
        var walkers = Walkers(game);
        Assert.NotEmpty(walkers);
        var stored = StoredHearts(r);

        // An hour minimised, ticking as the window does.
        for (var i = 0; i < 600; i++)
        {
            // The hour comes from the clock, 600 times 6 s. The steps add up to 150 s, so progress
            // paid from them would fall far short.
            Assert.False(loop.Tick(WindowActivity.Minimized, 0.25f));
            clock.Advance(TimeSpan.FromSeconds(6));
        }

        Assert.True(loop.Paused);
        Assert.Equal((timer, frames), (r.systemTimer, runner.FrameCount));
        Assert.Equal(walkers, Walkers(game));
        Assert.Equal(stored, StoredHearts(r));

        Assert.True(loop.Tick(WindowActivity.Focused, 0.25f));
        Assert.False(loop.Paused);
        Assert.Equal(services.NowSystemTime(), r.systemTimer);
        // The restoring tick asks for a draw and brings the timer up to now, yet steps no frame,
        // so the gain checked next cannot come from ordinary play.
        Assert.Equal(frames, runner.FrameCount);
        Assert.True(StoredHearts(r) > stored, "the hour away earned nothing");
    }

    [Fact]
    public void Unfocused_StepsEveryTick_ButDrawsTenTimesASecond()
    {
        var services = new GameServices(new SeededRandom(3), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        var runner = new GameRunner(services);
        var loop = new FrameLoop(runner);
        var draws = 0;
        for (var i = 0; i < 600; i++)
        {
            draws += loop.Tick(WindowActivity.Unfocused, 1f / 60f) ? 1 : 0;
        }

        Assert.Equal(600, runner.FrameCount);
        // 600 ticks of 1/60 s last ten seconds, which makes 100 draws; one either way allows for
        // float rounding.
        Assert.InRange(draws, 99, 101);
    }

    /// <summary>
    /// The slot is part of the tuple, and tuples compare by value, so two snapshots are equal when
    /// the same slots hold the same adventurers, unmoved.
    /// </summary>
    private static List<(int Slot, float X, float Y, float Timer, short Hp)> Walkers(GameControll game) =>
        Enumerable.Range(0, game.mcharInfo.Length).Select(i => (i, m: game.mcharInfo[i])).Where(p => p.m.moveState != TitleControll.MOVE_NONE)
            .Select(p => (p.i, p.m.pos.X, p.m.pos.Y, p.m.timer, p.m.hp)).ToList();

    // Hearts waiting on the board: in monster and field cells, fountains and chests.
    private static long StoredHearts(GameRecord r)
    {
        long sum = 0;
        foreach (var code in r.blockState)
        {
            sum += CellCode.IsRightCell(code) ? CellCode.RightHearts(code)
                : CellCode.IsFountain(code) ? CellCode.FountainHearts(code)
                : CellCode.IsChest(code) ? CellCode.ChestHearts(code) : 0;
        }

        return sum;
    }
}
