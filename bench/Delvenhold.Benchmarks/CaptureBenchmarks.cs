using BenchmarkDotNet.Attributes;
using Delvenhold.Game;
using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Benchmarks;

/// <summary>
/// A tap on a captured character (plain, and with an item whose voice line is drawn every time)
/// and a frame of the game screen while the ending's credits scroll; all three allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CaptureBenchmarks
{
    private GameControll _game = null!;
    private HokakuControll _hokaku = null!;
    private GameControll _ending = null!;
    private TouchInput _input = null!;

    [GlobalSetup]
    public void Setup()
    {
        _input = new TouchInput();
        _game = NewGame();
        _game.Layout.HokakuButton.Click();
        _game.Layout.Hokaku.HokakuCharButton[5].Click();
        _game.Talk.ButtonSkip();
        _hokaku = _game.Hokaku;

        _ending = NewGame();
        _ending.EndingProc();
        for (var i = 0; i < 60; i++)
        {
            _ending.Update(1f / 60f, _input);
        }
    }

    /// <summary>A plain tap: hearts, a label, the sparkle and the reaction picture.</summary>
    [Benchmark]
    public void TapForHearts()
    {
        if (_hokaku.selectItem != 0)
        {
            _game.Layout.HokakuItem.ItemButton[0].Click();
        }

        _hokaku.touchTimer = 0f;
        _hokaku.TouchScreen();
    }

    /// <summary>A tap with an item chosen and the wait run out: a line is drawn and its voice played.</summary>
    [Benchmark]
    public void TapWithAVoiceLine()
    {
        if (_hokaku.selectItem != 3)
        {
            _game.Layout.HokakuChar.ItemButton.Click();
            _game.Layout.HokakuItem.ItemButton[3].Click();
            _game.Layout.HokakuItem.CloseButton.Click();
        }

        _hokaku.cvTimer = 0f;
        _hokaku.touchTimer = 0f;
        _hokaku.TouchScreen();
    }

    /// <summary>One frame of the game screen with the credits moving.</summary>
    [Benchmark]
    public void EndingScrollFrame()
    {
        if (_ending.endingTimer > 90f)
        {
            _ending.endingTimer = 2f;
        }

        _ending.Update(1f / 60f, _input);
    }

    private GameControll NewGame()
    {
        var services = new GameServices(new XorShiftRandom(99), new FixedClock(new DateTime(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc)), new MemoryKeyValueStore(), new SilentAudio());
        var r = services.Record;
        r.dungeonLevelMax = 1;
        r.kiyakuCapture = 0xFFF;
        r.hokakuItem = -1;
        r.setteiSe = r.setteiCv = r.setteiBgm = 1;
        r.reviewFlag = 1;
        var scene = new GameScene(services);
        var game = scene.Controller;
        game.Dialog.Close();
        game.flameTimer = -1e9f;
        return game;
    }

    /// <summary>Players that only hold their clip, so the measurement is the game's own.</summary>
    private sealed class SilentAudio : IAudioSystem
    {
        public IAudioPlayer CreatePlayer() => new Player();

        private sealed class Player : IAudioPlayer
        {
            public string? Clip { get; set; }

            public bool Loop { get; set; }

            public bool IsPlaying { get; private set; }

            public void Play() => IsPlaying = true;

            public void Stop() => IsPlaying = false;

            public void Release() => IsPlaying = false;
        }
    }
}
