namespace Delvenhold.Game.Content;

/// <summary>What a speed button shows: bars (scrolling), chevrons (animation) or the shared normal dot.</summary>
internal enum SpeedMark
{
    Bar,
    Chevron,
    Dot,
}
