/*
 * Maps object codes to the resource paths of their pictures, handing out strings only and loading
 * nothing. Monsters and fields are drawn as a left and a right half in two frames, and their paths
 * are built once into two flat arrays when the class initialises. BuildPaths fills those arrays
 * and PathIndex computes positions in them, so the two must agree on the order. Lookups by code
 * check kind, species and rank first and fall back to the blank picture, while lookups by species
 * and rank index directly.
 */
using System.Collections.Immutable;

namespace Delvenhold.Game.Catalogue;

/// <summary>Resource paths of the object pictures; the board and panels draw by these paths.</summary>
public sealed partial class InfoDataControll
{
    public const string BlankSprite = "Image/blank";
    public const string StairsSprite = "Image/field_object_0021_a";
    public const string Fountain1Sprite = "Image/field/o002_f01";
    public const string Fountain2Sprite = "Image/field/o002_f02";
    /// <summary>
    /// The file numbers run opposite to the step: GetObjectSprite returns this _02 picture for step
    /// 1 and the closed _01 picture for step 2.
    /// </summary>
    public const string ChestOpenSprite = "Image/field/o001_02";
    public const string ChestClosedSprite = "Image/field/o001_01";
    public const string StarSprite = "Image/ui_status_0011";
    public const string PoisonSprite = "Image/icon_poison";
    public const string DarkSprite = "Image/icon_dark";
    public const string FireSprite = "Image/icon_fire";
    public const string WaterSprite = "Image/icon_water";
    public const string WindSprite = "Image/icon_wind";
    public const string ThunderSprite = "Image/icon_thander";
    public const string EarthSprite = "Image/icon_ground";
    public const string AttackSprite = "Image/icon_attack";
    public const string MagicSprite = "Image/icon_magic";
    public const string SpeedSprite = "Image/icon_speed";
    public const string DefenseSprite = "Image/icon_defense";
    /// <summary>
    /// On the detail panel a field shows this icon in place of speed, and StateRateSprite in place
    /// of defense.
    /// </summary>
    public const string PercentSprite = "Image/icon_percent";
    public const string StateRateSprite = "Image/icon_state_maggicdef";
    public const string MaterialBgSprite = "Image/material_bg";
    public const string LevelUpTitleSprite = "Image/tittle_levelup";
    public const string RankUpTitleSprite = "Image/tittle_rankup";

    /// <summary>
    /// GetRow repeats these three limits as the literals 16, 11 and 5, so a new species or rank
    /// must be changed there as well as in the info tables.
    /// </summary>
    public const int MonsterSpecies = 16;
    public const int FieldSpecies = 11;
    public const int Ranks = 5;

    // Indexed species × 5 + rank; frame 1 left, frame 1 right, frame 2 left, frame 2 right.
    private static readonly ImmutableArray<string> MonsterPaths = BuildPaths("Image/monster/m", MonsterSpecies);
    private static readonly ImmutableArray<string> FieldPaths = BuildPaths("Image/field/f", FieldSpecies);

    /// <summary>Every picture path the catalogue uses, for loading and for the art checks.</summary>
    public static IEnumerable<string> AllSpritePaths =>
        MonsterPaths.Concat(FieldPaths).Concat(
        [
            BlankSprite, StairsSprite, Fountain1Sprite, Fountain2Sprite, ChestOpenSprite, ChestClosedSprite,
            StarSprite, PoisonSprite, DarkSprite, FireSprite, WaterSprite, WindSprite, ThunderSprite,
            EarthSprite, AttackSprite, MagicSprite, SpeedSprite, DefenseSprite, PercentSprite,
            StateRateSprite, MaterialBgSprite, LevelUpTitleSprite, RankUpTitleSprite,
        ]);

    /// <summary>The path of one monster picture: species k, rank r, left or right half, frame 1 or 2.</summary>
    public static string MonsterSpritePath(int species, int rank, bool right, int frame) =>
        MonsterPaths[PathIndex(species, rank, right, frame)];

    /// <summary>
    /// Species must be 0..10 and rank 0..4, because nothing is checked here: species 0 with rank 5
    /// gives index 20, which is species 1 at rank 0.
    /// </summary>
    public static string FieldSpritePath(int species, int rank, bool right, int frame) =>
        FieldPaths[PathIndex(species, rank, right, frame)];

    public static string GetMonsterLSprite(int createKind, int step) => MonsterSprite(createKind, false, step);

    public static string GetMonsterRSprite(int createKind, int step) => MonsterSprite(createKind, true, step);

    public static string GetFieldLSprite(int createKind, int step) => FieldSprite(createKind, false, step);

    public static string GetFieldRSprite(int createKind, int step) => FieldSprite(createKind, true, step);

    /// <summary>The one centred picture of stairs, a fountain or a chest.</summary>
    public static string GetObjectSprite(int createKind, int step)
    {
        if (ObjectCode.IsStairs(createKind))
        {
            return StairsSprite;
        }

        if (ObjectCode.IsFountain(createKind))
        {
            return step == 2 ? Fountain2Sprite : Fountain1Sprite;
        }

        if (ObjectCode.IsChest(createKind))
        {
            // The panels first draw a chest with step 1, open, then pass step 2 at each frame
            // change, so it stays closed from then on.
            return step == 2 ? ChestClosedSprite : ChestOpenSprite;
        }

        return BlankSprite;
    }

    /// <summary>The attribute icon; none, holy and the status attributes have no icon.</summary>
    public static string GetZokuseiSprite(int zokusei) => zokusei switch
    {
        1 => PoisonSprite,
        3 => DarkSprite,
        4 => FireSprite,
        5 => WaterSprite,
        6 => WindSprite,
        7 => ThunderSprite,
        8 => EarthSprite,
        _ => BlankSprite,
    };

    private static string MonsterSprite(int createKind, bool right, int step)
    {
        // Both digits are read before the kind is known; they only count once IsMonster and the
        // limits hold, which keeps the index inside the array. A step other than 2 becomes frame
        // 1.
        var species = ObjectCode.Species(createKind);
        var rank = ObjectCode.Rank(createKind);
        return ObjectCode.IsMonster(createKind) && species < MonsterSpecies && rank < Ranks
            ? MonsterPaths[PathIndex(species, rank, right, step == 2 ? 2 : 1)]
            : BlankSprite;
    }

    private static string FieldSprite(int createKind, bool right, int step)
    {
        var species = ObjectCode.Species(createKind);
        var rank = ObjectCode.Rank(createKind);
        return ObjectCode.IsField(createKind) && species < FieldSpecies && rank < Ranks
            ? FieldPaths[PathIndex(species, rank, right, step == 2 ? 2 : 1)]
            : BlankSprite;
    }

    /// <summary>
    /// Four entries per rank, with the frame adding 0 or 2 and the right half adding 1. Species 2,
    /// rank 1, right, frame 2 gives (2 × 5 + 1) × 4 + 3 = 47, the path ending in 3-2_f02_r.
    /// </summary>
    private static int PathIndex(int species, int rank, bool right, int frame) =>
        (((species * Ranks) + rank) * 4) + ((frame == 2 ? 2 : 0) + (right ? 1 : 0));

    private static ImmutableArray<string> BuildPaths(string prefix, int species)
    {
        // The capacity must equal the number of paths added, 320 for monsters and 220 for fields,
        // since MoveToImmutable throws when the count differs.
        var b = ImmutableArray.CreateBuilder<string>(species * Ranks * 4);
        for (var k = 0; k < species; k++)
        {
            for (var r = 0; r < Ranks; r++)
            {
                // File names count species and rank from 1, the code from 0.
                var stem = $"{prefix}{k + 1}-{r + 1}";
                // The order of these four adds is what PathIndex relies on; swapping them would
                // show wrong halves or frames without an error.
                b.Add(stem + "_f01_l");
                b.Add(stem + "_f01_r");
                b.Add(stem + "_f02_l");
                b.Add(stem + "_f02_r");
            }
        }

        return b.MoveToImmutable();
    }
}
