/*
 * Checks hover notes, the lit board cell and the number keys by driving a running play scene
 * through its GameRunner. SavedGame builds a save with known cells and starts a second game from
 * the same store, so the scene under test comes from loaded data. Rest then holds the pointer over
 * a node for a span of frames, and the tests read the scene's Hover, CellHover and panels. Pointer
 * and key input goes in through the runner, and timed effects need its Update to run.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Management;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Platform;

public class HoverAndKeyTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The two service sets share nothing passed here but the store, so the record must be filled
    /// in before SaveGameDataAll; a later change to saved.Record would not reach the scene
    /// returned.
    /// </summary>
    private static (GameRunner Runner, GameScene Scene) SavedGame()
    {
        var store = new MemoryKeyValueStore();
        var saved = TestGame.Create(store: store);
        TitleControll.BuildNewGameBoard(saved.Record);
        saved.Record.dungeonLevelMax = 1;
        ManagementFixture.DugTo(saved.Record, 2);
        saved.Record.blockState[1, 3] = 1_000_005;
        saved.Record.blockState[1, 4] = CellCode.NewRightCell + 7;
        saved.Record.systemTimer = GameRecord.ToSystemTime(TestGame.DefaultNow);
        TitleControll.SaveGameDataAll(saved);
        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        var scene = TestGame.StartPlay(runner);
        return (runner, scene);
    }

    /// <summary>
    /// The position is read once, so the pointer stays still even if the node moves or gets
    /// covered. Passing Dt as the time gives exactly one frame: t = 0 runs, t = Dt ends the loop.
    /// </summary>
    private static void Rest(GameRunner runner, Node over, float seconds)
    {
        var (x, y) = over.WorldPosition;
        for (var t = 0f; t < seconds; t += Dt)
        {
            runner.Pointer(x, y, true);
            runner.Update(Dt);
        }
    }

    [Fact]
    public void RestingOnAnIconOnlyControl_ShowsItsNoteAfterAMoment_AndLeavingHidesIt()
    {
        var (runner, scene) = SavedGame();
        var tip = scene.Hover;
        var create = scene.Layout.CreateButton;

        Rest(runner, create, 0.3f);
        Assert.Same(create, tip.Target);
        Assert.False(tip.Tip.Visible);

        // The pointer has not left the button, so this adds to the earlier rest: hidden after
        // about 0.3 s, shown by about 0.45 s, which puts the delay between the two.
        Rest(runner, create, 0.15f);
        Assert.True(tip.Tip.Visible);
        Assert.Equal(create.Tooltip, tip.Text.Text);
        Assert.StartsWith("［1］", tip.Text.Text, StringComparison.Ordinal);
        Assert.Same(scene.Root.Children[^1], tip.Tip); // drawn over everything

        // A key opens a panel over the still pointer: the note goes with the button it belonged to.
        runner.Key(GameKey.Bottom1);
        Rest(runner, create, Dt);
        Assert.False(scene.Layout.Create.CreatePanel.IsHidden);
        // The target is compared with the button rather than with null, since the opened panel may
        // have a control of its own under the pointer.
        Assert.NotSame(create, tip.Target);
        Assert.False(tip.Tip.Visible);

        runner.Pointer(0, 0, false);
        runner.Update(Dt);
        Assert.False(tip.Tip.Visible);
        Assert.Null(tip.Target);
    }

    [Fact]
    public void TheDetailPanelsStats_AndTheCurrencies_HaveNotes_AndACellIsLit()
    {
        var (runner, scene) = SavedGame();
        var heart = scene.Layout.HeadPanel.Find("HeartIcon")!;
        Rest(runner, heart, 0.5f);
        Assert.Equal(((Picture)heart).Tooltip, scene.Hover.Text.Text);
        Assert.StartsWith("ハート", scene.Hover.Text.Text, StringComparison.Ordinal);

        var cell = scene.Layout.Cells[1, 6].Button;
        // A tenth of a second is enough to light the cell, as that has no wait like the note's,
        // and is too short for a note to appear.
        Rest(runner, cell, 0.1f);
        Assert.True(scene.CellHover.Visible);
        Assert.False(scene.Hover.Tip.Visible);

        // The detail panel is reached by selecting the cell that SavedGame filled with 1_000_005
        // and then pressing the detail button.
        runner.Click(scene.Layout.Cells[1, 3].Button.WorldPosition.X, scene.Layout.Cells[1, 3].Button.WorldPosition.Y);
        scene.Layout.Ope.ButtonOpeDetail.Click();
        var d = scene.Layout.Detail;
        Assert.False(d.DetailPanel.IsHidden);
        // The pointer goes straight from one icon to the next, so the text must change with the
        // target and not stay at the first note.
        foreach (var (icon, note) in new (Picture, string)[] { (d.AtkImage, "攻撃力"), (d.SpdImage, "素早さ"), (d.Def1Image, "防御力") })
        {
            Rest(runner, icon, 0.5f);
            Assert.Equal(note, scene.Hover.Text.Text);
            Assert.True(scene.Hover.Tip.Visible);
        }

        Rest(runner, d.DetailPanel.Find("DetailMaxImage")!, 0.5f);
        Assert.StartsWith("ためられるハートの上限", scene.Hover.Text.Text, StringComparison.Ordinal);
        Assert.False(scene.CellHover.Visible);
    }

    [Theory]
    [InlineData(GameKey.Bottom1, "create")]
    [InlineData(GameKey.Bottom2, "stock")]
    [InlineData(GameKey.Bottom4, "menu")]
    [InlineData(GameKey.Bottom5, "hearts")]
    [InlineData(GameKey.HeartAll, "hearts")]
    [InlineData(GameKey.Bottom7, "shop")]
    public void NumberKeys_PressTheBottomButtons_AndNothingWhileAPanelIsOpen(GameKey key, string opens)
    {
        var (runner, scene) = SavedGame();
        var r = scene.Controller.Record;
        // Read before the key press, since the record is live and the heart cases compare against
        // the old total.
        var hearts = r.heartValue;
        var l = scene.Layout;

        runner.Key(key);

        switch (opens)
        {
            case "create":
                Assert.False(l.Create.CreatePanel.IsHidden);
                break;
            case "stock":
                Assert.False(l.Stock.StockPanel.IsHidden);
                break;
            case "menu":
                Assert.False(l.Menu.Main.MenuPanel.IsHidden);
                break;
            case "shop":
                Assert.False(l.Shop.ShopPanel.IsHidden);
                break;
            default:
                // The gain of 7 matches the 7 added to NewRightCell on cell [1, 4] in SavedGame;
                // Bottom5 and HeartAll both end in this branch.
                Assert.Equal(hearts + 7, r.heartValue);
                break;
        }

        // With a panel open, another number does nothing: the board's buttons lie under it.
        if (opens != "hearts")
        {
            // Bottom5 raises the heart total in its own case above, so an unchanged total shows
            // that the open panel held the key back.
            runner.Key(GameKey.Bottom5);
            Assert.Equal(hearts, r.heartValue);
        }
    }
}
