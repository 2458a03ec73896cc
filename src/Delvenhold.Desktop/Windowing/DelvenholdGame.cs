using System.Collections.Concurrent;
using Delvenhold.Desktop.Audio;
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Input;
using Delvenhold.Desktop.Save;
using Delvenhold.Desktop.StandIns;
using Delvenhold.Game;
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Delvenhold.Desktop.Windowing;

/// <summary>
/// The window: runs the game's frame, feeds it the mouse as touch, draws the node tree scaled
/// into the window and clipped to the canvas, and maps minimise, restore and close onto the
/// game's lifecycle.
/// </summary>
internal sealed class DelvenholdGame : Microsoft.Xna.Framework.Game
{
    private static readonly TimeSpan UnfocusedSleep = TimeSpan.FromSeconds(1.0 / FrameLoop.UnfocusedDrawRate);
    private static readonly TimeSpan MinimizedSleep = TimeSpan.FromMilliseconds(250);

    // The title, the board and its panels, trimmed and packed, fit one 2048-wide page of this
    // many rows; screens reached later open further pages as they need them (a talk's portraits
    // have pages of their own while it plays).
    private const int PageRows = 1024;

    // Bytes of pictures made between collections while a screen's pictures are prepared.
    private const long PreparedGarbage = 4 << 20;

    private readonly CommandLineOptions _options;
    private Func<(GameServices Services, TextRenderer Text)>? _open;
    private GameServices _services = null!;
    private readonly string? _configDir;
    private readonly GraphicsDeviceManager _graphics;
    private readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly PointerInput _pointer = new();
    private readonly ConcurrentQueue<string> _failedPages = new();
    private readonly WindowState? _startPlace;
    private SdlEventWatch? _events;
    private FrameLoop? _loop;
    private SpriteBatch? _batch;
    private SpriteBatchTarget? _target;
    private SpriteAtlas? _atlas;
    private PassingPictures? _passing;
    private TextRenderer? _text;
    private readonly long _startCanvasPixels;
    private SceneRenderer? _renderer;
    private LayerCache? _layers;
    private KeptBackBuffer? _backBuffer;
    private readonly DamageRegion _damage = new();
    private bool _wholeNext = true;
    private long _damagedPixels;
    private long _windowPixels;
    private Action? _beginClipped;
    private Rectangle _scissor;
    private (int W, int H) _drawnSize;
    private Node? _drawnRoot;
    private string? _drawnOverlay;
    private bool _drawnSaveFail;
    private long _changedTicks;
    private long _steppedTicks;
    private readonly FrameTimes _frameTimes = new();
    private Scene? _prepared;
    private Button? _pressed;
    private WindowState? _windowed;
    private bool _drawWanted = true;
    private KeyboardState _lastKeys;
    private bool _rightDown;
    private int _lastWheel;
    private bool _closed;
    private int _frames;
    private bool _quitRequested;
    private bool _demoStarted;
    private bool _warmed;
    private readonly System.Diagnostics.Stopwatch _frameWatch = new();
    private double _frameMsTotal;
    private double _updateMsTotal;
    private long _drawCalls;
    private long _allocated;
    private int _measured;
    private readonly SaveFailDialog _saveFail = new();
    private bool _quitWithoutSaving;
    private int _savesSeen;
    private float? _fixedStep;
    private Scene? _tracedScene;
    private bool _tracedTalk;
    private WindowState? _lastPlace;
    private bool _placeUnsaved;
    private float _placeQuiet;
    private (int Top, int Left) _lastBorders;

    /// <param name="configDir">
    /// Where the window's size and place are kept. Without it (tests) the window takes the
    /// options' size as it is and nothing is kept.
    /// </param>
    public DelvenholdGame(CommandLineOptions options, GameServices services, string fontPath, string? configDir = null)
        : this(options, () => (services, new TextRenderer(fontPath)), configDir)
    {
    }

    /// <param name="open">
    /// The game's services and text renderer, asked for once the window starts: the start-up opens
    /// the save and readies the font on workers while the framework brings up the window.
    /// </param>
    internal DelvenholdGame(CommandLineOptions options, Func<(GameServices Services, TextRenderer Text)> open, string? configDir)
    {
        _options = options;
        _open = open;
        _configDir = configDir;
        var usable = SdlNative.UsableBounds(IntPtr.Zero) ?? (0, 0, 1280, 1024);
        var (w, h) = (options.WindowWidth, options.WindowHeight);
        if (!options.WindowGiven && configDir is not null)
        {
            _startPlace = WindowPlacement.Usable(WindowPlacement.Load(configDir), usable);
            (w, h) = _startPlace is { } kept ? (kept.Width, kept.Height) : WindowPlacement.DefaultSize(usable.W, usable.H);
        }

        StartPixels = options.Fullscreen ? (long)usable.W * usable.H : (long)w * h;
        var (_, _, cw, ch) = (options.Fullscreen ? CanvasView.Fit(usable.W, usable.H) : CanvasView.Fit(w, h)).Pixels;
        _startCanvasPixels = (long)cw * ch;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = w,
            PreferredBackBufferHeight = h,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        // Coming back to the window from a kept layer's target must not clear it: a frame may
        // draw only what changed over the last one.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        if (options.Fullscreen)
        {
            _windowed = new WindowState(usable.X + ((usable.W - w) / 2), usable.Y + ((usable.H - h) / 2), w, h);
        }

        IsMouseVisible = true;
        // A steady 60 frames a second, also where the display offers no vertical sync to wait on.
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        InactiveSleepTime = UnfocusedSleep;
        Window.AllowUserResizing = true;
        Window.Title = "デルヴェンホールド";
        Exiting += (_, e) => CloseGame(e);
        _saveFail.RetryButton.OnClick = () => Exit();
        _saveFail.QuitButton.OnClick = () =>
        {
            _quitWithoutSaving = true;
            Exit();
        };
    }

    /// <summary>The dialog over the game while the save on close has failed.</summary>
    public SaveFailDialog SaveFail => _saveFail;

    /// <summary>The longest frame after the first second (update and draw), in milliseconds.</summary>
    public double LongestFrameMs { get; private set; }

    /// <summary>The longest frame that made an autosave, in milliseconds.</summary>
    public double LongestSaveFrameMs { get; private set; }

    public GameRunner? Runner { get; private set; }

    /// <summary>The pixels of the window the game opens with (fullscreen: the screen's).</summary>
    internal long StartPixels { get; }

    internal bool IsFullScreen => _graphics.IsFullScreen;

    /// <summary>The window's client size, or the size it returns to when fullscreen ends.</summary>
    internal (int W, int H) WindowedSize => _graphics.IsFullScreen
        ? _windowed is { } w ? (w.Width, w.Height) : (0, 0)
        : (Window.ClientBounds.Width, Window.ClientBounds.Height);

    /// <summary>The usable area of the display the window is on.</summary>
    internal (int X, int Y, int W, int H) UsableArea => SdlNative.UsableBounds(Window.Handle) ?? (0, 0, 1280, 1024);

    internal void SetFullScreen(bool on)
    {
        if (on != _graphics.IsFullScreen)
        {
            ToggleFullScreen();
        }
    }

    /// <summary>
    /// The menu's window size: out of fullscreen, resized at once, kept on the display, and written
    /// to the settings file straight away, since the player chose it.
    /// </summary>
    internal void ResizeWindow(int width, int height)
    {
        SetFullScreen(false);
        _graphics.PreferredBackBufferWidth = width;
        _graphics.PreferredBackBufferHeight = height;
        _graphics.ApplyChanges();
        var placed = WindowPlacement.Usable(new WindowState(Window.Position.X, Window.Position.Y, width, height), UsableArea);
        if (placed is not null)
        {
            Window.Position = new Point(placed.X, placed.Y);
        }

        if (_configDir is not null)
        {
            WindowPlacement.Save(_configDir, placed ?? new WindowState(Window.Position.X, Window.Position.Y, width, height));
        }
    }

    /// <summary>The quit button: leave through the same path as closing the window.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// A step of exactly this many seconds for every tick, one tick a call, however long the
    /// machine takes: tests drive the window by frames, never by wall time.
    /// </summary>
    public float? FixedStep
    {
        get => _fixedStep;
        set
        {
            _fixedStep = value;
            IsFixedTimeStep = value is null;
        }
    }

    /// <summary>Replaces the mouse for tests: (down, canvas x, canvas y) each frame.</summary>
    public Func<(bool Down, float X, float Y)?>? PointerOverride { get; set; }

    /// <summary>Overrides the window's own state, for tests of the background paths.</summary>
    public Func<WindowActivity>? ActivityOverride { get; set; }

    /// <summary>Draw calls of the last frame drawn.</summary>
    internal long LastFrameDrawCalls { get; private set; }

    /// <summary>True while minimised: the game is paused.</summary>
    public bool Paused => _loop?.Paused ?? false;

    /// <summary>Draws the current frame into a PNG file of the window's size.</summary>
    /// <param name="cached">False draws every node again, leaving the kept layer and the change marks alone: what the kept layer must match.</param>
    public void Capture(string file, bool cached = true)
    {
        var vp = GraphicsDevice.PresentationParameters;
        using var target = new RenderTarget2D(GraphicsDevice, vp.BackBufferWidth, vp.BackBufferHeight);
        DrawFrame(target.Width, target.Height, target, cached);
        GraphicsDevice.SetRenderTarget(null);
        ScreenshotWriter.Save(target, file);
    }

    /// <summary>Writes what the window shows now, read back from its buffer, as a PNG file.</summary>
    public void CaptureWindow(string file) => ScreenshotWriter.SaveWindow(GraphicsDevice, file);

    /// <summary>True once the window's buffer was found to keep its frame: frames draw only what changed.</summary>
    internal bool KeepsBackBuffer => _backBuffer?.Holds ?? false;

    /// <summary>Why the buffer is not used yet, for a test's message.</summary>
    internal string BackBufferState => _backBuffer?.ToString() ?? "none";

    /// <summary>Window areas drawn again per frame drawn into the window, on average (1: every frame whole).</summary>
    internal double DrawnAgain => _windowPixels == 0 ? 0 : _damagedPixels / (double)_windowPixels;

    /// <summary>Nodes the last frame took from the kept layer instead of drawing them.</summary>
    internal int KeptNodes => _layers?.KeptNodes ?? 0;

    /// <summary>Frames drawn into the window so far.</summary>
    internal int DrawnFrames => _frames;

    /// <summary>Panels the last frame composed from their own kept pictures.</summary>
    internal int KeptPanels => _layers?.KeptPanels ?? 0;

    /// <summary>Pixels of the kept pictures' targets held now.</summary>
    internal long KeptTargetPixels => _layers?.TargetPixels ?? 0;

    /// <summary>Ticks stepped, and those of them that changed something on screen.</summary>
    internal (long Stepped, long Changed) ChangedTicks => (_steppedTicks, _changedTicks);

    /// <summary>The ad and store stand-ins drawn over the game; while one asks, input goes to it alone.</summary>
    public StandInOverlay? StandIns { get; set; }

    /// <summary>Pictures placed so far, one per path drawn or prepared.</summary>
    public int TextureCount => (_atlas?.Count ?? 0) + (_passing?.Count ?? 0);

    /// <summary>Picture paths placed since start; a test checks a panel's first opening adds none.</summary>
    internal IReadOnlyCollection<string> TexturesMade => [.. _atlas?.Paths ?? [], .. _passing?.Paths ?? []];

    /// <summary>A line the host shows over the game (a save that could not be written).</summary>
    public Func<string?>? Overlay { get; set; }

    protected override void Initialize()
    {
        (_services, _text) = _open!();
        _open = null;
        _text.SizeGlyphPages(_startCanvasPixels);
        if (_services.Device is DesktopDevice device)
        {
            device.OpenFailed = _failedPages.Enqueue;
        }

        _services.Display = new DesktopDisplay(this);
        _services.AutoSave.FrameClock = () => _frameWatch.Elapsed.TotalMilliseconds;
        base.Initialize();
        WindowIcon.Apply(Window.Handle, _services.Content);
        if (_startPlace is { } place && !_graphics.IsFullScreen)
        {
            Window.Position = new Point(place.X, place.Y);
        }
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _target = new SpriteBatchTarget(_batch);
        _atlas = new SpriteAtlas(GraphicsDevice, _services.Content, pageRows: PageRows);
        _passing = new PassingPictures(GraphicsDevice, _services.Content, _atlas);
        _renderer = new SceneRenderer(_passing, _text!, _services.Content);
        _layers = new LayerCache(GraphicsDevice, _renderer);
        _backBuffer = new KeptBackBuffer(GraphicsDevice);
        _beginClipped = BeginClipped;
        Runner = new GameRunner(_services);
        _loop = new FrameLoop(Runner);
        _events = new SdlEventWatch(_pointer);
    }

    protected override void Dispose(bool disposing)
    {
        // The watch must be gone before the window's library is, or it would call into a freed delegate.
        _events?.Dispose();
        base.Dispose(disposing);
    }

    protected override void UnloadContent()
    {
        _events?.Dispose();
        _layers?.Dispose();
        _backBuffer?.Dispose();
        _passing?.Dispose();
        _atlas?.Dispose();
        _text?.Dispose();
        _batch?.Dispose();
        _clipped.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        _frameWatch.Restart();
        if (!_warmed)
        {
            // In the first step rather than at loading: the framework's clock runs from here, so
            // the first frame's wait for its step is spent warming instead of sleeping.
            _warmed = true;
            WarmFonts();
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var runner = Runner!;
        var activity = ActivityOverride?.Invoke()
            ?? (SdlNative.IsMinimized(Window.Handle) ? WindowActivity.Minimized : IsActive ? WindowActivity.Focused : WindowActivity.Unfocused);
        InactiveSleepTime = activity switch
        {
            WindowActivity.Minimized => MinimizedSleep,
            WindowActivity.Unfocused => UnfocusedSleep,
            _ => TimeSpan.Zero,
        };
        var wasPaused = _loop!.Paused;

        if (activity != WindowActivity.Minimized)
        {
            ReadKeys(runner);
            ReadPointer(runner);
            ShowFailedPages(runner);
            // The demo board is watched, not started by hand: go straight from the title to play,
            // once the title's first frame is out (the first frame's catch-up steps would delay it).
            if (_options.DemoBoard && !_demoStarted && _frames > 0 && runner.Current is Game.State.TitleScene title)
            {
                _demoStarted = true;
                title.Controller.ButtonStart();
            }
        }

        var dt = FixedStep ?? (float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.25);
        if (FixedStep is not null && _services.Clock is SteppedClock steppedClock)
        {
            // Each tick stands for one step of wall time, minimised or not.
            steppedClock.Advance(dt);
        }

        var stepped = runner.FrameCount;
        var drawable = _loop.Tick(activity, dt);
        // Back from minimised the window's picture may be gone: draw it whatever changed.
        var changed = drawable && (wasPaused || SomethingToDraw(runner));
        _wholeNext |= drawable && wasPaused;
        if (runner.FrameCount != stepped)
        {
            _steppedTicks++;
            _changedTicks += changed ? 1 : 0;
        }

        // A frame in which nothing on screen changed is not drawn: the window keeps the last one.
        if (changed)
        {
            _drawWanted = true;
        }

        // Not before the first frame is out: the title's panels wait until it shows.
        if (activity != WindowActivity.Minimized && _frames > 0)
        {
            PreparePictures(runner.Current);
        }

        // What the step asked for is made before the frame that may show it is drawn.
        if (runner.Current.PicturesDue is { } due)
        {
            while (due.TryTake(out var path))
            {
                _atlas!.Get(path);
            }
        }

        _passing!.Show(runner.Current.PicturesOnCall);

        if (_services.Audio is DesktopAudio audio)
        {
            audio.Pump();
        }

        if (activity != WindowActivity.Minimized)
        {
            TrackPlace(dt);
        }

        if (wasPaused && !_loop.Paused)
        {
            // Back from minimised: the time away is paid as idle progress, not caught up in steps.
            ResetElapsedTime();
        }

        _updateMsTotal += _frameWatch.Elapsed.TotalMilliseconds;
        if (runner.FrameCount > 120)
        {
            _allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        // A screenshot run counts drawn frames: it draws every tick it steps, focused or not,
        // changed or not.
        if (_options.ScreenshotFile is not null && activity != WindowActivity.Minimized)
        {
            _drawWanted = true;
        }

        if (_quitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override bool BeginDraw()
    {
        if (!_drawWanted)
        {
            return false;
        }

        _drawWanted = false;
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        _frameTimes.Frame();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var callsBefore = GraphicsDevice.Metrics.DrawCount;
        var vp = GraphicsDevice.PresentationParameters;
        DrawFrame(vp.BackBufferWidth, vp.BackBufferHeight);
        LastFrameDrawCalls = GraphicsDevice.Metrics.DrawCount - callsBefore;
        Runner?.FrameDrawn();
        if (_options.Trace)
        {
            TraceShown();
        }
        _frames++;
        _frameMsTotal += _frameWatch.Elapsed.TotalMilliseconds;
        NoteFrameTime(_frameWatch.Elapsed.TotalMilliseconds);
        if (Runner!.FrameCount > 120)
        {
            _measured++;
            _drawCalls += GraphicsDevice.Metrics.DrawCount - callsBefore;
            _allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        if (_options.ScreenshotFile is { } file && _frames >= _options.Frames)
        {
            Capture(file);
            var perFrame = _measured == 0 ? "n/a" : FormattableString.Invariant($"{_drawCalls / (double)_measured:0.0} draw calls, {_allocated / (double)_measured:0} B allocated");
            var memory = FormattableString.Invariant($"{_atlas!.PageCount} atlas pages (and {_passing!.PageCount} for a while), managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0:0.0} MiB, peak working set {System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0.0} MiB");
            Console.WriteLine(FormattableString.Invariant($"frames: {_frames}, update+draw: {_frameMsTotal / _frames:0.00} ms a frame on average (update {_updateMsTotal / _frames:0.00} ms); after frame 120: {perFrame} a frame; {memory}"));
            Console.WriteLine(FormattableString.Invariant($"longest frame after the first second: {LongestFrameMs:0.00} ms; autosaves: {_services.AutoSave.SaveCount}, the longest frame with one: {LongestSaveFrameMs:0.00} ms"));
            Console.WriteLine(_frameTimes.Summary());
            Console.WriteLine(FormattableString.Invariant($"steps that changed the screen: {_changedTicks} of {_steppedTicks}; kept layer drawn again {_layers!.Rebuilds} times, last frame kept {_layers.KeptNodes} nodes; panels kept on their own {_layers.KeptPanels}, drawn into their targets {_layers.PanelRebuilds} times"));
            var window = (double)GraphicsDevice.PresentationParameters.BackBufferWidth * GraphicsDevice.PresentationParameters.BackBufferHeight;
            Console.WriteLine(FormattableString.Invariant($"textured pixels of the last frame: {_layers.ComposedPixels} from kept pictures and {_target!.PicturePixels} of pictures drawn live (glyphs not counted), {(_layers.ComposedPixels + _target.PicturePixels) / window:0.00} window areas"));
            var kept = _backBuffer!.Holds ? "kept between frames" : _backBuffer.Failed ? "not kept between frames: every frame drawn whole" : "not yet checked";
            Console.WriteLine(FormattableString.Invariant($"window buffer {kept}; drawn again: {DrawnAgain:0.000} window areas a drawn frame on average"));
            Exit();
        }

        base.Draw(gameTime);
    }

    private void DrawFrame(int width, int height, RenderTarget2D? into = null, bool cached = true)
    {
        var view = CanvasView.Fit(width, height);
        var (cx, cy, cw, ch) = view.Pixels;
        var canvas = new Rectangle(cx, cy, cw, ch);
        var root = Runner!.Current.Root;
        var overlay = Overlay?.Invoke();
        var toWindow = cached && into is null;
        // Into the window, when its buffer still holds the last frame, only where something changed.
        var partly = toWindow && _backBuffer!.BeforeFrame(width, height) && !_wholeNext
            && ReferenceEquals(root, _drawnRoot) && string.Equals(overlay, _drawnOverlay, StringComparison.Ordinal) && _saveFail.IsOpen == _drawnSaveFail;
        // The kept parts are drawn again, when they must be, over the whole canvas.
        _scissor = canvas;
        var from = cached ? _layers!.Prepare(root, width, height, view, _batch!, _target!, _beginClipped!) : 0;
        GraphicsDevice.SetRenderTarget(into);
        _damage.Limit = canvas;
        _damage.Clear();
        if (partly)
        {
            _renderer!.CollectDamage(root, view, _damage);
            if (StandIns is { } s)
            {
                _renderer.CollectDamage(s.Root, view, _damage);
            }

            if (_saveFail.IsOpen)
            {
                _renderer.CollectDamage(_saveFail.Root, view, _damage);
            }

            // Most of the canvas: one whole pass is as cheap.
            partly = _damage.Area * 10 < (long)cw * ch * 6;
        }

        if (!partly)
        {
            if (toWindow && !_backBuffer!.Failed)
            {
                // Where everything lies now, for the frames that will draw only what changes.
                _renderer!.Measure(root, view);
                if (StandIns is { } s)
                {
                    _renderer.Measure(s.Root, view);
                }

                _renderer.Measure(_saveFail.Root, view);
            }

            GraphicsDevice.Clear(Color.Black);
            _damage.All();
        }

        _target!.PicturePixels = 0;
        for (var i = 0; i < _damage.Count; i++)
        {
            _scissor = _damage[i];
            DrawPass(root, view, from, cached, partly, overlay);
        }

        _renderer!.Clip = Rectangle.Empty;
        if (toWindow)
        {
            _damagedPixels += partly ? _damage.Area : (long)cw * ch;
            _windowPixels += (long)width * height;
            if (!partly)
            {
                _backBuffer!.AfterWholeFrame(_batch!);
            }

            _wholeNext = false;
        }
        else if (cached)
        {
            // The marks this takes off were the window's to see: it draws whole next time.
            _wholeNext = true;
        }

        if (cached)
        {
            // What this frame shows is what the next one compares against.
            root.ClearChanges();
            StandIns?.Root.ClearChanges();
            _saveFail.Root.ClearChanges();
            (_drawnSize, _drawnRoot, _drawnOverlay, _drawnSaveFail) = ((width, height), root, overlay, _saveFail.IsOpen);
        }
    }

    // Everything the frame shows, clipped to the scissor: the same pixels there as a whole frame.
    private void DrawPass(Node root, CanvasView view, int from, bool cached, bool partly, string? overlay)
    {
        if (partly)
        {
            _renderer!.Clip = _scissor;
            GraphicsDevice.ScissorRectangle = _scissor;
            if (_layers!.KeptNodes == 0)
            {
                // What a whole frame clears to.
                _backBuffer!.Fill(_batch!, _scissor, Color.Black, _clipped);
            }
        }

        if (cached)
        {
            _layers!.Compose(_batch!, view, partly ? _clipped : null);
        }

        BeginClipped();
        if (cached)
        {
            _layers!.DrawRest(_batch!, _target!, view, from);
        }
        else
        {
            _renderer!.Draw(_target!, root, view);
        }

        if (StandIns is { } standIns)
        {
            _renderer!.Draw(_target!, standIns.Root, view);
        }

        if (overlay is { Length: > 0 } line)
        {
            // Wrapped to the canvas, so a long reason is never cut at the screen edge; below the
            // head bar (200 units), so the purses and the rank stay readable.
            var font = _text!.Font(36 * view.Scale);
            var y = view.OffsetY + (210 * view.Scale);
            foreach (var part in _text.Lines(font, line, 1060 * view.Scale))
            {
                TextRenderer.Draw(_target!, font, part, new Vector2(view.OffsetX + (10 * view.Scale), y), Color.OrangeRed, outline: true);
                y += font.LineHeight;
            }
        }

        if (_saveFail.IsOpen)
        {
            _renderer!.Draw(_target!, _saveFail.Root, view);
        }

        _batch!.End();
    }

    private void BeginClipped()
    {
        GraphicsDevice.ScissorRectangle = _scissor;
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, _clipped);
    }

    /// <summary>Whether anything the window shows differs from the last frame it drew.</summary>
    private bool SomethingToDraw(GameRunner runner)
    {
        var vp = GraphicsDevice.PresentationParameters;
        var root = runner.Current.Root;
        return _frames == 0
            || (_wholeNext |= _events!.TakeExposed())
            || (vp.BackBufferWidth, vp.BackBufferHeight) != _drawnSize
            || !ReferenceEquals(root, _drawnRoot)
            || _saveFail.IsOpen != _drawnSaveFail
            || !string.Equals(Overlay?.Invoke(), _drawnOverlay, StringComparison.Ordinal)
            || _renderer!.FirstChange(root) != SceneRenderer.Unchanged
            || (StandIns is { } s && _renderer.FirstChange(s.Root) != SceneRenderer.Unchanged)
            || (_saveFail.IsOpen && _renderer.FirstChange(_saveFail.Root) != SceneRenderer.Unchanged);
    }

    private void ReadKeys(GameRunner runner)
    {
        if (_events!.Active)
        {
            while (_events.TryTakeKey(out var key))
            {
                if (key == SdlEventWatch.KeyF11)
                {
                    ToggleFullScreen();
                }
                else if (SdlEventWatch.ToGameKey(key) is { } gameKey)
                {
                    GameKeyPressed(runner, gameKey);
                }
            }

            return;
        }

        var keys = Keyboard.GetState();
        if (Pressed(Keys.F11))
        {
            ToggleFullScreen();
        }

        if (IsActive)
        {
            if (Pressed(Keys.Escape))
            {
                GameKeyPressed(runner, GameKey.Back);
            }

            if (Pressed(Keys.Space) || Pressed(Keys.Enter))
            {
                GameKeyPressed(runner, GameKey.Advance);
            }

            for (var k = Keys.D1; k <= Keys.D7; k++)
            {
                if (Pressed(k))
                {
                    GameKeyPressed(runner, GameKey.Bottom1 + (k - Keys.D1));
                }
            }

            if (Pressed(Keys.H))
            {
                GameKeyPressed(runner, GameKey.HeartAll);
            }
        }

        _lastKeys = keys;

        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_lastKeys.IsKeyDown(k);
    }

    // While a stand-in asks, it answers Esc itself and nothing else reaches the game.
    private void GameKeyPressed(GameRunner runner, GameKey key)
    {
        if (_saveFail.IsOpen)
        {
            return;
        }

        if (StandIns?.IsModal == true)
        {
            if (key == GameKey.Back)
            {
                StandIns.Back();
            }

            return;
        }

        if (_options.Trace)
        {
            Trace("key: ", key.ToString());
        }
        runner.Key(key);
    }

    private void ReadPointer(GameRunner runner)
    {
        var vp = GraphicsDevice.PresentationParameters;
        var view = CanvasView.Fit(vp.BackBufferWidth, vp.BackBufferHeight);
        if (PointerOverride?.Invoke() is { } forced)
        {
            var (wx, wy) = view.ToWindow(forced.X, forced.Y);
            _pointer.Poll(forced.Down, wx, wy);
        }
        else if (!_events!.Active)
        {
            PollMouse();
        }

        var frame = _pointer.Step(runner.Input, view);
        runner.Pointer(frame.CanvasX, frame.CanvasY, frame.Inside);
        for (var i = 0; i < frame.Cancels; i++)
        {
            GameKeyPressed(runner, GameKey.Cancel);
        }

        if (frame.Phase == TouchPhase.Began)
        {
            _pressed = HitTest(runner, frame.CanvasX, frame.CanvasY);
        }
        else if (frame.Phase == TouchPhase.Ended)
        {
            var released = HitTest(runner, frame.CanvasX, frame.CanvasY);
            if (!frame.Abandoned && released is not null && ReferenceEquals(released, _pressed))
            {
                released.Click();
                Trace("click: ", released.Name);
            }

            _pressed = null;
        }
    }

    // A modal stand-in takes every click; otherwise the stand-ins' strip lets clicks through to the game.
    private Button? HitTest(GameRunner runner, float cx, float cy) =>
        _saveFail.IsOpen ? _saveFail.HitTest(cx, cy, _services.Content)
        : StandIns?.IsModal == true ? StandIns.HitTest(cx, cy, _services.Content) : runner.Current.HitTest(cx, cy, _services.Content);

    /// <summary>Places the pictures of a newly arrived screen's panels before any of them opens.</summary>
    private void PreparePictures(Scene scene)
    {
        if (ReferenceEquals(scene, _prepared))
        {
            return;
        }

        _prepared = scene;
        var made = GC.GetAllocatedBytesForCurrentThread();
        foreach (var path in scene.PicturesToPrepare)
        {
            _atlas!.Get(path);

            // A screen's pictures are megabytes of pixels that are garbage once on their page: gathered
            // as they go, they never pile up on top of what the screen keeps.
            if (GC.GetAllocatedBytesForCurrentThread() - made > PreparedGarbage)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
                made = GC.GetAllocatedBytesForCurrentThread();
            }
        }

        // Each panel drawn once where it shows, into a target nobody sees, so its glyphs exist too.
        var vp = GraphicsDevice.PresentationParameters;
        var view = CanvasView.Fit(Math.Max(1, vp.BackBufferWidth), Math.Max(1, vp.BackBufferHeight));
        using var target = new RenderTarget2D(GraphicsDevice, 1, 1);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.ScissorRectangle = new Rectangle(0, 0, 1, 1);
        IEnumerable<Node> stands = StandIns?.Root.Children ?? [];
        foreach (var panel in scene.PanelsToPrepare.Concat(stands))
        {
            var (x, y, z) = (panel.X, panel.Y, panel.Z);
            panel.SetPosition(0f, 0f);
            _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, _clipped);
            _renderer!.Draw(_target!, panel, view);
            _batch.End();
            panel.SetPosition(x, y, z);
        }

        GraphicsDevice.SetRenderTarget(null);

        // The pictures' pixels are on their pages now and the drawing's buffers are not needed
        // until the next screen: a frame that allocates nothing would never collect them.
        PictureFactory.LetGoOfThreadBuffers();
        _atlas!.ReleaseScratch();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // Where the event watch is not available: the mouse as the framework polls it.
    private void PollMouse()
    {
        var mouse = Mouse.GetState();
        _pointer.Poll(IsActive && mouse.LeftButton == ButtonState.Pressed, mouse.X, mouse.Y);
        var right = IsActive && mouse.RightButton == ButtonState.Pressed;
        if (right && !_rightDown)
        {
            _pointer.Enqueue(new PointerEvent(PointerEventKind.Cancel, mouse.X, mouse.Y));
        }

        _rightDown = right;
        var notches = (mouse.ScrollWheelValue - _lastWheel) / 120;
        if (notches != 0)
        {
            _pointer.Enqueue(new PointerEvent(PointerEventKind.Wheel, 0, 0, notches));
            _lastWheel = mouse.ScrollWheelValue;
        }
    }

    private void ShowFailedPages(GameRunner runner)
    {
        while (_failedPages.TryDequeue(out var url))
        {
            PlayerMessages.WebPageFailed(runner.Current, url);
        }
    }

    /// <summary>F11: fullscreen on the window's display, and back to the window as it was.</summary>
    private void ToggleFullScreen()
    {
        _backBuffer?.Recheck();
        if (!_graphics.IsFullScreen)
        {
            _windowed = CurrentWindow();
            var mode = GraphicsDevice.Adapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
            _graphics.ApplyChanges();
            return;
        }

        _graphics.IsFullScreen = false;
        if (_windowed is { } w)
        {
            _graphics.PreferredBackBufferWidth = w.Width;
            _graphics.PreferredBackBufferHeight = w.Height;
            _graphics.ApplyChanges();
            Window.Position = new Point(w.X, w.Y);
        }
        else
        {
            _graphics.ApplyChanges();
        }
    }

    // The place is kept as the frame's corner, which is what placing a window sets: kept as the
    // inner corner, the window would creep down by its title bar at every start.
    private WindowState CurrentWindow()
    {
        var b = Window.ClientBounds;
        var (top, left) = SdlNative.Borders(Window.Handle);
        return new WindowState(Window.Position.X - left, Window.Position.Y - top, b.Width, b.Height);
    }

    private void WarmFonts()
    {
        // Glyphs are rasterised on first use; draw the title's text once into a one-pixel target
        // at the window's scale, so the first visible frame does not stall on them.
        var vp = GraphicsDevice.PresentationParameters;
        using var target = new RenderTarget2D(GraphicsDevice, 1, 1);
        GraphicsDevice.SetRenderTarget(target);
        GraphicsDevice.ScissorRectangle = new Rectangle(0, 0, 1, 1);
        // The frame's own states, so the software rasteriser compiles no shader the game never uses.
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, _clipped);
        _renderer!.Draw(_target!, Runner!.Current.Root, CanvasView.Fit(Math.Max(1, vp.BackBufferWidth), Math.Max(1, vp.BackBufferHeight)));
        _batch.End();
        GraphicsDevice.SetRenderTarget(null);
    }

    private void CloseGame(ExitingEventArgs e)
    {
        if (_closed || Runner is null)
        {
            return;
        }

        if (!_quitWithoutSaving)
        {
            // The save runs first; when it fails the window stays open and says why. A screenshot
            // run has nobody to answer: it closes, and the exit code tells.
            Runner.Pause(true);
            if (_services.Store.LastFlushError is { } error && _options.ScreenshotFile is null)
            {
                e.Cancel = true;
                _quitRequested = false;
                if (_loop?.Paused != true)
                {
                    Runner.Pause(false);
                }

                _saveFail.Open(error);
                return;
            }
        }

        _closed = true;
        _saveFail.Close();
        RememberWindow();
        if (_quitWithoutSaving)
        {
            Runner.Current.OnLeave();
        }
        else
        {
            Runner.Close();
        }
    }

    private void Trace(string what, string name)
    {
        if (_options.Trace)
        {
            Console.Out.WriteLine(what + name);
        }
    }

    // What a player would see change, as it is first drawn: the screen, and a talk over it.
    private void TraceShown()
    {
        var scene = Runner!.Current;
        var talking = scene is Game.Board.GameScene { Controller.talkRunning: true };
        if (!ReferenceEquals(scene, _tracedScene))
        {
            _tracedScene = scene;
            Trace("screen: ", scene.Name);
        }

        if (talking != _tracedTalk)
        {
            _tracedTalk = talking;
            Trace("talk: ", talking ? "on" : "off");
        }
    }

    private void NoteFrameTime(double ms)
    {
        if (Runner!.FrameCount > 60)
        {
            LongestFrameMs = Math.Max(LongestFrameMs, ms);
        }

        if (_services.AutoSave.SaveCount != _savesSeen)
        {
            _savesSeen = _services.AutoSave.SaveCount;
            LongestSaveFrameMs = Math.Max(LongestSaveFrameMs, ms);
        }
    }

    /// <summary>
    /// Follows the window's size and place as the player drags it, and keeps it once it has been
    /// still for a second: a crash or a kill then still finds the window as it was left.
    /// </summary>
    private void TrackPlace(float dt)
    {
        if (_configDir is null || _graphics.IsFullScreen)
        {
            return;
        }

        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0)
        {
            return;
        }

        var (top, left) = (_lastPlace is null || b.Width != _lastPlace.Width || b.Height != _lastPlace.Height) ? SdlNative.Borders(Window.Handle) : _lastBorders;
        var (x, y) = (Window.Position.X - left, Window.Position.Y - top);
        if (_lastPlace is null || _lastPlace.X != x || _lastPlace.Y != y || _lastPlace.Width != b.Width || _lastPlace.Height != b.Height)
        {
            var first = _lastPlace is null;
            _lastBorders = (top, left);
            _lastPlace = new WindowState(x, y, b.Width, b.Height);
            _placeUnsaved = !first;
            _placeQuiet = 0f;
            return;
        }

        if (_placeUnsaved && (_placeQuiet += dt) >= 1f)
        {
            _placeUnsaved = false;
            WindowPlacement.Save(_configDir, _lastPlace);
        }
    }

    // Closing from any state keeps the window as it last stood on the desktop: fullscreen gives
    // the window it returns to, minimised the place it had before.
    private void RememberWindow()
    {
        if (_configDir is null)
        {
            return;
        }

        var state = _graphics.IsFullScreen ? _windowed
            : SdlNative.IsMinimized(Window.Handle) ? _lastPlace
            : CurrentWindow();
        if (state is not null && state.Width > 0 && state.Height > 0)
        {
            WindowPlacement.Save(_configDir, state);
        }
    }
}
