/*
 * Checks that the back key undoes one layer of the screen at a time, with the effect of that
 * layer's own close or cancel button. The main test opens panels by taps and clicks, sends
 * GameKey.Back once and compares what is still visible with what was expected, while hearts and
 * board must stay as they were. The last test takes EscapeRoutes by itself, where places to close
 * are registered with a layer number, a test for being open and an action that closes them.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Management.Keys;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Board;

namespace Delvenhold.Game.Tests.Management;

public class KeyTests
{
    private static BoardFixture Board() => new(r =>
    {
        ManagementFixture.DugTo(r, 2);
        r.blockState[1, 3] = 1_000_005;
        r.blockState[1, 4] = 100_000_000;
        r.heartValue = 500;
    });

    /// <summary>What is open before Esc, and what is still open after it.</summary>
    [Theory]
    [InlineData("ope", "")]
    [InlineData("ope+lvup", "ope")]
    [InlineData("ope+detail", "ope")]
    [InlineData("ope+lvup+question", "ope+lvup")]
    [InlineData("dig", "")]
    [InlineData("held", "dialog")]
    [InlineData("", "")]
    public void Esc_ClosesTheTopmost_AsItsOwnButtonWould(string open, string left)
    {
        var fx = Board();
        var l = fx.Scene.Layout;
        // An empty string yields no steps, which covers Back with nothing open.
        foreach (var step in open.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "ope":
                    fx.Tap(1, 3);
                    break;
                case "lvup":
                    l.Ope.ButtonOpeLvup.Click();
                    break;
                case "detail":
                    l.Ope.ButtonOpeDetail.Click();
                    break;
                case "question":
                    l.LvUp.ButtonLvUpMatome.Click();
                    break;
                case "dig":
                    fx.Tap(2, 5);
                    break;
                case "held":
                    fx.Game.setCreateKind(2_000_000);
                    fx.Game.setCreateMode(1);
                    break;
            }
        }

        // Copied after the opening steps and before the key, so the comparison at the end measures
        // the key alone. A plain reference would follow the board and be equal to it whatever
        // happened.
        var board = (int[,])fx.Board.Clone();
        var hearts = fx.Record.heartValue;

        fx.Game.OnKey(GameKey.Back);

        var shown = new List<string>();
        if (!l.Ope.OpePanel.IsHidden)
        {
            shown.Add("ope");
        }

        if (!l.LvUp.LvUpPanel.IsHidden)
        {
            shown.Add("lvup");
        }

        if (!l.Detail.DetailPanel.IsHidden)
        {
            shown.Add("detail");
        }

        if (fx.Game.menuInfoFlag)
        {
            shown.Add("dialog");
        }

        Assert.Equal(left, string.Join('+', shown));
        Assert.Equal(hearts, fx.Record.heartValue);
        // menuFlag has to stay up while the operation panel remains, also when a panel above it
        // was the one closed.
        Assert.Equal(left.Contains("ope"), fx.Game.menuFlag);
        Assert.Equal(0, fx.Game.createMode);
        if (open == "held")
        {
            // Cancelling a new object stores it, as the cancel button does.
            Assert.Equal(2_000_000, fx.Record.fieldStock[0]);
        }

        Assert.Equal(board, fx.Board);
    }

    [Fact]
    public void Esc_OnAConfirmMessage_PressesItsOk_AndRightClickOutsidePlacementDoesNothing()
    {
        var fx = Board();
        fx.Game.DispInfoPanel(1, "テスト", string.Empty, string.Empty, 0, 0);
        fx.Game.OnKey(GameKey.Back);
        Assert.False(fx.Game.menuInfoFlag);
        Assert.True(fx.Played("decide"));

        // Neither key has anything to act on now: no message is open and nothing is being placed.
        fx.Game.OnKey(GameKey.Cancel);
        fx.Game.OnKey(GameKey.Back);
        Assert.False(fx.Game.menuInfoFlag);
        Assert.Equal(0, fx.Game.createMode);
    }

    [Fact]
    public void Routes_CloseTheOpenOneOfTheHighestLayer_LaterFirstAmongEquals()
    {
        var routes = new EscapeRoutes();
        var closed = new List<string>();
        var open = new HashSet<string> { "low", "mid-a", "mid-b" };
        foreach (var (layer, name) in new[] { (10, "low"), (50, "mid-a"), (90, "top"), (50, "mid-b") })
        {
            // The close action takes the name out of the open set, and the loop below depends on
            // that: CloseTopmost returns false only when no route reports itself open.
            routes.Register(layer, () => open.Contains(name), () =>
            {
                open.Remove(name);
                closed.Add(name);
            });
        }

        while (routes.CloseTopmost())
        {
        }

        // "top" has the highest layer but is not open, so it is passed over. Of the two at layer
        // 50, mid-b was registered later and goes first; "low" at 10 comes last.
        Assert.Equal(["mid-b", "mid-a", "low"], closed);
    }
}
