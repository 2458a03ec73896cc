using Delvenhold.Game.State;

namespace Delvenhold.Game.Catalogue;

/// <summary>
/// The object catalogue: names, descriptions and values of monsters, fields and the fixed
/// objects, derived from an object code. The lookups are pure and static so every screen can
/// call them; an instance keeps the cost of the last level-up check.
/// </summary>
public sealed partial class InfoDataControll
{
    public const string StairsName = "階段";
    public const string StairsInfo = "フロアの上下移動ができるようになる階段";
    public const string FountainName = "回復の泉";
    public const string FountainInfo = "冒険者のHP,状態異常を回復させる泉";
    public const string ChestName = "宝箱";
    public const string ChestInfo = "お宝をセットできる宝箱";

    private readonly GameServices _services;

    public InfoDataControll(GameServices services)
    {
        _services = services;
    }

    /// <summary>The code shown and animated in the detail or level-up panel; 65535 = none.</summary>
    public int objectInfoKind { get; set; } = 65535;

    /// <summary>The catalogue row of a monster or field code; the empty row for anything else.</summary>
    public static ObjectInfo GetRow(int createKind)
    {
        var species = ObjectCode.Species(createKind);
        var rank = ObjectCode.Rank(createKind);
        if (ObjectCode.IsMonster(createKind) && species < 16 && rank < 5)
        {
            return arrayMonsterInfo[species + (16 * rank)];
        }

        if (ObjectCode.IsField(createKind) && species < 11 && rank < 5)
        {
            return arrayFieldInfo[species + (11 * rank)];
        }

        return Empty;
    }

    public static string GetObjectName(int createKind) => createKind switch
    {
        ObjectCode.Stairs => StairsName,
        _ when ObjectCode.IsFountain(createKind) => FountainName,
        _ when ObjectCode.IsChest(createKind) => ChestName,
        _ => GetRow(createKind).name,
    };

    public static string GetObjectInfo(int createKind) => createKind switch
    {
        ObjectCode.Stairs => StairsInfo,
        _ when ObjectCode.IsFountain(createKind) => FountainInfo,
        _ when ObjectCode.IsChest(createKind) => ChestInfo,
        _ => GetRow(createKind).info,
    };

    /// <summary>
    /// The level: 1..99 for monsters, fields and fountains; for a chest the rank of its item + 1
    /// (1 when empty); 1 for anything else.
    /// </summary>
    public static int GetObjectLv(int createKind)
    {
        if (ObjectCode.IsMonster(createKind) || ObjectCode.IsField(createKind))
        {
            return (createKind % 1000) + 1;
        }

        if (ObjectCode.IsFountain(createKind))
        {
            return (createKind % 100) + 1;
        }

        if (ObjectCode.IsChest(createKind))
        {
            // Only ids 0..93 are ever put into a chest; other digits read as an empty chest.
            var item = ObjectCode.ChestItem(createKind);
            return item is >= 1 and <= ItemControll.ItemCount ? ItemControll.GetItemRank(item - 1) + 1 : 1;
        }

        return 1;
    }

    public static int GetObjectZokusei(int createKind) => GetRow(createKind).zokusei;

    public static int GetObjectMag(int createKind) => GetRow(createKind).mag;

    public static int GetObjectHp(int createKind)
    {
        var row = GetRow(createKind);
        if (!ObjectCode.IsMonster(createKind))
        {
            return row.hp;
        }

        var lv = GetObjectLv(createKind);
        return row.hp + (lv / 5) + (IsTop(createKind, lv) ? 10 : 0);
    }

    public static int GetObjectAtk(int createKind)
    {
        var row = GetRow(createKind);
        var lv = GetObjectLv(createKind);
        if (ObjectCode.IsMonster(createKind))
        {
            return row.atk + Bonus(lv, 10, 30, 50, 70) + TopBonus(createKind, lv);
        }

        if (ObjectCode.IsField(createKind))
        {
            return IsDamageField(createKind)
                ? row.atk + (lv / 10) + (IsTop(createKind, lv) ? 5 : 0)
                : row.atk + ((lv + 10) / 20);
        }

        return 0;
    }

    public static int GetObjectSpd(int createKind)
    {
        var row = GetRow(createKind);
        var lv = GetObjectLv(createKind);
        if (ObjectCode.IsMonster(createKind))
        {
            return row.spd + Bonus(lv, 15, 35, 55, 75) + TopBonus(createKind, lv);
        }

        if (ObjectCode.IsField(createKind) && !IsDamageField(createKind))
        {
            return row.spd + (lv / 20) + (IsTop(createKind, lv) ? 5 : 0);
        }

        return row.spd;
    }

    public static int GetObjectDef1(int createKind)
    {
        var row = GetRow(createKind);
        if (!ObjectCode.IsMonster(createKind))
        {
            return row.def1;
        }

        var lv = GetObjectLv(createKind);
        return row.def1 + Bonus(lv, 20, 40, 60, 80) + TopBonus(createKind, lv);
    }

    public static int GetObjectDef2(int createKind)
    {
        var row = GetRow(createKind);
        if (!ObjectCode.IsMonster(createKind))
        {
            return row.def2;
        }

        var lv = GetObjectLv(createKind);
        return row.def2 + Bonus(lv, 25, 45, 65, 85) + TopBonus(createKind, lv);
    }

    /// <summary>What the warehouse pays in hearts for an object.</summary>
    public static int GetSellValue(int createKind)
    {
        if (ObjectCode.IsMonster(createKind) || ObjectCode.IsField(createKind))
        {
            var s = createKind % 1000;
            return ObjectCode.Rank(createKind) switch
            {
                0 => 50,
                1 => 1000,
                2 => 2000,
                3 => 4000,
                _ => 8000,
            } + (10 * s);
        }

        if (ObjectCode.IsFountain(createKind))
        {
            return 50 + (10 * (createKind % 100));
        }

        return ObjectCode.IsChest(createKind) || ObjectCode.IsStairs(createKind) ? 50 : 0;
    }

    /// <summary>The heart cap of an object; the title controller's class-wide operation of the same name.</summary>
    public static int GetObjectMax(int createKind) => TitleControll.GetObjectMax(createKind);

    /// <summary>Marks a monster or field as owned in the encyclopedia: bit species of the rank's flag word.</summary>
    public static void SetZukanFlag(GameRecord record, int createKind)
    {
        // Rank digits up to 5 are marked: the record keeps six words, the sixth for a code no
        // lottery makes but a save may hold.
        var rank = ObjectCode.Rank(createKind);
        var bit = 1 << ObjectCode.Species(createKind);
        if (ObjectCode.IsMonster(createKind) && ObjectCode.Species(createKind) < MonsterSpecies && rank < GameRecord.ZukanSize)
        {
            record.monsterZukanFlag[rank] |= bit;
        }
        else if (ObjectCode.IsField(createKind) && ObjectCode.Species(createKind) < FieldSpecies && rank < GameRecord.ZukanSize)
        {
            record.fieldZukanFlag[rank] |= bit;
        }
    }

    /// <summary>Species 4..9 of the field catalogue deal damage only; the others also weaken.</summary>
    public static bool IsDamageField(int createKind) =>
        ObjectCode.IsField(createKind) && ObjectCode.Species(createKind) is >= 4 and <= 9;

    private static bool IsTop(int createKind, int lv) => lv >= ObjectCode.MaxLevel && ObjectCode.Rank(createKind) == ObjectCode.TopRank;

    private static int TopBonus(int createKind, int lv) => IsTop(createKind, lv) ? 4 : 0;

    /// <summary>The level bonus: one more from each of four band starts, then 5 from level 90 and 6 from 95.</summary>
    private static int Bonus(int lv, int b1, int b2, int b3, int b4)
    {
        if (lv >= 95)
        {
            return 6;
        }

        if (lv >= 90)
        {
            return 5;
        }

        return lv >= b4 ? 4 : lv >= b3 ? 3 : lv >= b2 ? 2 : lv >= b1 ? 1 : 0;
    }
}
