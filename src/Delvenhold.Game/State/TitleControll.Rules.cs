using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.State;

/// <summary>The class-wide rule operations: heart caps, the drop lottery, idle progress and the game clock.</summary>
public sealed partial class TitleControll
{
    /// <summary>Upper draw bounds of rarity 1, 2, … of a drop, by adventurer rank 1..6; anything above is no treasure.</summary>
    private static readonly ImmutableArray<ImmutableArray<int>> DropBounds =
    [
        [2250, 2500],
        [1250, 2375, 2500],
        [800, 1600, 2400, 2500],
        [625, 1250, 1875, 2500],
        [500, 1000, 1500, 2000, 2500],
        [500, 900, 1300, 1700, 2100, 2500],
    ];

    /// <summary>The most hearts an object's cell stores.</summary>
    public static int GetObjectMax(int createKind)
    {
        var s = createKind % 1000;
        if (ObjectCode.IsMonster(createKind))
        {
            return ObjectCode.Rank(createKind) switch
            {
                0 => 20,
                1 => 500,
                2 => 1000,
                3 => 1500,
                _ => 2000,
            } + (5 * s);
        }

        if (ObjectCode.IsField(createKind))
        {
            return ObjectCode.Rank(createKind) switch
            {
                0 => 50,
                1 => 1000,
                2 => 2000,
                3 => 3000,
                _ => 4000,
            } + (10 * s);
        }

        return ObjectCode.IsFountain(createKind) ? 20 + (10 * (createKind % 100)) : 0;
    }

    /// <summary>The rarity 1..6 of a treasure a fallen adventurer of rank <paramref name="rank"/> leaves; 0 = none.</summary>
    public static int LotDrop(IRandom random, int rank)
    {
        var a = random.Range(0, 10000);
        var bounds = DropBounds[Math.Clamp(rank, 1, 6) - 1];
        for (var i = 0; i < bounds.Length; i++)
        {
            if (a < bounds[i])
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// Idle progress for the time from the game clock to <paramref name="now"/> (at most 160,000 s);
    /// the clock becomes now and what it earned is added to the services' away report.
    /// </summary>
    public static void ApplyTimeAway(GameServices services, long now)
    {
        var r = services.Record;
        var away = Math.Max(0, now - r.systemTimer);
        var counted = (int)Math.Min(away, HOUCHI_MAX_SECOND);
        services.AwayReport.AddAbsence(away, counted);
        HouchiProc(services, counted, services.AwayReport);
        r.systemTimer = now;
    }

    /// <summary>
    /// Idle progress for seconds spent away: the ad cool-downs run down, and every 100 seconds
    /// is one pass in which monsters, fields and fountains may store hearts and monsters may
    /// take a treasure.
    /// </summary>
    public static void HouchiProc(GameServices services, int passSecond, IdleProgressReport? report = null)
    {
        var r = services.Record;
        report?.AdsReady(r.adlockTimer > 0 && r.adlockTimer <= passSecond, r.adlockTimer3 > 0 && r.adlockTimer3 <= passSecond);
        r.adlockTimer1 = Math.Max(0, r.adlockTimer1 - passSecond);
        r.adlockTimer2 = Math.Max(0, r.adlockTimer2 - passSecond);
        r.adlockTimer3 = Math.Max(0, r.adlockTimer3 - passSecond);
        r.adlockTimer = Math.Max(0, r.adlockTimer - passSecond);
        if (passSecond >= 3600)
        {
            r.adlockCnt = 9;
        }

        // The board read row by row as one run of cells: floor f, cell c is at f × 12 + c.
        var board = MemoryMarshal.CreateSpan(
            ref Unsafe.As<byte, int>(ref MemoryMarshal.GetArrayDataReference(r.blockState)), r.blockState.Length);
        if (report is not null)
        {
            CountEarningCells(board, report);
        }

        if (passSecond < 100)
        {
            return;
        }

        var random = services.Random;
        var passes = passSecond / 100;

        // Seconds of earlier absences in the same report, so fill times read from the first departure.
        var before = report is null ? 0 : Math.Max(0, report.SecondsCounted - passSecond);
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < board.Length; i++)
            {
                var code = board[i];
                if (CellCode.IsObjectLeft(code))
                {
                    // A left cell on the last column has no right cell to store into.
                    if ((i % GameRecord.CellCount) + 1 < GameRecord.CellCount)
                    {
                        var hearts = CellCode.RightHearts(board[i + 1]);
                        HouchiObject(random, r.dungeonLevelMax, code, ref board[i + 1], report);
                        if (report is not null && CellCode.RightHearts(board[i + 1]) != hearts && CellCode.RightHearts(board[i + 1]) >= GetObjectMax(code))
                        {
                            report.CellFilled(before + ((pass + 1) * 100L));
                        }
                    }
                }
                else if (CellCode.IsFountain(code) && random.Range(0, 10000) < 5000)
                {
                    var after = HouchiFountain(random, r.dungeonLevelMax, code);
                    if (report is not null && after != code)
                    {
                        report.AddFountainHearts(CellCode.FountainHearts(after) - CellCode.FountainHearts(code));
                        if (CellCode.FountainHearts(after) >= GetObjectMax(code))
                        {
                            report.CellFilled(before + ((pass + 1) * 100L));
                        }
                    }

                    board[i] = after;
                }
            }
        }
    }

    /// <summary>How many cells can store hearts while away, and how many of them are already full.</summary>
    private static void CountEarningCells(Span<int> board, IdleProgressReport report)
    {
        int earning = 0, full = 0;
        for (var i = 0; i < board.Length; i++)
        {
            var code = board[i];
            if (CellCode.IsObjectLeft(code) && (i % GameRecord.CellCount) + 1 < GameRecord.CellCount)
            {
                earning++;
                full += CellCode.RightHearts(board[i + 1]) >= GetObjectMax(code) ? 1 : 0;
            }
            else if (CellCode.IsFountain(code))
            {
                earning++;
                full += CellCode.FountainHearts(code) >= GetObjectMax(code) ? 1 : 0;
            }
        }

        report.CountBoard(earning, full);
    }

    /// <summary>
    /// The game clock's frame step: the fraction of a second carries over, and each whole second
    /// advances the clock and runs the ad cool-downs down. At most one second per frame.
    /// </summary>
    public static bool SystemTimerTick(GameRecord r, ref float systemCntTimer, float deltaTime)
    {
        systemCntTimer += deltaTime;
        if (systemCntTimer < 1f)
        {
            return false;
        }

        systemCntTimer -= 1f;
        r.systemTimer++;
        if (r.adlockTimer1 > 0)
        {
            r.adlockTimer1--;
        }

        if (r.adlockTimer2 > 0)
        {
            r.adlockTimer2--;
        }

        if (r.adlockTimer3 > 0)
        {
            r.adlockTimer3--;
        }

        if (r.adlockTimer > 0)
        {
            r.adlockTimer--;
        }

        return true;
    }

    /// <summary>The drop draw of idle progress: the highest rank reached picks the drop row, then the row is drawn.</summary>
    public static int HouchiDrop(IRandom random, int dungeonLevelMax) => LotDrop(random, HouchiDropRow(random, dungeonLevelMax));

    /// <summary>The drop row of idle progress; up to rank 10 it is row 1 without a draw.</summary>
    public static int HouchiDropRow(IRandom random, int dungeonLevelMax)
    {
        if (dungeonLevelMax <= 10)
        {
            return 1;
        }

        var e = random.Range(0, 10000);
        return dungeonLevelMax switch
        {
            <= 17 => e >= 5000 ? 1 : 2,
            <= 26 => e < 3333 ? 3 : e <= 6665 ? 2 : 1,
            <= 37 => e < 2500 ? 4 : e < 5000 ? 3 : e < 7500 ? 2 : 1,
            <= 48 => e < 2000 ? 5 : e < 4000 ? 4 : e < 6000 ? 3 : e < 8000 ? 2 : 1,
            _ => e < 1600 ? 6 : e < 3200 ? 5 : e < 4800 ? 4 : e < 6400 ? 3 : e < 8000 ? 2 : 1,
        };
    }

    /// <summary>An income of 1..10 hearts scaled by a rank digit, with one more draw for digits 1..4.</summary>
    public static int HouchiAmount(IRandom random, int rankDigit)
    {
        var w = (random.Range(0, 10000) / 1000) + 1;
        if (rankDigit is < 1 or > 4)
        {
            return w;
        }

        var p = random.Range(0, 10000);
        return rankDigit switch
        {
            1 => p < 5000 ? 2 * w : w,
            2 => p < 5000 ? (2 * w) - 1 : 2 * w,
            3 => p < 3333 ? (3 * w) - 2 : p < 6666 ? (3 * w) - 1 : 3 * w,
            _ => p < 2500 ? (4 * w) - 3 : p < 5000 ? (4 * w) - 2 : p < 7500 ? (4 * w) - 1 : 4 * w,
        };
    }

    private static void HouchiObject(IRandom random, int dungeonLevelMax, int code, ref int right, IdleProgressReport? report)
    {
        var isMonster = CellCode.IsMonsterLeft(code);
        var r = random.Range(0, 10000);
        if (r < 5000)
        {
            var cap = GetObjectMax(code);
            var before = CellCode.RightHearts(right);
            if (before < cap)
            {
                right = CellCode.AddRightHearts(right, HouchiAmount(random, code % 10_000 / 1000), cap);
                if (report is not null)
                {
                    var gained = CellCode.RightHearts(right) - before;
                    if (isMonster)
                    {
                        report.AddMonsterHearts(gained);
                    }
                    else
                    {
                        report.AddFieldHearts(gained);
                    }
                }
            }
        }
        else if (isMonster && r < 6000 && CellCode.DropRarity(right) == 0)
        {
            right = CellCode.SetDropRarity(right, HouchiDrop(random, dungeonLevelMax));
            report?.AddTreasure(CellCode.DropRarity(right));
        }
    }

    private static int HouchiFountain(IRandom random, int dungeonLevelMax, int code)
    {
        var cap = GetObjectMax(code);
        if (CellCode.FountainHearts(code) >= cap)
        {
            return code;
        }

        var digit = dungeonLevelMax > 37 ? 4 : dungeonLevelMax > 26 ? 3 : dungeonLevelMax > 17 ? 2 : dungeonLevelMax > 10 ? 1 : 0;
        return CellCode.AddFountainHearts(code, HouchiAmount(random, digit), cap);
    }
}
