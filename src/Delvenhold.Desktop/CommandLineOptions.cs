/*
 * Turns the argument list into one immutable options record, or into a message saying why it was
 * refused. Parse walks the arguments once, replacing the record with an altered copy for each
 * option; PathArg, ParseSize, ParseInt and ParseDouble check values as they are read and report by
 * throwing FormatException, which Parse catches. Validate then looks at combinations, after the
 * loop because options may come in any order. Path checks only look at the disk, so parsing
 * creates and changes nothing there.
 */
using System.Globalization;

namespace Delvenhold.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record CommandLineOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse: a new option needs a line here, a property and a
    /// case. The defaults shown are copies too, such as 0.0166667 for the 1.0 / 60.0 of Dt.
    /// </summary>
    public const string Usage =
        """
        Usage: Delvenhold [options]

          --save-dir DIR          keep the save in DIR instead of the user data folder
          --assets DIR            read pictures (Image/*.png) and sounds (Sound/*.wav|.ogg) from DIR first
          --window WxH            window size in pixels (default: the last size, or one that fits the screen)
          --fullscreen            start in fullscreen (F11 toggles)
          --seed N                seed the random draws (a run is repeatable)
          --screenshot FILE       write the N-th drawn frame (--frames N) to FILE as PNG, then quit
          --frames N              drawn frames before the screenshot (default 1; every step is drawn)
          --demo-board            start a new game holding a small sample dungeon (needs --save-dir)
          --trace                 print each screen shown, talk begun or ended, button pressed and key
                                  taken to stdout (for diagnosing, and for driving the game from outside)
          --headless              run without a window (with --simulate)
          --simulate SECONDS      run the game screen for SECONDS of game time and print what happened;
                                  it plays on a copy of the save in memory and writes nothing
          --dt S                  frame step of the simulation in seconds (default 0.0166667)
          --write-save            save the simulated game in the --save-dir folder (with --headless)
          --contact-sheet DIR     write every generated picture and sound to DIR for review, then quit
          --export-save FILE      write the save (every key and value) to FILE as text, then quit
          --import-save FILE      check FILE (an export) and make it the save, backing up the current one
          --write-icon FILE       write the game's icon to FILE (PNG, 256 x 256), then quit
          --help                  show this help
          --version               show the version
        """;

    public string? SaveDir { get; init; }

    public string? AssetsDir { get; init; }

    /// <summary>
    /// Together with WindowHeight this is half of the 1080 × 1920 canvas, which gives a scale of
    /// 0.5 with no bars. WindowGiven tells this default from a 540x960 that was typed.
    /// </summary>
    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>True when the size came from --window, which wins over the remembered and fitted sizes.</summary>
    public bool WindowGiven { get; init; }

    public bool Fullscreen { get; init; }

    public int? Seed { get; init; }

    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = 1;

    public bool DemoBoard { get; init; }

    public bool Headless { get; init; }

    public double? SimulateSeconds { get; init; }

    public double Dt { get; init; } = 1.0 / 60.0;

    /// <summary>Screens, talks, presses and keys printed as they happen.</summary>
    public bool Trace { get; init; }

    /// <summary>True when the simulator saves into the --save-dir folder instead of playing on a copy.</summary>
    public bool WriteSave { get; init; }

    public string? ContactSheetDir { get; init; }

    public string? ExportSaveFile { get; init; }

    public string? ImportSaveFile { get; init; }

    public string? WriteIconFile { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>Parses the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static CommandLineOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new CommandLineOptions();
        error = null;
        // Frames is 1 by default, so its value can't show whether --frames 1 was typed; Validate
        // needs to know.
        var framesGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the value after the current option and moves i onto it, so the loop's own i++
            // then goes past it. A following argument that starts with two dashes counts as a
            // missing value: --save-dir --trace is refused instead of using a folder called
            // --trace. One dash is let through, so --seed -5 works.
            string Next()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{a} needs a value");
                }

                return args[++i];
            }

            try
            {
                switch (a)
                {
                    case "--save-dir": o = o with { SaveDir = PathArg(Next(), a, PathKind.Folder) }; break;
                    case "--assets": o = o with { AssetsDir = PathArg(Next(), a, PathKind.ExistingFolder) }; break;
                    case "--window":
                        var (w, h) = ParseSize(Next());
                        o = o with { WindowWidth = w, WindowHeight = h, WindowGiven = true };
                        break;
                    case "--fullscreen": o = o with { Fullscreen = true }; break;
                    case "--seed": o = o with { Seed = ParseInt(Next(), a, int.MinValue) }; break;
                    case "--screenshot": o = o with { ScreenshotFile = PathArg(Next(), a, PathKind.NewFile) }; break;
                    case "--frames":
                        o = o with { Frames = ParseInt(Next(), a, 1, MaxFrames) };
                        framesGiven = true;
                        break;
                    case "--demo-board": o = o with { DemoBoard = true }; break;
                    case "--trace": o = o with { Trace = true }; break;
                    case "--headless": o = o with { Headless = true }; break;
                    case "--simulate": o = o with { SimulateSeconds = ParseDouble(Next(), a, 0, 10_000_000) }; break;
                    case "--dt": o = o with { Dt = ParseDouble(Next(), a, 0.0001, 10) }; break;
                    case "--write-save": o = o with { WriteSave = true }; break;
                    case "--contact-sheet": o = o with { ContactSheetDir = PathArg(Next(), a, PathKind.Folder) }; break;
                    case "--export-save": o = o with { ExportSaveFile = PathArg(Next(), a, PathKind.NewFile) }; break;
                    case "--import-save": o = o with { ImportSaveFile = PathArg(Next(), a, PathKind.ExistingFile) }; break;
                    case "--write-icon": o = o with { WriteIconFile = PathArg(Next(), a, PathKind.NewFile) }; break;
                    case "--help" or "-h": o = o with { Help = true }; break;
                    case "--version": o = o with { Version = true }; break;
                    default: throw new FormatException($"unknown option: {Shown(a)}");
                }
            }
            catch (FormatException e)
            {
                // Only FormatException becomes a refusal, so a new value check has to throw that
                // type or its exception leaves Parse. The first bad argument ends the parsing.
                error = e.Message;
                return null;
            }
        }

        error = o.Validate(framesGiven);
        return error is null ? o : null;
    }

    /// <summary>
    /// Checks options against each other, once their values have been checked one by one. Returns
    /// the first rule broken, so a command line with two such mistakes reports them one run at a
    /// time.
    /// </summary>
    private string? Validate(bool framesGiven)
    {
        if (framesGiven && ScreenshotFile is null)
        {
            return "--frames needs --screenshot";
        }

        if (DemoBoard && SaveDir is null)
        {
            return "--demo-board needs --save-dir, so it never touches your own game";
        }

        // Unequal means just one of the two was given. Past this point Headless also implies a
        // simulation length, so the rules below test Headless alone.
        if (Headless != SimulateSeconds.HasValue)
        {
            return "--headless and --simulate go together";
        }

        if (WriteSave && !Headless)
        {
            return "--write-save is for the simulator: use it with --headless --simulate";
        }

        if (WriteSave && SaveDir is null)
        {
            return "--write-save needs --save-dir, so the simulator never writes your own game";
        }

        if (Headless && ScreenshotFile is not null)
        {
            return "--screenshot needs a window; leave out --headless";
        }

        if (ExportSaveFile is not null && ImportSaveFile is not null)
        {
            return "--export-save and --import-save are two separate runs";
        }

        return null;
    }

    /// <summary>Most frames a screenshot run draws: at 60 a second, well over four hours.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>Longest path taken, and longest name of one folder or file in it (as the file systems allow).</summary>
    public const int MaxPathLength = 4096;

    public const int MaxNameBytes = 255;

    private enum PathKind
    {
        /// <summary>A folder that may not exist yet; never a file.</summary>
        Folder,

        /// <summary>A folder that must be there.</summary>
        ExistingFolder,

        /// <summary>A file to write (an existing one is replaced); never a folder.</summary>
        NewFile,

        /// <summary>A file that must be there.</summary>
        ExistingFile,
    }

    /// <summary>
    /// A path the run can use, checked before anything is written: not empty, not longer than a
    /// file system takes, and of the kind the option needs. Every refusal names the option.
    /// </summary>
    private static string PathArg(string s, string option, PathKind kind)
    {
        if (string.IsNullOrWhiteSpace(s))
        {
            throw new FormatException($"{option} needs a path, not an empty one");
        }

        // Measured on the path as typed, each name in UTF-8 bytes: 100 Japanese characters of
        // three bytes come to 300 and are refused, while 100 ASCII letters pass.
        if (s.Length > MaxPathLength || s.Split('/', '\\').Any(part => System.Text.Encoding.UTF8.GetByteCount(part) > MaxNameBytes))
        {
            throw new FormatException($"{option}: the path is too long ({s.Length} characters; a name may have {MaxNameBytes} bytes, a path {MaxPathLength} characters)");
        }

        string full;
        try
        {
            // Resolved against the current folder, and used for the checks below. What the system
            // rejects is rethrown as FormatException, the type Parse turns into a message.
            full = Path.GetFullPath(s);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"{option}: '{s}' is not a path this system takes ({e.Message})");
        }

        // The first matching arm wins, so a file given for ExistingFolder is called a file before
        // the test for a missing folder. A Folder that does not exist passes. For NewFile a
        // closing slash is refused even when nothing is there, since out/ names a folder, and a
        // parent that is a file is caught here; a parent that does not exist passes.
        var error = kind switch
        {
            PathKind.Folder when File.Exists(full) => "is a file, not a folder",
            PathKind.ExistingFolder when File.Exists(full) => "is a file, not a folder",
            PathKind.ExistingFolder when !Directory.Exists(full) => "does not exist",
            PathKind.NewFile when Directory.Exists(full) || s.EndsWith('/') || s.EndsWith('\\') => "is a folder, not a file",
            PathKind.NewFile when Path.GetDirectoryName(full) is { } parent && File.Exists(parent) => $"cannot be written: {parent} is a file, not a folder",
            PathKind.ExistingFile when Directory.Exists(full) => "is a folder, not a file",
            PathKind.ExistingFile when !File.Exists(full) => "does not exist",
            _ => null,
        };
        // Hands back the text as typed, not the full path, so a relative path stays relative and
        // still depends on the current folder when used.
        return error is null ? s : throw new FormatException($"{option} {s} {error}");
    }

    // A value as it is echoed back: a runaway one is cut, so the refusal stays one readable line.
    private static string Shown(string s) => s.Length > 40 ? s[..40] + "…" : s;

    private static (int W, int H) ParseSize(string s)
    {
        // 540x960 splits into two parts; 540 or 540x960x2 gives another count and fails.
        // NumberStyles.None takes digits only, so signs and spaces are refused, and the range test
        // runs only once both numbers have parsed.
        var parts = s.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w is < 120 or > 8192 || h is < 200 or > 8192)
        {
            throw new FormatException($"--window wants WIDTHxHEIGHT such as 540x960, not '{Shown(s)}'");
        }

        return (w, h);
    }

    private static int ParseInt(string s, string option, int min, int max = int.MaxValue)
    {
        // TryParse fails on overflow too, so --seed 3000000000 ends in the same message as letters
        // would.
        if (!int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
        {
            // Names just the bounds that matter: --frames 0 is answered with from 1 to 1000000,
            // while a bad --seed, whose minimum is int.MinValue, gets no range.
            var range = max < int.MaxValue ? $" from {min} to {max}" : min > int.MinValue ? $" of at least {min}" : string.Empty;
            throw new FormatException($"{option} wants a whole number{range}, not '{Shown(s)}'");
        }

        return v;
    }

    private static double ParseDouble(string s, string option, double min, double max)
    {
        // NaN compares false with both bounds and would slip through them, so IsFinite has to
        // stay. The invariant culture reads 0.5 alike whatever the system's language; 0,5 is
        // refused because the Float style takes no thousands separator.
        if (!double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v < min || v > max)
        {
            // The bounds are formatted with the invariant culture so the message shows them the
            // way they must be typed.
            throw new FormatException($"{option} wants a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{Shown(s)}'");
        }

        return v;
    }
}
