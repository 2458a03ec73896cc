using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// Rotating copies of the save in backups/ beside it: after a save, a new copy when the newest
/// is at least ten minutes old; kept are the five newest and the newest of each of the last seven
/// days. A copy is a whole database written with VACUUM INTO and counts only once its integrity
/// check passes. The copy after a save is made off the game's thread, through a connection of its
/// own, so the frame that saved does not also pay for the copy.
/// </summary>
internal sealed class SaveBackups(string dataDir, Func<DateTime> utcNow, Action<string> log)
{
    public const string FolderName = "backups";
    public const int RecentCount = 5;
    public const int DailyDays = 7;
    public static readonly TimeSpan Spacing = TimeSpan.FromMinutes(10);

    private const string Prefix = "save-";
    private const string Format = "yyyyMMdd'T'HHmmssfff'Z'";
    private readonly Lock _gate = new();
    private DateTime? _newest;
    private Task? _pending;

    public string Folder { get; } = Path.Combine(dataDir, FolderName);

    /// <summary>A copy of <paramref name="saveFile"/> after a save, when the newest copy is old enough; made in the background.</summary>
    public void AfterSave(string saveFile)
    {
        var now = utcNow();
        lock (_gate)
        {
            if (_pending is { IsCompleted: false })
            {
                return;
            }

            _newest ??= List().Select(b => b.Utc).DefaultIfEmpty(DateTime.MinValue).Max();
            if (now - _newest < Spacing && now >= _newest)
            {
                return;
            }

            // Counted at once, so the saves that follow do not start copies of their own.
            _newest = now;
            _pending = Task.Run(() => MakeFrom(saveFile, now));
        }
    }

    /// <summary>Waits for a copy in progress (at quit, and in tests); false when it did not finish in time.</summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        Task? pending;
        lock (_gate)
        {
            pending = _pending;
        }

        return pending is null || pending.Wait(timeout);
    }

    /// <summary>Makes a checked copy now; its path, or null when it could not be made (logged).</summary>
    public string? Make(SqliteConnection connection, DateTime now)
    {
        var file = Path.Combine(Folder, Prefix + now.ToString(Format, CultureInfo.InvariantCulture) + ".db");
        var temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            VacuumInto(connection, temp);
            if (!IsGood(temp))
            {
                File.Delete(temp);
                log("a backup of the save failed its check and was dropped");
                return null;
            }

            File.Move(temp, file, overwrite: true);
            Prune(now);
            return file;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log("the save could not be backed up: " + e.Message);
            TryDelete(temp);
            return null;
        }
    }

    private void MakeFrom(string saveFile, DateTime now)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = saveFile, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var connection = new SqliteConnection(cs);
            connection.Open();
            Make(connection, now);
        }
        catch (SqliteException e)
        {
            log("the save could not be backed up: " + e.Message);
        }
        finally
        {
            NativeHeap.Trim();
        }
    }

    /// <summary>The backups, newest first, by the time in their names.</summary>
    public List<(DateTime Utc, string Path)> List()
    {
        var found = new List<(DateTime, string)>();
        if (!Directory.Exists(Folder))
        {
            return found;
        }

        foreach (var f in Directory.EnumerateFiles(Folder, Prefix + "*.db"))
        {
            var stamp = Path.GetFileNameWithoutExtension(f)[Prefix.Length..];
            if (DateTime.TryParseExact(stamp, Format, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var utc))
            {
                found.Add((utc, f));
            }
        }

        found.Sort((a, b) => b.Item1.CompareTo(a.Item1));
        return found;
    }

    /// <summary>The newest backup that passes its check now.</summary>
    public (DateTime Utc, string Path)? NewestGood()
    {
        foreach (var b in List())
        {
            if (IsGood(b.Path))
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>A whole, consistent copy of the connection's database in <paramref name="file"/>.</summary>
    public static void VacuumInto(SqliteConnection connection, string file)
    {
        TryDelete(file);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "VACUUM INTO $file";
        cmd.Parameters.AddWithValue("$file", file);
        cmd.ExecuteNonQuery();
    }

    /// <summary>True when the file is a database that passes its integrity check and holds the save table.</summary>
    public static bool IsGood(string file)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        try
        {
            using var conn = new SqliteConnection(cs);
            conn.Open();
            using var check = conn.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            if (!string.Equals(check.ExecuteScalar() as string, "ok", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }

            // A copy whose values no longer match their checksum is no copy to go back to.
            check.CommandText = "SELECT key, value FROM kv";
            var rows = new List<KeyValuePair<string, int>>();
            using (var reader = check.ExecuteReader())
            {
                while (reader.Read())
                {
                    if (reader.IsDBNull(0) || SqliteKeyValueStore.AsInt32(reader.IsDBNull(1) ? null : reader.GetValue(1)) is not { } v)
                    {
                        return false;
                    }

                    rows.Add(new(Convert.ToString(reader.GetValue(0), CultureInfo.InvariantCulture)!, v));
                }
            }

            return SaveChecksum.Mismatch(conn, rows) is null;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private void Prune(DateTime now)
    {
        var all = List();
        var keep = new HashSet<string>(all.Take(RecentCount).Select(b => b.Path));
        for (var d = 0; d < DailyDays; d++)
        {
            var day = now.Date.AddDays(-d);
            if (all.FirstOrDefault(b => b.Utc.Date == day) is { Path: { } newestOfDay })
            {
                keep.Add(newestOfDay);
            }
        }

        foreach (var b in all.Where(b => !keep.Contains(b.Path)))
        {
            TryDelete(b.Path);
        }

        // A copy cut short when the game was stopped mid-way never counted; it goes, with its journal.
        foreach (var stale in Directory.EnumerateFiles(Folder, Prefix + "*.db.tmp*"))
        {
            if (!stale.StartsWith(Path.Combine(Folder, Prefix + now.ToString(Format, CultureInfo.InvariantCulture)), StringComparison.Ordinal))
            {
                TryDelete(stale);
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A copy that cannot be removed costs space, not safety.
        }
    }
}
