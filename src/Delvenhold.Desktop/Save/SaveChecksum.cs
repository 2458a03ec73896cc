using System.Text;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// A checksum over every key and value of the save, kept in a one-row table beside them and
/// written in the same transaction. A byte changed inside a value on disk still leaves a file
/// that passes its integrity check; this sum does not match it. It is a sum of one hash per row,
/// so a save of a few changed keys updates it without reading the rest. A save written before
/// the sum existed has no row and is read as before; its next save adds one.
/// </summary>
internal static class SaveChecksum
{
    public const string TableName = "kv_sum";

    public const string CreateTable = "CREATE TABLE IF NOT EXISTS kv_sum(id INTEGER PRIMARY KEY CHECK (id = 0), sum INTEGER NOT NULL)";

    /// <summary>The hash of one row: 64-bit FNV-1a over the key's bytes and the value's, then a final mix.</summary>
    public static ulong Row(string key, int value)
    {
        var h = 14695981039346656037UL;
        // Keys of the game are short; a damaged save may hold any, so a long one goes on the heap.
        var size = Encoding.UTF8.GetMaxByteCount(key.Length) + 5;
        Span<byte> bytes = size <= 512 ? stackalloc byte[size] : new byte[size];
        var n = Encoding.UTF8.GetBytes(key, bytes);
        bytes[n++] = 0;
        BitConverter.TryWriteBytes(bytes[n..], value);
        n += 4;
        foreach (var b in bytes[..n])
        {
            h = (h ^ b) * 1099511628211UL;
        }

        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        return h;
    }

    public static ulong Of(IEnumerable<KeyValuePair<string, int>> rows)
    {
        ulong sum = 0;
        foreach (var (k, v) in rows)
        {
            sum += Row(k, v);
        }

        return sum;
    }

    /// <summary>Whether the save has a sum table, and the stored sum (null when the table holds no whole number).</summary>
    public static (bool Present, ulong? Sum) Read(SqliteConnection conn)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'kv_sum'";
        if ((long)cmd.ExecuteScalar()! == 0)
        {
            return (false, null);
        }

        cmd.CommandText = "SELECT sum FROM kv_sum WHERE id = 0";
        return (true, cmd.ExecuteScalar() is long stored ? unchecked((ulong)stored) : null);
    }

    /// <summary>Stores <paramref name="sum"/> inside <paramref name="tx"/>, creating the table a save of before lacks.</summary>
    public static void Write(SqliteConnection conn, SqliteTransaction tx, ulong sum)
    {
        using var cmd = conn.CreateCommand();
        cmd.Transaction = tx;
        cmd.CommandText = CreateTable;
        cmd.ExecuteNonQuery();
        cmd.CommandText = "INSERT INTO kv_sum(id, sum) VALUES (0, $s) ON CONFLICT(id) DO UPDATE SET sum = excluded.sum";
        cmd.Parameters.AddWithValue("$s", unchecked((long)sum));
        cmd.ExecuteNonQuery();
    }

    /// <summary>Why the rows do not match the stored sum, or null when they do or there is none.</summary>
    public static string? Mismatch(SqliteConnection conn, IEnumerable<KeyValuePair<string, int>> rows)
    {
        (bool Present, ulong? Sum) stored;
        try
        {
            stored = Read(conn);
        }
        catch (SqliteException e)
        {
            return "the save's checksum cannot be read (" + e.Message + ")";
        }

        return !stored.Present ? null
            : stored.Sum is not { } sum ? "the save's checksum is missing from its table"
            : sum != Of(rows) ? "the values do not match the save's checksum (a value was changed outside the game)"
            : null;
    }
}
