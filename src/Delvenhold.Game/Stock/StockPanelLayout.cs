/*
 * Builds the node tree of the warehouse screen once, in the constructor, and leaves it hidden; no
 * click is wired and no icon filled here. The whole tree hangs under StockPanel, so showing or
 * hiding that one node is enough, and the get-only properties hand out the pieces to be driven
 * from outside. Tabs and action buttons come from AddTab and AddAction, while icons and captions
 * go into two arrays that share one slot index, placed by IconPosition. The order of the Add calls
 * matters, since later nodes draw over earlier ones.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Stock;

/// <summary>
/// The warehouse screen: a window below the head bar (so hearts and crystals stay in view while
/// selling or expanding) with three tabs, a grid of 20 icons in five columns, paging, the
/// selected thing's name and level, and the action buttons.
/// </summary>
public sealed class StockPanelLayout
{
    /// <summary>
    /// IconPosition takes both column and row from this number, so changing it reflows the grid.
    /// Twenty slots in five columns make four rows, the lowest at 395 - 3 × 235 = -310, still above
    /// the paging buttons at -530.
    /// </summary>
    public const int Columns = 5;
    public const float IconSize = 160f;
    public const float ColumnStep = 190f;
    /// <summary>
    /// Leaves 75 between the 160-high icons of neighbouring rows, the room the captions need.
    /// </summary>
    public const float RowStep = 235f;
    public const float FirstRowY = 395f;

    public StockPanelLayout(Node root)
    {
        // Assigned before anything else because AddTab and AddAction add to this property; calling
        // them earlier would hit null.
        StockPanel = root.Add(new Node("StockPanel"));
        StockPanel.Add(new Picture("StockWindow", "Image/panel_stock") { Width = Canvas.Width, Height = 1720, BlocksInput = true }).SetPosition(0, -100);
        StockPanel.Add(new Label("StockTitle", "倉庫") { FontSize = 56, Outline = true, Color = new Rgba(255, 226, 140) }).SetPosition(0, 665);

        StockMonsterTab = AddTab("StockMonsterTab", "モンスター", -330);
        StockFieldTab = AddTab("StockFieldTab", "フィールド", 0);
        StockObjectTab = AddTab("StockObjectTab", "オブジェクト", 330);

        StockIconButton = new Button[StockControll.PageSize];
        StockIconText = new Label[StockControll.PageSize];
        for (var i = 0; i < StockControll.PageSize; i++)
        {
            // Integer division picks the row and the remainder the column: slot 7 is column 2 of
            // row 1, so x = 0 and y = 395 - 235 = 160; slot 0 gets x = -380. The halving inside
            // uses 2f, so an even column count would stay centred too.
            var (x, y) = IconPosition(i);
            var b = StockPanel.Add(new Button($"StockIconButton{i}", StockControll.BlankIconSprite) { Width = IconSize, Height = IconSize });
            b.SetPosition(x, y);
            StockIconButton[i] = b;
            var t = StockPanel.Add(new Label($"StockIconText{i}", string.Empty) { FontSize = 28, Outline = true });
            t.SetPosition(x, y - 105);
            StockIconText[i] = t;
        }

        // Drawn over the icons, so it is added after them; it takes no clicks.
        SelectFrame = StockPanel.Add(new Picture("StockSelectFrame", "Image/stock_select") { Width = IconSize + 24, Height = IconSize + 24 });
        // Hidden until something is selected. At 184 wide it is still narrower than the 190 column
        // step, so it does not reach the neighbouring icons.
        SelectFrame.Hide();

        ButtonPrev = StockPanel.Add(new Button("StockPrevButton", "Image/btn_prev") { Width = 96, Height = 112 });
        ButtonPrev.SetPosition(-260, -530);
        pageText = StockPanel.Add(new Label("pageText", "1/1") { FontSize = 44, Outline = true });
        pageText.SetPosition(0, -530);
        ButtonNext = StockPanel.Add(new Button("StockNextButton", "Image/btn_next") { Width = 96, Height = 112 });
        ButtonNext.SetPosition(260, -530);

        NameText = StockPanel.Add(new Label("NameText", string.Empty) { FontSize = 40, Outline = true, Align = TextAlign.Left, Color = new Rgba(255, 236, 170) });
        NameText.SetPosition(-470, -625);
        LvText = StockPanel.Add(new Label("LvText", string.Empty) { FontSize = 40, Outline = true, Align = TextAlign.Right });
        LvText.SetPosition(470, -625);

        ButtonTakeOut = AddAction("StockTakeOutButton", "取り出す", -345, -730, "Image/btn_common");
        ButtonDetail = AddAction("StockDetailButton", "詳細", 0, -730, "Image/btn_common");
        ButtonSell = AddAction("StockSellButton", "売却", 345, -730, "Image/btn_common");
        ButtonExpand = AddAction("StockExpandButton", "ページ拡張", -175, -850, "Image/btn_common");
        RetStockButton = AddAction("StockCloseButton", "閉じる", 175, -850, "Image/btn_close");

        // The finished screen starts closed, and whoever opens it must show StockPanel.
        StockPanel.Hide();
    }

    public Node StockPanel { get; }

    public Button StockMonsterTab { get; }

    public Button StockFieldTab { get; }

    public Button StockObjectTab { get; }

    public Button[] StockIconButton { get; }

    public Label[] StockIconText { get; }

    public Picture SelectFrame { get; }

    public Label pageText { get; }

    public Label NameText { get; }

    public Label LvText { get; }

    public Button ButtonPrev { get; }

    public Button ButtonNext { get; }

    public Button ButtonTakeOut { get; }

    public Button ButtonDetail { get; }

    public Button ButtonSell { get; }

    public Button ButtonExpand { get; }

    public Button RetStockButton { get; }

    /// <summary>Where icon <paramref name="i"/> of a page sits: five to a row, top row first.</summary>
    public static (float X, float Y) IconPosition(int i) =>
        (((i % Columns) - ((Columns - 1) / 2f)) * ColumnStep, FirstRowY - ((i / Columns) * RowStep));

    private Button AddTab(string name, string text, float x)
    {
        // The three tabs start with the same sprite and differ only in caption and x; 300 wide at
        // a spacing of 330, they leave gaps of 30.
        var b = StockPanel.Add(new Button(name, "Image/tab_monster") { Width = 300, Height = 105 });
        b.SetPosition(x, 560);
        var label = b.Add(new Label(name + "Text", text) { FontSize = 28, Outline = true });
        label.SetPosition(26, 4);
        return b;
    }

    private Button AddAction(string name, string text, float x, float y, string plate)
    {
        var b = StockPanel.Add(new Button(name, plate) { Width = 330, Height = 99 });
        b.SetPosition(x, y);
        // A child of the button, so the caption moves and hides with it.
        b.Add(new Label(name + "Text", text) { FontSize = 38, Outline = true });
        return b;
    }
}
