/*
 * Covers extending the dungeon: tapping a dig point asks for hearts, then offers crystals if the
 * hearts fall short, and a paid dig turns the cell into corridor and opens the next one outwards.
 * `ManagementFixture.DugTo` prepares a board whose given floor has its two middle cells, 5 and 6,
 * as dig points. The tests then answer the dialogs step by step and look at the board, the
 * holdings, the pictures and the counters. Completing a floor opens the one below it and raises
 * the rank.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Management.Digging;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class DiggingTests
{
    /// <summary>
    /// Floors 0 and 1 share a price. The crystal price stays at 1000 from floor 7 down, while the
    /// heart price goes on rising.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 20)]
    [InlineData(1, 100, 20)]
    [InlineData(2, 300, 100)]
    [InlineData(3, 1000, 200)]
    [InlineData(6, 10_000, 700)]
    [InlineData(7, 20_000, 1000)]
    [InlineData(12, 1_000_000, 1000)]
    [InlineData(15, 10_000_000, 1000)]
    [InlineData(16, 20_000_000, 1000)]
    public void Prices_PerFloor(int floor, int hearts, int crystals)
    {
        Assert.Equal(hearts, InfoDataControll.GetDigCost(floor));
        Assert.Equal(crystals, InfoDataControll.GetDigCrystal(floor));
    }

    /// <summary>A dig point tapped with these holdings, answered yes at every question.</summary>
    [Theory]
    [InlineData(2, 300, 0, true, 0, 0, null)]
    [InlineData(2, 299, 100, true, 299, 0, null)]
    [InlineData(2, 299, 99, false, 299, 99, "必要なクリスタルが足りません\nショップで購入できます")]
    [InlineData(15, 10_000_000, 5, true, 0, 5, null)]
    [InlineData(15, 9_999_999, 1000, true, 9_999_999, 0, null)]
    [InlineData(5, 4999, 501, true, 4999, 1, null)]
    public void Tap_Pays_HeartsFirst_ThenCrystals_OrRefuses(int floor, int hearts, int crystals, bool dug, int heartsAfter, int crystalsAfter, string? refusal)
    {
        // The two currencies are not mixed. With 299 hearts against a price of 300, the whole
        // price moves to 100 crystals and the 299 hearts stay; an exact 300 is enough and leaves
        // crystals alone.
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, floor);
            r.heartValue = hearts;
            r.crystalValue = crystals;
        });

        fx.Tap(floor, 5);
        Assert.Equal(InfoDataControll.GetDigCost(floor) + "ハートでダンジョンを拡張しますか？", fx.Message());
        fx.Yes();
        // The second question comes only when the hearts fall short, so answering it
        // unconditionally would act on a dialog that is not there.
        if (hearts < InfoDataControll.GetDigCost(floor))
        {
            Assert.Equal("ハートが足りません\n" + InfoDataControll.GetDigCrystal(floor) + "クリスタルで拡張しますか？", fx.Message());
            fx.Yes();
        }

        Assert.Equal(refusal, fx.TakeMessage());
        Assert.Equal(dug ? CellCode.Corridor : CellCode.DigPoint, fx.Board[floor, 5]);
        // The left neighbour shows whether the dig went through: it becomes the next dig point, or
        // stays rock after a refusal.
        Assert.Equal(dug ? CellCode.DigPoint : CellCode.Rock, fx.Board[floor, 4]);
        Assert.Equal((heartsAfter, crystalsAfter), (fx.Record.heartValue, fx.Record.crystalValue));
        Assert.Equal(dug ? BoardPictures.Dug : BoardPictures.Rock, fx.Scene.Layout.Cells[floor, 5].Back.Sprite);
        Assert.Equal(dug, fx.Played("magic-chant1"));
    }

    [Fact]
    public void Declining_ChangesNothing()
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 2);
            r.heartValue = 10;
            r.crystalValue = 500;
        });

        fx.Tap(2, 6);
        // Refuses at both places: first the heart question, then, after a yes to hearts that are
        // not there, the crystal question. The second tap also shows that a refusal leaves the
        // cell usable.
        fx.Scene.Layout.Info.SelectNoButton.Click();
        fx.Tap(2, 6);
        fx.Yes();
        fx.Scene.Layout.Info.KakinNoButton.Click();

        Assert.Equal(CellCode.DigPoint, fx.Board[2, 6]);
        Assert.Equal((10, 500), (fx.Record.heartValue, fx.Record.crystalValue));
        Assert.False(fx.Game.menuInfoFlag);
    }

    /// <summary>Each dig moves the end of the dug stretch one cell outwards; the ends open nothing more.</summary>
    [Theory]
    [InlineData(5, 4)]
    [InlineData(6, 7)]
    [InlineData(1, 0)]
    [InlineData(10, 11)]
    [InlineData(0, -1)]
    [InlineData(11, -1)]
    public void Dig_OpensTheNextCellOutwards(int cell, int opened)
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 2);
            // Both middle dig points are removed so that the tested cell is the only one on the
            // floor. The 300 hearts are exactly the price of floor 2.
            r.blockState[2, 5] = r.blockState[2, 6] = CellCode.Rock;
            r.blockState[2, cell] = CellCode.DigPoint;
            r.heartValue = 300;
        });
        // The copy is taken before the tap and given only the expected changes, so comparing whole
        // boards catches a change to any other cell. An `opened` of -1 stands for a dig at either
        // end, which opens nothing.
        var before = (int[,])fx.Board.Clone();

        fx.Tap(2, cell);
        fx.Yes();

        before[2, cell] = CellCode.Corridor;
        if (opened >= 0)
        {
            before[2, opened] = CellCode.DigPoint;
            Assert.Equal(BoardPictures.DigIcon1, fx.Scene.Layout.Cells[2, opened].Icon.Sprite);
        }

        Assert.Equal(before, fx.Board);
        Assert.Equal(BoardPictures.Blank, fx.Scene.Layout.Cells[2, cell].Icon.Sprite);
        // A side wall gets its dug picture only when the outermost cell on that side, 0 or 11, has
        // been dug.
        var walls = (fx.Scene.Layout.LeftWalls[2].Sprite, fx.Scene.Layout.RightWalls[2].Sprite);
        Assert.Equal((cell == 0 ? BoardPictures.LeftWallDug : BoardPictures.LeftWallRock, cell == 11 ? BoardPictures.RightWallDug : BoardPictures.RightWallRock), walls);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(15)]
    public void LastCell_CompletesTheFloor_OpensTheNext_AndRaisesTheRank(int floor)
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, floor);
            // Cell 11 is left as the only undug cell, so this one dig completes the floor.
            for (var c = 0; c < 12; c++)
            {
                r.blockState[floor, c] = CellCode.Corridor;
            }

            // Objects count as dug: a monster and a fountain stand on the floor.
            r.blockState[floor, 2] = 1_000_000;
            r.blockState[floor, 3] = CellCode.NewRightCell;
            r.blockState[floor, 7] = CellCode.NewFountain;
            r.blockState[floor, 11] = CellCode.DigPoint;
            r.heartValue = InfoDataControll.GetDigCost(floor);
        });
        var depth = fx.Record.kiyakuDungeon;
        var rank = fx.Record.dungeonLevel;

        fx.Tap(floor, 11);
        fx.Yes();

        Assert.Equal(depth + 1, fx.Record.kiyakuDungeon);
        // The next floor starts with its two middle cells as dig points. This holds after floor 15
        // too, although those on floor 16 cannot be dug.
        Assert.Equal((CellCode.DigPoint, CellCode.DigPoint), (fx.Board[floor + 1, 5], fx.Board[floor + 1, 6]));
        Assert.Equal(ManagementFixture.Recount(fx.Services), ManagementFixture.Counters(fx.Record));
        Assert.Equal(rank + 1, fx.Record.dungeonLevel);
        Assert.Equal(0, fx.Record.heartValue);
    }

    [Fact]
    public void DigPointsBelowTheLastDiggableFloor_OfferNothing()
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 16);
            // With the most hearts an `int` can hold, the price cannot be what keeps the question
            // away.
            r.heartValue = int.MaxValue;
        });

        fx.Tap(16, 5);

        Assert.Null(fx.Message());
        Assert.Equal(CellCode.DigPoint, fx.Board[16, 5]);
    }

    [Fact]
    public void AnAnswerForACellNoLongerADigPoint_NeitherPaysNorDigs()
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 2);
            r.heartValue = 10;
            r.crystalValue = 500;
        });
        fx.Tap(2, 5);
        fx.Yes();
        // The first yes has led to the crystal question, which is still open when the cell changes
        // underneath it. The 500 crystals would cover the price of 100, so only a fresh look at
        // the cell can stop the payment.
        fx.Record.blockState[2, 5] = CellCode.Corridor;

        fx.Yes();

        Assert.Equal((10, 500), (fx.Record.heartValue, fx.Record.crystalValue));
        // Digging would have opened the left neighbour, so its staying rock shows that the answer
        // did nothing.
        Assert.Equal(CellCode.Rock, fx.Board[2, 4]);
    }
}
