using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Creation;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management;

/// <summary>
/// Taking what the dungeon earned: one dropped treasure as hearts, an item or crystals; every
/// stored heart at once; every treasure of one rarity at once for hearts; and the item put into
/// a chest as bait, shown on the treasure board.
/// </summary>
public sealed class TreasureCollection
{
    /// <summary>Hearts and crystals of one treasure by rarity 1..6.</summary>
    public static readonly int[] TreasureHearts = [100, 300, 500, 700, 1000, 2000];
    public static readonly int[] TreasureCrystals = [10, 20, 30, 40, 50, 60];

    private static readonly string[] AllAsk =
    [
        "ノーマル宝箱をハートで回収しますか？", "レア☆1宝箱をハートで回収しますか？", "レア☆2宝箱をハートで回収しますか？",
        "レア☆3宝箱をハートで回収しますか？", "レア☆4宝箱をハートで回収しますか？", "レア☆5宝箱をハートで回収しますか？",
    ];

    private readonly GameControll _game;
    private readonly TreasureLayout _layout;
    private readonly CountdownText _itemTimer = new();
    private readonly CountdownText _crystalTimer = new();

    public TreasureCollection(GameControll game, TreasureLayout layout)
    {
        _game = game;
        _layout = layout;
    }

    /// <summary>The monster (its left cell) whose treasure is being taken.</summary>
    public int treasurePosX { get; private set; }

    public int treasurePosY { get; private set; }

    /// <summary>The item drawn for that treasure.</summary>
    public int treasureKind { get; private set; }

    /// <summary>The rarity chosen for collecting all treasures.</summary>
    public short treasureRareKind { get; private set; }

    private GameRecord Record => _game.Record;

    /// <summary>Rarity of the treasure held by the chosen monster's right cell.</summary>
    private int Rarity => treasurePosX + 1 < GameRecord.CellCount ? CellCode.DropRarity(Record.blockState[treasurePosY, treasurePosX + 1]) : 0;

    /// <summary>Opens the panel for the monster whose left cell is at (floor, cell).</summary>
    public void Open(int floor, int cell)
    {
        treasurePosY = floor;
        treasurePosX = cell;
        var d = Rarity;
        var shown = d is >= 1 and <= 6 ? d : 1;
        _layout.TreasureOpeHeartText.Text = TreasureHearts[shown - 1] + "ハートを獲得";
        _layout.TreasureOpeItemText.Text = Record.adTicketCnt < 1
            ? "広告を見てアイテムを獲得\n期待度☆" + shown
            : "チケットを使用してアイテムを獲得　期待度☆" + shown;
        _layout.TreasureOpeCrystalText.Text = "広告を見て\n" + TreasureCrystals[shown - 1] + "クリスタルを獲得";
        _layout.TreasureOpeTitle.Sprite = TreasureLayout.TitleSprites[shown - 1];
        _layout.TreasureOpeItem.Sprite = TreasureLayout.ItemSprites[shown - 1];
        DispAdLabels();
        _layout.TreasureOpePanel.Show();
    }

    public bool IsOpen => !_layout.TreasureOpePanel.IsHidden;

    public void ButtonTreasureOpeHeart()
    {
        var d = Rarity;
        var hearts = d is >= 1 and <= 6 ? TreasureHearts[d - 1] : 0;
        TakeTreasure();
        _game.SndSePlay("kira1");
        Record.heartValue = Currency.Add(Record.heartValue, hearts);
        _game.ShowHeartGet(hearts);
        _game.DispInfoPanel(1, hearts + "ハートを手に入れました", string.Empty, string.Empty, CallTargets.Game, InfoDialog.ItemHeart);
        _layout.TreasureOpePanel.Hide();
    }

    public void ButtonTreasureOpeItem()
    {
        var d = Rarity;
        treasureKind = d is >= 1 and <= 6 ? ItemControll.LotTreasure(_game.Random, d) : 0;
        if (Record.adTicketCnt >= 1)
        {
            Record.adTicketCnt--;
            // The reward spends one ad of the allowance; a ticket must leave it as it was.
            Record.adlockCnt++;
            OnAdVideoReward4();
        }
        else
        {
            _game.ShowRewardAdKind(4);
        }
    }

    public void OnAdVideoReward4()
    {
        TakeTreasure();
        var k = treasureKind;
        if (k is >= 0 and < ItemControll.ItemCount)
        {
            _game.SndSePlay("kira1");
            CreateControll.SpendAdAllowance(Record);
            Record.itemCnt[k] = Record.itemCnt[k] < 0 ? 1 : Record.itemCnt[k] + 1;
            _game.DispInfoPanel(1, ItemGot(k), string.Empty, string.Empty, CallTargets.Game, (short)(k + 1));
        }

        _layout.TreasureOpePanel.Hide();
    }

    /// <summary>The message of an item won from a treasure: what it is and where it is kept.</summary>
    public static string ItemGot(int k) => ItemControll.GetItemName(k) + "を手に入れました\n\n" + WhereItemsAre;

    /// <summary>Items are not in the warehouse: the player is told where to find them.</summary>
    public const string WhereItemsAre = "アイテムはメニューの「図鑑」→「アイテム図鑑」で確認できます";

    public void ButtonTreasureOpeCrystal() => _game.ShowRewardAdKind(5);

    public void OnAdVideoReward5()
    {
        var d = Rarity;
        TakeTreasure();
        _game.SndSePlay("kira1");
        var crystals = d is >= 1 and <= 6 ? 10 * d : 0;
        Record.crystalValue = Currency.Add(Record.crystalValue, crystals);
        Record.adlockTimer3 = 3600;
        _game.DispInfoPanel(1, crystals + "クリスタルを手に入れました", string.Empty, string.Empty, CallTargets.Game, InfoDialog.ItemCrystal);
        _layout.TreasureOpePanel.Hide();
    }

    public void ButtonTreasureOpeClose()
    {
        _game.SndSePlay("cancel");
        _layout.TreasureOpePanel.Hide();
    }

    public void ButtonHeartAll()
    {
        var b = Record.blockState;
        var total = 0;
        for (var f = 0; f < GameControll.PlayFloors; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var (rest, h) = CellCode.TakeHearts(b[f, c]);
                if (h > 0)
                {
                    b[f, c] = rest;
                    total += h;
                    _game.Layout.Cells[f, c].ClearHearts();
                }
            }
        }

        if (total >= 1)
        {
            _game.SndSePlay("kira2");
            Record.heartValue = Currency.Add(Record.heartValue, total);
            _game.ShowHeartGet(total);
        }
    }

    public void ButtonTreasureAll()
    {
        _game.menuFlag = true;
        ShowCounts();
        _layout.InfoTreasureImage.Show();
    }

    /// <summary>Treasures of rarity <paramref name="d"/> waiting on the monsters of the playable floors.</summary>
    public int CountTreasures(int d)
    {
        var b = Record.blockState;
        var n = 0;
        for (var f = 0; f < GameControll.PlayFloors; f++)
        {
            for (var c = 0; c < GameRecord.CellCount - 1; c++)
            {
                if (CellCode.IsMonsterLeft(b[f, c]) && CellCode.DropRarity(b[f, c + 1]) == d)
                {
                    n++;
                }
            }
        }

        return n;
    }

    /// <summary>The message when there is nothing of the chosen rarity to collect.</summary>
    public static string NoneOf(int d) => "回収できる" + TreasureLayout.RarityNames[d - 1] + "宝箱はありません";

    private void ShowCounts()
    {
        for (var d = 1; d <= 6; d++)
        {
            _layout.TreasureAllCounts[d - 1].Text = CountTreasures(d) + "個";
        }
    }

    public void CloseTreasureAll()
    {
        _game.SndSePlay("cancel");
        _game.menuFlag = false;
        _layout.InfoTreasureImage.Hide();
    }

    public bool IsChooserOpen => !_layout.InfoTreasureImage.IsHidden;

    /// <summary>One of the chooser's six buttons: asks before collecting that rarity.</summary>
    public void ButtonTreasureAllOf(short rarity)
    {
        treasureRareKind = rarity;
        _game.DispInfoPanel(2, AllAsk[rarity - 1], "TreasureAllHeart", string.Empty, CallTargets.Game, 0);
    }

    public void TreasureAllHeart()
    {
        var b = Record.blockState;
        var d = treasureRareKind;
        if (d is < 1 or > 6)
        {
            return;
        }

        var total = 0;
        for (var f = 0; f < GameControll.PlayFloors; f++)
        {
            for (var c = 0; c < GameRecord.CellCount - 1; c++)
            {
                if (CellCode.IsMonsterLeft(b[f, c]) && CellCode.DropRarity(b[f, c + 1]) == d)
                {
                    total += TreasureHearts[d - 1];
                    b[f, c + 1] = CellCode.ClearDropRarity(b[f, c + 1]);
                    _game.Layout.Cells[f, c].TreasureIcon.Sprite = BoardPictures.Blank;
                }
            }
        }

        if (total > 0)
        {
            _game.SndSePlay("kira2");
            Record.heartValue = Currency.Add(Record.heartValue, total);
            _game.ShowHeartGet(total);
            ShowCounts();
        }
        else
        {
            _game.DispInfoPanel(1, NoneOf(d), string.Empty, string.Empty, CallTargets.Game, 0);
        }
    }

    /// <summary>
    /// Puts item <paramref name="kind"/> into the chest at (floor, cell): the chest's level becomes
    /// the item's rank + 1, and the item is the one the treasure board names. Returns the new code.
    /// </summary>
    public int PutInChest(int floor, int cell, int kind)
    {
        var r = Record;
        var code = r.blockState[floor, cell] + kind + 1;
        r.blockState[floor, cell] = code;
        _game.Layout.Cells[floor, cell].Layer1.Sprite = InfoDataControll.GetObjectSprite(code, 2);
        var rank = ItemControll.GetItemRank(kind);
        if (rank > r.kiyakuTreasure)
        {
            r.kiyakuTreasure = rank;
        }

        r.boardTreasure = kind + 1;
        _game.RefreshDungeonRank();
        return code;
    }

    public void ButtonTreasureBoard()
    {
        _game.SndSePlay("decide");
        _game.menuFlag = true;
        foreach (var star in _layout.TreasureBoardStars)
        {
            star.Text = string.Empty;
        }

        var t = Record.boardTreasure;
        if (t == 0)
        {
            _layout.TreasureBoardImage.Sprite = TreasureLayout.NoneSprite;
            _layout.TreasureInfoText.Text = "このダンジョンで発見されたお宝はありません";
        }
        else
        {
            var kind = t - 1;
            _layout.TreasureBoardImage.Sprite = ItemControll.GetItemSprite(kind);
            _layout.TreasureInfoText.Text = "このダンジョンで発見できるお宝\n「" + ItemControll.GetItemName(kind) + "」";
            var rank = Math.Min((int)ItemControll.GetItemRank(kind), _layout.TreasureBoardStars.Length);
            for (var i = 0; i < rank; i++)
            {
                _layout.TreasureBoardStars[i].Text = "★";
            }
        }

        _layout.TreasurePanel.Show();
    }

    public void CloseTreasureBoard()
    {
        _game.SndSePlay("cancel");
        _game.menuFlag = false;
        _layout.TreasurePanel.Hide();
    }

    public bool IsBoardOpen => !_layout.TreasurePanel.IsHidden;

    /// <summary>The ad-offer labels of the treasure panel: the crystal way waits for its hour, the item way for tickets or the ad allowance.</summary>
    public void DispAdLabels()
    {
        var r = Record;
        if (r.adlockTimer3 < 1)
        {
            _layout.ButtonTreasureOpeCrystal.Enabled = true;
            _layout.TreasureOpeCrystalTimer.Text = _crystalTimer.Empty();
        }
        else
        {
            _layout.ButtonTreasureOpeCrystal.Enabled = false;
            _layout.TreasureOpeCrystalTimer.Text = _crystalTimer.Time(r.adlockTimer3);
        }

        if (r.adTicketCnt >= 1)
        {
            _layout.ButtonTreasureOpeItem.Enabled = true;
            _layout.TreasureOpeItemTimer.Text = _itemTimer.Empty();
        }
        else if (r.adlockTimer < 1)
        {
            _layout.ButtonTreasureOpeItem.Enabled = true;
            _layout.TreasureOpeItemTimer.Text = _itemTimer.Remaining(r.adlockCnt);
        }
        else
        {
            _layout.ButtonTreasureOpeItem.Enabled = false;
            _layout.TreasureOpeItemTimer.Text = _itemTimer.Time(r.adlockTimer);
        }
    }

    /// <summary>Clears the chosen monster's treasure and its icon; a treasure already gone gives nothing to clear.</summary>
    private void TakeTreasure()
    {
        var d = Rarity;
        if (d is >= 1 and <= 6)
        {
            var b = Record.blockState;
            b[treasurePosY, treasurePosX + 1] = CellCode.ClearDropRarity(b[treasurePosY, treasurePosX + 1]);
            _game.Layout.Cells[treasurePosY, treasurePosX].TreasureIcon.Sprite = BoardPictures.Blank;
        }
    }
}
