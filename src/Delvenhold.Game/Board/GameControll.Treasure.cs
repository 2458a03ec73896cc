/*
 * Connects the game screen to the treasure panels: apart from SetTreasureItem and WireTreasure,
 * the methods hand their call to one TreasureCollection, which also holds the position and kinds
 * read through the properties. The constructor runs WireTreasure, which creates that collection
 * and ties buttons and Esc entries to it; until then Treasure is null and members that go through
 * it throw. SetTreasureItem does more than forward, as it also changes createKind and a level
 * label.
 */
using Delvenhold.Game.Management;

namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    /// <summary>Esc layer of the treasure panels and of the creation and shop screens, under the dialog.</summary>
    public const int TreasureLayer = 300;
    public const int ScreenLayer = 200;

    public TreasureCollection Treasure { get; private set; } = null!;

    public int treasurePosX => Treasure.treasurePosX;

    public int treasurePosY => Treasure.treasurePosY;

    public int treasureKind => Treasure.treasureKind;

    public short treasureRareKind => Treasure.treasureRareKind;

    /// <summary>
    /// Puts item <paramref name="kind"/> into the chest at the acted-on cell, as the menu's item list
    /// asks after taking one of that item.
    /// </summary>
    public void SetTreasureItem(int kind)
    {
        // Adds to createKind instead of replacing it, so the result depends on its value before
        // the call: from 0, kind 2 gives 3. The + 1 lets kind 0 change it too.
        createKind += kind + 1;
        // The row goes before the column here; the code that comes back decides the level shown.
        var code = Treasure.PutInChest(clickPosY, clickPosX, kind);
        _layout.Ope.opeLv.Text = "Lv " + Catalogue.InfoDataControll.GetObjectLv(code);
    }

    public void ButtonTreasureOpeHeart() => Treasure.ButtonTreasureOpeHeart();

    public void ButtonTreasureOpeItem() => Treasure.ButtonTreasureOpeItem();

    public void ButtonTreasureOpeCrystal() => Treasure.ButtonTreasureOpeCrystal();

    public void ButtonTreasureOpeClose() => Treasure.ButtonTreasureOpeClose();

    /// <summary>
    /// Registered in Continuations under its own name, like OnAdVideoReward5 and TreasureAllHeart,
    /// so renaming it changes the key a caller must pass.
    /// </summary>
    public void OnAdVideoReward4() => Treasure.OnAdVideoReward4();

    public void OnAdVideoReward5() => Treasure.OnAdVideoReward5();

    public void ButtonHeartAll() => Treasure.ButtonHeartAll();

    public void ButtonTreasureAll() => Treasure.ButtonTreasureAll();

    public void CloseTreasureAll() => Treasure.CloseTreasureAll();

    public void ButtonTreasureAll1() => Treasure.ButtonTreasureAllOf(1);

    public void ButtonTreasureAll2() => Treasure.ButtonTreasureAllOf(2);

    public void ButtonTreasureAll3() => Treasure.ButtonTreasureAllOf(3);

    public void ButtonTreasureAll4() => Treasure.ButtonTreasureAllOf(4);

    public void ButtonTreasureAll5() => Treasure.ButtonTreasureAllOf(5);

    public void ButtonTreasureAll6() => Treasure.ButtonTreasureAllOf(6);

    public void TreasureAllHeart() => Treasure.TreasureAllHeart();

    public void ButtonTreasureBoard() => Treasure.ButtonTreasureBoard();

    public void CloseTreasureBoard() => Treasure.CloseTreasureBoard();

    partial void DispAdLabels() => Treasure.DispAdLabels();

    partial void TreasurePanel(int i, int j) => Treasure.Open(i, j);

    private void WireTreasure(TreasureLayout t)
    {
        // Handlers and Esc conditions read the Treasure property when they run, not when they are
        // wired.
        Treasure = new TreasureCollection(this, t);
        t.ButtonTreasureOpeHeart.OnClick = ButtonTreasureOpeHeart;
        t.ButtonTreasureOpeItem.OnClick = ButtonTreasureOpeItem;
        t.ButtonTreasureOpeCrystal.OnClick = ButtonTreasureOpeCrystal;
        t.ButtonTreasureOpeClose.OnClick = ButtonTreasureOpeClose;
        // Place 0 holds the handler for number 1, up to place 5 for number 6. Named methods also
        // avoid a lambda over the loop's i, which would see 6 by the time of a click.
        Action[] all = [ButtonTreasureAll1, ButtonTreasureAll2, ButtonTreasureAll3, ButtonTreasureAll4, ButtonTreasureAll5, ButtonTreasureAll6];
        for (var i = 0; i < all.Length; i++)
        {
            t.ButtonTreasureAll[i].OnClick = all[i];
        }

        t.CloseTreasureAllButton.OnClick = CloseTreasureAll;
        t.TreasureBoardButton.OnClick = ButtonTreasureBoard;
        t.CloseTreasureBoardButton.OnClick = CloseTreasureBoard;
        _layout.HeartAllButton.OnClick = ButtonHeartAll;
        // The layout builds the bottom buttons disabled, so a handler alone would not be enough.
        _layout.HeartAllButton.Enabled = true;
        _layout.TreasureAllButton.OnClick = ButtonTreasureAll;
        _layout.TreasureAllButton.Enabled = true;
        Escape.Register(TreasureLayer, () => Treasure.IsOpen, ButtonTreasureOpeClose);
        Escape.Register(TreasureLayer, () => Treasure.IsChooserOpen, CloseTreasureAll);
        Escape.Register(TreasureLayer, () => Treasure.IsBoardOpen, CloseTreasureBoard);
    }
}
