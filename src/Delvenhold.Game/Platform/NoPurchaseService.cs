namespace Delvenhold.Game.Platform;

/// <summary>A store that refuses every purchase.</summary>
public sealed class NoPurchaseService : IPurchaseService
{
    public void Buy(string productId, Action onCompleted, Action onFailed) => onFailed();
}
