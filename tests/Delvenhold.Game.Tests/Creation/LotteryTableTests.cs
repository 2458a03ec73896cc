/*
 * Checks the weighted tables from which `CreateControll` picks a monster or a field for a draw of
 * 0 to 9999. A table runs rank by rank, with 16 monster or 11 field species in each of four ranks,
 * so entry e stands for species e % species at rank e / species. The first tests pin the sums and
 * the single weights; the later ones go through `LotEntry`, `LotMonster` and `LotField` to pin the
 * entry on which a draw lands.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Creation;

namespace Delvenhold.Game.Tests.Creation;

public class LotteryTableTests
{
    /// <summary>
    /// Field table 3 stops at 9999 because its weights per species, 727 + 182 = 909, times 11
    /// species make 9999 and no species carries an extra unit.
    /// </summary>
    public static TheoryData<string, int, int> Tables => new()
    {
        { "monster 1", 1, 10000 }, { "monster 2", 2, 10000 }, { "monster 3", 3, 10000 }, { "monster 4", 4, 10000 }, { "monster 5", 5, 10000 },
        { "field 1", 1, 10000 }, { "field 2", 2, 10000 }, { "field 3", 3, 9999 }, { "field 4", 4, 10000 }, { "field 5", 5, 10000 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryTable_SumsAsGiven_AndEndsOnTheUnreachableEntry(string name, int tier, int sum)
    {
        var monster = name.StartsWith("monster", StringComparison.Ordinal);
        var t = monster ? CreateControll.MonsterTable(tier) : CreateControll.FieldTable(tier);
        var entries = monster ? 64 : 44;
        // One entry follows the real ones. The running sum has already reached 9999 or more before
        // it, so no draw gets that far.
        Assert.Equal(entries + 1, t.Length);
        Assert.Equal(sum, t.Take(entries).Sum());
        Assert.Equal(9999, t[entries]);
    }

    [Theory]
    [InlineData(1, 0, 590, 30, 5, 0)]
    [InlineData(2, 0, 625, 0, 0, 0)]
    [InlineData(3, 0, 500, 125, 0, 0)]
    [InlineData(4, 0, 375, 188, 50, 12)]
    [InlineData(5, 0, 250, 219, 125, 31)]
    [InlineData(1, 1, 857, 44, 8, 0)]
    [InlineData(2, 1, 909, 0, 0, 0)]
    [InlineData(3, 1, 727, 182, 0, 0)]
    [InlineData(4, 1, 545, 273, 73, 18)]
    [InlineData(5, 1, 364, 318, 182, 45)]
    public void Weights_ByRank_ForEverySpeciesButTheFirstField(int tier, int family, int r0, int r1, int r2, int r3)
    {
        var t = family == 0 ? CreateControll.MonsterTable(tier) : CreateControll.FieldTable(tier);
        var species = family == 0 ? 16 : 11;
        int[] byRank = [r0, r1, r2, r3];
        // Species 0 is left out in each rank, since in the field tables it may carry a rounding
        // unit. Field entry 25, for example, is rank 25 / 11 = 2 and species 25 % 11 = 3.
        for (var e = 1; e < species * 4; e++)
        {
            if (e % species != 0)
            {
                Assert.Equal(byRank[e / species], t[e]);
            }
        }
    }

    [Theory]
    [InlineData(1, 858, 44, 8, 0)]
    [InlineData(2, 910, 0, 0, 0)]
    [InlineData(4, 546, 273, 73, 18)]
    [InlineData(5, 364, 318, 182, 46)]
    public void FieldSpeciesZero_CarriesTheRoundingWeight(int tier, int r0, int r1, int r2, int r3)
    {
        var t = CreateControll.FieldTable(tier);
        // Species 0 opens each rank, at entries 0, 11, 22 and 33. Its one extra unit lifts 11 *
        // 909 = 9999 to 10000; tier 5 has it at rank 3 (46 against 45), the other tiers here at
        // rank 0.
        Assert.Equal([r0, r1, r2, r3], new[] { t[0], t[11], t[22], t[33] });
    }

    /// <summary>One tier of each tab, with the first and the last draw of every entry that can be drawn.</summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(true, 1)]
    [InlineData(false, 5)]
    [InlineData(false, 3)]
    public void FirstAndLastDrawOfEveryEntry_ChooseThatEntry(bool monster, int tier)
    {
        var t = monster ? CreateControll.MonsterTable(tier) : CreateControll.FieldTable(tier);
        var entries = monster ? CreateControll.MonsterEntries : CreateControll.FieldEntries;
        var before = 0;
        for (var e = 0; e < entries; e++)
        {
            var last = before + t[e];
            // An entry of weight 0 owns no draw, so it has no first or last draw to try.
            if (t[e] > 0 && before <= 9999)
            {
                // Entry 0 owns draw 0 on top of its weight: 546 covers draws 0 to 546, and entry 1
                // starts at 547. In a table summing to 10000 the last entry's range would end past
                // the highest draw, hence the cap at 9999 below.
                var first = e == 0 ? 0 : before + 1;
                Assert.Equal(e, CreateControll.LotEntry(t, entries, first));
                Assert.Equal(e, CreateControll.LotEntry(t, entries, Math.Min(last, 9999)));
            }

            before = last;
        }
    }

    [Theory]
    [InlineData(true, 2, 0, 0, 0)]
    [InlineData(true, 2, 9999, 15, 0)]
    [InlineData(true, 1, 9440, 15, 0)]
    [InlineData(true, 1, 9441, 0, 1)]
    [InlineData(true, 1, 9999, 15, 2)]
    [InlineData(true, 5, 9999, 15, 3)]
    [InlineData(false, 2, 0, 0, 0)]
    [InlineData(false, 3, 9999, 10, 1)]
    [InlineData(false, 4, 546, 0, 0)]
    [InlineData(false, 4, 547, 1, 0)]
    [InlineData(false, 1, 9999, 10, 2)]
    public void Draw_GivesTheSpeciesAndRank(bool monster, int tier, int r, int species, int rank)
    {
        // The expected cases follow from the weights: in monster table 1, rank 0 ends at 16 * 590
        // = 9440, so 9441 is species 0 at rank 1.
        var code = monster ? CreateControll.LotMonster(tier, r) : CreateControll.LotField(tier, r);
        Assert.Equal(monster ? ObjectCode.NewMonster(species, rank) : ObjectCode.NewField(species, rank), code);
    }

    [Fact]
    public void HundredHeartTables_NeverGiveMoreThanOneStar()
    {
        for (var r = 0; r < 10000; r++)
        {
            Assert.Equal(0, ObjectCode.Rank(CreateControll.LotMonster(2, r)));
            Assert.Equal(0, ObjectCode.Rank(CreateControll.LotField(2, r)));
        }
    }

    [Fact]
    public void UnknownTier_DrawsFromTheAdTable()
    {
        Assert.Equal(CreateControll.arrayGatyaAdMonsterValue, CreateControll.MonsterTable(0));
        Assert.Equal(CreateControll.arrayGatyaAdFieldValue, CreateControll.FieldTable(9));
    }
}
