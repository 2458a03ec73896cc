using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Drawing;

/// <summary>Maps the 1080 × 1920 canvas into a window, scaled to fit and letterboxed.</summary>
internal readonly record struct CanvasView(float Scale, float OffsetX, float OffsetY)
{
    public static CanvasView Fit(int windowWidth, int windowHeight)
    {
        var s = MathF.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height);
        return new CanvasView(s, (windowWidth - (Canvas.Width * s)) / 2f, (windowHeight - (Canvas.Height * s)) / 2f);
    }

    public (float X, float Y) ToWindow(float cx, float cy) =>
        (OffsetX + ((cx + Canvas.HalfWidth) * Scale), OffsetY + ((Canvas.HalfHeight - cy) * Scale));

    public (float X, float Y) ToCanvas(float wx, float wy) =>
        (((wx - OffsetX) / Scale) - Canvas.HalfWidth, Canvas.HalfHeight - ((wy - OffsetY) / Scale));

    /// <summary>The window column of a canvas x, rounded the same way for every edge that meets there.</summary>
    public int SnapX(float cx) => (int)MathF.Floor(OffsetX + ((cx + Canvas.HalfWidth) * Scale) + 0.5f);

    /// <summary>The window row of a canvas y.</summary>
    public int SnapY(float cy) => (int)MathF.Floor(OffsetY + ((Canvas.HalfHeight - cy) * Scale) + 0.5f);

    /// <summary>The canvas rectangle in whole window pixels: everything drawn is clipped to it.</summary>
    public (int X, int Y, int W, int H) Pixels
    {
        get
        {
            var left = SnapX(-Canvas.HalfWidth);
            var top = SnapY(Canvas.HalfHeight);
            return (left, top, SnapX(Canvas.HalfWidth) - left, SnapY(-Canvas.HalfHeight) - top);
        }
    }

    public bool InsideCanvas(float wx, float wy)
    {
        var (cx, cy) = ToCanvas(wx, wy);
        return MathF.Abs(cx) <= Canvas.HalfWidth && MathF.Abs(cy) <= Canvas.HalfHeight;
    }
}
