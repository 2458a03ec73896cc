using System.Numerics;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// The edge markers: what lies outside the board's view and which way, and the glide that a
/// press on one starts towards the nearest such thing. Counted every tenth frame or when the
/// view moved, without allocating.
/// </summary>
public sealed partial class GameControll
{
    /// <summary>How much of the remaining way the glide covers per second (as a rate of approach).</summary>
    public const float GlideRate = 9f;

    private readonly int[] _edgeShown = new int[EdgeMarkerLayout.Edges * EdgeMarkerLayout.Signs];
    private Vector2 _markersAt = new(float.NaN, float.NaN);
    private Vector2? _glideTarget;

    /// <summary>Where the board glides to after a marker's press; null when it does not glide.</summary>
    public Vector2? GlideTarget => _glideTarget;

    /// <summary>True when at least half of a cell shows between the head and bottom panels.</summary>
    public bool CellInView(int floor, int cell) => EdgeOf(floor, cell) is null;

    private void CreateEdgeMarkers()
    {
        var m = _layout.EdgeMarkers;
        for (var e = 0; e < EdgeMarkerLayout.Edges; e++)
        {
            for (var s = 0; s < EdgeMarkerLayout.Signs; s++)
            {
                var edge = (Edge)e;
                var sign = (EdgeSign)s;
                m.Marker(edge, sign).OnClick = () => GlideToNearest(edge, sign);
            }
        }
    }

    private void EdgeMarkerStep(float dt)
    {
        Glide(dt);
        var root = _layout.EdgeMarkers.Root;
        var covered = talkRunning || menuFlag || menuWelcomeFlag || menuInfoFlag || menuHokakuFlag;
        root.Visible = !covered;
        if (covered || (draweStep % 10 != 0 && gamePanelPos == _markersAt))
        {
            return;
        }

        _markersAt = gamePanelPos;
        Span<int> counts = stackalloc int[EdgeMarkerLayout.Edges * EdgeMarkerLayout.Signs];
        counts.Clear();
        var b = Record.blockState;
        for (var f = 0; f < PlayFloors; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                var code = b[f, c];
                if (code == CellCode.DigPoint)
                {
                    Count(counts, f, c, EdgeSign.Dig);
                }
                else if (c >= 1 && CellCode.IsRightCell(code) && CellCode.DropRarity(code) is >= 1 and <= 6)
                {
                    Count(counts, f, c - 1, EdgeSign.Treasure);
                }
            }
        }

        for (var k = 0; k < charDownPosx.Length; k++)
        {
            if (charDownPosx[k] != 0)
            {
                Count(counts, charDownPosy[k], charDownPosx[k], EdgeSign.Capture);
            }
        }

        var m = _layout.EdgeMarkers;
        for (var i = 0; i < counts.Length; i++)
        {
            if (counts[i] == _edgeShown[i])
            {
                continue;
            }

            _edgeShown[i] = counts[i];
            var edge = (Edge)(i / EdgeMarkerLayout.Signs);
            var sign = (EdgeSign)(i % EdgeMarkerLayout.Signs);
            m.Marker(edge, sign).Visible = counts[i] > 0;
            m.Count(edge, sign).Text = EdgeMarkerLayout.Text(edge, counts[i]);
        }
    }

    private void Count(Span<int> counts, int floor, int cell, EdgeSign sign)
    {
        if (EdgeOf(floor, cell) is { } edge)
        {
            counts[((int)edge * EdgeMarkerLayout.Signs) + (int)sign]++;
        }
    }

    /// <summary>The cell's centre on the canvas at the current scroll.</summary>
    private Vector2 CellCentre(int floor, int cell) => new(
        gamePanelPos.X + backBasePos.X + 50f + (CellView.Width * cell) + (CellView.Width / 2f),
        gamePanelPos.Y + backBasePos.Y - 500f - (CellView.Height * floor) - (CellView.Height / 2f));

    /// <summary>The edge beyond which a cell lies, or null when it is in view; below and above go first.</summary>
    private Edge? EdgeOf(int floor, int cell)
    {
        // Out of view means more than half of the cell hidden: its centre beyond the band or the canvas.
        var p = CellCentre(floor, cell);
        return p.Y < EdgeMarkerLayout.ViewBottom ? Edge.Below
            : p.Y > EdgeMarkerLayout.ViewTop ? Edge.Above
            : p.X < -Canvas.HalfWidth ? Edge.Left
            : p.X > Canvas.HalfWidth ? Edge.Right
            : null;
    }

    /// <summary>Starts the glide that brings the nearest counted thing beyond an edge to the middle of the view.</summary>
    public void GlideToNearest(Edge edge, EdgeSign sign)
    {
        var best = float.MaxValue;
        var target = (Floor: -1, Cell: -1);
        var b = Record.blockState;
        var middle = new Vector2(0f, EdgeMarkerLayout.ViewMiddle);

        void Consider(int f, int c)
        {
            if (EdgeOf(f, c) == edge)
            {
                var d = Vector2.DistanceSquared(CellCentre(f, c), middle);
                if (d < best)
                {
                    best = d;
                    target = (f, c);
                }
            }
        }

        if (sign == EdgeSign.Capture)
        {
            for (var k = 0; k < charDownPosx.Length; k++)
            {
                if (charDownPosx[k] != 0)
                {
                    Consider(charDownPosy[k], charDownPosx[k]);
                }
            }
        }
        else
        {
            for (var f = 0; f < PlayFloors; f++)
            {
                for (var c = 0; c < GameRecord.CellCount; c++)
                {
                    var code = b[f, c];
                    if (sign == EdgeSign.Dig ? code == CellCode.DigPoint : c >= 1 && CellCode.IsRightCell(code) && CellCode.DropRarity(code) is >= 1 and <= 6)
                    {
                        Consider(f, sign == EdgeSign.Dig ? c : c - 1);
                    }
                }
            }
        }

        if (target.Floor < 0)
        {
            return;
        }

        SndSePlay("cursor");
        var p = CellCentre(target.Floor, target.Cell);
        var x = Math.Clamp(gamePanelPos.X - p.X, Canvas.HalfWidth - _layout.RightEdgeMarker.X, 0f);
        var y = Math.Clamp(gamePanelPos.Y + (EdgeMarkerLayout.ViewMiddle - p.Y), 0f, ScrollBottom);
        _glideTarget = new Vector2(x, y);
    }

    /// <summary>Eases the board towards the glide target; a drag of the player's own stops it.</summary>
    private void Glide(float dt)
    {
        if (_glideTarget is not { } target)
        {
            return;
        }

        if (moveState == 2)
        {
            _glideTarget = null;
            return;
        }

        var rest = target - gamePanelPos;
        if (rest.LengthSquared() <= 4f)
        {
            gamePanelPos = target;
            _glideTarget = null;
            return;
        }

        gamePanelPos += rest * Math.Min(1f, GlideRate * dt);
    }
}
