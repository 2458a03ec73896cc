namespace Delvenhold.Game.Platform;

/// <summary>An in-memory store: what the headless host and the tests save into.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _values;

    public MemoryKeyValueStore()
    {
        _values = new(StringComparer.Ordinal);
    }

    /// <summary>A store that starts from <paramref name="values"/> (a copy of a save, say); later changes stay in memory.</summary>
    public MemoryKeyValueStore(IEnumerable<KeyValuePair<string, int>> values)
    {
        _values = new(values, StringComparer.Ordinal);
    }

    public int FlushCount { get; private set; }

    public IReadOnlyDictionary<string, int> Values => _values;

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Flush() => FlushCount++;
}
