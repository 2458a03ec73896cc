/*
 * Covers the guide pages, the way back to the title and the Back key within the menu. The guide
 * and Back tests work on one fixture, while the title test runs a whole GameRunner over a memory
 * store so that it can follow the scene change. That test compares records as text: Snapshot
 * copies a record, saves the copy through the game's own save and joins the stored pairs, so two
 * records are equal when they would save alike.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Menu;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Management;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Menu;

public class PlayAndTitleTests
{
    [Theory]
    [InlineData(1, 1, 100)]
    [InlineData(1, 2, 101)]
    [InlineData(1, 3, 102)]
    [InlineData(1, 4, 103)]
    [InlineData(1, 5, 104)]
    [InlineData(1, 6, 105)]
    [InlineData(1, 7, 106)]
    [InlineData(2, 1, 110)]
    [InlineData(2, 2, 111)]
    [InlineData(2, 3, 112)]
    [InlineData(2, 4, 113)]
    [InlineData(2, 5, 114)]
    [InlineData(2, 6, 115)]
    [InlineData(2, 7, 0)]
    [InlineData(3, 1, 120)]
    [InlineData(3, 2, 121)]
    [InlineData(3, 3, 122)]
    [InlineData(3, 4, 123)]
    [InlineData(3, 5, 124)]
    [InlineData(3, 6, 0)]
    [InlineData(3, 7, 0)]
    public void EveryTopicButton_StartsItsGuideTalk_OverTheGuidePage(int page, int topic, int talk)
    {
        var fx = MenuFixture.Open();
        var main = fx.Menu().Main;
        fx.Click(main.MenuPlayTab);
        fx.Click(new[] { main.Play1Button, main.Play2Button, main.Play3Button }[page - 1]);
        var guide = fx.Menu().Play[page - 1];
        fx.Click(guide.TopicButton[topic - 1]);

        Assert.Equal(talk, fx.Game.Talk.GetTalk());
        Assert.Equal(talk == 0 ? "アップデートをお待ちください" : null, fx.Message());
        Assert.False(guide.Panel.IsHidden);
        Assert.Equal("ButtonPlay" + page + "_" + topic, guide.TopicButton[topic - 1].Name);
    }

    [Fact]
    public void TitleTab_AsksFirst_AndNoLeavesTheMenuWithNoTabPanel()
    {
        var fx = MenuFixture.Open();
        var main = fx.Menu().Main;
        fx.Click(main.MenuTitleTab);

        Assert.Equal("タイトル画面に戻りますか？", fx.Message());
        fx.Scene.Layout.Info.SelectNoButton.Click();
        Assert.False(main.MenuPanel.IsHidden);
        Assert.All([main.MenuZukanPanel, main.MenuSoundPanel, main.MenuSetteiPanel, main.MenuPlayPanel], p => Assert.True(p.IsHidden));
        Assert.Equal("Image/tab_tittle_on", main.MenuTitleTab.Sprite);
    }

    [Fact]
    public void BackTitle_SavesFirst_SoTheTitleReloadsTheRecordInPlay()
    {
        var store = new MemoryKeyValueStore();
        // The runner, the record and the later reload share this store, so what the title reads
        // can only be what the save wrote here.
        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        var scene = TestGame.StartPlay(runner);
        scene.Controller.Dialog.Close();
        var r = services.Record;
        (r.heartValue, r.crystalValue, r.setteiScroll, r.itemCnt[5]) = (123456, 77, 2, 4);
        r.blockState[3, 4] = CellCode.Corridor;
        // Taken as text before the title is asked for, because r itself goes on changing below.
        var inPlay = Snapshot(r);

        var ads = (NoAdService)services.Ads;
        Assert.True(ads.BannerShown);

        scene.Layout.MenuButton.Click();
        scene.Layout.Menu.Main.MenuTitleTab.Click();
        scene.Layout.Info.SelectYesButton.Click();
        Assert.False(ads.BannerShown);

        // Play goes on until the switch; the title must read what was saved, not what the board did since.
        (r.heartValue, r.setteiScroll) = (1, 0);
        // The scene change may take some updates after Yes. Three are allowed, and the type check
        // below fails if the title has not come by then.
        for (var i = 0; i < 3 && runner.Current is not TitleScene; i++)
        {
            runner.Update(1 / 60f);
        }

        Assert.IsType<TitleScene>(runner.Current);
        // The title loads into the same record object, so the values 1 and 0 written after the
        // save must be gone.
        Assert.Equal(inPlay, Snapshot(r));
        // Reads the store into a fresh record as well, which proves the saved data and not just
        // the record in memory.
        Assert.Equal(inPlay, Snapshot(Loaded(store)));
        TestGame.StartPlay(runner);
        Assert.IsType<GameScene>(runner.Current);
    }

    [Fact]
    public void Esc_ClosesTheTopmostMenuPanel_AsItsCloseButtonDoes()
    {
        // A count of 1 makes item 0 known, so the tap on slot 0 opens its detail panel and gives
        // Back three layers to close: detail, list, menu.
        var fx = MenuFixture.Open(r => r.itemCnt[0] = 1);
        var m = fx.Menu();
        var store = (MemoryKeyValueStore)fx.Services.Store;
        fx.Click(m.Main.ZukanItemButton);
        fx.Click(m.Item.IconButton[0]);

        fx.Game.OnKey(GameKey.Back);
        Assert.True(m.ItemDetail.ItemDetailPanel.IsHidden);
        Assert.False(m.Item.Panel.IsHidden);
        fx.Game.OnKey(GameKey.Back);
        Assert.True(m.Item.Panel.IsHidden);
        Assert.False(m.Main.MenuPanel.IsHidden);
        // Counted after the two item panels are closed, so the one extra flush belongs to closing
        // the menu itself.
        var saves = store.FlushCount;
        fx.Game.OnKey(GameKey.Back);
        Assert.True(m.Main.MenuPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        Assert.Equal(saves + 1, store.FlushCount);
    }

    private static GameRecord Loaded(IKeyValueStore store)
    {
        var r = new GameRecord();
        TitleControll.LoadGameData(r, store);
        return r;
    }

    /// <summary>
    /// Saves into a store of its own, so taking a snapshot leaves the store under test and its
    /// flush count alone. Keys are sorted ordinally because the text must not depend on the order
    /// in which the store lists them.
    /// </summary>
    private static string Snapshot(GameRecord r)
    {
        var copy = new MemoryKeyValueStore();
        var services = TestGame.Create(store: copy);
        CopyInto(r, services.Record);
        TitleControll.SaveGameDataAll(services);
        return string.Join(",", copy.Values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + "=" + kv.Value));
    }

    /// <summary>
    /// Copies the public instance fields that can be written. Arrays end up shared by both records,
    /// so the target may be saved but its array elements must not be changed, or the source would
    /// change with it.
    /// </summary>
    private static void CopyInto(GameRecord from, GameRecord to)
    {
        // The save reads fields only, so sharing the arrays is enough for a snapshot.
        foreach (var f in typeof(GameRecord).GetFields().Where(f => !f.IsStatic && !f.IsLiteral && !f.IsInitOnly))
        {
            f.SetValue(to, f.GetValue(from));
        }
    }
}
