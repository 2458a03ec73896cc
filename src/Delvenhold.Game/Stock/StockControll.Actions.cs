/*
 * Carries out the warehouse buttons that act on the selected icon or buy a page. Each action on an
 * icon first checks the selection, then turns tab, page and icon into a code through SelectedCode.
 * Selling and expanding take two steps: the button opens a question with a method name, and
 * Continuations maps that name to the method that makes the change. Between the two steps the
 * offer lives in sellName, sellHeart and the current selection.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Stock;

/// <summary>What the player does with the selected icon: take it out, look at it, sell it; and buying pages.</summary>
public sealed partial class StockControll
{
    public const string SelectFirst = "アイコンをタップして選択してね";
    public const string ObjectPageMax = "オブジェクトページがMAXまで到達しています\nこれ以上拡張できません";
    public const string MonsterPageAsk = "100クリスタルでモンスターページを拡張しますか？";
    public const string MonsterPageMax = "モンスターページがMAXまで到達しています\nこれ以上拡張できません";
    public const string FieldPageAsk = "100クリスタルでフィールドページを拡張しますか？";
    public const string FieldPageMax = "フィールドページがMAXまで到達しています\nこれ以上拡張できません";
    public const string CrystalShort = "必要なクリスタルが足りません\nショップで購入できます";
    public const string MonsterPageAdded = "モンスターページを拡張しました";
    public const string FieldPageAdded = "フィールドページを拡張しました";
    /// <summary>
    /// MonsterPageAsk and FieldPageAsk spell out 100 in their own text, so a new price has to be
    /// entered there as well.
    /// </summary>
    public const int PagePrice = 100;

    /// <summary>Name of the thing offered for sale.</summary>
    public string sellName { get; private set; } = string.Empty;

    /// <summary>Hearts offered for it.</summary>
    public int sellHeart { get; private set; }

    /// <summary>Takes the selected thing out and holds it for placement on the board.</summary>
    public void ButtonTakeOut()
    {
        if (selectIndex == NoSelection)
        {
            Message(SelectFirst);
            return;
        }

        // An empty slot can be selected too, so passing the check above is not enough; its code is
        // 0 and nothing is taken out.
        var code = SelectedCode();
        if (code == 0)
        {
            return;
        }

        _game.setCreateKind(code);

        // Closed, and so saved, while the thing is still in its list: a game that ends while it
        // is held keeps it in the warehouse instead of losing it.
        RetStockPanel();
        // Works after the close because RetStockPanel leaves tab, page and selectIndex untouched;
        // the selection is reset when the screen is next opened.
        RemoveSelected();
        _game.setCreateMode(1);
        _game.SndSePlay("decide");
    }

    public void ButtonDetail()
    {
        if (selectIndex == NoSelection)
        {
            Message(SelectFirst);
            return;
        }

        var code = SelectedCode();
        if (code == 0)
        {
            return;
        }

        _game.SndSePlay("decide");
        _game.DetailPanelSet(code);
    }

    /// <summary>Offers the selected thing for its sell value; the yes answer sells it.</summary>
    public void ButtonSell()
    {
        if (selectIndex == NoSelection)
        {
            Message(SelectFirst);
            return;
        }

        var code = SelectedCode();
        var name = stockState switch
        {
            TabMonster when ObjectCode.IsMonster(code) => InfoDataControll.GetObjectName(code),
            TabField when code >= ObjectCode.FieldBase => InfoDataControll.GetObjectName(code),
            TabObject when ObjectCode.IsStairs(code) => InfoDataControll.StairsName,
            TabObject when ObjectCode.IsFountain(code) => InfoDataControll.FountainName,
            TabObject when ObjectCode.IsChest(code) => InfoDataControll.ChestName,
            _ => null,
        };
        // The code does not fit the current tab, so there is nothing to name and no offer is made.
        if (name is null)
        {
            return;
        }

        _game.SndSePlay("decide");
        sellName = name;
        sellHeart = InfoDataControll.GetSellValue(code);
        // The method travels as a name, so a new question also needs its method listed in
        // Continuations.
        _game.DispInfoPanel(2, sellName + "を" + sellHeart + "ハートで売却しますか？", nameof(SellProc), string.Empty, CallTargets.Stock, 0);
    }

    public void SellProc()
    {
        _game.SndSePlay("kira2");
        Record.heartValue = Currency.Add(Record.heartValue, sellHeart);
        // Removal needs selectIndex, so it comes before Select(NoSelection), and it precedes
        // DspTab so that the redraw shows the closed gap. Selling icon 3 of 7 entries on the first
        // page moves entries 4 to 6 to places 3 to 5 and leaves a count of 6.
        RemoveSelected();
        DspTab();
        Select(NoSelection);
        Message(sellName + "を" + sellHeart + "で売却しました");
        _services.AutoSave.RequestSave();
    }

    /// <summary>
    /// Only asks or refuses; the crystals are checked and spent in ExpandPage after the answer.
    /// With 3 extra pages the question still appears, with 4 the full message does.
    /// </summary>
    public void ButtonExpand()
    {
        switch (stockState)
        {
            case TabMonster when Record.monsterStockMax < MaxExtraPages:
                _game.DispInfoPanel(2, MonsterPageAsk, nameof(ExpandMonsterPage), string.Empty, CallTargets.Stock, 0);
                break;
            case TabMonster:
                Message(MonsterPageMax);
                break;
            case TabField when Record.fieldStockMax < MaxExtraPages:
                _game.DispInfoPanel(2, FieldPageAsk, nameof(ExpandFieldPage), string.Empty, CallTargets.Stock, 0);
                break;
            case TabField:
                Message(FieldPageMax);
                break;
            // The object list has a single fixed page, so no purchase is offered.
            default:
                Message(ObjectPageMax);
                break;
        }
    }

    public void ExpandMonsterPage() => ExpandPage(ref Record.monsterStockMax, MonsterPageAdded);

    public void ExpandFieldPage() => ExpandPage(ref Record.fieldStockMax, FieldPageAdded);

    private void ExpandPage(ref int pages, string added)
    {
        // Checked before anything changes, so a refusal leaves pages and crystals as they were;
        // exactly 100 crystals are enough.
        if (Record.crystalValue < PagePrice)
        {
            Message(CrystalShort);
            return;
        }

        _game.SndSePlay("kira2");
        // The ref points at the record's own field, so the redraw below already shows the new
        // total: going from 1 to 2 extra pages turns "1/2" into "1/3".
        pages++;
        Record.crystalValue -= PagePrice;
        DspTab();
        Message(added);
    }

    /// <summary>The methods the info dialog's answers may call on the warehouse (call target 2).</summary>
    public Dictionary<string, Action> Continuations() => new(StringComparer.Ordinal)
    {
        [nameof(SellProc)] = SellProc,
        [nameof(ExpandMonsterPage)] = ExpandMonsterPage,
        [nameof(ExpandFieldPage)] = ExpandFieldPage,
    };

    private void RemoveSelected()
    {
        var r = Record;
        switch (stockState)
        {
            case TabMonster:
                // The list is flat across pages: page 2, icon 5 is entry 2 × 20 + 5 = 45. The
                // count goes by ref because RemoveAt lowers it in the record.
                RemoveAt(r.monsterStock, ref r.monsterStockNum, (nowMonsterPage * PageSize) + selectIndex);
                break;
            case TabField:
                RemoveAt(r.fieldStock, ref r.fieldStockNum, (nowFieldPage * PageSize) + selectIndex);
                break;
            default:
                RemoveAt(r.objectStock, ref r.objectStockNum, selectIndex);
                break;
        }
    }
}
