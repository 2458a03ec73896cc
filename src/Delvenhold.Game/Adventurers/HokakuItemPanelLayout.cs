using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The item panel over the character screen: five choices in a row (plain tapping and the four
/// unlockable items), each with its picture, its name and whether it is still locked.
/// </summary>
public sealed class HokakuItemPanelLayout
{
    public const int Choices = 5;
    public const float ButtonSize = 150f;
    public const float Step = 200f;

    /// <summary>The picture of the first choice, plain tapping.</summary>
    public const string TapSprite = "Image/icon_heart";

    public HokakuItemPanelLayout(Node root)
    {
        HokakuItemPanel = root.Add(new Node("HokakuItemPanel"));
        PanelParts.Plate(HokakuItemPanel, "HokakuItemPlate", PanelParts.WidePlate, 0, -430, 1060, 408);
        PanelParts.Text(HokakuItemPanel, "HokakuItemTitle", 0, -270, 40).Text = "アイテム選択";

        ItemButton = new Button[Choices];
        ItemImage = new Picture[Choices];
        ItemNameText = new Label[Choices];
        ItemStateText = new Label[Choices];
        for (var i = 0; i < Choices; i++)
        {
            var x = (i - 2) * Step;
            var b = HokakuItemPanel.Add(new Button($"Item{i + 1}Button", "Image/thumbnail_bg_nomal") { Width = ButtonSize, Height = ButtonSize });
            b.SetPosition(x, -385);
            ItemButton[i] = b;
            ItemImage[i] = b.Add(new Picture($"Item{i + 1}Image", i == 0 ? TapSprite : Board.BoardPictures.Blank) { Width = ButtonSize - 40, Height = ButtonSize - 40 });
            ItemNameText[i] = PanelParts.Text(HokakuItemPanel, $"Item{i + 1}NameText", x, -500, 24, TextAlign.Center, Step - 8);
            ItemStateText[i] = PanelParts.Text(HokakuItemPanel, $"Item{i + 1}StateText", x, -560, 24);
        }

        ItemNameText[0].Text = "タップ";
        CloseButton = PanelParts.Button(HokakuItemPanel, "ButtonHokakuItemClose", "閉じる", "Image/btn_close", 0, -720, 330, 99);
        HokakuItemPanel.Hide();
    }

    public Node HokakuItemPanel { get; }

    public Button[] ItemButton { get; }

    public Picture[] ItemImage { get; }

    public Label[] ItemNameText { get; }

    public Label[] ItemStateText { get; }

    public Button CloseButton { get; }
}
