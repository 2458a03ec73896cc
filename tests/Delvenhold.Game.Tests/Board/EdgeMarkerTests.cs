/*
 * Tests the markers at the screen edges that count dig points, treasures and fallen visitors out
 * of view, and the glide that a press on one starts. A test places signs on the board, sets the
 * scroll position in gamePanelPos and runs a frame, which recounts the markers. A press sets
 * GlideTarget, and later frames move gamePanelPos until the target is in view and GlideTarget is
 * null again. A drag also clears it.
 */
using System.Numerics;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class EdgeMarkerTests
{
    private const int Slime = 1_000_000;

    /// <summary>The new game's board with its dig points moved to the given cells ("floor,cell" each).</summary>
    private static BoardFixture WithDigPoints(params string[] cells)
    {
        // The new game's own dig points at floor 1, cells 5 and 6 are erased first, as they would
        // otherwise be counted along with the given ones.
        var fx = new BoardFixture(r =>
        {
            r.blockState[1, 5] = r.blockState[1, 6] = 0;
            foreach (var s in cells)
            {
                var p = s.Split(',');
                r.blockState[int.Parse(p[0]), int.Parse(p[1])] = CellCode.DigPoint;
            }
        });
        // The new game opens with its terms message, and markers are hidden while a panel is open,
        // so it has to be closed before counting.
        fx.Game.Dialog.Close();
        return fx;
    }

    /// <summary>
    /// Returns the counts in the order left, right, below, above, with 0 for a hidden marker. The
    /// number is read from the label itself after its arrow is trimmed, so the text shown is tested
    /// too.
    /// </summary>
    private static int[] Shown(BoardFixture fx, EdgeSign sign)
    {
        var m = fx.Scene.Layout.EdgeMarkers;
        return [.. Enum.GetValues<Edge>().Select(e => m.Marker(e, sign).Visible ? int.Parse(m.Count(e, sign).Text.Trim('◀', '▶', '▼', '▲')) : 0)];
    }

    /// <summary>The board starts scrolled to its right end (x −820); a cell is out of view once more than half of it is hidden.</summary>
    [Theory]
    [InlineData(new[] { "1,5", "1,6" }, -820f, 0f, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { "1,0", "1,1" }, -820f, 0f, new[] { 2, 0, 0, 0 })]
    [InlineData(new[] { "1,0" }, 0f, 0f, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { "1,11" }, 0f, 0f, new[] { 0, 1, 0, 0 })]
    [InlineData(new[] { "5,6" }, -820f, 0f, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { "6,6" }, -820f, 0f, new[] { 0, 0, 1, 0 })]
    [InlineData(new[] { "8,0", "1,0", "1,11" }, -820f, 0f, new[] { 1, 0, 1, 0 })]
    [InlineData(new[] { "1,6" }, -820f, 1500f, new[] { 0, 0, 0, 1 })]
    public void DigPointsOutOfView_AreCountedAtTheEdgeTheyLieBeyond(string[] digs, float x, float y, int[] leftRightBelowAbove)
    {
        // A cell beyond two edges is counted once, at the lower one: with dig points at 8,0 and
        // 1,0 the left marker shows 1, not 2, and the one below shows 1. At scroll height 0, floor
        // 5 is still in view and floor 6 is not.
        var fx = WithDigPoints(digs);
        fx.Game.gamePanelPos = new Vector2(x, y);

        fx.Frame();

        Assert.Equal(leftRightBelowAbove, Shown(fx, EdgeSign.Dig));
        Assert.Equal(new[] { 0, 0, 0, 0 }, Shown(fx, EdgeSign.Treasure));
    }

    /// <summary>
    /// A treasure is found through the drop rarity in a monster's right cell, and a fallen visitor
    /// through the charDown arrays, where x is the cell and y the floor. Floor 2 and the visitor
    /// lie to the left, while floor 9 lies below.
    /// </summary>
    [Fact]
    public void TreasuresAndFallenVisitors_HaveTheirOwnMarkers_AndAPanelHidesThemAll()
    {
        var fx = WithDigPoints("1,6");
        fx.Board[2, 0] = Slime;
        fx.Board[2, 1] = CellCode.SetDropRarity(CellCode.NewRightCell, 3);
        fx.Board[9, 4] = Slime;
        fx.Board[9, 5] = CellCode.SetDropRarity(CellCode.NewRightCell, 1);
        fx.Game.charDownPosx[0] = 1;
        fx.Game.charDownPosy[0] = 1;

        fx.Frame();

        Assert.Equal(new[] { 1, 0, 1, 0 }, Shown(fx, EdgeSign.Treasure));
        Assert.Equal(new[] { 1, 0, 0, 0 }, Shown(fx, EdgeSign.Capture));
        Assert.Equal("◀1", fx.Scene.Layout.EdgeMarkers.Count(Edge.Left, EdgeSign.Capture).Text);
        Assert.True(fx.Scene.Layout.EdgeMarkers.Root.Visible);

        fx.Game.menuFlag = true;
        fx.Frame();
        Assert.False(fx.Scene.Layout.EdgeMarkers.Root.Visible);
    }

    /// <summary>
    /// With dig points on floors 14 and 9 below the view, the press has to lead to floor 9, the
    /// nearer one.
    /// </summary>
    [Theory]
    [InlineData(Edge.Left, new[] { "1,0", "1,1" }, -820f, 0f, 1, 0)]
    [InlineData(Edge.Right, new[] { "1,11" }, 0f, 0f, 1, 11)]
    [InlineData(Edge.Below, new[] { "14,3", "9,2" }, -820f, 0f, 9, 2)]
    [InlineData(Edge.Above, new[] { "1,6" }, -820f, 2000f, 1, 6)]
    public void PressingAMarker_GlidesUntilTheNearestDigPointIsInView(Edge edge, string[] digs, float x, float y, int floor, int cell)
    {
        var fx = WithDigPoints(digs);
        fx.Game.gamePanelPos = new Vector2(x, y);
        fx.Frame();
        Assert.False(fx.Game.CellInView(floor, cell));

        Assert.True(fx.Scene.Layout.EdgeMarkers.Marker(edge, EdgeSign.Dig).Click());
        fx.Frame();
        var first = fx.Game.gamePanelPos;
        Assert.NotEqual(new Vector2(x, y), first); // it moves at once, a part of the way
        // After one frame the glide may not be finished: either the cell is still out of view or a
        // target is still set.
        Assert.False(fx.Game.CellInView(floor, cell) && fx.Game.GlideTarget is null);

        fx.Run(2f);

        Assert.True(fx.Game.CellInView(floor, cell));
        Assert.Null(fx.Game.GlideTarget);
        var g = fx.Game.gamePanelPos;
        // The glide has to respect the limits of the board, from its right end to 0 across and
        // from 0 to ScrollBottom down, even when the dig point lies near a border.
        Assert.InRange(g.X, 540f - fx.Scene.Layout.RightEdgeMarker.X, 0f);
        Assert.InRange(g.Y, 0f, GameControll.ScrollBottom);
    }

    /// <summary>
    /// The player's finger takes precedence, since a glide that went on would pull the board
    /// against the drag. The touch begins in one frame and moves 200 in the next, which makes it a
    /// drag and not a tap.
    /// </summary>
    [Fact]
    public void ADragStopsTheGlide()
    {
        var fx = WithDigPoints("14,3");
        fx.Frame();
        fx.Scene.Layout.EdgeMarkers.Marker(Edge.Below, EdgeSign.Dig).Click();
        fx.Frame();
        Assert.NotNull(fx.Game.GlideTarget);

        fx.Input.Set(TouchPhase.Began, 500, 1000);
        fx.Frame();
        fx.Input.Set(TouchPhase.Moved, 500, 1200);
        fx.Frame();

        Assert.Null(fx.Game.GlideTarget);
    }
}
