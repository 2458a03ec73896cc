/*
 * Checks how the text renderer breaks lines, using whatever font the locator finds. One test fixes
 * the exact break points for known sentences and a path; the other sweeps many widths and looks
 * only at how the lines begin. Widths come from measuring with the same font, so no pixel sizes
 * are tied to one typeface.
 */
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;

namespace Delvenhold.Desktop.Tests;

public class TextWrapTests
{
    /// <summary>
    /// The bar in the expected text marks the line break.
    /// </summary>
    [FontTheory]
    [InlineData("アプリ利用規約を確認のうえ同意してプレイ願います", "アプリ利用規約を確認のうえ|同意してプレイ願います")]
    [InlineData("必要なクリスタルが足りません、ショップで購入できます", "必要なクリスタルが足りません、|ショップで購入できます")]
    [InlineData("新しいゲームとして始めます。元のファイルは残してあります", "新しいゲームとして始めます。|元のファイルは残してあります")]
    [InlineData("/tmp/window/a/very/long/folder/name/save.db.corrupt-20261224T000705Z", "/tmp/window/a/very/long/folder/name/|save.db.corrupt-20261224T000705Z")]
    public void LongLines_BreakEvenlyAtTheEndOfAPhrase(string text, string expected)
    {
        var path = FontLocator.Find();
        Assert.NotNull(path);

        using var renderer = new TextRenderer(path);
        var font = renderer.Font(38);
        // At 80% of its full width the text cannot stay on one line.
        var width = font.MeasureString(text).X * 0.8f;

        var lines = renderer.Lines(font, text, width);

        Assert.Equal(expected, string.Join('|', lines));
        Assert.All(lines, l => Assert.True(font.MeasureString(l).X <= width));
    }

    [FontFact]
    public void ClosingPunctuation_NeverStartsALine()
    {
        var path = FontLocator.Find();
        Assert.NotNull(path);

        using var text = new TextRenderer(path);
        var font = text.Font(30);
        var s = "あいうえおかきくけこ。さしすせそ、たちつてと！";
        // Tries 49 widths, from 60 to 396, to move the break across many positions.
        for (var w = 60f; w < 400f; w += 7f)
        {
            // The first line is skipped because no break comes before it.
            Assert.All(text.Lines(font, s, w).Skip(1), l => Assert.DoesNotMatch("^[、。！]", l));
        }
    }
}
