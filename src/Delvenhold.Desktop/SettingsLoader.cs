using System.Reflection;
using System.Text.Json;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>
/// Reads settings.json from the config folder over the built-in defaults, field by field: a value
/// that is null, of the wrong type or out of its range keeps its default, and every such field is
/// named in one warning line. Product prices and names given in the file add to the defaults.
/// </summary>
internal static class SettingsLoader
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Settings files larger than this are no settings a person wrote; they are not read.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>How the settings file is parsed wherever it is read.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Allowed values of the fields that have a range; any other field only needs the right type.</summary>
    private static readonly Dictionary<string, Func<object, bool>> Checks = new(StringComparer.Ordinal)
    {
        [nameof(BuildSettings.AdApplicationKey)] = v => IsAdKey((string)v),
        [nameof(BuildSettings.RewardedVideoSeconds)] = v => (float)v is >= 0f and <= 600f,
        [nameof(BuildSettings.RewardedVideoReadySeconds)] = v => (float)v is >= 0f and <= 600f,
        [nameof(BuildSettings.AutosaveSeconds)] = v => (float)v is >= 1f and <= 3600f,
    };

    /// <summary>The text of a settings file, or null when it is too large to be one.</summary>
    public static string? ReadText(string path) => new FileInfo(path).Length > MaxFileBytes ? null : File.ReadAllText(path);

    /// <summary>The settings, and one line naming what in the file could not be used (null when all could).</summary>
    public static (BuildSettings Settings, string? Problem) Load(string configDir)
    {
        var path = Path.Combine(configDir, FileName);
        if (!File.Exists(path))
        {
            return (new BuildSettings(), null);
        }

        JsonDocument doc;
        try
        {
            if (ReadText(path) is not { } text)
            {
                return (new BuildSettings(), $"{path} is larger than {MaxFileBytes / 1024} KB; using the built-in settings");
            }

            doc = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (new BuildSettings(), $"{path} could not be read ({e.Message}); using the built-in settings");
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return (new BuildSettings(), $"{path} holds no settings object; using the built-in settings");
            }

            var bad = new List<string>();
            var settings = Read(doc.RootElement, bad);
            return (settings, bad.Count == 0 ? null : $"{path}: {string.Join(", ", bad)} kept the built-in value");
        }
    }

    private static BuildSettings Read(JsonElement root, List<string> bad)
    {
        var settings = new BuildSettings();
        var defaults = new BuildSettings();
        var props = typeof(BuildSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).ToList();
        foreach (var field in root.EnumerateObject())
        {
            var prop = props.Find(p => string.Equals(p.Name, field.Name, StringComparison.OrdinalIgnoreCase));
            if (prop is null)
            {
                // Fields other parts of the host read from the same file are none of ours.
                continue;
            }

            // Product prices and names given in the file add to the defaults rather than replacing the lists.
            if (prop.PropertyType == typeof(IReadOnlyDictionary<string, string>))
            {
                bad.RemoveAll(b => b == field.Name || b.StartsWith(field.Name + ".", StringComparison.Ordinal));
                prop.SetValue(settings, Over(field, (IReadOnlyDictionary<string, string>)prop.GetValue(defaults)!, bad));
                continue;
            }

            // A field given twice counts as its last, as a person reading the file top to bottom would expect.
            bad.Remove(field.Name);
            var value = TryRead(field.Value, prop.PropertyType);
            if (value is null || (Checks.TryGetValue(prop.Name, out var ok) && !ok(value)))
            {
                bad.Add(field.Name);
                prop.SetValue(settings, prop.GetValue(defaults));
                continue;
            }

            prop.SetValue(settings, value);
        }

        return settings;
    }

    private static Dictionary<string, string> Over(JsonProperty field, IReadOnlyDictionary<string, string> defaults, List<string> bad)
    {
        var merged = new Dictionary<string, string>(defaults);
        if (field.Value.ValueKind != JsonValueKind.Object)
        {
            bad.Add(field.Name);
            return merged;
        }

        foreach (var p in field.Value.EnumerateObject())
        {
            if (p.Value.ValueKind == JsonValueKind.String)
            {
                merged[p.Name] = p.Value.GetString()!;
            }
            else
            {
                bad.Add(field.Name + "." + p.Name);
            }
        }

        return merged;
    }

    private static object? TryRead(JsonElement e, Type type)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        try
        {
            var v = e.Deserialize(type, Options);
            return v is float f && !float.IsFinite(f) ? null : v;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    // Eight lower-case hex digits. A plain check: a pattern would load the regular expression
    // engine at every start for this one value.
    private static bool IsAdKey(string v) => v.Length == 8 && v.All(char.IsAsciiHexDigitLower);
}
