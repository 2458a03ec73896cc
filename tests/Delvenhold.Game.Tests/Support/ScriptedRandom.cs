using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Support;

/// <summary>
/// Returns the scripted draws in order (each must lie in the asked range), then falls back to
/// a fixed value, so a test forces exactly the draws its case needs.
/// </summary>
public sealed class ScriptedRandom(params int[] draws) : IRandom
{
    private readonly Queue<int> _draws = new(draws);

    /// <summary>Returned once the script is used up; null makes running out a test failure.</summary>
    public int? Fallback { get; set; }

    public List<(int Min, int Max)> Asked { get; } = [];

    public int Remaining => _draws.Count;

    public void Enqueue(params int[] draws)
    {
        foreach (var d in draws)
        {
            _draws.Enqueue(d);
        }
    }

    public int Range(int min, int maxExclusive)
    {
        Asked.Add((min, maxExclusive));
        int v;
        if (_draws.Count > 0)
        {
            v = _draws.Dequeue();
        }
        else if (Fallback is { } f)
        {
            v = f;
        }
        else
        {
            throw new InvalidOperationException($"unscripted draw in [{min}, {maxExclusive})");
        }

        if (v < min || v >= maxExclusive)
        {
            throw new InvalidOperationException($"scripted draw {v} outside [{min}, {maxExclusive})");
        }

        return v;
    }
}
