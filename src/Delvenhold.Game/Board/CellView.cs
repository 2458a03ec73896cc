using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

/// <summary>
/// One board cell: a node placed at the cell's top-left corner holding its six pictures
/// (background, layer 1, layer 2, dig icon, heart icon, treasure icon) and its button.
/// </summary>
public sealed class CellView
{
    public const float Width = 150f;
    public const float Height = 180f;

    public CellView(Node parent, int floor, int cell)
    {
        Root = parent.Add(new Node($"Cell{floor}-{cell}"));
        var cx = Width / 2f;
        var cy = -Height / 2f;
        Back = Add("Back", cx, cy, Width, Height);
        Layer1 = Add("Layer1", cx, cy, Width, Height);
        Layer2 = Add("Layer2", cx, cy, Width, Height);
        // While an object is held: its picture, see-through, over the fit marker it is tinted like.
        Ghost = Add("Ghost", cx, cy, Width, Height);
        Icon = Add("Icon", cx, cy + 10, 96, 96);
        HeartIcon = Add("HeartIcon", cx + 40, cy + 60, 70, 65);
        // Top left of the left cell, mirroring the heart icon: bodies stand low, so no face is covered.
        TreasureIcon = Add("TreasureIcon", cx - 40, cy + 58, 60, 60);
        // "Full" sits inside the heart icon's own corner, so it covers no more than the heart does.
        MaxMark = Root.Add(new Label("MaxMark", "MAX") { FontSize = 26, Color = new Rgba(255, 236, 90, 255), Outline = true, Visible = false });
        MaxMark.SetPosition(cx + 40, cy + 40);
        Button = Root.Add(new Button("Button") { Width = Width, Height = Height, Color = Rgba.Transparent });
        Button.SetPosition(cx, cy);
    }

    public Node Root { get; }

    public Picture Back { get; }

    public Picture Layer1 { get; }

    public Picture Layer2 { get; }

    /// <summary>The held object's picture on a previewed cell; blank otherwise.</summary>
    public Picture Ghost { get; }

    public Picture Icon { get; }

    public Picture HeartIcon { get; }

    public Picture TreasureIcon { get; }

    /// <summary>Shown while the cell's stored hearts are at their cap: time away adds nothing to it.</summary>
    public Label MaxMark { get; }

    public Button Button { get; }

    /// <summary>No hearts shown: the icon blank and the full mark off.</summary>
    public void ClearHearts()
    {
        HeartIcon.Sprite = BoardPictures.Blank;
        MaxMark.Visible = false;
    }

    private Picture Add(string name, float x, float y, float w, float h)
    {
        var p = Root.Add(new Picture(name, BoardPictures.Blank) { Width = w, Height = h });
        p.SetPosition(x, y);
        return p;
    }
}
