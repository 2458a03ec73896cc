/*
 * Checks the item catalogue and the weighted treasure draw built on it. Items are known by ids 0
 * to 93, and names, ranks, pictures, treasure weights and group tests all depend on that order. A
 * treasure table holds one weight for each id plus a closing mark, and LotTreasure walks it with a
 * draw from ScriptedRandom. The tests compare whole tables first, then draws at the edges of the
 * weights, and lastly that the item groups split the ids without gaps or overlaps.
 */
using System.Globalization;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Catalogue;

public class ItemTests
{
    [Fact]
    public void Catalogue_Has94Items_WithRanksOneToSix()
    {
        // The ids end at 93, one below the count. Adding or removing an item also means changing
        // the tables and their closing index.
        Assert.Equal(94, ItemControll.arrayItemInfo.Length);
        Assert.Equal(("進化石", 1), (ItemControll.GetItemName(0), (int)ItemControll.GetItemRank(0)));
        Assert.Equal(("魔将のしっぽ", 6), (ItemControll.GetItemName(93), (int)ItemControll.GetItemRank(93)));
        Assert.Equal(6, ItemControll.GetItemRank(92));
        Assert.All(ItemControll.arrayItemInfo, i => Assert.InRange(i.rank, (short)1, (short)6));
        // Picture numbers start at 1 and have three digits, so id 0 uses item_001 and id 93 uses
        // item_094.
        Assert.Equal("Image/icon/item_001", ItemControll.GetItemSprite(0));
        Assert.Equal("Image/icon/item_094", ItemControll.GetItemSprite(93));
    }

    /// <summary>
    /// Ids are positions in the catalogue, so inserting an item in the middle would shift the later
    /// names away from their weights and pictures. Each row ties an id to its name and rank to
    /// catch that.
    /// </summary>
    [Theory]
    [InlineData(0, "進化石", 1)]
    [InlineData(1, "毒の石", 1)]
    [InlineData(2, "火の精霊石", 1)]
    [InlineData(3, "水の精霊石", 1)]
    [InlineData(4, "風の精霊石", 1)]
    [InlineData(5, "雷の精霊石", 1)]
    [InlineData(6, "地の精霊石", 1)]
    [InlineData(7, "闇の精霊石", 1)]
    [InlineData(8, "光の精霊石", 1)]
    [InlineData(9, "スライムの像", 2)]
    [InlineData(10, "吸血鬼の像", 2)]
    [InlineData(11, "メデューサの像", 2)]
    [InlineData(12, "シャドーの像", 2)]
    [InlineData(13, "死霊の像", 2)]
    [InlineData(14, "獣人の像", 2)]
    [InlineData(15, "魔獣の像", 2)]
    [InlineData(16, "魔界植物の像", 2)]
    [InlineData(17, "悪魔の像", 2)]
    [InlineData(18, "魔導士の像", 2)]
    [InlineData(19, "女悪魔の像", 2)]
    [InlineData(20, "ゴーレムの像", 2)]
    [InlineData(21, "ドラゴンの像", 2)]
    [InlineData(22, "風の精霊の像", 2)]
    [InlineData(23, "剣士の像", 2)]
    [InlineData(24, "マシンの像", 2)]
    [InlineData(25, "超進化石", 3)]
    [InlineData(26, "毒のオーブ", 3)]
    [InlineData(27, "火のオーブ", 3)]
    [InlineData(28, "水のオーブ", 3)]
    [InlineData(29, "風のオーブ", 3)]
    [InlineData(30, "雷のオーブ", 3)]
    [InlineData(31, "地のオーブ", 3)]
    [InlineData(32, "闇のオーブ", 3)]
    [InlineData(33, "光のオーブ", 3)]
    [InlineData(34, "薬草", 1)]
    [InlineData(35, "皮の盾", 1)]
    [InlineData(36, "皮の鎧", 1)]
    [InlineData(37, "鉄の剣", 1)]
    [InlineData(38, "鉄の盾", 1)]
    [InlineData(39, "鉄の鎧", 1)]
    [InlineData(40, "魔導書", 1)]
    [InlineData(41, "麻のローブ", 1)]
    [InlineData(42, "木の杖", 1)]
    [InlineData(43, "絹のローブ", 1)]
    [InlineData(44, "盗賊の短剣", 1)]
    [InlineData(45, "兵士の弓", 2)]
    [InlineData(46, "騎士の剣", 2)]
    [InlineData(47, "騎士の盾", 2)]
    [InlineData(48, "騎士の鎧", 2)]
    [InlineData(49, "鉄の爪", 2)]
    [InlineData(50, "武闘着", 2)]
    [InlineData(51, "魔導士の杖", 2)]
    [InlineData(52, "魔導士のローブ", 2)]
    [InlineData(53, "聖女の十字架", 2)]
    [InlineData(54, "ハンターソード", 2)]
    [InlineData(55, "鉄の槍", 3)]
    [InlineData(56, "忍者刀", 3)]
    [InlineData(57, "忍装束", 3)]
    [InlineData(58, "魔法剣", 3)]
    [InlineData(59, "王家の剣", 3)]
    [InlineData(60, "マスターソード", 3)]
    [InlineData(61, "重装の盾", 4)]
    [InlineData(62, "日本刀", 4)]
    [InlineData(63, "サムライの鎧", 4)]
    [InlineData(64, "フレイムソード", 4)]
    [InlineData(65, "アイスソード", 4)]
    [InlineData(66, "ウィンドソード", 4)]
    [InlineData(67, "サンダーソード", 4)]
    [InlineData(68, "クリスタルソード", 4)]
    [InlineData(69, "メイドランス", 4)]
    [InlineData(70, "異世界の剣", 4)]
    [InlineData(71, "いたずらハンド", 1)]
    [InlineData(72, "ホットアロマ", 2)]
    [InlineData(73, "マッサージチケット", 3)]
    [InlineData(74, "神様プレイ", 4)]
    [InlineData(75, "店長プレイ", 4)]
    [InlineData(76, "王様プレイ", 4)]
    [InlineData(77, "師匠プレイ", 4)]
    [InlineData(78, "ご主人様プレイ", 4)]
    [InlineData(79, "女教師プレイ", 4)]
    [InlineData(80, "究極進化石", 4)]
    [InlineData(81, "近衛兵の盾", 5)]
    [InlineData(82, "賢者の杖", 5)]
    [InlineData(83, "賢者の法衣", 5)]
    [InlineData(84, "ドラゴンキラー", 5)]
    [InlineData(85, "拳王のグラブ", 5)]
    [InlineData(86, "剣聖の剣", 5)]
    [InlineData(87, "賢帝の杖", 5)]
    [InlineData(88, "魔剣士の剣", 5)]
    [InlineData(89, "暗黒騎士の兜", 6)]
    [InlineData(90, "聖騎士の剣", 6)]
    [InlineData(91, "闇の結晶", 6)]
    [InlineData(92, "女神の羽根", 6)]
    [InlineData(93, "魔将のしっぽ", 6)]
    public void EveryItem_HasItsNameAndRank(int id, string name, int rank) =>
        Assert.Equal((name, rank), (ItemControll.GetItemName(id), (int)ItemControll.GetItemRank(id)));

    /// <summary>Weights as "ids: weight" groups; every id not named weighs 0.</summary>
    [Theory]
    [InlineData(1, "0: 2700; 1..8: 400; 9..24: 50; 34..44: 250; 71: 550")]
    [InlineData(2, "0: 1500; 1..8: 100; 9..24: 225; 25: 400; 26..33: 50; 45..52: 325; 53..54: 50; 72: 600")]
    [InlineData(3, "9..24: 75; 25: 2500; 26..33: 400; 55..58: 600; 59..60: 50; 73: 600")]
    [InlineData(4, "25: 1500; 26..33: 500; 61..68: 400; 69..70: 50; 74..79: 200")]
    [InlineData(5, "25: 1300; 26..33: 400; 74..79: 200; 80: 1500; 81..84: 650; 85..88: 50")]
    [InlineData(6, "25: 1000; 26..33: 250; 80: 4500; 89..90: 1000; 91: 400; 92..93: 50")]
    public void TreasureTables_WeighEveryItemAsWritten(int rarity, string weights)
    {
        // New array entries start at 0, which gives ids missing from the text their weight of 0.
        // There are 94 places for items and one for the closing mark.
        var expected = new int[95];
        foreach (var group in weights.Split("; "))
        {
            var (ids, weight) = (group.Split(": ")[0], int.Parse(group.Split(": ")[1], CultureInfo.InvariantCulture));
            // A single id gives a one-element range, so its first and last entries are the same
            // and the loop runs once. "1..8" gives 1 and 8, both included.
            var range = ids.Split("..").Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            for (var id = range[0]; id <= range[^1]; id++)
            {
                expected[id] = weight;
            }
        }

        // The closing mark is not an item weight, so it is written here and not in the row text.
        expected[94] = 9999;
        Assert.Equal(expected, ItemControll.GetTreasureTable(rarity).ToArray());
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
        // Only the first 94 entries are summed; the closing mark would spoil the total. A sum of
        // 10,000 lets draws from 0 to 9999 find an item.
        Assert.Equal(10_000, table.Take(94).Sum());
        Assert.Equal(9999, table[94]);
    }

    /// <summary>
    /// An item is chosen when the draw is not above the running sum of weights. In table 1, item 0
    /// weighs 2700, so 2700 still gives item 0 and 2701 gives item 1. A draw of 0 gives item 0 even
    /// in table 6, where its weight is 0, because 0 is not above 0; a draw of 1 gives 25, the first
    /// item with weight there. Rarities 0 and 7, outside 1 to 6, give the same results as table 1.
    /// </summary>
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
        // The loop starts at 1 because a draw of 0 stops at item 0 whatever its weight.
        for (var r = 1; r < 10_000; r++)
        {
            // Ids 0 to 8 are the stones. Table 3 gives them no weight, so its lowest possible
            // result after draw 0 is 9.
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
            // Exactly one match catches both an id that no group claims and an id claimed by two
            // groups.
            Assert.Equal(1, groups.Count(g => g));
        }

        // Statues run from id 9 in species order, so species 15 gives 9 + 15 = 24.
        Assert.Equal("マシンの像", ItemControll.GetItemName(ItemControll.GetStatueItem(15)));
        Assert.Equal("光のオーブ", ItemControll.GetItemName(33));
    }
}
