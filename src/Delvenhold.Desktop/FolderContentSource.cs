/*
 * Decodes pictures and sounds from a folder on disk into the game's own types. Both loaders go
 * through Resolve, which turns a resource path and an extension into a full file path, so a
 * missing resource comes back as null. Nothing is caught here, so a file that exists but fails to
 * open reaches the caller as an exception.
 */
using Delvenhold.Game.Content;
using NVorbis;
using StbImageSharp;

namespace Delvenhold.Desktop;

/// <summary>Real art dropped into an assets folder: Image/...png and Sound/...wav or .ogg by resource path.</summary>
internal sealed class FolderContentSource(string root) : IContentSource
{
    public string Root { get; } = Path.GetFullPath(root);

    public PixelImage? LoadPicture(string path)
    {
        var file = Resolve(path, ".png");
        if (file is null)
        {
            return null;
        }

        using var stream = File.OpenRead(file);
        var img = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var pic = new PixelImage(img.Width, img.Height);
        img.Data.AsSpan(0, pic.Rgba.Length).CopyTo(pic.Rgba);
        return pic;
    }

    public SoundClip? LoadSound(string path)
    {
        // When both formats exist for one path, the .wav wins and the .ogg is not looked at.
        var wav = Resolve(path, ".wav");
        if (wav is not null)
        {
            return WavFile.Read(File.ReadAllBytes(wav));
        }

        var ogg = Resolve(path, ".ogg");
        if (ogg is null)
        {
            return null;
        }

        using var reader = new VorbisReader(ogg);
        var channels = reader.Channels;
        var buffer = new float[4096 * channels];
        var samples = new List<short>();
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i += channels)
            {
                // Samples arrive interleaved, so one frame is averaged to mono: stereo 0.5 and
                // -0.1 sum to 0.4, average 0.2 and are stored as 6553.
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

    /// <summary>The file of a resource path, only if it lies inside the assets folder.</summary>
    private string? Resolve(string path, string extension)
    {
        var full = Path.GetFullPath(Path.Combine(Root, path + extension));
        // The separator keeps a sibling such as "assets2" from matching the root "assets"; ".."
        // parts are already collapsed by GetFullPath.
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            return null;
        }

        return File.Exists(full) ? full : null;
    }
}
