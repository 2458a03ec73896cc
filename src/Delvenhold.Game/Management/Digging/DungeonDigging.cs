using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Management.Digging;

/// <summary>
/// Widening the dungeon: the offer on a dig point, payment in hearts or else crystals, and the dig
/// itself, which opens the next cell outwards and, on the last cell of a floor, the floor below.
/// </summary>
public sealed class DungeonDigging(GameControll game)
{
    public const string DigQuestion = "ハートでダンジョンを拡張しますか？";
    public const string NoCrystals = "必要なクリスタルが足りません\nショップで購入できます";

    /// <summary>The deepest floor a dig is offered on.</summary>
    public const int LastDigFloor = 15;

    /// <summary>Crystals asked by the pending crystal offer.</summary>
    public int digCrystal { get; private set; }

    /// <summary>A tap on a dig point: the question with its heart price; deeper floors offer nothing.</summary>
    public void Offer(int floor)
    {
        if (floor > LastDigFloor)
        {
            return;
        }

        game.DispInfoPanel(2, InfoDataControll.GetDigCost(floor) + DigQuestion, nameof(GameControll.digPreProc), string.Empty, CallTargets.Game, 0);
    }

    public void digPreProc()
    {
        if (!AtDigPoint())
        {
            return;
        }

        var r = game.Record;
        var y = game.clickPosY;
        var cost = InfoDataControll.GetDigCost(y);
        digCrystal = InfoDataControll.GetDigCrystal(y);
        if (r.heartValue >= cost)
        {
            r.heartValue -= cost;
            DigProc();
            return;
        }

        game.DispInfoPanel(3, "ハートが足りません\n" + digCrystal + "クリスタルで拡張しますか？", nameof(GameControll.DigCrystalProc), string.Empty, CallTargets.Game, 0);
    }

    public void DigCrystalProc()
    {
        if (!AtDigPoint())
        {
            return;
        }

        var r = game.Record;
        if (r.crystalValue >= digCrystal)
        {
            r.crystalValue -= digCrystal;
            DigProc();
            return;
        }

        game.DispInfoPanel(1, NoCrystals, string.Empty, string.Empty, CallTargets.Game, 0);
    }

    public void DigProc()
    {
        if (!AtDigPoint())
        {
            return;
        }

        var r = game.Record;
        var b = r.blockState;
        var y = game.clickPosY;
        var x = game.clickPosX;

        game.SndSePlay("magic-chant1");
        b[y, x] = CellCode.Corridor;
        var cells = game.Layout.Cells;
        cells[y, x].Icon.Sprite = BoardPictures.Blank;
        if (x is >= 1 and <= 5)
        {
            Open(y, x - 1);
        }
        else if (x is >= 6 and <= 10)
        {
            Open(y, x + 1);
        }

        // Backgrounds, the rock pictures beside the dug stretch and both walls follow from the codes.
        game.DrawFloorBackground(y);
        cells[y, x].Layer1.Sprite = BoardPictures.Blank;

        for (var c = 0; c < GameRecord.CellCount; c++)
        {
            if (b[y, c] < CellCode.Corridor)
            {
                return;
            }
        }

        if (y >= GameRecord.FloorCount - 1)
        {
            return;
        }

        r.kiyakuDungeon++;
        Open(y + 1, 5);
        Open(y + 1, 6);
        game.DrawFloorBackground(y + 1);
        game.RefreshDungeonRank();
    }

    /// <summary>An answer that arrives for a cell no longer a dig point (or a stale position) neither pays nor digs.</summary>
    private bool AtDigPoint()
    {
        var y = game.clickPosY;
        var x = game.clickPosX;
        return y is >= 0 and <= LastDigFloor && x is >= 0 and < GameRecord.CellCount && game.Record.blockState[y, x] == CellCode.DigPoint;
    }

    private void Open(int y, int c)
    {
        var b = game.Record.blockState;
        if (b[y, c] == CellCode.Rock)
        {
            b[y, c] = CellCode.DigPoint;
            game.Layout.Cells[y, c].Icon.Sprite = BoardPictures.DigIcon1;
        }
    }
}
