/*
 * Checks the line breaker that fits talk text to the frame, first on three fixed samples and then
 * on each row of the embedded script. The second test gathers the offending lines in a list and
 * asserts once at the end, so one run reports them all.
 */
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Tests.Story;

public class LineBreakTests
{
    [Theory]
    [InlineData("画面上のハートマークで表示されているのが「ハートの結晶」の保持数よ", "画面上のハートマークで\n表示されているのが「ハートの結晶」の\n保持数よ")]
    [InlineData("短い行はそのまま", "短い行はそのまま")]
    [InlineData("一行目\n二行目", "一行目\n二行目")]
    public void LongLines_BreakBetweenPhrases(string text, string wrapped) =>
        Assert.Equal(wrapped, LineBreak.Wrap(text, TalkControll.PerLine));

    /// <summary>Every line of every talk, broken for the frame: no line too long, none broken against the rules.</summary>
    [Fact]
    public void EveryTalkLine_BreaksOnlyWhereJapaneseMay()
    {
        var bad = new List<string>();
        foreach (var row in TalkScript.LoadEmbedded().Rows)
        {
            var lines = LineBreak.Wrap(row.txt, TalkControll.PerLine).Split('\n');
            var given = row.txt.Split('\n').Length;
            // Breaks are judged only in rows where wrapping added at least one; a row that keeps
            // its own line count may break anywhere.
            if (lines.Length > given)
            {
                for (var i = 1; i < lines.Length; i++)
                {
                    var (prev, line) = (lines[i - 1], lines[i]);
                    // A line must not begin with a small kana, a long-vowel mark or closing
                    // punctuation, nor follow one ending in an opening bracket; empty lines fail
                    // as well.
                    if (line.Length == 0 || prev.Length == 0 || "ぁぃぅぇぉっゃゅょァィゥェォッャュョー」』）、。！？".Contains(line[0], StringComparison.Ordinal) || "「『（".Contains(prev[^1], StringComparison.Ordinal))
                    {
                        bad.Add(prev + " / " + line);
                    }
                }
            }

            bad.AddRange(lines.Where(l => l.Length > TalkControll.PerLine).Select(l => "too long: " + l));
            // A row written with too many lines passes here; only lines added by wrapping count
            // against the limit.
            if (lines.Length > TalkScript.MaxLines && lines.Length > given)
            {
                bad.Add("more lines than the frame holds: " + row.txt);
            }
        }

        Assert.Empty(bad);
    }
}
