namespace Delvenhold.Game.Platform;

/// <summary>Wall-clock time of the device; frame time comes from the host instead.</summary>
public interface IClock
{
    DateTime LocalNow { get; }

    DateTime UtcNow { get; }
}
