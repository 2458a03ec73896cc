using StbImageSharp;

namespace Delvenhold.Desktop.Tests;

/// <summary>A screenshot read back for checks: colours and bright "text" pixels in a region.</summary>
internal sealed class PngPixels
{
    private readonly ImageResult _image;

    public PngPixels(string file)
    {
        using var s = File.OpenRead(file);
        _image = ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 4;
            return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
        }
    }

    public bool IsBlack(int x, int y) => this[x, y] == (0, 0, 0);

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        var d = _image.Data;
        for (var i = 0; i < d.Length; i += 4 * 7)
        {
            set.Add((d[i] << 16) | (d[i + 1] << 8) | d[i + 2]);
        }

        return set.Count;
    }

    /// <summary>Pixels brighter than <paramref name="min"/> on every channel inside a canvas-relative band (0..1 of the height, from the top).</summary>
    public int BrightPixels(double top, double bottom, int min = 200)
    {
        var count = 0;
        var d = _image.Data;
        for (var y = (int)(top * Height); y < (int)(bottom * Height); y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = ((y * Width) + x) * 4;
                if (d[i] >= min && d[i + 1] >= min && d[i + 2] >= min)
                {
                    count++;
                }
            }
        }

        return count;
    }

    /// <summary>The mean colour of a square of pixels around a point given in canvas units (1080 × 1920, centre origin).</summary>
    public (int R, int G, int B) MeanAround(float canvasX, float canvasY, int radius = 6)
    {
        var scale = Math.Min(Width / 1080.0, Height / 1920.0);
        var px = (int)((Width / 2.0) + (canvasX * scale));
        var py = (int)((Height / 2.0) - (canvasY * scale));
        long r = 0, g = 0, b = 0, n = 0;
        var d = _image.Data;
        for (var y = Math.Max(0, py - radius); y <= Math.Min(Height - 1, py + radius); y++)
        {
            for (var x = Math.Max(0, px - radius); x <= Math.Min(Width - 1, px + radius); x++)
            {
                var i = ((y * Width) + x) * 4;
                r += d[i];
                g += d[i + 1];
                b += d[i + 2];
                n++;
            }
        }

        return n == 0 ? (0, 0, 0) : ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    /// <summary>
    /// The mean per-pixel difference (summed over the three channels) from another shot of the
    /// same size in a square around a canvas point: it sees a changed pattern even where the
    /// mean colour stays alike.
    /// </summary>
    public double DifferenceAround(PngPixels other, float canvasX, float canvasY, int radius)
    {
        var scale = Math.Min(Width / 1080.0, Height / 1920.0);
        var px = (int)((Width / 2.0) + (canvasX * scale));
        var py = (int)((Height / 2.0) - (canvasY * scale));
        long sum = 0, n = 0;
        var a = _image.Data;
        var b = other._image.Data;
        for (var y = Math.Max(0, py - radius); y <= Math.Min(Height - 1, py + radius); y++)
        {
            for (var x = Math.Max(0, px - radius); x <= Math.Min(Width - 1, px + radius); x++)
            {
                var i = ((y * Width) + x) * 4;
                sum += Math.Abs(a[i] - b[i]) + Math.Abs(a[i + 1] - b[i + 1]) + Math.Abs(a[i + 2] - b[i + 2]);
                n++;
            }
        }

        return n == 0 ? 0 : (double)sum / n;
    }
}
