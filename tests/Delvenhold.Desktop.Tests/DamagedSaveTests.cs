/*
 * Checks what the desktop game does when its SQLite save is damaged, empty or oddly shaped. A
 * fixture builder puts one named state on disk, the host is created on that folder, and the
 * assertions read the store, the game record and the texts of the title scene. The order matters:
 * the fixture comes before the host, and the host is disposed before the file is opened again to
 * see what was really saved. Kinds are plain strings shared by the test data and the builder's
 * switch, so a new kind needs an entry in both.
 */
using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.State;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop.Tests;

public class DamagedSaveTests
{
    /// <summary>
    /// Differs from the 300 hearts a new game has, so finding it in the record proves the save was
    /// read.
    /// </summary>
    private const int Hearts = 4242;

    /// <summary>kind → the game starts, the file is moved aside, the hearts of the save are kept, the title tells the player.</summary>
    public static TheoryData<string, bool, bool, bool> Cases => new()
    {
        { "truncated", true, false, true },
        { "overwritten", true, false, true },
        { "zero-length", false, false, false },
        { "folder", true, false, true },
        { "text file", true, false, true },
        { "no kv", true, false, true },
        { "wrong column types", false, true, false },
        { "no primary key", false, true, false },
        { "integer text values", false, true, false },
        { "text values", true, false, true },
        { "blob values", true, false, true },
        { "integer past int32", true, false, true },
        { "hot journal", false, true, false },
        { "wal", false, true, false },
        { "changed value", true, false, true },
        { "empty kv", false, false, false },
        { "zero-length with journal", false, false, false },
        { "megabyte key", false, true, false },
        { "checksum table of another shape", true, false, true },
    };

    /// <summary>
    /// In the data, a file moved aside goes with a notice on the title, and hearts are kept only
    /// where neither happens. The empty kinds have all three flags false: there was nothing to
    /// lose, so the game starts fresh without a word.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void DamagedStore_StartsAndLosesNothingSilently(string kind, bool movedAside, bool kept, bool told)
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, SqliteKeyValueStore.FileName);
        SaveFixtures.Make(path, kind, Hearts);
        // Taken before the host opens the store, because the later comparison needs the bytes as
        // they were before any move.
        var before = SaveFixtures.Snapshot(path);

        var host = DesktopHost.Create(new CommandLineOptions { SaveDir = dir.Path }, dir.Path);
        var runner = new GameRunner(host.Services);
        var title = Assert.IsType<TitleScene>(runner.Current);
        var aside = host.Store.MovedAsidePath;

        Assert.Equal(movedAside, aside is not null);
        // Compared in both directions: where nothing is kept, 4242 must not turn up in the record
        // either.
        Assert.Equal(kept, host.Services.Record.heartValue == Hearts);
        Assert.Equal(told, title.Layout.NoticeText.Text.Length > 0);
        if (aside is not null)
        {
            // Moved whole, never changed; the title names where it went.
            Assert.Equal(before, SaveFixtures.Snapshot(aside));
            Assert.Contains(aside, title.Layout.NoticeText.Text);
        }

        // The save that follows works and reopens in the right shape with what was kept.
        host.Services.Record.crystalValue = 77;
        TitleControll.SaveGameDataAll(host.Services);
        Assert.Null(host.Store.LastFlushError);
        // Disposed first, so that the values checked below come from the file and not from the
        // running game.
        host.Dispose();
        using var reopened = SqliteKeyValueStore.Open(dir.Path);
        Assert.Null(reopened.MovedAsidePath);
        Assert.False(reopened.WasRewritten);
        // A kept save gives (77, 4242), any other (77, 300). The default of 0 passed to GetInt
        // matches neither, so a missing key fails too.
        Assert.Equal((77, kept ? Hearts : 300), (reopened.GetInt("CrystalValue", 0), reopened.GetInt("HeartValue", 0)));
    }

    [Theory]
    [InlineData("truncated", "セーブデータが壊れていた")]
    [InlineData("zero-length", "セーブデータが空")]
    [InlineData("zero-length with journal", "セーブデータが空")]
    [InlineData("empty kv", "セーブデータが空")]
    [InlineData("changed value", "セーブデータが壊れていた")]
    public void UnreadableSave_WithABackup_TitleOffersItAndRestoresIt(string kind, string notice)
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, SqliteKeyValueStore.FileName);
        var backups = Path.Combine(dir.Path, SaveBackups.FolderName);
        Directory.CreateDirectory(backups);
        // The good backup holds 4242 hearts, the damaged newer one was built with 1 and the main
        // save with 999 where its kind stores hearts, so the number in the record tells which file
        // was restored.
        SaveFixtures.Make(Path.Combine(backups, "save-20261220T081500000Z.db"), "good", Hearts);
        SaveFixtures.Make(Path.Combine(backups, "save-20261222T081500000Z.db"), "truncated", 1);
        SaveFixtures.Make(path, kind, 999);

        var host = DesktopHost.Create(new CommandLineOptions { SaveDir = dir.Path }, dir.Path);
        var runner = new GameRunner(host.Services);
        var layout = Assert.IsType<TitleScene>(runner.Current).Layout;

        // The newest backup fails its check; the one before it is offered, with its date.
        Assert.False(layout.RecoverPanel.IsHidden);
        Assert.Contains(notice, layout.RecoverText.Text);
        // The stamp in the backup's name is in UTC while the title shows local time. Converting
        // the expected value the same way lets the test pass in whatever time zone it runs.
        Assert.Equal(new DateTime(2026, 12, 20, 8, 15, 0, DateTimeKind.Utc).ToLocalTime().ToString("yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture) + " のデータ", layout.RestoreDateText.Text);

        Assert.True(layout.RestoreButton.Click());
        Assert.True(layout.RecoverPanel.IsHidden);
        Assert.Equal(Hearts, host.Services.Record.heartValue);
        Assert.Equal(TitleControll.RestoredMessage, layout.NoticeText.Text);
        // The empty kinds are not moved aside, so this check applies only when the store reports a
        // path.
        if (host.Store.MovedAsidePath is { } aside)
        {
            Assert.True(File.Exists(aside), "restoring deleted the damaged file");
        }

        // Starting a game and saving once more shows that the restored hearts reach the main file
        // and are not just held in memory.
        HeadlessStart(runner);
        TitleControll.SaveGameDataAll(host.Services);
        host.Dispose();
        using var reopened = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(Hearts, reopened.GetInt("HeartValue", 0));
    }

    [Fact]
    public void UnreadableSave_NewGameChoice_KeepsTheNewGame()
    {
        using var dir = new TempDir();
        var backups = Path.Combine(dir.Path, SaveBackups.FolderName);
        Directory.CreateDirectory(backups);
        SaveFixtures.Make(Path.Combine(backups, "save-20261220T081500000Z.db"), "good", Hearts);
        // This kind writes a fixed text, so the hearts argument plays no part here.
        SaveFixtures.Make(Path.Combine(dir.Path, SqliteKeyValueStore.FileName), "text file", 0);

        using var host = DesktopHost.Create(new CommandLineOptions { SaveDir = dir.Path }, dir.Path);
        var layout = Assert.IsType<TitleScene>(new GameRunner(host.Services).Current).Layout;
        Assert.True(layout.NewGameButton.Click());

        Assert.True(layout.RecoverPanel.IsHidden);
        Assert.Equal(300, host.Services.Record.heartValue);
        // Only the start is compared, because the notice also names the path the damaged file was
        // moved to.
        Assert.StartsWith(DesktopHost.CorruptSaveNotice, layout.NoticeText.Text);
        // One backup went in and one must remain: turning the offer down may not delete it.
        Assert.Single(Directory.GetFiles(backups));
    }

    private static void HeadlessStart(GameRunner runner) => Game.Board.HeadlessSimulator.Start(runner);
}

/// <summary>Save files in the states the game must cope with.</summary>
internal static class SaveFixtures
{
    /// <summary>
    /// Builds the state called kind at the path, replacing a file already there. The path needs a
    /// folder part, which is created if missing. It returns with the file closed, so callers can
    /// read, move or open it at once.
    /// </summary>
    public static void Make(string path, string kind, int hearts)
    {
        var dir = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(dir);
        // Idle pooled connections keep their file handles open, which on Windows would block the
        // deletes below.
        SqliteConnection.ClearAllPools();
        // The companion files must go too, or SQLite could apply an old journal or log to the new
        // database. File.Delete accepts a file that is not there.
        foreach (var f in new[] { path, path + "-journal", path + "-wal", path + "-shm" })
        {
            File.Delete(f);
        }

        switch (kind)
        {
            case "good":
                Table(path, "key TEXT PRIMARY KEY, value INTEGER NOT NULL", hearts);
                break;
            case "truncated":
            case "overwritten":
                // The 3000 extra rows spread the table over many pages, so that both kinds of
                // damage reach past the first one.
                Table(path, "key TEXT PRIMARY KEY, value INTEGER NOT NULL", hearts, rows: 3000);
                var bytes = File.ReadAllBytes(path);
                if (kind == "truncated")
                {
                    // Half the length plus 100 bytes ends inside a page. A file of 40960 bytes is
                    // cut to 20580, which is five pages of 4096 and 100 bytes of a sixth.
                    File.WriteAllBytes(path, bytes[..((bytes.Length / 2) + 100)]);
                }
                else
                {
                    // Fills bytes 4104 to 12295. With pages of 4096 bytes that is nearly all of
                    // the second, the whole third and the first 8 bytes of the fourth. The first
                    // page keeps its header, so the file still looks like a database.
                    bytes.AsSpan(4096 + 8, 4096 * 2).Fill(0xA5);
                    File.WriteAllBytes(path, bytes);
                }

                break;
            case "zero-length":
                // SQLite accepts a file of no bytes as a new, empty database, so opening it raises
                // no error.
                File.WriteAllBytes(path, []);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                // Gives Snapshot something to compare, so a move that lost the folder's content
                // would be noticed.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                break;
            case "text file":
                // Lacks the header SQLite expects. The heart number stands in it as plain text,
                // yet the test data expects it not to be picked up.
                File.WriteAllText(path, "HeartValue=4242\nthis is not a save\n");
                break;
            case "no kv":
                Exec(path, "CREATE TABLE other(x INTEGER); INSERT INTO other VALUES (4242);");
                break;
            case "wrong column types":
                // The REAL column turns 4242 into 4242.0, and the test expects it back as the
                // whole number.
                Table(path, "key TEXT PRIMARY KEY, value REAL", hearts);
                break;
            case "no primary key":
                Table(path, "key TEXT, value INTEGER", hearts);
                break;
            case "integer text values":
                // Every value is text here, but text that reads as a number, so the save counts as
                // usable.
                Table(path, "key TEXT PRIMARY KEY, value TEXT", hearts, asText: true);
                break;
            case "text values":
                Table(path, "key TEXT PRIMARY KEY, value TEXT", hearts);
                // The hearts row is still readable as '4242'. This one row that is no number is
                // enough for the whole save to be set aside.
                Exec(path, "INSERT INTO kv VALUES ('StoryFlag', 'three');");
                break;
            case "blob values":
                // A BLOB column converts nothing, so the hearts stay an integer and only the
                // StoryFlag row cannot be read as a number.
                Table(path, "key TEXT PRIMARY KEY, value BLOB", hearts);
                Exec(path, "INSERT INTO kv VALUES ('StoryFlag', x'00ff10');");
                break;
            case "integer past int32":
                Table(path, "key TEXT PRIMARY KEY, value INTEGER NOT NULL", hearts);
                // SQLite stores 64-bit integers, so this insert succeeds, but the value is above
                // the int limit of 2147483647. The save is expected to be set aside, not read with
                // a wrapped or clamped number.
                Exec(path, "INSERT INTO kv VALUES ('CrystalValue', 9999999999);");
                break;
            case "hot journal":
                HotJournal(path, hearts);
                break;
            case "wal":
                Wal(path, hearts);
                break;
            case "changed value":
                ChangedValue(path, hearts);
                break;
            case "megabyte key":
                Table(path, "key TEXT PRIMARY KEY, value INTEGER NOT NULL", hearts);
                // An odd but valid row of a million characters: the save must still open with its
                // hearts.
                Exec(path, $"INSERT INTO kv VALUES ('{new string('k', 1_000_000)}', 1);");
                break;
            case "checksum table of another shape":
                Table(path, "key TEXT PRIMARY KEY, value INTEGER NOT NULL", hearts);
                // The kv table is in order and its hearts are readable, yet a kv_sum table of the
                // wrong shape is expected to get the save moved aside.
                Exec(path, "CREATE TABLE kv_sum(x TEXT); INSERT INTO kv_sum VALUES ('?');");
                break;
            case "empty kv":
                Exec(path, "CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
                break;
            case "zero-length with journal":
                EmptyWithJournal(path);
                break;
            default:
                // A misspelt kind fails here and does not quietly test a file that was never made.
                throw new ArgumentException(kind, nameof(kind));
        }

        SqliteConnection.ClearAllPools();
    }

    /// <summary>The bytes of a file, or of every file in a folder, to prove a move changed nothing.</summary>
    public static string Snapshot(string path) => Directory.Exists(path)
        ? string.Join(";", Directory.GetFiles(path).Order().Select(f => Path.GetFileName(f) + ":" + Convert.ToHexString(File.ReadAllBytes(f))))
        : Convert.ToHexString(File.ReadAllBytes(path));

    /// <summary>
    /// Runs one or more statements on a connection of its own, creating the database if there is
    /// none; the "no kv" and "empty kv" kinds rely on that. Without pooling the file is released on
    /// return.
    /// </summary>
    public static void Exec(string file, string sql)
    {
        using var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        conn.Open();
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Makes the kv table and puts the hearts in first, then the filler rows. The columns text must
    /// declare key and value, as Insert names both.
    /// </summary>
    private static void Table(string path, string columns, int hearts, int rows = 0, bool asText = false)
    {
        using var conn = Open(path);
        Run(conn, $"CREATE TABLE kv({columns})");
        // One transaction for all rows, since a commit for each of up to 3000 rows would be slow.
        using var tx = conn.BeginTransaction();
        Insert(conn, tx, "HeartValue", hearts, asText);
        for (var i = 0; i < rows; i++)
        {
            Insert(conn, tx, "Filler" + i, i, asText);
        }

        tx.Commit();
    }

    private static void Insert(SqliteConnection conn, SqliteTransaction tx, string key, int value, bool asText)
    {
        using var cmd = conn.CreateCommand();
        // Microsoft.Data.Sqlite refuses a command without its transaction while one is open on the
        // connection.
        cmd.Transaction = tx;
        cmd.CommandText = "INSERT INTO kv(key, value) VALUES ($k, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        // Binds a string or an int, then the column type decides what is stored: in a TEXT column
        // both end up as text, in a BLOB column the int stays an integer.
        cmd.Parameters.AddWithValue("$v", asText ? value.ToString(System.Globalization.CultureInfo.InvariantCulture) : value);
        cmd.ExecuteNonQuery();
    }

    // A save the game wrote, then one bit of one value flipped on disk: the file still passes its integrity check.
    private static void ChangedValue(string path, int hearts)
    {
        var dir = Path.GetDirectoryName(path)!;
        // The store picks its own file name in the folder, so the path passed in must carry that
        // name or the read below misses the file.
        using (var store = SqliteKeyValueStore.Open(dir))
        {
            store.SetInt("HeartValue", hearts);
            // A value whose bytes are easy to find: SQLite writes integers with the highest byte
            // first, so it lies in the file as 12 34 56 78.
            store.SetInt("CrystalValue", 0x1234_5678);
            store.Flush();
        }

        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(path);
        // IndexOf gives -1 when there is no match, and position 0 belongs to the file header, so a
        // real match is above zero.
        var at = bytes.AsSpan().IndexOf((ReadOnlySpan<byte>)[0x12, 0x34, 0x56, 0x78]);
        Assert.True(at > 0, "the value was not found in the file");
        // Turns the last byte from 78 into 79, so the value is one higher and still a well-formed
        // integer. Only a check on the content can notice it.
        bytes[at + 3] ^= 0x01;
        File.WriteAllBytes(path, bytes);
        Assert.True(SaveBackups.IsGood(path) == false, "a changed value must fail the check");
        Exec(path, "PRAGMA integrity_check");
    }

    // The first save into an empty file, cut off before any page reached the file: an empty file with its journal beside it.
    private static void EmptyWithJournal(string path)
    {
        var work = path + ".work";
        File.WriteAllBytes(work, []);
        using var conn = Open(work);
        // With room for two pages only, SQLite must write changed pages out in the middle of the
        // transaction, and before that the journal. With a larger cache it could all stay in
        // memory.
        Run(conn, "PRAGMA cache_size = 2");
        using var tx = conn.BeginTransaction();
        using (var cmd = conn.CreateCommand())
        {
            cmd.Transaction = tx;
            // The recursive query yields 1 to 3000 in one statement, far more than two pages of
            // rows.
            cmd.CommandText = "CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL); WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 3000) INSERT INTO kv SELECT 'Filler' || i, i FROM n;";
            cmd.ExecuteNonQuery();
        }

        // The database is written empty and not copied, because the work file may already hold new
        // pages. Both steps come before the rollback, which deletes the journal.
        File.WriteAllBytes(path, []);
        File.Copy(work + "-journal", path + "-journal");
        tx.Rollback();
        conn.Close();
        SqliteConnection.ClearAllPools();
        File.Delete(work);
        // Without this check a missing journal would turn the case into a plain zero-length file,
        // and the test would pass without testing anything new.
        Assert.True(new FileInfo(path + "-journal").Length > 0, "no journal was made");
    }

    // A crash in the middle of a transaction: the database already holds some of the new pages,
    // the journal holds the old ones. Opening must roll back to the old save.
    private static void HotJournal(string path, int hearts)
    {
        var work = path + ".work";
        Table(work, "key TEXT PRIMARY KEY, value INTEGER NOT NULL", hearts, rows: 2000);
        using var conn = Open(work);
        // The small cache forces changed pages into the file before the commit, which is the
        // half-written state wanted here.
        Run(conn, "PRAGMA cache_size = 2");
        var original = File.ReadAllBytes(work);
        using var tx = conn.BeginTransaction();
        using (var cmd = conn.CreateCommand())
        {
            cmd.Transaction = tx;
            // Adds one to every value, so a save opened without the roll back could show 4243
            // hearts instead of 4242.
            cmd.CommandText = "UPDATE kv SET value = value + 1";
            cmd.ExecuteNonQuery();
        }

        // Copied while the transaction is open, as the rollback below restores the work file and
        // removes its journal. SQLite finds a journal by name, so the copy must be the database
        // path plus "-journal".
        File.Copy(work, path);
        File.Copy(work + "-journal", path + "-journal");
        // Both halves are needed: a journal with old pages in it, and a database that already
        // differs from the one read before the update. Otherwise there would be nothing to roll
        // back.
        Assert.True(new FileInfo(path + "-journal").Length > 4096 && !File.ReadAllBytes(path).AsSpan().SequenceEqual(original), "no hot journal was made");
        tx.Rollback();
        conn.Close();
        SqliteConnection.ClearAllPools();
        File.Delete(work);
    }

    // A save whose last commit lives only in the write-ahead log, not yet checkpointed.
    private static void Wal(string path, int hearts)
    {
        var work = path + ".work";
        using (var conn = Open(work))
        {
            // Automatic checkpoints are switched off so that the commits stay in the log and are
            // not copied into the database file.
            Run(conn, "PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; CREATE TABLE kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
            Run(conn, $"INSERT INTO kv VALUES ('HeartValue', {hearts}), ('StoryFlag', 2)");
            // Copied while the connection is open, because closing the last one checkpoints the
            // log and deletes it. The "-shm" file is left out, as SQLite rebuilds it from the log.
            File.Copy(work, path);
            File.Copy(work + "-wal", path + "-wal");
            Assert.True(new FileInfo(path + "-wal").Length > 0, "the commit is not in the log");
        }

        SqliteConnection.ClearAllPools();
        // The pattern matches the work file and its companions, but not the finished copies, whose
        // names lack ".work".
        foreach (var f in Directory.GetFiles(Path.GetDirectoryName(work)!, Path.GetFileName(work) + "*"))
        {
            File.Delete(f);
        }
    }

    /// <summary>
    /// The caller owns the connection. It is not pooled, so disposing it really closes the file.
    /// </summary>
    private static SqliteConnection Open(string path)
    {
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        conn.Open();
        return conn;
    }

    /// <summary>
    /// Sets no transaction on its command, so it must be called before BeginTransaction on the same
    /// connection.
    /// </summary>
    private static void Run(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
