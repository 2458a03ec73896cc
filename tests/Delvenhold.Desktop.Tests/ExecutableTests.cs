namespace Delvenhold.Desktop.Tests;

public class ExecutableTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "--version")]
    [InlineData(2, "--window", "tiny")]
    [InlineData(2, "--unknown")]
    public void CommandLine_ExitCodes(int expected, params string[] args)
    {
        var (code, stdout, stderr) = Exe.Run(args);
        Assert.Equal(expected, code);
        Assert.Contains(expected == 0 ? "Delvenhold" : "Usage:", expected == 0 ? stdout : stderr);
    }

    [Fact]
    public void MissingFont_SaysHowToInstallOneAndExits1()
    {
        using var dir = new TempDir();
        var env = new Dictionary<string, string> { ["DELVENHOLD_FONT"] = "/nonexistent/font.ttf" };
        var (code, _, stderr) = Exe.RunWith(env, "--save-dir", dir.Path, "--screenshot", Path.Combine(dir.Path, "x.png"));
        Assert.Equal(1, code);
        Assert.Contains("fonts-ipaexfont-gothic", stderr);
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void NoDisplay_SaysSoInOneLineAndExits1()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new TempDir();
        var env = new Dictionary<string, string> { ["DISPLAY"] = string.Empty, ["WAYLAND_DISPLAY"] = string.Empty };
        var (code, _, stderr) = Exe.RunWith(env, "--save-dir", dir.Path);
        Assert.Equal(1, code);
        Assert.Contains("needs a display", stderr);
        Assert.DoesNotContain("   at ", stderr);
    }
}
