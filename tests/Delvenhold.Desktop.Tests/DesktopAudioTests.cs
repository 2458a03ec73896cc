using Delvenhold.Desktop.Audio;
using Delvenhold.Game.Content;

namespace Delvenhold.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class DesktopAudioTests
{
    [WindowFact]
    public void Tune_IsMadeOffTheFrame_AndStartsOnceReady_UnlessStoppedMeanwhile()
    {
        using var audio = new DesktopAudio(new ContentLibrary());
        var tune = audio.CreatePlayer();
        tune.Clip = "Sound/BGM/BGM2";
        tune.Loop = true;
        var stopped = audio.CreatePlayer();
        stopped.Clip = "Sound/BGM/BGM2";

        tune.Play();
        stopped.Play();
        stopped.Stop();
        Assert.False(tune.IsPlaying);

        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!tune.IsPlaying && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            audio.Pump();
        }

        Assert.False(audio.Muted, "no sound device (run with ALSOFT_DRIVERS=null)");
        Assert.True(tune.IsPlaying);
        Assert.False(stopped.IsPlaying);

        // Made once: a second player starts at once.
        var again = audio.CreatePlayer();
        again.Clip = "Sound/BGM/BGM2";
        again.Play();
        Assert.True(again.IsPlaying);
    }
}
