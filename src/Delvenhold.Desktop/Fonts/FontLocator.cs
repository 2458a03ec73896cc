/*
 * Walks an ordered series of candidate paths and returns the first font that opens and passes
 * FontCheck, still mapped. Candidates produces the paths lazily, so later and costlier sources are
 * asked only after the earlier ones have been turned down. FindFont reports rejections through an
 * optional callback and disposes the mapping of a font that fails the check. The mapping of the
 * chosen font passes to the caller, who must dispose it; Find does so itself and keeps only the
 * path.
 */
using System.Diagnostics;

namespace Delvenhold.Desktop.Fonts;

/// <summary>Finds a font that can draw Japanese: DELVENHOLD_FONT, then the system's own.</summary>
internal static class FontLocator
{
    public const string EnvironmentVariable = "DELVENHOLD_FONT";

    public const string MissingFontMessage =
        "Delvenhold needs a Japanese font and found none. Install one (Debian/Ubuntu: sudo apt install fonts-ipaexfont-gothic, " +
        "or fonts-noto-cjk) or point DELVENHOLD_FONT at a .ttf/.otf/.ttc file.";

    /// <summary>
    /// Tried in this order, after fontconfig's matches and before its full list.
    /// </summary>
    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/opentype/ipaexfont-gothic/ipaexg.ttf",
        "/usr/share/fonts/truetype/ipaexfont-gothic/ipaexg.ttf",
        "/usr/share/fonts/opentype/ipafont-gothic/ipag.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/truetype/takao-gothic/TakaoGothic.ttf",
        @"C:\Windows\Fonts\YuGothM.ttc",
        @"C:\Windows\Fonts\meiryo.ttc",
        @"C:\Windows\Fonts\msgothic.ttc",
        "/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/Library/Fonts/Osaka.ttf",
    ];

    /// <summary>The path of the font <see cref="FindFont"/> chooses, or null.</summary>
    public static string? Find()
    {
        // Runs the full search and check with no rejection callback, then closes the mapping, so a
        // caller who wants the font's data has to open the path again.
        var found = FindFont();
        found?.Font.Dispose();
        return found?.Path;
    }

    /// <summary>
    /// The first candidate that is a usable Japanese font: DELVENHOLD_FONT, then fontconfig's
    /// match, the usual places, and only then fontconfig's full list. Each candidate turned down
    /// is reported with the reason; null when none fits.
    /// </summary>
    public static FontChoice? FindFont(Action<string>? rejected = null, IEnumerable<string>? candidates = null)
    {
        // The sources overlap, for example when both fc-match patterns name the same file, so a
        // path is checked and reported only once.
        var tried = new HashSet<string>(StringComparer.Ordinal);
        // Candidates passed in replace the whole built-in series, the environment variable
        // included.
        foreach (var path in candidates ?? Candidates())
        {
            if (!tried.Add(path))
            {
                continue;
            }

            if (!File.Exists(path))
            {
                // Only the path the user set is worth a message when absent; the built-in places
                // are guesses, and most machines lack many of them.
                if (path == Environment.GetEnvironmentVariable(EnvironmentVariable))
                {
                    rejected?.Invoke($"{EnvironmentVariable}={path}: no such file; trying the system's fonts");
                }

                continue;
            }

            MappedFont font;
            try
            {
                // An empty file cannot be mapped at all: it is turned down on its length.
                if (FontCheck.TooShort(new FileInfo(path).Length) is { } tooShort)
                {
                    rejected?.Invoke($"font {path} cannot be used: {tooShort}; trying the next one");
                    continue;
                }

                font = MappedFont.Open(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that vanishes or is locked or forbidden costs only this candidate, and
                // the search goes on.
                rejected?.Invoke($"font {path} cannot be read ({e.Message}); trying the next one");
                continue;
            }

            if (FontCheck.Problem(font) is { } problem)
            {
                // The mapping must be closed here because the loop moves on and nothing else holds
                // it.
                font.Dispose();
                rejected?.Invoke($"font {path} cannot be used: {problem}; trying the next one");
                continue;
            }

            font.ReleasePages();
            return new FontChoice(path, font);
        }

        return null;
    }

    /// <summary>
    /// As an iterator it runs only as far as FindFont pulls: if the environment variable's font is
    /// accepted, no fontconfig process is started.
    /// </summary>
    private static IEnumerable<string> Candidates()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            yield return env;
        }

        var fontConfig = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (fontConfig)
        {
            // fc-match names its nearest font even when that one lacks Japanese; no filter is
            // needed here because FontCheck draws the probe characters and turns such a font down.
            foreach (var pattern in new[] { ":lang=ja:fontformat=TrueType", ":lang=ja" })
            {
                foreach (var match in FontConfig("fc-match", pattern, "%{file}"))
                {
                    yield return match;
                }
            }
        }

        foreach (var known in KnownPaths)
        {
            yield return known;
        }

        // The full list can be long and each entry may have to be opened and checked, so it comes
        // last.
        if (fontConfig)
        {
            foreach (var listed in FontConfig("fc-list", ":lang=ja", "%{file}\n"))
            {
                yield return listed;
            }
        }
    }

    /// <summary>
    /// Gives the tool's output as trimmed, non-empty lines; a tool that is missing or does not
    /// start gives an empty list, so the caller's loop simply has nothing to yield.
    /// </summary>
    private static List<string> FontConfig(string tool, string pattern, string format)
    {
        try
        {
            var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add(format);
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is null)
            {
                return [];
            }

            // Reading to the end comes before the wait, because a child blocked on a full pipe
            // would not exit.
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(5000);
            return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // fontconfig is not installed: the known paths are tried instead.
            return [];
        }
    }
}
