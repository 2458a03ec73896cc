namespace Delvenhold.Game.Board;

/// <summary>The game screen's side of the talks: starting a scene and what follows its end.</summary>
public sealed partial class GameControll
{
    /// <summary>After any scene but the last: ranks gained meanwhile (a capture) are shown with their notice.</summary>
    public void TalkEnd() => RefreshDungeonRank();

    /// <summary>After the last story scene: the offer of the ending.</summary>
    public void TalkEnding() =>
        DispInfoPanel(2, "エンディングを表示しますか？", "EndingProc", string.Empty, Management.CallTargets.Game, 0);

    partial void StartTalk(int kind) => Talk.SetTalk((short)kind);
}
