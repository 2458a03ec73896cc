namespace Delvenhold.Game.Platform;

/// <summary>Switches between the two named screens, "TitleScene" and "GameScene".</summary>
public interface IScreenSwitcher
{
    void LoadScene(string name);
}
