/*
 * Shows the warehouse one page of 20 icons at a time and keeps the state the warehouse actions
 * rely on: stockState, a page number each for monsters and fields, and selectIndex. Tab and page
 * buttons clear the selection, update that state and redraw through DspTab, which reads the
 * record's lists directly. A code of 0 means an empty slot throughout. Opening resets tab, pages
 * and selection, while closing hides the panel and saves.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Stock;

/// <summary>The warehouse screen: opening, tabs, paging, drawing a page and selecting an icon.</summary>
public sealed partial class StockControll
{
    /// <summary>
    /// Lies outside the icon range 0 to 19, so Select hides the frame for it and SelectedCode
    /// returns 0.
    /// </summary>
    public const int NoSelection = 255;

    public const short TabMonster = 0;
    public const short TabField = 1;
    public const short TabObject = 2;

    private const string MonsterTabOn = "Image/tab_monster_on";
    private const string MonsterTabOff = "Image/tab_monster";
    private const string FieldTabOn = "Image/tab_field_on";
    private const string FieldTabOff = "Image/tab_field";
    private const string ObjectTabOn = "Image/tab_object_on";
    private const string ObjectTabOff = "Image/tab_object";

    /// <summary>Every picture the screen can show, made before it first opens.</summary>
    public static IEnumerable<string> Pictures =>
    [
        .. MonsterIconSprite, .. FieldIconSprite, BlankIconSprite, StepIconSprite, FountainIconSprite, TreasureIconSprite,
        MonsterTabOn, MonsterTabOff, FieldTabOn, FieldTabOff, ObjectTabOn, ObjectTabOff,
    ];

    /// <summary>Current tab: 0 monsters, 1 fields, 2 objects.</summary>
    public short stockState { get; private set; }

    public short nowMonsterPage { get; private set; }

    public short nowFieldPage { get; private set; }

    /// <summary>The selected icon of the page, 0..19; 255 = none.</summary>
    public int selectIndex { get; private set; } = NoSelection;

    /// <summary>True while the warehouse screen is shown.</summary>
    public bool IsOpen => !Layout.StockPanel.IsHidden;

    public StockPanelLayout Layout => _layout;

    /// <summary>The warehouse button of the game screen: opens on the first monster page.</summary>
    public void ButtonStock()
    {
        _game.SndSePlay("decide");
        // Stays set while the screen is open; RetStockPanel clears it again.
        _game.menuFlag = true;
        SetTabImages(TabMonster);
        _layout.StockPanel.Show();
        nowMonsterPage = 0;
        nowFieldPage = 0;
        stockState = TabMonster;
        // Needed on each opening, because closing the screen or taking a thing out leaves the old
        // selectIndex behind.
        Select(NoSelection);
        DspMonsterStock();
    }

    public void StockMonsterOn() => Tab(TabMonster);

    public void StockFieldOn() => Tab(TabField);

    public void StockObjectOn() => Tab(TabObject);

    public void ButtonNext() => Turn(1);

    public void ButtonPrev() => Turn(-1);

    /// <summary>Selects icon <paramref name="num"/> of the page; an empty slot shows no name and Lv 1.</summary>
    public void ButtonIcon(int num)
    {
        _game.SndSePlay("cursor");
        // Must come before SelectedCode, which reads the selectIndex set here.
        Select(num);
        var code = SelectedCode();
        _layout.NameText.Text = InfoDataControll.GetObjectName(code);
        _layout.LvText.Text = "Lv " + InfoDataControll.GetObjectLv(code);
    }

    /// <summary>Closes the screen and saves, as every close of a management screen does.</summary>
    public void RetStockPanel()
    {
        _game.SndSePlay("cancel");
        _game.menuFlag = false;
        _layout.StockPanel.Hide();
        TitleControll.SaveGameDataAll(_services);
    }

    /// <summary>
    /// The three Dsp methods draw without looking at stockState; DspTab is what matches them to the
    /// current tab.
    /// </summary>
    public void DspMonsterStock() => DspList(Record.monsterStock, nowMonsterPage, Record.monsterStockMax, ObjectCode.IsMonster, MonsterIconSprite);

    public void DspFieldStock() => DspList(Record.fieldStock, nowFieldPage, Record.fieldStockMax, ObjectCode.IsField, FieldIconSprite);

    public void DspObjectStock()
    {
        _layout.pageText.Text = "1/1";
        var list = Record.objectStock;
        for (var i = 0; i < PageSize; i++)
        {
            var code = list[i];
            if (code == 0)
            {
                SetSlot(i, BlankIconSprite, string.Empty);
                continue;
            }

            // A code that is none of the three kinds gets the blank icon but still a level text,
            // whereas DspList leaves such a slot untouched.
            var icon = ObjectCode.IsStairs(code) ? StepIconSprite
                : ObjectCode.IsFountain(code) ? FountainIconSprite
                : ObjectCode.IsChest(code) ? TreasureIconSprite
                : BlankIconSprite;
            SetSlot(i, icon, "Lv" + InfoDataControll.GetObjectLv(code));
        }

        ClearSelectedTexts();
    }

    /// <summary>The list entry under icon <paramref name="num"/> of the current tab and page.</summary>
    public int CodeAt(int num) => stockState switch
    {
        TabMonster => Record.monsterStock[(nowMonsterPage * PageSize) + num],
        TabField => Record.fieldStock[(nowFieldPage * PageSize) + num],
        _ => Record.objectStock[num],
    };

    /// <summary>
    /// Draws one page of a monster or field list; the list must reach past entry page × 20 + 19,
    /// because entries are read without a check against its length.
    /// </summary>
    private void DspList(int[] list, int page, int extraPages, Func<int, bool> isKind, IReadOnlyList<string> icons)
    {
        // Pages count from 0 and extraPages leaves out the first one, so page 1 with 2 extra pages
        // reads "2/3".
        _layout.pageText.Text = (page + 1) + "/" + (extraPages + 1);
        for (var i = 0; i < PageSize; i++)
        {
            var code = list[(page * PageSize) + i];
            if (code == 0)
            {
                SetSlot(i, BlankIconSprite, string.Empty);
            }
            else if (isKind(code))
            {
                var rank = ObjectCode.Rank(code);
                var icon = ObjectCode.IconIndex(code);
                // An icon index past the table falls back to the blank picture instead of failing.
                // Rank is stored from 0, so rank 0 shows as ☆1.
                SetSlot(i, icon < icons.Count ? icons[icon] : BlankIconSprite, "Lv" + InfoDataControll.GetObjectLv(code) + "  ☆" + (rank + 1));
            }

            // Any other value leaves the slot as it was.
        }

        ClearSelectedTexts();
    }

    /// <summary>
    /// Leaves both page numbers alone, so coming back to the monster or field tab shows the page
    /// last viewed there.
    /// </summary>
    private void Tab(short tab)
    {
        _game.SndSePlay("cursor");
        SetTabImages(tab);
        Select(NoSelection);
        // Has to be set before DspTab, which picks the list to draw by it.
        stockState = tab;
        DspTab();
    }

    private void Turn(int step)
    {
        _game.SndSePlay("cursor");
        Select(NoSelection);
        // The object tab has no case, since it has one page; it is just redrawn without a
        // selection.
        switch (stockState)
        {
            case TabMonster:
                nowMonsterPage = Wrap(nowMonsterPage + step, Record.monsterStockMax);
                break;
            case TabField:
                nowFieldPage = Wrap(nowFieldPage + step, Record.fieldStockMax);
                break;
        }

        DspTab();
    }

    /// <summary>Redraws the current tab.</summary>
    private void DspTab()
    {
        switch (stockState)
        {
            case TabMonster:
                DspMonsterStock();
                break;
            case TabField:
                DspFieldStock();
                break;
            default:
                DspObjectStock();
                break;
        }
    }

    /// <summary>
    /// The number of extra pages is also the last page index. With 2 extra pages, next from page 2
    /// gives 3 and wraps to 0, and previous from 0 gives -1 and wraps to 2; with none, both stay on
    /// page 0.
    /// </summary>
    private static short Wrap(int page, int lastPage) => (short)(page > lastPage ? 0 : page < 0 ? lastPage : page);

    /// <summary>
    /// No selection gives 0, the same as an empty slot, and the range check keeps 255 from being
    /// used as a list index.
    /// </summary>
    private int SelectedCode() => selectIndex is >= 0 and < PageSize ? CodeAt(selectIndex) : 0;

    private void Select(int num)
    {
        selectIndex = num;
        if (num is >= 0 and < PageSize)
        {
            var (x, y) = StockPanelLayout.IconPosition(num);
            _layout.SelectFrame.SetPosition(x, y);
        }
        else
        {
            _layout.SelectFrame.Hide();
        }
    }

    /// <summary>
    /// Takes the tab as an argument because Tab and ButtonStock call it before they set stockState.
    /// Setting all three pictures turns the previous tab off without having to know which it was.
    /// </summary>
    private void SetTabImages(short tab)
    {
        _layout.StockMonsterTab.Sprite = tab == TabMonster ? MonsterTabOn : MonsterTabOff;
        _layout.StockFieldTab.Sprite = tab == TabField ? FieldTabOn : FieldTabOff;
        _layout.StockObjectTab.Sprite = tab == TabObject ? ObjectTabOn : ObjectTabOff;
    }

    private void SetSlot(int i, string icon, string text)
    {
        _layout.StockIconButton[i].Sprite = icon;
        _layout.StockIconText[i].Text = text;
    }

    /// <summary>
    /// Each redraw ends here, since the name and level shown may belong to an icon that has moved
    /// or left the page.
    /// </summary>
    private void ClearSelectedTexts()
    {
        _layout.NameText.Text = string.Empty;
        _layout.LvText.Text = string.Empty;
    }
}
