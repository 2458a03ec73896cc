using System.Diagnostics;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop;

/// <summary>Opens web pages in the browser and quits the window.</summary>
internal sealed class DesktopDevice(Action quit) : IDevice
{
    public bool KeepAwake { get; set; }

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

            using var _ = Process.Start(psi);
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Trace.TraceWarning("no browser could be started: " + e.Message);
        }
    }

    public void Quit() => quit();
}
