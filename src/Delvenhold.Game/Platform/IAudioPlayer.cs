namespace Delvenhold.Game.Platform;

/// <summary>One audio source: a clip by resource path, a loop flag, play and stop.</summary>
public interface IAudioPlayer
{
    /// <summary>Resource path of the clip ("Sound/SE/decide"); null when none is loaded.</summary>
    string? Clip { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();

    /// <summary>Frees the source; the player is unusable afterwards.</summary>
    void Release();
}
