/*
 * Checks the battle arithmetic and its effect on the board. JudgeTurn picks who strikes,
 * JudgeDamage and JudgeStateChg settle the blow, and BattleExchange joins them, changing the
 * adventurer and the monster's right-hand cell. That cell packs its state into one number: the low
 * digits hold stored hearts, 10,000,000 is the battle lock and the millions digit is the rarity of
 * a drop. StartBattle sets the lock, and the end of the fight releases it. Draws are scripted in
 * the order an exchange asks for them.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class BattleTests
{
    private const int Slime = 1_000_000;

    /// <summary>
    /// The result is 1 when the monster strikes, and mSpd is its speed. The slower side's chance is
    /// half the ratio of the speeds: 5 against 20 gives 10000 * 5 / 20 / 2 = 1250 draws. A speed of
    /// 0 counts as 1, so 0 against 1 is an even split.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 4999, 1)]
    [InlineData(10, 10, 5000, 0)]
    [InlineData(0, 1, 4999, 1)]
    [InlineData(1, 0, 5000, 0)]
    [InlineData(5, 20, 1249, 1)]
    [InlineData(5, 20, 1250, 0)]
    [InlineData(20, 5, 1249, 0)]
    [InlineData(20, 5, 1250, 1)]
    public void JudgeTurn_TheSlowerSideStrikesLess(int mSpd, int cSpd, int draw, int expected) =>
        Assert.Equal(expected, new BattleControll(new ScriptedRandom(draw)).JudgeTurn(mSpd, cSpd));

    /// <summary>
    /// Attack above defence deals the difference; otherwise the blow deals 1 with half the ratio as
    /// its chance, so 5 against 20 hits on 1250 draws. A strong attribute multiplies attack by 1.2
    /// and a weak one by 0.8, and defence 0 counts as 1: 50 gives 60 - 1 = 59, 40 - 1 = 39, or 49
    /// when neutral. In the last two rows 2 * 0.8 is cut to 1, which equals the defence and leaves
    /// an even chance.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0, 0, 4999, 1)]
    [InlineData(10, 10, 0, 0, 5000, 0)]
    [InlineData(5, 20, 0, 0, 1249, 1)]
    [InlineData(5, 20, 0, 0, 1250, 0)]
    [InlineData(30, 10, 0, 0, 9999, 20)]
    [InlineData(0, 0, 0, 0, 4999, 1)]
    [InlineData(50, 0, 4, 6, 0, 59)]
    [InlineData(50, 0, 4, 5, 0, 39)]
    [InlineData(50, 0, 6, 8, 0, 59)]
    [InlineData(50, 0, 8, 6, 0, 39)]
    [InlineData(50, 0, 8, 7, 0, 59)]
    [InlineData(50, 0, 7, 8, 0, 39)]
    [InlineData(50, 0, 7, 5, 0, 59)]
    [InlineData(50, 0, 5, 7, 0, 39)]
    [InlineData(50, 0, 5, 4, 0, 59)]
    [InlineData(50, 0, 6, 4, 0, 39)]
    [InlineData(50, 0, 2, 3, 0, 59)]
    [InlineData(50, 0, 3, 2, 0, 59)]
    [InlineData(50, 0, 2, 2, 0, 49)]
    [InlineData(50, 0, 1, 4, 0, 49)]
    [InlineData(2, 1, 4, 5, 0, 1)]
    [InlineData(2, 1, 4, 5, 5000, 0)]
    public void JudgeDamage_WithAttributes(int atk, int def, int za, int zd, int draw, int expected) =>
        Assert.Equal(expected, new BattleControll(new ScriptedRandom(draw)).JudgeDamage(atk, def, za, zd));

    /// <summary>
    /// The result is cut to a whole number, so 7 less 5 % is 6.65 and becomes 6, while 1 drops to
    /// 0. Negative values end at 0, and a rate of 150 acts like 99, leaving 1 of 100.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 6)]
    [InlineData(1, 5, 0)]
    [InlineData(0, 5, 0)]
    [InlineData(-4, 5, 0)]
    [InlineData(100, 150, 1)]
    [InlineData(100, 99, 1)]
    [InlineData(100, 0, 100)]
    public void HoseiPrm_LowersByPercent(short prm, short rate, int expected) =>
        Assert.Equal(expected, BattleControll.HoseiPrm(prm, rate));

    /// <summary>
    /// Draws run to 9999, so one percent is the hundred draws 0 to 99. A rate of 0 fails even on
    /// draw 0.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 1)]
    [InlineData(1, 100, 0)]
    [InlineData(0, 0, 0)]
    public void JudgeStateChg_IsAPercentChance(int rate, int draw, int expected) =>
        Assert.Equal(expected, new BattleControll(new ScriptedRandom(draw)).JudgeStateChg(rate));

    /// <summary>
    /// An adventurer already in a fight, facing right at cell 2 of floor 1, since blockPosY is the
    /// floor plus one. Physical and magic defence are both 1, so tests that must tell them apart
    /// set their own values.
    /// </summary>
    private static McharInfo Fighter(short job, short hp) => new()
    {
        job = job,
        hp = hp,
        atk = 5,
        spd = 8,
        def1 = 1,
        def2 = 1,
        moveState = TitleControll.MOVE_BATTLE,
        direction = TitleControll.DIRECTION_RIGHT,
        blockPosX = 2,
        blockPosY = 2,
        mHp = 8,
    };

    [Fact]
    public void StartBattle_LocksTheCellAndFillsMonsterHealth()
    {
        var mchar = Fighter(0, 10);
        mchar.mHp = 0;
        mchar.timer = 2;
        var right = 100_000_005;
        // The lock is added on top of the five stored hearts, and the timer left from walking is
        // cleared.
        BattleControll.StartBattle(mchar, 1_004_098, ref right);
        Assert.Equal((110_000_005, 5, 129, 0f), (right, (int)mchar.moveState, (int)mchar.mHp, mchar.timer));
    }

    [Fact]
    public void Exchange_DamageAboveHealth_StoresOnlyTheHealthTaken_AndDrops()
    {
        // Turn 0: the monster strikes; damage draw; drop draw 0 gives rarity 1 for a rank-1 job.
        var battle = new BattleControll(new ScriptedRandom(0, 0, 0));
        var mchar = Fighter(0, 3);
        var right = 110_000_000;
        var result = battle.BattleExchange(mchar, Slime, ref right);

        // The blow would deal 8 - 1 = 7, but the adventurer has 3 health, so 3 is both reported
        // and stored. The third value tells that the fight is over.
        Assert.Equal(new BattleExchangeResult(true, 3, true, 0), result);
        Assert.Equal(0, mchar.hp);
        // The lock is gone, the drop adds 1,000,000 for its rarity and the three hearts sit in the
        // low digits.
        Assert.Equal(101_000_003, right);
        Assert.Equal((TitleControll.MOVE_WALK, 0.5f), ((int)mchar.moveState, mchar.timer));
    }

    [Fact]
    public void Exchange_AtHeartCap_StoresNothingMore_AndBattleGoesOn()
    {
        var battle = new BattleControll(new ScriptedRandom(0, 0));
        var mchar = Fighter(0, 50);
        mchar.timer = 3;
        // Twenty hearts is the most this slime stores. The full 7 damage is still dealt, the lock
        // stays, and the timer restarts for the next exchange.
        var right = 110_000_020;
        var result = battle.BattleExchange(mchar, Slime, ref right);

        Assert.Equal(new BattleExchangeResult(true, 7, false, 0), result);
        Assert.Equal((43, 110_000_020, 0f), ((int)mchar.hp, right, mchar.timer));
    }

    [Fact]
    public void Exchange_AdventurerStrikes_MonsterFallsAndLockIsReleased()
    {
        // Turn 9999: the adventurer (speed 8 against 8) strikes with attack 30 against physical defence 5.
        var battle = new BattleControll(new ScriptedRandom(9999, 0));
        var mchar = Fighter(0, 10);
        mchar.atk = 30;
        var right = 110_000_007;
        var result = battle.BattleExchange(mchar, Slime, ref right);

        // Damage is reported in full as 30 - 5 = 25 although the monster had 8 health left, unlike
        // a monster's blow, which is cut to the health taken. Its health stops at 0 and the seven
        // hearts stay.
        Assert.Equal(new BattleExchangeResult(false, 25, true, 0), result);
        Assert.Equal((0, 10, 100_000_007), ((int)mchar.mHp, (int)mchar.hp, right));
    }

    [Fact]
    public void Exchange_MagicAdventurer_MeetsMagicDefence()
    {
        var battle = new BattleControll(new ScriptedRandom(9999, 0));
        var mchar = Fighter(5, 10);
        mchar.atk = 6;
        mchar.mag = 1;
        mchar.mHp = 10;
        var right = 110_000_000;
        var result = battle.BattleExchange(mchar, Slime, ref right);
        // Against the physical defence of 5 an attack of 6 would deal 1, so 2 shows that the magic
        // defence was used.
        Assert.Equal(2, result.Damage);
    }

    [Fact]
    public void Exchange_MagicMonster_MeetsTheAdventurersMagicDefence()
    {
        // ミニマジシャン casts first (turn draw 0): attack 8 against magic defence 6, not physical 1.
        const int MiniMage = 1_090_000;
        var battle = new BattleControll(new ScriptedRandom(0, 0));
        var mchar = Fighter(0, 50);
        mchar.def1 = 1;
        mchar.def2 = 6;
        var right = 110_000_000;
        var result = battle.BattleExchange(mchar, MiniMage, ref right);

        Assert.True(result.MonsterStruck);
        // 8 - 6 = 2; reading the physical defence instead would give 7.
        Assert.Equal(2, result.Damage);
        Assert.Equal(48, mchar.hp);
    }

    [Fact]
    public void Exchange_PoisonMonster_PoisonsAndWeakens_AfterDefenceIsRead()
    {
        // ポイズンスライム strikes (turn 0), the 1 % poison chance holds (99), then the damage draw.
        var battle = new BattleControll(new ScriptedRandom(0, 99, 0));
        var mchar = Fighter(0, 100);
        mchar.atk = 20;
        mchar.spd = 20;
        mchar.def1 = 7;
        mchar.def2 = 1;
        var right = 110_000_000;
        var result = battle.BattleExchange(mchar, 1_001_000, ref right);

        // An attack of 16 against the defence of 7 held before the poison gives 9. Reading the
        // defence after it has dropped to 6 would give 10, so the order of the steps matters.
        Assert.Equal(9, result.Damage);
        // State 1 is poisoned. Each value loses 5 % and is cut down: 20 becomes 19, 7 becomes 6,
        // and 1 becomes 0.
        Assert.Equal((1, 19, 19, 6, 0, 91), ((int)mchar.state, (int)mchar.atk, (int)mchar.spd, (int)mchar.def1, (int)mchar.def2, (int)mchar.hp));
    }

    /// <summary>
    /// The monster spans cells 2 and 3, and a fight starts from the cell reached first: 2 when
    /// walking right, 3 when walking left. A lock in the right-hand cell or health of 0 prevents
    /// it.
    /// </summary>
    [Theory]
    [InlineData(TitleControll.DIRECTION_RIGHT, 2, 100_000_000, 10, true)]
    [InlineData(TitleControll.DIRECTION_RIGHT, 2, 110_000_000, 10, false)]
    [InlineData(TitleControll.DIRECTION_RIGHT, 2, 100_000_000, 0, false)]
    [InlineData(TitleControll.DIRECTION_LEFT, 3, 100_000_000, 10, true)]
    [InlineData(TitleControll.DIRECTION_LEFT, 3, 110_000_000, 10, false)]
    [InlineData(TitleControll.DIRECTION_LEFT, 2, 100_000_000, 10, false)]
    [InlineData(TitleControll.DIRECTION_RIGHT, 3, 100_000_000, 10, false)]
    public void BattleStart_NeedsAFreeMonsterAndHealth(int direction, int x, int right, int hp, bool starts)
    {
        var board = new int[25, 12];
        // The row is blockPosY - 1, so Fighter's 2 reads row 1. The left cell holds the monster
        // and the right one its lock, whichever side the adventurer comes from.
        board[1, 2] = Slime;
        board[1, 3] = right;
        var mchar = Fighter(0, (short)hp);
        mchar.moveState = TitleControll.MOVE_WALK;
        mchar.direction = (short)direction;
        mchar.blockPosX = (short)x;
        Assert.Equal(starts, BattleControll.JudgeBattleStart(mchar, board));
    }
}
