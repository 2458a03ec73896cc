/*
 * Connects the title screen's layout and controller, and passes pause and leave calls on to the
 * controller.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.State;

/// <summary>The "TitleScene" screen.</summary>
public sealed class TitleScene : Scene
{
    public TitleScene(GameServices services)
    {
        // The layout comes first, because the controller's constructor wires its buttons and may
        // show its recovery panel at once.
        Layout = new TitleSceneLayout(Root);
        Controller = new TitleControll(services, Layout);
    }

    public override string Name => SceneNames.Title;

    public TitleSceneLayout Layout { get; }

    public TitleControll Controller { get; }

    public override void Update(float dt, TouchInput input)
    {
    }

    public override void OnApplicationPause(bool paused) => Controller.OnApplicationPause(paused);

    public override void OnLeave() => Controller.Leave();
}
