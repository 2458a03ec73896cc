/*
 * Checks what a tap on the opened character screen does: hearts gained, the rising "+n" label, the
 * reaction picture, and the sparkle or voice line that sounds. CaptureFixture builds the scene
 * from a bit mask of characters, and OpenChar must come before any tap. TapScreen and scripted
 * touches go through the input path with its height limit, dialog check and delay after a panel
 * closes, while Hokaku().TouchScreen() calls the tap handler directly. Voice draws come from
 * ScriptedRandom in the order queued. The last tests read the static voice tables directly.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Adventurers;

public class HokakuTapTests
{
    [Theory]
    [InlineData(0, "+1")]
    [InlineData(6, "+7")]
    [InlineData(11, "+12")]
    public void PlainTap_AddsHeartsByCharacter_WithTheSparkleAndNoVoice(int k, string text)
    {
        // Bit k of the mask belongs to character k, so each row opens its own character. Starting
        // at 10 hearts shows that the tap adds k + 1 to the total: character 6 ends at 17.
        var fx = CaptureFixture.With(1 << k, r => r.heartValue = 10);
        fx.OpenChar(k);

        fx.TapScreen();

        Assert.Equal(10 + k + 1, fx.Record.heartValue);
        Assert.Equal(text, fx.Scene.Layout.HokakuChar.TapValueText[0].Text);
        Assert.Contains("Sound/SE/kira2", fx.Played());
        Assert.DoesNotContain(fx.Played(), p => p.StartsWith("Sound/CV/", StringComparison.Ordinal));
        Assert.Equal(1, fx.Hokaku().TapIdx);
    }

    /// <summary>Taps count up to nine tenths of the screen's height (1728 of 1920), measured where they began.</summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(1728, true)]
    [InlineData(1729, false)]
    public void TapsReachTheCharacter_UpToNineTenthsOfTheHeight(int y, bool reached)
    {
        var fx = CaptureFixture.With(1);
        fx.OpenChar(0);

        fx.Input.Set(TouchPhase.Began, 540, y);
        fx.Frame();
        // The release is at 100, well inside the reach, in each row. The outcome therefore depends
        // on where the touch began: 1729 is refused although it ends low.
        fx.Input.Set(TouchPhase.Ended, 540, 100);
        fx.Frame();

        Assert.Equal(reached, fx.Record.heartValue > 0);
    }

    [Fact]
    public void TapsInTheTopTenth_OrWithADialogOpen_ReachNobody()
    {
        var fx = CaptureFixture.With(1);
        fx.OpenChar(0);

        fx.Input.Set(TouchPhase.Began, 540, 1800);
        fx.Frame();
        fx.Input.Set(TouchPhase.Ended, 540, 1800);
        fx.Frame();
        // The second half taps by the ordinary route with the info panel open, so a heart gained
        // here would mean that the dialog no longer blocks taps.
        fx.Game.DispInfoPanel(1, "x", string.Empty, string.Empty, 0, 0);
        fx.TapScreen();

        Assert.Equal(0, fx.Record.heartValue);
    }

    [Fact]
    public void Labels_RiseFadeAndIdle_AndTheEleventhTapReusesTheFirst()
    {
        var fx = CaptureFixture.With(1 << 2);
        fx.OpenChar(2);
        var h = fx.Hokaku();
        var labels = fx.Scene.Layout.HokakuChar.TapValueText;
        // Ten taps use the ten labels once each, which brings TapIdx back round to 0.
        for (var i = 0; i < 10; i++)
        {
            h.TouchScreen();
        }

        Assert.Equal(0, h.TapIdx);
        // The first frame after a tap only places the label at 850 with a full one-second timer;
        // its 0.25 s is not counted. The next 0.5 s then lifts it by 50, to 900, at 100 a second.
        fx.Frame(0.25f);
        Assert.All(h.TapState, s => Assert.Equal(2, s));
        Assert.Equal((-200f, 850f), (labels[0].X, labels[0].Y));

        fx.Frame(0.5f);
        Assert.Equal((-200f, 900f), (labels[0].X, labels[0].Y));
        // With half the time left, the alpha is half of 255 and the colour three quarters of it,
        // both cut down to whole numbers.
        Assert.Equal(new Rgba(191, 191, 191, 127), labels[0].Color);

        // The eleventh tap restarts label 0 at once, while label 1 keeps its own clock: 0.25 s
        // left at 925, and below zero after the next 0.3 s, when it goes idle and loses its text.
        h.TouchScreen();
        fx.Frame(0.25f);
        Assert.Equal((2, 1f), (h.TapState[0], h.TapTimer[0]));
        Assert.Equal((-200f, 850f), (labels[0].X, labels[0].Y));
        Assert.Equal(925f, labels[1].Y, 3);

        fx.Frame(0.3f);
        Assert.Equal((0, string.Empty), (h.TapState[1], labels[1].Text));
        Assert.Equal("+3", labels[0].Text);
    }

    [Fact]
    public void ReactionPicture_ShowsOnceForQuickTaps_AndReturnsAfterAFifthOfASecond()
    {
        var fx = CaptureFixture.With(1 << 1);
        fx.OpenChar(1);
        var h = fx.Hokaku();
        var image = fx.Scene.Layout.HokakuChar.HokakuCharImage;

        h.TouchScreen();
        Assert.Equal(("Image/char/syoukinnkasegi3", 0.2f), (image.Sprite, h.touchTimer));
        // Four frames of 0.03 s take 0.12 from the 0.2 s timer although each is followed by a tap.
        // Restarting the timer on a tap would leave 0.2 here instead of 0.08.
        for (var i = 0; i < 4; i++)
        {
            fx.Frame(0.03f);
            h.TouchScreen();
        }

        Assert.Equal(0.08f, h.touchTimer, 4);
        fx.Frame(0.07f);
        Assert.Equal("Image/char/syoukinnkasegi3", image.Sprite);
        // Only 0.01 s is left, so this frame overshoots; the timer must stop at exactly 0 as the
        // resting picture returns.
        fx.Frame(0.02f);
        Assert.Equal(("Image/char/syoukinnkasegi1", 0f), (image.Sprite, h.touchTimer));
    }

    [Fact]
    public void WithAnItemChosen_ATapPlaysADrawnLine_AndNoOtherIsDrawnUntilItsWaitRunsOut()
    {
        var random = new ScriptedRandom();
        // Bit 2 of hokakuItem makes item 3 available; items are counted from 1 and bits from 0.
        var fx = CaptureFixture.With(1, r => r.hokakuItem = 0b0100, random);
        fx.OpenChar(0);
        fx.Scene.Layout.HokakuChar.ItemButton.Click();
        fx.Scene.Layout.HokakuItem.ItemButton[3].Click();
        fx.Scene.Layout.HokakuItem.CloseButton.Click();
        // Waits out the 0.4 s in which taps are ignored after a panel closes. Without it the first
        // tap would be lost and the queued draw left unused.
        fx.Run(0.5f);
        var h = fx.Hokaku();
        Assert.Equal(3, h.selectItem);

        random.Enqueue(0);
        var sparkles = fx.Played().Count(p => p == "Sound/SE/kira2");
        fx.TapScreen();
        Assert.Equal("Sound/CV/char1-3-1", fx.Played()[^1]);
        Assert.Equal(7f, h.cvTimer);
        // The voice line replaces the sparkle, so the sparkle count must not move.
        Assert.Equal(sparkles, fx.Played().Count(p => p == "Sound/SE/kira2"));

        // An unscripted draw would fail the test: none is made while the wait runs.
        for (var i = 0; i < 20; i++)
        {
            fx.TapScreen();
        }

        // Hearts do not depend on the voice: the first tap and the twenty silent ones give
        // character 0 one heart each.
        Assert.Equal(21, fx.Record.heartValue);
        fx.Run(7f);
        random.Enqueue(9999);
        fx.TapScreen();
        Assert.Equal("Sound/CV/char1-3-8", fx.Played()[^1]);
        Assert.Equal(0, random.Remaining);
    }

    [Theory]
    [InlineData(0, "char1-1-1", 1f)]
    [InlineData(1110, "char1-1-1", 1f)]
    [InlineData(1111, "char1-1-2", 1f)]
    [InlineData(8887, "char1-1-8", 2f)]
    [InlineData(8888, "char1-1-9", 1.5f)]
    [InlineData(9999, "char1-1-9", 1.5f)]
    public void LineDraw_SplitsTheDrawsEvenly_TheLastLineTakingTheRest(int draw, string key, float wait)
    {
        var random = new ScriptedRandom(draw);
        var fx = CaptureFixture.With(1, r => r.hokakuItem = 0b0001, random);
        fx.OpenChar(0);
        fx.Scene.Layout.HokakuChar.ItemButton.Click();
        fx.Scene.Layout.HokakuItem.ItemButton[1].Click();

        fx.Hokaku().TouchScreen();

        Assert.Equal("Sound/CV/" + key, fx.Played()[^1]);
        Assert.Equal(wait, fx.Hokaku().cvTimer);
    }

    [Fact]
    public void AfterAPanelCloses_TapsAreIgnoredForFourTenthsOfASecond()
    {
        var fx = CaptureFixture.With(1);
        fx.OpenChar(0);
        fx.Scene.Layout.HokakuChar.StoryButton.Click();
        // This tap happens while the story panel is open and must also give nothing, since the
        // total is still 0 further down.
        fx.TapScreen();
        fx.Scene.Layout.HokakuStory.CloseButton.Click();

        fx.Run(0.3f);
        fx.TapScreen();
        Assert.Equal(0, fx.Record.heartValue);

        fx.Run(0.1f);
        fx.TapScreen();
        Assert.Equal(1, fx.Record.heartValue);
    }

    /// <summary>
    /// Keys are characters counted from 1, so OpenChar(0) plays the lines of key 1. Each array
    /// holds the line counts of items 1 to 4. These counts set how the draws are split, so changing
    /// one moves every boundary in that list.
    /// </summary>
    public static TheoryData<int, int[]> LineCounts => new()
    {
        { 1, [9, 8, 8, 8] }, { 2, [10, 8, 9, 8] }, { 3, [11, 8, 8, 8] }, { 4, [9, 9, 8, 8] },
        { 5, [9, 11, 10, 10] }, { 6, [9, 9, 8, 8] }, { 7, [8, 8, 8, 8] }, { 8, [8, 8, 8, 8] },
        { 9, [8, 8, 8, 8] }, { 10, [8, 8, 8, 8] }, { 11, [8, 8, 8, 8] }, { 12, [8, 8, 8, 8] },
    };

    [Theory]
    [MemberData(nameof(LineCounts))]
    public void VoiceLists_HaveTheirLineCounts(int c, int[] lines) =>
        Assert.Equal(lines, Enumerable.Range(1, 4).Select(i => HokakuControll.CvLines(c, i)));

    /// <summary>
    /// The arguments are character, item and line, each counted from 1, and the wait is in seconds,
    /// as loaded into cvTimer. Rows such as 3, 1, 11 and 4, 2, 9 reach the last line of their
    /// lists.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1f)]
    [InlineData(1, 2, 8, 5f)]
    [InlineData(1, 3, 3, 7.5f)]
    [InlineData(2, 3, 8, 8f)]
    [InlineData(3, 1, 11, 1.5f)]
    [InlineData(4, 2, 7, 3.5f)]
    [InlineData(4, 2, 8, 3.5f)]
    [InlineData(4, 2, 9, 1f)]
    [InlineData(5, 2, 11, 2.5f)]
    [InlineData(5, 3, 3, 8.5f)]
    [InlineData(8, 3, 1, 2f)]
    [InlineData(12, 4, 8, 3.5f)]
    public void VoiceLists_HaveTheirWaits(int c, int i, int j, float wait) => Assert.Equal(wait, HokakuControll.CvWait(c, i, j));
}
