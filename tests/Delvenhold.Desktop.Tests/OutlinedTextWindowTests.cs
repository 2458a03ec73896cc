using Delvenhold.Desktop.Drawing;
using Delvenhold.Desktop.Fonts;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Tests;

/// <summary>
/// Outlined text drawn for real into a picture: one quad per glyph, and the same face and rim as
/// the rim drawn the slow way (the face's glyphs eight times around it, then the face).
/// </summary>
[Collection(WindowCollection.Name)]
public class OutlinedTextWindowTests
{
    private static readonly Color Background = new(70, 120, 170, 255);
    private static readonly Color Rim = new(24, 16, 32, 255);
    private const int W = 420;
    private const int H = 90;

    // Sizes with rims one, two and three pixels wide; texts as the board and its buttons show them.
    [WindowTheory]
    [InlineData(22f, "ハート回収")]
    [InlineData(36f, "+12/分 宝回収")]
    [InlineData(50f, "デルヴェン")]
    public void AnOutlinedLabel_IsOneQuadPerGlyph_WithTheRimOfTheNineDraws(float size, string line)
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, WindowWidth = 540, WindowHeight = 960, WindowGiven = true };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        using var w = new WindowDriver(options, host);
        using var text = new TextRenderer(FontLocator.Find()!);
        var device = w.Game.GraphicsDevice;
        var font = text.Font(size);
        var glyphs = line.Count(c => c != ' ');

        // A space has no face; outlined, it still comes as one quad with nothing on it.
        var characters = line.Length;
        var at = new Vector2(12, 10);

        var outlined = Draw(device, target => TextRenderer.Draw(target, font, line, at, Color.White, outline: true), out var quads);
        Assert.Equal(characters, quads);

        // The slow way, as the outline used to be drawn: no pixel may differ by more than rounding.
        var rim = TextRenderer.RimWidth(font.FontSize);
        var slow = Draw(device, target =>
        {
            foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1), (-1, -1), (1, -1), (-1, 1), (1, 1) })
            {
                target.Text(font, line, at + new Vector2(dx * rim, dy * rim), Rim, 0);
            }

            target.Text(font, line, at, Color.White, 0);
        }, out var slowQuads);
        Assert.Equal(9 * glyphs, slowQuads);
        var (worst, where) = Worst(outlined, slow);
        Assert.True(worst <= 3, $"{worst} levels apart at {where} (rim {rim})");

        // Both kinds are there, and the rim reaches past the face on every side of a glyph.
        var rimPixels = outlined.Count(c => Near(c, Rim, 3));
        var facePixels = outlined.Count(c => Near(c, Color.White, 3));
        Assert.True(facePixels > glyphs * size / 2, $"{facePixels} face pixels");
        Assert.True(rimPixels > facePixels / 3, $"{rimPixels} rim pixels against {facePixels} of the face");

        // The plain glyphs of the same size share the pages and keep no rim.
        var plain = Draw(device, target => TextRenderer.Draw(target, font, line, at, Color.White, outline: false), out var plainQuads);
        Assert.Equal(glyphs, plainQuads);
        Assert.DoesNotContain(plain, c => c.R < Background.R - 10);
    }

    // A face in its own colour: the face keeps it exactly; the rim stays near black.
    [WindowFact]
    public void AColouredFace_KeepsItsColour_OverANearBlackRim()
    {
        using var dir = new TempDir();
        var options = new CommandLineOptions { SaveDir = dir.Path, Seed = 3, WindowWidth = 540, WindowHeight = 960, WindowGiven = true };
        using var host = DesktopHost.Create(options, dir.Path, WindowDriver.SteppedClock());
        using var w = new WindowDriver(options, host);
        using var text = new TextRenderer(FontLocator.Find()!);
        var gold = new Color(255, 226, 140, 255);
        var pixels = Draw(w.Game.GraphicsDevice, target => TextRenderer.Draw(target, text.Font(40f), "倉庫 999", new Vector2(10, 10), gold, outline: true), out _);
        Assert.Contains(pixels, c => Near(c, gold, 2));
        var darkest = pixels.MinBy(c => c.R + c.G + c.B);
        Assert.True(darkest.R <= Rim.R && darkest.G <= Rim.G && darkest.B <= Rim.B, $"darkest {darkest}");
        Assert.True(pixels.Count(c => c.R <= Rim.R + 2 && c.G <= Rim.G + 2 && c.B <= Rim.B + 2) > 100);
    }

    private static bool Near(Color a, Color b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static (int Worst, string Where) Worst(Color[] a, Color[] b)
    {
        var (worst, where) = (0, string.Empty);
        for (var i = 0; i < a.Length; i++)
        {
            var d = Math.Max(Math.Abs(a[i].R - b[i].R), Math.Max(Math.Abs(a[i].G - b[i].G), Math.Abs(a[i].B - b[i].B)));
            if (d > worst)
            {
                (worst, where) = (d, $"({i % W}, {i / W}): {a[i]} against {b[i]}");
            }
        }

        return (worst, where);
    }

    // Draws into a picture over a plain background, as the window's batch draws, and reads it back.
    private static Color[] Draw(GraphicsDevice device, Action<IDrawTarget> draw, out int quads)
    {
        using var target = new RenderTarget2D(device, W, H);
        using var batch = new SpriteBatch(device);
        var counting = new CountingTarget(batch);
        device.SetRenderTarget(target);
        device.Clear(Background);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.PointClamp, null, RasterizerState.CullNone);
        draw(counting);
        batch.End();
        device.SetRenderTarget(null);
        var pixels = new Color[W * H];
        target.GetData(pixels);
        quads = counting.Quads;
        return pixels;
    }

    /// <summary>Draws text as the window's batch target does, through a renderer that counts the glyph quads.</summary>
    private sealed class CountingTarget(SpriteBatch batch) : IDrawTarget, IFontStashRenderer
    {
        public int Quads { get; private set; }

        public GraphicsDevice GraphicsDevice => batch.GraphicsDevice;

        public void Sprite(in SpriteRef sprite, Rectangle destination, Color color, SpriteEffects effects) =>
            throw new InvalidOperationException("no pictures here");

        public void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, int rim) =>
            font.DrawText(this, text, position, color, effect: rim > 0 ? FontSystemEffect.Stroked : FontSystemEffect.None, effectAmount: rim);

        public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth)
        {
            Quads++;
            batch.Draw(texture, pos, src, color, rotation, Vector2.Zero, scale, SpriteEffects.None, depth);
        }
    }
}
