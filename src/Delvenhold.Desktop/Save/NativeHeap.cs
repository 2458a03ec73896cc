using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// Hands the C allocator's free pages back to the system after the save's work on a worker.
/// SQLite frees its page cache and a backup's copy when the connection closes, but the C library
/// keeps what a worker thread freed in that thread's own arena: every backup left a megabyte or
/// two resident for good, and over an hour the game crept by several.
/// </summary>
internal static partial class NativeHeap
{
    private static volatile bool _missing = !OperatingSystem.IsLinux();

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
}
