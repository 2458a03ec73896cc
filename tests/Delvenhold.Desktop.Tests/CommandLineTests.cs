
namespace Delvenhold.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void GoodArguments_AreRead()
    {
        var o = CommandLineOptions.Parse(["--save-dir", "/tmp/s", "--window", "720x1280", "--seed", "-4", "--screenshot", "a.png", "--frames", "60", "--fullscreen"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/s", 720, 1280, -4, "a.png", 60, true), (o.SaveDir, o.WindowWidth, o.WindowHeight, o.Seed, o.ScreenshotFile, o.Frames, o.Fullscreen));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "big")]
    [InlineData("--window", "10x10")]
    [InlineData("--seed")]
    [InlineData("--seed", "x")]
    [InlineData("--frames", "0", "--screenshot", "a.png")]
    [InlineData("--frames", "3")]
    [InlineData("--save-dir", "--fullscreen")]
    [InlineData("--demo-board")]
    [InlineData("--headless")]
    [InlineData("--simulate", "60")]
    [InlineData("--headless", "--simulate", "-1")]
    [InlineData("--headless", "--simulate", "60", "--dt", "0")]
    public void BadArguments_AreRefusedWithAReason(params string[] args)
    {
        Assert.Null(CommandLineOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Theory]
    [InlineData("--write-save")]
    [InlineData("--save-dir", "/tmp/s", "--write-save")]
    [InlineData("--save-dir", "/tmp/s", "--write-save", "--screenshot", "a.png")]
    [InlineData("--headless", "--simulate", "60", "--write-save")]
    public void WriteSave_WithoutTheSimulatorAndASaveDir_IsRefused(params string[] args)
    {
        Assert.Null(CommandLineOptions.Parse(args, out var error));
        Assert.Contains("--write-save", error);
    }

    [Fact]
    public void WriteSave_WithTheSimulatorAndASaveDir_IsRead()
    {
        var o = CommandLineOptions.Parse(["--headless", "--simulate", "60", "--save-dir", "/tmp/s", "--write-save"], out var error);
        Assert.Null(error);
        Assert.True(o is { WriteSave: true, SaveDir: "/tmp/s" });
        Assert.False(CommandLineOptions.Parse(["--headless", "--simulate", "60"], out _)!.WriteSave);
    }

    [Fact]
    public void BadArgument_ExitsWithCode2()
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, DesktopApp.Run(["--no-such-option"]));
        }
        finally
        {
            Console.SetError(old);
        }

        Assert.Contains("Usage: Delvenhold", err.ToString());
    }
}
