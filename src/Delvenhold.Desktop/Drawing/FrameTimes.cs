using System.Diagnostics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>The time between drawn frames, kept without allocating, and its percentiles.</summary>
internal sealed class FrameTimes
{
    // The first second is start-up, not pacing.
    private const int Skip = 60;

    // Room for an hour and more at 60 frames a second, taken as the frames come: made whole at
    // the start, it was two megabytes of every window's heap, though most runs fill a page of it.
    private const int Most = 1 << 18;

    private double[] _ms = new double[1024];
    private long _last;
    private int _count;
    private int _seen;

    public void Frame()
    {
        var now = Stopwatch.GetTimestamp();
        if (_last != 0 && ++_seen > Skip && _count < Most)
        {
            if (_count == _ms.Length)
            {
                Array.Resize(ref _ms, Math.Min(Most, _ms.Length * 2));
            }

            _ms[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        }

        _last = now;
    }

    public string Summary()
    {
        if (_count == 0)
        {
            return "frame time n/a";
        }

        var sorted = _ms[.._count];
        Array.Sort(sorted);
        double At(double p) => sorted[Math.Min(_count - 1, (int)(p * _count))];
        return FormattableString.Invariant($"frame time p50 {At(0.5):0.00} ms, p99 {At(0.99):0.00} ms, p99.9 {At(0.999):0.00} ms over {_count} frames");
    }
}
