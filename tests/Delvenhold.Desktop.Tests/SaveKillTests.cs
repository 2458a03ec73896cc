using System.Diagnostics;
using Delvenhold.Desktop.Save;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

public class SaveKillTests
{
    private const int Kills = 200;
    private const int Workers = 4;

    /// <summary>
    /// A child saves every key over and over and is killed at 200 moments spread over its saves;
    /// every reopen holds one whole generation: the last one reported on disk or the one after it.
    /// Every other child is killed only once it has saved, so the kills land across many saves on
    /// a machine of any speed, and the rest at any moment from its start.
    /// </summary>
    [Fact]
    public void SaveKilledAtAnyMoment_ReopensAsExactlyTheOldOrTheNewSave()
    {
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        var newest = 0;
        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, w =>
        {
            using var dir = new TempDir();
            for (var k = w; k < Kills; k += Workers)
            {
                var (reported, error) = RunAndKill(dir.Path, TimeSpan.FromMilliseconds(k * 37 % 60), afterASave: k % 2 == 1);
                if (error is not null)
                {
                    failures.Add($"kill {k}: {error}");
                    continue;
                }

                using var store = SqliteKeyValueStore.Open(dir.Path);
                var generations = SaveKeys.All.Select(key => store.GetInt(key, 0)).Distinct().ToList();
                if (store.MovedAsidePath is not null || generations.Count != 1 || generations[0] < reported || generations[0] > reported + 1)
                {
                    failures.Add($"kill {k}: reported {reported}, reopened [{string.Join(",", generations.Take(5))}], moved aside {store.MovedAsidePath}");
                }

                InterlockedMax(ref newest, generations[0]);
            }
        });

        Assert.Empty(failures);
        // Kills landed across many saves, not only before the first.
        Assert.True(newest >= Kills / (2 * Workers), $"the children saved only {newest} generations");
    }

    private static void InterlockedMax(ref int target, int value)
    {
        int seen;
        while ((seen = Volatile.Read(ref target)) < value && Interlocked.CompareExchange(ref target, value, seen) != seen)
        {
        }
    }

    private static (int Reported, string? Error) RunAndKill(string dir, TimeSpan after, bool afterASave)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(SaveChild).Assembly.Location);
        psi.ArgumentList.Add(SaveChild.Verb);
        psi.ArgumentList.Add(dir);
        using var p = Process.Start(psi)!;
        var ready = p.StandardOutput.ReadLine();
        if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal))
        {
            return (0, "the child did not start: " + p.StandardError.ReadToEnd());
        }

        var reported = int.Parse(ready[6..], System.Globalization.CultureInfo.InvariantCulture);
        using var saved = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                if (int.TryParse(line, System.Globalization.CultureInfo.InvariantCulture, out var g))
                {
                    Volatile.Write(ref reported, g);
                    saved.Set();
                }
            }

            saved.Set();
        });
        var gaveUp = afterASave && !saved.Wait(TimeSpan.FromMinutes(2));
        if (!gaveUp)
        {
            Thread.Sleep(after);
        }

        p.Kill();
        p.WaitForExit();
        reader.Wait();
        return gaveUp ? (0, "the child saved nothing in two minutes") : (Volatile.Read(ref reported), null);
    }
}
