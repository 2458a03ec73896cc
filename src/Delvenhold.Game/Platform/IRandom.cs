namespace Delvenhold.Game.Platform;

/// <summary>The one source of random draws; tests script it to force the draw a case needs.</summary>
public interface IRandom
{
    /// <summary>A uniform integer in [min, maxExclusive).</summary>
    int Range(int min, int maxExclusive);
}
