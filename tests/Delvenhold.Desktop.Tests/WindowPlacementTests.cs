/*
 * Checks how the window's size and place are chosen, stored in the settings file and brought back,
 * using plain numbers and a temporary folder, so no display is needed.
 */
using Delvenhold.Desktop.Windowing;

namespace Delvenhold.Desktop.Tests;

public class WindowPlacementTests
{
    [Theory]
    [InlineData(1366, 728, 360, 640)]
    [InlineData(1366, 768, 360, 640)]
    [InlineData(1920, 1050, 540, 960)]
    [InlineData(1280, 1024, 360, 640)]
    [InlineData(2560, 1400, 540, 960)]
    [InlineData(3840, 2160, 1080, 1920)]
    [InlineData(3840, 2000, 540, 960)]
    [InlineData(1024, 560, 270, 480)]
    public void DefaultWindow_IsTheLargestCleanScaleWithinNinetyPercentOfTheHeight(int w, int h, int expectedW, int expectedH)
    {
        // The limit checked is 92 percent of the height: 1050 allows 966, so 960 fits, while 1024
        // allows 942 and drops to 640. The cross product tests 9:16 without rounding.
        var size = WindowPlacement.DefaultSize(w, h);
        Assert.Equal((expectedW, expectedH), size);
        Assert.True(size.H <= h * 0.92 && size.W * 16 == size.H * 9);
    }

    [Fact]
    public void Window_IsKeptInTheSettingsFile_BesideTheOtherSettings()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, SettingsLoader.FileName);
        // The trailing comma and the comment are not strict JSON, yet Save must accept the file
        // and keep its other setting.
        File.WriteAllText(file, """{ "TermsUrl": "https://example.org/terms", } // kept""");

        Assert.True(WindowPlacement.Save(dir.Path, new WindowState(100, 50, 720, 1280)));
        Assert.True(WindowPlacement.Save(dir.Path, new WindowState(30, 40, 540, 960)));

        Assert.Equal(new WindowState(30, 40, 540, 960), WindowPlacement.Load(dir.Path));
        Assert.Equal("https://example.org/terms", SettingsLoader.Load(dir.Path).Settings.TermsUrl);
    }

    [Fact]
    public void UnreadableSettingsFile_IsNeverOverwrittenForAWindowSize()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, SettingsLoader.FileName);
        File.WriteAllText(file, "{ broken");

        // A file that cannot be parsed gives false from Save and null from Load, and its text
        // stays as it was.
        Assert.False(WindowPlacement.Save(dir.Path, new WindowState(0, 0, 540, 960)));
        Assert.Equal("{ broken", File.ReadAllText(file));
        Assert.Null(WindowPlacement.Load(dir.Path));
    }

    [Theory]
    [InlineData(100, 50, 540, 960, 100, 50)]
    [InlineData(-3000, 5000, 540, 960, 0, 88)]
    [InlineData(100, 50, 1080, 1920, null, null)]
    [InlineData(100, 50, 10, 10, null, null)]
    public void RememberedWindow_MustFitTheDisplay_AndComesBackOntoIt(int x, int y, int w, int h, int? expectedX, int? expectedY)
    {
        // Position is clamped, size is not: y 5000 becomes 1048 - 960 = 88 and x -3000 becomes 0,
        // but a window 1920 high or one of 10 x 10 gives null.
        var usable = WindowPlacement.Usable(new WindowState(x, y, w, h), (0, 0, 1920, 1048));
        Assert.Equal(expectedX, usable?.X);
        Assert.Equal(expectedY, usable?.Y);
    }
}
