using Delvenhold.Desktop.Audio;
using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Save;
using Delvenhold.Desktop.StandIns;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Content;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop;

/// <summary>
/// The game's services as the desktop provides them: the save file, settings, assets folder,
/// audio and device. The window and the tests build the game on the same host.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string CorruptSaveNotice = "セーブデータが壊れていたため読み込めませんでした。\n新しいゲームとして始めます。元のファイルは次の場所に残してあります：\n";

    public const string EmptySaveNotice = "セーブデータが空になっていました。";

    public const string CorruptSaveOffer = "セーブデータが壊れていたため読み込めませんでした。\n元のファイルは次の場所に残してあります：\n";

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

    /// <summary>
    /// Where real art is read from first: the folder given with --assets, else an assets folder
    /// beside the executable when there is one, else none.
    /// </summary>
    public static string? AssetsFolder(string? given, string executableDir)
    {
        if (given is not null)
        {
            return given;
        }

        var beside = Path.Combine(executableDir, "assets");
        return Directory.Exists(beside) ? beside : null;
    }

    /// <param name="clock">The wall clock; the machine's unless a driver steps its own.</param>
    public static DesktopHost Create(CommandLineOptions options, string dataDir, Game.Platform.IClock? clock = null)
    {
        var (settings, settingsProblem) = SettingsLoader.Load(options.SaveDir ?? UserPaths.ConfigDir());
        if (settingsProblem is not null)
        {
            Console.Error.WriteLine(settingsProblem);
        }

        UserPaths.CheckWritable(dataDir);
        var store = SqliteKeyValueStore.Open(dataDir);
        var backups = new SaveBackups(dataDir, () => DateTime.UtcNow, Warn);
        store.Backups = backups;
        var content = new ContentLibrary(AssetsFolder(options.AssetsDir, AppContext.BaseDirectory) is { } assets ? new FolderContentSource(assets, Warn) : null);
        var audio = new DesktopAudio(content, Warn);
        DesktopHost? host = null;
        var device = new DesktopDevice(() => host?.QuitAction?.Invoke());
        var overlay = new StandInOverlay();
        var ads = new LocalAdService(settings, overlay);
        var purchases = new LocalStore(settings, overlay);
        var services = new GameServices(new SeededRandom(options.Seed), clock ?? new SystemClock(), store, audio, device, ads, purchases, content, settings);
        host = new DesktopHost(services, store, audio, overlay);
        services.Log = Warn;
        services.Recovery = new SaveRecovery(store, backups);
        if (store.MovedAsidePath is { } aside)
        {
            services.PendingNotice = CorruptSaveNotice + aside;
            services.BackupOffer = CorruptSaveOffer + aside;
            Console.Error.WriteLine($"The save could not be read ({store.MovedAsideReason}) and was moved aside to {aside}; a new game begins.");
        }
        else if (store.WasEmptyFile && backups.NewestGood() is not null)
        {
            services.PendingNotice = EmptySaveNotice + "\n" + TitleControll.NewGameMessage;
            services.BackupOffer = EmptySaveNotice;
            Warn("save.db was empty; the title offers the newest backup");
        }

        if (store.WasRewritten)
        {
            Warn("the save table had the wrong shape; every value read as a 32-bit integer and it was rewritten");
        }

        if (options.DemoBoard)
        {
            DemoBoard.Prepare(services);
        }

        return host;
    }

    /// <summary>The message shown over the game while the save cannot be written.</summary>
    public string? OverlayText() => Store.LastFlushError is { } e ? "セーブに失敗しました（しばらくしてからもう一度保存します）：" + e : null;

    /// <summary>One warning line on stderr.</summary>
    public static void Warn(string line) => Console.Error.WriteLine("Delvenhold: " + line);

    public void Dispose()
    {
        _audio.Dispose();
        Store.Dispose();
    }
}
