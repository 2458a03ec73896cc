/*
 * Compares the dialog texts of the management screens with literal Japanese strings. Drives maps a
 * case name to a record setup and the button presses that lead to the dialog, and Texts maps the
 * same name to the expected wording. The theory runs over Texts, looks up the drive, builds a
 * board, performs the presses and reads the open page through ManagementFixture.Message. A
 * separate fact keeps the two name lists equal, so a new case needs an entry in both.
 */
using Delvenhold.Game.Creation;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Stock;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

/// <summary>
/// The questions, refusals and notices of the management screens, word for word, each read from
/// the dialog after pressing the buttons that lead to it.
/// </summary>
public class MessageTextTests
{
    /// <summary>
    /// Setup changes the record while the fixture is being built, Drive presses buttons afterwards.
    /// Drives wrapped in Yes read the message that follows the answer; the others read the question
    /// or notice that the first press opens. For a full warehouse the setup gives 1000 hearts, well
    /// above the price of 100, so a lack of hearts cannot cause the refusal.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameRecord> Setup, Action<BoardFixture> Drive)> Drives = new(StringComparer.Ordinal)
    {
        ["summon by ad"] = (Rich, fx => Create(fx).ButtonCreateMonsterAd()),
        ["summon for 100 hearts"] = (Rich, fx => Create(fx).ButtonCreateMonsterH1()),
        ["summon for 500 hearts"] = (Rich, fx => Create(fx).ButtonCreateMonsterH2()),
        ["summon for 200 crystals"] = (Rich, fx => Create(fx).ButtonCreateMonsterCrystal()),
        ["summon for 400 crystals"] = (Rich, fx => Create(fx).ButtonCreateMonsterCrystal2()),
        ["create a field by ad"] = (Rich, fx => Create(fx).ButtonCreationFieldAd()),
        ["create a field for 100 hearts"] = (Rich, fx => Create(fx).ButtonCreationFieldH1()),
        ["create a field for 500 hearts"] = (Rich, fx => Create(fx).ButtonCreationFieldH2()),
        ["create a field for 200 crystals"] = (Rich, fx => Create(fx).ButtonCreationFieldCrystal()),
        ["create a field for 400 crystals"] = (Rich, fx => Create(fx).ButtonCreationFieldCrystal2()),
        ["develop stairs"] = (Rich, fx => Create(fx).ButtonDevelopStep()),
        ["develop a fountain"] = (Rich, fx => Create(fx).ButtonDevelopFountain()),
        ["develop a chest"] = (Rich, fx => Create(fx).ButtonDevelopTreasure()),
        ["summon short of hearts"] = (Poor, fx => Yes(fx, () => Create(fx).ButtonCreateMonsterH1())),
        ["summon short of crystals"] = (Poor, fx => Yes(fx, () => Create(fx).ButtonCreateMonsterCrystal())),
        ["summon into a full warehouse"] = (r => (r.heartValue, r.monsterStockNum) = (1000, 20), fx => Yes(fx, () => Create(fx).ButtonCreateMonsterH1())),
        ["summon by ad with no ad ready"] = (Rich, fx => Yes(fx, () => Create(fx).ButtonCreateMonsterAd())),
        ["collect normal treasures"] = (Rich, fx => TreasureAll(fx, 1)),
        ["collect ☆1 treasures"] = (Rich, fx => TreasureAll(fx, 2)),
        ["collect ☆2 treasures"] = (Rich, fx => TreasureAll(fx, 3)),
        ["collect ☆3 treasures"] = (Rich, fx => TreasureAll(fx, 4)),
        ["collect ☆4 treasures"] = (Rich, fx => TreasureAll(fx, 5)),
        ["collect ☆5 treasures"] = (Rich, fx => TreasureAll(fx, 6)),
        ["sell with nothing selected"] = (Rich, fx => Stock(fx, 0, s => s.ButtonSell)),
        ["buy a monster page"] = (Rich, fx => Stock(fx, 0, s => s.ButtonExpand)),
        ["buy a field page"] = (Rich, fx => Stock(fx, 1, s => s.ButtonExpand)),
        ["buy an object page"] = (Rich, fx => Stock(fx, 2, s => s.ButtonExpand)),
        ["buy a sixth monster page"] = (r => r.monsterStockMax = 4, fx => Stock(fx, 0, s => s.ButtonExpand)),
        ["buy a sixth field page"] = (r => r.fieldStockMax = 4, fx => Stock(fx, 1, s => s.ButtonExpand)),
        ["buy a page short of crystals"] = (Poor, fx => Yes(fx, () => Stock(fx, 0, s => s.ButtonExpand))),
        ["bought a monster page"] = (Rich, fx => Yes(fx, () => Stock(fx, 0, s => s.ButtonExpand))),
        ["bought a field page"] = (Rich, fx => Yes(fx, () => Stock(fx, 1, s => s.ButtonExpand))),
        ["place before tapping"] = (Rich, fx => Place(fx, -1)),
        ["place where it does not fit"] = (Rich, fx => Place(fx, 11)),
        ["free crystals in the shop"] = (Rich, fx => fx.Scene.Shop.ButtonShopFree()),
        ["back to the title"] = (Rich, BackToTitle),
    };

    /// <summary>
    /// Compared character by character, including line breaks, full-width signs and the double
    /// spaces between the odds. The names must match the keys of Drives exactly, since both are
    /// compared ordinally.
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "summon by ad", "広告を見てモンスターを召喚しますか？\n\n☆94%  ☆☆5%  ☆☆☆1%" },
        { "summon for 100 hearts", "100ハートを使用してモンスターを召喚しますか？\n\n☆100%" },
        { "summon for 500 hearts", "500ハートを使用してモンスターを召喚しますか？\n\n☆80%  ☆☆20%" },
        { "summon for 200 crystals", "200クリスタルを使用してモンスターを召喚しますか？\n\n☆60%  ☆☆30%  ☆☆☆8%  ☆☆☆☆2%" },
        { "summon for 400 crystals", "400クリスタルを使用してモンスターを召喚しますか？\n\n☆40%  ☆☆35%  ☆☆☆20%  ☆☆☆☆5%" },
        { "create a field by ad", "広告を見てフィールドを創造しますか？\n\n☆94%  ☆☆5%  ☆☆☆1%" },
        { "create a field for 100 hearts", "100ハートを使用してフィールドを創造しますか？\n\n☆100%" },
        { "create a field for 500 hearts", "500ハートを使用してフィールドを創造しますか？\n\n☆80%  ☆☆20%" },
        { "create a field for 200 crystals", "200クリスタルを使用してフィールドを創造しますか？\n\n☆60%  ☆☆30%  ☆☆☆8%  ☆☆☆☆2%" },
        { "create a field for 400 crystals", "400クリスタルを使用してフィールドを創造しますか？\n\n☆40%  ☆☆35%  ☆☆☆20%  ☆☆☆☆5%" },
        { "develop stairs", "100ハートを使用して階段を開発しますか？" },
        { "develop a fountain", "100ハートを使用して回復の泉を開発しますか？" },
        { "develop a chest", "100ハートを使用して宝箱を開発しますか？" },
        { "summon short of hearts", "必要ハートが足りません。" },
        { "summon short of crystals", "必要クリスタルが足りません。" },
        { "summon into a full warehouse", "倉庫がいっぱいです、倉庫を整理してください。" },
        { "summon by ad with no ad ready", "広告準備中、しばらくお待ちください\n\n※ネット接続なし、広告非表示設定の場合は表示されません" },
        { "collect normal treasures", "ノーマル宝箱をハートで回収しますか？" },
        { "collect ☆1 treasures", "レア☆1宝箱をハートで回収しますか？" },
        { "collect ☆2 treasures", "レア☆2宝箱をハートで回収しますか？" },
        { "collect ☆3 treasures", "レア☆3宝箱をハートで回収しますか？" },
        { "collect ☆4 treasures", "レア☆4宝箱をハートで回収しますか？" },
        { "collect ☆5 treasures", "レア☆5宝箱をハートで回収しますか？" },
        { "sell with nothing selected", "アイコンをタップして選択してね" },
        { "buy a monster page", "100クリスタルでモンスターページを拡張しますか？" },
        { "buy a field page", "100クリスタルでフィールドページを拡張しますか？" },
        { "buy an object page", "オブジェクトページがMAXまで到達しています\nこれ以上拡張できません" },
        { "buy a sixth monster page", "モンスターページがMAXまで到達しています\nこれ以上拡張できません" },
        { "buy a sixth field page", "フィールドページがMAXまで到達しています\nこれ以上拡張できません" },
        { "buy a page short of crystals", "必要なクリスタルが足りません\nショップで購入できます" },
        { "bought a monster page", "モンスターページを拡張しました" },
        { "bought a field page", "フィールドページを拡張しました" },
        { "place before tapping", "配置したい場所をタップしてね" },
        { "place where it does not fit", "配置できる場所をタップしてね" },
        { "free crystals in the shop", "広告を見てクリスタルを獲得しますか？" },
        { "back to the title", "タイトル画面に戻りますか？" },
    };

    /// <summary>
    /// The theory below takes its cases from Texts, so a drive without a text would silently go
    /// untested. Both lists are sorted because their written order does not matter; a name listed
    /// twice in Texts fails here too, as dictionary keys are unique.
    /// </summary>
    [Fact]
    public void EveryDriveHasItsText() =>
        Assert.Equal(Drives.Keys.Order(StringComparer.Ordinal), Texts.Select(row => (string)row[0]).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Texts))]
    public void TheDialogShowsTheWrittenText(string drive, string text)
    {
        // A name missing from Drives throws here, before a board is built.
        var (setup, act) = Drives[drive];
        var fx = new BoardFixture(r =>
        {
            // DugTo clears the whole board, so it runs before the case's own setup and cannot wipe
            // out what that writes.
            ManagementFixture.DugTo(r, 3);
            setup(r);
        });
        // Closes whatever dialog the start of the game may have left open. Otherwise a drive that
        // opens nothing could be judged by an old message; now it yields null and fails.
        fx.Game.Dialog.Close();

        act(fx);

        Assert.Equal(text, fx.Message());
    }

    /// <summary>
    /// Covers the highest prices in the texts, 500 hearts and 400 crystals, so a Rich case is not
    /// refused for lack of money.
    /// </summary>
    private static void Rich(GameRecord r) => (r.heartValue, r.crystalValue) = (10_000, 10_000);

    /// <summary>
    /// The price question is still asked with nothing in hand; the refusal comes after Yes, which
    /// is why the Poor drives answer first.
    /// </summary>
    private static void Poor(GameRecord r) => (r.heartValue, r.crystalValue) = (0, 0);

    /// <summary>
    /// Opens the creation screen through its button and hands back its controller, on which the
    /// drives call the button handlers directly.
    /// </summary>
    private static CreateControll Create(BoardFixture fx)
    {
        fx.Scene.Layout.CreateButton.Click();
        return fx.Scene.Create;
    }

    /// <summary>
    /// The ask step has to leave a question open: fx.Yes asserts that before it clicks. The dialog
    /// then holds the outcome, which is what the caller's case reads.
    /// </summary>
    private static void Yes(BoardFixture fx, Action ask)
    {
        ask();
        fx.Yes();
    }

    /// <summary>
    /// Rarity counts from 1 for normal chests to 6 for ☆5, while the button array starts at 0: ☆3
    /// is rarity 4 and button 3.
    /// </summary>
    private static void TreasureAll(BoardFixture fx, int rarity)
    {
        fx.Scene.Layout.TreasureAllButton.Click();
        fx.Scene.Layout.Treasure.ButtonTreasureAll[rarity - 1].Click();
    }

    /// <summary>
    /// Tab 1 is fields, 2 is objects, and other values fall to monsters. The button is picked by a
    /// function because the panel is first reached here, after it has been opened and its tab
    /// chosen.
    /// </summary>
    private static void Stock(BoardFixture fx, int tab, Func<StockPanelLayout, Button> button)
    {
        fx.Scene.Layout.StockButton.Click();
        var p = fx.Scene.Layout.Stock;
        (tab == 1 ? p.StockFieldTab : tab == 2 ? p.StockObjectTab : p.StockMonsterTab).Click();
        button(p).Click();
    }

    private static void BackToTitle(BoardFixture fx)
    {
        fx.Scene.Layout.MenuButton.Click();
        fx.Scene.Layout.Menu.Main.MenuTitleTab.Click();
    }

    /// <summary>
    /// Holds a two-cell monster over floor 1, which DugTo(3) has fully dug. A cell of -1 skips the
    /// tap, so OK is pressed with no place chosen; cell 11 is the last of its row and leaves no
    /// room for the right half.
    /// </summary>
    private static void Place(BoardFixture fx, int cell)
    {
        fx.Game.setCreateKind(1_000_000);
        fx.Game.setCreateMode(1);
        if (cell >= 0)
        {
            fx.Tap(1, cell);
        }

        fx.Scene.Layout.Placement.ButtonLayoutOk.Click();
    }
}
