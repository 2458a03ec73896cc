using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Catalogue;

public class LvUpTests
{
    // Item ids + 1, as the material slots hold them.
    private const int Shinka = 1;
    private const int SuperShinka = 26;
    private const int Ultimate = 81;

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
        var cost = InfoDataControll.GetLvUpCost(code);
        Assert.Equal((item1, count1, item2, count2), (cost.Sozai1, cost.Count1, cost.Sozai2, cost.Count2));
    }

    [Fact]
    public void Check_WithNeverObtainedItem_IsFalse_AndPaysNothing()
    {
        var game = TestGame.Create();
        game.Record.heartValue = 10_000;
        game.Record.itemCnt[0] = -1;
        var info = new InfoDataControll(game);

        Assert.False(info.CheckLvUpSozai(2, 1_000_048));
        Assert.Equal(10_000, game.Record.heartValue);
        Assert.Equal(-1, game.Record.itemCnt[0]);
        Assert.Equal((68, Shinka, 1), (info.GetLvUpHeart(), info.GetLvUpSozai1(), info.Sozai1Cnt));
    }

    [Fact]
    public void Check_WithExactHeartsAndItems_PaysDownToZero()
    {
        var game = TestGame.Create();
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
        var info = new InfoDataControll(game)
        {
            LvUpSozai1Text = new("s1"),
            LvUpSozai2Text = new("s2"),
            LvUpSozai3Text = new("s3"),
            LvUpHeartText = new("h"),
        };

        Assert.Equal(expected, info.CheckLvUpSozai(1, 1_001_098));
        Assert.Equal((hearts, 1, 1), (game.Record.heartValue, game.Record.itemCnt[25], game.Record.itemCnt[28]));
        Assert.Equal(("1", "1", "0", "442"), (info.LvUpSozai1Text.Text, info.LvUpSozai2Text.Text, info.LvUpSozai3Text.Text, info.LvUpHeartText.Text));
    }
}
