using System.Globalization;

namespace Delvenhold.Desktop;

/// <summary>
/// Writes what went wrong to a file in the user data folder, so a player can send it to us. Names
/// carry milliseconds and a file is never overwritten: two crashes in one moment get two logs.
/// </summary>
internal static class CrashLog
{
    /// <summary>Writes the log; its path, or null when it could not be written (said through <paramref name="warn"/>, stderr by default).</summary>
    public static string? Write(string dataDir, Exception e, DateTime? utcNow = null, Action<string>? warn = null, string? summary = null)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            var stamp = (utcNow ?? DateTime.UtcNow).ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
            var text = $"Delvenhold {Game.GameVersion.Text} stopped at {stamp}\n{Environment.OSVersion}, .NET {Environment.Version}\n\n{(summary is null ? string.Empty : summary + "\n\n")}{e}\n";
            for (var n = 1; n < 1000; n++)
            {
                var path = Path.Combine(dataDir, n == 1 ? $"crash-{stamp}.log" : $"crash-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}.log");
                try
                {
                    using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    using var w = new StreamWriter(f);
                    w.Write(text);
                    return path;
                }
                catch (IOException) when (File.Exists(path))
                {
                    // Taken by a log of the same moment: the next number.
                }
            }

            return null;
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException or ArgumentException)
        {
            (warn ?? Console.Error.WriteLine)("the crash log could not be written: " + writeError.Message);
            return null;
        }
    }
}
