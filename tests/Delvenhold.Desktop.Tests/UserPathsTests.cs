/*
 * Checks where saves and settings are kept on Linux, Windows and macOS. Each case passes the
 * system, the environment and the home folder as plain values, so the cases for all three can run
 * on any machine without touching its real environment. Expected paths use the tested system's
 * separator and not that of the machine running the test.
 */
using Delvenhold.Desktop.Save;

namespace Delvenhold.Desktop.Tests;

public class UserPathsTests
{
    /// <summary>
    /// The Linux cases also cover separators: "/etc/ann/" must not give a double slash, and "/"
    /// must give "/Delvenhold".
    /// </summary>
    [Theory]
    // Linux: the base directory variables when absolute, else the home defaults; a relative or
    // empty variable counts as unset.
    [InlineData("Linux", "", "/home/ann", "/home/ann/.local/share/Delvenhold", "/home/ann/.config/Delvenhold")]
    [InlineData("Linux", "XDG_DATA_HOME=/data/ann;XDG_CONFIG_HOME=/etc/ann/", "/home/ann", "/data/ann/Delvenhold", "/etc/ann/Delvenhold")]
    [InlineData("Linux", "XDG_DATA_HOME=share;XDG_CONFIG_HOME=", "/home/ann", "/home/ann/.local/share/Delvenhold", "/home/ann/.config/Delvenhold")]
    [InlineData("Linux", "XDG_DATA_HOME=/;APPDATA=C:\\Roaming", "/root", "/Delvenhold", "/root/.config/Delvenhold")]
    // Windows: %APPDATA% for both, with the system's separator; the XDG variables mean nothing there.
    [InlineData("Windows", "APPDATA=C:\\Users\\Ann\\AppData\\Roaming;XDG_DATA_HOME=/data", "C:\\Users\\Ann", "C:\\Users\\Ann\\AppData\\Roaming\\Delvenhold", "C:\\Users\\Ann\\AppData\\Roaming\\Delvenhold")]
    [InlineData("Windows", "APPDATA=\\\\server\\profiles\\ann", "C:\\Users\\Ann", "\\\\server\\profiles\\ann\\Delvenhold", "\\\\server\\profiles\\ann\\Delvenhold")]
    [InlineData("Windows", "", "C:\\Users\\Ann", "C:\\Users\\Ann\\AppData\\Roaming\\Delvenhold", "C:\\Users\\Ann\\AppData\\Roaming\\Delvenhold")]
    [InlineData("Windows", "APPDATA=Roaming", "D:\\Ann", "D:\\Ann\\AppData\\Roaming\\Delvenhold", "D:\\Ann\\AppData\\Roaming\\Delvenhold")]
    // macOS: Application Support for both, whatever the environment says.
    [InlineData("MacOS", "XDG_DATA_HOME=/data;XDG_CONFIG_HOME=/etc;APPDATA=/x", "/Users/ann", "/Users/ann/Library/Application Support/Delvenhold", "/Users/ann/Library/Application Support/Delvenhold")]
    public void SaveAndSettingsFolders_FollowEachSystemsConvention(string system, string variables, string home, string data, string config)
    {
        // Turns "A=x;B=" into A = "x" and B = "". The limit of 2 keeps any further equals sign in
        // the value, and an empty string gives an empty map.
        var env = variables.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(v => v.Split('=', 2)).ToDictionary(v => v[0], v => v[1]);
        // A name that is not in the map gives null, which stands for an unset variable, as
        // distinct from an empty one.
        string? Variable(string name) => env.GetValueOrDefault(name);
        var os = Enum.Parse<UserSystem>(system);

        Assert.Equal(data, UserPaths.DataDir(os, Variable, home));
        Assert.Equal(config, UserPaths.ConfigDir(os, Variable, home));
    }
}
