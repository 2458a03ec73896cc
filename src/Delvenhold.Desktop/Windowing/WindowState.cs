
namespace Delvenhold.Desktop.Windowing;

/// <summary>A window's client size and its position on the desktop, as kept in the settings file.</summary>
internal sealed record WindowState(int X, int Y, int Width, int Height);
