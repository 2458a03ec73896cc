/*
 * Converts between window pixels, with y down from the top left, and canvas units, with the origin
 * at the centre and y up. Fit picks the scale and centres the canvas; ToWindow and ToCanvas undo
 * each other.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>Maps the 1080 × 1920 canvas into a window, scaled to fit and letterboxed.</summary>
internal readonly record struct CanvasView(float Scale, float OffsetX, float OffsetY)
{
    public static CanvasView Fit(int windowWidth, int windowHeight)
    {
        // A 1080 × 960 window gives min(1, 0.5) = 0.5 and a bar of 270 pixels left and right.
        var s = MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height);
        return new CanvasView(s, (windowWidth - (Canvas.Width * s)) / 2f, (windowHeight - (Canvas.Height * s)) / 2f);
    }

    public (float X, float Y) ToWindow(float cx, float cy) =>
        (OffsetX + ((cx + Canvas.HalfWidth) * Scale), OffsetY + ((Canvas.HalfHeight - cy) * Scale));

    public (float X, float Y) ToCanvas(float wx, float wy) =>
        (((wx - OffsetX) / Scale) - Canvas.HalfWidth, Canvas.HalfHeight - ((wy - OffsetY) / Scale));

    public bool InsideCanvas(float wx, float wy)
    {
        var (cx, cy) = ToCanvas(wx, wy);
        return MathF.Abs(cx) <= Canvas.HalfWidth && MathF.Abs(cy) <= Canvas.HalfHeight;
    }
}
