/*
 * Exercises the shop through EconomyFixture: the free crystal lottery behind an ad, its one-hour
 * lock, product purchases, button labels, and opening and closing. Presses go through layout
 * buttons or controller methods, and results are read from the record, the store, the dialog text
 * and the sounds. The lottery runs in steps: the offer, a yes that shows the ad, then the watched
 * ad that draws the prize and sets adlockTimer3. Store reads use -1 as the default, so a key that
 * was not saved can be told from a saved number.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Shop;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Shop;

public class ShopControllTests
{
    /// <summary>
    /// The draws are the two ends of each prize band, so a limit shifted by one fails: 1999 still
    /// gives 5 crystals and 2000 gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 5, "はずれ")]
    [InlineData(1999, 5, "はずれ")]
    [InlineData(2000, 10, "小当たり")]
    [InlineData(3999, 10, "小当たり")]
    [InlineData(4000, 20, "中当たり")]
    [InlineData(8999, 20, "中当たり")]
    [InlineData(9000, 50, "大当たり！")]
    [InlineData(9999, 50, "大当たり！")]
    public void FreeLottery_AfterTheAd_GrantsThePrizeOfTheDraw_AndLocksForAnHour(int draw, int crystals, string label)
    {
        var fx = new EconomyFixture(r => r.crystalValue = 3);
        fx.Layout.ShopButton.Click();
        fx.Shop.Layout.AdCrystalButton.Click();
        Assert.Equal("広告を見てクリスタルを獲得しますか？", fx.SelectText);
        fx.Game.YesInfoPanel();
        Assert.Equal(1, fx.Ads.Shown);
        // Agreeing to the ad pays nothing yet; the starting 3 stays until the ad has been watched.
        Assert.Equal(3, fx.Record.crystalValue);

        // The draw has to be queued before WatchAd, because the prize is drawn while the finished
        // ad is handled.
        fx.Random.Enqueue(draw);
        fx.WatchAd();

        Assert.Equal(3 + crystals, fx.Record.crystalValue);
        Assert.Equal(3600, fx.Record.adlockTimer3);
        Assert.Equal(label + "\n" + crystals + "クリスタル獲得しました", fx.ConfirmText);
        Assert.Equal("Sound/SE/magic-cure2", fx.Sounds[^1]);
    }

    /// <summary>
    /// The countdown is minutes and seconds without zero padding: 3600 reads 60:0 and 1 reads 0:1.
    /// At 0 the text is empty and the button is enabled.
    /// </summary>
    [Theory]
    [InlineData(3600, false, "残り60:0")]
    [InlineData(59, false, "残り0:59")]
    [InlineData(1, false, "残り0:1")]
    [InlineData(0, true, "")]
    public void FreeButton_WaitsOutTheLock_WithItsCountdown(int seconds, bool enabled, string text)
    {
        var fx = new EconomyFixture(r => r.adlockTimer3 = seconds);
        fx.Frame();
        Assert.Equal((enabled, text), (fx.Shop.Layout.AdCrystalButton.Enabled, fx.Shop.Layout.AdTimer3Text.Text));
    }

    [Fact]
    public void FreeLottery_UnlocksWhenTheClockRunsTheHourOut()
    {
        var fx = new EconomyFixture(r => r.adlockTimer3 = 2);
        fx.Frame(1f);
        // A frame of zero length lets the button catch up with the timer without using up more of
        // the lock: 2 - 1 leaves 1, still locked, and the next second brings it to 0.
        fx.Frame(0f);
        Assert.False(fx.Shop.Layout.AdCrystalButton.Enabled);
        fx.Frame(1f);
        fx.Frame(0f);
        Assert.True(fx.Shop.Layout.AdCrystalButton.Enabled);
    }

    [Fact]
    public void FreeLottery_WithoutAnAd_GrantsNothing_AndDoesNotLock()
    {
        var fx = new EconomyFixture();
        fx.Ads.Available(false);
        fx.Shop.ButtonShopFree();
        fx.Game.YesInfoPanel();
        Assert.Equal("広告準備中、しばらくお待ちください\n\n※ネット接続なし、広告非表示設定の場合は表示されません", fx.ConfirmText);
        // The lock must stay at 0 too, or a player who got no ad would have to wait an hour for
        // nothing.
        Assert.Equal((0, 0), (fx.Record.crystalValue, fx.Record.adlockTimer3));
    }

    [Theory]
    [InlineData(0, ProductIds.Crystal100, 100, 0, "クリスタル100を購入しました")]
    [InlineData(1, ProductIds.Crystal300, 300, 0, "クリスタル300を購入しました")]
    [InlineData(2, ProductIds.Crystal1000, 1000, 0, "クリスタル1000を購入しました")]
    [InlineData(3, ProductIds.Crystal5000, 5000, 0, "クリスタル5000を購入しました")]
    [InlineData(4, ProductIds.AdTicket100, 0, 100, "アイテム広告スルーチケット100を購入しました")]
    public void Product_Completed_GrantsAndIsSavedAtOnce(int button, string id, int crystals, int tickets, string msg)
    {
        // Non-zero starting amounts show that a purchase adds to the balance: Crystal100 gives 7 +
        // 100 = 107 and leaves the 2 tickets alone.
        var fx = new EconomyFixture(r => (r.crystalValue, r.adTicketCnt) = (7, 2));
        fx.Shop.ButtonShop();
        fx.Shop.Layout.ProductButtons[button].Click();

        Assert.Equal([id], fx.Purchases.Bought);
        Assert.Equal((7 + crystals, 2 + tickets), (fx.Record.crystalValue, fx.Record.adTicketCnt));
        // The test makes no save call of its own, so these values reach the store through the
        // purchase itself.
        Assert.Equal((7 + crystals, 2 + tickets), (fx.Store.GetInt("CrystalValue", -1), fx.Store.GetInt("AdTicketCnt", -1)));
        Assert.Equal(msg, fx.ConfirmText);
    }

    [Fact]
    public void Product_Failed_ChangesAndSavesNothing()
    {
        var fx = new EconomyFixture(r => r.crystalValue = 7);
        fx.Purchases.Succeed = false;
        fx.Shop.Layout.ProductButtons[3].Click();
        Assert.Equal(7, fx.Record.crystalValue);
        // The default coming back means the key was not written, whereas a needless save would
        // have returned 7.
        Assert.Equal(-1, fx.Store.GetInt("CrystalValue", -1));
        Assert.False(fx.DialogOpen);
    }

    [Fact]
    public void ShopButtons_ShowTheNamesAndPricesOfTheSettings()
    {
        var settings = new BuildSettings();
        // Only Crystal300 is given a price here, and its button has index 1. The labels are
        // compared in child order, name first and price second.
        var layout = new ShopLayout(new Node("Root"), settings with
        {
            ProductPrices = new Dictionary<string, string> { [ProductIds.Crystal300] = "$2.99" },
        });
        var labels = layout.ProductButtons[1].Children.OfType<Label>().Select(l => l.Text).ToArray();
        Assert.Equal(["クリスタル300", "$2.99"], labels);
    }

    [Fact]
    public void OpenAndClose_SetTheMenuFlag_AndEscClosesLikeTheButton()
    {
        var fx = new EconomyFixture();
        fx.Layout.ShopButton.Click();
        Assert.True(fx.Game.menuFlag);
        Assert.False(fx.Shop.Layout.ShopPanel.IsHidden);

        fx.Game.OnKey(GameKey.Back);
        Assert.True(fx.Shop.Layout.ShopPanel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        Assert.Equal("Sound/SE/cancel", fx.Sounds[^1]);
        // Closing the shop does not write the heart total to the store.
        Assert.Equal(-1, fx.Store.GetInt("HeartValue", -1));
    }
}
