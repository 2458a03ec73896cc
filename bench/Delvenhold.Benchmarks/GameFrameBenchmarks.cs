using BenchmarkDotNet.Attributes;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Benchmarks;

/// <summary>
/// The game screen's frame step with 25 adventurers on a full 16-floor board of monsters,
/// fields, fountains, chests and stairs: walking, stairs, battles, icons and animation, with an
/// edge marker showing (a treasure below the view) and the mouse resting on a bottom button's note.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private const int FramesPerInvoke = 1000;

    private GameControll _game = null!;
    private GameScene _scene = null!;
    private GameServices _services = null!;
    private TouchInput _input = null!;
    private float _hoverX;
    private float _hoverY;

    [GlobalSetup]
    public void Setup()
    {
        var services = new GameServices(new XorShiftRandom(12345), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        var r = services.Record;
        r.dungeonLevelMax = 1;
        FillBoard(r.blockState);

        // A treasure held by the monster of floor 12, far below the view: the marker at the bottom edge counts it.
        r.blockState[12, 1] = CellCode.SetDropRarity(CellCode.NewRightCell, 2);
        _services = services;
        _scene = new GameScene(services);
        _game = _scene.Controller;
        _game.Dialog.Close();
        (_hoverX, _hoverY) = _scene.Layout.StockButton.WorldPosition;
        _input = new TouchInput();

        var random = new XorShiftRandom(99);
        for (var slot = 0; slot < 25; slot++)
        {
            var m = _game.PutAdventurer(slot, (short)random.Range(0, 84));
            m.moveState = TitleControll.MOVE_WALK;
            m.direction = (short)(slot % 2 == 0 ? TitleControll.DIRECTION_RIGHT : TitleControll.DIRECTION_LEFT);
            m.blockPosY = (short)(1 + (slot % 16));
            m.blockPosX = (short)(1 + (slot % 10));
            m.timer = random.Range(0, 300) / 100f;
            _game.charNumIn++;
        }

        // Warm up past the first arrivals and the caches of every picture path.
        for (var i = 0; i < 600; i++)
        {
            Step();
        }

        if (!_scene.Layout.EdgeMarkers.Marker(Edge.Below, EdgeSign.Treasure).Visible || !_scene.Hover.Tip.Visible)
        {
            throw new InvalidOperationException("the marker or the note is not showing");
        }
    }

    private void Step()
    {
        _game.Update(1f / 60f, _input);
        _scene.Hover.Step(_hoverX, _hoverY, true, 1f / 60f, _services.Content);
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void FrameStep()
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            Step();
        }
    }

    /// <summary>Every floor 0..15 dug; per floor two monsters, a field, a fountain or chest, and stairs.</summary>
    internal static void FillBoard(int[,] b) => Bench.FullBoard.Fill(b, 16);
}
