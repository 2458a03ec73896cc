using Delvenhold.Game.Platform;

namespace Delvenhold.Benchmarks;

/// <summary>A fast seeded generator, so the benchmarks measure the rules rather than the random source.</summary>
public sealed class XorShiftRandom(uint seed) : IRandom
{
    private uint _state = seed == 0 ? 2463534242u : seed;

    public int Range(int min, int maxExclusive)
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return min + (int)(x % (uint)(maxExclusive - min));
    }
}
