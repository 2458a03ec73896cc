/*
 * Checks how the job of an arriving adventurer is drawn and how newly unlocked jobs are announced.
 * LotChar draws a lot from the pool for the rank, takes a second draw when the lot stands for a
 * group, and falls back to a weekday caster when an event character is blocked. Scripted draws are
 * used up in order, so their sequence also fixes how many draws a path makes. Event marks live in
 * the game record, and the clock is fixed so that the weekday is known. The remaining tests cover
 * release rules and the rank-up panel.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Adventurers;

public class LotteryTests
{
    /// <summary>
    /// Negative lots stand for a group of jobs instead of a job id. When one is drawn, a second
    /// draw picks the member.
    /// </summary>
    private const int M = -1;
    private const int S = -2;
    private const int W = -3;

    // 2026-12-23 is a Wednesday; 15:00 UTC is already Thursday at UTC + 9 h.
    private static readonly DateTime Wednesday = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime ThursdayInJapan = new(2026, 12, 23, 15, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Without a time the clock stands on Wednesday, which the blocked-event tests rely on for
    /// their expected casters. The draws are listed in the order the code will ask for them.
    /// </summary>
    private static (CharControll Chars, GameServices Game) Create(DateTime? now = null, params int[] draws)
    {
        var game = TestGame.Create(new ScriptedRandom(draws), utcNow: now ?? Wednesday);
        return (new CharControll(game), game);
    }

    private static string Lots(int rank) => string.Join(", ", CharControll.GetLotList(rank));

    /// <summary>
    /// A job's chance is the number of times it is listed, so repeats and order both matter:
    /// LotChar turns the draw into an index in this list. At rank 5 the mages still have lots of
    /// their own; by rank 12 four group lots replace them.
    /// </summary>
    public static TheoryData<int, int[]> ListedLots => new()
    {
        { 5, [0, 1, 2, 2, 3, 4, 5, 6, 7, 8] },
        { 12, [0, 1, 2, 2, 3, 4, M, M, M, M, 15, 16, 17, 18, 19, 19, 20, 20] },
        {
            53,
            [
                0, 1, 2, 2, 3, 4, M, M, M, M, 15, 16, 17, 18, 19, 19, 21, 22, 23, 24, 20, 20, 26, 27, 28, 29, 25, 25,
                30, 30, 31, 31, 32, 33, 34, 34, S, S, S, S, 45, 45, 46, 46, 47, 48, 49, 50, 51, 52, 53, 53, 54, 54,
                55, 55, 56, 56, 57, 57, 58, 58, 59, 59, 60, 60, W, W, W, W, 65, 65, 70, 70, 73, 73, 74, 74, 75, 76,
                77, 78, 79, 79, 80, 81, 82, 82,
            ]
        },
    };

    [Theory]
    [MemberData(nameof(ListedLots))]
    public void LotList_AtRank_IsAsListed(int rank, int[] expected)
    {
        Assert.Equal(string.Join(", ", expected), Lots(rank));
        if (rank == 53)
        {
            // Ranks past the top share its pool.
            Assert.Equal(string.Join(", ", expected), Lots(99));
        }
    }

    /// <summary>
    /// The count divides the draw range, so it must agree with the length of the list: 10, 18 and
    /// 88 match the lists given for ranks 5, 12 and 53. Rank 0 is treated like rank 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(5, 10)]
    [InlineData(8, 10)]
    [InlineData(12, 18)]
    [InlineData(24, 40)]
    [InlineData(31, 50)]
    [InlineData(43, 72)]
    [InlineData(52, 86)]
    [InlineData(53, 88)]
    public void LotCount_AtRank(int rank, int n) => Assert.Equal(n, CharControll.GetLotCount(rank));

    [Fact]
    public void LotList_AtRank24_SharesFourLotsAmongSixSwordsmen()
    {
        var lots = CharControll.GetLotList(24);
        Assert.Equal(4, lots.Count(l => l == S));
        Assert.Equal(2, lots.Count(l => l == 34));
    }

    /// <summary>
    /// The share is 10000 / div in whole numbers and the result is draw / share, held at div - 1.
    /// For 6 the share is 1666: 8329 gives 4, 8330 gives 5, and 9999 would give 6 but stays at 5. A
    /// div outside 1 to 9999 gives 0, so 10000 with draw 5000 does not give 5000.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 0)]
    [InlineData(6, 1665, 0)]
    [InlineData(6, 1666, 1)]
    [InlineData(6, 8329, 4)]
    [InlineData(6, 8330, 5)]
    [InlineData(6, 9999, 5)]
    [InlineData(1, 9999, 0)]
    [InlineData(9999, 9999, 9998)]
    [InlineData(0, 5000, 0)]
    [InlineData(10000, 5000, 0)]
    [InlineData(-3, 5000, 0)]
    public void LotEvenly_Boundaries(int div, int draw, int expected)
    {
        var random = new ScriptedRandom(draw);
        Assert.Equal(expected, CharControll.LotEvenly(random, div));
        // The draw is used up even when div is out of range, so the sequence of later draws does
        // not depend on div.
        Assert.Equal(0, random.Remaining);
    }

    /// <summary>
    /// Rank 3 has six lots, 0, 1, 2, 2, 3, 4, each 1666 draws wide, so job 2 covers 3332 to 6663.
    /// At rank 53 the width is 10000 / 88 = 113: index 84 is job 80, and 9999 gives 88, held at 87,
    /// which is job 82.
    /// </summary>
    [Theory]
    [InlineData(1, 4999, 0)]
    [InlineData(1, 5000, 1)]
    [InlineData(0, 9999, 1)]
    [InlineData(3, 1665, 0)]
    [InlineData(3, 1666, 1)]
    [InlineData(3, 3332, 2)]
    [InlineData(3, 6663, 2)]
    [InlineData(3, 6664, 3)]
    [InlineData(3, 8330, 4)]
    [InlineData(53, 9999, 82)]
    [InlineData(53, 113 * 84, 80)]
    public void LotChar_PicksTheLot(int rank, int draw, int job)
    {
        var (chars, _) = Create(null, draw);
        Assert.Equal(job, chars.LotChar(rank));
    }

    /// <summary>
    /// The second draw goes through six equal shares of 1666 starting at job 5, so 1666 * 3 gives 5
    /// + 3 = 8 and 9999 is held at the last member, 10.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(9999, 10)]
    [InlineData(1666 * 3, 8)]
    public void LotChar_GroupLot_DrawsAmongPoolMembers(int memberDraw, int job)
    {
        // At rank 6 draw 6000 falls on the mage group's lots; six mages share them.
        var (chars, _) = Create(null, 6000, memberDraw);
        Assert.Equal(job, chars.LotChar(6));
    }

    [Fact]
    public void LotChar_OrdinaryJobsInARow_EachArriveAsDrawn_AndMarkNothing()
    {
        // Rank 3 has six lots: 1666 → job 1, 8330 → job 4, then 3332 → job 2.
        var (chars, game) = Create(null, 1666, 8330, 3332);
        Assert.Equal([1, 4, 2], [chars.LotChar(3), chars.LotChar(3), chars.LotChar(3)]);
        Assert.Equal(0, game.Record.eventCharFlag);
    }

    [Fact]
    public void LotChar_FreeEventCharacter_ArrivesAndSetsItsBit()
    {
        // At rank 12 the top draw lands on the last of 18 lots, job 20, an event character whose
        // mark is bit 0.
        var (chars, game) = Create(null, 9999);
        Assert.Equal(20, chars.LotChar(12));
        Assert.Equal(1, game.Record.eventCharFlag);
    }

    /// <summary>
    /// An event character is blocked either by its mark for being on the board or by its capture
    /// bit. The second draw, 5000, then picks the later of the day's two casters, and the event
    /// mark is left as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void LotChar_BlockedEvent_BringsTheWeekdayCaster(int onBoard, int captured)
    {
        // Wednesday in Japan: water mages 7 and 8.
        var (chars, game) = Create(null, 9999, 5000);
        game.Record.eventCharFlag = onBoard;
        game.Record.kiyakuCapture = captured;
        Assert.Equal(8, chars.LotChar(12));
        Assert.Equal(onBoard, game.Record.eventCharFlag);
    }

    /// <summary>
    /// The rank chooses the tier: 30 still gives the first pair and 31 the second, 49 still the
    /// second and 50 the third. Within a pair, draws below 5000 take the first job.
    /// </summary>
    [Theory]
    [InlineData(12, 4999, 9)]
    [InlineData(30, 5000, 10)]
    [InlineData(31, 4999, 39)]
    [InlineData(49, 5000, 40)]
    [InlineData(50, 4999, 66)]
    public void WeekdayCaster_FollowsTheDayInJapan_AndTheRank(int rank, int draw, int job)
    {
        var (chars, _) = Create(ThursdayInJapan);
        Assert.Equal(job, chars.WeekdayCaster(rank, draw));
    }

    [Fact]
    public void LotChar_WithStoryStageFour_BringsTheFireDemonOnce()
    {
        // The first call uses one draw: its event lot is blocked and job 83 comes without another.
        // That sets bit 11, turning 0x7FF into 0xFFF, so the second call finds 83 blocked too and
        // spends the last draw on a caster.
        var (chars, game) = Create(null, 9999, 9999, 0);
        game.Record.eventCharFlag = 0b111_1111_1111;
        game.Record.storyFlag = 4;
        Assert.Equal(83, chars.LotChar(53));
        Assert.Equal(0xFFF, game.Record.eventCharFlag);
        Assert.Equal(63, chars.LotChar(53));
    }

    [Fact]
    public void LotChar_AllEventsBlocked_WithoutStageFour_AlwaysGivesCasters()
    {
        var (chars, game) = Create(null, 9999, 0);
        game.Record.kiyakuCapture = 0xFFF;
        game.Record.storyFlag = 5;
        Assert.Equal(63, chars.LotChar(53));
    }

    /// <summary>
    /// Jobs up to 82 are judged by the highest rank reached. Job 83 ignores rank and needs story
    /// stage 4, higher numbers stay locked, and a negative number counts as released.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, true)]
    [InlineData(1, 1, 0, true)]
    [InlineData(2, 1, 0, false)]
    [InlineData(82, 53, 0, true)]
    [InlineData(82, 52, 0, false)]
    [InlineData(83, 99, 3, false)]
    [InlineData(83, 1, 4, true)]
    [InlineData(84, 99, 9, false)]
    [InlineData(99, 99, 9, false)]
    [InlineData(-1, 1, 0, true)]
    public void JudgeCharRelease_ByHighestRankAndStory(int no, int levelMax, int story, bool released)
    {
        var (chars, game) = Create();
        game.Record.dungeonLevelMax = levelMax;
        game.Record.storyFlag = story;
        Assert.Equal(released, chars.JudgeCharRelease(no));
    }

    /// <summary>
    /// A pair goes into the first two places and a single job into the third, with 65535 meaning
    /// empty. A call fills its own places and leaves the others, so 82 joins 3 and 4 until
    /// CloseRankUpPanel empties them. A rank without an entry, such as 54, clears all three and the
    /// text.
    /// </summary>
    [Fact]
    public void RankUpCharSet_FillsPairOrSingle_AndKeepsTheOthers()
    {
        var (chars, _) = Create();
        chars.charInfoTimer = 3;
        chars.RankUpCharSet(3);
        Assert.Equal((3, 4, 65535, 0f), (chars.charRank1Kind, chars.charRank2Kind, chars.charRank3Kind, chars.charInfoTimer));
        Assert.Equal("戦士(男)　戦士(女)\nが出現するようになりました", chars.rankUpCharText);

        chars.RankUpCharSet(53);
        Assert.Equal((3, 4, 82), (chars.charRank1Kind, chars.charRank2Kind, chars.charRank3Kind));
        Assert.Equal("見習い女神\nが出現するようになりました", chars.rankUpCharText);

        chars.CloseRankUpPanel();
        chars.RankUpCharSet(13);
        Assert.Equal((21, 22, 65535), (chars.charRank1Kind, chars.charRank2Kind, chars.charRank3Kind));

        chars.RankUpCharSet(54);
        Assert.Equal((65535, 65535, 65535, string.Empty), (chars.charRank1Kind, chars.charRank2Kind, chars.charRank3Kind, chars.rankUpCharText));
    }

    [Fact]
    public void RankUpTable_AnnouncesEachRankFromTwoToFiftyThree_InScheduleOrder()
    {
        Assert.Equal(Enumerable.Range(2, 52), CharControll.arrayRankUpInfo.Select(a => a.Rank));
        foreach (var a in CharControll.arrayRankUpInfo)
        {
            // Middle holds a single job and First the start of a pair, so whichever is filled must
            // unlock at exactly the announced rank.
            var job = a.Middle != 65535 ? a.Middle : a.First;
            Assert.Equal(a.Rank, CharControll.GetCharLv(job));
            Assert.EndsWith("\nが出現するようになりました", a.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void RankUpFrame_WalksOneCyclePerSecond_ForAPairOrASingle()
    {
        var (chars, _) = Create();
        chars.RankUpCharSet(3);
        // Picture numbers are the job plus one, and an empty place shows the blank picture.
        Assert.Equal(("Image/char/chara_004_walk_001", "Image/char/chara_005_walk_001", "Image/blank"), chars.RankUpCharFrame(0.3f));
        chars.CloseRankUpPanel();
        chars.RankUpCharSet(2);
        Assert.Equal(("Image/blank", "Image/blank", "Image/char/chara_003_walk_002"), chars.RankUpCharFrame(0.5f));
        // Reopening restarts the clock; if the earlier 0.3 s were kept, this would read 0.8.
        Assert.Equal(0.5f, chars.charInfoTimer, 3);
    }
}
