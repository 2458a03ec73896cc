/*
 * Checks when the daily login bonus is paid, what it changes in the record and the store, and what
 * the dialog shows. Building an EconomyFixture already runs the check once, so the first
 * assertions read its result; later visits are played by setting fx.Clock and calling
 * checkLogInBns again. Days are stored as year × 1000 + month × 100 + day, so 1 June 2024 is
 * 2024601. Months from October on spill into the year digits, which is why some codes can stand
 * for two dates.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Management;

public class LoginBonusTests
{
    /// <summary>
    /// The count before the visit is also the picture index: cnt 4 shows picture 4 and leaves 5,
    /// while cnt 9 shows picture 9 and leaves 0. Rows with picture -1 expect no dialog, and the
    /// index is not used.
    /// </summary>
    [Theory]
    // First run: the day is only noted.
    [InlineData(0, 2026, 12, 23, 0, false, 0, 0, -1)]
    [InlineData(2024531, 2024, 6, 1, 0, true, 5, 1, 0)]
    [InlineData(2024601, 2024, 6, 1, 3, false, 0, 3, -1)]
    [InlineData(2024601, 2024, 6, 20, 4, true, 5, 5, 4)]
    [InlineData(2024601, 2024, 6, 2, 8, true, 5, 9, 8)]
    // The tenth bonus day pays 20 and starts the cycle again.
    [InlineData(2024601, 2024, 6, 2, 9, true, 20, 0, 9)]
    // New Year: 31 Dec 2024 reads 2025231, larger than 1 Jan 2025 (2025101), yet the day has changed.
    [InlineData(2025231, 2025, 1, 1, 2, true, 5, 3, 2)]
    [InlineData(2025231, 2025, 2, 28, 2, true, 5, 3, 2)]
    public void Bonus_IsDueWhenTheStoredDayIsAnotherDay(int stored, int y, int m, int d, int cnt, bool bonus, int tickets, int cntAfter, int picture)
    {
        var today = new DateTime(y, m, d, 3, 0, 0, DateTimeKind.Utc);
        // One ticket is owned beforehand, so a payout that replaced the count instead of adding to
        // it would fail.
        var fx = new EconomyFixture(r => (r.g_system_todayInt, r.loginCnt, r.adTicketCnt) = (stored, cnt, 1), today);

        Assert.Equal(1 + tickets, fx.Record.adTicketCnt);
        Assert.Equal(cntAfter, fx.Record.loginCnt);
        // The same day writes nothing: the store still holds what the last visit wrote.
        Assert.Equal(stored == GameRecord.ToDayInt(today) ? 0 : GameRecord.ToDayInt(today), fx.Store.GetInt(SaveKeys.TodayInt, 0));
        // On the first run the record keeps its 0 although the store already holds 2027223; a paid
        // bonus changes both.
        Assert.Equal(bonus ? GameRecord.ToDayInt(today) : stored, fx.Record.g_system_todayInt);
        var info = fx.Layout.Info;
        Assert.Equal(bonus, !info.InfoLoginImage.IsHidden && fx.DialogOpen);
        if (bonus)
        {
            Assert.Equal(InfoDialog.loginDaySprites[picture], info.InfoDayImage.Sprite);
            Assert.Equal(picture == 9 ? "宝箱のアイテム広告スルーチケット\n×20を獲得しました" : "宝箱のアイテム広告スルーチケット\n×5を獲得しました", info.InfoLoginText.Text);
            Assert.Equal("Sound/SE/trumpet1", fx.Sounds[^1]);
            // The default of -1 makes the check fail when the new count was not saved.
            Assert.Equal(1 + tickets, fx.Store.GetInt("AdTicketCnt", -1));
        }
    }

    [Fact]
    public void Bonus_IsPaidOncePerDay_AndAgainTheNextDay()
    {
        var fx = new EconomyFixture(r => r.g_system_todayInt = 2026_1222);
        Assert.Equal(5, fx.Record.adTicketCnt);

        // The clock has not moved, so the day written by the first payment equals today and
        // nothing is added.
        fx.Game.checkLogInBns();
        Assert.Equal(5, fx.Record.adTicketCnt);

        fx.Clock.Advance(TimeSpan.FromDays(1));
        fx.Game.checkLogInBns();
        Assert.Equal((10, 2), (fx.Record.adTicketCnt, fx.Record.loginCnt));
    }

    /// <summary>
    /// True means that a valid reading lies before today, false that none does, and null that the
    /// code has no valid reading. 2025115 against 1 Dec 2024 is true through 15 Nov 2024, although
    /// 15 Jan 2025 is still ahead.
    /// </summary>
    [Theory]
    [InlineData(2024531, 2024, 6, 1, true)]
    [InlineData(2025231, 2025, 1, 1, true)]
    [InlineData(2027225, 2025, 12, 25, false)]
    [InlineData(2027225, 2026, 12, 24, false)]
    // 2025115 reads as 15 Jan 2025 or 15 Nov 2024.
    [InlineData(2025115, 2025, 1, 20, true)]
    [InlineData(2025115, 2024, 12, 1, true)]
    [InlineData(2025115, 2024, 11, 1, false)]
    // 30 Feb is no day, 30 Dec 2024 is.
    [InlineData(2025230, 2025, 1, 2, true)]
    [InlineData(2024999, 2024, 6, 1, null)]
    [InlineData(2024000, 2024, 6, 1, null)]
    [InlineData(-2024601, 2024, 6, 1, null)]
    [InlineData(20261222, 2026, 12, 23, null)]
    public void MovedForward_ReadsBothDatesACodeCanStandFor(int stored, int y, int m, int d, bool? forward) =>
        Assert.Equal(forward, LoginBonus.MovedForward(stored, new DateTime(y, m, d, 0, 0, 0, DateTimeKind.Utc)));

    [Fact]
    public void AClockTurnedBackAYearAndForwardAgain_PaysNothing_UntilANewDay()
    {
        var fx = new EconomyFixture(r => r.g_system_todayInt = GameRecord.ToDayInt(TestGame.DefaultNow));
        Assert.Equal(0, fx.Record.adTicketCnt);

        fx.Clock.Utc = TestGame.DefaultNow.AddYears(-2);
        fx.Game.checkLogInBns();
        fx.Clock.Utc = TestGame.DefaultNow;
        fx.Game.checkLogInBns();
        // Three days after the earlier set-back visit: this would pay if that visit had lowered
        // the stored day.
        fx.Clock.Utc = TestGame.DefaultNow.AddYears(-2).AddDays(3);
        fx.Game.checkLogInBns();
        fx.Clock.Utc = TestGame.DefaultNow.AddHours(5);
        fx.Game.checkLogInBns();

        Assert.Equal((0, 0), (fx.Record.adTicketCnt, fx.Record.loginCnt));
        Assert.Equal(GameRecord.ToDayInt(TestGame.DefaultNow), fx.Record.g_system_todayInt);

        fx.Clock.Utc = TestGame.DefaultNow.AddDays(1);
        fx.Game.checkLogInBns();
        Assert.Equal((5, 1), (fx.Record.adTicketCnt, fx.Record.loginCnt));
    }

    [Fact]
    public void ADamagedStoredDay_PaysOnce_AndSaysSoInTheLog()
    {
        var fx = new EconomyFixture(r => r.g_system_todayInt = GameRecord.ToDayInt(TestGame.DefaultNow));
        var logged = new List<string>();
        fx.Services.Log = logged.Add;
        // Written after construction, which found today's day and paid nothing. Month 9, day 99 is
        // no date.
        fx.Record.g_system_todayInt = 2026_999;

        fx.Game.checkLogInBns();
        fx.Game.checkLogInBns();

        Assert.Equal((5, 1), (fx.Record.adTicketCnt, fx.Record.loginCnt));
        Assert.Equal(GameRecord.ToDayInt(TestGame.DefaultNow), fx.Record.g_system_todayInt);
        // One entry for two visits: the first check replaced the damaged day, so the second has
        // nothing to report.
        Assert.Single(logged, l => l.Contains("2026999", StringComparison.Ordinal));
    }
}
