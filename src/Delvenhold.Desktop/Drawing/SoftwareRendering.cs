using System.Runtime.InteropServices;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// On a machine without a graphics card, Mesa's software rasteriser starts a thread per core by
/// default; for a window of this size the threads spend more time handing work to each other
/// than drawing. A window of up to about a million pixels (the usual half-size canvas is half a
/// million) is drawn on the game's own thread, at a tenth less CPU than with two helpers and still
/// at 60 frames a second at twice that size; a larger first window gets two, which keep 60 frames
/// a second up to fullscreen on a 1080p screen. A value the player set wins; hardware drivers
/// ignore the setting.
/// </summary>
internal static class SoftwareRendering
{
    private const string ThreadsVariable = "LP_NUM_THREADS";
    private const int OwnThreadPixels = 1 << 20;

    /// <summary>The helper threads for a first window of <paramref name="pixels"/> pixels.</summary>
    public static int Threads(long pixels) => pixels <= OwnThreadPixels ? 0 : 2;

    /// <summary>Call before the window's graphics start: the driver reads the setting once.</summary>
    public static void LimitThreads(long windowPixels)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable)))
        {
            return;
        }

        // The driver reads the C environment, which the managed setter does not change.
        var threads = Threads(windowPixels).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Environment.SetEnvironmentVariable(ThreadsVariable, threads);
        _ = SetEnv(ThreadsVariable, threads, 0);
    }

#pragma warning disable SYSLIB1054 // a source-generated import needs unsafe code for this one call
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);
#pragma warning restore SYSLIB1054
}
