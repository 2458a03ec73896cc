using System.Globalization;

namespace Delvenhold.Desktop;

/// <summary>Writes what went wrong to a file in the user data folder, so a player can send it to us.</summary>
internal static class CrashLog
{
    public static string? Write(string dataDir, Exception e)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            var path = Path.Combine(dataDir, $"crash-{stamp}.log");
            File.WriteAllText(path, $"Delvenhold {Game.GameVersion.Text} stopped at {stamp}\n{Environment.OSVersion}, .NET {Environment.Version}\n\n{e}\n");
            return path;
        }
        catch (Exception writeError) when (writeError is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("the crash log could not be written: " + writeError.Message);
            return null;
        }
    }
}
