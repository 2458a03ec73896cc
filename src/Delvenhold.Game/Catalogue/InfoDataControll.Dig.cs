namespace Delvenhold.Game.Catalogue;

/// <summary>What digging one cell of a floor costs, in hearts or in crystals.</summary>
public sealed partial class InfoDataControll
{
    private static readonly int[] DigCosts =
    [
        100, 100, 300, 1000, 2000, 5000, 10_000, 20_000,
        50_000, 100_000, 200_000, 500_000, 1_000_000, 2_000_000, 5_000_000, 10_000_000,
    ];

    private static readonly int[] DigCrystals = [20, 20, 100, 200, 400, 500, 700];

    /// <summary>Hearts for one cell of a floor; nothing below floor 15 is ever offered.</summary>
    public static int GetDigCost(int floor) => floor is >= 0 and < 16 ? DigCosts[floor] : 20_000_000;

    public static int GetDigCrystal(int floor) => floor is >= 0 and < 7 ? DigCrystals[floor] : 1000;
}
