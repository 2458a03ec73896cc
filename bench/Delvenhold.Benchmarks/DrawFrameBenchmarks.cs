using BenchmarkDotNet.Attributes;
using Delvenhold.Desktop;
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Benchmarks;

/// <summary>
/// A whole window frame without the window: the game's frame step and the renderer's pass over
/// the node tree into a recording draw target, on the title, on the demo board and on the board
/// with the info dialog open. A steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class DrawFrameBenchmarks
{
    private const int FramesPerInvoke = 200;

    private readonly RecordingDrawTarget _target = new();
    private readonly CanvasView _view = CanvasView.Fit(540, 960);
    private readonly DamageRegion _damage = new();
    private GameRunner _title = null!;
    private GameRunner _board = null!;
    private GameRunner _panel = null!;
    private SpriteAtlas _atlas = null!;
    private SceneRenderer _renderer = null!;
    private TextRenderer _text = null!;
    private int _keptBoard;

    [GlobalSetup]
    public void Setup()
    {
        var font = FontLocator.FindFont() ?? throw new InvalidOperationException("a Japanese font is needed");
        _text = new TextRenderer(font.Font);
        var content = new Game.Content.ContentLibrary();
        _atlas = new SpriteAtlas(null, content);
        _renderer = new SceneRenderer(_atlas, _text, content);

        _title = Runner(content, start: false);
        _board = Runner(content, start: true);

        // The board frame with the mouse resting on a bottom button's note and a marker at the
        // bottom edge (a fallen visitor waiting far below the view).
        var board = (GameScene)_board.Current;
        board.Controller.charDownPosx[11] = 3;
        board.Controller.charDownPosy[11] = 12;
        var (hx, hy) = board.Layout.StockButton.WorldPosition;
        _board.Pointer(hx, hy, true);
        _panel = Runner(content, start: true);
        ((GameScene)_panel.Current).Controller.DispInfoPanel(1, "アプリ利用規約を確認のうえ同意してプレイ願います", string.Empty, string.Empty, CallTargets.Game, 0);

        // Past the first arrivals, the caches of every picture and every label's layout.
        foreach (var runner in new[] { _title, _board, _panel })
        {
            for (var i = 0; i < 1200; i++)
            {
                Frame(runner);
            }
        }

        if (!board.Hover.Tip.Visible || !board.Layout.EdgeMarkers.Marker(Game.Board.Edge.Below, Game.Board.EdgeSign.Capture).Visible)
        {
            throw new InvalidOperationException("the note or the marker is not showing");
        }


        // Where the kept layer ends on the board: the median first change of the steps that change something.
        var firsts = new List<int>();
        for (var i = 0; i < 600; i++)
        {
            _board.Current.Root.ClearChanges();
            _board.Update(1f / 60f);
            var first = _renderer.FirstChange(_board.Current.Root);
            if (first != SceneRenderer.Unchanged)
            {
                firsts.Add(first);
            }
        }

        firsts.Sort();
        _keptBoard = firsts.Count == 0 ? 0 : firsts[firsts.Count / 2];
        _renderer.Measure(_board.Current.Root, _view);
        Console.WriteLine($"// board: {firsts.Count} of 600 steps changed the screen; the kept layer ends at node {_keptBoard}");

        foreach (var (name, runner) in new[] { ("title", _title), ("board", _board), ("board with dialog", _panel) })
        {
            Frame(runner);
            Console.WriteLine($"// {name}: {_target.Sprites} pictures, {_target.Texts} text draws ({_target.Glyphs} glyph quads), {_target.TextureChanges} texture changes a frame, {_atlas.PageCount} atlas pages");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _text.Dispose();

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void TitleFrame() => Frames(_title);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void BoardFrame() => Frames(_board);

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void BoardFrameWithDialogOpen() => Frames(_panel);

    /// <summary>
    /// What the window's own code does for a board frame with the kept layer: the step, the scan
    /// for the first change, the live nodes after the kept walls and cells, and the marks taken off.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void BoardFrameWithKeptLayer()
    {
        var root = _board.Current.Root;
        var from = _keptBoard;
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            _board.Update(1f / 60f);
            _ = _renderer.FirstChange(root);
            _target.BeginFrame();
            _renderer.Draw(_target, root, _view, from, int.MaxValue);
            root.ClearChanges();
        }
    }

    /// <summary>
    /// A board frame when the window's buffer keeps the last one: the step, where the changed nodes
    /// were and are now, and the scene drawn once per rectangle of that, clipped to it.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void BoardFrameDrawingOnlyWhatChanged()
    {
        var root = _board.Current.Root;
        _damage.Limit = new Microsoft.Xna.Framework.Rectangle(0, 0, 540, 960);
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            _board.Update(1f / 60f);
            _damage.Clear();
            _renderer.CollectDamage(root, _view, _damage);
            _target.BeginFrame();
            for (var r = 0; r < _damage.Count; r++)
            {
                _renderer.Clip = _damage[r];
                _renderer.Draw(_target, root, _view, _keptBoard, int.MaxValue);
            }

            _renderer.Clip = default;
            root.ClearChanges();
        }
    }

    private GameRunner Runner(Game.Content.ContentLibrary content, bool start)
    {
        var services = new GameServices(new XorShiftRandom(4242), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore(), content: content);
        DemoBoard.Prepare(services);
        var runner = new GameRunner(services);
        if (start)
        {
            ((TitleScene)runner.Current).Controller.ButtonStart();
            runner.Update(1f / 60f);
            runner.Update(1f / 60f);
        }

        // As the window does when a screen arrives: its panels' pictures go into the atlas first.
        foreach (var path in runner.Current.PicturesToPrepare)
        {
            _atlas.Get(path);
        }

        return runner;
    }

    private void Frames(GameRunner runner)
    {
        for (var i = 0; i < FramesPerInvoke; i++)
        {
            Frame(runner);
        }
    }

    private void Frame(GameRunner runner)
    {
        runner.Update(1f / 60f);
        _target.BeginFrame();
        _renderer.Draw(_target, runner.Current.Root, _view);
    }
}
