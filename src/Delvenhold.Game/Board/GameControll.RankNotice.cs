using Delvenhold.Game.Catalogue;

namespace Delvenhold.Game.Board;

public sealed partial class GameControll
{
    /// <summary>The rank-up notice and the regulations panel.</summary>
    public RankNotice Notice { get; }

    /// <summary>Closes the rank-up notice; at a story rank its scene follows.</summary>
    public void ButtonRankUpClose()
    {
        var talk = Notice.Close(Record.dungeonLevel);
        if (talk != 0)
        {
            StartTalk(talk);
        }
    }

    /// <summary>The sign on the surface opens the regulations panel; a drag across it does not.</summary>
    public void ButtonDungeonBoard()
    {
        if (moveState == 2)
        {
            return;
        }

        Notice.OpenBoard();
    }

    public void CloseDungeonBoard() => Notice.CloseBoard();

    partial void ShowRankUp() => Notice.Open(Record.dungeonLevel);
}
