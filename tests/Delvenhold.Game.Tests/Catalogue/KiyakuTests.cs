/*
 * Checks the counters kept on the record for dug floors, monsters, fields, fountains and captures,
 * and the dungeon rank worked out from them. KiyakuControll changes the counters as pieces are
 * placed, levelled, evolved or stored, and can rebuild them from the board. A piece code carries
 * its kind in the millions, its species and rank in the next three digits and its level digits in
 * the last three: 1_002_009 is a monster of rank 2 with level digits 9. Fountains use codes from
 * 400_000_000.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Catalogue;

public class KiyakuTests
{
    /// <summary>
    /// Levels alone give a rank only from 500 on, as the rows with 499 and 500 show. The capture
    /// value is a set of bits, one for each character.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 0, 1)]
    [InlineData(3, 2, 0, 18, 1, 0, 3)]
    [InlineData(2, 5, 0, 0, 0, 0, 3)]
    [InlineData(0, 0, 0, 499, 0, 0, 0)]
    [InlineData(0, 0, 0, 500, 0, 0, 1)]
    [InlineData(0, 0, 0, 0, 0, 0b1111_1111_1111, 8)]
    public void CheckDungeonRank_Examples(int dug, int monsters, int ranks, int levels, int fountains, int capture, int expected)
    {
        var game = TestGame.Create();
        var r = game.Record;
        r.kiyakuDungeon = dug;
        r.kiyakuMonsterNum = monsters;
        r.kiyakuMonsterRank = ranks;
        r.kiyakuMonsterLv = levels;
        r.kiyakuFountain = fountains;
        r.kiyakuCapture = capture;
        Assert.Equal(expected, new KiyakuControll(game).CheckDungeonRank());
    }

    [Fact]
    public void CapturingCharacterNine_ChangesNeitherCountNorRank()
    {
        var game = TestGame.Create();
        game.Record.kiyakuDungeon = 4;
        var before = KiyakuControll.CheckDungeonRank(game.Record);
        // Only bit 9 differs between the two calls, so an equal rank means that this bit is left
        // out of the score.
        game.Record.kiyakuCapture |= 1 << 9;
        Assert.Equal(before, KiyakuControll.CheckDungeonRank(game.Record));
    }

    [Fact]
    public void PlaceStoreLevelAndEvolve_KeepTheCounters()
    {
        var game = TestGame.Create();
        var r = game.Record;
        var k = new KiyakuControll(game);

        k.AddKiyakuLevel(1_002_009);
        k.AddKiyakuLevel(2_013_004);
        k.AddKiyakuLevel(400_000_010);
        // The codes 3 and 500_000_001 are neither monster, field nor fountain, and the counters
        // must ignore them.
        k.AddKiyakuLevel(3);
        k.AddKiyakuLevel(500_000_001);
        Assert.Equal((1, 9, 2, 1, 4, 3, 1), (r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank, r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank, r.kiyakuFountain));

        k.AddKiyakuLevelLv(1_002_009);
        Assert.Equal(10, r.kiyakuMonsterLv);

        r.kiyakuMonsterLv = 120;
        // Evolving takes 99 off the level total although the code reads 98: 120 - 99 = 21. The
        // rank total then grows by one, not by the rank in the code.
        k.DecKiyakuLevel99(1_002_098);
        k.AddKiyakuLevelRank(1_003_000);
        Assert.Equal((21, 3), (r.kiyakuMonsterLv, r.kiyakuMonsterRank));
    }

    [Fact]
    public void FieldCounters_FollowEveryOperation()
    {
        var game = TestGame.Create();
        var r = game.Record;
        var k = new KiyakuControll(game);

        k.AddKiyakuLevel(2_021_010);
        k.AddKiyakuLevel(2_050_003);
        Assert.Equal((2, 13, 1), (r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank));

        k.AddKiyakuLevelLv(2_050_003);
        Assert.Equal(14, r.kiyakuFieldLv);

        r.kiyakuFieldLv = 110;
        k.DecKiyakuLevel99(2_021_098);
        k.AddKiyakuLevelRank(2_031_000);
        Assert.Equal((11, 2), (r.kiyakuFieldLv, r.kiyakuFieldRank));

        // Storing a field takes away one piece, its level digits and its rank: 11 - 4 = 7 levels
        // and 2 - 1 = 1 rank.
        k.DecKiyakuLevel(2_031_004);
        Assert.Equal((1, 7, 1), (r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank));
        Assert.Equal((0, 0, 0), (r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank));
    }

    [Fact]
    public void StoringMoreThanCounted_LeavesZeroNotNegative()
    {
        var game = TestGame.Create();
        var r = game.Record;
        var k = new KiyakuControll(game);
        k.AddKiyakuLevel(1_000_005);
        // The stored piece has 50 levels and rank 4 against totals of 5 and 0, so every counter it
        // touches must stop at zero by itself. The second call starts from zero.
        k.DecKiyakuLevel(1_004_050);
        k.DecKiyakuLevel(1_004_050);
        k.DecKiyakuLevel(400_000_000);
        k.DecKiyakuLevel99(2_000_000);
        Assert.Equal((0, 0, 0, 0, 0), (r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank, r.kiyakuFountain, r.kiyakuFieldLv));
    }

    [Fact]
    public void Recount_RebuildsFromTheBoard()
    {
        var game = TestGame.Create();
        var r = game.Record;
        for (var c = 0; c < 12; c++)
        {
            r.blockState[0, c] = 2;
        }

        // The cells with 100_000_000 next to the monster and the field must not be counted as
        // pieces of their own.
        r.blockState[0, 2] = 1_001_009;
        r.blockState[0, 3] = 100_000_000;
        r.blockState[0, 5] = 400_000_000;
        r.blockState[0, 7] = 2_032_015;
        r.blockState[0, 8] = 100_000_000;
        // One open cell does not make floor 1 count as dug, so kiyakuDungeon stays at 1 for the
        // full floor 0.
        r.blockState[1, 4] = 2;
        // These wrong totals are there to show that the recount replaces old values and does not
        // add to them.
        r.kiyakuMonsterNum = 7;
        r.kiyakuFieldLv = 40;
        new KiyakuControll(game).RecountKiyaku();
        Assert.Equal((1, 1, 9, 1, 1), (r.kiyakuDungeon, r.kiyakuMonsterNum, r.kiyakuMonsterLv, r.kiyakuMonsterRank, r.kiyakuFountain));
        Assert.Equal((1, 15, 2), (r.kiyakuFieldNum, r.kiyakuFieldLv, r.kiyakuFieldRank));
    }
}
