namespace Delvenhold.Game.Content;

/// <summary>
/// A small ARGB drawing surface for pixel art: shapes, a rim light from the upper left and an ink outline,
/// turned into a <see cref="PixelImage"/> at the end. Everything it draws is clipped to its edges.
/// </summary>
/// <remarks>
/// Shapes are given in design units and laid down at <see cref="Res"/> pixels a unit, so a figure designed on a
/// coarse grid can be drawn smooth on a finer one and then given detail finer than a unit. The indexer, the
/// rim light, the outline and the copying methods work on the pixels themselves. The canvas remembers the box
/// it has painted, so the whole-picture passes cost only what was drawn.
/// </remarks>
internal sealed class PixelCanvas
{
    /// <summary>Canvases this many pixels or more take their pixels from a pool and give them back when released.</summary>
    private const int PooledFrom = 1 << 14;

    [ThreadStatic]
    private static uint[]? _scratch;

    [ThreadStatic]
    private static Dictionary<int, Stack<uint[]>>? _pool;

    private readonly uint[] _px;
    private int _bx0 = int.MaxValue;
    private int _by0 = int.MaxValue;
    private int _bx1 = -1;
    private int _by1 = -1;

    public PixelCanvas(int width, int height)
        : this(width, height, 1f)
    {
    }

    /// <summary>A canvas <paramref name="width"/> × <paramref name="height"/> units, holding <paramref name="res"/> pixels a unit.</summary>
    public PixelCanvas(int width, int height, float res)
        : this(Math.Max(1, (int)MathF.Round(width * res)), Math.Max(1, (int)MathF.Round(height * res)), res, true)
    {
    }

    private PixelCanvas(int pixelsWide, int pixelsHigh, float res, bool _)
    {
        Width = pixelsWide;
        Height = pixelsHigh;
        Res = res;
        var n = pixelsWide * pixelsHigh;
        _px = n >= PooledFrom && _pool != null && _pool.TryGetValue(n, out var free) && free.Count > 0 ? free.Pop() : new uint[n];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Pixels a design unit.</summary>
    public float Res { get; }

    /// <summary>
    /// Where drawing coordinate (0, 0) lies on the canvas, in pixels: a figure drawn for a smaller canvas can be
    /// drawn whole with room around it, then measured and fitted. Keep it at (0, 0) for anything else.
    /// </summary>
    public (int X, int Y) Origin { get; set; }

    /// <summary>A pixel, counted from the drawing origin.</summary>
    public uint this[int x, int y]
    {
        get
        {
            x += Origin.X;
            y += Origin.Y;
            return (uint)x < (uint)Width && (uint)y < (uint)Height ? _px[(y * Width) + x] : 0u;
        }

        set
        {
            x += Origin.X;
            y += Origin.Y;
            if ((uint)x < (uint)Width && (uint)y < (uint)Height)
            {
                _px[(y * Width) + x] = value;
                Touch(x, y, x, y);
            }
        }
    }

    /// <summary>Paints a one-unit cell, blending colours that are not fully opaque over what is there.</summary>
    public void Set(int x, int y, uint c)
    {
        if (Res == 1f)
        {
            Put(x + Origin.X, y + Origin.Y, c);
            return;
        }

        Rect(x, y, 1, 1, c);
    }

    /// <summary>Paints one pixel (counted from the origin), blending as <see cref="Set"/> does.</summary>
    public void PutPixel(int x, int y, uint c) => Put(x + Origin.X, y + Origin.Y, c);

    public bool IsSet(int x, int y) => (this[x, y] >> 24) != 0;

    public void Fill(uint c)
    {
        Array.Fill(_px, c);
        Touch(0, 0, Width - 1, Height - 1);
    }

    /// <summary>A box in units; its edges fall on the nearest pixel, so boxes side by side tile without gaps.</summary>
    public void Rect(float x0, float y0, float w, float h, uint c)
    {
        var xa = Snap(x0 * Res) + Origin.X;
        var xb = Snap((x0 + w) * Res) + Origin.X - 1;
        var ya = Snap(y0 * Res) + Origin.Y;
        var yb = Snap((y0 + h) * Res) + Origin.Y - 1;
        for (var y = ya; y <= yb; y++)
        {
            Span(y, xa, xb, c);
        }
    }

    public void Frame(int x0, int y0, int w, int h, uint c)
    {
        Rect(x0, y0, w, 1, c);
        Rect(x0, y0 + h - 1, w, 1, c);
        Rect(x0, y0, 1, h, c);
        Rect(x0 + w - 1, y0, 1, h, c);
    }

    public void Ellipse(float cx, float cy, float rx, float ry, uint c)
    {
        if (rx <= 0 || ry <= 0)
        {
            return;
        }

        FillShape(new Oval(cx, cy, rx, ry), cx - rx, cy - ry, cx + rx, cy + ry, c);
    }

    /// <summary>An ellipse lit from the upper left: a highlight, the body colour and a shadow crescent.</summary>
    public void Ball(float cx, float cy, float rx, float ry, uint c)
    {
        if (rx <= 0 || ry <= 0)
        {
            return;
        }

        var light = Palette.WithAlpha(Palette.Light(c), c >> 24);
        var dark = Palette.WithAlpha(Palette.Dark(c), c >> 24);
        var inv = 1f / Res;
        var (ya, yb, xa, xb) = Box(cx - rx, cy - ry, cx + rx, cy + ry);
        for (var y = ya; y <= yb; y++)
        {
            var dy = (((y + 0.5f) * inv) - cy) / ry;
            for (var x = xa; x <= xb; x++)
            {
                var dx = (((x + 0.5f) * inv) - cx) / rx;
                var d = (dx * dx) + (dy * dy);
                if (d > 1f)
                {
                    continue;
                }

                var lx = dx + 0.4f;
                var ly = dy + 0.45f;
                var shade = (dx + dy) > 0.55f && d > 0.45f ? dark : (lx * lx) + (ly * ly) < 0.18f ? light : Palette.WithAlpha(c, c >> 24);
                Put(x + Origin.X, y + Origin.Y, shade);
            }
        }
    }

    /// <summary>A line one unit thick between the centres of two unit cells.</summary>
    public void Line(int x0, int y0, int x1, int y1, uint c)
    {
        if (Res != 1f)
        {
            Capsule(x0 + 0.5f, y0 + 0.5f, x1 + 0.5f, y1 + 0.5f, 0.5f, c);
            return;
        }

        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        var err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1)
            {
                break;
            }

            var e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                x0 += sx;
            }

            if (e2 <= dx)
            {
                err += dx;
                y0 += sy;
            }
        }
    }

    /// <summary>A line one pixel thick between two points given in units: the finest stroke the canvas has.</summary>
    public void Hair(float x0, float y0, float x1, float y1, uint c)
    {
        var ax = (int)MathF.Floor(x0 * Res) + Origin.X;
        var ay = (int)MathF.Floor(y0 * Res) + Origin.Y;
        var bx = (int)MathF.Floor(x1 * Res) + Origin.X;
        var by = (int)MathF.Floor(y1 * Res) + Origin.Y;
        int dx = Math.Abs(bx - ax), sx = ax < bx ? 1 : -1;
        int dy = -Math.Abs(by - ay), sy = ay < by ? 1 : -1;
        var err = dx + dy;
        while (true)
        {
            Put(ax, ay, c);
            if (ax == bx && ay == by)
            {
                break;
            }

            var e2 = 2 * err;
            if (e2 >= dy)
            {
                err += dy;
                ax += sx;
            }

            if (e2 <= dx)
            {
                err += dx;
                ay += sy;
            }
        }
    }

    /// <summary>A round-ended stroke <paramref name="width"/> units wide, for lines finer or bolder than a unit.</summary>
    public void Stroke(float x0, float y0, float x1, float y1, float width, uint c) => Capsule(x0, y0, x1, y1, width / 2f, c);

    public void ThickLine(int x0, int y0, int x1, int y1, uint c)
    {
        Line(x0, y0, x1, y1, c);
        Line(x0 + 1, y0, x1 + 1, y1, c);
    }

    /// <summary>A round-ended stroke of radius <paramref name="r"/>, for limbs and sleeves.</summary>
    public void Capsule(float x0, float y0, float x1, float y1, float r, uint c)
    {
        if (Res != 1f)
        {
            Taper(x0, y0, r, x1, y1, r, c);
            return;
        }

        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) / Math.Max(1f, r * 0.5f)));
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            Ellipse(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), r, r, c);
        }
    }

    /// <summary>A stroke narrowing from radius <paramref name="r0"/> at one end to <paramref name="r1"/> at the other.</summary>
    public void Taper(float x0, float y0, float r0, float x1, float y1, float r1, uint c)
    {
        var m = MathF.Max(r0, r1);
        FillShape(new Cone(x0, y0, r0, x1, y1, r1), MathF.Min(x0, x1) - m, MathF.Min(y0, y1) - m, MathF.Max(x0, x1) + m, MathF.Max(y0, y1) + m, c);
    }

    /// <summary>Darkens (positive <paramref name="t"/>) or lights (negative) the painted pixels inside a box given in units.</summary>
    public void ShadeBox(float t, float x0, float y0, float x1, float y1) =>
        ShadeRows(t, y0, y1, _ => (x0, x1));

    /// <summary>
    /// Darkens (positive <paramref name="t"/>) or lights (negative) the painted pixels right of a slanted line through
    /// (<paramref name="x"/>, <paramref name="y"/>) in units that moves <paramref name="slope"/> units right for every unit down.
    /// </summary>
    public void ShadeRight(float t, float x, float y, float slope) =>
        ShadeRows(t, float.NegativeInfinity, float.PositiveInfinity, uy => (x + ((uy - y) * slope), float.PositiveInfinity));

    private void ShadeRows(float t, float uy0, float uy1, Func<float, (float From, float To)> span)
    {
        if (_bx1 < 0)
        {
            return;
        }

        var inv = 1f / Res;
        uint lastIn = 0, lastOut = 0;
        for (var y = _by0; y <= _by1; y++)
        {
            // the test is made at the centre of each pixel, as a unit cell's centre sits half a unit in
            var uy = ((y - Origin.Y + 0.5f) * inv) - 0.5f;
            if (uy < uy0 || uy > uy1)
            {
                continue;
            }

            var (from, to) = span(uy);
            var xa = Math.Max(_bx0, float.IsNegativeInfinity(from) ? _bx0 : (int)MathF.Floor(((from + 0.5f) * Res) - 0.5f) + 1 + Origin.X);
            var xb = Math.Min(_bx1, float.IsPositiveInfinity(to) ? _bx1 : (int)MathF.Ceiling(((to + 0.5f) * Res) - 0.5f) - 1 + Origin.X);
            var row = y * Width;
            for (var x = xa; x <= xb; x++)
            {
                var c = _px[row + x];
                if ((c >> 24) == 0 || c == Palette.Ink)
                {
                    continue;
                }

                if (c != lastIn)
                {
                    lastIn = c;
                    lastOut = t > 0 ? Palette.Dark(c, t) : Palette.Light(c, -t);
                }

                _px[row + x] = lastOut;
            }
        }
    }

    /// <summary>A filled convex or concave polygon by the even-odd rule, given as x, y pairs in units.</summary>
    public void Poly(uint c, params int[] xy)
    {
        var f = new float[xy.Length];
        for (var i = 0; i < xy.Length; i++)
        {
            f[i] = xy[i];
        }

        PolyAt(c, f);
    }

    /// <summary>A polygon with corners between the units, for the finer shapes.</summary>
    public void Poly(uint c, params float[] xy) => PolyAt(c, (float[])xy.Clone());

    private void PolyAt(uint c, float[] xy)
    {
        var n = xy.Length / 2;
        if (n < 3)
        {
            return;
        }

        var minY = float.MaxValue;
        var maxY = float.MinValue;
        for (var i = 0; i < xy.Length; i++)
        {
            xy[i] *= Res;
            if (i % 2 == 1)
            {
                minY = MathF.Min(minY, xy[i]);
                maxY = MathF.Max(maxY, xy[i]);
            }
        }

        Span<float> xs = n <= 128 ? stackalloc float[n] : new float[n];
        var ya = Math.Max((int)MathF.Floor(minY), -Origin.Y);
        var yb = Math.Min((int)MathF.Ceiling(maxY), Height - 1 - Origin.Y);
        for (var y = ya; y <= yb; y++)
        {
            var py = y + 0.5f;
            var count = 0;
            for (var i = 0; i < n; i++)
            {
                float ax = xy[2 * i], ay = xy[(2 * i) + 1];
                float bx = xy[2 * ((i + 1) % n)], by = xy[(2 * ((i + 1) % n)) + 1];
                if ((ay <= py && by > py) || (by <= py && ay > py))
                {
                    xs[count++] = ax + ((py - ay) / (by - ay) * (bx - ax));
                }
            }

            xs[..count].Sort();
            for (var k = 0; k + 1 < count; k += 2)
            {
                Span(y + Origin.Y, (int)MathF.Ceiling(xs[k] - 0.5f) + Origin.X, (int)MathF.Floor(xs[k + 1] - 0.5f) + Origin.X, c);
            }
        }
    }

    /// <summary>Lights the upper-left rim of every shape and darkens its lower-right rim, <paramref name="width"/> pixels deep.</summary>
    public void RimLight(int width = 1)
    {
        // only colours change, never coverage, so the pixels can be read as they are being recoloured; each row is
        // taken a run of opaque pixels at a time, so only the rows above and below need looking at
        const uint solid = 0x80000000u;
        var w = Width;
        var h = Height;
        var px = _px;
        uint lastIn = 0, lastDark = 0, lastLight = 0;
        for (var y = _by0; y <= _by1; y++)
        {
            var row = y * w;
            var x = _bx0;
            while (x <= _bx1)
            {
                if (px[row + x] < solid)
                {
                    x++;
                    continue;
                }

                var a = x;
                while (x <= _bx1 && px[row + x] >= solid)
                {
                    x++;
                }

                var b = x - 1;
                for (var xi = a; xi <= b; xi++)
                {
                    var i = row + xi;
                    var c = px[i];
                    if (c == Palette.Ink)
                    {
                        continue;
                    }

                    var far = xi > b - width;
                    var near = xi < a + width;
                    for (var d = 1; d <= width && !far; d++)
                    {
                        far = y + d >= h || px[i + (d * w)] < solid;
                        near = near || y - d < 0 || px[i - (d * w)] < solid;
                    }

                    if (!far && !near)
                    {
                        continue;
                    }

                    if (c != lastIn)
                    {
                        lastIn = c;
                        lastDark = Palette.Dark(c, 0.3f);
                        lastLight = Palette.Light(c, 0.3f);
                    }

                    px[i] = far ? lastDark : lastLight;
                }
            }
        }
    }

    /// <summary>Draws an ink line <paramref name="width"/> pixels thick around everything opaque, on the transparent side.</summary>
    public void Outline(uint ink = Palette.Ink, int width = 1)
    {
        if (_bx1 < 0)
        {
            return;
        }

        // every opaque pixel on a shape's edge stamps ink on the see-through pixels within reach of it
        var copy = Snapshot(0);
        var w = Width;
        var h = Height;
        const uint solid = 0x80000000u;
        int bx0 = _bx0, bx1 = _bx1, by0 = _by0, by1 = _by1;
        for (var y = by0; y <= by1; y++)
        {
            var row = y * w;
            for (var x = bx0; x <= bx1; x++)
            {
                var i = row + x;
                if (copy[i] < solid)
                {
                    continue;
                }

                // outside the painted box everything is see-through
                if (x > bx0 && copy[i - 1] >= solid && x < bx1 && copy[i + 1] >= solid && y > by0 && copy[i - w] >= solid && y < by1 && copy[i + w] >= solid)
                {
                    continue;
                }

                for (var dy = -width; dy <= width; dy++)
                {
                    var ty = y + dy;
                    if ((uint)ty >= (uint)h)
                    {
                        continue;
                    }

                    var reach = width - Math.Abs(dy);
                    var inside = ty >= by0 && ty <= by1;
                    var trow = ty * w;
                    for (var tx = Math.Max(0, x - reach); tx <= Math.Min(w - 1, x + reach); tx++)
                    {
                        if (!inside || tx < bx0 || tx > bx1 || copy[trow + tx] < solid)
                        {
                            _px[trow + tx] = ink;
                        }
                    }
                }
            }
        }

        Touch(Math.Max(0, bx0 - width), Math.Max(0, by0 - width), Math.Min(w - 1, bx1 + width), Math.Min(h - 1, by1 + width));
    }

    /// <summary>Darkens (positive <paramref name="t"/>) or lights (negative) this canvas's painted pixels wherever <paramref name="mask"/> is painted: folds that take the colour of the cloth under them.</summary>
    public void ShadeMask(float t, PixelCanvas mask)
    {
        uint lastIn = 0, lastOut = 0;
        for (var y = Math.Max(_by0, mask._by0); y <= Math.Min(_by1, mask._by1); y++)
        {
            for (var x = Math.Max(_bx0, mask._bx0); x <= Math.Min(_bx1, mask._bx1); x++)
            {
                var i = (y * Width) + x;
                var c = _px[i];
                if ((mask._px[i] >> 24) == 0 || (c >> 24) == 0 || c == Palette.Ink)
                {
                    continue;
                }

                if (c != lastIn)
                {
                    lastIn = c;
                    lastOut = t > 0 ? Palette.Dark(c, t) : Palette.Light(c, -t);
                }

                _px[i] = lastOut;
            }
        }
    }

    /// <summary>Paints <paramref name="src"/> over this canvas only where this canvas holds exactly the colour <paramref name="under"/>.</summary>
    public void PaintOver(PixelCanvas src, uint under)
    {
        for (var y = Math.Max(_by0, src._by0); y <= Math.Min(_by1, src._by1); y++)
        {
            for (var x = Math.Max(_bx0, src._bx0); x <= Math.Min(_bx1, src._bx1); x++)
            {
                var i = (y * Width) + x;
                var c = src._px[i];
                if ((c >> 24) != 0 && _px[i] == under)
                {
                    if ((c >> 24) == 0xFF)
                    {
                        _px[i] = c;
                    }
                    else
                    {
                        Blend(i, c);
                    }
                }
            }
        }
    }

    /// <summary>Clears an ellipse back to nothing: the hole in a ring.</summary>
    public void Cut(float cx, float cy, float rx, float ry)
    {
        var inv = 1f / Res;
        var (ya, yb, xa, xb) = Box(cx - rx, cy - ry, cx + rx, cy + ry);
        var oval = new Oval(cx, cy, rx, ry);
        for (var y = ya; y <= yb; y++)
        {
            for (var x = xa; x <= xb; x++)
            {
                var (px, py) = (x + Origin.X, y + Origin.Y);
                if ((uint)px < (uint)Width && (uint)py < (uint)Height && oval.Inside((x + 0.5f) * inv, (y + 0.5f) * inv))
                {
                    _px[(py * Width) + px] = 0;
                }
            }
        }
    }

    /// <summary>Paints <paramref name="src"/> over this canvas only where this canvas is already painted: a scene kept inside its frame.</summary>
    public void PaintInside(PixelCanvas src)
    {
        for (var y = Math.Max(_by0, src._by0); y <= Math.Min(_by1, src._by1); y++)
        {
            for (var x = Math.Max(_bx0, src._bx0); x <= Math.Min(_bx1, src._bx1); x++)
            {
                var i = (y * Width) + x;
                var c = src._px[i];
                if ((c >> 24) == 0 || (_px[i] >> 24) == 0)
                {
                    continue;
                }

                if ((c >> 24) == 0xFF)
                {
                    _px[i] = c;
                }
                else
                {
                    Blend(i, c);
                }
            }
        }
    }

    /// <summary>The usual finish of a figure: rim light, then the ink outline.</summary>
    public PixelCanvas Finish(int width = 1)
    {
        RimLight(width);
        Outline(width: width);
        return this;
    }

    /// <summary>Lays another canvas over this one, its corner at (<paramref name="dx"/>, <paramref name="dy"/>) in units.</summary>
    public void Blit(PixelCanvas src, int dx, int dy, bool flipX = false)
    {
        if (src.Res == Res && (Res != 1f || (src.Origin == (0, 0) && Origin == (0, 0))))
        {
            // both drawings' origins line up, so only the offset moves the pixels
            BlitPixels(src, Snap(dx * Res) + Origin.X - src.Origin.X, Snap(dy * Res) + Origin.Y - src.Origin.Y, flipX);
            return;
        }

        if (src.Res != Res)
        {
            // a picture drawn on a coarser grid: each of its pixels covers the cells it stands for
            var k = src.Res / Res;
            var (ya, yb, xa, xb) = Box(dx, dy, dx + (src.Width / src.Res), dy + (src.Height / src.Res));
            for (var y = ya; y <= yb; y++)
            {
                var sy = (int)MathF.Floor(((y + 0.5f) * k) - (dy * src.Res));
                for (var x = xa; x <= xb; x++)
                {
                    var sx = (int)MathF.Floor(((x + 0.5f) * k) - (dx * src.Res));
                    var c = src[flipX ? src.Width - 1 - sx : sx, sy];
                    if ((c >> 24) != 0)
                    {
                        Put(x + Origin.X, y + Origin.Y, c);
                    }
                }
            }

            return;
        }

        for (var y = 0; y < src.Height; y++)
        {
            for (var x = 0; x < src.Width; x++)
            {
                var c = src[flipX ? src.Width - 1 - x : x, y];
                if ((c >> 24) != 0)
                {
                    Put(dx + x + Origin.X, dy + y + Origin.Y, c);
                }
            }
        }
    }

    /// <summary>Lays another canvas of the same grain over this one, moved by whole pixels.</summary>
    public void BlitPixels(PixelCanvas src, int ox, int oy, bool flipX = false)
    {
        if (src._bx1 < 0)
        {
            return;
        }

        for (var y = src._by0; y <= src._by1; y++)
        {
            var ty = y + oy;
            if ((uint)ty >= (uint)Height)
            {
                continue;
            }

            // the source's painted columns, mirrored when flipped
            var fa = flipX ? src.Width - 1 - src._bx1 : src._bx0;
            var fb = flipX ? src.Width - 1 - src._bx0 : src._bx1;
            var xa = Math.Max(fa, -ox);
            var xb = Math.Min(fb, Width - 1 - ox);
            var srow = y * src.Width;
            var drow = ty * Width;
            var any = false;
            for (var x = xa; x <= xb; x++)
            {
                var c = src._px[srow + (flipX ? src.Width - 1 - x : x)];
                if (c >= 0xFF000000u)
                {
                    _px[drow + x + ox] = c;
                    any = true;
                }
                else if (c >= 0x01000000u)
                {
                    Blend(drow + x + ox, c);
                    any = true;
                }
            }

            if (any)
            {
                Touch(xa + ox, ty, xb + ox, ty);
            }
        }
    }

    /// <summary>A copy with each row moved sideways by its own number of pixels: a figure leaning from the waist.</summary>
    public PixelCanvas Sheared(Func<int, int> shift)
    {
        var dst = new PixelCanvas(Width, Height, Res, true);
        if (_bx1 < 0)
        {
            return dst;
        }

        for (var y = _by0; y <= _by1; y++)
        {
            var d = shift(y);
            var xa = Math.Max(_bx0, -d);
            var xb = Math.Min(_bx1, Width - 1 - d);
            if (xa <= xb)
            {
                Array.Copy(_px, (y * Width) + xa, dst._px, (y * Width) + xa + d, xb - xa + 1);
                dst.Touch(xa + d, y, xb + d, y);
            }
        }

        return dst;
    }

    /// <summary>Copies the canvas, scaled down by an integer factor, keeping the pixel most covered per block.</summary>
    public PixelCanvas Shrink(int factor)
    {
        var dst = new PixelCanvas(Math.Max(1, Width / factor), Math.Max(1, Height / factor));
        for (var y = 0; y < dst.Height; y++)
        {
            for (var x = 0; x < dst.Width; x++)
            {
                var c = this[(x * factor) + (factor / 2), (y * factor) + (factor / 2)];
                if ((c >> 24) == 0)
                {
                    c = this[x * factor, y * factor];
                }

                dst[x, y] = c;
            }
        }

        return dst;
    }

    /// <summary>Copies the canvas, scaled up by an integer factor with hard pixel edges.</summary>
    public PixelCanvas Grow(int factor)
    {
        var dst = new PixelCanvas(Width * factor, Height * factor);
        for (var y = 0; y < dst.Height; y++)
        {
            for (var x = 0; x < dst.Width; x++)
            {
                dst[x, y] = this[x / factor, y / factor];
            }
        }

        return dst;
    }

    /// <summary>A piece of the canvas, <paramref name="w"/> × <paramref name="h"/> pixels from pixel (<paramref name="x0"/>, <paramref name="y0"/>).</summary>
    public PixelCanvas Crop(int x0, int y0, int w, int h)
    {
        var dst = new PixelCanvas(w, h, Res, true);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                dst[x, y] = this[x0 + x, y0 + y];
            }
        }

        return dst;
    }

    public PixelCanvas FlipX()
    {
        var dst = new PixelCanvas(Width, Height, Res, true);
        dst.Blit(this, 0, 0, flipX: true);
        return dst;
    }

    /// <summary>
    /// Gives a large canvas's pixels back for the next canvas of its size to use, cleared. The canvas must not be
    /// used afterwards; a canvas never released is simply collected.
    /// </summary>
    public void Release()
    {
        if (_px.Length < PooledFrom)
        {
            return;
        }

        if (_bx1 >= 0)
        {
            for (var y = _by0; y <= _by1; y++)
            {
                Array.Clear(_px, (y * Width) + _bx0, _bx1 - _bx0 + 1);
            }
        }

        _bx0 = _by0 = int.MaxValue;
        _bx1 = _by1 = -1;
        _pool ??= [];
        if (!_pool.TryGetValue(_px.Length, out var free))
        {
            _pool[_px.Length] = free = new Stack<uint[]>();
        }

        if (free.Count < 16)
        {
            free.Push(_px);
        }
    }

    /// <summary>Forgets this thread's pooled pixels and its scratch row copy, for the collector to take.</summary>
    public static void LetGoOfPool()
    {
        _pool = null;
        _scratch = null;
    }

    /// <summary>An empty canvas of the same size and grain.</summary>
    public PixelCanvas Blank() => new(Width, Height, Res, true);

    public void Map(Func<uint, uint> recolour)
    {
        for (var i = 0; i < _px.Length; i++)
        {
            if ((_px[i] >> 24) != 0)
            {
                _px[i] = recolour(_px[i]);
            }
        }
    }

    public PixelImage ToImage(int scale)
    {
        var img = new PixelImage(Width, Height, scale);
        var rgba = img.Rgba;
        if (BitConverter.IsLittleEndian)
        {
            // A R G B in a word is B G R A in memory: swapping red and blue gives R G B A
            var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba.AsSpan());
            for (var i = 0; i < _px.Length; i++)
            {
                var c = _px[i];
                words[i] = (c & 0xFF00FF00u) | ((c >> 16) & 0xFFu) | ((c & 0xFFu) << 16);
            }

            return img;
        }

        for (var i = 0; i < _px.Length; i++)
        {
            var c = _px[i];
            rgba[(i * 4) + 0] = (byte)(c >> 16);
            rgba[(i * 4) + 1] = (byte)(c >> 8);
            rgba[(i * 4) + 2] = (byte)c;
            rgba[(i * 4) + 3] = (byte)(c >> 24);
        }

        return img;
    }

    private static int Snap(float v) => (int)MathF.Floor(v + 0.5f);

    /// <summary>The pixel rows and columns (from the origin, clipped to the canvas) a box in units covers.</summary>
    private (int Ya, int Yb, int Xa, int Xb) Box(float ux0, float uy0, float ux1, float uy1) => (
        Math.Max(-Origin.Y, (int)MathF.Floor(uy0 * Res)),
        Math.Min(Height - 1 - Origin.Y, (int)MathF.Ceiling(uy1 * Res)),
        Math.Max(-Origin.X, (int)MathF.Floor(ux0 * Res)),
        Math.Min(Width - 1 - Origin.X, (int)MathF.Ceiling(ux1 * Res)));

    private void Touch(int x0, int y0, int x1, int y1)
    {
        _bx0 = Math.Min(_bx0, x0);
        _by0 = Math.Min(_by0, y0);
        _bx1 = Math.Max(_bx1, x1);
        _by1 = Math.Max(_by1, y1);
    }

    /// <summary>A copy of the painted box (grown by <paramref name="margin"/>) in a buffer kept for the purpose; the rest of it is stale.</summary>
    private uint[] Snapshot(int margin)
    {
        if (_scratch == null || _scratch.Length < _px.Length)
        {
            _scratch = new uint[_px.Length];
        }

        int x0 = Math.Max(0, _bx0 - margin - 1), x1 = Math.Min(Width - 1, _bx1 + margin + 1);
        for (var y = Math.Max(0, _by0 - margin - 1); y <= Math.Min(Height - 1, _by1 + margin + 1); y++)
        {
            Array.Copy(_px, (y * Width) + x0, _scratch, (y * Width) + x0, x1 - x0 + 1);
        }

        return _scratch;
    }

    private void Put(int x, int y, uint c)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var a = c >> 24;
        if (a == 0xFF)
        {
            _px[(y * Width) + x] = c;
        }
        else if (a > 0)
        {
            Blend((y * Width) + x, c);
        }
        else
        {
            return;
        }

        Touch(x, y, x, y);
    }

    private void Blend(int i, uint c)
    {
        var a = c >> 24;
        var under = _px[i];
        _px[i] = (under >> 24) == 0 ? c : Palette.WithAlpha(Palette.Mix(under, c, a / 255f), Math.Max(a, under >> 24));
    }

    /// <summary>Paints pixels <paramref name="xa"/>..<paramref name="xb"/> of row <paramref name="y"/> (canvas pixels).</summary>
    private void Span(int y, int xa, int xb, uint c)
    {
        if ((uint)y >= (uint)Height)
        {
            return;
        }

        xa = Math.Max(0, xa);
        xb = Math.Min(Width - 1, xb);
        if (xa > xb || (c >> 24) == 0)
        {
            return;
        }

        var row = y * Width;
        if ((c >> 24) == 0xFF)
        {
            _px.AsSpan(row + xa, xb - xa + 1).Fill(c);
        }
        else
        {
            for (var x = xa; x <= xb; x++)
            {
                Blend(row + x, c);
            }
        }

        Touch(xa, y, xb, y);
    }

    private interface IShape
    {
        bool Inside(float x, float y);
    }

    private readonly struct Oval(float cx, float cy, float rx, float ry) : IShape
    {
        public bool Inside(float x, float y)
        {
            var dx = (x - cx) / rx;
            var dy = (y - cy) / ry;
            return (dx * dx) + (dy * dy) <= 1f;
        }
    }

    private readonly struct Cone(float x0, float y0, float r0, float x1, float y1, float r1) : IShape
    {
        public bool Inside(float x, float y)
        {
            var (vx, vy) = (x1 - x0, y1 - y0);
            var len2 = (vx * vx) + (vy * vy);
            var t = len2 <= 0f ? 0f : Math.Clamp((((x - x0) * vx) + ((y - y0) * vy)) / len2, 0f, 1f);
            var (px, py) = (x - (x0 + (vx * t)), y - (y0 + (vy * t)));
            var r = r0 + ((r1 - r0) * t);
            return (px * px) + (py * py) <= r * r;
        }
    }

    /// <summary>Fills a shape that meets each row in one run, testing pixel centres from both ends of its box.</summary>
    private void FillShape<T>(T shape, float ux0, float uy0, float ux1, float uy1, uint c)
        where T : struct, IShape
    {
        var inv = 1f / Res;
        var (ya, yb, xa, xb) = Box(ux0, uy0, ux1, uy1);
        for (var y = ya; y <= yb; y++)
        {
            var fy = (y + 0.5f) * inv;
            var a = xa;
            while (a <= xb && !shape.Inside((a + 0.5f) * inv, fy))
            {
                a++;
            }

            if (a > xb)
            {
                continue;
            }

            var b = xb;
            while (b > a && !shape.Inside((b + 0.5f) * inv, fy))
            {
                b--;
            }

            Span(y + Origin.Y, a + Origin.X, b + Origin.X, c);
        }
    }
}
