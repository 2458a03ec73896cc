using Delvenhold.Game.Platform;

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

    public override IEnumerable<string> PicturesToPrepare => Layout.PanelPictures;

    public override IEnumerable<Node> PanelsToPrepare => [Layout.Placement.LayoutPanel, Layout.Ope.OpePanel, Layout.LvUp.LvUpPanel, Layout.Detail.DetailPanel];

    public override void OnApplicationPause(bool paused) => Controller.OnApplicationPause(paused);

    public override void OnKey(GameKey key) => Controller.OnKey(key);

    public override void OnLeave() => Controller.Leave();
}
