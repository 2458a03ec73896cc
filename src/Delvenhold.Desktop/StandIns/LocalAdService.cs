/*
 * Runs a rewarded video through a repeating cycle, with Update as its only source of time. While
 * no video is on offer, Update counts down a wait and then announces that one is available.
 * ShowRewardedVideo takes that offer back and opens the panel, and from then on Update runs the
 * video's countdown instead. Close ends the video, starts the next wait and raises the reward
 * event if the countdown had reached zero. The panel's hidden state tells the two phases apart, so
 * the two timers never run together.
 */
using System.Globalization;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.StandIns;

/// <summary>
/// The desktop's rewarded ads, banner and interstitial, all our own and all local: a rewarded
/// video is a panel over the game that counts down and then may be closed for the reward;
/// closing it early gives nothing. It never opens the network.
/// </summary>
internal sealed class LocalAdService : IAdService
{
    public const string CountdownFormat = "あと{0}秒で報酬を獲得";
    public const string DoneText = "報酬を獲得しました！\n閉じるを押してください";

    private readonly BuildSettings _settings;
    private readonly Node _video;
    private readonly Label _countdown;
    private readonly Button _close;
    private readonly Label _closeText;
    private readonly Picture _banner;
    private float _ready;
    private float _remaining;
    /// <summary>
    /// The whole second last written to the label; -1 matches no real countdown value, so it forces
    /// the next write.
    /// </summary>
    private int _shownSeconds = -1;

    public LocalAdService(BuildSettings settings, StandInOverlay overlay)
    {
        _settings = settings;
        _ready = settings.RewardedVideoReadySeconds;

        _banner = overlay.Add(new Picture("AdBanner", "Image/ad_banner") { Width = Canvas.Width, Height = 50 });
        _banner.Add(new Label("AdBannerText", "広告スペース　デルヴェンホールドをお楽しみください") { FontSize = 26, Outline = true });
        _banner.Hide();

        _video = overlay.AddModal(new Node("AdVideoPanel"), CloseEarly);
        // The video covers the game whole: a second copy makes the translucent backdrop opaque.
        _video.Add(new Picture("AdVideoBackdrop", "Image/panel_loading") { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        _video.Add(new Picture("AdVideoStage", "Image/ad_stage") { Width = 972, Height = 720 }).SetPosition(0, 120);
        _video.Add(new Label("AdVideoLabel", "広告") { FontSize = 34, Outline = true, Align = TextAlign.Left }).SetPosition(-460, 450);
        _video.Add(new Picture("AdVideoArt", "Image/magic_circle") { Width = 360, Height = 360 }).SetPosition(0, 180);
        _video.Add(new Label("AdVideoTitle", "ダンジョンを広げて\n冒険者を呼び込もう！") { FontSize = 48, Outline = true }).SetPosition(0, -120);
        _countdown = _video.Add(new Label("AdVideoCountdown", string.Empty) { FontSize = 40, Outline = true });
        _countdown.SetPosition(0, -360);
        _close = _video.Add(new Button("AdVideoClose", "Image/btn_close") { Width = 360, Height = 108 });
        _close.SetPosition(0, -520);
        _closeText = _close.Add(new Label("AdVideoCloseText", "閉じる") { FontSize = 40, Outline = true });
        _close.OnClick = Close;
        _video.Hide();
    }

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoRewarded;

    public bool IsRewardedVideoAvailable { get; private set; }

    /// <summary>True while a rewarded video plays.</summary>
    public bool IsShowing => !_video.IsHidden;

    public bool BannerShown => !_banner.IsHidden;

    public int InterstitialsLoaded { get; private set; }

    public string? ApplicationKey { get; private set; }

    public Button CloseButton => _close;

    public void Initialize(string applicationKey, AdKind kind) => ApplicationKey = applicationKey;

    // Loaded, as the game asks, and never shown.
    public void LoadInterstitial() => InterstitialsLoaded++;

    public void ShowBanner() => _banner.SetPosition(0, -Canvas.HalfHeight + 25);

    public void HideBanner() => _banner.Hide();

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable || IsShowing)
        {
            return;
        }

        // The offer is withdrawn before the panel shows, so a listener that asks for another video
        // from this event is turned away by the check above.
        SetAvailable(false);
        // A length of zero or less gives a video that can be closed for its reward at once.
        _remaining = Math.Max(0f, _settings.RewardedVideoSeconds);
        _shownSeconds = -1;
        _video.Show();
        ShowCountdown();
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void Update(float dt)
    {
        if (IsShowing)
        {
            _remaining = Math.Max(0f, _remaining - dt);
            ShowCountdown();
            return;
        }

        if (!IsRewardedVideoAvailable)
        {
            // The wait starts from the settings at construction and again at each close. Even a
            // wait of zero becomes available only at the next Update, which leaves the creator
            // time to subscribe to the event.
            _ready -= dt;
            if (_ready <= 0f)
            {
                SetAvailable(true);
            }
        }
    }

    /// <summary>Closes the video; the reward follows only when it has run to the end.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        // The result is read and the panel hidden before the event is raised, so a handler already
        // sees IsShowing as false, and a second Close returns early without paying twice.
        var earned = _remaining <= 0f;
        _video.Hide();
        _ready = _settings.RewardedVideoReadySeconds;
        if (earned)
        {
            RewardedVideoRewarded?.Invoke();
        }
    }

    /// <summary>
    /// Esc takes the same path as the close button, so it still earns the reward once the countdown
    /// is at zero. The true result is what the overlay's Back returns.
    /// </summary>
    private bool CloseEarly()
    {
        Close();
        return true;
    }

    private void ShowCountdown()
    {
        // Rounding up keeps the done text back until nothing remains: 4.2 shows 5 and 0.1 still
        // shows 1. Only 0 shows the done text, which is the same moment Close starts to pay.
        var seconds = (int)MathF.Ceiling(_remaining);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        _countdown.Text = seconds > 0 ? string.Format(CultureInfo.InvariantCulture, CountdownFormat, seconds) : DoneText;
        _closeText.Text = seconds > 0 ? "スキップ" : "閉じる";
    }

    private void SetAvailable(bool available)
    {
        IsRewardedVideoAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }
}
