using BenchmarkDotNet.Attributes;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Benchmarks;

/// <summary>
/// The warehouse with every page bought and full, and the rank-up notice: opening the screen,
/// turning a page, opening the notice, and the frame step with either open, which must stay
/// free of allocations.
/// </summary>
[MemoryDiagnoser]
public class StockBenchmarks
{
    private const int FramesPerInvoke = 1000;

    private GameControll _game = null!;
    private Delvenhold.Game.State.GameRecord _record = null!;
    private GameSceneLayout _layout = null!;
    private TouchInput _input = null!;

    [GlobalSetup]
    public void Setup()
    {
        var services = new GameServices(new XorShiftRandom(12345), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        var r = _record = services.Record;
        r.dungeonLevelMax = 1;
        GameFrameBenchmarks.FillBoard(r.blockState);
        r.monsterStockMax = r.fieldStockMax = 4;
        for (var i = 0; i < 100; i++)
        {
            r.monsterStock[i] = 1_000_000 + (i % 16 * 10_000) + (i % 5 * 1000) + i;
            r.fieldStock[i] = 2_000_000 + (i % 11 * 10_000) + (i % 5 * 1000) + i;
        }

        r.monsterStockNum = r.fieldStockNum = 100;
        var scene = new GameScene(services);
        _game = scene.Controller;
        _layout = scene.Layout;
        _game.Dialog.Close();
        _game.flameTimer = -1e9f;
        _input = new TouchInput();
        for (var i = 0; i < 60; i++)
        {
            _game.Update(1f / 60f, _input);
        }
    }

    /// <summary>The warehouse button: the first monster page drawn with its 20 icons and texts.</summary>
    [Benchmark]
    public void OpenWarehouse()
    {
        _layout.StockButton.Click();

        // Hidden without the close button, whose save is not part of opening.
        _layout.Stock.StockPanel.Hide();
        _game.menuFlag = false;
    }

    [GlobalSetup(Targets = [nameof(TurnPage), nameof(FrameStepWithWarehouseOpen)])]
    public void SetupOpenWarehouse()
    {
        Setup();
        _layout.StockButton.Click();
    }

    [Benchmark]
    public void TurnPage() => _layout.Stock.ButtonNext.Click();

    /// <summary>A new highest rank: fanfare, the notice filled with its newcomers and shown; then closed.</summary>
    [Benchmark]
    public void OpenRankUpNotice()
    {
        _record.dungeonLevelMax = _record.dungeonLevel - 1;
        _game.RefreshDungeonRank();
        _game.ButtonRankUpClose();
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameStepWithWarehouseOpen() => Frames();

    /// <summary>
    /// What the warehouse and the notices add to the pictures made when the game screen arrives:
    /// every icon, tab and walk frame drawn from nothing.
    /// </summary>
    [Benchmark]
    public long DrawWarehouseAndNoticePictures()
    {
        var lib = new Delvenhold.Game.Content.ContentLibrary();
        long bytes = 0;
        foreach (var path in Delvenhold.Game.Stock.StockControll.Pictures.Concat(Delvenhold.Game.Catalogue.RankNotice.Pictures))
        {
            bytes += lib.GetPicture(path).Rgba.Length;
        }

        return bytes;
    }

    [GlobalSetup(Target = nameof(FrameStepWithRankUpNoticeOpen))]
    public void SetupOpenNotice()
    {
        Setup();
        _record.dungeonLevelMax = _record.dungeonLevel - 1;
        _game.RefreshDungeonRank();
        for (var i = 0; i < 120; i++)
        {
            _game.Update(1f / 60f, _input);
        }
    }

    /// <summary>The frame step while the newcomers walk and the burst breathes.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameStepWithRankUpNoticeOpen() => Frames();

    private void Frames()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            _game.Update(1f / 60f, _input);
        }
    }
}
