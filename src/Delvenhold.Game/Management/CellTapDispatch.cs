using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management;

/// <summary>
/// A tap on a board cell, first match wins: nothing while the board is dragged, then collecting
/// the hearts a right cell, a fountain or a chest has stored. Collecting comes before everything
/// else, so it also works while an object is held for placement.
/// </summary>
public sealed class CellTapDispatch(GameControll game)
{
    public void OnClickDungeonButton(int i, int j)
    {
        if (game.moveState == 2)
        {
            return;
        }

        var b = game.Record.blockState;
        // Right cells, fountains and chests with stored hearts; every other code holds none.
        if (CellCode.TakeHearts(b[i, j]).Taken > 0)
        {
            Collect(i, j);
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
