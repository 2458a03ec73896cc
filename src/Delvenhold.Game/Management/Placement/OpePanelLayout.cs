using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management.Placement;

/// <summary>
/// The operation panel of a placed object, above the bottom bar: its name and level, and the
/// buttons move, level-up (or item, for a chest), evolve, details and close.
/// </summary>
public sealed class OpePanelLayout
{
    public const string LevelUpButtonSprite = "Image/btn_levelup";
    public const string ItemButtonSprite = "Image/btn_item";
    public const string PlainButtonSprite = "Image/btn_common";
    public const string CloseButtonSprite = "Image/btn_close";
    public const float LvupWidth = 330f;

    public OpePanelLayout(Node root)
    {
        OpePanel = root.Add(new Node("OpePanel"));
        PanelParts.Backdrop(OpePanel, "OpeBackdrop").Color = new Rgba(255, 255, 255, 60);
        var plate = PanelParts.Plate(OpePanel, "OpePlate", PanelParts.WidePlate, 0, -520, 1040, 400);
        opeName = PanelParts.Text(plate, "opeName", -480, 130, 46, TextAlign.Left);
        opeLv = PanelParts.Text(plate, "opeLv", 480, 130, 42, TextAlign.Right);
        ButtonOpeMove = PanelParts.Button(plate, "ButtonOpeMove", "移動", PlainButtonSprite, -345, 10);
        ButtonOpeLvup = PanelParts.Button(plate, "ButtonOpeLvup", "レベルアップ", LevelUpButtonSprite, 0, 10, LvupWidth, LvupWidth * 0.4f);
        opeLevelImage = ButtonOpeLvup;

        // The plate carries its symbol on its left two fifths; the words fill the rest beside it.
        var words = PanelParts.LabelOf(ButtonOpeLvup);
        words.FontSize = 30;
        words.SetPosition(LvupWidth * 0.2f, 0);
        ButtonOpeShinka = PanelParts.Button(plate, "ButtonOpeShinka", "進化", PlainButtonSprite, 345, 10);
        ButtonOpeDetail = PanelParts.Button(plate, "ButtonOpeDetail", "詳細", PlainButtonSprite, -175, -120);
        ButtonOpeClose = PanelParts.Button(plate, "ButtonOpeClose", "閉じる", CloseButtonSprite, 175, -120);
        OpePanel.Hide();
    }

    public Node OpePanel { get; }

    public Label opeName { get; }

    public Label opeLv { get; }

    /// <summary>The picture of the level-up button: the level-up plate, or the item plate for a chest.</summary>
    public Button opeLevelImage { get; }

    public Button ButtonOpeMove { get; }

    public Button ButtonOpeLvup { get; }

    public Button ButtonOpeShinka { get; }

    public Button ButtonOpeDetail { get; }

    public Button ButtonOpeClose { get; }
}
