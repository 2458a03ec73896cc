/*
 * Adds picture, label and button nodes to a parent, places them and hands them back, so that a
 * caller can keep the node and adjust it further. Button and LabelOf depend on each other: the
 * first puts the caption in as a child, and the second finds it again by its position among the
 * children.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management;

/// <summary>Small builders the management panels share, so their plates, texts and buttons match.</summary>
public static class PanelParts
{
    /// <summary>A full-screen picture that dims the board and swallows its taps.</summary>
    public static Picture Backdrop(Node panel, string name) =>
        panel.Add(new Picture(name, GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true, Color = new Rgba(255, 255, 255, 150) });

    public const string TallPlate = "Image/panel_tall";
    public const string WidePlate = "Image/panel_wide";

    /// <summary>
    /// Sets BlocksInput, so taps on the plate stop there; Image leaves that unset.
    /// </summary>
    public static Picture Plate(Node parent, string name, string sprite, float x, float y, float w, float h)
    {
        var p = parent.Add(new Picture(name, sprite) { Width = w, Height = h, BlocksInput = true });
        p.SetPosition(x, y);
        return p;
    }

    public static Label Text(Node parent, string name, float x, float y, float size, TextAlign align = TextAlign.Center, float wrap = 0f)
    {
        var l = parent.Add(new Label(name, string.Empty) { FontSize = size, Align = align, WrapWidth = wrap, Outline = true });
        l.SetPosition(x, y);
        return l;
    }

    /// <summary>
    /// Starts on the blank sprite, so there is no picture until the caller assigns one.
    /// </summary>
    public static Picture Image(Node parent, string name, float x, float y, float w, float h)
    {
        var p = parent.Add(new Picture(name, BoardPictures.Blank) { Width = w, Height = h });
        p.SetPosition(x, y);
        return p;
    }

    public static Button Button(Node parent, string name, string text, string plate, float x, float y, float w = 300, float h = 90)
    {
        var b = parent.Add(new Button(name, plate) { Width = w, Height = h });
        b.SetPosition(x, y);
        // Must stay the first child added: LabelOf casts Children[0] to Label, so a child placed
        // before it would break the cast or return the wrong label.
        b.Add(new Label(name + "Text", text) { FontSize = 34, Outline = true });
        return b;
    }

    /// <summary>The label a button was made with.</summary>
    public static Label LabelOf(Button b) => (Label)b.Children[0];
}
