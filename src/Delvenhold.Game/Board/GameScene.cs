using Delvenhold.Game.Platform;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Board;

/// <summary>The "GameScene" screen.</summary>
public sealed class GameScene : Scene
{
    public GameScene(GameServices services)
    {
        Layout = new GameSceneLayout(Root);
        Controller = new GameControll(services, Layout);
    }

    public override string Name => SceneNames.Game;

    public GameSceneLayout Layout { get; }

    public GameControll Controller { get; }

    public override void Update(float dt, TouchInput input) => Controller.Update(dt, input);

    // The talk's portraits are prepared with the panels, so advancing a line makes no picture.
    public override IEnumerable<string> PicturesToPrepare => Layout.PanelPictures.Concat(TalkPictures.All);

    public override IEnumerable<Node> PanelsToPrepare => [Layout.Placement.LayoutPanel, Layout.Ope.OpePanel, Layout.LvUp.LvUpPanel, Layout.Detail.DetailPanel];

    public override void OnApplicationPause(bool paused) => Controller.OnApplicationPause(paused);

    public override void OnKey(GameKey key) => Controller.OnKey(key);

    public override void OnLeave() => Controller.Leave();
}
