namespace Delvenhold.Game.Platform;

/// <summary>Phase of the first touch in a frame.</summary>
public enum TouchPhase
{
    None,
    Began,
    Moved,
    Stationary,
    Ended,
}
