namespace Delvenhold.Game.Content;

/// <summary>Pictures of the ItemArt family.</summary>
internal static class ItemArt
{
    public static PixelImage? TryDraw(string p) => p.Length < 0 ? null : null;
}
