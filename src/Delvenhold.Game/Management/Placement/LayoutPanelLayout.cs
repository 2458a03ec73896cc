using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management.Placement;

/// <summary>
/// The placement bar over the bottom panel while an object is held: a hint and the buttons place,
/// store in the warehouse and cancel. The board above stays free for taps.
/// </summary>
public sealed class LayoutPanelLayout
{
    public const string Hint = "置きたい場所をタップしてね";

    public LayoutPanelLayout(Node root)
    {
        LayoutPanel = root.Add(new Node("LayoutPanel"));
        var plate = PanelParts.Plate(LayoutPanel, "LayoutPlate", PanelParts.WidePlate, 0, -760, 1040, 400);
        PanelParts.Text(plate, "LayoutHint", 0, 120, 38).Text = Hint;
        ButtonLayoutOk = PanelParts.Button(plate, "ButtonLayoutOk", "配置", "Image/btn_ok", -340, -20);
        ButtonLayoutStock = PanelParts.Button(plate, "ButtonLayoutStock", "倉庫へ", "Image/btn_common", 0, -20);
        ButtonLayoutCancel = PanelParts.Button(plate, "ButtonLayoutCancel", "キャンセル", "Image/btn_no", 340, -20);
        LayoutPanel.Hide();
    }

    public Node LayoutPanel { get; }

    public Button ButtonLayoutOk { get; }

    public Button ButtonLayoutStock { get; }

    public Button ButtonLayoutCancel { get; }
}
