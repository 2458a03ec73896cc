/*
 * Rests the mouse on a bottom button, a stat icon and an edge marker in a real window, at a tall
 * and a wide size. For the first two it checks the note's text and then compares a picture taken
 * before the hover with one taken during it, around the place where the note stands. The steps
 * share one scene, so each closes what it opened before the next begins.
 */
using System.Numerics;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, so these windows are not
/// open side by side.
/// </summary>
[Collection(WindowCollection.Name)]
public class HoverWindowTests
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void RestingTheMouse_OnAStatIconAndABottomButton_ShowsTheirNotes(int width, int height)
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5, DemoBoard = true, WindowWidth = width, WindowHeight = height };
        using var host = DesktopHost.Create(options, dir.Path);
        using var w = new WindowDriver(options, host);
        var tag = $"{width}x{height}";
        w.Frames(8);
        var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
        // Keeps new adventurers off the board, where one could take a click meant for a cell.
        scene.Controller.flameTimer = -1e9f;

        // A bottom button: its note, with its key, stands above it.
        var stock = scene.Layout.StockButton;
        var (sx, sy) = stock.WorldPosition;
        // Taken before the pointer moves onto the button, so the note is what differs later.
        var before = w.Shot($"hover-none-{tag}.png");
        Rest(w, sx, sy, 40);
        var tip = scene.Hover;
        Assert.True(tip.Tip.Visible);
        Assert.Equal(stock.Tooltip, tip.Text.Text);
        var (tx, ty) = tip.Tip.WorldPosition;
        Assert.True(w.Shot($"hover-bottom-{tag}.png").DifferenceAround(before, tx, ty, 20) > 20, "the note of the warehouse button is not drawn");

        // A stat icon of the detail panel.
        // The sample board's monster on floor 1, cell 5, in view as the board opens.
        Assert.True(CellCode.IsMonsterLeft(host.Services.Record.blockState[1, 5]));
        w.Click(scene.Layout.Cells[1, 5].Button);
        w.Click(scene.Layout.Ope.ButtonOpeDetail);
        var d = scene.Layout.Detail;
        Assert.False(d.DetailPanel.IsHidden);
        var (ax, ay) = d.AtkImage.WorldPosition;
        // Moves the pointer off to the side of the icon, so the picture to compare with has the
        // panel open but no note for the icon.
        Rest(w, ax + 200, ay - 300, 2);
        var plain = w.Shot($"hover-detail-none-{tag}.png");
        Rest(w, ax, ay, 40);
        Assert.Equal("攻撃力", tip.Text.Text);
        (tx, ty) = tip.Tip.WorldPosition;
        Assert.True(w.Shot($"hover-stat-{tag}.png").DifferenceAround(plain, tx, ty, 12) > 20, "the note of the attack icon is not drawn");
        w.Click(d.ButtonDetailClose);
        w.Click(scene.Layout.Ope.ButtonOpeClose);

        // A marker at the top edge once the board is scrolled past its dig points.
        scene.Controller.gamePanelPos = new Vector2(scene.Controller.gamePanelPos.X, GameControll.ScrollBottom);
        w.Frames(12);
        var marker = scene.Layout.EdgeMarkers.Marker(Edge.Above, EdgeSign.Dig);
        Assert.True(marker.IsVisibleInTree);
        var (mx, my) = marker.WorldPosition;
        Rest(w, mx, my, 40);
        w.Shot($"edge-marker-{tag}.png");
        w.Click(marker);
        // Clicking the marker scrolls the board towards what it points at; the frames give that
        // time to finish, after which the marker has nothing left to point to and hides.
        w.Frames(90);
        w.Shot($"edge-marker-after-{tag}.png");
        Assert.False(marker.Visible);
    }

    /// <summary>
    /// Repeats one unpressed position, because a note appears after the pointer has stayed still
    /// and not on the first touch.
    /// </summary>
    private static void Rest(WindowDriver w, float x, float y, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            w.Pointer(false, x, y);
        }
    }
}
