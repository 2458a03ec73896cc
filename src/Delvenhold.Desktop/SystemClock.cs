/*
 * Reads the system time afresh on each call and keeps no state.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>The machine's clock.</summary>
internal sealed class SystemClock : IClock
{
    public DateTime LocalNow => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}
