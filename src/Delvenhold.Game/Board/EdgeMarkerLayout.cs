using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

/// <summary>The side of the board's view a marker stands at: where the things it counts lie.</summary>
public enum Edge
{
    Left,
    Right,
    Below,
    Above,
}

/// <summary>What a marker counts.</summary>
public enum EdgeSign
{
    Dig,
    Capture,
    Treasure,
}

/// <summary>
/// Small buttons at the edges of the board's view, one per edge and kind: dig points, fallen
/// visitors to capture and treasures that lie outside the view, with the direction and the count.
/// </summary>
public sealed class EdgeMarkerLayout
{
    /// <summary>The canvas band between the head and bottom panels in which the board shows.</summary>
    public const float ViewTop = 760f;
    public const float ViewBottom = -560f;
    public const float ViewMiddle = (ViewTop + ViewBottom) / 2f;

    public const int Edges = 4;
    public const int Signs = 3;

    /// <summary>Counts above this show as this many with a plus.</summary>
    public const int MaxShown = 99;

    public static readonly string[] SignSprites = [BoardPictures.DigIcon1, "Image/icon_hp_zero", BoardPictures.Treasure[0]];

    private static readonly string[][] CountTexts = [.. Enumerable.Range(0, Edges).Select(e => Enumerable.Range(0, MaxShown + 2).Select(n => CountText((Edge)e, n)).ToArray())];

    private readonly Button[] _buttons = new Button[Edges * Signs];
    private readonly Label[] _labels = new Label[Edges * Signs];

    public EdgeMarkerLayout(Node parent)
    {
        Root = parent.Add(new Node("EdgeMarkers"));
        for (var e = 0; e < Edges; e++)
        {
            for (var s = 0; s < Signs; s++)
            {
                var (x, y) = Place((Edge)e, s);
                var b = Root.Add(new Button($"EdgeMarker{(Edge)e}{(EdgeSign)s}", GameSceneLayout.ButtonPlate) { Width = 130, Height = 124, Visible = false });
                b.SetPosition(x, y);
                b.Add(new Picture($"EdgeMarker{(Edge)e}{(EdgeSign)s}Icon", SignSprites[s]) { Width = 64, Height = 64 }).SetPosition(0, 18);
                var l = b.Add(new Label($"EdgeMarker{(Edge)e}{(EdgeSign)s}Count", string.Empty) { FontSize = 32, Outline = true });
                l.SetPosition(0, -36);
                _buttons[(e * Signs) + s] = b;
                _labels[(e * Signs) + s] = l;
            }
        }
    }

    public Node Root { get; }

    public Button Marker(Edge edge, EdgeSign sign) => _buttons[((int)edge * Signs) + (int)sign];

    public Label Count(Edge edge, EdgeSign sign) => _labels[((int)edge * Signs) + (int)sign];

    /// <summary>The marker's text for a count: the arrow pointing the way, then the number.</summary>
    public static string Text(Edge edge, int count) => CountTexts[(int)edge][Math.Clamp(count, 0, MaxShown + 1)];

    private static string CountText(Edge edge, int n)
    {
        var number = n > MaxShown ? $"{MaxShown}+" : n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return edge switch
        {
            Edge.Left => "◀" + number,
            Edge.Right => number + "▶",
            Edge.Below => "▼" + number,
            _ => "▲" + number,
        };
    }

    // Side markers stack down the edge; top and bottom ones line up across it.
    private static (float X, float Y) Place(Edge edge, int sign) => edge switch
    {
        Edge.Left => (-465f, ViewMiddle + 150f - (sign * 140f)),
        Edge.Right => (465f, ViewMiddle + 150f - (sign * 140f)),
        Edge.Below => (-150f + (sign * 150f), ViewBottom + 72f),
        _ => (-150f + (sign * 150f), ViewTop - 72f),
    };
}
