/*
 * Drives the item and story panels of a captured character by button clicks and checks the
 * questions, the saved record and the talk that starts. A locked item is opened by spending a held
 * one or, after a second question, by paying crystals, and the number of open items decides which
 * chapters can be played. The later tests follow storyFlag from character 9's fourth chapter
 * through the dark crystal and character 8 to the lottery. Each case builds its own fixture, so
 * none depends on another.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Management;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Adventurers;

public class HokakuItemStoryTests
{
    [Theory]
    [InlineData(0, 0, "「いたずらハンド：捕獲キャラの身体を調べるアイテム」を使用してCVを解放しますか？")]
    [InlineData(4, 1, "「ホットアロマ：捕獲キャラを興奮させる香りを放つアイテム」を使用してCVを解放しますか？")]
    [InlineData(10, 3, "「神様プレイ：神様から教会の掃除を命じられ褒美に神の加護をもらう幻を見せるアイテム」を使用してCVを解放しますか？")]
    public void LockedItem_AsksWithItsNameAndDescription(int k, int x, string question)
    {
        var fx = CaptureFixture.With(1 << k);
        fx.OpenChar(k);
        fx.Scene.Layout.HokakuChar.ItemButton.Click();

        // Items count from 0 but their buttons from 1, because button 0 is the entry selected when
        // the screen opens.
        fx.Scene.Layout.HokakuItem.ItemButton[x + 1].Click();

        Assert.Equal(question, fx.Message());
        // Asking changes no selection; it stays at 0 until the unlock goes through.
        Assert.Equal(0, fx.Hokaku().selectItem);
    }

    /// <summary>
    /// The fourth item depends on the character. Its picture number is the item kind plus one, so
    /// kind 76 shows item_077.
    /// </summary>
    [Theory]
    [InlineData(8, 76, "王様プレイ")]
    [InlineData(10, 74, "神様プレイ")]
    [InlineData(1, 75, "店長プレイ")]
    [InlineData(5, 79, "女教師プレイ")]
    public void SpecialItem_ByCharacter(int k, int item, string name)
    {
        var fx = CaptureFixture.With(1 << k);
        fx.OpenChar(k);
        fx.Scene.Layout.HokakuChar.ItemButton.Click();
        fx.Scene.Layout.HokakuItem.ItemButton[4].Click();

        Assert.Equal((item, name), (fx.Hokaku().itemKind, fx.Hokaku().itemStr));
        Assert.Equal($"Image/icon/item_{item + 1:000}", fx.Scene.Layout.HokakuItem.ItemImage[4].Sprite);
    }

    /// <summary>
    /// Each character owns four bits. Characters 0 to 7 use hokakuItem and 8 to 11 use hokakuItem2,
    /// at bit (k % 8) * 4 + x. Character 7 with x = 3 lands on bit 31, the sign bit, hence
    /// int.MinValue; character 11 with x = 2 gives 12 + 2 = 14.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 1)]
    [InlineData(7, 3, false, int.MinValue)]
    [InlineData(8, 0, true, 1)]
    [InlineData(9, 3, true, 128)]
    [InlineData(11, 2, true, 1 << 14)]
    public void UnlockByItem_SpendsOne_SetsTheBitAndSelectsIt(int k, int x, bool second, int bit)
    {
        var item = HokakuControll.ItemOf(k, x);
        var fx = CaptureFixture.With(1 << k, r =>
        {
            r.itemCnt[item] = 2;
            // Too few crystals for any price, and still 8 at the end: a held item is spent without
            // touching them.
            r.crystalValue = 8;
        });
        fx.OpenChar(k);
        fx.Scene.Layout.HokakuChar.ItemButton.Click();
        fx.Scene.Layout.HokakuItem.ItemButton[x + 1].Click();

        fx.Yes();

        var r = fx.Record;
        Assert.Equal(1, r.itemCnt[item]);
        Assert.Equal(second ? (0, bit) : (bit, 0), (r.hokakuItem, r.hokakuItem2));
        Assert.Equal(x + 1, fx.Hokaku().selectItem);
        Assert.Equal(1f, fx.Scene.Layout.HokakuItem.ItemImage[x + 1].Color.A / 255f);
        // Selection moves the highlight: the new picture is fully opaque and the former one, entry
        // 0, is dimmed.
        Assert.Equal(HokakuControll.Dimmed, fx.Scene.Layout.HokakuItem.ItemImage[0].Color);
        Assert.Equal(string.Empty, fx.Scene.Layout.HokakuItem.ItemStateText[x + 1].Text);
        Assert.Equal(8, r.crystalValue);

        // Unlocked now: pressing it again only selects it.
        fx.Scene.Layout.HokakuItem.ItemButton[0].Click();
        fx.Scene.Layout.HokakuItem.ItemButton[x + 1].Click();
        Assert.Null(fx.Message());
        Assert.Equal(x + 1, fx.Hokaku().selectItem);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: a balance equal to the price is enough (250 for x
    /// = 3), one less is refused and costs nothing. With 201 crystals and a price of 200, 1 is
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false)]
    [InlineData(0, 100, true)]
    [InlineData(1, 149, false)]
    [InlineData(2, 201, true)]
    [InlineData(3, 250, true)]
    [InlineData(3, 249, false)]
    public void UnlockByCrystals_WhenNoItemIsHeld_OrRefusedWhenTooFew(int x, int crystals, bool unlocks)
    {
        var price = new[] { 100, 150, 200, 250 }[x];
        var fx = CaptureFixture.With(1 << 2, r =>
        {
            r.crystalValue = crystals;
            // A count of -1 must be treated like none held, and it must not be changed by the
            // crystal purchase, as the last assertion checks.
            r.itemCnt[HokakuControll.ItemOf(2, x)] = -1;
        });
        fx.OpenChar(2);
        fx.Scene.Layout.HokakuChar.ItemButton.Click();
        fx.Scene.Layout.HokakuItem.ItemButton[x + 1].Click();
        // This yes answers the item question. As no item is held, it leads to the crystal
        // question, and the next yes pays.
        fx.Yes();

        Assert.Equal("アイテムがありません\n" + price + "クリスタルを使用してCVを解放しますか？", fx.Message());
        fx.Yes();

        var r = fx.Record;
        Assert.Equal(unlocks ? crystals - price : crystals, r.crystalValue);
        Assert.Equal(unlocks, fx.Hokaku().IsUnlocked(2, x));
        Assert.Equal(unlocks ? null : "必要なクリスタルが足りません\nショップで購入できます", fx.Message());
        Assert.Equal(-1, r.itemCnt[HokakuControll.ItemOf(2, x)]);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ItemPanel_WithVoicesOff_AsksFirst_AndOpensEitherWay(bool yes, int cv)
    {
        // The callback runs after the fixture's own settings, so this 0 overrides the voices it
        // turned on.
        var fx = CaptureFixture.With(1, r => r.setteiCv = 0);
        fx.OpenChar(0);

        fx.Scene.Layout.HokakuChar.ItemButton.Click();
        Assert.Equal("CV設定がOFFです、ONに設定しますか？\n\n※イベント中はセクシーボイスが再生されることがあります", fx.Message());
        (yes ? fx.Scene.Layout.Info.SelectYesButton : fx.Scene.Layout.Info.SelectNoButton).Click();

        Assert.Equal(cv, fx.Record.setteiCv);
        Assert.False(fx.Scene.Layout.HokakuItem.HokakuItemPanel.IsHidden);
        // The item panel now covers the character screen, so taps must not reach the character.
        Assert.False(fx.Game.menuHokakuFlag);
    }

    /// <summary>
    /// The number of set bits counts, not which ones: 0b1000 opens chapter 1 although it is the
    /// fourth item, and 0b0011 is two items, too few for chapter 3.
    /// </summary>
    [Theory]
    [InlineData(0b0000, 1, false)]
    [InlineData(0b1000, 1, true)]
    [InlineData(0b0011, 2, true)]
    [InlineData(0b0011, 3, false)]
    [InlineData(0b1101, 3, true)]
    [InlineData(0b0111, 4, false)]
    [InlineData(0b1111, 4, true)]
    public void Chapter_OpensOnceAsManyItemsAreUnlocked(int bits, int s, bool opens)
    {
        const int k = 3;
        // With k = 3 the shift is 12, which puts the pattern into bits 12 to 15, this character's
        // four.
        var fx = CaptureFixture.With(1 << k, r => r.hokakuItem = bits << (k * 4));
        fx.OpenChar(k);
        fx.Scene.Layout.HokakuChar.StoryButton.Click();

        fx.Scene.Layout.HokakuStory.StoryButton[s - 1].Click();

        // Chapters 1 to 4 of character 3 are talks 230 to 233; 0 means no talk was started.
        Assert.Equal(opens ? 230 + s - 1 : 0, fx.Game.Talk.GetTalk());
        Assert.Equal(opens ? null : "解放アイテム数が不足しています", fx.Message());
    }

    /// <summary>
    /// Stage 0 moves to 1. Replaying the chapter at a later stage must not set the story back or
    /// forward.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void Character9sFourthChapter_MovesOnlyTheFirstStage(int stage, int after)
    {
        var fx = CaptureFixture.With(1 << 9, r =>
        {
            r.storyFlag = stage;
            // Character 9 is the second one in hokakuItem2, so its four items are bits 4 to 7, all
            // set here.
            r.hokakuItem2 = 0xF0;
        });
        fx.OpenChar(9);
        // At stage 2 the character button also raises the dark crystal question; it is closed
        // unanswered so the story panel can be tested.
        fx.Game.Dialog.Close();
        fx.Scene.Layout.HokakuChar.StoryButton.Click();

        fx.Scene.Layout.HokakuStory.StoryButton[3].Click();

        Assert.Equal((293, after), (fx.Game.Talk.GetTalk(), fx.Record.storyFlag));
    }

    /// <summary>
    /// Using the crystal on 6, 7 or 9 costs it (1 becomes 0) and plays that character's own talk,
    /// but stage 2 remains, so the story can still go on with character 8.
    /// </summary>
    [Theory]
    [InlineData(6, 264, "「闇の結晶」を拳王シュンランに使用しますか？")]
    [InlineData(7, 274, "「闇の結晶」を剣聖スイキョウに使用しますか？")]
    [InlineData(9, 294, "「闇の結晶」を魔剣ショウキに使用しますか？")]
    public void DarkCrystal_OnTheWrongCharacter_IsSpentAndTheStoryStays(int k, int talk, string question)
    {
        var fx = CaptureFixture.With(1 << k, r =>
        {
            r.storyFlag = 2;
            r.itemCnt[HokakuControll.DarkCrystal] = 1;
        });
        fx.Scene.Layout.HokakuButton.Click();
        fx.Scene.Layout.Hokaku.HokakuCharButton[k].Click();

        Assert.Equal(question, fx.Message());
        fx.Yes();

        Assert.Equal((talk, 2, 0), (fx.Game.Talk.GetTalk(), fx.Record.storyFlag, fx.Record.itemCnt[HokakuControll.DarkCrystal]));
    }

    /// <summary>
    /// Both 0 and -1 mean no crystal. The count must come out as it went in, so a refusal never
    /// takes it further down.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void DarkCrystal_NotHeld_IsAnsweredAndTheStageStays(int count)
    {
        var fx = CaptureFixture.With(1 << 8, r =>
        {
            r.storyFlag = 2;
            r.itemCnt[HokakuControll.DarkCrystal] = count;
        });
        fx.Scene.Layout.HokakuButton.Click();
        fx.Scene.Layout.Hokaku.HokakuCharButton[8].Click();
        fx.Yes();

        Assert.Equal("アイテムがありません\n\n「闇の結晶」は宝箱からも取得できます", fx.Message());
        Assert.Equal((2, count), (fx.Record.storyFlag, fx.Record.itemCnt[HokakuControll.DarkCrystal]));
    }

    /// <summary>The whole story line, by buttons: character 9's last chapter, the crystal, character 8, the general.</summary>
    [Fact]
    public void StoryLine_EndToEnd_BringsTheFireDemonGeneralIntoTheLottery()
    {
        var random = new ScriptedRandom { Fallback = 0 };
        var fx = CaptureFixture.With((1 << 8) | (1 << 9), r => r.itemCnt[HokakuControll.DarkCrystal] = -1, random);
        var l = fx.Scene.Layout;
        var r = fx.Record;

        // Character 9: its four items bought with crystals, then chapter 4.
        r.crystalValue = 700;
        fx.OpenChar(9);
        l.HokakuChar.ItemButton.Click();
        // The 700 crystals are exactly 100 + 150 + 200 + 250, so the balance ends at 0.
        for (var x = 0; x < 4; x++)
        {
            // With none held, the first yes below leads to the crystal question and the second
            // pays.
            r.itemCnt[HokakuControll.ItemOf(9, x)] = 0;
            l.HokakuItem.ItemButton[x + 1].Click();
            fx.Yes();
            fx.Yes();
        }

        Assert.Equal((0xF0, 0), (r.hokakuItem2, r.crystalValue));
        l.HokakuItem.CloseButton.Click();
        // Half a second of frames lets the closing delay of the item panel run out before the next
        // panel opens.
        fx.Run(0.5f);
        l.HokakuChar.StoryButton.Click();
        l.HokakuStory.StoryButton[3].Click();
        Assert.Equal((293, 1), (fx.Game.Talk.GetTalk(), r.storyFlag));
        fx.SkipTalk();

        l.HokakuStory.CloseButton.Click();
        Assert.Equal("「闇の結晶」を手にいれました", fx.TakeMessage());
        // The count went from -1 to 1, so the gift must leave one usable crystal even when the old
        // count was negative. The next close must not give another.
        Assert.Equal((2, 1), (r.storyFlag, r.itemCnt[HokakuControll.DarkCrystal]));
        l.HokakuStory.CloseButton.Click();
        Assert.Equal(1, r.itemCnt[HokakuControll.DarkCrystal]);

        // Character 8: the crystal breaks the seal.
        l.HokakuChar.RetHokakuCharButton.Click();
        l.Hokaku.HokakuCharButton[8].Click();
        Assert.Equal("「闇の結晶」を賢帝ライカに使用しますか？", fx.Message());
        fx.Yes();
        Assert.Equal((284, 3, 0), (fx.Game.Talk.GetTalk(), r.storyFlag, r.itemCnt[HokakuControll.DarkCrystal]));
        fx.SkipTalk();
        // At stage 3 the first press shows the news and sets stage 4, leaving the screen open; the
        // second press leaves it.
        l.HokakuChar.RetHokakuCharButton.Click();
        Assert.Equal(("ダンジョンに炎の魔将が出現するようになりました", 4), (fx.TakeMessage(), r.storyFlag));
        l.HokakuChar.RetHokakuCharButton.Click();
        l.Hokaku.RetHokakuButton.Click();

        // A blocked event draw (the goddess, already captured) now brings the general, once at a time.
        r.kiyakuCapture |= 1 << 10;
        r.eventCharFlag = 0;
        // The first draw marks the general present in bit 11 of eventCharFlag, so the same draw
        // repeated must bring someone else.
        Assert.Equal(TitleControll.CHAR_MASYOU, BlockedDraw(fx, random));
        Assert.NotEqual(0, r.eventCharFlag & (1 << 11));
        Assert.NotEqual(TitleControll.CHAR_MASYOU, BlockedDraw(fx, random));
        Assert.True(new CharControll(fx.Services).JudgeCharRelease(TitleControll.CHAR_MASYOU));
    }

    /// <summary>
    /// The same blocked draw as in the full story, but one stage early: the general needs storyFlag
    /// 4, not 3.
    /// </summary>
    [Fact]
    public void BeforeTheSealBreaks_ABlockedDrawBringsNoGeneral()
    {
        var random = new ScriptedRandom { Fallback = 0 };
        var fx = CaptureFixture.With(1 << 10, r => r.storyFlag = 3, random);

        Assert.NotEqual(TitleControll.CHAR_MASYOU, BlockedDraw(fx, random));
        Assert.Equal(0, fx.Record.eventCharFlag & (1 << 11));
    }

    /// <summary>The lottery of the top rank drawing the apprentice goddess's lot.</summary>
    private static short BlockedDraw(Board.BoardFixture fx, ScriptedRandom random)
    {
        // The draw range of 10000 is split evenly among the lots, so index times width is the
        // first number of job 82's lot. With 40 lots the width would be 250, and index 3 would
        // start at 750. Job 82 must be in the list, or IndexOf gives -1 and the number turns
        // negative.
        var lots = CharControll.GetLotList(53);
        random.Enqueue(lots.IndexOf(82) * (10000 / lots.Length), 0);
        return new CharControll(fx.Services).LotChar(53);
    }
}
