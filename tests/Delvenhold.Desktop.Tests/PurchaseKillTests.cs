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
        foreach (var a in new[] { dll, "--save-dir", dir.Path, "--window", "540x960", "--seed", "1" })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment["SDL_VIDEO_X11_FORCE_EGL"] = "1";
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        try
        {
            var window = WaitForWindow(p.Id);
            Thread.Sleep(2500);

            // Where the buttons are: the same layouts the child builds.
            var services = new GameServices(new NoRandom(), new FixedClock(DateTime.UtcNow), new MemoryKeyValueStore());
            var title = new TitleSceneLayout(new Node("Root"));
            TitleControll.BuildNewGameBoard(services.Record);
            var game = new GameScene(services);
            var store = new LocalStore(services.Settings, new StandInOverlay());

            Click(window, title.StartButton, 4000);
            Click(window, game.Layout.Info.ConfirmOkButton, 1500);

            // Esc skips the greeting talk; the game reads keys once a frame, so it is held a moment.
            Xdotool("keydown", "Escape");
            Thread.Sleep(250);
            Xdotool("keyup", "Escape");
            Thread.Sleep(1000);
            Click(window, game.Layout.ShopButton, 1500);
            game.Shop.ButtonShop();
            Click(window, game.Layout.Shop.ProductButtons[0], 1500);
            store.Buy(ProductIds.Crystal100, () => { }, () => { });
            Click(window, store.YesButton, 600);
        }
        finally
        {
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

    private static string WaitForWindow(int pid)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(60))
        {
            var found = Xdotool("search", "--pid", pid.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[^1];
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("the game's window did not open");
    }

    // Canvas units (1080 × 1920, centre origin, y up) to the window's pixels, letterboxed as the game draws.
    private static void Click(string window, Button b, int thenWaitMs)
    {
        var geometry = Xdotool("getwindowgeometry", "--shell", window).Split('\n')
            .Select(l => l.Split('='))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0], kv => int.Parse(kv[1], CultureInfo.InvariantCulture));
        var (w, h) = (geometry["WIDTH"], geometry["HEIGHT"]);
        var scale = Math.Min(w / 1080.0, h / 1920.0);
        var (cx, cy) = b.WorldPosition;
        var x = geometry["X"] + ((w - (1080 * scale)) / 2) + ((cx + 540) * scale);
        var y = geometry["Y"] + ((h - (1920 * scale)) / 2) + ((960 - cy) * scale);
        Xdotool("windowfocus", window);
        Xdotool("mousemove", ((int)x).ToString(CultureInfo.InvariantCulture), ((int)y).ToString(CultureInfo.InvariantCulture));
        Thread.Sleep(150);
        Xdotool("mousedown", "1");
        Thread.Sleep(250);
        Xdotool("mouseup", "1");
        Thread.Sleep(thenWaitMs);
    }

    private sealed class NoRandom : IRandom
    {
        public int Range(int min, int maxExclusive) => min;
    }
}
