/*
 * Checks who receives touches after capture panels were opened and closed faster than their
 * closing delay. The steps run back to back, then a second of frames lets pending timers expire,
 * and a tap or drag shows which screen reacts. A late timer must not hand taps to a character
 * screen that has been closed or covered.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Adventurers;

public class HokakuQuickCloseTests
{
    /// <summary>
    /// Steps taken quickly (no frame between them), then a second of frames. "esc" is one Esc press,
    /// "item"/"story" open that panel, "wait" runs half a second.
    /// </summary>
    [Theory]
    [InlineData("item esc esc esc", false)]
    [InlineData("story esc esc esc", false)]
    [InlineData("item esc esc", false)]
    [InlineData("item esc item", false)]
    [InlineData("story esc item", false)]
    [InlineData("item esc wait", true)]
    [InlineData("story esc wait", true)]
    public void TapsComeBack_OnlyToAnOpenCharacterScreenWithNothingOverIt(string steps, bool tapsReachCharacter)
    {
        var fx = CaptureFixture.With(1 << 3, r => r.heartValue = 100);
        fx.OpenChar(3);
        var h = fx.Hokaku();
        // One Esc closes the item or story panel, a second the character screen, a third the
        // gallery. So taps may return only after a single Esc with no panel opened again.
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "item":
                    h.ButtonHokakuItem();
                    break;
                case "story":
                    h.ButtonHokakuStory();
                    break;
                case "esc":
                    fx.Game.OnKey(GameKey.Back);
                    break;
                case "wait":
                    fx.Run(0.5f);
                    break;
            }
        }

        fx.Run(1f);
        // Drops the sounds of the steps, so kira2 can only come from the tap, which also adds 4
        // hearts.
        fx.Played().Clear();
        fx.TapScreen();

        Assert.Equal(tapsReachCharacter, fx.Game.menuHokakuFlag);
        Assert.Equal(tapsReachCharacter ? 104 : 100, fx.Record.heartValue);
        Assert.Equal(tapsReachCharacter, fx.Played().Contains("Sound/SE/kira2"));
    }

    [Fact]
    public void AfterThreeQuickEscs_TheBoardScrollsAgain()
    {
        var fx = CaptureFixture.With(1 << 3);
        fx.OpenChar(3);
        fx.Hokaku().ButtonHokakuItem();
        fx.Game.OnKey(GameKey.Back);
        fx.Game.OnKey(GameKey.Back);
        fx.Game.OnKey(GameKey.Back);
        fx.Run(1f);
        // Starting from zero makes the final position the drag's own effect: 200 units of finger
        // travel move the panel by 80.
        fx.Game.gamePanelPos = System.Numerics.Vector2.Zero;

        fx.Input.Set(TouchPhase.Began, 500, 1000);
        fx.Frame();
        fx.Input.Set(TouchPhase.Moved, 500, 1200);
        fx.Frame();
        fx.Input.Clear();

        Assert.False(fx.Game.menuFlag || fx.Game.menuHokakuFlag);
        Assert.Equal(80f, fx.Game.gamePanelPos.Y);
    }
}
