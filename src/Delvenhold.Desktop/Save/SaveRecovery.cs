/*
 * Lets the title show the local time of the newest good backup and restore it into the store
 * already open.
 */
using Delvenhold.Game.Platform;
using Microsoft.Data.Sqlite;

namespace Delvenhold.Desktop.Save;

/// <summary>The title's way back to the newest good backup of the save.</summary>
internal sealed class SaveRecovery(SqliteKeyValueStore store, SaveBackups backups) : ISaveRecovery
{
    public DateTime? NewestGoodBackup() => backups.NewestGood()?.Utc.ToLocalTime();

    /// <summary>
    /// Returns null on success, else the reason as text; looks the backup up afresh rather than
    /// reusing an earlier NewestGoodBackup result.
    /// </summary>
    public string? RestoreNewestBackup()
    {
        if (backups.NewestGood() is not { } b)
        {
            return "使えるバックアップがありません";
        }

        try
        {
            // Also reopens and checks the restored file, which is where InvalidDataException can
            // arise.
            store.RestoreFrom(b.Path);
            return null;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException)
        {
            return e.Message;
        }
    }
}
