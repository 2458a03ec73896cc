using Delvenhold.Game.Content;
using Delvenhold.Game.Platform;

namespace Delvenhold.Desktop.StandIns;

/// <summary>
/// What the desktop's ad and store stand-ins draw over the game: the banner strip, the rewarded
/// video and the purchase confirmation. While a modal one shows, clicks and Esc go to it alone.
/// </summary>
internal sealed class StandInOverlay
{
    private readonly OverlayScene _scene = new();
    private readonly List<Func<bool>> _backs = [];

    public Node Root => _scene.Root;

    /// <summary>True while a rewarded video or a confirmation covers the game.</summary>
    public bool IsModal => _modal.Any(n => !n.IsHidden);

    private readonly List<Node> _modal = [];

    /// <summary>Adds a modal panel and what Esc does while it shows.</summary>
    public T AddModal<T>(T panel, Func<bool> back)
        where T : Node
    {
        Root.Add(panel);
        _modal.Add(panel);
        _backs.Add(back);
        return panel;
    }

    public T Add<T>(T node)
        where T : Node => Root.Add(node);

    public Button? HitTest(float x, float y, ContentLibrary content) => _scene.HitTest(x, y, content);

    /// <summary>Esc: the topmost shown modal panel handles it.</summary>
    public bool Back()
    {
        for (var i = _modal.Count - 1; i >= 0; i--)
        {
            if (!_modal[i].IsHidden)
            {
                return _backs[i]();
            }
        }

        return false;
    }

    private sealed class OverlayScene : Scene
    {
        public override string Name => "Overlay";

        public override void Update(float dt, TouchInput input)
        {
        }
    }
}
