using Delvenhold.Desktop.Drawing;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Input;

/// <summary>
/// Turns the window's mouse events into the first touch, one phase a frame and in order: a press
/// and release that both fall between two frames still become a began and an ended on the next
/// two frames, and a drag between them a moved, so no click or scroll is lost however short.
/// Moves in a row are merged into the last one; wheel notches and right clicks add up.
/// </summary>
internal sealed class PointerInput
{
    private readonly Queue<PointerEvent> _queue = new();
    private bool _down;
    private float _x;
    private float _y;
    private (bool Down, float X, float Y) _polled;
    private bool _seen;

    /// <summary>True while the touch is held.</summary>
    public bool IsDown => _down;

    /// <summary>Events waiting for the coming frames.</summary>
    public int Pending
    {
        get
        {
            lock (_queue)
            {
                return _queue.Count;
            }
        }
    }

    public void Enqueue(PointerEvent e)
    {
        lock (_queue)
        {
            _queue.Enqueue(e);
        }
    }

    /// <summary>Ends a held press without a click, as when the window loses focus mid-press.</summary>
    public void Abandon() => Enqueue(new PointerEvent(PointerEventKind.Up, float.NaN, float.NaN));

    /// <summary>Where the window cannot deliver events: a polled state becomes the events that lead to it.</summary>
    public void Poll(bool down, float x, float y)
    {
        if (x != _polled.X || y != _polled.Y)
        {
            Enqueue(new PointerEvent(PointerEventKind.Move, x, y));
        }

        if (down != _polled.Down)
        {
            Enqueue(new PointerEvent(down ? PointerEventKind.Down : PointerEventKind.Up, x, y));
        }

        _polled = (down, x, y);
    }

    /// <summary>Takes this frame's events and sets the touch the game's frame step reads.</summary>
    public PointerFrame Step(TouchInput touch, CanvasView view)
    {
        var phase = TouchPhase.None;
        var wheel = 0;
        var cancels = 0;
        var abandoned = false;
        lock (_queue)
        {
            while (_queue.TryPeek(out var e) && Take(e, view, ref phase, ref wheel, ref cancels, ref abandoned))
            {
                _queue.Dequeue();
            }
        }

        if (phase == TouchPhase.None && _down)
        {
            phase = TouchPhase.Stationary;
        }

        var (cx, cy) = view.ToCanvas(_x, _y);
        var (sx, sy) = TouchInput.FromCanvas(cx, cy);
        touch.Set(phase, sx, sy);
        touch.WheelDelta = wheel;
        return new PointerFrame(phase, cx, cy, cancels, abandoned, _seen && view.InsideCanvas(_x, _y));
    }

    // False leaves the event for the next frame: one began, moved or ended a frame.
    private bool Take(PointerEvent e, CanvasView view, ref TouchPhase phase, ref int wheel, ref int cancels, ref bool abandoned)
    {
        switch (e.Kind)
        {
            case PointerEventKind.Wheel:
                wheel += e.Wheel;
                return true;
            case PointerEventKind.Cancel:
                cancels++;
                return true;
            case PointerEventKind.Move:
                if (phase is TouchPhase.Began or TouchPhase.Ended)
                {
                    return false;
                }

                (_x, _y) = (e.X, e.Y);
                _seen = true;
                if (_down)
                {
                    phase = TouchPhase.Moved;
                }

                return true;
            case PointerEventKind.Down:
                if (phase != TouchPhase.None)
                {
                    return false;
                }

                // A press on the black bars beside the canvas is no touch.
                if (!_down && view.InsideCanvas(e.X, e.Y))
                {
                    _down = true;
                    (_x, _y) = (e.X, e.Y);
                    phase = TouchPhase.Began;
                }

                return true;
            default:
                if (phase is TouchPhase.Began or TouchPhase.Moved)
                {
                    return false;
                }

                if (_down)
                {
                    _down = false;
                    phase = TouchPhase.Ended;
                    abandoned = float.IsNaN(e.X);
                    if (!abandoned)
                    {
                        (_x, _y) = (e.X, e.Y);
                    }
                }

                return true;
        }
    }
}
