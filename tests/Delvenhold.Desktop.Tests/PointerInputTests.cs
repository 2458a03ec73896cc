/*
 * Checks how queued pointer events become touch phases: Enqueue may take many events in one frame,
 * while each Step hands the game a single phase, so a fast press and release is not lost. Step
 * both returns the outcome and writes it into the TouchInput passed in, and the tests look at
 * both. Positions go in as window pixels and come out in canvas units.
 */
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Input;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

public class PointerInputTests
{
    /// <summary>
    /// Half scale, with the canvas origin in the middle: pixel (270, 480) is canvas (0, 0), and one
    /// pixel is two units.
    /// </summary>
    private static readonly CanvasView View = CanvasView.Fit(540, 960);

    // Events in one frame (D down, U up, M move, W wheel, C right click, | next frame) and the
    // touch phase of each frame that follows, until the queue is empty.
    [Theory]
    [InlineData("D U", "Began Ended None")]
    [InlineData("D M M U", "Began Moved Ended None")]
    [InlineData("D|M|U", "Began Moved Ended None")]
    [InlineData("D U D U", "Began Ended Began Ended None")]
    [InlineData("D|||U", "Began Stationary Stationary Ended None")]
    [InlineData("M M U", "None")]
    [InlineData("D D U", "Began Ended None")]
    [InlineData("X U", "None")]
    public void EventsOfOneFrame_BecomeOnePhaseAFrame_InOrder(string events, string phases)
    {
        var pointer = new PointerInput();
        var touch = new TouchInput();
        var frames = events.Split('|');
        var seen = new List<TouchPhase>();
        var x = 100;
        // Goes on past the last scripted frame until the queue is empty and a None has been seen.
        // "D U" is one frame but takes three steps: Began, Ended, None.
        for (var f = 0; f < frames.Length || pointer.Pending > 0 || seen.Count < 1 || seen[^1] != TouchPhase.None; f++)
        {
            foreach (var e in f < frames.Length ? frames[f].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [])
            {
                // Every event gets a new place, so a move is a real move. The X press ignores this
                // and lands at 600, outside the 540 pixel wide window, and must start no touch.
                x += 40;
                pointer.Enqueue(e switch
                {
                    "D" => new PointerEvent(PointerEventKind.Down, x, 400),
                    "U" => new PointerEvent(PointerEventKind.Up, x, 400),
                    "X" => new PointerEvent(PointerEventKind.Down, 600, 400),
                    _ => new PointerEvent(PointerEventKind.Move, x, 400),
                });
            }

            seen.Add(pointer.Step(touch, View).Phase);
            Assert.Equal(seen[^1], touch.Phase);
            Assert.True(seen.Count < 20, "the queue never empties");
        }

        Assert.Equal(phases, string.Join(' ', seen));
    }

    /// <summary>
    /// The wheel and the cancel take no phase of their own and arrive with the first step. The two
    /// moves merge into the last one: (370 - 270) × 2 = 200, which TouchInput holds as 740, counted
    /// from the left edge. The release at 380 gives 220, and the wheel is back to zero by then.
    /// </summary>
    [Fact]
    public void PressDragRelease_InOneFrame_MovesToTheLastPlace_AndEndsWhereReleased()
    {
        var pointer = new PointerInput();
        var touch = new TouchInput();
        pointer.Enqueue(new PointerEvent(PointerEventKind.Wheel, 0, 0, 2));
        pointer.Enqueue(new PointerEvent(PointerEventKind.Cancel, 0, 0));
        pointer.Enqueue(new PointerEvent(PointerEventKind.Down, 270, 480));
        pointer.Enqueue(new PointerEvent(PointerEventKind.Move, 300, 480));
        pointer.Enqueue(new PointerEvent(PointerEventKind.Move, 370, 480));
        pointer.Enqueue(new PointerEvent(PointerEventKind.Up, 380, 480));

        var began = pointer.Step(touch, View);
        Assert.Equal((TouchPhase.Began, 0f, 0f, 2, 1), (began.Phase, began.CanvasX, began.CanvasY, touch.WheelDelta, began.Cancels));
        var moved = pointer.Step(touch, View);
        Assert.Equal((TouchPhase.Moved, 200f), (moved.Phase, moved.CanvasX));
        Assert.Equal((740f, 960f), (touch.X, touch.Y));
        var ended = pointer.Step(touch, View);
        Assert.Equal((TouchPhase.Ended, 220f, 0), (ended.Phase, ended.CanvasX, touch.WheelDelta));
    }

    /// <summary>
    /// The press is abandoned before any step has seen it, so it must still begin and then end at
    /// its own place, canvas 0. The late release at 300 would be canvas 60; it must neither move
    /// that end nor produce another phase.
    /// </summary>
    [Fact]
    public void APressCutShortByLostFocus_EndsWhereItWas_WithoutAClick()
    {
        var pointer = new PointerInput();
        var touch = new TouchInput();
        pointer.Enqueue(new PointerEvent(PointerEventKind.Down, 270, 480));
        pointer.Abandon();
        pointer.Enqueue(new PointerEvent(PointerEventKind.Up, 300, 480));

        Assert.False(pointer.Step(touch, View).Abandoned);
        var ended = pointer.Step(touch, View);
        Assert.Equal((TouchPhase.Ended, true, 0f), (ended.Phase, ended.Abandoned, ended.CanvasX));
        Assert.Equal(TouchPhase.None, pointer.Step(touch, View).Phase);
    }
}
