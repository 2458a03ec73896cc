using System.Numerics;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

/// <summary>Touch input of the board: drags scroll it in steps within its limits; the wheel does the same.</summary>
public sealed partial class GameControll
{
    public const float DragThreshold = 50f;
    public const float ScrollBottom = 3000f;

    /// <summary>The scroll step: 80 normal, 60 slow, 100 fast.</summary>
    public int ScrollStep => Record.setteiScroll switch
    {
        1 => 60,
        2 => 100,
        _ => 80,
    };

    private void TouchStep(TouchInput input)
    {
        var tap = false;
        var move = false;
        if (input.TouchCount > 0)
        {
            var p = new Vector2(input.X, input.Y);
            switch (input.Phase)
            {
                case TouchPhase.Began:
                    startPos = nowPos = p;
                    moveState = 1;
                    break;
                case TouchPhase.Moved:
                    nowPos = p;
                    move = true;
                    break;
                case TouchPhase.Ended:
                    if (moveState == 1)
                    {
                        tap = true;
                        touchPos = p;
                    }

                    moveState = 0;
                    break;
            }
        }

        if (talkRunning || menuFlag || menuWelcomeFlag || menuInfoFlag)
        {
            moveState = 0;
            return;
        }

        if (menuHokakuFlag)
        {
            if (tap && startPos.Y <= 0.9f * TouchInput.ScreenHeight)
            {
                TouchHokakuScreen();
            }

            return;
        }

        if (move)
        {
            Drag();
        }

        if (input.WheelDelta != 0)
        {
            Wheel(input.WheelDelta);
        }
    }

    private void Drag()
    {
        var s = ScrollStep;
        var dx = startPos.X - nowPos.X;
        var pos = gamePanelPos;
        if (dx > DragThreshold)
        {
            if (MarkerBeyondRight() > DragThreshold)
            {
                pos.X -= s;
            }
            else
            {
                // Near the edge: creep up to it in small steps instead of overshooting.
                var repeats = Record.setteiScroll switch { 1 => 6, 2 => 10, _ => 8 };
                for (var i = 0; i < repeats && MarkerBeyondRight() > 0f; i++)
                {
                    gamePanelPos = gamePanelPos with { X = gamePanelPos.X - 10f };
                    _layout.GamePanel.SetPosition(gamePanelPos.X, gamePanelPos.Y);
                }

                pos = gamePanelPos;
            }

            gamePanelPos = pos;
            moveState = 2;
            startPos = startPos with { X = nowPos.X };
            return;
        }

        if (dx < -DragThreshold)
        {
            pos.X = Math.Min(0f, pos.X + s);
            gamePanelPos = pos;
            moveState = 2;
            startPos = startPos with { X = nowPos.X };
            return;
        }

        var dy = startPos.Y - nowPos.Y;
        if (dy > DragThreshold)
        {
            pos.Y = Math.Max(0f, pos.Y - s);
        }
        else if (dy < -DragThreshold)
        {
            pos.Y = Math.Min(ScrollBottom, pos.Y + s);
        }
        else
        {
            return;
        }

        gamePanelPos = pos;
        moveState = 2;
        startPos = startPos with { Y = nowPos.Y };
    }

    /// <summary>Each wheel notch away from the player scrolls one step towards the surface.</summary>
    private void Wheel(int notches)
    {
        var y = gamePanelPos.Y - (notches * ScrollStep);
        gamePanelPos = gamePanelPos with { Y = Math.Clamp(y, 0f, ScrollBottom) };
    }

    /// <summary>How far the board's right-edge marker lies beyond the screen's right edge.</summary>
    private float MarkerBeyondRight() => _layout.RightEdgeMarker.X + gamePanelPos.X - Canvas.HalfWidth;

    /// <summary>A tap on an open capture screen; arrives with the capture screens.</summary>
    partial void TouchHokakuScreen();
}
