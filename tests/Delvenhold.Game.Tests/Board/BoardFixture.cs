using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.Board;

/// <summary>
/// A game screen on a saved game's board with arrivals held back, so each test places its own
/// adventurers and scripts exactly the draws they make. An unscripted draw fails the test.
/// </summary>
internal sealed class BoardFixture
{
    public const short Villager = 0;
    public const short Saint = 20;
    public const float Dt = 1f / 32f;

    public BoardFixture(Action<GameRecord>? board = null, ScriptedRandom? random = null)
    {
        Random = random ?? new ScriptedRandom();
        Services = TestGame.Create(Random);
        var r = Services.Record;
        r.dungeonLevelMax = 1;
        r.setteiSe = 1;
        TitleControll.BuildNewGameBoard(r);
        board?.Invoke(r);
        Scene = new GameScene(Services);
        Game = Scene.Controller;
        HoldArrivals();
    }

    public ScriptedRandom Random { get; }

    public GameServices Services { get; }

    public GameRecord Record => Services.Record;

    public int[,] Board => Services.Record.blockState;

    public GameScene Scene { get; }

    public GameControll Game { get; }

    public TouchInput Input { get; } = new();

    public void HoldArrivals() => Game.flameTimer = -1e9f;

    /// <summary>Puts an adventurer of a job straight into a slot, in the given state, with full catalogue values.</summary>
    public McharInfo Put(int slot, short job, short moveState, short direction, int floor, int cell, float timer = 0f)
    {
        var m = Game.PutAdventurer(slot, job);
        m.moveState = moveState;
        m.direction = direction;
        m.blockPosX = (short)cell;
        m.blockPosY = (short)(floor + 1);
        m.timer = timer;
        if (direction is TitleControll.DIRECTION_RIGHT or TitleControll.DIRECTION_UP)
        {
            m.charImage!.ScaleX = -1f;
        }

        if (moveState is TitleControll.MOVE_STEP or TitleControll.MOVE_WALK or TitleControll.MOVE_BATTLE or TitleControll.MOVE_IN)
        {
            Game.charNumIn++;
        }

        return m;
    }

    public void Frame(float dt = Dt) => Game.Update(dt, Input);

    /// <summary>Runs frames of <see cref="Dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public static bool FacesRight(McharInfo m) => m.charImage!.ScaleX < 0f;
}
