namespace Delvenhold.Game.Platform;

/// <summary>The in-app store of five consumable products.</summary>
public interface IPurchaseService
{
    /// <summary>Starts buying a product; exactly one of the two callbacks follows, possibly later.</summary>
    void Buy(string productId, Action onCompleted, Action onFailed);
}
