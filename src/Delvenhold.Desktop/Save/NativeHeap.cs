using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// The C allocator's side of the game's memory, on Linux with glibc (a no-op elsewhere, and where
/// the C library lacks the call). Every thread that allocates (save workers, the tune maker, the
/// thread pool, the rasteriser's threads) would get an arena of its own, each keeping what was
/// freed in it; and SQLite frees its page cache and a backup's copy into the worker's arena when
/// the connection closes: every backup left a megabyte or two resident for good.
/// </summary>
internal static partial class NativeHeap
{
    // glibc's mallopt parameter for the number of arenas.
    private const int ArenaMaxParameter = -8;

    private static volatile bool _missing = !OperatingSystem.IsLinux();

    /// <summary>
    /// Caps the arenas at <paramref name="arenas"/>, before the game starts its threads: threads
    /// then share arenas, and what one frees another reuses. True when the C library took it.
    /// </summary>
    public static bool LimitArenas(int arenas)
    {
        if (_missing)
        {
            return false;
        }

        try
        {
            return MallOpt(ArenaMaxParameter, arenas) == 1;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _missing = true;
            return false;
        }
    }

    /// <summary>Hands the free pages of every arena back to the system.</summary>
    public static void Trim()
    {
        if (_missing)
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library without it (musl): nothing to hand back this way.
            _missing = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
