using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>The game's random draws; a seed makes a run repeatable.</summary>
internal sealed class SeededRandom(int? seed) : IRandom
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int min, int maxExclusive) => _random.Next(min, maxExclusive);
}
