using Delvenhold.Game.Content;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Pictures a screen shows only for a while (a talk's portraits): made all at once when the screen
/// lists them, on pages of their own, and let go with those pages once it lists them no more, so a
/// board does not hold every portrait of the story while no one speaks. Any other picture, and one
/// asked for while not listed, comes from <paramref name="others"/>.
/// </summary>
/// <remarks>
/// The pages are small (a portrait's body gets a texture of its own size): a talk shows two or three
/// characters, a few megabytes, and a shared page of the size the board's use would be mostly empty.
/// </remarks>
internal sealed class PassingPictures(GraphicsDevice? device, ContentLibrary content, SpriteAtlas others) : ISpriteSource, IDisposable
{
    private const int PageSize = 1024;
    private const int PageRows = 512;

    private readonly HashSet<string> _held = new(StringComparer.Ordinal);
    private IReadOnlyList<IReadOnlyList<string>> _listed = [];
    private SpriteAtlas? _pages;

    /// <summary>Pictures held now.</summary>
    public int Count => _held.Count;

    /// <summary>The paths held now.</summary>
    public IReadOnlyCollection<string> Paths => _held;

    /// <summary>Pages (shared or a picture's own) held now.</summary>
    public int PageCount => _pages?.PageCount ?? 0;

    /// <summary>
    /// Makes the pictures of a new list and lets go of those it no longer holds; nothing when the list
    /// is the one seen last. True when pictures were made.
    /// </summary>
    public bool Show(IReadOnlyList<IReadOnlyList<string>> listed)
    {
        if (ReferenceEquals(listed, _listed))
        {
            return false;
        }

        _listed = listed;
        var wanted = new HashSet<string>(listed.SelectMany(g => g), StringComparer.Ordinal);
        if (!_held.IsSubsetOf(wanted))
        {
            // Pages are not taken apart picture by picture: the next talk's ones are made anew.
            Release();
        }

        if (wanted.Count == 0 || _held.SetEquals(wanted))
        {
            return false;
        }

        content.MakePictures(listed);
        _pages ??= new SpriteAtlas(device, content, PageSize, PageRows);
        foreach (var path in listed.SelectMany(g => g))
        {
            if (_held.Add(path))
            {
                _pages.Get(path);
            }
        }

        return true;
    }

    public SpriteRef Get(string path) => _held.Contains(path) ? _pages!.Get(path) : others.Get(path);

    public void Dispose() => Release();

    private void Release()
    {
        _pages?.Dispose();
        _pages = null;
        _held.Clear();
    }
}
