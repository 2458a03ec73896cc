/*
 * Drives the warehouse panel through its buttons on a full board scene and checks both the labels
 * shown and the record behind them. A test fills the stock lists through Warehouse, opens the
 * panel with Open, then picks a tab, a page and an icon before pressing an action. Monsters,
 * fields and objects each have a list and a count; the selected entry is found from the tab, the
 * page and the icon together, at twenty icons a page. Sales and page purchases go through a yes/no
 * question, so their effect on the record is checked after the answer.
 */
using System.Reflection;
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Stock;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Stock;

public class StockScreenTests
{
    /// <summary>
    /// The lowest monster code. After the leading 1 come two digits for the species, one for the
    /// rank and three for the level, each counted from zero: 1_012_045 is species 2, rank 3, level
    /// 46.
    /// </summary>
    private const int Slime = 1_000_000;

    /// <summary>A dug board, no dialog open, the given warehouse contents.</summary>
    private static BoardFixture Warehouse(int[]? monsters = null, int[]? fields = null, int[]? objects = null, Action<GameRecord>? more = null)
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 3);
            Fill(r.monsterStock, ref r.monsterStockNum, monsters);
            Fill(r.fieldStock, ref r.fieldStockNum, fields);
            Fill(r.objectStock, ref r.objectStockNum, objects);
            // Runs last, so a test can override anything set up before it, including the counts.
            more?.Invoke(r);
        });
        fx.Game.Dialog.Close();
        return fx;
    }

    /// <summary>
    /// Copies the codes to the front of the list and sets the count to match, since the two must
    /// agree. Null means an empty list with count 0; more codes than the list can hold makes CopyTo
    /// throw.
    /// </summary>
    private static void Fill(int[] list, ref int count, int[]? codes)
    {
        codes ??= [];
        codes.CopyTo(list, 0);
        count = codes.Length;
    }

    private static StockPanelLayout Panel(BoardFixture fx) => fx.Scene.Layout.Stock;

    private static void Open(BoardFixture fx) => fx.Scene.Layout.StockButton.Click();

    private static string[] SlotTexts(BoardFixture fx) => [.. Panel(fx).StockIconText.Select(t => t.Text)];

    /// <summary>
    /// A button without a sprite reads as empty text, which keeps it distinct from the blank icon
    /// the panel is expected to set.
    /// </summary>
    private static string[] SlotIcons(BoardFixture fx) => [.. Panel(fx).StockIconButton.Select(b => b.Sprite ?? string.Empty)];

    [Fact]
    public void Opening_ShowsTheFirstMonsterPage_WithIconsAndLevels()
    {
        var fx = Warehouse(monsters: [Slime, 1_012_045, 1_154_098], more: r => r.monsterStockMax = 2);

        Open(fx);

        var p = Panel(fx);
        Assert.False(p.StockPanel.IsHidden);
        Assert.True(fx.Game.menuFlag);
        Assert.True(fx.Played("decide"));
        // The record holds the pages bought on top of the first one, so a value of 2 means three
        // pages.
        Assert.Equal("1/3", p.pageText.Text);
        // The panel has twenty slots, so three entries leave seventeen to be blanked.
        Assert.Equal(["Lv1  ☆1", "Lv46  ☆3", "Lv99  ☆5", .. Enumerable.Repeat(string.Empty, 17)], SlotTexts(fx));
        // Sprite names use the species and rank counted from one: 1_154_098 has species digits 15
        // and rank digit 4, which gives icon_m16_5.
        Assert.Equal(["Image/icon/icon_m1_1", "Image/icon/icon_m2_3", "Image/icon/icon_m16_5", .. Enumerable.Repeat(StockControll.BlankIconSprite, 17)], SlotIcons(fx));
        Assert.Equal(("Image/tab_monster_on", "Image/tab_field", "Image/tab_object"), (p.StockMonsterTab.Sprite, p.StockFieldTab.Sprite, p.StockObjectTab.Sprite));
        Assert.Equal(StockControll.NoSelection, fx.Game.Stock.selectIndex);
    }

    [Fact]
    public void ObjectTab_ShowsStairsFountainsAndChests_WithTheirLevels()
    {
        var fx = Warehouse(objects: [3, 400_012_305, 500_000_003]);
        Open(fx);

        Panel(fx).StockObjectTab.Click();

        Assert.Equal(("Image/tab_monster", "Image/tab_field", "Image/tab_object_on"), (Panel(fx).StockMonsterTab.Sprite, Panel(fx).StockFieldTab.Sprite, Panel(fx).StockObjectTab.Sprite));
        Assert.Equal([StockControll.StepIconSprite, StockControll.FountainIconSprite, StockControll.TreasureIconSprite], SlotIcons(fx)[..3]);
        // Objects show no stars, and their levels are not read by one common rule: the fountain
        // code ending in 05 shows Lv6, while the chest code ending in 3 shows Lv2.
        Assert.Equal(["Lv1", "Lv6", "Lv2", string.Empty], SlotTexts(fx)[..4]);
        Assert.Equal("1/1", Panel(fx).pageText.Text);
    }

    /// <summary>Presses: n next, p previous, m/f/o tabs. Each tab keeps its own page; the object tab has one.</summary>
    [Theory]
    [InlineData(0, 0, "n", "1/1")]
    [InlineData(0, 0, "p", "1/1")]
    [InlineData(2, 0, "nn", "3/3")]
    [InlineData(2, 0, "nnn", "1/3")]
    [InlineData(2, 0, "p", "3/3")]
    [InlineData(4, 1, "fn", "2/2")]
    [InlineData(4, 1, "fnn", "1/2")]
    [InlineData(4, 1, "nnfnm", "3/5")]
    [InlineData(4, 1, "nnfnmf", "2/2")]
    [InlineData(4, 4, "onn", "1/1")]
    [InlineData(0, 2, "fn", "2/3")]
    [InlineData(0, 2, "fp", "3/3")]
    [InlineData(0, 3, "fnnp", "2/4")]
    public void Paging_WrapsAtBothEnds_AndEachTabKeepsItsPage(int monsterPages, int fieldPages, string presses, string page)
    {
        // Both values are extra pages, so 4 and 1 stand for five monster pages and two field
        // pages. With them, "nnfnm" goes to monster page 3, then field page 2, then back to
        // monster page 3, giving 3/5.
        var fx = Warehouse(more: r => (r.monsterStockMax, r.fieldStockMax) = (monsterPages, fieldPages));
        Open(fx);
        var p = Panel(fx);

        foreach (var c in presses)
        {
            // Selects an icon before each press, so the check below shows that paging and changing
            // tabs both drop the selection. A kept index would point at a different entry on the
            // new page.
            p.StockIconButton[4].Click();
            (c switch { 'n' => p.ButtonNext, 'p' => p.ButtonPrev, 'm' => p.StockMonsterTab, 'f' => p.StockFieldTab, _ => p.StockObjectTab }).Click();
            Assert.Equal(StockControll.NoSelection, fx.Game.Stock.selectIndex);
        }

        Assert.Equal(page, p.pageText.Text);
    }

    [Fact]
    public void NextPage_ShowsTheEntriesFromTwenty()
    {
        // The level digits equal the index, so a label tells which entry it shows: index 20 reads
        // Lv21.
        var codes = Enumerable.Range(0, 23).Select(i => Slime + i).ToArray();
        var fx = Warehouse(monsters: codes, more: r => r.monsterStockMax = 1);
        Open(fx);

        Panel(fx).ButtonNext.Click();

        // 23 entries less the 20 on the first page leave three, and the fourth slot has to be
        // empty.
        Assert.Equal(["Lv21  ☆1", "Lv22  ☆1", "Lv23  ☆1", string.Empty], SlotTexts(fx)[..4]);
        Assert.Equal(StockControll.BlankIconSprite, SlotIcons(fx)[3]);
    }

    /// <summary>
    /// An empty slot can be selected too: the name is blank, the level label reads Lv 1 and the
    /// frame still moves to it.
    /// </summary>
    [Theory]
    [InlineData(0, "ミニヴァンパイア", "Lv 46")]
    [InlineData(1, "", "Lv 1")]
    public void SelectingAnIcon_ShowsItsNameAndLevel(int icon, string name, string level)
    {
        var fx = Warehouse(monsters: [1_012_045]);
        Open(fx);

        Panel(fx).StockIconButton[icon].Click();

        Assert.Equal(icon, fx.Game.Stock.selectIndex);
        Assert.Equal((name, level), (Panel(fx).NameText.Text, Panel(fx).LvText.Text));
        Assert.Equal(StockPanelLayout.IconPosition(icon), (Panel(fx).SelectFrame.X, Panel(fx).SelectFrame.Y));
    }

    [Theory]
    [InlineData('t')]
    [InlineData('d')]
    [InlineData('s')]
    public void ActionsWithoutASelection_AskForOne(char action)
    {
        var fx = Warehouse(monsters: [Slime]);
        Open(fx);

        Press(fx, action);

        Assert.Equal("アイコンをタップして選択してね", fx.Message());
        // The request for a selection comes instead of the action, so the stock is untouched.
        Assert.Equal(1, fx.Record.monsterStockNum);
    }

    [Theory]
    [InlineData('t')]
    [InlineData('d')]
    [InlineData('s')]
    public void ActionsOnAnEmptySlot_DoNothing(char action)
    {
        var fx = Warehouse(objects: [3]);
        Open(fx);
        Panel(fx).StockObjectTab.Click();
        // Slot 5 lies beyond the single stored object, so there is a selection but no entry behind
        // it. This differs from having no selection, which does bring up a message.
        Panel(fx).StockIconButton[5].Click();

        Press(fx, action);

        Assert.Null(fx.Message());
        // Checks the two ways an action could leave this view: taking out would hide the
        // warehouse, and details would open the other panel.
        Assert.True(Panel(fx).StockPanel.IsHidden == false && fx.Scene.Layout.Detail.DetailPanel.IsHidden);
        Assert.Equal((1, 3), (fx.Record.objectStockNum, fx.Record.objectStock[0]));
    }

    /// <summary>Tab 0/1/2; the sold icon is the second of three, so the third moves up.</summary>
    [Theory]
    [InlineData(0, 1_000_000, "スライム", 50)]
    [InlineData(0, 1_012_045, "ミニヴァンパイア", 2450)]
    [InlineData(0, 1_154_098, "鉄巨人", 8980)]
    [InlineData(1, 2_011_000, "粘着床", 1000)]
    [InlineData(2, 3, "階段", 50)]
    [InlineData(2, 400_012_305, "回復の泉", 100)]
    [InlineData(2, 500_000_003, "宝箱", 50)]
    public void Selling_AsksWithTheValue_ThenPaysAndClosesTheGap(int tab, int code, string name, int hearts)
    {
        // The neighbours are of the same kind as the sold entry but differ from each other, so the
        // order left after the sale can be read from the codes.
        var first = tab == 0 ? Slime : tab == 1 ? 2_000_000 : 3;
        var last = tab == 0 ? 1_001_000 : tab == 1 ? 2_001_000 : 400_000_000;
        int[] list = [first, code, last];
        var fx = Warehouse(monsters: tab == 0 ? list : null, fields: tab == 1 ? list : null, objects: tab == 2 ? list : null, more: r => r.heartValue = 10);
        Open(fx);
        (tab == 1 ? Panel(fx).StockFieldTab : tab == 2 ? Panel(fx).StockObjectTab : Panel(fx).StockMonsterTab).Click();
        Panel(fx).StockIconButton[1].Click();

        Panel(fx).ButtonSell.Click();
        Assert.Equal(name + "を" + hearts + "ハートで売却しますか？", fx.Message());
        // Asking must not pay yet; the hearts arrive with the answer.
        Assert.Equal(10, fx.Record.heartValue);
        fx.Yes();

        Assert.Equal(name + "を" + hearts + "で売却しました", fx.TakeMessage());
        Assert.Equal(10 + hearts, fx.Record.heartValue);
        var entries = tab == 0 ? fx.Record.monsterStock : tab == 1 ? fx.Record.fieldStock : fx.Record.objectStock;
        // The third entry moves into the gap and its old place is set to 0. Without that, the last
        // code would remain in the list twice.
        Assert.Equal([first, last, 0], entries[..3]);
        Assert.Equal(2, tab == 0 ? fx.Record.monsterStockNum : tab == 1 ? fx.Record.fieldStockNum : fx.Record.objectStockNum);
        Assert.Equal(string.Empty, SlotTexts(fx)[2]);
        Assert.Equal(StockControll.NoSelection, fx.Game.Stock.selectIndex);
        Assert.True(fx.Played("kira2"));

        // A sale is kept at once.
        fx.Services.AutoSave.EndOfFrame(BoardFixture.Dt);
        // Reads the store and not the record, so it passes only if the end of the frame has
        // written the new total.
        Assert.Equal(10 + hearts, fx.Services.Store.GetInt("HeartValue", 0));
    }

    /// <summary>Three pages of each list, the icons of page 2 showing other species than those of page 1: page 2 acts on entries 20 and on.</summary>
    [Theory]
    [InlineData(0, 's', "ゴブリン")]
    [InlineData(0, 't', "ゴブリン")]
    [InlineData(1, 's', "暗闇")]
    [InlineData(1, 't', "暗闇")]
    public void OnPageTwo_SelectingSellingAndTakingOut_ActOnThatPagesEntry(int tab, char action, string name)
    {
        // Entry 21 is species 5 of the monsters (ゴブリン) and species 10 of the fields (暗闇); entry 1 is species 1 of both.
        var monsters = Enumerable.Range(0, 45).Select(i => Slime + (i % 16 * 10_000)).ToArray();
        // Fields repeat after 11 species and monsters after 16, so icon 1 shows a different
        // species on page 1 than on page 2 in both lists.
        var fields = Enumerable.Range(0, 45).Select(i => 2_000_000 + (i % 11 * 10_000)).ToArray();
        var fx = Warehouse(monsters, fields, more: r => (r.monsterStockMax, r.fieldStockMax, r.heartValue) = (2, 2, 0));
        Open(fx);
        var p = Panel(fx);
        if (tab == 1)
        {
            p.StockFieldTab.Click();
        }

        p.ButtonNext.Click();
        // Icon 1 on the second page is entry 20 + 1 = 21. If the page were left out, entry 1 would
        // be picked and its name would not match.
        p.StockIconButton[1].Click();
        Assert.Equal(("2/3", name, "Lv 1"), (p.pageText.Text, p.NameText.Text, p.LvText.Text));

        // The test's own array still has the order from before the action, because Fill copied the
        // codes into the record.
        var list = tab == 0 ? monsters : fields;
        if (action == 's')
        {
            p.ButtonSell.Click();
            Assert.Equal(name + "を50ハートで売却しますか？", fx.Message());
            fx.Yes();
            Assert.Equal(50, fx.Record.heartValue);
        }
        else
        {
            p.ButtonTakeOut.Click();
            Assert.Equal(list[21], fx.Game.createKind);
        }

        // Entry 21 left its list; entries 0..20 stayed, the rest moved up by one.
        int[] expected = [.. list[..21], .. list[22..], 0];
        // Compares the 45 places that were filled, so the freed last place is checked for 0 as
        // well.
        Assert.Equal(expected, (tab == 0 ? fx.Record.monsterStock : fx.Record.fieldStock)[..45]);
    }

    [Fact]
    public void TheFirstFieldCode_CanBeSold()
    {
        // The lowest field code, with species, rank and level digits all zero. It is a real entry,
        // so a test for an empty slot must not take zero digits to mean that nothing is there.
        var fx = Warehouse(fields: [2_000_000], more: r => r.heartValue = 0);
        Open(fx);
        Panel(fx).StockFieldTab.Click();
        Panel(fx).StockIconButton[0].Click();

        Panel(fx).ButtonSell.Click();
        Assert.Equal("毒沼を50ハートで売却しますか？", fx.Message());
        fx.Yes();

        Assert.Equal((50, 0, 0), (fx.Record.heartValue, fx.Record.fieldStockNum, fx.Record.fieldStock[0]));
    }

    [Fact]
    public void AnsweringNoToASale_KeepsEverything()
    {
        var fx = Warehouse(monsters: [Slime], more: r => r.heartValue = 10);
        Open(fx);
        Panel(fx).StockIconButton[0].Click();

        Panel(fx).ButtonSell.Click();
        fx.Scene.Layout.Info.SelectNoButton.Click();

        // Hearts, count and code are checked together, since a sale changes all three.
        Assert.Equal((10, 1, Slime), (fx.Record.heartValue, fx.Record.monsterStockNum, fx.Record.monsterStock[0]));
    }

    /// <summary>Tab 0 monsters, 1 fields, 2 objects; pages already bought; crystals held.</summary>
    [Theory]
    [InlineData(0, 0, 100, "100クリスタルでモンスターページを拡張しますか？", "モンスターページを拡張しました", 1, 0, "1/2")]
    [InlineData(0, 3, 450, "100クリスタルでモンスターページを拡張しますか？", "モンスターページを拡張しました", 4, 350, "1/5")]
    [InlineData(0, 0, 99, "100クリスタルでモンスターページを拡張しますか？", "必要なクリスタルが足りません\nショップで購入できます", 0, 99, "1/1")]
    [InlineData(0, 4, 500, "モンスターページがMAXまで到達しています\nこれ以上拡張できません", null, 4, 500, "1/5")]
    [InlineData(1, 1, 100, "100クリスタルでフィールドページを拡張しますか？", "フィールドページを拡張しました", 2, 0, "1/3")]
    [InlineData(1, 2, 0, "100クリスタルでフィールドページを拡張しますか？", "必要なクリスタルが足りません\nショップで購入できます", 2, 0, "1/3")]
    [InlineData(1, 4, 500, "フィールドページがMAXまで到達しています\nこれ以上拡張できません", null, 4, 500, "1/5")]
    [InlineData(2, 0, 500, "オブジェクトページがMAXまで到達しています\nこれ以上拡張できません", null, 0, 500, "1/1")]
    public void Expanding_CostsAHundredCrystalsAPage_UpToFourPages(int tab, int pages, int crystals, string ask, string? result, int pagesAfter, int crystalsAfter, string page)
    {
        // Both lists get the same number of bought pages, so the starting value is right whichever
        // tab the case uses.
        var fx = Warehouse(more: r => (r.monsterStockMax, r.fieldStockMax, r.crystalValue) = (pages, pages, crystals));
        Open(fx);
        (tab == 1 ? Panel(fx).StockFieldTab : tab == 2 ? Panel(fx).StockObjectTab : Panel(fx).StockMonsterTab).Click();

        Panel(fx).ButtonExpand.Click();
        // No result text means that no question is expected: at the limit the notice comes at once
        // and nothing can be confirmed.
        if (result is null)
        {
            Assert.Equal(ask, fx.TakeMessage());
        }
        else
        {
            Assert.Equal(ask, fx.Message());
            // The price is checked after the yes, not before the question: with 99 crystals the
            // player is still asked, then told they are short. Exactly 100 is enough, and 450
            // leaves 350.
            fx.Yes();
            Assert.Equal(result, fx.TakeMessage());
        }

        // The object tab has no bought pages of its own, so its case checks that the monster pages
        // stayed as they were.
        Assert.Equal(pagesAfter, tab == 1 ? fx.Record.fieldStockMax : fx.Record.monsterStockMax);
        Assert.Equal(crystalsAfter, fx.Record.crystalValue);
        Assert.Equal(page, Panel(fx).pageText.Text);
        Assert.False(fx.Game.menuInfoFlag);
    }

    [Fact]
    public void TakingOut_SavesWithTheThingStillStored_ThenHoldsItForPlacement()
    {
        // Runs through 16 species and then repeats: entry 20 is 200,000 % 160,000 = 40,000 above
        // the first code and entry 21 is 50,000 above it, so the two entries on page 2 can be told
        // apart.
        var codes = Enumerable.Range(0, 22).Select(i => Slime + (i * 10_000 % 160_000)).ToArray();
        var fx = Warehouse(monsters: codes, more: r => r.monsterStockMax = 1);
        var store = (MemoryKeyValueStore)fx.Services.Store;
        // Noted before taking out, because the monster counter rises as soon as the monster is in
        // hand and not when it is placed.
        var monsters = fx.Record.kiyakuMonsterNum;
        Open(fx);
        Panel(fx).ButtonNext.Click();
        Panel(fx).StockIconButton[0].Click();

        Panel(fx).ButtonTakeOut.Click();

        Assert.Equal(codes[20], fx.Game.createKind);
        Assert.Equal(1, fx.Game.createMode);
        Assert.False(fx.Scene.Layout.Placement.LayoutPanel.IsHidden);
        Assert.True(Panel(fx).StockPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        Assert.Equal(monsters + 1, fx.Record.kiyakuMonsterNum);
        // Entry 21 has moved down to 20 and its old place is empty, so the held monster is no
        // longer in the list.
        Assert.Equal((21, codes[21], 0), (fx.Record.monsterStockNum, fx.Record.monsterStock[20], fx.Record.monsterStock[21]));

        // The save was made before the entry left its list, so a game that ends now loses nothing.
        Assert.Equal((22, codes[20]), (store.GetInt("MonsterStockNum", -1), store.GetInt("MonsterStock20", -1)));
        Assert.True(fx.Played("cancel") && fx.Played("decide"));

        // A tap chooses the cell and the OK button confirms it. After that the code is on the
        // board and the placing mode is over.
        fx.Tap(1, 3);
        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();
        Assert.Equal(codes[20], fx.Board[1, 3]);
        Assert.Equal(0, fx.Game.createMode);
    }

    [Fact]
    public void Details_OpenTheDetailPanelOverTheWarehouse()
    {
        var fx = Warehouse(fields: [2_011_004]);
        Open(fx);
        Panel(fx).StockFieldTab.Click();
        Panel(fx).StockIconButton[0].Click();

        Panel(fx).ButtonDetail.Click();

        var detail = fx.Scene.Layout.Detail;
        Assert.False(detail.DetailPanel.IsHidden);
        Assert.Equal("粘着床", detail.DetailObjectName.Text);
        // The level digits 004 count from zero, so the panel shows 5.
        Assert.Equal("Lv 5", detail.DetailObjectLv.Text);

        // Esc closes the detail panel first, then the warehouse.
        fx.Game.OnKey(GameKey.Back);
        Assert.True(detail.DetailPanel.IsHidden);
        Assert.False(Panel(fx).StockPanel.IsHidden);
        fx.Game.OnKey(GameKey.Back);
        Assert.True(Panel(fx).StockPanel.IsHidden);
    }

    [Fact]
    public void Closing_PlaysCancel_ClearsTheMenuFlag_AndSaves()
    {
        var fx = Warehouse(monsters: [Slime], more: r => r.heartValue = 77);
        var store = (MemoryKeyValueStore)fx.Services.Store;
        Open(fx);

        // The first day's login check has written its day already; closing is one more save.
        var flushes = store.FlushCount;
        Panel(fx).RetStockButton.Click();

        Assert.True(Panel(fx).StockPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        Assert.True(fx.Played("cancel"));
        // The fallback of -1 differs from every expected value, so a key that was not written
        // cannot pass.
        Assert.Equal((77, 1, Slime), (store.GetInt("HeartValue", -1), store.GetInt("MonsterStockNum", -1), store.GetInt("MonsterStock0", -1)));
        // Exactly one flush is allowed, so closing must not save twice.
        Assert.Equal(flushes + 1, store.FlushCount);
    }

    [Fact]
    public void Esc_AnswersTheOpenQuestionFirst_ThenClosesTheWarehouseAsItsButtonDoes()
    {
        var fx = Warehouse(monsters: [Slime], more: r => r.heartValue = 10);
        Open(fx);
        Panel(fx).StockIconButton[0].Click();
        Panel(fx).ButtonSell.Click();

        // Back counts as a no: the question goes away, hearts and stock stay as they were, and the
        // warehouse remains open for the second press.
        fx.Game.OnKey(GameKey.Back);
        Assert.False(fx.Game.menuInfoFlag);
        Assert.Equal((10, 1), (fx.Record.heartValue, fx.Record.monsterStockNum));
        Assert.False(Panel(fx).StockPanel.IsHidden);

        var flushes = ((MemoryKeyValueStore)fx.Services.Store).FlushCount;
        fx.Game.OnKey(GameKey.Back);
        Assert.True(Panel(fx).StockPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        // The same single flush as with the close button, so leaving by key saves as well.
        Assert.Equal(flushes + 1, ((MemoryKeyValueStore)fx.Services.Store).FlushCount);
    }

    [Fact]
    public void WarehouseTable_ListsExactlyItsAnswerMethods()
    {
        var table = new BoardFixture().Game.Targets.TableOf(CallTargets.Stock);

        Assert.NotNull(table);
        // The full list of names is compared, so a method added to or taken from the table has to
        // be changed here too.
        Assert.Equal(["ExpandFieldPage", "ExpandMonsterPage", "SellProc"], table.Keys.Order(StringComparer.Ordinal));
        // Looks each name up as a public instance method without parameters. A renamed method, or
        // one that gained a parameter, gives null and fails here.
        Assert.All(table.Keys, k => Assert.NotNull(typeof(StockControll).GetMethod(k, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)));
    }

    /// <summary>
    /// Presses the button for a letter: t takes out, d shows details, and any other letter sells,
    /// so a mistyped one would go unnoticed.
    /// </summary>
    private static void Press(BoardFixture fx, char action)
    {
        var p = Panel(fx);
        (action switch { 't' => p.ButtonTakeOut, 'd' => p.ButtonDetail, _ => p.ButtonSell }).Click();
    }
}
