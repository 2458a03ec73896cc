using System.Diagnostics;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Soak;

/// <summary>
/// Plays the game through the headless host as a person with a mouse would: it presses visible,
/// enabled buttons found by walking the screen's node tree (so every screen that exists is in
/// reach without this class knowing it), taps board cells, scrolls, presses keys, waits, sends
/// the game to the background and back with the clock moved on, and now and then closes and
/// starts the game again. Its choices come from its own seeded generator, the game's draws from
/// another; after every action the invariants are checked.
/// </summary>
internal sealed class RandomPlayer
{
    public const float Dt = 1f / 60f;
    private const int FramesPerHour = 3600 * 60;
    private const int LogLength = 40;
    private const int TopWeight = 60;
    private const int PlainWeight = 10;
    private const int RareWeight = 1;

    private static readonly GameKey[] Keys = [GameKey.Back, GameKey.Advance, GameKey.Cancel];

    private readonly ulong _seed;
    private readonly SeededTestRandom _choice;
    private readonly SeededTestRandom _gameRandom;
    private readonly FixedClock _clock = new(TestGame.DefaultNow);
    private readonly SwitchableStore _store = new(new MemoryKeyValueStore());
    private readonly SoakDevice _device = new();
    private readonly SoakAdService _ads = new();
    private readonly SoakInvariants _checks = new();
    private readonly Queue<string> _log = new();
    private readonly HashSet<string> _screens = new(StringComparer.Ordinal);
    private readonly HashSet<string> _pressed = new(StringComparer.Ordinal);
    private readonly List<(Button Button, float X, float Y, Node? Panel)> _buttons = [];
    private readonly List<(Button Button, float X, float Y, Node? Panel)> _cells = [];
    private readonly List<int> _weights = [];
    private Node? _topPanel;
    private GameServices _services = null!;
    private GameRunner _runner = null!;
    private long _frames;
    private int _secondCarry;
    private long _awaySeconds;
    private long _actions;
    private long _presses;
    private long _taps;
    private long _backgrounds;
    private long _relaunches;
    private long _prepared;
    private int _storySteps;

    public RandomPlayer(ulong seed)
    {
        _seed = seed;
        _choice = new SeededTestRandom(seed * 2654435761UL);
        _gameRandom = new SeededTestRandom(seed);

        // Seeds divisible by three begin deep in the story; other odd seeds on the sample dungeon,
        // so fights, drops and captures start at once.
        if (seed % 3 == 0)
        {
            PreparedSave.Write(new GameServices(_gameRandom, _clock, _store), (int)(seed / 3 % PreparedSave.Kinds));
            _prepared++;
        }
        else if (seed % 2 == 1)
        {
            DemoBoard.Prepare(new GameServices(_gameRandom, _clock, _store));
        }

        Launch();
    }

    /// <summary>Plays until <paramref name="hours"/> of frames have run; throws at the first broken invariant.</summary>
    public SoakResult Run(double hours)
    {
        var watch = Stopwatch.StartNew();
        var end = (long)(hours * FramesPerHour);
        var heapOneHour = -1L;
        while (_frames < end)
        {
            var before = _frames;
            NoteScreens();
            Act();
            _actions++;
            try
            {
                _checks.Check(_services, _store, _runner.Current as GameScene);
            }
            catch (InvalidOperationException e)
            {
                throw new InvalidOperationException($"seed {_seed}, action {_actions}, {_frames / (double)FramesPerHour:0.00} h played: {e.Message}\nlast actions:\n{string.Join("\n", _log)}", e);
            }

            NoteScreens();
            _storySteps |= 1 << Math.Clamp(_services.Record.storyFlag, 0, 30);
            if (heapOneHour < 0 && before < FramesPerHour && _frames >= FramesPerHour)
            {
                heapOneHour = GC.GetTotalMemory(forceFullCollection: true);
            }
        }

        watch.Stop();
        var heapEnd = GC.GetTotalMemory(forceFullCollection: true);
        return new SoakResult(
            _seed, _frames / (double)FramesPerHour, _awaySeconds / 3600.0, _actions, _presses, _taps, _backgrounds, _relaunches, _prepared, _storySteps,
            [.. _screens], [.. _pressed], watch.Elapsed.TotalSeconds, heapOneHour < 0 ? heapEnd : heapOneHour, heapEnd,
            Process.GetCurrentProcess().PeakWorkingSet64);
    }

    private void Launch()
    {
        _services = new GameServices(_gameRandom, _clock, _store, device: _device, ads: _ads);
        _runner = new GameRunner(_services);
        _checks.Forget();
        _device.QuitAsked = false;
    }

    private void Act()
    {
        var roll = _choice.Range(0, 1000);
        if (roll < 420)
        {
            PressButton(cells: false);
        }
        else if (roll < 700)
        {
            PressButton(cells: true);
        }
        else if (roll < 730)
        {
            var (x, y) = (_choice.Range(-500, 500), _choice.Range(-700, 700));
            var (dx, dy) = (_choice.Range(-900, 900), _choice.Range(-1200, 1200));
            Note($"drag from ({x}, {y}) by ({dx}, {dy})");
            Pointer(x, y, dx, dy, _choice.Range(2, 30));
        }
        else if (roll < 760)
        {
            var notches = _choice.Range(-3, 4);
            Note($"wheel {notches}");
            _runner.Input.WheelDelta = notches;
            Frames(1);
            _runner.Input.WheelDelta = 0;
        }
        else if (roll < 800)
        {
            var key = Keys[_choice.Range(0, Keys.Length)];
            Note($"key {key}");
            _runner.Key(key);
            Frames(1);
        }
        else if (roll < 990)
        {
            // Mostly a few seconds of watching, sometimes a minute or two.
            var frames = _choice.Range(0, 10) < 9 ? _choice.Range(1, 600) : _choice.Range(600, 7200);
            Note($"wait {frames} frames");
            Frames(frames);
        }
        else if (roll < 998)
        {
            Background();
        }
        else
        {
            Relaunch("close the window and start again");
        }

        if (_device.QuitAsked)
        {
            Relaunch("quit from the game, start again");
        }
    }

    /// <summary>
    /// The window closes through the host's saving path (a quit from the game too: the host closes
    /// the screen before the process ends, so its handlers are dropped) and the game starts again.
    /// </summary>
    private void Relaunch(string why)
    {
        Note(why);
        _runner.Close();
        MaybeSwapSave();
        var saved = new Dictionary<string, int>(_store.Main.Values, StringComparer.Ordinal);
        _relaunches++;
        Launch();
        SoakInvariants.RequireLoadedAsSaved(_services, _store, saved);
        Frames(2);
    }

    /// <summary>A quarter of the restarts begin from a save deep in the story instead of the one just closed.</summary>
    private void MaybeSwapSave()
    {
        if (_choice.Range(0, 4) != 0)
        {
            return;
        }

        var kind = _choice.Range(0, PreparedSave.Kinds);
        Note($"start from prepared save {kind}");
        _store.Main = _store.Current = new MemoryKeyValueStore();
        PreparedSave.Write(new GameServices(_gameRandom, _clock, _store), kind);
        _prepared++;
    }

    /// <summary>Minimised for a while: mostly minutes, sometimes hours, rarely past the cap of the catch-up.</summary>
    private void Background()
    {
        var kind = _choice.Range(0, 100);
        var seconds = kind < 80 ? _choice.Range(5, 900) : kind < 97 ? _choice.Range(900, 4 * 3600) : _choice.Range(40 * 3600, 60 * 3600);
        Note($"background {seconds} s");
        _runner.Pause(true);
        _clock.Advance(TimeSpan.FromSeconds(seconds));
        _awaySeconds += seconds;
        _runner.Pause(false);
        _backgrounds++;
        Frames(1);
    }

    private void PressButton(bool cells)
    {
        Collect();
        var from = cells ? _cells : _buttons;
        if (from.Count == 0)
        {
            Frames(1);
            return;
        }

        // A few tries for one that is not covered; a covered one is clicked anyway, as a player might.
        var total = cells ? from.Count : Weigh();
        var (button, x, y, _) = from[Pick(cells, total)];
        for (var i = 0; i < 4 && _runner.Current.HitTest(x, y, _services.Content) != button; i++)
        {
            (button, x, y, _) = from[Pick(cells, total)];
        }

        var name = Describe(button);
        Note($"click {name} at ({x:0}, {y:0})");
        if (Pointer(x, y, 0f, 0f, 0))
        {
            if (cells)
            {
                _taps++;
            }
            else
            {
                _presses++;
                _pressed.Add(_runner.Current.Name + "/" + name);
            }
        }

        Frames(_choice.Range(1, 8));
    }

    /// <summary>
    /// The mouse as the desktop reads it: pressed at a point, moved over some frames, released;
    /// the touch phases reach the game, and a release on the button pressed clicks it.
    /// </summary>
    private bool Pointer(float x, float y, float dx, float dy, int moveFrames)
    {
        var input = _runner.Input;
        var (sx, sy) = TouchInput.FromCanvas(x, y);
        input.Set(TouchPhase.Began, sx, sy);
        var pressed = _runner.Current.HitTest(x, y, _services.Content);
        Frames(1);
        for (var i = 1; i <= moveFrames; i++)
        {
            input.Set(TouchPhase.Moved, sx + (dx * i / moveFrames), sy + (dy * i / moveFrames));
            Frames(1);
        }

        var (ex, ey) = (x + dx, y + dy);
        input.Set(TouchPhase.Ended, sx + dx, sy + dy);
        var released = _runner.Current.HitTest(ex, ey, _services.Content);
        var clicked = released is not null && ReferenceEquals(released, pressed) && released.Click();
        Frames(1);
        input.Clear();
        return clicked;
    }

    /// <summary>
    /// Every visible, enabled button whose centre lies on the canvas, board cells apart, each with
    /// the innermost panel holding it. The last panel so found is drawn over the others.
    /// </summary>
    private void Collect()
    {
        _buttons.Clear();
        _cells.Clear();
        _topPanel = null;
        Visit(_runner.Current.Root, null, 0f, 0f, 1f, 1f);

        void Visit(Node n, Node? panel, float px, float py, float psx, float psy)
        {
            if (!n.Visible)
            {
                return;
            }

            var x = (n.X * psx) + px;
            var y = (n.Y * psy) + py;
            var sx = psx * n.ScaleX;
            var sy = psy * n.ScaleY;
            panel = IsPanel(n) ? n : panel;
            if (n is Button { Enabled: true } b && MathF.Abs(x) < Canvas.HalfWidth && MathF.Abs(y) < Canvas.HalfHeight)
            {
                if (b.Parent?.Name.StartsWith("Cell", StringComparison.Ordinal) == true)
                {
                    _cells.Add((b, x, y, panel));
                }
                else
                {
                    _buttons.Add((b, x, y, panel));
                    _topPanel = panel ?? _topPanel;
                }
            }

            foreach (var c in n.Children)
            {
                Visit(c, panel, x, y, sx, sy);
            }
        }
    }

    /// <summary>
    /// Weights the buttons as a curious player would choose: those of the topmost open panel
    /// (and of the panels it sits in) first, so deep screens are explored rather than closed at
    /// once; quitting and the way back to the title rarely. Returns the sum of the weights.
    /// </summary>
    private int Weigh()
    {
        _weights.Clear();
        var total = 0;
        var scene = _runner.Current.Name;
        foreach (var (button, _, _, panel) in _buttons)
        {
            var w = IsLeaving(scene, button) ? RareWeight : IsOnTop(panel) ? TopWeight : PlainWeight;
            _weights.Add(w);
            total += w;
        }

        return total;
    }

    private bool IsOnTop(Node? panel)
    {
        if (panel is null)
        {
            return _topPanel is null;
        }

        for (var p = _topPanel; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, panel))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsLeaving(string scene, Button b) =>
        (scene == SceneNames.Title && b.Name == "EndButton") || b.Name == "MenuTitleTab";

    private int Pick(bool cells, int total)
    {
        if (cells)
        {
            return _choice.Range(0, total);
        }

        var roll = _choice.Range(0, total);
        for (var i = 0; i < _weights.Count; i++)
        {
            roll -= _weights[i];
            if (roll < 0)
            {
                return i;
            }
        }

        return _weights.Count - 1;
    }

    private static bool IsPanel(Node n) =>
        n.Name.EndsWith("Panel", StringComparison.Ordinal) && n.Name is not ("GamePanel" or "HeadPanel" or "BottomPanel");

    private static string Describe(Button b) => b.Parent is { } p && b.Name is "Button" or "CharButton" ? p.Name + "/" + b.Name : b.Name;

    /// <summary>The scene and every panel open on it at any depth: the menu's tabs, the character screen and its panels.</summary>
    private void NoteScreens()
    {
        var scene = _runner.Current;
        _screens.Add(scene.Name);
        Visit(scene.Root);

        void Visit(Node n)
        {
            if (!n.Visible || n.IsHidden)
            {
                return;
            }

            if (IsPanel(n))
            {
                _screens.Add(scene.Name + "/" + n.Name);
            }

            foreach (var c in n.Children)
            {
                Visit(c);
            }
        }
    }

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            _runner.Update(Dt);
            _frames++;

            // The wall clock moves with the frames, a whole second at a time, as the game clock does.
            if (++_secondCarry >= 60)
            {
                _secondCarry = 0;
                _clock.Advance(TimeSpan.FromSeconds(1));
            }
        }
    }

    private void Note(string what)
    {
        if (_log.Count == LogLength)
        {
            _log.Dequeue();
        }

        _log.Enqueue($"{_actions}: {what}");
    }
}
