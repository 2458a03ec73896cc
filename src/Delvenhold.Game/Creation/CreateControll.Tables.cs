using System.Collections.Immutable;

namespace Delvenhold.Game.Creation;

public sealed partial class CreateControll
{
    public const int MonsterEntries = 64;
    public const int FieldEntries = 44;
    public const int MonsterSpecies = 16;
    public const int FieldSpecies = 11;

    /// <summary>Monster weights by tier: ad, 100 hearts, 500 hearts, 200 crystals, 400 crystals.</summary>
    public static readonly ImmutableArray<int> arrayGatyaAdMonsterValue = Monster(590, 30, 5, 0);
    public static readonly ImmutableArray<int> arrayGatyaH1MonsterValue = Monster(625, 0, 0, 0);
    public static readonly ImmutableArray<int> arrayGatyaH2MonsterValue = Monster(500, 125, 0, 0);
    public static readonly ImmutableArray<int> arrayGatyaCrystalMonsterValue = Monster(375, 188, 50, 12);
    public static readonly ImmutableArray<int> arrayGatyaCrystal2MonsterValue = Monster(250, 219, 125, 31);

    /// <summary>Field weights by tier; where species 0 differs from the others, the rank's sum comes out whole.</summary>
    public static readonly ImmutableArray<int> arrayGatyaAdFieldValue = Field((858, 857), (44, 44), (8, 8), (0, 0));
    public static readonly ImmutableArray<int> arrayGatyaH1FieldValue = Field((910, 909), (0, 0), (0, 0), (0, 0));
    public static readonly ImmutableArray<int> arrayGatyaH2FieldValue = Field((727, 727), (182, 182), (0, 0), (0, 0));
    public static readonly ImmutableArray<int> arrayGatyaCrystalFieldValue = Field((546, 545), (273, 273), (73, 73), (18, 18));
    public static readonly ImmutableArray<int> arrayGatyaCrystal2FieldValue = Field((364, 364), (318, 318), (182, 182), (46, 45));

    /// <summary>The monster table of a tier; anything but 2..5 is the ad table.</summary>
    public static ImmutableArray<int> MonsterTable(int tier) => tier switch
    {
        2 => arrayGatyaH1MonsterValue,
        3 => arrayGatyaH2MonsterValue,
        4 => arrayGatyaCrystalMonsterValue,
        5 => arrayGatyaCrystal2MonsterValue,
        _ => arrayGatyaAdMonsterValue,
    };

    public static ImmutableArray<int> FieldTable(int tier) => tier switch
    {
        2 => arrayGatyaH1FieldValue,
        3 => arrayGatyaH2FieldValue,
        4 => arrayGatyaCrystalFieldValue,
        5 => arrayGatyaCrystal2FieldValue,
        _ => arrayGatyaAdFieldValue,
    };

    /// <summary>
    /// Walks the weights until their running sum reaches the draw. A draw of 0 ends before the first
    /// entry and so takes entry 0; an entry of weight 0 is otherwise never chosen.
    /// </summary>
    public static int LotEntry(ImmutableArray<int> table, int entries, int r)
    {
        var sum = 0;
        var n = 0;
        while (sum < r)
        {
            sum += table[n];
            n++;
        }

        return n is >= 1 && n <= entries ? n - 1 : 0;
    }

    /// <summary>The code of the monster a draw gives on a tier (level 1).</summary>
    public static int LotMonster(int tier, int r)
    {
        var e = LotEntry(MonsterTable(tier), MonsterEntries, r);
        return Catalogue.ObjectCode.NewMonster(e % MonsterSpecies, e / MonsterSpecies);
    }

    public static int LotField(int tier, int r)
    {
        var e = LotEntry(FieldTable(tier), FieldEntries, r);
        return Catalogue.ObjectCode.NewField(e % FieldSpecies, e / FieldSpecies);
    }

    private static ImmutableArray<int> Monster(params int[] byRank)
    {
        var t = new int[MonsterEntries + 1];
        for (var e = 0; e < MonsterEntries; e++)
        {
            t[e] = byRank[e / MonsterSpecies];
        }

        // Never reached: the running sum is whole before it.
        t[MonsterEntries] = 9999;
        return [.. t];
    }

    private static ImmutableArray<int> Field(params (int First, int Others)[] byRank)
    {
        var t = new int[FieldEntries + 1];
        for (var e = 0; e < FieldEntries; e++)
        {
            var w = byRank[e / FieldSpecies];
            t[e] = e % FieldSpecies == 0 ? w.First : w.Others;
        }

        t[FieldEntries] = 9999;
        return [.. t];
    }
}
