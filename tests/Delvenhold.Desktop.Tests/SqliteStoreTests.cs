/*
 * Checks that game values survive the trip through the SQLite save file, and what happens when a
 * write fails or the file is bad. Values go in through SetInt or TitleControll.SaveGameDataAll,
 * and a second store opened on the same folder then shows what reached the file, not what the
 * first store holds in memory. Exec reaches the file with plain SQL behind the store's back, to
 * make writes fail through a trigger. A failed flush is not thrown but reported in LastFlushError,
 * and its keys wait for the next flush.
 */
using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop.Tests;

public class SqliteStoreTests
{
    /// <summary>
    /// One fixed time for the game clock and for the store that moves a bad save aside, so results
    /// do not depend on when the tests run.
    /// </summary>
    private static readonly DateTime Stamp = new(2026, 12, 23, 10, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void FreshStore_GivesTheNewGameDefaults()
    {
        using var dir = new TempDir();
        using var store = SqliteKeyValueStore.Open(dir.Path);
        var r = new GameRecord();
        TitleControll.LoadGameData(r, store);

        Assert.Equal((300, 9, 1, 1, 0), (r.heartValue, r.adlockCnt, r.setteiBgm, r.setteiSe, r.setteiCv));
        Assert.All(r.itemCnt, v => Assert.Equal(-1, v));
        // A folder without a save is a new game and not a damaged one, so nothing is moved aside.
        Assert.Null(store.MovedAsidePath);
    }

    [Fact]
    public void EveryKey_RoundTripsThroughTheFile()
    {
        using var dir = new TempDir();
        // Keeps the values beyond the first store's life, to compare them with what a newly opened
        // store reads.
        var written = new Dictionary<string, int>();
        using (var store = SqliteKeyValueStore.Open(dir.Path))
        {
            var services = Services(store);
            var r = services.Record;
            TitleControll.LoadGameData(r, store);
            TitleControll.BuildNewGameBoard(r);
            // One step past 32 bits: 2^32 + 5 must split into a high half of 1 and a low half of
            // 5, which are checked separately below.
            r.systemTimer = 4_294_967_296L + 5;
            // The two ends of the int range would show any narrowing on the way to the file and
            // back.
            r.heartValue = int.MaxValue;
            r.crystalValue = int.MinValue;
            r.itemCnt[93] = 7;
            // The last cell of the 25 by 12 board, so a loop that stops one short would lose it.
            r.blockState[24, 11] = 599_999_999;
            r.monsterZukanFlag[5] = -1;
            TitleControll.SaveGameDataAll(services);
            foreach (var key in AllKeys())
            {
                written[key] = store.GetInt(key, 12345);
            }
        }

        using var reopened = SqliteKeyValueStore.Open(dir.Path);
        foreach (var (key, value) in written)
        {
            Assert.Equal(value, reopened.GetInt(key, 12345));
        }

        Assert.Equal(1, reopened.GetInt("SystemTimer1", 0));
        Assert.Equal(5, reopened.GetInt("SystemTimer2", 0));
        var back = new GameRecord();
        TitleControll.LoadGameData(back, reopened);
        Assert.Equal(4_294_967_296L + 5, back.systemTimer);
        Assert.Equal(599_999_999, back.blockState[24, 11]);
    }

    [Fact]
    public void FlushFailingHalfway_LeavesThePreviousSaveWhole()
    {
        using var dir = new TempDir();
        using (var store = SqliteKeyValueStore.Open(dir.Path))
        {
            var services = Services(store);
            TitleControll.LoadGameData(services.Record, store);
            services.Record.heartValue = 500;
            services.Record.crystalValue = 10;
            TitleControll.SaveGameDataAll(services);

            // A trigger makes the write of one key fail after others in the same transaction went in.
            Exec(store.FilePath, "CREATE TRIGGER boom BEFORE UPDATE ON kv WHEN NEW.key = 'StoryFlag' BEGIN SELECT RAISE(ABORT, 'disk trouble'); END;");
            // All three values change in one save, so a half-written transaction would show 900 or
            // 20 beside the old story flag.
            services.Record.heartValue = 900;
            services.Record.crystalValue = 20;
            services.Record.storyFlag = 3;
            TitleControll.SaveGameDataAll(services);
            // The failure does not come out of SaveGameDataAll as an exception; the store keeps
            // its text here until a flush succeeds.
            Assert.Contains("disk trouble", store.LastFlushError);

            Exec(store.FilePath, "DROP TRIGGER boom;");
            // Opened while the first store is still in use, whose memory already holds the new
            // values; only the file can tell what was committed.
            using var mid = SqliteKeyValueStore.Open(dir.Path);
            Assert.Equal((500, 10, 0), (mid.GetInt("HeartValue", 0), mid.GetInt("CrystalValue", 0), mid.GetInt("StoryFlag", 0)));

            // The failed keys stay pending, so the next flush writes them.
            store.Flush();
            Assert.Null(store.LastFlushError);
        }

        using var after = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal((900, 20, 3), (after.GetInt("HeartValue", 0), after.GetInt("CrystalValue", 0), after.GetInt("StoryFlag", 0)));
    }

    [Fact]
    public void BackgroundFlush_WritesWhatWasTakenOnTheFrame_AndAFailureIsTriedAgain()
    {
        using var dir = new TempDir();
        using var store = SqliteKeyValueStore.Open(dir.Path);
        store.SetInt("HeartValue", 1);
        store.FlushInBackground();

        // Changed after the flush was asked for: not in that write, but in the next.
        store.SetInt("CrystalValue", 2);
        // The write ends at a moment the test does not control, so it polls for up to ten seconds
        // and fails if the flush is still pending.
        Assert.True(SpinWait.SpinUntil(() => !store.FlushPending, 10_000));
        using (var mid = SqliteKeyValueStore.Open(dir.Path))
        {
            // The 0 is the default handed to GetInt: CrystalValue had not reached the file,
            // because the flush took its values when it was asked for.
            Assert.Equal((1, 0), (mid.GetInt("HeartValue", 0), mid.GetInt("CrystalValue", 0)));
        }

        // CrystalValue has no row yet, so its write is an insert. The trigger has no condition and
        // stops it.
        Exec(store.FilePath, "CREATE TRIGGER boom BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'disk trouble'); END;");
        store.FlushInBackground();
        Assert.True(SpinWait.SpinUntil(() => !store.FlushPending, 10_000));
        Assert.Contains("disk trouble", store.LastFlushError);

        Exec(store.FilePath, "DROP TRIGGER boom;");
        // Nothing is set between the failed flush and this one, so the 2 read below can only come
        // from the value that stayed pending.
        store.Flush();
        Assert.Null(store.LastFlushError);
        using var after = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(2, after.GetInt("CrystalValue", 0));
    }

    [Fact]
    public void BadSave_TellsThePlayerOnTheTitleScreen()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, SqliteKeyValueStore.FileName), "this is not a save");
        // Creating the host opens the save, moves the unreadable file aside and goes on, so the
        // game still reaches the title.
        using var host = DesktopHost.Create(new CommandLineOptions { SaveDir = dir.Path }, dir.Path);

        var runner = new GameRunner(host.Services);
        var title = Assert.IsType<TitleScene>(runner.Current);

        Assert.StartsWith("セーブデータが壊れていたため", title.Layout.NoticeText.Text);
        // The notice must give the full path of the moved file, so that the player can find it.
        Assert.Contains(host.Store.MovedAsidePath!, title.Layout.NoticeText.Text);
    }

    private static GameServices Services(IKeyValueStore store) =>
        new(new SeededRandom(1), new FixedClock(Stamp), store);

    private static IEnumerable<string> AllKeys()
    {
        string[] singles =
        [
            "SystemTimer1", "SystemTimer2", "DungeonLvMax", "HeartValue", "CrystalValue", "MonsterStockNum", "MonsterMax",
            "FieldStockNum", "FieldMax", "ObjectStockNum", "AdLock1", "AdLock2", "AdLock3", "AdCnt1", "AdCnt2", "AdLock", "AdCnt",
            "Bgm", "BgmKind", "Se", "Cv", "Anime", "Scroll", "KiyakuTreasure", "KiyakuCapture", "BoardTreasure", "HokakuItem",
            "HokakuItem2", "LoginCnt", "AdTicketCnt", "ReviewFlag", "StoryFlag",
        ];
        // Literal, as a saved file holds them, so a renamed key cannot pass unseen.
        (string Prefix, int Count)[] lists =
            [("MonsterStock", 100), ("FieldStock", 100), ("ItemCnt", 100), ("ObjectStock", 20), ("MonsterZukan", 6), ("FieldZukan", 6)];
        // Numbered keys count from 0, as in MonsterStock0 to MonsterStock99 and BlockState0-0 to
        // BlockState24-11. That makes 32 single keys, 332 list entries and 300 board cells, 664 in
        // all.
        return singles
            .Concat(lists.SelectMany(l => Enumerable.Range(0, l.Count).Select(i => l.Prefix + i)))
            .Concat(Enumerable.Range(0, 25).SelectMany(f => Enumerable.Range(0, 12).Select(c => $"BlockState{f}-{c}")));
    }

    private static void Exec(string file, string sql)
    {
        // The builder quotes a path with special characters correctly, and without pooling the
        // file is released as soon as the command is done.
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Follows one file through three openings: read without a checksum, given one by a write, then
    /// refused after a change made outside the store.
    /// </summary>
    [Fact]
    public void SaveWithoutAChecksum_IsReadAsBefore_AndGetsOneAtItsNextWrite_WhichThenCatchesAChangedValue()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, SqliteKeyValueStore.FileName);
        SaveFixtures.Make(path, "good", 4242);
        using (var old = SqliteKeyValueStore.Open(dir.Path))
        {
            Assert.Null(old.MovedAsidePath);
            Assert.Equal(4242, old.GetInt("HeartValue", 0));
            // The flush needs a changed value to write; that write is what adds the checksum.
            old.SetInt("StoryFlag", 2);
            old.Flush();
        }

        using (var again = SqliteKeyValueStore.Open(dir.Path))
        {
            Assert.Null(again.MovedAsidePath);
            Assert.Equal((4242, 2), (again.GetInt("HeartValue", 0), again.GetInt("StoryFlag", 0)));
        }

        Assert.True(SaveBackups.IsGood(path));
        // 4243 is still a valid number in a valid database, so nothing but the checksum can reveal
        // the change.
        SaveFixtures.Exec(path, "UPDATE kv SET value = 4243 WHERE key = 'HeartValue'");

        using var changed = SqliteKeyValueStore.Open(dir.Path, () => Stamp);
        Assert.Contains("checksum", changed.MovedAsideReason);
        // The moved file keeps its contents, changed value included, and ReadWhatCan returns them
        // along with the problems it found.
        Assert.Equal(4243, SqliteKeyValueStore.ReadWhatCan(changed.MovedAsidePath!).Values["HeartValue"]);
        Assert.Contains(SqliteKeyValueStore.ReadWhatCan(changed.MovedAsidePath!).Problems, p => p.Contains("checksum", StringComparison.Ordinal));
        // None of the refused values leak into the store that replaces the bad save.
        Assert.Empty(changed.Values);
    }
}
