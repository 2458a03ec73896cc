using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management;

/// <summary>
/// The single gateway to rewarded videos: remembers what the pending ad is for and, when the
/// ad service reports the reward, calls that kind's reward method on the controller that asked.
/// </summary>
public sealed class RewardAdDispatch
{
    public const string NotReadyMessage = "広告準備中、しばらくお待ちください\n\n※ネット接続なし、広告非表示設定の場合は表示されません";

    /// <summary>Target and method of each ad kind 1..5.</summary>
    private static readonly (short Call, string Method)[] Rewards =
    [
        (CallTargets.Create, "OnAdVideoReward1"),
        (CallTargets.Create, "OnAdVideoReward2"),
        (CallTargets.Shop, "OnAdVideoReward3"),
        (CallTargets.Game, "OnAdVideoReward4"),
        (CallTargets.Game, "OnAdVideoReward5"),
    ];

    private readonly IAdService _ads;
    private readonly CallTargets _targets;
    private readonly InfoDialog _dialog;

    public RewardAdDispatch(IAdService ads, CallTargets targets, InfoDialog dialog)
    {
        _ads = ads;
        _targets = targets;
        _dialog = dialog;

        // An availability reported before this screen existed would otherwise be missed.
        rewardedVideoAvailability = ads.IsRewardedVideoAvailable;
    }

    /// <summary>What the pending rewarded ad is for; 0 = none.</summary>
    public short RewardAdKind { get; private set; }

    public bool rewardedVideoAvailability { get; private set; }

    /// <summary>The reward methods by ad kind, for the check that each one resolves on its target.</summary>
    public static IReadOnlyList<(short Call, string Method)> RewardMethods => Rewards;

    public void ShowRewardAdKind(short kind)
    {
        if (rewardedVideoAvailability)
        {
            _ads.ShowRewardedVideo();
            RewardAdKind = kind;
        }
        else
        {
            RewardAdKind = 0;
            _dialog.DispInfoPanel(1, NotReadyMessage, string.Empty, string.Empty, CallTargets.Game, 0);
        }
    }

    public void RewardedVideoAdRewardedEvent(string placement)
    {
        _ = placement;
        if (RewardAdKind is >= 1 and <= 5)
        {
            var (call, method) = Rewards[RewardAdKind - 1];
            _targets.Invoke(call, method);
        }

        RewardAdKind = 0;
    }

    public void RewardedVideoAvailabilityChangedEvent(bool available) => rewardedVideoAvailability = available;
}
