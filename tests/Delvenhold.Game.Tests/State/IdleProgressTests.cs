/*
 * Pins down what the dungeon earns while the player is away, draw by draw, and how the clock runs
 * the ad timers. HouchiProc turns the absence into passes of 100 s; in a pass, a cell's first draw
 * below 5000 is income, 5000 to 5999 a treasure for a monster, and anything higher nothing.
 * LotDrop, HouchiDropRow and HouchiAmount hold the tables behind this and are tested alone first.
 * ScriptedRandom hands out the listed draws in order, so a script must follow the exact order of
 * draws in the code; Asked and Remaining show how many were taken.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class IdleProgressTests
{
    /// <summary>
    /// Left cell of a monster with rank digit 0 (the thousands); it can hold 20 hearts.
    /// </summary>
    private const int Slime = 1_000_000;
    /// <summary>
    /// Right cell with no hearts and no treasure. Hearts add to the low digits and a treasure's
    /// rarity to the millions, so 101_000_020 is 20 hearts and a treasure of rarity 1.
    /// </summary>
    private const int EmptyRight = 100_000_000;

    /// <summary>
    /// Only draws below 2500 give a treasure, and the row splits that range among the rarities: in
    /// row 1, 0 to 2249 is rarity 1 and 2250 to 2499 rarity 2. The cases sit on the edges of the
    /// bands, where an off-by-one would show.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 2249, 1)]
    [InlineData(1, 2250, 2)]
    [InlineData(1, 2499, 2)]
    [InlineData(1, 2500, 0)]
    [InlineData(0, 2250, 2)]
    [InlineData(2, 1249, 1)]
    [InlineData(2, 2374, 2)]
    [InlineData(2, 2499, 3)]
    [InlineData(3, 799, 1)]
    [InlineData(3, 1599, 2)]
    [InlineData(3, 2399, 3)]
    [InlineData(3, 2499, 4)]
    [InlineData(4, 624, 1)]
    [InlineData(4, 1874, 3)]
    [InlineData(4, 2499, 4)]
    [InlineData(5, 1999, 4)]
    [InlineData(5, 2499, 5)]
    [InlineData(6, 499, 1)]
    [InlineData(6, 899, 2)]
    [InlineData(6, 2099, 5)]
    [InlineData(6, 2499, 6)]
    [InlineData(9, 2500, 0)]
    [InlineData(6, 9999, 0)]
    public void LotDrop_RowByRow(int rank, int draw, int rarity) =>
        Assert.Equal(rarity, TitleControll.LotDrop(new ScriptedRandom(draw), rank));

    /// <summary>
    /// The highest rank sets how many rows can come up, and the draw picks one in near-equal
    /// shares, low draws giving the highest row: two rows from rank 11, three from 18, four from
    /// 27, five from 38 and six from 49. At rank 38 each share is 2000 wide, so 1999 gives row 5
    /// and 2000 row 4.
    /// </summary>
    [Theory]
    [InlineData(11, 5000, 1)]
    [InlineData(11, 4999, 2)]
    [InlineData(18, 3332, 3)]
    [InlineData(18, 6665, 2)]
    [InlineData(26, 6666, 1)]
    [InlineData(27, 2499, 4)]
    [InlineData(37, 7500, 1)]
    [InlineData(38, 1999, 5)]
    [InlineData(48, 7999, 2)]
    [InlineData(48, 8000, 1)]
    [InlineData(49, 1599, 6)]
    [InlineData(60, 6399, 3)]
    [InlineData(17, 4999, 2)]
    [InlineData(17, 5000, 1)]
    [InlineData(18, 3333, 2)]
    [InlineData(27, 2500, 3)]
    [InlineData(27, 4999, 3)]
    [InlineData(27, 5000, 2)]
    [InlineData(37, 7499, 2)]
    [InlineData(38, 2000, 4)]
    [InlineData(38, 3999, 4)]
    [InlineData(38, 4000, 3)]
    [InlineData(38, 5999, 3)]
    [InlineData(38, 6000, 2)]
    [InlineData(49, 1600, 5)]
    [InlineData(49, 3199, 5)]
    [InlineData(49, 3200, 4)]
    [InlineData(49, 4799, 4)]
    [InlineData(49, 4800, 3)]
    [InlineData(49, 6400, 2)]
    [InlineData(49, 7999, 2)]
    [InlineData(49, 8000, 1)]
    public void HouchiDropRow_ByHighestRank(int levelMax, int e, int row) =>
        Assert.Equal(row, TitleControll.HouchiDropRow(new ScriptedRandom(e), levelMax));

    [Fact]
    public void HouchiDrop_UpToRankTen_UsesRowOneWithoutAFirstDraw()
    {
        // The only draw goes to the rarity: 2250 in row 1 is rarity 2. A draw for the row would
        // have used it up first.
        var random = new ScriptedRandom(2250);
        Assert.Equal(2, TitleControll.HouchiDrop(random, 10));
        Assert.Single(random.Asked);
    }

    /// <summary>
    /// The first draw gives a base w of 1 to 10, one step per 1000, so 4500 is 5. Digit 0 pays w;
    /// digit 1 pays 2w or w; digits 2 to 4 pay the digit times w, less a small amount that shrinks
    /// as p grows. Digit 4 with w 3 and p 0 pays 12 - 3 = 9.
    /// </summary>
    [Theory]
    [InlineData(0, 9999, -1, 10)]
    [InlineData(1, 0, 4999, 2)]
    [InlineData(1, 0, 5000, 1)]
    [InlineData(2, 9999, 4999, 19)]
    [InlineData(2, 9999, 5000, 20)]
    [InlineData(3, 0, 3332, 1)]
    [InlineData(3, 0, 6665, 2)]
    [InlineData(3, 0, 6666, 3)]
    [InlineData(4, 9999, 2499, 37)]
    [InlineData(4, 9999, 4999, 38)]
    [InlineData(4, 9999, 7499, 39)]
    [InlineData(4, 9999, 7500, 40)]
    [InlineData(1, 4500, 4999, 10)]
    [InlineData(1, 4500, 5000, 5)]
    [InlineData(3, 6000, 3332, 19)]
    [InlineData(3, 6000, 3333, 20)]
    [InlineData(3, 6000, 6666, 21)]
    [InlineData(4, 2000, 0, 9)]
    public void HouchiAmount_ScalesByRankDigit(int digit, int w, int p, int amount)
    {
        // A negative p marks a row that takes no second draw; the check on Remaining proves that
        // just the scripted draws were used.
        var random = p < 0 ? new ScriptedRandom(w) : new ScriptedRandom(w, p);
        Assert.Equal(amount, TitleControll.HouchiAmount(random, digit));
        Assert.Equal(0, random.Remaining);
    }

    /// <summary>
    /// Each timer loses the seconds away and stops at zero: 600 - 99 leaves 501, while 50 s against
    /// 30 leaves 0. The ad count stays at 2, as the absence is under an hour.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 0)]
    [InlineData(50, 50, 0)]
    [InlineData(99, 600, 501)]
    public void AdTimers_RunDownByTheAbsence(int passSecond, int timer, int expected)
    {
        var game = TestGame.Create();
        var r = game.Record;
        r.adlockTimer = r.adlockTimer1 = r.adlockTimer2 = r.adlockTimer3 = timer;
        r.adlockCnt = 2;
        TitleControll.HouchiProc(game, passSecond);
        Assert.Equal((expected, expected, expected, expected, 2), (r.adlockTimer, r.adlockTimer1, r.adlockTimer2, r.adlockTimer3, r.adlockCnt));
    }

    [Fact]
    public void NinetyNineSeconds_ChangeOnlyTheAdTimers()
    {
        var random = new ScriptedRandom();
        var game = TestGame.Create(random);
        game.Record.blockState[0, 0] = Slime;
        game.Record.blockState[0, 1] = EmptyRight;
        TitleControll.HouchiProc(game, 99);
        Assert.Empty(random.Asked);
        Assert.Equal(EmptyRight, game.Record.blockState[0, 1]);
    }

    [Theory]
    [InlineData(100)]
    [InlineData(199)]
    public void OneHundredToOneNinetyNineSeconds_IsOnePass(int passSecond)
    {
        // Income (r 0), w = 10 (9999), rank digit 0 takes no extra draw.
        var random = new ScriptedRandom(0, 9999);
        var game = TestGame.Create(random);
        game.Record.blockState[3, 4] = Slime;
        game.Record.blockState[3, 5] = EmptyRight;
        TitleControll.HouchiProc(game, passSecond);
        Assert.Equal(0, random.Remaining);
        // Passes are whole hundreds of seconds, so 199 s pays the same 10 hearts as 100 s.
        Assert.Equal(EmptyRight + 10, game.Record.blockState[3, 5]);
    }

    [Fact]
    public void ThreeDays_IsCappedAt1600Passes_AndResetsTheAdCount()
    {
        // Every pass draws once for the fountain: 6000 is no income.
        var random = new ScriptedRandom { Fallback = 6000 };
        var game = TestGame.Create(random);
        game.Record.blockState[0, 3] = 400_000_000;
        game.Record.adlockCnt = 1;
        // Three days are 259,200 s, cut to the limit before the call; 1600 passes account for
        // 160,000 s.
        var seconds = (int)Math.Min(3 * 86_400L, TitleControll.HOUCHI_MAX_SECOND);
        TitleControll.HouchiProc(game, seconds);
        Assert.Equal(1600, random.Asked.Count);
        Assert.Equal(9, game.Record.adlockCnt);
    }

    /// <summary>One pass over a monster with an empty right cell: draws 5000..5999 leave a treasure, 6000 and above nothing.</summary>
    [Theory]
    [InlineData(4999, 0)]
    [InlineData(5000, 1)]
    [InlineData(5999, 1)]
    [InlineData(6000, 0)]
    public void DropWindow_IsTheDrawsFrom5000To5999(int draw, int rarity)
    {
        // Income draws after 4999: w = 1 (0); drop draws: row 1 at rank 5, rarity 1 (0).
        var random = new ScriptedRandom(draw, 0) { Fallback = 0 };
        var game = TestGame.Create(random);
        game.Record.dungeonLevelMax = 5;
        game.Record.blockState[1, 0] = Slime;
        game.Record.blockState[1, 1] = EmptyRight;
        TitleControll.HouchiProc(game, 100);
        // Rarity 0 means no treasure: draw 4999 became income instead, and 6000 did nothing.
        Assert.Equal(rarity, CellCode.DropRarity(game.Record.blockState[1, 1]));
    }

    [Theory]
    [InlineData(3599, 2)]
    [InlineData(3600, 9)]
    public void AnHourAway_ResetsTheAdCount(int passSecond, int count)
    {
        var game = TestGame.Create(new ScriptedRandom { Fallback = 9999 });
        game.Record.adlockCnt = 2;
        TitleControll.HouchiProc(game, passSecond);
        Assert.Equal(count, game.Record.adlockCnt);
    }

    [Fact]
    public void MonsterAtItsCap_GainsNothing_ButStillTakesADrop()
    {
        // Pass 1: income draw, cell full so no more draws. Pass 2: drop (5000), row 1, rarity 1 (0).
        var random = new ScriptedRandom(0, 5000, 0);
        var game = TestGame.Create(random);
        game.Record.dungeonLevelMax = 5;
        game.Record.blockState[1, 0] = Slime;
        game.Record.blockState[1, 1] = EmptyRight + 20;
        // 200 s are two passes. The full cell still takes its income draw in the first, but none
        // for the amount, so 5000 is left to open the second.
        TitleControll.HouchiProc(game, 200);
        Assert.Equal(0, random.Remaining);
        Assert.Equal(101_000_020, game.Record.blockState[1, 1]);
    }

    [Fact]
    public void HeldTreasure_IsNeverReplaced()
    {
        var random = new ScriptedRandom { Fallback = 5500 };
        var game = TestGame.Create(random);
        game.Record.dungeonLevelMax = 60;
        game.Record.blockState[1, 0] = Slime;
        game.Record.blockState[1, 1] = 103_000_000;
        // 5500 falls in the treasure window on each of the 1600 passes, yet the cell already holds
        // rarity 3. One draw per pass shows that the row and rarity are not even drawn.
        TitleControll.HouchiProc(game, 160_000);
        Assert.Equal(103_000_000, game.Record.blockState[1, 1]);
        Assert.Equal(1600, random.Asked.Count);
    }

    [Fact]
    public void Fields_StoreButNeverDrop_AndFountainsScaleByHighestRank()
    {
        // Field: 5500 is neither income nor a drop. Fountain: income, w 1 (0), rank above 37 scales as digit 4 with p 9999.
        var random = new ScriptedRandom(5500, 0, 0, 9999);
        var game = TestGame.Create(random);
        game.Record.dungeonLevelMax = 38;
        game.Record.blockState[2, 0] = 2_000_000;
        game.Record.blockState[2, 1] = EmptyRight;
        game.Record.blockState[2, 2] = 400_000_001;
        // Cells are visited in column order, so the field takes 5500 and the fountain the other
        // three draws. A fountain keeps its level in the lowest digits and its hearts in the
        // hundreds, so 4 hearts add 400.
        TitleControll.HouchiProc(game, 100);
        Assert.Equal(0, random.Remaining);
        Assert.Equal(EmptyRight, game.Record.blockState[2, 1]);
        Assert.Equal(400_000_401, game.Record.blockState[2, 2]);
    }

    /// <summary>
    /// The thousands digit of the left code is the rank digit, for monsters and fields alike:
    /// 1_002_000 has digit 2, and w 10 with p 4999 pays 2 × 10 - 1 = 19.
    /// </summary>
    [Theory]
    [InlineData(1_002_000, 4999, 19)]
    [InlineData(1_004_000, 7500, 40)]
    [InlineData(2_003_000, 6666, 30)]
    [InlineData(2_001_000, 4999, 20)]
    public void Income_ScalesByTheObjectsRank(int code, int p, int amount)
    {
        // Income (r 0) with w = 10 (9999); the rank digit picks the scaling row that p is drawn in.
        var random = new ScriptedRandom(0, 9999, p);
        var game = TestGame.Create(random);
        game.Record.blockState[4, 2] = code;
        game.Record.blockState[4, 3] = EmptyRight;
        TitleControll.HouchiProc(game, 100);
        Assert.Equal(0, random.Remaining);
        Assert.Equal(EmptyRight + amount, game.Record.blockState[4, 3]);
    }

    /// <summary>
    /// A fountain scales by the dungeon's highest rank, not by a digit of its own code, with steps
    /// at 11, 18, 27 and 38. At 27 it counts as digit 3, so w 5 pays 3 × 5 - 2 = 13.
    /// </summary>
    [Theory]
    [InlineData(10, 5)]
    [InlineData(11, 10)]
    [InlineData(17, 10)]
    [InlineData(18, 9)]
    [InlineData(26, 9)]
    [InlineData(27, 13)]
    [InlineData(37, 13)]
    [InlineData(38, 17)]
    public void Fountain_IncomeScalesByTheHighestRank(int levelMax, int amount)
    {
        // Income (0), w = 5 (4000), and p = 0 where the rank's row draws one: 1×, 2×, 2×−1, 3×−2, 4×−3.
        var random = new ScriptedRandom(0, 4000, 0);
        var game = TestGame.Create(random);
        game.Record.dungeonLevelMax = levelMax;
        game.Record.blockState[2, 2] = 400_000_005;
        TitleControll.HouchiProc(game, 100);
        Assert.Equal(400_000_005 + (100 * amount), game.Record.blockState[2, 2]);
        // Up to rank 10 the amount is w alone, so the script's last draw is left over.
        Assert.Equal(levelMax <= 10 ? 1 : 0, random.Remaining);
    }

    [Fact]
    public void Income_StopsAtTheCap()
    {
        var random = new ScriptedRandom(0, 9999);
        var game = TestGame.Create(random);
        game.Record.blockState[0, 0] = Slime;
        game.Record.blockState[0, 1] = EmptyRight + 15;
        TitleControll.HouchiProc(game, 100);
        // 15 hearts and an income of 10 would make 25; the cell stops at 20 and the rest is lost.
        Assert.Equal(EmptyRight + 20, game.Record.blockState[0, 1]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ClockTick_RunsEachAdCoolDownDownToZero(int which)
    {
        var r = TestGame.Create().Record;
        // Only one timer runs in each case, so the sum below is that timer's value as long as the
        // idle ones stay at zero.
        int[] timers = [0, 0, 0, 0];
        timers[which] = 2;
        (r.adlockTimer, r.adlockTimer1, r.adlockTimer2, r.adlockTimer3) = (timers[0], timers[1], timers[2], timers[3]);
        var cnt = 0f;
        int[] seen = new int[3];
        for (var i = 0; i < 3; i++)
        {
            Assert.True(TitleControll.SystemTimerTick(r, ref cnt, 1f));
            seen[i] = r.adlockTimer + r.adlockTimer1 + r.adlockTimer2 + r.adlockTimer3;
        }

        Assert.Equal([1, 0, 0], seen);
        // The sum alone could hide a timer below zero behind another above it; the smallest of the
        // four cannot.
        Assert.Equal(0, Math.Min(Math.Min(r.adlockTimer, r.adlockTimer1), Math.Min(r.adlockTimer2, r.adlockTimer3)));
    }

    [Fact]
    public void ClockTick_AddsAtMostOneSecondAFrame_AndCarriesTheRest()
    {
        var game = TestGame.Create();
        var r = game.Record;
        r.systemTimer = 1000;
        r.adlockTimer = 2;
        r.adlockTimer1 = 0;
        var cnt = 0.6f;
        // 0.6 + 0.3 is under a second, so nothing ticks. Adding 2.5 makes 3.4: one second is
        // taken, and 2.4 stays in cnt for later frames.
        Assert.False(TitleControll.SystemTimerTick(r, ref cnt, 0.3f));
        Assert.True(TitleControll.SystemTimerTick(r, ref cnt, 2.5f));
        Assert.Equal((1001L, 1, 0), (r.systemTimer, r.adlockTimer, r.adlockTimer1));
        Assert.Equal(2.4f, cnt, 3);
    }

    [Fact]
    public void LeftCellOnTheLastColumn_IsSkipped_NotReadPastTheFloor()
    {
        var random = new ScriptedRandom(0, 9999);
        var game = TestGame.Create(random);
        // Column 11 is the floor's last, so this left cell has no right cell to pay into. It must
        // take no draw, and the first cell of the next floor must keep its value.
        game.Record.blockState[0, 11] = Slime;
        game.Record.blockState[1, 0] = 2;
        TitleControll.HouchiProc(game, 100);
        Assert.Empty(random.Asked);
        Assert.Equal(2, game.Record.blockState[1, 0]);
    }
}
