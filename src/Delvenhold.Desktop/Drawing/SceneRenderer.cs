using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Draws a scene's node tree in order, culling whatever lies off the canvas. Picture edges are
/// snapped to whole window pixels from the canvas position of each edge, so pictures that share
/// an edge on the canvas share it on screen at any scale. A steady frame allocates nothing.
/// Nodes are numbered in the order they are drawn (a culled subtree counts as its root alone), so
/// a frame can be drawn in two parts: the nodes before a place, kept from an earlier frame, and
/// the rest.
/// </summary>
internal sealed class SceneRenderer(ISpriteSource sprites, TextRenderer text, ContentLibrary content)
{
    private static readonly Color Dimmed = new(110, 110, 110, 255);
    private static readonly Color FlashAdd = new(255, 255, 255, 0);

    // Laid-out lines by text, pixel size and wrap width: labels rarely change between frames.
    private readonly Dictionary<(string Text, int Size, int Wrap), (string Line, float Width)[]> _layouts = [];

    private int _index;
    private int _from;
    private int _to;
    private int _firstChange;
    private int _drawn;

    /// <summary>What the scan found: no change at all.</summary>
    public const int Unchanged = int.MaxValue;

    /// <summary>When not empty, pictures and labels lying wholly outside it are not drawn (it is scissored anyway).</summary>
    public Rectangle Clip { get; set; }

    public void Draw(IDrawTarget batch, Node root, CanvasView view) => Draw(batch, root, view, 0, int.MaxValue);

    /// <summary>Draws the nodes numbered from <paramref name="from"/> up to, not including, <paramref name="to"/>; returns how many drew something.</summary>
    public int Draw(IDrawTarget batch, Node root, CanvasView view, int from, int to)
    {
        (_index, _from, _to, _drawn) = (0, from, to, 0);
        Visit(batch, root, view, 0f, 0f, 1f, 1f, dim: false);
        return _drawn;
    }

    /// <summary>
    /// Draws one child of the root and its subtree, numbered from <paramref name="start"/>, skipping
    /// those before <paramref name="from"/>; the root stays where a scene's root is, at the origin.
    /// </summary>
    public void DrawChild(IDrawTarget batch, Node child, CanvasView view, int start, int from)
    {
        (_index, _from, _to, _drawn) = (start, from, int.MaxValue, 0);
        Visit(batch, child, view, 0f, 0f, 1f, 1f, dim: false);
    }

    /// <summary>How many numbers a child of the root takes, with its subtree.</summary>
    public static int Count(Node child) =>
        !child.Visible || Culled(child.X, child.Y) ? 1 : CountDrawn(child, child.X, child.Y, child.ScaleX, child.ScaleY);

    /// <summary>True when a child of the root draws nothing: hidden, or parked off the canvas.</summary>
    public static bool Away(Node child) => !child.Visible || Culled(child.X, child.Y);

    /// <summary>
    /// The number of the first node whose change shows on screen since the tree's marks were last
    /// taken off, or <see cref="Unchanged"/>. Inside a culled subtree nothing shows, so only
    /// the culled node's own change counts (it may have been on screen before).
    /// </summary>
    public int FirstChange(Node root)
    {
        if (!root.SubtreeChanged)
        {
            return Unchanged;
        }

        (_index, _firstChange) = (0, Unchanged);
        Scan(root, 0f, 0f, 1f, 1f);
        return _firstChange;
    }

    // The same walk and culling as drawing, without drawing; it stops at the first change.
    private bool Scan(Node n, float px, float py, float psx, float psy)
    {
        var index = _index++;
        if (n.SelfChanged)
        {
            _firstChange = index;
            return true;
        }

        if (!n.Visible)
        {
            return false;
        }

        var x = (n.X * psx) + px;
        var y = (n.Y * psy) + py;
        if (Culled(x, y))
        {
            return false;
        }

        var children = n.Children;
        if (!n.SubtreeChanged)
        {
            _index += CountDrawn(n, x, y, psx * n.ScaleX, psy * n.ScaleY) - 1;
            return false;
        }

        var sx = psx * n.ScaleX;
        var sy = psy * n.ScaleY;
        for (var i = 0; i < children.Count; i++)
        {
            if (Scan(children[i], x, y, sx, sy))
            {
                return true;
            }
        }

        return false;
    }

    // How many numbers an unchanged, unculled node and its subtree take.
    private static int CountDrawn(Node n, float x, float y, float sx, float sy)
    {
        var count = 1;
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var cx = (c.X * sx) + x;
            var cy = (c.Y * sy) + y;
            count += !c.Visible || Culled(cx, cy) ? 1 : CountDrawn(c, cx, cy, sx * c.ScaleX, sy * c.ScaleY);
        }

        return count;
    }

    // A panel parked at the hidden position takes its whole subtree with it.
    private static bool Culled(float x, float y) =>
        MathF.Abs(x) >= Node.HiddenPosition - 500f || MathF.Abs(y) >= Node.HiddenPosition - 500f;

    private void Visit(IDrawTarget batch, Node n, CanvasView view, float px, float py, float psx, float psy, bool dim)
    {
        var index = _index++;
        if (index >= _to || !n.Visible)
        {
            return;
        }

        var x = (n.X * psx) + px;
        var y = (n.Y * psy) + py;
        var sx = psx * n.ScaleX;
        var sy = psy * n.ScaleY;
        if (Culled(x, y))
        {
            return;
        }

        var dimChildren = dim || n is Button { Enabled: false };
        if (index >= _from)
        {
            switch (n)
            {
                case Picture pic when pic.Sprite is not null:
                    DrawPicture(batch, pic, view, x, y, sx, sy, dimChildren);
                    break;
                case Label label when label.Text.Length > 0:
                    DrawLabel(batch, label, view, x, y, sx, sy, dim);
                    break;
            }
        }

        // Indexed, not foreach: enumerating the read-only list would box an enumerator per node.
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(batch, children[i], view, x, y, sx, sy, dimChildren);
        }
    }

    private void DrawPicture(IDrawTarget batch, Picture pic, CanvasView view, float x, float y, float sx, float sy, bool dim)
    {
        if (pic.Color.A == 0)
        {
            return;
        }

        var (w, h) = Scene.SizeOf(pic, content);
        var cw = MathF.Abs(w * sx);
        var ch = MathF.Abs(h * sy);
        if (cw <= 0f || ch <= 0f || x + (cw / 2f) < -Canvas.HalfWidth || x - (cw / 2f) > Canvas.HalfWidth
            || y + (ch / 2f) < -Canvas.HalfHeight || y - (ch / 2f) > Canvas.HalfHeight)
        {
            return;
        }

        var sprite = sprites.Get(pic.Sprite!);
        if (!sprite.Visible)
        {
            return;
        }

        var dest = Destination(view, x, y, cw, ch);
        if (dest.Width <= 0 || dest.Height <= 0 || (!Clip.IsEmpty && !Clip.Intersects(dest)))
        {
            return;
        }

        var c = pic.Color;
        var color = new Color(c.R * c.A / 255, c.G * c.A / 255, c.B * c.A / 255, (int)c.A);
        if (dim)
        {
            color = new Color((int)(color.R * 0.4f), (int)(color.G * 0.4f), (int)(color.B * 0.45f), (int)color.A);
        }

        var effects = SpriteEffects.None;
        if (sx < 0f)
        {
            effects |= SpriteEffects.FlipHorizontally;
        }

        if (sy < 0f)
        {
            effects |= SpriteEffects.FlipVertically;
        }

        _drawn++;
        batch.Sprite(sprite, dest, color, effects);
        if (pic.Flash)
        {
            // Zero alpha in premultiplied blending adds the picture's colours: twice is near white.
            batch.Sprite(sprite, dest, FlashAdd, effects);
            batch.Sprite(sprite, dest, FlashAdd, effects);
        }
    }

    private static Rectangle Destination(CanvasView view, float x, float y, float cw, float ch)
    {
        var left = view.SnapX(x - (cw / 2f));
        var top = view.SnapY(y + (ch / 2f));
        return new Rectangle(left, top, view.SnapX(x + (cw / 2f)) - left, view.SnapY(y - (ch / 2f)) - top);
    }

    // The label's font and laid-out lines with their widths; cached, since labels rarely change between frames.
    private (DynamicSpriteFont Font, (string Line, float Width)[] Lines) Layout(Label label, CanvasView view, float sx, float sy)
    {
        var scale = MathF.Abs(sy) * view.Scale;
        var font = text.Font(label.FontSize * scale);
        var wrap = label.WrapWidth * MathF.Abs(sx) * view.Scale;
        var key = (label.Text, (int)font.FontSize, (int)wrap);
        if (!_layouts.TryGetValue(key, out var lines))
        {
            if (_layouts.Count > 4096)
            {
                _layouts.Clear();
            }

            var laid = text.Lines(font, label.Text, wrap);
            lines = new (string, float)[laid.Count];
            for (var i = 0; i < laid.Count; i++)
            {
                lines[i] = (laid[i], font.MeasureString(laid[i]).X);
            }

            _layouts[key] = lines;
        }

        return (font, lines);
    }

    // Where a label's glyphs can land: its lines as aligned, with room for the rim and for glyphs
    // that reach past their advance.
    private static Rectangle LabelArea(Label label, CanvasView view, float x, float y, DynamicSpriteFont font, (string Line, float Width)[] lines)
    {
        var total = font.LineHeight * lines.Length;
        var (wx, wy) = view.ToWindow(x, y);
        var widest = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            widest = MathF.Max(widest, lines[i].Width);
        }

        var left = LineLeft(label.Align, wx, widest);
        var pad = (int)MathF.Ceiling(font.FontSize / 2f) + 4;
        return new Rectangle((int)MathF.Floor(left) - pad, (int)MathF.Floor(wy - (total / 2f)) - pad, (int)MathF.Ceiling(widest) + (2 * pad), (int)MathF.Ceiling(total) + (2 * pad));
    }

    // Where a line of this width starts, aligned on x.
    private static float LineLeft(TextAlign align, float x, float width) => align switch
    {
        TextAlign.Left => x,
        TextAlign.Right => x - width,
        _ => x - (width / 2f),
    };

    private void DrawLabel(IDrawTarget batch, Label label, CanvasView view, float x, float y, float sx, float sy, bool dim)
    {
        var (font, lines) = Layout(label, view, sx, sy);
        if (!Clip.IsEmpty && !Clip.Intersects(LabelArea(label, view, x, y, font, lines)))
        {
            return;
        }

        _drawn++;
        var lineHeight = font.LineHeight;
        var total = lineHeight * lines.Length;
        var (wx, wy) = view.ToWindow(x, y);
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
            var lx = LineLeft(label.Align, wx, width);
            TextRenderer.Draw(batch, font, line, new Vector2(MathF.Round(lx), MathF.Round(top + (i * lineHeight))), color, label.Outline);
        }
    }

    /// <summary>
    /// Notes on every node it reaches where it and its subtree lie on screen (<see cref="Node.DrawnArea"/>),
    /// as drawing it now would put them: what a later change must draw again over.
    /// </summary>
    public void Measure(Node root, CanvasView view) => MeasureNode(root, view, 0f, 0f, 1f, 1f);

    /// <summary>
    /// Adds to <paramref name="damage"/> where each changed node was and is now, with everything under
    /// it, and notes where it is now; the marks are left for the caller to take off after drawing.
    /// </summary>
    public void CollectDamage(Node root, CanvasView view, DamageRegion damage) => Collect(root, view, damage, 0f, 0f, 1f, 1f);

    // The area the subtree covers now (empty when nothing changed under it), the same walk as Scan.
    private Rectangle Collect(Node n, CanvasView view, DamageRegion damage, float px, float py, float psx, float psy)
    {
        if (n.SelfChanged)
        {
            damage.Add(n.DrawnArea);
            var now = MeasureNode(n, view, px, py, psx, psy);
            damage.Add(now);
            return now;
        }

        if (!n.SubtreeChanged || !n.Visible)
        {
            return Rectangle.Empty;
        }

        var x = (n.X * psx) + px;
        var y = (n.Y * psy) + py;
        if (Culled(x, y))
        {
            return Rectangle.Empty;
        }

        var sx = psx * n.ScaleX;
        var sy = psy * n.ScaleY;
        var grown = Rectangle.Empty;
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            grown = Join(grown, Collect(children[i], view, damage, x, y, sx, sy));
        }

        // What moved under it is now part of what it covers; it only grows until it is measured again.
        if (!grown.IsEmpty)
        {
            n.DrawnArea = Tuple(Join(Area(n.DrawnArea), grown));
        }

        return grown;
    }

    private Rectangle MeasureNode(Node n, CanvasView view, float px, float py, float psx, float psy)
    {
        var x = (n.X * psx) + px;
        var y = (n.Y * psy) + py;
        if (!n.Visible || Culled(x, y))
        {
            n.DrawnArea = default;
            return Rectangle.Empty;
        }

        var sx = psx * n.ScaleX;
        var sy = psy * n.ScaleY;
        var area = Own(n, view, x, y, sx, sy);
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            area = Join(area, MeasureNode(children[i], view, x, y, sx, sy));
        }

        n.DrawnArea = Tuple(area);
        return area;
    }

    // What the node itself draws, as DrawPicture and DrawLabel would place it (a little larger is fine, smaller never).
    private Rectangle Own(Node n, CanvasView view, float x, float y, float sx, float sy)
    {
        switch (n)
        {
            case Picture pic when pic.Sprite is not null && pic.Color.A != 0:
                var (w, h) = Scene.SizeOf(pic, content);
                var dest = Destination(view, x, y, MathF.Abs(w * sx), MathF.Abs(h * sy));
                return dest.Width > 0 && dest.Height > 0 ? dest : Rectangle.Empty;
            case Label label when label.Text.Length > 0:
                var (font, lines) = Layout(label, view, sx, sy);
                return LabelArea(label, view, x, y, font, lines);
            default:
                return Rectangle.Empty;
        }
    }

    private static Rectangle Join(Rectangle a, Rectangle b) => a.IsEmpty ? b : b.IsEmpty ? a : Rectangle.Union(a, b);

    private static Rectangle Area((int X, int Y, int Width, int Height) a) => new(a.X, a.Y, a.Width, a.Height);

    private static (int X, int Y, int Width, int Height) Tuple(Rectangle r) => (r.X, r.Y, r.Width, r.Height);
}
