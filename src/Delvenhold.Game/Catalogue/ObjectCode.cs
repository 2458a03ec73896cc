namespace Delvenhold.Game.Catalogue;

/// <summary>
/// Decoding of object codes: kind by range, species, rank and level by decimal digits.
/// Fountain and chest cells carry stored hearts in higher digits; only the low digits are read.
/// </summary>
public static class ObjectCode
{
    public const int Stairs = 3;
    public const int MonsterBase = 1_000_000;
    public const int FieldBase = 2_000_000;
    public const int NewFountain = 400_000_000;
    public const int NewChest = 500_000_000;

    /// <summary>Levelling adds one; evolving from level 99 to the next rank at level 1 adds this.</summary>
    public const int EvolutionStep = 902;

    public const int TopRank = 4;
    public const int MaxLevel = 99;

    public static bool IsMonster(int code) => code is >= 1_000_000 and <= 1_999_999;

    public static bool IsField(int code) => code is >= 2_000_000 and <= 2_999_999;

    public static bool IsFountain(int code) => code is >= 400_000_000 and <= 499_999_999;

    public static bool IsChest(int code) => code is >= 500_000_000 and <= 599_999_999;

    public static bool IsStairs(int code) => code == Stairs;

    /// <summary>Species of a monster or field code; 0 for other kinds.</summary>
    public static int Species(int code) =>
        IsMonster(code) ? (code - MonsterBase) / 10_000 : IsField(code) ? (code - FieldBase) / 10_000 : 0;

    /// <summary>Rank digit 0..4 of a monster or field code; 0 for other kinds.</summary>
    public static int Rank(int code) => IsMonster(code) || IsField(code) ? code % 10_000 / 1000 : 0;

    /// <summary>The level digits of a monster or field (level − 1).</summary>
    public static int LevelDigits(int code) => code % 1000;

    /// <summary>The code of a new monster or field of a species and rank at level 1.</summary>
    public static int NewMonster(int species, int rank) => MonsterBase + (species * 10_000) + (rank * 1000);

    public static int NewField(int species, int rank) => FieldBase + (species * 10_000) + (rank * 1000);

    /// <summary>The index of a species and rank in the warehouse icon tables.</summary>
    public static int IconIndex(int code) => (Species(code) * 5) + Rank(code);

    /// <summary>Item id + 1 held by a chest code, 0 when empty.</summary>
    public static int ChestItem(int code) => code % 1000;
}
