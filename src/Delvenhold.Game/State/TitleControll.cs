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

    private readonly GameServices _services;
    private readonly TitleSceneLayout _layout;
    private IAudioPlayer? _sePlayer;

    public TitleControll(GameServices services, TitleSceneLayout layout)
    {
        _services = services;
        _layout = layout;
        layout.StartButton.OnClick = ButtonStart;
        layout.KiyakuButton.OnClick = ButtonKiyaku;
        layout.PolicyButton.OnClick = ButtonPolicy;
        layout.EndButton.OnClick = ButtonEnd;

        LoadPanel.Hide();
        if (!isLoaded)
        {
            var ads = services.Ads;
            ads.Initialize(services.Settings.AdApplicationKey, AdKind.RewardedVideo);
            ads.Initialize(services.Settings.AdApplicationKey, AdKind.Interstitial);
            ads.Initialize(services.Settings.AdApplicationKey, AdKind.Banner);
            LoadGameData(services.Record, services.Store);
            isLoaded = true;
        }

        if (services.Record.dungeonLevelMax == 0)
        {
            BuildNewGameBoard(services.Record);
        }
        else
        {
            RepairBoard(services.Record);
        }

        ShowNotice(services.PendingNotice ?? string.Empty);
        services.PendingNotice = null;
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
