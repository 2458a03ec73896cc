/*
 * Plays the economy screens through a real window: summoning and placing a monster, the shop, a
 * rewarded ad, a purchase and the treasure panels. Each test makes a temporary save folder, a host
 * with a stepped clock and a driver that clicks buttons, runs frames and takes pictures. Results
 * are checked in the game record and, where drawing matters, by comparing pixels between pictures.
 * A fixed seed is set for every run, and frames must be run between an action and its check
 * wherever the game needs time to react.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class EconomyWindowTests
{
    /// <summary>
    /// One tall and one wide window, so the buttons must be hit and the pictures hold in both
    /// layouts.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void NewGame_ClicksSummonAMonsterForHearts_AndPlaceItOnTheDugCorridor(int width, int height)
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, WindowWidth = width, WindowHeight = height };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        // Declared after the host, so it is disposed before it and never outlives the services it
        // draws from.
        using var w = new WindowDriver(options, host, withStandIns: true);
        var tag = $"{width}x{height}";
        w.Click(Assert.IsType<TitleScene>(w.Game.Runner!.Current).Layout.StartButton);
        w.Frames(4);
        var scene = Assert.IsType<GameScene>(w.Game.Runner.Current);
        scene.Controller.flameTimer = -1e9f;
        w.Click(scene.Layout.Info.ConfirmOkButton);

        // The greeting talk plays over the board first; Esc skips it.
        w.Game.Runner.Key(GameKey.Back);
        w.Frames(2);
        Assert.False(scene.Controller.talkRunning);
        var r = host.Services.Record;
        // Read before the summon, since the price is checked as a difference and not as a fixed
        // total.
        var hearts = r.heartValue;

        w.Click(scene.Layout.CreateButton);
        var create = scene.Layout.Create;
        Assert.False(create.CreatePanel.IsHidden);
        w.Shot($"creation-{tag}.png");
        w.Click(create.MonsterH1);
        w.Click(scene.Layout.Info.SelectYesButton);
        // The 100 hearts are taken on the confirmation, before the circle is clicked.
        Assert.Equal(hearts - 100, r.heartValue);
        var (ix, iy) = create.Summon.ProcButton.WorldPosition;
        // Average colour around the circle while it is still empty, kept to compare with the same
        // spot after the summon.
        var circle = w.Shot($"creation-circle-{tag}.png").MeanAround(ix, iy, 30);
        w.Click(create.Summon.ProcButton);
        // Gives the summoning time to finish before its message and result are read.
        w.Frames(70);
        Assert.EndsWith("を召喚しました", create.Summon.InfoText.Text);
        var code = scene.Controller.createKind;
        // Accepts whichever monster of rank 0 comes up, so the test does not depend on one exact
        // code.
        Assert.True(ObjectCode.IsMonster(code) && ObjectCode.Rank(code) == 0, $"code {code}");
        var drawn = w.Shot($"creation-result-{tag}.png").MeanAround(ix, iy, 30);
        // Adds up the change of the three colour channels. Going from (100, 100, 100) to (110, 90,
        // 115) gives 10 + 10 + 15 = 35, just over the limit of 30.
        var change = Math.Abs(drawn.R - circle.R) + Math.Abs(drawn.G - circle.G) + Math.Abs(drawn.B - circle.B);
        Assert.True(change > 30, $"the summoned monster is not drawn over the circle: {circle} → {drawn}");

        w.Click(create.Summon.CloseButton);
        Assert.True(create.CreatePanel.IsHidden);
        // The mode stays 1 while the summoned monster waits for a cell and is back at 0 once it is
        // placed.
        Assert.Equal(1, scene.Controller.createMode);
        Assert.Equal(CellCode.Corridor, r.blockState[0, 7]);
        // A cell that does not fit first: the held monster stands there see-through and red.
        var (gx, gy) = scene.Layout.Cells[0, 10].Ghost.WorldPosition;
        // Taken with nothing on the cell, as the base for measuring what the preview draws there.
        var bare = w.Shot($"placing-before-{tag}.png");
        w.Click(scene.Layout.Cells[0, 10].Button);
        w.Frames(1);
        Assert.True(w.Shot($"placing-ng-{tag}.png").DifferenceAround(bare, gx, gy, 30) > 20, "no held monster over the previewed cell");
        w.Click(scene.Layout.Cells[0, 7].Button);
        w.Frames(1);
        w.Shot($"placing-ok-{tag}.png");
        w.Click(scene.Layout.Placement.ButtonLayoutOk);
        // A monster takes two cells: its code goes into the chosen one and a right-half code into
        // the next.
        Assert.Equal(code, r.blockState[0, 7]);
        Assert.True(CellCode.IsRightCell(r.blockState[0, 8]));
        Assert.Equal(0, scene.Controller.createMode);
        w.Frames(2);
        w.Shot($"placed-{tag}.png");

        w.Click(scene.Layout.ShopButton);
        Assert.False(scene.Layout.Shop.ShopPanel.IsHidden);
        // A panel that failed to draw would leave few colours, so more than 20 shows that there is
        // real content.
        Assert.True(w.Shot($"shop-{tag}.png").DistinctColours() > 20);
        w.Click(scene.Layout.Shop.CloseButton);
        Assert.True(scene.Layout.Shop.ShopPanel.IsHidden);
    }

    [WindowFact]
    public void FreeCrystals_ComeAfterTheAdRunsOut_AndAPurchaseAsksFirst()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, DemoBoard = true };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        using var w = new WindowDriver(options, host, withStandIns: true);
        w.Frames(6);
        var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
        scene.Controller.flameTimer = -1e9f;
        var r = host.Services.Record;
        var crystals = r.crystalValue;
        // The ad is not expected at once; these frames let it become available before the shop
        // asks for it.
        w.Frames(150);
        Assert.True(host.Ads.IsRewardedVideoAvailable);

        w.Click(scene.Layout.ShopButton);
        w.Click(scene.Layout.Shop.AdCrystalButton);
        w.Click(scene.Layout.Info.SelectYesButton);
        Assert.True(host.Ads.IsShowing);
        w.Shot("ad-playing.png");

        // The ad covers the game: a click on the shop below it does nothing.
        w.Click(scene.Layout.Shop.ProductButtons[0]);
        Assert.False(host.Purchases.IsAsking);
        // Runs 360 frames so that the ad plays to its end before it is closed.
        w.Frames(60 * 6);
        w.Click(host.Ads.CloseButton);
        Assert.False(host.Ads.IsShowing);
        // The reward varies, so the gain is checked against its range, with 5 and 50 both allowed.
        Assert.InRange(r.crystalValue - crystals, 5, 50);
        // The game clock may tick in the frames of the click.
        Assert.InRange(r.adlockTimer3, 3598, 3600);
        w.Click(scene.Layout.Info.ConfirmOkButton);

        w.Click(scene.Layout.Shop.ProductButtons[0]);
        Assert.True(host.Purchases.IsAsking);
        Assert.Contains("クリスタル100", host.Purchases.Text);
        w.Shot("store-confirm.png");
        // Read while the question is open, so the 100 crystals must come from the Yes click and
        // nothing earlier.
        var before = r.crystalValue;
        w.Click(host.Purchases.YesButton);
        Assert.Equal(before + 100, r.crystalValue);
        Assert.Equal("クリスタル100を購入しました", scene.Layout.Info.InfoConfirmText.Text);
    }

    /// <summary>
    /// Compares the number of textures before and after the panels have been opened, because a
    /// texture made at that moment would cost time in the middle of play.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1000, 640)]
    public void OpeningCreationShopAndTreasurePanels_MakesNoTexture(int width, int height)
    {
        using var dir = new TempDir();
        var tag = $"{width}x{height}";
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, DemoBoard = true, WindowWidth = width, WindowHeight = height };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        using var w = new WindowDriver(options, host, withStandIns: true);
        w.Frames(6);
        var scene = Assert.IsType<GameScene>(w.Game.Runner!.Current);
        scene.Controller.flameTimer = -1e9f;
        var r = host.Services.Record;
        // The steps below need a monster on cells 5 and 6 of row 1; if the demo board changes,
        // this fails first.
        Assert.True(CellCode.IsMonsterLeft(r.blockState[1, 5]));
        // Puts a drop of rarity 5 on the monster's right half, so that clicking its left half
        // opens the treasure panel.
        r.blockState[1, 6] = CellCode.SetDropRarity(r.blockState[1, 6], 5);

        // Long enough for every animation frame of the board to have been drawn once.
        w.Frames(240);
        // Counted only after the board has settled, so whatever the board itself needed is already
        // included.
        var made = w.Game.TextureCount;

        var l = scene.Layout;
        w.Click(l.CreateButton);
        w.Click(scene.Create.Layout.CreateFieldTab);
        w.Click(scene.Create.Layout.CreateObjectTab);
        w.Click(scene.Create.Layout.CloseButton);
        w.Click(l.ShopButton);
        w.Click(l.Shop.CloseButton);
        w.Click(l.Cells[1, 5].Button);
        Assert.False(l.Treasure.TreasureOpePanel.IsHidden);
        w.Shot($"treasure-panel-{tag}.png");
        w.Click(l.Treasure.ButtonTreasureOpeClose);
        w.Click(l.TreasureAllButton);
        w.Shot($"treasure-all-{tag}.png");
        w.Click(l.Treasure.CloseTreasureAllButton);
        w.Click(l.Treasure.TreasureBoardButton);
        w.Shot($"treasure-board-{tag}.png");
        w.Click(l.Treasure.CloseTreasureBoardButton);

        // Must be exactly equal: a single texture added by one of the panels fails the test.
        Assert.Equal(made, w.Game.TextureCount);
        w.Shot($"treasure-icon-{tag}.png");
    }
}
