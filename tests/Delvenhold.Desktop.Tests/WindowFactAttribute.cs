
namespace Delvenhold.Desktop.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped, except on CI, where a
/// missing display must fail the run rather than hide it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowEnvironment.HasDisplay && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "no display (run under xvfb-run)";
        }
    }
}
