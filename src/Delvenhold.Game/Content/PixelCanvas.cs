using System.Buffers;

namespace Delvenhold.Game.Content;

/// <summary>
/// A small ARGB drawing surface for pixel art: shapes, a rim light from the upper left and an ink outline,
/// turned into a <see cref="PixelImage"/> at the end. Everything it draws is clipped to its edges.
/// </summary>
internal sealed class PixelCanvas
{
    private readonly uint[] _px;

    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new uint[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Where drawing coordinate (0, 0) lies on the canvas: a figure drawn for a smaller canvas can be
    /// drawn whole with room around it, then measured and fitted. Keep it at (0, 0) for anything else.
    /// </summary>
    public (int X, int Y) Origin { get; set; }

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
            }
        }
    }

    /// <summary>Paints a pixel, blending colours that are not fully opaque over what is there.</summary>
    public void Set(int x, int y, uint c)
    {
        var a = c >> 24;
        if (a == 0xFF)
        {
            this[x, y] = c;
        }
        else if (a > 0)
        {
            var under = this[x, y];
            this[x, y] = (under >> 24) == 0 ? c : Palette.WithAlpha(Palette.Mix(under, c, a / 255f), Math.Max(a, under >> 24));
        }
    }

    public bool IsSet(int x, int y) => (this[x, y] >> 24) != 0;

    public void Fill(uint c) => Array.Fill(_px, c);

    public void Rect(int x0, int y0, int w, int h, uint c)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                Set(x, y, c);
            }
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

        for (var y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
        {
            for (var x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                if ((dx * dx) + (dy * dy) <= 1f)
                {
                    Set(x, y, c);
                }
            }
        }
    }

    /// <summary>An ellipse lit from the upper left: a highlight, the body colour and a shadow crescent.</summary>
    public void Ball(float cx, float cy, float rx, float ry, uint c)
    {
        var light = Palette.Light(c);
        var dark = Palette.Dark(c);
        for (var y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
        {
            for (var x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                var dx = (x + 0.5f - cx) / rx;
                var dy = (y + 0.5f - cy) / ry;
                var d = (dx * dx) + (dy * dy);
                if (d > 1f)
                {
                    continue;
                }

                var lx = dx + 0.4f;
                var ly = dy + 0.45f;
                var shade = (dx + dy) > 0.55f && d > 0.45f ? dark : (lx * lx) + (ly * ly) < 0.18f ? light : c;
                Set(x, y, Palette.WithAlpha(shade, c >> 24));
            }
        }
    }

    public void Line(int x0, int y0, int x1, int y1, uint c)
    {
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

    public void ThickLine(int x0, int y0, int x1, int y1, uint c)
    {
        Line(x0, y0, x1, y1, c);
        Line(x0 + 1, y0, x1 + 1, y1, c);
    }

    /// <summary>A round-ended stroke of radius <paramref name="r"/>, for limbs and sleeves.</summary>
    public void Capsule(float x0, float y0, float x1, float y1, float r, uint c)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)) / Math.Max(1f, r * 0.5f)));
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            Ellipse(x0 + ((x1 - x0) * t), y0 + ((y1 - y0) * t), r, r, c);
        }
    }

    /// <summary>Darkens (positive <paramref name="t"/>) or lights (negative) every painted pixel the test picks.</summary>
    public void Shade(float t, Func<int, int, bool> where)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (y * Width) + x;
                var c = _px[i];
                if ((c >> 24) != 0 && c != Palette.Ink && where(x, y))
                {
                    _px[i] = t > 0 ? Palette.Dark(c, t) : Palette.Light(c, -t);
                }
            }
        }
    }

    /// <summary>A filled convex or concave polygon by the even-odd rule, given as x, y pairs.</summary>
    public void Poly(uint c, params int[] xy)
    {
        var n = xy.Length / 2;
        var minY = int.MaxValue;
        var maxY = int.MinValue;
        for (var i = 0; i < n; i++)
        {
            minY = Math.Min(minY, xy[(2 * i) + 1]);
            maxY = Math.Max(maxY, xy[(2 * i) + 1]);
        }

        Span<float> xs = stackalloc float[n];
        for (var y = minY; y <= maxY; y++)
        {
            var py = y + 0.5f;
            var count = 0;
            for (var i = 0; i < n; i++)
            {
                float ax = xy[2 * i], ay = xy[(2 * i) + 1];
                float bx = xy[(2 * ((i + 1) % n))], by = xy[(2 * ((i + 1) % n)) + 1];
                if ((ay <= py && by > py) || (by <= py && ay > py))
                {
                    xs[count++] = ax + ((py - ay) / (by - ay) * (bx - ax));
                }
            }

            xs[..count].Sort();
            for (var k = 0; k + 1 < count; k += 2)
            {
                for (var x = (int)MathF.Ceiling(xs[k] - 0.5f); x <= (int)MathF.Floor(xs[k + 1] - 0.5f); x++)
                {
                    Set(x, y, c);
                }
            }
        }
    }

    /// <summary>Lights the upper-left rim of every shape and darkens its lower-right rim.</summary>
    public void RimLight()
    {
        var copy = Snapshot();
        try
        {
            RimLight(copy);
        }
        finally
        {
            ArrayPool<uint>.Shared.Return(copy);
        }
    }

    private void RimLight(uint[] copy)
    {
        uint At(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? copy[(y * Width) + x] : 0u;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = copy[(y * Width) + x];
                if (!Palette.Opaque(c) || c == Palette.Ink)
                {
                    continue;
                }

                if (!Palette.Opaque(At(x + 1, y)) || !Palette.Opaque(At(x, y + 1)))
                {
                    _px[(y * Width) + x] = Palette.Dark(c, 0.3f);
                }
                else if (!Palette.Opaque(At(x - 1, y)) || !Palette.Opaque(At(x, y - 1)))
                {
                    _px[(y * Width) + x] = Palette.Light(c, 0.3f);
                }
            }
        }
    }

    /// <summary>Draws a one-pixel ink line around everything opaque, on the transparent side.</summary>
    public void Outline(uint ink = Palette.Ink)
    {
        var copy = Snapshot();
        try
        {
            Outline(copy, ink);
        }
        finally
        {
            ArrayPool<uint>.Shared.Return(copy);
        }
    }

    // The canvas as it was, in a borrowed buffer: a figure's canvas is just over the size the
    // collector keeps apart, and a copy per finishing pass left tens of megabytes of it behind.
    private uint[] Snapshot()
    {
        var copy = ArrayPool<uint>.Shared.Rent(_px.Length);
        _px.CopyTo(copy, 0);
        return copy;
    }

    private void Outline(uint[] copy, uint ink)
    {
        bool Solid(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height && Palette.Opaque(copy[(y * Width) + x]);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!Palette.Opaque(copy[(y * Width) + x]) && (Solid(x - 1, y) || Solid(x + 1, y) || Solid(x, y - 1) || Solid(x, y + 1)))
                {
                    _px[(y * Width) + x] = ink;
                }
            }
        }
    }

    /// <summary>The usual finish of a figure: rim light, then the ink outline.</summary>
    public PixelCanvas Finish()
    {
        RimLight();
        Outline();
        return this;
    }

    public void Blit(PixelCanvas src, int dx, int dy, bool flipX = false)
    {
        for (var y = 0; y < src.Height; y++)
        {
            for (var x = 0; x < src.Width; x++)
            {
                var c = src[flipX ? src.Width - 1 - x : x, y];
                if ((c >> 24) != 0)
                {
                    Set(dx + x, dy + y, c);
                }
            }
        }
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

    public PixelCanvas Crop(int x0, int y0, int w, int h)
    {
        var dst = new PixelCanvas(w, h);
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
        var dst = new PixelCanvas(Width, Height);
        dst.Blit(this, 0, 0, flipX: true);
        return dst;
    }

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
}
