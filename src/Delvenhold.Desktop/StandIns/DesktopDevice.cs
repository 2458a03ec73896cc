using System.Diagnostics;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.StandIns;

/// <summary>Opens web pages in the browser and quits the window.</summary>
internal sealed class DesktopDevice(Action quit) : IDevice
{
    public bool KeepAwake { get; set; }

    /// <summary>
    /// Told the address of a page that could not be opened, so the player can be shown it; may be
    /// called from another thread, since the opener's answer comes after it has run.
    /// </summary>
    public Action<string>? OpenFailed { get; set; }

    /// <summary>Only an http(s) address is handed to the browser, as one argument, never as a command line.</summary>
    public void OpenUrl(string url)
    {
        if (!UrlPolicy.IsWebUrl(url))
        {
            Trace.TraceWarning("not opening a non-web address from the settings");
            return;
        }

        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows())
            {
                psi = new ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(url);
            }

            var opener = Process.Start(psi);
            if (opener is null || OperatingSystem.IsWindows())
            {
                // The shell hands a page to a running browser without a process of its own.
                opener?.Dispose();
                return;
            }

            // The opener answers with its exit code once it has handed the page on (or found no
            // browser); the game does not wait for it.
            _ = Task.Run(() =>
            {
                using (opener)
                {
                    if (opener.WaitForExit(TimeSpan.FromSeconds(30)) && opener.ExitCode != 0)
                    {
                        OpenFailed?.Invoke(url);
                    }
                }
            });
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Trace.TraceWarning("no browser could be started: " + e.Message);
            OpenFailed?.Invoke(url);
        }
    }

    public void Quit() => quit();
}
