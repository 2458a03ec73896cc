/*
 * Stands in for the ad service without timing or network: calls from the game are counted or
 * noted, and nothing comes back until the test calls Available or Reward.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Management;

/// <summary>An ad service whose availability and reward the test raises by hand.</summary>
internal sealed class FakeAdService : IAdService
{
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoRewarded;

    public bool IsRewardedVideoAvailable { get; set; }

    public int Shown { get; private set; }

    public bool BannerShown { get; private set; }

    public int InterstitialsLoaded { get; private set; }

    public void Initialize(string applicationKey, AdKind kind)
    {
    }

    public void LoadInterstitial() => InterstitialsLoaded++;

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void ShowRewardedVideo() => Shown++;

    public List<bool> Pauses { get; } = [];

    public void OnApplicationPause(bool paused) => Pauses.Add(paused);

    public void Update(float dt)
    {
    }

    public void Available(bool available)
    {
        // The property is set before the event is raised, so a handler that reads it sees the
        // value it was just told.
        IsRewardedVideoAvailable = available;
        RewardedVideoAvailabilityChanged?.Invoke(available);
    }

    /// <summary>
    /// Raises the reward whether or not a video was shown; a test that cares checks Shown itself.
    /// </summary>
    public void Reward() => RewardedVideoRewarded?.Invoke();
}
