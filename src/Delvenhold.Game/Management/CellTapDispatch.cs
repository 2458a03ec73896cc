using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management;

/// <summary>
/// A tap on a board cell, first match wins: nothing while the board is dragged or covered, then
/// capturing a fallen event character lying on the cell or the one left of it, then collecting the hearts a right cell, a fountain or a chest has stored, then a dropped treasure,
/// then (with the cell remembered) the placement preview, the dig offer and the operation panel.
/// Collecting comes first, so it also works while an object is held and leaves the preview alone.
/// </summary>
public sealed class CellTapDispatch(GameControll game)
{
    public void OnClickDungeonButton(int i, int j)
    {
        if (game.moveState == 2 || game.menuFlag || game.menuWelcomeFlag || game.menuInfoFlag || game.menuHokakuFlag || game.talkRunning)
        {
            return;
        }

        for (var k = 0; k < GameControll.CaptureSlots; k++)
        {
            var column = game.charDownPosx[k];
            if (column != 0 && game.charDownPosy[k] == i && (column == j || column == j + 1))
            {
                Capture(k);
                return;
            }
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

    /// <summary>
    /// Captures entry <paramref name="k"/> of the capture list for good: the monster it fought is
    /// free again, its slot and its place among those inside are given back, and its capture talk
    /// plays; the rank refresh follows at the talk's end.
    /// </summary>
    private void Capture(int k)
    {
        var r = game.Record;
        var floor = game.charDownPosy[k];
        var column = game.charDownPosx[k];
        r.blockState[floor, column] = CellCode.ClearBattleLock(r.blockState[floor, column]);

        game.FreeSlot(game.charDownIndex[k]);
        if (game.charNumIn > 0)
        {
            game.charNumIn--;
        }

        game.charDownIndex[k] = game.charDownPosx[k] = game.charDownPosy[k] = 0;
        r.kiyakuCapture |= 1 << k;
        r.eventCharFlag &= ~(1 << k);
        if (k == 11)
        {
            r.storyFlag = 5;
        }

        game.Talk.SetTalk((short)(3 + (3 * k)));
        game.AutoSave.RequestSave();
    }

    private void Collect(int i, int j)
    {
        var r = game.Record;
        var (rest, h) = CellCode.TakeHearts(r.blockState[i, j]);
        game.SndSePlay("kira2");
        r.heartValue = Currency.Add(r.heartValue, h);
        r.blockState[i, j] = rest;
        game.Layout.Cells[i, j].ClearHearts();
        game.ShowHeartGet(h);
    }
}
