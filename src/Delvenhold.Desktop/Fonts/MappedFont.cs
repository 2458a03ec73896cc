using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Fonts;

/// <summary>
/// A font file mapped read-only into memory: the rasteriser reads its glyphs straight from the
/// page cache, so the file's several megabytes are never copied into the process.
/// </summary>
internal sealed unsafe partial class MappedFont : IDisposable
{
    private const int DontNeed = 4;

    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _pointer;

    private MappedFont(MemoryMappedFile file, MemoryMappedViewAccessor view, int length)
    {
        _file = file;
        _view = view;
        Length = length;
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        _pointer = start + view.PointerOffset;
    }

    public int Length { get; }

    public ReadOnlySpan<byte> Span => new(Pointer, Length);

    /// <summary>The first byte of the file, for the rasteriser; valid until disposed.</summary>
    public byte* Pointer => _pointer != null ? _pointer : throw new ObjectDisposedException(nameof(MappedFont));

    /// <summary>Where the face the game draws with starts: face 0 of a collection, else the file's start.</summary>
    public int FaceOffset => FontCollection.FaceOffset(Span);

    /// <summary>Maps <paramref name="path"/>; an empty file cannot be mapped and is refused with an <see cref="IOException"/>.</summary>
    public static MappedFont Open(string path)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            if (stream.Length is 0 or > int.MaxValue)
            {
                throw new IOException($"a font of {stream.Length} bytes cannot be mapped");
            }

            var length = (int)stream.Length;
            var file = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
            try
            {
                return new MappedFont(file, file.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read), length);
            }
            catch
            {
                file.Dispose();
                throw;
            }
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Hands the pages read so far back to the page cache: checking the file reads all of it, and
    /// those megabytes would otherwise stay counted in the game's memory. The file is unchanged and
    /// mapped as before; a page read again is simply mapped again.
    /// </summary>
    public void ReleasePages()
    {
        if (_pointer == null || !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()))
        {
            return;
        }

        // The advice wants a page-aligned start; the view may begin inside a page.
        var start = (nint)_pointer & ~(nint)(Environment.SystemPageSize - 1);
        var length = (nuint)((nint)_pointer + Length - start);
        _ = Advise(start, length, DontNeed);
    }

    [LibraryImport("libc", EntryPoint = "madvise")]
    private static partial int Advise(nint address, nuint length, int advice);

    public void Dispose()
    {
        if (_pointer == null)
        {
            return;
        }

        _pointer = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }
}
