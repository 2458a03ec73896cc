/*
 * Compares the game's icon pixel by pixel in three places: the property on a live X11 window, the
 * PNG that the executable writes, and the output of the scaler. The first two tests take
 * WindowIcon.Scaled as their expected picture, so they show that it arrives unchanged; the scaling
 * theory is what checks that picture against the art. The helpers at the end run the command-line
 * tools and put the pixels in the order the window property uses.
 */
using System.Diagnostics;
using System.Globalization;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Content;

namespace Delvenhold.Desktop.Tests;

/// <summary>The game's icon: on the window as the window manager reads it, and as the launcher's file.</summary>
[Collection(WindowCollection.Name)]
public class WindowIconTests
{
    private static readonly PixelImage Art = PictureFactory.TryCreate(ResourceManifest.AppIcon)!;

    [WindowFact]
    public void Window_CarriesTheGamesIcon_PixelForPixel()
    {
        // Without both tools the test ends here and counts as passed, except where CI is "true",
        // where it fails.
        if (!OnPath("xdotool") || !OnPath("xprop"))
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", "xdotool and xprop are needed to read the window's icon");
            return;
        }

        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        using var driver = new WindowDriver(options, host);
        // The window is found by process id, and exactly one may match, so no other window of this
        // process may be open meanwhile.
        var window = Run("xdotool", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(window);

        // The property as the window manager gets it: width, height, then ARGB a pixel, row by row.
        var property = Run("xprop", "-id", window[0], "-notype", "-f", "_NET_WM_ICON", "32c", "=$0+\n", "_NET_WM_ICON");
        // The numbers follow the first equals sign. TrimEntries also removes the line break after
        // the last one.
        var values = property[(property.IndexOf('=', StringComparison.Ordinal) + 1)..].Split(',', StringSplitOptions.TrimEntries)
            .Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var expected = WindowIcon.Scaled(Art, WindowIcon.WindowSize);
        Assert.Equal([(uint)expected.Width, (uint)expected.Height], values[..2]);
        Assert.Equal(Argb(expected), values[2..]);
    }

    [Fact]
    public void WriteIcon_WritesTheSamePictureAtLauncherSize_AndNeedsNoDisplayOrFont()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "delvenhold.png");
        // Blank display variables and a font path that does not exist make the child fail if
        // writing the icon needs either.
        var env = new Dictionary<string, string> { ["DISPLAY"] = string.Empty, ["WAYLAND_DISPLAY"] = string.Empty, ["DELVENHOLD_FONT"] = "/nonexistent/font.ttf" };

        var (code, stdout, stderr) = Exe.RunWith(env, "--write-icon", file);

        Assert.True(code == 0, stderr);
        Assert.Contains("256 x 256", stdout);
        var written = PngCodec.Decode(File.ReadAllBytes(file));
        Assert.Equal((256, 256), (written.Width, written.Height));
        Assert.Equal(WindowIcon.Scaled(Art, WindowIcon.FileSize).Rgba, written.Rgba);
        // The folder started empty, so this also shows that the run left nothing else in it.
        Assert.Equal(["delvenhold.png"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData(128, 4)]
    [InlineData(256, 8)]
    [InlineData(100, 3)]
    [InlineData(16, 1)]
    public void Scaling_IsByWholePixels_WithinTheSize(int size, int factor)
    {
        // The factor is how many whole times the art fits the size, but at least 1. For art 32
        // pixels wide, size 100 gives 3 (96 pixels) and size 16 still gives 1.
        var icon = WindowIcon.Scaled(Art, size);

        Assert.Equal((Art.Width * factor, Art.Height * factor), (icon.Width, icon.Height));
        for (var y = 0; y < icon.Height; y++)
        {
            for (var x = 0; x < icon.Width; x++)
            {
                // Integer division maps each block of factor by factor pixels to one art pixel: at
                // factor 4, columns 0 to 3 must equal art column 0.
                Assert.Equal(Art.Rgba.AsSpan((((y / factor) * Art.Width) + (x / factor)) * 4, 4), icon.Rgba.AsSpan(((y * icon.Width) + x) * 4, 4));
            }
        }
    }

    /// <summary>
    /// Packs the R, G, B, A bytes into one number with alpha on top: opaque red, 255 0 0 255,
    /// becomes 0xFFFF0000.
    /// </summary>
    private static uint[] Argb(PixelImage image) =>
        [.. Enumerable.Range(0, image.Width * image.Height).Select(i =>
            ((uint)image.Rgba[(i * 4) + 3] << 24) | ((uint)image.Rgba[i * 4] << 16) | ((uint)image.Rgba[(i * 4) + 1] << 8) | image.Rgba[(i * 4) + 2])];

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    private static string Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            // Arguments go over one by one with no shell between, so the $0 in the xprop format
            // arrives unexpanded.
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Both pipes are read while the tool runs; a tool that filled an unread pipe would block
        // and not exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(30_000), $"{tool} did not finish");
        Assert.True(p.ExitCode == 0, $"{tool} failed: {error.Result}");
        return output.Result;
    }
}
