/*
 * Drives the warehouse panel and two notices in a real game window, once in a portrait window and
 * once in a wider one. Each pass plants known stock values straight in the host's record, clicks
 * through the panel, and checks both the scene's state and the pixels of the captured screenshots.
 * The shared record links the steps: what is planted there feeds the icon texts, later triggers
 * the rank-up, and is finally read back from the save database. That last read comes after the
 * driver and the host have been disposed.
 */
using Delvenhold.Desktop.Save;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so the window tests that share this
/// name do not overlap.
/// </summary>
[Collection(WindowCollection.Name)]
public class StockWindowTests
{
    [WindowFact]
    public void DemoBoard_ClicksOpenTheWarehouse_SwitchTabs_AndClose_ThenTheNotices()
    {
        foreach (var (width, height) in new[] { (540, 960), (900, 700) })
        {
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 11, DemoBoard = true, WindowWidth = width, WindowHeight = height };
            var tag = $"{width}x{height}";
            // This block disposes the driver and then the host before the database is opened again
            // below. The folder is declared outside it and so outlives both.
            using (var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock()))
            using (var w = new WindowDriver(options, host))
            {
                // Two seconds, so the board's own animation frames have all been drawn once.
                w.Frames(120);
                var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
                scene.Controller.flameTimer = -1e9f;
                var r = host.Services.Record;
                int[] monsters = [1_000_000, 1_012_045, 1_154_098];
                // CopyTo overwrites only the first three slots, so the count on the next line has
                // to be set to match.
                monsters.CopyTo(r.monsterStock, 0);
                r.monsterStockNum = monsters.Length;
                r.fieldStock[0] = 2_011_004;
                r.fieldStockNum = 1;
                r.heartValue = 4321;
                var p = scene.Layout.Stock;

                w.Click(scene.Layout.StockButton);
                Assert.False(p.StockPanel.IsHidden);
                // The expected texts show a level one above the last digits of the code: 1_012_045
                // gives Lv46, and 2_011_004 below gives Lv5.
                Assert.Equal("Lv46  ☆3", p.StockIconText[1].Text);
                var open = w.Shot($"stock-monsters-{tag}.png");
                // The sample point lies off the tab's own position, 110 to the right and 30 lower,
                // since canvas Y grows upward.
                Assert.True(Orange(open.MeanAround(p.StockMonsterTab.X + 110, p.StockMonsterTab.Y - 30)), "the monster tab is not drawn selected");
                Assert.False(Orange(open.MeanAround(p.StockFieldTab.X + 110, p.StockFieldTab.Y - 30)), "the field tab is drawn selected");

                w.Click(p.StockFieldTab);
                var fields = w.Shot($"stock-fields-{tag}.png");
                Assert.True(Orange(fields.MeanAround(p.StockFieldTab.X + 110, p.StockFieldTab.Y - 30)), "the field tab is not drawn selected");
                Assert.Equal("Lv5  ☆2", p.StockIconText[0].Text);

                w.Click(p.StockObjectTab);
                w.Click(p.StockMonsterTab);
                // The field tab had replaced the icons, so Lv 46 here also proves that returning
                // to the monster tab brought its list back.
                w.Click(p.StockIconButton[1]);
                Assert.Equal("Lv 46", p.LvText.Text);
                w.Shot($"stock-selected-{tag}.png");

                w.Click(p.RetStockButton);
                Assert.True(p.StockPanel.IsHidden);
                Assert.False(scene.Controller.menuFlag);

                // The sign on the surface, then a rank-up.
                w.Click(scene.Layout.DungeonBoardButton);
                Assert.False(scene.Layout.Kiyaku.KiyakuPanel.IsHidden);
                w.Shot($"kiyaku-panel-{tag}.png");
                w.Game.Runner.Key(GameKey.Back);
                Assert.True(scene.Layout.Kiyaku.KiyakuPanel.IsHidden);

                // Adds enough to pass the highest level by one: with a maximum of 12 and a level
                // of 10 it adds 3.
                r.kiyakuTreasure += r.dungeonLevelMax + 1 - r.dungeonLevel;
                var made = w.Game.TexturesMade;
                scene.Controller.RefreshDungeonRank();
                w.Frames(10);
                // The rank-up is started by a direct call and not by a click, so its new textures
                // are added by hand to the list that must be empty at the end.
                w.MadeOnClicks.AddRange(w.Game.TexturesMade.Except(made));
                var notice = scene.Layout.RankUp;
                Assert.False(notice.RankUpPanel.IsHidden);
                var shot = w.Shot($"rankup-{tag}.png");
                // Canvas Y runs from 960 at the top to -960 at the bottom. This turns it into a
                // fraction of the height from the top, so a Y of 480 gives 0.25.
                var band = (960 - notice.RankUpCharText.Y) / 1920;
                Assert.True(shot.BrightPixels(band - 0.02, band + 0.02, 180) > 100, "no announcement on the notice");
                w.Click(notice.RankUpCloseButton);
                Assert.True(notice.RankUpPanel.IsHidden);
                Assert.Empty(w.MadeOnClicks);
            }

            // Closing the warehouse saved what the test put there.
            using var store = SqliteKeyValueStore.Open(dir.Path);
            // The default of 0 makes a missing key fail the check as well.
            Assert.Equal(1_012_045, store.GetInt("MonsterStock1", 0));
        }
    }

    /// <summary>
    /// Compares red with blue and ignores green: (240, 150, 40) passes, while a grey such as (200,
    /// 200, 200) fails.
    /// </summary>
    private static bool Orange((int R, int G, int B) c) => c.R > c.B + 60;
}
