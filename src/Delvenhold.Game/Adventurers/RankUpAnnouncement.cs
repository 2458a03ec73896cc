namespace Delvenhold.Game.Adventurers;

/// <summary>
/// What a newly reached dungeon rank brings: a pair (first and second picture) or a single
/// (middle picture), 65535 where there is none, and the notice's text.
/// </summary>
public sealed record RankUpAnnouncement(int Rank, int First, int Second, int Middle, string Text);
