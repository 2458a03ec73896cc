/*
 * Save and SaveWindow read pixels back from the graphics device, four bytes each, and pass the
 * array to Write, which makes it opaque in place and encodes it as PNG.
 */
using Delvenhold.Game.Content;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>Saves a render target as a PNG file.</summary>
internal static class ScreenshotWriter
{
    public static void Save(RenderTarget2D target, string file)
    {
        var data = new byte[target.Width * target.Height * 4];
        target.GetData(data);
        Write(data, target.Width, target.Height, file);
    }

    /// <summary>Saves what the window's buffer holds now: the frame last shown, where the buffer is kept.</summary>
    public static void SaveWindow(GraphicsDevice device, string file)
    {
        // The window's buffer stays the current target afterwards, so a caller drawing elsewhere
        // must set its target again.
        device.SetRenderTarget(null);
        var (w, h) = (device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var data = new byte[w * h * 4];
        device.GetBackBufferData(data);
        Write(data, w, h, file);
    }

    private static void Write(byte[] data, int width, int height, string file)
    {
        // Alpha is each pixel's fourth byte: in a 2x1 picture, 8 bytes, indices 3 and 7 change.
        for (var i = 3; i < data.Length; i += 4)
        {
            data[i] = 255;
        }

        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // Replaces a file already there.
        using var stream = File.Create(file);
        PngCodec.Write(stream, width, height, data);
    }
}
