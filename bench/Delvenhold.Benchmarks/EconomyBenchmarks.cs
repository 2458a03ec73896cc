/*
 * Times a creation draw on its own and three panel openings on one shared game scene. Setup builds
 * the record, board and scene once, with fixed seeds and a fixed clock so that runs are
 * comparable. Each panel benchmark opens its panel, runs one frame, reads whether it is showing
 * and closes it again, so the next call starts from a closed panel.
 */
using BenchmarkDotNet.Attributes;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Creation;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Benchmarks;

/// <summary>
/// One creation draw (the uniform draw, the table walk and the object code), and opening the
/// creation, shop and treasure panels with the frame that shows them.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EconomyBenchmarks
{
    private readonly XorShiftRandom _random = new(4242);
    private GameScene _scene = null!;
    private TouchInput _input = null!;
    private int _tier;

    [GlobalSetup]
    public void Setup()
    {
        var services = new GameServices(new XorShiftRandom(12345), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        var r = services.Record;
        r.dungeonLevelMax = 1;
        r.g_system_todayInt = GameRecord.ToDayInt(services.Clock.UtcNow);
        TitleControll.BuildNewGameBoard(r);
        // Written after the new board is built and before the scene is created; OpenTreasurePanel
        // later opens cell 3 of floor 0.
        r.blockState[0, 3] = 1_000_000;
        r.blockState[0, 4] = 100_000_000 + 4_000_000;
        _scene = new GameScene(services);
        _scene.Controller.Dialog.Close();
        _scene.Controller.flameTimer = -1e9f;
        _input = new TouchInput();
    }

    [Benchmark]
    public int CreationDraw()
    {
        // Steps 1, 2, 3, 4, 5 and back to 1, so five calls make three field draws (odd tiers) and
        // two monster draws (even tiers).
        _tier = _tier >= 5 ? 1 : _tier + 1;
        var r = _random.Range(0, 10000);
        return (_tier & 1) == 0 ? CreateControll.LotMonster(_tier, r) : CreateControll.LotField(_tier, r);
    }

    [Benchmark]
    public bool OpenCreation()
    {
        _scene.Create.ButtonCreate();
        _scene.Update(1 / 60f, _input);
        var shown = !_scene.Create.Layout.CreatePanel.IsHidden;
        _scene.Create.Layout.CreatePanel.Hide();
        _scene.Controller.menuFlag = false;
        return shown;
    }

    [Benchmark]
    public bool OpenShop()
    {
        _scene.Shop.ButtonShop();
        _scene.Update(1 / 60f, _input);
        var shown = _scene.Shop.IsOpen;
        _scene.Shop.RetShopPanel();
        return shown;
    }

    [Benchmark]
    public bool OpenTreasurePanel()
    {
        _scene.Controller.OpenTreasurePanelAt(0, 3);
        _scene.Update(1 / 60f, _input);
        var shown = _scene.Controller.Treasure.IsOpen;
        _scene.Controller.ButtonTreasureOpeClose();
        return shown;
    }
}
