using System.Runtime.InteropServices;

namespace Delvenhold.Desktop;

/// <summary>
/// On a machine without a graphics card, Mesa's software rasteriser starts a thread per core by
/// default; for a window of this size the threads spend more time handing work to each other
/// than drawing. Two keep 60 frames a second up to fullscreen on a 1080p screen at a fifth less
/// CPU. A value the player set wins; hardware drivers ignore the setting.
/// </summary>
internal static class SoftwareRendering
{
    private const string ThreadsVariable = "LP_NUM_THREADS";

    public static void LimitThreads()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ThreadsVariable)))
        {
            return;
        }

        // The driver reads the C environment, which the managed setter does not change.
        Environment.SetEnvironmentVariable(ThreadsVariable, "2");
        _ = SetEnv(ThreadsVariable, "2", 0);
    }

#pragma warning disable SYSLIB1054 // a source-generated import needs unsafe code for this one call
    [DllImport("libc", EntryPoint = "setenv", CharSet = CharSet.Ansi)]
    private static extern int SetEnv(string name, string value, int overwrite);
#pragma warning restore SYSLIB1054
}
