namespace Delvenhold.Game.Catalogue;

/// <summary>
/// One catalogue row of a monster or field species at one rank: its name, attribute, base values
/// and description. Fields use atk as the power of their effect, spd as the chance and def1 as
/// the strength of their status condition.
/// </summary>
public sealed record ObjectInfo(
    string name,
    short zokusei,
    short hp,
    short atk,
    short spd,
    short def1,
    short def2,
    short max,
    short mag,
    string info);
