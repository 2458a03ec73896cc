using System.Text.Json;
using System.Text.Json.Nodes;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Windowing;

/// <summary>
/// The window's size and place: by default the largest portrait size at a clean scale of the
/// canvas (whole and half scales, and 1/3, 1/4 … below one half) that fits within about 90 % (at most 92 %) of the
/// display's usable height; the last size and position are kept in the settings file.
/// </summary>
internal static class WindowPlacement
{
    public const string SettingsKey = "Window";

    /// <summary>The default window for a display's usable area.</summary>
    public static (int W, int H) DefaultSize(int usableWidth, int usableHeight)
    {
        var maxH = usableHeight * 0.92;
        foreach (var s in Scales())
        {
            var w = (int)Math.Round(Canvas.Width * s);
            var h = (int)Math.Round(Canvas.Height * s);
            if (h <= maxH && w <= usableWidth)
            {
                return (w, h);
            }
        }

        return (270, 480);
    }

    /// <summary>A remembered window that still fits and can still be seen on the display; otherwise null.</summary>
    public static WindowState? Usable(WindowState? saved, (int X, int Y, int W, int H) display)
    {
        if (saved is not { } s || s.Width < 120 || s.Height < 200 || s.Width > display.W || s.Height > display.H)
        {
            return null;
        }

        // A window whose place lay on a display no longer there comes back onto this one.
        var x = Math.Clamp(s.X, display.X, display.X + display.W - s.Width);
        var y = Math.Clamp(s.Y, display.Y, display.Y + display.H - s.Height);
        return s with { X = x, Y = y };
    }

    /// <summary>The window kept in the settings file of <paramref name="configDir"/>, if any.</summary>
    public static WindowState? Load(string configDir)
    {
        try
        {
            var path = Path.Combine(configDir, SettingsLoader.FileName);
            if (!File.Exists(path))
            {
                return null;
            }

            var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return node?[SettingsKey]?.Deserialize<WindowState>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the window into the settings file, keeping every other setting in it. A file that
    /// cannot be read as settings is left as it is: the player's settings are worth more than a window size.
    /// </summary>
    public static bool Save(string configDir, WindowState state)
    {
        try
        {
            var path = Path.Combine(configDir, SettingsLoader.FileName);
            JsonObject root;
            if (File.Exists(path))
            {
                if (JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) is not JsonObject read)
                {
                    return false;
                }

                root = read;
            }
            else
            {
                Directory.CreateDirectory(configDir);
                root = [];
            }

            root[SettingsKey] = JsonSerializer.SerializeToNode(state);
            var temp = path + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static IEnumerable<double> Scales()
    {
        for (var k = 8; k >= 1; k--)
        {
            yield return k / 2.0;
        }

        for (var n = 3; n <= 8; n++)
        {
            yield return 1.0 / n;
        }
    }
}
