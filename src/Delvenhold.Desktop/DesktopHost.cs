using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Content;

namespace Delvenhold.Desktop;

/// <summary>
/// The game's services as the desktop provides them: the save file, settings, assets folder,
/// audio and device. The window and the tests build the game on the same host.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string CorruptSaveNotice = "セーブデータが壊れていたため読み込めませんでした。\n新しいゲームとして始めます。元のファイルは次の場所に残してあります：\n";

    private readonly DesktopAudio _audio;

    private DesktopHost(GameServices services, SqliteKeyValueStore store, DesktopAudio audio, StandInOverlay overlay)
    {
        Services = services;
        Store = store;
        _audio = audio;
        StandIns = overlay;
    }

    /// <summary>What the ad and store stand-ins draw over the game.</summary>
    public StandInOverlay StandIns { get; }

    public LocalAdService Ads => (LocalAdService)Services.Ads;

    public LocalStore Purchases => (LocalStore)Services.Purchases;

    public GameServices Services { get; }

    public SqliteKeyValueStore Store { get; }

    /// <summary>What the quit button does; the window sets it.</summary>
    public Action? QuitAction { get; set; }

    public static DesktopHost Create(CommandLineOptions options, string dataDir)
    {
        var (settings, settingsProblem) = SettingsLoader.Load(options.SaveDir ?? UserPaths.ConfigDir());
        if (settingsProblem is not null)
        {
            Console.Error.WriteLine(settingsProblem);
        }

        var store = SqliteKeyValueStore.Open(dataDir);
        var content = new ContentLibrary(options.AssetsDir is { } assets ? new FolderContentSource(assets) : null);
        var audio = new DesktopAudio(content);
        DesktopHost? host = null;
        var device = new DesktopDevice(() => host?.QuitAction?.Invoke());
        var overlay = new StandInOverlay();
        var ads = new LocalAdService(settings, overlay);
        var purchases = new LocalStore(settings, overlay);
        var services = new GameServices(new SeededRandom(options.Seed), new SystemClock(), store, audio, device, ads, purchases, content, settings);
        host = new DesktopHost(services, store, audio, overlay);
        if (store.MovedAsidePath is { } aside)
        {
            services.PendingNotice = CorruptSaveNotice + aside;
            Console.Error.WriteLine($"The save could not be read and was moved aside to {aside}; a new game begins.");
        }

        if (options.DemoBoard)
        {
            DemoBoard.Prepare(services);
        }

        return host;
    }

    /// <summary>The line shown over the game while the save cannot be written.</summary>
    public string? OverlayText() => Store.LastFlushError is { } e ? "セーブに失敗しました: " + e : null;

    public void Dispose()
    {
        _audio.Dispose();
        Store.Dispose();
    }
}
