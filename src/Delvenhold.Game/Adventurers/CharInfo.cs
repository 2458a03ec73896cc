namespace Delvenhold.Game.Adventurers;

/// <summary>
/// One adventurer job: name, star rank, the dungeon rank it starts to visit from (Lv),
/// attribute, base values and attack kind (mag 1 = magic).
/// </summary>
public sealed record CharInfo(
    string name,
    short rank,
    short Lv,
    short zokusei,
    short hp,
    short atk,
    short spd,
    short def1,
    short def2,
    short mag,
    string info);
