/*
 * Starts an Xvfb server for the lifetime of the object and offers its display name, such as ":7",
 * to processes that need a screen.
 */
using System.Diagnostics;

namespace Delvenhold.Desktop.Tests;

/// <summary>A virtual display of a given size of its own, for a game process to open its window on.</summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    public VirtualScreen(int width, int height)
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // With -displayfd 1 the server picks a free display number itself and writes it to
        // standard output.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
        {
            psi.ArgumentList.Add(a);
        }

        _server = Process.Start(psi)!;
        _server.ErrorDataReceived += (_, _) => { };
        // Error output is read and dropped, since a full pipe would block the server.
        _server.BeginErrorReadLine();
        // Waits for the number, and throws after 20 seconds without one.
        var number = _server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        Display = ":" + number?.Trim();
    }

    public string Display { get; }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server.Dispose();
    }
}
