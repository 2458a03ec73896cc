/*
 * Opens the menu on a board fixture and gives the menu tests short extension methods for reaching
 * its layout, its controller and the recorded sounds. Open closes the waiting dialog before it
 * presses the menu button.
 */
using Delvenhold.Game.Menu;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Menu;

/// <summary>The board fixture with the menu open on its first tab and nothing else asking.</summary>
internal static class MenuFixture
{
    public static BoardFixture Open(Action<GameRecord>? setup = null)
    {
        var fx = new BoardFixture(setup);
        fx.Game.Dialog.Close();
        fx.Scene.Layout.MenuButton.Click();
        return fx;
    }

    public static MenuLayout Menu(this BoardFixture fx) => fx.Scene.Layout.Menu;

    public static MenuControll MenuControll(this BoardFixture fx) => fx.Game.Menu;

    public static void Click(this BoardFixture fx, Button b, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            // Fails at the press that was refused, not at a later assertion. Tests that expect a
            // refusal call Button.Click themselves.
            Assert.True(b.Click(), b.Name + " took no click");
        }
    }

    public static string[] Sprites(IEnumerable<Picture> pictures) => [.. pictures.Select(p => p.Sprite ?? string.Empty)];

    public static List<string> Played(this BoardFixture fx) => ((RecordingAudioSystem)fx.Services.Audio).Played;
}
