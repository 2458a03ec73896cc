using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;

namespace Delvenhold.Desktop.Drawing;

/// <summary>Saves a render target as a PNG file.</summary>
internal static class ScreenshotWriter
{
    public static void Save(RenderTarget2D target, string file)
    {
        var data = new byte[target.Width * target.Height * 4];
        target.GetData(data);
        for (var i = 3; i < data.Length; i += 4)
        {
            data[i] = 255;
        }

        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        using var stream = File.Create(file);
        new ImageWriter().WritePng(data, target.Width, target.Height, ColorComponents.RedGreenBlueAlpha, stream);
    }
}
