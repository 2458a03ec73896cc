using Delvenhold.Game.Content;

namespace Delvenhold.Game.Platform;

/// <summary>A screen: a node tree the host draws, updated once a frame.</summary>
public abstract class Scene
{
    private HoverTip? _hover;

    public Node Root { get; } = new("Root");

    /// <summary>The pointer's rest and its notes; made when a host first reports a pointer.</summary>
    public HoverTip Hover => _hover ??= CreateHover();

    public abstract string Name { get; }

    /// <summary>One frame of the screen's controllers, in their fixed order.</summary>
    public abstract void Update(float dt, TouchInput input);

    /// <summary>
    /// Pictures the screen's hidden panels may show: a host prepares them when the screen
    /// arrives, so opening a panel never waits for a picture to be made.
    /// </summary>
    public virtual IEnumerable<string> PicturesToPrepare => [];

    /// <summary>Hidden panels a host may draw once off screen when the screen arrives, to make their pictures and glyphs.</summary>
    public virtual IEnumerable<Node> PanelsToPrepare => [];

    /// <summary>Pictures the screen asks for while it runs, to be prepared before the frame is drawn.</summary>
    public virtual PictureRequests? PicturesDue => null;

    /// <summary>
    /// Large pictures the screen shows only for a while (a talk's portraits), in groups a host may make
    /// side by side, each in order: a host makes them before the frame that lists them is drawn and
    /// may let them go once they are no longer listed. The same list object while its pictures stay.
    /// </summary>
    public virtual IReadOnlyList<IReadOnlyList<string>> PicturesOnCall => [];

    /// <summary>Makes the hover of the screen; a screen with highlights of its own hooks them here.</summary>
    protected virtual HoverTip CreateHover() => new(Root);

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>A desktop key pressed (once per press).</summary>
    public virtual void OnKey(GameKey key)
    {
    }

    /// <summary>The host drew a frame of this screen (a window has; the headless host never does).</summary>
    public virtual void OnDrawn()
    {
    }

    /// <summary>The screen is being replaced; players and timers of the screen end here.</summary>
    public virtual void OnLeave()
    {
    }

    /// <summary>
    /// The button a click at a canvas position goes to: the topmost visible button under it.
    /// A disabled button or an input-blocking picture above takes the click and yields null.
    /// </summary>
    public Button? HitTest(float canvasX, float canvasY, ContentLibrary content)
    {
        Picture? top = null;
        Visit(Root, 0f, 0f, 1f, 1f);
        return top is Button { Enabled: true } b ? b : null;

        void Visit(Node n, float px, float py, float psx, float psy)
        {
            if (!n.Visible)
            {
                return;
            }

            var x = (n.X * psx) + px;
            var y = (n.Y * psy) + py;
            var sx = psx * n.ScaleX;
            var sy = psy * n.ScaleY;
            if (n is Picture pic && (pic is Button || pic.BlocksInput))
            {
                var (w, h) = SizeOf(pic, content);
                var hw = MathF.Abs(w * sx) / 2f;
                var hh = MathF.Abs(h * sy) / 2f;
                if (canvasX >= x - hw && canvasX <= x + hw && canvasY >= y - hh && canvasY <= y + hh)
                {
                    top = pic;
                }
            }

            foreach (var c in n.Children)
            {
                Visit(c, x, y, sx, sy);
            }
        }
    }

    /// <summary>The drawn size of a picture in canvas units.</summary>
    public static (float W, float H) SizeOf(Picture pic, ContentLibrary content)
    {
        if (pic.Width > 0f && pic.Height > 0f)
        {
            return (pic.Width, pic.Height);
        }

        if (pic.Sprite is null)
        {
            return (pic.Width, pic.Height);
        }

        var (w, h) = content.DisplaySize(pic.Sprite);
        return (pic.Width > 0f ? pic.Width : w, pic.Height > 0f ? pic.Height : h);
    }
}
