/*
 * Checks how adventurers appear on the surface, walk in or pass by, and give their slot back. Once
 * the arrival timer passes one second, a tick looks for a free slot and draws for side and intent,
 * and a further draw then settles the job. BoardFixture holds that timer far below zero, so
 * arrivals happen only in tests that set flameTimer themselves; the others use Put to place
 * adventurers directly. An unscripted draw fails a test unless a Fallback is given, which also
 * pins the number of draws.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Tests.Support;
using static Delvenhold.Game.State.TitleControll;

namespace Delvenhold.Game.Tests.Board;

public class ArrivalTests
{
    /// <summary>
    /// The first 2000 draws fall into four bands of 500: from the left going in, from the left
    /// passing, from the right going in, from the right passing.
    /// </summary>
    [Theory]
    [InlineData(0, MOVE_IN, DIRECTION_RIGHT, 0f)]
    [InlineData(499, MOVE_IN, DIRECTION_RIGHT, 0f)]
    [InlineData(500, MOVE_THROW, DIRECTION_RIGHT, 0f)]
    [InlineData(999, MOVE_THROW, DIRECTION_RIGHT, 0f)]
    [InlineData(1000, MOVE_IN, DIRECTION_LEFT, 1900f)]
    [InlineData(1499, MOVE_IN, DIRECTION_LEFT, 1900f)]
    [InlineData(1500, MOVE_THROW, DIRECTION_LEFT, 1900f)]
    [InlineData(1999, MOVE_THROW, DIRECTION_LEFT, 1900f)]
    public void ArrivalTick_DrawDecidesSideAndWhetherItComesIn(int draw, short state, short direction, float x)
    {
        // The fallback answers the job draw that follows, which does not matter here.
        var fx = new BoardFixture(random: new ScriptedRandom(draw) { Fallback = 0 });
        // One frame adds 1/32 s, so 0.99 passes the one-second mark on the next frame and the tick
        // fires once.
        fx.Game.flameTimer = 0.99f;

        fx.Frame();

        var m = fx.Game.mcharInfo[0];
        Assert.Equal((state, direction), (m.moveState, m.direction));
        // The third argument is a tolerance in distance, not a number of decimals.
        Assert.Equal(x, m.pos.X, 2f); // it has already taken its first frame's step
        Assert.Equal(state == MOVE_IN ? 1 : 0, fx.Game.charNumIn);
        Assert.Equal(direction == DIRECTION_RIGHT, BoardFixture.FacesRight(m));
        Assert.True(fx.Scene.Layout.Slots[0].Root.Visible);
        Assert.Equal(0f, fx.Game.flameTimer);
    }

    [Fact]
    public void ArrivalTick_DrawOf2000_BringsNobody()
    {
        // No fallback is set, so a job draw after a failed arrival would fail the test. The empty
        // queue at the end shows that the arrival draw was made.
        var fx = new BoardFixture(random: new ScriptedRandom(2000));
        fx.Game.flameTimer = 0.99f;

        fx.Frame();

        Assert.All(fx.Game.mcharInfo, m => Assert.Equal(MOVE_NONE, m.moveState));
        Assert.Equal(0, fx.Random.Remaining);
    }

    [Fact]
    public void ArrivalTick_AllSlotsTaken_NoArrivalAndNoDraw()
    {
        var fx = new BoardFixture();
        for (var i = 0; i < 25; i++)
        {
            fx.Put(i, BoardFixture.Villager, MOVE_CAPTURE, DIRECTION_LEFT, 0, 3);
        }

        fx.Game.flameTimer = 0.99f;
        fx.Frame();

        // charNum is the index of the slot the tick settled on, not a head count: 25 means that
        // the search ran past the last slot.
        Assert.Equal(25, fx.Game.charNum);
        Assert.Empty(fx.Random.Asked);
    }

    [Fact]
    public void ArrivalTick_With21Inside_EveryArrivalPassesBy()
    {
        // Draw 0 would normally send the adventurer in; with 21 already inside it is turned into a
        // passer-by and the count stays put.
        var fx = new BoardFixture(random: new ScriptedRandom(0) { Fallback = 0 });
        fx.Game.charNumIn = 21;
        fx.Game.flameTimer = 0.99f;

        fx.Frame();

        Assert.Equal(MOVE_THROW, fx.Game.mcharInfo[0].moveState);
        Assert.Equal(21, fx.Game.charNumIn);
    }

    [Fact]
    public void FreedSlot_IsReusedAtTheNextTick()
    {
        var fx = new BoardFixture(random: new ScriptedRandom(1500) { Fallback = 0 });
        // A passer-by is removed at 40 s, so 39.99 plus one frame frees the slot. The captive in
        // slot 1 stays, so reuse means filling the gap in front of it.
        var first = fx.Put(0, BoardFixture.Villager, MOVE_THROW, DIRECTION_RIGHT, -1, 0, timer: 39.99f);
        fx.Put(1, BoardFixture.Villager, MOVE_CAPTURE, DIRECTION_LEFT, 0, 3);

        fx.Frame();
        Assert.Equal(MOVE_NONE, first.moveState);

        fx.Game.flameTimer = 0.99f;
        fx.Frame();

        // Slot 0 was chosen again, and charNum gives its index although slot 1 is still occupied.
        Assert.Equal(0, fx.Game.charNum);
        Assert.Equal(MOVE_THROW, fx.Game.mcharInfo[0].moveState);
        Assert.Equal(1900f, fx.Game.mcharInfo[0].pos.X, 2f);
    }

    [Theory]
    [InlineData(DIRECTION_LEFT, 1900f, 8f)]
    [InlineData(DIRECTION_RIGHT, 0f, 35f)]
    public void HeadingForTheEntrance_ReachesItAfter8sFromTheRightAnd35sFromTheLeft(short direction, float x, float seconds)
    {
        var fx = new BoardFixture();
        var m = fx.Put(0, BoardFixture.Villager, MOVE_IN, direction, -1, 0);
        m.pos = new System.Numerics.Vector2(x, GameControll.SurfaceY);

        // Stops one frame short to pin the exact frame of arrival. A step of 1/32 s is exact in
        // binary, so hundreds of them add up without rounding drift.
        fx.Run(seconds - BoardFixture.Dt);
        Assert.Equal(MOVE_IN, m.moveState);

        fx.Frame();
        // blockPosY is the floor plus one, so 0 is still the surface, above floor 0. Both sides
        // must reach the same cell, 10, facing down and mirrored the same way.
        Assert.Equal((MOVE_STEP, DIRECTION_DOWN, 10, 0), (m.moveState, m.direction, (int)m.blockPosX, (int)m.blockPosY));
        Assert.Equal(1f, m.timer);
        Assert.False(BoardFixture.FacesRight(m));
        Assert.Equal(1, fx.Game.Counters.entered);

        // The entrance stairs take two more seconds, then the adventurer is on floor 0.
        fx.Random.Enqueue(0);
        fx.Run(2f);
        Assert.Equal((MOVE_WALK, 1), (m.moveState, (int)m.blockPosY));
    }

    [Fact]
    public void PasserBy_WalksOffTheSurfaceAndFreesItsSlot_WithoutCountingInside()
    {
        var fx = new BoardFixture();
        var m = fx.Put(0, BoardFixture.Villager, MOVE_THROW, DIRECTION_LEFT, -1, 0);
        m.pos = new System.Numerics.Vector2(1900f, GameControll.SurfaceY);

        // At exactly 40 s the passer-by is still there; the following 0.1 s, three frames, removes
        // it. Put did not count it as inside, so taking one off charNumIn on removal would leave
        // -1.
        fx.Run(40f);
        Assert.Equal(MOVE_THROW, m.moveState);
        fx.Run(0.1f);
        Assert.Equal(MOVE_NONE, m.moveState);
        Assert.Equal(0, fx.Game.charNumIn);
    }

    [Fact]
    public void Arrival_FillsTheSlotWithTheDrawnJobAndItsCatalogueValues()
    {
        // Arrival draw 0 (from the left, inside), then the lot: at rank 3 draw 8330 is job 4.
        var fx = new BoardFixture(random: new ScriptedRandom(0, 8330));
        // The pool follows the current dungeonLevel, which is why this is set and not the highest
        // level.
        fx.Record.dungeonLevel = 3;
        fx.Game.flameTimer = 0.99f;

        fx.Frame();

        var m = fx.Game.mcharInfo[0];
        Assert.Equal(4, m.job);
        Assert.Equal(
            (CharControll.GetCharHp(4), CharControll.GetCharAtk(4), CharControll.GetCharSpd(4), CharControll.GetCharDef1(4), CharControll.GetCharDef2(4), CharControll.GetCharMag(4), CharControll.GetCharZokusei(4)),
            ((int)m.hp, (int)m.atk, (int)m.spd, (int)m.def1, (int)m.def2, (int)m.mag, (int)m.zokusei));
        // A new arrival has no ailment and no monster health from an earlier fight in the slot.
        Assert.Equal((0, 0), ((int)m.state, (int)m.mHp));
    }

    /// <summary>
    /// The saint's mark is bit 0, which must go so that the character can be drawn again. Bit 11
    /// belongs to another event character and must survive, and a villager has no mark to clear.
    /// </summary>
    [Theory]
    [InlineData(BoardFixture.Villager, 0b1000_0000_0001, 0b1000_0000_0001)]
    [InlineData(BoardFixture.Saint, 0b1000_0000_0001, 0b1000_0000_0000)]
    public void PasserByWalkingOff_ClearsOnlyItsOwnEventMark(short job, int flagBefore, int flagAfter)
    {
        var fx = new BoardFixture();
        fx.Record.eventCharFlag = flagBefore;
        var m = fx.Put(0, job, MOVE_THROW, DIRECTION_LEFT, -1, 0);
        m.pos = new System.Numerics.Vector2(1900f, GameControll.SurfaceY);

        fx.Run(40.1f);

        Assert.Equal(MOVE_NONE, m.moveState);
        Assert.Equal(flagAfter, fx.Record.eventCharFlag);
    }
}
