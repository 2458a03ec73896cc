
namespace Delvenhold.Desktop.Tests;

/// <summary>
/// A table of cases that needs a real window. Without a display it is skipped, except on CI, where a
/// missing display must fail the run rather than hide it.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowEnvironment.HasDisplay && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "no display (run under xvfb-run)";
        }
    }
}
