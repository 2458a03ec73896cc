namespace Delvenhold.Game.Board;

/// <summary>
/// Reading and changing board cell codes. A code is read by decimal digits: the range says what
/// the cell is, the low digits hold its hearts, drop, battle lock or chest item.
/// </summary>
public static class CellCode
{
    public const int Rock = 0;
    public const int DigPoint = 1;
    public const int Corridor = 2;
    public const int Stairs = 3;
    public const int NewRightCell = 100_000_000;
    public const int NewFountain = 400_000_000;
    public const int NewChest = 500_000_000;

    /// <summary>Chest hearts live in five digits; more would carry into the kind digit.</summary>
    public const int ChestHeartsMax = 99_999;

    public static bool IsRock(int code) => code is 0 or 1;

    public static bool IsDug(int code) => code >= 2;

    public static bool IsMonsterLeft(int code) => code is >= 1_000_000 and <= 1_999_999;

    public static bool IsFieldLeft(int code) => code is >= 2_000_000 and <= 2_999_999;

    /// <summary>The left cell of a monster or a field.</summary>
    public static bool IsObjectLeft(int code) => code is >= 1_000_000 and <= 2_999_999;

    public static bool IsRightCell(int code) => code is >= 100_000_000 and <= 199_999_999;

    public static bool IsFountain(int code) => code is >= 400_000_000 and <= 499_999_999;

    public static bool IsChest(int code) => code is >= 500_000_000 and <= 599_999_999;

    public static int RightHearts(int code) => code % 1_000_000;

    public static int DropRarity(int code) => code % 10_000_000 / 1_000_000;

    public static bool IsBattleLocked(int code) => code % 100_000_000 is >= 10_000_000 and <= 19_999_999;

    public static int SetBattleLock(int code) => IsBattleLocked(code) ? code : code + 10_000_000;

    public static int ClearBattleLock(int code) => IsBattleLocked(code) ? code - 10_000_000 : code;

    /// <summary>Sets the drop rarity only while none is held: a cell keeps at most one treasure.</summary>
    public static int SetDropRarity(int code, int rarity) =>
        DropRarity(code) == 0 && rarity is >= 1 and <= 6 ? code + (rarity * 1_000_000) : code;

    public static int ClearDropRarity(int code) => code - (DropRarity(code) * 1_000_000);

    public static int FountainHearts(int code) => code % 100_000_000 / 100;

    /// <summary>The stored level of a fountain: its two lowest digits.</summary>
    public static int FountainLevel(int code) => code % 100;

    public static int ChestHearts(int code) => code % 100_000_000 / 1000;

    /// <summary>Item id + 1 of the item in a chest; 0 when empty.</summary>
    public static int ChestItem(int code) => code % 1000;

    public static int SetChestItem(int code, int itemPlusOne) => code - ChestItem(code) + itemPlusOne;

    /// <summary>Adds hearts to a right cell without passing the cap; other digits stay.</summary>
    public static int AddRightHearts(int code, int amount, int cap)
    {
        var h = RightHearts(code);
        return code + (AddCapped(h, amount, Math.Min(cap, 999_999)) - h);
    }

    public static int AddFountainHearts(int code, int amount, int cap)
    {
        var h = FountainHearts(code);
        return code + ((AddCapped(h, amount, Math.Min(cap, 999_999)) - h) * 100);
    }

    /// <summary>Adds hearts to a chest; anything beyond five digits is lost.</summary>
    public static int AddChestHearts(int code, int amount)
    {
        var h = ChestHearts(code);
        return code + ((AddCapped(h, amount, ChestHeartsMax) - h) * 1000);
    }

    /// <summary>Empties a cell's hearts; returns the code without them and the amount taken.</summary>
    public static (int Code, int Taken) TakeHearts(int code)
    {
        if (IsRightCell(code))
        {
            var h = RightHearts(code);
            return (code - h, h);
        }

        if (IsFountain(code))
        {
            var h = FountainHearts(code);
            return (code - (h * 100), h);
        }

        if (IsChest(code))
        {
            var h = ChestHearts(code);
            return (code - (h * 1000), h);
        }

        return (code, 0);
    }

    private static int AddCapped(int have, int amount, int cap)
    {
        if (have >= cap)
        {
            return have;
        }

        var sum = (long)have + Math.Max(0, amount);
        return (int)Math.Min(cap, sum);
    }
}
