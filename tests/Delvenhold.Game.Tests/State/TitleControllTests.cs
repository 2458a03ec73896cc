using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class TitleControllTests
{
    private static readonly long Now = GameRecord.ToSystemTime(TestGame.DefaultNow);

    [Fact]
    public void Start_OnFirstPlay_SetsClockAndReachesGameScreenWithATip()
    {
        var random = new ScriptedRandom(17) { Fallback = 0 };
        var services = TestGame.Create(random);
        var runner = new GameRunner(services);
        var title = (TitleScene)runner.Current;

        Assert.True(title.Layout.LoadPanel.IsHidden);
        title.Layout.StartButton.Click();

        Assert.Equal(Now, services.Record.systemTimer);
        Assert.Equal(GameRecord.arrayTipsStr[17], title.Layout.TipsText.Text);
        Assert.Equal((0f, 0f), (title.Layout.LoadPanel.X, title.Layout.LoadPanel.Y));
        Assert.Contains("Sound/SE/rpg_stairs", ((RecordingAudioSystem)services.Audio).Played);

        // The loading panel gets one frame of its own before the game screen replaces it.
        runner.Update(1 / 60f);
        Assert.IsType<TitleScene>(runner.Current);
        runner.Update(1 / 60f);
        Assert.IsType<GameScene>(runner.Current);
    }

    [Fact]
    public void Start_WhenDeviceClockIsBehindTheSave_RefusesAndSaysWhy()
    {
        var store = new MemoryKeyValueStore();
        var ahead = Now + 3600;
        store.SetInt("SystemTimer1", (int)(ahead >> 32));
        store.SetInt("SystemTimer2", unchecked((int)ahead));
        store.SetInt("DungeonLvMax", 3);
        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        var title = (TitleScene)runner.Current;

        title.Layout.StartButton.Click();
        runner.Update(1 / 60f);

        Assert.IsType<TitleScene>(runner.Current);
        Assert.Equal(TitleControll.ClockBehindMessage, title.Layout.NoticeText.Text);
        Assert.True(title.Layout.LoadPanel.IsHidden);
        Assert.Equal(ahead, services.Record.systemTimer);
    }

    [Theory]
    [InlineData(50, 1000, 950, 5)]
    [InlineData(500_000, 200_000, 40_000, 9)]
    public void Start_AppliesIdleProgressCappedAt160000Seconds(int secondsAway, int adTimer, int adTimerAfter, int adCntAfter)
    {
        var store = new MemoryKeyValueStore();
        var saved = Now - secondsAway;
        store.SetInt("SystemTimer1", (int)(saved >> 32));
        store.SetInt("SystemTimer2", unchecked((int)saved));
        store.SetInt("DungeonLvMax", 1);
        store.SetInt("AdLock3", adTimer);
        store.SetInt("AdCnt", 5);
        var services = TestGame.Create(store: store);
        var title = new TitleScene(services);

        title.Layout.StartButton.Click();

        Assert.Equal(adTimerAfter, services.Record.adlockTimer3);
        Assert.Equal(adCntAfter, services.Record.adlockCnt);
        Assert.Equal(Now, services.Record.systemTimer);
    }

    [Fact]
    public void Start_ResetsTheUnsavedRegulationCountersAndSkipsSoundWhenEffectsOff()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Se", 0);
        var services = TestGame.Create(store: store);
        var title = new TitleScene(services);
        services.Record.kiyakuMonsterNum = 4;
        services.Record.kiyakuFountain = 2;
        services.Record.kiyakuTreasure = 3;

        title.Layout.StartButton.Click();

        Assert.Equal((0, 0, 3), (services.Record.kiyakuMonsterNum, services.Record.kiyakuFountain, services.Record.kiyakuTreasure));
        Assert.Empty(((RecordingAudioSystem)services.Audio).Players);
    }

    [Fact]
    public void WebButtons_OpenTheSettingsPagesAndQuitQuits()
    {
        var services = TestGame.Create();
        var title = new TitleScene(services);
        title.Layout.KiyakuButton.Click();
        title.Layout.PolicyButton.Click();
        title.Layout.EndButton.Click();

        var device = (NullDevice)services.Device;
        Assert.Equal([services.Settings.TermsUrl, services.Settings.PrivacyUrl], device.OpenedUrls);
        Assert.True(device.QuitRequested);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("rm -rf /")]
    [InlineData("")]
    public void UrlPolicy_OpensOnlyWebAddresses(string url) => Assert.False(UrlPolicy.IsWebUrl(url));

    [Fact]
    public void ReturningToTitle_ReloadsTheSavedRecord()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        TestGame.StartPlay(runner);
        services.Record.heartValue = 1234;
        TitleControll.SaveGameDataAll(services);
        services.Record.heartValue = 99;

        runner.LoadScene(SceneNames.Title);
        runner.Update(1 / 60f);
        runner.Update(1 / 60f);

        Assert.IsType<TitleScene>(runner.Current);
        Assert.Equal(1234, services.Record.heartValue);
    }

    [Fact]
    public void Tips_AreThirtyNineWithTheReviewTipTwice()
    {
        Assert.Equal(39, GameRecord.arrayTipsStr.Count);
        Assert.Equal(GameRecord.arrayTipsStr[35], GameRecord.arrayTipsStr[38]);
        Assert.Equal("ダンジョンランクはダンジョン規約に基づいて上がっていくよ、看板をタップして規約を確認してみよう", GameRecord.arrayTipsStr[0]);
    }
}
