using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// A small sample dungeon to watch: floors 0..3 dug with stairs between them, monsters and fields
/// of mixed ranks, a fountain and a chest holding an item, and dig points under floor 3.
/// </summary>
public static class DemoBoard
{
    public const int ChestItemId = 9;

    /// <summary>Puts the sample dungeon into a record, as a saved game so the rank is counted from the board.</summary>
    public static void Apply(GameRecord r)
    {
        var b = r.blockState;
        Array.Clear(b);
        for (var f = 0; f <= 3; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                b[f, c] = CellCode.Corridor;
            }
        }

        // Floor 0: the entrance, a slime, a poison swamp and a fountain.
        b[0, 10] = CellCode.Stairs;
        Pair(b, 0, 1, Monster(species: 0, rank: 0, level: 4));
        Pair(b, 0, 5, Field(species: 0, rank: 0, level: 2));
        b[0, 8] = CellCode.NewFountain + 3;

        // Floor 1: stairs up at cell 3 and down at cell 8, a stronger monster and the chest.
        b[1, 3] = CellCode.Stairs;
        Pair(b, 1, 5, Monster(species: 3, rank: 1, level: 10));
        b[1, 10] = CellCode.NewChest + ChestItemId + 1;

        // Floor 2: stairs up at cell 8, a field and a monster of rank 2.
        b[2, 8] = CellCode.Stairs;
        Pair(b, 2, 1, Field(species: 2, rank: 1, level: 5));
        Pair(b, 2, 4, Monster(species: 6, rank: 2, level: 20));

        // Floor 3: stairs up at cell 2, a rank-3 monster and a rank-2 field.
        b[3, 2] = CellCode.Stairs;
        Pair(b, 3, 5, Monster(species: 10, rank: 3, level: 30));
        Pair(b, 3, 8, Field(species: 5, rank: 2, level: 10));

        b[4, 5] = CellCode.DigPoint;
        b[4, 6] = CellCode.DigPoint;

        r.dungeonLevelMax = Math.Max(1, r.dungeonLevelMax);
        r.boardTreasure = ChestItemId + 1;
        r.kiyakuTreasure = Math.Max(r.kiyakuTreasure, 2);
    }

    /// <summary>
    /// Writes the sample dungeon into an empty store, so the title screen loads it as the game to
    /// play. A store that already holds a game is left as it is.
    /// </summary>
    public static bool Prepare(GameServices services)
    {
        var r = services.Record;
        TitleControll.LoadGameData(r, services.Store);
        if (r.dungeonLevelMax != 0)
        {
            return false;
        }

        Apply(r);
        TitleControll.SaveGameDataAll(services);
        return true;
    }

    private static int Monster(int species, int rank, int level) => 1_000_000 + (species * 10_000) + (rank * 1000) + level;

    private static int Field(int species, int rank, int level) => 2_000_000 + (species * 10_000) + (rank * 1000) + level;

    private static void Pair(int[,] b, int f, int c, int code)
    {
        b[f, c] = code;
        b[f, c + 1] = CellCode.NewRightCell;
    }
}
