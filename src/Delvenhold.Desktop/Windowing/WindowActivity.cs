
namespace Delvenhold.Desktop.Windowing;

/// <summary>How much of the player's attention the window has.</summary>
internal enum WindowActivity
{
    Focused,
    Unfocused,
    Minimized,
}
