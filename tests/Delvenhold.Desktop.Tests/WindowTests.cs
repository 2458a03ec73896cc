/*
 * Runs the game in real windows and judges it by its state, its save file and the pixels of its
 * captures. Most tests build a temporary folder, a host on a stepped clock and a game, then call
 * RunOneFrame by hand, so an input or a request to exit acts only in the frames run after it.
 * Clicks are fed through PointerOverride or pushed as window events, and some tests start the
 * executable as a child process instead. Canvas positions have their origin in the middle, x
 * within 540 and y within 960 with y pointing up, while captures count rows from the top.
 */
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Desktop.Input;
using Delvenhold.Desktop.Save;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// Classes that name this collection run one after another and not beside other collections. The
/// icon test depends on that, as it accepts only one window for the whole process.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

[Collection(WindowCollection.Name)]
public class WindowTests
{
    /// <summary>
    /// Goes from the title through the loading panel to the game, then closes and reads back what
    /// the close saved.
    /// </summary>
    [WindowFact]
    public void TitleScreen_DrawsJapaneseText_AndStartReachesTheGameScreen()
    {
        using var dir = new TempDir();
        var font = FontLocator.Find();
        Assert.NotNull(font);
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 7 };
        var shots = Artifacts.Dir();
        using (var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock()))
        {
            (bool, float, float)? pointer = null;
            using var game = new DelvenholdGame(options, host.Services, font)
            {
                FixedStep = WindowDriver.Step,
                PointerOverride = () => pointer,
            };
            for (var i = 0; i < 3; i++)
            {
                game.RunOneFrame();
            }

            var titleShot = Path.Combine(shots, "title.png");
            game.Capture(titleShot);
            var title = new PngPixels(titleShot);
            Assert.Equal((540, 960), (title.Width, title.Height));
            Assert.True(title.DistinctColours() > 20, "the title screen is blank");

            // White glyph pixels of the start label on the start button.
            var start = Assert.IsType<TitleScene>(game.Runner!.Current).Layout.StartButton;
            // Turns the button's canvas y into a fraction of the height from the top, which
            // BrightPixels takes: y -480 would give 1440 / 1920 = 0.75.
            var band = (960 - start.Y) / 1920;
            Assert.True(title.BrightPixels(band - 0.025, band + 0.025) > 300, "no text on the start button");

            // A click is a frame with the pointer down and then one with it up at the same place.
            pointer = (true, start.X, start.Y);
            game.RunOneFrame();
            pointer = (false, start.X, start.Y);
            game.RunOneFrame();
            var loadingShot = Path.Combine(shots, "loading.png");
            // Captured right after the release frame, because two frames later the game scene has
            // taken the loading panel's place.
            game.Capture(loadingShot);

            // The tip label is centred at canvas y -220 on the loading panel.
            Assert.True(new PngPixels(loadingShot).BrightPixels(0.58, 0.68, 150) > 200, "the tip area has no text");

            game.RunOneFrame();
            game.RunOneFrame();
            Assert.IsType<GameScene>(game.Runner.Current);
            game.Capture(Path.Combine(shots, "game.png"));

            // Set on the record without saving, so the 777 read below can only have been written
            // by the close.
            host.Services.Record.heartValue = 777;
            game.Exit();
            game.RunOneFrame();
        }

        // Opened after the block above has disposed the game and the host. The default of 0 makes
        // an absent key fail the comparison.
        using var store = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(777, store.GetInt("HeartValue", 0));
    }

    [WindowFact]
    public void CloseWhoseSaveFails_KeepsTheWindowOpen_UntilARetrySaves() => CloseWhoseSaveFails(quit: false);

    [WindowFact]
    public void CloseWhoseSaveFails_QuitWithoutSaving_ClosesAndLeavesTheOldSave() => CloseWhoseSaveFails(quit: true);

    /// <summary>
    /// Shared body of the two tests above. CloseFails takes the game through the failed close, and
    /// the save is read once game and host are disposed: 300 is the value saved before the store
    /// was blocked, 777 the one only a successful retry can write.
    /// </summary>
    private static void CloseWhoseSaveFails(bool quit)
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5 };
        using (var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock()))
        {
            (bool, float, float)? pointer = null;
            using var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!)
            {
                FixedStep = WindowDriver.Step,
                PointerOverride = () => pointer,
                Overlay = host.OverlayText,
            };
            // The lambda lets the helper set the local that PointerOverride reads on each frame.
            CloseFails(host, game, p => pointer = p, quit);
        }

        using var store = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(quit ? 300 : 777, store.GetInt("HeartValue", 0));
    }

    /// <summary>
    /// Saves once, blocks further writes, asks to close and checks that the dialog holds the window
    /// open; then leaves through Quit or through a retry that works. It returns with the dialog
    /// closed, and the caller checks the file.
    /// </summary>
    private static void CloseFails(DesktopHost host, DelvenholdGame game, Action<(bool, float, float)?> setPointer, bool quit)
    {
        // Runs the press and release frames, then clears the pointer without a further frame, so
        // checks after it see the state the release left.
        void Click(Game.Platform.Button b)
        {
            setPointer((true, b.X, b.Y));
            game.RunOneFrame();
            setPointer((false, b.X, b.Y));
            game.RunOneFrame();
            setPointer(null);
        }

        game.RunOneFrame();
        // Takes the runner to the game screen without clicking through the title.
        Game.Board.HeadlessSimulator.Start(game.Runner!);
        game.RunOneFrame();
        // Saves while the store still works. This gives the quit case an old save to leave
        // untouched.
        TitleControll.SaveGameDataAll(host.Services);
        var save = host.Store.FilePath;
        // Both triggers are needed, since a save may insert a new key or update an existing one.
        // ABORT refuses the write and passes on the message that the dialog is checked for below.
        SaveFixtures.Exec(save, "CREATE TRIGGER full BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;"
            + "CREATE TRIGGER full2 BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;");
        // Changed after the block is in place, so this value is not in the file yet.
        host.Services.Record.heartValue = 777;

        game.Exit();
        game.RunOneFrame();
        game.RunOneFrame();
        // The refused save must leave the dialog open and the game scene current, two frames after
        // the request to exit.
        Assert.True(game.SaveFail.IsOpen, "the window closed on a failed save");
        Assert.Contains("database or disk is full", game.SaveFail.Text.Text);
        Assert.IsType<GameScene>(game.Runner!.Current);
        var shot = Path.Combine(Artifacts.Dir(), "save-failed-on-close.png");
        game.Capture(shot);
        Assert.True(new PngPixels(shot).BrightPixels(0.55, 0.65) > 300, "the dialog's buttons carry no text");

        // A retry while the disk is still full leaves it open, with the game running behind it.
        Click(game.SaveFail.RetryButton);
        game.RunOneFrame();
        Assert.True(game.SaveFail.IsOpen);
        Assert.IsType<GameScene>(game.Runner.Current);
        if (quit)
        {
            Click(game.SaveFail.QuitButton);
        }
        else
        {
            // Dropping the triggers makes the store writable again, so the same button that just
            // failed now succeeds.
            SaveFixtures.Exec(save, "DROP TRIGGER full; DROP TRIGGER full2;");
            Click(game.SaveFail.RetryButton);
        }

        Assert.False(game.SaveFail.IsOpen);
    }

    /// <summary>
    /// Starts the built program for a single frame. Its error output becomes the failure message,
    /// and more than 20 colours rules out a blank picture.
    /// </summary>
    [WindowFact]
    public void Executable_WritesAScreenshotOfItsFirstFrame()
    {
        using var dir = new TempDir();
        var shot = Path.Combine(dir.Path, "first.png");
        var (code, _, err) = Exe.Run("--save-dir", dir.Path, "--screenshot", shot, "--frames", "1");
        Assert.True(code == 0, err);
        Assert.True(new PngPixels(shot).DistinctColours() > 20);
    }

    [WindowFact]
    public void DemoBoard_AfterSomeSecondsOfPlay_ShowsAdventurersOnTheBoard()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 11, DemoBoard = true };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        (bool, float, float)? pointer = null;
        using var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!)
        {
            FixedStep = WindowDriver.Step,
            PointerOverride = () => pointer,
        };

        // About eight seconds of play at the window's steady 60 frames a second.
        for (var i = 0; i < 480; i++)
        {
            game.RunOneFrame();
        }

        var scene = Assert.IsType<GameScene>(game.Runner!.Current);
        game.Capture(Path.Combine(Artifacts.Dir(), "demo-board.png"));
        // A slot counts only if it is visible together with its parents and its picture passes
        // OnCanvas, so empty slots do not.
        var shown = scene.Layout.Slots.Count(v => v.Root.IsVisibleInTree && OnCanvas(v.CharImage));
        Assert.True(shown > 0, "no adventurer is in view after eight seconds");
        Assert.True(scene.Controller.Counters.arrivals > 0);

        // A click on the fountain collects what it stored and pops up the amount.
        var r = host.Services.Record;
        // Written straight into the record, at the same indices as the cell clicked below. The
        // stored amount is held in hundreds, so 25 * 100 stands for the 25 hearts the click must
        // yield at least.
        r.blockState[0, 8] = Game.Board.CellCode.NewFountain + (25 * 100) + 3;
        var before = r.heartValue;
        var (fx, fy) = scene.Layout.Cells[0, 8].Button.WorldPosition;
        // Checked first so that a fountain scrolled off the canvas fails with its own message and
        // not as a click that collected nothing.
        Assert.True(MathF.Abs(fx) < 540 && MathF.Abs(fy) < 960, "the fountain is out of view");
        pointer = (true, fx, fy);
        game.RunOneFrame();
        pointer = (false, fx, fy);
        game.RunOneFrame();
        pointer = null;
        game.RunOneFrame();

        var gained = r.heartValue - before;
        Assert.True(gained >= 25, $"the click collected {gained} hearts");
        // The popup must show the exact gain, whatever it came to, while the check above sets only
        // a lower limit.
        Assert.Equal("+" + gained, scene.Layout.heartGetText.Text);
        Assert.False(scene.Layout.heartGetImage.IsHidden);
        game.Capture(Path.Combine(Artifacts.Dir(), "demo-board-collect.png"));
    }

    [WindowFact]
    public void AtAnyWindowShape_NothingIsDrawnBesideTheCanvas_AndTheBoardHasNoSeams()
    {
        // Each shape gets its own folder, host and game. They are disposed at the end of each
        // pass, so one window is gone before the next opens.
        foreach (var (w, h, name) in new[] { (450, 700, "portrait"), (700, 700, "square"), (1000, 600, "landscape"), (400, 1000, "very-tall") })
        {
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5, DemoBoard = true, WindowWidth = w, WindowHeight = h };
            using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
            // Activity is fixed as focused, so the real window's focus cannot pause the game.
            using var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!) { FixedStep = WindowDriver.Step, ActivityOverride = () => WindowActivity.Focused };
            for (var i = 0; i < 30; i++)
            {
                game.RunOneFrame();
            }

            var scene = Assert.IsType<GameScene>(game.Runner!.Current);
            var shot = Path.Combine(Artifacts.Dir(), $"shape-{name}.png");
            game.Capture(shot);
            var png = new PngPixels(shot);
            Assert.Equal((w, h), (png.Width, png.Height));
            var view = CanvasView.Fit(w, h);
            // The canvas rectangle in window pixels; everything outside it must be black. Stray
            // pixels are counted rather than stopping at the first, so the message tells how much
            // was drawn.
            var (cx, cy, cw, ch) = view.Pixels;
            var outside = 0;
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    if ((x < cx || x >= cx + cw || y < cy || y >= cy + ch) && !png.IsBlack(x, y))
                    {
                        outside++;
                    }
                }
            }

            Assert.True(outside == 0, $"{name}: {outside} pixels drawn beside the canvas");

            // The cells of the top floors as they lie on screen, cut to the canvas.
            var (lx, ty) = Corner(scene.Layout.Cells[0, 0], -1, 1);
            var (rx, by) = Corner(scene.Layout.Cells[3, Game.State.GameRecord.CellCount - 1], 1, -1);
            // Edges are cut to the canvas in canvas units, then snapped to pixels. With y pointing
            // up, the top edge takes the smaller of its y and 960 and the bottom edge the larger
            // of its y and -960, and the snapped top is the smaller row number.
            var left = Math.Max(view.SnapX(Math.Max(lx, -540)), cx);
            var right = Math.Min(view.SnapX(Math.Min(rx, 540)), cx + cw);
            var top = view.SnapY(Math.Min(ty, 960));
            var bottom = view.SnapY(Math.Max(by, -960));
            // Guards the two loops below: with an empty area they would check nothing and pass.
            Assert.True(right - left > cw / 2 && bottom - top > 100, $"{name}: the board is not in view");
            for (var x = left; x < right; x++)
            {
                // Only a column that is black from top to bottom of the board counts as a seam;
                // single black pixels in the pictures do not.
                Assert.False(Enumerable.Range(top, bottom - top).All(y => png.IsBlack(x, y)), $"{name}: a black seam runs down column {x}");
            }

            for (var y = top; y < bottom; y++)
            {
                Assert.False(Enumerable.Range(left, right - left).All(x => png.IsBlack(x, y)), $"{name}: a black seam runs across row {y}");
            }

            // Exit is only a request, so one more frame lets the game act on it before it is
            // disposed.
            game.Exit();
            game.RunOneFrame();
        }

        // WorldPosition is the cell's centre, and the signs pick the corner: -1, 1 is the top left
        // and 1, -1 the bottom right.
        static (float X, float Y) Corner(CellView cell, int sx, int sy)
        {
            var (x, y) = cell.Button.WorldPosition;
            return (x + (sx * CellView.Width / 2), y + (sy * CellView.Height / 2));
        }
    }

    [WindowFact]
    public void APressAndReleaseWithinOneFrame_OnStart_StartsTheGame()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 7 };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        // No PointerOverride is set here, so the click has to come through the window's own
        // events.
        using var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!) { FixedStep = WindowDriver.Step, ActivityOverride = () => WindowActivity.Focused };
        game.RunOneFrame();
        var start = Assert.IsType<TitleScene>(game.Runner!.Current).Layout.StartButton;
        // Pushed mouse events carry window pixels, so the button's canvas position is converted
        // for a 540 x 960 window.
        var (wx, wy) = CanvasView.Fit(540, 960).ToWindow(start.X, start.Y);

        // The host's own calls reach the library copy that made the window: a second copy would
        // know no window (no flags at all) and never see its events.
        Assert.NotEqual(0u, SdlNative.WindowFlags(game.Window.Handle) & SdlNative.WindowOpenGl);

        // Both events reach the window's queue before the next frame, as a touchpad tap does.
        Assert.True(SdlNative.PushEvent(SdlEventWatch.MouseButtonEvent(true, (int)wx, (int)wy)));
        Assert.True(SdlNative.PushEvent(SdlEventWatch.MouseButtonEvent(false, (int)wx, (int)wy)));
        for (var i = 0; i < 5; i++)
        {
            game.RunOneFrame();
        }

        var scene = Assert.IsType<GameScene>(game.Runner.Current);

        // A page no browser could open, told in the game's dialog, for people to look at.
        scene.Controller.Dialog.Close();
        PlayerMessages.WebPageFailed(scene, "https://delvenhold.example.jp/privacy/policy/full");
        game.RunOneFrame();
        var shot = Path.Combine(Artifacts.Dir(), "web-page-failed.png");
        game.Capture(shot);
        Assert.True(new PngPixels(shot).BrightPixels(0.4, 0.6) > 500, "the dialog shows no text");
        game.Exit();
        game.RunOneFrame();
    }

    [WindowFact]
    public void Minimised_TheWindowRunsNoFrameStep_AndF11GoesFullscreenAndBack()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, DemoBoard = true };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        var activity = WindowActivity.Focused;
        // The lambda reads the local on each call, so assigning activity below changes what the
        // next frame sees.
        using var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!) { FixedStep = WindowDriver.Step, ActivityOverride = () => activity };
        for (var i = 0; i < 60; i++)
        {
            game.RunOneFrame();
        }

        var runner = game.Runner!;
        Assert.IsType<GameScene>(runner.Current);
        // Taken before minimising; ten minimised frames must change neither the runner's frame
        // count nor the game's timer.
        var (frames, timer) = (runner.FrameCount, host.Services.Record.systemTimer);
        activity = WindowActivity.Minimized;
        for (var i = 0; i < 10; i++)
        {
            game.RunOneFrame();
        }

        Assert.True(game.Paused);
        Assert.Equal((frames, timer), (runner.FrameCount, host.Services.Record.systemTimer));
        activity = WindowActivity.Focused;
        game.RunOneFrame();
        game.RunOneFrame();
        Assert.False(game.Paused);
        // After focus returns the count must rise again, which shows that the pause ended and not
        // only that the flag was cleared.
        Assert.True(runner.FrameCount > frames);

        Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
        game.RunOneFrame();
        var full = game.GraphicsDevice.PresentationParameters;
        // The back buffer must also be wider than the 540 of the window, so setting the flag alone
        // is not enough.
        Assert.True(full.IsFullScreen && full.BackBufferWidth > 540, "F11 did not go fullscreen");
        Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
        game.RunOneFrame();
        game.RunOneFrame();
        var back = game.GraphicsDevice.PresentationParameters;
        Assert.Equal((false, 540, 960), (back.IsFullScreen, back.BackBufferWidth, back.BackBufferHeight));
        game.Exit();
        game.RunOneFrame();
    }

    // The board's pictures share an atlas page and its texts a glyph page sized to the window, so
    // a frame is a few draw calls at any size (the kept board one copy, the rest a batch or two);
    // a glyph page too small for the window's text size spills onto a second one and the batch
    // then switches texture at every line.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheBoard_IsAFewDrawCallsAFrame_AtSmallAndLargeWindows(int width, int height)
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, DemoBoard = true, WindowWidth = width, WindowHeight = height };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        using var window = new WindowDriver(options, host);
        window.Frames(200);
        Assert.IsType<GameScene>(window.Game.Runner!.Current);
        // Counts the last frame only. The lower limit catches a frame that drew next to nothing,
        // the upper one a batch broken up by texture switches.
        Assert.InRange(window.Game.LastFrameDrawCalls, 2, 40);
    }

    [WindowFact]
    public void OnA1366x768Screen_TheDefaultWindowFits_AndIsRemembered_AndFullscreenOn1920x1080IsClippedAndCentred()
    {
        using var dir = new TempDir();
        // The child process gets the virtual screen through DISPLAY, while this process keeps its
        // own. The block closes the first screen before the second is made.
        using (var laptop = new VirtualScreen(1366, 768))
        {
            var shot = Path.Combine(Artifacts.Dir(), "default-on-1366x768.png");
            var (code, _, err) = Exe.RunWith(new Dictionary<string, string> { ["DISPLAY"] = laptop.Display }, "--save-dir", dir.Path, "--screenshot", shot);
            Assert.True(code == 0, err);
            var png = new PngPixels(shot);
            // 92 percent of 768 is about 706, so 640 is the largest clean height that fits, and
            // 360 is its 9:16 width.
            Assert.Equal((360, 640), (png.Width, png.Height));
            // With nothing saved the right side is (0, 0), so the comparison fails instead of
            // being skipped.
            Assert.Equal((360, 640), WindowPlacement.Load(dir.Path) is { } kept ? (kept.Width, kept.Height) : default);
        }

        using var monitor = new VirtualScreen(1920, 1080);
        var full = Path.Combine(Artifacts.Dir(), "fullscreen-1920x1080.png");
        // Uses the same save folder, so the size remembered by the first run is there for the
        // fullscreen run to leave alone.
        var (fcode, _, ferr) = Exe.RunWith(new Dictionary<string, string> { ["DISPLAY"] = monitor.Display }, "--save-dir", dir.Path, "--demo-board", "--fullscreen", "--screenshot", full, "--frames", "20");
        Assert.True(fcode == 0, ferr);
        var screen = new PngPixels(full);
        Assert.Equal((1920, 1080), (screen.Width, screen.Height));
        var (cx, _, cw, _) = CanvasView.Fit(1920, 1080).Pixels;
        // The bar on the right, 1920 - cw - cx, must be as wide as the one on the left, cx.
        Assert.Equal(1920 - cw - cx, cx);
        // Looks at the columns directly beside the canvas, where anything spilling over its edge
        // would show first. Column 960 then proves that the middle is not black too.
        Assert.True(Enumerable.Range(0, 1080).All(y => screen.IsBlack(cx - 1, y) && screen.IsBlack(cx + cw, y)), "drawn beside the canvas");
        Assert.False(Enumerable.Range(0, 1080).All(y => screen.IsBlack(960, y)), "nothing drawn in the middle");

        // The fullscreen run leaves the remembered window as it was.
        Assert.Equal((360, 640), WindowPlacement.Load(dir.Path) is { } after ? (after.Width, after.Height) : default);
    }

    /// <summary>
    /// Tests the picture's centre against half the canvas size, 540 by 960, so one partly in view
    /// with its centre outside does not count. No sprite or the blank one counts as nothing shown.
    /// </summary>
    private static bool OnCanvas(Game.Platform.Picture p)
    {
        var (x, y) = p.WorldPosition;
        return MathF.Abs(x) < 540 && MathF.Abs(y) < 960 && p.Sprite is not null && p.Sprite != BoardPictures.Blank;
    }
}
