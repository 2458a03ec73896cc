namespace Delvenhold.Game.Platform;

/// <summary>A device that records what was asked of it; the headless host and tests use it.</summary>
public sealed class NullDevice : IDevice
{
    public List<string> OpenedUrls { get; } = [];

    public bool QuitRequested { get; private set; }

    public bool KeepAwake { get; set; }

    public void OpenUrl(string url)
    {
        if (UrlPolicy.IsWebUrl(url))
        {
            OpenedUrls.Add(url);
        }
    }

    public void Quit() => QuitRequested = true;
}
