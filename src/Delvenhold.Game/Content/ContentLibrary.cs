namespace Delvenhold.Game.Content;

/// <summary>
/// Pictures and sounds by resource path: an override source first, then the generators,
/// then a loud checker for a path neither knows, which is counted so a test can keep it at zero.
/// </summary>
public sealed class ContentLibrary(IContentSource? overrides = null)
{
    private readonly Dictionary<string, PixelImage> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (float W, float H)> _sizes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SoundClip?> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingPictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _missingSounds = new(StringComparer.Ordinal);
    private PixelImage? _missing;

    public IReadOnlyCollection<string> MissingPictures => _missingPictures;

    public IReadOnlyCollection<string> MissingSounds => _missingSounds;

    public PixelImage GetPicture(string path)
    {
        if (_pictures.TryGetValue(path, out var img))
        {
            return img;
        }

        return Keep(path, Make(path));
    }

    /// <summary>
    /// Makes the pictures of <paramref name="groups"/> not made yet, each group in order on a worker of
    /// its own (a character's faces reuse the head its body drew), and keeps them as
    /// <see cref="GetPicture"/> would. The workers' drawing buffers are let go after.
    /// </summary>
    public void MakePictures(IReadOnlyList<IReadOnlyList<string>> groups)
    {
        var seen = new HashSet<string>(_pictures.Keys, StringComparer.Ordinal);
        var todo = groups.Select(g => g.Where(seen.Add).ToArray()).Where(g => g.Length > 0).ToArray();
        var made = new PixelImage?[todo.Length][];
        Parallel.For(0, todo.Length, i =>
        {
            made[i] = [.. todo[i].Select(Make)];
            PictureFactory.LetGoOfThreadBuffers();
        });

        for (var i = 0; i < todo.Length; i++)
        {
            for (var j = 0; j < todo[i].Length; j++)
            {
                Keep(todo[i][j], made[i][j]);
            }
        }
    }

    private PixelImage? Make(string path) => overrides?.LoadPicture(path) ?? PictureFactory.TryCreate(path);

    private PixelImage Keep(string path, PixelImage? img)
    {
        if (img is null)
        {
            _missingPictures.Add(path);
            img = _missing ??= MissingPicture();
        }

        _pictures[path] = img;
        _sizes[path] = (img.DisplayWidth, img.DisplayHeight);
        return img;
    }

    /// <summary>A picture's drawn size in canvas units, known without its pixels once it was made.</summary>
    public (float W, float H) DisplaySize(string path)
    {
        if (_sizes.TryGetValue(path, out var size))
        {
            return size;
        }

        var img = GetPicture(path);
        return (img.DisplayWidth, img.DisplayHeight);
    }

    /// <summary>
    /// Lets go of a picture's pixels once the window holds its own copy; its size stays known, and
    /// asked for again, the picture is made anew.
    /// </summary>
    public void ForgetPixels(string path) => _pictures.Remove(path);


    /// <summary>True when the path is known to the override source or a generator.</summary>
    public bool HasPicture(string path)
    {
        GetPicture(path);
        return !_missingPictures.Contains(path);
    }

    /// <summary>
    /// The clip of a sound path, or null: a key that names no clip plays silence. Safe to call from
    /// a worker: a clip is made outside the lock, so a long tune never holds up a short sound.
    /// </summary>
    public SoundClip? GetSound(string path)
    {
        lock (_sounds)
        {
            if (_sounds.TryGetValue(path, out var known))
            {
                return known;
            }
        }

        var clip = overrides?.LoadSound(path) ?? SoundFactory.TryCreate(path);
        lock (_sounds)
        {
            if (clip is null)
            {
                _missingSounds.Add(path);
            }

            _sounds[path] = clip;
        }

        return clip;
    }

    /// <summary>
    /// The generated tune of a path, to be streamed; null when the override source has a file for it (then
    /// <see cref="GetSound"/> gives that file's clip, already read) or the path names no tune. Takes as long
    /// as mixing the tune: call it from a worker. The tune is not kept here; it holds no samples.
    /// </summary>
    public Tune? GetTune(string path)
    {
        if (overrides?.LoadSound(path) is { } file)
        {
            lock (_sounds)
            {
                _sounds[path] = file;
            }

            return null;
        }

        return SoundFactory.TryCreateTune(path);
    }

    /// <summary>Lets go of a sound's samples once the sound device holds its own copy.</summary>
    public void ForgetSamples(string path)
    {
        lock (_sounds)
        {
            if (_sounds.TryGetValue(path, out var clip) && clip is not null)
            {
                _sounds.Remove(path);
            }
        }
    }

    private static PixelImage MissingPicture()
    {
        var img = new PixelImage(16, 16, 8);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                img.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? 0xFFFF00FFu : 0xFF000000u);
            }
        }

        return img;
    }
}
