namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    /// <summary>
    /// After any change that can move the rank: recompute and draw it; a new highest rank is
    /// announced. A lower rank changes only the display, and the highest never falls.
    /// </summary>
    public void RefreshDungeonRank()
    {
        Record.dungeonLevel = _kiyaku.CheckDungeonRank();
        DrawDungeonRank(Record.dungeonLevel);
        if (Record.dungeonLevel > Record.dungeonLevelMax)
        {
            Record.dungeonLevelMax = Record.dungeonLevel;
            ShowRankUp();
        }
    }

    /// <summary>The rank-up notice for a new highest rank; arrives with the regulations panel.</summary>
    partial void ShowRankUp();
}
