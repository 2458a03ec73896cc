/*
 * Checks the object catalogue: the monster and field rows, the integer codes that point into them,
 * and the values, pictures and collection marks derived from a code. A monster or field code is a
 * kind digit, two species digits, one rank digit and three level digits, so 1_154_098 is species
 * 15, rank 4, level 99. The table tests pin the raw rows by index, and the later tests go through
 * the InfoDataControll, TitleControll and ObjectCode lookups that decode a code first. Tests that
 * write collection marks create their own game, because the marks live in its record, while the
 * lookups need only the code.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Catalogue;

public class ObjectCatalogueTests
{
    [Fact]
    public void Catalogues_HaveTheirRowCounts_WithEmptyTails()
    {
        // 96 is 16 species by 6 ranks and 66 is 11 by 6, but only ranks 0 to 4 are filled. The
        // sixth block of each array, from 80 and from 55, stays empty.
        Assert.Equal(96, InfoDataControll.arrayMonsterInfo.Length);
        Assert.Equal(66, InfoDataControll.arrayFieldInfo.Length);
        // The casts to int give both tuples the same type, so Assert.Equal compares them by value.
        Assert.All(InfoDataControll.arrayMonsterInfo.Skip(80), r => Assert.Equal((string.Empty, 0, 0), (r.name, (int)r.hp, (int)r.atk)));
        Assert.All(InfoDataControll.arrayFieldInfo.Skip(55), r => Assert.Equal((string.Empty, 0), (r.name, (int)r.atk)));
        // Together with the tail checks this fixes the boundary exactly: row 79 and field row 54
        // are the last with a name and a description.
        Assert.All(InfoDataControll.arrayMonsterInfo.Take(80).Concat(InfoDataControll.arrayFieldInfo.Take(55)), r =>
        {
            Assert.NotEmpty(r.name);
            Assert.NotEmpty(r.info);
        });
    }

    [Fact]
    public void Catalogues_MaxFollowsRank_AndFieldsHaveNoHealthOrMagicDefence()
    {
        // Indexed by rank. Rows are stored rank by rank, so dividing the row index by the species
        // count gives the rank: monster row 33 is 33 / 16 = 2, hence 400.
        short[] max = [20, 200, 400, 600, 800];
        for (var i = 0; i < 80; i++)
        {
            Assert.Equal(max[i / 16], InfoDataControll.arrayMonsterInfo[i].max);
        }

        // Fields have 11 species per rank, so the divisor changes: row 33 is 33 / 11 = 3, hence
        // 600.
        for (var i = 0; i < 55; i++)
        {
            var row = InfoDataControll.arrayFieldInfo[i];
            Assert.Equal(max[i / 11], row.max);
            Assert.Equal(0, row.hp);
            Assert.Equal(0, row.def2);
        }
    }

    /// <summary>
    /// The arguments after the name follow the tuple order in the body: zokusei, hp, atk, spd,
    /// def1, def2, mag. Index 35 is 3 + 16 × 2, so it is species 3 at rank 2. A species may change
    /// its zokusei from rank to rank (species 0 has 0, 1, 5, 4, 7), and mag is 1 only for species
    /// 9, at index 9, 25, 41, 57 and 73.
    /// </summary>
    [Theory]
    // Every row: index = species + 16 × rank.
    [InlineData(0, "スライム", 0, 8, 8, 8, 5, 4, 0)]
    [InlineData(1, "吸血こうもり", 0, 6, 6, 10, 4, 2, 0)]
    [InlineData(2, "毒ヘビ", 1, 8, 6, 6, 4, 2, 0)]
    [InlineData(3, "シャドー", 3, 8, 8, 8, 5, 4, 0)]
    [InlineData(4, "スケルトン", 0, 12, 8, 6, 5, 2, 0)]
    [InlineData(5, "ゴブリン", 0, 8, 10, 8, 5, 4, 0)]
    [InlineData(6, "大ネズミ", 0, 8, 10, 10, 5, 2, 0)]
    [InlineData(7, "巨大食虫植物", 8, 10, 8, 8, 5, 2, 0)]
    [InlineData(8, "ミニデーモン", 0, 8, 8, 8, 5, 6, 0)]
    [InlineData(9, "ミニマジシャン", 0, 8, 8, 8, 4, 4, 1)]
    [InlineData(10, "ピクシー", 0, 8, 8, 10, 4, 6, 0)]
    [InlineData(11, "デスハンド", 8, 8, 8, 6, 6, 2, 0)]
    [InlineData(12, "大トカゲ", 0, 8, 10, 8, 6, 2, 0)]
    [InlineData(13, "風の精霊", 6, 8, 8, 10, 5, 2, 0)]
    [InlineData(14, "トイソルジャー", 0, 10, 10, 8, 5, 2, 0)]
    [InlineData(15, "ミニマシン", 0, 8, 8, 10, 6, 2, 0)]
    [InlineData(16, "ポイズンスライム", 1, 30, 16, 16, 10, 8, 0)]
    [InlineData(17, "ジャイアントバット", 0, 24, 12, 20, 8, 4, 0)]
    [InlineData(18, "大蛇", 8, 32, 16, 16, 8, 4, 0)]
    [InlineData(19, "デスシャドー", 3, 30, 16, 16, 10, 8, 0)]
    [InlineData(20, "スケルトンソルジャー", 0, 40, 16, 12, 10, 4, 0)]
    [InlineData(21, "オーク", 0, 30, 20, 16, 10, 8, 0)]
    [InlineData(22, "ヘルドッグ", 0, 30, 20, 20, 10, 4, 0)]
    [InlineData(23, "食人植物", 8, 36, 16, 16, 10, 4, 0)]
    [InlineData(24, "デーモン", 0, 30, 16, 16, 10, 12, 0)]
    [InlineData(25, "デスマジシャン", 0, 30, 16, 16, 8, 8, 1)]
    [InlineData(26, "ナイトメア", 0, 30, 16, 20, 8, 12, 0)]
    [InlineData(27, "マッドモンスター", 8, 30, 16, 12, 12, 4, 0)]
    [InlineData(28, "ミニドラゴン", 0, 30, 20, 16, 12, 4, 0)]
    [InlineData(29, "かまいたち", 6, 30, 16, 20, 10, 4, 0)]
    [InlineData(30, "コボルト剣士", 0, 36, 20, 16, 10, 4, 0)]
    [InlineData(31, "エレキマシン", 7, 30, 16, 20, 12, 4, 0)]
    [InlineData(32, "フローズンスライム", 5, 50, 24, 24, 16, 12, 0)]
    [InlineData(33, "ミニヴァンパイア", 3, 45, 20, 30, 12, 8, 0)]
    [InlineData(34, "メデューサヘッド", 0, 52, 24, 24, 16, 8, 0)]
    [InlineData(35, "闇の騎士", 3, 50, 24, 24, 16, 12, 0)]
    [InlineData(36, "デスアーマー", 0, 60, 24, 18, 16, 8, 0)]
    [InlineData(37, "ワーウルフ", 0, 50, 28, 24, 16, 12, 0)]
    [InlineData(38, "サーベルタイガー", 0, 50, 28, 28, 16, 8, 0)]
    [InlineData(39, "ポイズンプラント", 1, 50, 24, 24, 16, 8, 0)]
    [InlineData(40, "ウィンドデーモン", 6, 50, 24, 24, 16, 18, 0)]
    [InlineData(41, "炎の魔術師", 4, 50, 24, 24, 12, 12, 1)]
    [InlineData(42, "サキュバス", 0, 50, 24, 28, 12, 18, 0)]
    [InlineData(43, "ストーンモンスター", 8, 50, 24, 20, 20, 8, 0)]
    [InlineData(44, "ドラゴン", 0, 50, 28, 24, 20, 8, 0)]
    [InlineData(45, "天狗", 6, 50, 24, 28, 16, 8, 0)]
    [InlineData(46, "炎の剣士", 4, 60, 28, 24, 16, 8, 0)]
    [InlineData(47, "デスマシーン", 0, 50, 24, 28, 20, 8, 0)]
    [InlineData(48, "マグマスライム", 4, 70, 32, 32, 24, 20, 0)]
    [InlineData(49, "ヴァンパイア", 3, 70, 32, 36, 24, 16, 0)]
    [InlineData(50, "メデューサ", 0, 72, 32, 32, 24, 16, 0)]
    [InlineData(51, "デビルシャドー", 3, 70, 32, 32, 24, 20, 0)]
    [InlineData(52, "ボーンドラゴン", 3, 80, 32, 28, 24, 16, 0)]
    [InlineData(53, "ワータイガー", 0, 70, 36, 32, 24, 18, 0)]
    [InlineData(54, "雷獣", 7, 70, 34, 34, 24, 16, 0)]
    [InlineData(55, "デスプラント", 8, 80, 32, 32, 24, 18, 0)]
    [InlineData(56, "ウォーターデーモン", 5, 70, 32, 32, 28, 16, 0)]
    [InlineData(57, "雷の魔術師", 7, 70, 32, 32, 20, 20, 1)]
    [InlineData(58, "雪女", 5, 66, 32, 36, 20, 18, 0)]
    [InlineData(59, "アースゴーレム", 8, 70, 32, 32, 26, 16, 0)]
    [InlineData(60, "ウィンドドラゴン", 6, 70, 36, 32, 26, 18, 0)]
    [InlineData(61, "ツイスター", 6, 70, 32, 36, 24, 16, 0)]
    [InlineData(62, "氷の剣士", 5, 75, 36, 32, 24, 16, 0)]
    [InlineData(63, "古代兵器", 7, 70, 32, 36, 24, 16, 0)]
    [InlineData(64, "エレキスライム", 7, 100, 40, 40, 32, 28, 0)]
    [InlineData(65, "ヴァンパイアプリンス", 3, 100, 40, 45, 32, 24, 0)]
    [InlineData(66, "フレイムラミア", 4, 105, 40, 40, 32, 24, 0)]
    [InlineData(67, "暗黒の雲", 3, 100, 40, 40, 32, 28, 0)]
    [InlineData(68, "ネクロマンサー", 3, 110, 40, 35, 32, 24, 0)]
    [InlineData(69, "ワーライオン", 0, 100, 50, 40, 32, 24, 0)]
    [InlineData(70, "ケルベロス", 4, 100, 45, 45, 32, 24, 0)]
    [InlineData(71, "ヘルプラント", 8, 110, 40, 40, 32, 24, 0)]
    [InlineData(72, "ポイズンデーモン", 1, 100, 40, 40, 32, 24, 0)]
    [InlineData(73, "闇の魔術師", 3, 100, 40, 40, 24, 32, 1)]
    [InlineData(74, "ヘル", 3, 100, 40, 45, 28, 28, 0)]
    [InlineData(75, "マグマゴーレム", 4, 100, 40, 40, 40, 24, 0)]
    [InlineData(76, "フレイムドラゴン", 4, 100, 45, 40, 36, 24, 0)]
    [InlineData(77, "グリフォン", 6, 100, 40, 50, 32, 24, 0)]
    [InlineData(78, "大地の剣士", 8, 105, 40, 40, 36, 24, 0)]
    [InlineData(79, "鉄巨人", 0, 100, 40, 45, 36, 24, 0)]
    public void MonsterRows_AreTranscribed(int index, string name, int zokusei, int hp, int atk, int spd, int def1, int def2, int mag)
    {
        // Reads the array directly rather than through a code, so the numbers are the base values
        // before any growth by level.
        var r = InfoDataControll.arrayMonsterInfo[index];
        Assert.Equal((name, zokusei, hp, atk, spd, def1, def2, mag), (r.name, (int)r.zokusei, (int)r.hp, (int)r.atk, (int)r.spd, (int)r.def1, (int)r.def2, (int)r.mag));
    }

    /// <summary>
    /// The columns are zokusei, atk, spd, def1 and mag; hp and def2 are left out because another
    /// test holds them at zero for the filled rows. Unlike monsters, a field species keeps its
    /// zokusei through the ranks. Species 4 to 9 have only an atk value, and mag is 1 only for
    /// species 10, at index 10, 21, 32, 43 and 54.
    /// </summary>
    [Theory]
    // Every row: index = species + 11 × rank.
    [InlineData(0, "毒沼", 1, 5, 10, 5, 0)]
    [InlineData(1, "クモの巣", 11, 5, 10, 20, 0)]
    [InlineData(2, "酸", 10, 5, 10, 20, 0)]
    [InlineData(3, "粘液", 9, 5, 10, 20, 0)]
    [InlineData(4, "いばらの道", 0, 7, 0, 0, 0)]
    [InlineData(5, "熱", 4, 7, 0, 0, 0)]
    [InlineData(6, "暴風", 6, 7, 0, 0, 0)]
    [InlineData(7, "濁流", 5, 7, 0, 0, 0)]
    [InlineData(8, "砂丘", 8, 7, 0, 0, 0)]
    [InlineData(9, "電撃", 7, 7, 0, 0, 0)]
    [InlineData(10, "暗闇", 3, 5, 10, 20, 1)]
    [InlineData(11, "毒霧", 1, 10, 10, 7, 0)]
    [InlineData(12, "粘着床", 11, 10, 10, 25, 0)]
    [InlineData(13, "酸の池", 10, 10, 10, 25, 0)]
    [InlineData(14, "粘液の池", 9, 10, 10, 25, 0)]
    [InlineData(15, "針山", 0, 15, 0, 0, 0)]
    [InlineData(16, "火炎", 4, 15, 0, 0, 0)]
    [InlineData(17, "かまいたち", 6, 15, 0, 0, 0)]
    [InlineData(18, "凍結", 5, 15, 0, 0, 0)]
    [InlineData(19, "流砂", 8, 15, 0, 0, 0)]
    [InlineData(20, "落雷", 7, 15, 0, 0, 0)]
    [InlineData(21, "闇の祭壇", 3, 10, 10, 25, 1)]
    [InlineData(22, "毒胞子", 1, 20, 10, 10, 0)]
    [InlineData(23, "スピードダウン", 11, 20, 10, 30, 0)]
    [InlineData(24, "アーマーダウン", 10, 20, 10, 30, 0)]
    [InlineData(25, "アタックダウン", 9, 20, 10, 30, 0)]
    [InlineData(26, "血の池", 0, 30, 0, 0, 0)]
    [InlineData(27, "焦熱", 4, 30, 0, 0, 0)]
    [InlineData(28, "嵐", 6, 30, 0, 0, 0)]
    [InlineData(29, "渦潮", 5, 30, 0, 0, 0)]
    [InlineData(30, "落石", 8, 30, 0, 0, 0)]
    [InlineData(31, "召雷", 7, 30, 0, 0, 0)]
    [InlineData(32, "闇の儀式", 3, 20, 10, 30, 1)]
    [InlineData(33, "毒の森", 1, 30, 10, 15, 0)]
    [InlineData(34, "重力フィールド", 11, 30, 10, 35, 0)]
    [InlineData(35, "防具破壊", 10, 30, 10, 35, 0)]
    [InlineData(36, "武器破壊", 9, 30, 10, 35, 0)]
    [InlineData(37, "串刺し地獄", 0, 40, 0, 0, 0)]
    [InlineData(38, "マグマ", 4, 40, 0, 0, 0)]
    [InlineData(39, "竜巻", 6, 40, 0, 0, 0)]
    [InlineData(40, "氷河", 5, 40, 0, 0, 0)]
    [InlineData(41, "地割れ", 8, 40, 0, 0, 0)]
    [InlineData(42, "雷の牢獄", 7, 40, 0, 0, 0)]
    [InlineData(43, "ダークマター", 3, 30, 10, 35, 1)]
    [InlineData(44, "毒の海", 1, 40, 10, 20, 0)]
    [InlineData(45, "タイムマジック", 11, 40, 10, 40, 0)]
    [InlineData(46, "防具劣化", 10, 40, 10, 40, 0)]
    [InlineData(47, "武器劣化", 9, 40, 10, 40, 0)]
    [InlineData(48, "結界", 0, 50, 0, 0, 0)]
    [InlineData(49, "フレア", 4, 50, 0, 0, 0)]
    [InlineData(50, "ハリケーン", 6, 50, 0, 0, 0)]
    [InlineData(51, "津波", 5, 50, 0, 0, 0)]
    [InlineData(52, "メテオ", 8, 50, 0, 0, 0)]
    [InlineData(53, "雷の結界", 7, 50, 0, 0, 0)]
    [InlineData(54, "真空", 3, 40, 10, 40, 0)]
    public void FieldRows_AreTranscribed(int index, string name, int zokusei, int atk, int spd, int def1, int mag)
    {
        // The index is used as it stands, so a row inserted or moved in the array shifts the ones
        // after it and fails here by name.
        var r = InfoDataControll.arrayFieldInfo[index];
        Assert.Equal((name, zokusei, atk, spd, def1, mag), (r.name, (int)r.zokusei, (int)r.atk, (int)r.spd, (int)r.def1, (int)r.mag));
    }

    /// <summary>
    /// The level is the level digits plus one: 1_000_009 is a スライム of level 10, which sells for 50
    /// + 9 × 10 = 140 and has a maximum of 20 + 9 × 5 = 65. A base value of zero stays zero at
    /// level 99, as spd and def1 of フレア show. Fountains, chests and stairs have no fighting values,
    /// and code 0 gives an empty name with level 1 and a sell value of 0.
    /// </summary>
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
        // One tuple covers the lookups, so a failure prints the whole set of values for the code
        // and not just the first that differs.
        Assert.Equal(
            (name, lv, hp, atk, spd, def1, def2, sell, max),
            (InfoDataControll.GetObjectName(code), InfoDataControll.GetObjectLv(code), InfoDataControll.GetObjectHp(code),
             InfoDataControll.GetObjectAtk(code), InfoDataControll.GetObjectSpd(code), InfoDataControll.GetObjectDef1(code),
             InfoDataControll.GetObjectDef2(code), InfoDataControll.GetSellValue(code), TitleControll.GetObjectMax(code)));
    }

    /// <summary>
    /// The two kinds split their digits differently. In 400_003_504 the last two digits, 04, give
    /// level 5 and the 35 above them is the heart count. In 500_012_092 the last three digits, 092,
    /// are the item and the 12 above them is the heart count.
    /// </summary>
    [Fact]
    public void StoredHearts_InFountainAndChestCodes_AreIgnored()
    {
        // A fountain holding 35 hearts at level 5, and a chest holding 12 hearts and 闇の結晶.
        Assert.Equal(5, InfoDataControll.GetObjectLv(400_003_504));
        // The same maximum as for 400_000_004, the level 5 fountain without hearts in the table
        // above.
        Assert.Equal(60, TitleControll.GetObjectMax(400_003_504));
        Assert.Equal(7, InfoDataControll.GetObjectLv(500_012_092));
    }

    /// <summary>
    /// File names count species and rank from one while codes count from zero: species 15, rank 4
    /// becomes m16-5. The step goes into the name unchanged, and the last letter picks the left or
    /// right half.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 1, false, "Image/monster/m1-1_f01_l")]
    [InlineData(1_154_098, 2, true, "Image/monster/m16-5_f02_r")]
    [InlineData(2_000_000, 1, true, "Image/field/f1-1_f01_r")]
    [InlineData(2_104_000, 2, false, "Image/field/f11-5_f02_l")]
    public void ObjectPictures_UseTheirPaths(int code, int step, bool right, string path)
    {
        // A code that is not a monster is looked up as a field, so the rows above must hold only
        // those two kinds.
        var actual = ObjectCode.IsMonster(code)
            ? right ? InfoDataControll.GetMonsterRSprite(code, step) : InfoDataControll.GetMonsterLSprite(code, step)
            : right ? InfoDataControll.GetFieldRSprite(code, step) : InfoDataControll.GetFieldLSprite(code, step);
        Assert.Equal(path, actual);
    }

    /// <summary>
    /// Stairs, fountains and chests have a single centred picture. The chest's numbers run against
    /// the step: step 2 shows o001_01 and step 1 shows o001_02. A field is drawn as two halves, so
    /// this lookup answers with the blank picture.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "Image/field_object_0021_a")]
    [InlineData(400_000_000, 2, "Image/field/o002_f02")]
    [InlineData(500_000_000, 2, "Image/field/o001_01")]
    [InlineData(500_000_000, 1, "Image/field/o001_02")]
    [InlineData(2_000_000, 1, "Image/blank")]
    public void CentredPictures_ByKindAndStep(int code, int step, string path) =>
        Assert.Equal(path, InfoDataControll.GetObjectSprite(code, step));

    /// <summary>
    /// The monster lookup checks the kind digit. Without that, 2_000_000 would decode to species 0,
    /// rank 0 and show the first monster.
    /// </summary>
    [Fact]
    public void AMonsterSprite_OfAFieldCode_IsBlank() =>
        Assert.Equal("Image/blank", InfoDataControll.GetMonsterLSprite(2_000_000, 1));

    /// <summary>
    /// Each code breaks one limit: species 99, monster rank 9, field species 11, field rank 5.
    /// Array bounds alone would not catch them all: 2_110_000 works out to 11 + 11 × 0 = 11, which
    /// is the real row 毒霧, so the species has to be checked as well. 2_005_000 gives 55, the first
    /// row of the empty tail.
    /// </summary>
    [Theory]
    [InlineData(1_990_000)]
    [InlineData(1_009_000)]
    [InlineData(2_110_000)]
    [InlineData(2_005_000)]
    public void CodesOutsideTheCatalogue_ReadAsEmptyRows(int code)
    {
        Assert.Equal(string.Empty, InfoDataControll.GetObjectName(code));
        Assert.Equal((0, 0, 0, 0), (InfoDataControll.GetObjectHp(code), InfoDataControll.GetObjectAtk(code), InfoDataControll.GetObjectZokusei(code), InfoDataControll.GetObjectMag(code)));
        // The picture lookup must refuse the code too, or it would ask for a file such as m100-1
        // that no catalogue row stands behind.
        Assert.Equal("Image/blank", ObjectCode.IsMonster(code) ? InfoDataControll.GetMonsterLSprite(code, 1) : InfoDataControll.GetFieldLSprite(code, 1));
    }

    /// <summary>
    /// Item digits 500 match no item, so the level falls back to 1, whereas item digits 092 give
    /// level 7.
    /// </summary>
    [Fact]
    public void ChestWithUnknownItemDigits_ReadsAsEmpty() =>
        Assert.Equal(1, InfoDataControll.GetObjectLv(500_000_500));

    [Fact]
    public void Owning_SetsTheSpeciesBitOfTheRank()
    {
        // A new game supplies the empty marks, which the exact comparisons below depend on.
        var game = TestGame.Create();
        InfoDataControll.SetZukanFlag(game.Record, 1_153_010);
        InfoDataControll.SetZukanFlag(game.Record, 2_021_000);
        InfoDataControll.SetZukanFlag(game.Record, 400_000_000);
        // Owning another of the same species and rank keeps the mark.
        InfoDataControll.SetZukanFlag(game.Record, 1_153_098);
        // The rank picks the word and the species picks the bit: 1_153_010 is species 15, rank 3.
        // Level digits play no part, so 1_153_098 lands on the same bit, which has to be set and
        // not toggled.
        Assert.Equal(1 << 15, game.Record.monsterZukanFlag[3]);
        Assert.Equal(1 << 2, game.Record.fieldZukanFlag[1]);
        // Exactly two words are in use, which shows that the fountain code left no mark in either
        // array.
        Assert.Equal(2, game.Record.monsterZukanFlag.Concat(game.Record.fieldZukanFlag).Count(v => v != 0));
    }

    /// <summary>
    /// The marks accept rank digit 5, one more than the filled catalogue rows have, and ignore 6
    /// and above. A word of -1 means that nothing may be marked.
    /// </summary>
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
        // Walks the whole array so that a mark in a wrong word fails as well. With word -1 the
        // index never matches, and every word must be zero.
        for (var r = 0; r < flags.Length; r++)
        {
            // For 1_035_001 the species is 35_001 / 10_000 = 3, so word 5 must hold 1 << 3 = 8.
            Assert.Equal(r == word ? 1 << ((code % 1_000_000) / 10_000) : 0, flags[r]);
        }
    }

    /// <summary>
    /// The gains are staggered: atk rises at level 10, spd at 15, def1 at 20, def2 at 25, then atk
    /// again at 30. By level 89 all four have gained 4. Levels 90 and 95 lift them together, so 94
    /// still equals 90.
    /// </summary>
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
        // The level is compared too, which confirms that the code built above decodes to the level
        // the row names.
        Assert.Equal(
            (lv, hp, atk, spd, def1, def2),
            (InfoDataControll.GetObjectLv(code), InfoDataControll.GetObjectHp(code), InfoDataControll.GetObjectAtk(code),
             InfoDataControll.GetObjectSpd(code), InfoDataControll.GetObjectDef1(code), InfoDataControll.GetObjectDef2(code)));
    }

    /// <summary>
    /// The code is 2_000_000 + species × 10_000 + rank × 1_000, so species 3 at rank 2 gives
    /// 2_032_000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2_000_000)]
    [InlineData(3, 2, 2_032_000)]
    [InlineData(10, 4, 2_104_000)]
    public void NewField_IsLevelOneOfItsSpeciesAndRank(int species, int rank, int code)
    {
        Assert.Equal(code, ObjectCode.NewField(species, rank));
        // Decoding must return what went in. Level digits of 0 read as level 1.
        Assert.Equal((species, rank, 0, 1), (ObjectCode.Species(code), ObjectCode.Rank(code), ObjectCode.LevelDigits(code), InfoDataControll.GetObjectLv(code)));
    }

    /// <summary>
    /// Icons are ordered species first, five ranks each, unlike the catalogue rows: 1_032_045 is 3
    /// × 5 + 2 = 17, while its row index is 3 + 16 × 2 = 35. Using one for the other picks a wrong
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(1_000_000, 0, 0)]
    [InlineData(1_154_098, 79, 98)]
    [InlineData(1_032_045, 17, 45)]
    [InlineData(2_104_010, 54, 10)]
    [InlineData(2_021_099, 11, 99)]
    public void IconIndexAndLevelDigits_ReadTheCode(int code, int icon, int levelDigits) =>
        Assert.Equal((icon, levelDigits), (ObjectCode.IconIndex(code), ObjectCode.LevelDigits(code)));
}
