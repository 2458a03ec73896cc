namespace Delvenhold.Game.Story;

/// <summary>A talk the script must hold: its kind, how many lines it has and, where fixed, its first line.</summary>
public readonly record struct TalkKind(short Kind, int Rows, string? FirstLine);
