namespace Delvenhold.Game.Platform;

/// <summary>A picture drawn centred on its position; a negative x scale flips it.</summary>
public class Picture(string name, string? sprite = null) : Node(name)
{
    /// <summary>Resource path of the picture ("Image/blank"); null draws nothing.</summary>
    public string? Sprite
    {
        get;
        set => Set(ref field, value);
    } = sprite;

    public Rgba Color
    {
        get;
        set => Set(ref field, value);
    } = Rgba.White;

    /// <summary>Drawn size in canvas units; 0 takes the picture's own size.</summary>
    public float Width
    {
        get;
        set => Set(ref field, value);
    }

    public float Height
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A picture that swallows clicks, so buttons under a panel cannot be pressed through it.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>A short note shown after the pointer rests on the picture a moment; null for none.</summary>
    public string? Tooltip { get; set; }

    /// <summary>Drawn once more in additive white on top of itself: the frame of a hit.</summary>
    public bool Flash
    {
        get;
        set => Set(ref field, value);
    }
}
