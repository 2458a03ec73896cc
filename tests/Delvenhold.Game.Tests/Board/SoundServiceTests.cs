/*
 * Checks sound playback by reading what a recording audio system was asked to play. A test builds
 * its own services with TestGame, puts the sound settings on the record, plays by key through
 * SoundService and then looks at the recorded clips, the players made or the service's source
 * fields. Effects, music and voices have separate settings and players, so a test sets those that
 * could affect its result. The last test goes through GameScene instead, to cover the tune started
 * with the game screen.
 */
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
        // No player is made while the setting is off, so the source field stays null; a player
        // appears only once something may sound.
        Assert.Null(sound.audioSourceSe);

        // The same service is reused, so this passes only if the setting is read at the play call
        // and not kept from construction.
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
        // Assert.Single fails if the second effect made a player of its own. The clip left on the
        // shared player must be the later one.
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
        // BgmKey counts from 0 and the clip names from 1, so BgmKey(2) leads to BGM3.
        sound.SndBgmPlay(SoundService.BgmKey(2));
        sound.SndCvPlay("char1-1-1");

        var music = Assert.IsType<RecordingAudioPlayer>(sound.audioSourceBgm);
        Assert.True(music.Loop && music.IsPlaying);
        Assert.Equal("Sound/BGM/BGM3", music.Clip);
        Assert.Null(sound.audioSourceCv);

        // Stopping only silences the player. DestroyHolder is what releases it and clears the
        // field, which is why the local reference is needed to check Released afterwards.
        sound.SndBgmStop();
        Assert.False(music.IsPlaying);
        sound.DestroyHolder();
        Assert.True(music.Released);
        Assert.Null(sound.audioSourceBgm);
    }

    [Theory]
    [InlineData("se", 0, false)]
    [InlineData("se", 1, true)]
    [InlineData("bgm", 0, false)]
    [InlineData("bgm", 1, true)]
    [InlineData("cv", 0, false)]
    [InlineData("cv", 1, true)]
    public void EachKindPlaysOnlyWhenItsSettingIsOn(string kind, int setting, bool plays)
    {
        var services = TestGame.Create();
        var r = services.Record;
        // The other two settings are on, so only the one under test can hold the sound back.
        (r.setteiSe, r.setteiBgm, r.setteiCv) = (1, 1, 1);
        switch (kind)
        {
            case "se": r.setteiSe = setting; break;
            case "bgm": r.setteiBgm = setting; break;
            default: r.setteiCv = setting; break;
        }

        var sound = new SoundService(services);
        // The arms only prepare the call and its expected path; nothing sounds until play() runs,
        // after the setting is in place.
        var (play, path) = kind switch
        {
            "se" => ((Action)(() => sound.SndSePlay("decide")), "Sound/SE/decide"),
            "bgm" => (() => sound.SndBgmPlay("BGM2"), "Sound/BGM/BGM2"),
            _ => (() => sound.SndCvPlay("char1-1-1"), "Sound/CV/char1-1-1"),
        };
        play();

        Assert.Equal(plays ? [path] : [], ((RecordingAudioSystem)services.Audio).Played);
    }

    [Theory]
    [InlineData(1, 2, new[] { "Sound/BGM/BGM3" })]
    [InlineData(1, 0, new[] { "Sound/BGM/BGM1" })]
    [InlineData(0, 2, new string[0])]
    public void GameScreen_StartsTheChosenTune_UnlessMusicIsOff(int bgm, int kind, string[] played)
    {
        var services = TestGame.Create();
        services.Record.setteiBgm = bgm;
        services.Record.setteiBgmKind = kind;
        services.Record.dungeonLevelMax = 1;
        Delvenhold.Game.State.TitleControll.BuildNewGameBoard(services.Record);

        // The constructor alone starts the tune, so the scene itself can be discarded. The board
        // has to be built on the record first.
        _ = new GameScene(services);

        // Only paths under BgmPath are compared, so other sounds the scene may play cannot upset
        // the result.
        Assert.Equal(played, ((RecordingAudioSystem)services.Audio).Played.Where(p => p.StartsWith(SoundService.BgmPath, StringComparison.Ordinal)));
    }
}
