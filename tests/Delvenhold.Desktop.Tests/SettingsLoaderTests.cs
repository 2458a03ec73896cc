
namespace Delvenhold.Desktop.Tests;

public class SettingsLoaderTests
{
    [Fact]
    public void SettingsFile_OverridesOnlyWhatItNames()
    {
        using var dir = new TempDir();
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
        Assert.Equal(new Game.Platform.BuildSettings().PrivacyUrl, s.PrivacyUrl);
        Assert.Equal(3f, s.RewardedVideoSeconds);
        Assert.Equal("$1", s.ProductPrices["crystal100"]);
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
        Assert.Contains("settings.json", problem);
    }
}
