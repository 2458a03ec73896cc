using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Windowing;

/// <summary>
/// A start-up error a player who opened the game from a desktop menu can see: the windowing
/// library's simple message box, from the native library the framework ships. Where it cannot
/// show (no display, no library) the message is on stderr all the same.
/// </summary>
internal static class NativeMessageBox
{
    /// <summary>Set to 1 to keep message boxes off (tests and scripted runs, where nobody would close one).</summary>
    public const string DisableVariable = "DELVENHOLD_NO_MESSAGE_BOX";

    private const uint ErrorFlag = 0x00000010;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    /// <summary>Shows the error and waits for the player to close it; false when no box could be shown.</summary>
    public static bool ShowError(string title, string message)
    {
        if (Environment.GetEnvironmentVariable(DisableVariable) == "1" || Resolve() is not { } show)
        {
            return false;
        }

        var t = Marshal.StringToCoTaskMemUTF8(title);
        var m = Marshal.StringToCoTaskMemUTF8(message);

        // On X11 the windowing library shows the box from a forked copy of this process, which
        // cannot take a stop signal itself (the runtime's signal thread is not copied with it):
        // a stop of the game ends that copy first, so no box outlives the game.
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, EndBoxes);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, EndBoxes);
        using var hangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, EndBoxes);
        try
        {
            return show(ErrorFlag, t, m, IntPtr.Zero) == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(t);
            Marshal.FreeCoTaskMem(m);
        }
    }

    /// <summary>Kills this process's children (the box's copy); the signal then ends the game as it would have.</summary>
    private static void EndBoxes(PosixSignalContext context)
    {
        foreach (var child in Children())
        {
            _ = kill(child, 9);
        }
    }

    /// <summary>The processes whose parent is this one, read from /proc; none elsewhere.</summary>
    internal static List<int> Children()
    {
        var found = new List<int>();
        if (!OperatingSystem.IsLinux())
        {
            return found;
        }

        var self = Environment.ProcessId;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid))
            {
                continue;
            }

            try
            {
                // "pid (name) state ppid …": the name may hold spaces and brackets, so read after the last ')'.
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                if (fields.Length > 1 && int.TryParse(fields[1], out var parent) && parent == self)
                {
                    found.Add(pid);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A process that ended while we looked.
            }
        }

        return found;
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int kill(int pid, int signal);

    private static ShowSimpleMessageBox? Resolve()
    {
        foreach (var lib in SdlNative.Libraries(typeof(NativeMessageBox)))
        {
            if (NativeLibrary.TryGetExport(lib, "SDL_ShowSimpleMessageBox", out var fn))
            {
                return Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(fn);
            }
        }

        return null;
    }
}
