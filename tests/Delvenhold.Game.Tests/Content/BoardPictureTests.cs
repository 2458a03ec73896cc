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

    private static bool RowTouched(PixelImage img, int y) => Enumerable.Range(0, img.Width).Any(x => Alpha(img, x, y) != 0);

    private static bool ColumnTouched(PixelImage img, int x) => Enumerable.Range(0, img.Height).Any(y => Alpha(img, x, y) != 0);

    private static byte Alpha(PixelImage img, int x, int y) => img.Rgba[(((y * img.Width) + x) * 4) + 3];
}
