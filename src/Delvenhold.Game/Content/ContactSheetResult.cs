namespace Delvenhold.Game.Content;

/// <summary>What the contact sheet wrote: pictures drawn, paths that fell back to the checker, sounds written.</summary>
public sealed record ContactSheetResult(int Pictures, int Missing, int Sounds, int MissingSounds);
