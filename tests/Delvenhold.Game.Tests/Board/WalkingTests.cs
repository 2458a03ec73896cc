/*
 * Drives one character across the board frame by frame and checks how it walks, turns at rock,
 * takes stairs and leaves. BoardFixture holds the board, and Put places the character with a
 * state, direction, floor, cell and step timer. A walking step lasts three seconds, so most tests
 * start just short of a decision point and need only a frame or two. ScriptedRandom supplies the
 * draws, and a Remaining of 0 shows that the whole script was used. Board floors count from 0 but
 * blockPosY from 1, so floor 0 reads as blockPosY 1.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;
using static Delvenhold.Game.State.TitleControll;

namespace Delvenhold.Game.Tests.Board;

public class WalkingTests
{
    [Theory]
    [InlineData(DIRECTION_RIGHT, 11, DIRECTION_LEFT)]
    [InlineData(DIRECTION_LEFT, 0, DIRECTION_RIGHT)]
    public void Walk_AtTheRockAtTheEndOfTheFloor_TurnsBackTwoSecondsIntoTheStep(short direction, int cell, short back)
    {
        var fx = new BoardFixture();
        // Cells 0 and 11 are the two ends of a floor. At 2.99 the step is about to finish, so the
        // next frames reach the rock.
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, direction, 0, cell, timer: 2.99f);
        var facedRight = BoardFixture.FacesRight(m);

        fx.Frame();
        // The second frame lets the drawn figure follow the new direction before its facing is
        // compared.
        fx.Frame();

        Assert.Equal(MOVE_WALK, m.moveState);
        Assert.Equal(back, m.direction);
        Assert.Equal(cell, m.blockPosX);
        // The timer goes back to 2 and not to 0, so the walk back to the cell edge takes one
        // second. The small margin covers the time of the frames themselves.
        Assert.InRange(m.timer, 2.0f, 2.06f);
        Assert.NotEqual(facedRight, BoardFixture.FacesRight(m));
    }

    [Fact]
    public void Walk_FloorWithOneOpenCellBesideTheStairs_WalksToTheEndAndBack()
    {
        var fx = new BoardFixture(r =>
        {
            // Floor 0 is opened above the stairs. Floor 1 gets stairs at cell 5 and an open cell
            // at 6, which leaves right as the only way off the stairs.
            r.blockState[0, 5] = 2;
            r.blockState[1, 5] = 1;
            r.blockState[1, 6] = 2;
            r.blockState[1, 5] = CellCode.Stairs;
        }, new ScriptedRandom(0));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_STEP, DIRECTION_DOWN, 0, 5, timer: 2.99f);

        fx.Frame();
        // Arriving on floor 1 is seen as blockPosY 2.
        Assert.Equal((MOVE_WALK, DIRECTION_RIGHT, 5, 2), (m.moveState, m.direction, (int)m.blockPosX, (int)m.blockPosY));
        Assert.True(m.up);

        fx.Run(1.0f);
        Assert.Equal(6, m.blockPosX);

        // Across cell 6 to the rock at cell 7: no stairs there, so no draws, and back it turns.
        fx.Run(3.0f);
        Assert.Equal((DIRECTION_LEFT, 6), (m.direction, (int)m.blockPosX));

        // One second is enough here because the turn left the timer at 2 of its 3 seconds.
        fx.Run(1.0f);
        Assert.Equal((DIRECTION_LEFT, 5), (m.direction, (int)m.blockPosX));
        Assert.Equal(0, fx.Random.Remaining);
    }

    [Fact]
    public void StairsDown_OntoAFloorWithRockOnBothSides_TurnsBackUpAndChoosesAgain()
    {
        // Floor 1 has only the stairs cell, with rock at cells 4 and 6, so there is nowhere to
        // walk after coming down.
        var fx = new BoardFixture(r => r.blockState[1, 5] = CellCode.Stairs, new ScriptedRandom(0, 9999));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_STEP, DIRECTION_DOWN, 0, 5, timer: 2.99f);

        fx.Frame();
        // The character already faces up but still counts as being on floor 1, since the climb has
        // only begun.
        Assert.Equal((MOVE_STEP, DIRECTION_UP, 2), (m.moveState, m.direction, (int)m.blockPosY));
        fx.Frame();
        Assert.True(BoardFixture.FacesRight(m));

        // A full climb brings it back to floor 0, where it picks a side again and uses up the
        // script.
        fx.Run(3.0f);
        Assert.Equal((MOVE_WALK, DIRECTION_LEFT, 1), (m.moveState, m.direction, (int)m.blockPosY));
        Assert.True(m.down);
        Assert.Equal(0, fx.Random.Remaining);
    }

    [Fact]
    public void StairsUnderStairs_CameDownAndWentRight_MayGoDownAgainInTheSameStep()
    {
        var fx = new BoardFixture(
            r =>
            {
                // The stairs at cell 5 of floor 1 lie right above those of floor 2, so the
                // character lands where it can descend again. Cell 6 gives it room to walk right,
                // and cell 4 of floor 2 gives it room below.
                r.blockState[1, 5] = CellCode.Stairs;
                r.blockState[1, 6] = 2;
                r.blockState[2, 5] = CellCode.Stairs;
                r.blockState[2, 4] = 2;
            },
            new ScriptedRandom(0, 6999));
        // The draw of 6999 is the highest that still passes the 70 percent chance of going down.
        var m = fx.Put(0, BoardFixture.Villager, MOVE_STEP, DIRECTION_DOWN, 0, 5, timer: 2.99f);

        fx.Frame();
        Assert.Equal((MOVE_WALK, DIRECTION_RIGHT), (m.moveState, m.direction));

        fx.Frame();
        // blockPosY is still 2 because the floor changes when the descent ends, not when it
        // starts.
        Assert.Equal((MOVE_STEP, DIRECTION_DOWN, 2), (m.moveState, m.direction, (int)m.blockPosY));
        Assert.True(m.downFlag);
        Assert.Equal(0, fx.Random.Remaining);
    }

    /// <summary>
    /// The rows at 2.0 seconds use the lowest and a very high draw and both end in MOVE_EXIT, so
    /// chance does not decide whether it leaves. At 1.95 seconds it is still climbing.
    /// </summary>
    [Theory]
    [InlineData(0, 1.95f, MOVE_STEP)]
    [InlineData(0, 2.0f, MOVE_EXIT)]
    [InlineData(9999, 2.0f, MOVE_EXIT)]
    public void StairsUpFromFloor0_LeavesAfterTwoSeconds(int draw, float seconds, short expected)
    {
        var fx = new BoardFixture(random: new ScriptedRandom(draw));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_STEP, DIRECTION_UP, 0, 10);

        fx.Run(seconds);

        Assert.Equal(expected, m.moveState);
        // Above floor 0 there is no floor left, so blockPosY drops from 1 to 0 on leaving.
        Assert.Equal(expected == MOVE_EXIT ? 0 : 1, m.blockPosY);
    }

    [Fact]
    public void StairsUpFromFloor0_WithNoHealth_WalksOffToTheLeftAndFreesItsSlot()
    {
        var fx = new BoardFixture(random: new ScriptedRandom(0));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_STEP, DIRECTION_UP, 0, 10);
        // Health is taken away after placing. It changes the outcome at the top from MOVE_EXIT to
        // MOVE_EXIT_INN.
        m.hp = 0;

        fx.Run(2.0f);
        Assert.Equal(MOVE_EXIT_INN, m.moveState);
        fx.Frame();
        Assert.False(BoardFixture.FacesRight(m));

        // Fifteen seconds is enough to walk off the screen. The slot is then free: the state is
        // MOVE_NONE, the count is back to 0 and the figure is hidden.
        fx.Run(15f);
        Assert.Equal(MOVE_NONE, m.moveState);
        Assert.Equal(0, fx.Game.charNumIn);
        Assert.False(fx.Scene.Layout.Slots[0].Root.Visible);
    }

    [Theory]
    [InlineData(DIRECTION_LEFT, 2.99f, false)]
    [InlineData(DIRECTION_LEFT, 2.99f, true)]
    [InlineData(DIRECTION_RIGHT, 1.46f, false)]
    public void NoHealth_ClimbsTheFirstStairsItTests_WhateverTheDraw(short direction, float timer, bool wentDown)
    {
        // A draw of 9999 would fail the 30 percent climb with health, so climbing here can only
        // come from having none. The draw is still consumed.
        var fx = new BoardFixture(r => r.blockState[1, 4] = CellCode.Stairs, new ScriptedRandom(9999));
        r(fx);
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, direction, 1, 4, timer);
        m.hp = 0;
        m.downFlag = wentDown;

        fx.Frame();
        // Starting right at 1.46 needs this second frame to reach the stairs check.
        fx.Frame();

        Assert.Equal((MOVE_STEP, DIRECTION_UP), (m.moveState, m.direction));
        Assert.Equal(0, fx.Random.Remaining);

        static void r(BoardFixture f)
        {
            // Both neighbours are open, so walking on was possible and the climb is not forced by
            // rock.
            f.Board[1, 3] = 2;
            f.Board[1, 5] = 2;
        }
    }

    [Theory]
    [InlineData(false, 0, MOVE_WALK)]
    [InlineData(true, 2999, MOVE_STEP)]
    [InlineData(true, 3000, MOVE_WALK)]
    public void WalkLeft_OverStairsWithHealth_ClimbsOnlyAfterHavingGoneDown_At30Percent(bool wentDown, int draw, short expected)
    {
        // Draws below 3000 out of 10,000 climb: 2999 does and 3000 does not. Without downFlag even
        // a draw of 0 walks on, yet the draw is taken all the same.
        var fx = new BoardFixture(
            r =>
            {
                r.blockState[1, 4] = CellCode.Stairs;
                r.blockState[1, 3] = 2;
            },
            new ScriptedRandom(draw));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, DIRECTION_LEFT, 1, 4, 2.99f);
        m.battle = m.down = true;
        m.downFlag = wentDown;

        fx.Frame();

        Assert.Equal(expected, m.moveState);
        // A climber stays in the stairs cell 4, while a walker has finished its step and stands in
        // cell 3.
        Assert.Equal(expected == MOVE_STEP ? (DIRECTION_UP, 4) : (DIRECTION_LEFT, 3), (m.direction, (int)m.blockPosX));
        Assert.Equal(0, fx.Random.Remaining);
    }

    [Theory]
    [InlineData(2999, MOVE_STEP)]
    [InlineData(3000, MOVE_WALK)]
    public void WalkRight_OnStairsWithHealth_ClimbsAt30Percent(int draw, short expected)
    {
        var fx = new BoardFixture(
            r =>
            {
                r.blockState[1, 4] = CellCode.Stairs;
                r.blockState[1, 5] = 2;
            },
            new ScriptedRandom(draw));
        // Walking right, the stairs are tested near the middle of the step and not at its end,
        // hence 1.48. No downFlag is set here, unlike the leftward case.
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, DIRECTION_RIGHT, 1, 4, 1.48f);
        m.battle = true;

        fx.Frame();

        Assert.Equal(expected, m.moveState);
        Assert.Equal(expected == MOVE_STEP ? DIRECTION_UP : DIRECTION_RIGHT, m.direction);
        Assert.Equal(0, fx.Random.Remaining);
    }

    [Theory]
    [InlineData(5, 6999, true)]
    [InlineData(5, 7000, false)]
    [InlineData(4, 0, false)]
    [InlineData(6, 0, false)]
    public void WalkLeft_GoesDownOnlyTheStairsRightBelowIt_At70Percent(int stairsCell, int draw, bool goesDown)
    {
        // Only stairs in cell 5 of floor 1 lie directly under the character. Cells 4 and 6 check
        // that a neighbouring column does not count, even with a draw of 0.
        var fx = new BoardFixture(
            r =>
            {
                r.blockState[0, 4] = 2;
                r.blockState[1, stairsCell] = CellCode.Stairs;
            },
            new ScriptedRandom(draw));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, DIRECTION_LEFT, 0, 5, 1.38f);
        m.battle = true;

        fx.Frame();

        Assert.Equal(goesDown ? (MOVE_STEP, DIRECTION_DOWN) : (MOVE_WALK, DIRECTION_LEFT), (m.moveState, m.direction));
        // Going down has just begun, so the position is the same whether or not it takes the
        // stairs.
        Assert.Equal((5, 1), ((int)m.blockPosX, (int)m.blockPosY));
        Assert.Equal(goesDown, m.downFlag);
        // With no stairs right below, no draw is taken and the scripted one is left over.
        Assert.Equal(stairsCell == 5 ? 0 : 1, fx.Random.Remaining);
    }
}
