using System.Runtime.InteropServices;

namespace Delvenhold.Desktop;

/// <summary>
/// Asks the windowing library whether the window is minimised: focus loss alone is not
/// "sent to the background", minimising is.
/// </summary>
internal static class SdlWindowState
{
    private const uint WindowMinimized = 0x00000040;
    private static readonly Lazy<GetWindowFlags?> Flags = new(Resolve);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    public static bool IsMinimized(IntPtr window) =>
        window != IntPtr.Zero && Flags.Value is { } f && (f(window) & WindowMinimized) != 0;

    private static GetWindowFlags? Resolve()
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2.dylib", "SDL2.dll" })
        {
            if (NativeLibrary.TryLoad(name, typeof(SdlWindowState).Assembly, null, out var lib)
                && NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var fn))
            {
                return Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(fn);
            }
        }

        return null;
    }
}
