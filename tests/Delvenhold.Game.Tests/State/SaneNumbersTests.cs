/*
 * Checks how numbers outside their normal range are treated, both while playing and when a save is
 * read. Currency sums are checked directly and through a click on a fountain. The load tests write
 * a store with one set of services, then build a second set over the same store, so that a value
 * has to pass through the saved form before it is judged. Creating the title controller is what
 * loads and repairs the record there, so a log or a store value has to be in place before that
 * step.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class SaneNumbersTests
{
    /// <summary>
    /// Sums stay between 0 and int.MaxValue. int.MaxValue - 3 plus 10 would wrap to a negative
    /// number in plain int arithmetic, and 10 - 11 = -1 becomes 0. A negative starting value is
    /// also lifted: -5 + 3 = -2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5)]
    [InlineData(int.MaxValue - 3, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(10, -11, 0)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(-5, 3, 0)]
    public void Currency_AddsWithSaturation(int value, int delta, int expected) =>
        Assert.Equal(expected, Currency.Add(value, delta));

    [Fact]
    public void CollectingNearTheTop_StopsAtIntMax()
    {
        // A game already under way, so no greeting covers the board.
        var store = new MemoryKeyValueStore();
        var saved = TestGame.Create(store: store);
        TitleControll.BuildNewGameBoard(saved.Record);
        saved.Record.dungeonLevelMax = 1;
        TitleControll.SaveGameDataAll(saved);
        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        var game = TestGame.StartPlay(runner).Controller;
        // Set once play has begun, because the title loads the record from the store and would
        // replace it. With 10 left to the top, a gain above 10 has to be cut off.
        services.Record.heartValue = int.MaxValue - 10;
        services.Record.blockState[0, 8] = CellCode.NewFountain + (500 * 100) + 3;

        game.OnClickDungeonButton(0, 8);

        Assert.Equal(int.MaxValue, services.Record.heartValue);
    }

    [Fact]
    public void NegativeCurrenciesInTheSave_ReadAsZero_AndAreLogged()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("HeartValue", -1);
        store.SetInt("CrystalValue", int.MinValue);
        store.SetInt("AdTicketCnt", -20);
        store.SetInt("LoginCnt", -3);
        var log = new List<string>();
        var r = new GameRecord();

        TitleControll.LoadGameData(r, store, log.Add);

        // Four negative values go in but three lines are logged: the login count is no currency,
        // so it stays at -3 and is not reported.
        Assert.Equal((0, 0, 0, -3), (r.heartValue, r.crystalValue, r.adTicketCnt, r.loginCnt));
        Assert.Equal(3, log.Count);
        Assert.Contains("HeartValue = -1", log[0]);
    }

    /// <summary>
    /// The cases put the limit above 300 days and at or below 367 days (31,708,800 seconds) ahead
    /// of the device clock.
    /// </summary>
    [Theory]
    [InlineData(400L * 24 * 3600, true)]
    [InlineData(367L * 24 * 3600, true)]
    [InlineData(300L * 24 * 3600, false)]
    public void ClockFarAhead_IsDamage_TitleSaysSoAndStartsFromNow(long aheadSeconds, bool damaged)
    {
        var now = GameRecord.ToSystemTime(TestGame.DefaultNow);
        var store = new MemoryKeyValueStore();
        var saved = TestGame.Create(store: store);
        TitleControll.BuildNewGameBoard(saved.Record);
        saved.Record.dungeonLevelMax = 1;
        // A marker for idle progress: time spent away counts this timer down, so 500 at the end
        // shows that no absence was applied.
        saved.Record.adlockTimer = 500;
        saved.Record.systemTimer = now + aheadSeconds;
        TitleControll.SaveGameDataAll(saved);

        var services = TestGame.Create(store: store);
        var layout = new TitleSceneLayout(new Node("root"));
        var title = new TitleControll(services, layout);
        // The damage notice is there as soon as the title is built, before start is pressed.
        Assert.Equal(damaged, layout.NoticeText.Text.Contains(TitleControll.ClockDamagedMessage, StringComparison.Ordinal));
        title.ButtonStart();

        // A damaged clock starts from now with no idle progress; a clock merely ahead keeps the set-back guard.
        Assert.Equal(damaged, title.Starting);
        Assert.Equal(damaged ? now : now + aheadSeconds, services.Record.systemTimer);
        Assert.Equal(500, services.Record.adlockTimer);
        Assert.Equal(damaged ? string.Empty : TitleControll.ClockBehindMessage, layout.NoticeText.Text);
    }

    [Fact]
    public void TreasuresOfARarityNoOneDrops_AreClearedAtLoad_WithOneLogLine_AndTheRestIsKept()
    {
        var store = new MemoryKeyValueStore();
        var saved = TestGame.Create(store: store);
        TitleControll.BuildNewGameBoard(saved.Record);
        saved.Record.dungeonLevelMax = 1;
        // Each pair is a monster cell followed by its treasure cell. The millions digit of the
        // treasure is the rarity: 107_000_040 has 7 and 109_000_000 has 9, which are unknown,
        // while 6 and 0 are known.
        var b = saved.Record.blockState;
        (b[0, 0], b[0, 1]) = (1_000_005, 107_000_040);
        (b[0, 2], b[0, 3]) = (1_000_005, 109_000_000);
        (b[0, 4], b[0, 5]) = (1_000_005, 106_000_012);
        (b[0, 6], b[0, 7]) = (1_000_005, 100_000_012);
        TitleControll.SaveGameDataAll(saved);

        var services = TestGame.Create(store: store);
        var log = new List<string>();
        // The log has to be attached before the title is created, since loading happens in its
        // constructor.
        services.Log = log.Add;
        _ = new TitleControll(services, new TitleSceneLayout(new Node("root")));

        var r = services.Record.blockState;
        // Clearing resets the rarity and keeps the lower digits: 107_000_040 becomes 100_000_040,
        // so the stored 40 survives.
        Assert.Equal((100_000_040, 100_000_000, 106_000_012, 100_000_012), (r[0, 1], r[0, 3], r[0, 5], r[0, 7]));
        var line = Assert.Single(log);
        Assert.Contains("0-1 (7), 0-3 (9)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void ASaveWithOnlyKnownTreasures_LoadsAsBefore_AndLogsNothing()
    {
        var store = new MemoryKeyValueStore();
        var saved = TestGame.Create(store: store);
        TitleControll.BuildNewGameBoard(saved.Record);
        saved.Record.dungeonLevelMax = 1;
        (saved.Record.blockState[0, 4], saved.Record.blockState[0, 5]) = (1_000_005, 101_000_012);
        // Copied before saving, so the comparison would also reveal a save that altered the live
        // array.
        var before = (int[,])saved.Record.blockState.Clone();
        TitleControll.SaveGameDataAll(saved);

        var services = TestGame.Create(store: store);
        var log = new List<string>();
        services.Log = log.Add;
        _ = new TitleControll(services, new TitleSceneLayout(new Node("root")));

        Assert.Equal(before, services.Record.blockState);
        Assert.Empty(log);
    }
}
