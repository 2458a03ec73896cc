namespace Delvenhold.Game.Platform;

/// <summary>No window: the display choices are not offered.</summary>
public sealed class NoDisplaySettings : IDisplaySettings
{
    public bool Available => false;

    public int WindowScale => 0;

    public bool FullScreen => false;

    public bool Fits(int percent) => false;

    public void SetWindowScale(int percent)
    {
    }

    public void SetFullScreen(bool on)
    {
    }
}
