namespace Delvenhold.Game.Story;

/// <summary>
/// One line of the script: its talk kind (−1 marks the end of the table), who speaks on each
/// side with which face, and the text.
/// </summary>
/// <param name="no">The talk kind of the line; −1 for the end row.</param>
/// <param name="left">0 no change, −1 hide the master, 1..6 the master speaks with that face.</param>
/// <param name="right">0 no change, −1 hide, 10 × c + f: right character c speaks with face f.</param>
/// <param name="txt">The line, with line breaks.</param>
public sealed record TalkInfo(short no, short left, short right, string txt)
{
    public static readonly TalkInfo End = new(-1, 0, 0, string.Empty);
}
