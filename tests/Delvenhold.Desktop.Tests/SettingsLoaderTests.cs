/*
 * Writes small settings files into a temporary folder and checks what comes back from them.
 * SettingsLoader.Load gives the settings together with a problem text, which is null when there is
 * nothing to warn about. WindowPlacement reads and rewrites the Window value in that same file, so
 * the later tests use both classes on one file. Every test makes its own TempDir, so no state
 * passes between them.
 */
using Delvenhold.Desktop.Windowing;

namespace Delvenhold.Desktop.Tests;

public class SettingsLoaderTests
{
    [Fact]
    public void SettingsFile_OverridesOnlyWhatItNames()
    {
        using var dir = new TempDir();
        // The comment and the comma after the last entry are deliberate: strict JSON forbids both,
        // and the null problem below shows that the loader accepts them without a warning.
        File.WriteAllText(Path.Combine(dir.Path, SettingsLoader.FileName), """
            { // our own test pages
              "termsUrl": "https://example.org/terms",
              "ProductPrices": { "crystal100": "$1" },
              "ProductNames": { "adticket100": "Skip tickets ×100" },
              "RewardedVideoSeconds": 3,
            }
            """);
        var (s, problem) = SettingsLoader.Load(dir.Path);

        Assert.Null(problem);
        Assert.Equal("https://example.org/terms", s.TermsUrl);
        // A key the file leaves out keeps its default. Comparing with a fresh BuildSettings
        // instead of a literal lets that default change without breaking the test.
        Assert.Equal(new Game.Platform.BuildSettings().PrivacyUrl, s.PrivacyUrl);
        Assert.Equal(3f, s.RewardedVideoSeconds);
        Assert.Equal("$1", s.ProductPrices["crystal100"]);
        // The file prices a single product, yet five prices are present: the file's entries are
        // laid over the defaults and do not replace the whole table.
        Assert.Equal(5, s.ProductPrices.Count);
        Assert.Equal(("Skip tickets ×100", "クリスタル300"), (s.ProductName("adticket100"), s.ProductName("crystal300")));
    }

    [Fact]
    public void BrokenSettingsFile_FallsBackToDefaultsAndSaysWhy()
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, SettingsLoader.FileName), "{ not json");
        var (s, problem) = SettingsLoader.Load(dir.Path);

        Assert.Equal(new Game.Platform.BuildSettings().TermsUrl, s.TermsUrl);
        // The warning has to name the file, so that the player knows which one to mend.
        Assert.Contains("settings.json", problem);
    }

    /// <summary>Odd settings files: every one starts the game, with the value it ends up with and whether a warning is printed.</summary>
    public static TheoryData<string, float, bool, string?> OddFiles => new()
    {
        { """{"AutosaveSeconds": 5, "AutosaveSeconds": 10}""", 10f, false, null },
        { """{"AutosaveSeconds": "soon", "AutosaveSeconds": 12}""", 12f, false, null },
        { """{"AutosaveSeconds": 12, "AutosaveSeconds": -1}""", 30f, true, null },
        { """{"Window": {"X": 1, "Y": 2, "Width": 540, "Height": 960}, "Window": {"X": 5, "Y": 6, "Width": 600, "Height": 900}}""", 30f, false, "5,6,600,900" },
        { """{"Window": {"X": 1, "X": 7, "Y": 2, "Width": 540, "Height": 960}}""", 30f, false, "7,2,540,960" },
        { """{"Window": "big", "AutosaveSeconds": 1e400}""", 30f, true, null },
        { """{"Window": {"X": 1.5, "Y": 2, "Width": 540, "Height": 960}}""", 30f, false, null },
        { """{"ProductPrices": {"crystal100": 3}, "ProductPrices": {"crystal100": "$2"}}""", 30f, false, null },
        { "[1, 2, 3]", 30f, true, null },
        { "\"just text\"", 30f, true, null },
        { new string('[', 5000) + new string(']', 5000), 30f, true, null },
        { "{\"AutosaveSeconds\": 20 /* unfinished comment", 30f, true, null },
        { "\uFEFF{\"AutosaveSeconds\": 20}", 20f, false, null },
        { "{\"AutosaveSeconds\": 20, \"\u0000\": null}", 30f, true, null },
    };

    /// <summary>
    /// The last of two equal keys counts, even when it is the bad one: "soon" then 12 gives 12 with
    /// no warning, while 12 then -1 gives the default 30 with a warning. An unusable Window alone
    /// raises no warning; it only leaves the placement null.
    /// </summary>
    [Theory]
    [MemberData(nameof(OddFiles))]
    public void OddSettingsFile_NeverStopsTheStart_ALaterKeyWins_AndAnUnusableValueIsOneWarning(string content, float autosave, bool warned, string? window)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, SettingsLoader.FileName), content);

        var (s, problem) = SettingsLoader.Load(dir.Path);

        Assert.Equal(autosave, s.AutosaveSeconds);
        Assert.Equal(warned, problem is not null);
        if (problem is not null)
        {
            Assert.DoesNotContain('\n', problem);
        }

        // WindowPlacement reads the file on its own, and gives null both for a missing Window and
        // for one it cannot use.
        Assert.Equal(window, WindowPlacement.Load(dir.Path) is { } w ? $"{w.X},{w.Y},{w.Width},{w.Height}" : null);
        // Just one row holds "$2", so this also checks that the other rows keep a different price.
        Assert.Equal("$2" == s.ProductPrices["crystal100"], content.Contains("$2", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("""
        // my settings
        {
          "AutosaveSeconds": 12, /* quicker */
          "MyOwnNote": [1, 2],
          "Window": { "X": 1, "Y": 2, "Width": 540, "Height": 960 },
        }
        """)]
    [InlineData("{ /* nothing yet */ }")]
    [InlineData("\uFEFF{\"AutosaveSeconds\": 12}")]
    public void KeepingTheWindow_RewritesOnlyItsValue_AndOnlyWhenItChanged(string content)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, SettingsLoader.FileName);
        File.WriteAllText(file, content);
        // Contents without a Window get a made-up placement here, so for them the first Save adds
        // the value.
        var kept = WindowPlacement.Load(dir.Path) ?? new WindowState(0, 0, 540, 960);

        Assert.True(WindowPlacement.Save(dir.Path, kept));
        // Saving the placement that was just read must leave the text exactly as it was, comments
        // and spacing included.
        if (content.Contains("Window", StringComparison.Ordinal))
        {
            Assert.Equal(content, File.ReadAllText(file));
        }

        Assert.True(WindowPlacement.Save(dir.Path, new WindowState(30, 40, 600, 900)));

        var after = File.ReadAllText(file);
        Assert.Equal(new WindowState(30, 40, 600, 900), WindowPlacement.Load(dir.Path));
        // Compared in both directions: a part found in the content must survive the rewrite, and a
        // part belonging to another row must not appear.
        foreach (var part in new[] { "// my settings", "/* quicker */", "\"MyOwnNote\": [1, 2]", "/* nothing yet */", "\"AutosaveSeconds\": 12" })
        {
            Assert.Equal(content.Contains(part, StringComparison.Ordinal), after.Contains(part, StringComparison.Ordinal));
        }

        Assert.Equal(content.Contains("12", StringComparison.Ordinal) ? 12f : 30f, SettingsLoader.Load(dir.Path).Settings.AutosaveSeconds);
    }
}
