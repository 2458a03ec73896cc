using Delvenhold.Game;

namespace Delvenhold.Desktop;

/// <summary>Entry point of the desktop game: reads the command line and runs the chosen mode.</summary>
internal static class DesktopApp
{
    public static int Run(string[] args)
    {
        var options = CommandLineOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Delvenhold: " + error);
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine("Delvenhold " + GameVersion.Text);
            return 0;
        }

        var dataDir = options.SaveDir ?? UserPaths.DataDir();
        try
        {
            return RunMode(options, dataDir);
        }
        catch (Exception e)
        {
            var log = CrashLog.Write(dataDir, e);
            Console.Error.WriteLine($"Delvenhold stopped on an error: {e.Message}" + (log is null ? string.Empty : $" (details in {log})"));
            return 1;
        }
    }

    private static int RunMode(CommandLineOptions options, string dataDir)
    {
        if (options.ContactSheetDir is { } sheetDir)
        {
            return DesktopModes.ContactSheet(sheetDir);
        }

        if (options.Headless)
        {
            return DesktopModes.Simulate(options, dataDir);
        }

        var font = FontLocator.FindFont(Console.Error.WriteLine);
        if (font is null)
        {
            Console.Error.WriteLine(FontLocator.MissingFontMessage);
            return 1;
        }

        if (OperatingSystem.IsLinux() && options.ScreenshotFile is null
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Delvenhold needs a display to open its window (DISPLAY is not set). Run it on a desktop, or under xvfb-run.");
            return 1;
        }

        SoftwareRendering.LimitThreads();
        using var host = DesktopHost.Create(options, dataDir);
        DelvenholdGame? game = null;
        host.QuitAction = () => game?.RequestQuit();
        game = new DelvenholdGame(options, host.Services, font.Data, options.SaveDir ?? UserPaths.ConfigDir())
        {
            Overlay = host.OverlayText,
            StandIns = host.StandIns,
        };
        using (game)
        {
            game.Run();
        }

        return 0;
    }
}
