namespace Delvenhold.Game;

/// <summary>The version the title screen and --version show.</summary>
public static class GameVersion
{
    public const string Text = "0.1.0";
}
