using Delvenhold.Game.Content;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop;

/// <summary>
/// Packs pictures into a few large pages in the order they are first drawn, so a screen's
/// pictures share pages and a frame needs a handful of texture changes instead of one a picture.
/// Each picture keeps a one-pixel rim copied from its own edge, so nearest-neighbour sampling at
/// a scaled edge never picks up a neighbour. A picture too large for a page gets a texture of its own.
/// Without a device only the placement is done (for measuring the renderer).
/// With <paramref name="firstPageRows"/>, the first page is that short: it holds the first screen's
/// few pictures, is quick to make at start, and is closed when the next screen arrives.
/// </summary>
internal sealed class SpriteAtlas(GraphicsDevice? device, ContentLibrary content, int pageSize = 2048, int firstPageRows = 0) : ISpriteSource, IDisposable
{
    private const int Rim = 1;

    private readonly Dictionary<string, SpriteRef> _sprites = new(StringComparer.Ordinal);
    private readonly List<Texture2D?> _pages = [];
    private readonly List<Shelf> _shelves = [];
    private byte[] _scratch = [];
    private int _openPage = -1;
    private int _openRows;

    /// <summary>Paths looked up so far, each placed once.</summary>
    public IReadOnlyCollection<string> Paths => _sprites.Keys;

    public int Count => _sprites.Count;

    /// <summary>Pages made so far (shared pages and own textures).</summary>
    public int PageCount => _pages.Count;

    /// <summary>A new screen has arrived: the short first page takes nothing more.</summary>
    public void CloseFirstPage()
    {
        if (_openPage >= 0 && _openRows < pageSize)
        {
            _openPage = -1;
            _shelves.Clear();
        }
    }

    public SpriteRef Get(string path)
    {
        if (_sprites.TryGetValue(path, out var hit))
        {
            return hit;
        }

        var img = content.GetPicture(path);
        hit = HasVisiblePixel(img.Rgba) ? Place(img) : default;
        _sprites[path] = hit;
        if (device is not null)
        {
            // The page holds the picture now; the library keeps only its size.
            content.ForgetPixels(path);
        }

        return hit;
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page?.Dispose();
        }

        _pages.Clear();
        _sprites.Clear();
    }

    private SpriteRef Place(PixelImage img)
    {
        var w = img.Width + (2 * Rim);
        var h = img.Height + (2 * Rim);
        if (w > pageSize / 2 || h > pageSize / 2)
        {
            var own = NewPage(img.Width, img.Height);
            Upload(own, new Rectangle(0, 0, img.Width, img.Height), Premultiply(img.Rgba), img.Rgba.Length);
            return new SpriteRef(true, _pages.Count - 1, own, new Rectangle(0, 0, img.Width, img.Height));
        }

        var (page, x, y) = Allocate(w, h);
        Upload(_pages[page], new Rectangle(x, y, w, h), Extrude(img), w * h * 4);
        return new SpriteRef(true, page, _pages[page], new Rectangle(x + Rim, y + Rim, img.Width, img.Height));
    }

    // Shelves of the open page, first fit; a new page when none has room.
    private (int Page, int X, int Y) Allocate(int w, int h)
    {
        if (_openPage >= 0)
        {
            for (var i = 0; i < _shelves.Count; i++)
            {
                var s = _shelves[i];
                if (h <= s.Height && s.X + w <= pageSize)
                {
                    _shelves[i] = s with { X = s.X + w };
                    return (_openPage, s.X, s.Y);
                }
            }

            var top = _shelves.Count == 0 ? 0 : _shelves[^1].Y + _shelves[^1].Height;
            if (top + h <= _openRows)
            {
                _shelves.Add(new Shelf(top, h, w));
                return (_openPage, 0, top);
            }
        }

        _openRows = _pages.Count == 0 && firstPageRows > 0 && h <= firstPageRows ? firstPageRows : pageSize;
        NewPage(pageSize, _openRows);
        _openPage = _pages.Count - 1;
        _shelves.Clear();
        _shelves.Add(new Shelf(0, h, w));
        return (_openPage, 0, 0);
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

    // The picture with its edge pixels repeated once around it, premultiplied for the blend.
    private byte[] Extrude(PixelImage img)
    {
        var w = img.Width + (2 * Rim);
        var h = img.Height + (2 * Rim);
        var src = img.Rgba;
        var data = Scratch(w * h * 4);
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Rim, 0, img.Height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - Rim, 0, img.Width - 1);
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

    private static bool HasVisiblePixel(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 0)
            {
                return true;
            }
        }

        return false;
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

    private readonly record struct Shelf(int Y, int Height, int X);
}
