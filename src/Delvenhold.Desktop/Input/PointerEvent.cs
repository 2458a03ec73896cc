
namespace Delvenhold.Desktop.Input;

/// <summary>One mouse event in window pixels, in the order the window received it.</summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, float X, float Y, int Wheel = 0);
