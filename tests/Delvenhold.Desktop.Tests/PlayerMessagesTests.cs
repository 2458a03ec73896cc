/*
 * Checks that a web page that could not be opened is reported with its address, so the player can
 * still reach it: on the title as a notice plate, in the game as a dialog. One runner is carried
 * from the title into play, without a window and with a memory store.
 */
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

public class PlayerMessagesTests
{
    [Fact]
    public void APageNoBrowserOpened_IsShownWithItsAddress_OnTheTitlePlate_AndInTheGameDialog()
    {
        const string Url = "https://example.org/terms/of/use";
        var services = new GameServices(new SeededRandom(1), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore());
        var runner = new GameRunner(services);
        var title = Assert.IsType<TitleScene>(runner.Current);
        Assert.False(title.Layout.NoticePlate.Visible);

        PlayerMessages.WebPageFailed(title, Url);
        Assert.Equal(PlayerMessages.WebPageFailedText + Url, title.Layout.NoticeText.Text);
        Assert.True(title.Layout.NoticePlate.Visible);

        title.Controller.ButtonStart();
        Assert.False(title.Layout.NoticePlate.Visible);
        // The start button does not switch scenes by itself; the game scene is expected after two
        // updates.
        runner.Update(1f / 60f);
        runner.Update(1f / 60f);
        var game = Assert.IsType<GameScene>(runner.Current);
        // Closed first, so that the dialog state checked below comes from the new message.
        game.Controller.Dialog.Close();

        PlayerMessages.WebPageFailed(game, Url);
        Assert.True(game.Controller.menuInfoFlag);
        Assert.EndsWith(Url, game.Controller.Dialog.Panel.InfoConfirmText.Text);
        Assert.False(game.Controller.Dialog.Panel.InfoConfirmImage.IsHidden);
    }
}
