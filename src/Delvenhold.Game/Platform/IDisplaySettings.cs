namespace Delvenhold.Game.Platform;

/// <summary>
/// The window of a desktop host: its size as a share of the default window and fullscreen. These
/// belong to the machine, not to the game record, so the host keeps them in its own settings file.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>False where there is no window to size (a phone, the headless host).</summary>
    bool Available { get; }

    /// <summary>The window's size in percent of the default window; 0 when it matches no choice.</summary>
    int WindowScale { get; }

    bool FullScreen { get; }

    /// <summary>Whether a window of this share fits on the display the window is on.</summary>
    bool Fits(int percent);

    /// <summary>Resizes the window at once (leaving fullscreen) and remembers the size.</summary>
    void SetWindowScale(int percent);

    void SetFullScreen(bool on);
}
