namespace Delvenhold.Game.Platform;

/// <summary>Horizontal alignment of a label around its position.</summary>
public enum TextAlign
{
    Center,
    Left,
    Right,
}
