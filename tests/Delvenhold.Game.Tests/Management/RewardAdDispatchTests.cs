/*
 * Checks how a finished reward ad becomes a call on the controller that asked for it. The
 * constructor builds a game scene around a fake ad service and registers handlers that only log
 * their target and number. A test requests an ad by kind, fires the reward by hand and reads the
 * log. The kind pending in Game.Ads links the two steps and is 0 when no reward is owed.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Management;

public class RewardAdDispatchTests
{
    private readonly FakeAdService _ads = new();
    private readonly List<string> _calls = [];
    private readonly GameScene _scene;

    public RewardAdDispatchTests()
    {
        var services = new GameServices(new ScriptedRandom(), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore(), ads: _ads);
        services.Record.dungeonLevelMax = 1;
        TitleControll.BuildNewGameBoard(services.Record);
        _scene = new GameScene(services);
        foreach (var call in new short[] { CallTargets.Game, CallTargets.Create, CallTargets.Shop })
        {
            // Each target gets all five handler names, so a reward sent to the wrong target or
            // method would leave a wrong entry in the log. Kind 3, for example, must log "5:3" and
            // not "1:3".
            _scene.Controller.Targets.Register(call, Enumerable.Range(1, 5).ToDictionary(
                k => "OnAdVideoReward" + k,
                k => (Action)(() => _calls.Add(call + ":" + k))));
        }
    }

    private GameControll Game => _scene.Controller;

    [Fact]
    public void Creation_LoadsAdsAndShowsTheBanner()
    {
        Assert.True(_ads.BannerShown);
        Assert.Equal(1, _ads.InterstitialsLoaded);
    }

    [Fact]
    public void Request_WithoutAnAd_TellsThePlayerAndPaysNothing()
    {
        Game.ShowRewardAdKind(4);

        Assert.Equal(0, _ads.Shown);
        Assert.Equal(0, Game.Ads.RewardAdKind);
        Assert.True(Game.menuInfoFlag);
        Assert.Equal("広告準備中、しばらくお待ちください\n\n※ネット接続なし、広告非表示設定の場合は表示されません", _scene.Layout.Info.InfoConfirmText.Text);
    }

    [Theory]
    [InlineData(1, "1:1")]
    [InlineData(2, "1:2")]
    [InlineData(3, "5:3")]
    [InlineData(4, "0:4")]
    [InlineData(5, "0:5")]
    public void Reward_CallsTheMethodOfItsKindOnTheControllerThatAsked(short kind, string call)
    {
        _ads.Available(true);
        Game.ShowRewardAdKind(kind);
        Assert.Equal(1, _ads.Shown);

        _ads.Reward();

        Assert.Equal([call], _calls);
        Assert.Equal(0, Game.Ads.RewardAdKind);
    }

    [Fact]
    public void Reward_WithNothingAsked_CallsNothing()
    {
        _ads.Reward();
        Assert.Empty(_calls);
    }

    /// <summary>
    /// One pending kind is kept, so request 5 overwrites request 1. The first reward logs "0:5" and
    /// clears the kind, and the second then finds nothing to call.
    /// </summary>
    [Fact]
    public void TwoRequestsBeforeTheReward_TheLaterOneIsRewarded()
    {
        _ads.Available(true);
        Game.ShowRewardAdKind(1);
        Game.ShowRewardAdKind(5);
        _ads.Reward();
        _ads.Reward();

        Assert.Equal(["0:5"], _calls);
    }

    [Fact]
    public void AvailabilityKnownBeforeTheScreen_IsTakenOver()
    {
        // Availability is set before the scene exists, so the scene has to read the current value
        // instead of waiting for a change.
        var ads = new FakeAdService { IsRewardedVideoAvailable = true };
        var services = new GameServices(new ScriptedRandom(), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore(), ads: ads);
        services.Record.dungeonLevelMax = 1;
        TitleControll.BuildNewGameBoard(services.Record);
        var scene = new GameScene(services);

        Assert.True(scene.Controller.Ads.rewardedVideoAvailability);
    }

    [Fact]
    public void LeftScreen_NoLongerHearsTheAdService()
    {
        _ads.Available(true);
        Game.ShowRewardAdKind(4);
        // The request is still pending when the scene is left, so the empty log shows that leaving
        // cuts the link to the service.
        _scene.OnLeave();

        _ads.Reward();

        Assert.Empty(_calls);
    }
}
