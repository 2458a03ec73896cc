/*
 * Tests the welcome-back panel and a fight on the board, each in a portrait and a wider window.
 * Both tests open the title, prepare a demo board in the record, move the stored time back and
 * only then press start, so that the game sees an absence. From there they set up state directly
 * and step frames until the expected panel, number or mark appears. Screenshots confirm that the
 * result was drawn as well as set.
 */
using System.Numerics;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WelcomeAndFightWindowTests
{
    [WindowFact]
    public void AfterAnAbsence_TheWelcomePanelShows_ThenABlowShowsItsNumberAndFlash()
    {
        foreach (var (width, height) in new[] { (540, 960), (900, 700) })
        {
            var tag = $"{width}x{height}";
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 7, WindowWidth = width, WindowHeight = height };
            using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
            var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!) { FixedStep = WindowDriver.Step };
            try
            {
                RunFrames(game, 3);
                var r = host.Services.Record;
                DemoBoard.Prepare(host.Services);
                // Must be set before ButtonStart, as the panel checked below depends on the gap
                // between this time and the present.
                r.systemTimer = host.Services.NowSystemTime() - 20_000;
                Assert.IsType<TitleScene>(game.Runner!.Current).Controller.ButtonStart();
                RunFrames(game, 6);
                var scene = Assert.IsType<GameScene>(game.Runner.Current);
                var welcome = scene.Layout.Welcome;
                Assert.False(welcome.WelcomePanel.IsHidden);
                var shot = Shot(game, $"welcome-back-{tag}.png");
                // The title sits 580 units above the plate's position. With the plate at Y = 0
                // this gives 380 / 1920, about 0.2 of the height from the top.
                var band = (960 - welcome.WelcomePlate.Y - 580) / 1920;
                Assert.True(shot.BrightPixels(band - 0.015, band + 0.015, 200) > 100, "no title text on the welcome-back panel");

                scene.Controller.ButtonWelcomeClose();
                scene.Controller.flameTimer = -1e9f;
                // Clears the board of adventurers, so that the one placed below is the only one
                // that can fight.
                for (var i = 0; i < scene.Controller.mcharInfo.Length; i++)
                {
                    scene.Controller.mcharInfo[i].moveState = TitleControll.MOVE_NONE;
                    scene.Layout.Slots[i].Root.Visible = false;
                }

                // A villager already fighting the monster on floor 1, cell 5; the next exchange is a frame away.
                Assert.True(CellCode.IsMonsterLeft(r.blockState[1, 5]));
                var m = scene.Controller.PutAdventurer(0, 0);
                m.moveState = TitleControll.MOVE_BATTLE;
                m.direction = TitleControll.DIRECTION_RIGHT;
                // Position 5, 2 goes with blockState[1, 5]: blockPosY is one more than the floor
                // index used there.
                m.blockPosX = 5;
                m.blockPosY = 2;
                // Works out to (850, -731), the canvas point that matches cell 5 on that floor.
                m.pos = new Vector2((150f * 5) + 100f, -551f - 180f);
                m.charImage!.ScaleX = -1f;
                m.mHp = 999;
                // The battle lock goes on cell 6, just right of the monster's left cell checked
                // above.
                r.blockState[1, 6] = CellCode.SetBattleLock(r.blockState[1, 6]);
                // With the timer at zero this frame gives a picture without a damage number, to
                // compare with later. The timer is moved on only after that.
                m.timer = 0f;
                RunFrames(game, 1);
                var before = Shot(game, $"fight-before-{tag}.png");
                m.timer = 2.99f;
                Label? shown = null;
                // Stops on the first frame that shows a number, so the flash check and the
                // screenshot below belong to that same frame. The limit of 600 frames ends the
                // wait if no blow lands.
                for (var i = 0; i < 600 && shown is null; i++)
                {
                    RunFrames(game, 1);
                    shown = scene.Layout.DamageTexts.FirstOrDefault(l => !l.IsHidden);
                }

                Assert.True(shown is not null, $"state {m.moveState} timer {m.timer} hp {m.hp} mhp {m.mHp} active {scene.Controller.Hits.ActiveNumbers}");
                // Either side may have been struck, so a flash on the adventurer or on the
                // monster's cell will do.
                var flashed = scene.Layout.Slots[0].CharImage.Flash || scene.Layout.Cells[1, 5].Layer1.Flash;
                Assert.True(flashed, "nothing flashed on the frame of the blow");
                var hit = Shot(game, $"fight-hit-{tag}.png");
                var (lx, ly) = shown.WorldPosition;
                Assert.True(hit.DifferenceAround(before, lx, ly, 8) > 30, "the damage number is not drawn");
            }
            finally
            {
                // Runs even when an assertion fails, so no window is left open for the next pass.
                // It also comes before the host and the folder are disposed, as those last until
                // the end of the loop body.
                game.Exit();
                game.RunOneFrame();
                game.Dispose();
            }
        }
    }

    [WindowFact]
    public void AfterAnAbsenceWithEveryCellFull_TheWelcomePanelSaysWhyAndTheBoardShowsMax()
    {
        foreach (var (width, height) in new[] { (540, 960), (900, 700) })
        {
            var tag = $"{width}x{height}";
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 7, WindowWidth = width, WindowHeight = height };
            using var host = DesktopHost.Create(options, dir.Path);
            var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!) { FixedStep = WindowDriver.Step };
            try
            {
                RunFrames(game, 3);
                var r = host.Services.Record;
                DemoBoard.Prepare(host.Services);
                var b = r.blockState;
                for (var f = 0; f < GameRecord.FloorCount; f++)
                {
                    // Stopping one short of the last cell keeps c + 1 inside the row.
                    for (var c = 0; c + 1 < GameRecord.CellCount; c++)
                    {
                        if (CellCode.IsObjectLeft(b[f, c]))
                        {
                            // An object spans two cells: its left cell decides the limit, while
                            // the hearts are stored in the right one. A fountain, handled below,
                            // keeps both in a single cell.
                            b[f, c + 1] = CellCode.AddRightHearts(b[f, c + 1], 999_999, TitleControll.GetObjectMax(b[f, c]));
                        }
                        else if (CellCode.IsFountain(b[f, c]))
                        {
                            b[f, c] = CellCode.AddFountainHearts(b[f, c], 999_999, TitleControll.GetObjectMax(b[f, c]));
                        }
                    }
                }

                r.systemTimer = host.Services.NowSystemTime() - 600;
                Assert.IsType<TitleScene>(game.Runner!.Current).Controller.ButtonStart();
                RunFrames(game, 6);
                var scene = Assert.IsType<GameScene>(game.Runner.Current);
                var welcome = scene.Layout.Welcome;
                Assert.False(welcome.WelcomePanel.IsHidden);
                Assert.Equal(Game.Management.WelcomeBack.WelcomeBackPanel.FullLine, welcome.NaviText.Text);
                Assert.StartsWith("満タン：", welcome.FullText.Text, StringComparison.Ordinal);
                Shot(game, $"welcome-full-{tag}.png");

                scene.Controller.ButtonWelcomeClose();
                RunFrames(game, 12);
                // Cell 6 is the right half of the monster that starts at cell 5, the half that
                // holds its hearts.
                var full = scene.Layout.Cells[1, 6];
                Assert.True(full.MaxMark.Visible, "the full monster of floor 1 shows no MAX");
                Shot(game, $"board-full-{tag}.png");
            }
            finally
            {
                game.Exit();
                game.RunOneFrame();
                game.Dispose();
            }
        }
    }

    private static void RunFrames(DelvenholdGame game, int n)
    {
        for (var i = 0; i < n; i++)
        {
            game.RunOneFrame();
        }
    }

    /// <summary>
    /// Captures the current picture to the artifacts folder and reads it back from disk. Callers
    /// put the window size in the name so that the two passes do not overwrite each other.
    /// </summary>
    private static PngPixels Shot(DelvenholdGame game, string name)
    {
        var file = Path.Combine(Artifacts.Dir(), name);
        game.Capture(file);
        return new PngPixels(file);
    }
}
