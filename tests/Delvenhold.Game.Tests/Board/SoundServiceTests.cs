using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

public class SoundServiceTests
{
    [Fact]
    public void EffectsOff_CreateNoPlayerAndOnAgainPlaysNormally()
    {
        var services = TestGame.Create();
        var audio = (RecordingAudioSystem)services.Audio;
        var sound = new SoundService(services);
        services.Record.setteiSe = 0;

        sound.SndSePlay("decide");
        Assert.Empty(audio.Players);
        Assert.Null(sound.audioSourceSe);

        services.Record.setteiSe = 1;
        sound.SndSePlay("decide");
        Assert.Equal(["Sound/SE/decide"], audio.Played);
    }

    [Fact]
    public void SecondEffect_ReplacesTheFirstOnTheSamePlayer()
    {
        var services = TestGame.Create();
        services.Record.setteiSe = 1;
        var sound = new SoundService(services);
        sound.SndSePlay("decide");
        sound.SndSePlay("cancel");

        var audio = (RecordingAudioSystem)services.Audio;
        var player = Assert.Single(audio.Players);
        Assert.Equal("Sound/SE/cancel", player.Clip);
        Assert.False(player.Loop);
    }

    [Fact]
    public void MusicLoopsAndStopsAndVoicesFollowTheirSetting()
    {
        var services = TestGame.Create();
        services.Record.setteiBgm = 1;
        services.Record.setteiCv = 0;
        var sound = new SoundService(services);
        sound.SndBgmPlay(SoundService.BgmKey(2));
        sound.SndCvPlay("char1-1-1");

        var music = Assert.IsType<RecordingAudioPlayer>(sound.audioSourceBgm);
        Assert.True(music.Loop && music.IsPlaying);
        Assert.Equal("Sound/BGM/BGM3", music.Clip);
        Assert.Null(sound.audioSourceCv);

        sound.SndBgmStop();
        Assert.False(music.IsPlaying);
        sound.DestroyHolder();
        Assert.True(music.Released);
        Assert.Null(sound.audioSourceBgm);
    }
}
