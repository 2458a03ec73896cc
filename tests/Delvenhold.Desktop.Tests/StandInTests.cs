/*
 * Drives the local ad service and the local shop that stand in for the platform's own. Time moves
 * only through Update, so the tests choose every second themselves and never wait. Both services
 * show themselves on a StandInOverlay, which is modal while a video or a question is open and
 * whose Back method closes it. The tests then check the events and callbacks the game would
 * receive.
 */
using Delvenhold.Desktop.StandIns;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

public class StandInTests
{
    /// <summary>
    /// The times in the ad tests rest on these two values: a video is ready after 1 second and pays
    /// out after 3.
    /// </summary>
    private static readonly BuildSettings Settings = new() { RewardedVideoSeconds = 3f, RewardedVideoReadySeconds = 1f };

    [Fact]
    public void RewardedVideo_BecomesAvailableAfterTheSetDelay_AndAgainAfterEachShow()
    {
        var overlay = new StandInOverlay();
        var ads = new LocalAdService(Settings, overlay);
        var changes = new List<bool>();
        ads.RewardedVideoAvailabilityChanged += changes.Add;

        ads.Update(0.9f);
        Assert.False(ads.IsRewardedVideoAvailable);
        // 0.9 + 0.2 passes the 1 second delay, so readiness adds up over updates.
        ads.Update(0.2f);
        Assert.True(ads.IsRewardedVideoAvailable);

        ads.ShowRewardedVideo();
        Assert.True(ads.IsShowing && overlay.IsModal);
        Assert.False(ads.IsRewardedVideoAvailable);
        // Time spent while the video is showing does not count towards the next one; the delay
        // starts again after Close.
        ads.Update(5f);
        ads.Close();
        Assert.False(ads.IsRewardedVideoAvailable);
        ads.Update(1.1f);
        // One event for each switch: ready, taken by the show, ready again. Updates that change
        // nothing raise none.
        Assert.Equal([true, false, true], changes);
    }

    [Theory]
    [InlineData(2.9f, false)]
    [InlineData(3.0f, true)]
    [InlineData(10f, true)]
    public void Reward_OnlyWhenTheVideoRanToItsEnd(float watched, bool rewarded)
    {
        var ads = new LocalAdService(Settings, new StandInOverlay());
        var rewards = 0;
        ads.RewardedVideoRewarded += () => rewards++;
        ads.Update(1f);
        ads.ShowRewardedVideo();
        // Split in two so that the watched time must add up: 1.45 + 1.45 falls short of 3 seconds,
        // 1.5 + 1.5 just reaches it, and 5 + 5 still pays a single reward.
        ads.Update(watched / 2f);
        ads.Update(watched / 2f);

        ads.CloseButton.Click();
        Assert.False(ads.IsShowing);
        Assert.Equal(rewarded ? 1 : 0, rewards);
    }

    [Fact]
    public void Esc_ClosesTheVideoEarly_WithoutAReward()
    {
        var overlay = new StandInOverlay();
        var ads = new LocalAdService(Settings, overlay);
        var rewards = 0;
        ads.RewardedVideoRewarded += () => rewards++;
        ads.Update(1f);
        ads.ShowRewardedVideo();
        ads.Update(1f);

        Assert.True(overlay.Back());
        Assert.False(ads.IsShowing);
        Assert.Equal(0, rewards);
        // Back returns true only when it closed something, so with the video gone it reports
        // false.
        Assert.False(overlay.Back());
    }

    [Fact]
    public void Countdown_ThenClose()
    {
        var overlay = new StandInOverlay();
        var ads = new LocalAdService(Settings, overlay);
        ads.Update(1f);
        ads.ShowRewardedVideo();
        var countdown = (Label)overlay.Root.Find("AdVideoCountdown")!;
        var close = (Label)overlay.Root.Find("AdVideoCloseText")!;
        Assert.Equal(("あと3秒で報酬を獲得", "スキップ"), (countdown.Text, close.Text));
        ads.Update(1.5f);
        // 1.5 of the 3 seconds are left and the label says 2: the countdown rounds up, so it does
        // not promise the reward too soon.
        Assert.Equal("あと2秒で報酬を獲得", countdown.Text);
        ads.Update(1.5f);
        Assert.Equal((LocalAdService.DoneText, "閉じる"), (countdown.Text, close.Text));
    }

    [Fact]
    public void Banner_AndInterstitial_AsTheGameAsks()
    {
        var ads = new LocalAdService(Settings, new StandInOverlay());
        Assert.False(ads.BannerShown);
        ads.ShowBanner();
        ads.LoadInterstitial();
        Assert.True(ads.BannerShown);
        Assert.Equal(1, ads.InterstitialsLoaded);
        ads.HideBanner();
        Assert.False(ads.BannerShown);
    }

    [Theory]
    [InlineData(true, "done")]
    [InlineData(false, "failed")]
    public void Purchase_AsksWithTheSettingsNameAndPrice_ThenCompletesOrFails(bool yes, string outcome)
    {
        var settings = new BuildSettings
        {
            ProductPrices = new Dictionary<string, string> { [ProductIds.Crystal1000] = "$9.99" },
            ProductNames = new Dictionary<string, string> { [ProductIds.Crystal1000] = "クリスタル1000個" },
        };
        var overlay = new StandInOverlay();
        var store = new LocalStore(settings, overlay);
        var calls = new List<string>();
        store.Buy(ProductIds.Crystal1000, () => calls.Add("done"), () => calls.Add("failed"));

        Assert.True(store.IsAsking && overlay.IsModal);
        Assert.Contains("「クリスタル1000個」\n$9.99", store.Text);
        // Neither callback may run before the player answers; after the answer exactly one has
        // run.
        Assert.Empty(calls);
        (yes ? store.YesButton : store.NoButton).Click();
        Assert.Equal([outcome], calls);
        Assert.False(store.IsAsking);
    }

    [Fact]
    public void Purchase_WhileAnotherAsks_Fails_AndEscDeclines()
    {
        var overlay = new StandInOverlay();
        var store = new LocalStore(new BuildSettings(), overlay);
        var calls = new List<string>();
        store.Buy(ProductIds.Crystal100, () => calls.Add("first done"), () => calls.Add("first failed"));
        // A second purchase is turned down at once through its own failure callback, and the first
        // question stays open.
        store.Buy(ProductIds.AdTicket100, () => calls.Add("second done"), () => calls.Add("second failed"));
        Assert.Equal(["second failed"], calls);

        Assert.True(overlay.Back());
        // Back counts as a refusal of the question still open, so the first purchase fails after
        // the second.
        Assert.Equal(["second failed", "first failed"], calls);
    }
}
