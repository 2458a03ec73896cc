/*
 * Checks the game mostly from the outside: a test launches it through Exe with a command line and
 * an environment, then judges the exit code, the output streams and the files in a TempDir. In
 * these checks 0 is success, 2 a refused command line and 1 a start that failed. The crash log
 * test calls CrashLog directly instead. The start failure test launches its own process, because
 * it has to observe the game while it is still running, and follows it and its child through /proc
 * with WaitFor, Children and ParentOf.
 */
using Delvenhold.Desktop.Audio;
using Delvenhold.Desktop.Save;

namespace Delvenhold.Desktop.Tests;

public class ExecutableTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(0, "--version")]
    [InlineData(2, "--window", "tiny")]
    [InlineData(2, "--unknown")]
    [InlineData(2, "--headless", "--simulate", "60", "--write-save")]
    public void CommandLine_ExitCodes(int expected, params string[] args)
    {
        var (code, stdout, stderr) = Exe.Run(args);
        Assert.Equal(expected, code);
        // The stream matters as much as the text: the program's name has to reach stdout on
        // success, and the usage has to reach stderr on a refusal.
        Assert.Contains(expected == 0 ? "Delvenhold" : "Usage:", expected == 0 ? stdout : stderr);
    }

    [Theory]
    [InlineData("empty", 2, "--save-dir needs a path")]
    [InlineData("file", 2, "is a file, not a folder")]
    [InlineData("unwritable", 1, "cannot be written")]
    public void UnusableSaveDir_IsRefusedWithAClearMessage_AndLeavesNothingBehind(string kind, int code, string message)
    {
        // A folder nobody can create anything in, even root: one under /proc.
        if (kind == "unwritable" && !OperatingSystem.IsLinux())
        {
            return;
        }

        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(file, "mine");
        var saveDir = kind switch { "empty" => string.Empty, "file" => file, _ => "/proc/self/delvenhold" };

        var (exit, _, stderr) = Exe.Run("--save-dir", saveDir, "--screenshot", Path.Combine(dir.Path, "x.png"));

        Assert.Equal(code, exit);
        Assert.Contains(message, stderr);
        // Stack trace lines in .NET begin with "   at ", so this shows that the player got a
        // message and not an exception dump.
        Assert.DoesNotContain("   at ", stderr);

        // A start that fails speaks to the player first; a refused command line is the usage's business.
        Assert.Equal(code == 1, stderr.StartsWith("Delvenhold: " + PlayerMessages.SaveFolderFailedText + "\n", StringComparison.Ordinal));
        // The listing shows that neither save files nor x.png were created, and the next check
        // that the file passed as a save folder kept its contents.
        Assert.Equal(["a-file"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
        Assert.Equal("mine", File.ReadAllText(file));
    }

    [Fact]
    public void ExportAndImport_WorkWhereTheGameCouldNotStart()
    {
        using var dir = new TempDir();
        // The store is closed at the end of this block, before the game process opens the same
        // folder.
        using (var store = SqliteKeyValueStore.Open(dir.Path))
        {
            foreach (var (k, v) in WholeSave.Values())
            {
                store.SetInt(k, v);
            }

            store.SetInt("HeartValue", 8080);
            store.Flush();
        }

        // A missing font file and empty display variables take away what a windowed start relies
        // on, so exit code 0 shows that export and import get by without them.
        var env = new Dictionary<string, string> { ["DELVENHOLD_FONT"] = "/nonexistent/font.ttf", ["DISPLAY"] = string.Empty, ["WAYLAND_DISPLAY"] = string.Empty };
        var file = Path.Combine(dir.Path, "mine.txt");
        var (code, stdout, stderr) = Exe.RunWith(env, "--save-dir", dir.Path, "--export-save", file);
        Assert.True(code == 0, stderr);
        Assert.Contains($"exported {WholeSave.Values().Count} keys", stdout);
        Assert.Contains("HeartValue=8080", File.ReadAllText(file));

        // The store still holds 8080 at this point, so the 9090 read back at the end can only have
        // come through the import.
        File.WriteAllText(file, File.ReadAllText(file).Replace("8080", "9090", StringComparison.Ordinal));
        (code, _, stderr) = Exe.RunWith(env, "--save-dir", dir.Path, "--import-save", file);
        Assert.True(code == 0, stderr);
        using var after = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(9090, after.GetInt("HeartValue", 0));
    }

    [Fact]
    public void CrashLogs_OfTheSameMoment_NeverOverwriteEachOther()
    {
        using var dir = new TempDir();
        var at = new DateTime(2026, 12, 23, 10, 30, 0, 123, DateTimeKind.Utc);

        // Both calls get the same moment, down to the millisecond, so a name made from the time
        // alone would collide. The first log takes that plain name and the second has to find
        // another.
        var first = CrashLog.Write(dir.Path, new InvalidOperationException("one"), at);
        var second = CrashLog.Write(dir.Path, new InvalidOperationException("two"), at);

        Assert.Equal(Path.Combine(dir.Path, "crash-20261223T103000.123Z.log"), first);
        Assert.NotEqual(first, second);
        Assert.Contains("one", File.ReadAllText(first!));
        Assert.Contains("two", File.ReadAllText(second!));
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
        // stbtt_InitFont belongs to the stb_truetype rasteriser, so its name in stderr would mean
        // the complaint came from there and not from the game's own check.
        Assert.DoesNotContain("stbtt_InitFont", stderr);
        // Exit code 0 does not prove that any text was drawn, so the screenshot itself is searched
        // for bright pixels.
        Assert.True(new PngPixels(shot).BrightPixels(0.54, 0.60) > 100, "no text on the start button");
    }

    [WindowTheory]
    [InlineData(null)]
    [InlineData("2")]
    public void NoAudioDevice_IsOneLineOfOurs_AndTheSoundLibrariesSpeakOnlyWhenAsked(string? logLevel)
    {
        using var dir = new TempDir();

        // The device layer is told to open a device no machine has, so it fails with a sound card or without.
        var conf = Path.Combine(dir.Path, "alsoft.conf");
        File.WriteAllText(conf, "[alsa]\ndevice = delvenhold-no-such-device\n");
        // RunWithout applies these after its own defaults, so "alsa" replaces the "null" driver,
        // under which the device failure wanted here would not come about.
        var env = new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = "alsa", ["ALSOFT_CONF"] = conf };
        if (logLevel is not null)
        {
            env[QuietSoundLibraries.LogLevelVariable] = logLevel;
        }

        // The demo board presses start, whose sound is the first the game makes.
        var save = Path.Combine(dir.Path, "save");
        // The log level variable is first removed and then set from env only in the "2" case, so a
        // value inherited from the tester's shell cannot decide the result.
        var (code, stdout, stderr) = Exe.RunWithout(
            [QuietSoundLibraries.LogLevelVariable], env, "--save-dir", save, "--demo-board", "--screenshot", Path.Combine(dir.Path, "x.png"), "--frames", "30");

        Assert.True(code == 0, stderr);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // This passes only if exactly one line equals the text, so a notice repeated for later
        // sounds would fail.
        Assert.Single(lines, "Delvenhold: no audio device: playing muted");
        if (logLevel is null)
        {
            Assert.All(lines, l => Assert.StartsWith("Delvenhold", l));
        }
        else
        {
            Assert.Contains(lines, l => l.StartsWith("[ALSOFT] (WW)", StringComparison.Ordinal));
        }

        Assert.DoesNotContain("ALSA", stdout);
        Assert.DoesNotContain("ALSOFT", stdout);
    }

    [WindowFact]
    public void StartFailure_SpeaksJapaneseFirst_KeepsTheDetailInTheCrashLog_AndItsMessageBoxEndsWithTheGame()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A save whose journal is a folder cannot be opened, though the folder takes writes.
        using var dir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(dir.Path))
        {
            store.SetInt("HeartValue", 1);
            store.Flush();
        }

        Directory.CreateDirectory(Path.Combine(dir.Path, SqliteKeyValueStore.FileName + "-journal"));
        // Exe returns only after the game has ended, while this test needs it alive with its
        // message box up, so the process is started here. The variable that disables the box is
        // removed in case the test run inherited it.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Delvenhold.dll"));
        psi.ArgumentList.Add("--save-dir");
        psi.ArgumentList.Add(dir.Path);
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove(Windowing.NativeMessageBox.DisableVariable);
        using var game = System.Diagnostics.Process.Start(psi)!;
        // Three lines and no more: the box's copy keeps stderr open for as long as it is up.
        var lines = new List<string>();
        while (lines.Count < 3 && game.StandardError.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        // The box is up once the game has a child: the copy of itself that shows it.
        var box = WaitFor(() => Children(game.Id).FirstOrDefault(), TimeSpan.FromSeconds(60));
        // Only the game is sent SIGTERM. The box's process gets no signal from the test, so its
        // end shows that it goes when the game goes.
        using (var stop = System.Diagnostics.Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            stop.WaitForExit();
        }

        Assert.True(game.WaitForExit(60_000), "the game did not end");
        // The lambda gives 0 while the box's /proc entry exists, which keeps WaitFor polling, and
        // 1 once it is gone.
        var boxEnded = WaitFor(() => File.Exists($"/proc/{box}/stat") ? 0 : 1, TimeSpan.FromSeconds(60));

        Assert.Equal("Delvenhold: " + PlayerMessages.SaveFolderFailedText, lines[0]);
        Assert.Contains("could not be opened", lines[1]);
        Assert.StartsWith(PlayerMessages.CrashLogAt, lines[2]);
        // The third line is the CrashLogAt text followed by the log's path, so cutting off that
        // prefix leaves the path to open.
        var log = File.ReadAllText(lines[2][PlayerMessages.CrashLogAt.Length..]);
        Assert.Contains(PlayerMessages.SaveFolderFailedText, log);
        Assert.Contains("could not be opened", log);
        // Zero means no child was found in time. The next check would pass even then, because
        // /proc/0/stat does not exist and boxEnded would be 1, so this one gives it its meaning.
        Assert.NotEqual(0, box);
        Assert.Equal(1, boxEnded);
    }

    /// <summary>
    /// Polls every 50 ms until found gives something other than 0 or the limit has passed, and
    /// returns the last value, so 0 means it timed out. found runs at least once, even with a limit
    /// of zero.
    /// </summary>
    private static int WaitFor(Func<int> found, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        int value;
        while ((value = found()) == 0 && DateTime.UtcNow < until)
        {
            Thread.Sleep(50);
        }

        return value;
    }

    /// <summary>
    /// Finds direct children only, by asking each numbered folder in /proc for its parent. Names
    /// that are not numbers become 0 and are dropped.
    /// </summary>
    private static List<int> Children(int parent) =>
        Directory.EnumerateDirectories("/proc")
            .Select(d => int.TryParse(Path.GetFileName(d), out var pid) ? pid : 0)
            .Where(pid => pid != 0 && ParentOf(pid) == parent)
            .ToList();

    private static int ParentOf(int pid)
    {
        try
        {
            // A stat line looks like "12 (my prog) S 7 ...". The name in parentheses may itself
            // hold spaces or a ')', so splitting starts two characters after the last ')': "S 7
            // ..." has the parent, 7, at index 1.
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            // A process can end between the listing and this read. Zero matches no real parent, so
            // it simply drops out of the search.
            return 0;
        }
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
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The last line is the note about the save, so it is left out before the "name: value"
        // lines are parsed. A name printed twice would make ToDictionary throw, and comparing Keys
        // with the list also checks the order of printing.
        var values = lines[..^1]
            .Select(l => l.Split(": "))
            .ToDictionary(p => p[0], p => double.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(["arrivals", "entered", "battles", "fallen", "treasures", "hearts_stored", "sim_seconds", "wall_ms"], values.Keys);
        Assert.Equal($"save: none in {dir.Path}; a new game in memory; nothing was written", lines[^1].TrimEnd());
        Assert.Equal(600, values["sim_seconds"]);
        Assert.True(values["arrivals"] > 0 && values["entered"] > 0 && values["battles"] > 0, stdout);
    }
}
