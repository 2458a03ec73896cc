using BenchmarkDotNet.Attributes;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Benchmarks;

/// <summary>
/// What the player's clicks cost on a full board: a cell tap's handler (the operation panel,
/// the placement preview, the dig offer), opening the level-up and detail panels, and the frame
/// step while a panel is open, which must stay free of allocations.
/// </summary>
[MemoryDiagnoser]
public class ManagementBenchmarks
{
    private const int FramesPerInvoke = 1000;

    private GameControll _game = null!;
    private GameSceneLayout _layout = null!;
    private TouchInput _input = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        var services = new GameServices(new XorShiftRandom(12345), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        var r = services.Record;
        r.dungeonLevelMax = 1;
        r.heartValue = 1_000_000;
        GameFrameBenchmarks.FillBoard(r.blockState);
        r.blockState[15, 5] = CellCode.DigPoint;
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

    /// <summary>A tap on a monster: the operation panel opens.</summary>
    [Benchmark]
    public void TapOpensOperationPanel()
    {
        _layout.Cells[3, 7].Button.Click();
        _game.menuFlag = false;
    }

    /// <summary>A tap in placement mode: the markers move between two cells.</summary>
    [Benchmark]
    public void TapMovesThePreview()
    {
        if (_game.createMode == 0)
        {
            _game.setCreateKind(1_000_000);
            _game.createMode = 1;
        }

        _flip = !_flip;
        _layout.Cells[5, _flip ? 1 : 8].Button.Click();
    }

    /// <summary>A tap on a dig point: the dig question opens.</summary>
    [Benchmark]
    public void TapOffersADig()
    {
        _game.createMode = 0;
        _layout.Cells[15, 5].Button.Click();
        _game.Dialog.Close();
    }

    /// <summary>A tap on a monster and its level-up button: both panels filled and shown.</summary>
    [Benchmark]
    public void OpenLevelUpPanel()
    {
        _layout.Cells[3, 7].Button.Click();
        _layout.Ope.ButtonOpeLvup.Click();
        _layout.LvUp.ButtonLvUpClose.Click();
        _game.menuFlag = false;
    }

    /// <summary>A tap on a monster and its detail button.</summary>
    [Benchmark]
    public void OpenDetailPanel()
    {
        _layout.Cells[3, 7].Button.Click();
        _layout.Ope.ButtonOpeDetail.Click();
        _layout.Detail.ButtonDetailClose.Click();
        _game.menuFlag = false;
    }

    [GlobalSetup(Target = nameof(FrameStepWithDetailPanelOpen))]
    public void SetupOpenPanel()
    {
        Setup();
        _layout.Cells[3, 7].Button.Click();
        _layout.Ope.ButtonOpeDetail.Click();
        for (var i = 0; i < 120; i++)
        {
            _game.Update(1f / 60f, _input);
        }
    }

    /// <summary>The frame step with the operation and detail panels open and the object animating.</summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameStepWithDetailPanelOpen()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            _game.Update(1f / 60f, _input);
        }
    }
}
