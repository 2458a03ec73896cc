using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Windowing;

/// <summary>
/// The few calls of the windowing library the framework does not expose: an event watch that
/// sees every mouse and window event as it is queued, window flags, the display's usable area and
/// the window's icon.
/// Every call is optional; without the library the host falls back to polling.
/// </summary>
internal static class SdlNative
{
    public const uint WindowOpenGl = 0x00000002;
    public const uint WindowMinimized = 0x00000040;
    public const uint WindowInputFocus = 0x00000200;

    public const uint WindowEventType = 0x200;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;

    public const byte WindowEventMinimized = 7;
    public const byte WindowEventRestored = 9;
    public const byte WindowEventFocusGained = 12;
    public const byte WindowEventFocusLost = 13;

    /// <summary>Four bytes a pixel in memory order red, green, blue, alpha (ABGR8888 on a little-endian machine).</summary>
    public const uint PixelFormatRgba32 = 0x16762004;

    /// <summary>Size of the library's event union.</summary>
    public const int EventSize = 56;

    private static readonly Lazy<Api?> Native = new(Load);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlagsFn(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatchFn(IntPtr filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEventFn(IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetUsableBoundsFn(int display, out Rect rect);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndexFn(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetBordersFn(IntPtr window, out int top, out int left, out int bottom, out int right);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr CreateSurfaceFromFn(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowIconFn(IntPtr window, IntPtr surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurfaceFn(IntPtr surface);

    public static bool Available => Native.Value is not null;

    public static uint WindowFlags(IntPtr window) =>
        window != IntPtr.Zero && Native.Value is { } api ? api.GetWindowFlags(window) : 0;

    public static bool IsMinimized(IntPtr window) => (WindowFlags(window) & WindowMinimized) != 0;

    /// <summary>Registers a watch; the caller keeps the delegate alive for as long as it is registered.</summary>
    public static bool AddEventWatch(EventFilter filter)
    {
        if (Native.Value is not { } api)
        {
            return false;
        }

        api.AddEventWatch(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);
        return true;
    }

    public static void DelEventWatch(EventFilter filter) =>
        Native.Value?.DelEventWatch(Marshal.GetFunctionPointerForDelegate(filter), IntPtr.Zero);

    /// <summary>Puts an event on the library's queue as if the system had sent it.</summary>
    public static bool PushEvent(ReadOnlySpan<byte> sdlEvent)
    {
        if (Native.Value is not { } api)
        {
            return false;
        }

        var buffer = Marshal.AllocHGlobal(EventSize);
        try
        {
            var bytes = new byte[EventSize];
            sdlEvent.CopyTo(bytes);
            Marshal.Copy(bytes, 0, buffer, EventSize);
            return api.PushEvent(buffer) == 1;
        }
        finally
        {
            Marshal.FreeHGlobal(buffer);
        }
    }

    /// <summary>The usable area (without panels and docks) of the display the window is on, or of the first.</summary>
    public static (int X, int Y, int W, int H)? UsableBounds(IntPtr window)
    {
        if (Native.Value is not { } api)
        {
            return null;
        }

        var display = window == IntPtr.Zero ? 0 : Math.Max(0, api.GetWindowDisplayIndex(window));
        return api.GetUsableBounds(display, out var r) == 0 && r.W > 0 && r.H > 0 ? (r.X, r.Y, r.W, r.H) : null;
    }

    /// <summary>The window manager's frame around the window (title bar on top); zeros where unknown.</summary>
    public static (int Top, int Left) Borders(IntPtr window) =>
        window != IntPtr.Zero && Native.Value?.GetBorders is { } f && f(window, out var top, out var left, out _, out _) == 0 ? (top, left) : (0, 0);

    /// <summary>Gives the window an icon of RGBA pixels; false where the library cannot.</summary>
    public static bool SetWindowIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        if (window == IntPtr.Zero || Native.Value?.Icon is not { } icon || rgba.Length != width * height * 4)
        {
            return false;
        }

        // The library copies the pixels into the window's icon: the surface only lends them.
        var pinned = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var surface = icon.CreateSurface(pinned.AddrOfPinnedObject(), width, height, 32, width * 4, PixelFormatRgba32);
            if (surface == IntPtr.Zero)
            {
                return false;
            }

            icon.SetWindowIcon(window, surface);
            icon.FreeSurface(surface);
            return true;
        }
        finally
        {
            pinned.Free();
        }
    }

    /// <summary>
    /// The windowing library as loaded: first the very file the framework has loaded, then the
    /// usual names. A second copy loaded from another file would share no window or event with the
    /// framework's, and where the file lies differs: under runtimes/ in a build, beside the
    /// executable in a player build.
    /// </summary>
    internal static IEnumerable<IntPtr> Libraries(Type caller)
    {
        if (LoadedPath("libSDL2-2.0.so") is { } loaded && NativeLibrary.TryLoad(loaded, out var same))
        {
            yield return same;
        }

        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2", "libSDL2.dylib", "SDL2.dll" })
        {
            if (NativeLibrary.TryLoad(name, caller.Assembly, null, out var lib))
            {
                yield return lib;
            }
        }
    }

    // The path of a shared library already mapped into this process (Linux), or null.
    private static string? LoadedPath(string stem)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var slash = line.IndexOf('/', StringComparison.Ordinal);
                if (slash >= 0 && Path.GetFileName(line.AsSpan(slash)).StartsWith(stem, StringComparison.Ordinal))
                {
                    return line[slash..];
                }
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    private static Api? Load()
    {
        foreach (var lib in Libraries(typeof(SdlNative)))
        {
            if (NativeLibrary.TryGetExport(lib, "SDL_GetWindowFlags", out var flags)
                && NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var watch)
                && NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var unwatch)
                && NativeLibrary.TryGetExport(lib, "SDL_PushEvent", out var push)
                && NativeLibrary.TryGetExport(lib, "SDL_GetDisplayUsableBounds", out var bounds)
                && NativeLibrary.TryGetExport(lib, "SDL_GetWindowDisplayIndex", out var displayIndex))
            {
                return new Api(
                    Marshal.GetDelegateForFunctionPointer<GetWindowFlagsFn>(flags),
                    Marshal.GetDelegateForFunctionPointer<AddEventWatchFn>(watch),
                    Marshal.GetDelegateForFunctionPointer<AddEventWatchFn>(unwatch),
                    Marshal.GetDelegateForFunctionPointer<PushEventFn>(push),
                    Marshal.GetDelegateForFunctionPointer<GetUsableBoundsFn>(bounds),
                    Marshal.GetDelegateForFunctionPointer<GetWindowDisplayIndexFn>(displayIndex),
                    NativeLibrary.TryGetExport(lib, "SDL_GetWindowBordersSize", out var borders) ? Marshal.GetDelegateForFunctionPointer<GetBordersFn>(borders) : null,
                    LoadIcon(lib));
            }
        }

        return null;
    }

    private static IconApi? LoadIcon(IntPtr lib) =>
        NativeLibrary.TryGetExport(lib, "SDL_CreateRGBSurfaceWithFormatFrom", out var create)
        && NativeLibrary.TryGetExport(lib, "SDL_SetWindowIcon", out var set)
        && NativeLibrary.TryGetExport(lib, "SDL_FreeSurface", out var free)
            ? new IconApi(
                Marshal.GetDelegateForFunctionPointer<CreateSurfaceFromFn>(create),
                Marshal.GetDelegateForFunctionPointer<SetWindowIconFn>(set),
                Marshal.GetDelegateForFunctionPointer<FreeSurfaceFn>(free))
            : null;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    private sealed record Api(
        GetWindowFlagsFn GetWindowFlags,
        AddEventWatchFn AddEventWatch,
        AddEventWatchFn DelEventWatch,
        PushEventFn PushEvent,
        GetUsableBoundsFn GetUsableBounds,
        GetWindowDisplayIndexFn GetWindowDisplayIndex,
        GetBordersFn? GetBorders,
        IconApi? Icon);

    private sealed record IconApi(CreateSurfaceFromFn CreateSurface, SetWindowIconFn SetWindowIcon, FreeSurfaceFn FreeSurface);
}
