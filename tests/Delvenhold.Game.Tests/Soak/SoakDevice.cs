using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Soak;

/// <summary>Remembers a quit, so the player can start the game again as a person would.</summary>
internal sealed class SoakDevice : IDevice
{
    public bool QuitAsked { get; set; }

    public int PagesOpened { get; private set; }

    public bool KeepAwake { get; set; }

    public void OpenUrl(string url) => PagesOpened++;

    public void Quit() => QuitAsked = true;
}
