using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

/// <summary>The monsters, fields and adventurers as the board shows them.</summary>
public class BoardPictureTests
{
    /// <summary>
    /// A monster is two board cells wide; each half is its own picture. The outer edges of both halves
    /// (top, bottom and the far side) must stay clear, or the creature looks cut off by its cell.
    /// </summary>
    [Fact]
    public void NoMonsterForm_TouchesTheOuterEdgeOfItsCells_InEitherFrame()
    {
        var touching = new List<string>();
        for (var k = 1; k <= 16; k++)
        {
            for (var r = 1; r <= 5; r++)
            {
                for (var f = 1; f <= 2; f++)
                {
                    foreach (var half in "lr")
                    {
                        var path = $"Image/monster/m{k}-{r}_f0{f}_{half}";
                        var img = PictureFactory.TryCreate(path)!;
                        var edges = new List<string>();
                        if (RowTouched(img, 0))
                        {
                            edges.Add("top");
                        }

                        if (RowTouched(img, img.Height - 1))
                        {
                            edges.Add("bottom");
                        }

                        if (ColumnTouched(img, half == 'l' ? 0 : img.Width - 1))
                        {
                            edges.Add(half == 'l' ? "left" : "right");
                        }

                        if (edges.Count > 0)
                        {
                            touching.Add($"{path}: {string.Join(", ", edges)}");
                        }
                    }
                }
            }
        }

        Assert.Empty(touching);
    }

    /// <summary>
    /// Every monster keeps its shape on the grounds it is shown on: the mortar of the corridor's brick,
    /// the lit brick itself and the warehouse's dark plates. Dark creatures get there by a light rim.
    /// </summary>
    [Theory]
    [InlineData(0xFF33283Au, 3.0)]
    [InlineData(0xFF2E2840u, 3.0)]
    [InlineData(0xFF5A4A58u, 2.0)]
    public void EveryMonsterForm_ReadsOnTheDarkGroundsItStandsOn(uint ground, double least)
    {
        var faint = new List<string>();
        for (var k = 0; k < 16; k++)
        {
            for (var r = 0; r < 5; r++)
            {
                for (var f = 0; f < 2; f++)
                {
                    var read = MonsterArt.Readability(MonsterArt.Draw(k, r, f), ground);
                    if (read < least)
                    {
                        faint.Add($"m{k + 1}-{r + 1} frame {f + 1}: {read:F2}");
                    }
                }
            }
        }

        Assert.Empty(faint);
    }

    [Fact]
    public void TheLightRim_GoesToTheDarkGhost_NotToTheBrightSlime()
    {
        static int RimPixels(PixelCanvas c)
        {
            var n = 0;
            for (var y = 0; y < c.Height; y++)
            {
                for (var x = 0; x < c.Width; x++)
                {
                    // Just outside the ink: a light pixel with ink beside it and nothing further out.
                    if (Palette.Opaque(c[x, y]) && MonsterArt.Luminance(c[x, y]) > 0.3 && (c[x + 1, y] == Palette.Ink || c[x - 1, y] == Palette.Ink)
                        && (!c.IsSet(x + 1, y) || !c.IsSet(x - 1, y)))
                    {
                        n++;
                    }
                }
            }

            return n;
        }

        Assert.True(RimPixels(MonsterArt.Draw(3, 0, 0)) > 20);
        Assert.Equal(0, RimPixels(MonsterArt.Draw(0, 0, 0)));
    }

    /// <summary>
    /// A field is something an adventurer walks into: every form, in both frames, covers a share of
    /// its two cells (weighted by opacity) that reads at board size, not a few stray streaks.
    /// </summary>
    [Fact]
    public void EveryFieldForm_CoversEnoughOfItsCellsToRead()
    {
        var faint = new List<string>();
        for (var k = 0; k < 11; k++)
        {
            for (var r = 0; r < 5; r++)
            {
                for (var f = 0; f < 2; f++)
                {
                    var c = FieldArt.Draw(k, r, f);
                    var cover = Enumerable.Range(0, c.Width * c.Height).Sum(i => (c[i % c.Width, i / c.Width] >> 24) / 255.0) / (c.Width * c.Height);
                    if (cover < 0.03)
                    {
                        faint.Add($"f{k + 1}-{r + 1} frame {f + 1}: {cover:P1}");
                    }
                }
            }
        }

        Assert.Empty(faint);
    }

    /// <summary>
    /// Below the eyes a face is skin: light, warm in its shadow, never the cool dark crescent that
    /// read as a beard. Masked faces are left out; helmets, veils and long hair lie further back.
    /// </summary>
    [Fact]
    public void EveryAdventurerFace_BelowTheEyes_IsLightSkin()
    {
        var dark = new List<string>();
        for (var job = 0; job < 84; job++)
        {
            var look = AdventurerJobs.For(job);
            if (look.Headgear == AdventurerLook.Head.NinjaMask)
            {
                continue;
            }

            foreach (var (pose, top) in new[] { (AdventurerArt.Pose.Walk1, 1), (AdventurerArt.Pose.Walk2, 0), (AdventurerArt.Pose.Walk3, 1) })
            {
                var c = AdventurerArt.Draw(job, pose);
                var skin = MonsterArt.Luminance(Palette.SkinPale == look.Skin ? Palette.Skin : look.Skin);
                for (var y = top + 7; y <= top + 8; y++)
                {
                    for (var x = 9; x <= 11; x++)
                    {
                        if (MonsterArt.Luminance(c[x, y]) < 0.7 * skin)
                        {
                            dark.Add($"job {job} {pose} ({x}, {y})");
                        }
                    }
                }
            }
        }

        Assert.Empty(dark);
    }

    /// <summary>Each sword family has an outline of its own, raised and held out, and the jobs use them all.</summary>
    [Fact]
    public void SwordFamilies_HaveOutlinesOfTheirOwn()
    {
        AdventurerLook.Arms[] families =
        [
            AdventurerLook.Arms.Sword, AdventurerLook.Arms.Falchion, AdventurerLook.Arms.Longsword, AdventurerLook.Arms.Sabre,
            AdventurerLook.Arms.Rapier, AdventurerLook.Arms.RuneBlade, AdventurerLook.Arms.HolySword, AdventurerLook.Arms.HeroSword,
        ];
        var plain = AdventurerJobs.For(2);
        string Outline(AdventurerLook.Arms arms, AdventurerArt.Pose pose)
        {
            var c = new PixelCanvas(AdventurerArt.Size, AdventurerArt.Size);
            AdventurerArt.Weapon(c, plain with { Weapon = arms }, pose, pose == AdventurerArt.Pose.Attack2 ? 12 : 13, 14);
            return string.Concat(Enumerable.Range(0, c.Width * c.Height).Select(i => c.IsSet(i % c.Width, i / c.Width) ? '#' : '.'));
        }

        foreach (var pose in new[] { AdventurerArt.Pose.Walk1, AdventurerArt.Pose.Attack2 })
        {
            var outlines = families.Select(f => Outline(f, pose)).ToList();
            Assert.Equal(families.Length, outlines.Distinct().Count());
        }

        var used = Enumerable.Range(0, 84).Select(j => AdventurerJobs.For(j).Weapon).Where(families.Contains).Distinct().Count();
        Assert.Equal(families.Length, used);
    }

    private static bool RowTouched(PixelImage img, int y) => Enumerable.Range(0, img.Width).Any(x => Alpha(img, x, y) != 0);

    private static bool ColumnTouched(PixelImage img, int x) => Enumerable.Range(0, img.Height).Any(y => Alpha(img, x, y) != 0);

    private static byte Alpha(PixelImage img, int x, int y) => img.Rgba[(((y * img.Width) + x) * 4) + 3];
}
