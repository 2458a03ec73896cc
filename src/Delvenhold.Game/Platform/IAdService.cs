namespace Delvenhold.Game.Platform;

/// <summary>The advertisement service: rewarded videos, interstitials and a bottom banner.</summary>
public interface IAdService
{
    void Initialize(string applicationKey, AdKind kind);

    void LoadInterstitial();

    void ShowBanner();

    void HideBanner();

    bool IsRewardedVideoAvailable { get; }

    void ShowRewardedVideo();

    /// <summary>Raised when a rewarded video becomes available or stops being so.</summary>
    event Action<bool>? RewardedVideoAvailabilityChanged;

    /// <summary>Raised when the player has earned the reward of a rewarded video.</summary>
    event Action? RewardedVideoRewarded;

    void OnApplicationPause(bool paused);

    /// <summary>Advances the service's own timers; called once a frame by the host.</summary>
    void Update(float dt);
}
