using Microsoft.Xna.Framework;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// The parts of the window a frame must draw again: a few rectangles, merged as they are added
/// so that each stays worth a pass of its own. Allocates nothing once made.
/// </summary>
internal sealed class DamageRegion
{
    // Each rectangle costs a pass over the live part of the scene; beyond this many, the closest merge.
    public const int MostRects = 6;

    // Two rectangles become one when their union wastes no more than this share of it.
    private const float MergeWaste = 0.35f;

    private readonly Rectangle[] _rects = new Rectangle[MostRects];

    /// <summary>Where drawing may land at all (the canvas in the window).</summary>
    public Rectangle Limit { get; set; }

    public int Count { get; private set; }

    public Rectangle this[int i] => _rects[i];

    /// <summary>Pixels covered, counting an overlap once per rectangle.</summary>
    public long Area
    {
        get
        {
            long a = 0;
            for (var i = 0; i < Count; i++)
            {
                a += (long)_rects[i].Width * _rects[i].Height;
            }

            return a;
        }
    }

    public void Clear() => Count = 0;

    /// <summary>The whole of <see cref="Limit"/>.</summary>
    public void All()
    {
        Count = 0;
        Add(Limit);
    }

    public void Add((int X, int Y, int Width, int Height) area) => Add(new Rectangle(area.X, area.Y, area.Width, area.Height));

    public void Add(Rectangle r)
    {
        r = Rectangle.Intersect(r, Limit);
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        // Whatever it overlaps or nearly fills with, it joins; the grown one may then join others.
        for (var i = 0; i < Count; i++)
        {
            if (Covers(_rects[i], r))
            {
                return;
            }

            if (Worth(_rects[i], r))
            {
                r = Rectangle.Union(_rects[i], r);
                Remove(i);
                Add(r);
                return;
            }
        }

        if (Count == MostRects)
        {
            // Full: the new one goes with the rectangle whose union grows the least.
            var (best, growth) = (0, long.MaxValue);
            for (var i = 0; i < Count; i++)
            {
                var u = Rectangle.Union(_rects[i], r);
                var g = Size(u) - Size(_rects[i]);
                if (g < growth)
                {
                    (best, growth) = (i, g);
                }
            }

            r = Rectangle.Union(_rects[best], r);
            Remove(best);
            Add(r);
            return;
        }

        _rects[Count++] = r;
    }

    private static bool Covers(Rectangle outer, Rectangle inner) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Top >= outer.Top && inner.Bottom <= outer.Bottom;

    private static bool Worth(Rectangle a, Rectangle b)
    {
        var u = Rectangle.Union(a, b);
        var both = Size(a) + Size(b) - Size(Rectangle.Intersect(a, b));
        return a.Intersects(b) || Size(u) - both <= Size(u) * MergeWaste;
    }

    private static long Size(Rectangle r) => r.Width <= 0 || r.Height <= 0 ? 0 : (long)r.Width * r.Height;

    private void Remove(int i)
    {
        Count--;
        _rects[i] = _rects[Count];
    }
}
