using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>Battles inside the frame step: the start test while walking and one exchange every three seconds.</summary>
public sealed partial class GameControll
{
    public const float ExchangeSeconds = 3f;

    /// <summary>A walking adventurer with health left meets a monster whose right cell is not locked.</summary>
    private bool TryStartBattle(McharInfo m)
    {
        if (!BattleControll.TryStartBattle(m, Record.blockState))
        {
            return false;
        }

        Counters.battles++;
        return true;
    }

    private void StepBattle(int slot, McharInfo m)
    {
        if (m.timer < ExchangeSeconds)
        {
            return;
        }

        var b = Record.blockState;
        var f = m.blockPosY - 1;
        var k = m.direction == TitleControll.DIRECTION_RIGHT ? m.blockPosX : m.blockPosX - 1;
        var before = b[f, k + 1];
        var hpBefore = m.hp;
        var result = _battle.BattleExchange(m, b);
        var after = b[f, k + 1];
        ShowBlow(slot, result.MonsterStruck, result.Damage, f, k);
        Counters.heartsStored += CellCode.RightHearts(after) - CellCode.RightHearts(before);
        DrawHeartIcon(f, k + 1);
        if (CellCode.DropRarity(before) == 0 && CellCode.DropRarity(after) != 0)
        {
            Counters.treasures++;
        }

        if (hpBefore > 0 && m.hp == 0)
        {
            Counters.fallen++;
        }

        if (result.Ended && result.HokakuIndex >= 1)
        {
            WaitForCapture(slot, m, result.HokakuIndex, k + 1, f);
        }
    }

    /// <summary>The number over the struck side and the flash of its pictures.</summary>
    private void ShowBlow(int slot, bool adventurerStruck, int damage, int f, int left)
    {
        if (adventurerStruck)
        {
            var view = _layout.Slots[slot];
            Hits.ShowDamage(damage, view.Root.X + AdventurerView.OffsetX, view.Root.Y + AdventurerView.OffsetY + 40f, true);
            Hits.FlashOnce(view.CharImage);
            return;
        }

        var cell = _layout.Cells[f, left];
        Hits.ShowDamage(damage, cell.Root.X + CellView.Width, cell.Root.Y - 40f, false);
        Hits.FlashOnce(cell.Layer1);
        Hits.FlashOnce(_layout.Cells[f, left + 1].Layer1);
    }

    /// <summary>
    /// A fallen event character lies where it fell until the capture tap: its fallen picture,
    /// no button of its own (a tap reaches the cell under it), and an entry in the capture list.
    /// </summary>
    private void WaitForCapture(int slot, McharInfo m, int hokakuIndex, int rightColumn, int floor)
    {
        m.moveState = TitleControll.MOVE_CAPTURE;
        _layout.Slots[slot].Button.Visible = false;
        var k = hokakuIndex - 1;
        charDownIndex[k] = slot;
        charDownPosx[k] = rightColumn;
        charDownPosy[k] = floor;
    }
}
