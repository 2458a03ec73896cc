using System.Globalization;
using Delvenhold.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// The save file: one SQLite table of integer values. Reads come from a map loaded once;
/// a flush writes the changed keys in one transaction, so a crash leaves the old save or the
/// new one, never a mix. A file that cannot be read is moved aside, never overwritten; a
/// table of the wrong shape whose values all read as 32-bit integers is rewritten in place.
/// A background flush takes the changed values at once and writes them on a worker, one write
/// at a time; a plain flush first waits for it, so the connection is never used by two at once.
/// </summary>
internal sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private const string CreateTable = "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);

    // The rows as the file holds them and their checksum; touched only by one write at a time.
    private readonly Dictionary<string, int> _stored = new(StringComparer.Ordinal);
    private ulong _storedSum;
    private readonly Lock _gate = new();
    private SqliteConnection _connection;
    private Task? _writing;
    private volatile string? _lastFlushError;

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;
    }

    public string FilePath { get; }

    /// <summary>Where a bad save was moved to, when one was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Why the save was moved aside.</summary>
    public string? MovedAsideReason { get; private set; }

    /// <summary>True when save.db was there but held no values: no bytes at all, or an empty table.</summary>
    public bool WasEmptyFile { get; private set; }

    /// <summary>True when the table had the wrong shape and was rewritten with every value kept.</summary>
    public bool WasRewritten { get; private set; }

    /// <summary>Why the last flush failed; null once a flush succeeds.</summary>
    public string? LastFlushError
    {
        get => _lastFlushError;
        private set => _lastFlushError = value;
    }

    /// <summary>True while a background flush is being written.</summary>
    public bool FlushPending => _writing is { IsCompleted: false };

    /// <summary>Checked copies made after saves; null keeps none (tests, the benchmark).</summary>
    public SaveBackups? Backups { get; set; }

    /// <summary>Every key and value as loaded and changed since.</summary>
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>
    /// Opens (or creates) the save in a folder. A damaged file is moved aside and a new save
    /// begins; a file that exists but cannot be opened for another reason (no permission, in
    /// use) throws <see cref="SaveFolderException"/> and is left as it is.
    /// </summary>
    public static SqliteKeyValueStore Open(string dir, Func<DateTime>? utcNow = null)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FileName);
        string reason;
        if (Directory.Exists(path))
        {
            reason = "save.db is a folder";
        }
        else
        {
            var existed = File.Exists(path);
            try
            {
                // Judged after the open, so a journal beside an empty file has been rolled back first.
                var store = OpenFile(path);
                store.WasEmptyFile = existed && store._values.Count == 0;
                return store;
            }
            catch (SqliteException e) when (IsDamage(e))
            {
                reason = e.Message;
            }
            catch (InvalidDataException e)
            {
                reason = e.Message;
            }
            catch (SqliteException e)
            {
                throw new SaveFolderException($"the save {path} could not be opened: {e.Message}", e);
            }
        }

        var aside = MoveAside(path, utcNow?.Invoke() ?? DateTime.UtcNow);
        var fresh = OpenFile(path);
        fresh.MovedAsidePath = aside;
        fresh.MovedAsideReason = reason;
        return fresh;
    }

    /// <summary>
    /// Reads every row of a save file that can be read, without changing it; for the export of a
    /// damaged save. The file and its journal are read from a copy, so even the roll-back of an
    /// interrupted save happens in the copy only.
    /// </summary>
    public static (Dictionary<string, int> Values, List<string> Problems) ReadWhatCan(string file)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        var work = Path.Combine(Path.GetTempPath(), "delvenhold-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        var copy = Path.Combine(work, FileName);
        try
        {
            CopyWithJournal(file, copy);
            ReadRows(copy, values, problems);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add("the file could not be read: " + e.Message);
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(work, recursive: true);
        }

        return (values, problems);
    }

    /// <summary>Copies a save file and its journal, when there is one, so the copy opens as the save would.</summary>
    internal static void CopyWithJournal(string file, string copy)
    {
        File.Copy(file, copy);
        foreach (var extra in new[] { "-journal", "-wal" })
        {
            if (File.Exists(file + extra))
            {
                File.Copy(file + extra, copy + extra);
            }
        }
    }

    private static void ReadRows(string file, Dictionary<string, int> values, List<string> problems)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString();
        try
        {
            using var conn = new SqliteConnection(cs);
            conn.Open();
            using var read = conn.CreateCommand();
            read.CommandText = "SELECT * FROM kv";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.FieldCount > 0 && !reader.IsDBNull(0) ? Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture) : null;
                object? raw = reader.FieldCount > 1 && !reader.IsDBNull(1) ? reader.GetValue(1) : null;
                if (key is null)
                {
                    problems.Add("a row without a key");
                }
                else if (AsInt32(raw) is { } v)
                {
                    if (values.TryGetValue(key, out var seen) && seen != v)
                    {
                        problems.Add($"{key}: two different values ({seen} and {v}); the first is kept");
                    }
                    else
                    {
                        values[key] = v;
                    }
                }
                else
                {
                    problems.Add($"{key}: '{raw}' is no 32-bit integer");
                }
            }

            reader.Close();
            if (SaveChecksum.Mismatch(conn, values) is { } mismatch)
            {
                problems.Add(mismatch + "; the values are exported as they are");
            }
        }
        catch (SqliteException e)
        {
            problems.Add("the rest could not be read: " + e.Message);
        }
    }

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        lock (_gate)
        {
            _values[key] = value;
            _dirty.Add(key);
        }
    }

    public void Flush()
    {
        WaitForWrite();
        Write(TakeChanges());
    }

    public void FlushInBackground()
    {
        if (FlushPending)
        {
            // The changes stay marked and go with the next flush.
            return;
        }

        var changes = TakeChanges();
        if (changes.Count > 0)
        {
            _writing = Task.Run(() =>
            {
                Write(changes);
                NativeHeap.Trim();
            });
        }
    }

    private List<KeyValuePair<string, int>> TakeChanges()
    {
        lock (_gate)
        {
            var changes = new List<KeyValuePair<string, int>>(_dirty.Count);
            foreach (var key in _dirty)
            {
                changes.Add(new(key, _values[key]));
            }

            _dirty.Clear();
            return changes;
        }
    }

    private void Write(List<KeyValuePair<string, int>> changes)
    {
        if (changes.Count == 0)
        {
            return;
        }

        try
        {
            using var tx = _connection.BeginTransaction();
            using var cmd = _connection.CreateCommand();
            cmd.Transaction = tx;
            cmd.CommandText = "INSERT INTO kv(key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
            var k = cmd.Parameters.Add("$k", SqliteType.Text);
            var v = cmd.Parameters.Add("$v", SqliteType.Integer);
            cmd.Prepare();
            var sum = _storedSum;
            foreach (var (key, value) in changes)
            {
                k.Value = key;
                v.Value = value;
                cmd.ExecuteNonQuery();
                sum += SaveChecksum.Row(key, value) - (_stored.TryGetValue(key, out var old) ? SaveChecksum.Row(key, old) : 0);
            }

            SaveChecksum.Write(_connection, tx, sum);
            tx.Commit();
            foreach (var (key, value) in changes)
            {
                _stored[key] = value;
            }

            _storedSum = sum;
            LastFlushError = null;
        }
        catch (SqliteException e)
        {
            // The transaction rolled back: the file still holds the previous save whole, and
            // the keys are marked again so the next flush tries them (with their newest values).
            lock (_gate)
            {
                foreach (var (key, _) in changes)
                {
                    _dirty.Add(key);
                }
            }

            LastFlushError = e.Message;
            return;
        }

        Backups?.AfterSave(FilePath);
    }

    private void WaitForWrite() => _writing?.Wait();

    private void Stored(IReadOnlyDictionary<string, int> rows)
    {
        _stored.Clear();
        foreach (var (key, value) in rows)
        {
            _stored[key] = value;
        }

        _storedSum = SaveChecksum.Of(rows);
    }

    /// <summary>Replaces every key of the save with <paramref name="values"/> in one transaction (the import).</summary>
    public void ReplaceAll(IReadOnlyDictionary<string, int> values)
    {
        WaitForWrite();
        using (var tx = _connection.BeginTransaction())
        {
            using var clear = _connection.CreateCommand();
            clear.Transaction = tx;
            clear.CommandText = "DELETE FROM kv";
            clear.ExecuteNonQuery();
            InsertRows(_connection, tx, "kv", values);

            SaveChecksum.Write(_connection, tx, SaveChecksum.Of(values));
            tx.Commit();
        }

        _values.Clear();
        _dirty.Clear();
        foreach (var (key, value) in values)
        {
            _values[key] = value;
        }

        Stored(values);
    }

    /// <summary>Writes a whole, consistent copy of the save to <paramref name="file"/>.</summary>
    public void CopyTo(string file)
    {
        WaitForWrite();
        SaveBackups.VacuumInto(_connection, file);
    }

    /// <summary>Copies a checked backup over the save through the backup API and reloads every value from it.</summary>
    public void RestoreFrom(string backupFile)
    {
        WaitForWrite();
        var cs = new SqliteConnectionStringBuilder { DataSource = backupFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        using (var source = new SqliteConnection(cs))
        {
            source.Open();
            source.BackupDatabase(_connection);
        }

        var reopened = OpenFile(FilePath);
        _connection.Dispose();
        _connection = reopened._connection;
        _values.Clear();
        _dirty.Clear();
        foreach (var (key, value) in reopened._values)
        {
            _values[key] = value;
        }

        Stored(reopened._values);
        LastFlushError = null;
    }

    public void Dispose()
    {
        // A write or a backup under way at quit is let finish, so neither is left half-done.
        WaitForWrite();
        Backups?.WaitForPending(TimeSpan.FromSeconds(5));
        _connection.Dispose();
        SqliteConnection.ClearPool(_connection);
    }

    /// <summary>
    /// The value of a cell as a 32-bit integer: an integer, integer text (as a table of the wrong
    /// column type keeps it) or a whole real in range; anything else is null.
    /// </summary>
    internal static int? AsInt32(object? raw) => raw switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        string s when int.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) => i,
        byte[] b when int.TryParse(System.Text.Encoding.UTF8.GetString(b).Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) => i,
        double d when d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue => (int)d,
        _ => null,
    };

    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode is 11 or 26; // SQLITE_CORRUPT, SQLITE_NOTADB

    private static string MoveAside(string path, DateTime utc)
    {
        SqliteConnection.ClearAllPools();
        var stamp = utc.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        if (Directory.Exists(path))
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        foreach (var extra in new[] { "-journal", "-wal", "-shm" })
        {
            if (File.Exists(path + extra))
            {
                File.Move(path + extra, aside + extra);
            }
        }

        return aside;
    }

    private static SqliteKeyValueStore OpenFile(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        var conn = new SqliteConnection(cs);
        try
        {
            conn.Open();
            using (var check = conn.CreateCommand())
            {
                check.CommandText = "PRAGMA integrity_check";
                var result = check.ExecuteScalar() as string;
                if (!string.Equals(result, "ok", StringComparison.OrdinalIgnoreCase))
                {
                    throw new InvalidDataException("integrity check failed: " + result);
                }
            }

            using (var sync = conn.CreateCommand())
            {
                sync.CommandText = "PRAGMA synchronous = FULL";
                sync.ExecuteNonQuery();
            }

            var store = new SqliteKeyValueStore(path, conn);
            store.WasRewritten = ReadTable(conn, store._values);
            store.Stored(store._values);
            return store;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    /// <summary>Loads the kv table into <paramref name="into"/>; true when it had to be rewritten in the right shape.</summary>
    private static bool ReadTable(SqliteConnection conn, Dictionary<string, int> into)
    {
        var tables = new List<string>();
        using (var list = conn.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var r = list.ExecuteReader();
            while (r.Read())
            {
                tables.Add(r.GetString(0));
            }
        }

        if (tables.Count == 0)
        {
            Exec(conn, CreateTable);
            return false;
        }

        if (!tables.Contains("kv"))
        {
            throw new InvalidDataException("the file holds no save table (kv)");
        }

        var rightShape = HasRightShape(conn);
        var allIntegers = true;
        using (var read = conn.CreateCommand())
        {
            read.CommandText = "SELECT key, value FROM kv";
            SqliteDataReader reader;
            try
            {
                reader = read.ExecuteReader();
            }
            catch (SqliteException e) when (e.SqliteErrorCode == 1)
            {
                throw new InvalidDataException("the save table has other columns than key and value", e);
            }

            using var rows = reader;
            while (reader.Read())
            {
                if (reader.IsDBNull(0))
                {
                    throw new InvalidDataException("a row of the save has no key");
                }

                var key = Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)!;
                var raw = reader.IsDBNull(1) ? null : reader.GetValue(1);
                var value = AsInt32(raw) ?? throw new InvalidDataException($"the value of {key} ('{raw}') is no 32-bit integer");
                allIntegers &= raw is long;
                if (into.TryGetValue(key, out var seen) && seen != value)
                {
                    throw new InvalidDataException($"{key} is stored twice with different values");
                }

                into[key] = value;
            }
        }

        if (SaveChecksum.Mismatch(conn, into) is { } mismatch)
        {
            throw new InvalidDataException(mismatch);
        }

        if (rightShape && allIntegers)
        {
            return false;
        }

        // Every value reads as a 32-bit integer: keep them all, in a table of the right shape.
        using var tx = conn.BeginTransaction();
        Exec(conn, "DROP TABLE IF EXISTS kv_rewrite", tx);
        Exec(conn, "CREATE TABLE kv_rewrite(key TEXT PRIMARY KEY, value INTEGER NOT NULL)", tx);
        InsertRows(conn, tx, "kv_rewrite", into);

        Exec(conn, "DROP TABLE kv", tx);
        Exec(conn, "ALTER TABLE kv_rewrite RENAME TO kv", tx);
        SaveChecksum.Write(conn, tx, SaveChecksum.Of(into));
        tx.Commit();
        return true;
    }

    private static bool HasRightShape(SqliteConnection conn)
    {
        var columns = new List<(string Name, string Type, bool NotNull, long Pk)>();
        using var info = conn.CreateCommand();
        info.CommandText = "PRAGMA table_info(kv)";
        using var r = info.ExecuteReader();
        while (r.Read())
        {
            columns.Add((r.GetString(1), r.GetString(2), r.GetInt64(3) != 0, r.GetInt64(5)));
        }

        return columns.Count == 2
            && columns[0] is { Name: "key", Pk: 1 } && string.Equals(columns[0].Type, "TEXT", StringComparison.OrdinalIgnoreCase)
            && columns[1] is { Name: "value", Pk: 0, NotNull: true } && string.Equals(columns[1].Type, "INTEGER", StringComparison.OrdinalIgnoreCase);
    }

    // The table name is always one of ours, never input.
    private static void InsertRows(SqliteConnection conn, SqliteTransaction tx, string table, IEnumerable<KeyValuePair<string, int>> rows)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = $"INSERT INTO {table}(key, value) VALUES ($k, $v)";
        var k = cmd.Parameters.Add("$k", SqliteType.Text);
        var v = cmd.Parameters.Add("$v", SqliteType.Integer);
        foreach (var (key, value) in rows)
        {
            k.Value = key;
            v.Value = value;
            cmd.ExecuteNonQuery();
        }
    }

    private static void Exec(SqliteConnection conn, string sql, SqliteTransaction? tx = null)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
