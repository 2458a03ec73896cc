using Delvenhold.Game.Board;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

[Collection(WindowCollection.Name)]
public class WindowTests
{
    [WindowFact]
    public void TitleScreen_DrawsJapaneseText_AndStartReachesTheGameScreen()
    {
        using var dir = new TempDir();
        var font = FontLocator.Find();
        Assert.NotNull(font);
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 7 };
        var shots = Artifacts.Dir();
        using (var host = DesktopHost.Create(options, dir.Path))
        {
            (bool, float, float)? pointer = null;
            using var game = new DelvenholdGame(options, host.Services, File.ReadAllBytes(font))
            {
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
            var band = (960 - start.Y) / 1920;
            Assert.True(title.BrightPixels(band - 0.025, band + 0.025) > 300, "no text on the start button");

            pointer = (true, start.X, start.Y);
            game.RunOneFrame();
            pointer = (false, start.X, start.Y);
            game.RunOneFrame();
            var loadingShot = Path.Combine(shots, "loading.png");
            game.Capture(loadingShot);

            // The tip label is centred at canvas y -220 on the loading panel.
            Assert.True(new PngPixels(loadingShot).BrightPixels(0.58, 0.68, 150) > 200, "the tip area has no text");

            game.RunOneFrame();
            game.RunOneFrame();
            Assert.IsType<GameScene>(game.Runner.Current);
            game.Capture(Path.Combine(shots, "game.png"));

            host.Services.Record.heartValue = 777;
            game.Exit();
            game.RunOneFrame();
        }

        using var store = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(777, store.GetInt("HeartValue", 0));
    }

    [WindowFact]
    public void CloseWhoseSaveFails_KeepsTheWindowOpen_UntilARetrySaves() => CloseWhoseSaveFails(quit: false);

    [WindowFact]
    public void CloseWhoseSaveFails_QuitWithoutSaving_ClosesAndLeavesTheOldSave() => CloseWhoseSaveFails(quit: true);

    private static void CloseWhoseSaveFails(bool quit)
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5 };
        using (var host = DesktopHost.Create(options, dir.Path))
        {
            (bool, float, float)? pointer = null;
            using var game = new DelvenholdGame(options, host.Services, File.ReadAllBytes(FontLocator.Find()!))
            {
                PointerOverride = () => pointer,
                Overlay = host.OverlayText,
            };
            CloseFails(host, game, p => pointer = p, quit);
        }

        using var store = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(quit ? 300 : 777, store.GetInt("HeartValue", 0));
    }

    private static void CloseFails(DesktopHost host, DelvenholdGame game, Action<(bool, float, float)?> setPointer, bool quit)
    {
        void Click(Game.Platform.Button b)
        {
            setPointer((true, b.X, b.Y));
            game.RunOneFrame();
            setPointer((false, b.X, b.Y));
            game.RunOneFrame();
            setPointer(null);
        }

        game.RunOneFrame();
        Game.Board.HeadlessSimulator.Start(game.Runner!);
        game.RunOneFrame();
        TitleControll.SaveGameDataAll(host.Services);
        var save = host.Store.FilePath;
        SaveFixtures.Exec(save, "CREATE TRIGGER full BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;"
            + "CREATE TRIGGER full2 BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;");
        host.Services.Record.heartValue = 777;

        game.Exit();
        game.RunOneFrame();
        game.RunOneFrame();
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
            SaveFixtures.Exec(save, "DROP TRIGGER full; DROP TRIGGER full2;");
            Click(game.SaveFail.RetryButton);
        }

        Assert.False(game.SaveFail.IsOpen);
    }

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
        using var host = DesktopHost.Create(options, dir.Path);
        (bool, float, float)? pointer = null;
        using var game = new DelvenholdGame(options, host.Services, File.ReadAllBytes(FontLocator.Find()!))
        {
            PointerOverride = () => pointer,
        };

        // About eight seconds of play at the window's steady 60 frames a second.
        for (var i = 0; i < 480; i++)
        {
            game.RunOneFrame();
        }

        var scene = Assert.IsType<GameScene>(game.Runner!.Current);
        game.Capture(Path.Combine(Artifacts.Dir(), "demo-board.png"));
        var shown = scene.Layout.Slots.Count(v => v.Root.IsVisibleInTree && OnCanvas(v.CharImage));
        Assert.True(shown > 0, "no adventurer is in view after eight seconds");
        Assert.True(scene.Controller.Counters.arrivals > 0);

        // A click on the fountain collects what it stored and pops up the amount.
        var r = host.Services.Record;
        r.blockState[0, 8] = Game.Board.CellCode.NewFountain + (25 * 100) + 3;
        var before = r.heartValue;
        var (fx, fy) = scene.Layout.Cells[0, 8].Button.WorldPosition;
        Assert.True(MathF.Abs(fx) < 540 && MathF.Abs(fy) < 960, "the fountain is out of view");
        pointer = (true, fx, fy);
        game.RunOneFrame();
        pointer = (false, fx, fy);
        game.RunOneFrame();
        pointer = null;
        game.RunOneFrame();

        var gained = r.heartValue - before;
        Assert.True(gained >= 25, $"the click collected {gained} hearts");
        Assert.Equal("+" + gained, scene.Layout.heartGetText.Text);
        Assert.False(scene.Layout.heartGetImage.IsHidden);
        game.Capture(Path.Combine(Artifacts.Dir(), "demo-board-collect.png"));
    }

    private static bool OnCanvas(Game.Platform.Picture p)
    {
        var (x, y) = p.WorldPosition;
        return MathF.Abs(x) < 540 && MathF.Abs(y) < 960 && p.Sprite is not null && p.Sprite != BoardPictures.Blank;
    }
}
