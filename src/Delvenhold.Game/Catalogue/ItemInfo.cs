namespace Delvenhold.Game.Catalogue;

/// <summary>One item of the catalogue: name, rarity 1..6 and description.</summary>
public sealed record ItemInfo(string name, short rank, string info);
