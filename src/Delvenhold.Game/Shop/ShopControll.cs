using Delvenhold.Game.Board;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Shop;

/// <summary>
/// The shop: an hourly free crystal lottery paid for by a rewarded ad, and the grants of the
/// five store products, each saved the moment it is granted.
/// </summary>
public sealed class ShopControll
{
    public const string FreeAsk = "広告を見てクリスタルを獲得しますか？";

    private readonly GameServices _services;
    private readonly GameControll _game;
    private readonly ShopLayout _layout;
    private readonly CountdownText _timer = new();

    public ShopControll(GameServices services, GameControll game, ShopLayout layout)
    {
        _services = services;
        _game = game;
        _layout = layout;
        layout.AdCrystalButton.OnClick = ButtonShopFree;
        layout.CloseButton.OnClick = RetShopPanel;
        Action[] completions =
        [
            CompletePurchaseCrystal100, CompletePurchaseCrystal300, CompletePurchaseCrystal1000,
            CompletePurchaseCrystal5000, CompletePurchaseAdTicket100,
        ];
        for (var i = 0; i < ShopLayout.Products.Length; i++)
        {
            var id = ShopLayout.Products[i];
            var done = completions[i];
            layout.ProductButtons[i].OnClick = () => ButtonPurchase(id, done);
        }

        game.Targets.Register(CallTargets.Shop, Continuations());
    }

    public ShopLayout Layout => _layout;

    /// <summary>True while the shop is shown.</summary>
    public bool IsOpen => !_layout.ShopPanel.IsHidden;

    private GameRecord Record => _services.Record;

    public void ButtonShop()
    {
        _game.SndSePlay("decide");
        _game.menuFlag = true;
        _layout.ShopPanel.Show();
    }

    public void RetShopPanel()
    {
        _game.SndSePlay("cancel");
        _game.menuFlag = false;
        _layout.ShopPanel.Hide();
    }

    /// <summary>Esc closes the shop as its close button does.</summary>
    public bool Back()
    {
        if (!IsOpen)
        {
            return false;
        }

        RetShopPanel();
        return true;
    }

    public void ButtonShopFree() => _game.DispInfoPanel(2, FreeAsk, nameof(ShowFreeCrystal), string.Empty, CallTargets.Shop, 0);

    public void ShowFreeCrystal() => _game.ShowRewardAdKind(3);

    public void OnAdVideoReward3()
    {
        var r = _services.Random.Range(0, 10000);
        _game.SndSePlay("magic-cure2");
        var (prize, label) = FreePrize(r);
        Record.adlockTimer3 = 3600;
        Record.crystalValue = Currency.Add(Record.crystalValue, prize);
        Message(label + "\n" + prize + "クリスタル獲得しました");
    }

    /// <summary>The free lottery's prize for a draw 0..9999; 18 crystals an ad on average.</summary>
    public static (int Crystals, string Label) FreePrize(int r) => r switch
    {
        < 2000 => (5, "はずれ"),
        < 4000 => (10, "小当たり"),
        < 9000 => (20, "中当たり"),
        _ => (50, "大当たり！"),
    };

    public void CompletePurchaseCrystal100() => Grant(100, 0, "クリスタル100を購入しました");

    public void CompletePurchaseCrystal300() => Grant(300, 0, "クリスタル300を購入しました");

    public void CompletePurchaseCrystal1000() => Grant(1000, 0, "クリスタル1000を購入しました");

    public void CompletePurchaseCrystal5000() => Grant(5000, 0, "クリスタル5000を購入しました");

    public void CompletePurchaseAdTicket100() => Grant(0, 100, "アイテム広告スルーチケット100を購入しました");

    /// <summary>A failed or cancelled purchase: nothing to do.</summary>
    public void FailPurchase()
    {
    }

    /// <summary>The frame step: the free lottery's hourly lock on its button.</summary>
    public void Update()
    {
        var t = Record.adlockTimer3;
        _layout.AdCrystalButton.Enabled = t <= 0;
        _layout.AdTimer3Text.Text = t <= 0 ? _timer.Empty() : _timer.Time(t);
    }

    private Dictionary<string, Action> Continuations() => new(StringComparer.Ordinal)
    {
        [nameof(ShowFreeCrystal)] = ShowFreeCrystal,
        [nameof(OnAdVideoReward3)] = OnAdVideoReward3,
    };

    private void ButtonPurchase(string productId, Action completed)
    {
        _game.SndSePlay("decide");
        _services.Purchases.Buy(productId, completed, FailPurchase);
    }

    // Saved before the message shows, so closing the app right after the purchase keeps it.
    private void Grant(int crystals, int tickets, string msg)
    {
        Record.crystalValue = Currency.Add(Record.crystalValue, crystals);
        Record.adTicketCnt = Currency.Add(Record.adTicketCnt, tickets);
        TitleControll.SaveGameDataAll(_services);
        Message(msg);
    }

    private void Message(string msg) => _game.DispInfoPanel(1, msg, string.Empty, string.Empty, CallTargets.Shop, 0);
}
