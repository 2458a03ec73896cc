using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>The ending: the credits scroll up to their end, then the end and review buttons show.</summary>
public sealed partial class GameControll
{
    /// <summary>The credits move while the timer runs from 1 to this many seconds.</summary>
    public const float EndingSeconds = 97f;

    /// <summary>Yes to the ending question.</summary>
    public void EndingProc()
    {
        Hokaku.ChgEnding();
        SndBgmPlay("BGM2");
        var e = _layout.Ending;
        e.EndButton.Hide();
        e.ReviewButton.Hide();
        e.EndingPanel.Show();
        e.EndingText.SetPosition(0, Management.EndingPanelLayout.StartY);
        endingTimer = 1f;
    }

    /// <summary>Ends the game; the record is saved first, and the host closes through its own saving path.</summary>
    public void ButtonEndingEnd()
    {
        SndSePlay("decide");
        TitleControll.SaveGameDataAll(_services);
        _services.Device.Quit();
    }

    /// <summary>Opens the store page; the ending stays on screen.</summary>
    public void ButtonEndingReview()
    {
        SndSePlay("decide");
        _services.Device.OpenUrl(_services.Settings.StorePageUrl);
    }

    /// <summary>True while the ending is on screen.</summary>
    public bool IsEndingShown => !_layout.Ending.EndingPanel.IsHidden;

    partial void EndingFrame(float dt)
    {
        if (endingTimer < 1f)
        {
            return;
        }

        var wasRunning = endingTimer <= EndingSeconds;
        endingTimer += dt;
        var e = _layout.Ending;
        if (endingTimer <= EndingSeconds)
        {
            e.EndingText.SetPosition(0, ((endingTimer - 1f) * 5300f / 96f) - 3610f);
        }
        else if (wasRunning)
        {
            // A long last frame would leave the credits short of their end.
            e.EndingText.SetPosition(0, Management.EndingPanelLayout.EndY);
            SndBgmStop();
            e.EndButton.SetPosition(-240, -840);
            e.ReviewButton.SetPosition(260, -840);
        }
    }
}
