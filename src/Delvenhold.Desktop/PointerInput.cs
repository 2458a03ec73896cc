using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>
/// Turns the mouse, polled once a frame, into the first touch: press = began, held = moved or
/// stationary, release = ended. A click is a press and a release over the same button.
/// </summary>
internal sealed class PointerInput
{
    private bool _wasDown;
    private float _lastX;
    private float _lastY;
    private int _lastWheel;
    private bool _wheelKnown;

    /// <summary>Canvas position where the current press began.</summary>
    public (float X, float Y) PressCanvas { get; private set; }

    /// <summary>Feeds one frame of mouse state in canvas units; returns the phase it became.</summary>
    public TouchPhase Feed(TouchInput touch, bool down, float canvasX, float canvasY, int wheelValue)
    {
        var (sx, sy) = TouchInput.FromCanvas(canvasX, canvasY);
        TouchPhase phase;
        if (down && !_wasDown)
        {
            phase = TouchPhase.Began;
            PressCanvas = (canvasX, canvasY);
        }
        else if (down)
        {
            phase = sx != _lastX || sy != _lastY ? TouchPhase.Moved : TouchPhase.Stationary;
        }
        else if (_wasDown)
        {
            phase = TouchPhase.Ended;
        }
        else
        {
            phase = TouchPhase.None;
        }

        touch.Set(phase, sx, sy);
        touch.WheelDelta = _wheelKnown ? (wheelValue - _lastWheel) / 120 : 0;
        _lastWheel = wheelValue;
        _wheelKnown = true;
        _wasDown = down;
        _lastX = sx;
        _lastY = sy;
        return phase;
    }
}
