namespace Delvenhold.Game.Platform;

/// <summary>Creates audio players; the host decides whether anything is heard.</summary>
public interface IAudioSystem
{
    IAudioPlayer CreatePlayer();
}
