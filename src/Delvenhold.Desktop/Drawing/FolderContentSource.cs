using Delvenhold.Desktop.Audio;
using Delvenhold.Game.Content;
using NVorbis;
using StbImageSharp;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Real art dropped into an assets folder: Image/...png and Sound/...wav or .ogg by resource path.
/// A file that cannot be decoded, or a picture larger than <see cref="MaxPictureSide"/> on a side,
/// is skipped with one warning line and the generated one is used instead.
/// </summary>
internal sealed class FolderContentSource(string root, Action<string>? warn = null) : IContentSource
{
    public const int MaxPictureSide = 4096;

    /// <summary>Sounds are decoded whole; a file past this is no effect or tune of ours.</summary>
    public const long MaxSoundBytes = 64L * 1024 * 1024;

    public string Root { get; } = Path.GetFullPath(root);

    public PixelImage? LoadPicture(string path)
    {
        var file = Resolve(path, ".png");
        if (file is null)
        {
            return null;
        }

        try
        {
            using var stream = File.OpenRead(file);
            var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("not a picture");
            if (info.Width is < 1 or > MaxPictureSide || info.Height is < 1 or > MaxPictureSide)
            {
                return Skip(file, $"{info.Width}x{info.Height} is larger than {MaxPictureSide}x{MaxPictureSide}");
            }

            stream.Position = 0;
            var img = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            var pic = new PixelImage(img.Width, img.Height);
            img.Data.AsSpan(0, pic.Rgba.Length).CopyTo(pic.Rgba);
            return pic;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a bad file with plain exceptions of every kind.
            return Skip(file, e.Message);
        }
    }

    public SoundClip? LoadSound(string path)
    {
        var file = Resolve(path, ".wav") ?? Resolve(path, ".ogg");
        if (file is null)
        {
            return null;
        }

        try
        {
            if (new FileInfo(file).Length > MaxSoundBytes)
            {
                return SkipSound(file, $"larger than {MaxSoundBytes / (1024 * 1024)} MB");
            }

            var clip = file.EndsWith(".wav", StringComparison.Ordinal) ? WavFile.Read(File.ReadAllBytes(file)) : ReadOgg(file);
            return clip.SampleRate is < 8000 or > 192_000 || clip.Samples.Length == 0
                ? SkipSound(file, $"{clip.Samples.Length} samples at {clip.SampleRate} Hz is no playable sound")
                : clip;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return SkipSound(file, e.Message);
        }
    }

    private static SoundClip ReadOgg(string file)
    {
        using var reader = new VorbisReader(file);
        var channels = reader.Channels;
        var buffer = new float[4096 * channels];
        var samples = new List<short>();
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i += channels)
            {
                var sum = 0f;
                for (var c = 0; c < channels; c++)
                {
                    sum += buffer[i + c];
                }

                samples.Add((short)Math.Clamp(sum / channels * short.MaxValue, short.MinValue, short.MaxValue));
            }
        }

        return new SoundClip(reader.SampleRate, [.. samples]);
    }

    private PixelImage? Skip(string file, string why)
    {
        warn?.Invoke($"{file} is skipped ({why}); the generated picture is used");
        return null;
    }

    private SoundClip? SkipSound(string file, string why)
    {
        warn?.Invoke($"{file} is skipped ({why}); the generated sound is used");
        return null;
    }

    /// <summary>The file of a resource path, only if it lies inside the assets folder.</summary>
    private string? Resolve(string path, string extension)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        return File.Exists(full) ? full : null;
    }
}
