/*
 * Plays the ending from the offer that follows the last story chapter to the button that quits the
 * game. AtTheLastChapter brings the game screen to the point where that chapter's talk is running,
 * and the tests go on from there by reading or skipping it. Yes at the offer starts the credits,
 * which move with the time passed to Run, and their closing buttons stay hidden until the text has
 * reached its end. Saving is checked by reading HeartValue back from the store, not from the
 * record.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Adventurers;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class EndingTests
{
    /// <summary>The general's screen open on his story panel, his last chapter playing.</summary>
    private static BoardFixture AtTheLastChapter()
    {
        var fx = CaptureFixture.With(0xFFF, r =>
        {
            r.storyFlag = 5;
            r.hokakuItem2 = 0xF000;
            r.heartValue = 777;
        });
        fx.OpenChar(11);
        fx.Scene.Layout.HokakuChar.StoryButton.Click();
        fx.Scene.Layout.HokakuStory.StoryButton[3].Click();
        // Pins the starting point: talk 313 has to be the one running, or the tests would end some
        // other talk and wait for an offer that belongs to this one.
        Assert.Equal(313, fx.Game.Talk.GetTalk());
        return fx;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LastChapter_ReadOrSkipped_OffersTheEnding_AndYesStartsIt(bool read)
    {
        var fx = AtTheLastChapter();
        var e = fx.Scene.Layout.Ending;
        if (read)
        {
            // Reading presses Next until the talk itself clears talkRunning, so the number of
            // pages is not fixed here.
            while (fx.Game.talkRunning)
            {
                fx.Game.Talk.ButtonNext();
            }
        }
        else
        {
            fx.SkipTalk();
        }

        Assert.Equal("エンディングを表示しますか？", fx.Message());
        fx.Yes();

        Assert.False(e.EndingPanel.IsHidden);
        Assert.Equal((0f, EndingPanelLayout.StartY), (e.EndingText.X, e.EndingText.Y));
        Assert.True(e.EndButton.IsHidden && e.ReviewButton.IsHidden);
        Assert.Equal(1f, fx.Game.endingTimer);
        Assert.Equal("Sound/BGM/BGM2", fx.Played()[^1]);
        var l = fx.Scene.Layout;
        Assert.True(l.HokakuChar.HokakuCharPanel.IsHidden && l.HokakuStory.HokakuStoryPanel.IsHidden && l.Hokaku.HokakuPanel.IsHidden);
        Assert.Equal((false, false), (fx.Game.menuFlag, fx.Game.menuHokakuFlag));
        // The 777 set on the record before the talk is now in the store, so a save ran on the way
        // into the ending.
        Assert.Equal(777, fx.Services.Store.GetInt("HeartValue", 0));
    }

    [Fact]
    public void NoToTheOffer_LeavesTheStoryPanelAsItWas()
    {
        var fx = AtTheLastChapter();
        fx.SkipTalk();

        fx.Scene.Layout.Info.SelectNoButton.Click();

        Assert.True(fx.Scene.Layout.Ending.EndingPanel.IsHidden);
        Assert.False(fx.Scene.Layout.HokakuStory.HokakuStoryPanel.IsHidden);
    }

    [Fact]
    public void Credits_ScrollToTheirEnd_ThenTheMusicStopsAndBothButtonsShow()
    {
        var fx = AtTheLastChapter();
        fx.SkipTalk();
        fx.Yes();
        var e = fx.Scene.Layout.Ending;

        fx.Run(48f);
        // From -960 at 48 s to about 1680 at 95.9 s the text climbs some 55 units a second.
        Assert.Equal(-960f, e.EndingText.Y, 1);
        Assert.True(e.EndButton.IsHidden);

        fx.Run(47.9f);
        Assert.InRange(e.EndingText.Y, 1680f, 1689f);
        Assert.True(fx.Game.Sound.audioSourceBgm!.IsPlaying);

        // 48 + 47.9 + 0.2 makes 96.1 s: the previous step stopped just short of the end, this one
        // passes it, and the text rests exactly on EndY.
        fx.Run(0.2f);
        Assert.Equal(EndingPanelLayout.EndY, e.EndingText.Y);
        Assert.False(fx.Game.Sound.audioSourceBgm!.IsPlaying);
        Assert.Equal((-240f, -840f, 260f, -840f), (e.EndButton.X, e.EndButton.Y, e.ReviewButton.X, e.ReviewButton.Y));

        // The last line of the credits rests in view.
        var last = e.EndingText.Children[^1];
        Assert.InRange(e.EndingText.Y + last.Y, -800f, 800f);

        e.ReviewButton.Click();
        var device = (NullDevice)fx.Services.Device;
        Assert.Equal([fx.Services.Settings.StorePageUrl], device.OpenedUrls);
        Assert.False(e.EndingPanel.IsHidden);
        Assert.False(device.QuitRequested);

        // Changed after the ending began, so finding 1234 in the store proves that the End button
        // saves again before it quits.
        fx.Record.heartValue = 1234;
        e.EndButton.Click();
        Assert.True(device.QuitRequested);
        Assert.Equal(1234, fx.Services.Store.GetInt("HeartValue", 0));
    }
}
