/*
 * Builds the lists of picture and sound paths once, when the class is initialised, from name
 * arrays, number ranges and the path lists of other art classes. Static initialisers run from top
 * to bottom, so the arrays that the private builders read must stay above PictureFamilies, and
 * VoiceKeys above Sounds. AllPictures and AnimationFrames are worked out anew whenever they are
 * enumerated. PortraitArt.TryDraw searches the same name arrays to turn a path back into an index,
 * so their order carries meaning as well as their spelling.
 */
namespace Delvenhold.Game.Content;

/// <summary>
/// Every picture path and sound path the game asks for, grouped in families for the contact sheet.
/// A test resolves all of them, so a path missing here or in the generators shows up at once.
/// </summary>
public static class ResourceManifest
{
    public const string VoicePrefix = "Sound/CV/";

    /// <summary>Capture picture base names of the twelve event characters (capture index order).</summary>
    public static readonly string[] CaptureNames =
    [
        "minaraiseijyo", "syoukinnkasegi", "otennbahime", "sasuraikennshi", "meido", "isekai",
        "syunran", "suikyo", "raika", "syouki", "megami", "masyou",
    ];

    /// <summary>Job ids of the twelve event characters, in capture index order.</summary>
    public static readonly int[] EventJobs = [20, 25, 31, 34, 46, 53, 60, 65, 70, 74, 82, 83];

    /// <summary>
    /// The position is the expression number that TryDraw hands to Face: "char01_smile" is cut to
    /// "smile", found at 2, and drawn as face 2. Slot 0 must stay the calm face, because Body lays
    /// face 0 on the figure.
    /// </summary>
    public static readonly string[] FaceNames = ["nml", "plot", "smile", "spr", "weak", "ang"];

    /// <summary>
    /// Shares its six slots with FaceNames and differs only in slot 1, so "_face_lose" here and
    /// "plot" there both ask for expression 1. Reordering one array alone would give the two groups
    /// of portraits different faces for the same number.
    /// </summary>
    public static readonly string[] EventFaceNames = ["nml", "lose", "smile", "spr", "weak", "ang"];

    /// <summary>
    /// Bare names; Sounds puts "Sound/SE/" before them.
    /// </summary>
    public static readonly string[] EffectKeys =
        ["decide", "cancel", "cursor", "kira1", "kira2", "magic-chant1", "magic-cure2", "shakin2", "trumpet1", "jingle06", "rpg_stairs"];

    public static readonly string[] TuneKeys = ["BGM1", "BGM2", "BGM3", "BGM4"];

    /// <summary>The game's icon: the window's and the desktop launcher's.</summary>
    public const string AppIcon = "Image/app_icon";

    /// <summary>The picture families, in contact sheet order.</summary>
    public static IReadOnlyList<(string Family, IReadOnlyList<string> Paths)> PictureFamilies { get; } =
    [
        ("board", Board()),
        ("scenes", ["Image/field_bg_surface", "Image/title_bg", "Image/title_logo", "Image/panel_loading", "Image/panel_backdrop", "Image/char/eventback", AppIcon]),
        ("monsters", Monsters()),
        ("fields", Fields()),
        ("adventurers", Adventurers()),
        ("items", Items()),
        ("icons", Icons()),
        ("stock", Stock()),
        ("portraits", Portraits()),
        ("capture", Capture()),
        ("ui", Ui()),
    ];

    /// <summary>
    /// Flattens the stored families in their order; the path strings themselves are not built
    /// again.
    /// </summary>
    public static IEnumerable<string> AllPictures => PictureFamilies.SelectMany(f => f.Paths);

    /// <summary>Every voice line of the captured characters: character 1..12, item 1..4, each line of its list.</summary>
    public static IReadOnlyList<string> VoiceKeys { get; } =
        [.. from c in Enumerable.Range(1, 12)
            from i in Enumerable.Range(1, 4)
            from j in Enumerable.Range(1, VoiceBook.Lines(c, i))
            select VoicePrefix + VoiceBook.Key(c, i, j)];

    /// <summary>
    /// Reads VoiceKeys while the class is initialising, so it has to stand below it; above it, the
    /// spread would meet null and the class would fail to load.
    /// </summary>
    public static IReadOnlyList<string> Sounds { get; } =
        [.. EffectKeys.Select(k => "Sound/SE/" + k), .. TuneKeys.Select(k => "Sound/BGM/" + k), .. VoiceKeys];

    /// <summary>Pairs (and triples) of pictures that are frames of one animation and must differ.</summary>
    public static IEnumerable<string[]> AnimationFrames()
    {
        yield return ["Image/icon_digging_01", "Image/icon_digging_02"];
        yield return ["Image/field/o002_f01", "Image/field/o002_f02"];
        yield return ["Image/field/o001_01", "Image/field/o001_02"];
        yield return ["Image/char/eff_001_001", "Image/char/eff_001_002"];
        yield return ["Image/char/eff_001_001_rev", "Image/char/eff_001_002_rev"];
        yield return ["Image/char/eff_002_001", "Image/char/eff_002_002", "Image/char/eff_002_003"];
        // A group of four, so a caller has to go by the array's length and not count on two or
        // three frames.
        yield return ["Image/char/eff_003_001", "Image/char/eff_003_002", "Image/char/eff_003_003", "Image/char/eff_003_004"];
        // Gives 16 × 5 × 2 = 160 pairs. The _l and _r pictures go in separate pairs, so a frame is
        // only grouped with the other frame of its own suffix.
        for (var k = 1; k <= 16; k++)
        {
            for (var r = 1; r <= 5; r++)
            {
                yield return [$"Image/monster/m{k}-{r}_f01_l", $"Image/monster/m{k}-{r}_f02_l"];
                yield return [$"Image/monster/m{k}-{r}_f01_r", $"Image/monster/m{k}-{r}_f02_r"];
            }
        }

        for (var k = 1; k <= 11; k++)
        {
            for (var r = 1; r <= 5; r++)
            {
                yield return [$"Image/field/f{k}-{r}_f01_l", $"Image/field/f{k}-{r}_f02_l"];
                yield return [$"Image/field/f{k}-{r}_f01_r", $"Image/field/f{k}-{r}_f02_r"];
            }
        }

        // Counts from 1 like the file names, whereas Adventurers counts from 0 and adds 1; both
        // end at chara_084. Walk and attack frames form separate groups, which makes 168 in all.
        for (var j = 1; j <= 84; j++)
        {
            yield return [$"Image/char/chara_{j:000}_walk_001", $"Image/char/chara_{j:000}_walk_002", $"Image/char/chara_{j:000}_walk_003"];
            yield return [$"Image/char/chara_{j:000}_attack_001", $"Image/char/chara_{j:000}_attack_002"];
        }
    }

    private static string[] Board()
    {
        List<string> p =
        [
            "Image/blank", "Image/field_bg_0021", "Image/field_bg_0011", "Image/field_bg_0023_a", "Image/field_bg_0023_b",
            "Image/field_bg_0012_b", "Image/field_bg_0022_b", "Image/field_bg_0012_a", "Image/field_bg_0022_a",
            "Image/icon_digging_01", "Image/icon_digging_02", "Image/icon_state_heart", "Image/icon_state_heart_max",
        ];
        // The second argument of Range is a count, not an end: this gives d001-1 to d001-6, and
        // the next line gives the digits 0 to 9.
        p.AddRange(Enumerable.Range(1, 6).Select(d => $"Image/field/d001-{d}_01"));
        p.AddRange(Enumerable.Range(0, 10).Select(d => $"Image/rank_text_{d}"));
        p.AddRange(
        [
            "Image/field_object_0011_a", "Image/field_object_0011_b", "Image/field_object_0021_a",
            "Image/field/o002_f01", "Image/field/o002_f02", "Image/field/o001_01", "Image/field/o001_02",
        ]);
        return [.. p];
    }

    /// <summary>
    /// The last clause varies fastest, so the four pictures of one k and r stay together: 16 × 5 ×
    /// 4 = 320 paths.
    /// </summary>
    private static string[] Monsters() =>
        [.. from k in Enumerable.Range(1, 16)
            from r in Enumerable.Range(1, 5)
            from e in new[] { "_f01_l", "_f01_r", "_f02_l", "_f02_r" }
            select $"Image/monster/m{k}-{r}{e}"];

    private static string[] Fields() =>
        [.. from k in Enumerable.Range(1, 11)
            from r in Enumerable.Range(1, 5)
            from e in new[] { "_f01_l", "_f01_r", "_f02_l", "_f02_r" }
            select $"Image/field/f{k}-{r}{e}"];

    /// <summary>
    /// Five pictures for each of 84 jobs and one more for each of the twelve event jobs, 432 paths
    /// in all.
    /// </summary>
    private static string[] Adventurers()
    {
        var p = new List<string>();
        for (var i = 0; i < 84; i++)
        {
            var n = $"Image/char/chara_{i + 1:000}";
            p.AddRange([n + "_walk_001", n + "_walk_002", n + "_walk_003", n + "_attack_001", n + "_attack_002"]);
            // EventJobs holds zero-based ids while the file names start at 1, so i is compared
            // before the 1 is added: job 20 gets chara_021_down, and job 83, the last, gets
            // chara_084_down.
            if (EventJobs.Contains(i))
            {
                p.Add(n + "_down");
            }
        }

        return [.. p];
    }

    /// <summary>
    /// Padded to three digits, from item_001 to item_094.
    /// </summary>
    private static string[] Items() => [.. Enumerable.Range(1, 94).Select(i => $"Image/icon/item_{i:000}")];

    private static string[] Icons() =>
    [
        "Image/icon_poison", "Image/icon_light", "Image/icon_dark", "Image/icon_fire", "Image/icon_water",
        "Image/icon_wind", "Image/icon_thander", "Image/icon_ground",
        "Image/icon_attack", "Image/icon_magic", "Image/icon_speed", "Image/icon_defense", "Image/icon_percent",
        "Image/icon_state_maggicdef",
        "Image/icon_state_poison", "Image/icon_state_attack", "Image/icon_state_defense", "Image/icon_state_speed",
        "Image/icon_state_magic", "Image/icon_state_maggicdefense", "Image/icon_hp_zero",
        "Image/char/eff_002_001", "Image/char/eff_002_002", "Image/char/eff_002_003",
        "Image/char/eff_003_001", "Image/char/eff_003_002", "Image/char/eff_003_003", "Image/char/eff_003_004",
        "Image/char/eff_001_001", "Image/char/eff_001_002", "Image/char/eff_001_001_rev", "Image/char/eff_001_002_rev",
        "Image/icon_heart", "Image/icon_crystal", "Image/icon_ticket",
        "Image/ui_status_0011", "Image/ui_status_0021", "Image/ui_status_0031",
        "Image/thumbnail_bg_nomal", "Image/icon/thumbnail_secret", "Image/thumbnail_file_secret",
    ];

    /// <summary>
    /// Number formats differ by family and must match the drawing side: icon_char_1 is unpadded,
    /// but the event thumbnails are padded, as in thumbnail_chara_event_001, which TryDraw turns
    /// into thumbnail index 0.
    /// </summary>
    private static string[] Stock()
    {
        var p = new List<string>();
        p.AddRange(from k in Enumerable.Range(1, 16) from r in Enumerable.Range(1, 5) select $"Image/icon/icon_m{k}_{r}");
        p.AddRange(from k in Enumerable.Range(1, 11) from r in Enumerable.Range(1, 5) select $"Image/icon/icon_f{k}_{r}");
        p.AddRange(["Image/icon/icon_step", "Image/icon/icon_fountain", "Image/icon/icon_treasure"]);
        p.AddRange(Enumerable.Range(1, 84).Select(i => $"Image/icon/icon_char_{i}"));
        p.AddRange(Enumerable.Range(1, 12).Select(i => $"Image/icon/thumbnail_chara_event_{i:000}"));
        return [.. p];
    }

    private static string[] Portraits()
    {
        var p = new List<string> { "Image/char01_base" };
        p.AddRange(FaceNames.Select(f => "Image/char01_" + f));
        p.Add("Image/char02_base");
        p.AddRange(FaceNames.Select(f => "Image/char02_" + f));
        // Event portraits live under char/ and use "_face_" before the expression, unlike 01 and
        // 02. The two-digit number is needed because TryDraw reads exactly two characters there
        // and takes the rest from a fixed position; "char3_base" would not parse and would give no
        // picture.
        for (var n = 3; n <= 14; n++)
        {
            p.Add($"Image/char/char{n:00}_base");
            p.AddRange(EventFaceNames.Select(f => $"Image/char/char{n:00}_face_{f}"));
        }

        p.AddRange(["Image/talk_frame_0021", "Image/talk_frame_0022", "Image/talk_shade"]);
        return [.. p];
    }

    /// <summary>
    /// Two pictures for each name, ending in 1 and 3. TryDraw strips that last digit to look the
    /// name up in CaptureNames and passes on whether it was a 3.
    /// </summary>
    private static string[] Capture() =>
        [.. CaptureNames.SelectMany(n => new[] { $"Image/char/{n}1", $"Image/char/{n}3" })];

    private static string[] Ui()
    {
        var p = new List<string>
        {
            "Image/btn_title_start", "Image/btn_title", "Image/ui_head_bg", "Image/ui_bottom_bg",
            "Image/btn_levelup", "Image/btn_item", "Image/material_bg", "Image/layout_ok", "Image/layout_ng", "Image/tittle_levelup", "Image/tittle_rankup",
            "Image/tittle_treasure_n",
        };
        p.AddRange(Enumerable.Range(1, 5).Select(i => $"Image/tittle_treasure_r{i}"));
        // Starts at 2 and runs for six numbers, so it covers btn_item_02 to btn_item_07.
        p.AddRange(Enumerable.Range(2, 6).Select(i => $"Image/btn_item_{i:00}"));
        p.AddRange(Enumerable.Range(1, 10).Select(i => $"Image/text_loginbonus_day{i}"));
        // Each tab has a plain picture and an "_on" one, so a new tab name here calls for two
        // pictures.
        foreach (var tab in new[] { "monster", "field", "object", "file", "sound", "option", "help", "tittle" })
        {
            p.AddRange([$"Image/tab_{tab}", $"Image/tab_{tab}_on"]);
        }

        p.AddRange(["Image/btn_on_01", "Image/btn_on_02", "Image/btn_off_01", "Image/btn_off_02", "Image/btn_choice_on", "Image/btn_choice_off"]);
        p.AddRange(Enumerable.Range(1, 4).SelectMany(i => new[] { $"Image/btn_bgm{i:00}_01", $"Image/btn_bgm{i:00}_02" }));
        foreach (var speed in new[] { "small", "normal", "big", "slow", "quick" })
        {
            p.AddRange([$"Image/btn_{speed}_on", $"Image/btn_{speed}_off"]);
        }

        // These three lists are read while PictureFamilies is still being filled, so the
        // initialisers behind them must not read PictureFamilies or Sounds, which are null until
        // this class has finished.
        p.AddRange(UiArt.GenericPlates);
        p.AddRange(EconomyArt.Paths);
        p.AddRange(NoticeArt.Paths);
        return [.. p];
    }
}
