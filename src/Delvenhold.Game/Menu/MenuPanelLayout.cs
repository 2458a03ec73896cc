/*
 * Builds the nodes of the menu window once, in the constructor, and hands them out through
 * read-only properties. The four body panels are children of MenuPanel and use the same space, so
 * they are meant to be shown one at a time. They start hidden, as does the window, and
 * MenuControll shows them, attaches the clicks and replaces the starting pictures from the record.
 * Head, OnOff, Speed, Tune and AddTab give each kind of row a common size and lettering. Positions
 * are centres relative to the parent, with larger y higher up.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Menu;

/// <summary>
/// The menu screen: a window under the head bar with five tabs, and the encyclopedia, sound,
/// settings and guide panels that the tabs show in the window's body.
/// </summary>
public sealed class MenuPanelLayout
{
    public const float TabY = 560f;
    public const float TabWidth = 180f;

    /// <summary>Tab centres lie this far apart; the row stays inside the window's gold frame.</summary>
    public const float TabSpacing = 190f;
    /// <summary>
    /// Keeps the 320 to 112 proportion at the chosen width: 180 * 112 / 320 = 63.
    /// </summary>
    public const float TabHeight = TabWidth * 112f / 320f;

    public MenuPanelLayout(Node root)
    {
        // Created first, because AddTab hangs the tabs on this property and would fail on null.
        MenuPanel = root.Add(new Node("MenuPanel"));
        // The plate goes in before the other children so that they are drawn over it; it also
        // stops taps from reaching what lies behind the window.
        Window(MenuPanel, "MenuWindow");
        MenuPanel.Add(new Label("MenuTitle", "メニュー") { FontSize = 56, Outline = true, Color = Gold }).SetPosition(0, 665);

        // The five centres are -380, -190, 0, 190 and 380. At 180 wide, that leaves 10 between
        // tabs and a row reaching from -470 to 470.
        MenuZukanTab = AddTab("MenuZukanTab", "図鑑", -2 * TabSpacing);
        MenuSoundTab = AddTab("MenuSoundTab", "サウンド", -TabSpacing);
        MenuSetteiTab = AddTab("MenuSetteiTab", "設定", 0);
        MenuPlayTab = AddTab("MenuPlayTab", "遊び方", TabSpacing);
        MenuTitleTab = AddTab("MenuTitleTab", "タイトル", 2 * TabSpacing);

        MenuZukanPanel = MenuPanel.Add(new Node("MenuZukanPanel"));
        MenuZukanPanel.Add(new Label("ZukanHead", "図鑑") { FontSize = 44, Outline = true, Color = Gold }).SetPosition(0, 430);
        // The four buttons step down by 230 and are 210 high, which leaves 20 between them. The
        // guide panel repeats the first three places.
        ZukanMonsterButton = PanelParts.Button(MenuZukanPanel, "ZukanMonsterButton", "モンスター図鑑", "Image/btn_common", 0, 280, 700, 210);
        ZukanFieldButton = PanelParts.Button(MenuZukanPanel, "ZukanFieldButton", "フィールド図鑑", "Image/btn_common", 0, 50, 700, 210);
        ZukanCharButton = PanelParts.Button(MenuZukanPanel, "ZukanCharButton", "冒険者図鑑", "Image/btn_common", 0, -180, 700, 210);
        ZukanItemButton = PanelParts.Button(MenuZukanPanel, "ZukanItemButton", "アイテム図鑑", "Image/btn_common", 0, -410, 700, 210);
        foreach (var b in new[] { ZukanMonsterButton, ZukanFieldButton, ZukanCharButton, ZukanItemButton })
        {
            PanelParts.LabelOf(b).FontSize = 46;
        }

        // Must be set before the Tune calls below, which add their buttons to this property and
        // not to a panel passed in.
        MenuSoundPanel = MenuPanel.Add(new Node("MenuSoundPanel"));
        Head(MenuSoundPanel, "BgmHead", "BGM", 430);
        (BgmOnButton, BgmOffButton) = OnOff(MenuSoundPanel, "Bgm", 330);
        // Centres lie 240 apart and the plates are 220 wide, so 20 stays free between neighbours.
        Bgm1Button = Tune(1, -360);
        Bgm2Button = Tune(2, -120);
        Bgm3Button = Tune(3, 120);
        Bgm4Button = Tune(4, 360);
        Head(MenuSoundPanel, "SeHead", "効果音", 70);
        (SeOnButton, SeOffButton) = OnOff(MenuSoundPanel, "Se", -30);
        Head(MenuSoundPanel, "CvHead", "キャラクターボイス", -190);
        (CvOnButton, CvOffButton) = OnOff(MenuSoundPanel, "Cv", -290);

        MenuSetteiPanel = MenuPanel.Add(new Node("MenuSetteiPanel"));
        Head(MenuSetteiPanel, "ScrollHead", "スクロール速度", 440);
        Scroll1Button = Speed(MenuSetteiPanel, "Scroll1Button", "遅い", -300, 345);
        Scroll2Button = Speed(MenuSetteiPanel, "Scroll2Button", "普通", 0, 345);
        Scroll3Button = Speed(MenuSetteiPanel, "Scroll3Button", "速い", 300, 345);
        Head(MenuSetteiPanel, "AnimeHead", "アニメーション速度", 210);
        Anime2Button = Speed(MenuSetteiPanel, "Anime2Button", "遅い", -300, 115);
        Anime3Button = Speed(MenuSetteiPanel, "Anime3Button", "普通", 0, 115);
        Anime4Button = Speed(MenuSetteiPanel, "Anime4Button", "速い", 300, 115);
        // This head is kept in a property, unlike those of the speed rows, because DspDisplay
        // hides it where there is no window to size.
        DisplayHead = Head(MenuSetteiPanel, "WindowScaleHead", "ウィンドウの大きさ", -45);
        // Sized from WindowScales, so the index of a button is the index of its percent in
        // WireMain and DspDisplay as well.
        WindowScaleButton = new Button[MenuControll.WindowScales.Length];
        for (var i = 0; i < WindowScaleButton.Length; i++)
        {
            // The centres come out at -360, -120, 120 and 360, with the row ending at 468. The
            // spacing is fixed for four sizes: a fifth would be centred at 600, outside the
            // present row.
            var b = PanelParts.Button(MenuSetteiPanel, $"WindowScale{MenuControll.WindowScales[i]}Button", MenuControll.WindowScales[i] + "%", MenuControll.ScaleOffSprite, -360 + (240 * i), -140, 216, 90);
            WindowScaleButton[i] = b;
        }

        FullScreenHead = Head(MenuSetteiPanel, "FullScreenHead", "フルスクリーン", -275);
        (FullScreenOnButton, FullScreenOffButton) = OnOff(MenuSetteiPanel, "FullScreen", -375);
        // Made without wording here; DspDisplay fills it in or empties it, depending on whether a
        // window is available.
        DisplayNote = PanelParts.Text(MenuSetteiPanel, "DisplayNote", 0, -480, 30);
        DisplayNote.Color = new Rgba(220, 210, 235);

        MenuPlayPanel = MenuPanel.Add(new Node("MenuPlayPanel"));
        Head(MenuPlayPanel, "PlayHead", "遊び方", 430);
        Play1Button = PanelParts.Button(MenuPlayPanel, "Play1Button", "画面の見かた", "Image/btn_common", 0, 280, 700, 210);
        Play2Button = PanelParts.Button(MenuPlayPanel, "Play2Button", "ダンジョンについて", "Image/btn_common", 0, 50, 700, 210);
        Play3Button = PanelParts.Button(MenuPlayPanel, "Play3Button", "くわしい遊び方", "Image/btn_common", 0, -180, 700, 210);
        foreach (var b in new[] { Play1Button, Play2Button, Play3Button })
        {
            PanelParts.LabelOf(b).FontSize = 46;
        }

        // A child of the window and not of a tab panel, so it stays in place whichever tab is
        // shown.
        RetMenuButton = PanelParts.Button(MenuPanel, "RetMenuButton", "閉じる", "Image/btn_close", 0, -850, 330, 99);
        PanelParts.LabelOf(RetMenuButton).FontSize = 38;

        // The menu starts closed, since MenuControll.IsOpen reads the hidden state of MenuPanel.
        // The tab panels are hidden one by one as well, so none shows until ShowTabPanel picks it.
        foreach (var p in new[] { MenuZukanPanel, MenuSoundPanel, MenuSetteiPanel, MenuPlayPanel, MenuPanel })
        {
            p.Hide();
        }
    }

    public static Rgba Gold => new(255, 226, 140);

    public Node MenuPanel { get; }

    public Button MenuZukanTab { get; }

    public Button MenuSoundTab { get; }

    public Button MenuSetteiTab { get; }

    public Button MenuPlayTab { get; }

    public Button MenuTitleTab { get; }

    public Node MenuZukanPanel { get; }

    public Button ZukanMonsterButton { get; }

    public Button ZukanFieldButton { get; }

    public Button ZukanCharButton { get; }

    public Button ZukanItemButton { get; }

    public Node MenuSoundPanel { get; }

    public Button BgmOnButton { get; }

    public Button BgmOffButton { get; }

    public Button Bgm1Button { get; }

    public Button Bgm2Button { get; }

    public Button Bgm3Button { get; }

    public Button Bgm4Button { get; }

    public Button SeOnButton { get; }

    public Button SeOffButton { get; }

    public Button CvOnButton { get; }

    public Button CvOffButton { get; }

    public Node MenuSetteiPanel { get; }

    public Button Scroll1Button { get; }

    public Button Scroll2Button { get; }

    public Button Scroll3Button { get; }

    public Button Anime2Button { get; }

    public Button Anime3Button { get; }

    public Button Anime4Button { get; }

    public Label DisplayHead { get; }

    /// <summary>75 %, 100 %, 150 % and 200 % of the default window.</summary>
    public Button[] WindowScaleButton { get; }

    public Label FullScreenHead { get; }

    public Button FullScreenOnButton { get; }

    public Button FullScreenOffButton { get; }

    public Label DisplayNote { get; }

    public Node MenuPlayPanel { get; }

    public Button Play1Button { get; }

    public Button Play2Button { get; }

    public Button Play3Button { get; }

    public Button RetMenuButton { get; }

    /// <summary>
    /// The order is a contract with MenuControll: SetTabImages takes a position in this array and
    /// uses it in TabSprites too. The array is new at each read, so changing its entries does not
    /// change the menu.
    /// </summary>
    public Button[] Tabs => [MenuZukanTab, MenuSoundTab, MenuSetteiTab, MenuPlayTab, MenuTitleTab];

    /// <summary>The menu's window plate: the same place and size as the other screens' windows.</summary>
    public static void Window(Node panel, string name) =>
        panel.Add(new Picture(name, "Image/panel_stock") { Width = Canvas.Width, Height = 1720, BlocksInput = true }).SetPosition(0, -100);

    /// <summary>
    /// Centred on the panel. The label is returned for the callers that must hide it later; the
    /// others ignore it.
    /// </summary>
    private static Label Head(Node panel, string name, string text, float y)
    {
        var l = panel.Add(new Label(name, text) { FontSize = 40, Outline = true, Color = Gold });
        l.SetPosition(0, y);
        return l;
    }

    /// <summary>
    /// Both halves start with their D picture, so neither looks chosen until MenuControll.OnOff
    /// draws the pair. The name is the stem for the node names: Bgm gives BgmOnButton and
    /// BgmOffButton.
    /// </summary>
    private static (Button On, Button Off) OnOff(Node panel, string name, float y)
    {
        var on = panel.Add(new Button(name + "OnButton", MenuControll.SetteiOnDSprite) { Width = 200, Height = 100 });
        // Centres at -150 and 150 with plates 200 wide leave a gap of 100 in the middle.
        on.SetPosition(-150, y);
        var off = panel.Add(new Button(name + "OffButton", MenuControll.SetteiOffDSprite) { Width = 200, Height = 100 });
        off.SetPosition(150, y);

        // The plates carry a small mark on their left; the words say it beside the mark.
        on.Add(new Label(name + "OnText", "オン") { FontSize = 34, Outline = true }).SetPosition(30, 0);
        off.Add(new Label(name + "OffText", "オフ") { FontSize = 34, Outline = true }).SetPosition(30, 0);
        return (on, off);
    }

    private static Button Speed(Node panel, string name, string text, float x, float y)
    {
        // The same starting picture serves each speed, slow and fast included; DspSettei gives
        // every button its own before the tab is shown.
        var b = panel.Add(new Button(name, "Image/btn_normal_off") { Width = 200, Height = 100 });
        b.SetPosition(x, y);
        // The plate reaches 50 below its centre, so at -70 the word stands under it and not on it.
        b.Add(new Label(name + "Text", text) { FontSize = 30, Outline = true }).SetPosition(0, -70);
        return b;
    }

    private Button Tune(int n, float x)
    {
        // The unlit picture's name is built from n: 3 gives Image/btn_bgm03_02, which is
        // BgmOffSprites[2]. So n runs from 1, while the stored tune runs from 0.
        var b = MenuSoundPanel.Add(new Button($"Bgm{n}Button", $"Image/btn_bgm0{n}_02") { Width = 220, Height = 88 });
        b.SetPosition(x, 200);
        return b;
    }

    private Button AddTab(string name, string text, float x)
    {
        // Each tab begins with the encyclopedia's unlit picture; SetTabImages replaces it when
        // ButtonMenu opens the window.
        var b = MenuPanel.Add(new Button(name, "Image/tab_file") { Width = TabWidth, Height = TabHeight });
        b.SetPosition(x, TabY);
        b.Add(new Label(name + "Text", text) { FontSize = 26, Outline = true }).SetPosition(14, 2);
        return b;
    }
}
