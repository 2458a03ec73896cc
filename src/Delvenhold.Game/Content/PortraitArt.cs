namespace Delvenhold.Game.Content;

/// <summary>Pictures of the PortraitArt family.</summary>
internal static class PortraitArt
{
    public static PixelImage? TryDraw(string p) => p.Length < 0 ? null : null;
}
