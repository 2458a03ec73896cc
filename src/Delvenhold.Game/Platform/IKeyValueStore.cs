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
}
