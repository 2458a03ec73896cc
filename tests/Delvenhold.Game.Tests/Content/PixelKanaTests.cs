/*
 * Gathers the distinct characters of the UiArt.Lettering texts and checks that PixelKana draws
 * each one: GlyphHeight rows of equal length, with at least one '#' among them.
 */
using Delvenhold.Game.Content;

namespace Delvenhold.Game.Tests.Content;

public class PixelKanaTests
{
    [Fact]
    public void EveryCharacterOfTheTextPictures_HasAWellFormedGlyph()
    {
        var chars = UiArt.Lettering.SelectMany(t => t).Distinct().ToList();
        Assert.Contains('日', chars);
        foreach (var ch in chars)
        {
            Assert.True(PixelKana.TryGetGlyph(ch, out var rows), $"no glyph for '{ch}'");
            Assert.Equal(PixelKana.GlyphHeight, rows.Length);
            Assert.All(rows, r => Assert.Equal(rows[0].Length, r.Length));
            Assert.Contains(rows, r => r.Contains('#'));
        }
    }
}
