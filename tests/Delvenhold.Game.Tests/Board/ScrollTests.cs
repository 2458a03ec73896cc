/*
 * Checks scrolling of the board by finger and wheel, its limits, and how a drag differs from a
 * tap. Touch feeds one phase into one frame, and a gesture is a Began followed by Moved calls and
 * perhaps Ended. The controller turns these into gamePanelPos, the scroll target, and moveState,
 * which is 0 when idle, 1 for a touch and 2 for a drag. Most tests start from Closed, as an open
 * dialog blocks scrolling.
 */
using System.Numerics;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Board;

public class ScrollTests
{
    /// <summary>
    /// Input is cleared after the frame, so later frames see no touch unless a test sends another.
    /// </summary>
    private static void Touch(BoardFixture fx, TouchPhase phase, float x, float y)
    {
        fx.Input.Set(phase, x, y);
        fx.Frame();
        fx.Input.Clear();
    }

    private static BoardFixture Closed()
    {
        var fx = new BoardFixture();
        fx.Game.Dialog.Close();
        // A new screen opens scrolled to the entrance; zero gives the tests a known corner to
        // measure from.
        fx.Game.gamePanelPos = Vector2.Zero;
        return fx;
    }

    /// <summary>
    /// Moving exactly 50 is still a touch, while 51 scrolls one step of 80, as does 120. Moves
    /// toward the near edge count as drags too, but the position stays at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, 0f, 0f, 1)]
    [InlineData(0f, 50f, 0f, 0f, 1)]
    [InlineData(0f, 51f, 0f, 80f, 2)]
    [InlineData(0f, 120f, 0f, 80f, 2)]
    [InlineData(0f, -120f, 0f, 0f, 2)]
    [InlineData(-120f, 0f, 0f, 0f, 2)]
    [InlineData(-51f, 0f, 0f, 0f, 2)]
    [InlineData(120f, 0f, -80f, 0f, 2)]
    public void OneMove_ScrollsAtMostOneStep(float dx, float dy, float x, float y, int moveState)
    {
        var fx = Closed();
        Touch(fx, TouchPhase.Began, 500, 1000);
        // dx is subtracted, so a positive value moves the finger left and the panel's x turns
        // negative.
        Touch(fx, TouchPhase.Moved, 500 - dx, 1000 + dy);

        Assert.Equal(new Vector2(x, y), fx.Game.gamePanelPos);
        // A move of more than 50 in either direction is a drag (2); less is still a touch (1).
        Assert.Equal(moveState, fx.Game.moveState);

        // The board panel follows at the next frame's placement step.
        fx.Frame();
        Assert.Equal((x, y), (fx.Scene.Layout.GamePanel.X, fx.Scene.Layout.GamePanel.Y));
    }

    [Theory]
    [InlineData(0, 80f)]
    [InlineData(1, 60f)]
    [InlineData(2, 100f)]
    public void ScrollStep_FollowsTheSetting(int setting, float step)
    {
        var fx = Closed();
        fx.Record.setteiScroll = setting;
        Touch(fx, TouchPhase.Began, 500, 1000);
        // The finger travels 200, more than any of the steps, yet only one step is taken.
        Touch(fx, TouchPhase.Moved, 500, 1200);
        Assert.Equal(step, fx.Game.gamePanelPos.Y);
    }

    [Fact]
    public void LongDrags_StopAtTheLimits()
    {
        var fx = Closed();
        Touch(fx, TouchPhase.Began, 500, 1000);
        // Sixty steps of 80 would reach 4,800, so the limit of 3,000 is what stops the board. The
        // finger ends at y = 4600, where the next loop picks it up.
        for (var i = 0; i < 60; i++)
        {
            Touch(fx, TouchPhase.Moved, 500, 1000 + (60 * (i + 1)));
        }

        Assert.Equal(3000f, fx.Game.gamePanelPos.Y);

        for (var i = 0; i < 60; i++)
        {
            Touch(fx, TouchPhase.Moved, 500 - (60 * (i + 1)), 4600);
        }

        // The board's right edge stops at the screen's right edge.
        var marker = fx.Scene.Layout.RightEdgeMarker.WorldPosition.X;
        // Steps need not end exactly on the edge, so stopping up to 10 units short is accepted.
        Assert.InRange(marker, Canvas.HalfWidth - 10f, Canvas.HalfWidth);

        for (var i = 0; i < 80; i++)
        {
            Touch(fx, TouchPhase.Moved, -3100 + (60 * (i + 1)), 4600);
            Touch(fx, TouchPhase.Moved, -3100 + (60 * (i + 1)), 4600 - (60 * (i + 1)));
        }

        Assert.Equal(Vector2.Zero, fx.Game.gamePanelPos);
    }

    [Fact]
    public void Screen_OpensOnTheEntranceAtTheRightEndOfTheBoard()
    {
        var fx = new BoardFixture();
        var marker = fx.Scene.Layout.RightEdgeMarker.WorldPosition.X;
        Assert.Equal(Canvas.HalfWidth, marker, 0.01f);
        var entrance = fx.Scene.Layout.Cells[0, 10].Root.WorldPosition.X;
        // The cell's full width is taken off the upper bound, so the whole cell has to be in view.
        Assert.InRange(entrance, -Canvas.HalfWidth, Canvas.HalfWidth - CellView.Width);
        Assert.Equal(0f, fx.Game.gamePanelPos.Y);
    }

    [Fact]
    public void Wheel_ScrollsStepsWithinTheLimits()
    {
        var fx = Closed();
        fx.Input.WheelDelta = -2;
        fx.Frame();
        // Two notches of 80 scroll up to 160; five the other way would give -240 and are held at
        // 0.
        Assert.Equal(160f, fx.Game.gamePanelPos.Y);
        fx.Input.WheelDelta = 5;
        fx.Frame();
        Assert.Equal(0f, fx.Game.gamePanelPos.Y);
    }

    [Fact]
    public void OpenDialog_StopsScrollingAndResetsTheGesture()
    {
        var fx = Closed();
        Assert.False(fx.Game.menuInfoFlag);
        fx.Game.DispInfoPanel(1, "テスト", string.Empty, string.Empty, 0, 0);
        Touch(fx, TouchPhase.Began, 500, 1000);
        // With the dialog closed, this move of 200 would scroll one step.
        Touch(fx, TouchPhase.Moved, 500, 1200);

        Assert.Equal(Vector2.Zero, fx.Game.gamePanelPos);
        Assert.Equal(0, fx.Game.moveState);
    }

    [Fact]
    public void TapWithoutDrag_EndsTheGesture_AndADragMakesCellTapsIgnored()
    {
        var fx = Closed();
        fx.Board[0, 4] = 100_000_050;
        fx.Board[0, 3] = 1_000_000;
        Touch(fx, TouchPhase.Began, 500, 1000);
        Touch(fx, TouchPhase.Moved, 500, 1100);
        // The move of 100 made this a drag, so the click is ignored and the 50 hearts stay.
        fx.Game.OnClickDungeonButton(0, 4);
        Assert.Equal(50, CellCode.RightHearts(fx.Board[0, 4]));

        Touch(fx, TouchPhase.Ended, 500, 1100);
        Assert.Equal(0, fx.Game.moveState);
        // Once the finger is lifted the same click collects them, which shows that the drag alone
        // was blocking it.
        fx.Game.OnClickDungeonButton(0, 4);
        Assert.Equal(0, CellCode.RightHearts(fx.Board[0, 4]));

        Touch(fx, TouchPhase.Began, 300, 300);
        Touch(fx, TouchPhase.Ended, 300, 300);
        Assert.Equal(new Vector2(300, 300), fx.Game.touchPos);
    }
}
