/*
 * Works out what the next step of an object costs from its kind, rank, species and current level,
 * and can take that cost from the player's record. CheckLvUpSozai is the stateful entry: it stores
 * the cost from GetLvUpCost in the public fields, tests it with CanPay, then either fills the
 * bound labels or deducts. The getters only repeat what the last check stored, so a check must
 * come first. Item numbers are carried as id + 1 throughout, and only Has and Pay turn them back
 * into indexes of the item counts.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Catalogue;

/// <summary>Prices and materials of the next level-up or evolution, and the check that pays them.</summary>
public sealed partial class InfoDataControll
{
    /// <summary>
    /// Each constant is item id + 1, leaving 0 free to mean an empty slot; 25 + 1 is stored as 26
    /// and reads itemCnt[25].
    /// </summary>
    private const int Shinka = 0 + 1;
    private const int SuperShinka = 25 + 1;
    private const int UltimateShinka = 80 + 1;
    private const int LightStone = 8 + 1;
    private const int LightOrb = 33 + 1;
    private const int FirstStatue = 9 + 1;

    /// <summary>Hearts the last checked step costs.</summary>
    public int LvUpHeart;

    /// <summary>Material slots of the last checked step: item id + 1, 0 = empty.</summary>
    public int LvUpSozai1;
    public int LvUpSozai2;
    public int LvUpSozai3;
    public int LvUpSozai4;

    /// <summary>
    /// Units the step demands from the matching slot, not the units the player owns.
    /// </summary>
    public int Sozai1Cnt;
    public int Sozai2Cnt;
    public int Sozai3Cnt;
    public int Sozai4Cnt;

    /// <summary>Count and price texts of the level-up panel, written by a check of kind 1 when bound.</summary>
    public Label? LvUpSozai1Text { get; set; }

    public Label? LvUpSozai2Text { get; set; }

    public Label? LvUpSozai3Text { get; set; }

    public Label? LvUpSozai4Text { get; set; }

    public Label? LvUpHeartText { get; set; }

    /// <summary>
    /// Recomputes the cost of the next step of <paramref name="createKind"/> and tells whether the
    /// player can pay it. Kind 1 only shows the cost; any other kind also pays it when it can.
    /// </summary>
    public bool CheckLvUpSozai(int kind, int createKind)
    {
        // The fields are overwritten before the payment test, so they describe this step even when
        // the result is false.
        var cost = GetLvUpCost(createKind);
        LvUpHeart = cost.Heart;
        LvUpSozai1 = cost.Sozai1;
        Sozai1Cnt = cost.Count1;
        LvUpSozai2 = cost.Sozai2;
        Sozai2Cnt = cost.Count2;
        LvUpSozai3 = cost.Sozai3;
        Sozai3Cnt = cost.Count3;
        LvUpSozai4 = cost.Sozai4;
        Sozai4Cnt = cost.Count4;

        var r = _services.Record;
        // Hearts and all four slots are tested before anything is deducted, so a step is paid in
        // full or not at all. The result also tells a kind 1 caller whether the step is
        // affordable.
        var ok = CanPay(r.heartValue, r.itemCnt, cost);
        if (kind == 1)
        {
            SetText(LvUpSozai1Text, Sozai1Cnt);
            SetText(LvUpSozai2Text, Sozai2Cnt);
            SetText(LvUpSozai3Text, Sozai3Cnt);
            SetText(LvUpSozai4Text, Sozai4Cnt);
            SetText(LvUpHeartText, LvUpHeart);
        }
        else if (ok)
        {
            // Only the record's hearts and items change here; the object's level is left as it
            // was, so a second call at the same level charges the same price again.
            r.heartValue -= cost.Heart;
            Pay(r.itemCnt, cost.Sozai1, cost.Count1);
            Pay(r.itemCnt, cost.Sozai2, cost.Count2);
            Pay(r.itemCnt, cost.Sozai3, cost.Count3);
            Pay(r.itemCnt, cost.Sozai4, cost.Count4);
        }

        return ok;
    }

    public int GetLvUpHeart() => LvUpHeart;

    public int GetLvUpSozai1() => LvUpSozai1;

    public int GetLvUpSozai2() => LvUpSozai2;

    public int GetLvUpSozai3() => LvUpSozai3;

    public int GetLvUpSozai4() => LvUpSozai4;

    /// <summary>True when the hearts and every used slot's item count cover the cost; −1 and 0 never do.</summary>
    public static bool CanPay(int heartValue, int[] itemCnt, in LvUpCost cost) =>
        heartValue >= cost.Heart
        && Has(itemCnt, cost.Sozai1, cost.Count1)
        && Has(itemCnt, cost.Sozai2, cost.Count2)
        && Has(itemCnt, cost.Sozai3, cost.Count3)
        && Has(itemCnt, cost.Sozai4, cost.Count4);

    /// <summary>Crystals that buy the next step instead of hearts and materials.</summary>
    public static int CheckLvUpCrystal(int createKind)
    {
        var lv = GetObjectLv(createKind);
        // Kinds that are neither monster nor field have a flat price without looking at rank. For
        // the others rank sets the slope: at level 10, rank 0 costs 13 crystals, rank 2 costs 38
        // and rank 4 costs 116.
        if (!ObjectCode.IsMonster(createKind) && !ObjectCode.IsField(createKind))
        {
            return lv + 3;
        }

        return ObjectCode.Rank(createKind) switch
        {
            0 => lv + 3,
            1 => lv + 9,
            2 => (2 * lv) + 18,
            3 => (3 * lv) + 37,
            _ => (4 * lv) + 76,
        };
    }

    /// <summary>Hearts and materials of the next step of an object at its current level.</summary>
    public static LvUpCost GetLvUpCost(int createKind)
    {
        var lv = GetObjectLv(createKind);
        if (ObjectCode.IsMonster(createKind))
        {
            return Priced(HeartPrice(createKind, lv), MonsterMaterials(createKind, lv));
        }

        if (ObjectCode.IsField(createKind))
        {
            return Priced(HeartPrice(createKind, lv), FieldMaterialsOf(createKind, lv));
        }

        // A default pair has item 0 in both slots, which means hearts only. A fountain at level 19
        // costs 38 hearts and one LightStone; at level 20 it costs 39 hearts and nothing else.
        var m = !ObjectCode.IsFountain(createKind) ? default
            : lv is 19 or 39 or 59 or 79 ? One(LightStone)
            : lv == 89 ? One(LightOrb)
            : default;
        return Priced(lv + 19, m);
    }

    /// <summary>
    /// Rank 1 at level 9 gives 4 * 9 + 46 = 82 hearts; ranks of 4 and above share the last formula,
    /// 880 at level 49.
    /// </summary>
    private static int HeartPrice(int createKind, int lv) => ObjectCode.Rank(createKind) switch
    {
        0 => lv + 19,
        1 => (4 * lv) + 46,
        2 => (10 * lv) + 90,
        3 => (10 * lv) + 190,
        _ => (10 * lv) + 390,
    };

    /// <summary>
    /// Materials are asked only at levels ending in 9. The species bounds guard the statue ids and
    /// the evolution table, which holds three entries per species for ranks 1 to 3: species 2 at
    /// rank 3 reads index 2 * 3 + 3 - 1 = 8.
    /// </summary>
    private static MaterialPair MonsterMaterials(int createKind, int lv)
    {
        var rank = ObjectCode.Rank(createKind);
        var species = ObjectCode.Species(createKind);
        return lv switch
        {
            9 or 29 or 69 => rank == 0 ? default : rank == 4 ? One(SuperShinka) : One(Shinka),
            89 => rank == 0 ? default : rank == 4 ? One(UltimateShinka) : One(Shinka),
            19 or 39 or 59 or 79 => rank == 0 || species >= MonsterSpecies ? default : One(FirstStatue + species),
            49 => rank switch
            {
                0 or 1 => One(Shinka),
                2 or 3 => One(SuperShinka),
                _ => One(UltimateShinka),
            },
            99 => rank switch
            {
                0 => One(Shinka),
                4 => default,
                _ => species < MonsterSpecies ? MonsterEvolution[(species * 3) + rank - 1] : default,
            },
            _ => default,
        };
    }

    private static MaterialPair FieldMaterialsOf(int createKind, int lv)
    {
        var rank = ObjectCode.Rank(createKind);
        var species = ObjectCode.Species(createKind);
        // The table is read ahead of the level switch, so a species outside it needs no materials
        // at any level, whereas such a monster still gets those that do not depend on species.
        if (species >= FieldSpecies)
        {
            return default;
        }

        var f = FieldMaterialTable[species];
        return lv switch
        {
            9 or 29 or 69 => rank == 0 ? default : rank == 4 ? One(SuperShinka) : One(Shinka),
            89 => rank == 0 ? default : rank == 4 ? One(UltimateShinka) : One(Shinka),
            19 or 39 or 59 or 79 => rank == 0 ? default : rank == 4 ? One(f.Orb) : One(f.Stone),
            49 => rank switch
            {
                0 or 1 => One(Shinka),
                2 or 3 => One(f.Orb),
                _ => One(UltimateShinka),
            },
            99 => rank switch
            {
                0 => One(Shinka),
                4 => default,
                _ => f.Evolution,
            },
            _ => default,
        };
    }

    /// <summary>
    /// Expects an item already given as id + 1; the second slot stays empty.
    /// </summary>
    private static MaterialPair One(int item) => new(item, 1, 0, 0);

    /// <summary>
    /// Only the first two slots are ever filled from a pair.
    /// </summary>
    private static LvUpCost Priced(int heart, MaterialPair m) => new(heart, m.Item1, m.Count1, m.Item2, m.Count2);

    /// <summary>
    /// Testing for 0 first also keeps an empty slot from indexing at -1.
    /// </summary>
    private static bool Has(int[] itemCnt, int item, int count) => item == 0 || itemCnt[item - 1] >= count;

    /// <summary>
    /// Does no check of its own and relies on CanPay having passed for the same cost; otherwise a
    /// count could go below zero.
    /// </summary>
    private static void Pay(int[] itemCnt, int item, int count)
    {
        if (item != 0)
        {
            itemCnt[item - 1] -= count;
        }
    }

    private static void SetText(Label? label, int value)
    {
        if (label != null)
        {
            label.Text = value.ToString();
        }
    }
}
