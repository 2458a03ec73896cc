using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Adventurers;

/// <summary>A game screen with captured characters, reached through the capture button as a player would.</summary>
internal static class CaptureFixture
{
    public static readonly short[] EventJobs = [20, 25, 31, 34, 46, 53, 60, 65, 70, 74, 82, 83];

    /// <summary>A board with the given characters captured, voices on and the review already answered.</summary>
    public static BoardFixture With(int captured, Action<GameRecord>? more = null, ScriptedRandom? random = null)
    {
        var fx = new BoardFixture(r =>
        {
            r.kiyakuCapture = captured;
            r.setteiCv = 1;
            r.setteiBgm = 1;
            r.reviewFlag = 1;
            more?.Invoke(r);
        }, random);
        fx.Game.Dialog.Close();
        return fx;
    }

    public static HokakuControll Hokaku(this BoardFixture fx) => fx.Game.Hokaku;

    /// <summary>Opens the gallery and the character's screen, then skips its opening talk.</summary>
    public static void OpenChar(this BoardFixture fx, int k)
    {
        fx.Scene.Layout.HokakuButton.Click();
        fx.Scene.Layout.Hokaku.HokakuCharButton[k].Click();
        if (fx.Game.talkRunning)
        {
            fx.Game.Talk.ButtonSkip();
        }
    }

    public static void SkipTalk(this BoardFixture fx)
    {
        Assert.True(fx.Game.talkRunning, "no talk is playing");
        fx.Game.Talk.ButtonSkip();
    }

    public static List<string> Played(this BoardFixture fx) => ((RecordingAudioSystem)fx.Services.Audio).Played;

    /// <summary>A tap on the character screen through the touch input: press and release below the top tenth.</summary>
    public static void TapScreen(this BoardFixture fx)
    {
        fx.Input.Set(TouchPhase.Began, 540, 900);
        fx.Frame();
        fx.Input.Set(TouchPhase.Ended, 540, 900);
        fx.Frame();
        fx.Input.Clear();
    }
}
