/*
 * Carries the counts, times and memory sizes of one soak run and renders them as text for the test
 * log.
 */
namespace Delvenhold.Game.Tests.Soak;

/// <summary>What one run of the random player did and what it cost.</summary>
internal sealed record SoakResult(
    ulong Seed,
    double PlayedHours,
    double AwayHours,
    long Actions,
    long ButtonPresses,
    long CellTaps,
    long Backgrounds,
    long Relaunches,
    long PreparedStarts,
    int StorySteps,
    IReadOnlyCollection<string> Screens,
    IReadOnlyCollection<string> ButtonsPressed,
    double WallSeconds,
    long HeapAfterOneHour,
    long HeapAtEnd,
    long PeakWorkingSet)
{
    /// <summary>
    /// StorySteps is a bit mask in which bit i stands for step i, so 5 prints as "0, 2"; the range
    /// ends at bit 30, which leaves out the sign bit. Byte counts are divided by 1048576 to give
    /// megabytes, and screens are sorted ordinally, so their order depends on neither the
    /// collection nor the culture.
    /// </summary>
    public override string ToString() =>
        $"seed {Seed}: {PlayedHours:0.#} h played (+{AwayHours:0.#} h away), {Actions} actions ({ButtonPresses} buttons, {CellTaps} cell taps, {Backgrounds} times to the background, {Relaunches} relaunches, {PreparedStarts} from a save deep in the story), "
        + $"{Screens.Count} screens and panels reached, {ButtonsPressed.Count} different buttons pressed, {WallSeconds:0.0} s wall, "
        + $"heap {HeapAfterOneHour / 1048576.0:0.0} MB after 1 h and {HeapAtEnd / 1048576.0:0.0} MB at the end, peak working set {PeakWorkingSet / 1048576.0:0} MB\n"
        + $"story steps seen: {string.Join(", ", Enumerable.Range(0, 31).Where(i => (StorySteps & (1 << i)) != 0))}\n"
        + $"screens: {string.Join(", ", Screens.Order(StringComparer.Ordinal))}";
}
