/*
 * Checks how hearts stored by a battle reach the screen: the full mark on a cell at its cap, and
 * the per-minute rate label. SlimeFighting builds a board with a scripted blow waiting, and each
 * test pushes the battle timer to 2.99 so that the next frame lands it. Tests that go on running
 * then free slot 0, so no second blow can disturb the counts.
 */
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Tests.Support;
using static Delvenhold.Game.State.TitleControll;

namespace Delvenhold.Game.Tests.Board;

public class FullMarkAndRateTests
{
    // A slime of rank 0, level 1: heart cap 20; the scripted blow stores 4 hearts (8 − 4).
    private const int Slime = 1_000_000;

    /// <summary>
    /// The right cell is locked for battle and preloaded with heartsBefore. The two scripted draws
    /// make the monster strike (9999) and fix its damage (0), so a test must spend them on one blow
    /// only.
    /// </summary>
    private static (BoardFixture Fx, McharInfo M) SlimeFighting(int heartsBefore)
    {
        var fx = new BoardFixture(
            r =>
            {
                r.blockState[0, 3] = Slime;
                r.blockState[0, 4] = CellCode.SetBattleLock(CellCode.NewRightCell + heartsBefore);
            },
            new ScriptedRandom(9999, 0));
        var m = fx.Put(0, BoardFixture.Villager, MOVE_BATTLE, DIRECTION_RIGHT, 0, 3);
        m.hp = 10;
        m.mHp = 8;
        return (fx, m);
    }

    /// <summary>
    /// Four hearts are added and cut at 20: 16 + 4 = 20, 19 + 4 = 23 stored as 20, and 10 + 4 = 14,
    /// which stays unmarked.
    /// </summary>
    [Theory]
    [InlineData(16, 20, true)]
    [InlineData(19, 20, true)]
    [InlineData(10, 14, false)]
    public void StoringHearts_ShowsTheFullMarkOnTheSameFrame_OnlyAtTheCap(int before, int after, bool full)
    {
        var (fx, m) = SlimeFighting(before);
        fx.Frame(); // the board's periodic redraw runs here; the blow comes on a frame without it
        var cell = fx.Scene.Layout.Cells[0, 4];
        Assert.False(cell.MaxMark.Visible);

        m.timer = 2.99f;
        fx.Frame();

        Assert.Equal(after, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.Equal(full, cell.MaxMark.Visible);
        Assert.Equal(full ? BoardPictures.HeartIconMax : BoardPictures.HeartIcon, cell.HeartIcon.Sprite);
        Assert.Equal("MAX", cell.MaxMark.Text);
    }

    [Fact]
    public void CollectingHearts_TakesTheFullMarkAway()
    {
        // Starting at 16 makes the single blow fill the cell exactly, so there is a mark to take
        // away.
        var (fx, m) = SlimeFighting(16);
        m.timer = 2.99f;
        fx.Frame();
        fx.Game.FreeSlot(0);
        fx.Game.Dialog.Close();
        Assert.True(fx.Scene.Layout.Cells[0, 4].MaxMark.Visible);

        fx.Scene.Layout.HeartAllButton.Click();
        fx.Run(1f);

        Assert.Equal(0, CellCode.RightHearts(fx.Board[0, 4]));
        Assert.False(fx.Scene.Layout.Cells[0, 4].MaxMark.Visible);
    }

    [Fact]
    public void Rate_IsTheHeartsStoredOverTheWindow_PerMinute_AndSlidesBackToZero()
    {
        var (fx, m) = SlimeFighting(0);
        var label = fx.Scene.Layout.HeartRateText;
        m.timer = 2.99f;
        fx.Frame();
        fx.Game.FreeSlot(0);
        Assert.Equal(4, fx.Game.Counters.heartsStored);
        Assert.Equal("+0/分", label.Text); // nothing is sampled before the first step

        fx.Run(GameControll.RateSampleSeconds);
        // 4 hearts in a 5-second window give 4 × 60 / 5 = 48 a minute.
        Assert.Equal((5f, 48, "+48/分"), (fx.Game.RateWindowSeconds, fx.Game.HeartRate, label.Text));

        // Hearts stored outside a battle (a field, a fountain) count the same; the window grows to three minutes.
        fx.Game.Counters.heartsStored += 26;
        fx.Run(55f);
        // The window now spans 5 + 55 = 60 seconds and holds 4 + 26 = 30 hearts.
        Assert.Equal((60f, 30, "+30/分"), (fx.Game.RateWindowSeconds, fx.Game.HeartRate, label.Text));

        fx.Run(180f);
        // After 240 seconds the window stays at 180, and both gains, made in the first 5 seconds,
        // have slid out of it.
        Assert.Equal((180f, 0, "+0/分"), (fx.Game.RateWindowSeconds, fx.Game.HeartRate, label.Text));
    }
}
