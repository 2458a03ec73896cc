using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game;

/// <summary>
/// What every controller is given: the one game record and the platform it runs on.
/// Created once per run; nothing of the game lives in static fields.
/// </summary>
public sealed class GameServices
{
    public GameServices(
        IRandom random,
        IClock clock,
        IKeyValueStore store,
        IAudioSystem? audio = null,
        IDevice? device = null,
        IAdService? ads = null,
        IPurchaseService? purchases = null,
        ContentLibrary? content = null,
        BuildSettings? settings = null)
    {
        Random = random;
        Clock = clock;
        Store = store;
        Audio = audio ?? new RecordingAudioSystem();
        Device = device ?? new NullDevice();
        Ads = ads ?? new NoAdService();
        Purchases = purchases ?? new NoPurchaseService();
        Content = content ?? new ContentLibrary();
        Settings = settings ?? new BuildSettings();
        AutoSave = new AutoSave(this);
    }

    public GameRecord Record { get; } = new();

    public IRandom Random { get; }

    public IClock Clock { get; }

    public IKeyValueStore Store { get; }

    public IAudioSystem Audio { get; }

    public IDevice Device { get; }

    public IAdService Ads { get; }

    public IPurchaseService Purchases { get; }

    public ContentLibrary Content { get; }

    public BuildSettings Settings { get; }

    /// <summary>The window's size and fullscreen; set by a desktop host that has a window.</summary>
    public IDisplaySettings Display { get; set; } = new NoDisplaySettings();

    /// <summary>Switches screens; set by the runner that owns the scenes.</summary>
    public IScreenSwitcher? Screens { get; set; }

    /// <summary>A message the next title screen shows once (for example a save moved aside).</summary>
    public string? PendingNotice { get; set; }

    /// <summary>
    /// Set by the host when the save could not be read: what happened, shown above the title's
    /// offer of the newest good backup. Choosing the new game shows <see cref="PendingNotice"/> instead.
    /// </summary>
    public string? BackupOffer { get; set; }

    /// <summary>The host's backups of the save, when it keeps any.</summary>
    public ISaveRecovery? Recovery { get; set; }

    /// <summary>The autosave scheduler every controller asks for "save now".</summary>
    public AutoSave AutoSave { get; }

    /// <summary>One line for the host's log (a value repaired on load, say); silent unless the host listens.</summary>
    public Action<string> Log { get; set; } = static _ => { };

    /// <summary>Now as the game clock counts it: local time converted to UTC, in whole seconds.</summary>
    public long NowSystemTime() => GameRecord.ToSystemTime(Clock.LocalNow.ToUniversalTime());
}
