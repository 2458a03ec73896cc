namespace Delvenhold.Game.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Opens a web page in the browser; only http(s) addresses are opened.</summary>
    void OpenUrl(string url);

    void Quit();

    bool KeepAwake { get; set; }
}
