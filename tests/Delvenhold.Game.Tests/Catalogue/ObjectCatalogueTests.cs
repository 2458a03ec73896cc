using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Catalogue;

public class ObjectCatalogueTests
{
    [Fact]
    public void Catalogues_HaveTheirRowCounts_WithEmptyTails()
    {
        Assert.Equal(96, InfoDataControll.arrayMonsterInfo.Length);
        Assert.Equal(66, InfoDataControll.arrayFieldInfo.Length);
        Assert.All(InfoDataControll.arrayMonsterInfo.Skip(80), r => Assert.Equal((string.Empty, 0, 0), (r.name, (int)r.hp, (int)r.atk)));
        Assert.All(InfoDataControll.arrayFieldInfo.Skip(55), r => Assert.Equal((string.Empty, 0), (r.name, (int)r.atk)));
        Assert.All(InfoDataControll.arrayMonsterInfo.Take(80).Concat(InfoDataControll.arrayFieldInfo.Take(55)), r =>
        {
            Assert.NotEmpty(r.name);
            Assert.NotEmpty(r.info);
        });
    }

    [Fact]
    public void Catalogues_MaxFollowsRank_AndFieldsHaveNoHealthOrMagicDefence()
    {
        short[] max = [20, 200, 400, 600, 800];
        for (var i = 0; i < 80; i++)
        {
            Assert.Equal(max[i / 16], InfoDataControll.arrayMonsterInfo[i].max);
        }

        for (var i = 0; i < 55; i++)
        {
            var row = InfoDataControll.arrayFieldInfo[i];
            Assert.Equal(max[i / 11], row.max);
            Assert.Equal(0, row.hp);
            Assert.Equal(0, row.def2);
        }
    }

    [Theory]
    [InlineData(0, "スライム", 0, 8, 8, 8, 5, 4, 0)]
    [InlineData(79, "鉄巨人", 0, 100, 40, 45, 36, 24, 0)]
    [InlineData(9, "ミニマジシャン", 0, 8, 8, 8, 4, 4, 1)]
    [InlineData(73, "闇の魔術師", 3, 100, 40, 40, 24, 32, 1)]
    public void MonsterRows_AreTranscribed(int index, string name, int zokusei, int hp, int atk, int spd, int def1, int def2, int mag)
    {
        var r = InfoDataControll.arrayMonsterInfo[index];
        Assert.Equal((name, zokusei, hp, atk, spd, def1, def2, mag), (r.name, (int)r.zokusei, (int)r.hp, (int)r.atk, (int)r.spd, (int)r.def1, (int)r.def2, (int)r.mag));
    }

    [Theory]
    [InlineData(0, "毒沼", 1, 5, 10, 5, 0)]
    [InlineData(10, "暗闇", 3, 5, 10, 20, 1)]
    [InlineData(54, "真空", 3, 40, 10, 40, 0)]
    [InlineData(49, "フレア", 4, 50, 0, 0, 0)]
    public void FieldRows_AreTranscribed(int index, string name, int zokusei, int atk, int spd, int def1, int mag)
    {
        var r = InfoDataControll.arrayFieldInfo[index];
        Assert.Equal((name, zokusei, atk, spd, def1, mag), (r.name, (int)r.zokusei, (int)r.atk, (int)r.spd, (int)r.def1, (int)r.mag));
    }

    [Theory]
    [InlineData(1_000_000, "スライム", 1, 8, 8, 8, 5, 4, 50, 20)]
    [InlineData(1_004_098, "エレキスライム", 99, 129, 50, 50, 42, 38, 8980, 2490)]
    [InlineData(1_003_098, "マグマスライム", 99, 89, 38, 38, 30, 26, 4980, 1990)]
    [InlineData(1_000_009, "スライム", 10, 10, 9, 8, 5, 4, 140, 65)]
    [InlineData(2_054_098, "フレア", 99, 0, 64, 0, 0, 0, 8980, 4980)]
    [InlineData(2_004_098, "毒の海", 99, 0, 45, 19, 20, 0, 8980, 4980)]
    [InlineData(400_000_004, "回復の泉", 5, 0, 0, 0, 0, 0, 90, 60)]
    [InlineData(500_000_000, "宝箱", 1, 0, 0, 0, 0, 0, 50, 0)]
    [InlineData(500_000_092, "宝箱", 7, 0, 0, 0, 0, 0, 50, 0)]
    [InlineData(3, "階段", 1, 0, 0, 0, 0, 0, 50, 0)]
    [InlineData(0, "", 1, 0, 0, 0, 0, 0, 0, 0)]
    public void DerivedValues_OfCodes(int code, string name, int lv, int hp, int atk, int spd, int def1, int def2, int sell, int max)
    {
        Assert.Equal(
            (name, lv, hp, atk, spd, def1, def2, sell, max),
            (InfoDataControll.GetObjectName(code), InfoDataControll.GetObjectLv(code), InfoDataControll.GetObjectHp(code),
             InfoDataControll.GetObjectAtk(code), InfoDataControll.GetObjectSpd(code), InfoDataControll.GetObjectDef1(code),
             InfoDataControll.GetObjectDef2(code), InfoDataControll.GetSellValue(code), TitleControll.GetObjectMax(code)));
    }

    [Fact]
    public void StoredHearts_InFountainAndChestCodes_AreIgnored()
    {
        // A fountain holding 35 hearts at level 5, and a chest holding 12 hearts and 闇の結晶.
        Assert.Equal(5, InfoDataControll.GetObjectLv(400_003_504));
        Assert.Equal(60, TitleControll.GetObjectMax(400_003_504));
        Assert.Equal(7, InfoDataControll.GetObjectLv(500_012_092));
    }

    [Theory]
    [InlineData(1_000_000, 1, false, "Image/monster/m1-1_f01_l")]
    [InlineData(1_154_098, 2, true, "Image/monster/m16-5_f02_r")]
    [InlineData(2_000_000, 1, true, "Image/field/f1-1_f01_r")]
    [InlineData(2_104_000, 2, false, "Image/field/f11-5_f02_l")]
    public void ObjectPictures_UseTheirPaths(int code, int step, bool right, string path)
    {
        var actual = ObjectCode.IsMonster(code)
            ? right ? InfoDataControll.GetMonsterRSprite(code, step) : InfoDataControll.GetMonsterLSprite(code, step)
            : right ? InfoDataControll.GetFieldRSprite(code, step) : InfoDataControll.GetFieldLSprite(code, step);
        Assert.Equal(path, actual);
    }

    [Theory]
    [InlineData(3, 1, "Image/field_object_0021_a")]
    [InlineData(400_000_000, 2, "Image/field/o002_f02")]
    [InlineData(500_000_000, 2, "Image/field/o001_01")]
    [InlineData(500_000_000, 1, "Image/field/o001_02")]
    [InlineData(2_000_000, 1, "Image/blank")]
    public void CentredPictures_ByKindAndStep(int code, int step, string path) =>
        Assert.Equal(path, InfoDataControll.GetObjectSprite(code, step));

    [Fact]
    public void AMonsterSprite_OfAFieldCode_IsBlank() =>
        Assert.Equal("Image/blank", InfoDataControll.GetMonsterLSprite(2_000_000, 1));

    [Theory]
    [InlineData(1_990_000)]
    [InlineData(1_009_000)]
    [InlineData(2_110_000)]
    [InlineData(2_005_000)]
    public void CodesOutsideTheCatalogue_ReadAsEmptyRows(int code)
    {
        Assert.Equal(string.Empty, InfoDataControll.GetObjectName(code));
        Assert.Equal((0, 0, 0, 0), (InfoDataControll.GetObjectHp(code), InfoDataControll.GetObjectAtk(code), InfoDataControll.GetObjectZokusei(code), InfoDataControll.GetObjectMag(code)));
        Assert.Equal("Image/blank", ObjectCode.IsMonster(code) ? InfoDataControll.GetMonsterLSprite(code, 1) : InfoDataControll.GetFieldLSprite(code, 1));
    }

    [Fact]
    public void ChestWithUnknownItemDigits_ReadsAsEmpty() =>
        Assert.Equal(1, InfoDataControll.GetObjectLv(500_000_500));

    [Fact]
    public void Owning_SetsTheSpeciesBitOfTheRank()
    {
        var game = TestGame.Create();
        InfoDataControll.SetZukanFlag(game.Record, 1_153_010);
        InfoDataControll.SetZukanFlag(game.Record, 2_021_000);
        InfoDataControll.SetZukanFlag(game.Record, 400_000_000);
        // Owning another of the same species and rank keeps the mark.
        InfoDataControll.SetZukanFlag(game.Record, 1_153_098);
        Assert.Equal(1 << 15, game.Record.monsterZukanFlag[3]);
        Assert.Equal(1 << 2, game.Record.fieldZukanFlag[1]);
        Assert.Equal(2, game.Record.monsterZukanFlag.Concat(game.Record.fieldZukanFlag).Count(v => v != 0));
    }

    [Theory]
    [InlineData(1_004_001, true, 4)]
    [InlineData(1_035_001, true, 5)]
    [InlineData(1_036_001, true, -1)]
    [InlineData(1_009_001, true, -1)]
    [InlineData(2_015_050, false, 5)]
    [InlineData(2_016_050, false, -1)]
    public void RankDigitsUpToFive_AreMarked(int code, bool monster, int word)
    {
        var game = TestGame.Create();
        InfoDataControll.SetZukanFlag(game.Record, code);

        var flags = monster ? game.Record.monsterZukanFlag : game.Record.fieldZukanFlag;
        for (var r = 0; r < flags.Length; r++)
        {
            Assert.Equal(r == word ? 1 << ((code % 1_000_000) / 10_000) : 0, flags[r]);
        }
    }

    [Theory]
    [InlineData(9, 9, 8, 8, 5, 4)]
    [InlineData(10, 10, 9, 8, 5, 4)]
    [InlineData(15, 11, 9, 9, 5, 4)]
    [InlineData(20, 12, 9, 9, 6, 4)]
    [InlineData(25, 13, 9, 9, 6, 5)]
    [InlineData(30, 14, 10, 9, 6, 5)]
    [InlineData(69, 21, 11, 11, 8, 7)]
    [InlineData(84, 24, 12, 12, 9, 7)]
    [InlineData(89, 25, 12, 12, 9, 8)]
    [InlineData(90, 26, 13, 13, 10, 9)]
    [InlineData(94, 26, 13, 13, 10, 9)]
    [InlineData(95, 27, 14, 14, 11, 10)]
    public void SlimeValues_FollowTheLevelBands(int lv, int hp, int atk, int spd, int def1, int def2)
    {
        // スライム of rank 0: health 8 + level / 5; the other values gain one at each band start, 5 from 90, 6 from 95.
        var code = 1_000_000 + lv - 1;
        Assert.Equal(
            (lv, hp, atk, spd, def1, def2),
            (InfoDataControll.GetObjectLv(code), InfoDataControll.GetObjectHp(code), InfoDataControll.GetObjectAtk(code),
             InfoDataControll.GetObjectSpd(code), InfoDataControll.GetObjectDef1(code), InfoDataControll.GetObjectDef2(code)));
    }

    [Theory]
    [InlineData(0, 0, 2_000_000)]
    [InlineData(3, 2, 2_032_000)]
    [InlineData(10, 4, 2_104_000)]
    public void NewField_IsLevelOneOfItsSpeciesAndRank(int species, int rank, int code)
    {
        Assert.Equal(code, ObjectCode.NewField(species, rank));
        Assert.Equal((species, rank, 0, 1), (ObjectCode.Species(code), ObjectCode.Rank(code), ObjectCode.LevelDigits(code), InfoDataControll.GetObjectLv(code)));
    }

    [Theory]
    [InlineData(1_000_000, 0, 0)]
    [InlineData(1_154_098, 79, 98)]
    [InlineData(1_032_045, 17, 45)]
    [InlineData(2_104_010, 54, 10)]
    [InlineData(2_021_099, 11, 99)]
    public void IconIndexAndLevelDigits_ReadTheCode(int code, int icon, int levelDigits) =>
        Assert.Equal((icon, levelDigits), (ObjectCode.IconIndex(code), ObjectCode.LevelDigits(code)));
}
