using System.Globalization;
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;

namespace Delvenhold.Game.State;

/// <summary>
/// Whether a board read from outside (an imported save) is one the game can play on: every cell a
/// known code, every monster or field a catalogue row with its right cell beside it, and the
/// entrance stairs where the dungeon begins. The load's dig-point repair does the rest.
/// </summary>
public static class BoardCheck
{
    /// <summary>The first thing wrong with the board, or null when there is nothing.</summary>
    public static string? Problem(int[,] b)
    {
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var code = b[f, c];
                var left = c > 0 ? b[f, c - 1] : 0;
                var right = c + 1 < GameRecord.CellCount ? b[f, c + 1] : 0;
                var wrong = code switch
                {
                    >= CellCode.Rock and <= CellCode.Stairs => null,
                    _ when CellCode.IsObjectLeft(code) => !KnownObject(code) ? "no monster or field of the catalogue"
                        : !CellCode.IsRightCell(right) ? "a monster or field without its right cell" : null,
                    _ when CellCode.IsRightCell(code) => CellCode.IsObjectLeft(left) ? null : "a right cell without its monster or field",
                    _ when CellCode.IsFountain(code) => null,
                    _ when CellCode.IsChest(code) => CellCode.ChestItem(code) > ItemControll.ItemCount ? "a chest holding an unknown item" : null,
                    _ => "an unknown cell code",
                };
                if (wrong is not null)
                {
                    return string.Create(CultureInfo.InvariantCulture, $"BlockState{f}-{c} = {code}: {wrong}");
                }
            }
        }

        return b[0, 10] == CellCode.Stairs ? null : "BlockState0-10: the entrance stairs are missing";
    }

    /// <summary>Whether a code can be held for placement: stairs, a fountain, a chest, or a catalogue monster or field.</summary>
    public static bool IsHoldable(int code) =>
        code == CellCode.Stairs
        || CellCode.IsFountain(code)
        || (CellCode.IsChest(code) && CellCode.ChestItem(code) <= ItemControll.ItemCount)
        || (CellCode.IsObjectLeft(code) && KnownObject(code));

    private static bool KnownObject(int code) =>
        ObjectCode.Rank(code) <= ObjectCode.TopRank
        && ObjectCode.LevelDigits(code) < ObjectCode.MaxLevel
        && ObjectCode.Species(code) * (ObjectCode.TopRank + 1) < (ObjectCode.IsMonster(code) ? InfoDataControll.arrayMonsterInfo.Length : InfoDataControll.arrayFieldInfo.Length);
}
