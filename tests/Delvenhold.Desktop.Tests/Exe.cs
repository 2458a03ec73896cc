/*
 * Starts the built game with `dotnet` in a child process and hands back its exit code and both
 * output streams. Run and RunWith both lead to RunWithout, which holds the whole launch. The
 * environment is edited there in a fixed order, defaults, removals, then the caller's values, so a
 * caller can override either default. A child still running after two minutes is killed with its
 * descendants and reported as a TimeoutException.
 */
using System.Diagnostics;
using Delvenhold.Desktop.Windowing;

namespace Delvenhold.Desktop.Tests;

/// <summary>Runs the built game executable as a separate process.</summary>
internal static class Exe
{
    public static (int Code, string Out, string Err) Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    public static (int Code, string Out, string Err) RunWith(IReadOnlyDictionary<string, string> env, params string[] args) => RunWithout([], env, args);

    /// <summary>Like <see cref="RunWith"/>, with the variables in <paramref name="unset"/> taken out of the environment the game inherits (before <paramref name="env"/> is set).</summary>
    public static (int Code, string Out, string Err) RunWithout(IReadOnlyList<string> unset, IReadOnlyDictionary<string, string> env, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Delvenhold.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment[NativeMessageBox.DisableVariable] = "1";
        foreach (var k in unset)
        {
            psi.Environment.Remove(k);
        }

        foreach (var (k, v) in env)
        {
            psi.Environment[k] = v;
        }

        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs: waiting for the exit first could deadlock
        // once a pipe's buffer filled and the child blocked on writing.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish: " + string.Join(' ', args));
        }

        return (p.ExitCode, stdout.Result, stderr.Result);
    }
}
