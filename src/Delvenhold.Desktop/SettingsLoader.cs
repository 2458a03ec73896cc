using System.Text.Json;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>Reads settings.json from the config folder over the built-in defaults.</summary>
internal static class SettingsLoader
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings, and a message when the file exists but could not be used.</summary>
    public static (BuildSettings Settings, string? Problem) Load(string configDir)
    {
        var path = Path.Combine(configDir, FileName);
        if (!File.Exists(path))
        {
            return (new BuildSettings(), null);
        }

        try
        {
            var read = JsonSerializer.Deserialize<BuildSettings>(File.ReadAllText(path), Options);
            return read is null ? (new BuildSettings(), $"{path} is empty; using the built-in settings") : (Merge(read), null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (new BuildSettings(), $"{path} could not be read ({e.Message}); using the built-in settings");
        }
    }

    // Product prices and names given in the file add to the defaults rather than replacing the lists.
    private static BuildSettings Merge(BuildSettings read)
    {
        var defaults = new BuildSettings();
        return read with
        {
            ProductPrices = Over(defaults.ProductPrices, read.ProductPrices),
            ProductNames = Over(defaults.ProductNames, read.ProductNames),
        };
    }

    private static Dictionary<string, string> Over(IReadOnlyDictionary<string, string> defaults, IReadOnlyDictionary<string, string> read)
    {
        var merged = new Dictionary<string, string>(defaults);
        foreach (var (k, v) in read)
        {
            merged[k] = v;
        }

        return merged;
    }
}
