/*
 * Checks what the next level or evolution of a piece costs in hearts, crystals and materials, and
 * how that cost is paid. GetLvUpCost and CheckLvUpCrystal work from the piece code alone, while
 * CheckLvUpSozai compares the cost with the record and pays only when asked to. The level digits
 * of a code are one below the level shown, so 18 means level 19 and 98 means level 99. Material
 * slots hold an item id plus one, with 0 for no material, so slot 26 is paid from itemCnt[25].
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Catalogue;

public class LvUpTests
{
    // Item ids + 1, as the material slots hold them.
    private const int Shinka = 1;
    /// <summary>
    /// Item id 25, the stone used when a piece evolves from level 99.
    /// </summary>
    private const int SuperShinka = 26;
    private const int Ultimate = 81;

    /// <summary>
    /// Hearts and crystals grow with the level digits at a rate set by the rank. At rank 0 they are
    /// 20 + level and 4 + level, so digits 48 give 68 and 52. At rank 1 they are 50 + 4 times and
    /// 10 + the level, so 98 gives 442 and 108. At rank 4 they are 400 + 10 times and 80 + 4 times,
    /// so 48 gives 880 and 272. Fountains, plain cells and other codes follow the rank 0 figures.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 20, 0, 0, 0, 0, 4)]
    [InlineData(1_000_048, 68, Shinka, 1, 0, 0, 52)]
    [InlineData(1_000_098, 118, Shinka, 1, 0, 0, 102)]
    [InlineData(1_001_018, 122, 10, 1, 0, 0, 28)]
    [InlineData(1_001_098, 442, SuperShinka, 1, 29, 1, 108)]
    [InlineData(1_004_048, 880, Ultimate, 1, 0, 0, 272)]
    [InlineData(1_152_098, 1080, SuperShinka, 2, 0, 0, 216)]
    [InlineData(1_002_008, 180, Shinka, 1, 0, 0, 36)]
    [InlineData(1_004_088, 1280, Ultimate, 1, 0, 0, 432)]
    [InlineData(400_000_018, 38, 9, 1, 0, 0, 22)]
    [InlineData(400_000_088, 108, 34, 1, 0, 0, 92)]
    [InlineData(2_014_018, 580, SuperShinka, 1, 0, 0, 152)]
    [InlineData(2_003_018, 380, 2, 1, 0, 0, 94)]
    [InlineData(2_072_048, 580, 29, 1, 0, 0, 116)]
    [InlineData(2_051_098, 442, SuperShinka, 1, 28, 1, 108)]
    [InlineData(2_011_098, 442, SuperShinka, 2, 0, 0, 108)]
    [InlineData(3, 20, 0, 0, 0, 0, 4)]
    [InlineData(500_000_000, 20, 0, 0, 0, 0, 4)]
    public void Cost_OfTheNextStep(int code, int heart, int item1, int count1, int item2, int count2, int crystal)
    {
        var cost = InfoDataControll.GetLvUpCost(code);
        // The third and fourth materials must be 0 in all of these rows.
        Assert.Equal((heart, item1, count1, item2, count2, 0, 0), (cost.Heart, cost.Sozai1, cost.Count1, cost.Sozai2, cost.Count2, cost.Sozai3, cost.Sozai4));
        Assert.Equal(crystal, InfoDataControll.CheckLvUpCrystal(code));
    }

    [Theory]
    [InlineData(1_001_098, SuperShinka, 1, 29, 1)] // each evolution takes the orb of the evolved attribute
    [InlineData(1_002_098, SuperShinka, 1, 28, 1)]
    [InlineData(1_003_098, SuperShinka, 1, 31, 1)]
    [InlineData(1_021_098, SuperShinka, 2, 0, 0)] // 毒ヘビ: no orb
    [InlineData(1_023_098, SuperShinka, 1, 28, 1)]
    [InlineData(1_071_098, SuperShinka, 1, 27, 1)]
    [InlineData(1_133_098, SuperShinka, 1, 30, 1)]
    [InlineData(1_152_098, SuperShinka, 2, 0, 0)] // デスマシーン's exception
    [InlineData(1_004_098, 0, 0, 0, 0)] // the top rank does not evolve
    [InlineData(1_051_018, 15, 1, 0, 0)] // statues follow the species: ゴブリン's at 19
    [InlineData(1_153_078, 25, 1, 0, 0)] // ミニマシン's at 79
    [InlineData(1_090_038, 0, 0, 0, 0)] // rank 0 needs no statue
    [InlineData(2_102_018, 8, 1, 0, 0)] // 暗闇: its stone at ranks 1..3
    [InlineData(2_064_058, 30, 1, 0, 0)] // 暴風 at the top rank: its orb
    [InlineData(2_092_048, 31, 1, 0, 0)] // 電撃 at 49 of rank 2: its orb
    [InlineData(2_093_098, SuperShinka, 1, 31, 1)]
    [InlineData(2_090_038, 0, 0, 0, 0)]
    public void Materials_BySpeciesRankAndLevel(int code, int item1, int count1, int item2, int count2)
    {
        // The orb belongs to the form the piece evolves into, so two ranks of one species can need
        // different orbs. Where no orb applies, two evolution stones are asked for instead of one
        // stone and one orb.
        var cost = InfoDataControll.GetLvUpCost(code);
        Assert.Equal((item1, count1, item2, count2), (cost.Sozai1, cost.Count1, cost.Sozai2, cost.Count2));
    }

    /// <summary>Every monster line: its statue at level 19 of a rank, and what level 99 of ranks 1..3 takes to evolve.</summary>
    [Theory]
    [InlineData(0, 1, "スライムの像", "超進化石", 1, "水のオーブ", 1)]
    [InlineData(0, 2, "スライムの像", "超進化石", 1, "火のオーブ", 1)]
    [InlineData(0, 3, "スライムの像", "超進化石", 1, "雷のオーブ", 1)]
    [InlineData(1, 1, "吸血鬼の像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(1, 2, "吸血鬼の像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(1, 3, "吸血鬼の像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(2, 1, "メデューサの像", "超進化石", 2, "", 0)]
    [InlineData(2, 2, "メデューサの像", "超進化石", 2, "", 0)]
    [InlineData(2, 3, "メデューサの像", "超進化石", 1, "火のオーブ", 1)]
    [InlineData(3, 1, "シャドーの像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(3, 2, "シャドーの像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(3, 3, "シャドーの像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(4, 1, "死霊の像", "超進化石", 2, "", 0)]
    [InlineData(4, 2, "死霊の像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(4, 3, "死霊の像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(5, 1, "獣人の像", "超進化石", 2, "", 0)]
    [InlineData(5, 2, "獣人の像", "超進化石", 2, "", 0)]
    [InlineData(5, 3, "獣人の像", "超進化石", 2, "", 0)]
    [InlineData(6, 1, "魔獣の像", "超進化石", 2, "", 0)]
    [InlineData(6, 2, "魔獣の像", "超進化石", 1, "雷のオーブ", 1)]
    [InlineData(6, 3, "魔獣の像", "超進化石", 1, "火のオーブ", 1)]
    [InlineData(7, 1, "魔界植物の像", "超進化石", 1, "毒のオーブ", 1)]
    [InlineData(7, 2, "魔界植物の像", "超進化石", 1, "地のオーブ", 1)]
    [InlineData(7, 3, "魔界植物の像", "超進化石", 1, "地のオーブ", 1)]
    [InlineData(8, 1, "悪魔の像", "超進化石", 1, "風のオーブ", 1)]
    [InlineData(8, 2, "悪魔の像", "超進化石", 1, "水のオーブ", 1)]
    [InlineData(8, 3, "悪魔の像", "超進化石", 1, "毒のオーブ", 1)]
    [InlineData(9, 1, "魔導士の像", "超進化石", 1, "火のオーブ", 1)]
    [InlineData(9, 2, "魔導士の像", "超進化石", 1, "雷のオーブ", 1)]
    [InlineData(9, 3, "魔導士の像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(10, 1, "女悪魔の像", "超進化石", 2, "", 0)]
    [InlineData(10, 2, "女悪魔の像", "超進化石", 1, "水のオーブ", 1)]
    [InlineData(10, 3, "女悪魔の像", "超進化石", 1, "闇のオーブ", 1)]
    [InlineData(11, 1, "ゴーレムの像", "超進化石", 1, "地のオーブ", 1)]
    [InlineData(11, 2, "ゴーレムの像", "超進化石", 1, "地のオーブ", 1)]
    [InlineData(11, 3, "ゴーレムの像", "超進化石", 1, "火のオーブ", 1)]
    [InlineData(12, 1, "ドラゴンの像", "超進化石", 2, "", 0)]
    [InlineData(12, 2, "ドラゴンの像", "超進化石", 1, "風のオーブ", 1)]
    [InlineData(12, 3, "ドラゴンの像", "超進化石", 1, "火のオーブ", 1)]
    [InlineData(13, 1, "風の精霊の像", "超進化石", 1, "風のオーブ", 1)]
    [InlineData(13, 2, "風の精霊の像", "超進化石", 1, "風のオーブ", 1)]
    [InlineData(13, 3, "風の精霊の像", "超進化石", 1, "風のオーブ", 1)]
    [InlineData(14, 1, "剣士の像", "超進化石", 1, "火のオーブ", 1)]
    [InlineData(14, 2, "剣士の像", "超進化石", 1, "水のオーブ", 1)]
    [InlineData(14, 3, "剣士の像", "超進化石", 1, "地のオーブ", 1)]
    [InlineData(15, 1, "マシンの像", "超進化石", 2, "", 0)]
    [InlineData(15, 2, "マシンの像", "超進化石", 2, "", 0)]
    [InlineData(15, 3, "マシンの像", "超進化石", 2, "", 0)]
    public void MonsterLines_StatueAndEvolutionMaterials(int species, int rank, string statue, string first, int count1, string second, int count2)
    {
        // Species fills the ten-thousands and rank the thousands, so species 15 at rank 2 gives
        // 1_152_000, and its evolution is priced at 1_152_098.
        var code = 1_000_000 + (species * 10_000) + (rank * 1_000);
        var atNineteen = InfoDataControll.GetLvUpCost(code + 18);
        // The statue is the same at ranks 1 to 3 and is the only material at this level.
        Assert.Equal((statue, 1, 0), (Name(atNineteen.Sozai1), atNineteen.Count1, atNineteen.Sozai2));

        var evolution = InfoDataControll.GetLvUpCost(code + 98);
        Assert.Equal((first, count1, second, count2), (Name(evolution.Sozai1), evolution.Count1, Name(evolution.Sozai2), evolution.Count2));
    }

    /// <summary>
    /// Turns a slot value into a name. Slot 0 holds no item and gives an empty string, which the
    /// rows use for a missing second material; otherwise one is taken off to reach the id, so slot
    /// 10 gives item 9.
    /// </summary>
    private static string Name(int slot) => slot == 0 ? string.Empty : ItemControll.GetItemName(slot - 1);

    [Fact]
    public void Check_WithNeverObtainedItem_IsFalse_AndPaysNothing()
    {
        var game = TestGame.Create();
        game.Record.heartValue = 10_000;
        // A count of -1 marks an item that was never obtained. It must count as not enough and
        // must not be changed by the check.
        game.Record.itemCnt[0] = -1;
        var info = new InfoDataControll(game);

        // The first argument, 2, asks for payment. Hearts are plentiful here, so only the missing
        // stone can refuse it, and nothing may be taken when one part of the cost is not met.
        Assert.False(info.CheckLvUpSozai(2, 1_000_048));
        Assert.Equal(10_000, game.Record.heartValue);
        Assert.Equal(-1, game.Record.itemCnt[0]);
        // The cost stays readable after a refusal: 68 hearts and one stone of slot 1.
        Assert.Equal((68, Shinka, 1), (info.GetLvUpHeart(), info.GetLvUpSozai1(), info.Sozai1Cnt));
    }

    [Fact]
    public void Check_WithExactHeartsAndItems_PaysDownToZero()
    {
        var game = TestGame.Create();
        // These are exactly the amounts needed, so having just enough has to pass and leave zeros.
        // Slots 26 and 29 are paid from counts 25 and 28.
        game.Record.heartValue = 442;
        game.Record.itemCnt[25] = 1;
        game.Record.itemCnt[28] = 1;
        var info = new InfoDataControll(game);

        Assert.True(info.CheckLvUpSozai(2, 1_001_098));
        Assert.Equal((0, 0, 0), (game.Record.heartValue, game.Record.itemCnt[25], game.Record.itemCnt[28]));
    }

    [Theory]
    [InlineData(442, true)]
    [InlineData(441, false)]
    public void CheckOfKindOne_ShowsTheCost_AndNeverPays(int hearts, bool expected)
    {
        var game = TestGame.Create();
        game.Record.heartValue = hearts;
        game.Record.itemCnt[25] = 1;
        game.Record.itemCnt[28] = 1;
        // The labels must be set before the check, since it is the check that fills them.
        var info = new InfoDataControll(game)
        {
            LvUpSozai1Text = new("s1"),
            LvUpSozai2Text = new("s2"),
            LvUpSozai3Text = new("s3"),
            LvUpHeartText = new("h"),
        };

        Assert.Equal(expected, info.CheckLvUpSozai(1, 1_001_098));
        // Kind 1 only answers whether the cost could be met, so hearts and items stay as they were
        // even when the answer is true.
        Assert.Equal((hearts, 1, 1), (game.Record.heartValue, game.Record.itemCnt[25], game.Record.itemCnt[28]));
        // The labels show what is needed and not what is owned, so they read 442 even with 441
        // hearts. The unused third material shows as 0.
        Assert.Equal(("1", "1", "0", "442"), (info.LvUpSozai1Text.Text, info.LvUpSozai2Text.Text, info.LvUpSozai3Text.Text, info.LvUpHeartText.Text));
    }
}
