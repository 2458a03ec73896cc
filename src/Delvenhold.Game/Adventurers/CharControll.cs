using System.Collections.Immutable;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The adventurer catalogue: 84 jobs with their values and pictures, looked up by job id.
/// The lookups are static; an instance runs the spawn lottery and the rank-up notice's state.
/// </summary>
public sealed partial class CharControll
{
    public const int JobCount = 84;
    public const int None = 65535;

    public const string BlankSprite = "Image/blank";
    public const string StarSprite = "Image/ui_status_0011";
    public const string PoisonSprite = "Image/icon_poison";
    public const string LightSprite = "Image/icon_light";
    public const string DarkSprite = "Image/icon_dark";
    public const string FireSprite = "Image/icon_fire";
    public const string WaterSprite = "Image/icon_water";
    public const string WindSprite = "Image/icon_wind";
    public const string ThunderSprite = "Image/icon_thander";
    public const string EarthSprite = "Image/icon_ground";
    public const string Atk1Sprite = "Image/icon_attack";
    public const string Atk2Sprite = "Image/icon_magic";

    /// <summary>The job ids of the twelve event characters, by capture index.</summary>
    public static ImmutableArray<int> EventJobs { get; } = [20, 25, 31, 34, 46, 53, 60, 65, 70, 74, 82, 83];

    private static readonly ImmutableArray<string> Walk1Paths = Paths("_walk_001");
    private static readonly ImmutableArray<string> Walk2Paths = Paths("_walk_002");
    private static readonly ImmutableArray<string> Walk3Paths = Paths("_walk_003");
    private static readonly ImmutableArray<string> Attack1Paths = Paths("_attack_001");
    private static readonly ImmutableArray<string> Attack2Paths = Paths("_attack_002");
    private static readonly ImmutableArray<string> DownPaths = Paths("_down");

    /// <summary>Every picture path of the catalogue: icons, five frames per job and the fallen pictures.</summary>
    public static IEnumerable<string> AllSpritePaths =>
        new[]
        {
            BlankSprite, StarSprite, PoisonSprite, LightSprite, DarkSprite, FireSprite, WaterSprite,
            WindSprite, ThunderSprite, EarthSprite, Atk1Sprite, Atk2Sprite,
        }
        .Concat(Walk1Paths).Concat(Walk2Paths).Concat(Walk3Paths).Concat(Attack1Paths).Concat(Attack2Paths)
        .Concat(EventJobs.Select(j => DownPaths[j]));

    /// <summary>The capture index 0..11 of an event character's job; −1 for every other job.</summary>
    public static int GetEventIndex(int job) => EventJobs.IndexOf(job);

    public static string GetCharName(int kind) => arrayCharInfo[kind].name;

    public static short GetCharRank(int kind) => arrayCharInfo[kind].rank;

    public static short GetCharLv(int kind) => arrayCharInfo[kind].Lv;

    public static short GetCharZokusei(int kind) => arrayCharInfo[kind].zokusei;

    public static short GetCharHp(int kind) => arrayCharInfo[kind].hp;

    public static short GetCharAtk(int kind) => arrayCharInfo[kind].atk;

    public static short GetCharSpd(int kind) => arrayCharInfo[kind].spd;

    public static short GetCharDef1(int kind) => arrayCharInfo[kind].def1;

    public static short GetCharDef2(int kind) => arrayCharInfo[kind].def2;

    public static short GetCharMag(int kind) => arrayCharInfo[kind].mag;

    public static string GetCharInfo(int kind) => arrayCharInfo[kind].info;

    public static string GetCharWalk1Sprite(int kind) => Walk1Paths[kind];

    public static string GetCharWalk2Sprite(int kind) => Walk2Paths[kind];

    public static string GetCharWalk3Sprite(int kind) => Walk3Paths[kind];

    public static string GetCharAtk1Sprite(int kind) => Attack1Paths[kind];

    public static string GetCharAtk2Sprite(int kind) => Attack2Paths[kind];

    /// <summary>The fallen picture; only event characters have one.</summary>
    public static string? GetCharDownSprite(int kind) => GetEventIndex(kind) >= 0 ? DownPaths[kind] : null;

    /// <summary>The attribute icon of the detail panel: blank for none and anything unknown.</summary>
    public static string GetZokuseiSprite(int zokusei) => zokusei switch
    {
        1 => PoisonSprite,
        2 => LightSprite,
        3 => DarkSprite,
        4 => FireSprite,
        5 => WaterSprite,
        6 => WindSprite,
        7 => ThunderSprite,
        8 => EarthSprite,
        _ => BlankSprite,
    };

    private static ImmutableArray<string> Paths(string ending) =>
        [.. Enumerable.Range(1, JobCount).Select(n => $"Image/char/chara_{n:000}{ending}")];
}
