/*
 * Builds the regulations panel under the given root and leaves it hidden. The constructor lays out
 * window, sign and title, then lets AddRow make ten caption and number rows, keeping only the
 * number labels. KiyakuControll.KiyakuPanelSet writes the counters into those labels, and
 * RankNotice calls it before it shows the panel and hides the panel again on closing.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Catalogue;

/// <summary>
/// The regulations panel: the ten counters the dungeon rank is made of, one row each with its
/// caption on the left and its number on the right, and the close button.
/// </summary>
public sealed class KiyakuPanelLayout
{
    /// <summary>
    /// Row r sits at 440 - 100 * r, so row 0 is at 440 and row 9 at -460, which leaves 150 down to
    /// the close button at -610. An eleventh row would come within 50 of the button's centre.
    /// </summary>
    private const float FirstRowY = 440f;
    private const float RowStep = 100f;

    public KiyakuPanelLayout(Node root)
    {
        KiyakuPanel = root.Add(new Node("KiyakuPanel"));
        KiyakuPanel.Add(new Picture("KiyakuBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        KiyakuPanel.Add(new Picture("KiyakuWindow", "Image/panel_kiyaku") { Width = 960, Height = 1400 }).SetPosition(0, -20);
        KiyakuPanel.Add(new Picture("KiyakuSign", "Image/kiyaku_board") { Width = 150, Height = 160 }).SetPosition(-360, 580);
        KiyakuPanel.Add(new Label("KiyakuTitle", "ダンジョン規約") { FontSize = 56, Outline = true, Color = new Rgba(255, 226, 140) }).SetPosition(40, 580);

        // The row number sets only the position and the node names; the property each label is
        // stored in decides which counter it shows, so caption and property must be kept in step.
        DungeonDepthText = AddRow(0, "掘り進めたフロア");
        MonsterNumText = AddRow(1, "モンスターの数");
        MonsterLvText = AddRow(2, "モンスターのレベル合計");
        MonsterRankText = AddRow(3, "モンスターのランク合計");
        FieldNumText = AddRow(4, "フィールドの数");
        FieldLvText = AddRow(5, "フィールドのレベル合計");
        FieldRankText = AddRow(6, "フィールドのランク合計");
        FountainText = AddRow(7, "回復の泉の数");
        TreasureText = AddRow(8, "宝箱のお宝ランク");
        CaptureText = AddRow(9, "捕獲した仲間");

        CloseButton = KiyakuPanel.Add(new Button("KiyakuCloseButton", "Image/btn_close") { Width = 330, Height = 99 });
        CloseButton.SetPosition(0, -610);
        CloseButton.Add(new Label("KiyakuCloseText", "閉じる") { FontSize = 38, Outline = true });

        KiyakuPanel.Hide();
    }

    public Node KiyakuPanel { get; }

    public Label DungeonDepthText { get; }

    public Label MonsterNumText { get; }

    public Label MonsterLvText { get; }

    public Label MonsterRankText { get; }

    public Label FieldNumText { get; }

    public Label FieldLvText { get; }

    public Label FieldRankText { get; }

    public Label FountainText { get; }

    public Label TreasureText { get; }

    public Label CaptureText { get; }

    public Button CloseButton { get; }

    private Label AddRow(int row, string caption)
    {
        var y = FirstRowY - (row * RowStep);

        // Alternate rows are striped so a long caption is easy to follow to its number.
        if (row % 2 == 0)
        {
            KiyakuPanel.Add(new Picture($"KiyakuStripe{row}", "Image/kiyaku_stripe") { Width = 860, Height = 80 }).SetPosition(0, y);
        }

        KiyakuPanel.Add(new Label($"KiyakuCaption{row}", caption) { FontSize = 38, Align = TextAlign.Left, Outline = true }).SetPosition(-400, y);
        // The number reads 0 until the first KiyakuPanelSet. Only this label is returned, as
        // stripe and caption do not change afterwards.
        var value = KiyakuPanel.Add(new Label($"KiyakuValue{row}", "0") { FontSize = 44, Align = TextAlign.Right, Outline = true, Color = new Rgba(255, 236, 170) });
        value.SetPosition(400, y);
        return value;
    }
}
