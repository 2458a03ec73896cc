/*
 * Moves one held object between the board, the player's hand and the warehouse. The state lives in
 * GameControll: createKind is the held code, tmpBlockState its right cell, clickPos the target,
 * bef_clickPos the last previewed cell and ret_clickPos the cell it was lifted from, with -1 for
 * none in the last two. ButtonOpeMove or EnterForNew starts the hold, Preview marks each tapped
 * cell, and ButtonLayoutOk, ButtonLayoutStock or ButtonLayoutCancel ends it. The record's HeldKind
 * and HeldRight mirror the held object and must be set and cleared along with it.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management.Placement;

/// <summary>
/// The operation panel of a placed object and placement mode: lifting an object off the board,
/// previewing where a held one fits, putting it down, storing it and cancelling. The last stairs
/// of a floor never leave it, so every floor stays reachable.
/// </summary>
public sealed class CellPlacement(GameControll game)
{
    public const string InBattle = "戦闘中です";
    public const string TapFirst = "配置したい場所をタップしてね";
    public const string TapFitting = "配置できる場所をタップしてね";
    public const string LastStairs = "移動できない場所ができます";
    public const string LayoutOkSprite = "Image/layout_ok";
    public const string LayoutNgSprite = "Image/layout_ng";

    /// <summary>The held object's see-through picture: green where it fits, red where it does not.</summary>
    public static readonly Rgba GhostOk = new(170, 255, 170, 150);
    public static readonly Rgba GhostNg = new(255, 130, 130, 150);

    private GameRecord Record => game.Record;

    /// <summary>
    /// Indexed [floor, cell], so Y comes before X. Writes through it change the record itself.
    /// </summary>
    private int[,] Board => game.Record.blockState;

    private OpePanelLayout Ope => game.Layout.Ope;

    /// <summary>A tap on a placed object (or its right cell): its operation panel.</summary>
    public void OpenOpePanel(int i, int j)
    {
        // Everything else works from the left cell, so a tap on a right cell is moved one to the
        // left, in clickPosX as well, because ButtonOpeMove reads that later.
        if (CellCode.IsRightCell(Board[i, j]))
        {
            j--;
            game.clickPosX = j;
        }

        game.SndSePlay("decide");
        // The tapped cell becomes both the return point for a cancel and the last previewed cell,
        // so after a lift, OK puts the object straight back without another tap.
        game.bef_clickPosX = game.ret_clickPosX = j;
        game.bef_clickPosY = game.ret_clickPosY = i;
        game.menuFlag = true;
        game.createKind = Board[i, j];
        var chest = ObjectCode.IsChest(game.createKind);
        Ope.opeLevelImage.Sprite = chest ? OpePanelLayout.ItemButtonSprite : OpePanelLayout.LevelUpButtonSprite;
        PanelParts.LabelOf(Ope.ButtonOpeLvup).Text = chest ? "アイテム" : "レベルアップ";
        Ope.opeName.Text = InfoDataControll.GetObjectName(game.createKind);
        Ope.opeLv.Text = "Lv " + InfoDataControll.GetObjectLv(game.createKind);
        Ope.OpePanel.Show();
    }

    /// <summary>A tap in placement mode: the OK or NG markers where the held object would go.</summary>
    public void Preview(int i, int j)
    {
        // Only draws markers; the board stays as it is, and ButtonLayoutOk checks the fit again
        // for itself.
        var b = Board;
        var pair = IsPair(game.createKind);
        // Wipes the markers of the previous tap first. After EnterForNew that position is -1,
        // which ClearMarkers ignores.
        ClearMarkers(game.bef_clickPosY, game.bef_clickPosX, pair);
        if (game.createKind == CellCode.Stairs)
        {
            // Stairs need a corridor cell on any floor but the top one, index 0.
            SetMarker(i, j, b[i, j] == CellCode.Corridor && i > 0, 0);
        }
        else if (pair)
        {
            // A pair also needs cell j + 1, so 10 is the last left cell accepted. A tap on 10
            // tests 10 and 11; a tap on 11 has no partner and gets a single NG marker.
            if (j <= 10)
            {
                var ok = b[i, j] == CellCode.Corridor && b[i, j + 1] == CellCode.Corridor;
                SetMarker(i, j, ok, 0);
                SetMarker(i, j + 1, ok, 1);
            }
            else
            {
                SetMarker(i, j, false, 0);
            }
        }
        else
        {
            SetMarker(i, j, b[i, j] == CellCode.Corridor, 0);
        }

        // Remembered so that the next tap can clear these markers, and so that ButtonLayoutOk
        // knows a cell has been chosen.
        game.bef_clickPosX = j;
        game.bef_clickPosY = i;
    }

    /// <summary>Placement mode for an object that is not on the board yet (created or taken out of the warehouse).</summary>
    public void EnterForNew()
    {
        // With no previewed cell, OK asks for a tap first; with no return cell, cancel goes to the
        // warehouse and the last-stairs checks are skipped.
        game.bef_clickPosX = game.bef_clickPosY = -1;
        game.ret_clickPosX = game.ret_clickPosY = -1;
        // Zero means there is no saved right cell, so a pair is put down with
        // CellCode.NewRightCell.
        game.tmpBlockState = 0;
        (Record.HeldKind, Record.HeldRight) = (game.createKind, 0);
        // Counterpart of DecKiyakuLevel in ButtonLayoutStock. Lifting with ButtonOpeMove calls
        // neither, as the object was already on the board.
        game.Kiyaku.AddKiyakuLevel(game.createKind);
        game.Layout.Placement.LayoutPanel.Show();
    }

    public void ButtonOpeMove()
    {
        var b = Board;
        var y = game.clickPosY;
        var x = game.clickPosX;
        var code = b[y, x];
        // The battle lock sits in the monster's right cell, so that is the one tested; x <= 10
        // keeps x + 1 within the row.
        if (CellCode.IsMonsterLeft(code) && x <= 10 && CellCode.IsBattleLocked(b[y, x + 1]))
        {
            game.DispInfoPanel(1, InBattle, string.Empty, string.Empty, CallTargets.Game, 0);
            return;
        }

        // A fountain or chest may have stored hearts since the panel opened; they travel with it.
        game.createKind = code;
        game.SndSePlay("decide");
        game.createMode = 1;
        game.menuFlag = false;
        var cells = game.Layout.Cells;
        if (IsPair(code) && x <= 10)
        {
            // The right cell must be saved before the next line overwrites both cells with
            // corridor; ButtonLayoutOk writes it back, so what it holds moves with the object.
            game.tmpBlockState = b[y, x + 1];
            b[y, x] = b[y, x + 1] = CellCode.Corridor;
            cells[y, x].Layer1.Sprite = cells[y, x + 1].Layer1.Sprite = BoardPictures.Blank;
            // Shown as fitting without a test, since these cells have just become corridor.
            // SetMarker draws from createKind, which therefore has to be set before this.
            SetMarker(y, x, true, 0);
            SetMarker(y, x + 1, true, 1);
            // A pair shows its hearts on the right cell and its treasure icon on the left; a
            // single object shows hearts on its own cell.
            cells[y, x + 1].ClearHearts();
            cells[y, x].TreasureIcon.Sprite = BoardPictures.Blank;
        }
        else
        {
            b[y, x] = CellCode.Corridor;
            cells[y, x].Layer1.Sprite = BoardPictures.Blank;
            cells[y, x].ClearHearts();
            SetMarker(y, x, true, 0);
        }

        // Held, it lives only here until put down: the save keeps it, right cell and all.
        (Record.HeldKind, Record.HeldRight) = (code, IsPair(code) && x <= 10 ? game.tmpBlockState : 0);
        game.Layout.Placement.LayoutPanel.Show();
        Ope.OpePanel.Hide();
    }

    public void ButtonLayoutOk()
    {
        // The test is on the previewed cell, but the object goes to clickPos.
        if (game.bef_clickPosX < 0 || game.bef_clickPosY < 0)
        {
            Say(TapFirst);
            return;
        }

        var b = Board;
        var y = game.clickPosY;
        var x = game.clickPosX;
        var code = game.createKind;
        var placed = false;
        if (code == CellCode.Stairs)
        {
            // The lifted stairs are already off the board, so HasStairs finds only others on the
            // old floor. Lifted from floor 3 and put on floor 5, they are refused unless floor 3
            // has a second set; back on floor 3 they pass.
            if (game.ret_clickPosY >= 0 && game.ret_clickPosX >= 0 && game.ret_clickPosY != y && !HasStairs(game.ret_clickPosY))
            {
                Say(LastStairs);
                return;
            }

            if (b[y, x] == CellCode.Corridor && y > 0)
            {
                b[y, x] = code;
                placed = true;
            }
        }
        else if (IsPair(code))
        {
            if (x <= 10 && b[y, x] == CellCode.Corridor && b[y, x + 1] == CellCode.Corridor)
            {
                b[y, x] = code;
                // A moved pair gets its saved right cell back, a new one starts with a fresh one.
                b[y, x + 1] = game.tmpBlockState != 0 ? game.tmpBlockState : CellCode.NewRightCell;
                placed = true;
            }
        }
        else if ((ObjectCode.IsFountain(code) || ObjectCode.IsChest(code)) && b[y, x] == CellCode.Corridor)
        {
            b[y, x] = code;
            placed = true;
        }

        // Returning here leaves the object held and the panel open, so the player can tap another
        // cell.
        if (!placed)
        {
            Say(TapFitting);
            return;
        }

        // From here the object is on the board: the markers go, the object is drawn, and the held
        // state is cleared before the rank is refreshed.
        ClearMarkers(y, x, IsPair(code));
        game.DrawObject(y, x, 1);
        game.SndSePlay("decide");
        game.createMode = 0;
        game.tmpBlockState = 0;
        (Record.HeldKind, Record.HeldRight) = (0, 0);
        game.Layout.Placement.LayoutPanel.Hide();
        game.RefreshDungeonRank();
    }

    public void ButtonLayoutStock()
    {
        var code = game.createKind;
        // As with placing, stairs lifted from a floor with no others cannot be stored. New stairs
        // have no return cell and skip this.
        if (code == CellCode.Stairs && game.ret_clickPosY >= 0 && game.ret_clickPosX >= 0 && !HasStairs(game.ret_clickPosY))
        {
            Say(LastStairs);
            return;
        }

        var stock = game.Stock;
        // Only the left or single code is handed over; a saved right cell is dropped below.
        var stored = code switch
        {
            _ when ObjectCode.IsMonster(code) => stock.SetMonsterStock(code),
            _ when ObjectCode.IsField(code) => stock.SetFieldStock(code),
            _ => stock.SetObjectStock(code),
        };
        // If the stock method returns false, nothing has been cleared and the object stays in
        // hand.
        if (!stored)
        {
            return;
        }

        if (game.bef_clickPosX >= 0 && game.bef_clickPosY >= 0)
        {
            ClearMarkers(game.clickPosY, game.clickPosX, IsPair(code));
        }

        game.SndSePlay("decide");
        game.Kiyaku.DecKiyakuLevel(code);
        game.createMode = 0;
        game.tmpBlockState = 0;
        (Record.HeldKind, Record.HeldRight) = (0, 0);
        game.Layout.Placement.LayoutPanel.Hide();
        game.RefreshDungeonRank();
    }

    public void ButtonLayoutCancel()
    {
        game.SndSePlay("cancel");
        if (game.bef_clickPosX >= 0 && game.bef_clickPosY >= 0)
        {
            ClearMarkers(game.clickPosY, game.clickPosX, IsPair(game.createKind));
        }

        // Cancelling a move is a put-down at the old position: the cells emptied by the lift are
        // corridor again, and staying on the same floor passes the stairs check.
        if (game.ret_clickPosX >= 0 && game.ret_clickPosY >= 0)
        {
            game.clickPosX = game.ret_clickPosX;
            game.clickPosY = game.ret_clickPosY;
            // The lifted cells may have taken markers of their own from the lift.
            ClearMarkers(game.clickPosY, game.clickPosX, IsPair(game.createKind));
            // Set to the return cell so that ButtonLayoutOk does not stop to ask for a tap.
            game.bef_clickPosX = game.clickPosX;
            game.bef_clickPosY = game.clickPosY;
            ButtonLayoutOk();
        }
        else
        {
            ButtonLayoutStock();
        }
    }

    public void ButtonOpeClose()
    {
        game.SndSePlay("cancel");
        game.menuFlag = false;
        Ope.OpePanel.Hide();
        game.RefreshDungeonRank();
    }

    /// <summary>Places the held object on the first cell from the top where it fits; false when none does.</summary>
    public bool PutOnFirstFreeCell()
    {
        var b = Board;
        var pair = IsPair(game.createKind);
        var stairs = game.createKind == CellCode.Stairs;
        // Applies the same limits as Preview: stairs start at floor 1 and a pair stops one cell
        // early. With only cells 0, 2 and 3 of a floor free, a pair lands on 2.
        for (var y = stairs ? 1 : 0; y < GameControll.PlayFloors; y++)
        {
            for (var x = 0; x < (pair ? GameRecord.CellCount - 1 : GameRecord.CellCount); x++)
            {
                if (b[y, x] == CellCode.Corridor && (!pair || b[y, x + 1] == CellCode.Corridor))
                {
                    game.clickPosX = game.bef_clickPosX = x;
                    game.clickPosY = game.bef_clickPosY = y;
                    ButtonLayoutOk();
                    // ButtonLayoutOk clears createMode only on success, so a refusal there gives
                    // false; no further cell is tried.
                    return game.createMode == 0;
                }
            }
        }

        return false;
    }

    /// <summary>Monsters and fields take two cells.</summary>
    public static bool IsPair(int code) => ObjectCode.IsMonster(code) || ObjectCode.IsField(code);

    private bool HasStairs(int floor)
    {
        for (var c = 0; c < GameRecord.CellCount; c++)
        {
            if (Board[floor, c] == CellCode.Stairs)
            {
                return true;
            }
        }

        return false;
    }

    private void ClearMarkers(int y, int x, bool pair)
    {
        // Callers may pass -1 for no cell, so a position off the board is ignored.
        if (y < 0 || x < 0 || y >= GameRecord.FloorCount || x >= GameRecord.CellCount)
        {
            return;
        }

        var cells = game.Layout.Cells;
        cells[y, x].Layer2.Sprite = cells[y, x].Ghost.Sprite = BoardPictures.Blank;
        if (pair && x <= 10)
        {
            cells[y, x + 1].Layer2.Sprite = cells[y, x + 1].Ghost.Sprite = BoardPictures.Blank;
        }
    }

    /// <summary>The fit marker of a cell, and over it the held object's half (0 left or whole, 1 right) tinted to match.</summary>
    private void SetMarker(int y, int x, bool ok, int half)
    {
        var cell = game.Layout.Cells[y, x];
        cell.Layer2.Sprite = ok ? LayoutOkSprite : LayoutNgSprite;
        var sprite = GhostSprite(game.createKind, half);
        cell.Ghost.Sprite = sprite;
        cell.Ghost.Color = ok ? GhostOk : GhostNg;
        game.Pictures.Want(sprite);
    }

    /// <summary>The picture a held object shows on the board: its first frame, the chest closed or filled.</summary>
    public static string GhostSprite(int code, int half)
    {
        // Monsters and fields have a picture for each half.
        if (CellCode.IsMonsterLeft(code))
        {
            return half == 0 ? InfoDataControll.GetMonsterLSprite(code, 1) : InfoDataControll.GetMonsterRSprite(code, 1);
        }

        if (CellCode.IsFieldLeft(code))
        {
            return half == 0 ? InfoDataControll.GetFieldLSprite(code, 1) : InfoDataControll.GetFieldRSprite(code, 1);
        }

        // The remaining kinds fill one cell, so half 1 is blank. A chest uses frame 2 when it
        // holds an item and frame 1 when empty.
        return half != 0 ? BoardPictures.Blank
            : CellCode.IsChest(code) ? InfoDataControll.GetObjectSprite(code, CellCode.ChestItem(code) != 0 ? 2 : 1)
            : code == CellCode.Stairs || CellCode.IsFountain(code) ? InfoDataControll.GetObjectSprite(code, 1)
            : BoardPictures.Blank;
    }

    private void Say(string msg) => game.DispInfoPanel(1, msg, string.Empty, string.Empty, CallTargets.Game, 0);
}
