using Delvenhold.Desktop.Fonts;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// A real window driven frame by frame: clicks go through the same pointer seam the mouse feeds,
/// at a button's place on the canvas, and screenshots are kept as artifacts.
/// </summary>
internal sealed class WindowDriver : IDisposable
{
    /// <summary>The step every window test advances a frame by, whatever the machine's speed.</summary>
    public const float Step = 1f / 60f;

    private (bool, float, float)? _pointer;

    public WindowDriver(CommandLineOptions options, DesktopHost host, string? configDir = null, bool withStandIns = false)
    {
        Game = new DelvenholdGame(options, host.Services, FontLocator.Find()!, configDir)
        {
            FixedStep = WindowDriver.Step,
            PointerOverride = () => _pointer,
            StandIns = withStandIns ? host.StandIns : null,
        };
        Frames(3);
    }

    public DelvenholdGame Game { get; }

    /// <summary>The wall clock of a window test: it moves one step a frame, as the game's own clock does.</summary>
    public static SteppedClock SteppedClock() => new(DateTime.UtcNow);

    /// <summary>Textures the clicks' own frames had to make; a screen's panels have theirs made when it arrives.</summary>
    public List<string> MadeOnClicks { get; } = [];

    public (int W, int H) BackBuffer => (Game.GraphicsDevice.PresentationParameters.BackBufferWidth, Game.GraphicsDevice.PresentationParameters.BackBufferHeight);

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Game.RunOneFrame();
        }
    }

    public void Click(Button b)
    {
        var before = Game.TexturesMade;
        var (x, y) = b.WorldPosition;
        Assert.True(MathF.Abs(x) < 540 && MathF.Abs(y) < 960, $"{b.Name} is out of view at ({x}, {y})");
        ClickAt(x, y);
        MadeOnClicks.AddRange(Game.TexturesMade.Except(before));
    }

    public void ClickAt(float x, float y)
    {
        Pointer(true, x, y);
        Pointer(false, x, y);
        _pointer = null;
        Game.RunOneFrame();
    }

    /// <summary>One frame with the pointer held down (or let go) at a canvas position.</summary>
    public void Pointer(bool down, float x, float y)
    {
        _pointer = (down, x, y);
        Game.RunOneFrame();
    }

    public PngPixels Shot(string name)
    {
        var file = Path.Combine(Artifacts.Dir(), name);
        Game.Capture(file);
        return new PngPixels(file);
    }

    public void Dispose()
    {
        Game.Exit();
        Game.RunOneFrame();
        Game.Dispose();
    }
}
