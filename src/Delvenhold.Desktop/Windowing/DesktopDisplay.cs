/*
 * Converts percentages of a base size to window sizes and back, reading the window's present state
 * from the game on each call instead of storing it.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Windowing;

/// <summary>The menu's window choices, carried out on the game window.</summary>
internal sealed class DesktopDisplay(DelvenholdGame game) : IDisplaySettings
{
    /// <summary>The default window the shares are counted from.</summary>
    public const int BaseWidth = 540;
    public const int BaseHeight = 960;

    public bool Available => true;

    public int WindowScale
    {
        get
        {
            var (w, h) = game.WindowedSize;
            foreach (var p in new[] { 75, 100, 150, 200 })
            {
                // Both sides must match exactly: 405 by 720 reads as 75, but 406 by 720 matches no
                // share and gives 0.
                if (SizeOf(p) == (w, h))
                {
                    return p;
                }
            }

            return 0;
        }
    }

    public bool FullScreen => game.IsFullScreen;

    /// <summary>
    /// Multiplying before the integer division matters: 75 / 100 alone would be 0.
    /// </summary>
    public static (int W, int H) SizeOf(int percent) => (BaseWidth * percent / 100, BaseHeight * percent / 100);

    public bool Fits(int percent)
    {
        var (w, h) = SizeOf(percent);
        var usable = game.UsableArea;
        // Zero or negative shares would pass the two upper limits, hence the first test.
        return percent > 0 && w <= usable.W && h <= usable.H;
    }

    public void SetWindowScale(int percent)
    {
        if (Fits(percent))
        {
            var (w, h) = SizeOf(percent);
            game.ResizeWindow(w, h);
        }
    }

    public void SetFullScreen(bool on) => game.SetFullScreen(on);
}
