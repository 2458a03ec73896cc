using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management.LevelUp;

/// <summary>
/// The framed picture of an object in the detail and level-up panels: left and right halves for a
/// monster or field, one centred picture for anything else. The zoom buttons scale the frame.
/// </summary>
public sealed class ObjectPictureFrame
{
    public ObjectPictureFrame(Node parent, string name, string prefix, float x, float y)
    {
        Frame = parent.Add(new Picture(name, "Image/panel_info") { Width = 400, Height = 250 });
        Frame.SetPosition(x, y);
        L = PanelParts.Image(Frame, prefix + "LImage", -75, 0, 150, 180);
        R = PanelParts.Image(Frame, prefix + "RImage", 75, 0, 150, 180);
        C = PanelParts.Image(Frame, prefix + "CImage", 0, 0, 150, 180);
    }

    public Picture Frame { get; }

    public Picture L { get; }

    public Picture R { get; }

    public Picture C { get; }
}
