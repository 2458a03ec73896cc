/*
 * Plays story talks in a game window and judges them by the controller's state and by counting
 * pixels in captured screenshots. The tests step the game one frame at a time with a fixed step,
 * and one of them feeds it clicks through a pointer variable that the game reads by callback.
 * Areas of interest are given in canvas units and converted to window pixels, then handed to a
 * Shot, which counts the pixels that pass a colour test. Most picture checks compare against a
 * count taken earlier in the same test, so the order of the captures matters.
 */
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Story;
using StbImageSharp;

namespace Delvenhold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class TalkWindowTests
{
    [WindowFact]
    public void NewGame_PlaysTheFirstTalkInTheWindow_ClickAdvances_EscSkips_ThenTheBoardTakesClicks()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5 };
        var shots = Artifacts.Dir();
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        (bool, float, float)? pointer = null;
        // The callback captures the variable itself, so a later assignment to pointer is what the
        // game reads on its next frame. The window closes before the host is disposed, since using
        // declarations unwind in reverse order.
        using var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!)
        {
            FixedStep = WindowDriver.Step,
            PointerOverride = () => pointer,
        };

        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                game.RunOneFrame();
            }
        }

        // Takes canvas coordinates and uses three frames: one pressed, one released at the same
        // point, and one with no pointer override. The game needs a frame between the changes to
        // see a press followed by a release.
        void Click(float x, float y)
        {
            pointer = (true, x, y);
            game.RunOneFrame();
            pointer = (false, x, y);
            game.RunOneFrame();
            pointer = null;
            game.RunOneFrame();
        }

        // Runner is read only after some frames have run, and the type check then confirms that
        // the title scene is up.
        Frames(3);
        var start = Assert.IsType<TitleScene>(game.Runner!.Current).Layout.StartButton;
        Click(start.X, start.Y);
        Frames(3);
        var scene = Assert.IsType<GameScene>(game.Runner.Current);
        var talk = scene.Layout.Talk;
        Assert.Equal(1, scene.Controller.Talk.GetTalk());

        // The terms notice comes first; its OK uncovers the talk.
        var ok = scene.Layout.Info.ConfirmOkButton.WorldPosition;
        Click(ok.X, ok.Y);
        Assert.False(scene.Controller.menuInfoFlag);
        var first = Path.Combine(shots, "talk-first.png");
        game.Capture(first);
        Assert.Equal("あ～\n今日も退屈だなぁ", talk.TalkText.Text);
        var firstShot = new Shot(first);
        Assert.True(firstShot.Count(BoxInner, Ink) > 150, "no text in the speech frame");
        // Baseline for the right-hand area while only the master is on screen. The later shot must
        // exceed it by 2000 pixels, so a bright background alone cannot pass for a portrait.
        var rightEmpty = firstShot.Count(RightPortrait, Bright);
        // Compared again after the navigator has joined, to show that advancing the talk made no
        // further textures.
        var textures = game.TextureCount;

        // Clicks anywhere advance, here over the board; by the third line the navigator has joined.
        var cell = scene.Layout.Cells[0, 8].Button.WorldPosition;
        // Two clicks at unrelated places bring the step to 2. The first is on the same cell that
        // collects hearts at the end of the test, when no talk is playing.
        Click(cell.X, cell.Y);
        Click(0, -800);
        Assert.Equal(2, (int)scene.Controller.Talk.talkStep);
        Assert.False(talk.Char01Image.IsHidden);
        Assert.False(talk.Char02Image.IsHidden);
        var both = Path.Combine(shots, "talk-both.png");
        game.Capture(both);
        var bothShot = new Shot(both);
        Assert.True(bothShot.Count(RightPortrait, Bright) > rightEmpty + 2000, "the navigator's portrait is not drawn");
        // the master listens now: still drawn, but dimmed below how he stood while speaking
        Assert.True(firstShot.Count(LeftPortrait, Bright) > 2000, "the master's portrait is not drawn");
        Assert.True(bothShot.Count(LeftPortrait, Lit) > 2000, "the master's portrait is not drawn");
        // Dimming is shown by two thresholds together: more than 2000 pixels still exceed 90, but
        // fewer than half as many as before exceed 140.
        Assert.True(bothShot.Count(LeftPortrait, Bright) < firstShot.Count(LeftPortrait, Bright) / 2, "the listening master is not dimmed");
        Assert.True(bothShot.Count(BoxInner, Ink) > 150);
        // Only the inside of the box is compared, because the portraits around it change as well.
        Assert.False(firstShot.SameAs(bothShot, BoxInner), "the line did not change");
        Assert.Equal(textures, game.TextureCount);

        // Esc skips the rest; then a click on the board's fountain collects its hearts.
        // The portraits are the talk's only while it plays: with it their pages go.
        Assert.Contains(TalkPictures.MasterBody, game.TexturesMade);
        game.Runner.Key(GameKey.Back);
        Frames(1);
        Assert.Equal(0, scene.Controller.Talk.GetTalk());
        Assert.DoesNotContain(TalkPictures.MasterBody, game.TexturesMade);
        var r = host.Services.Record;
        // The hundreds of the cell code carry the hearts: 30 * 100 puts 30 there, and the click
        // below must raise the total by exactly 30.
        r.blockState[0, 8] = CellCode.NewFountain + (30 * 100) + 3;
        var before = r.heartValue;
        Click(cell.X, cell.Y);
        Assert.Equal(before + 30, r.heartValue);
        game.Capture(Path.Combine(shots, "talk-after.png"));
    }

    [WindowFact]
    public void Talk_InAWideWindow_DrawsItsLongestLinesInsideTheFrame()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5, WindowWidth = 1200, WindowHeight = 900 };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        (bool, float, float)? pointer = null;
        using var game = new DelvenholdGame(options, host.Services, FontLocator.Find()!)
        {
            FixedStep = WindowDriver.Step,
            PointerOverride = () => pointer,
        };
        game.RunOneFrame();
        var start = Assert.IsType<TitleScene>(game.Runner!.Current).Layout.StartButton;
        // The button is clicked by a direct call, so pointer stays null throughout this test.
        start.Click();
        for (var i = 0; i < 4; i++)
        {
            game.RunOneFrame();
        }

        var scene = Assert.IsType<GameScene>(game.Runner.Current);
        // Closes the opening notice, which would otherwise cover the talk.
        scene.Controller.Dialog.Close();

        // A guide talk opens with one of the longest given lines; its fourth fills three lines of the frame.
        scene.Controller.Talk.SetTalk(110);
        game.RunOneFrame();
        var file = Path.Combine(Artifacts.Dir(), "talk-wide-guide.png");
        game.Capture(file);
        var box = BoxIn(CanvasView.Fit(1200, 900));
        var shot = new Shot(file);
        Assert.True(shot.Count(box, Ink) > 100, "no text in the speech frame");

        // Nothing of the text spills out below the box, where the frame's cream gives way to the dim backdrop.
        var view = CanvasView.Fit(1200, 900);
        // A strip from 20 units under the box down to the lower edge of the frame, where no text
        // belongs.
        var below = ToWindow(view, -500, TalkPanelLayout.BoxCentreY - (TalkPanelLayout.BoxHeight / 2f) - 20, 200, TalkPanelLayout.FrameY - (TalkPanelLayout.FrameHeight / 2f));
        // The backdrop there may hold dark pixels of its own, so the test does not ask for zero.
        // It asks for the same count again once three lines are shown.
        var cleanBelow = shot.Count(below, Ink);
        // Three steps lead from the first line of the talk to the fourth.
        for (var i = 0; i < 3; i++)
        {
            scene.Controller.Talk.ButtonNext();
        }

        game.RunOneFrame();
        game.Capture(file.Replace(".png", "-3lines.png", StringComparison.Ordinal));
        var three = new Shot(file.Replace(".png", "-3lines.png", StringComparison.Ordinal));
        Assert.Equal(3, scene.Layout.Talk.TalkText.Text.Split('\n').Length);
        Assert.True(three.Count(box, Ink) > shot.Count(box, Ink) / 2);
        Assert.Equal(cleanBelow, three.Count(below, Ink));
    }

    // Canvas rectangles (left, top, right, bottom) turned into the default 540 × 960 window.
    private static readonly (int L, int T, int R, int B) BoxInner = BoxIn(CanvasView.Fit(540, 960));
    /// <summary>
    /// The two portrait areas mirror each other about x = 0. Each is 240 units wide and reaches
    /// from y = 330 down to y = -570.
    /// </summary>
    private static readonly (int L, int T, int R, int B) LeftPortrait = ToWindow(CanvasView.Fit(540, 960), -540, 330, -300, -570);
    private static readonly (int L, int T, int R, int B) RightPortrait = ToWindow(CanvasView.Fit(540, 960), 300, 330, 540, -570);

    /// <summary>
    /// A rectangle 960 wide and 220 high about the centre of the speech box. The top is centre +
    /// 110, because canvas Y grows upward.
    /// </summary>
    private static (int, int, int, int) BoxIn(CanvasView view) =>
        ToWindow(view, -480, TalkPanelLayout.BoxCentreY + 110, 480, TalkPanelLayout.BoxCentreY - 110);

    /// <summary>
    /// Converts two opposite corners and drops the fractions. The top must be given as the larger
    /// canvas Y, because window rows grow downward and a swapped pair would leave the counting
    /// loops with no rows.
    /// </summary>
    private static (int, int, int, int) ToWindow(CanvasView view, float l, float t, float r, float b)
    {
        var (x0, y0) = view.ToWindow(l, t);
        var (x1, y1) = view.ToWindow(r, b);
        return ((int)x0, (int)y0, (int)x1, (int)y1);
    }

    /// <summary>
    /// Dark in all three channels: (90, 60, 50) counts, (90, 60, 120) does not.
    /// </summary>
    private static bool Ink(byte r, byte g, byte b) => r < 110 && g < 110 && b < 110;

    /// <summary>
    /// The strongest channel decides, so a saturated (150, 20, 20) counts as bright.
    /// </summary>
    private static bool Bright(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) > 140;

    /// <summary>
    /// A lower bar than Bright: (100, 80, 60) is lit but not bright, which is how a dimmed portrait
    /// is told from a missing one.
    /// </summary>
    private static bool Lit(byte r, byte g, byte b) => Math.Max(r, Math.Max(g, b)) > 90;

    private sealed class Shot(string file)
    {
        /// <summary>
        /// Decoded once on construction, so the file must already have been captured by then.
        /// </summary>
        private readonly ImageResult _image = Load(file);

        /// <summary>
        /// The right and bottom edges are exclusive. The box must lie within the picture, as the
        /// index is not clamped and an x past the edge would land in the next row.
        /// </summary>
        public int Count((int L, int T, int R, int B) box, Func<byte, byte, byte, bool> test)
        {
            var n = 0;
            for (var y = box.T; y < box.B; y++)
            {
                for (var x = box.L; x < box.R; x++)
                {
                    // Four bytes per pixel, row by row: in a picture 540 wide, x = 10 and y = 2
                    // give (1080 + 10) * 4 = 4360.
                    var i = ((y * _image.Width) + x) * 4;
                    if (test(_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]))
                    {
                        n++;
                    }
                }
            }

            return n;
        }

        /// <summary>
        /// Compares the red and green bytes exactly and stops at the first difference. One index
        /// serves both pictures, so they must have the same width.
        /// </summary>
        public bool SameAs(Shot other, (int L, int T, int R, int B) box)
        {
            for (var y = box.T; y < box.B; y++)
            {
                for (var x = box.L; x < box.R; x++)
                {
                    var i = ((y * _image.Width) + x) * 4;
                    if (_image.Data[i] != other._image.Data[i] || _image.Data[i + 1] != other._image.Data[i + 1])
                    {
                        return false;
                    }
                }
            }

            return true;
        }

        private static ImageResult Load(string file)
        {
            using var s = File.OpenRead(file);
            // Asking for RGBA gives four bytes per pixel even when the file has no alpha, and the
            // index arithmetic above relies on that.
            return ImageResult.FromStream(s, ColorComponents.RedGreenBlueAlpha);
        }
    }
}
