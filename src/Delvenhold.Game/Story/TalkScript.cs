using System.Globalization;
using System.Reflection;
using System.Text;

namespace Delvenhold.Game.Story;

/// <summary>
/// The script as loaded: its rows, the end row last, and what its check found wrong. Rows come
/// from tab-separated files (kind, left, right, text; "\n" breaks a line; "#" starts a comment),
/// read in name order. A bad line is reported and left out, never thrown: play goes on with
/// what loaded, and the tests keep the list of problems empty.
/// </summary>
public sealed class TalkScript
{
    public const string ResourcePrefix = "Story/Script/";

    /// <summary>How many full-width characters one line of the speech frame holds, and how many lines it has.</summary>
    public const int LineChars = 18;
    public const int MaxLines = 3;

    private TalkScript(TalkInfo[] rows, IReadOnlyList<string> problems)
    {
        Rows = rows;
        Problems = problems;
    }

    /// <summary>The script rows in playing order, then the end row.</summary>
    public IReadOnlyList<TalkInfo> Rows { get; }

    /// <summary>Everything the check found, one sentence each; empty for a sound script.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>The script embedded in the game, loaded and checked against the list of kinds.</summary>
    public static TalkScript LoadEmbedded()
    {
        var asm = typeof(TalkScript).Assembly;
        var files = asm.GetManifestResourceNames()
            .Where(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal) && n.EndsWith(".tsv", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(n => (n[ResourcePrefix.Length..], Read(asm, n)));
        return Load(files, TalkKinds.All);
    }

    /// <summary>Parses the files in the order given and checks the rows against the expected kinds.</summary>
    public static TalkScript Load(IEnumerable<(string Name, string Text)> files, IReadOnlyList<TalkKind> expected)
    {
        var rows = new List<TalkInfo>(1024);
        var problems = new List<string>();
        foreach (var (name, text) in files)
        {
            Parse(name, text, rows, problems);
        }

        Check(rows, expected, problems);
        rows.Add(TalkInfo.End);
        return new TalkScript([.. rows], problems);
    }

    /// <summary>How many lines of the frame a text takes, each explicit line wrapping every 18 full-width characters.</summary>
    public static int FrameLines(string txt)
    {
        var lines = 0;
        foreach (var line in txt.Split('\n'))
        {
            lines += Math.Max(1, (int)Math.Ceiling(Width(line) / LineChars));
        }

        return lines;
    }

    private static string Read(Assembly asm, string name)
    {
        using var s = asm.GetManifestResourceStream(name)!;
        using var r = new StreamReader(s, Encoding.UTF8);
        return r.ReadToEnd();
    }

    private static void Parse(string file, string text, List<TalkInfo> rows, List<string> problems)
    {
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#') || line.All(char.IsWhiteSpace))
            {
                continue;
            }

            var f = line.Split('\t');
            if (f.Length != 4)
            {
                problems.Add($"{file}:{lineNo}: {f.Length} fields, expected kind, left, right and text separated by tabs");
                continue;
            }

            if (!TryShort(f[0], out var kind) || !TryShort(f[1], out var left) || !TryShort(f[2], out var right))
            {
                problems.Add($"{file}:{lineNo}: kind, left and right must be whole numbers");
                continue;
            }

            var txt = f[3].Replace("\\n", "\n", StringComparison.Ordinal);
            if (!ValidLeft(left) || !ValidRight(right))
            {
                problems.Add($"{file}:{lineNo}: kind {kind}: speaker codes {left}/{right} are not valid");
            }
            else if (!InCast(kind, left, right))
            {
                problems.Add($"{file}:{lineNo}: kind {kind}: speaker codes {left}/{right} name someone who is not in this talk");
            }
            else if (TalkKinds.IsChapter(kind) && right <= 0)
            {
                problems.Add($"{file}:{lineNo}: kind {kind}: a chapter line is spoken on the right, by the navigator or the visitor");
            }

            if (txt.Length == 0 && kind != TalkKinds.NoArrival)
            {
                problems.Add($"{file}:{lineNo}: kind {kind}: empty line");
            }
            else if (FrameLines(txt) > MaxLines)
            {
                problems.Add($"{file}:{lineNo}: kind {kind}: the text takes more than {MaxLines} lines of {LineChars} characters");
            }

            rows.Add(new TalkInfo(kind, left, right, txt));
        }
    }

    private static void Check(List<TalkInfo> rows, IReadOnlyList<TalkKind> expected, List<string> problems)
    {
        // Each kind once, contiguous and rising: the player finds a talk by its first row.
        var runs = new Dictionary<short, (int Start, int Count)>();
        for (var i = 0; i < rows.Count; i++)
        {
            var k = rows[i].no;
            if (i > 0 && rows[i - 1].no == k)
            {
                continue;
            }

            if (runs.ContainsKey(k))
            {
                problems.Add($"kind {k}: its rows are split in two places");
                continue;
            }

            if (i > 0 && k < rows[i - 1].no)
            {
                problems.Add($"kind {k}: comes after kind {rows[i - 1].no}; kinds must rise");
            }

            var n = 1;
            while (i + n < rows.Count && rows[i + n].no == k)
            {
                n++;
            }

            runs[k] = (i, n);
        }

        var missing = new List<short>();
        foreach (var e in expected)
        {
            if (!runs.TryGetValue(e.Kind, out var run))
            {
                missing.Add(e.Kind);
                continue;
            }

            if (run.Count != e.Rows)
            {
                problems.Add($"kind {e.Kind}: {run.Count} rows, expected {e.Rows}");
            }

            if (e.FirstLine is { } first && rows[run.Start].txt != first)
            {
                problems.Add($"kind {e.Kind}: first line differs from the given one");
            }

            CheckSpeakers(e.Kind, rows.GetRange(run.Start, run.Count), problems);
        }

        if (missing.Count > 0)
        {
            problems.Add("missing kinds: " + string.Join(", ", missing));
        }

        var known = expected.Select(e => e.Kind).ToHashSet();
        foreach (var k in runs.Keys.Where(k => !known.Contains(k)))
        {
            problems.Add($"kind {k}: not a talk the game starts");
        }
    }

    // Who takes part: a guide talk pairs the master with the navigator; a chapter is the navigator
    // and the visitor taking turns on the right portrait.
    private static void CheckSpeakers(short kind, List<TalkInfo> run, List<string> problems)
    {
        if (TalkKinds.IsGuide(kind))
        {
            if (!run.Any(r => r.left > 0) || !run.Any(r => r.right is > 0 and < 10))
            {
                problems.Add($"kind {kind}: a guide talk needs both the master and the navigator");
            }

            return;
        }

        if (!TalkKinds.IsChapter(kind))
        {
            return;
        }

        var speakers = run.Where(r => r.right > 0).Select(r => r.right / 10).ToList();
        if (speakers.Distinct().Count() < 2)
        {
            problems.Add($"kind {kind}: a chapter needs both the navigator and its visitor speaking");
        }

        var inARow = 0;
        for (var i = 0; i < speakers.Count; i++)
        {
            inARow = i > 0 && speakers[i] == speakers[i - 1] ? inARow + 1 : 1;
            if (inARow > TalkKinds.MaxLinesInARow)
            {
                problems.Add($"kind {kind}: line {i + 1} gives one speaker {inARow} lines in a row; the two take turns");
                break;
            }
        }
    }

    private static bool TryShort(string s, out short v) => short.TryParse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    private static bool ValidLeft(short left) => left is >= -1 and <= 6;

    private static bool ValidRight(short right) => right is -1 or 0 || (right / 10 is >= 0 and <= 12 && right % 10 is >= 1 and <= 6);

    private static bool InCast(short kind, short left, short right)
    {
        var (cast, masterFaces) = TalkKinds.CastOf(kind);
        if (left > masterFaces)
        {
            return false;
        }

        return right <= 0 || (cast & (1 << (right / 10))) != 0;
    }

    // Full-width characters count 1, half-width ones (digits, Latin letters, half-width kana) ½.
    private static double Width(string line)
    {
        var w = 0.0;
        foreach (var ch in line)
        {
            w += ch < 0x2000 || ch is >= '\uFF61' and <= '\uFF9F' ? 0.5 : 1.0;
        }

        return w;
    }
}
