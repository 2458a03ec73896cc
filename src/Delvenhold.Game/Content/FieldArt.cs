namespace Delvenhold.Game.Content;

/// <summary>Pictures of the FieldArt family.</summary>
internal static class FieldArt
{
    public static PixelImage? TryDraw(string p) => p.Length < 0 ? null : null;
}
