using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The capture gallery: a window below the head bar with twenty character buttons in four
/// columns, each with its thumbnail picture and a name under it, and the close button.
/// </summary>
public sealed class HokakuPanelLayout
{
    public const int ButtonCount = 20;
    public const int Columns = 4;
    public const float IconSize = 190f;
    public const float ColumnStep = 240f;
    public const float RowStep = 262f;
    public const float FirstRowY = 470f;

    /// <summary>The picture a button shows until its character is captured.</summary>
    public const string LockedSprite = "Image/icon/thumbnail_secret";

    public const string LockedName = "？？？";

    public HokakuPanelLayout(Node root)
    {
        HokakuPanel = root.Add(new Node("HokakuPanel"));
        HokakuPanel.Add(new Picture("HokakuWindow", "Image/panel_stock") { Width = Canvas.Width, Height = 1720, BlocksInput = true }).SetPosition(0, -100);
        HokakuPanel.Add(new Label("HokakuTitle", "捕獲") { FontSize = 56, Outline = true, Color = new Rgba(255, 226, 140) }).SetPosition(0, 665);

        HokakuCharButton = new Button[ButtonCount];
        CharIconImage = new Picture[ButtonCount];
        CharNameText = new Label[ButtonCount];
        for (var i = 0; i < ButtonCount; i++)
        {
            var (x, y) = IconPosition(i);
            var b = HokakuPanel.Add(new Button($"HokakuCharButton{i}", "Image/thumbnail_bg_nomal") { Width = IconSize, Height = IconSize });
            b.SetPosition(x, y);
            HokakuCharButton[i] = b;
            CharIconImage[i] = b.Add(new Picture($"CharIconImage{i}", LockedSprite) { Width = IconSize - 16, Height = IconSize - 16 });
            CharNameText[i] = PanelParts.Text(HokakuPanel, $"CharNameText{i}", x, y - 118, 26);
            CharNameText[i].Text = LockedName;
        }

        RetHokakuButton = PanelParts.Button(HokakuPanel, "RetHokakuButton", "閉じる", "Image/btn_close", 0, -860, 330, 99);
        HokakuPanel.Hide();
    }

    public Node HokakuPanel { get; }

    public Button[] HokakuCharButton { get; }

    public Picture[] CharIconImage { get; }

    public Label[] CharNameText { get; }

    public Button RetHokakuButton { get; }

    /// <summary>Where button <paramref name="i"/> sits: four to a row, top row first.</summary>
    public static (float X, float Y) IconPosition(int i) =>
        (((i % Columns) - ((Columns - 1) / 2f)) * ColumnStep, FirstRowY - ((i / Columns) * RowStep));
}
