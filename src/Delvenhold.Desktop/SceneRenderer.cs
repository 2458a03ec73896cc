/*
 * Walks a node tree from the root and submits its pictures and labels to a SpriteBatch, parents
 * before children and siblings in list order. Visit carries position, scale and dimming down the
 * recursion and hands each drawable node to DrawPicture or DrawLabel, which convert canvas units
 * to window pixels through the CanvasView. The batch must already be begun by the caller, since
 * nothing here begins or ends it. Label layouts are the one thing kept between calls, in a cache
 * keyed by window-pixel sizes.
 */
using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop;

/// <summary>Draws a scene's node tree in order, culling whatever lies off the canvas.</summary>
internal sealed class SceneRenderer(TextureCache textures, TextRenderer text, ContentLibrary content)
{
    private static readonly Color Dimmed = new(110, 110, 110, 255);
    private static readonly Color FlashAdd = new(255, 255, 255, 0);

    // Laid-out lines by text, pixel size and wrap width: labels rarely change between frames.
    private readonly Dictionary<(string Text, int Size, int Wrap), (string Line, float Width)[]> _layouts = [];

    public void Draw(SpriteBatch batch, Node root, CanvasView view)
    {
        Visit(batch, root, view, 0f, 0f, 1f, 1f, dim: false);
    }

    private void Visit(SpriteBatch batch, Node n, CanvasView view, float px, float py, float psx, float psy, bool dim)
    {
        if (!n.Visible)
        {
            return;
        }

        // The parent's scale stretches the offset, not just the size: under a parent at 100 with
        // scale 2, a child at X 10 lands at 120.
        var x = (n.X * psx) + px;
        var y = (n.Y * psy) + py;
        var sx = psx * n.ScaleX;
        var sy = psy * n.ScaleY;

        // A panel parked at the hidden position takes its whole subtree with it.
        if (MathF.Abs(x) >= Node.HiddenPosition - 500f || MathF.Abs(y) >= Node.HiddenPosition - 500f)
        {
            return;
        }

        // A disabled button dims its whole subtree, and the flag never clears further down.
        var dimChildren = dim || n is Button { Enabled: false };
        switch (n)
        {
            case Picture pic when pic.Sprite is not null:
                DrawPicture(batch, pic, view, x, y, sx, sy, dimChildren);
                break;
            case Label label when label.Text.Length > 0:
                DrawLabel(batch, label, view, x, y, sx, sy, dim);
                break;
        }

        // Children are visited even when this node drew nothing, because a picture that is off the
        // canvas or transparent can still have visible children.
        foreach (var c in n.Children)
        {
            Visit(batch, c, view, x, y, sx, sy, dimChildren);
        }
    }

    private void DrawPicture(SpriteBatch batch, Picture pic, CanvasView view, float x, float y, float sx, float sy, bool dim)
    {
        if (pic.Color.A == 0)
        {
            return;
        }

        var (w, h) = Scene.SizeOf(pic, content);
        var cw = MathF.Abs(w * sx);
        var ch = MathF.Abs(h * sy);
        // x and y are the picture's centre, so half its size is added before comparing: it is
        // skipped only once its far edge has passed the canvas border.
        if (cw <= 0f || ch <= 0f || x + (cw / 2f) < -Canvas.HalfWidth || x - (cw / 2f) > Canvas.HalfWidth
            || y + (ch / 2f) < -Canvas.HalfHeight || y - (ch / 2f) > Canvas.HalfHeight)
        {
            return;
        }

        var (tex, _) = textures.Get(pic.Sprite!);
        if (tex is null)
        {
            return;
        }

        // Canvas y grows upwards, so the top left corner is at y plus half the height.
        var (wx, wy) = view.ToWindow(x - (cw / 2f), y + (ch / 2f));
        var dest = new Rectangle((int)MathF.Round(wx), (int)MathF.Round(wy), (int)MathF.Round(cw * view.Scale), (int)MathF.Round(ch * view.Scale));
        var c = pic.Color;
        // Colours are premultiplied by alpha for the blending: red 200 at alpha 128 becomes 100.
        var color = new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, (int)c.A);
        if (dim)
        {
            color = new Color((int)(color.R * 0.4f), (int)(color.G * 0.4f), (int)(color.B * 0.45f), (int)color.A);
        }

        var effects = SpriteEffects.None;
        // The size was taken as an absolute value, so a negative scale shows only as mirroring
        // here.
        if (sx < 0f)
        {
            effects |= SpriteEffects.FlipHorizontally;
        }

        if (sy < 0f)
        {
            effects |= SpriteEffects.FlipVertically;
        }

        batch.Draw(tex, dest, null, color, 0f, Vector2.Zero, effects, 0f);
        if (pic.Flash)
        {
            // Zero alpha in premultiplied blending adds the picture's colours: twice is near white.
            batch.Draw(tex, dest, null, FlashAdd, 0f, Vector2.Zero, effects, 0f);
            batch.Draw(tex, dest, null, FlashAdd, 0f, Vector2.Zero, effects, 0f);
        }
    }

    private void DrawLabel(SpriteBatch batch, Label label, CanvasView view, float x, float y, float sx, float sy, bool dim)
    {
        // Text is laid out in window pixels: height scale sets the font size, width scale only the
        // wrap width.
        var scale = MathF.Abs(sy) * view.Scale;
        var font = text.Font(label.FontSize * scale);
        var wrap = label.WrapWidth * MathF.Abs(sx) * view.Scale;
        var key = (label.Text, (int)font.FontSize, (int)wrap);
        if (!_layouts.TryGetValue(key, out var lines))
        {
            // Clearing everything bounds the cache at 4097 entries; dropped layouts are rebuilt
            // when next drawn.
            if (_layouts.Count > 4096)
            {
                _layouts.Clear();
            }

            lines = text.Lines(font, label.Text, wrap).Select(l => (l, font.MeasureString(l).X)).ToArray();
            _layouts[key] = lines;
        }

        var lineHeight = font.LineHeight;
        var total = lineHeight * lines.Length;
        var (wx, wy) = view.ToWindow(x, y);
        // The block is centred vertically on the node: three lines of height 20 around 300 start
        // at 270, 290 and 310.
        var top = wy - (total / 2f);
        var c = label.Color;
        var color = new Color(c.R, c.G, c.B, c.A);
        if (dim)
        {
            color = Color.Lerp(color, Dimmed, 0.6f);
        }

        for (var i = 0; i < lines.Length; i++)
        {
            var (line, width) = lines[i];
            var lx = label.Align switch
            {
                TextAlign.Left => wx,
                TextAlign.Right => wx - width,
                _ => wx - (width / 2f),
            };
            TextRenderer.Draw(batch, font, line, new Vector2(MathF.Round(lx), MathF.Round(top + (i * lineHeight))), color, label.Outline);
        }

    }
}
