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

    [WindowFact]
    public void ANamedFileThatIsNoFont_IsTurnedDownWithTheReason_AndTheSystemFontDrawsTheGame()
    {
        using var dir = new TempDir();
        var notAFont = Path.Combine(dir.Path, "notes.ttf");
        File.WriteAllText(notAFont, "not a font at all");
        var shot = Path.Combine(dir.Path, "x.png");
        var env = new Dictionary<string, string> { ["DELVENHOLD_FONT"] = notAFont };
        var (code, _, stderr) = Exe.RunWith(env, "--save-dir", dir.Path, "--screenshot", shot);
        Assert.True(code == 0, stderr);
        Assert.Contains($"font {notAFont} cannot be used: it is not a TrueType or OpenType font", stderr);
        Assert.Contains("trying the next one", stderr);
        Assert.DoesNotContain("stbtt_InitFont", stderr);
        Assert.True(new PngPixels(shot).BrightPixels(0.54, 0.60) > 100, "no text on the start button");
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

    [Fact]
    public void HeadlessSimulation_OfTheDemoBoard_PrintsWhatTheDungeonDid()
    {
        using var dir = new TempDir();
        var (code, stdout, stderr) = Exe.Run("--headless", "--simulate", "600", "--demo-board", "--save-dir", dir.Path, "--seed", "5", "--dt", "0.05");
        Assert.True(code == 0, stderr);
        var values = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split(": "))
            .ToDictionary(p => p[0], p => double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(["arrivals", "entered", "battles", "fallen", "treasures", "hearts_stored", "sim_seconds", "wall_ms"], values.Keys);
        Assert.Equal(600, values["sim_seconds"]);
        Assert.True(values["arrivals"] > 0 && values["entered"] > 0 && values["battles"] > 0, stdout);
    }
}
