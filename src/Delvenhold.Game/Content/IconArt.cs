namespace Delvenhold.Game.Content;

/// <summary>Pictures of the IconArt family.</summary>
internal static class IconArt
{
    public static PixelImage? TryDraw(string p) => p.Length < 0 ? null : null;
}
