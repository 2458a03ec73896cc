/*
 * Pins down when the auto save writes the record: after each interval of play, or at the end of a
 * frame after RequestSave. A save is put off while the frame is long or the record is not settled,
 * and a failed one is tried again sooner than the interval. Some tests drive whole frames through
 * GameRunner.Update, others call EndOfFrame directly; they read SaveCount, and where needed the
 * store, to see what happened.
 */
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class AutoSaveTests
{
    [Fact]
    public void Play_SavesEveryIntervalOfPlay_AndNotOnTheTitle()
    {
        var store = new MemoryKeyValueStore();
        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        // 60 s on the title is twice the default interval, so a timer running here would have
        // saved.
        for (var i = 0; i < 600; i++)
        {
            runner.Update(0.1f);
        }

        Assert.Equal(0, store.FlushCount);
        TestGame.StartPlay(runner);
        var atStart = store.FlushCount;

        // 95 s of play at the default 30 s: three saves, each with the record of its frame.
        for (var i = 0; i < 950; i++)
        {
            runner.Update(0.1f);
        }

        Assert.Equal((3, 3), (services.AutoSave.SaveCount, store.FlushCount - atStart));
        Assert.Equal(services.Record.heartValue, store.GetInt("HeartValue", -1));
    }

    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(7.9, 1)]
    [InlineData(12.0, 0)]
    public void RequestSave_SavesAtTheEndOfTheFrame_UnlessTheFrameIsAlreadyLong(double frameMs, int savesNow)
    {
        var store = new MemoryKeyValueStore();
        var services = TestGame.Create(store: store);
        var auto = services.AutoSave;
        auto.FrameClock = () => frameMs;
        services.Record.crystalValue = 55;

        auto.RequestSave();
        auto.EndOfFrame(1f / 60f);
        Assert.Equal(savesNow, auto.SaveCount);

        // A long frame only puts the save off: at most a couple of seconds, then it is made.
        for (var i = 0; i < 200 && auto.SaveCount == 0; i++)
        {
            // FrameClock still reads 12 ms, so this save comes from the limit on waiting, not from
            // a shorter frame; 200 frames are about 3.3 s.
            auto.EndOfFrame(1f / 60f);
        }

        Assert.Equal(1, auto.SaveCount);
        Assert.Equal(55, store.GetInt("CrystalValue", 0));
    }

    [Fact]
    public void Save_WaitsWhileTheRecordIsMidChange_HoweverLong()
    {
        var store = new MemoryKeyValueStore();
        var services = TestGame.Create(store: store);
        var auto = services.AutoSave;

        auto.RequestSave();
        // 120 s unsettled: neither the request, nor the interval, nor the limit that ends the wait
        // for a short frame may force a save.
        for (var i = 0; i < 1200; i++)
        {
            auto.EndOfFrame(0.1f, settled: false);
        }

        Assert.Equal((0, 0), (auto.SaveCount, store.FlushCount));
        auto.EndOfFrame(0.1f);
        Assert.Equal(1, auto.SaveCount);
    }

    [Fact]
    public void Play_WithAnObjectHeldForPlacement_SavesOnlyOnceItIsPutDown()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        var game = TestGame.StartPlay(runner).Controller;
        game.createMode = 1;
        // 40 s passes the 30 s interval, so a save is due but waits; the first frame after
        // createMode returns to 0 makes it.
        for (var i = 0; i < 400; i++)
        {
            runner.Update(0.1f);
        }

        Assert.Equal(0, services.AutoSave.SaveCount);
        game.createMode = 0;
        runner.Update(0.1f);
        Assert.Equal(1, services.AutoSave.SaveCount);
    }

    [Fact]
    public void FailingSave_IsTriedAgainSoon_UntilItSucceeds()
    {
        var store = new FailingStore { Failing = true };
        var services = TestGame.Create(store: store);
        var auto = services.AutoSave;
        var logged = new List<string>();
        services.Log = logged.Add;

        auto.RequestSave();
        auto.EndOfFrame(0.1f);
        Assert.True(auto.Failing);
        Assert.Single(logged);

        // No new try 4.5 s after the failure, but one by 5.5 s, so the retry falls between the
        // two. SaveCount counts failed tries too, and each failure is logged.
        Frames(45);
        Assert.Equal(1, auto.SaveCount);
        Frames(10);
        Assert.Equal((2, 2), (auto.SaveCount, logged.Count));

        store.Failing = false;
        Frames(55);
        Assert.Equal(3, auto.SaveCount);
        Assert.False(auto.Failing);

        // Once it works again the normal interval returns.
        Frames(100);
        // 10 s would hold another try at the retry pace, but is well short of the 30 s interval.
        Assert.Equal(3, auto.SaveCount);

        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                auto.EndOfFrame(0.1f);
            }
        }
    }

    /// <summary>A store whose flush fails while asked to, as a full disk would.</summary>
    private sealed class FailingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _inner = new();

        public bool Failing { get; set; }

        public string? LastFlushError { get; private set; }

        public int GetInt(string key, int defaultValue) => _inner.GetInt(key, defaultValue);

        public void SetInt(string key, int value) => _inner.SetInt(key, value);

        /// <summary>
        /// A failure is reported through LastFlushError and not thrown; a good flush clears it.
        /// </summary>
        public void Flush() => LastFlushError = Failing ? "disk full" : null;
    }
}
