using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Input;

/// <summary>
/// What the pointer did in one frame: the touch phase at a canvas position and right clicks;
/// an abandoned end (the window lost focus mid-press) is no click. Inside: the pointer rests over
/// the canvas, not on the bars beside it (for hover).
/// </summary>
internal readonly record struct PointerFrame(TouchPhase Phase, float CanvasX, float CanvasY, int Cancels, bool Abandoned = false, bool Inside = false);
