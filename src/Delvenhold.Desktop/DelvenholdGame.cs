using Delvenhold.Game;
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Delvenhold.Desktop;

/// <summary>
/// The window: runs the game's frame, feeds it the mouse as touch, draws the node tree scaled
/// into the window, and maps minimise, restore and close onto the game's lifecycle.
/// </summary>
internal sealed class DelvenholdGame : Microsoft.Xna.Framework.Game
{
    private readonly CommandLineOptions _options;
    private readonly GameServices _services;
    private readonly byte[] _fontData;
    private readonly GraphicsDeviceManager _graphics;
    private readonly PointerInput _pointer = new();
    private SpriteBatch? _batch;
    private TextureCache? _textures;
    private Game.Platform.Scene? _prepared;
    private TextRenderer? _text;
    private SceneRenderer? _renderer;
    private Button? _pressed;
    private bool _minimized;
    private bool _f11Down;
    private KeyboardState _lastKeys;
    private bool _rightDown;
    private bool _closed;
    private int _frames;
    private bool _quitRequested;
    private readonly System.Diagnostics.Stopwatch _frameWatch = new();
    private double _frameMsTotal;
    private double _updateMsTotal;
    private readonly SaveFailDialog _saveFail = new();
    private bool _quitWithoutSaving;
    private int _savesSeen;

    public DelvenholdGame(CommandLineOptions options, GameServices services, byte[] fontData)
    {
        _options = options;
        _services = services;
        _fontData = fontData;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            IsFullScreen = options.Fullscreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        IsMouseVisible = true;
        // A steady 60 frames a second, also where the display offers no vertical sync to wait on.
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        Window.AllowUserResizing = true;
        Window.Title = "デルヴェンホールド";
        Exiting += (_, e) => CloseGame(e);
        services.AutoSave.FrameClock = () => _frameWatch.Elapsed.TotalMilliseconds;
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

    /// <summary>The quit button: leave through the same path as closing the window.</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>Replaces the mouse for tests: (down, canvas x, canvas y) each frame.</summary>
    public Func<(bool Down, float X, float Y)?>? PointerOverride { get; set; }

    /// <summary>Draws the current frame into a PNG file of the window's size.</summary>
    public void Capture(string file)
    {
        var vp = GraphicsDevice.PresentationParameters;
        using var target = new RenderTarget2D(GraphicsDevice, vp.BackBufferWidth, vp.BackBufferHeight);
        GraphicsDevice.SetRenderTarget(target);
        DrawFrame(target.Width, target.Height);
        GraphicsDevice.SetRenderTarget(null);
        ScreenshotWriter.Save(target, file);
    }

    /// <summary>A line the host shows over the game (a save that could not be written).</summary>
    public Func<string?>? Overlay { get; init; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _textures = new TextureCache(GraphicsDevice, _services.Content);
        _text = new TextRenderer(_fontData);
        _renderer = new SceneRenderer(_textures, _text, _services.Content);
        Runner = new GameRunner(_services);
        WarmFonts();
    }

    protected override void UnloadContent()
    {
        _textures?.Dispose();
        _text?.Dispose();
        _batch?.Dispose();
    }

    protected override void Update(GameTime gameTime)
    {
        _frameWatch.Restart();
        var runner = Runner!;
        var minimized = SdlWindowState.IsMinimized(Window.Handle);
        if (minimized != _minimized)
        {
            _minimized = minimized;
            runner.Pause(minimized);
        }

        var keys = Keyboard.GetState();
        var f11 = keys.IsKeyDown(Keys.F11);
        if (f11 && !_f11Down)
        {
            _graphics.ToggleFullScreen();
        }

        _f11Down = f11;
        ReadKeys(runner, keys);

        ReadPointer(runner);
        // The demo board is watched, not started by hand: go straight from the title to play.
        if (_frames == 1 && _options.DemoBoard && runner.Current is Game.State.TitleScene title)
        {
            title.Controller.ButtonStart();
        }

        var dt = (float)Math.Min(gameTime.ElapsedGameTime.TotalSeconds, 0.25);
        runner.Update(dt);
        PreparePictures(runner.Current);
        _updateMsTotal += _frameWatch.Elapsed.TotalMilliseconds;
        if (_quitRequested)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var vp = GraphicsDevice.PresentationParameters;
        DrawFrame(vp.BackBufferWidth, vp.BackBufferHeight);
        _frames++;
        _frameMsTotal += _frameWatch.Elapsed.TotalMilliseconds;
        var frameMs = _frameWatch.Elapsed.TotalMilliseconds;
        if (_frames > 60)
        {
            LongestFrameMs = Math.Max(LongestFrameMs, frameMs);
        }

        if (_services.AutoSave.SaveCount != _savesSeen)
        {
            _savesSeen = _services.AutoSave.SaveCount;
            LongestSaveFrameMs = Math.Max(LongestSaveFrameMs, frameMs);
        }
        if (_options.ScreenshotFile is { } file && _frames >= _options.Frames)
        {
            Capture(file);
            Console.WriteLine(FormattableString.Invariant($"frames: {_frames}, update+draw: {_frameMsTotal / _frames:0.00} ms a frame on average (update {_updateMsTotal / _frames:0.00} ms)"));
            Console.WriteLine(FormattableString.Invariant($"longest frame after the first second: {LongestFrameMs:0.00} ms; autosaves: {_services.AutoSave.SaveCount}, the longest frame with one: {LongestSaveFrameMs:0.00} ms"));
            Exit();
        }

        base.Draw(gameTime);
    }

    /// <summary>Textures made so far, one per picture path drawn or preloaded.</summary>
    public int TextureCount => _textures?.Count ?? 0;

    private void DrawFrame(int width, int height)
    {
        GraphicsDevice.Clear(Color.Black);
        var view = CanvasView.Fit(width, height);
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, RasterizerState.CullNone);
        _renderer!.Draw(_batch, Runner!.Current.Root, view);
        if (Overlay?.Invoke() is { Length: > 0 } line)
        {
            // Wrapped to the canvas, so a long reason is never cut at the screen edge.
            var font = _text!.Font(36 * view.Scale);
            var y = view.OffsetY + (10 * view.Scale);
            foreach (var part in _text.Lines(font, line, 1060 * view.Scale))
            {
                TextRenderer.Draw(_batch, font, part, new Vector2(view.OffsetX + (10 * view.Scale), y), Color.OrangeRed, outline: true);
                y += font.LineHeight;
            }
        }

        if (_saveFail.IsOpen)
        {
            _renderer.Draw(_batch, _saveFail.Root, view);
        }

        _batch.End();
    }

    private void ReadKeys(GameRunner runner, KeyboardState keys)
    {
        if (IsActive)
        {
            if (Pressed(Keys.Escape))
            {
                runner.Key(GameKey.Back);
            }

            if (Pressed(Keys.Space) || Pressed(Keys.Enter))
            {
                runner.Key(GameKey.Advance);
            }

            var right = Mouse.GetState().RightButton == ButtonState.Pressed;
            if (right && !_rightDown)
            {
                runner.Key(GameKey.Cancel);
            }

            _rightDown = right;
        }

        _lastKeys = keys;

        bool Pressed(Keys k) => keys.IsKeyDown(k) && !_lastKeys.IsKeyDown(k);
    }

    private void ReadPointer(GameRunner runner)
    {
        var mouse = Mouse.GetState();
        var vp = GraphicsDevice.PresentationParameters;
        var view = CanvasView.Fit(vp.BackBufferWidth, vp.BackBufferHeight);
        var (cx, cy) = view.ToCanvas(mouse.X, mouse.Y);
        var down = IsActive && mouse.LeftButton == ButtonState.Pressed && (_pressed is not null || view.InsideCanvas(mouse.X, mouse.Y));
        if (PointerOverride?.Invoke() is { } forced)
        {
            (down, cx, cy) = forced;
        }

        var phase = _pointer.Feed(runner.Input, down, cx, cy, mouse.ScrollWheelValue);
        var top = _saveFail.IsOpen ? _saveFail : runner.Current;
        if (phase == TouchPhase.Began)
        {
            _pressed = top.HitTest(cx, cy, _services.Content);
        }
        else if (phase == TouchPhase.Ended)
        {
            var released = top.HitTest(cx, cy, _services.Content);
            if (released is not null && ReferenceEquals(released, _pressed))
            {
                released.Click();
            }

            _pressed = null;
        }
    }

    /// <summary>Textures made since start; a test checks a panel's first opening adds none.</summary>
    internal IReadOnlyCollection<string> TexturesMade => [.. _textures?.Paths ?? []];

    /// <summary>Makes the textures of a newly arrived screen's panels before any of them opens.</summary>
    private void PreparePictures(Game.Platform.Scene scene)
    {
        if (ReferenceEquals(scene, _prepared))
        {
            return;
        }

        _prepared = scene;
        foreach (var path in scene.PicturesToPrepare)
        {
            _textures!.Get(path);
        }

        // Each panel drawn once where it shows, into a target nobody sees, so its glyphs exist too.
        var vp = GraphicsDevice.PresentationParameters;
        using var target = new RenderTarget2D(GraphicsDevice, Math.Max(1, vp.BackBufferWidth), Math.Max(1, vp.BackBufferHeight));
        GraphicsDevice.SetRenderTarget(target);
        foreach (var panel in scene.PanelsToPrepare)
        {
            var (x, y, z) = (panel.X, panel.Y, panel.Z);
            panel.SetPosition(0f, 0f);
            _batch!.Begin();
            _renderer!.Draw(_batch, panel, CanvasView.Fit(target.Width, target.Height));
            _batch.End();
            panel.SetPosition(x, y, z);
        }

        GraphicsDevice.SetRenderTarget(null);
    }

    private void WarmFonts()
    {
        // Glyphs are rasterised on first use; draw the title's text once off-screen so the
        // first visible frame does not stall.
        var vp = GraphicsDevice.PresentationParameters;
        using var target = new RenderTarget2D(GraphicsDevice, Math.Max(1, vp.BackBufferWidth), Math.Max(1, vp.BackBufferHeight));
        GraphicsDevice.SetRenderTarget(target);
        _batch!.Begin();
        _renderer!.Draw(_batch, Runner!.Current.Root, CanvasView.Fit(target.Width, target.Height));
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
                Runner.Pause(false);
                _saveFail.Open(error);
                return;
            }
        }

        _closed = true;
        _saveFail.Close();
        if (_quitWithoutSaving)
        {
            Runner.Current.OnLeave();
        }
        else
        {
            Runner.Close();
        }
    }
}
