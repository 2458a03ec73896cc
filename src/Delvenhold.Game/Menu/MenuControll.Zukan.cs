/*
 * Fills and pages the encyclopedia's four lists: monsters, fields, adventurers and items. Opening
 * a list sets its page to 0, draws it and shows its panel; the arrow buttons step the page through
 * Wrap and draw again. Monster and field pages show up to two species of five ranks, read from bit
 * flags in the record, while the other two lists are icon grids. The item list has a second mode,
 * switched by TreasureFlg, in which a tap asks whether the item goes into a chest and SetTreasure
 * carries out the yes.
 */
using System.Collections.Immutable;
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Menu;

/// <summary>The encyclopedia: monster and field pages from the flag words, the adventurer and item lists, and the chest's item choice.</summary>
public sealed partial class MenuControll
{
    public const string HatenaIconSprite = "Image/icon/thumbnail_secret";
    public const string HatenaFieldSprite = "Image/thumbnail_file_secret";
    /// <summary>
    /// Two species go on a page, so the 16 monster titles fill 8 pages and the 11 field titles need
    /// 6, the last one half empty.
    /// </summary>
    public const int MonsterPages = 8;
    public const int FieldPages = 6;
    public const int ListPages = 5;
    public const string ChestQuestion = "を宝箱にセットしますか？";

    /// <summary>
    /// The position is the species number. It is also the bit tested in the flag words and the base
    /// of the icon number, so reordering the titles would put them over the wrong pictures.
    /// </summary>
    public static readonly ImmutableArray<string> MonsterTitles =
    [
        "No1  スライム系統", "No2  コウモリ系統", "No3  ヘビ系統", "No4  闇系統", "No5  アンデッド系統", "No6  獣人系統",
        "No7  獣系統", "No8  植物系統", "No9  悪魔系統", "No10  魔導士系統", "No11  女悪魔系統", "No12  土系統",
        "No13  ドラゴン系統", "No14  風系統", "No15  戦士系統", "No16  マシン系統",
    ];

    /// <summary>
    /// Same numbering as the monster titles. DspFieldPage uses the length to tell whether a page
    /// has a second species.
    /// </summary>
    public static readonly ImmutableArray<string> FieldTitles =
    [
        "No1  毒系統", "No2  スピードダウン系統", "No3  防御ダウン系統", "No4  攻撃ダウン系統", "No5  無属性ダメージ系統",
        "No6  火属性ダメージ系統", "No7  風属性ダメージ系統", "No8  水属性ダメージ系統", "No9  土属性ダメージ系統",
        "No10  雷属性ダメージ系統", "No11  闇属性ダメージ系統",
    ];

    /// <summary>The 84 adventurer icons, entry i from icon_char_(i + 1).</summary>
    public static readonly ImmutableArray<string> CharIconSprite =
        [.. Enumerable.Range(1, CharControll.JobCount).Select(n => "Image/icon/icon_char_" + n)];

    /// <summary>
    /// Page labels, indexed by the zero-based page: entry 0 of this array reads 1/5.
    /// </summary>
    private static readonly string[] PageTexts = Pages(ListPages);
    private static readonly string[] MonsterPageTexts = Pages(MonsterPages);
    private static readonly string[] FieldPageTexts = Pages(FieldPages);
    /// <summary>
    /// Sixteen entries cover the longer of the two title lists; fields use the first eleven.
    /// </summary>
    private static readonly string[] SpeciesUnknown = [.. Enumerable.Range(1, 16).Select(n => "No" + n + "  ？？？？？")];

    // Texts of every count a slot can show, made once: turning a page makes no strings.
    private readonly Dictionary<(int Count, int Rank), string> _countTexts = [];

    /// <summary>
    /// Zero-based, like the other three page numbers. Wrap keeps it within the page count, and the
    /// label arrays are indexed with it unchecked.
    /// </summary>
    public short nowMonsterPage { get; private set; }

    public short nowFieldPage { get; private set; }

    public short nowCharPage { get; private set; }

    public short nowItemPage { get; private set; }

    /// <summary>The item chosen for the chest.</summary>
    public int SetTreasureItem { get; private set; }

    public void ButtonZukanMonster()
    {
        _game.SndSePlay("decide");
        // The page is set before the draw, which reads it, and the panel is shown last, so the
        // page left open last time does not appear.
        nowMonsterPage = 0;
        DspMonsterPage();
        _layout.Monster.Panel.Show();
    }

    public void ButtonZukanField()
    {
        _game.SndSePlay("decide");
        nowFieldPage = 0;
        DspFieldPage();
        _layout.Field.Panel.Show();
    }

    public void ButtonZukanChar()
    {
        _game.SndSePlay("decide");
        nowCharPage = 0;
        DspCharList();
        _layout.Char.Panel.Show();
    }

    public void ButtonZukanItem()
    {
        _game.SndSePlay("decide");
        nowItemPage = 0;
        DspItemList();
        _layout.Item.Panel.Show();
    }

    public void ButtonMonsterNext() => TurnMonster(1);

    public void ButtonMonsterPrev() => TurnMonster(-1);

    public void ButtonFieldNext() => TurnField(1);

    public void ButtonFieldPrev() => TurnField(-1);

    public void ButtonCharNext() => TurnChar(1);

    public void ButtonCharPrev() => TurnChar(-1);

    public void ButtonItemNext() => TurnItem(1);

    public void ButtonItemPrev() => TurnItem(-1);

    public void ButtonMonsterClose() => CloseList(_layout.Monster.Panel);

    public void ButtonFieldClose() => CloseList(_layout.Field.Panel);

    public void ButtonZukanCharClose() => CloseList(_layout.Char.Panel);

    /// <summary>
    /// Closing the list also gives up the choice for a chest. If TreasureFlg stayed set, the tabs
    /// would go on ignoring taps and the list would open in treasure mode next time.
    /// </summary>
    public void ButtonZukanItemClose()
    {
        CloseList(_layout.Item.Panel);
        TreasureFlg = false;
    }

    /// <summary>An adventurer's icon: the detail panel of a released job; others take no tap.</summary>
    public void ButtonChar(int kind)
    {
        // The slot tapped plus the slots of the pages before it, the same sum DspCharList uses to
        // draw, so the icon seen is the job opened.
        var index = (nowCharPage * ZukanGridLayout.PageSize) + kind;
        if (!_chars.JudgeCharRelease(index))
        {
            return;
        }

        _game.SndSePlay("cursor");
        // The panel is filled before it is shown, so the adventurer viewed before does not flash
        // up.
        _chars.CharPanelSet(index);
        _layout.CharDetail.CharDetailPanel.Show();
    }

    public void ButtonCharClose()
    {
        _game.SndSePlay("cancel");
        _layout.CharDetail.CharDetailPanel.Hide();
        _chars.CharPanelClose();
    }

    /// <summary>An item's icon: in treasure mode the question to put a held item in, else the item panel of a known one.</summary>
    public void ButtonItem(int kind)
    {
        var n = (nowItemPage * ZukanGridLayout.PageSize) + kind;
        // Below 0 means not known, 0 known but none held, 1 or more held. Hence treasure mode asks
        // for at least 1, while the detail panel opens from 0.
        var count = ItemCount(n);
        if (TreasureFlg)
        {
            if (count >= 1)
            {
                _game.SndSePlay("cursor");
                // Kept in a property because the answer comes later, through SetTreasure, which
                // takes no argument.
                SetTreasureItem = n;
                Ask(ItemControll.GetItemName(n) + ChestQuestion, nameof(SetTreasure));
            }

            // Ends the tap even when nothing was asked, so in treasure mode the detail panel does
            // not open.
            return;
        }

        if (count >= 0)
        {
            _game.SndSePlay("cursor");
            ItemControll.ItemPanelSet(_layout.ItemDetail, n);
            _layout.ItemDetail.ItemDetailPanel.Show();
        }
    }

    public void ButtonItemClose()
    {
        _game.SndSePlay("cancel");
        _layout.ItemDetail.ItemDetailPanel.Hide();
    }

    /// <summary>The empty chest's item button: the item list alone, to choose what goes in.</summary>
    public void MenuItemTreasure()
    {
        // Set before DspItemList, which chooses the heading and the hint by this flag.
        TreasureFlg = true;
        _game.SndSePlay("cursor");
        nowItemPage = 0;
        DspItemList();
        _layout.Item.Panel.Show();
    }

    /// <summary>The yes of the chest question: one of the item goes into the chest.</summary>
    public void SetTreasure()
    {
        TreasureFlg = false;
        var r = Record;
        // Checked again at the yes, so the count cannot drop from 0 to -1, which the list would
        // then draw as an unknown item.
        if (r.itemCnt[SetTreasureItem] > 0)
        {
            r.itemCnt[SetTreasureItem]--;
        }

        _game.SetTreasureItem(SetTreasureItem);
        Main.MenuPanel.Hide();

        // The list was shown on its own over the chest's panel; the choice is made, so it goes too.
        _layout.Item.Panel.Hide();
    }

    public void DspMonsterPage()
    {
        var m = _layout.Monster;
        m.PageText.Text = MonsterPageTexts[nowMonsterPage];
        var flags = Record.monsterZukanFlag;
        // Page 3 holds species 6 and 7. The first row takes slots 0 to 4 and the second starts at
        // slot 6, so slot 5 is not touched here.
        var first = nowMonsterPage * 2;
        m.Title1Text.Text = DrawSpecies(m, flags, first, 0, MonsterTitles, monster: true);
        m.Title2Text.Text = DrawSpecies(m, flags, first + 1, 6, MonsterTitles, monster: true);
    }

    public void DspFieldPage()
    {
        var f = _layout.Field;
        f.PageText.Text = FieldPageTexts[nowFieldPage];
        var flags = Record.fieldZukanFlag;
        var first = nowFieldPage * 2;
        f.Title1Text.Text = DrawSpecies(f, flags, first, 0, FieldTitles, monster: false);
        // On page 5 the first species is 10 and the second would be 11, past the end of the 11
        // titles, so only the first row is drawn from the flags.
        if (first + 1 < FieldTitles.Length)
        {
            f.Title2Text.Text = DrawSpecies(f, flags, first + 1, 6, FieldTitles, monster: false);
            return;
        }

        // The last page has one species: its second row stays undiscovered.
        for (var r = 0; r < 5; r++)
        {
            // Overwritten and not skipped, because the slots still hold the second species of the
            // page shown before.
            f.IconImage[6 + r].Sprite = HatenaFieldSprite;
        }

        f.Title2Text.Text = "-----";
    }

    public void DspCharList()
    {
        var c = _layout.Char;
        c.PageText.Text = PageTexts[nowCharPage];
        for (var i = 0; i < ZukanGridLayout.PageSize; i++)
        {
            var index = (nowCharPage * ZukanGridLayout.PageSize) + i;
            // The icon array is read only after JudgeCharRelease accepts the index, so an index it
            // accepts must lie within CharIconSprite.
            c.IconButton[i].Sprite = _chars.JudgeCharRelease(index) ? CharIconSprite[index] : HatenaIconSprite;
        }
    }

    public void DspItemList()
    {
        var l = _layout.Item;
        l.PageText.Text = PageTexts[nowItemPage];
        l.Heading.Text = TreasureFlg ? "宝箱にセットするアイテム" : "アイテム図鑑";
        l.Hint.Text = TreasureFlg ? "宝箱に入れるアイテムを選んでください" : string.Empty;
        for (var i = 0; i < ZukanGridLayout.PageSize; i++)
        {
            var n = (nowItemPage * ZukanGridLayout.PageSize) + i;
            var count = ItemCount(n);
            // Catches unknown items and the slots past the catalogue alike, so the sprite and rank
            // of such numbers are not asked for.
            if (count < 0)
            {
                l.IconButton[i].Sprite = HatenaIconSprite;
                l.IconText[i].Text = "？？？";
            }
            else
            {
                l.IconButton[i].Sprite = ItemControll.GetItemSprite(n);
                l.IconText[i].Text = CountText(count, ItemControll.GetItemRank(n));
            }
        }
    }

    private static string[] Pages(int pages) => [.. Enumerable.Range(1, pages).Select(p => p + "/" + pages)];

    /// <summary>Draws the five ranks of a species into a row of slots and gives its title: known if any rank is.</summary>
    private string DrawSpecies(ZukanPageLayout page, int[] flags, int species, int firstSlot, ImmutableArray<string> titles, bool monster)
    {
        var known = false;
        for (var r = 0; r < 5; r++)
        {
            // One flag word for each rank and one bit for each species: species 3 at rank 1 is bit
            // 3, value 8, of flags[1]. The array needs at least five words.
            var owned = (flags[r] & (1 << species)) != 0;
            known |= owned;
            // Icons are numbered species by species, five ranks each: species 3 at rank 1 is icon
            // 3 * 5 + 1 = 16.
            page.IconImage[firstSlot + r].Sprite = !owned ? HatenaFieldSprite
                : monster ? _game.Stock.GetMonsterIcon((species * 5) + r)
                : _game.Stock.GetFieldIcon((species * 5) + r);
        }

        return known ? titles[species] : SpeciesUnknown[species];
    }

    /// <summary>The count of an item slot; the six slots past the catalogue are never an item, whatever a save says.</summary>
    private int ItemCount(int n) => n < ItemControll.ItemCount ? Record.itemCnt[n] : -1;

    /// <summary>
    /// Gives texts such as ×3  ☆2. A pair is built the first time it is met and then kept for the
    /// life of the menu.
    /// </summary>
    private string CountText(int count, int rank)
    {
        if (!_countTexts.TryGetValue((count, rank), out var text))
        {
            text = "×" + count + "  ☆" + rank;
            _countTexts[(count, rank)] = text;
        }

        return text;
    }

    /// <summary>
    /// Hides the list alone; whatever lies beneath it, the menu window or the chest's panel, stays
    /// as it is.
    /// </summary>
    private void CloseList(Platform.Node panel)
    {
        _game.SndSePlay("cancel");
        panel.Hide();
    }

    private void TurnMonster(int step)
    {
        _game.SndSePlay("cursor");
        nowMonsterPage = Wrap(nowMonsterPage, step, MonsterPages);
        DspMonsterPage();
    }

    private void TurnField(int step)
    {
        _game.SndSePlay("cursor");
        nowFieldPage = Wrap(nowFieldPage, step, FieldPages);
        DspFieldPage();
    }

    private void TurnChar(int step)
    {
        _game.SndSePlay("cursor");
        nowCharPage = Wrap(nowCharPage, step, ListPages);
        DspCharList();
    }

    private void TurnItem(int step)
    {
        _game.SndSePlay("cursor");
        nowItemPage = Wrap(nowItemPage, step, ListPages);
        DspItemList();
    }

    /// <summary>
    /// The remainder in C# keeps the sign of the left side, so the page count is added and a second
    /// remainder taken: from page 0 of 8, step -1 gives -1, then 7, then 7. Step 1 from page 7
    /// gives 0.
    /// </summary>
    private static short Wrap(int page, int step, int pages) => (short)(((page + step) % pages + pages) % pages);

    /// <summary>
    /// Called by the constructor, once _layout is set. Clicks are connected here by assignment, so
    /// each button has this one handler.
    /// </summary>
    private void WireLists()
    {
        var l = _layout;
        l.Monster.ButtonNext.OnClick = ButtonMonsterNext;
        l.Monster.ButtonPrev.OnClick = ButtonMonsterPrev;
        l.Monster.ButtonClose.OnClick = ButtonMonsterClose;
        l.Field.ButtonNext.OnClick = ButtonFieldNext;
        l.Field.ButtonPrev.OnClick = ButtonFieldPrev;
        l.Field.ButtonClose.OnClick = ButtonFieldClose;
        l.Char.ButtonNext.OnClick = ButtonCharNext;
        l.Char.ButtonPrev.OnClick = ButtonCharPrev;
        l.Char.ButtonClose.OnClick = ButtonZukanCharClose;
        l.Item.ButtonNext.OnClick = ButtonItemNext;
        l.Item.ButtonPrev.OnClick = ButtonItemPrev;
        l.Item.ButtonClose.OnClick = ButtonZukanItemClose;
        for (var i = 0; i < ZukanGridLayout.PageSize; i++)
        {
            // A copy for each pass. The lambdas capture variables, not values, and the loop shares
            // a single i, so with i itself each icon would report PageSize after the loop.
            var kind = i;
            l.Char.IconButton[i].OnClick = () => ButtonChar(kind);
            l.Item.IconButton[i].OnClick = () => ButtonItem(kind);
        }

        l.CharDetail.ButtonCharClose.OnClick = ButtonCharClose;
        l.ItemDetail.ButtonItemClose.OnClick = ButtonItemClose;
    }
}
