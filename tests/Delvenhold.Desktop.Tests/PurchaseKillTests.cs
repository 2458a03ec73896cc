using System.Diagnostics;
using System.Globalization;
using Delvenhold.Desktop.Save;
using Delvenhold.Desktop.StandIns;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// A purchase is saved the moment it is granted: the game is bought from by real clicks in a
/// child process, killed outright right after the purchase, and the save is read back.
/// </summary>
[Collection(WindowCollection.Name)]
public class PurchaseKillTests
{
    [WindowFact]
    public void Purchase_SurvivesAKillRightAfterIt()
    {
        if (!HasXdotool())
        {
            Assert.True(Environment.GetEnvironmentVariable("CI") != "true", "xdotool is needed to click in the child process");
            return;
        }

        using var dir = new TempDir();
        var dll = Path.Combine(AppContext.BaseDirectory, "Delvenhold.dll");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--save-dir", dir.Path, "--window", "540x960", "--seed", "1", "--trace" })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["SDL_VIDEO_X11_FORCE_EGL"] = "1";
        using var p = Process.Start(psi)!;
        var trace = new TraceLines(p);
        _ = p.StandardError.ReadToEndAsync();
        try
        {
            // Every step waits for the game to say it has happened, never for a time: on a busy
            // machine the child may take long to show its screens and answer its clicks.
            trace.WaitFor("screen: " + SceneNames.Title);

            // Where the buttons are: the same layouts the child builds.
            var services = new GameServices(new NoRandom(), new FixedClock(DateTime.UtcNow), new MemoryKeyValueStore());
            var title = new TitleSceneLayout(new Node("Root"));
            TitleControll.BuildNewGameBoard(services.Record);
            var game = new GameScene(services);
            var store = new LocalStore(services.Settings, new StandInOverlay());

            ClickUntil(p, trace, title.StartButton);
            trace.WaitFor("screen: " + SceneNames.Game);
            ClickUntil(p, trace, game.Layout.Info.ConfirmOkButton);

            // Esc skips the greeting talk once it shows (it may have begun under the terms dialog).
            trace.WaitFor("talk: on", fromStart: true);
            Xdotool("key", "Escape");
            trace.WaitFor("talk: off");
            ClickUntil(p, trace, game.Layout.ShopButton);
            game.Shop.ButtonShop();
            ClickUntil(p, trace, game.Layout.Shop.ProductButtons[0]);
            store.Buy(ProductIds.Crystal100, () => { }, () => { });
            ClickUntil(p, trace, store.YesButton);
        }
        finally
        {
            // Killed outright the moment the purchase has been granted.
            p.Kill(entireProcessTree: true);
            p.WaitForExit(10_000);
        }

        using var save = SqliteKeyValueStore.Open(dir.Path);
        Assert.Equal(100, save.GetInt("CrystalValue", 0));
    }

    private static bool HasXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var x = Process.Start(psi)!;
        var output = x.StandardOutput.ReadToEnd();
        x.WaitForExit(10_000);
        return output;
    }

    /// <summary>Clicks a button until the game says it took that press; a press that came before the button could take it is made again.</summary>
    private static void ClickUntil(Process p, TraceLines trace, Button b)
    {
        for (var attempt = 0; attempt < 6; attempt++)
        {
            if (Window(p.Id) is { } window && Geometry(window) is { } geometry)
            {
                Click(geometry, b);
                if (trace.WaitFor("click: " + b.Name, TimeSpan.FromSeconds(30), throwOnTimeout: false))
                {
                    return;
                }
            }
            else
            {
                Thread.Sleep(200);
            }
        }

        throw new TimeoutException($"the game never took the press on {b.Name}");
    }

    private static string? Window(int pid) =>
        Xdotool("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();

    private static Dictionary<string, int>? Geometry(string window)
    {
        var geometry = Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('='))
            .Where(kv => kv.Length == 2 && int.TryParse(kv[1], CultureInfo.InvariantCulture, out _))
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        return geometry.ContainsKey("WIDTH") && geometry.ContainsKey("HEIGHT") ? geometry : null;
    }

    // Canvas units (1080 × 1920, centre origin, y up) to the window's pixels, letterboxed as the game draws.
    private static void Click(Dictionary<string, int> geometry, Button b)
    {
        var (w, h) = (geometry["WIDTH"], geometry["HEIGHT"]);
        var scale = Math.Min(w / 1080.0, h / 1920.0);
        var (cx, cy) = b.WorldPosition;
        var x = geometry["X"] + ((w - (1080 * scale)) / 2) + ((cx + 540) * scale);
        var y = geometry["Y"] + ((h - (1920 * scale)) / 2) + ((960 - cy) * scale);
        Xdotool("mousemove", ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
        Xdotool("click", "1");
    }

    /// <summary>The child's trace lines as they come, and a wait for one of them.</summary>
    private sealed class TraceLines
    {
        private readonly List<string> _lines = [];
        private readonly object _lock = new();
        private int _read;

        public TraceLines(Process p) => _ = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                lock (_lock)
                {
                    _lines.Add(line);
                    Monitor.PulseAll(_lock);
                }
            }
        });

        /// <summary>Waits for the line among those not yet waited for (or among all), passing over the lines before it.</summary>
        public bool WaitFor(string line, TimeSpan? timeout = null, bool throwOnTimeout = true, bool fromStart = false)
        {
            var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromMinutes(3));
            lock (_lock)
            {
                while (true)
                {
                    var at = _lines.IndexOf(line, fromStart ? 0 : _read);
                    if (at >= 0)
                    {
                        _read = Math.Max(_read, at + 1);
                        return true;
                    }

                    var left = until - DateTime.UtcNow;
                    if (left <= TimeSpan.Zero)
                    {
                        return throwOnTimeout ? throw new TimeoutException($"the game never said \"{line}\"; it said: {string.Join(" | ", _lines.TakeLast(8))}") : false;
                    }

                    Monitor.Wait(_lock, left);
                }
            }
        }
    }

    private sealed class NoRandom : IRandom
    {
        public int Range(int min, int maxExclusive) => min;
    }
}
