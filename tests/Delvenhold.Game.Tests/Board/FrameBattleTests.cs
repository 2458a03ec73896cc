/*
 * Tests battles between an adventurer and a monster, both through whole frames and directly
 * through BattleControll. A walker reaching a free monster locks the monster's right cell and
 * enters MOVE_BATTLE; an exchange then follows every three seconds, turning lost health into
 * hearts in that cell. When the adventurer falls, an ordinary one walks on and the lock is
 * released, while an event character waits in MOVE_CAPTURE with the lock kept. The scripted draws
 * are used in order: who strikes, the damage, then the drop after a fall.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Tests.Support;
using static Delvenhold.Game.State.TitleControll;

namespace Delvenhold.Game.Tests.Board;

public class FrameBattleTests
{
    // A slime of rank 0, level 1: health 8, attack 8, speed 8, defences 5 and 4, heart cap 20.
    private const int Slime = 1_000_000;

    /// <summary>
    /// Cell 3 holds the monster's code and cell 4 its hearts, drop and lock. Passing another
    /// rightCell lets a test begin with hearts already stored.
    /// </summary>
    private static BoardFixture SlimeAt3(ScriptedRandom random, int rightCell = CellCode.NewRightCell) => new(
        r =>
        {
            r.blockState[0, 3] = Slime;
            r.blockState[0, 4] = rightCell;
        },
        random);

    /// <summary>
    /// Sets up by hand what the start of a battle would leave: the state, the slime's full health
    /// in mHp and the lock on its right cell. At 2.99 the next frame brings the exchange.
    /// </summary>
    private static McharInfo InBattle(BoardFixture fx, int slot, short job, short hp)
    {
        var m = fx.Put(slot, job, MOVE_BATTLE, DIRECTION_RIGHT, 0, 3, timer: 2.99f);
        m.hp = hp;
        m.mHp = 8;
        fx.Board[0, 4] = CellCode.SetBattleLock(fx.Board[0, 4]);
        return m;
    }

    /// <summary>
    /// The battle starts one second into the step, so 0.99 is just before it. No draws are
    /// scripted, as starting a battle needs none.
    /// </summary>
    [Fact]
    public void Walker_ReachingAFreeMonster_StartsABattleAndLocksIt()
    {
        var fx = SlimeAt3(new ScriptedRandom());
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, DIRECTION_RIGHT, 0, 3, timer: 0.99f);

        fx.Frame();

        Assert.Equal(MOVE_BATTLE, m.moveState);
        Assert.Equal(8, m.mHp);
        Assert.True(CellCode.IsBattleLocked(fx.Board[0, 4]));
        Assert.Equal(1, fx.Game.Counters.battles);
    }

    /// <summary>
    /// A walker going right meets the monster at its left cell and one going left at its right
    /// cell. The lock belongs on the right cell in both cases, because that is where the code has
    /// room for it; the loop checks that no other cell of the floor is locked.
    /// </summary>
    [Theory]
    [InlineData(3, DIRECTION_RIGHT, 3)]
    [InlineData(3, DIRECTION_LEFT, 4)]
    [InlineData(0, DIRECTION_LEFT, 1)]
    public void Walker_FromEitherSide_LocksTheMonstersRightCell(int monsterCell, short direction, int cell)
    {
        var fx = new BoardFixture(
            r =>
            {
                r.blockState[0, monsterCell] = Slime;
                r.blockState[0, monsterCell + 1] = CellCode.NewRightCell;
            },
            new ScriptedRandom());
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, direction, 0, cell, timer: 0.99f);

        fx.Frame();

        Assert.Equal((MOVE_BATTLE, 8), (m.moveState, (int)m.mHp));
        for (var c = 0; c < 12; c++)
        {
            Assert.Equal(c == monsterCell + 1, CellCode.IsBattleLocked(fx.Board[0, c]));
        }
    }

    /// <summary>One exchange: through the frame step, or straight on the board as the battle rules run it.</summary>
    private static BattleExchangeResult? Exchange(BoardFixture fx, McharInfo m, bool inAFrame)
    {
        if (inAFrame)
        {
            fx.Frame();
            return null;
        }

        // This path applies the rules without the frame's bookkeeping, so the counters stay at 0
        // and the caller gets the result to inspect.
        return new BattleControll(fx.Services).BattleExchange(m, fx.Board);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SecondWalker_AtALockedMonster_WalksPast(bool inFrames)
    {
        var fx = SlimeAt3(new ScriptedRandom());
        var first = fx.Put(0, BoardFixture.Villager, MOVE_WALK, DIRECTION_RIGHT, 0, 3, timer: 0.99f);
        var second = fx.Put(1, BoardFixture.Villager, MOVE_WALK, DIRECTION_RIGHT, 0, 3, timer: 0.99f);
        if (inFrames)
        {
            fx.Frame();
            // Puts the second walker back just before the one-second mark, so that it meets the
            // monster while the lock is surely on. 0.99 + 2.1 = 3.09 then finishes its step and
            // takes it to cell 4.
            second.timer = 0.99f;
            fx.Run(2.1f);
            Assert.Equal(4, second.blockPosX);
            Assert.Equal(1, fx.Game.Counters.battles);
        }
        else
        {
            Assert.True(BattleControll.TryStartBattle(first, fx.Board));
            Assert.False(BattleControll.TryStartBattle(second, fx.Board));
        }

        Assert.Equal((MOVE_BATTLE, MOVE_WALK), (first.moveState, second.moveState));
        Assert.Equal(CellCode.SetBattleLock(CellCode.NewRightCell), fx.Board[0, 4]);
    }

    /// <summary>
    /// The blow is worth 4, but the villager had 3 health, so 3 hearts are stored. The third draw,
    /// 9999, leaves no treasure. The fallen villager resumes walking at 2.5 seconds of its step,
    /// turned to the right, and the lock must be off or no later walker could fight this monster.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LostBattle_OnFloor0WalkingLeft_TurnsRightAndUnlocks(bool inAFrame)
    {
        var fx = SlimeAt3(new ScriptedRandom(9999, 0, 9999));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_BATTLE, DIRECTION_LEFT, 0, 4, timer: 2.99f);
        m.hp = 3;
        m.mHp = 8;
        fx.Board[0, 4] = CellCode.SetBattleLock(fx.Board[0, 4]);

        Exchange(fx, m, inAFrame);

        Assert.Equal(0, m.hp);
        Assert.Equal(3, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.False(CellCode.IsBattleLocked(fx.Board[0, 4]));
        Assert.Equal((MOVE_WALK, DIRECTION_RIGHT, 2.5f, true), (m.moveState, m.direction, m.timer, m.rev));
        Assert.Equal(inAFrame ? 1 : 0, fx.Game.Counters.fallen);
    }

    /// <summary>
    /// 19 + 4 would be 23, so the cell stops at 20 and the counter records the 1 heart really
    /// stored, while the villager still loses all 4 health. Both survive, so the timer returns to 0
    /// for the next exchange.
    /// </summary>
    [Fact]
    public void Exchange_EveryThreeSeconds_StoresHeartsUpToTheCap()
    {
        // The monster strikes (draw ≥ 3750 against the slower villager) for 8 − 4 = 4.
        var fx = SlimeAt3(new ScriptedRandom(9999, 0), CellCode.NewRightCell + 19);
        var m = InBattle(fx, 0, BoardFixture.Villager, 10);

        fx.Frame();

        Assert.Equal(6, m.hp);
        Assert.Equal(20, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.Equal((MOVE_BATTLE, 0f), (m.moveState, m.timer));
        Assert.Equal(1, fx.Game.Counters.heartsStored);
    }

    /// <summary>
    /// A third draw is made because the villager falls, and 0 yields a treasure. The rarity is kept
    /// in right cell 4, but its icon is drawn over left cell 3; rarity 1 uses the picture at index
    /// 0.
    /// </summary>
    [Fact]
    public void Fall_WithADropDraw_LeavesATreasureAndItsIconShows()
    {
        var fx = SlimeAt3(new ScriptedRandom(9999, 0, 0));
        InBattle(fx, 0, BoardFixture.Villager, 2);
        fx.Game.draweStep = 10;

        fx.Frame();

        Assert.Equal(1, CellCode.DropRarity(fx.Board[0, 4]));
        Assert.Equal(1, fx.Game.Counters.treasures);
        Assert.Equal(BoardPictures.Treasure[0], fx.Scene.Layout.Cells[0, 3].TreasureIcon.Sprite);
    }

    /// <summary>
    /// The saint's last point of health becomes one heart, and the lock stays on to keep the
    /// monster occupied until the capture is settled.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FallenEventCharacter_WaitsInState11WithTheLockOn(bool inAFrame)
    {
        // Against the quicker saint the slime strikes below 1666; 8 against defence 10 hits below 4000.
        var fx = SlimeAt3(new ScriptedRandom(0, 0, 9999));
        var m = InBattle(fx, 3, BoardFixture.Saint, 1);
        var inside = fx.Game.charNumIn;

        var result = Exchange(fx, m, inAFrame);

        Assert.Equal(MOVE_CAPTURE, m.moveState);
        Assert.Equal(CellCode.SetBattleLock(CellCode.NewRightCell) + 1, fx.Board[0, 4]);
        Assert.Equal(0, fx.Random.Remaining);
        if (!inAFrame)
        {
            Assert.Equal(1, result!.Value.HokakuIndex);
            return;
        }

        // Waiting has no time limit: after 100 seconds the saint is still there and still counted
        // as inside. The arrays hold its slot 3, cell 4 and floor 0, and its button is hidden
        // while its fallen picture stays visible.
        fx.Run(100f);
        Assert.Equal(MOVE_CAPTURE, m.moveState);
        Assert.Equal((3, 4, 0), (fx.Game.charDownIndex[0], fx.Game.charDownPosx[0], fx.Game.charDownPosy[0]));
        Assert.True(CellCode.IsBattleLocked(fx.Board[0, 4]));
        Assert.Equal(inside, fx.Game.charNumIn);
        var view = fx.Scene.Layout.Slots[3];
        Assert.True(view.Root.Visible);
        Assert.False(view.Button.Visible);
        Assert.Equal(CharControll.GetCharDownSprite(BoardFixture.Saint), view.CharImage.Sprite);
    }

    [Fact]
    public void FallenEventCharacter_StateIconBlinks()
    {
        var fx = SlimeAt3(new ScriptedRandom(0, 0, 9999));
        var m = InBattle(fx, 0, BoardFixture.Saint, 1);
        fx.Frame();

        var seen = new HashSet<string?>();
        // 40 frames are 1.25 seconds, long enough to see both phases of the blink. Comparing sets
        // ignores the order but rejects a third picture.
        for (var i = 0; i < 40; i++)
        {
            fx.Frame();
            seen.Add(m.stateImage!.Sprite);
        }

        Assert.Equal(new HashSet<string?> { BoardPictures.Blank, "Image/icon_hp_zero" }, seen);
    }
}
