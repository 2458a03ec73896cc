/*
 * Drives the creation screen through EconomyFixture in a player's order: open the screen, choose
 * an offer, answer the question, tap the magic circle, close the result. The price is taken on
 * yes, the object is drawn on the tap and left as a code in Game.createKind, and closing the
 * result enters placement. Tier names the priced offers, and Press, ButtonOf and ResultOf turn it
 * into a handler, a button or a result panel, so one theory can cover many offers. Tests that draw
 * queue their numbers in fx.Random before the tap, which fixes the outcome.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Creation;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Management;

namespace Delvenhold.Game.Tests.Creation;

public class CreateControllTests
{
    /// <summary>
    /// The order matters: ResultOf and the magic circle test compare tiers with &lt;=, so monsters
    /// come first, then fields, then developed objects. A new tier has to go inside its own group,
    /// before that group's last member for monsters and fields.
    /// </summary>
    public enum Tier
    {
        MonsterH1, MonsterH2, MonsterCrystal, MonsterCrystal2, FieldH1, FieldH2, FieldCrystal, FieldCrystal2, Stairs, Fountain, Chest,
    }

    /// <summary>
    /// The rows pin prices from both sides: MonsterH2 leaves 100 of 600 hearts and refuses 499, so
    /// it costs 500. The other currency never helps out, as the rows with 1000 crystals or 5000
    /// hearts show. A null refusal means the purchase goes through.
    /// </summary>
    [Theory]
    [InlineData(Tier.MonsterH1, 100, 0, 0, 0, null)]
    [InlineData(Tier.MonsterH1, 99, 0, 99, 0, "必要ハートが足りません。")]
    [InlineData(Tier.MonsterH2, 600, 0, 100, 0, null)]
    [InlineData(Tier.MonsterH2, 499, 1000, 499, 1000, "必要ハートが足りません。")]
    [InlineData(Tier.MonsterCrystal, 0, 200, 0, 0, null)]
    [InlineData(Tier.MonsterCrystal, 5000, 199, 5000, 199, "必要クリスタルが足りません。")]
    [InlineData(Tier.MonsterCrystal2, 0, 400, 0, 0, null)]
    [InlineData(Tier.MonsterCrystal2, 0, 399, 0, 399, "必要クリスタルが足りません。")]
    [InlineData(Tier.FieldH1, 100, 0, 0, 0, null)]
    [InlineData(Tier.FieldH1, 99, 0, 99, 0, "必要ハートが足りません。")]
    [InlineData(Tier.FieldH2, 500, 0, 0, 0, null)]
    [InlineData(Tier.FieldH2, 499, 0, 499, 0, "必要ハートが足りません。")]
    [InlineData(Tier.FieldCrystal, 0, 250, 0, 50, null)]
    [InlineData(Tier.FieldCrystal, 0, 199, 0, 199, "必要クリスタルが足りません。")]
    [InlineData(Tier.FieldCrystal2, 0, 400, 0, 0, null)]
    [InlineData(Tier.FieldCrystal2, 0, 399, 0, 399, "必要クリスタルが足りません。")]
    [InlineData(Tier.Stairs, 100, 0, 0, 0, null)]
    [InlineData(Tier.Fountain, 99, 0, 99, 0, "必要ハートが足りません。")]
    [InlineData(Tier.Chest, 150, 0, 50, 0, null)]
    public void PriceTier_PaysBeforeTheMagicCircle_OrRefusesAndTakesNothing(Tier tier, int hearts, int crystals, int heartsLeft, int crystalsLeft, string? refusal)
    {
        var fx = new EconomyFixture(r => (r.heartValue, r.crystalValue) = (hearts, crystals));
        fx.Create.ButtonCreate();

        // An offer out of reach is drawn dimmed, yet still takes the press that explains why.
        var offer = ButtonOf(fx, tier);
        // Dimming is checked twice, as the state the screen keeps for the offer and as the colour
        // on the button itself, since either could change without the other.
        Assert.Equal(refusal is not null, fx.Create.LookOf(offer).Dimmed);
        Assert.True(offer.Enabled);
        Assert.Equal(refusal is not null, offer.Color != Rgba.White);
        offer.Click();
        fx.Game.YesInfoPanel();

        Assert.Equal((heartsLeft, crystalsLeft), (fx.Record.heartValue, fx.Record.crystalValue));
        var result = ResultOf(fx, tier);
        if (refusal is null)
        {
            Assert.False(fx.DialogOpen);
            Assert.False(result.Panel.IsHidden);
            // A paid result opens undrawn. The circle is live and the close button dead, so the
            // player cannot close the panel and lose what was paid for.
            Assert.True(result.ProcButton.Enabled);
            Assert.False(result.CloseButton.Enabled);
            Assert.Equal("魔法陣をタップしてください", result.InfoText.Text);
        }
        else
        {
            Assert.Equal(refusal, fx.ConfirmText);
            Assert.True(result.Panel.IsHidden);
        }
    }

    // Plenty to pay with, the warehouse's pages and stock as given, and the tier's offer accepted.
    private static EconomyFixture CreateWithStock(Tier tier, int monsterMax, int fieldMax, int held)
    {
        var fx = new EconomyFixture(r =>
        {
            (r.heartValue, r.crystalValue) = (1000, 1000);
            (r.monsterStockMax, r.fieldStockMax) = (monsterMax, fieldMax);
            // One count fills all three stocks, so a row need not say which of them its tier
            // belongs to.
            r.monsterStockNum = r.fieldStockNum = r.objectStockNum = held;
        });
        fx.Create.ButtonCreate();
        Press(fx, tier);
        fx.Game.YesInfoPanel();
        return fx;
    }

    /// <summary>Bought pages add their room: one short of it still creates.</summary>
    [Theory]
    [InlineData(Tier.MonsterH1, 2, 0, 59)]
    [InlineData(Tier.MonsterCrystal, 4, 0, 99)]
    [InlineData(Tier.FieldH1, 0, 1, 39)]
    [InlineData(Tier.Chest, 4, 4, 19)]
    public void BelowTheBoughtRoom_Creates(Tier tier, int monsterMax, int fieldMax, int held)
    {
        // The rows fit a room of 20 plus 20 for each bought page: two monster pages make 60, so 59
        // held leaves one place, and one field page makes 40, so 39 does.
        var fx = CreateWithStock(tier, monsterMax, fieldMax, held);

        Assert.False(fx.DialogOpen);
        Assert.False(ResultOf(fx, tier).Panel.IsHidden);
    }

    /// <summary>
    /// Each row stands exactly at its limit: 20 without pages, 40 with one, 60 with two. Both
    /// balances must still read 1000 afterwards, so the room has to be checked before the price is
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(Tier.MonsterH1, 0, 0, 20)]
    [InlineData(Tier.MonsterCrystal, 2, 0, 60)]
    [InlineData(Tier.FieldH2, 0, 1, 40)]
    [InlineData(Tier.Chest, 0, 0, 20)]
    public void FullWarehouse_RefusesBeforeAnythingIsPaid(Tier tier, int monsterMax, int fieldMax, int held)
    {
        var fx = CreateWithStock(tier, monsterMax, fieldMax, held);

        Assert.Equal("倉庫がいっぱいです、倉庫を整理してください。", fx.ConfirmText);
        Assert.Equal((1000, 1000), (fx.Record.heartValue, fx.Record.crystalValue));
    }

    /// <summary>
    /// The question carries the price, the kind and the odds of each star count. Development has a
    /// fixed outcome, so the fountain's question lists no odds.
    /// </summary>
    [Theory]
    [InlineData(Tier.MonsterH1, "100ハートを使用してモンスターを召喚しますか？\n\n☆100%")]
    [InlineData(Tier.MonsterCrystal2, "400クリスタルを使用してモンスターを召喚しますか？\n\n☆40%  ☆☆35%  ☆☆☆20%  ☆☆☆☆5%")]
    [InlineData(Tier.FieldH2, "500ハートを使用してフィールドを創造しますか？\n\n☆80%  ☆☆20%")]
    [InlineData(Tier.Fountain, "100ハートを使用して回復の泉を開発しますか？")]
    public void Choosing_AsksWithTheTiersMessage_AndNoDoesNothing(Tier tier, string ask)
    {
        var fx = new EconomyFixture(r => r.heartValue = 1000);
        fx.Create.ButtonCreate();
        Press(fx, tier);
        Assert.Equal(ask, fx.SelectText);

        fx.Game.NoInfoPanel();
        Assert.Equal(1000, fx.Record.heartValue);
        Assert.True(ResultOf(fx, tier).Panel.IsHidden);
    }

    /// <summary>
    /// A single number settles both rank and species. For MonsterCrystal2, 9999 lies in the last 5%
    /// of its odds and gives rank 3. FieldH1 has one rank, and 909 is still species 0, which fits
    /// 10000 numbers shared by eleven species (about 909.09 each). The sound follows the rank: 0,
    /// then 1, then 2 and 3 together.
    /// </summary>
    [Theory]
    [InlineData(Tier.MonsterH2, 0, 0, 0, "magic-cure2")]
    [InlineData(Tier.MonsterH2, 8001, 0, 1, "trumpet1")]
    [InlineData(Tier.MonsterCrystal2, 9999, 15, 3, "jingle06")]
    [InlineData(Tier.FieldCrystal, 9500, 6, 2, "jingle06")]
    [InlineData(Tier.FieldH1, 909, 0, 0, "magic-cure2")]
    public void MagicCircle_DrawsOnce_ShowsTheResult_AndHandsTheCodeOn(Tier tier, int draw, int species, int rank, string sound)
    {
        var fx = new EconomyFixture(r => (r.heartValue, r.crystalValue) = (1000, 1000));
        fx.Create.ButtonCreate();
        Press(fx, tier);
        fx.Game.YesInfoPanel();
        var result = ResultOf(fx, tier);
        fx.Random.Enqueue(draw);

        // The first tap draws and turns the circle off, so the second click reports false. Were it
        // still live, one payment could yield two objects.
        Assert.True(result.ProcButton.Click());
        Assert.False(result.ProcButton.Click());

        var monster = tier <= Tier.MonsterCrystal2;
        var code = monster ? ObjectCode.NewMonster(species, rank) : ObjectCode.NewField(species, rank);
        Assert.Equal(code, fx.Game.createKind);
        Assert.Equal(InfoDataControll.GetObjectName(code) + (monster ? "を召喚しました" : "を創造しました"), result.InfoText.Text);
        // Icon names count species and ranks from one, while codes count from zero: species 15 at
        // rank 3 is icon_m16_4.
        Assert.Equal($"Image/icon/icon_{(monster ? 'm' : 'f')}{species + 1}_{rank + 1}", result.Image.Sprite);
        Assert.Equal((0f, 100f), (result.Image.X, result.Image.Y));
        Assert.True(result.CloseButton.Enabled);
        Assert.Equal("Sound/SE/" + sound, fx.Sounds[^1]);
        var zukan = monster ? fx.Record.monsterZukanFlag : fx.Record.fieldZukanFlag;
        // The flags hold one integer per rank with one bit per species, so species 6 at rank 2
        // sets element 2 to 1 << 6, which is 64.
        Assert.Equal(1 << species, zukan[rank]);
        Assert.Equal(0, fx.Random.Remaining);
    }

    /// <summary>
    /// Nothing is queued in fx.Random here, because each development offer has one fixed object and
    /// code.
    /// </summary>
    [Theory]
    [InlineData(Tier.Stairs, 3, "階段を開発しました", "Image/icon/icon_step")]
    [InlineData(Tier.Fountain, 400_000_000, "回復の泉を開発しました", "Image/icon/icon_fountain")]
    [InlineData(Tier.Chest, 500_000_000, "宝箱を開発しました", "Image/icon/icon_treasure")]
    public void Development_WithExactlyAHundredHearts_GivesItsObject(Tier tier, int code, string text, string icon)
    {
        var fx = new EconomyFixture(r => r.heartValue = 100);
        fx.Create.ButtonCreate();
        Press(fx, tier);
        fx.Game.YesInfoPanel();
        var result = fx.Create.Layout.Develop;
        result.ProcButton.Click();

        Assert.Equal(0, fx.Record.heartValue);
        Assert.Equal(code, fx.Game.createKind);
        Assert.Equal(text, result.InfoText.Text);
        Assert.Equal(icon, result.Image.Sprite);
        Assert.Equal("Sound/SE/magic-cure2", fx.Sounds[^1]);
        // Developed objects have no entry among the zukan flags, so both sets must stay at zero.
        Assert.All(fx.Record.monsterZukanFlag.Concat(fx.Record.fieldZukanFlag), f => Assert.Equal(0, f));

        // Paid for: the save waits while the object is held, then keeps it once it is down.
        fx.Services.AutoSave.EndOfFrame(1f / 32f, settled: false);
        Assert.Equal(0, fx.Services.AutoSave.SaveCount);
        fx.Services.AutoSave.EndOfFrame(1f / 32f);
        Assert.Equal(1, fx.Services.AutoSave.SaveCount);
    }

    [Fact]
    public void ClosingTheResult_EntersPlacement_ClosesTheScreen_AndSaves()
    {
        var fx = new EconomyFixture(r => r.heartValue = 100);
        fx.Create.ButtonCreate();
        fx.Create.ButtonCreateMonsterH1();
        fx.Game.YesInfoPanel();
        fx.Random.Enqueue(0);
        fx.Create.Layout.Summon.ProcButton.Click();
        fx.Create.Layout.Summon.CloseButton.Click();

        Assert.Equal(1, fx.Game.createMode);
        Assert.True(fx.Create.Layout.CreatePanel.IsHidden);
        Assert.True(fx.Create.Layout.Summon.Panel.IsHidden);
        Assert.False(fx.Game.menuFlag);
        // No EndOfFrame runs in this test, so the closing click has to write the store itself. The
        // fallbacks, -1 and 0, differ from the expected values, so a missing key fails instead of
        // passing by chance.
        Assert.Equal(0, fx.Store.GetInt("HeartValue", -1));
        Assert.Equal(1, fx.Store.GetInt("MonsterZukan0", 0));
    }

    [Fact]
    public void Opening_AlwaysShowsTheMonsterTab_AndTabsSwitchPagesOnly()
    {
        var fx = new EconomyFixture();
        var l = fx.Create.Layout;
        fx.Layout.CreateButton.Click();
        fx.Create.CreateObjectOn();
        Assert.Equal((CreateLayout.TabMonsterOff, CreateLayout.TabFieldOff, CreateLayout.TabObjectOn), (l.CreateMonsterTab.Sprite, l.CreateFieldTab.Sprite, l.CreateObjectTab.Sprite));
        Assert.Equal((true, true, false), (l.CreateMonsterPanel.IsHidden, l.CreateFieldPanel.IsHidden, l.CreateObjectPanel.IsHidden));
        Assert.Equal("Sound/SE/cursor", fx.Sounds[^1]);

        // The screen is left on the object tab, closed and opened again: the last tab must not be
        // remembered.
        fx.Create.RetCreatePanel();
        fx.Layout.CreateButton.Click();
        Assert.True(fx.Game.menuFlag);
        Assert.Equal((CreateLayout.TabMonsterOn, CreateLayout.TabFieldOff, CreateLayout.TabObjectOff), (l.CreateMonsterTab.Sprite, l.CreateFieldTab.Sprite, l.CreateObjectTab.Sprite));
        Assert.Equal((false, true, true), (l.CreateMonsterPanel.IsHidden, l.CreateFieldPanel.IsHidden, l.CreateObjectPanel.IsHidden));
    }

    [Fact]
    public void AdTier_PaysNothing_AndTheWatchedAdOpensTheCircle()
    {
        // Five hearts are below every heart price, so the circle can open here by way of the ad
        // alone.
        var fx = new EconomyFixture(r => r.heartValue = 5);
        fx.Create.ButtonCreate();
        fx.Create.ButtonCreationFieldAd();
        fx.Game.YesInfoPanel();
        // Yes starts the ad but opens nothing yet. The circle waits until the ad has been watched,
        // and the allowance is then counted down from 9 to 8.
        Assert.Equal(1, fx.Ads.Shown);
        Assert.True(fx.Create.Layout.Creation.Panel.IsHidden);

        fx.WatchAd();
        Assert.False(fx.Create.Layout.Creation.Panel.IsHidden);
        Assert.Equal(8, fx.Record.adlockCnt);
        Assert.Equal(5, fx.Record.heartValue);
        fx.Random.Enqueue(9999);
        fx.Create.Layout.Creation.ProcButton.Click();
        Assert.Equal(ObjectCode.NewField(10, 2), fx.Game.createKind);
    }

    [Fact]
    public void AdTier_WithoutAnAd_SaysSo_AndOpensNothing()
    {
        var fx = new EconomyFixture();
        fx.Ads.Available(false);
        fx.Create.ButtonCreate();
        fx.Create.ButtonCreateMonsterAd();
        fx.Game.YesInfoPanel();

        Assert.Equal("広告準備中、しばらくお待ちください\n\n※ネット接続なし、広告非表示設定の場合は表示されません", fx.ConfirmText);
        Assert.True(fx.Create.Layout.Summon.Panel.IsHidden);
        // An ad that could not be shown must not use up the allowance.
        Assert.Equal(9, fx.Record.adlockCnt);
    }

    [Fact]
    public void NinthAd_LocksTheAdButtonsForAnHour_AndClosingGrantsTheBonusOnce()
    {
        // adlockCnt counts down the ads left, so 1 means that the next one watched is the ninth.
        var fx = new EconomyFixture(r => r.adlockCnt = 1);
        fx.Create.ButtonCreate();
        fx.Create.ButtonCreateMonsterAd();
        fx.Game.YesInfoPanel();
        fx.WatchAd();
        // The last ad puts the count back to 9, starts an hour's lock of 3600 seconds and raises
        // the bonus flag. The tickets themselves are granted later, when the result is closed.
        Assert.Equal((9, 3600, 1), (fx.Record.adlockCnt, fx.Record.adlockTimer, fx.Record.adBonusFlag));

        fx.Random.Enqueue(0);
        fx.Create.Layout.Summon.ProcButton.Click();
        fx.Create.Layout.Summon.CloseButton.Click();
        Assert.Equal(5, fx.Record.adTicketCnt);
        Assert.Equal("広告視聴ボーナス\nスルーチケットを付与しました\n回復までしばらくお待ちください", fx.ConfirmText);

        // Closing the bonus message must neither grant again nor bring up another message, so the
        // tickets stay at 5.
        fx.Game.CloseInfoPanel();
        Assert.Equal(5, fx.Record.adTicketCnt);
        Assert.False(fx.DialogOpen);
    }

    /// <summary>
    /// A running timer replaces the count and disables both ad buttons. Minutes and seconds are
    /// written without leading zeros: 125 s is 2 min 5 s and reads 2:5.
    /// </summary>
    [Theory]
    [InlineData(0, 9, true, "あと9回")]
    [InlineData(0, 3, true, "あと3回")]
    [InlineData(125, 9, false, "残り2:5")]
    [InlineData(3599, 9, false, "残り59:59")]
    [InlineData(65, 9, false, "残り1:5")]
    public void AdButtons_ShowTheSharedAllowance(int timer, int count, bool enabled, string text)
    {
        var fx = new EconomyFixture(r => (r.adlockTimer, r.adlockCnt) = (timer, count));
        // A step of zero refreshes the buttons and texts while no time passes, so the text matches
        // the timer as set.
        fx.Create.Update(0f);
        var l = fx.Create.Layout;
        Assert.Equal((enabled, enabled, text, text), (l.AdSummonButton.Enabled, l.AdCreationButton.Enabled, l.AdTimer1Text.Text, l.AdTimer2Text.Text));
    }

    [Fact]
    public void Flash_GrowsAndFades_ThenHides()
    {
        var fx = new EconomyFixture(r => r.heartValue = 100);
        fx.Create.ButtonCreate();
        fx.Create.ButtonDevelopStep();
        fx.Game.YesInfoPanel();
        fx.Create.ButtonDevelopObject();
        var l = fx.Create.Layout;
        Assert.False(l.FlushPanel.IsHidden);

        fx.Create.Update(0.5f);
        Assert.Equal((3f, 3f), (l.FlushImage.ScaleX, l.FlushImage.ScaleY));
        // Halfway through, alpha is about three quarters of 255, or 191; the range leaves one step
        // either way for rounding.
        Assert.InRange(l.FlushImage.Color.A, 190, 192);

        fx.Create.Update(0.5f);
        Assert.True(l.FlushPanel.IsHidden);
        Assert.Equal(Delvenhold.Game.Board.GameControll.Inactive, fx.Create.flushTimer);
    }

    [Fact]
    public void Esc_ClosesADrawnResultIntoPlacement_ButNeverAPaidUndrawnOne()
    {
        var fx = new EconomyFixture(r => r.heartValue = 100);
        fx.Create.ButtonCreate();
        fx.Create.ButtonCreateMonsterH1();
        fx.Game.YesInfoPanel();

        // Back reports the press as handled although nothing closes. A false here would tell the
        // caller that the screen had no use for the key, while a paid circle still waits for its
        // tap.
        Assert.True(fx.Create.Back());
        Assert.False(fx.Create.Layout.Summon.Panel.IsHidden);
        Assert.False(fx.Create.Layout.CreatePanel.IsHidden);

        fx.Random.Enqueue(0);
        fx.Create.ButtonSummonMonster();
        Assert.True(fx.Create.Back());
        Assert.True(fx.Create.Layout.CreatePanel.IsHidden);
        Assert.Equal(1, fx.Game.createMode);
        // With the screen closed there is nothing left to go back from, so the press is passed up.
        Assert.False(fx.Create.Back());
    }

    /// <summary>
    /// Calls the screen's handler directly, past the button and its enabled state; the price test
    /// clicks the real button through ButtonOf instead. The last arm stands for Chest, so a new
    /// tier without its own arm would quietly act as the chest.
    /// </summary>
    private static void Press(EconomyFixture fx, Tier tier)
    {
        var c = fx.Create;
        Action press = tier switch
        {
            Tier.MonsterH1 => c.ButtonCreateMonsterH1,
            Tier.MonsterH2 => c.ButtonCreateMonsterH2,
            Tier.MonsterCrystal => c.ButtonCreateMonsterCrystal,
            Tier.MonsterCrystal2 => c.ButtonCreateMonsterCrystal2,
            Tier.FieldH1 => c.ButtonCreationFieldH1,
            Tier.FieldH2 => c.ButtonCreationFieldH2,
            Tier.FieldCrystal => c.ButtonCreationFieldCrystal,
            Tier.FieldCrystal2 => c.ButtonCreationFieldCrystal2,
            Tier.Stairs => c.ButtonDevelopStep,
            Tier.Fountain => c.ButtonDevelopFountain,
            _ => c.ButtonDevelopTreasure,
        };
        press();
    }

    private static Button ButtonOf(EconomyFixture fx, Tier tier)
    {
        var l = fx.Create.Layout;
        return tier switch
        {
            Tier.MonsterH1 => l.MonsterH1,
            Tier.MonsterH2 => l.MonsterH2,
            Tier.MonsterCrystal => l.MonsterCrystal,
            Tier.MonsterCrystal2 => l.MonsterCrystal2,
            Tier.FieldH1 => l.FieldH1,
            Tier.FieldH2 => l.FieldH2,
            Tier.FieldCrystal => l.FieldCrystal,
            Tier.FieldCrystal2 => l.FieldCrystal2,
            Tier.Stairs => l.DevelopStep,
            Tier.Fountain => l.DevelopFountain,
            _ => l.DevelopTreasure,
        };
    }

    [Fact]
    public void Offers_BrightenOnTheFrameThePriceComesInReach()
    {
        var fx = new EconomyFixture(r => (r.heartValue, r.crystalValue) = (499, 0));
        fx.Create.ButtonCreate();
        // This look is fetched once and read again after the frame, so LookOf has to return the
        // live object that the screen keeps up to date.
        var h2 = fx.Create.LookOf(fx.Create.Layout.MonsterH2);
        Assert.True(h2.Dimmed);
        Assert.False(fx.Create.LookOf(fx.Create.Layout.MonsterH1).Dimmed);

        fx.Record.heartValue = 500;
        // The balance changes behind the screen's back, with no button pressed, so the frame
        // itself must compare prices again.
        fx.Frame();
        Assert.False(h2.Dimmed);
        Assert.Equal(Rgba.White, fx.Create.Layout.MonsterH2.Color);

        fx.Record.heartValue = 99;
        // At 99 hearts even the cheapest heart offers, at 100, go dim; MonsterCrystal2 is dim
        // because there are no crystals at all.
        fx.Frame();
        Assert.True(fx.Create.LookOf(fx.Create.Layout.DevelopStep).Dimmed);
        Assert.True(fx.Create.LookOf(fx.Create.Layout.MonsterCrystal2).Dimmed);
    }

    /// <summary>
    /// The arms are tried from the top, so the second one sees just the tiers after
    /// MonsterCrystal2, and the rest are developed objects.
    /// </summary>
    private static CreateResultLayout ResultOf(EconomyFixture fx, Tier tier) => tier switch
    {
        <= Tier.MonsterCrystal2 => fx.Create.Layout.Summon,
        <= Tier.FieldCrystal2 => fx.Create.Layout.Creation,
        _ => fx.Create.Layout.Develop,
    };
}
