/*
 * Plays the management side of the game with real clicks in a window and checks three things after
 * them: the record, the texts of the panels and the pixels drawn. The first test starts a new game
 * and digs a cell. The second opens a monster on the sample board, raises its level, reads its
 * details and begins a move that it then cancels. Steps build on one another, since a panel has to
 * be open before its buttons can be clicked.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class ManagementWindowTests
{
    [WindowFact]
    public void NewGame_ClicksDigACell_HeartsFallByThePrice_AndTheCellIsDrawnDug()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5 };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        using var w = new WindowDriver(options, host);
        var title = Assert.IsType<Game.State.TitleScene>(w.Game.Runner!.Current);
        w.Click(title.Layout.StartButton);
        w.Frames(4);
        var scene = Assert.IsType<GameScene>(w.Game.Runner.Current);
        var info = scene.Layout.Info;
        w.Click(info.ConfirmOkButton);

        // The greeting talk plays over the board first; Esc skips it.
        w.Game.Runner.Key(GameKey.Back);
        w.Frames(2);
        Assert.False(scene.Controller.talkRunning);

        var r = host.Services.Record;
        var cell = scene.Layout.Cells[1, 6];
        // The cell must be diggable before the click, or no question would open.
        Assert.Equal(CellCode.DigPoint, r.blockState[1, 6]);
        var (cx, cy) = cell.Button.WorldPosition;
        var before = w.Shot("dig-before.png");
        var hearts = r.heartValue;

        w.Click(cell.Button);
        // The first click only asks; the digging and the payment checked below follow the Yes.
        Assert.False(info.InfoSelectImage.IsHidden);
        w.Shot("dig-question.png");
        w.Click(info.SelectYesButton);
        w.Frames(2);

        Assert.Equal(hearts - 100, r.heartValue);
        Assert.Equal(CellCode.Corridor, r.blockState[1, 6]);
        // Digging cell 6 turns its neighbour, cell 7, into the next place to dig.
        Assert.Equal(CellCode.DigPoint, r.blockState[1, 7]);
        // Rock and the dug corridor share their darkness, not their pattern: compare pixel by pixel.
        var change = w.Shot("dig-after.png").DifferenceAround(before, cx, cy + 20, 14);
        Assert.True(change > 40, $"the dug cell looks as it did: a mean difference of {change:0.0}");
        Assert.Equal((hearts - 100).ToString(), scene.Layout.HeartText.Text);
    }

    [WindowFact]
    public void DemoBoard_ClicksOpenAMonstersPanel_LevelItUp_AndShowItsDetails()
    {
        // Both window shapes run in one test. The folder, host and window are made inside the loop
        // and disposed at the end of each pass, so the second size starts from a fresh board.
        foreach (var (width, height) in new[] { (540, 960), (900, 700) })
        {
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 11, DemoBoard = true, WindowWidth = width, WindowHeight = height };
            using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
            using var w = new WindowDriver(options, host);
            w.Frames(6);
            var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);

            // No adventurer may walk over the cell and take the click.
            scene.Controller.flameTimer = -1e9f;
            var r = host.Services.Record;
            // A known sum that covers the level-up: 1000 less the price of 90 leaves 910.
            r.heartValue = 1000;
            var code = r.blockState[1, 5];
            Assert.True(CellCode.IsMonsterLeft(code));
            var tag = $"{width}x{height}";

            // Made when the board arrived, not at the first frame swap, which may fall inside a click.
            Assert.Contains(Game.Catalogue.InfoDataControll.GetMonsterLSprite(code, 2), w.Game.TexturesMade);
            Assert.Contains(Game.Catalogue.InfoDataControll.GetMonsterRSprite(code, 2), w.Game.TexturesMade);

            w.Click(scene.Layout.Cells[1, 5].Button);
            var ope = scene.Layout.Ope;
            Assert.False(ope.OpePanel.IsHidden);
            // The last three digits of the code hold the level counted from zero, so a code ending
            // in 004 shows "Lv 5". Levelling up adds one to the code, which is why the detail
            // panel is later compared with plus 2.
            Assert.Equal("Lv " + ((code % 1000) + 1), ope.opeLv.Text);
            Assert.True(w.Shot($"ope-panel-{tag}.png").DistinctColours() > 20);

            w.Click(ope.ButtonOpeLvup);
            var lv = scene.Layout.LvUp;
            Assert.False(lv.LvUpPanel.IsHidden);
            w.Shot($"lvup-panel-{tag}.png");
            w.Click(lv.ButtonLvUpYes);
            Assert.Equal(code + 1, r.blockState[1, 5]);
            Assert.Equal(1000 - 90, r.heartValue);
            w.Shot($"lvup-done-{tag}.png");
            w.Click(scene.Layout.Info.ConfirmOkButton);

            w.Click(ope.ButtonOpeDetail);
            var detail = scene.Layout.Detail;
            Assert.False(detail.DetailPanel.IsHidden);
            Assert.Equal("Lv " + ((code % 1000) + 2), detail.DetailObjectLv.Text);
            // Together with the check on the sprites above, this shows that the clicks so far did
            // not have to wait for a texture to be made.
            Assert.Empty(w.MadeOnClicks);
            w.Frames(40);
            var shot = w.Shot($"detail-panel-{tag}.png");

            // The description sits in the lower part of the panel: its glyphs are there.
            var band = (960 - detail.DetailObjectInfo.Y) / 1920;
            // Panel heights run from 960 at the top to -960 at the bottom, so the band is a share
            // of the picture measured from its top: a Y of -480 gives 0.75. Bright pixels are
            // counted two hundredths to either side.
            Assert.True(shot.BrightPixels(band - 0.02, band + 0.02, 180) > 100, "no description text on the detail panel");

            // Back closes the topmost panel alone, so the detail panel goes first and a second
            // press is needed for the one beneath it.
            w.Game.Runner.Key(GameKey.Back);
            Assert.True(detail.DetailPanel.IsHidden);
            Assert.False(ope.OpePanel.IsHidden);
            w.Game.Runner.Key(GameKey.Back);
            Assert.True(ope.OpePanel.IsHidden);

            // Lifted and previewed two cells to the right; a right click puts it back.
            w.Click(scene.Layout.Cells[1, 5].Button);
            w.Click(ope.ButtonOpeMove);
            w.Click(scene.Layout.Cells[1, 7].Button);
            // The monster is two cells wide: with its left half previewed on cell 7, the mark that
            // it fits also appears on cell 8.
            Assert.Equal(Game.Management.Placement.CellPlacement.LayoutOkSprite, scene.Layout.Cells[1, 8].Layer2.Sprite);
            w.Shot($"placement-{tag}.png");
            w.Game.Runner.Key(GameKey.Cancel);
            w.Frames(2);
            // The monster returns with its new level, and cell 7 is still a corridor.
            Assert.Equal(code + 1, r.blockState[1, 5]);
            Assert.Equal(CellCode.Corridor, r.blockState[1, 7]);
        }
    }
}
