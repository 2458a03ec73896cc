using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Game.Board;

/// <summary>
/// The game screen's three players (effects, music, voices) on one sound holder, gated by the
/// settings. A new holder is made with every game screen; the old one's players end with it.
/// </summary>
public sealed class SoundService(GameServices services)
{
    public const string SePath = "Sound/SE/";
    public const string BgmPath = "Sound/BGM/";
    public const string CvPath = "Sound/CV/";

    private GameRecord Record => services.Record;

    public IAudioPlayer? audioSourceSe { get; private set; }

    public IAudioPlayer? audioSourceBgm { get; private set; }

    public IAudioPlayer? audioSourceCv { get; private set; }

    public void SndSePlay(string key)
    {
        if (Record.setteiSe == 0)
        {
            return;
        }

        audioSourceSe ??= Create(loop: false);
        PlayOn(audioSourceSe, SePath + key);
    }

    public void SndBgmPlay(string key)
    {
        if (Record.setteiBgm == 0)
        {
            return;
        }

        audioSourceBgm ??= Create(loop: true);
        PlayOn(audioSourceBgm, BgmPath + key);
    }

    public void SndCvPlay(string key)
    {
        if (Record.setteiCv == 0)
        {
            return;
        }

        audioSourceCv ??= Create(loop: false);
        PlayOn(audioSourceCv, CvPath + key);
    }

    public void SndSeStop() => audioSourceSe?.Stop();

    public void SndBgmStop() => audioSourceBgm?.Stop();

    public void SndCvStop() => audioSourceCv?.Stop();

    /// <summary>The holder is destroyed with its screen: every player stops and is freed.</summary>
    public void DestroyHolder()
    {
        audioSourceSe?.Release();
        audioSourceBgm?.Release();
        audioSourceCv?.Release();
        audioSourceSe = audioSourceBgm = audioSourceCv = null;
    }

    /// <summary>The music key of a music kind 0..3; other values fall back to the first tune.</summary>
    public static string BgmKey(int kind) => kind is >= 0 and <= 3 ? "BGM" + (kind + 1) : "BGM1";

    private IAudioPlayer Create(bool loop)
    {
        var p = services.Audio.CreatePlayer();
        p.Loop = loop;
        return p;
    }

    private static void PlayOn(IAudioPlayer player, string path)
    {
        player.Stop();
        player.Clip = path;
        player.Play();
    }
}
