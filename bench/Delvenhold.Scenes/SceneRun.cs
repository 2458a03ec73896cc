/*
 * Runs the game's window on a named scene against a throwaway save folder. Run checks the name,
 * builds the host and the window, and hooks the pointer callback, which does the per-step work.
 * That callback calls Stage once when the board scene is current, and ends a run limited by steps.
 * Cell contents are written before the window exists, while the dialog and the adventurers need
 * the live controller and so wait for Stage.
 */
using Delvenhold.Desktop;
using Delvenhold.Desktop.Audio;
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Scenes;

/// <summary>
/// Opens the game's window as the executable does (save and font first, the rasteriser's threads
/// by the window's size) on a fresh save: the title; the sample board; every one of the 25 floors
/// built with 25 adventurers inside; or the sample board under the info dialog.
/// </summary>
internal static class SceneRun
{
    public static int Run(string scene, int frames, string? shot, int steps)
    {
        if (scene is not ("title" or "board" or "full" or "panel"))
        {
            Console.Error.WriteLine($"no scene called {scene}");
            return 2;
        }

        var dir = Directory.CreateTempSubdirectory("delvenhold-scene-");
        try
        {
            // "full" also starts from the demo board; its cells are overwritten below.
            var options = new CommandLineOptions
            {
                SaveDir = dir.FullName,
                Seed = 4242,
                DemoBoard = scene != "title",
                ScreenshotFile = shot,
                Frames = frames,
                WindowGiven = true,
            };
            QuietSoundLibraries.Apply();
            // A missing font throws before the host is opened, and the finally block still removes
            // the folder.
            var font = FontLocator.FindFont(Console.Error.WriteLine) ?? throw new InvalidOperationException(FontLocator.MissingFontMessage);
            using var host = DesktopHost.Create(options, dir.FullName);
            if (scene == "full")
            {
                // Passing FloorCount fills the whole board, so Fill adds no row of dig points
                // beneath.
                Bench.FullBoard.Fill(host.Services.Record.blockState, GameRecord.FloorCount);
                TitleControll.SaveGameDataAll(host.Services);
            }

            var staged = false;
            var stepped = 0;
            using var game = new DelvenholdGame(options, () => (host.Services, new TextRenderer(font.Font)), configDir: null)
            {
                Overlay = host.OverlayText,
                StandIns = host.StandIns,
            };

            // Asked once a step before the frame is drawn: the moment the board is up, set the scene.
            game.PointerOverride = () =>
            {
                // The flag keeps Stage to a single run; without it "full" would put its
                // adventurers in again at each step.
                if (!staged && game.Runner?.Current is GameScene board)
                {
                    staged = true;
                    Stage(scene, board.Controller);
                }

                // Counting happens only when a step limit is set, and the equality makes the
                // report and quit request fire once: with 3, on the third call.
                if (steps > 0 && ++stepped == steps)
                {
                    Console.WriteLine(FormattableString.Invariant($"steps: {steps}; frames drawn: {game.DrawnFrames}"));
                    game.RequestQuit();
                }

                return null;
            };
            // StartPixels comes from the game object, so the limit is set after construction but
            // before Run starts drawing.
            SoftwareRendering.LimitThreads(game.StartPixels);
            game.Run();
            return 0;
        }
        finally
        {
            // The using declarations sit inside the try, so the game and then the host are
            // disposed before their folder is deleted.
            dir.Delete(recursive: true);
        }
    }

    private static void Stage(string scene, GameControll game)
    {
        if (scene == "panel")
        {
            game.DispInfoPanel(1, "アプリ利用規約を確認のうえ同意してプレイ願います", string.Empty, string.Empty, CallTargets.Game, 0);
        }
        else if (scene == "full")
        {
            for (var slot = 0; slot < GameSceneLayout.SlotCount; slot++)
            {
                // Kinds step by 7 and wrap at 84, so slot 12 repeats slot 0. Slot 13 gets kind 7,
                // faces left at X 4, Y 2, with timer 1.43.
                var m = game.PutAdventurer(slot, (short)((slot * 7) % 84));
                m.moveState = TitleControll.MOVE_WALK;
                m.direction = (short)(slot % 2 == 0 ? TitleControll.DIRECTION_RIGHT : TitleControll.DIRECTION_LEFT);
                m.blockPosY = (short)(1 + (slot % 4));
                m.blockPosX = (short)(1 + (slot % 10));
                m.timer = slot * 0.11f;
                game.charNumIn++;
            }
        }
    }
}
