
namespace Delvenhold.Desktop.Input;

/// <summary>What a mouse event did: the left button is the touch, the right button cancels.</summary>
internal enum PointerEventKind
{
    Down,
    Up,
    Move,
    Wheel,
    Cancel,
}
