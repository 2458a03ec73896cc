namespace Delvenhold.Game.Catalogue;

/// <summary>
/// The price of one level-up or evolution: hearts and up to four material slots
/// (item id + 1, 0 = empty) with the count each needs.
/// </summary>
public readonly record struct LvUpCost(
    int Heart,
    int Sozai1,
    int Count1,
    int Sozai2 = 0,
    int Count2 = 0,
    int Sozai3 = 0,
    int Count3 = 0,
    int Sozai4 = 0,
    int Count4 = 0);
