using Delvenhold.Game.Platform;

namespace Delvenhold.Game.State;

/// <summary>
/// The title screen: loads the saved game once, offers start, the terms and privacy pages and
/// quit, and on start applies idle progress and switches to the game screen.
/// </summary>
public sealed partial class TitleControll
{
    public const string ClockBehindMessage =
        "端末の時計が前回プレイした時刻より前になっています。\n時計を正しい時刻に合わせてから、もう一度スタートしてください。";

    public const string ClockDamagedMessage =
        "セーブデータの時刻が1年以上先になっていたため、壊れているものとして今の時刻に合わせ直しました。\nその間の放置収益はありません。";

    public const string RecoverMessage = "バックアップから再開するか、新しいゲームを始めるかを選んでください。";

    public const string RestoredMessage = "バックアップから再開します。";

    public const string NewGameMessage = "新しいゲームとして始めます。";

    /// <summary>A stored clock further ahead of now than this is damaged, not a clock set back.</summary>
    public const long ClockAheadLimitSeconds = 366L * 24 * 3600;

    private readonly GameServices _services;
    private readonly TitleSceneLayout _layout;
    private IAudioPlayer? _sePlayer;
    private readonly string _newGameNotice = string.Empty;

    public TitleControll(GameServices services, TitleSceneLayout layout)
    {
        _services = services;
        _layout = layout;
        layout.StartButton.OnClick = ButtonStart;
        layout.KiyakuButton.OnClick = ButtonKiyaku;
        layout.PolicyButton.OnClick = ButtonPolicy;
        layout.EndButton.OnClick = ButtonEnd;
        layout.RestoreButton.OnClick = ButtonRestoreBackup;
        layout.NewGameButton.OnClick = ButtonNewGame;

        LoadPanel.Hide();
        if (!isLoaded)
        {
            var ads = services.Ads;
            ads.Initialize(services.Settings.AdApplicationKey, AdKind.RewardedVideo);
            ads.Initialize(services.Settings.AdApplicationKey, AdKind.Interstitial);
            ads.Initialize(services.Settings.AdApplicationKey, AdKind.Banner);
            LoadGameData(services.Record, services.Store, services.Log);
            isLoaded = true;
        }

        PrepareBoard(services.Record, services.Log);
        var notice = services.PendingNotice ?? string.Empty;
        services.PendingNotice = null;
        if (FixDamagedClock())
        {
            notice = notice.Length == 0 ? ClockDamagedMessage : notice + "\n" + ClockDamagedMessage;
        }

        ShowNotice(notice);
        if (services.BackupOffer is { } offer && services.Recovery?.NewestGoodBackup() is { } when)
        {
            // The notice waits behind the choice: it is what a new game shows.
            _newGameNotice = notice;
            ShowNotice(string.Empty);
            layout.RecoverText.Text = offer + "\n" + RecoverMessage;
            layout.RestoreDateText.Text = when.ToString("yyyy/MM/dd HH:mm", System.Globalization.CultureInfo.InvariantCulture) + " のデータ";
            layout.RecoverPanel.Show();
        }

        services.BackupOffer = null;
    }

    /// <summary>Set once the store has been read, so one title screen loads at most once.</summary>
    public bool isLoaded { get; private set; }

    /// <summary>The clock reading taken when start was pressed.</summary>
    public long nowSystemTimer { get; private set; }

    public Node LoadPanel => _layout.LoadPanel;

    public Label TipsText => _layout.TipsText;

    /// <summary>True once start has been accepted; further presses are ignored while loading.</summary>
    public bool Starting { get; private set; }

    public void ButtonStart()
    {
        if (Starting)
        {
            return;
        }

        var r = _services.Record;
        r.kiyakuDungeon = 0;
        r.kiyakuMonsterNum = 0;
        r.kiyakuMonsterLv = 0;
        r.kiyakuMonsterRank = 0;
        r.kiyakuFieldNum = 0;
        r.kiyakuFieldLv = 0;
        r.kiyakuFieldRank = 0;
        r.kiyakuFountain = 0;

        if (r.setteiSe == 1)
        {
            _sePlayer ??= _services.Audio.CreatePlayer();
            _sePlayer.Loop = false;
            _sePlayer.Clip = "Sound/SE/rpg_stairs";
            _sePlayer.Play();
        }

        nowSystemTimer = _services.NowSystemTime();
        if (r.systemTimer != 0 && nowSystemTimer < r.systemTimer)
        {
            ShowNotice(ClockBehindMessage);
            return;
        }

        if (r.systemTimer != 0)
        {
            ApplyTimeAway(_services, nowSystemTimer);
        }
        else
        {
            r.systemTimer = nowSystemTimer;
        }

        ShowNotice(string.Empty);
        TipsText.Text = GetTips();
        LoadPanel.Show();
        Starting = true;
        _services.Screens?.LoadScene(SceneNames.Game);
    }

    /// <summary>Back to the newest good backup; the damaged file stays where it was moved.</summary>
    public void ButtonRestoreBackup()
    {
        if (_services.Recovery?.RestoreNewestBackup() is { } error)
        {
            _layout.RecoverText.Text = "バックアップを読み込めませんでした：" + error + "\n" + RecoverMessage;
            return;
        }

        LoadGameData(_services.Record, _services.Store, _services.Log);
        PrepareBoard(_services.Record, _services.Log);
        FixDamagedClock();
        ShowNotice(RestoredMessage);
        _layout.RecoverPanel.Hide();
    }

    /// <summary>Keeps the new game that began when the save could not be read.</summary>
    public void ButtonNewGame()
    {
        ShowNotice(_newGameNotice.Length > 0 ? _newGameNotice : NewGameMessage);
        _layout.RecoverPanel.Hide();
    }

    /// <summary>A notice on the title screen, on its plate; an empty text takes both away.</summary>
    public void ShowNotice(string text)
    {
        _layout.NoticeText.Text = text;
        _layout.NoticePlate.Visible = text.Length > 0;
    }

    public void ButtonKiyaku() => _services.Device.OpenUrl(_services.Settings.TermsUrl);

    public void ButtonPolicy() => _services.Device.OpenUrl(_services.Settings.PrivacyUrl);

    public void ButtonEnd() => _services.Device.Quit();

    public string GetTips() => GameRecord.arrayTipsStr[_services.Random.Range(0, GameRecord.arrayTipsStr.Count)];

    private static void PrepareBoard(GameRecord r, Action<string> log)
    {
        if (r.dungeonLevelMax == 0)
        {
            BuildNewGameBoard(r);
        }
        else
        {
            RepairBoard(r);
            ClearUnknownTreasures(r, log);
        }
    }

    /// <summary>
    /// A clock far in the future is a damaged save, not a clock set back: play restarts from now,
    /// with no idle progress for a gap that never was. The set-back guard of start stays as it is.
    /// </summary>
    private bool FixDamagedClock()
    {
        var r = _services.Record;
        var now = _services.NowSystemTime();
        if (r.systemTimer - now <= ClockAheadLimitSeconds)
        {
            return false;
        }

        _services.Log(FormattableString.Invariant($"the save's clock {r.systemTimer} is more than a year ahead of now ({now}); it is set to now"));
        r.systemTimer = now;
        return true;
    }

    /// <summary>The app went to the background (true) or came back (false) on the title screen.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StoreTodayIntIfUnset(_services);
        }

        _services.Ads.OnApplicationPause(paused);
    }

    /// <summary>The title screen is left: its own effect player ends with it.</summary>
    public void Leave()
    {
        _sePlayer?.Release();
        _sePlayer = null;
    }
}
