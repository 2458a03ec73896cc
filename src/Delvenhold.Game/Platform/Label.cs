namespace Delvenhold.Game.Platform;

/// <summary>A text, centred vertically on its position and aligned horizontally as set.</summary>
public class Label(string name, string text = "") : Node(name)
{
    public string Text
    {
        get;
        set => Set(ref field, value);
    } = text;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 40f;

    public Rgba Color
    {
        get;
        set => Set(ref field, value);
    } = Rgba.White;

    public TextAlign Align
    {
        get;
        set => Set(ref field, value);
    } = TextAlign.Center;

    /// <summary>Lines wider than this break; 0 never wraps.</summary>
    public float WrapWidth
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Draws a dark outline around the glyphs, for text over pictures.</summary>
    public bool Outline
    {
        get;
        set => Set(ref field, value);
    }
}
