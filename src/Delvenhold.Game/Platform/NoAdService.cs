/*
 * Answers the ad calls by recording them: initialized kinds, pauses, resumes and a banner flag.
 * Loading, showing a video and the frame update do nothing, and a rewarded video is never
 * available.
 */
namespace Delvenhold.Game.Platform;

/// <summary>A service that never has an ad to show.</summary>
public sealed class NoAdService : IAdService
{
    public List<AdKind> Initialized { get; } = [];

    public int PauseCount { get; private set; }

    public int ResumeCount { get; private set; }

    public bool BannerShown { get; private set; }

    public bool IsRewardedVideoAvailable => false;

    public event Action<bool>? RewardedVideoAvailabilityChanged
    {
        add { }
        remove { }
    }

    /// <summary>
    /// The handler is dropped, not stored, so showing a video never leads to a reward callback.
    /// </summary>
    public event Action? RewardedVideoRewarded
    {
        add { }
        remove { }
    }

    /// <summary>
    /// Kinds are kept in call order, repeats included; the key is not kept.
    /// </summary>
    public void Initialize(string applicationKey, AdKind kind) => Initialized.Add(kind);

    public void LoadInterstitial()
    {
    }

    public void ShowBanner() => BannerShown = true;

    public void HideBanner() => BannerShown = false;

    public void ShowRewardedVideo()
    {
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PauseCount++;
        }
        else
        {
            ResumeCount++;
        }
    }

    public void Update(float dt)
    {
    }
}
