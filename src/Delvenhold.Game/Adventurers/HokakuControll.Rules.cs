namespace Delvenhold.Game.Adventurers;

/// <summary>The capture rule: which fallen adventurers can be captured.</summary>
public partial class HokakuControll
{
    /// <summary>Capture index + 1 (1..12) of an event character's job; 0 for every other job.</summary>
    public static short JudgeHokaku(short job) => (short)(CharControll.GetEventIndex(job) + 1);
}
