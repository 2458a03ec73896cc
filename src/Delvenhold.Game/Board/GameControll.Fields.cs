/*
 * Settles what a dungeon cell does to an adventurer at the end of a step, and turns health lost,
 * health restored or an opened item into hearts held on the board. MeetCell picks at most one of
 * FieldActs, FountainActs and OpenChest from the cell code and the walking direction. Those three
 * write the changed code back to Record.blockState and raise Counters.heartsStored by the
 * difference between the old and new code, so the counter follows what the cell took in. Stats
 * lowered by a field stay on the adventurer until a fountain reloads them.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// The end of a walking step: the cell just crossed acts on the adventurer. A field hurts and may
/// weaken it, a fountain heals and cures it, a chest with an item is opened; each stores hearts.
/// </summary>
public sealed partial class GameControll
{
    private void MeetCell(int slot, McharInfo m)
    {
        var b = Record.blockState;
        var f = m.blockPosY - 1;
        int x = m.blockPosX;
        var c = b[f, x];
        // A field acts once its far half is reached, so a crossing triggers it once. With a field
        // on cells 4 and 5, an adventurer walking right is hit at 5 and one walking left at 4.
        if (m.direction == TitleControll.DIRECTION_RIGHT)
        {
            if (CellCode.IsRightCell(c) && x >= 1 && CellCode.IsFieldLeft(b[f, x - 1]))
            {
                FieldActs(slot, m, f, x - 1);
                return;
            }
        }
        else if (CellCode.IsFieldLeft(c) && x <= 10)
        {
            FieldActs(slot, m, f, x);
            return;
        }

        if (CellCode.IsFountain(c))
        {
            FountainActs(m, ref b[f, x]);
            DrawHeartIcon(f, x);
        }
        else if (CellCode.IsChest(c) && CellCode.ChestItem(c) != 0)
        {
            OpenChest(f, x);
        }
    }

    private void FieldActs(int slot, McharInfo m, int f, int left)
    {
        var b = Record.blockState;
        var code = b[f, left];
        var atk = InfoDataControll.GetObjectAtk(code);
        var chance = InfoDataControll.GetObjectSpd(code);
        var strength = (short)InfoDataControll.GetObjectDef1(code);
        var zokusei = InfoDataControll.GetObjectZokusei(code);
        var def = InfoDataControll.GetObjectMag(code) == 1 ? m.def2 : m.def1;

        var hpBefore = m.hp;
        // Capping at the health left stops hp going below 0 and also limits the hearts earned: a
        // blow of 80 against 30 health counts as 30.
        var damage = Math.Min(_battle.JudgeDamage(atk, def, zokusei, m.zokusei), (int)m.hp);
        m.hp -= (short)damage;
        ShowBlow(slot, true, damage, f, left);

        var newState = FieldState(zokusei, m.mag);
        if (newState != 0 && _battle.JudgeStateChg(chance) == 1)
        {
            // The new condition replaces the old one, but the stat changes start from the current
            // values, so those of earlier fields remain.
            m.state = newState;
            switch (zokusei)
            {
                case TitleControll.ZOKUSEI_POISON:
                    m.atk = (short)BattleControll.HoseiPrm(m.atk, strength);
                    m.spd = (short)BattleControll.HoseiPrm(m.spd, strength);
                    m.def1 = (short)BattleControll.HoseiPrm(m.def1, strength);
                    m.def2 = (short)BattleControll.HoseiPrm(m.def2, strength);
                    break;
                case TitleControll.ZOKUSEI_DARK:
                    m.def2 = (short)BattleControll.HoseiPrm(m.def2, strength);
                    break;
                case TitleControll.ZOKUSEI_ATKDOWN:
                    m.atk = (short)BattleControll.HoseiPrm(m.atk, strength);
                    break;
                case TitleControll.ZOKUSEI_DEFDOWN:
                    m.def1 = (short)BattleControll.HoseiPrm(m.def1, strength);
                    break;
                case TitleControll.ZOKUSEI_SPDDOWN:
                    m.spd = (short)BattleControll.HoseiPrm(m.spd, strength);
                    break;
            }
        }

        var right = b[f, left + 1];
        // Hearts are kept in the right cell, while their cap comes from the object code in the
        // left one.
        var stored = CellCode.AddRightHearts(right, damage, TitleControll.GetObjectMax(code));
        Counters.heartsStored += CellCode.RightHearts(stored) - CellCode.RightHearts(right);
        b[f, left + 1] = stored;
        DrawHeartIcon(f, left + 1);
        if (hpBefore > 0 && m.hp == 0)
        {
            Counters.fallen++;
        }

        if (m.hp < 1)
        {
            // The index counts from 1, and a lower value means no capture. The column passed is at
            // least 1, as the edge markers read column 0 as an empty entry.
            var index = HokakuControll.JudgeHokaku(m.job);
            if (index >= 1)
            {
                WaitForCapture(slot, m, index, left + 1, f);
            }
        }
    }

    /// <summary>The condition a field of an attribute causes; 0 for attributes that cause none.</summary>
    private static short FieldState(int zokusei, short mag) => zokusei switch
    {
        TitleControll.ZOKUSEI_POISON => TitleControll.CHAR_STATE_POISON,
        TitleControll.ZOKUSEI_DARK => TitleControll.CHAR_STATE_MDEFDOWN,
        TitleControll.ZOKUSEI_ATKDOWN => mag == 1 ? (short)TitleControll.CHAR_STATE_MATKDOWN : (short)TitleControll.CHAR_STATE_ATKDOWN,
        TitleControll.ZOKUSEI_DEFDOWN => TitleControll.CHAR_STATE_DEFDOWN,
        TitleControll.ZOKUSEI_SPDDOWN => TitleControll.CHAR_STATE_SPDDOWN,
        _ => 0,
    };

    /// <summary>
    /// Takes the cell by reference, so the assignment changes the board itself. At full health no
    /// hearts are stored, yet the condition and stats are still reset.
    /// </summary>
    private void FountainActs(McharInfo m, ref int cell)
    {
        var full = CharControll.GetCharHp(m.job);
        if (m.hp < full)
        {
            var stored = CellCode.AddFountainHearts(cell, full - m.hp, TitleControll.GetObjectMax(cell));
            Counters.heartsStored += CellCode.FountainHearts(stored) - CellCode.FountainHearts(cell);
            cell = stored;
            m.hp = full;
        }

        m.state = TitleControll.CHAR_STATE_NORMAL;
        m.atk = CharControll.GetCharAtk(m.job);
        m.spd = CharControll.GetCharSpd(m.job);
        m.def1 = CharControll.GetCharDef1(m.job);
        m.def2 = CharControll.GetCharDef2(m.job);
    }

    /// <summary>Hearts a chest stores for the rank of the item opened in it.</summary>
    public static int ChestYield(int itemRank) => itemRank switch
    {
        2 => 500,
        3 => 1000,
        4 => 2000,
        5 => 5000,
        6 => 10000,
        _ => 200,
    };

    private void OpenChest(int f, int x)
    {
        ref var cell = ref Record.blockState[f, x];
        var item = CellCode.ChestItem(cell);
        // Items count from 1 but ranks are looked up from 0, so item 3 asks for 2. A number out of
        // range gets rank 0, which yields 200 hearts.
        var rank = item is >= 1 and <= ItemControll.ItemCount ? ItemControll.GetItemRank(item - 1) : 0;
        // Clearing the item keeps MeetCell from opening the chest again and makes DrawObject
        // choose picture 1.
        var stored = CellCode.SetChestItem(CellCode.AddChestHearts(cell, ChestYield(rank)), 0);
        Counters.heartsStored += CellCode.ChestHearts(stored) - CellCode.ChestHearts(cell);
        cell = stored;
        DrawObject(f, x, 1);
    }
}
