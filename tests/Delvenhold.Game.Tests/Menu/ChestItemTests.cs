/*
 * Drives the item list as it opens from an empty chest on the board instead of from the menu.
 * ChestList builds the starting state: it places the chest, sets the item counts, taps the cell
 * and presses the panel's item button, after which TreasureFlg marks the list as choosing for a
 * chest. The tests then pick an item, answer the question and read the result from the board cell,
 * the record and the panels. Order matters, since the cell changes after Yes and not at the tap on
 * the icon.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Menu;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Menu;

public class ChestItemTests
{
    /// <summary>
    /// Zero-based item number. The list holds 20 items a page, so three Next presses reach items 60
    /// to 79 and slot 70 - 60 = 10 is this one.
    /// </summary>
    private const int Sword = 70;

    /// <summary>An empty chest at floor 0, cell 3, its panel open and its item button pressed.</summary>
    private static BoardFixture ChestList(int swords, int kiyakuTreasure = 0)
    {
        var fx = new BoardFixture(r =>
        {
            r.blockState[0, 3] = CellCode.NewChest;
            r.itemCnt[Sword] = swords;
            r.itemCnt[0] = 0;
            r.kiyakuTreasure = kiyakuTreasure;
        });
        fx.Game.Dialog.Close();
        fx.Tap(0, 3);
        fx.Click(fx.Scene.Layout.Ope.ButtonOpeLvup);
        return fx;
    }

    [Fact]
    public void ItemButtonOfAnEmptyChest_ShowsTheItemListAlone_AndTheTabsDoNothing()
    {
        var fx = ChestList(swords: 1);
        var m = fx.Menu();

        Assert.True(fx.MenuControll().TreasureFlg);
        Assert.False(m.Item.Panel.IsHidden);
        Assert.True(m.Main.MenuPanel.IsHidden);
        foreach (var tab in m.Main.Tabs)
        {
            tab.Click();
        }

        Assert.All([m.Main.MenuZukanPanel, m.Main.MenuSoundPanel, m.Main.MenuSetteiPanel, m.Main.MenuPlayPanel], p => Assert.True(p.IsHidden));
        Assert.Null(fx.Message());
    }

    /// <summary>
    /// Filling the chest lifts kiyakuTreasure to 4 when it was lower: 0 becomes 4, 4 stays, and 6
    /// is not pulled down.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    public void ChoosingAnItem_AsksFirst_ThenFillsTheChest_AndRaisesTheRegulationOnlyUpward(int before, int after)
    {
        var fx = ChestList(swords: 1, kiyakuTreasure: before);
        var m = fx.Menu();
        fx.Click(m.Item.ButtonNext, 3);
        fx.Click(m.Item.IconButton[Sword - 60]);

        Assert.Equal(ItemControll.GetItemName(Sword) + "を宝箱にセットしますか？", fx.Message());
        Assert.Equal(CellCode.NewChest, fx.Board[0, 3]);
        fx.Yes();

        // A filled chest is stored as NewChest plus the item number plus one, here NewChest + 71.
        // The extra one keeps item 0 distinct from an empty chest.
        Assert.Equal(CellCode.NewChest + Sword + 1, fx.Board[0, 3]);
        Assert.Equal((0, 71, after), (fx.Record.itemCnt[Sword], fx.Record.boardTreasure, fx.Record.kiyakuTreasure));
        Assert.Equal("Lv 5", fx.Scene.Layout.Ope.opeLv.Text);
        Assert.False(fx.MenuControll().TreasureFlg);
        Assert.True(m.Item.Panel.IsHidden);
    }

    [Fact]
    public void ARankUpOverTheChestsPanel_GivesThePanelItsHoldBack_WhenTheNoticeCloses()
    {
        var fx = ChestList(swords: 1);
        // A low recorded maximum makes filling the chest count as a new highest level, which
        // brings up the rank-up notice over the chest's panel.
        fx.Record.dungeonLevelMax = 1;
        var m = fx.Menu();
        fx.Click(m.Item.ButtonNext, 3);
        fx.Click(m.Item.IconButton[Sword - 60]);
        fx.Yes();
        Assert.False(fx.Scene.Layout.RankUp.RankUpPanel.IsHidden);

        fx.Click(fx.Scene.Layout.RankUp.RankUpCloseButton);
        // The drag of 200 units would scroll the board if nothing held it. A position still at
        // zero shows that the chest's panel has its hold again after the notice closed.
        fx.Game.gamePanelPos = System.Numerics.Vector2.Zero;
        fx.Input.Set(Game.Platform.TouchPhase.Began, 500, 1000);
        fx.Frame();
        fx.Input.Set(Game.Platform.TouchPhase.Moved, 500, 1200);
        fx.Frame();
        fx.Input.Clear();

        Assert.False(fx.Scene.Layout.Ope.OpePanel.IsHidden);
        Assert.True(fx.Game.menuFlag);
        Assert.Equal(System.Numerics.Vector2.Zero, fx.Game.gamePanelPos);

        fx.Click(fx.Scene.Layout.Ope.ButtonOpeClose);
        Assert.False(fx.Game.menuFlag);
    }

    [Fact]
    public void ItemsNotHeld_CannotGoIntoTheChest_AndClosingTheListLeavesItEmpty()
    {
        var fx = ChestList(swords: 1);
        var m = fx.Menu();
        // Item 0 has count 0, so it is known but not held, and here the tap brings up neither the
        // question nor the detail panel.
        fx.Click(m.Item.IconButton[0]);
        Assert.Null(fx.Message());
        Assert.True(m.ItemDetail.ItemDetailPanel.IsHidden);

        fx.Game.OnKey(Delvenhold.Game.Platform.GameKey.Back);
        Assert.True(m.Item.Panel.IsHidden);
        Assert.False(fx.MenuControll().TreasureFlg);
        Assert.Equal(CellCode.NewChest, fx.Board[0, 3]);
        Assert.Equal(1, fx.Record.itemCnt[Sword]);
    }
}
