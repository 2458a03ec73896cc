/*
 * Checks, without opening a window, that the talk script fits the speech frame at several scales.
 * The font size, wrap width and box are multiplied by the same scale, then each script line is
 * wrapped by the renderer and measured. Speaker names and a line of full-width characters are
 * measured against the same box.
 */
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Game.Story;

namespace Delvenhold.Desktop.Tests;

public class TalkTextLayoutTests
{
    /// <summary>The box's border is two art pixels of the frame picture on each side.</summary>
    private const float Border = 2f * TalkPanelLayout.FrameWidth / 100f;

    [FontTheory]
    [InlineData(0.4f)]
    [InlineData(0.46875f)]
    [InlineData(0.5f)]
    [InlineData(0.75f)]
    [InlineData(1f)]
    public void EveryScriptLine_WrapsIntoAtMostThreeLines_InsideTheSpeechFrame(float scale)
    {
        using var renderer = new TextRenderer(FontLocator.Find()!);
        var font = renderer.Font(TalkPanelLayout.TextSize * scale);
        var wrap = TalkPanelLayout.TextWrap * scale;
        var boxHeight = (TalkPanelLayout.BoxHeight - (2 * Border)) * scale;
        var boxWidth = (TalkPanelLayout.FrameWidth - (2 * Border)) * scale;
        // Rows whose number is zero or negative are left out of the check.
        var rows = TalkControll.talkInfo.Where(r => r.no > 0).ToList();

        // Failures are collected first, so one run reports each line that does not fit.
        var bad = new List<string>();
        foreach (var r in rows)
        {
            var lines = renderer.Lines(font, r.txt, wrap);
            // Max throws on an empty list, so a line that wrapped to nothing fails the test too.
            var widest = lines.Max(l => font.MeasureString(l).X);
            if (lines.Count > TalkScript.MaxLines || widest > wrap || lines.Count * font.LineHeight > boxHeight)
            {
                bad.Add($"kind {r.no}: {lines.Count} lines, widest {widest:0} of {wrap:0}: {string.Join(" | ", lines)}");
            }
        }

        Assert.Empty(bad);
        Assert.True(wrap <= boxWidth);
        Assert.All(TalkControll.RightNames.Append(TalkControll.MasterName), n => Assert.True(renderer.Font(TalkPanelLayout.NameSize * scale).MeasureString(n).X < boxWidth / 2f, n));

        // Margin: the rule of three lines of 18 full-width characters fits with room to spare.
        var eighteen = new string('あ', TalkScript.LineChars);
        // At most 95% of the wrap width may be used, which leaves 5% spare.
        Assert.True(font.MeasureString(eighteen).X < wrap * 0.95f);
        Assert.True(3 * font.LineHeight < boxHeight * 0.95f, $"three lines take {3 * font.LineHeight:0} of {boxHeight:0}");
    }
}
