using System.Globalization;
using Delvenhold.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop;

/// <summary>
/// The save file: one SQLite table of integer values. Reads come from a map loaded once;
/// a flush writes the changed keys in one transaction, so a crash leaves the old save or the
/// new one, never a mix. A file that cannot be read is moved aside, never overwritten.
/// </summary>
internal sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "save.db";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly SqliteConnection _connection;

    private SqliteKeyValueStore(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;
    }

    public string FilePath { get; }

    /// <summary>Where a bad save was moved to, when one was.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Why the last flush failed; null once a flush succeeds.</summary>
    public string? LastFlushError { get; private set; }

    /// <summary>Opens (or creates) the save in a folder; a bad file is moved aside and a new save begins.</summary>
    public static SqliteKeyValueStore Open(string dir, Func<DateTime>? utcNow = null)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, FileName);
        try
        {
            return OpenFile(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            var stamp = (utcNow?.Invoke() ?? DateTime.UtcNow).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var aside = path + ".corrupt-" + stamp;
            SqliteConnection.ClearAllPools();
            File.Move(path, aside);
            foreach (var extra in new[] { "-journal", "-wal", "-shm" })
            {
                if (File.Exists(path + extra))
                {
                    File.Move(path + extra, aside + extra);
                }
            }

            var store = OpenFile(path);
            store.MovedAsidePath = aside;
            return store;
        }
    }

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        _values[key] = value;
        _dirty.Add(key);
    }

    public void Flush()
    {
        if (_dirty.Count == 0)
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
            foreach (var key in _dirty)
            {
                k.Value = key;
                v.Value = _values[key];
                cmd.ExecuteNonQuery();
            }

            tx.Commit();
            _dirty.Clear();
            LastFlushError = null;
        }
        catch (SqliteException e)
        {
            // The transaction rolled back: the file still holds the previous save whole, and
            // the changed keys stay marked so the next flush tries them again.
            LastFlushError = e.Message;
        }
    }

    public void Dispose()
    {
        _connection.Dispose();
        SqliteConnection.ClearPool(_connection);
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

            using (var create = conn.CreateCommand())
            {
                create.CommandText = "PRAGMA synchronous = FULL; CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY, value INTEGER NOT NULL)";
                create.ExecuteNonQuery();
            }

            var store = new SqliteKeyValueStore(path, conn);
            using var read = conn.CreateCommand();
            read.CommandText = "SELECT key, value FROM kv";
            using var reader = read.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
                {
                    continue;
                }

                var value = reader.GetInt64(1);
                if (value is >= int.MinValue and <= int.MaxValue)
                {
                    // A value that is no 32-bit integer is treated as absent, so its default applies.
                    store._values[reader.GetString(0)] = (int)value;
                }
            }

            return store;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }
}
