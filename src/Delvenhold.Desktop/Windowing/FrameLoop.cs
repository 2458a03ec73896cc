using Delvenhold.Game;

namespace Delvenhold.Desktop.Windowing;

/// <summary>
/// Decides each tick of the window what runs: a focused window steps and draws every frame, an
/// unfocused one still steps every frame (the game's own time stays right) but draws only a few
/// times a second, and a minimised one is paused: no frame step, nothing drawn, and on restore
/// the time away is paid as idle progress by the screen's return-from-background handler.
/// </summary>
internal sealed class FrameLoop(GameRunner runner)
{
    /// <summary>Draws a second while the window is not focused.</summary>
    public const double UnfocusedDrawRate = 10;

    private double _sinceDraw = double.MaxValue;

    public bool Paused { get; private set; }

    /// <summary>One tick of <paramref name="dt"/> seconds; true when this tick should be drawn.</summary>
    public bool Tick(WindowActivity activity, float dt)
    {
        if (activity == WindowActivity.Minimized)
        {
            if (!Paused)
            {
                Paused = true;
                runner.Pause(true);
            }

            return false;
        }

        if (Paused)
        {
            // The tick that ends the pause only catches up; its elapsed time is the time away,
            // which idle progress has just paid, so it must not be stepped again.
            Paused = false;
            runner.Pause(false);
            _sinceDraw = double.MaxValue;
            return true;
        }

        runner.Update(dt);
        _sinceDraw += dt;
        if (activity == WindowActivity.Focused || _sinceDraw >= (1.0 / UnfocusedDrawRate) - 1e-6)
        {
            _sinceDraw = 0;
            return true;
        }

        return false;
    }
}
