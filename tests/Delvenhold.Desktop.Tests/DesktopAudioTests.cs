/*
 * Tests background music on the real audio classes, from asking for a tune to hearing it stream. A
 * tune not used before is made in the background, so Play returns first and the sound starts in a
 * later frame; a helper runs such frames until a condition holds. StreamingCount and TunePosition
 * show from outside what is streaming and how much of a tune has been queued. Each test creates
 * its own audio object and disposes it at the end.
 */
using Delvenhold.Desktop.Audio;
using Delvenhold.Game.Content;
using Microsoft.Xna.Framework;

namespace Delvenhold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class DesktopAudioTests
{
    /// <summary>
    /// Samples handed to the device when a tune starts, the full queue of pieces. A tune just
    /// started from the top therefore has exactly this TunePosition.
    /// </summary>
    private const int Queued = DesktopAudioPlayer.Queued * DesktopAudioPlayer.PieceSamples;

    [WindowFact]
    public void Tune_IsMadeOffTheFrame_StartsOnceReady_UnlessStoppedMeanwhile_AndStreamsOn()
    {
        using var audio = new DesktopAudio(new ContentLibrary());
        var tune = (DesktopAudioPlayer)audio.CreatePlayer();
        tune.Clip = "Sound/BGM/BGM2";
        tune.Loop = true;
        var stopped = audio.CreatePlayer();
        stopped.Clip = "Sound/BGM/BGM2";

        tune.Play();
        stopped.Play();
        // Both players wait for the same tune, and stopping one must cancel its own start without
        // holding up the other.
        stopped.Stop();
        Assert.False(tune.IsPlaying);

        Frames(audio, () => tune.IsPlaying);
        // Checked before the playing state, so a machine without a sound device fails with the
        // reason and not with a puzzling result.
        Assert.False(audio.Muted, "no sound device (run with ALSOFT_DRIVERS=null)");
        Assert.True(tune.IsPlaying);
        Assert.False(stopped.IsPlaying);
        Assert.Equal(1, audio.StreamingCount);

        // Made once: a second player starts at once, with a few pieces queued and no more.
        var again = (DesktopAudioPlayer)audio.CreatePlayer();
        again.Clip = "Sound/BGM/BGM2";
        again.Play();
        Assert.True(again.IsPlaying);
        Assert.Equal(Queued, again.TunePosition);

        // As the device plays the queue, the frames top it up.
        Frames(audio, () => tune.TunePosition > 2 * Queued);
        Assert.True(tune.IsPlaying);
        Assert.True(tune.TunePosition > 2 * Queued, "the tune was not topped up as it played");
    }

    [WindowFact]
    public void SwitchingTunes_StreamsOneAtATime_AndStopLetsTheTuneGo_UntilItStartsAgainFromTheTop()
    {
        using var audio = new DesktopAudio(new ContentLibrary());
        var player = (DesktopAudioPlayer)audio.CreatePlayer();
        player.Loop = true;
        player.Clip = "Sound/BGM/BGM4";
        player.Play();
        Frames(audio, () => player.IsPlaying);
        Assert.True(player.IsPlaying);

        // a tune not made yet: the old one stops at once, the new one starts when ready
        player.Clip = "Sound/BGM/BGM1";
        player.Play();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, audio.StreamingCount);
        Assert.Null(player.TunePosition);
        Frames(audio, () => player.IsPlaying);
        Assert.True(player.IsPlaying);
        Assert.Equal(1, audio.StreamingCount);

        // back to one already made: at once
        player.Clip = "Sound/BGM/BGM4";
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.Equal(1, audio.StreamingCount);

        // Moves past the first queue, so that the restart below can be told from a resume: a
        // resumed tune would stand higher than Queued.
        Frames(audio, () => player.TunePosition > Queued);
        player.Stop();
        Assert.False(player.IsPlaying);
        Assert.Null(player.TunePosition);
        Assert.Equal(0, audio.StreamingCount);
        audio.Pump();

        player.Play();
        Assert.Equal(Queued, player.TunePosition);

        // Playing a released player must neither throw nor start a stream.
        player.Release();
        player.Play();
        Assert.False(player.IsPlaying);
        Assert.Equal(0, audio.StreamingCount);
    }

    [WindowFact]
    public void ATuneFileInTheAssetsFolder_PlaysAsAClip()
    {
        // A rising wave that climbs from 0 to 19800 and drops back every 100 samples, which stays
        // inside the range of a short.
        var loud = Enumerable.Range(0, SoundFactory.SampleRate).Select(i => (short)(i % 100 * 200)).ToArray();
        using var audio = new DesktopAudio(new ContentLibrary(new OneSound("Sound/BGM/BGM3", new SoundClip(SoundFactory.SampleRate, loud))));
        var player = audio.CreatePlayer();
        player.Loop = true;
        player.Clip = "Sound/BGM/BGM3";
        player.Play();
        Frames(audio, () => player.IsPlaying);
        Assert.True(player.IsPlaying);
        // A clip from the content source plays whole, so it is not counted among the streams.
        Assert.Equal(0, audio.StreamingCount);
    }

    private sealed class OneSound(string path, SoundClip clip) : IContentSource
    {
        public PixelImage? LoadPicture(string p) => null;

        public SoundClip? LoadSound(string p) => p == path ? clip : null;
    }

    /// <summary>Runs frames as the game does (the framework's update, then the game's pump) until <paramref name="done"/>, or twenty seconds.</summary>
    private static void Frames(DesktopAudio audio, Func<bool> done)
    {
        // Running out of time is not a failure here, so callers must assert the condition again
        // afterwards.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            // Real time has to pass for the background work and for the device to play its queue;
            // pumping alone would not bring either forward.
            Thread.Sleep(5);
            FrameworkDispatcher.Update();
            audio.Pump();
        }
    }
}
