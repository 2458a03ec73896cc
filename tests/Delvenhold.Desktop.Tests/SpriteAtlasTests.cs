using Delvenhold.Desktop.Drawing;
using Delvenhold.Game.Content;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Tests;

public class SpriteAtlasTests
{
    // A 40x30 picture opaque only in columns 6..15 and rows 20..27, drawn at whole and uneven
    // scales and flipped: every target pixel shows the same picture pixel as the untrimmed draw.
    [Theory]
    [InlineData(40, 30, SpriteEffects.None)]
    [InlineData(120, 90, SpriteEffects.None)]
    [InlineData(57, 43, SpriteEffects.None)]
    [InlineData(57, 43, SpriteEffects.FlipHorizontally)]
    [InlineData(95, 61, SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically)]
    public void TrimmedPicture_LandsOnTheSamePixelsAsTheWholeOne(int dw, int dh, SpriteEffects effects)
    {
        var atlas = new SpriteAtlas(null, new ContentLibrary(new Sizes()), pageSize: 256);
        var sprite = atlas.Get("40x30@6,20,10,8");
        Assert.True(sprite.Trimmed);

        // The opaque part and one transparent pixel round it.
        var held = new Rectangle(5, 19, 12, 10);
        Assert.Equal(held, sprite.Inner);
        Assert.Equal((12, 10), (sprite.Source.Width, sprite.Source.Height));
        var opaquePart = new Rectangle(6, 20, 10, 8);

        var dest = new Rectangle(13, 7, dw, dh);
        var (pos, scale) = sprite.Placement(dest, effects);
        var flipX = (effects & SpriteEffects.FlipHorizontally) != 0;
        var flipY = (effects & SpriteEffects.FlipVertically) != 0;
        for (var py = dest.Top; py < dest.Bottom; py++)
        {
            for (var px = dest.Left; px < dest.Right; px++)
            {
                // Untrimmed: the whole picture stretched over dest, sampled at pixel centres.
                var wx = (int)((px + 0.5f - dest.X) * 40 / dw);
                var wy = (int)((py + 0.5f - dest.Y) * 30 / dh);
                wx = flipX ? 39 - wx : wx;
                wy = flipY ? 29 - wy : wy;

                // Trimmed: the held part as a quad at pos, scale.
                var tx = (px + 0.5f - pos.X) / scale.X;
                var ty = (py + 0.5f - pos.Y) / scale.Y;
                var inside = tx >= 0 && tx < held.Width && ty >= 0 && ty < held.Height;
                Assert.Equal(held.Contains(wx, wy), inside);
                if (opaquePart.Contains(wx, wy))
                {
                    var ix = flipX ? held.Width - 1 - (int)tx : (int)tx;
                    var iy = flipY ? held.Height - 1 - (int)ty : (int)ty;
                    Assert.Equal((wx, wy), (held.X + ix, held.Y + iy));
                }
            }
        }
    }

    [Fact]
    public void TransparentMargin_IsKeptOnlyWhereThePictureHasOne()
    {
        var atlas = new SpriteAtlas(null, new ContentLibrary(new Sizes()), pageSize: 256);
        Assert.Equal(new Rectangle(0, 0, 9, 5), atlas.Get("20x10@0,0,8,4").Inner);
        Assert.Equal(new Rectangle(11, 5, 9, 5), atlas.Get("20x10@12,6,8,4").Inner);
        Assert.False(atlas.Get("20x10").Trimmed);
        Assert.False(atlas.Get("20x10@0,0,0,0").Visible);
    }

    // Pictures arriving tall, short, tall again share rows: each rests on the lowest free spot.
    [Fact]
    public void MixedHeights_PackIntoTheRowsUnderTheTallestPicture()
    {
        var atlas = new SpriteAtlas(null, new ContentLibrary(new Sizes()), pageSize: 128, pageRows: 64);
        var placed = new List<Rectangle>();
        foreach (var path in new[] { "30x30", "10x10", "10x10", "30x30", "10x10", "20x20", "10x10", "10x10", "20x20", "10x10" })
        {
            var s = atlas.Get(path + "#" + placed.Count);
            Assert.Equal(0, s.Page);
            placed.Add(s.Source);
        }

        // No two pictures (with their rims) overlap, and all of them fit in 48 rows (shelves as
        // tall as the picture that opened them would take 66).
        var boxes = placed.Select(r => new Rectangle(r.X - 1, r.Y - 1, r.Width + 2, r.Height + 2)).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(boxes[i].Intersects(boxes[j]), $"{i} and {j} overlap");
            }
        }

        Assert.InRange(boxes.Max(b => b.Bottom), 32, 48);
        Assert.Equal(1, atlas.PageCount);
        Assert.Equal(1, atlas.Get("60x60").Page);
    }

    // Pictures of the size their path names, opaque all over or, after '@', only in the x,y,w,h given.
    private sealed class Sizes : IContentSource
    {
        public PixelImage? LoadPicture(string path)
        {
            var parts = path.Split('#')[0].Split('@');
            var wh = parts[0].Split('x');
            var img = new PixelImage(int.Parse(wh[0]), int.Parse(wh[1]));
            if (parts.Length == 1)
            {
                img.Fill(0xFF336699);
                return img;
            }

            var r = parts[1].Split(',').Select(int.Parse).ToArray();
            for (var y = r[1]; y < r[1] + r[3]; y++)
            {
                for (var x = r[0]; x < r[0] + r[2]; x++)
                {
                    img.Rgba[(((y * img.Width) + x) * 4) + 3] = 255;
                }
            }

            return img;
        }

        public SoundClip? LoadSound(string path) => null;
    }
}
