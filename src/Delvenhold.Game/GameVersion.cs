using System.Reflection;

namespace Delvenhold.Game;

/// <summary>
/// The version the title screen, --version and crash logs show. It is the build's one Version
/// property (Directory.Build.props), read back from the assembly, so nothing else restates it.
/// </summary>
public static class GameVersion
{
    /// <summary>The version, such as 0.1.0, without the source revision the build appends.</summary>
    public static string Text { get; } = Read();

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = info.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? info : info[..plus];
    }
}
