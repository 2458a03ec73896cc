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
        var expected = new Dictionary<string, int>();
        using (var store = SqliteKeyValueStore.Open(from.Path))
        {
            for (var i = 0; i < SaveKeys.All.Length; i++)
            {
                // Distinct values, the edges of the range among them; the board holds a playable one.
                var value = i switch { 0 => int.MinValue, 1 => int.MaxValue, 2 => -1, _ => (i * 7919) - 3 };
                expected[SaveKeys.All[i]] = value;
            }

            foreach (var key in SaveKeys.BlockState)
            {
                expected[key] = 2;
            }

            expected["DungeonLvMax"] = 4;
            expected["BlockState0-10"] = 3;
            foreach (var (k, v) in expected)
            {
                store.SetInt(k, v);
            }

            store.Flush();
        }

        using (var old = SqliteKeyValueStore.Open(to.Path))
        {
            old.SetInt("HeartValue", 555);
            old.Flush();
        }

        var file = Path.Combine(from.Path, "export.txt");
        Assert.Equal(0, SaveTransfer.Export(from.Path, file, TextWriter.Null, TextWriter.Null));
        Assert.StartsWith(SaveTransfer.Header + "\nformat=1\n", File.ReadAllText(file));
        var output = new StringWriter();
        Assert.Equal(0, SaveTransfer.Import(to.Path, file, output, TextWriter.Null));

        using (var imported = SqliteKeyValueStore.Open(to.Path))
        {
            Assert.Equal(expected, imported.Values.ToDictionary());
        }

        var backup = Assert.Single(Directory.GetFiles(Path.Combine(to.Path, SaveBackups.FolderName)));
        Assert.Contains(backup, output.ToString());
        Assert.Equal(555, SqliteKeyValueStore.ReadWhatCan(backup).Values["HeartValue"]);
    }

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
        { "format=1\nDungeonLvMax=3\nBlockState0-10=3\nBlockState2-4=7\n", "BlockState2-4 = 7: an unknown cell code" },
        { "format=1\nDungeonLvMax=3\nBlockState0-10=3\nBlockState1-3=1000000\n", "without its right cell" },
        { "format=1\nDungeonLvMax=3\nBlockState0-10=2\n", "entrance stairs" },
        { "\u0001\u0002binary\u0000", "line 1: not key=value" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ImportOfABadFile_ChangesNothing_AndSaysWhy(string content, string why)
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
        Assert.False(Directory.Exists(Path.Combine(dir.Path, SaveBackups.FolderName)));
    }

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
        SaveFixtures.Exec(save, "INSERT INTO kv VALUES ('Stranger', 9);");
        var file = Path.Combine(dir.Path, "export.txt");
        var error = new StringWriter();

        Assert.Equal(0, SaveTransfer.Export(dir.Path, file, TextWriter.Null, error));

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
        Assert.False(File.Exists(Path.Combine(dir.Path, SqliteKeyValueStore.FileName)));
    }
}
