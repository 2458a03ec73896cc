/*
 * Carries the counters of one headless run with its simulated and wall-clock time, and yields them
 * lazily as lines in a fixed order, formatted with the invariant culture so the machine's locale
 * cannot change the digits or the decimal point.
 */
using System.Globalization;

namespace Delvenhold.Game.Board;

/// <summary>The figures of one headless run, printed as one "key: value" line each.</summary>
public sealed record SimulationResult(
    long Arrivals,
    long Entered,
    long Battles,
    long Fallen,
    long Treasures,
    long HeartsStored,
    double SimSeconds,
    long WallMs)
{
    public IEnumerable<string> ToLines()
    {
        var c = CultureInfo.InvariantCulture;
        yield return "arrivals: " + Arrivals.ToString(c);
        yield return "entered: " + Entered.ToString(c);
        yield return "battles: " + Battles.ToString(c);
        yield return "fallen: " + Fallen.ToString(c);
        yield return "treasures: " + Treasures.ToString(c);
        yield return "hearts_stored: " + HeartsStored.ToString(c);
        // Keeps at most three decimals and drops trailing zeros: 60.0 prints as 60, 0.01667 as
        // 0.017.
        yield return "sim_seconds: " + SimSeconds.ToString("0.###", c);
        yield return "wall_ms: " + WallMs.ToString(c);
    }
}
