/*
 * Scans the game's source text for sound keys and checks them against ResourceManifest, so a
 * mistyped key fails here and not during play. GameSource finds the source folder, and two regular
 * expressions pick out keys from play calls and from switch arms. Because text is read, the tests
 * need the repository's sources on disk.
 */
using System.Text.RegularExpressions;
using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Board;

/// <summary>Every sound key written in the game's code names a sound the table knows.</summary>
public partial class SoundKeyTests
{
    /// <summary>
    /// Matches only calls whose sole argument is a string literal. Keys chosen at run time slip
    /// past, which is why the creation fanfares have their own test.
    /// </summary>
    [GeneratedRegex("""Snd(Se|Bgm)Play\("([^"]*)"\)""")]
    private static partial Regex PlayCall();

    [GeneratedRegex("""=> "([a-z0-9-]+)",""")]
    private static partial Regex SwitchArm();

    private static string GameSource()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test's output folder until the solution file appears, or ends with null
        // at the root.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Delvenhold.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "Delvenhold.Game");
    }

    [Fact]
    public void EveryLiteralKeyOfAPlayCall_IsInTheSoundTable()
    {
        var calls = new List<(string File, string Kind, string Key)>();
        foreach (var file in Directory.EnumerateFiles(GameSource(), "*.cs", SearchOption.AllDirectories))
        {
            // Generated files under obj are left out of the scan.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match m in PlayCall().Matches(File.ReadAllText(file)))
            {
                calls.Add((Path.GetFileName(file), m.Groups[1].Value, m.Groups[2].Value));
            }
        }

        Assert.True(calls.Count > 50, "the scan found too few calls to be looking at the game's code");
        // Effects and tunes have separate tables, so a tune's key in an effect call counts as
        // wrong.
        var wrong = calls.Where(c => !(c.Kind == "Se" ? ResourceManifest.EffectKeys : ResourceManifest.TuneKeys).Contains(c.Key)).ToList();
        Assert.Empty(wrong);
    }

    [Fact]
    public void TheCreationFanfares_AreInTheSoundTable()
    {
        var source = File.ReadAllText(Path.Combine(GameSource(), "Creation", "CreateControll.cs"));
        var start = source.IndexOf("RankSound(int rank)", StringComparison.Ordinal);
        Assert.True(start > 0);
        // Only the 400 characters from the method's signature are read, cut at the end of the
        // text; arms must lie within them to be checked.
        var arms = SwitchArm().Matches(source[start..Math.Min(source.Length, start + 400)]).Select(m => m.Groups[1].Value).ToList();

        // Assert.All passes on an empty list, so finding no arms has to fail first.
        Assert.NotEmpty(arms);
        Assert.All(arms, k => Assert.Contains(k, ResourceManifest.EffectKeys));
    }
}
