using Delvenhold.Game.Content;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Packs pictures into a few large pages in the order they are first drawn, so a screen's
/// pictures share pages and a frame needs a handful of texture changes instead of one a picture.
/// Only the part of a picture inside its transparent margins goes on a page (talk faces are
/// full-frame layers with little of them opaque), with one transparent pixel kept round it where
/// the picture has one and a one-pixel rim copied from the edge beyond that, so nearest-neighbour
/// sampling at a scaled edge picks the same pixels as the whole picture would and never a neighbour.
/// A picture too large for a page gets a texture of its own.
/// Without a device only the placement is done (for measuring the renderer).
/// <paramref name="pageRows"/> makes the later pages shorter than they are wide: the driver keeps
/// every row of a page, used or not.
/// </summary>
internal sealed class SpriteAtlas(GraphicsDevice? device, ContentLibrary content, int pageSize = 2048, int pageRows = 0) : ISpriteSource, IDisposable
{
    private const int Rim = 1;

    private readonly int _rows = pageRows > 0 ? pageRows : pageSize;
    private readonly Dictionary<string, SpriteRef> _sprites = new(StringComparer.Ordinal);
    private readonly List<Texture2D?> _pages = [];

    // The open page's skyline: left to right, each stretch's left edge, width and first free row.
    private readonly List<(int X, int Width, int Top)> _skyline = [];
    private byte[] _scratch = [];
    private int _openPage = -1;

    /// <summary>Paths looked up so far, each placed once.</summary>
    public IReadOnlyCollection<string> Paths => _sprites.Keys;

    public int Count => _sprites.Count;

    /// <summary>Pages made so far (shared pages and own textures).</summary>
    public int PageCount => _pages.Count;

    public SpriteRef Get(string path)
    {
        if (_sprites.TryGetValue(path, out var hit))
        {
            return hit;
        }

        var img = content.GetPicture(path);
        var inner = HeldPart(img);
        hit = inner.Width > 0 ? Place(img, inner) : default;
        _sprites[path] = hit;
        if (device is not null)
        {
            // The page holds the picture now; the library keeps only its size.
            content.ForgetPixels(path);
        }

        return hit;
    }

    /// <summary>Lets go of the upload buffer (the largest picture placed so far) until the next picture needs one.</summary>
    public void ReleaseScratch() => _scratch = [];

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page?.Dispose();
        }

        _pages.Clear();
        _sprites.Clear();
    }

    private SpriteRef Place(PixelImage img, Rectangle inner)
    {
        var size = new Point(img.Width, img.Height);
        var w = inner.Width + (2 * Rim);
        var h = inner.Height + (2 * Rim);
        if (w > pageSize / 2 || h > _rows / 2)
        {
            var own = NewPage(img.Width, img.Height);
            Upload(own, new Rectangle(0, 0, img.Width, img.Height), Premultiply(img.Rgba), img.Rgba.Length);
            return new SpriteRef(true, _pages.Count - 1, own, new Rectangle(Point.Zero, size), size, new Rectangle(Point.Zero, size));
        }

        var (page, x, y) = Allocate(w, h);
        Upload(_pages[page], new Rectangle(x, y, w, h), Extrude(img, inner), w * h * 4);
        return new SpriteRef(true, page, _pages[page], new Rectangle(x + Rim, y + Rim, inner.Width, inner.Height), size, inner);
    }

    // Skyline packing: each picture goes where its top edge would rest lowest (leftmost on a tie),
    // so pictures of any height arriving in any order pack closely; a new page when none has room.
    private (int Page, int X, int Y) Allocate(int w, int h)
    {
        if (_openPage >= 0 && Fit(w, h) is { } spot)
        {
            var x = _skyline[spot.Index].X;
            Occupy(spot.Index, spot.Y, w, h);
            return (_openPage, x, spot.Y);
        }

        NewPage(pageSize, _rows);
        _openPage = _pages.Count - 1;
        _skyline.Clear();
        _skyline.Add((0, pageSize, 0));
        Occupy(0, 0, w, h);
        return (_openPage, 0, 0);
    }

    private (int Index, int Y)? Fit(int w, int h)
    {
        (int Index, int Y)? best = null;
        for (var i = 0; i < _skyline.Count; i++)
        {
            if (_skyline[i].X + w > pageSize)
            {
                break;
            }

            // The picture rests on the highest stretch it spans.
            var y = 0;
            var covered = 0;
            for (var j = i; covered < w; j++)
            {
                y = Math.Max(y, _skyline[j].Top);
                covered += _skyline[j].Width;
            }

            if (y + h <= _rows && (best is null || y < best.Value.Y))
            {
                best = (i, y);
            }
        }

        return best;
    }

    // The picture's bottom becomes the skyline under it; the stretches it covers shrink or go.
    private void Occupy(int index, int y, int w, int h)
    {
        var x = _skyline[index].X;
        _skyline.Insert(index, (x, w, y + h));
        var i = index + 1;
        var right = x + w;
        while (i < _skyline.Count && _skyline[i].X < right)
        {
            var s = _skyline[i];
            var end = s.X + s.Width;
            if (end <= right)
            {
                _skyline.RemoveAt(i);
                continue;
            }

            _skyline[i] = (right, end - right, s.Top);
            break;
        }

        // Neighbours at the same height become one stretch.
        for (var k = _skyline.Count - 1; k > 0; k--)
        {
            if (_skyline[k].Top == _skyline[k - 1].Top)
            {
                _skyline[k - 1] = (_skyline[k - 1].X, _skyline[k - 1].Width + _skyline[k].Width, _skyline[k].Top);
                _skyline.RemoveAt(k);
            }
        }
    }

    private Texture2D? NewPage(int w, int h)
    {
        var tex = device is null ? null : new Texture2D(device, w, h, false, SurfaceFormat.Color);
        _pages.Add(tex);
        return tex;
    }

    private static void Upload(Texture2D? page, Rectangle area, byte[] data, int length) => page?.SetData(0, area, data, 0, length);

    // One buffer reused for every upload, so placing a screen's pictures leaves no large garbage behind.
    private byte[] Scratch(int length)
    {
        if (_scratch.Length < length)
        {
            _scratch = new byte[length];
        }

        return _scratch;
    }

    // The held part with its edge pixels repeated once around it, premultiplied for the blend.
    private byte[] Extrude(PixelImage img, Rectangle inner)
    {
        var w = inner.Width + (2 * Rim);
        var h = inner.Height + (2 * Rim);
        var src = img.Rgba;
        var data = Scratch(w * h * 4);
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Rim, 0, inner.Height - 1) + inner.Y;
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - Rim, 0, inner.Width - 1) + inner.X;
                var s = ((sy * img.Width) + sx) * 4;
                var d = ((y * w) + x) * 4;
                var a = src[s + 3];
                data[d] = (byte)(src[s] * a / 255);
                data[d + 1] = (byte)(src[s + 1] * a / 255);
                data[d + 2] = (byte)(src[s + 2] * a / 255);
                data[d + 3] = a;
            }
        }

        return data;
    }

    // The smallest rectangle holding every pixel that is not fully transparent, grown by one
    // transparent pixel on each side the picture has room for; empty when nothing shows.
    private static Rectangle HeldPart(PixelImage img)
    {
        var rgba = img.Rgba;
        int left = img.Width, top = img.Height, right = -1, bottom = -1;
        for (var y = 0; y < img.Height; y++)
        {
            var row = y * img.Width * 4;
            for (var x = 0; x < img.Width; x++)
            {
                if (rgba[row + (x * 4) + 3] != 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = y;
                }
            }
        }

        if (right < 0)
        {
            return Rectangle.Empty;
        }

        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(img.Width - 1, right + 1);
        bottom = Math.Min(img.Height - 1, bottom + 1);
        return new Rectangle(left, top, right - left + 1, bottom - top + 1);
    }

    // The sprite batch blends premultiplied colour; the content library holds straight alpha.
    private byte[] Premultiply(byte[] rgba)
    {
        var data = Scratch(rgba.Length);
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            data[i] = (byte)(rgba[i] * a / 255);
            data[i + 1] = (byte)(rgba[i + 1] * a / 255);
            data[i + 2] = (byte)(rgba[i + 2] * a / 255);
            data[i + 3] = a;
        }

        return data;
    }
}
