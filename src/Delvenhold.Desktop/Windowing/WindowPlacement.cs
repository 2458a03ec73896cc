using System.Text;
using System.Text.Json;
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

    /// <summary>The window kept in the settings file of <paramref name="configDir"/>, if any; a key given twice counts as its last.</summary>
    public static WindowState? Load(string configDir)
    {
        try
        {
            var path = Path.Combine(configDir, SettingsLoader.FileName);
            if (!File.Exists(path) || SettingsLoader.ReadText(path) is not { } text)
            {
                return null;
            }

            using var doc = JsonDocument.Parse(text, SettingsLoader.DocumentOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            JsonElement? last = null;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.NameEquals(SettingsKey))
                {
                    last = p.Value;
                }
            }

            return last is { ValueKind: JsonValueKind.Object } w ? w.Deserialize<WindowState>() : null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the window into the settings file when it changed, replacing only the text of its
    /// value, so the player's comments, layout and every other field stay as they were. A file
    /// that cannot be read as settings is left as it is: the player's settings are worth more than
    /// a window size.
    /// </summary>
    public static bool Save(string configDir, WindowState state)
    {
        try
        {
            var path = Path.Combine(configDir, SettingsLoader.FileName);
            var value = JsonSerializer.Serialize(state);
            string text;
            if (File.Exists(path))
            {
                if (Load(configDir) == state)
                {
                    return true;
                }

                if (SettingsLoader.ReadText(path) is not { } old || Spliced(old, value) is not { } spliced)
                {
                    return false;
                }

                text = spliced;
            }
            else
            {
                Directory.CreateDirectory(configDir);
                text = $"{{\n  \"{SettingsKey}\": {value}\n}}\n";
            }

            var temp = path + ".tmp";
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>The settings text with the (last) window value replaced by <paramref name="value"/>, or added first; null when it is no settings object.</summary>
    internal static string? Spliced(string text, string value)
    {
        var bom = text.StartsWith('\uFEFF') ? "\uFEFF" : string.Empty;
        var bytes = Encoding.UTF8.GetBytes(text[bom.Length..]);
        using (var doc = JsonDocument.Parse(bytes, SettingsLoader.DocumentOptions))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }
        }

        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        (long Start, long End)? last = null;
        long open = -1;
        var any = false;
        while (reader.Read())
        {
            if (reader.CurrentDepth == 0 && reader.TokenType == JsonTokenType.StartObject)
            {
                open = reader.TokenStartIndex;
            }
            else if (reader.CurrentDepth == 1 && reader.TokenType == JsonTokenType.PropertyName)
            {
                any = true;
                var isWindow = reader.ValueTextEquals(SettingsKey);
                reader.Read();
                var start = reader.TokenStartIndex;
                reader.Skip();
                if (isWindow)
                {
                    last = (start, reader.BytesConsumed);
                }
            }
        }

        var head = Encoding.UTF8.GetString(bytes.AsSpan(0, (int)(last?.Start ?? (open + 1))));
        var tail = Encoding.UTF8.GetString(bytes.AsSpan((int)(last?.End ?? (open + 1))));
        var middle = last is null ? $"\n  \"{SettingsKey}\": {value}{(any ? "," : "\n")}" : value;
        return bom + head + middle + tail;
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
