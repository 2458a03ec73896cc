/*
 * Runs the simulator over prepared save folders and compares the folder before and after. Prepare
 * builds one kind of folder, Fingerprint records its contents, and the simulator then runs either
 * in this process through DesktopModes.Simulate or as the program through Exe. Without
 * --write-save the two fingerprints must be equal; with it they must differ. The fingerprint has
 * to be taken after Prepare and before anything opens the save.
 */
using System.Security.Cryptography;
using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop.Tests;

/// <summary>The simulator's clock runs ahead of the wall clock, so it plays on a copy and leaves the save's folder alone.</summary>
public class SimulatorSaveTests
{
    /// <summary>
    /// Differs from the 300 hearts of a new game, so reading 8080 back proves that the value came
    /// from the prepared save.
    /// </summary>
    private const int Hearts = 8080;

    /// <summary>
    /// A null hearts value means the copy must hold no HeartValue key at all; says is the phrase
    /// expected in the closing summary line.
    /// </summary>
    [Theory]
    [InlineData("saved", Hearts, "in-memory copy of")]
    [InlineData("hot journal", Hearts, "in-memory copy of")]
    [InlineData("damaged", null, "could not be read")]
    [InlineData("wrong shape", Hearts, "in-memory copy of")]
    [InlineData("empty folder", null, "none in")]
    [InlineData("no folder", null, "none in")]
    public void Simulation_PlaysOnACopy_AndLeavesTheFolderByteForByte(string kind, int? hearts, string says)
    {
        using var temp = new TempDir();
        // A subfolder, so that "no folder" can leave it missing and "hot journal" can build its
        // source save outside the folder being compared.
        var dir = Path.Combine(temp.Path, "save");
        Prepare(kind, dir, temp.Path);
        var before = Fingerprint(dir);

        var (copy, _) = SaveSnapshot.Read(dir);
        // HasKey is asked first because GetInt would give its default for a missing key, and a
        // missing key must be told apart from a stored 0.
        Assert.Equal(hearts, copy.HasKey("HeartValue") ? copy.GetInt("HeartValue", 0) : null);

        var output = new StringWriter();
        Assert.Equal(0, DesktopModes.Simulate(Options("--save-dir", dir), dir, output));

        Assert.Equal(before, Fingerprint(dir));
        // Fingerprint gives an empty list for a missing folder as well as for an empty one, so a
        // folder created by the run shows up only here.
        Assert.Equal(kind != "no folder", Directory.Exists(dir));
        // The summary is the last line that is not empty; TrimEnd drops the carriage return left
        // by splitting on '\n' where lines end in "\r\n".
        var summary = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].TrimEnd();
        Assert.StartsWith("save: ", summary);
        Assert.Contains(says, summary);
        Assert.EndsWith("nothing was written", summary);
    }

    [Fact]
    public void WriteSave_SavesTheSimulatedGame_WithItsClockAhead()
    {
        using var temp = new TempDir();
        Prepare("saved", temp.Path, temp.Path);
        var before = Fingerprint(temp.Path);
        // Read before the run, so it is a lower bound for the wall time at which the simulated
        // clock started.
        var wallBefore = GameRecord.ToSystemTime(DateTime.UtcNow);

        var output = new StringWriter();
        Assert.Equal(0, DesktopModes.Simulate(Options("--save-dir", temp.Path, "--write-save"), temp.Path, output));

        Assert.NotEqual(before, Fingerprint(temp.Path));
        Assert.Contains($"save: {Path.Combine(temp.Path, SqliteKeyValueStore.FileName)}; the simulated game was saved there", output.ToString());
        using var store = SqliteKeyValueStore.Open(temp.Path);
        // The clock is kept as two 32-bit halves. The low half goes through uint because a
        // negative int would be sign-extended and overwrite the high half: halves 1 and 5 give
        // 4294967301.
        var saved = ((long)store.GetInt("SystemTimer1", 0) << 32) | (uint)store.GetInt("SystemTimer2", 0);

        // The game is saved as it stands at the end, so the save holds all 600 simulated seconds.
        Assert.True(saved >= wallBefore + 600, $"saved clock {saved}, wall clock before {wallBefore}");

        // A save whose clock is now ahead of the wall is refused as the title refuses it, with its reason.
        store.Dispose();
        // Taken once the store is closed, so the last comparison covers the refused run alone.
        var afterWrite = Fingerprint(temp.Path);
        var (code, _, stderr) = Exe.Run("--headless", "--simulate", "60", "--save-dir", temp.Path);
        Assert.Equal(1, code);
        Assert.Contains("the title did not start the game: 端末の時計が前回プレイした時刻より前になっています。", stderr);
        // Stack trace lines begin this way in .NET; the refusal must be printed as a message
        // without a trace.
        Assert.DoesNotContain("   at ", stderr);
        Assert.Equal(afterWrite, Fingerprint(temp.Path));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutSaveDir_TheUsersOwnSaveFolderIsLeftAlone(bool hasSave)
    {
        // The test moves the user's data folder through XDG_DATA_HOME and does so on Linux only;
        // elsewhere it returns at once and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        using var temp = new TempDir();
        var own = Path.Combine(temp.Path, UserPaths.AppFolder);
        if (hasSave)
        {
            Prepare("saved", own, temp.Path);
        }

        var before = Fingerprint(temp.Path);

        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = temp.Path };
        var (code, stdout, stderr) = Exe.RunWith(env, "--headless", "--simulate", "120", "--dt", "0.05");

        Assert.True(code == 0, stderr);
        // Covers the whole temporary folder, so a save folder newly made by the run would show as
        // well as a changed file.
        Assert.Equal(before, Fingerprint(temp.Path));
        Assert.Equal(hasSave, Directory.Exists(own));
        Assert.Contains(hasSave ? $"save: in-memory copy of {Path.Combine(own, SqliteKeyValueStore.FileName)}; nothing was written" : $"save: none in {own}; a new game in memory; nothing was written", stdout);
    }

    private static CommandLineOptions Options(params string[] extra)
    {
        // WriteSave_SavesTheSimulatedGame_WithItsClockAhead adds these same 600 seconds to its
        // lower bound, so change both together. Arguments that do not parse fail the test with the
        // parser's own message.
        var options = CommandLineOptions.Parse(["--headless", "--simulate", "600", "--dt", "0.05", "--seed", "3", .. extra], out var error);
        Assert.True(options is not null, error);
        return options;
    }

    /// <summary>Every file and folder under <paramref name="dir"/> by relative name, files with the hash of their bytes.</summary>
    private static List<string> Fingerprint(string dir) =>
        !Directory.Exists(dir)
            ? []
            : [.. Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
                .Select(p => Path.GetRelativePath(dir, p) + (Directory.Exists(p) ? "/" : " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(p)))))];

    /// <summary>
    /// Builds the folder for one kind of save; scratch is used by "hot journal" alone. A kind that
    /// is not listed throws, so a misspelt test row cannot pass as an empty folder.
    /// </summary>
    private static void Prepare(string kind, string dir, string scratch)
    {
        var save = Path.Combine(dir, SqliteKeyValueStore.FileName);
        switch (kind)
        {
            case "saved":
                WriteSave(dir);
                // A file that is not the game's own, so the fingerprint also shows whether the run
                // touches its neighbours.
                Directory.CreateDirectory(Path.Combine(dir, "backups"));
                File.WriteAllText(Path.Combine(dir, "backups", "note.txt"), "mine");
                break;
            case "hot journal":
                // A save interrupted mid-write: opening it in place would roll it back and delete the journal.
                var source = Path.Combine(scratch, "source");
                WriteSave(source);
                Directory.CreateDirectory(dir);
                var from = Path.Combine(source, SqliteKeyValueStore.FileName);
                // Pooling is off so that disposing the connection really closes the file instead
                // of keeping it open in the pool.
                using (var conn = new SqliteConnection($"Data Source={from};Pooling=False"))
                {
                    conn.Open();
                    using var tx = conn.BeginTransaction();
                    using var cmd = conn.CreateCommand();
                    cmd.Transaction = tx;
                    // Sets every value to 1 without committing. If the unfinished write were taken
                    // as the save, the hearts would read 1 and not 8080.
                    cmd.CommandText = "UPDATE kv SET value = 1";
                    cmd.ExecuteNonQuery();
                    // The journal exists only while the transaction is open, so both files must be
                    // copied before the rollback, which removes it.
                    Assert.True(File.Exists(from + "-journal"));
                    File.Copy(from, save);
                    File.Copy(from + "-journal", save + "-journal");
                    tx.Rollback();
                }

                break;
            case "damaged":
                Directory.CreateDirectory(dir);
                // The bytes run 0, 7, 14 and so on, wrapping at 256 (index 37 gives 259, stored as
                // 3). They lack the header that an SQLite file starts with.
                File.WriteAllBytes(save, [.. Enumerable.Range(0, 8192).Select(i => (byte)(i * 7))]);
                break;
            case "wrong shape":
                // Integers kept as text: the game rewrites such a table in place.
                Directory.CreateDirectory(dir);
                using (var conn = new SqliteConnection($"Data Source={save};Pooling=False"))
                {
                    conn.Open();
                    using var cmd = conn.CreateCommand();
                    cmd.CommandText = $"CREATE TABLE kv(key TEXT PRIMARY KEY, value TEXT); INSERT INTO kv VALUES ('HeartValue', '{Hearts}')";
                    cmd.ExecuteNonQuery();
                }

                break;
            case "empty folder":
                Directory.CreateDirectory(dir);
                break;
            case "no folder":
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>The sample dungeon, saved an hour ago, with a heart count of its own.</summary>
    private static void WriteSave(string dir)
    {
        using var store = SqliteKeyValueStore.Open(dir);
        var services = new GameServices(new SeededRandom(1), new SystemClock(), store);
        DemoBoard.Prepare(services);
        // An hour back keeps the saved clock behind the wall clock, since the title refuses a save
        // from the future. It is set after DemoBoard.Prepare so that the board setup cannot
        // replace it.
        services.Record.systemTimer = GameRecord.ToSystemTime(DateTime.UtcNow) - 3600;
        services.Record.heartValue = Hearts;
        TitleControll.SaveGameDataAll(services);
        store.Flush();
    }
}
