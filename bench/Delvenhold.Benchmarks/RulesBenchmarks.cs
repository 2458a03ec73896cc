/*
 * Measures idle catch-up, the visitor lottery and several object lookups against one GameServices.
 * Setup fills a template board once; the two catch-up benchmarks copy it over the record's board
 * before each run, because a run changes that board in place. The lottery and lookup objects are
 * built on the same services, so their benchmarks set the record field they depend on first.
 * Results are returned so that the work cannot be optimised away.
 */
using BenchmarkDotNet.Attributes;
using Delvenhold.Game;
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Benchmarks;

/// <summary>Idle progress over the longest absence, the spawn lottery, and the allocation-free lookups.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RulesBenchmarks
{
    private readonly int[,] _fullBoard = new int[GameRecord.FloorCount, GameRecord.CellCount];
    private GameServices _game = null!;
    private CharControll _chars = null!;
    private InfoDataControll _info = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new GameServices(new XorShiftRandom(12345), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        _game.Record.dungeonLevelMax = 53;
        _chars = new CharControll(_game);
        _info = new InfoDataControll(_game);

        // Floors 0..15: monsters, fields and fountains in every cell, top ranks so the caps take long to fill.
        for (var f = 0; f < 16; f++)
        {
            // Six cells are written per step, so CellCount must be a multiple of six or the last
            // step would index past the end of the floor.
            for (var c = 0; c < GameRecord.CellCount; c += 6)
            {
                _fullBoard[f, c] = ObjectCode.NewMonster(f % 16, 4) + 98;
                _fullBoard[f, c + 1] = 100_000_000;
                // The remainder wraps the first argument: floors 0 to 10 pass their own number,
                // floors 11 to 15 pass 0 to 4.
                _fullBoard[f, c + 2] = ObjectCode.NewField(f % 11, 4) + 98;
                _fullBoard[f, c + 3] = 100_000_000;
                _fullBoard[f, c + 4] = 400_000_098;
                _fullBoard[f, c + 5] = 400_000_098;
            }
        }

        for (var f = 16; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                _fullBoard[f, c] = 2;
            }
        }
    }

    [Benchmark]
    public int HouchiProc160000()
    {
        // Length counts both dimensions, so this one copy restores every floor; its cost is part
        // of the measured time.
        Array.Copy(_fullBoard, _game.Record.blockState, _fullBoard.Length);
        TitleControll.HouchiProc(_game, TitleControll.HOUCHI_MAX_SECOND);
        return _game.Record.blockState[0, 1];
    }

    /// <summary>The catch-up as the game runs it: the cap applied and the welcome-back counts kept.</summary>
    [Benchmark]
    public int ApplyTimeAwayCapped()
    {
        Array.Copy(_fullBoard, _game.Record.blockState, _fullBoard.Length);
        _game.AwayReport.Clear();
        _game.Record.systemTimer = 1_000_000;
        // Three days, 259,200 seconds, have passed since the timer set above. The report was
        // cleared first so that the hearts returned belong to this run alone.
        TitleControll.ApplyTimeAway(_game, 1_000_000 + (3 * 86_400));
        return _game.AwayReport.TotalHearts;
    }

    [Benchmark]
    public short LotCharRank53()
    {
        _game.Record.eventCharFlag = 0;
        return _chars.LotChar(53);
    }

    [Benchmark]
    public bool CheckLvUpSozai()
    {
        _game.Record.heartValue = 0;
        // The single | evaluates both checks even when the first is true, so each call does the
        // same two lookups.
        return _info.CheckLvUpSozai(2, 1_001_098) | _info.CheckLvUpSozai(1, 2_054_048);
    }

    [Benchmark]
    public int GetObjectValues() =>
        InfoDataControll.GetObjectHp(1_004_098) + InfoDataControll.GetObjectAtk(2_054_098) + InfoDataControll.GetObjectSpd(2_004_098)
        + InfoDataControll.GetObjectDef1(1_153_050) + InfoDataControll.GetObjectDef2(1_153_050) + InfoDataControll.GetObjectMag(1_094_000)
        + InfoDataControll.GetObjectLv(500_000_092) + InfoDataControll.GetObjectZokusei(1_130_000) + InfoDataControll.GetSellValue(400_000_004)
        + TitleControll.GetObjectMax(2_104_098) + InfoDataControll.GetObjectName(3).Length + InfoDataControll.GetMonsterLSprite(1_000_000, 2).Length;
}
