using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>What the pointer did in one frame: the touch phase at a canvas position, and right clicks.</summary>
internal readonly record struct PointerFrame(TouchPhase Phase, float CanvasX, float CanvasY, int Cancels);
