/*
 * Feeds damaged pictures, sounds and settings to the loaders and checks that the built-in value
 * takes their place, with a report that names the file or the field. Each test writes its bad file
 * into its own temporary folder and loads it from there. The result is then compared with that of
 * a ContentLibrary without a folder source, or with a new BuildSettings.
 */
using Delvenhold.Desktop.Drawing;
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

public class BadFilesFallBackTests
{
    /// <summary>
    /// Each kind of damage is paired with a piece of text its warning must hold. "huge header" has
    /// no arm of its own in the test's switch and falls to the default one, as a misspelt kind
    /// would.
    /// </summary>
    public static TheoryData<string, string> BadPictures => new()
    {
        { "empty", "is skipped" },
        { "text", "is skipped" },
        { "truncated", "is skipped" },
        { "corrupt", "is skipped" },
        { "too wide", "larger than 4096x4096" },
        { "huge header", "16384x16384" },
        { "cut in its pixels", "the file is cut short" },
        { "a pixel byte changed", "fails its checksum" },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void BadOverridePicture_IsSkippedWithOneWarning_AndTheGeneratedOneDrawn(string kind, string why)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "Image", "title_logo.png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var good = PngCodec.Encode(4, 4, new byte[4 * 4 * 4]);
        // A PNG opens with an 8-byte signature and a 25-byte header chunk, 33 bytes in all.
        // Cutting at 30 therefore ends inside the header's checksum, while keeping 33 leaves a
        // whole header followed by 200 bytes of junk. 4097 is one pixel over the width limit, and
        // dropping 40 bytes removes more than the 12-byte end chunk, so the cut reaches the pixel
        // data.
        File.WriteAllBytes(file, kind switch
        {
            "empty" => [],
            "text" => "not a picture"u8.ToArray(),
            "truncated" => good[..30],
            "corrupt" => [.. good[..33], .. Enumerable.Repeat((byte)0x5A, 200)],
            "too wide" => PngCodec.Encode(4097, 2, new byte[4097 * 2 * 4]),
            "cut in its pixels" => Noise()[..^40],
            "a pixel byte changed" => Flipped(Noise()),
            _ => HugeHeader(good),
        });
        var warnings = new List<string>();
        var content = new ContentLibrary(new FolderContentSource(dir.Path, warnings.Add));

        var picture = content.GetPicture("Image/title_logo");
        // Asked for a second time so that the single warning below also shows that a repeated
        // request does not report the file again.
        content.GetPicture("Image/title_logo");

        Assert.Equal(new ContentLibrary().GetPicture("Image/title_logo").Rgba, picture.Rgba);
        var warning = Assert.Single(warnings);
        Assert.Contains("title_logo.png", warning);
        Assert.Contains(why, warning);
    }

    // A picture whose pixels do not compress away, so its data chunk is most of the file.
    private static byte[] Noise() => PngCodec.Encode(64, 64, [.. Enumerable.Range(0, 64 * 64 * 4).Select(i => (byte)((i * 2654435761L) >> 13))]);

    /// <summary>
    /// Flips one bit of the middle byte, which in a Noise picture lies in the pixel data, so the
    /// stored checksum no longer fits. The array is changed in place; that is harmless here because
    /// Noise builds a new one on each call.
    /// </summary>
    private static byte[] Flipped(byte[] png)
    {
        png[png.Length / 2] ^= 0x10;
        return png;
    }

    /// <summary>
    /// Each format is tried empty and with its own opening marker followed by junk, so a loader
    /// that looked only at the first bytes would fail here.
    /// </summary>
    [Theory]
    [InlineData("wav", "")]
    [InlineData("wav", "RIFF....WAVEjunk")]
    [InlineData("ogg", "OggS not really")]
    [InlineData("ogg", "")]
    public void BadOverrideSound_IsSkippedWithOneWarning_AndTheGeneratedOnePlayed(string extension, string bytes)
    {
        using var dir = new TempDir();
        var file = Path.Combine(dir.Path, "Sound", "SE", "decide." + extension);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, bytes);
        var warnings = new List<string>();
        var content = new ContentLibrary(new FolderContentSource(dir.Path, warnings.Add));

        var clip = content.GetSound("Sound/SE/decide");

        Assert.Equal(new ContentLibrary().GetSound("Sound/SE/decide")!.Samples, clip!.Samples);
        Assert.Contains("decide." + extension, Assert.Single(warnings));
    }

    [Fact]
    public void SettingsFile_BadValuesFallBackFieldByField_WithOneWarning()
    {
        using var dir = new TempDir();
        // TermsUrl and AutosaveSeconds are good. Six other settings are bad: by null, by a wrong
        // type, or by range as with -3. SomethingElse is a name the report must pass over.
        File.WriteAllText(Path.Combine(dir.Path, SettingsLoader.FileName), """
            {
              "TermsUrl": "https://example.org/terms",
              "PrivacyUrl": null,
              "ProductPrices": null,
              "RewardedVideoSeconds": "five",
              "RewardedVideoReadySeconds": -3,
              "AutosaveSeconds": 12,
              "AdApplicationKey": 12345678,
              "StorePageUrl": ["https://example.org"],
              "SomethingElse": true
            }
            """);
        var (s, problem) = SettingsLoader.Load(dir.Path);
        var defaults = new BuildSettings();

        Assert.Equal(("https://example.org/terms", 12f), (s.TermsUrl, s.AutosaveSeconds));
        Assert.Equal((defaults.PrivacyUrl, defaults.StorePageUrl, defaults.AdApplicationKey), (s.PrivacyUrl, s.StorePageUrl, s.AdApplicationKey));
        Assert.Equal((defaults.RewardedVideoSeconds, defaults.RewardedVideoReadySeconds), (s.RewardedVideoSeconds, s.RewardedVideoReadySeconds));
        Assert.Equal(defaults.ProductPrices, s.ProductPrices);
        Assert.NotNull(problem);
        // All six bad fields share one report, which has to stay on a single line.
        Assert.DoesNotContain('\n', problem);
        foreach (var field in new[] { "PrivacyUrl", "ProductPrices", "RewardedVideoSeconds", "RewardedVideoReadySeconds", "AdApplicationKey", "StorePageUrl" })
        {
            Assert.Contains(field, problem);
        }

        Assert.DoesNotContain("TermsUrl", problem);
        Assert.DoesNotContain("SomethingElse", problem);
    }

    /// <summary>
    /// All three are well-formed JSON, so the fallback must come from the kind of the root value
    /// and not from a parse error.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    public void SettingsFile_ThatIsNoObject_GivesTheDefaults(string json)
    {
        using var dir = new TempDir();
        File.WriteAllText(Path.Combine(dir.Path, SettingsLoader.FileName), json);
        var (s, problem) = SettingsLoader.Load(dir.Path);

        Assert.Equal(new BuildSettings().TermsUrl, s.TermsUrl);
        Assert.Contains("settings.json", problem);
    }

    // A real PNG header that claims 16384 × 16384: decoding it whole would take gigabytes.
    private static byte[] HugeHeader(byte[] good)
    {
        // Works on a copy, so the caller's bytes stay as they were. Width sits at offset 16 and
        // height at 20, after the signature (8), the chunk length (4) and its type (4). The
        // header's checksum is not recomputed, yet the warning must still name the size.
        var png = good.ToArray();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 16384);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), 16384);
        return png;
    }
}
