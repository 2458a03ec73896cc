namespace Delvenhold.Game.Platform;

/// <summary>
/// What the mouse rests on, for hosts with a pointer: the topmost picture under it that takes
/// input or carries a note, and, after <see cref="Delay"/> seconds at rest on one with a note,
/// that note on a small plate by the pointer. The plate is a node of the screen, drawn last.
/// The tree is searched only when the pointer moved, so a still pointer costs nothing.
/// </summary>
public sealed class HoverTip
{
    public const float Delay = 0.4f;
    public const float FontSize = 34f;

    /// <summary>How often a still pointer's target is looked for again, in frames.</summary>
    public const int RecheckFrames = 120;

    private readonly Node _root;
    private int _frames;
    private bool _stale;
    private float _x = float.NaN;
    private float _y = float.NaN;
    private bool _inside;
    private float _rest;
    private Picture? _found;
    private float _foundX;
    private float _foundY;
    private string? _shownText;

    public HoverTip(Node root)
    {
        _root = root;
        Tip = new Node("HoverTip") { Visible = false };
        Plate = Tip.Add(new Picture("HoverTipPlate", "Image/panel_backdrop") { Width = 200, Height = 64 });
        Text = Tip.Add(new Label("HoverTipText", string.Empty) { FontSize = FontSize, Outline = true });
    }

    /// <summary>The plate and its text; hidden until a note is due.</summary>
    public Node Tip { get; }

    public Picture Plate { get; }

    public Label Text { get; }

    /// <summary>The picture under the pointer (a button, an input-blocking plate or a picture with a note); null off the canvas.</summary>
    public Picture? Target { get; private set; }

    /// <summary>Called when the target changes, for highlights of the screen's own.</summary>
    public Action<Picture?>? TargetChanged { get; set; }

    /// <summary>Something was pressed: what lies under the pointer is looked for again at the next step.</summary>
    public void Invalidate() => _stale = true;

    /// <summary>The pointer's place on the canvas this frame; <paramref name="inside"/> false when it left the window.</summary>
    public void Step(float x, float y, bool inside, float dt, Content.ContentLibrary content)
    {
        // The note is put on top the first time: screens build their trees before any frame runs.
        if (Tip.Parent is null)
        {
            _root.Add(Tip);
        }

        var moved = x != _x || y != _y || inside != _inside;
        if (moved)
        {
            (_x, _y, _inside) = (x, y, inside);
        }

        // A panel that opened under a still pointer changes what it rests on too. Panels open on a
        // press or a key, which mark the hover stale; a still pointer is otherwise looked under
        // again only seldom, so resting costs next to nothing.
        _frames++;
        if (moved || _stale || _frames % RecheckFrames == 0 || (Target is not null && !StillThere(Target)))
        {
            _stale = false;
            var found = inside ? Find(x, y, content) : null;
            if (!ReferenceEquals(found, Target))
            {
                Target = found;
                _rest = 0f;
                TargetChanged?.Invoke(found);
            }
        }

        if (moved && !Tip.Visible)
        {
            _rest = 0f;
        }

        _rest += dt;
        var text = _rest >= Delay ? Target?.Tooltip : null;
        if (text is null)
        {
            Tip.Visible = false;
            return;
        }

        if (!ReferenceEquals(text, _shownText))
        {
            _shownText = text;
            Text.Text = text;
            var longest = 0;
            var run = 0;
            foreach (var ch in text)
            {
                run = ch == '\n' ? 0 : run + 1;
                longest = Math.Max(longest, run);
            }

            var lines = 1;
            foreach (var ch in text)
            {
                lines += ch == '\n' ? 1 : 0;
            }

            Plate.Width = (longest * FontSize) + 40f;
            Plate.Height = (lines * FontSize * 1.35f) + 24f;
        }

        // Above the pointer, kept inside the canvas.
        var hw = Plate.Width / 2f;
        var hh = Plate.Height / 2f;
        var px = Math.Clamp(_x, -Canvas.HalfWidth + hw, Canvas.HalfWidth - hw);
        var py = _y + 60f + hh;
        if (py + hh > Canvas.HalfHeight)
        {
            py = _y - 60f - hh;
        }

        Tip.SetPosition(px, py);
        Tip.Visible = true;
    }

    private bool StillThere(Picture p)
    {
        var (x, y) = p.WorldPosition;
        return x == _foundX && y == _foundY && p.IsVisibleInTree;
    }

    private Picture? Find(float x, float y, Content.ContentLibrary content)
    {
        _found = null;
        Visit(_root, x, y, 0f, 0f, 1f, 1f, content);
        if (_found is not null)
        {
            (_foundX, _foundY) = _found.WorldPosition;
        }

        return _found;
    }

    // Indexed over the children, as the renderer does: no enumerator is made per node.
    private void Visit(Node n, float cx, float cy, float px, float py, float psx, float psy, Content.ContentLibrary content)
    {
        if (!n.Visible || ReferenceEquals(n, Tip))
        {
            return;
        }

        var x = (n.X * psx) + px;
        var y = (n.Y * psy) + py;
        var sx = psx * n.ScaleX;
        var sy = psy * n.ScaleY;
        if (n is Picture pic && (pic is Button || pic.BlocksInput || pic.Tooltip is not null))
        {
            var (w, h) = Scene.SizeOf(pic, content);
            var hw = MathF.Abs(w * sx) / 2f;
            var hh = MathF.Abs(h * sy) / 2f;
            if (cx >= x - hw && cx <= x + hw && cy >= y - hh && cy <= y + hh)
            {
                _found = pic;
            }
        }

        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], cx, cy, x, y, sx, sy, content);
        }
    }
}
