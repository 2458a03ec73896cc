/*
 * Pins down how a board cell packs its kind and contents into one decimal integer. The range of
 * the number gives the kind, and digit groups inside that range hold hearts, drop rarity, battle
 * lock, level or item. The helpers are pure: each takes a code and returns a new one, so a caller
 * must store the result back. The tests check that changing one group leaves the others alone and
 * that capped values cannot spill into the next group.
 */
using Delvenhold.Game.Board;

namespace Delvenhold.Game.Tests.Board;

public class CellCodeTests
{
    /// <summary>
    /// Both ends of each range are tested. The first predicate that matches names the kind, so one
    /// that accepts too much also fails the rows meant for a later kind.
    /// </summary>
    [Theory]
    [InlineData(0, "rock")]
    [InlineData(1, "rock")]
    [InlineData(2, "dug")]
    [InlineData(3, "dug")]
    [InlineData(1_000_000, "monster")]
    [InlineData(1_999_999, "monster")]
    [InlineData(2_000_000, "field")]
    [InlineData(2_999_999, "field")]
    [InlineData(100_000_000, "right")]
    [InlineData(199_999_999, "right")]
    [InlineData(400_000_000, "fountain")]
    [InlineData(499_999_999, "fountain")]
    [InlineData(500_000_000, "chest")]
    [InlineData(599_999_999, "chest")]
    public void Kind_IsReadByInclusiveRanges(int code, string kind)
    {
        var found = CellCode.IsMonsterLeft(code) ? "monster"
            : CellCode.IsFieldLeft(code) ? "field"
            : CellCode.IsRightCell(code) ? "right"
            : CellCode.IsFountain(code) ? "fountain"
            : CellCode.IsChest(code) ? "chest"
            : CellCode.IsRock(code) ? "rock"
            : CellCode.IsDug(code) ? "dug" : "?";
        Assert.Equal(kind, found);
    }

    /// <summary>
    /// 113,000,300 reads as locked, rarity 3 and 300 hearts. Adding 250 would make 550, so it stops
    /// at 505 and gives 113,000,505; a further add at the cap returns the code unchanged.
    /// </summary>
    [Fact]
    public void AddRightHearts_StopsAtTheCapAndKeepsLockAndDrop()
    {
        var code = 100_000_000 + 10_000_000 + 3_000_000 + 300;
        var after = CellCode.AddRightHearts(code, 250, 505);
        Assert.Equal(505, CellCode.RightHearts(after));
        Assert.True(CellCode.IsBattleLocked(after));
        Assert.Equal(3, CellCode.DropRarity(after));
        Assert.Equal(after, CellCode.AddRightHearts(after, 10, 505));
    }

    /// <summary>
    /// The first treasure stays until it is cleared: 100,000,040 becomes 102,000,040, and a later
    /// rarity 6 is ignored rather than added or swapped in.
    /// </summary>
    [Fact]
    public void DropRarity_IsSetOnlyWhileNoneIsHeld()
    {
        var code = CellCode.SetDropRarity(CellCode.NewRightCell + 40, 2);
        Assert.Equal(2, CellCode.DropRarity(code));
        Assert.Equal(code, CellCode.SetDropRarity(code, 6));
        Assert.Equal(CellCode.NewRightCell + 40, CellCode.ClearDropRarity(code));
    }

    /// <summary>
    /// The lock is one step of 10,000,000. Both operations must be repeatable, since a second add
    /// or subtract would move the code into different digits.
    /// </summary>
    [Fact]
    public void BattleLock_SetsAndClearsOnce()
    {
        var locked = CellCode.SetBattleLock(CellCode.NewRightCell + 5);
        Assert.Equal(110_000_005, locked);
        Assert.Equal(locked, CellCode.SetBattleLock(locked));
        Assert.Equal(100_000_005, CellCode.ClearBattleLock(locked));
        Assert.Equal(100_000_005, CellCode.ClearBattleLock(100_000_005));
    }

    /// <summary>
    /// The last two digits are the level and hearts start at the hundreds: level 4 with 50 hearts
    /// is 400,005,004. Taking the hearts returns the emptied code together with the amount, and
    /// keeps the level.
    /// </summary>
    [Fact]
    public void FountainHearts_MoveInHundredsUnderTheCap()
    {
        var code = CellCode.AddFountainHearts(CellCode.NewFountain + 4, 50, 60);
        Assert.Equal((50, 4), (CellCode.FountainHearts(code), CellCode.FountainLevel(code)));
        code = CellCode.AddFountainHearts(code, 50, 60);
        Assert.Equal(60, CellCode.FountainHearts(code));
        Assert.Equal((CellCode.NewFountain + 4, 60), CellCode.TakeHearts(code));
    }

    /// <summary>
    /// Chest hearts count in thousands above the item digits. With 99,999 hearts and item 12 the
    /// code is 599,999,012; one more heart would make 600,000,012 and leave the chest range.
    /// </summary>
    [Fact]
    public void ChestHearts_NeverPass99999AndTheChestStaysAChest()
    {
        var code = CellCode.SetChestItem(CellCode.NewChest, 12);
        code = CellCode.AddChestHearts(code, 99_990);
        code = CellCode.AddChestHearts(code, 500);
        Assert.True(CellCode.IsChest(code));
        Assert.Equal(99_999, CellCode.ChestHearts(code));
        Assert.Equal(12, CellCode.ChestItem(code));
        Assert.Equal((CellCode.NewChest + 12, 99_999), CellCode.TakeHearts(code));
    }
}
