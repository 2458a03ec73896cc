namespace Delvenhold.Game.Content;

/// <summary>
/// A picture as RGBA bytes. <see cref="Scale"/> is how many canvas units one pixel covers,
/// so small pixel art is stored small and drawn large with nearest-neighbour sampling.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, int scale = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(scale, 1);
        Width = width;
        Height = height;
        Scale = scale;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public int Scale { get; }

    public float DisplayWidth => Width * Scale;

    public float DisplayHeight => Height * Scale;

    /// <summary>Row-major from the top-left, four bytes a pixel: red, green, blue, alpha.</summary>
    public byte[] Rgba { get; }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        Rgba[i] = r;
        Rgba[i + 1] = g;
        Rgba[i + 2] = b;
        Rgba[i + 3] = a;
    }

    public void SetPixel(int x, int y, uint argb) =>
        SetPixel(x, y, (byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));

    public uint GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return ((uint)Rgba[i + 3] << 24) | ((uint)Rgba[i] << 16) | ((uint)Rgba[i + 1] << 8) | Rgba[i + 2];
    }

    public void Fill(uint argb)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                SetPixel(x, y, argb);
            }
        }
    }

    public void FillRect(int x0, int y0, int w, int h, uint argb)
    {
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                SetPixel(x, y, argb);
            }
        }
    }

    /// <summary>True when both pictures have the same size and the same pixels.</summary>
    public bool SamePixels(PixelImage other) =>
        Width == other.Width && Height == other.Height && Rgba.AsSpan().SequenceEqual(other.Rgba);
}
