using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class SaneNumbersTests
{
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

        Assert.Equal((0, 0, 0, -3), (r.heartValue, r.crystalValue, r.adTicketCnt, r.loginCnt));
        Assert.Equal(3, log.Count);
        Assert.Contains("HeartValue = -1", log[0]);
    }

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
        saved.Record.adlockTimer = 500;
        saved.Record.systemTimer = now + aheadSeconds;
        TitleControll.SaveGameDataAll(saved);

        var services = TestGame.Create(store: store);
        var layout = new TitleSceneLayout(new Node("root"));
        var title = new TitleControll(services, layout);
        Assert.Equal(damaged, layout.NoticeText.Text.Contains(TitleControll.ClockDamagedMessage, StringComparison.Ordinal));
        title.ButtonStart();

        // A damaged clock starts from now with no idle progress; a clock merely ahead keeps the set-back guard.
        Assert.Equal(damaged, title.Starting);
        Assert.Equal(damaged ? now : now + aheadSeconds, services.Record.systemTimer);
        Assert.Equal(500, services.Record.adlockTimer);
        Assert.Equal(damaged ? string.Empty : TitleControll.ClockBehindMessage, layout.NoticeText.Text);
    }
}
