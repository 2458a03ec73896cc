using Delvenhold.Game.Platform;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Delvenhold.Desktop.Drawing;

/// <summary>
/// Keeps the part of the frame that has stopped changing. The nodes drawn first (the sky, the
/// walls, the floors' cells: everything before the first node that keeps changing) are drawn
/// once into a target reaching to the canvas's far corner, over the same black, through the
/// same states, and each frame starts as one opaque copy of it: the same pixels as drawing them
/// again. The rest is drawn over it as before. Where the kept part ends follows what changed in
/// the last few frames; a change before that place, or a new window size, draws the kept part again.
/// After it, each panel of the screen (a child of the root: the head and bottom bars, an open
/// dialog) that has not changed for a few frames is kept too, over transparent, in a target that
/// reaches to its drawn bounds' far corner, and composed there as one picture; a change anywhere
/// in it draws it live again. Every target is the window's top left part: see <see cref="Into"/>.
/// </summary>
internal sealed class LayerCache(GraphicsDevice device, SceneRenderer renderer) : IDisposable
{
    // Frames of history that choose where the kept part ends: the median first change among
    // them, so a rare change (an icon every tenth frame) does not shrink it and a steady one does.
    private const int History = 8;

    private readonly int[] _changes = new int[History];
    private readonly int[] _sorted = new int[History];
    // Panels kept at once, at most: each holds a target up to the window's size.
    private const int MostPanels = 4;

    // A panel's target is rounded up to this many pixels a side, so a panel that settles a few
    // pixels larger or smaller keeps its target.
    private const int Step = 16;

    // Frames a panel's target is kept while the kept part holds the panel too (a second): a
    // walker that comes and goes does not make it again each time, a still screen gives it back.
    private const int CoveredFrames = 60;

    private readonly Dictionary<Node, Panel> _panels = [];
    private readonly List<(Node Child, int Start, Panel? Panel)> _plan = new(64);
    private BoundsTarget? _bounds;
    private BoundsTarget? _measure;
    private RenderTarget2D? _kept;
    // The window's size the kept target was drawn for.
    private (int Width, int Height) _keptFor;
    private Color[] _readBack = [];
    private Node? _root;
    private int _end;
    private int _filled;
    private int _validFrames;

    /// <summary>Nodes the kept part holds (0: nothing kept); what the last frame took from it.</summary>
    public int KeptNodes { get; private set; }

    /// <summary>Times the kept part was drawn again.</summary>
    public long Rebuilds { get; private set; }

    /// <summary>
    /// Brings the kept part up to date for a frame of <paramref name="width"/> × <paramref name="height"/>
    /// and returns where the frame's own drawing starts. Call before the frame's target is set:
    /// a rebuild draws into the kept target. <paramref name="begin"/> begins the frame's batch.
    /// </summary>
    public int Prepare(Node root, int width, int height, CanvasView view, SpriteBatch batch, IDrawTarget target, Action begin)
    {
        var from = PreparePrefix(root, width, height, view, batch, target, begin);
        PreparePanels(root, from, width, height, view, batch, target, begin);
        return from;
    }

    /// <summary>Panels kept now.</summary>
    public int KeptPanels { get; private set; }

    /// <summary>Draws what the frame does not take from the kept part: panels kept on their own as one picture each, the rest live.</summary>
    public void DrawRest(SpriteBatch batch, IDrawTarget target, CanvasView view, int from)
    {
        for (var i = 0; i < _plan.Count; i++)
        {
            var (child, start, panel) = _plan[i];
            if (panel is null)
            {
                renderer.DrawChild(target, child, view, start, from);
            }
            else if (!panel.Bounds.IsEmpty)
            {
                batch.Draw(panel.Target!, panel.Bounds, panel.Bounds, Color.White);
                ComposedPixels += (long)panel.Bounds.Width * panel.Bounds.Height;
            }
        }
    }

    private void PreparePanels(Node root, int from, int width, int height, CanvasView view, SpriteBatch batch, IDrawTarget target, Action begin)
    {
        _plan.Clear();
        ComposedPixels = 0;
        KeptPanels = 0;
        var index = 1;
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var count = SceneRenderer.Count(child);
            var whole = index >= from;
            if (!whole)
            {
                Unwatched(child);
            }

            if (index + count <= from)
            {
                index += count;
                continue;
            }

            _plan.Add((child, index, whole ? Settled(child, index, width, height, view, batch, target, begin) : null));
            index += count;
        }

        // Targets of panels that went away are given back.
        foreach (var (node, panel) in _panels)
        {
            if (panel.Target is not null && SceneRenderer.Away(node))
            {
                panel.Target.Dispose();
                panel.Target = null;
                panel.Valid = false;
                panel.Settled = 0;
            }
            else if (panel.Target is null && panel.Valid && SceneRenderer.Away(node))
            {
                panel.Valid = false;
                panel.Settled = 0;
            }
        }
    }

    // A panel the kept part holds, whole or in part: its own picture is not composed, but what
    // changes in it still makes that picture wrong (the marks are gone by the time it is wanted
    // again); and held long enough, its target is given back.
    private void Unwatched(Node child)
    {
        if (!_panels.TryGetValue(child, out var panel))
        {
            return;
        }

        if (child.SubtreeChanged)
        {
            panel.Valid = false;
            panel.Settled = 0;
        }

        if (panel.Target is not null && ++panel.Covered >= CoveredFrames)
        {
            panel.Target.Dispose();
            panel.Target = null;
            panel.Valid = false;
            panel.Settled = 0;
        }
    }

    // The panel's kept picture when it has one that is still right, drawn again when it has settled.
    private Panel? Settled(Node child, int start, int width, int height, CanvasView view, SpriteBatch batch, IDrawTarget target, Action begin)
    {
        if (SceneRenderer.Away(child))
        {
            return null;
        }

        if (!_panels.TryGetValue(child, out var panel))
        {
            panel = new Panel();
            _panels[child] = panel;
        }

        panel.Covered = 0;
        if (child.SubtreeChanged || (panel.Valid && panel.Window != (width, height)))
        {
            panel.Settled = 0;
            panel.Valid = false;
        }
        else
        {
            panel.Settled++;
        }

        if (!panel.Valid && panel.Settled >= History && (panel.Target is not null || Holding() < MostPanels))
        {
            Keep(panel, child, start, width, height, view, batch, target, begin);
        }

        if (panel.Valid)
        {
            KeptPanels++;
            return panel;
        }

        return null;
    }

    // Draws the panel into a target reaching its bounds' far corner: where it draws is found first
    // by walking it without drawing, so the target is made once and at its size.
    private void Keep(Panel panel, Node child, int start, int width, int height, CanvasView view, SpriteBatch batch, IDrawTarget target, Action begin)
    {
        var (cx, cy, cw, ch) = view.Pixels;
        var canvas = new Rectangle(cx, cy, cw, ch);
        _measure ??= new BoundsTarget(NoDrawing.Instance);
        _measure.Reset();
        renderer.DrawChild(_measure, child, view, start, 0);

        // Drawing is scissored to the canvas: nothing of the panel shows outside it.
        var bounds = Rectangle.Intersect(_measure.Bounds, canvas);
        panel.Window = (width, height);
        panel.Valid = true;
        PanelRebuilds++;
        if (bounds.IsEmpty)
        {
            panel.Target?.Dispose();
            panel.Target = null;
            (panel.Bounds, panel.OpaqueTop, panel.OpaqueEnd) = (Rectangle.Empty, 0, 0);
            return;
        }

        var (w, h) = (Math.Min(width, Round(bounds.Right)), Math.Min(height, Round(bounds.Bottom)));
        if (panel.Target is not { } t || t.Width != w || t.Height != h)
        {
            panel.Target?.Dispose();
            panel.Target = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        _bounds ??= new BoundsTarget(target);
        _bounds.Reset();
        Into(panel.Target, width, height, Color.Transparent);
        begin();
        renderer.DrawChild(_bounds, child, view, start, 0);
        batch.End();

        // The walk without drawing and the drawing place everything alike; were they ever to part,
        // the drawing's own bounds must still lie in the target, or the panel is drawn live.
        if (!bounds.Contains(Rectangle.Intersect(_bounds.Bounds, canvas)))
        {
            panel.Valid = false;
            panel.Settled = 0;
            return;
        }

        panel.Bounds = bounds;
        (panel.OpaqueTop, panel.OpaqueEnd) = OpaqueRows(panel, view);
    }

    // Sets a kept target that is the window's top left part, with the window's whole viewport:
    // every position goes through the same sums as drawing into the window and lands on the same
    // pixel. Moved anywhere else (by a viewport or a matrix), or with a projection of the target's
    // own size, the rasteriser rounds its texture coordinates differently, and a few scaled
    // pictures take their neighbouring texel: the target cannot start anywhere but the window's corner.
    private void Into(RenderTarget2D kept, int width, int height, Color clear)
    {
        device.SetRenderTarget(kept);
        device.Clear(clear);
        device.Viewport = new Viewport(0, 0, width, height);
    }

    private static int Round(int pixels) => (pixels + Step - 1) / Step * Step;

    /// <summary>Pixels of the targets held now, the kept part's and the panels'.</summary>
    public long TargetPixels
    {
        get
        {
            var n = _kept is null ? 0L : (long)_kept.Width * _kept.Height;
            foreach (var panel in _panels.Values)
            {
                n += panel.Target is null ? 0 : (long)panel.Target.Width * panel.Target.Height;
            }

            return n;
        }
    }

    /// <summary>Times a panel was drawn into its own target.</summary>
    public long PanelRebuilds { get; private set; }

    // The longest run of the panel's rows that is opaque across the whole canvas: the kept part
    // need not be copied there, since the panel replaces those pixels whatever lies under them.
    private (int Top, int End) OpaqueRows(Panel panel, CanvasView view)
    {
        var (cx, cy, cw, ch) = view.Pixels;
        var rect = Rectangle.Intersect(panel.Bounds, new Rectangle(cx, cy, cw, ch));
        if (rect.Width != cw || rect.Height <= 0)
        {
            return (0, 0);
        }

        // One buffer for every rebuild: a panel's pixels are megabytes, a new array each time was
        // most of what the game allocated as it played.
        if (_readBack.Length < rect.Width * rect.Height)
        {
            _readBack = new Color[rect.Width * rect.Height];
        }

        var pixels = _readBack;
        panel.Target!.GetData(0, rect, pixels, 0, rect.Width * rect.Height);
        var (best, bestEnd, runStart) = (0, 0, -1);
        for (var y = 0; y <= rect.Height; y++)
        {
            var opaque = y < rect.Height;
            for (var x = 0; opaque && x < rect.Width; x++)
            {
                opaque = pixels[(y * rect.Width) + x].A == 255;
            }

            if (opaque && runStart < 0)
            {
                runStart = y;
            }
            else if (!opaque && runStart >= 0)
            {
                if (y - runStart > bestEnd - best)
                {
                    (best, bestEnd) = (runStart, y);
                }

                runStart = -1;
            }
        }

        return bestEnd > best ? (rect.Y + best, rect.Y + bestEnd) : (0, 0);
    }

    private int Holding()
    {
        var n = 0;
        foreach (var panel in _panels.Values)
        {
            n += panel.Target is null ? 0 : 1;
        }

        return n;
    }

    private int PreparePrefix(Node root, int width, int height, CanvasView view, SpriteBatch batch, IDrawTarget target, Action begin)
    {
        var first = renderer.FirstChange(root);
        if (!ReferenceEquals(root, _root))
        {
            _root = root;
            _filled = 0;
            first = 0;
            Forget();

            // The panels of the screen that left go with it.
            foreach (var panel in _panels.Values)
            {
                panel.Target?.Dispose();
            }

            _panels.Clear();
        }

        _changes[_filled % History] = first;
        _filled++;
        var wanted = Median();

        // Only the canvas is ever copied from it: outside, the frame stays black.
        var (cx, cy, cw, ch) = view.Pixels;
        var (kw, kh) = (cx + cw, cy + ch);
        var sizeOk = _kept is not null && _kept.Width == kw && _kept.Height == kh && _keptFor == (width, height);
        var valid = sizeOk && first >= _end;
        if (valid)
        {
            _validFrames++;
        }

        // Grow when the history says more has settled and the kept part has held for a while
        // (at once while nothing is kept: there is nothing to lose).
        var grow = valid && wanted > _end && (_validFrames >= History || KeptNodes == 0);
        if (valid && !grow)
        {
            return KeptNodes;
        }

        if (wanted <= 0)
        {
            Forget();
            return 0;
        }

        if (_kept is null || _kept.Width != kw || _kept.Height != kh)
        {
            _kept?.Dispose();
            _kept = new RenderTarget2D(device, kw, kh, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }

        _keptFor = (width, height);
        Into(_kept, width, height, Color.Black);
        begin();
        var drawn = renderer.Draw(target, root, view, 0, wanted);
        batch.End();
        Rebuilds++;
        _validFrames = 0;
        _end = wanted;
        KeptNodes = drawn > 0 ? wanted : 0;
        return KeptNodes;
    }

    /// <summary>
    /// Copies the kept part into the frame's target, which has been set and cleared: only the
    /// canvas, and not the rows that a kept panel drawn later covers wholly and opaquely.
    /// </summary>
    /// <param name="rasterizer">The states' scissor, when only part of the frame is drawn.</param>
    public void Compose(SpriteBatch batch, CanvasView view, RasterizerState? rasterizer = null)
    {
        if (KeptNodes == 0 || _kept is null)
        {
            return;
        }

        var (cx, cy, cw, ch) = view.Pixels;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, rasterizer ?? RasterizerState.CullNone);
        var row = cy;
        var bottom = cy + ch;
        while (row < bottom)
        {
            // The next covered band at or below this row, if any.
            var (top, end) = (bottom, bottom);
            for (var i = 0; i < _plan.Count; i++)
            {
                if (_plan[i].Panel is { } p && p.OpaqueEnd > row && p.OpaqueTop < top)
                {
                    (top, end) = (Math.Max(p.OpaqueTop, row), p.OpaqueEnd);
                }
            }

            if (top > row)
            {
                var strip = new Rectangle(cx, row, cw, top - row);
                batch.Draw(_kept, strip, strip, Color.White);
                ComposedPixels += (long)strip.Width * strip.Height;
            }

            row = Math.Max(end, top + 1);
        }

        batch.End();
    }

    /// <summary>Pixels copied or composed from kept pictures in the last frame.</summary>
    public long ComposedPixels { get; private set; }

    /// <summary>Drops the kept part: the next frame is drawn whole.</summary>
    public void Forget()
    {
        KeptNodes = 0;
        _end = 0;
        _validFrames = 0;
    }

    public void Dispose()
    {
        _kept?.Dispose();
        _kept = null;
        foreach (var panel in _panels.Values)
        {
            panel.Target?.Dispose();
        }

        _panels.Clear();
    }

    private sealed class Panel
    {
        public RenderTarget2D? Target { get; set; }

        /// <summary>Where the panel shows in the window, and in its target: the window's top left part.</summary>
        public Rectangle Bounds { get; set; }

        /// <summary>The window's size it was drawn for.</summary>
        public (int Width, int Height) Window { get; set; }

        public bool Valid { get; set; }

        public int Settled { get; set; }

        /// <summary>Frames in a row the kept part has held the panel.</summary>
        public int Covered { get; set; }

        /// <summary>Window rows [top, end) the panel covers opaquely across the canvas.</summary>
        public int OpaqueTop { get; set; }

        public int OpaqueEnd { get; set; }
    }

    private int Median()
    {
        var n = Math.Min(_filled, History);
        Array.Copy(_changes, _sorted, n);
        Array.Sort(_sorted, 0, n);
        return _sorted[n / 2];
    }

    // Where a panel would draw, found without drawing it.
    private sealed class NoDrawing : IDrawTarget
    {
        public static readonly NoDrawing Instance = new();

        public void Sprite(in SpriteRef sprite, Rectangle destination, Color color, SpriteEffects effects)
        {
        }

        public void Text(DynamicSpriteFont font, string text, Vector2 position, Color color, int rim)
        {
        }
    }
}
