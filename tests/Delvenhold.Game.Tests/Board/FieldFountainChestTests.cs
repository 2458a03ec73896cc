/*
 * Tests what happens when an adventurer finishes a step over a field, a fountain or a chest. A
 * test writes the cell code into the record, places an adventurer just before the end of its
 * three-second step and runs one frame, which applies the cell's effect. Random outcomes come from
 * ScriptedRandom, whose values are used in the order of the draws: for a status field first
 * damage, then condition. Remaining at 0 shows that the scripted draws were all made. Results are
 * read from the adventurer and from the cell code on the board.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Tests.Support;
using static Delvenhold.Game.State.TitleControll;

namespace Delvenhold.Game.Tests.Board;

public class FieldFountainChestTests
{
    // Poison spores, rank 2, level 1: power 20, chance 10 %, strength 10, physical, heart cap 2000.
    private const int PoisonSpores = 2_002_000;

    // Heat, rank 0: a damage field of fire with no condition.
    private const int Heat = 2_050_000;

    /// <summary>
    /// A field fills two cells: its code goes in cell 3, and the right cell beside it, 4, stores
    /// the hearts it earns.
    /// </summary>
    private static BoardFixture FieldAt3(int field, ScriptedRandom random) => new(
        r =>
        {
            r.blockState[0, 3] = field;
            r.blockState[0, 4] = CellCode.NewRightCell;
        },
        random);

    /// <summary>An adventurer one frame before the end of its step over <paramref name="cell"/>.</summary>
    private static McharInfo EndingStep(BoardFixture fx, short job, short direction, int cell)
    {
        // The step lasts 3 seconds and a frame adds 1/32, so 2.99 passes the end in the next
        // frame.
        var m = fx.Put(0, job, MOVE_WALK, direction, 0, cell, timer: 2.99f);
        m.battle = m.up = m.down = true;
        return m;
    }

    /// <summary>
    /// Strength 10 takes a tenth off, and the result is cut to a whole number: 9 becomes 8.1 and
    /// then 8. The field acts on the cell where the walk leaves it, 3 going left and 4 going right,
    /// and the one point of health lost becomes one heart.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION_LEFT, 3)]
    [InlineData(DIRECTION_RIGHT, 4)]
    public void PoisonFieldOfStrength10_LowersEveryStatByATenth(short direction, int cell)
    {
        // Power 20 against defence 20: one point when the damage draw is below 5000; the condition below 1000.
        var fx = FieldAt3(PoisonSpores, new ScriptedRandom(0, 999));
        var m = EndingStep(fx, BoardFixture.Villager, direction, cell);
        (m.atk, m.spd, m.def1, m.def2) = (50, 30, 20, 9);

        fx.Frame();

        Assert.Equal(CHAR_STATE_POISON, m.state);
        Assert.Equal((45, 27, 18, 8), ((int)m.atk, (int)m.spd, (int)m.def1, (int)m.def2));
        Assert.Equal(CharControll.GetCharHp(BoardFixture.Villager) - 1, m.hp);
        Assert.Equal(1, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.Equal(0, fx.Random.Remaining);
    }

    /// <summary>
    /// Draws run up to 9999, so a chance of 10 % means a draw below 1000: 999 takes hold and 1000
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(999, CHAR_STATE_POISON)]
    [InlineData(1000, CHAR_STATE_NORMAL)]
    public void FieldCondition_TakesHoldOnlyBelowItsChance(int draw, short state)
    {
        var fx = FieldAt3(PoisonSpores, new ScriptedRandom(9999, draw));
        var m = EndingStep(fx, BoardFixture.Villager, DIRECTION_LEFT, 3);

        fx.Frame();

        Assert.Equal(state, m.state);
    }

    /// <summary>Rank-0 status fields of strength 20 from atk 50, spd 30, def1 20, def2 9: each lowers only its own stat.</summary>
    [Theory]
    [InlineData(2_100_000, CHAR_STATE_MDEFDOWN, 50, 30, 20, 7)]
    [InlineData(2_020_000, CHAR_STATE_DEFDOWN, 50, 30, 16, 9)]
    [InlineData(2_010_000, CHAR_STATE_SPDDOWN, 50, 24, 20, 9)]
    [InlineData(2_030_000, CHAR_STATE_ATKDOWN, 40, 30, 20, 9)]
    public void StatusFields_SetTheirConditionAndLowerTheirStat(int field, int state, int atk, int spd, int def1, int def2)
    {
        var fx = FieldAt3(field, new ScriptedRandom(9999, 0));
        var m = EndingStep(fx, BoardFixture.Villager, DIRECTION_LEFT, 3);
        (m.atk, m.spd, m.def1, m.def2) = (50, 30, 20, 9);

        fx.Frame();

        Assert.Equal(state, m.state);
        Assert.Equal((atk, spd, def1, def2), ((int)m.atk, (int)m.spd, (int)m.def1, (int)m.def2));
        Assert.Equal(0, fx.Random.Remaining);
    }

    /// <summary>
    /// Both kinds of attack live in atk, and mag only decides which condition is recorded. Strength
    /// 30 therefore gives 50 × 0.7 = 35 in both rows.
    /// </summary>
    [Theory]
    [InlineData(0, CHAR_STATE_ATKDOWN)]
    [InlineData(1, CHAR_STATE_MATKDOWN)]
    public void AttackDownField_WeakensACastersMagicAndAFightersAttack(short mag, short state)
    {
        // アタックダウン of rank 2: chance 10 %, strength 30; the condition draw 0 holds.
        var fx = FieldAt3(2_032_000, new ScriptedRandom(9999, 0));
        var m = EndingStep(fx, BoardFixture.Villager, DIRECTION_LEFT, 3);
        m.mag = mag;
        m.atk = 50;

        fx.Frame();

        Assert.Equal(state, m.state);
        Assert.Equal(35, m.atk);
        Assert.Equal(0, fx.Random.Remaining);
    }

    [Fact]
    public void DamageField_MakesNoConditionDraw()
    {
        // Heat 7 by fire against the villager's defence 4: 3 damage, and no second draw.
        var fx = FieldAt3(Heat, new ScriptedRandom(0));
        var m = EndingStep(fx, BoardFixture.Villager, DIRECTION_LEFT, 3);

        fx.Frame();

        Assert.Equal(7, m.hp);
        Assert.Equal(3, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.Equal(0, fx.Random.Remaining);
    }

    /// <summary>
    /// Having no health left, the saint has nothing to lose and no hearts are earned, but the
    /// capture check still runs. The place recorded is the field's right cell, 4, although the walk
    /// ended on cell 3. No battle took place, so the cell stays unlocked.
    /// </summary>
    [Fact]
    public void FallenAdventurerCrossingAField_TakesNothingStoresNothingButIsTestedForCapture()
    {
        var fx = FieldAt3(Heat, new ScriptedRandom(0));
        var m = EndingStep(fx, BoardFixture.Saint, DIRECTION_LEFT, 3);
        m.hp = 0;

        fx.Frame();

        Assert.Equal(0, m.hp);
        Assert.Equal(0, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.Equal(MOVE_CAPTURE, m.moveState);
        Assert.Equal((0, 4, 0), (fx.Game.charDownIndex[0], fx.Game.charDownPosx[0], fx.Game.charDownPosy[0]));
        Assert.False(CellCode.IsBattleLocked(fx.Board[0, 4]));
    }

    /// <summary>
    /// The cell gains 2 hearts, the health the saint still had, so damage beyond the remaining
    /// health earns nothing.
    /// </summary>
    [Fact]
    public void FieldThatFellsAnEventCharacter_LeavesItWaitingOnTheRightCell()
    {
        var fx = FieldAt3(Heat, new ScriptedRandom(0));
        var m = EndingStep(fx, BoardFixture.Saint, DIRECTION_RIGHT, 4);
        m.hp = 2;
        m.def1 = 0;

        fx.Frame();

        Assert.Equal((0, MOVE_CAPTURE), ((int)m.hp, m.moveState));
        Assert.Equal(4, fx.Game.charDownPosx[0]);
        Assert.Equal(2, CellCode.RightHearts(fx.Board[0, 4]));
    }

    /// <summary>
    /// What is stored is the health restored, not the fountain's strength: from 4 to 10 stores 6.
    /// With 48 stored the cap of 50 leaves room for 2, yet the healing is still full; at full
    /// health nothing is added.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 6, 10)]
    [InlineData(4, 48, 50, 10)]
    [InlineData(4, 50, 50, 10)]
    [InlineData(10, 0, 0, 10)]
    [InlineData(0, 0, 10, 10)]
    public void Fountain_HealsFullyAndStoresTheHealedAmountUpToItsCap(int hp, int stored, int storedAfter, int hpAfter)
    {
        // Level digits 3: cap 50.
        var fx = new BoardFixture(r => r.blockState[0, 3] = CellCode.NewFountain + (stored * 100) + 3);
        var m = EndingStep(fx, BoardFixture.Villager, DIRECTION_LEFT, 3);
        m.hp = (short)hp;
        // A condition and a lowered attack are set up to show that the fountain also ends the
        // condition and puts the attack back to the job's catalogue value.
        m.state = CHAR_STATE_ATKDOWN;
        m.atk = 1;

        fx.Frame();

        Assert.Equal(hpAfter, m.hp);
        Assert.Equal(storedAfter, CellCode.FountainHearts(fx.Board[0, 3]));
        Assert.Equal(3, CellCode.FountainLevel(fx.Board[0, 3]));
        Assert.Equal((CHAR_STATE_NORMAL, CharControll.GetCharAtk(BoardFixture.Villager)), (m.state, m.atk));
    }

    /// <summary>
    /// The chest gives hearts by the item's rank and loses the item, but stays a chest and is drawn
    /// open. With 99,900 stored, 500 more would make 100,400, so it stops at 99,999.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 200)]
    [InlineData(9, 0, 500)]
    [InlineData(70, 0, 2000)]
    [InlineData(90, 0, 10000)]
    [InlineData(9, 99_900, 99_999)]
    public void Chest_IsOpenedByTheRankOfItsItem(int itemId, int stored, int storedAfter)
    {
        // Item digits hold the item id plus one, because 0 there means an empty chest; id 0 is
        // stored as 1.
        var fx = new BoardFixture(r => r.blockState[0, 3] = CellCode.NewChest + (stored * 1000) + itemId + 1);
        var m = EndingStep(fx, BoardFixture.Villager, DIRECTION_LEFT, 3);
        // Even an adventurer without health opens a chest, unlike a field, which has no effect on
        // one.
        m.hp = 0;

        fx.Frame();

        Assert.Equal(storedAfter, CellCode.ChestHearts(fx.Board[0, 3]));
        Assert.Equal(0, CellCode.ChestItem(fx.Board[0, 3]));
        Assert.True(CellCode.IsChest(fx.Board[0, 3]));
        Assert.Equal(InfoDataControll.ChestOpenSprite, fx.Scene.Layout.Cells[0, 3].Layer1.Sprite);
    }

    /// <summary>
    /// The code holds 7 hearts and no item. Hearts from an earlier opening must stay untouched, and
    /// the walker moves on to cell 2.
    /// </summary>
    [Fact]
    public void EmptyChest_IsWalkedOverWithoutEffect()
    {
        var fx = new BoardFixture(r => r.blockState[0, 3] = CellCode.NewChest + 7000);
        var m = EndingStep(fx, BoardFixture.Villager, DIRECTION_LEFT, 3);

        fx.Frame();

        Assert.Equal(CellCode.NewChest + 7000, fx.Board[0, 3]);
        Assert.Equal(2, m.blockPosX);
    }

    /// <summary>
    /// The overlay is looked at halfway through the step, before the effect itself is applied. A
    /// field shows none for an adventurer without health, and a chest shows none once it is empty.
    /// </summary>
    [Theory]
    [InlineData(PoisonSpores, 10, "Image/char/eff_002_001")]
    [InlineData(PoisonSpores, 0, "Image/blank")]
    [InlineData(CellCode.NewFountain, 10, "Image/char/eff_003_001")]
    [InlineData(CellCode.NewChest + 1, 10, "Image/char/eff_001_001")]
    [InlineData(CellCode.NewChest, 10, "Image/blank")]
    public void WalkingOverACell_ShowsItsEffectOverlay(int code, int hp, string sprite)
    {
        var fx = new BoardFixture(r =>
        {
            r.blockState[0, 3] = code;
            r.blockState[0, 4] = CellCode.NewRightCell;
        });
        var m = fx.Put(0, BoardFixture.Villager, MOVE_WALK, DIRECTION_LEFT, 0, 3, timer: 1.5f);
        m.hp = (short)hp;
        m.battle = m.down = true;

        fx.Frame();

        Assert.Equal(sprite, m.effImage!.Sprite);
    }
}
