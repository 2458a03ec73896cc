using System.Diagnostics;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// Runs the game screen without a window at a fixed step, as fast as it can: the title screen
/// loads the store, start is pressed, and the game screen's frame step runs for the asked time.
/// </summary>
public static class HeadlessSimulator
{
    public const float DefaultStep = 1f / 60f;

    /// <summary>
    /// Simulates <paramref name="seconds"/> of play at steps of <paramref name="dt"/> seconds.
    /// With <paramref name="demoBoard"/> an empty store first receives the sample dungeon.
    /// </summary>
    public static SimulationResult Run(GameServices services, double seconds, float dt = DefaultStep, bool demoBoard = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (demoBoard)
        {
            DemoBoard.Prepare(services);
        }

        var runner = new GameRunner(services);
        var game = Start(runner, dt);
        var frames = (long)Math.Round(seconds / dt);
        var watch = Stopwatch.StartNew();
        for (var i = 0L; i < frames; i++)
        {
            runner.Update(dt);
        }

        watch.Stop();
        var c = game.Controller.Counters;
        return new SimulationResult(c.arrivals, c.entered, c.battles, c.fallen, c.treasures, c.heartsStored, frames * (double)dt, watch.ElapsedMilliseconds);
    }

    /// <summary>Presses start on the title screen and runs frames until the game screen is up.</summary>
    public static GameScene Start(GameRunner runner, float dt = DefaultStep)
    {
        if (runner.Current is TitleScene title)
        {
            title.Controller.ButtonStart();
        }

        for (var i = 0; i < 10 && runner.Current is not GameScene; i++)
        {
            runner.Update(dt);
        }

        if (runner.Current is TitleScene { Layout.NoticeText.Text: { Length: > 0 } notice })
        {
            throw new SimulationRefusedException("the title did not start the game: " + notice.Replace('\n', ' '));
        }

        return runner.Current as GameScene ?? throw new InvalidOperationException("the game screen did not start");
    }
}
