using System.Numerics;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Board;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Story;

public class GameTalkTests
{
    [Fact]
    public void NewGame_ShowsTheTermsNoticeOverTheFirstTalk_ThenClicksAndKeysPlayIt()
    {
        var services = TestGame.Create();
        var runner = new GameRunner(services);
        var scene = TestGame.StartPlay(runner);
        var game = scene.Controller;
        var talk = scene.Layout.Talk;

        Assert.Equal(1, game.Talk.GetTalk());
        Assert.False(talk.TalkPanel.IsHidden);
        Assert.Equal(("ダンジョンマスター", "あ～\n今日も退屈だなぁ"), (talk.NameText.Text, talk.TalkText.Text));
        Assert.False(talk.Char01Image.IsHidden);
        Assert.True(talk.Char02Image.IsHidden);
        Assert.True(game.menuInfoFlag);

        // The notice lies over the talk: Space leaves the talk alone, the notice's OK is what a click
        // finds, and Esc answers the notice as that OK does, still leaving the talk where it was.
        runner.Key(GameKey.Advance);
        Assert.Equal((1, 0), (game.Talk.GetTalk(), (int)game.Talk.talkStep));
        var ok = scene.Layout.Info.ConfirmOkButton.WorldPosition;
        Assert.Same(scene.Layout.Info.ConfirmOkButton, scene.HitTest(ok.X, ok.Y, services.Content));
        runner.Key(GameKey.Back);
        Assert.False(game.menuInfoFlag);
        Assert.Equal((1, 0), (game.Talk.GetTalk(), (int)game.Talk.talkStep));

        // A click anywhere, even over a board cell, is the talk's.
        var cell = scene.Layout.Cells[0, 8].Button.WorldPosition;
        var before = talk.TalkText.Text;
        Assert.True(runner.Click(cell.X, cell.Y));
        Assert.NotEqual(before, talk.TalkText.Text);
        Assert.Equal(1, (int)game.Talk.talkStep);
        runner.Key(GameKey.Advance);
        Assert.Equal(2, (int)game.Talk.talkStep);

        // Esc skips, and the end runs the rank refresh.
        services.Record.kiyakuDungeon = 3;
        runner.Key(GameKey.Back);
        Assert.Equal(0, game.Talk.GetTalk());
        Assert.True(talk.TalkPanel.IsHidden);
        Assert.Equal(3, services.Record.dungeonLevel);

        // A new highest rank: its notice covers the board until it is closed.
        Assert.False(scene.Layout.RankUp.RankUpPanel.IsHidden);
        scene.Layout.RankUp.RankUpCloseButton.Click();
        Assert.Same(scene.Layout.Cells[0, 8].Button, scene.HitTest(cell.X, cell.Y, services.Content));
    }

    [Fact]
    public void NewGame_NobodyArrivesDuringTheOpeningTalk_TheClockStartsAtItsEnd()
    {
        // Every draw would bring an adventurer in, so only the waiting clock keeps the board empty.
        var services = TestGame.Create(new ScriptedRandom { Fallback = 0 });
        var runner = new GameRunner(services);
        var game = TestGame.StartPlay(runner).Controller;
        game.Dialog.Close();
        Assert.Equal(GameControll.OpeningTalk, game.Talk.GetTalk());

        for (var i = 0; i < 600; i++)
        {
            runner.Update(1f / 60f);
        }

        Assert.All(game.mcharInfo, m => Assert.Equal(0, m.moveState));
        Assert.Equal(0f, game.flameTimer);

        // Any other talk lets the surface go on as before.
        game.Talk.ButtonSkip();
        game.Talk.SetTalk(2);
        for (var i = 0; i < 70; i++)
        {
            runner.Update(1f / 60f);
        }

        Assert.Contains(game.mcharInfo, m => m.moveState != 0);
    }

    [Fact]
    public void WhileATalkShows_DragsDoNotScrollTheBoard()
    {
        var fx = new BoardFixture();
        fx.Game.Dialog.Close();
        fx.Game.gamePanelPos = Vector2.Zero;
        fx.Game.Talk.SetTalk(2);

        fx.Input.Set(TouchPhase.Began, 500, 1000);
        fx.Frame();
        fx.Input.Set(TouchPhase.Moved, 500, 1200);
        fx.Frame();

        Assert.Equal(Vector2.Zero, fx.Game.gamePanelPos);
        Assert.Equal(0, fx.Game.moveState);
        Assert.True(fx.Game.talkRunning);
    }

    [Fact]
    public void SavedGame_StartsNoTalk_AndTheLastSceneOffersTheEnding()
    {
        var fx = new BoardFixture();
        Assert.Equal(0, fx.Game.Talk.GetTalk());
        fx.Game.Dialog.Close();

        fx.Game.Talk.SetTalk(313);
        fx.Game.Talk.ButtonSkip();

        Assert.True(fx.Game.menuInfoFlag);
        Assert.Equal("エンディングを表示しますか？", fx.Scene.Layout.Info.InfoSelectText.Text);
        Assert.False(fx.Scene.Layout.Info.InfoSelectImage.IsHidden);

        // The ending itself is not built yet: yes closes the question and changes nothing else.
        fx.Scene.Layout.Info.SelectYesButton.Click();
        Assert.False(fx.Game.menuInfoFlag);
        Assert.Equal(0, fx.Game.Talk.GetTalk());
    }
}
