/*
 * Exercises how treasures and stored hearts are collected from the dungeon board, and how the
 * treasure signs and ad countdowns are shown. Cell contents are packed into the numbers of
 * blockState, so a test writes a code, acts through buttons or controller methods, and compares
 * the code that is left. EconomyFixture ties together the record, layout, fake ads, scripted
 * random draws and played sounds. Frame advances the screen so that icons and labels follow the
 * record, and rewards paid for with an ad arrive only after WatchAd.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Management;

public class TreasureCollectionTests
{
    private const int Slime = 1_000_000;

    /// <summary>A monster on floor 1 at cells 3-4 whose right cell holds 42 hearts and a treasure of rarity d.</summary>
    private static EconomyFixture WithTreasure(int d, Action<GameRecord>? more = null) => new(r =>
    {
        // The whole floor is dug as corridor first and the monster is written over it, so the two
        // monster cells must be set after this loop.
        for (var c = 0; c < GameRecord.CellCount; c++)
        {
            r.blockState[1, c] = CellCode.Corridor;
        }

        r.blockState[1, 3] = Slime;
        // The rarity sits in the millions and the hearts in the digits below. With d = 3 this adds
        // 3,000,042 to the empty right cell: a rarity 3 treasure and 42 hearts. Both share one
        // number, so taking one must leave the other's digits alone.
        r.blockState[1, 4] = CellCode.NewRightCell + (d * 1_000_000) + 42;
        // The extra setup runs last, so a test can override anything written above.
        more?.Invoke(r);
    });

    private static void Tap(EconomyFixture fx, int floor, int cell) => fx.Game.OnClickDungeonButton(floor, cell);

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 500)]
    [InlineData(4, 700)]
    [InlineData(5, 1000)]
    [InlineData(6, 2000)]
    public void Hearts_GiveTheRaritysAmount_ClearTheTreasureAndItsIcon_AndKeepStoredHearts(int d, int hearts)
    {
        var fx = WithTreasure(d);
        fx.Frame();
        Assert.Equal(BoardPictures.Treasure[d - 1], fx.Layout.Cells[1, 3].TreasureIcon.Sprite);

        // The right cell gives its 42 hearts and the left cell opens the treasure panel. Emptying
        // the right cell first means that, once the treasure is taken too, the code must equal a
        // bare NewRightCell.
        Tap(fx, 1, 4);
        Assert.Equal(42, fx.Record.heartValue);
        Tap(fx, 1, 3);
        Assert.False(fx.Layout.Treasure.TreasureOpePanel.IsHidden);
        Assert.Equal(hearts + "ハートを獲得", fx.Layout.Treasure.TreasureOpeHeartText.Text);
        Assert.Equal(TreasureLayout.TitleSprites[d - 1], fx.Layout.Treasure.TreasureOpeTitle.Sprite);

        fx.Layout.Treasure.ButtonTreasureOpeHeart.Click();
        Assert.Equal(42 + hearts, fx.Record.heartValue);
        Assert.Equal(CellCode.NewRightCell, fx.Record.blockState[1, 4]);
        Assert.Equal(BoardPictures.Blank, fx.Layout.Cells[1, 3].TreasureIcon.Sprite);
        Assert.True(fx.Layout.Treasure.TreasureOpePanel.IsHidden);
        Assert.Equal(hearts + "ハートを手に入れました", fx.ConfirmText);
        Assert.Equal(InfoDialog.HeartItemSprite, fx.Layout.Info.InfoItemImage.Sprite);
        Assert.Equal("+" + hearts, fx.Layout.heartGetText.Text);

        // The icon was already blank right after the click. Another frame proves that the regular
        // redraw, which works from the record, does not bring it back.
        fx.Frame();
        Assert.Equal(BoardPictures.Blank, fx.Layout.Cells[1, 3].TreasureIcon.Sprite);
    }

    /// <summary>
    /// Cells 0 and 10 are the two ends tried for the left half of a monster. The treasure is stored
    /// one cell to the right, so the tap has to look at cell + 1.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void TapOnTheMonster_OpensTheTreasurePanel_AtEitherEnd(int cell)
    {
        var fx = new EconomyFixture(r =>
        {
            r.blockState[2, cell] = Slime;
            r.blockState[2, cell + 1] = CellCode.NewRightCell + 3_000_000;
        });
        fx.Layout.Cells[2, cell].Button.Click();

        Assert.False(fx.Layout.Treasure.TreasureOpePanel.IsHidden);
        Assert.Equal("500ハートを獲得", fx.Layout.Treasure.TreasureOpeHeartText.Text);
    }

    [Theory]
    [InlineData(0, "広告を見てアイテムを獲得\n期待度☆3")]
    [InlineData(1, "チケットを使用してアイテムを獲得　期待度☆3")]
    [InlineData(2, "チケットを使用してアイテムを獲得　期待度☆3")]
    public void ItemWayText_SaysTicketOrAd(int tickets, string text)
    {
        var fx = WithTreasure(3, r => r.adTicketCnt = tickets);
        fx.Game.OpenTreasurePanelAt(1, 3);
        Assert.Equal(text, fx.Layout.Treasure.TreasureOpeItemText.Text);
        Assert.Equal("広告を見て\n30クリスタルを獲得", fx.Layout.Treasure.TreasureOpeCrystalText.Text);
    }

    [Fact]
    public void Item_ForATicket_AddsTheDrawnItem_AndLeavesTheAdAllowance()
    {
        var fx = WithTreasure(5, r => (r.adTicketCnt, r.adlockCnt) = (2, 4));
        // The expected item comes from the same lottery with the same draw, 6000, that is queued
        // for the click below. This ties the test to the lottery's result without repeating its
        // table here.
        var expected = ItemControll.LotTreasure(new ScriptedRandom(6000), 5);
        var before = fx.Record.itemCnt[expected];
        fx.Game.OpenTreasurePanelAt(1, 3);
        fx.Random.Enqueue(6000);
        fx.Layout.Treasure.ButtonTreasureOpeItem.Click();

        Assert.Equal(0, fx.Ads.Shown);
        Assert.Equal((1, 4), (fx.Record.adTicketCnt, fx.Record.adlockCnt));
        // A count of -1 marks an item never obtained, so the sum starts from 0 in that case: -1
        // becomes 1, while 3 becomes 4.
        Assert.Equal(Math.Max(before, 0) + 1, fx.Record.itemCnt[expected]);
        Assert.Equal(0, CellCode.DropRarity(fx.Record.blockState[1, 4]));
        Assert.Equal(ItemControll.GetItemName(expected) + "を手に入れました\n\nアイテムはメニューの「図鑑」→「アイテム図鑑」で確認できます", fx.ConfirmText);
        Assert.Equal(ItemControll.GetItemSprite(expected), fx.Layout.Info.InfoItemImage.Sprite);
    }

    [Fact]
    public void Item_NeverObtained_CountsOne()
    {
        var fx = WithTreasure(1, r => (r.adTicketCnt, r.itemCnt[0]) = (1, -1));
        fx.Game.OpenTreasurePanelAt(1, 3);
        fx.Random.Enqueue(0);
        fx.Game.ButtonTreasureOpeItem();
        Assert.Equal(1, fx.Record.itemCnt[0]);
    }

    [Fact]
    public void Item_ByAd_WaitsForTheAd_AndTheNinthAdLocksAndOwesTheBonus()
    {
        // An allowance of 1 makes the next ad the last one before the lock. Watching it refills
        // the count to 9, starts the 3600 second timer and sets the bonus flag, which is paid only
        // when the info panel closes.
        var fx = WithTreasure(2, r => r.adlockCnt = 1);
        fx.Game.OpenTreasurePanelAt(1, 3);
        fx.Random.Enqueue(0);
        fx.Game.ButtonTreasureOpeItem();
        Assert.Equal(1, fx.Ads.Shown);
        // The ad has been shown but not finished, so the treasure must still be in the cell.
        // Clearing it here would lose it if the ad were abandoned.
        Assert.Equal(2, CellCode.DropRarity(fx.Record.blockState[1, 4]));

        fx.WatchAd();
        Assert.Equal(0, CellCode.DropRarity(fx.Record.blockState[1, 4]));
        Assert.Equal((9, 3600, 1), (fx.Record.adlockCnt, fx.Record.adlockTimer, fx.Record.adBonusFlag));
        Assert.True(fx.Layout.Treasure.TreasureOpePanel.IsHidden);

        fx.Game.CloseInfoPanel();
        Assert.Equal(5, fx.Record.adTicketCnt);
        Assert.Equal("広告視聴ボーナス\nスルーチケットを付与しました\n回復までしばらくお待ちください", fx.ConfirmText);
    }

    [Fact]
    public void Crystals_AfterTheAd_GiveTenPerRarity_AndLockTheShopsFreeLotteryToo()
    {
        // Rarity 4 gives 4 * 10 = 40 crystals, and none before the ad ends. The lock goes to
        // adlockTimer3, which the shop's crystal button also obeys, so that button is disabled on
        // the next frame. The 42 stored hearts stay in the cell.
        var fx = WithTreasure(4);
        fx.Game.OpenTreasurePanelAt(1, 3);
        fx.Layout.Treasure.ButtonTreasureOpeCrystal.Click();
        Assert.Equal(0, fx.Record.crystalValue);

        fx.WatchAd();
        Assert.Equal(40, fx.Record.crystalValue);
        Assert.True(fx.Layout.Treasure.TreasureOpePanel.IsHidden);
        Assert.Equal(3600, fx.Record.adlockTimer3);
        Assert.Equal("40クリスタルを手に入れました", fx.ConfirmText);
        Assert.Equal(InfoDialog.CrystalItemSprite, fx.Layout.Info.InfoItemImage.Sprite);
        Assert.Equal(CellCode.NewRightCell + 42, fx.Record.blockState[1, 4]);

        fx.Frame();
        Assert.False(fx.Shop.Layout.AdCrystalButton.Enabled);
    }

    [Fact]
    public void Close_LeavesTheTreasure()
    {
        var fx = WithTreasure(6);
        fx.Game.OpenTreasurePanelAt(1, 3);
        fx.Layout.Treasure.ButtonTreasureOpeClose.Click();
        Assert.True(fx.Layout.Treasure.TreasureOpePanel.IsHidden);
        Assert.Equal(6, CellCode.DropRarity(fx.Record.blockState[1, 4]));
        Assert.Equal("Sound/SE/cancel", fx.Sounds[^1]);
    }

    /// <summary>
    /// The crystal way depends on adlockTimer3 alone. The item way is open with a ticket even while
    /// adlockTimer runs, as the second case shows with 100 seconds left. Without a ticket the
    /// running timer closes it, and otherwise the label gives the remaining count. Times are not
    /// padded: 65 seconds reads 1:5.
    /// </summary>
    [Theory]
    [InlineData(65, 0, 0, 9, false, "残り1:5", true, "あと9回")]
    [InlineData(0, 1, 100, 9, true, "", true, "")]
    [InlineData(0, 0, 3599, 9, true, "", false, "残り59:59")]
    [InlineData(1, 0, 1, 4, false, "残り0:1", false, "残り0:1")]
    public void AdLabels_EnableTheWaysThatCanBeTaken(int lock3, int tickets, int adlock, int cnt, bool crystalOn, string crystalText, bool itemOn, string itemText)
    {
        var fx = WithTreasure(1, r => (r.adlockTimer3, r.adTicketCnt, r.adlockTimer, r.adlockCnt) = (lock3, tickets, adlock, cnt));
        fx.Frame();
        var t = fx.Layout.Treasure;
        Assert.Equal((crystalOn, crystalText, itemOn, itemText), (t.ButtonTreasureOpeCrystal.Enabled, t.TreasureOpeCrystalTimer.Text, t.ButtonTreasureOpeItem.Enabled, t.TreasureOpeItemTimer.Text));
    }

    /// <summary>One screen, the clock running: every countdown label follows the seconds, then the count.</summary>
    [Fact]
    public void Countdowns_FollowTheClock_OnOneScreen()
    {
        // The crystal timer starts at 62 to cross from 1:2 to 1:0, and the item timer at 2 to run
        // out during the test. The create screen is opened first because two of the labels belong
        // to it.
        var fx = WithTreasure(1, r => (r.adlockTimer3, r.adlockTimer, r.adlockCnt, r.adTicketCnt) = (62, 2, 0, 0));
        fx.Create.ButtonCreate();
        (string, string, string, string, string) Labels()
        {
            // Each reading spends a frame itself, so the loops of 47 and 31 put the second reading
            // 48 frames after the first and the third 32 frames after that.
            fx.Frame();
            var t = fx.Layout.Treasure;
            return (t.TreasureOpeCrystalTimer.Text, t.TreasureOpeItemTimer.Text, fx.Create.Layout.AdTimer1Text.Text, fx.Create.Layout.AdTimer2Text.Text, fx.Shop.Layout.AdTimer3Text.Text);
        }

        Assert.Equal(("残り1:2", "残り0:2", "残り0:2", "残り0:2", "残り1:2"), Labels());
        // Half a second past each tick, so the board's tenth-frame refresh has run.
        for (var i = 0; i < 47; i++)
        {
            fx.Frame();
        }

        Assert.Equal(("残り1:1", "残り0:1", "残り0:1", "残り0:1", "残り1:1"), Labels());
        for (var i = 0; i < 31; i++)
        {
            fx.Frame();
        }

        // Once the item timer reaches 0, its labels switch from time to the remaining count, which
        // was set to 0. The crystal timer still has 60 seconds and goes on showing time.
        Assert.Equal(("残り1:0", "あと0回", "あと0回", "あと0回", "残り1:0"), Labels());
    }

    [Fact]
    public void HeartAll_TakesRightCellsFountainsAndChests_KeepingTheChestsItem()
    {
        // Each kind of cell keeps its hearts at a different place: a fountain in the hundreds
        // (25), a chest in the thousands (12), a right cell in the lowest digits (42). The sum is
        // 79. The 500 on floor 16 must stay in its cell and out of the sum.
        var fx = WithTreasure(2, r =>
        {
            r.blockState[0, 2] = CellCode.NewFountain + (25 * 100) + 3;
            r.blockState[1, 8] = CellCode.NewChest + (12 * 1000) + 71;
            r.blockState[16, 0] = CellCode.NewRightCell + 500;
        });
        fx.Layout.HeartAllButton.Click();

        Assert.Equal(42 + 25 + 12, fx.Record.heartValue);
        // Only the heart digits are removed. The chest keeps its 71, the fountain its 3 and the
        // monster its rarity 2 treasure.
        Assert.Equal(CellCode.NewChest + 71, fx.Record.blockState[1, 8]);
        Assert.Equal(CellCode.NewFountain + 3, fx.Record.blockState[0, 2]);
        Assert.Equal(CellCode.NewRightCell + 2_000_000, fx.Record.blockState[1, 4]);
        Assert.Equal(CellCode.NewRightCell + 500, fx.Record.blockState[16, 0]);
        Assert.Equal("Sound/SE/kira2", fx.Sounds[^1]);
        Assert.Equal("+79", fx.Layout.heartGetText.Text);
    }

    /// <summary>
    /// With a sum of zero there must be no sound and no "+0" label, so the timer that shows the
    /// label stays inactive.
    /// </summary>
    [Fact]
    public void HeartAll_WithNothingStored_DoesNothing()
    {
        var fx = new EconomyFixture();
        var sounds = fx.Sounds.Count;
        fx.Game.ButtonHeartAll();
        Assert.Equal(0, fx.Record.heartValue);
        Assert.Equal(sounds, fx.Sounds.Count);
        Assert.Equal(GameControll.Inactive, fx.Game.heartGetTimer);
    }

    /// <summary>
    /// One heart is the smallest sum that counts as something to collect, the boundary next to the
    /// empty case above.
    /// </summary>
    [Fact]
    public void HeartAll_WithOneHeartStored_TakesIt()
    {
        var fx = new EconomyFixture(r => (r.blockState[2, 0], r.blockState[2, 1]) = (Slime, CellCode.NewRightCell + 1));
        fx.Layout.HeartAllButton.Click();

        Assert.Equal((1, CellCode.NewRightCell), (fx.Record.heartValue, fx.Record.blockState[2, 1]));
        Assert.Equal("+1", fx.Layout.heartGetText.Text);
    }

    /// <summary>
    /// The tap on the right cell goes through the cell's own button while the chooser is open, and
    /// the 42 hearts must stay. The same tap after closing takes them, which proves that the
    /// chooser was what stopped it.
    /// </summary>
    [Fact]
    public void TreasureChooser_BlocksTheBoard_UntilClosed()
    {
        var fx = WithTreasure(2);
        fx.Layout.TreasureAllButton.Click();
        fx.Layout.Cells[1, 4].Button.Click();
        Assert.Equal((0, 42), (fx.Record.heartValue, CellCode.RightHearts(fx.Record.blockState[1, 4])));

        fx.Layout.Treasure.CloseTreasureAllButton.Click();
        fx.Layout.Cells[1, 4].Button.Click();
        Assert.Equal(42, fx.Record.heartValue);
    }

    [Theory]
    [InlineData(6, 6000, "レア☆5宝箱をハートで回収しますか？")]
    [InlineData(2, 300, "レア☆1宝箱をハートで回収しますか？")]
    [InlineData(1, 0, "ノーマル宝箱をハートで回収しますか？")]
    public void TreasureAll_CollectsOnlyTheChosenRarity(short rarity, int hearts, string ask)
    {
        var fx = new EconomyFixture(r =>
        {
            // Floors 1 to 3 hold rarity 6 and floor 4 holds rarity 2. Choosing 6 pays 3 * 2000 =
            // 6000, choosing 2 pays 300, and choosing 1 finds nothing.
            for (var f = 1; f <= 4; f++)
            {
                r.blockState[f, 0] = Slime;
                r.blockState[f, 1] = CellCode.NewRightCell + ((f == 4 ? 2 : 6) * 1_000_000) + 7;
            }
        });
        fx.Layout.TreasureAllButton.Click();
        Assert.False(fx.Layout.Treasure.InfoTreasureImage.IsHidden);
        var counts = fx.Layout.Treasure.TreasureAllCounts;
        Assert.Equal(["0個", "1個", "0個", "0個", "0個", "3個"], counts.Select(l => l.Text));
        // Buttons and counts are indexed from 0 while rarities start at 1. The question shows one
        // star fewer than the rarity: 6 is asked as ☆5, and 1 is called normal.
        fx.Layout.Treasure.ButtonTreasureAll[rarity - 1].Click();
        Assert.Equal(ask, fx.SelectText);
        fx.Game.YesInfoPanel();

        Assert.Equal(hearts, fx.Record.heartValue);
        // Nothing of that rarity is said, not passed over in silence; the counts follow what was taken.
        Assert.Equal(hearts == 0, fx.DialogOpen);
        if (hearts == 0)
        {
            Assert.Equal("回収できるノーマル宝箱はありません", fx.ConfirmText);
            // This second answer dismisses the notice that nothing was found, so that the checks
            // below see the chooser alone.
            fx.Game.YesInfoPanel();
        }

        Assert.Equal("0個", counts[rarity - 1].Text);
        Assert.False(fx.Layout.Treasure.InfoTreasureImage.IsHidden);

        // A rarity nobody holds: no sound and no "+0".
        Assert.Equal(hearts > 0, fx.Sounds.Contains("Sound/SE/kira2"));
        Assert.Equal(hearts > 0 ? "+" + hearts : null, fx.Game.heartGetTimer == GameControll.Inactive ? null : fx.Layout.heartGetText.Text);
        var left = Enumerable.Range(1, 4).Select(f => CellCode.DropRarity(fx.Record.blockState[f, 1])).ToArray();
        Assert.Equal(rarity == 6 ? [0, 0, 0, 2] : rarity == 2 ? [6, 6, 6, 0] : new[] { 6, 6, 6, 2 }, left);
        // The 7 stored hearts remain in each right cell, whether or not its treasure was
        // collected.
        Assert.All(Enumerable.Range(1, 4), f => Assert.Equal(7, CellCode.RightHearts(fx.Record.blockState[f, 1])));

        fx.Layout.Treasure.CloseTreasureAllButton.Click();
        Assert.True(fx.Layout.Treasure.InfoTreasureImage.IsHidden);
    }

    [Fact]
    public void ChestItem_SetsTheLevel_TheBoardTreasure_AndTheRegulation()
    {
        var fx = new EconomyFixture(r => r.blockState[0, 3] = CellCode.NewChest + 5000);
        // The target cell is passed through fields: clickPosX is the column and clickPosY the
        // floor. They have to be set before SetTreasureItem, which writes the new code to both the
        // board and createKind.
        fx.Game.clickPosX = 3;
        fx.Game.clickPosY = 0;
        fx.Game.createKind = CellCode.NewChest + 5000;
        fx.Game.SetTreasureItem(70);

        // The item is stored as its index plus one, so 70 becomes 71 in the low digits while the
        // 5000 already there is kept.
        Assert.Equal(CellCode.NewChest + 5000 + 71, fx.Record.blockState[0, 3]);
        Assert.Equal(fx.Record.blockState[0, 3], fx.Game.createKind);
        Assert.Equal("Lv 5", fx.Layout.Ope.opeLv.Text);
        Assert.Equal(71, fx.Record.boardTreasure);
        Assert.Equal(4, fx.Record.kiyakuTreasure);
        Assert.Equal(InfoDataControll.GetObjectSprite(fx.Record.blockState[0, 3], 2), fx.Layout.Cells[0, 3].Layer1.Sprite);
    }

    /// <summary>
    /// Because boardTreasure holds the item index plus one, 0 is free to mean no treasure, and 71
    /// shows the sprite of item 70. Stars are counted as labels whose text is not empty.
    /// </summary>
    [Theory]
    [InlineData(0, "このダンジョンで発見されたお宝はありません", 0)]
    [InlineData(71, "このダンジョンで発見できるお宝\n「異世界の剣」", 4)]
    public void TreasureBoard_ShowsTheBaitItemWithItsStars(int board, string text, int stars)
    {
        var fx = new EconomyFixture(r => r.boardTreasure = board);
        fx.Layout.Treasure.TreasureBoardButton.Click();
        var t = fx.Layout.Treasure;
        Assert.Equal(text, t.TreasureInfoText.Text);
        Assert.Equal(stars, t.TreasureBoardStars.Count(s => s.Text.Length > 0));
        Assert.Equal(board == 0 ? TreasureLayout.NoneSprite : ItemControll.GetItemSprite(70), t.TreasureBoardImage.Sprite);
        Assert.True(fx.Game.menuFlag);

        fx.Game.OnKey(Delvenhold.Game.Platform.GameKey.Back);
        Assert.True(t.TreasurePanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
    }

    [Fact]
    public void TheTwoSigns_StandEitherSideOfTheEntrance_AsThePlayGuideSays()
    {
        // The entrance arch of the surface picture spans x 1540..1760 from the board's left edge.
        var fx = new EconomyFixture();
        var treasure = fx.Layout.Treasure.TreasureBoardButton;
        var rules = fx.Layout.DungeonBoardButton;
        var x0 = GameSceneLayout.BaseX;

        // X is the centre of a sign, so half the width gives its edges, and subtracting BaseX
        // measures them from the board's left edge. Both edges of the treasure sign must lie right
        // of the arch and within the board. For the rules sign, a right edge below 1540 is enough.
        Assert.InRange(treasure.X - (treasure.Width / 2) - x0, 1760f, GameSceneLayout.BoardWidth);
        Assert.InRange(treasure.X + (treasure.Width / 2) - x0, 1760f, GameSceneLayout.BoardWidth);
        Assert.True(rules.X + (rules.Width / 2) - x0 < 1540f);
        // The guide's line tells the player to look at the sign on the right, so moving the
        // treasure sign across the entrance would make that text wrong.
        Assert.Contains("右側にある看板", Game.Story.TalkKinds.All.Single(k => k.Kind == 111).FirstLine ?? string.Empty, StringComparison.Ordinal);
    }
}
