/*
 * Picks a font path by asking the environment variable, then fontconfig on Linux and FreeBSD, then
 * a fixed list of usual places. Find returns the first path that exists, and FontConfig runs the
 * command-line tools and gives back their output lines. The choice rests on fontconfig's language
 * data and on file names; the font itself is not opened here.
 */
using System.Diagnostics;

namespace Delvenhold.Desktop;

/// <summary>Finds a font that can draw Japanese: DELVENHOLD_FONT, then the system's own.</summary>
internal static class FontLocator
{
    public const string EnvironmentVariable = "DELVENHOLD_FONT";

    public const string MissingFontMessage =
        "Delvenhold needs a Japanese font and found none. Install one (Debian/Ubuntu: sudo apt install fonts-ipaexfont-gothic, " +
        "or fonts-noto-cjk) or point DELVENHOLD_FONT at a .ttf/.otf/.ttc file.";

    /// <summary>
    /// Order is priority: the first existing path is taken.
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

    /// <summary>The path of a Japanese font, or null when the machine has none.</summary>
    public static string? Find()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            // A variable that is set decides alone: if its file does not exist the result is null,
            // and the system's fonts are not searched.
            return File.Exists(env) ? env : null;
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var japanese = FontConfig("fc-list", ":lang=ja", "%{file}\n");
            if (japanese.Count > 0)
            {
                // TrueType is asked for first, and any format only if that gives nothing usable.
                foreach (var pattern in new[] { ":lang=ja:fontformat=TrueType", ":lang=ja" })
                {
                    var match = FontConfig("fc-match", pattern, "%{file}");
                    // fc-match answers with the nearest font even when none fits the pattern, so
                    // its answer counts only if fc-list also named it as Japanese.
                    if (match.Count > 0 && japanese.Contains(match[0]) && File.Exists(match[0]))
                    {
                        return match[0];
                    }
                }

                var any = japanese.FirstOrDefault(File.Exists);
                if (any is not null)
                {
                    return any;
                }
            }
        }

        return KnownPaths.FirstOrDefault(File.Exists);
    }

    /// <summary>
    /// Returns the tool's trimmed, non-empty output lines; a tool that is not installed gives an
    /// empty list, which callers treat as no match.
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

            // Output is read to its end before waiting, since a child blocked on a full pipe would
            // not exit.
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
