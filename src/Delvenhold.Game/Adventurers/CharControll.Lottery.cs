using System.Collections.Immutable;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The spawn lottery: which job arrives at a dungeon rank, with event characters blocked while
/// on the board or captured, the weekday caster in their place and the fire demon general.
/// </summary>
public sealed partial class CharControll
{
    public const int TopPoolRank = 53;

    // A lot below zero stands for a group: an even sub-draw among its members in the pool.
    private const int MageLot = -1;
    private const int SwordLot = -2;
    private const int SageLot = -3;

    private const int FireDemonBit = 1 << 11;

    private static readonly ImmutableArray<int> MageGroup = [5, 6, 7, 8, 9, 10, 11, 12, 13, 14];
    private static readonly ImmutableArray<int> SwordGroup = [35, 36, 37, 38, 39, 40, 41, 42, 43, 44];
    private static readonly ImmutableArray<int> SageGroup = [61, 62, 63, 64, 66, 67, 68, 69, 71, 72];

    private static readonly ImmutableHashSet<int> Singles =
        [2, 19, 20, 25, 30, 31, 34, 45, 46, 53, 54, 55, 56, 57, 58, 59, 60, 65, 70, 73, 74, 79, 82];

    /// <summary>The weekday casters by day of week (Sunday first): mage, magic swordsman, sage pairs.</summary>
    private static readonly ImmutableArray<(int Mage, int Sword, int Sage)> WeekdayCasters =
    [
        (28, 51, 77),
        (26, 49, 75),
        (5, 35, 61),
        (7, 37, 63),
        (9, 39, 66),
        (11, 41, 68),
        (13, 43, 71),
    ];

    /// <summary>The lot lists of ranks 1..53 (index 0 unused), built once.</summary>
    private static readonly ImmutableArray<ImmutableArray<int>> LotLists =
        [.. Enumerable.Range(0, TopPoolRank + 1).Select(BuildLots)];

    /// <summary>
    /// The lots of the pool at a dungeon rank, in order, as job ids; a group's shared lot is
    /// −1 (mages), −2 (magic swordsmen) or −3 (sages).
    /// </summary>
    public static ImmutableArray<int> GetLotList(int rank) => LotLists[ClampRank(rank)];

    /// <summary>The number of lots N at a dungeon rank.</summary>
    public static int GetLotCount(int rank) => GetLotList(rank).Length;

    /// <summary>An even choice among <paramref name="div"/>; the leftover draws fall to the last choice.</summary>
    public static short LotEvenly(IRandom random, int div)
    {
        var r = random.Range(0, 10000);
        if (div is < 1 or > 9999)
        {
            return 0;
        }

        var b = 10000 / div;
        return (short)Math.Min(r / b, div - 1);
    }

    public short LotEvenly(int div) => LotEvenly(_services.Random, div);

    /// <summary>Draws the job of an arriving adventurer for the current dungeon rank.</summary>
    public short LotChar(int Rank)
    {
        var random = _services.Random;
        var r = _services.Record;
        var lots = GetLotList(Rank);
        var lot = lots[LotEvenly(random, lots.Length)];
        var job = lot;
        if (lot < 0)
        {
            var group = Group(lot);
            var m = MembersInPool(group, ClampRank(Rank));
            job = group[LotEvenly(random, m)];
        }

        var k = GetEventIndex(job);
        if (k < 0)
        {
            return (short)job;
        }

        var bit = 1 << k;
        if ((r.eventCharFlag & bit) == 0 && (r.kiyakuCapture & bit) == 0)
        {
            r.eventCharFlag |= bit;
            return (short)job;
        }

        if (r.storyFlag == 4 && (r.eventCharFlag & FireDemonBit) == 0)
        {
            r.eventCharFlag |= FireDemonBit;
            return TitleControll.CHAR_MASYOU;
        }

        return WeekdayCaster(Rank, random.Range(0, 10000));
    }

    /// <summary>
    /// The caster of the weekday's attribute, by the day in Japan (UTC + 9 h): mages up to rank 30,
    /// magic swordsmen to 49, sages above; the male one when the draw is below 5000.
    /// </summary>
    public short WeekdayCaster(int Rank, int draw)
    {
        var day = (int)_services.Clock.UtcNow.AddSeconds(32400).DayOfWeek;
        var (mage, sword, sage) = WeekdayCasters[day];
        var first = Rank <= 30 ? mage : Rank <= 49 ? sword : sage;
        return (short)(draw <= 4999 ? first : first + 1);
    }

    /// <summary>Whether a job is shown in the encyclopedia: by the highest rank reached, job 83 by the story.</summary>
    public bool JudgeCharRelease(int no)
    {
        var r = _services.Record;
        if (no > TitleControll.CHAR_MASYOU)
        {
            return false;
        }

        if (no == TitleControll.CHAR_MASYOU)
        {
            return r.storyFlag >= 4;
        }

        return r.dungeonLevelMax >= GetCharLv(Math.Max(0, no));
    }

    private static int ClampRank(int rank) => Math.Clamp(rank, 1, TopPoolRank);

    private static ImmutableArray<int> Group(int lot) => lot switch
    {
        MageLot => MageGroup,
        SwordLot => SwordGroup,
        _ => SageGroup,
    };

    private static int MembersInPool(ImmutableArray<int> group, int rank)
    {
        var m = 0;
        foreach (var job in group)
        {
            if (arrayCharInfo[job].Lv <= rank)
            {
                m++;
            }
        }

        return m;
    }

    private static ImmutableArray<int> BuildLots(int rank)
    {
        var lots = ImmutableArray.CreateBuilder<int>();
        if (rank < 1)
        {
            return lots.ToImmutable();
        }

        var late = new List<int>();
        for (var job = 0; job < TitleControll.CHAR_MASYOU; job++)
        {
            if (arrayCharInfo[job].Lv > rank)
            {
                break;
            }

            if (GroupLot(job) is { } groupLot)
            {
                var group = Group(groupLot);
                if (group[0] == job)
                {
                    var m = MembersInPool(group, rank);
                    if (m <= 4)
                    {
                        lots.AddRange(group.Take(m));
                    }
                    else
                    {
                        lots.AddRange(groupLot, groupLot, groupLot, groupLot);
                    }
                }

                continue;
            }

            // From rank 18 on, the apprentice saint stands after job 24 and the bounty hunter after job 29.
            if (rank >= 18 && job is 20 or 25)
            {
                continue;
            }

            AddEntry(lots, job);
            if (rank >= 18 && job is 24 or 29)
            {
                AddEntry(lots, job == 24 ? 20 : 25);
            }
        }

        return lots.ToImmutable();
    }

    private static void AddEntry(ImmutableArray<int>.Builder lots, int job)
    {
        lots.Add(job);
        if (Singles.Contains(job))
        {
            lots.Add(job);
        }
    }

    private static int? GroupLot(int job) =>
        MageGroup.Contains(job) ? MageLot : SwordGroup.Contains(job) ? SwordLot : SageGroup.Contains(job) ? SageLot : null;
}
