using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Support;

/// <summary>A small deterministic generator for long runs where no single draw matters.</summary>
public sealed class SeededTestRandom(ulong seed) : IRandom
{
    private ulong _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    public int Range(int min, int maxExclusive)
    {
        _state ^= _state << 13;
        _state ^= _state >> 7;
        _state ^= _state << 17;
        return min + (int)(_state % (ulong)(maxExclusive - min));
    }
}
