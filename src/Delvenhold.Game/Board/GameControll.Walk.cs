/*
 * Moves one adventurer through walking and stairs as a small state machine: moveState and
 * direction choose the branch, and timer, which the caller must advance, tells how far the step
 * has come. blockPosY is the floor index plus one, so 1 is the top floor and 0 is outside.
 * StepWalk hands over to StepStairs by setting MOVE_STEP, and StepStairs hands back with MOVE_WALK
 * or ends in LeaveDungeon. The marks up, down and battle make each mid-step check run once, until
 * ClearMarks resets them at the step's end.
 */
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// Walking along a floor and taking stairs. A step across one cell takes three seconds; at fixed
/// moments of it the adventurer may fight, climb or go down, and at its end it meets the cell's
/// contents and goes on or turns back.
/// </summary>
public sealed partial class GameControll
{
    /// <summary>
    /// The lowest cell code that can be walked into; IsOpen accepts it and everything above.
    /// </summary>
    private const int Open = 2;

    /// <summary>
    /// The range tests come first, so a floor or cell off the board counts as closed instead of
    /// throwing.
    /// </summary>
    private bool IsOpen(int floor, int cell) =>
        floor is >= 0 and < GameRecord.FloorCount && cell is >= 0 and < GameRecord.CellCount && Record.blockState[floor, cell] >= Open;

    /// <summary>
    /// A stairs cell is stored on the lower of the two floors it joins: on floor f it leads up from
    /// f, on f + 1 it leads down from f. On the last floor the second question falls outside the
    /// range and gives false.
    /// </summary>
    private bool IsStairs(int floor, int cell) =>
        floor is >= 0 and < GameRecord.FloorCount && cell is >= 0 and < GameRecord.CellCount && Record.blockState[floor, cell] == CellCode.Stairs;

    private static void ClearMarks(McharInfo m) => m.up = m.down = m.battle = m.field = false;

    /// <summary>
    /// Acts only when the flight is finished, then picks a side on the floor reached. Descents are
    /// made facing left and climbs facing right, which is why some branches call Flip and others do
    /// not.
    /// </summary>
    private void StepStairs(McharInfo m)
    {
        if (m.direction == TitleControll.DIRECTION_DOWN)
        {
            if (m.timer < 3f)
            {
                return;
            }

            ClearMarks(m);
            // Without a - 1, blockPosY is already the index of the floor below: from 1 (floor 0)
            // the sides are looked up on floor 1.
            int row = m.blockPosY;
            int b = m.blockPosX;
            var side = ChooseSide(b <= 10 && IsOpen(row, b + 1), b >= 1 && IsOpen(row, b - 1));
            if (side == TitleControll.DIRECTION_RIGHT)
            {
                if (!FacesRight(m))
                {
                    Flip(m);
                }

                m.moveState = TitleControll.MOVE_WALK;
                m.direction = TitleControll.DIRECTION_RIGHT;
                // Starts late in the stairs' own cell, with one second left before the next
                // column. The up mark skips the climbing roll, which could otherwise send the
                // adventurer straight back up these stairs.
                m.timer = 2f;
                m.up = true;
            }
            else if (side == TitleControll.DIRECTION_LEFT)
            {
                m.moveState = TitleControll.MOVE_WALK;
                m.direction = TitleControll.DIRECTION_LEFT;
                m.blockPosX--;
                m.timer = 0f;
            }
            else
            {
                m.direction = TitleControll.DIRECTION_UP;
                m.timer = 0f;
                Flip(m);
            }

            // Applies to turning back as well: from 1 it becomes 2, and the climb then looks at
            // floor 2 - 2 = 0, where it came from.
            m.blockPosY++;
            return;
        }

        if (m.timer < (m.blockPosY < 2 ? 2f : 3f))
        {
            return;
        }

        ClearMarks(m);
        var leaving = m.blockPosY < 2;
        var above = m.blockPosY - 2;
        int x = m.blockPosX;
        // Outside there are no cells to test, so both sides count as open and the turn-back branch
        // cannot be reached when leaving.
        var chosen = leaving
            ? ChooseSide(true, true)
            : ChooseSide(x <= 10 && IsOpen(above, x + 1), x >= 1 && IsOpen(above, x - 1));
        if (chosen == TitleControll.DIRECTION_RIGHT)
        {
            if (!FacesRight(m))
            {
                Flip(m);
            }

            if (m.blockPosY == 1)
            {
                LeaveDungeon(m);
            }
            else
            {
                m.moveState = TitleControll.MOVE_WALK;
                m.direction = TitleControll.DIRECTION_RIGHT;
                m.blockPosX++;
                m.timer = 0.5f;
            }
        }
        else if (chosen == TitleControll.DIRECTION_LEFT)
        {
            if (m.blockPosY == 1)
            {
                LeaveDungeon(m);
            }
            else
            {
                m.moveState = TitleControll.MOVE_WALK;
                m.direction = TitleControll.DIRECTION_LEFT;
                m.timer = 1f;
                Flip(m);
                // The stairs just climbed lie under this cell, so the down mark keeps the walk
                // from rolling for them again at 1.4 seconds.
                m.down = true;
            }
        }
        else
        {
            m.direction = TitleControll.DIRECTION_DOWN;
            m.timer = 0f;
            Flip(m);
        }

        // Runs after LeaveDungeon too, taking blockPosY from 1 to 0.
        m.blockPosY--;
    }

    /// <summary>Up the entrance stairs: off to the right with health left, to the left without.</summary>
    private void LeaveDungeon(McharInfo m)
    {
        m.timer = 0f;
        if (m.hp < 1)
        {
            m.moveState = TitleControll.MOVE_EXIT_INN;
            Flip(m);
        }
        else
        {
            m.moveState = TitleControll.MOVE_EXIT;
        }
    }

    /// <summary>Even odds of preferring right or left; the other side if the preferred one is closed.</summary>
    private int ChooseSide(bool openRight, bool openLeft)
    {
        // One number is drawn even if a side is closed. For example, 7000 prefers left, but gives
        // right when only right is open; DIRECTION_NONE comes only when both are closed.
        var r = Random.Range(0, 10000);
        if (r < 5000)
        {
            return openRight ? TitleControll.DIRECTION_RIGHT : openLeft ? TitleControll.DIRECTION_LEFT : TitleControll.DIRECTION_NONE;
        }

        return openLeft ? TitleControll.DIRECTION_LEFT : openRight ? TitleControll.DIRECTION_RIGHT : TitleControll.DIRECTION_NONE;
    }

    private void StepWalk(int slot, McharInfo m)
    {
        if (m.direction == TitleControll.DIRECTION_RIGHT)
        {
            WalkRight(slot, m);
        }
        else
        {
            WalkLeft(slot, m);
        }
    }

    private void WalkRight(int slot, McharInfo m)
    {
        var f = m.blockPosY - 1;
        int b = m.blockPosX;
        if (m.timer >= 1f && !m.battle)
        {
            // Marked before the attempt, so a failed one is not repeated on each later frame of
            // the step.
            m.battle = true;
            if (TryStartBattle(m))
            {
                return;
            }
        }

        if (m.timer >= 1.5f && !m.up)
        {
            m.up = true;
            // Three chances in ten to climb with health left; without health the first stairs met
            // are taken for certain, and the way down is refused below.
            if (IsStairs(f, b) && (Random.Range(0, 10000) < 3000 || m.hp < 1))
            {
                m.moveState = TitleControll.MOVE_STEP;
                m.direction = TitleControll.DIRECTION_UP;
                m.timer = 0f;
                return;
            }
        }

        if (m.timer >= 2f && !m.down)
        {
            m.down = true;
            if (IsStairs(f + 1, b) && Random.Range(0, 10000) < 7000 && m.hp > 0)
            {
                m.moveState = TitleControll.MOVE_STEP;
                m.direction = TitleControll.DIRECTION_DOWN;
                m.downFlag = true;
                m.timer = 0f;
                Flip(m);
                return;
            }
        }

        if (m.timer >= 3f)
        {
            ClearMarks(m);
            MeetCell(slot, m);
            // MeetCell can change moveState; a captured adventurer must keep its cell and timer,
            // so the move below is skipped.
            if (m.moveState == TitleControll.MOVE_CAPTURE)
            {
                return;
            }

            if (b <= 10 && IsOpen(f, b + 1))
            {
                m.blockPosX++;
                m.timer = 0f;
            }
            else
            {
                m.direction = TitleControll.DIRECTION_LEFT;
                Flip(m);
                // Turning at 2 with the marks cleared lets the battle and stairs checks run once
                // more in this cell before the step ends.
                m.timer = 2f;
            }
        }
    }

    private void WalkLeft(int slot, McharInfo m)
    {
        var f = m.blockPosY - 1;
        int b = m.blockPosX;
        if (m.timer >= 1f && !m.battle)
        {
            m.battle = true;
            if (TryStartBattle(m))
            {
                return;
            }
        }

        if (m.timer >= 1.4f && !m.down)
        {
            m.down = true;
            if (IsStairs(f + 1, b) && Random.Range(0, 10000) < 7000 && m.hp > 0)
            {
                m.moveState = TitleControll.MOVE_STEP;
                m.direction = TitleControll.DIRECTION_DOWN;
                m.downFlag = true;
                m.timer = 0f;
                return;
            }
        }

        if (m.timer >= 3f)
        {
            ClearMarks(m);
            MeetCell(slot, m);
            if (m.moveState == TitleControll.MOVE_CAPTURE)
            {
                return;
            }

            var openLeft = b >= 1 && IsOpen(f, b - 1);
            // Walking left, climbing is decided at the step's end instead of midway. With health
            // left it also needs downFlag, set on taking stairs down, so an adventurer that has
            // not yet descended does not climb here.
            if (IsStairs(f, b) && ((Random.Range(0, 10000) < 3000 && m.downFlag) || m.hp < 1))
            {
                m.moveState = TitleControll.MOVE_STEP;
                m.direction = TitleControll.DIRECTION_UP;
                Flip(m);
                m.timer = 0f;
            }
            else if (openLeft)
            {
                m.blockPosX--;
                m.timer = 0f;
            }
            else
            {
                m.direction = TitleControll.DIRECTION_RIGHT;
                Flip(m);
                m.timer = 2f;
            }
        }
    }
}
