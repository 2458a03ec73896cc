using System.Diagnostics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// The time between drawn frames, counted without allocating, and its percentiles. Times are kept as
/// counts in 10 µs steps up to a fifth of a second and in millisecond steps above it, so an hour of
/// frames costs the same few hundred kilobytes as a second of them.
/// </summary>
internal sealed class FrameTimes
{
    // The first second is start-up, not pacing.
    private const int Skip = 60;

    private const double Fine = 0.01;
    private const double FinePerMs = 100;
    private const int FineSteps = 20_000;
    private const int CoarseSteps = 10_000;

    private readonly int[] _fine = new int[FineSteps];
    private readonly int[] _coarse = new int[CoarseSteps];
    private long _last;
    private int _count;
    private int _seen;

    public void Frame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0 && ++_seen > Skip)
        {
            Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        }

        _last = now;
    }

    /// <summary>One time between frames, in milliseconds.</summary>
    public void Add(double ms)
    {
        // A hair over, so a time written as 16.67 lands in the 16.67 step and not below it.
        var step = (long)((ms * FinePerMs) + 1e-6);
        if (step < FineSteps)
        {
            _fine[Math.Max(0, step)]++;
        }
        else
        {
            _coarse[(int)Math.Min(CoarseSteps - 1, (long)ms - (long)(FineSteps * Fine))]++;
        }

        _count++;
    }

    public string Summary() => _count == 0
        ? "frame time n/a"
        : FormattableString.Invariant($"frame time p50 {At(0.5):0.00} ms, p99 {At(0.99):0.00} ms, p99.9 {At(0.999):0.00} ms over {_count} frames");

    /// <summary>The time at share <paramref name="p"/> of the frames sorted by time: the lower edge of its step.</summary>
    public double At(double p)
    {
        var rank = Math.Min(_count - 1, (long)(p * _count));
        long seen = 0;
        for (var i = 0; i < FineSteps; i++)
        {
            seen += _fine[i];
            if (seen > rank)
            {
                return i * Fine;
            }
        }

        for (var i = 0; i < CoarseSteps; i++)
        {
            seen += _coarse[i];
            if (seen > rank)
            {
                return (FineSteps * Fine) + i;
            }
        }

        return (FineSteps * Fine) + CoarseSteps;
    }
}
