/*
 * Pins the static job table and the helpers that read it: its length and order, two sample rows,
 * the magic flag, the capture number of a job and the picture paths. No board is built, since
 * these calls need no game state. Job ids count from 0, while capture numbers and picture numbers
 * count from 1, and several cases guard that shift.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Tests.Adventurers;

public class CharCatalogueTests
{
    [Fact]
    public void Catalogue_Has84Jobs_WhoseRanksNeverFall()
    {
        var rows = CharControll.arrayCharInfo;
        Assert.Equal(84, rows.Length);
        for (var i = 1; i < rows.Length; i++)
        {
            Assert.True(rows[i].Lv >= rows[i - 1].Lv, $"Lv falls at {i}");
            Assert.True(rows[i].rank >= rows[i - 1].rank, $"rank falls at {i}");
        }

        Assert.Equal(("村人(男)", 1, 1, 10), (CharControll.GetCharName(0), (int)CharControll.GetCharRank(0), (int)CharControll.GetCharLv(0), (int)CharControll.GetCharHp(0)));
        Assert.Equal(("炎の魔将", 6, 54, 4, 440, 69, 1), (CharControll.GetCharName(83), (int)CharControll.GetCharRank(83), (int)CharControll.GetCharLv(83), (int)CharControll.GetCharZokusei(83), (int)CharControll.GetCharHp(83), (int)CharControll.GetCharDef2(83), (int)CharControll.GetCharMag(83)));
        Assert.Equal("村の男性\n武器を持っていないので石を投げて戦う", CharControll.GetCharInfo(0));
        Assert.Equal(83, TitleControll.CHAR_MASYOU);
        Assert.Equal(0, TitleControll.CHAR_MURABITO_M);
        Assert.Equal(60, TitleControll.CHAR_SYUNRAN);
    }

    [Fact]
    public void MagicSwordsmen_AttackPhysically()
    {
        // Jobs 35 to 44 must give 0; the 1 of job 82 below shows the flag is not 0 throughout.
        for (var job = 35; job <= 44; job++)
        {
            Assert.Equal(0, CharControll.GetCharMag(job));
        }

        Assert.Equal(1, CharControll.GetCharMag(82));
    }

    /// <summary>
    /// Zero means the job cannot be captured. Job 74 stands at index 9 of CaptureFixture.EventJobs,
    /// so it gives 10.
    /// </summary>
    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 1)]
    [InlineData(25, 2)]
    [InlineData(74, 10)]
    [InlineData(82, 11)]
    [InlineData(83, 12)]
    [InlineData(0, 0)]
    public void JudgeHokaku_GivesCaptureIndexPlusOne(short job, short expected) =>
        Assert.Equal(expected, HokakuControll.JudgeHokaku(job));

    [Fact]
    public void Pictures_UseJobIdPlusOne_AndOnlyEventCharactersFall()
    {
        Assert.Equal("Image/char/chara_010_walk_001", CharControll.GetCharWalk1Sprite(9));
        Assert.Equal("Image/char/chara_001_walk_003", CharControll.GetCharWalk3Sprite(0));
        Assert.Equal("Image/char/chara_084_attack_002", CharControll.GetCharAtk2Sprite(83));
        Assert.Equal("Image/char/chara_084_down", CharControll.GetCharDownSprite(83));
        Assert.Null(CharControll.GetCharDownSprite(9));
        // Twelve equals the number of event jobs; any other job, such as 9, gets null instead of a
        // path.
        Assert.Equal(12, CharControll.AllSpritePaths.Count(p => p.EndsWith("_down", StringComparison.Ordinal)));
    }
}
