/*
 * Cuts play at an awkward moment, saves, and starts again on the same store to see what survives.
 * Each test brings a fixture to the moment of the cut, has the state written out, and then lets
 * Reload build fresh services, load the record and put a new game screen on it. What was in hand
 * should come back in placement mode (createMode 1), while a lottery that was paid for but not
 * drawn is settled during the load, by refund or by drawing it. The log collected by Reload tells
 * the two outcomes apart, as settling a lottery leaves a line there.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Creation;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Management;

/// <summary>Steps of play cut by a save: nothing paid for or held is lost at the next start.</summary>
public class HeldThroughSaveTests
{
    private const int Field = 2_000_040;

    /// <summary>The next start on the same store: the record is read back and the game screen built on it.</summary>
    private static (GameScene Scene, List<string> Log, GameServices Services) Reload(IKeyValueStore store)
    {
        var services = TestGame.Create(store: store);
        var log = new List<string>();
        services.Log = log.Add;
        // The load has to come before the GameScene, which takes up what the record holds; built
        // first, the scene would start from an empty record.
        TitleControll.LoadGameData(services.Record, store, log.Add);
        var scene = new GameScene(services);
        scene.Controller.flameTimer = -1e9f;
        return (scene, log, services);
    }

    /// <summary>
    /// Cast flattens the two-dimensional board, so the count covers all floors.
    /// </summary>
    private static int OnBoard(int[,] b, int code) => b.Cast<int>().Count(c => c == code);

    [Fact]
    public void ANewObjectWithNoRoomAnywhere_IsKeptHeldThroughTheBackground_AndIsHeldAgainAtTheNextStart()
    {
        var fx = new BoardFixture(r =>
        {
            // Leaves the object nowhere to go: the field stock is at 20 and the loop below turns
            // the corridor cells of floors 0 and 1 into fountains.
            r.fieldStockNum = 20;
            for (var f = 0; f <= 1; f++)
            {
                for (var c = 0; c < GameRecord.CellCount; c++)
                {
                    if (r.blockState[f, c] == CellCode.Corridor)
                    {
                        r.blockState[f, c] = CellCode.NewFountain;
                    }
                }
            }
        });
        fx.Game.Dialog.Close();
        fx.Game.setCreateKind(Field);
        fx.Game.setCreateMode(1);

        fx.Scene.OnApplicationPause(true);
        var (next, _, _) = Reload(fx.Services.Store);

        var g = next.Controller;
        Assert.Equal((1, Field), (g.createMode, g.createKind));
        Assert.False(next.Layout.Placement.LayoutPanel.IsHidden);
        // The object must exist once, in the hand: not on the board, and not in the stock, whose
        // count stays at 20.
        Assert.Equal(0, OnBoard(g.Record.blockState, Field));
        Assert.Equal(20, g.Record.fieldStockNum);
    }

    [Fact]
    public void ALiftedMonsterSavedWhileHeld_ComesBackHeld_WithTheHeartsOfItsRightCell()
    {
        var fx = new BoardFixture(r =>
        {
            ManagementFixture.DugTo(r, 2);
            (r.blockState[1, 3], r.blockState[1, 4]) = (1_000_005, CellCode.NewRightCell);
        });
        fx.Game.Dialog.Close();
        fx.Tap(1, 3);
        Assert.False(fx.Scene.Layout.Ope.OpePanel.IsHidden);
        // Hearts and a treasure stored since the panel opened travel with the monster.
        fx.Board[1, 4] = 103_000_077;
        // Move lifts the monster off the board together with its right cell, which from here on
        // exists only in tmpBlockState.
        fx.Scene.Layout.Ope.ButtonOpeMove.Click();
        Assert.Equal(1, fx.Game.createMode);

        TitleControll.SaveGameDataAll(fx.Services);
        Assert.Equal(1_000_005, fx.Services.Store.GetInt("HeldKind", 0));
        var (next, log, _) = Reload(fx.Services.Store);
        Assert.Empty(log);

        var g = next.Controller;
        Assert.Equal((1, 1_000_005, 103_000_077), (g.createMode, g.createKind, g.tmpBlockState));
        Assert.Equal(1, g.Record.kiyakuMonsterNum);
        Assert.True(g.Placement.PutOnFirstFreeCell());
        var b = g.Record.blockState;
        // Searches the board as one run of floor * CellCount + cell, so dividing gives the floor
        // and the remainder the cell. The right cell is the next one along, hence the + 1 below.
        var at = Enumerable.Range(0, GameRecord.CellCount * GameRecord.FloorCount).First(i => b[i / GameRecord.CellCount, i % GameRecord.CellCount] == 1_000_005);
        Assert.Equal(103_000_077, b[at / GameRecord.CellCount, (at % GameRecord.CellCount) + 1]);
        // Placing it must empty the held fields, or the next save and load would bring back a
        // second copy.
        Assert.Equal((0, 0), (g.Record.HeldKind, g.Record.HeldRight));
    }

    /// <summary>A lottery paid for and saved before its circle is tapped gives its price back at the next start.</summary>
    [Theory]
    [InlineData("h2", 1000, 0)]
    [InlineData("crystal2", 0, 1000)]
    [InlineData("stairs", 1000, 0)]
    public void APaidLotterySavedBeforeTheDraw_IsRefundedAtTheNextStart(string tier, int hearts, int crystals)
    {
        var fx = new EconomyFixture(r => (r.heartValue, r.crystalValue) = (hearts, crystals));
        fx.Create.ButtonCreate();
        Action press = tier switch
        {
            "h2" => fx.Create.ButtonCreateMonsterH2,
            "crystal2" => fx.Create.ButtonCreationFieldCrystal2,
            _ => fx.Create.ButtonDevelopStep,
        };
        press();
        fx.Game.YesInfoPanel();
        // The price is gone as soon as Yes is pressed, before any draw. Without this check the
        // refund below could pass although nothing had been paid.
        Assert.True(fx.Record.heartValue < hearts || fx.Record.crystalValue < crystals);

        TitleControll.SaveGameDataAll(fx.Services);
        var (next, log, services) = Reload(fx.Store);

        var r = next.Controller.Record;
        Assert.Equal((hearts, crystals), (r.heartValue, r.crystalValue));
        Assert.Equal(0, next.Controller.createMode);
        Assert.Single(log, l => l.Contains("never drawn", StringComparison.Ordinal));

        // Given back once: the next save holds no price to give again.
        TitleControll.SaveGameDataAll(services);
        var (third, _, _) = Reload(fx.Store);
        Assert.Equal((hearts, crystals), (third.Controller.Record.heartValue, third.Controller.Record.crystalValue));
    }

    [Fact]
    public void ADrawnResultSavedBeforeItsPanelCloses_IsHeldAtTheNextStart_AndNotRefunded()
    {
        // 600 hearts less the 500 of this lottery leave 100, the sum expected after the load; a
        // wrong refund would show as 600.
        var fx = new EconomyFixture(r => r.heartValue = 600);
        fx.Create.ButtonCreate();
        fx.Create.ButtonCreateMonsterH2();
        fx.Game.YesInfoPanel();
        // The one draw the circle makes. It is scripted here because this fixture's random source
        // needs a value for each draw.
        fx.Random.Enqueue(8001);
        fx.Create.Layout.Summon.ProcButton.Click();
        var code = fx.Game.createKind;

        TitleControll.SaveGameDataAll(fx.Services);
        var (next, log, _) = Reload(fx.Store);

        var g = next.Controller;
        Assert.Equal((1, code), (g.createMode, g.createKind));
        Assert.Equal(100, g.Record.heartValue);
        Assert.Empty(log);
    }

    [Fact]
    public void AnAdLotteryWatchedForAndSavedBeforeTheDraw_IsDrawnAndHeldAtTheNextStart()
    {
        var fx = new EconomyFixture();
        fx.Create.ButtonCreate();
        fx.Create.ButtonCreationFieldAd();
        fx.Game.YesInfoPanel();
        // The reward opens the creation panel but draws nothing yet, so the save below holds an ad
        // lottery still owed.
        fx.Ads.Reward();
        Assert.False(fx.Create.Layout.Creation.Panel.IsHidden);

        TitleControll.SaveGameDataAll(fx.Services);
        var (next, log, _) = Reload(fx.Store);

        var g = next.Controller;
        // An ad has no price to give back, so the load draws the field itself and puts it in the
        // hand. LotteryAd is then back at 0, which keeps the next start from drawing again.
        Assert.Equal((1, CreateControll.LotField(1, 0)), (g.createMode, g.createKind));
        Assert.Single(log, l => l.Contains("never drawn", StringComparison.Ordinal));
        Assert.Equal(0, g.Record.LotteryAd);
    }

    [Fact]
    public void ASaveWrittenBeforeThisKeepsLoadingAsBefore()
    {
        var written = new MemoryKeyValueStore();
        var old = TestGame.Create(store: written);
        TitleControll.BuildNewGameBoard(old.Record);
        old.Record.dungeonLevelMax = 1;
        old.Record.heartValue = 321;
        TitleControll.SaveGameDataAll(old);
        string[] newer = ["HeldKind", "HeldRight", "LotteryHearts", "LotteryCrystals", "LotteryAd"];
        // Writes a full save and takes out the five keys for held objects and lotteries, so the
        // load meets a store that lacks them and must treat them as nothing held and nothing owed.
        var store = new MemoryKeyValueStore(written.Values.Where(kv => !newer.Contains(kv.Key)));

        var (next, log, _) = Reload(store);

        Assert.Equal((0, 321), (next.Controller.createMode, next.Controller.Record.heartValue));
        Assert.True(next.Layout.Placement.LayoutPanel.IsHidden);
        Assert.Empty(log);
    }
}
