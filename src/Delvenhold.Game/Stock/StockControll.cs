using System.Collections.Immutable;
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.Management.Keys;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Stock;

/// <summary>
/// The warehouse: the monsters, fields and objects that are not on the board, the storing
/// operations placement calls, and the icon pictures every screen uses for them.
/// </summary>
public sealed partial class StockControll
{
    public const string Full = "倉庫がいっぱいです";
    public const string MonsterStored = "モンスターを倉庫にしまいました";
    public const string FieldStored = "フィールドを倉庫にしまいました";
    public const string ObjectStored = "オブジェクトを倉庫にしまいました";

    public const string BlankIconSprite = "Image/thumbnail_bg_nomal";
    public const string StepIconSprite = "Image/icon/icon_step";
    public const string FountainIconSprite = "Image/icon/icon_fountain";
    public const string TreasureIconSprite = "Image/icon/icon_treasure";

    public const int PageSize = 20;

    /// <summary>Esc layer of the screen: above the placement bar, under the panels it opens.</summary>
    public const int EscapeLayer = EscapeRoutes.LayoutLayer + 100;

    /// <summary>Extra pages a monster or field list can buy.</summary>
    public const int MaxExtraPages = 4;

    private readonly GameServices _services;
    private readonly GameControll _game;
    private readonly StockPanelLayout _layout;

    public StockControll(GameServices services, GameControll game, StockPanelLayout layout)
    {
        _services = services;
        _game = game;
        _layout = layout;
        layout.StockMonsterTab.OnClick = StockMonsterOn;
        layout.StockFieldTab.OnClick = StockFieldOn;
        layout.StockObjectTab.OnClick = StockObjectOn;
        for (var i = 0; i < PageSize; i++)
        {
            var num = i;
            layout.StockIconButton[i].OnClick = () => ButtonIcon(num);
        }

        layout.ButtonNext.OnClick = ButtonNext;
        layout.ButtonPrev.OnClick = ButtonPrev;
        layout.ButtonTakeOut.OnClick = ButtonTakeOut;
        layout.ButtonDetail.OnClick = ButtonDetail;
        layout.ButtonSell.OnClick = ButtonSell;
        layout.ButtonExpand.OnClick = ButtonExpand;
        layout.RetStockButton.OnClick = RetStockPanel;
    }

    /// <summary>Monster icons by species × 5 + rank.</summary>
    public static ImmutableArray<string> MonsterIconSprite { get; } =
        [.. Enumerable.Range(0, InfoDataControll.MonsterSpecies * InfoDataControll.Ranks).Select(k => $"Image/icon/icon_m{(k / 5) + 1}_{(k % 5) + 1}")];

    /// <summary>Field icons by species × 5 + rank.</summary>
    public static ImmutableArray<string> FieldIconSprite { get; } =
        [.. Enumerable.Range(0, InfoDataControll.FieldSpecies * InfoDataControll.Ranks).Select(k => $"Image/icon/icon_f{(k / 5) + 1}_{(k % 5) + 1}")];

    private GameRecord Record => _services.Record;

    /// <summary>The icon of a monster species × 5 + rank; the empty slot for an index outside the table.</summary>
    public string GetMonsterIcon(int kind) => kind >= 0 && kind < MonsterIconSprite.Length ? MonsterIconSprite[kind] : BlankIconSprite;

    public string GetFieldIcon(int kind) => kind >= 0 && kind < FieldIconSprite.Length ? FieldIconSprite[kind] : BlankIconSprite;

    /// <summary>The creation screen's object numbering: 3 chest, 2 fountain, anything else stairs.</summary>
    public string GetObjectIcon(int kind) => kind switch
    {
        3 => TreasureIconSprite,
        2 => FountainIconSprite,
        _ => StepIconSprite,
    };

    /// <summary>Stores a monster code; false (with the full message) when every bought page is full.</summary>
    public bool SetMonsterStock(int val)
    {
        var r = Record;
        return Store(r.monsterStock, ref r.monsterStockNum, (r.monsterStockMax * PageSize) + PageSize, val, MonsterStored);
    }

    public bool SetFieldStock(int val)
    {
        var r = Record;
        return Store(r.fieldStock, ref r.fieldStockNum, (r.fieldStockMax * PageSize) + PageSize, val, FieldStored);
    }

    /// <summary>Stores stairs, a fountain or a chest, a fountain or chest with its whole cell code.</summary>
    public bool SetObjectStock(int val)
    {
        var r = Record;
        return Store(r.objectStock, ref r.objectStockNum, GameRecord.ObjectStockSize, val, ObjectStored);
    }

    /// <summary>
    /// Takes entry <paramref name="i"/> out of a list; the later entries move forward, so the list
    /// stays gap-free in storing order. An index at or past the count changes nothing.
    /// </summary>
    public static void RemoveAt(int[] list, ref int count, int i)
    {
        if (i < 0 || i >= count)
        {
            return;
        }

        for (var j = i; j < count; j++)
        {
            list[j] = j == list.Length - 1 ? 0 : list[j + 1];
        }

        count--;
    }

    private bool Store(int[] list, ref int count, int capacity, int val, string stored)
    {
        // A count past the list (a damaged save) reads as full rather than writing outside it.
        if (count >= capacity || count >= list.Length)
        {
            Message(Full);
            return false;
        }

        list[count] = val;
        count++;
        Message(stored);
        return true;
    }

    private void Message(string msg) => _game.DispInfoPanel(1, msg, string.Empty, string.Empty, CallTargets.Stock, 0);
}
