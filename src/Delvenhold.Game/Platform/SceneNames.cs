namespace Delvenhold.Game.Platform;

/// <summary>The names by which the screens are switched.</summary>
public static class SceneNames
{
    public const string Title = "TitleScene";
    public const string Game = "GameScene";
}
