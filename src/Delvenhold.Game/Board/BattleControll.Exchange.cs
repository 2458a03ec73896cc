using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>The start of a battle and one exchange of blows, on an adventurer and a monster's cells.</summary>
public sealed partial class BattleControll
{
    /// <summary>Locks the monster's right cell and puts the adventurer into battle against a full-health monster.</summary>
    public static void StartBattle(McharInfo mchar, int monsterCode, ref int rightCell)
    {
        rightCell = CellCode.SetBattleLock(rightCell);
        mchar.moveState = TitleControll.MOVE_BATTLE;
        mchar.mHp = (short)InfoDataControll.GetObjectHp(monsterCode);
        mchar.timer = 0;
    }

    /// <summary>
    /// Whether the walking adventurer meets a free monster on its cell: walking right, a monster's
    /// left cell whose right cell is unlocked; walking left, an unlocked right cell of a monster.
    /// A fallen adventurer never fights.
    /// </summary>
    public static bool JudgeBattleStart(McharInfo mchar, int[,] blockState)
    {
        var f = mchar.Floor;
        var x = mchar.blockPosX;
        if (mchar.hp <= 0 || f < 0 || f >= blockState.GetLength(0) || x < 0 || x >= blockState.GetLength(1))
        {
            return false;
        }

        if (mchar.direction == TitleControll.DIRECTION_RIGHT)
        {
            return CellCode.IsMonsterLeft(blockState[f, x]) && x + 1 < blockState.GetLength(1)
                && !CellCode.IsBattleLocked(blockState[f, x + 1]);
        }

        return CellCode.IsRightCell(blockState[f, x]) && !CellCode.IsBattleLocked(blockState[f, x])
            && x >= 1 && CellCode.IsMonsterLeft(blockState[f, x - 1]);
    }

    /// <summary>Starts a battle when the adventurer meets a free monster; false when it walks on.</summary>
    public static bool TryStartBattle(McharInfo mchar, int[,] blockState)
    {
        if (!JudgeBattleStart(mchar, blockState))
        {
            return false;
        }

        var f = mchar.Floor;
        var k = mchar.direction == TitleControll.DIRECTION_RIGHT ? mchar.blockPosX : mchar.blockPosX - 1;
        StartBattle(mchar, blockState[f, k], ref blockState[f, k + 1]);
        return true;
    }

    /// <summary>
    /// One exchange against the monster the adventurer faces on the board: the monster's left cell
    /// is under the adventurer when it walks right, one cell to the left otherwise.
    /// </summary>
    public BattleExchangeResult BattleExchange(McharInfo mchar, int[,] blockState)
    {
        var f = mchar.Floor;
        var k = mchar.direction == TitleControll.DIRECTION_RIGHT ? mchar.blockPosX : mchar.blockPosX - 1;
        return BattleExchange(mchar, blockState[f, k], ref blockState[f, k + 1]);
    }

    /// <summary>
    /// One exchange: one side strikes; damage the monster deals is stored as hearts in its right
    /// cell up to the heart cap, a fallen adventurer may leave a treasure there, and at the end of
    /// the battle the lock is released unless a fallen event character waits for capture.
    /// </summary>
    public BattleExchangeResult BattleExchange(McharInfo mchar, int monsterCode, ref int rightCell)
    {
        var monsterZokusei = InfoDataControll.GetObjectZokusei(monsterCode);
        var monsterStrikes = JudgeTurn(InfoDataControll.GetObjectSpd(monsterCode), mchar.spd) == 1;
        int damage;
        if (monsterStrikes)
        {
            var def = InfoDataControll.GetObjectMag(monsterCode) == 1 ? mchar.def2 : mchar.def1;
            if (monsterZokusei == TitleControll.ZOKUSEI_POISON && JudgeStateChg(1) == 1)
            {
                mchar.state = TitleControll.CHAR_STATE_POISON;
                mchar.atk = (short)HoseiPrm(mchar.atk, 5);
                mchar.spd = (short)HoseiPrm(mchar.spd, 5);
                mchar.def1 = (short)HoseiPrm(mchar.def1, 5);
                mchar.def2 = (short)HoseiPrm(mchar.def2, 5);
            }

            damage = Math.Min(JudgeDamage(InfoDataControll.GetObjectAtk(monsterCode), def, monsterZokusei, mchar.zokusei), (int)mchar.hp);
            mchar.hp -= (short)damage;
            if (mchar.hp == 0 && CellCode.DropRarity(rightCell) == 0)
            {
                rightCell = CellCode.SetDropRarity(rightCell, TitleControll.LotDrop(random, CharControll.GetCharRank(mchar.job)));
            }

            rightCell = CellCode.AddRightHearts(rightCell, damage, TitleControll.GetObjectMax(monsterCode));
        }
        else
        {
            var def = mchar.mag == 1 ? InfoDataControll.GetObjectDef2(monsterCode) : InfoDataControll.GetObjectDef1(monsterCode);
            damage = JudgeDamage(mchar.atk, def, mchar.zokusei, monsterZokusei);
            mchar.mHp = (short)Math.Max(0, mchar.mHp - damage);
        }

        if (mchar.hp > 0 && mchar.mHp > 0)
        {
            mchar.timer = 0;
            return new BattleExchangeResult(monsterStrikes, damage, false, 0);
        }

        var index = mchar.hp == 0 ? HokakuControll.JudgeHokaku(mchar.job) : 0;
        if (index >= 1)
        {
            // The lock stays on until the capture tap frees the cell.
            mchar.moveState = TitleControll.MOVE_CAPTURE;
            return new BattleExchangeResult(monsterStrikes, damage, true, index);
        }

        mchar.moveState = TitleControll.MOVE_WALK;
        rightCell = CellCode.ClearBattleLock(rightCell);
        mchar.timer = 0.5f;
        if (mchar.hp == 0 && mchar.Floor == 0 && mchar.direction == TitleControll.DIRECTION_LEFT)
        {
            mchar.direction = TitleControll.DIRECTION_RIGHT;
            mchar.timer = 2.5f;
            mchar.rev = true;
        }

        return new BattleExchangeResult(monsterStrikes, damage, true, 0);
    }
}
