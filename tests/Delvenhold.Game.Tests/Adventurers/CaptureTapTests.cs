using Delvenhold.Game.Board;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Adventurers;

public class CaptureTapTests
{
    private const int Floor = 0;
    private const int Right = 2;

    /// <summary>An event character lying fallen on the right cell of a monster it fought, as the battle leaves it.</summary>
    private static BoardFixture Fallen(int k, int slot)
    {
        var fx = new BoardFixture(r =>
        {
            r.blockState[Floor, Right - 1] = 1_000_000;
            r.blockState[Floor, Right] = CellCode.NewRightCell + 10_000_000 + 500;
            r.storyFlag = 4;
        });
        // A rank reached before, so the refresh shows no notice over the board.
        fx.Record.dungeonLevelMax = 99;
        fx.Game.Dialog.Close();
        fx.Put(slot, CaptureFixture.EventJobs[k], TitleControll.MOVE_CAPTURE, TitleControll.DIRECTION_LEFT, Floor, Right);
        fx.Game.charNumIn = 3;
        fx.Record.eventCharFlag = (1 << k) | 1 << 12;
        fx.Game.charDownIndex[k] = slot;
        fx.Game.charDownPosx[k] = Right;
        fx.Game.charDownPosy[k] = Floor;
        return fx;
    }

    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(3, 7, -1)]
    [InlineData(10, 24, 0)]
    [InlineData(11, 0, 0)]
    [InlineData(11, 12, -1)]
    public void Tap_OnTheFallenCharacterOrTheCellLeftOfIt_CapturesIt(int k, int slot, int offset)
    {
        var fx = Fallen(k, slot);
        var r = fx.Record;

        fx.Scene.Layout.Cells[Floor, Right + offset].Button.Click();

        // The lock goes, the stored hearts stay for a later tap: the capture comes first.
        Assert.Equal(CellCode.NewRightCell + 500, fx.Board[Floor, Right]);
        Assert.Equal(0, r.heartValue);
        Assert.Equal(TitleControll.MOVE_NONE, fx.Game.mcharInfo[slot].moveState);
        Assert.False(fx.Scene.Layout.Slots[slot].Root.Visible);
        Assert.Equal(2, fx.Game.charNumIn);
        Assert.Equal((0, 0, 0), (fx.Game.charDownIndex[k], fx.Game.charDownPosx[k], fx.Game.charDownPosy[k]));
        Assert.Equal(1 << k, r.kiyakuCapture);
        Assert.Equal(1 << 12, r.eventCharFlag);
        Assert.Equal(k == 11 ? 5 : 4, r.storyFlag);
        Assert.Equal(3 + (3 * k), fx.Game.Talk.GetTalk());
        fx.Services.AutoSave.EndOfFrame(1f / 32f);
        Assert.Equal(1 << k, fx.Services.Store.GetInt("KiyakuCapture", 0));

        // The talk's end runs the rank refresh: the capture counts in the regulations.
        r.dungeonLevel = 0;
        fx.SkipTalk();
        Assert.Equal(Game.Catalogue.KiyakuControll.CheckDungeonRank(r), r.dungeonLevel);

        // The slot is free for the next arrival, and the hearts are collected by the next tap.
        fx.Scene.Layout.Cells[Floor, Right].Button.Click();
        Assert.Equal(500, r.heartValue);
    }

    [Theory]
    [InlineData(Floor, Right + 1)]
    [InlineData(Floor + 1, Right)]
    public void Tap_BesideTheCharacter_CollectsNothingOfIt(int floor, int cell)
    {
        var fx = Fallen(5, 3);
        fx.Board[Floor + 1, Right] = CellCode.Corridor;

        fx.Scene.Layout.Cells[floor, cell].Button.Click();

        Assert.Equal(0, fx.Record.kiyakuCapture);
        Assert.Equal(Right, fx.Game.charDownPosx[5]);
        Assert.Equal(TitleControll.MOVE_CAPTURE, fx.Game.mcharInfo[3].moveState);
        Assert.Equal(0, fx.Game.Talk.GetTalk());
    }

    [Fact]
    public void EmptyCaptureEntries_NeverMatchTheFirstColumn()
    {
        var fx = new BoardFixture(r => r.blockState[0, 0] = CellCode.Corridor);
        fx.Game.Dialog.Close();

        fx.Scene.Layout.Cells[0, 0].Button.Click();

        Assert.Equal(0, fx.Record.kiyakuCapture);
        Assert.Equal(0, fx.Game.Talk.GetTalk());
    }
}
