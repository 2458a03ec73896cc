namespace Delvenhold.Game.Platform;

/// <summary>A clock that reads a set UTC time; used by tests and the headless simulator.</summary>
public sealed class FixedClock(DateTime utcNow) : IClock
{
    public DateTime Utc { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);

    public DateTime UtcNow => Utc;

    public DateTime LocalNow => Utc.ToLocalTime();

    public void Advance(TimeSpan span) => Utc += span;
}
