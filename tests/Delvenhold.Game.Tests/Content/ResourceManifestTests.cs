/*
 * Holds ResourceManifest to what ContentLibrary, PictureFactory and SoundFactory can deliver.
 * Listed paths must resolve without being recorded as missing, while paths just outside the lists
 * must give null from the factories. The other tests look at the pictures themselves: neighbouring
 * animation frames differ, display sizes fit their slots, and drawing a path twice gives equal
 * pixels. A new number range in the manifest therefore needs the counts and the edge cases here
 * changed with it.
 */
using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class ResourceManifestTests
{
    [Fact]
    public void EveryPicturePath_ResolvesWithoutTheChecker()
    {
        var lib = new ContentLibrary();
        foreach (var path in ResourceManifest.AllPictures)
        {
            // The picture is not used; asking for it is what makes the library record a path it
            // cannot resolve.
            lib.GetPicture(path);
        }

        Assert.Empty(lib.MissingPictures);
    }

    [Fact]
    public void Manifest_ListsEachPathOnce_AndCoversEveryFamilyInFull()
    {
        var all = ResourceManifest.AllPictures.ToList();
        // Ordinal comparison keeps paths that differ only in case apart, so only exact repeats
        // lower the distinct count.
        Assert.Equal(all.Count, all.Distinct(StringComparer.Ordinal).Count());
        var families = ResourceManifest.PictureFamilies.ToDictionary(f => f.Family, f => f.Paths.Count);
        Assert.Equal(16 * 5 * 4, families["monsters"]);
        Assert.Equal(11 * 5 * 4, families["fields"]);
        // This comes to 432 paths. The exact totals catch a range that is cut short, which a check
        // for duplicates would pass.
        Assert.Equal((84 * 5) + 12, families["adventurers"]);
        Assert.Equal(94, families["items"]);
        Assert.Contains("Image/char/chara_084_down", all);
        Assert.DoesNotContain("Image/char/chara_001_down", all);
        Assert.Contains("Image/icon/icon_m16_5", all);
        Assert.Contains("Image/char/char14_face_ang", all);
        Assert.Contains("Image/char/masyou3", all);
    }

    [Fact]
    public void EverySoundPath_Resolves_IncludingOneVoiceLinePerWait()
    {
        var lib = new ContentLibrary();
        foreach (var path in ResourceManifest.Sounds)
        {
            Assert.NotNull(lib.GetSound(path));
        }

        Assert.Empty(lib.MissingSounds);
        Assert.Equal(403, ResourceManifest.VoiceKeys.Count);
        Assert.Contains("Sound/CV/char3-1-11", ResourceManifest.VoiceKeys);
        Assert.Contains("Sound/CV/char12-4-8", ResourceManifest.VoiceKeys);
    }

    /// <summary>
    /// The keys break the pattern in different places: a last number too high or zero, a character
    /// or middle number out of range, a leading zero, a part left out, and no numbers at all. The
    /// upper limit of the last number depends on the list: char1-1-10 has no clip, yet char3-1-11
    /// is a listed voice key.
    /// </summary>
    [Theory]
    [InlineData("Sound/CV/char1-1-10")]
    [InlineData("Sound/CV/char1-1-0")]
    [InlineData("Sound/CV/char13-1-1")]
    [InlineData("Sound/CV/char0-1-1")]
    [InlineData("Sound/CV/char1-5-1")]
    [InlineData("Sound/CV/char01-1-1")]
    [InlineData("Sound/CV/char1-1")]
    [InlineData("Sound/CV/hello")]
    public void VoiceKeysOutsideTheWaitLists_HaveNoClip(string path) => Assert.Null(SoundFactory.TryCreate(path));

    [Fact]
    public void FramesOfEveryAnimation_Differ()
    {
        var lib = new ContentLibrary();
        var same = new List<string>();
        foreach (var frames in ResourceManifest.AnimationFrames())
        {
            // Only neighbours are compared: three frames give the pairs 0-1 and 1-2, not 2-0. A
            // single frame gives no pair.
            for (var i = 0; i + 1 < frames.Length; i++)
            {
                if (lib.GetPicture(frames[i]).SamePixels(lib.GetPicture(frames[i + 1])))
                {
                    // Pairs are collected first, so one failing run names all of them.
                    same.Add(frames[i] + " = " + frames[i + 1]);
                }
            }
        }

        Assert.True(same.Count == 0, string.Join("\n", same));
    }

    /// <summary>
    /// Several of these lie one step past a range: monster 17 of 16, field 12 of 11, adventurer 85
    /// of 84, item 95 of 94.
    /// </summary>
    [Theory]
    [InlineData("Image/monster/m17-1_f01_l")]
    [InlineData("Image/monster/m1-6_f01_l")]
    [InlineData("Image/monster/m1-1_f03_l")]
    [InlineData("Image/field/f12-1_f01_r")]
    [InlineData("Image/char/chara_085_walk_001")]
    [InlineData("Image/char/chara_001_down")]
    [InlineData("Image/icon/item_095")]
    [InlineData("Image/rank_text_10")]
    [InlineData("Image/tab_unknown")]
    [InlineData("Sprites/blank")]
    public void UnknownPaths_AreLeftToTheChecker(string path)
    {
        Assert.Null(PictureFactory.TryCreate(path));
        var lib = new ContentLibrary();
        // Unlike the factory, the library is expected to return normally here and to note the path
        // as missing.
        lib.GetPicture(path);
        Assert.Contains(path, lib.MissingPictures);
    }

    [Theory]
    [InlineData("Image/field_bg_0021", 150, 180)]
    [InlineData("Image/field_bg_0023_a", 150, 180)]
    [InlineData("Image/field_bg_0012_b", 50, 180)]
    [InlineData("Image/field_bg_0022_a", 50, 180)]
    [InlineData("Image/monster/m7-3_f02_r", 150, 180)]
    [InlineData("Image/field/f11-5_f01_l", 150, 180)]
    [InlineData("Image/field/o002_f01", 150, 180)]
    [InlineData("Image/field_object_0011_b", 150, 180)]
    [InlineData("Image/field_bg_surface", 1900, 500)]
    [InlineData("Image/char/char07_base", 600, 900)]
    [InlineData("Image/char/char07_face_weak", 600, 900)]
    [InlineData("Image/icon/item_050", 120, 120)]
    [InlineData("Image/icon/icon_f3_2", 120, 120)]
    [InlineData("Image/icon/icon_m16_5", 120, 120)]
    [InlineData("Image/icon/icon_char_84", 120, 120)]
    [InlineData("Image/tittle_levelup", 568, 104)]
    [InlineData("Image/tittle_rankup", 520, 104)]
    [InlineData("Image/text_loginbonus_day1", 376, 104)]
    [InlineData("Image/text_loginbonus_day10", 424, 104)]
    public void BoardAndPanelPictures_FitTheirLayoutSlots(string path, int width, int height)
    {
        var img = new ContentLibrary().GetPicture(path);
        // Slots are measured in display units, not stored pixels: char07_base holds 300 × 450
        // pixels at scale 2 and shows as 600 × 900.
        Assert.Equal(width, img.DisplayWidth);
        Assert.Equal(height, img.DisplayHeight);
    }

    [Fact]
    public void SmallBoardIcons_KeepToTheirSizes()
    {
        var lib = new ContentLibrary();
        foreach (var d in Enumerable.Range(0, 10))
        {
            Assert.InRange(lib.GetPicture($"Image/rank_text_{d}").DisplayWidth, 40, 50);
        }

        foreach (var p in new[] { "Image/icon_digging_01", "Image/icon_state_heart", "Image/field/d001-6_01" })
        {
            Assert.InRange(lib.GetPicture(p).DisplayWidth, 60, 80);
        }

        Assert.InRange(lib.GetPicture("Image/char/chara_060_walk_002").DisplayHeight, 100, 130);
    }

    [Fact]
    public void Pictures_AreTheSameOnEveryDrawing()
    {
        foreach (var path in new[] { "Image/monster/m9-4_f02_l", "Image/field/f6-3_f01_r", "Image/char/chara_047_attack_002", "Image/field_bg_0011" })
        {
            // Both pictures are asked of the factory directly, so the comparison does not go
            // through a library's own copy.
            Assert.True(PictureFactory.TryCreate(path)!.SamePixels(PictureFactory.TryCreate(path)!));
        }
    }
}
