using System.Collections.Immutable;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Catalogue;

/// <summary>
/// The item catalogue (name, rarity, description, icon) and the treasure lottery that turns a
/// treasure of rarity 1..6 into one item. Items are ids 0..93 here; elsewhere they are stored as
/// id + 1 so that 0 means none.
/// </summary>
public static partial class ItemControll
{
    public const int ItemCount = 94;

    /// <summary>Icon paths, item_001 for id 0 up to item_094 for id 93.</summary>
    public static ImmutableArray<string> ItemSpritePaths { get; } =
        [.. Enumerable.Range(1, ItemCount).Select(n => $"Image/icon/item_{n:000}")];

    public static string GetItemName(int kind) => arrayItemInfo[kind].name;

    public static string GetItemInfo(int kind) => arrayItemInfo[kind].info;

    public static short GetItemRank(int kind) => arrayItemInfo[kind].rank;

    public static string GetItemSprite(int kind) => ItemSpritePaths[kind];

    /// <summary>進化石, 超進化石 and 究極進化石.</summary>
    public static bool IsEvolutionStone(int kind) => kind is 0 or 25 or 80;

    /// <summary>The stones (1..8) and orbs (26..33) of poison, fire, water, wind, thunder, earth, dark and light.</summary>
    public static bool IsAttributeStone(int kind) => kind is >= 1 and <= 8;

    public static bool IsAttributeOrb(int kind) => kind is >= 26 and <= 33;

    /// <summary>The statue of a monster species 0..15.</summary>
    public static int GetStatueItem(int species) => 9 + species;

    public static bool IsStatue(int kind) => kind is >= 9 and <= 24;

    public static bool IsEquipment(int kind) => kind is (>= 34 and <= 70) or (>= 81 and <= 90);

    public static bool IsCaptureItem(int kind) => kind is >= 71 and <= 79;

    public static bool IsStoryItem(int kind) => kind is >= 91 and <= 93;

    /// <summary>The weight table of a treasure rarity; anything but 2..6 reads as rarity 1.</summary>
    public static ImmutableArray<int> GetTreasureTable(int kind) => kind switch
    {
        2 => arrayRareTreasureValue,
        3 => arraySRareTreasureValue,
        4 => arrayS2RareTreasureValue,
        5 => arrayS3RareTreasureValue,
        6 => arrayS4RareTreasureValue,
        _ => arrayNmlTreasureValue,
    };

    /// <summary>The item id drawn for a treasure of rarity <paramref name="kind"/>.</summary>
    public static int LotTreasure(IRandom random, int kind)
    {
        var table = GetTreasureTable(kind);
        var r = random.Range(0, 10000);
        if (r == 0)
        {
            return 0;
        }

        var sum = 0;
        for (var k = 0; k < ItemCount; k++)
        {
            sum += table[k];
            if (sum >= r)
            {
                return k;
            }
        }

        return 0;
    }
}
