using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// Prepares the process for several windows one after another: the EGL path survives a
/// second window where the default one crashes on teardown, and sound goes to a null device.
/// </summary>
internal static class WindowEnvironment
{
    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [ModuleInitializer]
    internal static void Init()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        SetNative("SDL_VIDEO_X11_FORCE_EGL", "1");
        SetNative("ALSOFT_DRIVERS", "null");
        NativeLibrary.TryLoad("libEGL.so.1", out _);
    }

    // The windowing library reads the C environment, which the managed setter does not change.
    private static void SetNative(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = setenv(name, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
