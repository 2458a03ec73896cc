
namespace Delvenhold.Desktop.Save;

/// <summary>Where the save, the crash log and the settings live on this machine.</summary>
internal static class UserPaths
{
    public const string AppFolder = "Delvenhold";

    /// <summary>$XDG_DATA_HOME/Delvenhold, %APPDATA%\Delvenhold or ~/Library/Application Support/Delvenhold.</summary>
    public static string DataDir()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, AppFolder);
    }

    /// <summary>$XDG_CONFIG_HOME/Delvenhold, or the data folder where the system has no config folder.</summary>
    public static string ConfigDir()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return DataDir();
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, AppFolder);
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
