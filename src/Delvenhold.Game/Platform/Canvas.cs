namespace Delvenhold.Game.Platform;

/// <summary>The virtual canvas every position of the game is given in: origin at the centre, y up.</summary>
public static class Canvas
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public const float HalfWidth = Width / 2f;
    public const float HalfHeight = Height / 2f;
}
