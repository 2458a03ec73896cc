using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>
/// A wall clock that moves only as the window steps: a window driven by a fixed step (the window
/// tests) keeps its game clock and its wall clock together however fast or slow the machine runs
/// the frames, so no saved time ever lies ahead of "now" or far behind it.
/// </summary>
internal sealed class SteppedClock(DateTime startUtc) : IClock
{
    private double _seconds;

    public DateTime UtcNow => startUtc.AddSeconds(_seconds);

    public DateTime LocalNow => UtcNow.ToLocalTime();

    public void Advance(double seconds) => _seconds += seconds;
}
