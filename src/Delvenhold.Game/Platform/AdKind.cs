namespace Delvenhold.Game.Platform;

/// <summary>The three kinds of advertisement the service is initialised for.</summary>
public enum AdKind
{
    RewardedVideo,
    Interstitial,
    Banner,
}
