/*
 * Checks how the stock object adds and removes codes in the player's monster, field and object
 * lists, and which icon it gives for a kind. The store test fills one list of a fresh board, calls
 * that list's setter once, then checks the return value, the count, the whole array and the notice
 * shown. Two helpers hide which list is in play, so one test body serves the three. The removal
 * tests need no board: they work on a bare 100-slot array with its count passed by reference.
 */
using Delvenhold.Game.Stock;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Stock;

public class StockStoreTests
{
    /// <summary>
    /// Chooses the array, counter and setter a row works on; the switches below treat Object as
    /// their default arm.
    /// </summary>
    public enum List
    {
        Monster,
        Field,
        Object,
    }

    /// <summary>
    /// Rows sit on both sides of each limit. Monster and field lists hold 20 codes plus 20 per page
    /// bought: with 2 pages, a count of 59 still takes one more and 60 is refused. The object list
    /// stays at 20 even with 4 pages.
    /// </summary>
    [Theory]
    [InlineData(List.Monster, 0, 19, 1_000_000, true, "モンスターを倉庫にしまいました")]
    [InlineData(List.Monster, 0, 20, 1_000_000, false, "倉庫がいっぱいです")]
    [InlineData(List.Monster, 1, 20, 1_012_005, true, "モンスターを倉庫にしまいました")]
    [InlineData(List.Monster, 4, 99, 1_000_000, true, "モンスターを倉庫にしまいました")]
    [InlineData(List.Monster, 4, 100, 1_000_000, false, "倉庫がいっぱいです")]
    [InlineData(List.Field, 0, 19, 2_031_000, true, "フィールドを倉庫にしまいました")]
    [InlineData(List.Field, 0, 20, 2_000_000, false, "倉庫がいっぱいです")]
    [InlineData(List.Field, 2, 59, 2_000_000, true, "フィールドを倉庫にしまいました")]
    [InlineData(List.Field, 2, 60, 2_000_000, false, "倉庫がいっぱいです")]
    [InlineData(List.Object, 4, 19, 400_012_305, true, "オブジェクトを倉庫にしまいました")]
    [InlineData(List.Object, 4, 20, 3, false, "倉庫がいっぱいです")]
    public void Store_PutsTheCodeAtTheEnd_OrRefusesWhenFull(List list, int pagesBought, int count, int code, bool stored, string message)
    {
        var fx = new BoardFixture();
        // Start with no dialog open, so the notice checked at the end is the one raised by the
        // store call.
        fx.Game.Dialog.Close();
        var r = fx.Record;
        var (entries, read) = Pick(fx, list);
        for (var i = 0; i < count; i++)
        {
            // Each slot gets a different value, so an entry moved or overwritten by the call shows
            // up in the comparison.
            entries[i] = 1_000_000 + i;
        }

        SetCount(fx, list, count);
        r.monsterStockMax = r.fieldStockMax = pagesBought;
        // Pick hands out the record's own array, which the setter writes to, so the expectation
        // must be a copy taken before the call.
        var expected = (int[])entries.Clone();
        if (stored)
        {
            expected[count] = code;
        }

        var result = list switch
        {
            List.Monster => fx.Game.Stock.SetMonsterStock(code),
            List.Field => fx.Game.Stock.SetFieldStock(code),
            _ => fx.Game.Stock.SetObjectStock(code),
        };

        Assert.Equal(stored, result);
        Assert.Equal(stored ? count + 1 : count, read());
        Assert.Equal(expected, entries);
        Assert.Equal(message, fx.Scene.Layout.Info.InfoConfirmText.Text);
        Assert.True(fx.Game.menuInfoFlag);
        Assert.Equal(2, fx.Game.Dialog.callFuncKind);
    }

    /// <summary>
    /// Removing index 3 of five moves 15 into slot 3 and leaves a count of 4. An index equal to the
    /// count (3 of 3) or beyond it (7) changes nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 11 }, 0, new int[0])]
    [InlineData(new[] { 11, 12, 13, 14, 15 }, 3, new[] { 11, 12, 13, 15 })]
    [InlineData(new[] { 11, 12, 13 }, 0, new[] { 12, 13 })]
    [InlineData(new[] { 11, 12, 13 }, 3, new[] { 11, 12, 13 })]
    [InlineData(new[] { 11, 12, 13 }, 7, new[] { 11, 12, 13 })]
    public void RemoveAt_ShiftsTheLaterEntriesForward_AndClearsTheFreedEnd(int[] before, int index, int[] after)
    {
        var list = new int[100];
        before.CopyTo(list, 0);
        var count = before.Length;

        StockControll.RemoveAt(list, ref count, index);

        Assert.Equal(after.Length, count);
        // All 100 slots are compared, so a stale code left behind the new count fails too.
        Assert.Equal([.. after, .. new int[100 - after.Length]], list);
    }

    /// <summary>
    /// With 100 entries and index 99 there is no later entry to shift in, so the last slot has to
    /// be zeroed on its own.
    /// </summary>
    [Fact]
    public void RemoveAt_TheLastOfAFullList_ClearsIt()
    {
        var list = Enumerable.Range(1, 100).ToArray();
        var count = 100;

        StockControll.RemoveAt(list, ref count, 99);

        Assert.Equal(99, count);
        Assert.Equal(0, list[99]);
        Assert.Equal(99, list[98]);
    }

    /// <summary>
    /// Kind is (species - 1) * 5 + (rank - 1): 79 = 15 * 5 + 4 gives m16_5, and 80, the first past
    /// species 16, gives the blank icon.
    /// </summary>
    [Theory]
    [InlineData(0, "Image/icon/icon_m1_1")]
    [InlineData(1, "Image/icon/icon_m1_2")]
    [InlineData(79, "Image/icon/icon_m16_5")]
    [InlineData(80, StockControll.BlankIconSprite)]
    public void MonsterIcon_BySpeciesTimesFivePlusRank(int kind, string sprite) =>
        Assert.Equal(sprite, new BoardFixture().Game.Stock.GetMonsterIcon(kind));

    [Theory]
    [InlineData(0, "Image/icon/icon_f1_1")]
    [InlineData(54, "Image/icon/icon_f11_5")]
    [InlineData(55, StockControll.BlankIconSprite)]
    public void FieldIcon_BySpeciesTimesFivePlusRank(int kind, string sprite) =>
        Assert.Equal(sprite, new BoardFixture().Game.Stock.GetFieldIcon(kind));

    [Theory]
    [InlineData(3, StockControll.TreasureIconSprite)]
    [InlineData(2, StockControll.FountainIconSprite)]
    [InlineData(1, StockControll.StepIconSprite)]
    [InlineData(0, StockControll.StepIconSprite)]
    public void ObjectIcon_ByTheCreationNumbering(int kind, string sprite) =>
        Assert.Equal(sprite, new BoardFixture().Game.Stock.GetObjectIcon(kind));

    /// <summary>
    /// The count comes back as a function because it must be read again after the store call; a
    /// plain number would keep the old value.
    /// </summary>
    private static (int[] Entries, Func<int> Count) Pick(BoardFixture fx, List list) => list switch
    {
        List.Monster => (fx.Record.monsterStock, () => fx.Record.monsterStockNum),
        List.Field => (fx.Record.fieldStock, () => fx.Record.fieldStockNum),
        _ => (fx.Record.objectStock, () => fx.Record.objectStockNum),
    };

    private static void SetCount(BoardFixture fx, List list, int count)
    {
        switch (list)
        {
            case List.Monster:
                fx.Record.monsterStockNum = count;
                break;
            case List.Field:
                fx.Record.fieldStockNum = count;
                break;
            default:
                fx.Record.objectStockNum = count;
                break;
        }
    }
}
