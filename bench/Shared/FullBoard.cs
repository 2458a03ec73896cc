using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Bench;

/// <summary>A busy board for measuring: floors dug, each with two monsters, a field, a fountain or chest, and stairs.</summary>
internal static class FullBoard
{
    /// <summary>Fills floors 0..<paramref name="floors"/>-1; below a partial board the next floor offers two dig points.</summary>
    public static void Fill(int[,] b, int floors)
    {
        for (var f = 0; f < floors; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                b[f, c] = CellCode.Corridor;
            }

            var rank = f % 5;
            b[f, 0] = 1_000_000 + ((f % 16) * 10_000) + (rank * 1000) + f;
            b[f, 1] = CellCode.NewRightCell;
            b[f, 3] = 2_000_000 + ((f % 11) * 10_000) + (rank * 1000);
            b[f, 4] = CellCode.NewRightCell;
            b[f, 6] = f % 2 == 0 ? CellCode.NewFountain + 5 : CellCode.NewChest + 10;
            b[f, 7] = 1_000_000 + (((f + 5) % 16) * 10_000) + (((f + 2) % 5) * 1000);
            b[f, 8] = CellCode.NewRightCell;
            b[f, f % 2 == 0 ? 10 : 5] = CellCode.Stairs;
        }

        b[0, 10] = CellCode.Stairs;
        if (floors < GameRecord.FloorCount)
        {
            b[floors, 5] = CellCode.DigPoint;
            b[floors, 6] = CellCode.DigPoint;
        }
    }
}
