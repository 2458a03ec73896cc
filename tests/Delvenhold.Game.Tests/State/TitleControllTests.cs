/*
 * Exercises the title screen from its creation to the change into the game screen. Creating the
 * title loads the record from the store and repairs the board, so a test writes its save
 * beforehand and changes the live record afterwards. Pressing start compares the device clock with
 * the saved one, applies the time away, shows a tip and plays a sound; the scene itself changes
 * during later runner updates. Tests that need that change go through GameRunner, while the others
 * build the scene alone.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class TitleControllTests
{
    /// <summary>
    /// The fixed test clock in the form the save uses, counted in seconds. Saved times in these
    /// tests are set relative to it.
    /// </summary>
    private static readonly long Now = GameRecord.ToSystemTime(TestGame.DefaultNow);

    [Theory]
    [InlineData(17, "水曜日は水属性の冒険者が出現しやすいよ")]
    [InlineData(38, "☆5レビューでご意見頂けますと開発のはげみになります")]
    public void Start_OnFirstPlay_SetsClockAndReachesGameScreenWithATip(int draw, string tip)
    {
        // On a first play there is no absence to work out, so the first scripted draw selects the
        // tip. 38 is the last index of the 39 tips.
        var random = new ScriptedRandom(draw) { Fallback = 0 };
        var services = TestGame.Create(random);
        var runner = new GameRunner(services);
        var title = (TitleScene)runner.Current;

        Assert.True(title.Layout.LoadPanel.IsHidden);
        title.Layout.StartButton.Click();

        Assert.Equal(Now, services.Record.systemTimer);
        Assert.Equal(tip, title.Layout.TipsText.Text);
        // The panel is shown by bringing it to the origin, so its position is checked as well as
        // its use.
        Assert.Equal((0f, 0f), (title.Layout.LoadPanel.X, title.Layout.LoadPanel.Y));
        Assert.Contains("Sound/SE/rpg_stairs", ((RecordingAudioSystem)services.Audio).Played);

        // The loading panel gets one frame of its own before the game screen replaces it.
        runner.Update(1 / 60f);
        Assert.IsType<TitleScene>(runner.Current);
        runner.Update(1 / 60f);
        Assert.IsType<GameScene>(runner.Current);
    }

    [Theory]
    [InlineData(3600, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Start_WhenDeviceClockIsBehindTheSave_RefusesAndSaysWhy(int savedAhead, bool refused)
    {
        var store = new MemoryKeyValueStore();
        var saved = Now + savedAhead;
        store.SetInt("SystemTimer1", (int)(saved >> 32));
        // Keeps the low 32 bits unchanged even if they do not fit in a positive int, which is the
        // form the load joins with the upper half.
        store.SetInt("SystemTimer2", unchecked((int)saved));
        // The new-game default is 0, so a value above it marks a game already under way.
        store.SetInt("DungeonLvMax", 3);
        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        var title = (TitleScene)runner.Current;

        title.Layout.StartButton.Click();
        runner.Update(1 / 60f);
        runner.Update(1 / 60f);

        if (refused)
        {
            Assert.IsType<TitleScene>(runner.Current);
            Assert.Equal(TitleControll.ClockBehindMessage, title.Layout.NoticeText.Text);
            Assert.True(title.Layout.LoadPanel.IsHidden);
        }
        else
        {
            // The same second as the save is not behind it: play starts.
            Assert.IsType<GameScene>(runner.Current);
            Assert.Equal(string.Empty, title.Layout.NoticeText.Text);
        }

        // A refused start must leave the saved clock alone. Taking over the device time would let
        // the next press through with the clock still behind. With 0 seconds ahead both times are
        // equal, so the same check fits.
        Assert.Equal(saved, services.Record.systemTimer);
    }

    [Fact]
    public void TitleCreation_RepairsALoadedBoardThatLostItsDigPoints()
    {
        // A saved game whose floor 0 is dug and whose floor 1 holds no dig point.
        var store = new MemoryKeyValueStore();
        store.SetInt("DungeonLvMax", 2);
        for (var c = 0; c < GameRecord.CellCount; c++)
        {
            // Floor 1 gets no keys at all and therefore loads as undug, which leaves the board
            // without a place to dig.
            store.SetInt("BlockState0-" + c, 2);
        }

        var services = TestGame.Create(store: store);
        _ = new TitleScene(services);

        var b = services.Record.blockState;
        Assert.Equal((1, 1), (b[1, 5], b[1, 6]));
        // Counts the whole floor, so a dig point outside the two middle cells would be noticed.
        Assert.Equal(2, Enumerable.Range(0, GameRecord.CellCount).Count(c => b[1, c] == 1));
    }

    [Fact]
    public void StartPressedTwice_StartsOnceAndAppliesTheAbsenceOnce()
    {
        var store = new MemoryKeyValueStore();
        var saved = Now - 500;
        store.SetInt("SystemTimer1", (int)(saved >> 32));
        store.SetInt("SystemTimer2", unchecked((int)saved));
        store.SetInt("DungeonLvMax", 1);
        store.SetInt("AdLock", 800);
        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        var title = (TitleScene)runner.Current;

        title.Layout.StartButton.Click();
        // No update runs between the presses, so the title is still the current scene and has to
        // ignore the second press itself.
        title.Layout.StartButton.Click();

        // 800 - 500 seconds away = 300. Applying the absence a second time would take the timer
        // below that.
        Assert.Equal(300, services.Record.adlockTimer);
        Assert.Equal(1, ((RecordingAudioSystem)services.Audio).Played.Count(p => p == "Sound/SE/rpg_stairs"));
        runner.Update(1 / 60f);
        runner.Update(1 / 60f);
        Assert.IsType<GameScene>(runner.Current);
    }

    [Theory]
    [InlineData(0, 2_027_223)]
    [InlineData(2_027_220, -1)]
    public void TitleInTheBackground_NotesTheFirstDayOnlyWhileUnset_AndTellsTheAds(int bonusDay, int stored)
    {
        var ads = new Management.FakeAdService();
        var store = new MemoryKeyValueStore();
        // Built directly and not through TestGame, so that the fake ad service can be passed in.
        var services = new GameServices(new ScriptedRandom { Fallback = 0 }, new FixedClock(TestGame.DefaultNow), store, ads: ads);
        var title = new TitleScene(services);
        // Set after the title exists, because creating it loads the record and would overwrite the
        // value.
        services.Record.g_system_todayInt = bonusDay;

        title.OnApplicationPause(true);
        title.OnApplicationPause(false);

        Assert.Equal(stored, store.GetInt(SaveKeys.TodayInt, -1));
        Assert.Equal([true, false], ads.Pauses);
    }

    /// <summary>
    /// 50 seconds away are counted in full: 1000 - 50 = 950. Of 500,000 seconds only 160,000 count,
    /// so 200,000 becomes 40,000; without the cap the timer would have run out.
    /// </summary>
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
        // The clock moves all the way to now even when the absence was capped, so the rest is
        // dropped and not carried into the next start.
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

        // The treasure counter is part of the save and keeps its 3, while the two counters that
        // are not saved start again from 0.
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

    /// <summary>
    /// The check must answer false, and not throw, for other schemes, for text without a scheme and
    /// for empty text.
    /// </summary>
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
        // 1234 is in the store and 99 is in memory alone. Returning to the title reads the store
        // again, so the unsaved 99 is lost.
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
        // Two entries hold the same text, so the tip can be reached by two different draws.
        // Removing one as a duplicate would change the count and the odds.
        Assert.Equal(GameRecord.arrayTipsStr[35], GameRecord.arrayTipsStr[38]);
        Assert.Equal("ダンジョンランクはダンジョン規約に基づいて上がっていくよ、看板をタップして規約を確認してみよう", GameRecord.arrayTipsStr[0]);
    }
}
