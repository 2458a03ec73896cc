using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game;

/// <summary>
/// Owns the current screen and switches by name. A switch asked for during a frame happens at
/// the start of the next, so the frame that asked (with its loading panel) is drawn first.
/// The desktop host and the headless host drive the game through this one class.
/// </summary>
public sealed class GameRunner : IScreenSwitcher
{
    private readonly GameServices _services;
    private string? _pending;
    private (float X, float Y, bool Inside)? _pointer;
    private long _pendingFrame;

    public GameRunner(GameServices services, string firstScene = SceneNames.Title)
    {
        _services = services;
        services.Screens = this;
        Current = Create(firstScene);
    }

    public Scene Current { get; private set; }

    public TouchInput Input { get; } = new();

    /// <summary>Frames run since start.</summary>
    public long FrameCount { get; private set; }

    public void LoadScene(string name)
    {
        _pending = name;
        _pendingFrame = FrameCount;
    }

    /// <summary>One frame: a pending switch first, then the screen's frame step with this frame's touch.</summary>
    public void Update(float dt)
    {
        // A switch asked for by a click before this frame's step still lets this frame draw.
        if (_pending is { } next && _pendingFrame < FrameCount)
        {
            _pending = null;
            Current.OnLeave();
            Current = Create(next);
        }

        _services.Ads.Update(dt);
        Current.Update(dt, Input);
        if (_pointer is { } p)
        {
            if (Input.Phase is TouchPhase.Began or TouchPhase.Ended)
            {
                Current.Hover.Invalidate();
            }

            Current.Hover.Step(p.X, p.Y, p.Inside, dt, _services.Content);
        }

        if (Current is GameScene game)
        {
            // Saving last keeps the frame's own changes in the save it makes; an object held for
            // placement is in the save only once it is put down.
            _services.AutoSave.EndOfFrame(dt, settled: game.Controller.createMode != 1);
        }

        FrameCount++;
    }

    /// <summary>A click at a canvas position goes to the topmost button there.</summary>
    public bool Click(float canvasX, float canvasY) => Current.HitTest(canvasX, canvasY, _services.Content)?.Click() ?? false;

    /// <summary>Where the mouse is on the canvas (hosts with a pointer, every frame); false when it is off the window.</summary>
    public void Pointer(float canvasX, float canvasY, bool inside) => _pointer = (canvasX, canvasY, inside);

    /// <summary>A desktop key pressed; it goes to the current screen.</summary>
    public void Key(GameKey key)
    {
        Current.OnKey(key);
        if (_pointer is not null)
        {
            Current.Hover.Invalidate();
        }
    }

    public void Pause(bool paused) => Current.OnApplicationPause(paused);

    /// <summary>The window drew the current screen; a frame step may run several times between draws.</summary>
    public void FrameDrawn() => Current.OnDrawn();

    /// <summary>Closing the window: the background handler runs first, so nothing is lost.</summary>
    public void Close()
    {
        Current.OnApplicationPause(true);
        Current.OnLeave();
    }

    private Scene Create(string name) => name switch
    {
        SceneNames.Title => new TitleScene(_services),
        SceneNames.Game => new GameScene(_services),
        _ => throw new ArgumentException("unknown screen: " + name, nameof(name)),
    };
}
