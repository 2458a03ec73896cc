using Delvenhold.Game.Content;

namespace Delvenhold.Desktop.Windowing;

/// <summary>
/// The game's icon as the window and the desktop's launcher take it: the icon picture (generated,
/// or an assets folder's) scaled up by whole pixels, so its pixel art stays crisp.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Pixels a side of the window's icon; window managers scale it down as they need.</summary>
    public const int WindowSize = 128;

    /// <summary>Pixels a side of the file for launchers (the .desktop entry's icon).</summary>
    public const int FileSize = 256;

    /// <summary>The picture scaled up by the largest whole factor that stays within <paramref name="size"/>.</summary>
    public static PixelImage Scaled(PixelImage art, int size)
    {
        var factor = Math.Max(1, size / Math.Max(art.Width, art.Height));
        var icon = new PixelImage(art.Width * factor, art.Height * factor);
        for (var y = 0; y < icon.Height; y++)
        {
            for (var x = 0; x < icon.Width; x++)
            {
                Array.Copy(art.Rgba, (((y / factor) * art.Width) + (x / factor)) * 4, icon.Rgba, ((y * icon.Width) + x) * 4, 4);
            }
        }

        return icon;
    }

    /// <summary>Sets the icon on the window; false where the windowing library cannot.</summary>
    public static bool Apply(IntPtr window, ContentLibrary content)
    {
        var icon = Scaled(content.GetPicture(ResourceManifest.AppIcon), WindowSize);
        return SdlNative.SetWindowIcon(window, icon.Rgba, icon.Width, icon.Height);
    }

    /// <summary>--write-icon: the launcher's icon file as PNG.</summary>
    public static int Write(string file, ContentLibrary content, TextWriter output, TextWriter error)
    {
        var icon = Scaled(content.GetPicture(ResourceManifest.AppIcon), FileSize);
        try
        {
            File.WriteAllBytes(file, PngCodec.Encode(icon));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Delvenhold: the icon could not be written to {file}: {e.Message}");
            return 1;
        }

        output.WriteLine(FormattableString.Invariant($"wrote the {icon.Width} x {icon.Height} icon to {file}"));
        return 0;
    }
}
