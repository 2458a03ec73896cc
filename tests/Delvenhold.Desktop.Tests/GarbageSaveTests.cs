/*
 * Builds a save database by hand with garbage under a group of keys, then starts the game on it
 * and plays an hour. Cases pairs five key groups with five kinds of value, 25 runs in all. For
 * each, Group gives the key names, Value the SQL literals, and the database must be written before
 * DesktopHost.Create opens the folder. The checks cover both the purse texts on screen and the
 * numbers in the record.
 */
using System.Globalization;
using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

public class GarbageSaveTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var group in new[] { "singles", "stock", "items", "board", "zukan" })
        {
            foreach (var value in new[] { "min", "-1", "max", "random", "text" })
            {
                data.Add(group, value);
            }
        }

        return data;
    }

    /// <summary>Every key of a group holds the same garbage: the title opens, start works, an hour of play runs, no purse shows negative.</summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void GarbageInAKeyGroup_TheGameStillPlaysAnHour(string group, string value)
    {
        using var dir = new TempDir();
        var keys = Group(group);
        // A fixed starting seed makes the random rows the same on each run. It is passed by
        // reference, so each key gets the next number and not a repeat.
        var seed = 0x2545F491u;
        var rows = string.Join(", ", keys.Select(k => $"('{k}', {Value(value, ref seed)})"));
        // SQLite keeps text that is not a number as text even in an INTEGER column, so the
        // 'garbage' rows are stored as they are.
        SaveFixtures.Exec(Path.Combine(dir.Path, SqliteKeyValueStore.FileName), "CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL); INSERT INTO kv VALUES " + rows);

        var host = DesktopHost.Create(new CommandLineOptions { SaveDir = dir.Path, Seed = 3 }, dir.Path);
        try
        {
            var runner = new GameRunner(host.Services);
            Assert.IsType<TitleScene>(runner.Current);
            var game = HeadlessSimulator.Start(runner, 0.25f);
            // 14400 updates of 0.25 s make 3600 s of play.
            for (var i = 0; i < 3600 * 4; i++)
            {
                runner.Update(0.25f);
            }

            Assert.Same(game, runner.Current);
            var shown = new[] { game.Layout.HeartText.Text, game.Layout.CrystalText.Text, game.Layout.TicketText.Text };
            Assert.All(shown, t => Assert.False(t.StartsWith('-'), $"a purse shows {t}"));
            var r = host.Services.Record;
            Assert.True(r.heartValue >= 0 && r.crystalValue >= 0 && r.adTicketCnt >= 0);
        }
        finally
        {
            // Runs before the temporary folder is disposed at the end of the method, so the host
            // goes first.
            host.Dispose();
        }
    }

    private static string[] Group(string group) => group switch
    {
        "singles" => SaveKeys.Singles,
        "stock" => [.. SaveKeys.MonsterStock, .. SaveKeys.FieldStock, .. SaveKeys.ObjectStock, "MonsterStockNum", "MonsterMax", "FieldStockNum", "FieldMax", "ObjectStockNum"],
        "items" => SaveKeys.ItemCnt,
        "board" => [.. SaveKeys.BlockState.Cast<string>(), "DungeonLvMax"],
        "zukan" => [.. SaveKeys.MonsterZukan, .. SaveKeys.FieldZukan],
        _ => throw new ArgumentException(group, nameof(group)),
    };

    private static string Value(string kind, ref uint seed)
    {
        switch (kind)
        {
            case "min": return int.MinValue.ToString(CultureInfo.InvariantCulture);
            case "-1": return "-1";
            case "max": return int.MaxValue.ToString(CultureInfo.InvariantCulture);
            case "text": return "'garbage'";
            default:
                // A xorshift step: a seed that is not zero never becomes zero. The unchecked cast
                // keeps the bits, so values from 0x80000000 up come out negative and both signs
                // are tried.
                seed ^= seed << 13;
                seed ^= seed >> 17;
                seed ^= seed << 5;
                return unchecked((int)seed).ToString(CultureInfo.InvariantCulture);
        }
    }
}
