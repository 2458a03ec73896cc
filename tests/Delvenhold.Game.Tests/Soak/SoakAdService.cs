/*
 * Plays the ad platform for the random player, one video at a time, measured in game seconds.
 * ShowRewardedVideo starts the countdown held in _watching and announces that no video is
 * available; Update runs it down by dt and, once it reaches zero, counts the watch, pays the
 * reward and announces that a video is available again.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Soak;

/// <summary>An ad service that always has a video: it pays the reward after a short watch, as the desktop's does.</summary>
internal sealed class SoakAdService : IAdService
{
    public const float WatchSeconds = 5f;

    private float _watching = -1f;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action? RewardedVideoRewarded;

    public bool IsRewardedVideoAvailable => _watching < 0f;

    public int Watched { get; private set; }

    public void Initialize(string applicationKey, AdKind kind)
    {
    }

    public void LoadInterstitial()
    {
    }

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }

    public void ShowRewardedVideo()
    {
        if (_watching < 0f)
        {
            _watching = WatchSeconds;
            RewardedVideoAvailabilityChanged?.Invoke(false);
        }
    }

    public void OnApplicationPause(bool paused)
    {
    }

    public void Update(float dt)
    {
        if (_watching < 0f)
        {
            return;
        }

        _watching -= dt;
        if (_watching <= 0f)
        {
            // Zero still counts as watching, so the idle state needs a value below it.
            _watching = -1f;
            Watched++;
            RewardedVideoRewarded?.Invoke();
            RewardedVideoAvailabilityChanged?.Invoke(true);
        }
    }
}
