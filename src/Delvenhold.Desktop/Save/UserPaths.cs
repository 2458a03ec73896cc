namespace Delvenhold.Desktop.Save;

/// <summary>
/// Where the save, the crash log and the settings live on this machine. The choice is a pure
/// function of the system, its environment and the home folder, so every system's rule is tested
/// on any one.
/// </summary>
internal static class UserPaths
{
    public const string AppFolder = "Delvenhold";

    internal static UserSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? UserSystem.Windows : OperatingSystem.IsMacOS() ? UserSystem.MacOS : UserSystem.Linux;

    /// <summary>$XDG_DATA_HOME/Delvenhold, %APPDATA%\Delvenhold or ~/Library/Application Support/Delvenhold.</summary>
    public static string DataDir() => DataDir(CurrentSystem, Environment.GetEnvironmentVariable, Home());

    /// <summary>$XDG_CONFIG_HOME/Delvenhold, or the data folder where the system has no config folder.</summary>
    public static string ConfigDir() => ConfigDir(CurrentSystem, Environment.GetEnvironmentVariable, Home());

    internal static string DataDir(UserSystem system, Func<string, string?> variable, string home) => system switch
    {
        UserSystem.Windows => Join(system, Absolute(system, variable("APPDATA")) ?? Join(system, home, "AppData", "Roaming"), AppFolder),
        UserSystem.MacOS => Join(system, home, "Library", "Application Support", AppFolder),
        _ => Join(system, Absolute(system, variable("XDG_DATA_HOME")) ?? Join(system, home, ".local", "share"), AppFolder),
    };

    internal static string ConfigDir(UserSystem system, Func<string, string?> variable, string home) => system == UserSystem.Linux
        ? Join(system, Absolute(system, variable("XDG_CONFIG_HOME")) ?? Join(system, home, ".config"), AppFolder)
        : DataDir(system, variable, home);

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // The XDG base directory rules call a relative path in their variables invalid, to be
    // ignored, as an unset or empty one is.
    private static string? Absolute(UserSystem system, string? path) => path is { Length: > 0 } p && (system == UserSystem.Windows
        ? p.StartsWith(@"\\", StringComparison.Ordinal) || (p.Length >= 3 && char.IsAsciiLetter(p[0]) && p[1] == ':' && p[2] is '\\' or '/')
        : p[0] == '/') ? p : null;

    // The system's own separator, not this machine's: the Windows rule is tested on Linux too.
    private static string Join(UserSystem system, string first, params string[] rest)
    {
        var separator = system == UserSystem.Windows ? '\\' : '/';
        var path = first;
        foreach (var part in rest)
        {
            path = path.Length == 0 || path[^1] == separator || path[^1] == '/' ? path + part : path + separator + part;
        }

        return path;
    }

    /// <summary>
    /// Makes sure the data folder exists and takes a write, before anything is created in it, so a
    /// folder that cannot hold a save is refused up front instead of leaving empty files behind.
    /// </summary>
    public static void CheckWritable(string dir)
    {
        if (File.Exists(dir))
        {
            throw new SaveFolderException($"the save folder {dir} is a file, not a folder");
        }

        var probe = Path.Combine(dir, ".write-test-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        try
        {
            Directory.CreateDirectory(dir);
            using (var f = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
            {
                f.Write(new byte[4096]);
                f.Flush(flushToDisk: true);
            }

            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more can be done in a folder that takes no writes.
            }

            throw new SaveFolderException($"the save folder {dir} cannot be written ({e.Message}); choose another with --save-dir or free some space", e);
        }
    }
}
