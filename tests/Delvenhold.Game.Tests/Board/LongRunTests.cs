/*
 * Plays the demo board for 3,600 simulated seconds at 30 updates a second and inspects each
 * adventurer once a second. The inspection looks for states that outlast their time, positions off
 * the dug board and a head count that disagrees with the controller's. Since the seed fixes the
 * draws, the final number of battles is compared exactly.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Tests.Support;
using static Delvenhold.Game.State.TitleControll;

namespace Delvenhold.Game.Tests.Board;

public class LongRunTests
{
    [Theory]
    [InlineData(1UL, 489)]
    [InlineData(42UL, 491)]
    public void DemoBoard_AnHourOfPlay_NoAdventurerIsStuckAndTheCountsAgree(ulong seed, int battles)
    {
        var services = new GameServices(new SeededTestRandom(seed), new FixedClock(TestGame.DefaultNow), new MemoryKeyValueStore());
        DemoBoard.Prepare(services);
        var runner = new GameRunner(services);
        var game = HeadlessSimulator.Start(runner).Controller;
        const float dt = 1f / 30f;
        for (var frame = 0; frame < 3600 * 30; frame++)
        {
            runner.Update(dt);
            if (frame % 30 != 0)
            {
                continue;
            }

            var inside = 0;
            foreach (var m in game.mcharInfo)
            {
                // No state holds an adventurer beyond its own time limit.
                var limit = m.moveState switch
                {
                    MOVE_THROW => 45f,
                    MOVE_IN => 35f + (2 * dt),
                    MOVE_STEP or MOVE_WALK or MOVE_BATTLE => 3f + (2 * dt),
                    MOVE_EXIT or MOVE_EXIT_INN => 16f,
                    _ => float.MaxValue,
                };
                Assert.True(m.timer <= limit, $"state {m.moveState} timer {m.timer}");
                if (m.moveState is MOVE_STEP)
                {
                    // Stepping may still be at 0, outside the floors; walking and fighting need at
                    // least 1, because the floor's row is blockPosY - 1.
                    Assert.InRange(m.blockPosY, 0, 16);
                }

                if (m.moveState is MOVE_WALK or MOVE_BATTLE)
                {
                    Assert.InRange(m.blockPosY, 1, 16);
                    Assert.InRange(m.blockPosX, 0, 11);
                    // Adventurers may only stand where the cell code is 2 or more.
                    Assert.True(services.Record.blockState[m.blockPosY - 1, m.blockPosX] >= 2);
                }

                // Relies on the numeric order of the MOVE constants: states from MOVE_IN upward
                // count as inside, except MOVE_THROW. A new state must be numbered with this in
                // mind.
                if (m.moveState is >= MOVE_IN and not MOVE_THROW)
                {
                    inside++;
                }
            }

            Assert.Equal(inside, game.charNumIn);
        }

        // The seed fixes every draw, so the hour's battles repeat exactly.
        Assert.Equal(battles, game.Counters.battles);
    }
}
