namespace Delvenhold.Game.Platform;

/// <summary>
/// Settings of the build: ad key, web pages, product prices and ad timings. The defaults are
/// ours; a settings file in the user's config folder may override any of them.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>Application key of the advertisement service (8 lowercase hex digits).</summary>
    public string AdApplicationKey { get; init; } = "3f9a1c7e";

    public string StorePageUrl { get; init; } = "https://delvenhold.example.jp/store";

    public string TermsUrl { get; init; } = "https://delvenhold.example.jp/terms";

    public string PrivacyUrl { get; init; } = "https://delvenhold.example.jp/privacy";

    /// <summary>Shown prices of the five products, by product id.</summary>
    public IReadOnlyDictionary<string, string> ProductPrices { get; init; } = new Dictionary<string, string>
    {
        [ProductIds.Crystal100] = "¥120",
        [ProductIds.Crystal300] = "¥360",
        [ProductIds.Crystal1000] = "¥1,100",
        [ProductIds.Crystal5000] = "¥4,900",
        [ProductIds.AdTicket100] = "¥600",
    };

    /// <summary>Names of the five products as the store lists them, by product id.</summary>
    public IReadOnlyDictionary<string, string> ProductNames { get; init; } = new Dictionary<string, string>
    {
        [ProductIds.Crystal100] = "クリスタル100",
        [ProductIds.Crystal300] = "クリスタル300",
        [ProductIds.Crystal1000] = "クリスタル1000",
        [ProductIds.Crystal5000] = "クリスタル5000",
        [ProductIds.AdTicket100] = "アイテム広告スルーチケット100",
    };

    /// <summary>The listed name of a product; its id when the settings name none.</summary>
    public string ProductName(string productId) => ProductNames.TryGetValue(productId, out var n) ? n : productId;

    /// <summary>The shown price of a product; empty when the settings give none.</summary>
    public string ProductPrice(string productId) => ProductPrices.TryGetValue(productId, out var p) ? p : string.Empty;

    /// <summary>How long the stand-in rewarded video runs before it can be closed.</summary>
    public float RewardedVideoSeconds { get; init; } = 5f;

    /// <summary>Delay after start and after each show before another rewarded video is available.</summary>
    public float RewardedVideoReadySeconds { get; init; } = 2f;

    /// <summary>Seconds of play between two autosaves.</summary>
    public float AutosaveSeconds { get; init; } = 30f;
}
