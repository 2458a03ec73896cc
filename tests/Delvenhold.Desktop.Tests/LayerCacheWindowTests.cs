/*
 * Compares frames built from kept pictures with the same frames drawn whole, and fails on a single
 * differing pixel. Same captures the game's next frame both ways; Shown reads back the window's
 * own buffer and compares that, which needs Settle first, until the buffer is known to keep its
 * frame. The tests drive a real window through WindowDriver, each with its own save folder and
 * seed. Checks on the kept nodes and panels stand beside the comparisons, since with nothing kept
 * the two pictures would match without proving anything.
 */
using Delvenhold.Desktop.Input;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// The frame as drawn with the kept layer against every node drawn again, pixel for pixel, at the
/// moments that move the most: the title, walking adventurers, a panel, a drag, a resize, F11.
/// </summary>
[Collection(WindowCollection.Name)]
public class LayerCacheWindowTests
{
    /// <summary>
    /// Walks one game through its kinds of frame in order, each step starting from the state the
    /// last one left. The save is new, so it passes through the title and the greeting before the
    /// board can be used.
    /// </summary>
    [WindowFact]
    public void TheKeptLayer_DrawsTheSamePixelsAsDrawingEverything_OnEveryKindOfFrame()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 9, DemoBoard = false };
        using var host = DesktopHost.Create(options, dir.Path);
        using var w = new WindowDriver(options, host);
        w.Frames(20);
        Same(w, "title");
        Assert.True(w.Game.KeptNodes > 0, "the still title is not kept");

        var title = Assert.IsType<Game.State.TitleScene>(w.Game.Runner!.Current);
        w.Click(title.Layout.StartButton);
        w.Frames(4);
        var scene = Assert.IsType<GameScene>(w.Game.Runner.Current);
        w.Click(scene.Layout.Info.ConfirmOkButton);
        // Skips the greeting talk that plays over the new board.
        w.Game.Runner.Key(GameKey.Back);

        // Adventurers walk: the board under them is kept, they are drawn each frame, the bars over them are kept on their own.
        for (var slot = 0; slot < 6; slot++)
        {
            var m = scene.Controller.PutAdventurer(slot, (short)(slot * 5));
            m.moveState = Game.State.TitleControll.MOVE_WALK;
            m.direction = Game.State.TitleControll.DIRECTION_RIGHT;
            (m.blockPosY, m.blockPosX) = (1, (short)(1 + slot));
            // The count of adventurers inside is raised by hand to match the slot just filled;
            // leaving it out would put the count and the slots at odds.
            scene.Controller.charNumIn++;
        }

        // Peaks over the sixteen samples are kept, because a single frame may fall while something
        // is being drawn afresh and nothing is held.
        var kept = 0;
        var panels = 0;
        var walking = 0;
        for (var i = 0; i < 16; i++)
        {
            w.Frames(15);
            Same(w, $"walk-{i}");
            kept = Math.Max(kept, w.Game.KeptNodes);
            panels = Math.Max(panels, w.Game.KeptPanels);
            // Slots not in use are parked near the hidden position, far off the board. An
            // adventurer more than 500 units short of it counts as being on the board.
            walking = Math.Max(walking, scene.Controller.mcharInfo.Count(m => MathF.Abs(m.pos.X) < Node.HiddenPosition - 500f));
        }

        Assert.True(kept > 100, $"the walls and cells are not kept ({kept} nodes)");
        Assert.True(walking > 0, "no adventurer walked while the frames were compared");
        // Two panels are the head bar and the bottom bar, kept apart from the layer because
        // walkers are drawn between them.
        Assert.True(panels >= 2, $"the head and bottom bars are not kept ({panels} panels)");

        // A kept bar's own change shows at once.
        host.Services.Record.heartValue = 4321;
        w.Frames(1);
        Assert.Equal("4321", scene.Layout.HeartText.Text);
        Same(w, "hearts-over-walkers");

        w.Click(scene.Layout.MenuButton);
        Same(w, "panel-open");
        w.Frames(12);
        Same(w, "panel-open-still");
        // Three are the two bars and the open menu. The twelve frames before give the menu time to
        // stand still and be kept.
        Assert.True(w.Game.KeptPanels >= 3, $"the open menu is not kept ({w.Game.KeptPanels} panels)");
        w.Game.Runner.Key(GameKey.Back);
        w.Frames(1);
        Same(w, "panel-closed");

        for (var i = 0; i <= 6; i++)
        {
            // The pressed pointer climbs from -250 to 110 in steps of 60, and the picture is
            // compared at steps 0, 3 and 6.
            w.Pointer(true, 0f, -250f + (60f * i));
            if (i % 3 == 0)
            {
                Same(w, $"drag-{i}");
            }
        }

        // Clicks where the drag stopped, at 110, so the pointer is let go without a jump that
        // would scroll the board further.
        w.ClickAt(0f, 110f);
        Same(w, "drag-end");
        w.Frames(10);
        Same(w, "drag-settled");

        w.Game.ResizeWindow(900, 700);
        w.Frames(2);
        Assert.Equal((900, 700), w.BackBuffer);
        Same(w, "resized");

        // The key goes through SDL's event queue, as a real key press would, and not through the
        // runner's Key. Two frames let the window take it and change its mode.
        Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
        w.Frames(2);
        Assert.True(w.Game.IsFullScreen);
        Same(w, "fullscreen");
        Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
        w.Frames(2);
        Assert.False(w.Game.IsFullScreen);
        Same(w, "windowed-again");
    }

    /// <summary>
    /// Shows that a dialog's kept picture takes no more room than it needs and still matches when
    /// the dialog settles somewhere else, where a different part of it may be in view.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void ADialogKeptOnItsOwn_HoldsATargetOnlyAsFarAsItReaches_AndMatchesTheWholeFrameWhereverItSettles(int width, int height)
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 17, DemoBoard = true };
        using var host = DesktopHost.Create(options, dir.Path);
        using var w = new WindowDriver(options, host);
        w.Game.ResizeWindow(width, height);
        w.Frames(4);
        Assert.Equal((width, height), w.BackBuffer);
        var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
        scene.Controller.flameTimer = -1e9f;
        Walk(scene, 6);

        // Walkers keep the kept layer short of the panels: the bars and the dialog are kept on their own.
        scene.Controller.DispInfoPanel(1, "アプリ利用規約を確認のうえ同意してプレイ願います", string.Empty, string.Empty, CallTargets.Game, 0);
        var dialog = scene.Layout.Info.InfoPanel;
        Assert.Contains(dialog, scene.Root.Children);
        w.Frames(24);
        Assert.True(w.Game.KeptPanels >= 3, $"the dialog is not kept on its own ({w.Game.KeptPanels} panels)");
        var window = (long)width * height;
        // If the layer and each panel held a full window, the sum would equal this limit. With
        // three panels at 540 by 960 that is 4 times 518400 pixels, so staying below it proves
        // that some target is smaller than the window.
        Assert.True(w.Game.KeptTargetPixels < (w.Game.KeptPanels + 1) * window, $"the kept targets hold {w.Game.KeptTargetPixels / (double)window:0.00} window areas for {w.Game.KeptPanels} panels and the layer");
        Same(w, $"dialog-{width}x{height}");

        // Settled lower, it reaches further down than its target; settled higher, less far.
        foreach (var y in new[] { 180f, -220f, 0f })
        {
            // Each position is held for 24 frames so that the dialog is kept again there; compared
            // sooner, it might still be drawn afresh and the check would prove little. The last
            // position returns it to the middle.
            dialog.SetPosition(0f, y);
            w.Frames(24);
            Assert.True(w.Game.KeptPanels >= 3, $"the dialog at {y} is not kept on its own ({w.Game.KeptPanels} panels)");
            Same(w, $"dialog-{width}x{height}-at-{y}");
        }
    }

    /// <summary>
    /// Covers a bar passing from its own picture into the layer and back. Its value changes while
    /// the layer holds it, so the picture made earlier is out of date when the bar is kept on its
    /// own again.
    /// </summary>
    [WindowFact]
    public void ABarThatChangedWhileTheKeptLayerHeldIt_IsNotComposedFromItsOldPicture_WhenWalkersComeBack()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 19, DemoBoard = true };
        using var host = DesktopHost.Create(options, dir.Path);
        using var w = new WindowDriver(options, host);
        w.Frames(4);
        var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
        scene.Controller.flameTimer = -1e9f;

        // Walkers first, so the bars are kept on their own; then a still board, which the kept layer holds whole.
        Walk(scene, 3);
        w.Frames(30);
        Assert.True(w.Game.KeptPanels >= 2, $"the bars are not kept on their own ({w.Game.KeptPanels} panels)");
        for (var slot = 0; slot < 3; slot++)
        {
            // Undoes Walk: the slot is freed and the count lowered with it, so that nothing moves
            // and the board can become still.
            scene.Controller.FreeSlot(slot);
            scene.Controller.charNumIn--;
        }

        // A still screen is not drawn again; each capture draws it once, so it settles there.
        w.Frames(2);
        for (var i = 0; i < 24; i++)
        {
            w.Shot("cache-still.png");
        }

        // The case depends on this: with no panel kept on its own, the bars are inside the layer,
        // and the change below happens while their separate pictures are unused.
        Assert.True(w.Game.KeptPanels == 0, $"the still board is not kept whole: {w.Game.KeptNodes} nodes kept, {w.Game.KeptPanels} panels");

        // The head bar changes while held; walkers shorten the kept layer again.
        host.Services.Record.heartValue = 13579;
        w.Frames(10);
        Walk(scene, 3);
        // Four comparisons, eight frames apart, cover the time in which the bars pass from being
        // drawn afresh to being kept, so an old picture would show at whichever point it came
        // back.
        for (var i = 0; i < 4; i++)
        {
            w.Frames(8);
            Same(w, $"uncovered-{i}");
        }

        Assert.Equal("13579", scene.Layout.HeartText.Text);
        Assert.True(w.Game.KeptPanels >= 2, $"the bars are not kept on their own again ({w.Game.KeptPanels} panels)");
    }

    /// <summary>
    /// Puts adventurers in slots 0 to count - 1 on floor 1, in cells 1 to count, walking right.
    /// Three adventurers stand in cells 1, 2 and 3. The count of those inside is raised along with
    /// them, and a caller that frees the slots has to lower it again.
    /// </summary>
    private static void Walk(GameScene scene, int count)
    {
        for (var slot = 0; slot < count; slot++)
        {
            var m = scene.Controller.PutAdventurer(slot, (short)(slot * 5));
            m.moveState = Game.State.TitleControll.MOVE_WALK;
            m.direction = Game.State.TitleControll.DIRECTION_RIGHT;
            (m.blockPosY, m.blockPosX) = (1, (short)(1 + slot));
            scene.Controller.charNumIn++;
        }
    }

    /// <summary>
    /// Changes things that the kept layer already holds. Matching the whole frame is not enough for
    /// the cells, so the picture is also compared with one from before, to show that the change
    /// itself can be seen.
    /// </summary>
    [WindowFact]
    public void AChangeUnderTheKeptLayer_ShowsOnTheNextFrame_ACurrencyADugCellAndAPlacedObject()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 11, DemoBoard = true };
        using var host = DesktopHost.Create(options, dir.Path);
        using var w = new WindowDriver(options, host);
        w.Frames(6);
        var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);

        // No adventurer may walk over the cells and take the clicks.
        scene.Controller.flameTimer = -1e9f;
        var r = host.Services.Record;
        // A board left alone for forty frames is taken into the kept layer, which the next check
        // confirms before anything is changed.
        w.Frames(40);
        Assert.True(w.Game.KeptNodes > 100, $"the board is not kept ({w.Game.KeptNodes} nodes)");

        r.heartValue = 98765;
        w.Frames(1);
        Assert.Equal("98765", scene.Layout.HeartText.Text);
        Same(w, "hearts-changed");

        var (f, c) = FirstDigPoint(r.blockState);
        // Read before the question opens, so that the same spot can be compared in both pictures.
        var (cx, cy) = scene.Layout.Cells[f, c].Button.WorldPosition;
        var before = w.Shot("cache-dig-before.png");
        w.Click(scene.Layout.Cells[f, c].Button);
        w.Click(scene.Layout.Info.SelectYesButton);
        Assert.Equal(CellCode.Corridor, r.blockState[f, c]);
        var dug = Same(w, "dug");
        Assert.True(dug.DifferenceAround(before, cx, cy + 20, 14) > 40, "the dug cell looks as it did");

        // A monster lifted from its cells and put down two cells to the right.
        var code = r.blockState[1, 5];
        Assert.True(CellCode.IsMonsterLeft(code));
        var (mx, my) = scene.Layout.Cells[1, 7].Button.WorldPosition;
        var unplaced = w.Shot("cache-place-before.png");
        w.Click(scene.Layout.Cells[1, 5].Button);
        w.Click(scene.Layout.Ope.ButtonOpeMove);
        w.Click(scene.Layout.Cells[1, 7].Button);
        w.Click(scene.Layout.Placement.ButtonLayoutOk);
        w.Frames(1);
        // The code carries both the kind and the level, so finding the same number two cells on
        // shows that the monster moved unchanged.
        Assert.Equal(code, r.blockState[1, 7]);
        var placed = Same(w, "placed");
        Assert.True(placed.DifferenceAround(unplaced, mx, my, 20) > 20, "the placed monster does not show");
    }

    /// <summary>
    /// Looks at the window's buffer itself, not at a capture composed for the test. A part that
    /// changed but was not drawn again would stay there as a leftover of an earlier frame.
    /// </summary>
    [WindowFact]
    public void DrawingOnlyWhatChanged_LeavesTheWindowAsAWholeFrameWouldDrawIt()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 13, DemoBoard = true };
        using var host = DesktopHost.Create(options, dir.Path);
        using var w = new WindowDriver(options, host);
        w.Frames(10);
        var r = host.Services.Record;
        // Must come before the first Shown, which fails as long as the buffer is not known to keep
        // its frame.
        Settle(w, r);
        Assert.True(w.Game.KeepsBackBuffer, $"the window's buffer was not found to keep its frame under the software rasteriser: {w.Game.BackBufferState}");
        var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
        for (var slot = 0; slot < 6; slot++)
        {
            var m = scene.Controller.PutAdventurer(slot, (short)(slot * 7));
            m.moveState = Game.State.TitleControll.MOVE_WALK;
            m.direction = Game.State.TitleControll.DIRECTION_RIGHT;
            (m.blockPosY, m.blockPosX) = (1, (short)(1 + slot));
            scene.Controller.charNumIn++;
        }

        for (var i = 0; i < 12; i++)
        {
            w.Frames(9);
            Shown(w, $"walk-{i}");
        }

        r.heartValue = 24680;
        w.Frames(1);
        Shown(w, "hearts");

        w.Click(scene.Layout.MenuButton);
        Shown(w, "menu-open");
        w.Frames(10);
        Shown(w, "menu-still");
        w.Game.Runner.Key(GameKey.Back);
        w.Frames(1);
        Shown(w, "menu-closed");

        for (var i = 0; i <= 4; i++)
        {
            // Rises from -200 to 80 in steps of 70; the click after the loop lets go at that same
            // 80.
            w.Pointer(true, 0f, -200f + (70f * i));
            Shown(w, $"drag-{i}");
        }

        w.ClickAt(0f, 80f);
        w.Frames(8);
        Shown(w, "drag-settled");

        // The walk is over and cells are to be clicked, so no further adventurers may come into
        // the way.
        scene.Controller.flameTimer = -1e9f;
        var (f, c) = FirstDigPoint(r.blockState);
        w.Click(scene.Layout.Cells[f, c].Button);
        Shown(w, "dig-asked");
        w.Click(scene.Layout.Info.SelectYesButton);
        Assert.Equal(CellCode.Corridor, r.blockState[f, c]);
        Shown(w, "dug");
        // Drawn whole, frames would average 1.00 window areas. Without this limit the comparisons
        // would also pass if everything were drawn each time.
        Assert.True(w.Game.DrawnAgain < 0.9, $"frames were drawn whole, not only where they changed ({w.Game.DrawnAgain:0.00} window areas a frame)");

        // A new size checks the buffer again over a few whole frames, then draws only what changes.
        w.Game.ResizeWindow(900, 700);
        Settle(w, r);
        Assert.Equal((900, 700), w.BackBuffer);
        Shown(w, "resized");
        r.heartValue = 97531;
        w.Frames(1);
        Shown(w, "resized-hearts");

        // Fullscreen and back: the window's surface may be made again, so it is checked again.
        Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
        Settle(w, r);
        Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
        Settle(w, r);
        w.Frames(20);
        Shown(w, "windowed-walk");
    }

    // Frames that each change something, until the window's buffer is known to keep its frame
    // (a new window or size checks it over a few whole frames).
    private static void Settle(WindowDriver w, Game.State.GameRecord r)
    {
        // Two frames let a waiting resize or F11 take effect first; otherwise the answer for the
        // earlier window could end the loop at once.
        w.Frames(2);
        for (var i = 0; i < 60 && !w.Game.KeepsBackBuffer; i++)
        {
            // A still screen is not drawn again, so a heart is added to give each frame something
            // to draw. The loop gives up after 60 tries without failing; the caller's checks
            // report that. Callers that need a certain heart value set it afterwards.
            r.heartValue++;
            w.Frames(1);
        }
    }

    // What the window shows, read back from its buffer, against the frame drawn whole; the marks
    // are left alone, so the next frame still draws only what changed.
    private static void Shown(WindowDriver w, string name)
    {
        Assert.True(w.Game.KeepsBackBuffer, $"{name}: the window's buffer is not (yet) known to keep its frame: {w.Game.BackBufferState}");
        var shown = Path.Combine(Artifacts.Dir(), $"kept-{name}.png");
        // The window is read before the whole frame is made, so that the second capture cannot
        // affect what is compared.
        w.Game.CaptureWindow(shown);
        var file = Path.Combine(Artifacts.Dir(), $"kept-{name}-whole.png");
        w.Game.Capture(file, cached: false);
        var window = new PngPixels(shown);
        var whole = new PngPixels(file);
        Assert.Equal((whole.Width, whole.Height), (window.Width, window.Height));
        var (differing, first) = (0, (-1, -1));
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                if (whole[x, y] != window[x, y])
                {
                    // The count is tested before it goes up, so the position is stored at the
                    // first mismatch and then left alone. The scan runs row by row, which makes it
                    // the topmost one, and the leftmost in its row.
                    first = differing++ == 0 ? (x, y) : first;
                }
            }
        }

        Assert.True(differing == 0, $"{name}: {differing} pixels of the window differ from the frame drawn whole, the first at {first}");
    }

    // The frame the game would draw next, kept layer and all, against everything drawn again.
    private static PngPixels Same(WindowDriver w, string name)
    {
        var cached = w.Shot($"cache-{name}.png");
        var file = Path.Combine(Artifacts.Dir(), $"cache-{name}-whole.png");
        // Captured with no frame stepped in between, so both pictures show the same moment of the
        // game.
        w.Game.Capture(file, cached: false);
        var whole = new PngPixels(file);
        // Sizes are compared first, because the loops index both pictures by the size of the whole
        // one.
        Assert.Equal((whole.Width, whole.Height), (cached.Width, cached.Height));
        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
        {
            for (var x = 0; x < whole.Width; x++)
            {
                differing += whole[x, y] == cached[x, y] ? 0 : 1;
            }
        }

        Assert.True(differing == 0, $"{name}: {differing} pixels differ from the frame drawn whole");
        // Returned so that a caller can go on to compare it with an earlier picture.
        return cached;
    }

    /// <summary>
    /// Searches floor by floor, and by rising cell within a floor. A board without a dig point
    /// throws here, which stops the test with a clear reason instead of a click on a wrong cell.
    /// </summary>
    private static (int F, int C) FirstDigPoint(int[,] cells)
    {
        for (var f = 0; f < cells.GetLength(0); f++)
        {
            for (var c = 0; c < cells.GetLength(1); c++)
            {
                if (cells[f, c] == CellCode.DigPoint)
                {
                    return (f, c);
                }
            }
        }

        throw new InvalidOperationException("no dig point on the board");
    }
}
