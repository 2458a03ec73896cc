using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management;

/// <summary>
/// A tap on a board cell, first match wins: nothing while the board is dragged or covered, then
/// collecting the hearts a right cell, a fountain or a chest has stored, then a dropped treasure,
/// then (with the cell remembered) the placement preview, the dig offer and the operation panel.
/// Collecting comes first, so it also works while an object is held and leaves the preview alone.
/// </summary>
public sealed class CellTapDispatch(GameControll game)
{
    public void OnClickDungeonButton(int i, int j)
    {
        if (game.moveState == 2 || game.menuFlag || game.menuInfoFlag || game.menuHokakuFlag || game.talkRunning)
        {
            return;
        }

        var b = game.Record.blockState;
        var code = b[i, j];
        // Right cells, fountains and chests with stored hearts; every other code holds none.
        if (CellCode.TakeHearts(code).Taken > 0)
        {
            Collect(i, j);
            return;
        }

        if (CellCode.IsMonsterLeft(code) && j <= 10 && CellCode.DropRarity(b[i, j + 1]) > 0)
        {
            game.OpenTreasurePanelAt(i, j);
            return;
        }

        game.clickPosX = j;
        game.clickPosY = i;
        if (game.createMode == 1)
        {
            game.Placement.Preview(i, j);
            return;
        }

        if (code == CellCode.DigPoint)
        {
            game.Digging.Offer(i);
            return;
        }

        if (code >= CellCode.Stairs && !(i == 0 && j == 10))
        {
            game.Placement.OpenOpePanel(i, j);
        }
    }

    private void Collect(int i, int j)
    {
        var r = game.Record;
        var (rest, h) = CellCode.TakeHearts(r.blockState[i, j]);
        game.SndSePlay("kira2");
        r.heartValue = Currency.Add(r.heartValue, h);
        r.blockState[i, j] = rest;
        game.Layout.Cells[i, j].HeartIcon.Sprite = BoardPictures.Blank;
        game.ShowHeartGet(h);
    }
}
