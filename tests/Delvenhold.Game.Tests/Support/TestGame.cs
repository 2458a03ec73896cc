using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Tests.Support;

/// <summary>A game with a scripted random, a fixed clock and an in-memory store.</summary>
public static class TestGame
{
    public static readonly DateTime DefaultNow = new(2026, 12, 23, 10, 0, 0, DateTimeKind.Utc);

    public static GameServices Create(ScriptedRandom? random = null, IKeyValueStore? store = null, DateTime? utcNow = null) =>
        new(random ?? new ScriptedRandom { Fallback = 0 }, new FixedClock(utcNow ?? DefaultNow), store ?? new MemoryKeyValueStore());

    /// <summary>Presses start on the title screen and runs frames until the game screen is up.</summary>
    public static GameScene StartPlay(GameRunner runner) => HeadlessSimulator.Start(runner);
}
