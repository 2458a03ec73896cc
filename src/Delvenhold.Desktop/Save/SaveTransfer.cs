using System.Globalization;
using System.Text;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// The save as a portable text file: a format line, then one key=value a line. Export reads the
/// save without changing it and works where the game would not start; import checks the whole
/// file first and replaces the save only after backing up the current one.
/// </summary>
internal static class SaveTransfer
{
    public const int FormatVersion = 1;
    public const string Header = "# Delvenhold save: one key=value a line";
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly HashSet<string> KnownKeys = new(SaveKeys.All, StringComparer.Ordinal);

    /// <summary>Writes every game key of the save in <paramref name="dataDir"/> to <paramref name="file"/>; the exit code.</summary>
    public static int Export(string dataDir, string file, TextWriter output, TextWriter error)
    {
        var save = Path.Combine(dataDir, SqliteKeyValueStore.FileName);
        if (!File.Exists(save))
        {
            error.WriteLine($"Delvenhold: there is no save to export ({save} does not exist)");
            return 1;
        }

        var (values, problems) = SqliteKeyValueStore.ReadWhatCan(save);
        foreach (var key in values.Keys.Where(k => !KnownKeys.Contains(k)).ToList())
        {
            problems.Add($"{key}: not a key of the game, left out");
            values.Remove(key);
        }

        if (values.Count == 0)
        {
            error.WriteLine($"Delvenhold: nothing could be read from {save}" + string.Concat(problems.Select(p => "\n  " + p)));
            return 1;
        }

        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"format={FormatVersion}\n");
        foreach (var key in SaveKeys.All)
        {
            if (values.TryGetValue(key, out var v))
            {
                text.Append(CultureInfo.InvariantCulture, $"{key}={v}\n");
            }
        }

        try
        {
            WriteWhole(file, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"Delvenhold: {file} could not be written: {e.Message}");
            return 1;
        }

        output.WriteLine($"exported {values.Count} keys from {save} to {file}");
        foreach (var p in problems)
        {
            error.WriteLine("Delvenhold: could not export " + p);
        }

        return 0;
    }

    /// <summary>Checks <paramref name="file"/> and, when it is sound, makes it the save; the exit code. A bad file changes nothing.</summary>
    public static int Import(string dataDir, string file, TextWriter output, TextWriter error)
    {
        var (values, problems) = Parse(file);
        if (problems.Count > 0)
        {
            error.WriteLine($"Delvenhold: {file} was not imported, the save is unchanged:");
            foreach (var p in problems.Take(20))
            {
                error.WriteLine("  " + p);
            }

            if (problems.Count > 20)
            {
                error.WriteLine($"  … and {problems.Count - 20} more");
            }

            return 1;
        }

        UserPaths.CheckWritable(dataDir);
        using var store = SqliteKeyValueStore.Open(dataDir);
        if (store.MovedAsidePath is { } aside)
        {
            output.WriteLine($"the current save could not be read and was moved aside to {aside}");
        }

        if (store.Values.Count > 0)
        {
            var backups = new SaveBackups(dataDir, () => DateTime.UtcNow, line => error.WriteLine("Delvenhold: " + line));
            var copy = Path.Combine(backups.Folder, "before-import-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture) + ".db");
            Directory.CreateDirectory(backups.Folder);
            store.CopyTo(copy);
            if (!SaveBackups.IsGood(copy))
            {
                error.WriteLine($"Delvenhold: the current save could not be backed up ({copy} failed its check); nothing was imported");
                return 1;
            }

            output.WriteLine($"the previous save is kept as {copy}");
        }

        store.ReplaceAll(values);
        output.WriteLine($"imported {values.Count} keys from {file}");
        foreach (var (key, value) in SaveRanges.MayBeAbsent.Where(k => !values.ContainsKey(k.Key)))
        {
            output.WriteLine($"{key} was not in the file and takes its new-game value {value}");
        }
        return 0;
    }

    /// <summary>
    /// The keys and values of an export file, and everything wrong with it. A file is taken only as
    /// a whole save the game could have written: every key it writes, each value in the range the
    /// rules give it, written as the export writes numbers, and a board that can be played.
    /// </summary>
    public static (Dictionary<string, int> Values, List<string> Problems) Parse(string file)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        string[] lines;
        try
        {
            if (new FileInfo(file).Length > MaxFileBytes)
            {
                return (values, [$"the file is larger than {MaxFileBytes / 1024} KB; an export is far smaller"]);
            }

            var bytes = File.ReadAllBytes(file);
            if (Array.IndexOf(bytes, (byte)0) is var nul and >= 0)
            {
                var line = 1 + bytes.AsSpan(0, nul).Count((byte)'\n');
                return (values, [$"line {line}: a NUL byte; an export is plain text"]);
            }

            // A byte-order mark and CRLF line ends (an editor's habits) are read as the export's own.
            lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF').Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (values, ["the file could not be read: " + e.Message]);
        }

        int? format = null;
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            var eq = line.IndexOf('=', StringComparison.Ordinal);
            var where = $"line {n + 1}";
            if (eq <= 0)
            {
                problems.Add($"{where}: not key=value");
                continue;
            }

            var key = line[..eq].Trim();
            var text = line[(eq + 1)..].Trim();
            if (format is null)
            {
                if (key != "format")
                {
                    problems.Add($"{where}: the file must begin with format={FormatVersion}");
                    break;
                }

                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var f) || f != FormatVersion)
                {
                    problems.Add($"{where}: format {text} is not one this version reads ({FormatVersion})");
                    break;
                }

                format = f;
                continue;
            }

            if (!KnownKeys.Contains(key))
            {
                problems.Add($"{where}: {key} is not a key of the game");
            }
            else if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            {
                problems.Add($"{where}: {key} = '{text}' is no 32-bit integer");
            }
            else if (v.ToString(CultureInfo.InvariantCulture) != text)
            {
                // "+5", "007" and "-0" read as numbers, but the export never writes them: the file was made by hand.
                problems.Add($"{where}: {key} = '{text}' is not written as the export writes numbers ({v})");
            }
            else if (SaveRanges.Problem(key, v) is { } outside)
            {
                problems.Add($"{where}: {key} = {outside}");
            }
            else if (!values.TryAdd(key, v))
            {
                problems.Add($"{where}: {key} is given twice");
            }
        }

        if (format is null)
        {
            if (problems.Count == 0)
            {
                problems.Add($"no format line: this is not a save export (it begins with format={FormatVersion})");
            }

            return (values, problems);
        }

        if (values.Count == 0 && problems.Count == 0)
        {
            problems.Add("the file holds no keys");
            return (values, problems);
        }

        var missing = SaveKeys.All.Where(k => !values.ContainsKey(k) && !SaveRanges.MayBeAbsent.ContainsKey(k)).ToList();
        if (missing.Count > 0)
        {
            problems.Add($"{missing.Count} keys of a whole save are missing: {string.Join(", ", missing.Take(8))}{(missing.Count > 8 ? ", …" : string.Empty)}");
        }

        problems.AddRange(SaveRanges.CrossProblems(values));

        // The same check at any DungeonLvMax: a board that cannot be played is refused even where a load would replace it.
        var store = new MemoryKeyValueStore();
        foreach (var (k, v) in values)
        {
            store.SetInt(k, v);
        }

        var record = new GameRecord();
        TitleControll.LoadGameData(record, store);
        if (BoardCheck.Problem(record.blockState) is { } board)
        {
            problems.Add("the board cannot be played: " + board);
        }

        return (values, problems);
    }

    private static void WriteWhole(string file, string text)
    {
        var full = Path.GetFullPath(file);
        var temp = full + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        File.WriteAllText(temp, text, new UTF8Encoding(false));
        File.Move(temp, full, overwrite: true);
    }
}
