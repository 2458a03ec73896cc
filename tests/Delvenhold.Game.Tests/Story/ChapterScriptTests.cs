/*
 * Loads the two embedded chapter files through the script parser and checks them against the table
 * of talk kinds. One test loads both files together and expects no problems and the total row
 * count of the table; the other loads each file alone to check its range of kinds and its
 * speakers.
 */
using System.Text;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Tests.Story;

/// <summary>The captured characters' chapters and the dark-crystal talks, as the game embeds them.</summary>
public class ChapterScriptTests
{
    private static readonly string[] Files = ["04-chapters-a.tsv", "05-chapters-b.tsv"];

    private static readonly IReadOnlyList<TalkKind> Chapters =
        [.. TalkKinds.All.Where(k => k.Kind >= TalkKinds.FirstChapter)];

    [Fact]
    public void ChapterFiles_LoadWithEveryKindRowCountFirstLineSpeakerAndFrameFit()
    {
        var script = TalkScript.Load(Files.Select(f => (f, Embedded(f))), Chapters);

        Assert.Empty(script.Problems);
        Assert.Equal(Chapters.Sum(k => k.Rows), script.Rows.Count - 1);
    }

    /// <summary>
    /// Each file covers 54 kinds counted back from its last one: 200 to 253 and 260 to 313.
    /// SkipLast drops the closing row that the loader adds after the file's own rows, the same one
    /// subtracted from the count in the test above.
    /// </summary>
    [Fact]
    public void EachChapterRow_IsSpokenOnTheRight_AndEachFileHoldsItsHalfOfTheKinds()
    {
        foreach (var (file, last) in new[] { (Files[0], 253), (Files[1], 313) })
        {
            var rows = TalkScript.Load([(file, Embedded(file))], []).Rows.SkipLast(1).ToList();
            Assert.All(rows, r => Assert.InRange(r.no, last - 53, last));
            // The navigator and the visitor share the right portrait; the master only listens.
            Assert.All(rows, r => Assert.True(r.left == 0 && r.right > 0, $"kind {r.no}: {r.left}/{r.right} {r.txt}"));
        }
    }

    private static string Embedded(string file)
    {
        using var s = typeof(TalkScript).Assembly.GetManifestResourceStream(TalkScript.ResourcePrefix + file);
        Assert.NotNull(s);
        using var r = new StreamReader(s, Encoding.UTF8);
        return r.ReadToEnd();
    }
}
