namespace Delvenhold.Game.Board;

/// <summary>What the dungeon did on one game screen: arrivals, entries, battles, falls, drops and hearts stored.</summary>
public sealed class SimulationCounters
{
    /// <summary>Adventurers that appeared on the surface, passers-by included.</summary>
    public long arrivals;

    /// <summary>Adventurers that reached the entrance stairs and went in.</summary>
    public long entered;

    public long battles;

    /// <summary>Adventurers whose health reached 0, in battle or on a field.</summary>
    public long fallen;

    /// <summary>Treasures dropped on monsters' right cells.</summary>
    public long treasures;

    /// <summary>Hearts added to the board's cells by battles, fields, fountains and chests.</summary>
    public long heartsStored;
}
