using Delvenhold.Game.Creation;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Shop;
using Delvenhold.Game.Stock;

namespace Delvenhold.Game.Board;

/// <summary>The "GameScene" screen.</summary>
public sealed class GameScene : Scene
{
    public GameScene(GameServices services)
    {
        Layout = new GameSceneLayout(Root, services.Settings);
        Controller = new GameControll(services, Layout);
        Create = new CreateControll(services, Controller, Layout.Create);
        Shop = new ShopControll(services, Controller, Layout.Shop);
        Layout.CreateButton.OnClick = Create.ButtonCreate;
        Layout.CreateButton.Enabled = true;
        Layout.ShopButton.OnClick = Shop.ButtonShop;
        Layout.ShopButton.Enabled = true;
        Controller.Escape.Register(GameControll.ScreenLayer, () => Create.IsOpen, () => Create.Back());
        Controller.Escape.Register(GameControll.ScreenLayer, () => Shop.IsOpen, () => Shop.Back());
    }

    public override string Name => SceneNames.Game;

    public override IEnumerable<string> Preload =>
        TreasureLayout.TitleSprites.Concat(TreasureLayout.ItemSprites)
            .Concat(StockControll.MonsterIconSprite).Concat(StockControll.FieldIconSprite)
            .Concat([CreateLayout.TabMonsterOff, CreateLayout.TabFieldOn, CreateLayout.TabObjectOn, TreasureLayout.NoneSprite])
            .Concat(Catalogue.ItemControll.ItemSpritePaths);

    public GameSceneLayout Layout { get; }

    public GameControll Controller { get; }

    public CreateControll Create { get; }

    public ShopControll Shop { get; }

    public override void Update(float dt, TouchInput input)
    {
        Controller.Update(dt, input);
        Create.Update(dt);
        Shop.Update();
    }

    public override void OnApplicationPause(bool paused) => Controller.OnApplicationPause(paused);

    public override void OnKey(GameKey key) => Controller.OnKey(key);

    public override void OnLeave() => Controller.Leave();
}
