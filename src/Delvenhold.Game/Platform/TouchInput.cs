namespace Delvenhold.Game.Platform;

/// <summary>
/// The first touch of a frame in screen units: origin at the bottom left, y up,
/// the screen being the 1080 × 1920 canvas. The mouse is the first touch on the desktop.
/// </summary>
public sealed class TouchInput
{
    public const float ScreenWidth = Canvas.Width;
    public const float ScreenHeight = Canvas.Height;

    public int TouchCount { get; private set; }

    public TouchPhase Phase { get; private set; }

    public float X { get; private set; }

    public float Y { get; private set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public int WheelDelta { get; set; }

    public void Set(TouchPhase phase, float x, float y)
    {
        Phase = phase;
        X = x;
        Y = y;
        TouchCount = phase == TouchPhase.None ? 0 : 1;
    }

    public void Clear()
    {
        Set(TouchPhase.None, X, Y);
        WheelDelta = 0;
    }

    /// <summary>Converts a canvas position (origin at the centre) to screen units.</summary>
    public static (float X, float Y) FromCanvas(float cx, float cy) => (cx + (Canvas.Width / 2f), cy + (Canvas.Height / 2f));
}
