namespace Delvenhold.Desktop;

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
}
