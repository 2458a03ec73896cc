using Delvenhold.Desktop.Audio;
using Delvenhold.Game.Content;
using NVorbis;
using StbImageSharp;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Real art dropped into an assets folder: Image/...png and Sound/...wav or .ogg by resource path.
/// A file that cannot be decoded (a PNG cut short or failing a chunk's checksum among them), or a picture larger than <see cref="MaxPictureSide"/> on a side,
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
            var bytes = File.ReadAllBytes(file);
            using var stream = new MemoryStream(bytes, writable: false);
            var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("not a picture");
            if (info.Width is < 1 or > MaxPictureSide || info.Height is < 1 or > MaxPictureSide)
            {
                return Skip(file, $"{info.Width}x{info.Height} is larger than {MaxPictureSide}x{MaxPictureSide}");
            }

            if (PngProblem(bytes) is { } damaged)
            {
                return Skip(file, damaged);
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

    /// <summary>
    /// Why the bytes are no whole PNG, or null. The decoder draws a file cut short in its pixels
    /// without a word (the rows it lacks come out blank), so the chunks are walked first: each
    /// inside the file with its checksum right, up to the end chunk.
    /// </summary>
    internal static string? PngProblem(ReadOnlySpan<byte> png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!png.StartsWith(signature))
        {
            return "not a PNG file";
        }

        for (var at = signature.Length; ;)
        {
            if (at + 12 > png.Length)
            {
                return "the file is cut short (it has no end chunk)";
            }

            var length = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > int.MaxValue - 12 || at + 12L + length > png.Length)
            {
                return "the file is cut short inside a chunk";
            }

            var chunk = png.Slice(at + 4, 4 + (int)length);
            if (Crc32(chunk) != System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]))
            {
                return $"the chunk '{System.Text.Encoding.ASCII.GetString(chunk[..4])}' fails its checksum (the file is damaged)";
            }

            if (chunk[..4].SequenceEqual("IEND"u8))
            {
                return null;
            }

            at += 12 + (int)length;
        }
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFF_FFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
            {
                crc = (crc >> 1) ^ (0xEDB8_8320u & (0u - (crc & 1)));
            }
        }

        return ~crc;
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
