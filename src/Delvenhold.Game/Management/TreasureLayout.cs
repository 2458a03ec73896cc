/*
 * Builds the node tree for the treasure sign and three treasure panels once, in the constructor,
 * and exposes the parts whose text, picture, visibility or clicks change during play. The sign
 * button goes under the game panel, while the three panels go under the root and start hidden.
 * Each panel follows the same order: a full-canvas backdrop that blocks input, a window, the
 * contents, then a close button made by AddClose. Labels for counts, timers, stars and details
 * start empty, and no click handler is attached here. Rarity tables and per-rarity arrays share
 * one index, rarity minus one.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management;

/// <summary>
/// The treasure panels of the game screen: taking one dropped treasure (hearts, item or
/// crystals), the chooser for collecting all treasures of one rarity, and the treasure board.
/// </summary>
public sealed class TreasureLayout
{
    /// <summary>
    /// Picture the treasure board starts with, before any treasure is put on it.
    /// </summary>
    public const string NoneSprite = "Image/icon/thumbnail_secret";
    public const string SignSprite = "Image/treasure_sign";

    /// <summary>Panel titles by rarity 1..6.</summary>
    public static readonly string[] TitleSprites =
    [
        "Image/tittle_treasure_n", "Image/tittle_treasure_r1", "Image/tittle_treasure_r2",
        "Image/tittle_treasure_r3", "Image/tittle_treasure_r4", "Image/tittle_treasure_r5",
    ];

    /// <summary>Treasure pictures by rarity 1..6.</summary>
    public static readonly string[] ItemSprites =
    [
        "Image/btn_item_02", "Image/btn_item_03", "Image/btn_item_04",
        "Image/btn_item_05", "Image/btn_item_06", "Image/btn_item_07",
    ];

    /// <summary>
    /// Used for both the sign's width and its position, so changing it keeps the sign's right edge
    /// where it is.
    /// </summary>
    public const float SignWidth = 100f;

    /// <summary>
    /// Indexed by rarity minus one, and the star number in the text is also one below the rarity:
    /// rarity 3 is index 2 and reads "レア☆2". The chooser loop reads six entries here and in
    /// ItemSprites, so a shorter table would throw while the layout is built.
    /// </summary>
    public static readonly string[] RarityNames = ["ノーマル", "レア☆1", "レア☆2", "レア☆3", "レア☆4", "レア☆5"];

    public TreasureLayout(Node root, Node gamePanel)
    {
        // Right of the entrance, past its torch, as the play guide tells: the regulations board
        // stands to the left. The strip there is narrow, so the sign is drawn smaller.
        TreasureBoardButton = gamePanel.Add(new Button("ButtonTreasureBoard", SignSprite) { Width = SignWidth, Height = 120 });
        // Half the width is taken off because the position is the sign's centre: with a width of
        // 100 the centre lies 55 left of the board's right edge, leaving a margin of 5.
        TreasureBoardButton.SetPosition(GameSceneLayout.BaseX + GameSceneLayout.BoardWidth - 5 - (SignWidth / 2), GameSceneLayout.BaseY - 405);

        TreasureOpePanel = root.Add(new Node("TreasureOpePanel"));
        // Covers the whole canvas and blocks input, so a touch beside the window does not reach
        // the board while the panel is open.
        TreasureOpePanel.Add(new Picture("TreasureOpeBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        TreasureOpePanel.Add(new Picture("TreasureOpeWindow", "Image/panel_tall") { Width = 1040, Height = 1400 }).SetPosition(0, 40);
        // Rarity 1's title and picture are only starting values; both pictures are exposed so
        // their sprites can follow the treasure being taken.
        TreasureOpeTitle = TreasureOpePanel.Add(new Picture("TreasureOpeTitle", TitleSprites[0]) { ScaleX = 1.5f, ScaleY = 1.5f });
        TreasureOpeTitle.SetPosition(0, 520);
        TreasureOpeItem = TreasureOpePanel.Add(new Picture("TreasureOpeItem", ItemSprites[0]) { Width = 240, Height = 240 });
        TreasureOpeItem.SetPosition(0, 320);
        (ButtonTreasureOpeHeart, TreasureOpeHeartText) = AddWay("ButtonTreasureOpeHeart", "TreasureOpeHeartText", "Image/icon_heart", 120);
        (ButtonTreasureOpeItem, TreasureOpeItemText) = AddWay("ButtonTreasureOpeItem", "TreasureOpeItemText", "Image/icon_ticket", -80);
        (ButtonTreasureOpeCrystal, TreasureOpeCrystalText) = AddWay("ButtonTreasureOpeCrystal", "TreasureOpeCrystalText", "Image/icon_crystal", -280);
        // Only the item and crystal ways get a timer; the heart way has none. The timers hang on
        // their buttons, so those must be built by AddWay first.
        TreasureOpeItemTimer = AddTimer(ButtonTreasureOpeItem, "TreasureOpeItemTimer");
        TreasureOpeCrystalTimer = AddTimer(ButtonTreasureOpeCrystal, "TreasureOpeCrystalTimer");
        ButtonTreasureOpeClose = AddClose(TreasureOpePanel, "ButtonTreasureOpeClose", -460);
        TreasureOpePanel.Hide();

        InfoTreasureImage = root.Add(new Node("InfoTreasureImage"));
        InfoTreasureImage.Add(new Picture("InfoTreasureBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        InfoTreasureImage.Add(new Picture("InfoTreasureWindow", "Image/panel_tall") { Width = 1040, Height = 1400 }).SetPosition(0, 40);
        InfoTreasureImage.Add(new Label("InfoTreasureTitle", "宝回収") { FontSize = 52, Outline = true }).SetPosition(0, 540);
        InfoTreasureImage.Add(new Label("InfoTreasureInfo", "回収する宝箱を選んでください\n宝はすべてハートになります") { FontSize = 34, Outline = true }).SetPosition(0, 430);
        // Sized to match the six rarities; the loop below fills every slot, so neither array holds
        // a null once the constructor ends.
        ButtonTreasureAll = new Button[6];
        TreasureAllCounts = new Label[6];
        for (var i = 0; i < 6; i++)
        {
            var b = InfoTreasureImage.Add(new Button($"ButtonTreasureAll{i + 1}", "Image/btn_tile") { Width = 400, Height = 220 });
            // Two columns, three rows, filled left to right. Integer division gives the row: i = 3
            // is row 1 in the right column, at (215, -15), and i = 5 lands at (215, -260). A step
            // of 245 leaves 25 between tiles 220 high.
            b.SetPosition(i % 2 == 0 ? -215 : 215, 230 - (i / 2 * 245));
            b.Add(new Picture($"ButtonTreasureAll{i + 1}Image", ItemSprites[i]) { Width = 130, Height = 130 }).SetPosition(-110, 0);
            b.Add(new Label($"ButtonTreasureAll{i + 1}Text", RarityNames[i]) { FontSize = 36, Outline = true }).SetPosition(70, 25);
            // The count is a child of its button, so it moves and hides with it; it stays blank
            // until a number is written through TreasureAllCounts.
            TreasureAllCounts[i] = b.Add(new Label($"ButtonTreasureAll{i + 1}Count", string.Empty) { FontSize = 30, Outline = true, Color = new Rgba(255, 236, 150) });
            TreasureAllCounts[i].SetPosition(70, -35);
            ButtonTreasureAll[i] = b;
        }

        CloseTreasureAllButton = AddClose(InfoTreasureImage, "CloseTreasureAll", -460);
        InfoTreasureImage.Hide();

        TreasurePanel = root.Add(new Node("TreasurePanel"));
        TreasurePanel.Add(new Picture("TreasureBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        TreasurePanel.Add(new Picture("TreasureWindow", "Image/panel_square") { Width = 900, Height = 900 }).SetPosition(0, 40);
        TreasurePanel.Add(new Label("TreasureBoardTitle", "お宝情報") { FontSize = 52, Outline = true }).SetPosition(0, 400);
        TreasureBoardImage = TreasurePanel.Add(new Picture("TreasureBoardImage", NoneSprite) { Width = 220, Height = 220 });
        TreasureBoardImage.SetPosition(0, 190);
        // Six separate labels rather than one string, so each star can be set on its own.
        TreasureBoardStars = new Label[6];
        for (var i = 0; i < 6; i++)
        {
            TreasureBoardStars[i] = TreasurePanel.Add(new Label($"TreasureBoardStar{i + 1}", string.Empty) { FontSize = 48, Outline = true, Color = new Rgba(255, 214, 64) });
            // Spaced 60 apart from -150 to 150, which centres the row of six on the panel.
            TreasureBoardStars[i].SetPosition(-150 + (i * 60), 40);
        }

        // Wraps at 780 to stay inside the 900-wide window.
        TreasureInfoText = TreasurePanel.Add(new Label("TreasureInfoText", string.Empty) { FontSize = 36, Outline = true, WrapWidth = 780 });
        TreasureInfoText.SetPosition(0, -90);
        CloseTreasureBoardButton = AddClose(TreasurePanel, "CloseTreasureBoard", -300);
        TreasurePanel.Hide();
    }

    public Button TreasureBoardButton { get; }

    public Node TreasureOpePanel { get; }

    public Picture TreasureOpeTitle { get; }

    public Picture TreasureOpeItem { get; }

    public Button ButtonTreasureOpeHeart { get; }

    public Button ButtonTreasureOpeItem { get; }

    public Button ButtonTreasureOpeCrystal { get; }

    public Button ButtonTreasureOpeClose { get; }

    public Label TreasureOpeHeartText { get; }

    public Label TreasureOpeItemText { get; }

    public Label TreasureOpeCrystalText { get; }

    /// <summary>Remaining-time texts of the item and crystal ways.</summary>
    public Label TreasureOpeItemTimer { get; }

    public Label TreasureOpeCrystalTimer { get; }

    public Node InfoTreasureImage { get; }

    /// <summary>The six rarity buttons of the collect-all chooser, rarity 1 first.</summary>
    public Button[] ButtonTreasureAll { get; }

    /// <summary>How many treasures of each rarity lie on the board, under each chooser button.</summary>
    public Label[] TreasureAllCounts { get; }

    public Button CloseTreasureAllButton { get; }

    public Node TreasurePanel { get; }

    public Picture TreasureBoardImage { get; }

    public Label[] TreasureBoardStars { get; }

    public Label TreasureInfoText { get; }

    public Button CloseTreasureBoardButton { get; }

    /// <summary>
    /// Adds one way of taking the treasure: a wide button with an icon at its left and a wrapping
    /// label, returned together so the constructor can assign both properties at once. It adds to
    /// TreasureOpePanel, so that property must be set before the first call. The label starts
    /// empty.
    /// </summary>
    private (Button, Label) AddWay(string name, string text, string icon, float y)
    {
        var b = TreasureOpePanel.Add(new Button(name, "Image/btn_wide") { Width = 900, Height = 170 });
        b.SetPosition(0, y);
        b.Add(new Picture(name + "Icon", icon) { Width = 90, Height = 90 }).SetPosition(-340, 0);
        var l = b.Add(new Label(text, string.Empty) { FontSize = 38, Outline = true, WrapWidth = 640 });
        l.SetPosition(20, 10);
        return (b, l);
    }

    /// <summary>
    /// Puts a right-aligned text near the lower right corner of a way's button: x = 390 is 60 short
    /// of the edge of a button 900 wide, and y = -55 sits below the main label at 10.
    /// </summary>
    private static Label AddTimer(Button b, string name)
    {
        var l = b.Add(new Label(name, string.Empty) { FontSize = 30, Outline = true, Align = TextAlign.Right, Color = new Rgba(255, 236, 160) });
        l.SetPosition(390, -55);
        return l;
    }

    /// <summary>
    /// Shared by all three panels. The caption is named after the button with "Text" added, so
    /// button names must differ for their captions to differ too.
    /// </summary>
    private static Button AddClose(Node panel, string name, float y)
    {
        var b = panel.Add(new Button(name, "Image/btn_close") { Width = 360, Height = 108 });
        b.SetPosition(0, y);
        b.Add(new Label(name + "Text", "閉じる") { FontSize = 40, Outline = true });
        return b;
    }
}
