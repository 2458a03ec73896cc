namespace Delvenhold.Game.Platform;

/// <summary>The host's checked backups of the save, offered on the title when the save could not be read.</summary>
public interface ISaveRecovery
{
    /// <summary>The local time of the newest backup that passed its check, or null when there is none.</summary>
    DateTime? NewestGoodBackup();

    /// <summary>Puts the newest good backup in place of the save and reloads the store; null on success, else why not.</summary>
    string? RestoreNewestBackup();
}
