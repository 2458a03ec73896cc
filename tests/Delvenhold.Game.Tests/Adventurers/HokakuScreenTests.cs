/*
 * Covers the capture gallery and the character screen reached from it: what they show, how they
 * close, and what closing sets off. Opening the gallery sets menuFlag; entering a character swaps
 * it for menuHokakuFlag, and leaving swaps them back. Leaving can first be held up by a review
 * question or a story message, so the button must then be pressed again. The last two tests check
 * the names that dialogs call back and that the pictures and voices exist.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Adventurers;

public class HokakuScreenTests
{
    /// <summary>
    /// Bit i of the captured value stands for button i, so 0b1000_0000_0001 opens buttons 0 and 11
    /// and 0xFFF opens the first twelve.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0b1)]
    [InlineData(0b1000_0000_0001)]
    [InlineData(0b0101_0010_0100)]
    [InlineData(0xFFF)]
    public void Gallery_ShowsThumbnailsOfTheCapturedBits_AndLocksTheRest(int captured)
    {
        var fx = CaptureFixture.With(captured);
        var g = fx.Scene.Layout.Hokaku;

        fx.Scene.Layout.HokakuButton.Click();

        Assert.True(fx.Game.menuFlag);
        Assert.False(g.HokakuPanel.IsHidden);
        Assert.Contains("Sound/SE/decide", fx.Played());
        for (var i = 0; i < HokakuPanelLayout.ButtonCount; i++)
        {
            // Buttons from 12 on have no character and stay locked whatever the bits are. Picture
            // numbers and RightNames are shifted by one from the button index.
            var open = i < 12 && (captured & (1 << i)) != 0;
            Assert.Equal(open ? $"Image/icon/thumbnail_chara_event_{i + 1:000}" : HokakuPanelLayout.LockedSprite, g.CharIconImage[i].Sprite);
            Assert.Equal(open ? Game.Story.TalkControll.RightNames[i + 1] : "？？？", g.CharNameText[i].Text);
        }
    }

    /// <summary>
    /// Button 4 has a character that is not captured; 12 and 19 lie past the last character.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    [InlineData(19)]
    public void LockedButton_DoesNothing(int button)
    {
        var fx = CaptureFixture.With(0b1);
        fx.Scene.Layout.HokakuButton.Click();
        // Counted after the gallery has opened, so its own sound does not hide one made by the
        // locked button.
        var sounds = fx.Played().Count;

        fx.Scene.Layout.Hokaku.HokakuCharButton[button].Click();

        Assert.True(fx.Scene.Layout.HokakuChar.HokakuCharPanel.IsHidden);
        Assert.Equal(sounds, fx.Played().Count);
        Assert.Equal(0, fx.Game.Talk.GetTalk());
        Assert.False(fx.Game.menuHokakuFlag);
    }

    [Fact]
    public void CharButton_OpensTheScreenWithItsPictures_OpeningTalk_AndStopsTheMusic()
    {
        var fx = CaptureFixture.With(1 << 4);
        var c = fx.Scene.Layout.HokakuChar;
        fx.Scene.Layout.HokakuButton.Click();

        fx.Scene.Layout.Hokaku.HokakuCharButton[4].Click();

        // The opening talk follows the capture talk of the same character: 3 + 3 * 4 = 15 for the
        // capture, then 16.
        Assert.Equal(16, fx.Game.Talk.GetTalk());
        Assert.Equal(("Image/char/eventback", "Image/char/meido1"), (c.HokakuBackImage.Sprite, c.HokakuCharImage.Sprite));
        Assert.Equal("Image/icon/item_079", fx.Scene.Layout.HokakuItem.ItemImage[4].Sprite);
        Assert.Equal((true, false), (fx.Game.menuHokakuFlag, fx.Game.menuFlag));
        Assert.False(c.HokakuCharPanel.IsHidden);
        Assert.Equal(Rgba.White, fx.Scene.Layout.HokakuItem.ItemImage[0].Color);
        Assert.All(fx.Scene.Layout.HokakuItem.ItemImage.Skip(1), p => Assert.Equal(HokakuControll.Dimmed, p.Color));
        Assert.False(fx.Game.Sound.audioSourceBgm!.IsPlaying);
        // Loading is tracked per character with index k + 1, so button 4 sets entry 5. Entry 0 is
        // set too, and those between stay unloaded.
        Assert.Equal([true, false, false, false, false, true], fx.Hokaku().isLoaded.Take(6));
    }

    /// <summary>
    /// The question needs both a character index of 3 or more and a saved flag of 0. A flag of 1 or
    /// 2 means it was already answered.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(11, 0, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, false)]
    public void LeavingACharScreen_AsksForAReviewOnceFromCharacter3On(int k, int saved, bool asks)
    {
        var fx = CaptureFixture.With(1 << k, r => r.reviewFlag = saved);
        fx.OpenChar(k);

        fx.Scene.Layout.HokakuChar.RetHokakuCharButton.Click();

        Assert.Equal(asks ? "いつもプレイありがとうございます\n\n「Delvenhold」は楽しんで頂けていますでしょうか" : null, fx.Message());
        // While the question is up the character screen stays open behind it, and the press does
        // not count as leaving.
        Assert.Equal(asks, !fx.Scene.Layout.HokakuChar.HokakuCharPanel.IsHidden);
        if (asks)
        {
            fx.Scene.Layout.Info.SelectNoButton.Click();
            Assert.Equal(2, fx.Record.reviewFlag);
            // Leaves for real this time, then enters and leaves again to show that the saved 2
            // keeps the question away.
            fx.Scene.Layout.HokakuChar.RetHokakuCharButton.Click();
            fx.OpenChar(k);
            fx.Scene.Layout.HokakuChar.RetHokakuCharButton.Click();
            Assert.Null(fx.Message());
        }

        Assert.True(fx.Scene.Layout.HokakuChar.HokakuCharPanel.IsHidden);
        Assert.Equal((true, false), (fx.Game.menuFlag, fx.Game.menuHokakuFlag));
        Assert.False(fx.Scene.Layout.Hokaku.HokakuPanel.IsHidden);
    }

    [Fact]
    public void ReviewYes_OpensTheReviewPageWhoseAnswersAreTheGameControllers()
    {
        var fx = CaptureFixture.With(1 << 5, r => r.reviewFlag = 0);
        fx.OpenChar(5);
        fx.Scene.Layout.HokakuChar.RetHokakuCharButton.Click();

        // Yes just opens the review page; the flag is checked after its button is pressed, and
        // becomes 1 rather than the 2 of a refusal.
        fx.Yes();

        Assert.False(fx.Scene.Layout.Info.InfoReviewImage.IsHidden);
        fx.Scene.Layout.Info.ReviewButton.Click();
        Assert.Equal(1, fx.Record.reviewFlag);
    }

    /// <summary>
    /// Kinds 0 to 3 pick BGM1 to BGM4; a value outside that range, such as 7, falls back to BGM1.
    /// </summary>
    [Theory]
    [InlineData(0, "Sound/BGM/BGM1")]
    [InlineData(1, "Sound/BGM/BGM2")]
    [InlineData(2, "Sound/BGM/BGM3")]
    [InlineData(3, "Sound/BGM/BGM4")]
    [InlineData(7, "Sound/BGM/BGM1")]
    public void LeavingACharScreen_PlaysTheChosenMusic(int kind, string bgm)
    {
        var fx = CaptureFixture.With(1, r => r.setteiBgmKind = kind);
        fx.OpenChar(0);

        fx.Scene.Layout.HokakuChar.RetHokakuCharButton.Click();

        // The music has to be the last sound started, after the cancel sound of the button.
        Assert.Equal(bgm, fx.Played()[^1]);
        Assert.Contains("Sound/SE/cancel", fx.Played());
    }

    [Fact]
    public void WithStoryStage3_TheFirstCloseOnlyLetsTheGeneralLoose_TheSecondCloses()
    {
        // The fixture marks the review as answered, so the story message is the one thing that can
        // hold up the first close.
        var fx = CaptureFixture.With(1 << 8, r => r.storyFlag = 3);
        fx.OpenChar(8);

        fx.Scene.Layout.HokakuChar.RetHokakuCharButton.Click();
        Assert.Equal(("ダンジョンに炎の魔将が出現するようになりました", 4), (fx.TakeMessage(), fx.Record.storyFlag));
        Assert.False(fx.Scene.Layout.HokakuChar.HokakuCharPanel.IsHidden);

        fx.Scene.Layout.HokakuChar.RetHokakuCharButton.Click();
        Assert.True(fx.Scene.Layout.HokakuChar.HokakuCharPanel.IsHidden);
    }

    [Fact]
    public void GalleryClose_SavesAndFreesTheBoard()
    {
        var fx = CaptureFixture.With(1);
        fx.Scene.Layout.HokakuButton.Click();
        // Changed while the gallery is open and with no frame run afterwards, so the stored value
        // must come from the close itself.
        fx.Record.heartValue = 4321;

        fx.Scene.Layout.Hokaku.RetHokakuButton.Click();

        Assert.False(fx.Game.menuFlag);
        Assert.True(fx.Scene.Layout.Hokaku.HokakuPanel.IsHidden);
        Assert.Equal(4321, fx.Services.Store.GetInt("HeartValue", 0));
    }

    [Fact]
    public void Esc_ClosesTheTopmostCapturePanel_AsItsCloseButtonDoes()
    {
        var fx = CaptureFixture.With(1);
        var l = fx.Scene.Layout;
        fx.OpenChar(0);
        l.HokakuChar.ItemButton.Click();

        fx.Game.OnKey(GameKey.Back);
        Assert.True(l.HokakuItem.HokakuItemPanel.IsHidden);
        Assert.False(l.HokakuChar.HokakuCharPanel.IsHidden);
        // No frame has run since the key press, so the closing delay still has its full length.
        Assert.Equal(HokakuControll.PanelCloseSeconds, fx.Hokaku().desableTimer);

        l.HokakuChar.StoryButton.Click();
        fx.Game.OnKey(GameKey.Back);
        Assert.True(l.HokakuStory.HokakuStoryPanel.IsHidden);

        fx.Game.OnKey(GameKey.Back);
        Assert.True(l.HokakuChar.HokakuCharPanel.IsHidden);
        Assert.False(l.Hokaku.HokakuPanel.IsHidden);

        fx.Game.OnKey(GameKey.Back);
        Assert.True(l.Hokaku.HokakuPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
    }

    [Fact]
    public void EveryContinuationTheCaptureScreensAskFor_IsRegisteredOnTarget4()
    {
        var fx = CaptureFixture.With(1);
        var table = fx.Game.Targets.TableOf(CallTargets.Hokaku)!;

        // Ordinal sorting puts capitals before small letters, and the expected list follows that
        // order. A handler added, removed or renamed fails here.
        Assert.Equal(
            ["ReviewNo", "ShowReviewPanel", "UseStoryItem", "cvCrystalProc", "cvItemProc", "cvoffProc", "cvonProc"],
            table.Keys.Order(StringComparer.Ordinal));
        Assert.True(fx.Game.Targets.TableOf(CallTargets.Game)!.ContainsKey("EndingProc"));
    }

    [Fact]
    public void EveryCapturePictureAndVoiceKey_Resolves()
    {
        var content = new Game.Content.ContentLibrary();
        string[] pictures = [.. HokakuControll.Pictures, .. HokakuControll.NormalSprite, .. HokakuControll.ReactionSprite];
        // A path repeated within or across the three lists would bring the distinct count below
        // 39.
        Assert.Equal(3 + 12 + 24, pictures.Distinct().Count());
        Assert.All(pictures, p => Assert.True(content.HasPicture(p), p));

        var voices = Enumerable.Range(1, 12).SelectMany(c => Enumerable.Range(1, 4).SelectMany(i =>
            Enumerable.Range(1, HokakuControll.CvLines(c, i)).Select(j => $"Sound/CV/char{c}-{i}-{j}"))).ToList();
        // The keys run over 12 characters, 4 items and the line count from CvLines, as in
        // char3-2-1. The total catches a line count that is too low, which the lookup below would
        // miss because it tests just the keys built.
        Assert.Equal(403, voices.Count);
        Assert.All(voices, v => Assert.NotNull(content.GetSound(v)));
    }
}
