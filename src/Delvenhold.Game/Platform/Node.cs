namespace Delvenhold.Game.Platform;

/// <summary>
/// An element of a screen: a position relative to its parent, a scale, a visible flag and
/// children drawn in order. Panels are shown at the origin and hidden at (5000, 5000).
/// A change to anything that is drawn marks the node, and every parent up to the root, as
/// changed, so a renderer can tell what it must draw again without comparing pixels.
/// </summary>
public class Node(string name)
{
    public const float HiddenPosition = 5000f;

    private readonly List<Node> _children = [];

    public string Name { get; set; } = name;

    public float X
    {
        get;
        set => Set(ref field, value);
    }

    public float Y
    {
        get;
        set => Set(ref field, value);
    }

    public float Z
    {
        get;
        set => Set(ref field, value);
    }

    public float ScaleX
    {
        get;
        set => Set(ref field, value);
    } = 1f;

    public float ScaleY
    {
        get;
        set => Set(ref field, value);
    } = 1f;

    public bool Visible
    {
        get;
        set => Set(ref field, value);
    } = true;

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public T Add<T>(T child)
        where T : Node
    {
        child.Parent?.RemoveChild(child);
        child.Parent = this;
        _children.Add(child);
        MarkChanged();
        return child;
    }

    /// <summary>Takes the node out of the tree, as destroying a copied template does.</summary>
    public void Destroy()
    {
        Parent?.RemoveChild(this);
        Parent = null;
    }

    /// <summary>
    /// Where a renderer last found this node and everything under it on screen, in its own pixels
    /// (left, top, width, height; empty before). The renderer's bookkeeping: setting it marks nothing.
    /// </summary>
    public (int X, int Y, int Width, int Height) DrawnArea { get; set; }

    /// <summary>Something this node draws, its place or its list of children changed since <see cref="ClearChanges"/>.</summary>
    public bool SelfChanged { get; private set; }

    /// <summary>This node or a node under it changed since <see cref="ClearChanges"/>.</summary>
    public bool SubtreeChanged { get; private set; }

    /// <summary>The renderer has drawn what changed: the marks of this subtree are taken off.</summary>
    public void ClearChanges()
    {
        if (!SubtreeChanged)
        {
            return;
        }

        SelfChanged = false;
        SubtreeChanged = false;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].ClearChanges();
        }
    }

    /// <summary>Marks the node as changed; the marks go up to the root, stopping where one is already set.</summary>
    protected void MarkChanged()
    {
        SelfChanged = true;
        for (var n = this; n is not null && !n.SubtreeChanged; n = n.Parent)
        {
            n.SubtreeChanged = true;
        }
    }

    /// <summary>Sets a drawn value, marking the node changed only when the value is new.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            MarkChanged();
        }
    }

    private void RemoveChild(Node child)
    {
        if (_children.Remove(child))
        {
            MarkChanged();
        }
    }

    public void SetPosition(float x, float y, float z = 0f)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public void Show() => SetPosition(0f, 0f);

    public void Hide() => SetPosition(HiddenPosition, HiddenPosition);

    /// <summary>True while the node sits at the hidden position.</summary>
    public bool IsHidden => X == HiddenPosition && Y == HiddenPosition;

    /// <summary>Position on the canvas, after every parent's position and scale.</summary>
    public (float X, float Y) WorldPosition
    {
        get
        {
            var x = X;
            var y = Y;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                x = (x * p.ScaleX) + p.X;
                y = (y * p.ScaleY) + p.Y;
            }

            return (x, y);
        }
    }

    public (float X, float Y) WorldScale
    {
        get
        {
            var sx = ScaleX;
            var sy = ScaleY;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                sx *= p.ScaleX;
                sy *= p.ScaleY;
            }

            return (sx, sy);
        }
    }

    /// <summary>True when this node and every parent are visible.</summary>
    public bool IsVisibleInTree
    {
        get
        {
            for (Node? n = this; n is not null; n = n.Parent)
            {
                if (!n.Visible)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>Finds a descendant by name, depth first; for tests and layout checks only.</summary>
    public Node? Find(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name)
            {
                return c;
            }

            var hit = c.Find(name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }
}
