using Delvenhold.Game.Catalogue;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The item panel: each character's four items, unlocked once by spending one from the
/// inventory or, without one, a fixed number of crystals; an unlocked item chosen here makes
/// taps play its voice lines.
/// </summary>
public sealed partial class HokakuControll
{
    public const string CvOffQuestion = "CV設定がOFFです、ONに設定しますか？\n\n※イベント中はセクシーボイスが再生されることがあります";
    public const string NoCrystals = "必要なクリスタルが足りません\nショップで購入できます";
    public const string LockedState = "未解放";

    /// <summary>Item ids of the three common items, item index 0..2.</summary>
    private static readonly short[] CommonItem = [71, 72, 73];

    private static readonly short[] ItemCrystals = [100, 150, 200, 250];

    /// <summary>The question's opening bracket and name of the three common items, as one text each.</summary>
    private static readonly string[] CommonHead = ["「いたずらハンド：", "「ホットアロマ：", "「マッサージチケット："];

    private static readonly short[] SpecialItems = [74, 75, 76, 77, 78, 79, 74, 76, 76, 76, 74, 74];

    /// <summary>Item id of the pending unlock.</summary>
    public short itemKind { get; private set; }

    /// <summary>Item index 0..3 of the pending unlock.</summary>
    public short itemIndex { get; private set; }

    public short itemCrystal { get; private set; }

    public string itemStr { get; private set; } = string.Empty;

    /// <summary>The special item (its unlock item) of character <paramref name="k"/>.</summary>
    public static short SpecialItem(int k) => SpecialItems[k];

    /// <summary>The item id of item index <paramref name="x"/> of character <paramref name="k"/>.</summary>
    public static short ItemOf(int k, int x) => x < 3 ? CommonItem[x] : SpecialItem(k);

    /// <summary>Whether item <paramref name="x"/> of character <paramref name="k"/> is unlocked.</summary>
    public bool IsUnlocked(int k, int x) => (UnlockBits(k) & (1 << UnlockBit(k, x))) != 0;

    /// <summary>How many of character <paramref name="k"/>'s four items are unlocked.</summary>
    public int UnlockCount(int k) => int.PopCount((UnlockBits(k) >> UnlockBit(k, 0)) & 0xF);

    /// <summary>Bit of item x of character k: characters 0..7 in hokakuItem, 8..11 in hokakuItem2, a nibble each.</summary>
    public static int UnlockBit(int k, int x) => ((k % 8) * 4) + x;

    public void ButtonHokakuItem()
    {
        if (Record.setteiCv == 0)
        {
            Ask(CvOffQuestion, nameof(cvonProc), nameof(cvoffProc));
            return;
        }

        _game.SndSePlay("decide");
        OpenItemPanel();
    }

    /// <summary>Yes to turning voices on.</summary>
    public void cvonProc()
    {
        Record.setteiCv = 1;
        OpenItemPanel();
    }

    /// <summary>No: voices stay off; items can still be chosen, they only play nothing.</summary>
    public void cvoffProc() => OpenItemPanel();

    public void ButtonHokakuItem1()
    {
        _game.SndSePlay("cursor");
        selectItem = 0;
        Highlight(0);
    }

    public void ButtonHokakuItem2() => PressItem(0);

    public void ButtonHokakuItem3() => PressItem(1);

    public void ButtonHokakuItem4() => PressItem(2);

    public void ButtonHokakuItem5() => PressItem(3);

    /// <summary>Yes to the unlock question: one of the item is spent, or crystals are offered instead.</summary>
    public void cvItemProc()
    {
        var cnt = Record.itemCnt;
        if (cnt[itemKind] <= 0)
        {
            Ask("アイテムがありません\n" + itemCrystal + "クリスタルを使用してCVを解放しますか？", nameof(cvCrystalProc));
            return;
        }

        cnt[itemKind]--;
        Unlock();
    }

    /// <summary>Yes to paying crystals; too few leave everything as it was.</summary>
    public void cvCrystalProc()
    {
        var r = Record;
        if (r.crystalValue < itemCrystal)
        {
            Tell(NoCrystals);
            return;
        }

        r.crystalValue -= itemCrystal;
        Unlock();
    }

    public void ButtonHokakuItemClose()
    {
        _game.SndSePlay("cancel");
        _items.HokakuItemPanel.Hide();
        desableTimer = PanelCloseSeconds;
    }

    private void OpenItemPanel()
    {
        ShowItemStates();
        _items.HokakuItemPanel.Show();
        desableTimer = 0f;
        _game.setMenuHokakuFlag(false);
    }

    private void PressItem(int x)
    {
        var k = charKind;
        if (IsUnlocked(k, x))
        {
            _game.SndSePlay("cursor");
            selectItem = (short)(x + 1);
            Highlight(x + 1);
            return;
        }

        itemKind = ItemOf(k, x);
        itemIndex = (short)x;
        itemCrystal = ItemCrystals[x];
        itemStr = ItemControll.GetItemName(itemKind);
        var head = x < 3 ? CommonHead[x] : "「" + itemStr + "：";
        Ask(head + ItemControll.GetItemInfo(itemKind) + "」を使用してCVを解放しますか？", nameof(cvItemProc));
    }

    private void Unlock()
    {
        var k = charKind;
        var bit = 1 << UnlockBit(k, itemIndex);
        if (k <= 7)
        {
            Record.hokakuItem |= bit;
        }
        else
        {
            Record.hokakuItem2 |= bit;
        }

        selectItem = (short)(itemIndex + 1);
        Highlight(itemIndex + 1);
        ShowItemStates();
    }

    private int UnlockBits(int k) => k <= 7 ? Record.hokakuItem : Record.hokakuItem2;

    /// <summary>The chosen choice drawn full, the other four dimmed.</summary>
    private void Highlight(int choice)
    {
        for (var i = 0; i < HokakuItemPanelLayout.Choices; i++)
        {
            _items.ItemImage[i].Color = i == choice ? Platform.Rgba.White : Dimmed;
        }
    }

    private void ShowItemStates()
    {
        var k = charKind;
        for (var x = 0; x < 4; x++)
        {
            _items.ItemImage[x + 1].Sprite = ItemControll.GetItemSprite(ItemOf(k, x));
            _items.ItemNameText[x + 1].Text = ItemControll.GetItemName(ItemOf(k, x));
            _items.ItemStateText[x + 1].Text = IsUnlocked(k, x) ? string.Empty : LockedState;
        }
    }
}
