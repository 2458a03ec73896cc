using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Catalogue;

public class ItemTests
{
    [Fact]
    public void Catalogue_Has94Items_WithRanksOneToSix()
    {
        Assert.Equal(94, ItemControll.arrayItemInfo.Length);
        Assert.Equal(("進化石", 1), (ItemControll.GetItemName(0), (int)ItemControll.GetItemRank(0)));
        Assert.Equal(("魔将のしっぽ", 6), (ItemControll.GetItemName(93), (int)ItemControll.GetItemRank(93)));
        Assert.Equal(6, ItemControll.GetItemRank(92));
        Assert.All(ItemControll.arrayItemInfo, i => Assert.InRange(i.rank, (short)1, (short)6));
        Assert.Equal("Image/icon/item_001", ItemControll.GetItemSprite(0));
        Assert.Equal("Image/icon/item_094", ItemControll.GetItemSprite(93));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void TreasureTables_Sum10000_WithEndMark(int rarity)
    {
        var table = ItemControll.GetTreasureTable(rarity);
        Assert.Equal(95, table.Length);
        Assert.Equal(10_000, table.Take(94).Sum());
        Assert.Equal(9999, table[94]);
    }

    [Theory]
    [InlineData(1, 2700, 0)]
    [InlineData(1, 2701, 1)]
    [InlineData(1, 9999, 71)]
    [InlineData(1, 0, 0)]
    [InlineData(6, 1, 25)]
    [InlineData(6, 0, 0)]
    [InlineData(6, 9999, 93)]
    [InlineData(2, 1500, 0)]
    [InlineData(2, 1501, 1)]
    [InlineData(0, 9999, 71)]
    [InlineData(7, 2701, 1)]
    public void LotTreasure_AtDraw(int rarity, int draw, int item) =>
        Assert.Equal(item, ItemControll.LotTreasure(new ScriptedRandom(draw), rarity));

    [Fact]
    public void RareTreasures_NeverGiveStones_ExceptOnDrawZero()
    {
        for (var r = 1; r < 10_000; r++)
        {
            Assert.True(ItemControll.LotTreasure(new ScriptedRandom(r), 3) >= 9);
        }
    }

    [Fact]
    public void Groups_CoverEveryItemExactlyOnce()
    {
        for (var id = 0; id < 94; id++)
        {
            var groups = new[]
            {
                ItemControll.IsEvolutionStone(id), ItemControll.IsAttributeStone(id), ItemControll.IsAttributeOrb(id),
                ItemControll.IsStatue(id), ItemControll.IsEquipment(id), ItemControll.IsCaptureItem(id), ItemControll.IsStoryItem(id),
            };
            Assert.Equal(1, groups.Count(g => g));
        }

        Assert.Equal("マシンの像", ItemControll.GetItemName(ItemControll.GetStatueItem(15)));
        Assert.Equal("光のオーブ", ItemControll.GetItemName(33));
    }
}
