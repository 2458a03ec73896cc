/*
 * Assembles the game screen and passes the host's events on to it. The constructor builds the
 * layout first, then the controller on it, then the creation and shop controllers, which need
 * both. Each frame Update steps the board before the screens over it, while key, pause, leave and
 * drawn events go to the controller alone. The scene itself keeps only the light on the cell under
 * the mouse, moved by LightCell when the hover target changes.
 */
using Delvenhold.Game.Creation;
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Shop;
using Delvenhold.Game.Stock;
using Delvenhold.Game.Story;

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
        // Creation and shop share one Esc layer, each entry with its own condition for being open.
        Controller.Escape.Register(GameControll.ScreenLayer, () => Create.IsOpen, () => Create.Back());
        Controller.Escape.Register(GameControll.ScreenLayer, () => Shop.IsOpen, () => Shop.Back());
        GameTooltips.Apply(Layout);
        // A child of the board panel like the cells, so it scrolls with them and takes the same
        // coordinates. The alpha of 70 out of 255 leaves the cell visible beneath.
        CellHover = Layout.GamePanel.Add(new Picture("CellHover", Management.Placement.CellPlacement.LayoutOkSprite)
        {
            Width = CellView.Width,
            Height = CellView.Height,
            Color = new Rgba(255, 255, 255, 70),
            Visible = false,
        });
    }

    /// <summary>The soft light on the cell under the mouse.</summary>
    public Picture CellHover { get; }

    protected override HoverTip CreateHover() => new(Root) { TargetChanged = LightCell };

    private void LightCell(Picture? target)
    {
        // Hidden before anything is tested, so each early return, and a button that belongs to no
        // cell, leaves no light behind.
        CellHover.Visible = false;
        if (target is not Button b || b.Parent is not { } cell || Controller.createMode == 1)
        {
            return;
        }

        var cells = Layout.Cells;
        for (var f = 0; f < cells.GetLength(0); f++)
        {
            for (var c = 0; c < cells.GetLength(1); c++)
            {
                // Compares by reference, since other buttons of the screen can be the target too;
                // the scan runs on a change of target, not per frame.
                if (ReferenceEquals(cells[f, c].Button, b))
                {
                    // A button's position counts from its cell, so the two are added: a cell at
                    // 300 with its button at 10 puts the light at 310.
                    CellHover.SetPosition(cell.X + b.X, cell.Y + b.Y);
                    CellHover.Visible = true;
                    return;
                }
            }
        }
    }

    public override string Name => SceneNames.Game;

    public GameSceneLayout Layout { get; }

    public GameControll Controller { get; }

    public CreateControll Create { get; }

    public ShopControll Shop { get; }

    public override void Update(float dt, TouchInput input)
    {
        // Goes first, so creation, menu and shop see this frame's board; only the controller
        // receives the touch input.
        Controller.Update(dt, input);
        Create.Update(dt);
        Controller.Menu.Update(dt);
        Shop.Update();
    }

    // The talk's frames come with the panels; its portraits only while it plays, all at its start,
    // so advancing a line makes no picture.
    public override IEnumerable<string> PicturesToPrepare => Layout.PanelPictures.Concat(TalkPictures.Frames);

    public override IReadOnlyList<IReadOnlyList<string>> PicturesOnCall => Controller.Talk.Pictures;

    public override PictureRequests PicturesDue => Controller.Pictures;

    /// <summary>
    /// Kept separately from the layout's PanelPictures, so a new panel needs an entry in both, or
    /// one in EconomyPanels, which both read.
    /// </summary>
    public override IEnumerable<Node> PanelsToPrepare =>
    [
        Layout.Placement.LayoutPanel, Layout.Ope.OpePanel, Layout.LvUp.LvUpPanel, Layout.Detail.DetailPanel, Layout.Stock.StockPanel, Layout.Kiyaku.KiyakuPanel, Layout.RankUp.RankUpPanel,
        Layout.Hokaku.HokakuPanel, Layout.HokakuChar.HokakuCharPanel, Layout.HokakuItem.HokakuItemPanel, Layout.HokakuStory.HokakuStoryPanel, Layout.Ending.EndingPanel, Layout.Welcome.WelcomePanel,
        .. Layout.EconomyPanels, .. Layout.Menu.Panels,
    ];

    public override void OnApplicationPause(bool paused) => Controller.OnApplicationPause(paused);

    public override void OnKey(GameKey key) => Controller.OnKey(key);

    public override void OnLeave() => Controller.Leave();

    public override void OnDrawn() => Controller.Hits.Drawn();
}
