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
