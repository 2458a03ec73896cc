namespace Delvenhold.Game.Content;

/// <summary>Pictures of the AdventurerArt family.</summary>
internal static class AdventurerArt
{
    public static PixelImage? TryDraw(string p) => p.Length < 0 ? null : null;
}
