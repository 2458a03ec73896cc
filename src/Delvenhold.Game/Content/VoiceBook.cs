namespace Delvenhold.Game.Content;

/// <summary>
/// The captured characters' voice lines: for character c (1..12) and item i (1..4), the wait in seconds
/// after each line j (1..N) before another may start. Each clip is made to end within its wait.
/// </summary>
public static class VoiceBook
{
    private static readonly double[][][] WaitTable =
    [
        [[1, 1, 2, 1, 1.5, 1, 2, 2, 1.5], [1, 1.5, 1.5, 1, 1.5, 1, 4, 5], [7, 4, 7.5, 5.5, 7, 7.5, 4, 5.5], [5, 6.5, 7, 8, 5, 6.5, 8, 5]],
        [[1, 1, 1.5, 1, 1.5, 1.5, 2, 3.5, 3, 3], [1, 1.5, 1, 1, 2, 1.5, 4, 3.5], [4, 4.5, 4.5, 4.5, 3, 5, 3, 8, 5], [5.5, 5, 6.5, 6, 3.5, 7, 6, 4]],
        [[1, 1, 1.5, 1, 1, 2.5, 1.5, 2, 1.5, 1.5, 1.5], [1, 1.5, 1, 1.5, 2, 1.5, 4, 4.5], [6.5, 4, 6, 4.5, 5, 6.5, 3.5, 5.5], [4.5, 5, 5.5, 6.5, 4, 6, 8, 4.5]],
        // line 8 of the second list had no wait of its own; it takes its neighbour's
        [[1, 1, 1, 1, 1, 1, 1, 2, 1.5], [1, 1, 1, 1, 2, 1.5, 3.5, 3.5, 1], [3.5, 4.5, 4.5, 5.5, 3, 5, 4, 8], [3.5, 4, 4.5, 5.5, 3.5, 6, 6, 4]],
        [[1, 2, 2.5, 1, 1.5, 2.5, 2.5, 3, 2.5], [1, 1.5, 1, 1.5, 2.5, 1, 4.5, 5, 1, 2, 2.5], [7.5, 6, 8.5, 5.5, 7, 5, 4, 7.5, 4.5, 4.5], [5.5, 6.5, 7.5, 7.5, 5, 6.5, 7, 4.5, 4.5, 4]],
        [[1, 1, 1.5, 1, 1.5, 1, 1, 3, 1.5], [1, 1, 1, 1, 1, 1, 3.5, 6, 1.5], [4, 5, 5, 5, 3, 5, 4, 5.5], [3.5, 3.5, 4.5, 5.5, 2.5, 4.5, 5, 4]],
        [[1, 1, 1.5, 1.5, 1, 1, 2, 2.5], [1, 1, 1, 1, 2, 1, 4, 4], [5, 5, 5, 5, 5, 5, 3.5, 6.5], [4, 5, 5, 5, 3.5, 4.5, 4.5, 3.5]],
        [[1, 1, 1.5, 1.5, 1.5, 1.5, 1.5, 2.5], [1, 1, 1, 1, 2, 1, 3.5, 4], [2, 4.5, 4, 5.5, 2, 5, 3, 6.5], [3.5, 3.5, 4, 5, 2.5, 5, 5, 3]],
        [[1, 1, 1, 1, 1, 1, 1.5, 1.5], [1, 1, 1, 1, 1, 1, 3, 3.5], [5, 4, 6, 4.5, 4.5, 5, 3.5, 5], [4, 4.5, 5.5, 5.5, 4, 5, 4.5, 3.5]],
        [[1, 1, 1, 1, 1, 1, 1, 1.5], [1, 1, 1, 1, 1, 1, 3, 4], [3, 3.5, 4, 4, 2, 5, 3, 4.5], [4.5, 4, 5.5, 5.5, 2.5, 5, 5, 3.5]],
        [[1, 1, 1.5, 1, 1.5, 1, 1.5, 2], [1, 1, 1, 1.5, 2, 1, 4, 4], [5, 4, 5, 5, 5, 6, 4, 4], [4, 4.5, 6, 5, 4, 5, 5.5, 4]],
        [[1, 1, 1.5, 1, 1, 1, 1.5, 2], [1, 1, 1, 1.5, 1.5, 1.5, 4, 4], [5, 5, 5.5, 5, 5, 5.5, 4, 5], [4.5, 4.5, 6, 5.5, 3, 4, 4.5, 3.5]],
    ];

    /// <summary>How many lines the list of character <paramref name="c"/> and item <paramref name="i"/> has; 0 outside the table.</summary>
    public static int Lines(int c, int i) => c is >= 1 and <= 12 && i is >= 1 and <= 4 ? WaitTable[c - 1][i - 1].Length : 0;

    /// <summary>The wait after line <paramref name="j"/>, in seconds; 0 for a line that does not exist.</summary>
    public static double Wait(int c, int i, int j) => j >= 1 && j <= Lines(c, i) ? WaitTable[c - 1][i - 1][j - 1] : 0;

    /// <summary>The voice key of a line, as the sound service plays it.</summary>
    public static string Key(int c, int i, int j) => $"char{c}-{i}-{j}";

    /// <summary>Reads "char{c}-{i}-{j}" back into its numbers; false for anything else or a line not in the table.</summary>
    public static bool TryParse(string key, out int c, out int i, out int j)
    {
        c = i = j = 0;
        if (!key.StartsWith("char", StringComparison.Ordinal))
        {
            return false;
        }

        var parts = key[4..].Split('-');
        return parts.Length == 3
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out c)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out i)
            && int.TryParse(parts[2], System.Globalization.NumberStyles.None, null, out j)
            && j >= 1 && j <= Lines(c, i)
            && key == Key(c, i, j);
    }
}
