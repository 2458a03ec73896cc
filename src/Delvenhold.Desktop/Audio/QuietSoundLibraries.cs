using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Audio;

/// <summary>
/// Keeps the sound libraries' own messages off the console. Without a sound device they print
/// lines a player can do nothing with (the device layer eight of them, naming its config files);
/// the game says in one line of its own that it plays muted. Whoever sets ALSOFT_LOGLEVEL asks
/// for the sound library's log, and gets the device layer's with it.
/// </summary>
internal static partial class QuietSoundLibraries
{
    public const string LogLevelVariable = "ALSOFT_LOGLEVEL";

    /// <summary>
    /// Call before the sound library loads and before other threads start: the library reads the C
    /// library's environment (not the runtime's copy of it) as it starts, and setting a variable
    /// is unsafe while another thread reads one.
    /// </summary>
    public static void Apply()
    {
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable(LogLevelVariable) is not null)
        {
            return;
        }

        try
        {
            _ = SetEnv(LogLevelVariable, "0", 0);
            if (OperatingSystem.IsLinux())
            {
                SilenceAlsa();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library by that name: the messages stay, the game runs all the same.
        }
    }

    /// <summary>
    /// The device layer prints its errors to stderr unless given a handler of its own. The handler
    /// is set in the copy the sound library loads too: both open it by the same name.
    /// </summary>
    private static unsafe void SilenceAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set))
        {
            _ = ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)set)(&IgnoreAlsaError);
        }
    }

    // The handler is variadic; the arguments after the format are never read, so a plain
    // function takes the call safely.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int err, nint format)
    {
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
