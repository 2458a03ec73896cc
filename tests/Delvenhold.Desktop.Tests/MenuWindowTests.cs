/*
 * Drives the real game window through its menus with clicks and the Back key, once per window
 * size, on a demo board with a fixed seed and its save in a temporary folder. The steps form one
 * chain: the chest uses up an item that the item list then shows as gone, and the scroll speed
 * picked in the settings is proved by a second drag and read back from the store at the end.
 * Screenshots go along with the clicks, but the checks rest mainly on the layout nodes, the game
 * record and the saved files. DragUp, Lighter and Kept measure board movement, brightness and the
 * stored window size.
 */
using Delvenhold.Desktop.Save;
using Delvenhold.Desktop.Windowing;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so this class takes
/// turns with the other window tests that carry the same collection name.
/// </summary>
[Collection(WindowCollection.Name)]
public class MenuWindowTests
{
    [WindowFact]
    public void Menu_EveryTabAndList_ByClicks_TheScrollSpeedShows_AndBackToTheTitleAndAgain()
    {
        // 540 × 960 has the 9:16 shape of the 1080 × 1920 canvas, at scale 0.5. In 900 × 700 the
        // height decides: 700 / 1920 is about 0.365, so the canvas is only some 394 pixels wide
        // and clicks must still land with empty space at both sides.
        foreach (var (width, height) in new[] { (540, 960), (900, 700) })
        {
            using var dir = new TempDir();
            var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 5, DemoBoard = true, WindowWidth = width, WindowHeight = height, WindowGiven = true };
            var tag = $"{width}x{height}";
            using var host = DesktopHost.Create(options, dir.Path);
            using var w = new WindowDriver(options, host, dir.Path);
            w.Frames(120);
            var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
            scene.Controller.flameTimer = -1e9f;
            // These values are what the lists below are checked against. Monster entries 0 and 2
            // are filled in, and the Next button is expected to go from No1 straight to No3. Item
            // 12 starts with a count of one, just enough for the chest.
            var r = host.Services.Record;
            (r.monsterZukanFlag[0], r.monsterZukanFlag[2], r.fieldZukanFlag[1], r.dungeonLevelMax) = (0b111, 0b10, 1, 20);
            (r.itemCnt[0], r.itemCnt[3], r.itemCnt[12]) = (2, 0, 1);
            var m = scene.Layout.Menu;

            // An emptied chest: its item button lists the items to choose from.
            r.blockState[1, 10] = CellCode.NewChest;
            w.Click(scene.Layout.Cells[1, 10].Button);
            w.Click(scene.Layout.Ope.ButtonOpeLvup);
            Assert.False(m.Item.Panel.IsHidden);
            w.Shot($"menu-chest-items-{tag}.png");
            w.Click(m.Item.IconButton[12]);
            w.Shot($"menu-chest-question-{tag}.png");
            w.Click(scene.Layout.Info.SelectYesButton);
            // The cell holds the chest code plus the item's index plus one: item 12 gives NewChest
            // + 13. An index added without the one would make item 0 look the same as an emptied
            // chest.
            Assert.Equal(CellCode.NewChest + 13, r.blockState[1, 10]);
            Assert.True(m.Item.Panel.IsHidden);
            w.Game.Runner.Key(GameKey.Back);
            Assert.True(scene.Layout.Ope.OpePanel.IsHidden);

            // Measured before the settings are touched, as the baseline for the faster drag later
            // on.
            var normal = DragUp(w, scene.Controller);

            w.Click(scene.Layout.MenuButton);
            Assert.False(m.Main.MenuPanel.IsHidden);
            var zukan = w.Shot($"menu-zukan-{tag}.png");
            // Selection shows only in the drawing, so this compares pixels of the screenshot: the
            // open tab against one that is not selected.
            Assert.True(Lighter(zukan.MeanAround(m.Main.MenuZukanTab.X, m.Main.MenuZukanTab.Y), zukan.MeanAround(m.Main.MenuSoundTab.X, m.Main.MenuSoundTab.Y)), "the encyclopedia tab is not drawn selected");

            w.Click(m.Main.ZukanMonsterButton);
            Assert.Equal("No1  スライム系統", m.Monster.Title1Text.Text);
            w.Shot($"menu-monsters-{tag}.png");
            w.Click(m.Monster.ButtonNext);
            Assert.Equal("No3  ヘビ系統", m.Monster.Title1Text.Text);
            w.Click(m.Monster.ButtonClose);
            w.Click(m.Main.ZukanFieldButton);
            Assert.Equal("No1  毒系統", m.Field.Title1Text.Text);
            w.Shot($"menu-fields-{tag}.png");
            w.Click(m.Field.ButtonClose);
            w.Click(m.Main.ZukanCharButton);
            w.Shot($"menu-adventurers-{tag}.png");
            w.Click(m.Char.IconButton[3]);
            Assert.False(m.CharDetail.CharDetailPanel.IsHidden);
            w.Frames(20);
            w.Click(m.CharDetail.CharImage);
            w.Shot($"menu-adventurer-detail-{tag}.png");
            w.Click(m.CharDetail.ButtonCharClose);
            w.Click(m.Char.ButtonClose);
            w.Click(m.Main.ZukanItemButton);
            // Item 12 shows ×0 because the chest took the only one; item 0 keeps its two.
            Assert.Equal(("×2  ☆1", "×0  ☆2"), (m.Item.IconText[0].Text, m.Item.IconText[12].Text));
            w.Shot($"menu-items-{tag}.png");
            w.Click(m.Item.IconButton[12]);
            w.Shot($"menu-item-detail-{tag}.png");
            w.Click(m.ItemDetail.ButtonItemClose);
            w.Click(m.Item.ButtonClose);

            w.Click(m.Main.MenuSoundTab);
            Assert.False(m.Main.MenuSoundPanel.IsHidden);
            w.Shot($"menu-sound-{tag}.png");
            w.Click(m.Main.MenuPlayTab);
            w.Shot($"menu-guide-{tag}.png");
            w.Click(m.Main.Play2Button);
            w.Shot($"menu-guide-page2-{tag}.png");
            w.Click(m.Play[1].ButtonClose);

            w.Click(m.Main.MenuSetteiTab);
            w.Shot($"menu-settings-{tag}.png");
            w.Click(m.Main.Scroll3Button);
            // The third button stores 2, so the setting counts from zero. The same number is
            // expected under "Scroll" in the store at the end.
            Assert.Equal(2, r.setteiScroll);
            Assert.Empty(w.MadeOnClicks);

            // The guide's talk plays over its page; its pictures are the talk's own.
            w.Click(m.Main.MenuPlayTab);
            w.Click(m.Main.Play1Button);
            w.Click(m.Play[0].TopicButton[4]);
            Assert.Equal(104, scene.Controller.Talk.GetTalk());
            w.Frames(10);
            w.Shot($"menu-guide-talk-{tag}.png");
            // Back undoes one layer at a time: the first press ends the talk, and the next two
            // leave the guide page and the menu. With fewer presses the menu would still cover the
            // board when the drag starts.
            w.Game.Runner.Key(GameKey.Back);
            Assert.Equal(0, scene.Controller.Talk.GetTalk());
            w.Game.Runner.Key(GameKey.Back);
            w.Game.Runner.Key(GameKey.Back);
            Assert.True(m.Main.MenuPanel.IsHidden);

            // The same drag moves the board farther now.
            scene.Controller.gamePanelPos = scene.Controller.gamePanelPos with { Y = 0 };
            var fast = DragUp(w, scene.Controller);
            // Both figures are distances from the drag's own start, so they compare even though
            // the two drags need not begin at the same board position.
            Assert.True(fast > normal, $"fast scroll moved {fast}, normal {normal}");

            // The expected sizes belong to the 540 × 960 start: three quarters of it is 405 × 720,
            // and the second button gives the full size again.
            if (width == 540)
            {
                w.Click(scene.Layout.MenuButton);
                w.Click(m.Main.MenuSetteiTab);
                w.Click(m.Main.WindowScaleButton[0]);
                w.Frames(3);
                Assert.Equal((405, 720), w.BackBuffer);
                // The settings file is read while the game is still running, so the new size must
                // be written on the change and not only on exit.
                Assert.Equal((405, 720), Kept(dir.Path));
                w.Shot($"menu-settings-75-{tag}.png");
                w.Click(m.Main.WindowScaleButton[1]);
                w.Frames(3);
                Assert.Equal((540, 960), w.BackBuffer);
                Assert.Equal((540, 960), Kept(dir.Path));

                w.Click(m.Main.FullScreenOnButton);
                w.Frames(3);
                Assert.True(w.Game.IsFullScreen);
                Assert.Equal(Delvenhold.Game.Menu.MenuControll.SetteiOnESprite, m.Main.FullScreenOnButton.Sprite);
                w.Shot($"menu-settings-fullscreen-{tag}.png");
                w.Click(m.Main.FullScreenOffButton);
                w.Frames(3);
                Assert.False(w.Game.IsFullScreen);
                // Leaving full screen must bring back the window size from before it, not the size
                // of the screen.
                Assert.Equal((540, 960), w.BackBuffer);
                w.Click(m.Main.RetMenuButton);
            }

            // Back to the title, which reads the save again, and into play once more. The steps run
            // faster than the wall clock, whose time the title compares with the saved game clock:
            // the game clock must not be left ahead of it.
            r.heartValue = 8642;
            r.systemTimer = Math.Min(r.systemTimer, host.Services.NowSystemTime());
            w.Click(scene.Layout.MenuButton);
            w.Click(m.Main.MenuTitleTab);
            w.Shot($"menu-title-question-{tag}.png");
            w.Click(scene.Layout.Info.SelectYesButton);
            w.Frames(3);
            var title = Assert.IsType<TitleScene>(w.Game.Runner.Current);
            Assert.Equal(8642, r.heartValue);
            w.Click(title.Layout.StartButton);
            w.Frames(5);
            Assert.IsType<GameScene>(w.Game.Runner.Current);
            // The store is opened a second time beside the running game, so these values come from
            // what was really saved and not from the record in memory.
            using var store = SqliteKeyValueStore.Open(dir.Path);
            Assert.Equal((8642, 2), (store.GetInt("HeartValue", 0), store.GetInt("Scroll", 0)));
        }
    }

    /// <summary>The window size kept in the settings file of a folder.</summary>
    private static (int W, int H) Kept(string dir) => WindowPlacement.Load(dir) is { } s ? (s.Width, s.Height) : (0, 0);

    /// <summary>
    /// The channel sums must differ by more than 30, so slight shading does not count: 110 on every
    /// channel against 100 gives 330 against 330 and is not lighter.
    /// </summary>
    private static bool Lighter((int R, int G, int B) a, (int R, int G, int B) b) => a.R + a.G + a.B > b.R + b.G + b.B + 30;

    /// <summary>A drag up the board in six strides; how far the board moved.</summary>
    private static float DragUp(WindowDriver w, GameControll game)
    {
        // The pointer goes from -250 to 110 in steps of 60 canvas units, 360 in all. The closing
        // click is at the last point reached, so it adds no travel of its own.
        var start = game.gamePanelPos.Y;
        for (var i = 0; i <= 6; i++)
        {
            w.Pointer(true, 0f, -250f + (60f * i));
        }

        w.ClickAt(0f, 110f);
        return game.gamePanelPos.Y - start;
    }
}
