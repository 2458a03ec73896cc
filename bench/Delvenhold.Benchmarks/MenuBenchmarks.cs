using BenchmarkDotNet.Attributes;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Benchmarks;

/// <summary>
/// The menu on a full board with every encyclopedia entry known and every item held: opening
/// it, and turning a page of each of its four lists.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmarks
{
    private GameControll _game = null!;
    private GameSceneLayout _layout = null!;

    [GlobalSetup]
    public void Setup()
    {
        var services = new GameServices(new XorShiftRandom(12345), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        var r = services.Record;
        r.dungeonLevelMax = 60;
        r.storyFlag = 4;
        GameFrameBenchmarks.FillBoard(r.blockState);
        for (var i = 0; i < 5; i++)
        {
            r.monsterZukanFlag[i] = 0xFFFF;
            r.fieldZukanFlag[i] = 0x7FF;
        }

        for (var i = 0; i < 94; i++)
        {
            r.itemCnt[i] = i % 7;
        }

        var scene = new GameScene(services);
        _game = scene.Controller;
        _layout = scene.Layout;
        _game.Dialog.Close();
        _game.flameTimer = -1e9f;
        var input = new TouchInput();
        for (var i = 0; i < 60; i++)
        {
            _game.Update(1f / 60f, input);
        }

        // Every page once, so the count texts of the item list exist before measuring.
        _layout.MenuButton.Click();
        _layout.Menu.Main.ZukanItemButton.Click();
        for (var i = 0; i < 5; i++)
        {
            _layout.Menu.Item.ButtonNext.Click();
        }

        _layout.Menu.Item.ButtonClose.Click();
        Close();
    }

    /// <summary>The menu button: the encyclopedia tab with the adventurer list drawn.</summary>
    [Benchmark]
    public void OpenMenu()
    {
        _layout.MenuButton.Click();
        Close();
    }

    [GlobalSetup(Targets = [nameof(TurnMonsterPage), nameof(TurnFieldPage), nameof(TurnAdventurerPage), nameof(TurnItemPage)])]
    public void SetupOpenMenu()
    {
        Setup();
        _layout.MenuButton.Click();
    }

    [Benchmark]
    public void TurnMonsterPage() => _layout.Menu.Monster.ButtonNext.Click();

    [Benchmark]
    public void TurnFieldPage() => _layout.Menu.Field.ButtonNext.Click();

    [Benchmark]
    public void TurnAdventurerPage() => _layout.Menu.Char.ButtonNext.Click();

    [Benchmark]
    public void TurnItemPage() => _layout.Menu.Item.ButtonNext.Click();

    // Hidden without the close button, whose save is not part of opening.
    private void Close()
    {
        _layout.Menu.Main.MenuPanel.Hide();
        _game.menuFlag = false;
    }
}
