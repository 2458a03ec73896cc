namespace Delvenhold.Game.Board;

/// <summary>The title would not start the game (a clock behind the save, say): the simulation cannot run.</summary>
public sealed class SimulationRefusedException(string reason) : Exception(reason)
{
}
