namespace Delvenhold.Game.Catalogue;

/// <summary>Up to two material slots: item id + 1 and count each, 0 for an empty slot.</summary>
internal readonly record struct MaterialPair(int Item1, int Count1, int Item2, int Count2);
