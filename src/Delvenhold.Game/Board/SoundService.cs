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

    // Paths by key, joined once, so playing a sound on every tap allocates nothing.
    private readonly Dictionary<string, string> _sePaths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _bgmPaths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _cvPaths = new(StringComparer.Ordinal);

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
        PlayOn(audioSourceSe, PathOf(_sePaths, SePath, key));
    }

    public void SndBgmPlay(string key)
    {
        if (Record.setteiBgm == 0)
        {
            return;
        }

        audioSourceBgm ??= Create(loop: true);
        PlayOn(audioSourceBgm, PathOf(_bgmPaths, BgmPath, key));
    }

    public void SndCvPlay(string key)
    {
        if (Record.setteiCv == 0)
        {
            return;
        }

        audioSourceCv ??= Create(loop: false);
        PlayOn(audioSourceCv, PathOf(_cvPaths, CvPath, key));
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

    private static string PathOf(Dictionary<string, string> paths, string prefix, string key)
    {
        if (!paths.TryGetValue(key, out var path))
        {
            path = prefix + key;
            paths[key] = path;
        }

        return path;
    }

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
