using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The character screen: the captured character large on its background, which takes the taps,
/// the ten floating "+N" labels, the hearts held (so a tap's hearts are seen to arrive), and the
/// item, story and close buttons along the bottom.
/// </summary>
public sealed class HokakuCharPanelLayout
{
    public const int TapLabelCount = 10;

    /// <summary>Where the labels' own positions are counted from: beside the character's shoulder.</summary>
    public const float TapOriginX = 580f;
    public const float TapOriginY = -720f;

    public HokakuCharPanelLayout(Node root)
    {
        HokakuCharPanel = root.Add(new Node("HokakuCharPanel"));
        HokakuBackImage = HokakuCharPanel.Add(new Picture("HokakuBackImage", "Image/char/eventback") { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        HokakuCharImage = HokakuCharPanel.Add(new Picture("HokakuCharImage", Board.BoardPictures.Blank) { Width = 880, Height = 1320 });
        HokakuCharImage.SetPosition(0, -40);

        HokakuCharPanel.Add(new Picture("HokakuHeartIcon", "Image/icon_heart") { Width = 72, Height = 72 }).SetPosition(-440, 870);
        HeartText = HokakuCharPanel.Add(new Label("HokakuHeartText", "0") { FontSize = 48, Align = TextAlign.Left, Outline = true });
        HeartText.SetPosition(-390, 870);

        var labels = HokakuCharPanel.Add(new Node("TapLabels"));
        labels.SetPosition(TapOriginX, TapOriginY);
        TapValueText = new Label[TapLabelCount];
        for (var i = 0; i < TapLabelCount; i++)
        {
            TapValueText[i] = labels.Add(new Label($"TapValueText{i}", string.Empty) { FontSize = 76, Outline = true });
            TapValueText[i].SetPosition(-200, 850);
        }

        ItemButton = PanelParts.Button(HokakuCharPanel, "HokakuItemButton", "アイテム", "Image/btn_common", -350, -850, 330, 99);
        StoryButton = PanelParts.Button(HokakuCharPanel, "HokakuStoryButton", "ストーリー", "Image/btn_common", 0, -850, 330, 99);
        RetHokakuCharButton = PanelParts.Button(HokakuCharPanel, "RetHokakuCharButton", "戻る", "Image/btn_close", 350, -850, 330, 99);
        HokakuCharPanel.Hide();
    }

    public Node HokakuCharPanel { get; }

    public Picture HokakuBackImage { get; }

    public Picture HokakuCharImage { get; }

    public Label[] TapValueText { get; }

    public Label HeartText { get; }

    public Button ItemButton { get; }

    public Button StoryButton { get; }

    public Button RetHokakuCharButton { get; }
}
