using Delvenhold.Desktop.Fonts;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// A test that needs a Japanese font on this machine. Without one it is skipped with a reason a
/// reader sees, except on CI, which installs a font: there a missing font fails the run.
/// </summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (FontLocator.Find() is null && Environment.GetEnvironmentVariable("CI") != "true")
        {
            Skip = "no Japanese font found (install fonts-ipaexfont-gothic, or set DELVENHOLD_FONT)";
        }
    }
}
