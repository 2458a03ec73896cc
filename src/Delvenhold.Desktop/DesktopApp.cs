using Delvenhold.Game;
using Delvenhold.Game.Content;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop;

/// <summary>Entry point of the desktop game: reads the command line and runs the chosen mode.</summary>
internal static class DesktopApp
{
    public const string CorruptSaveNotice = "セーブデータが壊れていたため読み込めませんでした。\n新しいゲームとして始めます。元のファイルは次の場所に残してあります：\n";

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

        var fontPath = FontLocator.Find();
        if (fontPath is null)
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

        var (settings, settingsProblem) = SettingsLoader.Load(options.SaveDir ?? UserPaths.ConfigDir());
        if (settingsProblem is not null)
        {
            Console.Error.WriteLine(settingsProblem);
        }

        using var store = SqliteKeyValueStore.Open(dataDir);
        var content = new ContentLibrary(options.AssetsDir is { } assets ? new FolderContentSource(assets) : null);
        using var audio = new DesktopAudio(content);
        DelvenholdGame? game = null;
        var device = new DesktopDevice(() => game?.RequestQuit());
        var services = new GameServices(new SeededRandom(options.Seed), new SystemClock(), store, audio, device, content: content, settings: settings);
        if (store.MovedAsidePath is { } aside)
        {
            services.PendingNotice = CorruptSaveNotice + aside;
            Console.Error.WriteLine($"The save could not be read and was moved aside to {aside}; a new game begins.");
        }

        if (options.DemoBoard)
        {
            DesktopModes.PrepareDemoBoard(services);
        }

        game = new DelvenholdGame(options, services, File.ReadAllBytes(fontPath))
        {
            Overlay = () => store.LastFlushError is { } e ? "セーブに失敗しました: " + e : null,
        };
        using (game)
        {
            game.Run();
        }

        return 0;
    }
}
