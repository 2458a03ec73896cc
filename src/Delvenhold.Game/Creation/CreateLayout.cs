/*
 * Builds the node tree of the creation screen once, in the constructor, and keeps references to
 * the nodes that other code has to show, press or redraw. It attaches no click handlers, and
 * prices and odds exist here only as label text. The private helpers each place one button or
 * label by column or row, while CreateResultLayout builds the three result panels under the same
 * parent. The order of adding matters: backdrop first, then tabs and pages, then result panels and
 * flash, so that later nodes lie over earlier ones.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Creation;

/// <summary>
/// The creation screen: three tabs (monster, field, object) with their choice buttons, the three
/// result panels with the magic circle, and the flash over them.
/// </summary>
public sealed class CreateLayout
{
    public const string MagicCircle = "Image/magic_circle";
    public const string FlushSprite = "Image/effect_flush";
    /// <summary>
    /// The tab pictures come in On and Off pairs. The constructor gives the monster tab its On
    /// picture and the other two their Off ones, so changing page means swapping the pictures of
    /// both the old and the new tab.
    /// </summary>
    public const string TabMonsterOn = "Image/tab_monster_on";
    public const string TabMonsterOff = "Image/tab_monster";
    public const string TabFieldOn = "Image/tab_field_on";
    public const string TabFieldOff = "Image/tab_field";
    public const string TabObjectOn = "Image/tab_object_on";
    public const string TabObjectOff = "Image/tab_object";

    public CreateLayout(Node root)
    {
        // Must be assigned before the first AddTab call, because AddTab reads this property
        // instead of taking a parent.
        CreatePanel = root.Add(new Node("CreatePanel"));
        // Covers the whole canvas and blocks input, so a press that misses every button does not
        // reach what lies behind the screen.
        CreatePanel.Add(new Picture("CreateBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        CreatePanel.Add(new Picture("CreateWindow", "Image/panel_tall") { Width = 1040, Height = 1400 }).SetPosition(0, 90);
        CreatePanel.Add(new Label("CreateTitle", "クリエイト") { FontSize = 56, Outline = true }).SetPosition(0, 720);

        CreateMonsterTab = AddTab("CreateMonsterTab", "モンスター", -320, TabMonsterOn);
        CreateFieldTab = AddTab("CreateFieldTab", "フィールド", 0, TabFieldOff);
        CreateObjectTab = AddTab("CreateObjectTab", "オブジェクト", 320, TabObjectOff);

        // The three pages occupy the same area and only their common parent is hidden below, so
        // whatever opens the screen has to leave just one page showing.
        CreateMonsterPanel = CreatePanel.Add(new Node("CreateMonsterPanel"));
        MonsterAd = AddTier(CreateMonsterPanel, "AdSummonButton", "広告を見て召喚", "☆94%  ☆☆5%  ☆☆☆1%", 0);
        // A second name for the same button: a change made through either property shows in both.
        AdSummonButton = MonsterAd;
        AdTimer1Text = AddTimer(AdSummonButton, "AdTimer1Text");
        MonsterH1 = AddTier(CreateMonsterPanel, "SummonH1Button", "100ハートで召喚", "☆100%", 1);
        MonsterH2 = AddTier(CreateMonsterPanel, "SummonH2Button", "500ハートで召喚", "☆80%  ☆☆20%", 2);
        // The odds are plain text and nothing here draws by them. Each line adds up to 100 (60 +
        // 30 + 8 + 2), and the field page repeats the strings, so a change has to be made on both
        // pages.
        MonsterCrystal = AddTier(CreateMonsterPanel, "SummonCrystalButton", "200クリスタルで召喚", "☆60%  ☆☆30%  ☆☆☆8%  ☆☆☆☆2%", 3);
        MonsterCrystal2 = AddTier(CreateMonsterPanel, "SummonCrystal2Button", "400クリスタルで召喚", "☆40%  ☆☆35%  ☆☆☆20%  ☆☆☆☆5%", 4);

        CreateFieldPanel = CreatePanel.Add(new Node("CreateFieldPanel"));
        FieldAd = AddTier(CreateFieldPanel, "AdCreationButton", "広告を見て創造", "☆94%  ☆☆5%  ☆☆☆1%", 0);
        AdCreationButton = FieldAd;
        AdTimer2Text = AddTimer(AdCreationButton, "AdTimer2Text");
        FieldH1 = AddTier(CreateFieldPanel, "CreationH1Button", "100ハートで創造", "☆100%", 1);
        FieldH2 = AddTier(CreateFieldPanel, "CreationH2Button", "500ハートで創造", "☆80%  ☆☆20%", 2);
        FieldCrystal = AddTier(CreateFieldPanel, "CreationCrystalButton", "200クリスタルで創造", "☆60%  ☆☆30%  ☆☆☆8%  ☆☆☆☆2%", 3);
        FieldCrystal2 = AddTier(CreateFieldPanel, "CreationCrystal2Button", "400クリスタルで創造", "☆40%  ☆☆35%  ☆☆☆20%  ☆☆☆☆5%", 4);

        CreateObjectPanel = CreatePanel.Add(new Node("CreateObjectPanel"));
        DevelopStep = AddObject(CreateObjectPanel, "DevelopStepButton", "階段", "上の階と下の階をつなぐ", "Image/icon/icon_step", 0);
        DevelopFountain = AddObject(CreateObjectPanel, "DevelopFountainButton", "回復の泉", "冒険者を癒してハートをためる", "Image/icon/icon_fountain", 1);
        DevelopTreasure = AddObject(CreateObjectPanel, "DevelopTreasureButton", "宝箱", "アイテムを入れて冒険者を呼ぶ", "Image/icon/icon_treasure", 2);

        CloseButton = CreatePanel.Add(new Button("CreateCloseButton", "Image/btn_close") { Width = 360, Height = 108 });
        CloseButton.SetPosition(0, -540);
        CloseButton.Add(new Label("CreateCloseText", "閉じる") { FontSize = 40, Outline = true });

        // Added after the pages so that each panel's full-canvas blocker covers the tabs, offers
        // and close button. Each panel hides itself when built.
        Summon = new CreateResultLayout(CreatePanel, "SummonMonsterPanel", "SummonInfoText", "SummonMonsterImage", "SummonProcButton", "SummonCloseButton");
        Creation = new CreateResultLayout(CreatePanel, "CreationFieldPanel", "CreationInfoText", "CreationFieldImage", "CreationProcButton", "CreationCloseButton");
        Develop = new CreateResultLayout(CreatePanel, "DevelopObjectPanel", "DevelopInfoText", "DevelopObjectImage", "DevelopProcButton", "DevelopCloseButton");

        FlushPanel = CreatePanel.Add(new Node("FlushPanel"));
        FlushImage = FlushPanel.Add(new Picture("FlushImage", FlushSprite) { Width = 300, Height = 300 });
        // The same position as the magic circle button in the result panels, so the flash lies
        // over the circle.
        FlushImage.SetPosition(0, 100);
        FlushPanel.Hide();

        CreatePanel.Hide();
    }

    public Node CreatePanel { get; }

    public Button CreateMonsterTab { get; }

    public Button CreateFieldTab { get; }

    public Button CreateObjectTab { get; }

    public Node CreateMonsterPanel { get; }

    public Node CreateFieldPanel { get; }

    public Node CreateObjectPanel { get; }

    public Button MonsterAd { get; }

    public Button MonsterH1 { get; }

    public Button MonsterH2 { get; }

    public Button MonsterCrystal { get; }

    public Button MonsterCrystal2 { get; }

    public Button FieldAd { get; }

    public Button FieldH1 { get; }

    public Button FieldH2 { get; }

    public Button FieldCrystal { get; }

    public Button FieldCrystal2 { get; }

    public Button DevelopStep { get; }

    public Button DevelopFountain { get; }

    public Button DevelopTreasure { get; }

    public Button AdSummonButton { get; }

    public Button AdCreationButton { get; }

    public Label AdTimer1Text { get; }

    public Label AdTimer2Text { get; }

    public Button CloseButton { get; }

    public CreateResultLayout Summon { get; }

    public CreateResultLayout Creation { get; }

    public CreateResultLayout Develop { get; }

    public Node FlushPanel { get; }

    public Picture FlushImage { get; }

    private Button AddTab(string name, string text, float x, string sprite)
    {
        // Tabs 300 wide at -320, 0 and 320 leave 20 between neighbours.
        var b = CreatePanel.Add(new Button(name, sprite) { Width = 300, Height = 105 });
        b.SetPosition(x, 600);
        // The tab picture carries its symbol on the left; the name sits to its right.
        b.Add(new Label(name + "Text", text) { FontSize = 32, Outline = true }).SetPosition(28, 0);
        return b;
    }

    private static Button AddTier(Node page, string name, string title, string odds, int row)
    {
        var b = page.Add(new Button(name, "Image/btn_wide") { Width = 900, Height = 170 });
        // Rows go down from 430 in steps of 195, leaving 25 between buttons 170 high. Row 4 lands
        // at 430 - 780 = -350; a row 5 would land at -545, on top of the close button at -540.
        b.SetPosition(0, 430 - (row * 195));
        var t = b.Add(new Label(name + "Title", title) { FontSize = 42, Outline = true, Align = TextAlign.Left });
        t.SetPosition(-410, 30);
        var o = b.Add(new Label(name + "Odds", odds) { FontSize = 32, Outline = true, Align = TextAlign.Left, Color = new Rgba(255, 236, 160) });
        o.SetPosition(-410, -35);
        return b;
    }

    private static Label AddTimer(Button b, string name)
    {
        // Starts empty and shares the title's line, right-aligned against the left-aligned title.
        // As a direct child of the button it is among the parts an OfferLook dims, provided it is
        // added before the OfferLook is built.
        var l = b.Add(new Label(name, string.Empty) { FontSize = 38, Outline = true, Align = TextAlign.Right });
        l.SetPosition(410, 30);
        return l;
    }

    private static Button AddObject(Node page, string name, string title, string info, string icon, int row)
    {
        var b = page.Add(new Button(name, "Image/btn_wide_tall") { Width = 900, Height = 250 });
        // Steps of 290 for a height of 250 leave 40 between rows: 380, 90, -200.
        b.SetPosition(0, 380 - (row * 290));
        b.Add(new Picture(name + "Icon", icon) { Width = 180, Height = 180 }).SetPosition(-330, 0);
        var t = b.Add(new Label(name + "Title", title) { FontSize = 46, Outline = true, Align = TextAlign.Left });
        t.SetPosition(-200, 50);
        // The price is one literal for every row, so an object with a different price needs a new
        // parameter here.
        var p = b.Add(new Label(name + "Price", "100ハート") { FontSize = 36, Outline = true, Align = TextAlign.Right, Color = new Rgba(255, 236, 160) });
        p.SetPosition(420, 50);
        var i = b.Add(new Label(name + "Info", info) { FontSize = 30, Outline = true, Align = TextAlign.Left });
        i.SetPosition(-200, -40);
        return b;
    }
}
