using System.Reflection;
using System.Runtime.InteropServices;
using Delvenhold.Desktop.Input;
using Delvenhold.Desktop.Windowing;

namespace Delvenhold.Desktop.Tests;

/// <summary>The window's size and place survive a drag, a move, fullscreen and back, and closing.</summary>
[Collection(WindowCollection.Name)]
public class WindowKeptTests
{
    private delegate void SetWindowXyFn(IntPtr window, int x, int y);


    [WindowFact]
    public void ResizedMovedAndFullscreenAndBack_IsKeptAfterASecond_AndOpensAgainAsLeft()
    {
        using var dir = new TempDir();
        var given = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, WindowWidth = 405, WindowHeight = 720, WindowGiven = true };
        using (var host = DesktopHost.Create(given, dir.Path, WindowDriver.SteppedClock()))
        using (var w = new WindowDriver(given, host, configDir: dir.Path))
        {
            Assert.Null(WindowPlacement.Load(dir.Path));
            var handle = w.Game.Window.Handle;
            Sdl("SDL_SetWindowSize")(handle, 630, 1000);
            Sdl("SDL_SetWindowPosition")(handle, 70, 10);
            Settle(w, 630, 1000);

            // Still for a second of frames: kept without waiting for the close.
            w.Frames(70);
            var still = WindowPlacement.Load(dir.Path);
            Assert.NotNull(still);
            Assert.Equal((630, 1000), (still.Width, still.Height));

            Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
            w.Frames(2);
            Assert.True(w.Game.IsFullScreen);
            Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
            Settle(w, 630, 1000);
            Assert.False(w.Game.IsFullScreen);
            Assert.Equal((630, 1000), w.BackBuffer);
            Sdl("SDL_SetWindowSize")(handle, 576, 1024);
            Settle(w, 576, 1024);

            // Closed before a quiet second has passed: the close keeps it.
            Assert.True(SdlNative.PushEvent(SdlEventWatch.KeyDownEvent(SdlEventWatch.KeyF11)));
            w.Frames(2);
            Assert.True(w.Game.IsFullScreen);
        }

        var kept = WindowPlacement.Load(dir.Path);
        Assert.NotNull(kept);
        Assert.Equal((70, 576, 1024), (kept.X, kept.Width, kept.Height));

        var again = new CommandLineOptions { SaveDir = dir.Path, Seed = 3 };
        using (var host = DesktopHost.Create(again, dir.Path, WindowDriver.SteppedClock()))
        using (var w = new WindowDriver(again, host, configDir: dir.Path))
        {
            Assert.Equal((576, 1024), w.BackBuffer);
            Assert.False(w.Game.IsFullScreen);
        }
    }

    // A stepped frame does not read the window's event queue, where the display server's answer
    // to a resize arrives; the framework's own loop does, so it is run here as it runs between
    // frames of a played game, until the window reports the size (a count of frames, never a time).
    private static void Settle(WindowDriver w, int width, int height)
    {
        var platform = typeof(Microsoft.Xna.Framework.Game).GetField("Platform", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(w.Game);
        var loop = platform?.GetType().GetMethod("SdlRunLoop", BindingFlags.NonPublic | BindingFlags.Instance);
        Assert.True(loop is not null, "the framework's event loop is not where it was");
        for (var i = 0; i < 600 && (w.Game.Window.ClientBounds.Width, w.Game.Window.ClientBounds.Height) != (width, height); i++)
        {
            loop.Invoke(platform, null);
            w.Frames(1);
        }

        Assert.Equal((width, height), (w.Game.Window.ClientBounds.Width, w.Game.Window.ClientBounds.Height));
        w.Frames(2);
    }

    private static SetWindowXyFn Sdl(string name) => Sdl<SetWindowXyFn>(name);

    private static T Sdl<T>(string name)
        where T : Delegate
    {
        foreach (var lib in SdlNative.Libraries(typeof(SdlNative)))
        {
            if (NativeLibrary.TryGetExport(lib, name, out var fn))
            {
                return Marshal.GetDelegateForFunctionPointer<T>(fn);
            }
        }

        throw new InvalidOperationException(name + " is not in the windowing library");
    }
}
