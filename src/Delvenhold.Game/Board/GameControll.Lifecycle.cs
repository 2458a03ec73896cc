using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>The game screen and the app's lifecycle: save when sent away, catch up when back.</summary>
public sealed partial class GameControll
{
    /// <summary>Background saves the record; foreground turns the time away into idle progress.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CancelLayoutForPause();
            TitleControll.SaveGameDataAll(_services);
            _services.AutoSave.NoteSaved();
            TitleControll.StoreTodayIntIfUnset(_services);
        }
        else
        {
            var now = _services.NowSystemTime();
            if (now > Record.systemTimer)
            {
                TitleControll.ApplyTimeAway(_services, now);
            }
        }

        _services.Ads.OnApplicationPause(paused);
    }

    /// <summary>Leaving the screen: adventurers and timers go, the players stop, the ad handlers are dropped.</summary>
    public void Leave()
    {
        _services.Ads.RewardedVideoAvailabilityChanged -= RewardedVideoAvailabilityChangedEvent;
        _services.Ads.RewardedVideoRewarded -= OnRewarded;
        Sound.DestroyHolder();
    }

    /// <summary>A held placement is put back before saving; arrives with placement.</summary>
    partial void CancelLayoutForPause();
}
