/*
 * Plays one capture through a window, from the fight to the ending, checking the game's state and
 * taking screenshots on the way. The saint is placed in a battle by hand and falls; a click on her
 * cell captures her and opens a talk, and then the gallery, character, item and story panels are
 * visited in turn. Each step starts from the state the last one left, so the order of clicks and
 * key presses matters.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class CaptureWindowTests
{
    [WindowFact]
    public void DemoBoard_AFallenSaintIsCapturedByAClick_ThenHerScreenGivesHeartsForTaps()
    {
        // One tall window and one wide. Each pass has its own save folder and host, and the size
        // goes into the screenshot names so that the second pass does not overwrite the first.
        foreach (var (width, height) in new[] { (540, 960), (900, 700) })
        {
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 11, DemoBoard = true, WindowWidth = width, WindowHeight = height };
            var tag = $"{width}x{height}";
            using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
            using var w = new WindowDriver(options, host);
            w.Frames(60);
            var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
            var game = scene.Controller;
            var r = host.Services.Record;
            game.flameTimer = -1e9f;
            r.dungeonLevelMax = 99;
            r.reviewFlag = 1;
            r.setteiCv = 1;

            // The saint fights the slime on floor 0 with one point of health left, and falls.
            var m = game.PutAdventurer(0, 20);
            m.moveState = TitleControll.MOVE_BATTLE;
            m.direction = TitleControll.DIRECTION_RIGHT;
            (m.blockPosX, m.blockPosY, m.timer, m.hp, m.mHp) = (1, 1, 2.9f, 1, 999);
            m.charImage!.ScaleX = -1f;
            m.pos = new System.Numerics.Vector2(275f, -490f);
            // The saint was put straight into her battle, so the count of those inside and the
            // lock on her cell are set here to match. The capture below must undo both.
            game.charNumIn++;
            r.blockState[0, 2] = CellCode.SetBattleLock(r.blockState[0, 2]);
            game.gamePanelPos = new System.Numerics.Vector2(0, 0);
            // Waits at most 3600 frames and stops once a fallen position is recorded. If she never
            // falls the value stays 0 and the next assertion fails; the expected 2 is the column
            // of the cell clicked later.
            for (var i = 0; i < 60 * 60 && game.charDownPosx[0] == 0; i++)
            {
                w.Frames(1);
            }

            Assert.Equal(2, game.charDownPosx[0]);
            w.Shot($"capture-fallen-{tag}.png");

            var inside = game.charNumIn;
            w.Click(scene.Layout.Cells[0, 2].Button);
            Assert.Equal(1, r.kiyakuCapture);
            Assert.Equal(inside - 1, game.charNumIn);
            Assert.False(CellCode.IsBattleLocked(r.blockState[0, 2]));
            Assert.Equal(3, game.Talk.GetTalk());
            w.Shot($"capture-talk-{tag}.png");
            // The talk's backdrop is a button as large as the canvas, so the talk is closed before
            // the next click is meant for the board.
            w.Game.Runner.Key(GameKey.Back);
            Assert.False(game.talkRunning);

            w.Click(scene.Layout.HokakuButton);
            var gallery = w.Shot($"capture-gallery-{tag}.png");
            // Counting colours tells a drawn panel from a blank one without tying the test to
            // exact pixels.
            Assert.True(gallery.DistinctColours() > 20);

            w.Click(scene.Layout.Hokaku.HokakuCharButton[0]);
            Assert.Equal(4, game.Talk.GetTalk());
            w.Game.Runner.Key(GameKey.Back);
            w.Frames(2);
            var screen = w.Shot($"capture-char-{tag}.png");
            Assert.True(screen.DistinctColours() > 40, "the character screen is blank");

            var hearts = r.heartValue;
            for (var i = 0; i < 3; i++)
            {
                w.ClickAt(0, 150);
            }

            Assert.Equal(hearts + 3, r.heartValue);
            // The fourth tap shows its "+1" in the text at index 3, so each tap takes the next
            // text and does not reuse the first.
            w.ClickAt(0, 150);
            w.Shot($"capture-tap-{tag}.png");
            Assert.Equal("+1", scene.Layout.HokakuChar.TapValueText[3].Text);

            w.Click(scene.Layout.HokakuChar.ItemButton);
            w.Shot($"capture-items-{tag}.png");
            w.Click(scene.Layout.HokakuItem.CloseButton);
            w.Click(scene.Layout.HokakuChar.StoryButton);
            w.Shot($"capture-story-{tag}.png");
            w.Click(scene.Layout.HokakuStory.CloseButton);
            w.Click(scene.Layout.HokakuChar.RetHokakuCharButton);
            Assert.True(scene.Layout.HokakuChar.HokakuCharPanel.IsHidden);

            // The ending, scrolled halfway and to its end.
            game.EndingProc();
            // Setting the timer skips the long scroll; the frames after it let the game update and
            // draw from the new value before the shot.
            game.endingTimer = 49f;
            w.Frames(2);
            w.Shot($"ending-scroll-{tag}.png");
            game.endingTimer = 96.99f;
            w.Frames(3);
            var end = w.Shot($"ending-end-{tag}.png");
            Assert.True(end.DistinctColours() > 5);
            Assert.False(scene.Layout.Ending.EndButton.IsHidden);
        }
    }
}
