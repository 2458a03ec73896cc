using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// The save as the game would load it, held in memory. It is read from a copy in a folder of its
/// own, so the save's folder is only ever read: the roll-back of an interrupted save, the rewrite
/// of a table of the wrong shape and the moving aside of a damaged file all happen in the copy.
/// </summary>
internal static class SaveSnapshot
{
    /// <summary>The save of <paramref name="dir"/> in memory (a new game when there is none or it cannot be read), and a line that says which.</summary>
    public static (MemoryKeyValueStore Store, string Description) Read(string dir)
    {
        var save = Path.Combine(dir, SqliteKeyValueStore.FileName);
        if (Directory.Exists(save))
        {
            return (new MemoryKeyValueStore(), $"{save} is a folder, not a save; a new game in memory");
        }

        if (!File.Exists(save))
        {
            return (new MemoryKeyValueStore(), $"none in {dir}; a new game in memory");
        }

        var work = Path.Combine(Path.GetTempPath(), "delvenhold-copy-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            try
            {
                SqliteKeyValueStore.CopyWithJournal(save, Path.Combine(work, SqliteKeyValueStore.FileName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new SaveFolderException($"the save {save} could not be read: {e.Message}", e);
            }

            SqliteKeyValueStore copy;
            try
            {
                copy = SqliteKeyValueStore.Open(work);
            }
            catch (SaveFolderException e)
            {
                // Named by the save's own path, not the copy's.
                throw new SaveFolderException($"the save {save} could not be read: {e.InnerException?.Message ?? e.Message}", e);
            }

            using var opened = copy;
            if (copy.MovedAsideReason is { } reason)
            {
                return (new MemoryKeyValueStore(), $"{save} could not be read ({reason}); a new game in memory");
            }

            if (copy.WasEmptyFile)
            {
                return (new MemoryKeyValueStore(), $"{save} is empty; a new game in memory");
            }

            return (new MemoryKeyValueStore(copy.Values), $"in-memory copy of {save}");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }
}
