using Delvenhold.Game.Content;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop;

/// <summary>One texture per resource path, made from the content library's pixels on first use.</summary>
internal sealed class TextureCache(GraphicsDevice device, ContentLibrary content) : IDisposable
{
    private readonly Dictionary<string, (Texture2D? Texture, PixelImage Image)> _textures = new(StringComparer.Ordinal);

    /// <summary>Paths looked up so far, each made once.</summary>
    public IReadOnlyCollection<string> Paths => _textures.Keys;

    public int Count => _textures.Count;

    /// <summary>The texture of a path; null for a picture with no visible pixel, which is never drawn.</summary>
    public (Texture2D? Texture, PixelImage Image) Get(string path)
    {
        if (_textures.TryGetValue(path, out var hit))
        {
            return hit;
        }

        var img = content.GetPicture(path);
        Texture2D? tex = null;
        if (HasVisiblePixel(img.Rgba))
        {
            tex = new Texture2D(device, img.Width, img.Height, false, SurfaceFormat.Color);
            tex.SetData(Premultiply(img.Rgba));
        }

        hit = (tex, img);
        _textures[path] = hit;
        return hit;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values)
        {
            tex?.Dispose();
        }

        _textures.Clear();
    }

    private static bool HasVisiblePixel(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
        {
            if (rgba[i] != 0)
            {
                return true;
            }
        }

        return false;
    }

    // The sprite batch blends premultiplied colour; the content library holds straight alpha.
    private static byte[] Premultiply(byte[] rgba)
    {
        var data = new byte[rgba.Length];
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            data[i] = (byte)(rgba[i] * a / 255);
            data[i + 1] = (byte)(rgba[i + 1] * a / 255);
            data[i + 2] = (byte)(rgba[i + 2] * a / 255);
            data[i + 3] = a;
        }

        return data;
    }
}
