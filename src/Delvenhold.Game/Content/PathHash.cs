namespace Delvenhold.Game.Content;

/// <summary>Stable per-path and per-pixel noise, so a picture is the same on every run and machine.</summary>
internal static class PathHash
{
    public static uint Of(string text)
    {
        var h = 2166136261u;
        foreach (var ch in text)
        {
            h = (h ^ ch) * 16777619u;
        }

        return h;
    }

    /// <summary>A value 0..99 that depends only on the seed and the position.</summary>
    public static int Noise(uint seed, int x, int y)
    {
        var h = seed ^ ((uint)x * 374761393u) ^ ((uint)y * 668265263u);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (int)(h % 100);
    }
}
