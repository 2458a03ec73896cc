/*
 * Exercises moving a save through a text file: Export writes the store's keys as key=value lines,
 * and Import checks such a file and replaces a save with it. The tests go through the exit code,
 * the output and error writers, and the files left on disk. Refused imports all run through
 * AssertRefused, which compares the save byte for byte, while damaged saves come from SaveFixtures
 * and whole ones from WholeSave. Stores are closed before Export or Import runs on their folder.
 */
using Delvenhold.Desktop.Save;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

public class SaveTransferTests
{
    [Fact]
    public void ExportThenImport_CarriesEveryKey_AndBacksUpTheSaveItReplaces()
    {
        using var from = new TempDir();
        using var to = new TempDir();
        var expected = WholeSave.Values();
        using (var store = SqliteKeyValueStore.Open(from.Path))
        {
            foreach (var (k, v) in expected)
            {
                store.SetInt(k, v);
            }

            store.Flush();
        }

        // Gives the target a save of its own, so that the import has something to replace and back
        // up.
        using (var old = SqliteKeyValueStore.Open(to.Path))
        {
            old.SetInt("HeartValue", 555);
            old.Flush();
        }

        var file = Path.Combine(from.Path, "export.txt");
        Assert.Equal(0, SaveTransfer.Export(from.Path, file, TextWriter.Null, TextWriter.Null));
        // The literal \n pins the line ending too: the header and the format line end in a bare
        // line feed on every platform.
        Assert.StartsWith(SaveTransfer.Header + "\nformat=1\n", File.ReadAllText(file));
        var output = new StringWriter();
        Assert.Equal(0, SaveTransfer.Import(to.Path, file, output, TextWriter.Null));

        using (var imported = SqliteKeyValueStore.Open(to.Path))
        {
            // Equality over the whole dictionary means that no key is lost, none is added, and the
            // old 555 does not survive.
            Assert.Equal(expected, imported.Values.ToDictionary());
        }

        var backup = Assert.Single(Directory.GetFiles(Path.Combine(to.Path, SaveBackups.FolderName)));
        Assert.Contains(backup, output.ToString());
        // The backup still holds 555, so it was taken from the old save before the new values went
        // in.
        Assert.Equal(555, SqliteKeyValueStore.ReadWhatCan(backup).Values["HeartValue"]);
    }

    /// <summary>
    /// Each row pairs a file's content with a piece of the expected message. The rows carry no
    /// header line, yet those with format=1 get as far as the checks on keys, so the header is not
    /// required. 2147483648 is one more than a 32-bit integer can hold, and line numbers in
    /// messages count from 1 with the format line included.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "", "no format line" },
        { "HeartValue=5\n", "must begin with format=1" },
        { "format=2\nHeartValue=5\n", "format 2 is not one this version reads" },
        { "format=1\n", "holds no keys" },
        { "format=1\nHeartValue=lots\n", "'lots' is no 32-bit integer" },
        { "format=1\nHeartValue=2147483648\n", "is no 32-bit integer" },
        { "format=1\nCheatHearts=5\n", "CheatHearts is not a key of the game" },
        { "format=1\nHeartValue=5\nHeartValue=6\n", "HeartValue is given twice" },
        { "format=1\njust some words\n", "line 2: not key=value" },

        // One key alone would have replaced a whole save.
        { "format=1\nHeartValue=5\n", "keys of a whole save are missing: SystemTimer1, SystemTimer2, DungeonLvMax" },
        { "format=1\nDungeonLvMax=3\nBlockState0-10=3\nBlockState2-4=7\n", "BlockState2-4 = 7: an unknown cell code" },
        { "format=1\nDungeonLvMax=3\nBlockState0-10=3\nBlockState1-3=1000000\n", "without its right cell" },
        { "format=1\nDungeonLvMax=3\nBlockState0-10=2\n", "entrance stairs" },
        { "\u0001\u0002binary\u0000", "line 1: a NUL byte" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ImportOfABadFile_ChangesNothing_AndSaysWhy(string content, string why) => AssertRefused(content, why);

    /// <summary>Whole exports with one thing changed: each is refused with the key and the reason.</summary>
    public static TheoryData<string, string> BadWholeSaves => new()
    {
        { "Bgm=99", "Bgm = 99 is outside what setteiBgm can hold (0 to 1)" },
        { "BgmKind=4", "BgmKind = 4 is outside what setteiBgmKind can hold (0 to 3)" },
        { "DungeonLvMax=1000", "DungeonLvMax = 1000 is outside" },
        { "DungeonLvMax=-3", "DungeonLvMax = -3 is outside" },
        { "StoryFlag=-5", "StoryFlag = -5 is outside what storyFlag can hold (0 to 5)" },
        { "StoryFlag=6", "StoryFlag = 6 is outside" },
        { "MonsterStockNum=2147483647", "MonsterStockNum = 2147483647 is outside what monsterStockNum can hold (0 to 100)" },
        { "MonsterStockNum=60", "MonsterStockNum = 60: more than MonsterMax = 1 pages hold" },
        { "CrystalValue=-1", "CrystalValue = -1 is outside what crystalValue can hold (0 or more)" },
        { "HeartValue=-300", "HeartValue = -300 is outside" },
        { "KiyakuCapture=4096", "KiyakuCapture = 4096 is outside" },
        { "ItemCnt7=-2", "ItemCnt7 = -2 is outside" },
        { "MonsterStock0=2000000", "MonsterStock0 = 2000000 is outside what monsterStock can hold (0 or a monster of the catalogue)" },
        { "todayInt=2025140", "todayInt = 2025140 is outside" },
        { "HeartValue=+5", "HeartValue = '+5' is not written as the export writes numbers" },
        { "HeartValue=0300", "is not written as the export writes numbers" },
        { "HeartValue=5\u0000", "a NUL byte" },
        { "BlockState0-10=2", "entrance stairs" },

        // A board that a load would replace is checked all the same.
        { "DungeonLvMax=0\nBlockState3-3=7", "BlockState3-3 = 7: an unknown cell code" },
    };

    [Theory]
    [MemberData(nameof(BadWholeSaves))]
    public void ImportOfAWholeSaveWithAWrongValue_ChangesNothing_AndNamesTheKey(string changes, string why)
    {
        var lines = WholeSave.ExportLines(WholeSave.Values());
        // A row may change several keys, separated by line feeds, as the last one does with
        // DungeonLvMax and BlockState3-3.
        foreach (var change in changes.Split('\n'))
        {
            var key = change[..change.IndexOf('=', StringComparison.Ordinal)];
            // Matching on the key plus "=" keeps Bgm from hitting the BgmKind line. The key must
            // be in the whole save already: otherwise FindIndex gives -1 and the indexer throws.
            lines[lines.FindIndex(l => l.StartsWith(key + "=", StringComparison.Ordinal))] = change;
        }

        AssertRefused(string.Join('\n', lines) + "\n", why);
    }

    [Theory]
    [InlineData("\r\n", true, true)]
    [InlineData("\n", false, false)]
    public void ImportOfAWholeSave_TakesCrlfAndAByteOrderMark_AndAMissingDayKeyTakesItsNewGameValue(string newline, bool bom, bool withoutToday)
    {
        using var dir = new TempDir();
        var save = WholeSave.Values();
        if (withoutToday)
        {
            // Removed from the expected values as well, so the comparison below requires that the
            // import stores no todayInt and only reports its default.
            save.Remove(SaveKeys.TodayInt);
        }

        var file = Path.Combine(dir.Path, "import.txt");
        File.WriteAllText(file, (bom ? "\uFEFF" : string.Empty) + string.Join(newline, WholeSave.ExportLines(save)) + newline, new System.Text.UTF8Encoding(false));
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(0, SaveTransfer.Import(dir.Path, file, output, error));

        Assert.Equal(string.Empty, error.ToString());
        using var imported = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(save, imported.Values.ToDictionary());
        // Checks both directions: the notice must appear when the key was left out and must be
        // absent when it was given.
        Assert.Equal(withoutToday, output.ToString().Contains("todayInt was not in the file and takes its new-game value 0", StringComparison.Ordinal));
    }

    [Fact]
    public void EveryKeyTheGameReads_HasARange()
    {
        Assert.All(SaveKeys.All, k => Assert.True(SaveRanges.Covers(k), k));
        // Problem returns null for a value in range. This also keeps the refusal tests honest: the
        // unchanged whole save passes the range check, so a refusal there stems from the changed
        // line.
        Assert.All(WholeSave.Values(), kv => Assert.Null(SaveRanges.Problem(kv.Key, kv.Value)));
    }

    /// <summary>
    /// Sets up a small save, imports the content over it and expects exit code 1, the reason, and
    /// the promise that the save is unchanged. The inner using closes the store first, so the bytes
    /// read afterwards are those of a finished file.
    /// </summary>
    private static void AssertRefused(string content, string why)
    {
        using var dir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(dir.Path))
        {
            store.SetInt("HeartValue", 555);
            store.Flush();
        }

        var save = Path.Combine(dir.Path, SqliteKeyValueStore.FileName);
        var before = File.ReadAllBytes(save);
        var file = Path.Combine(dir.Path, "import.txt");
        File.WriteAllText(file, content);
        var error = new StringWriter();

        Assert.Equal(1, SaveTransfer.Import(dir.Path, file, TextWriter.Null, error));

        Assert.Contains(why, error.ToString());
        Assert.Contains("the save is unchanged", error.ToString());
        Assert.Equal(before, File.ReadAllBytes(save));
        // No backup folder may appear either, so a file has to be refused before the backup step
        // begins.
        Assert.False(Directory.Exists(Path.Combine(dir.Path, SaveBackups.FolderName)));
    }

    /// <summary>
    /// Code 0 means that something could be read and exported, even if single values could not;
    /// code 1 means that no export file may be left. A null problem only skips the check of the
    /// error text.
    /// </summary>
    [Theory]
    [InlineData("text values", 0, "StoryFlag: 'three' is no 32-bit integer")]
    [InlineData("hot journal", 0, null)]
    [InlineData("wal", 0, null)]
    [InlineData("no primary key", 0, null)]
    [InlineData("truncated", 1, "could not be read")]
    [InlineData("text file", 1, "could not be read")]
    public void ExportOfADamagedSave_WritesWhatCanBeRead_SaysWhatCouldNot_AndChangesNothing(string kind, int code, string? problem)
    {
        using var dir = new TempDir();
        var save = Path.Combine(dir.Path, SqliteKeyValueStore.FileName);
        SaveFixtures.Make(save, kind, 4242);
        var before = SaveFixtures.Snapshot(dir.Path);
        // The export goes beside the temporary folder, not into it, since a new file inside could
        // upset the before and after snapshots. Its name is built from the folder's name, and the
        // test deletes it itself.
        var file = Path.Combine(dir.Path, "..", Path.GetFileName(dir.Path) + "-export.txt");
        var error = new StringWriter();

        Assert.Equal(code, SaveTransfer.Export(dir.Path, file, TextWriter.Null, error));

        Assert.Equal(before, SaveFixtures.Snapshot(dir.Path));
        if (problem is not null)
        {
            Assert.Contains(problem, error.ToString());
        }

        if (code == 0)
        {
            Assert.Contains("HeartValue=4242", File.ReadAllLines(file));
            File.Delete(file);
        }
        else
        {
            Assert.False(File.Exists(file));
        }
    }

    [Fact]
    public void Export_LeavesOutWhatIsNoKeyOfTheGame()
    {
        using var dir = new TempDir();
        var save = Path.Combine(dir.Path, SqliteKeyValueStore.FileName);
        SaveFixtures.Make(save, "good", 4242);
        // The row is inserted by SQL straight into the table, as a key that is not one of the
        // game's.
        SaveFixtures.Exec(save, "INSERT INTO kv VALUES ('Stranger', 9);");
        var file = Path.Combine(dir.Path, "export.txt");
        var error = new StringWriter();

        Assert.Equal(0, SaveTransfer.Export(dir.Path, file, TextWriter.Null, error));

        // Skip(1) passes over the header. The stranger is reported but does not fail the export,
        // which still returns 0.
        Assert.Equal(["format=1", "HeartValue=4242"], File.ReadAllLines(file).Skip(1));
        Assert.Contains("Stranger: not a key of the game", error.ToString());
    }

    [Fact]
    public void Export_WithoutASave_SaysSoAndWritesNothing()
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "export.txt");
        var error = new StringWriter();

        Assert.Equal(1, SaveTransfer.Export(dir.Path, file, TextWriter.Null, error));
        Assert.Contains("there is no save to export", error.ToString());
        Assert.False(File.Exists(file));
        // Looking for a save must not create one, as simply opening a store in the folder could.
        Assert.False(File.Exists(Path.Combine(dir.Path, SqliteKeyValueStore.FileName)));
    }
}
