/*
 * Compares the version declared in the build properties with what the program prints, what its
 * constant holds and what a crash log starts with. The declared value is read from the source tree
 * once, when the class is first used, and both tests share it.
 */
using System.Xml.Linq;

namespace Delvenhold.Desktop.Tests;

/// <summary>The version is written once, in Directory.Build.props, and every place that shows it reads it from there.</summary>
public class VersionTests
{
    private static readonly string Declared = DeclaredVersion();

    [Fact]
    public void VersionOption_PrintsTheVersionOfDirectoryBuildProps()
    {
        var (code, stdout, stderr) = Exe.Run("--version");

        Assert.True(code == 0, stderr);
        Assert.Equal($"Delvenhold {Declared}", stdout.TrimEnd('\n', '\r'));
        Assert.Equal(Declared, Game.GameVersion.Text);
    }

    [Fact]
    public void CrashLog_NamesTheVersion()
    {
        using var dir = new TempDir();

        var log = CrashLog.Write(dir.Path, new InvalidOperationException("boom"));

        // The space after the version makes the match exact: 1.2.3 would not pass for 1.2.30.
        Assert.StartsWith($"Delvenhold {Declared} ", File.ReadAllText(log!));
    }

    private static string DeclaredVersion()
    {
        // Climbs from the test's output folder towards the root, and the nearest properties file
        // wins.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var props = Path.Combine(d.FullName, "Directory.Build.props");
            if (File.Exists(props))
            {
                // Single throws unless there is exactly one Version element.
                var version = XDocument.Load(props).Descendants("Version").Single().Value;
                Assert.Matches(@"^\d+\.\d+\.\d+", version);
                return version;
            }
        }

        throw new InvalidOperationException("Directory.Build.props not found above " + AppContext.BaseDirectory);
    }
}
