namespace Delvenhold.Game.Platform;

/// <summary>Persistent store of 32-bit integers under text keys.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// <summary>Writes every change since the last flush to disk, all or nothing.</summary>
    void Flush();

    /// <summary>Why the last flush failed; null once a flush succeeds (and for stores that cannot fail).</summary>
    string? LastFlushError => null;

    /// <summary>
    /// Like <see cref="Flush"/>, all or nothing, but the caller need not wait for the disk: the
    /// changes are taken now and written while the game goes on; <see cref="FlushPending"/> and
    /// <see cref="LastFlushError"/> tell how it went. A store that cannot write in the background flushes.
    /// </summary>
    void FlushInBackground() => Flush();

    /// <summary>True while a background flush is still being written.</summary>
    bool FlushPending => false;
}
