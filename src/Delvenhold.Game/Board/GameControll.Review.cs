namespace Delvenhold.Game.Board;

/// <summary>The three answers of the review page of the info dialog, and removing the banner.</summary>
public sealed partial class GameControll
{
    /// <summary>Goes to the store page; the request is not asked again.</summary>
    public void ReviewInfoPanel()
    {
        SndSePlay("decide");
        _services.Device.OpenUrl(_services.Settings.StorePageUrl);
        Record.reviewFlag = 1;
        Dialog.Close();
    }

    /// <summary>Later: the request stays as it was.</summary>
    public void ReviewAfterInfoPanel()
    {
        SndSePlay("decide");
        Dialog.Close();
    }

    public void ReviewNoInfoPanel()
    {
        SndSePlay("decide");
        Record.reviewFlag = 2;
        Dialog.Close();
    }

    public void DestroyBanner() => _services.Ads.HideBanner();
}
