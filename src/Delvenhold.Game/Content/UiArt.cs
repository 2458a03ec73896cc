namespace Delvenhold.Game.Content;

/// <summary>Buttons, tabs, title plates and panels.</summary>
internal static class UiArt
{
    public static readonly string[] GenericPlates = [];

    public static PixelImage? TryDraw(string p) => p.Length < 0 ? null : null;
}
