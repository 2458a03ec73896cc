namespace Delvenhold.Game.Content;

/// <summary>
/// Draws the picture of a resource path, or returns null for a path it does not know.
/// Each family of paths has its own painter; all of them share <see cref="Palette"/> and its light.
/// </summary>
public static class PictureFactory
{
    private const string Prefix = "Image/";

    /// <summary>
    /// Drops the drawing buffers this thread keeps between pictures (pooled canvases, the last
    /// portrait's head): worth it once a batch of pictures is done, as they are megabytes.
    /// </summary>
    public static void LetGoOfThreadBuffers()
    {
        PixelCanvas.LetGoOfPool();
        PortraitArt.LetGoOfHead();
    }

    public static PixelImage? TryCreate(string path)
    {
        if (!path.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        var p = path[Prefix.Length..];
        return BoardArt.TryDraw(p)
            ?? SceneArt.TryDraw(p)
            ?? MonsterArt.TryDraw(p)
            ?? FieldArt.TryDraw(p)
            ?? AdventurerArt.TryDraw(p)
            ?? ItemArt.TryDraw(p)
            ?? IconArt.TryDraw(p)
            ?? PortraitArt.TryDraw(p)
            ?? UiArt.TryDraw(p)
            ?? NoticeArt.TryDraw(p)
            ?? EconomyArt.TryDraw(p)
            ?? AppIconArt.TryDraw(p);
    }
}
