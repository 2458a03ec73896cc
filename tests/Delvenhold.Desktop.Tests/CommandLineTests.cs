
/*
 * Checks the command line from parsing to exit code. CommandLineOptions.Parse returns either
 * options with a null error, or null with a reason. DesktopApp.Run and the started executable then
 * show that a refused line ends with code 2 and the usage text. The path cases also check that a
 * refused run leaves the disk as it was.
 */
namespace Delvenhold.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void GoodArguments_AreRead()
    {
        // The seed -4 starts with a dash and must still be taken as a value, whereas --save-dir
        // followed by --fullscreen is refused below.
        var o = CommandLineOptions.Parse(["--save-dir", "/tmp/s", "--window", "720x1280", "--seed", "-4", "--screenshot", "a.png", "--frames", "60", "--fullscreen"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/s", 720, 1280, -4, "a.png", 60, true), (o.SaveDir, o.WindowWidth, o.WindowHeight, o.Seed, o.ScreenshotFile, o.Frames, o.Fullscreen));
    }

    /// <summary>
    /// Some cases are malformed or out of range, such as 10x10, 0 frames or a --dt of 0. Others are
    /// known options without the company they need: --frames without --screenshot, or --headless
    /// and --simulate without each other.
    /// </summary>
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

    /// <summary>
    /// The flag needs the simulator and a save folder together. The second case has only the
    /// folder, the last only the simulator, and a screenshot run does not stand in for a
    /// simulation.
    /// </summary>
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
        // Console.Error is shared by the whole process, so it is put back even when the assertion
        // fails; otherwise later output would go into this writer.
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

    /// <summary>Empty, missing, too long and existing-file values of every option that takes a path; {dir} is a folder, {file} a file that exist.</summary>
    public static TheoryData<string[], string> BadPaths => new()
    {
        { ["--assets", ""], "--assets needs a path, not an empty one" },
        { ["--assets"], "--assets needs a value" },
        { ["--assets", "{dir}/nowhere"], "does not exist" },
        { ["--assets", "{file}"], "is a file, not a folder" },
        { ["--save-dir", " "], "--save-dir needs a path" },
        { ["--save-dir", "{file}"], "is a file, not a folder" },
        { ["--save-dir", "{dir}/" + new string('a', 300)], "the path is too long" },
        { ["--contact-sheet", "{file}"], "--contact-sheet {file} is a file, not a folder" },
        { ["--contact-sheet", ""], "--contact-sheet needs a path" },
        { ["--screenshot", "{dir}/" + string.Concat(Enumerable.Repeat("d/", 50_000)) + "x.png"], "the path is too long" },
        { ["--screenshot", "{dir}"], "is a folder, not a file" },
        { ["--screenshot", "{file}/x.png"], "is a file, not a folder" },
        { ["--screenshot", ""], "--screenshot needs a path" },
        { ["--export-save", "{dir}"], "is a folder, not a file" },
        { ["--import-save", "{dir}/none.txt"], "does not exist" },
        { ["--import-save", "{dir}"], "is a folder, not a file" },
        { ["--screenshot", "{dir}/x.png", "--frames", "99999999999"], "--frames wants a whole number from 1 to 1000000" },
        { ["--window", new string('9', 100_000)], "--window wants WIDTHxHEIGHT such as 540x960" },
        { ["--" + new string('x', 100_000)], "unknown option: --xxxx" },
    };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void BadPath_IsRefusedWithExit2_BeforeAnythingIsWritten(string[] args, string why)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(file, "mine");
        var home = Path.Combine(dir.Path, "home");
        Directory.CreateDirectory(home);
        // The test data is built before the temporary folder exists, so its placeholders are
        // filled in here. The expected text gets the same treatment for {file}, because the
        // message quotes that path.
        var resolved = args.Select(a => a.Replace("{dir}", dir.Path, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal)).ToArray();

        Assert.Null(CommandLineOptions.Parse(resolved, out var error));
        Assert.Contains(why.Replace("{file}", file, StringComparison.Ordinal), error);
        // Some arguments run to 100,000 characters, so the message has to shorten what it quotes.
        Assert.True(error!.Length < 300, error);

        // The three variables point the child process at an empty folder, so a save or settings
        // folder created by default under any of them would show up in the check below.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = home, ["XDG_CONFIG_HOME"] = home, ["HOME"] = home };
        var (code, _, stderr) = Exe.RunWith(env, resolved);
        Assert.Equal(2, code);
        Assert.Contains("Usage:", stderr);
        Assert.Empty(Directory.GetFileSystemEntries(home));
        // Names are sorted because the file system promises no order. Only the two entries made
        // above may be there, so a missing folder named in an argument must not have been created.
        Assert.Equal(["a-file", "home"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName).Order());
        Assert.Equal("mine", File.ReadAllText(file));
    }
}
