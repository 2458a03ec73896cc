using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Soak;

/// <summary>
/// The game's store, which a check can point at a scratch store for one save without touching the
/// real one, and which the player can swap for a prepared save between two runs of the game.
/// </summary>
internal sealed class SwitchableStore(MemoryKeyValueStore main) : IKeyValueStore
{
    public MemoryKeyValueStore Main { get; set; } = main;

    public MemoryKeyValueStore Current { get; set; } = main;

    public int GetInt(string key, int defaultValue) => Current.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Current.SetInt(key, value);

    public void Flush() => Current.Flush();
}
