using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Creation;
using Delvenhold.Game.Management;
using Delvenhold.Game.Management.LevelUp;
using Delvenhold.Game.Management.Placement;
using Delvenhold.Game.Management.WelcomeBack;
using Delvenhold.Game.Menu;
using Delvenhold.Game.Platform;
using Delvenhold.Game.Shop;
using Delvenhold.Game.State;
using Delvenhold.Game.Stock;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Board;

/// <summary>
/// Builds the game screen: the board panel with its cells, walls, right-edge marker and the 25
/// adventurer slots; the head and bottom panels; the two pop-ups; and the info dialog on top.
/// </summary>
public sealed class GameSceneLayout
{
    /// <summary>Top-left corner of the board's surface: the left edge of the canvas, at its top.</summary>
    public const float BaseX = -Canvas.HalfWidth;
    public const float BaseY = Canvas.HalfHeight;
    public const float BoardWidth = 1900f;
    public const int SlotCount = 25;

    /// <summary>Generic plate pictures shared by buttons and panels of this screen.</summary>
    public const string ButtonPlate = "Image/btn_small_plate";
    public const string PanelPlate = "Image/panel_info";
    public const string Backdrop = "Image/panel_backdrop";

    public GameSceneLayout(Node root, BuildSettings? settings = null)
    {
        GamePanel = root.Add(new Node("GamePanel"));
        BaseBackImage = GamePanel.Add(new Picture("BaseBackImage", BoardPictures.Surface) { Width = BoardWidth, Height = 500 });
        BaseBackImage.SetPosition(BaseX + (BoardWidth / 2f), BaseY - 250f);

        // The regulations sign stands in the grass left of the entrance, under the passers-by.
        DungeonBoardButton = GamePanel.Add(new Button("DungeonBoardButton", "Image/kiyaku_board") { Width = 150, Height = 160 });
        DungeonBoardButton.SetPosition(BaseX + 1080f, BaseY - 330f);

        Cells = new CellView[GameRecord.FloorCount, GameRecord.CellCount];
        LeftWalls = new Picture[GameRecord.FloorCount];
        RightWalls = new Picture[GameRecord.FloorCount];
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            LeftWalls[f] = GamePanel.Add(new Picture($"BackLeft{f}", BoardPictures.LeftWallRock) { Width = 50, Height = CellView.Height });
            RightWalls[f] = GamePanel.Add(new Picture($"BackRight{f}", BoardPictures.RightWallRock) { Width = 50, Height = CellView.Height });
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                Cells[f, c] = new CellView(GamePanel, f, c);
            }
        }

        // Marks the board's right edge for the left-drag limit; it draws nothing.
        RightEdgeMarker = GamePanel.Add(new Picture("RightEdgeMarker", BoardPictures.Blank) { Width = 1, Height = 1, Color = Rgba.Transparent });
        RightEdgeMarker.SetPosition(BaseX + BoardWidth, BaseY - 250f);

        Slots = new AdventurerView[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            Slots[i] = new AdventurerView(GamePanel, i);
        }

        // Damage numbers ride on the board, above the adventurers, so they scroll with it.
        DamageTexts = new Label[HitEffects.PoolSize];
        for (var i = 0; i < DamageTexts.Length; i++)
        {
            DamageTexts[i] = GamePanel.Add(new Label($"DamageText{i}") { FontSize = 52, Outline = true });
        }

        // Over the board, under every panel: a panel that opens covers them and takes their clicks.
        EdgeMarkers = new EdgeMarkerLayout(root);

        HeadPanel = root.Add(new Node("HeadPanel"));
        HeadPanel.Add(new Picture("HeadBack", "Image/ui_head_bg") { Width = Canvas.Width, Height = 200, BlocksInput = true });
        HeartText = AddCurrency(HeadPanel, "Heart", "Image/icon_heart", -420);
        HeartRateText = HeadPanel.Add(new Label("HeartRateText", "+0/分") { FontSize = 30, Color = new Rgba(255, 190, 220, 255), Align = TextAlign.Left, Outline = true });
        HeartRateText.SetPosition(-360, -64);
        CrystalText = AddCurrency(HeadPanel, "Crystal", "Image/icon_crystal", -90);
        TicketText = AddCurrency(HeadPanel, "Ticket", "Image/icon_ticket", 190);
        HeadPanel.Add(new Label("RankHead", "ランク") { FontSize = 30, Outline = true }).SetPosition(420, 55);
        DungeonRankImage1 = HeadPanel.Add(new Picture("DungeonRankImage1", BoardPictures.RankDigit[0]));
        DungeonRankImage1.SetPosition(370, -10);
        DungeonRankImage2 = HeadPanel.Add(new Picture("DungeonRankImage2", BoardPictures.RankDigit[0]));
        DungeonRankImage2.SetPosition(420, -10);
        DungeonRankImage3 = HeadPanel.Add(new Picture("DungeonRankImage3", BoardPictures.RankDigit[0]));
        DungeonRankImage3.SetPosition(470, -10);

        BottomPanel = root.Add(new Node("BottomPanel"));
        BottomPanel.Add(new Picture("BottomBack", "Image/ui_bottom_bg") { Width = Canvas.Width, Height = 400, BlocksInput = true });

        // The screens behind these arrive later; until then they stay visibly disabled.
        CreateButton = AddBottomButton("CreateButton", "クリエイト", -400, 80);
        StockButton = AddBottomButton("StockButton", "倉庫", -135, 80);
        HokakuButton = AddBottomButton("HokakuButton", "捕獲", 135, 80);
        MenuButton = AddBottomButton("MenuButton", "メニュー", 400, 80);
        HeartAllButton = AddBottomButton("HeartAllButton", "ハート回収", -270, -60);
        TreasureAllButton = AddBottomButton("TreasureAllButton", "宝回収", 0, -60);
        ShopButton = AddBottomButton("ShopButton", "ショップ", 270, -60);

        heartGetImage = root.Add(new Picture("heartGetImage", "Image/icon_heart") { Width = 64, Height = 64 });
        heartGetImage.Hide();
        heartGetText = heartGetImage.Add(new Label("heartGetText", string.Empty) { FontSize = 56, Align = TextAlign.Left, Outline = true });
        heartGetText.SetPosition(45, 0);

        charInfoPanel = root.Add(new Picture("charInfoPanel", PanelPlate) { Width = 320, Height = 200 });
        charInfoPanel.Hide();
        CharInfoImage = charInfoPanel.Add(new Picture("CharInfoImage", BoardPictures.Blank) { Width = 96, Height = 120 });
        CharInfoImage.SetPosition(-95, 0);
        CharInfoText = charInfoPanel.Add(new Label("CharInfoText", string.Empty) { FontSize = 32, Outline = true });
        CharInfoText.SetPosition(60, 0);

        Treasure = new TreasureLayout(root, GamePanel);
        Create = new CreateLayout(root);
        Shop = new ShopLayout(root, settings ?? new BuildSettings());
        // The warehouse lies under the placement bar and the detail panel it opens; the notices above all but the dialog.
        Stock = new StockPanelLayout(root);
        Placement = new LayoutPanelLayout(root);
        Ope = new OpePanelLayout(root);
        LvUp = new LvUpPanelLayout(root);
        Detail = new DetailPanelLayout(root);
        Kiyaku = new KiyakuPanelLayout(root);
        RankUp = new RankUpPanelLayout(root);
        // The capture screens lie over the board's panels; their item and story panels over the
        // character screen; the ending over all of them.
        Hokaku = new HokakuPanelLayout(root);
        HokakuChar = new HokakuCharPanelLayout(root);
        HokakuItem = new HokakuItemPanelLayout(root);
        HokakuStory = new HokakuStoryPanelLayout(root);
        Ending = new EndingPanelLayout(root);
        // The menu lies over the chest's panel, whose item button opens the menu's item list.
        Menu = new MenuLayout(root);
        // What the dungeon earned while away covers whatever screen was open when the game left.
        Welcome = new WelcomeBackPanelLayout(root);
        // Talks play over every panel but the dialog (the terms notice shows over the first
        // talk): keep these two last.
        Talk = new TalkPanelLayout(root);
        Info = new InfoPanelLayout(root);
    }

    public Node GamePanel { get; }

    public Picture BaseBackImage { get; }

    /// <summary>The regulations sign on the surface.</summary>
    public Button DungeonBoardButton { get; }

    public CellView[,] Cells { get; }

    public Picture[] LeftWalls { get; }

    public Picture[] RightWalls { get; }

    public Picture RightEdgeMarker { get; }

    public AdventurerView[] Slots { get; }

    /// <summary>The pool of floating damage numbers.</summary>
    public Label[] DamageTexts { get; }

    /// <summary>Markers at the view's edges for dig points, captures and treasures out of sight.</summary>
    public EdgeMarkerLayout EdgeMarkers { get; }

    public Node HeadPanel { get; }

    public Label HeartText { get; }

    /// <summary>Hearts stored per minute lately, under the heart count.</summary>
    public Label HeartRateText { get; }

    public Label CrystalText { get; }

    public Label TicketText { get; }

    public Picture DungeonRankImage1 { get; }

    public Picture DungeonRankImage2 { get; }

    public Picture DungeonRankImage3 { get; }

    public Node BottomPanel { get; }

    public Button CreateButton { get; }

    public Button StockButton { get; }

    public Button HokakuButton { get; }

    public Button MenuButton { get; }

    public Button HeartAllButton { get; }

    public Button TreasureAllButton { get; }

    public Button ShopButton { get; }

    public Picture heartGetImage { get; }

    public Label heartGetText { get; }

    public Picture charInfoPanel { get; }

    public Picture CharInfoImage { get; }

    public Label CharInfoText { get; }

    public TreasureLayout Treasure { get; }

    public CreateLayout Create { get; }

    public ShopLayout Shop { get; }

    public StockPanelLayout Stock { get; }

    public HokakuPanelLayout Hokaku { get; }

    public HokakuCharPanelLayout HokakuChar { get; }

    public HokakuItemPanelLayout HokakuItem { get; }

    public HokakuStoryPanelLayout HokakuStory { get; }

    public EndingPanelLayout Ending { get; }

    public KiyakuPanelLayout Kiyaku { get; }

    public RankUpPanelLayout RankUp { get; }

    public TalkPanelLayout Talk { get; }

    public MenuLayout Menu { get; }

    public InfoPanelLayout Info { get; }

    /// <summary>
    /// What a tap can bring on screen: the management panels' plates and buttons, the icons of
    /// the detail panel, every material's icon, the placement markers and the board's icons.
    /// </summary>
    /// <summary>The creation, shop and treasure panels, each with everything it may show.</summary>
    public IEnumerable<Node> EconomyPanels =>
    [
        Create.CreatePanel, Create.CreateMonsterPanel, Create.CreateFieldPanel, Create.CreateObjectPanel,
        Create.Summon.Panel, Create.Creation.Panel, Create.Develop.Panel, Create.FlushPanel,
        Shop.ShopPanel, Treasure.TreasureOpePanel, Treasure.InfoTreasureImage, Treasure.TreasurePanel,
    ];

    public IEnumerable<string> PanelPictures
    {
        get
        {
            var paths = new HashSet<string>(StringComparer.Ordinal);
            foreach (var panel in new Node[] { Placement.LayoutPanel, Ope.OpePanel, LvUp.LvUpPanel, Detail.DetailPanel, Info.InfoPanel, Stock.StockPanel, Kiyaku.KiyakuPanel, RankUp.RankUpPanel, Hokaku.HokakuPanel, HokakuChar.HokakuCharPanel, HokakuItem.HokakuItemPanel, HokakuStory.HokakuStoryPanel, Ending.EndingPanel, Welcome.WelcomePanel }.Concat(EconomyPanels))
            {
                SpritesOf(panel, paths);
            }

            paths.UnionWith(DetailPanelLayout.Pictures);
            paths.UnionWith(StockControll.Pictures);
            paths.UnionWith(MenuControll.Pictures);
            paths.UnionWith(RankNotice.Pictures);
            paths.UnionWith(HokakuControll.Pictures);
            paths.UnionWith(ItemControll.ItemSpritePaths);
            paths.UnionWith(TreasureLayout.TitleSprites);
            paths.UnionWith(TreasureLayout.ItemSprites);
            paths.UnionWith([CreateLayout.TabMonsterOff, CreateLayout.TabFieldOn, CreateLayout.TabObjectOn, TreasureLayout.NoneSprite]);
            paths.UnionWith(
            [
                CellPlacement.LayoutOkSprite, CellPlacement.LayoutNgSprite, OpePanelLayout.ItemButtonSprite,
                InfoDataControll.MaterialBgSprite, InfoDataControll.LevelUpTitleSprite, InfoDataControll.RankUpTitleSprite,
                InfoDataControll.PoisonSprite, InfoDataControll.DarkSprite, InfoDataControll.FireSprite, InfoDataControll.WaterSprite,
                InfoDataControll.WindSprite, InfoDataControll.ThunderSprite, InfoDataControll.EarthSprite,
                InfoDataControll.StairsSprite, InfoDataControll.Fountain1Sprite, InfoDataControll.Fountain2Sprite,
                InfoDataControll.ChestOpenSprite, InfoDataControll.ChestClosedSprite,
                BoardPictures.DigIcon1, BoardPictures.DigIcon2, BoardPictures.HeartIcon, BoardPictures.HeartIconMax,
                BoardPictures.Dug, BoardPictures.LeftWallDug, BoardPictures.RightWallDug, BoardPictures.RockDugLeft, BoardPictures.RockDugRight,
                .. BoardPictures.Treasure, .. EdgeMarkerLayout.SignSprites,
            ]);
            return paths;

            static void SpritesOf(Node n, HashSet<string> into)
            {
                if (n is Picture { Sprite: { } s })
                {
                    into.Add(s);
                }

                foreach (var c in n.Children)
                {
                    SpritesOf(c, into);
                }
            }
        }
    }

    /// <summary>The placement bar shown while an object is held.</summary>
    public LayoutPanelLayout Placement { get; }

    /// <summary>What the dungeon earned while the player was away.</summary>
    public WelcomeBackPanelLayout Welcome { get; }

    public OpePanelLayout Ope { get; }

    public LvUpPanelLayout LvUp { get; }

    /// <summary>The object detail panel; drawn above the screens that open it.</summary>
    public DetailPanelLayout Detail { get; }

    private static Label AddCurrency(Node head, string name, string icon, float x)
    {
        head.Add(new Picture(name + "Icon", icon) { Width = 64, Height = 64 }).SetPosition(x, -10);
        var label = head.Add(new Label(name + "Text", "0") { FontSize = 44, Align = TextAlign.Left, Outline = true });
        label.SetPosition(x + 45, -10);
        return label;
    }

    private Button AddBottomButton(string name, string text, float x, float y)
    {
        var b = BottomPanel.Add(new Button(name, ButtonPlate) { Width = 240, Height = 100, Enabled = false });
        b.SetPosition(x, y);
        b.Add(new Label(name + "Text", text) { FontSize = 34, Outline = true });
        return b;
    }
}
