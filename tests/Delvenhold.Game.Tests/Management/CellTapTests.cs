/*
 * Covers tapping a board cell that stores hearts: the tap adds them to the record, takes them out
 * of the cell code, blanks the heart icon and shows a short pop-up with a sound. Each test builds
 * a `BoardFixture` with an object at cell 3 of floor 0 and the tapped code in cell 4. Two tests go
 * through the scene's buttons or hit testing, and one calls the game's click handler directly.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class CellTapTests
{
    /// <summary>
    /// The leading digits decide how the stored amount is read. Codes from 100 and 102 million hold
    /// it in the low digits (120), 400 million holds it in hundreds (12_305 gives 123 and keeps 5),
    /// and 500 million in thousands (12_003 gives 12 and keeps 3).
    /// </summary>
    [Theory]
    [InlineData(100_000_120, 120, 100_000_000)]
    [InlineData(102_000_120, 120, 102_000_000)]
    [InlineData(400_012_305, 123, 400_000_005)]
    [InlineData(500_012_003, 12, 500_000_003)]
    public void Tap_CollectsTheStoredHeartsAndShowsThePopUp(int code, int hearts, int after)
    {
        var fx = new BoardFixture(r =>
        {
            r.heartValue = 5;
            r.blockState[0, 3] = 1_000_000;
            r.blockState[0, 4] = code;
        });
        fx.Game.Dialog.Close();
        fx.Scene.Layout.Cells[0, 4].HeartIcon.Sprite = BoardPictures.HeartIcon;

        fx.Scene.Layout.Cells[0, 4].Button.Click();

        Assert.Equal(5 + hearts, fx.Record.heartValue);
        Assert.Equal(after, fx.Board[0, 4]);
        Assert.Equal(BoardPictures.Blank, fx.Scene.Layout.Cells[0, 4].HeartIcon.Sprite);
        Assert.Equal("+" + hearts, fx.Scene.Layout.heartGetText.Text);
        Assert.Contains("Sound/SE/kira2", ((RecordingAudioSystem)fx.Services.Audio).Played);

        // One frame places the pop-up at its start position; after a further second it must be
        // hidden again.
        fx.Frame();
        Assert.Equal((0f, -30f), (fx.Scene.Layout.heartGetImage.X, fx.Scene.Layout.heartGetImage.Y));
        fx.Run(1f);
        Assert.True(fx.Scene.Layout.heartGetImage.IsHidden);
    }

    /// <summary>
    /// A remainder too small for one heart counts as nothing: 99 is below the 100 of its kind and
    /// 999 below the 1000, and the code must keep it.
    /// </summary>
    [Theory]
    [InlineData(100_000_000)]
    [InlineData(103_000_000)]
    [InlineData(400_000_099)]
    [InlineData(500_000_999)]
    [InlineData(2)]
    public void Tap_WithNothingStored_CollectsNothing(int code)
    {
        var fx = new BoardFixture(r =>
        {
            r.blockState[0, 3] = 1_000_000;
            r.blockState[0, 4] = code;
        });
        var hearts = fx.Record.heartValue;

        fx.Game.OnClickDungeonButton(0, 4);

        Assert.Equal(hearts, fx.Record.heartValue);
        Assert.Equal(code, fx.Board[0, 4]);
        Assert.DoesNotContain("Sound/SE/kira2", ((RecordingAudioSystem)fx.Services.Audio).Played);
        Assert.Equal(GameControll.Inactive, fx.Game.heartGetTimer);
    }

    [Fact]
    public void Tap_ReachesTheCellUnderAFallenEventCharacter()
    {
        var fx = new BoardFixture(r =>
        {
            r.blockState[0, 3] = 1_000_000;
            r.blockState[0, 4] = 110_000_040;
        });
        fx.Game.Dialog.Close();
        var m = fx.Put(0, BoardFixture.Saint, Delvenhold.Game.State.TitleControll.MOVE_CAPTURE, 1, 0, 3);
        m.pos = new System.Numerics.Vector2((150 * 3) + 200, -550);
        fx.Scene.Layout.Slots[0].Button.Visible = false;
        fx.Frame();
        var (x, y) = fx.Scene.Layout.Slots[0].CharImage.WorldPosition;

        // The hit test aims at the middle of the drawn character, whose own button is hidden, so
        // the cell button beneath has to receive the tap.
        var hit = fx.Scene.HitTest(x, y, fx.Services.Content);

        Assert.Same(fx.Scene.Layout.Cells[0, 4].Button, hit);
        Assert.Equal(Delvenhold.Game.State.TitleControll.MOVE_CAPTURE, m.moveState);
    }
}
