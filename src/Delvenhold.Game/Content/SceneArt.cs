namespace Delvenhold.Game.Content;

/// <summary>Pictures of the SceneArt family.</summary>
internal static class SceneArt
{
    public static PixelImage? TryDraw(string p) => p.Length < 0 ? null : null;
}
