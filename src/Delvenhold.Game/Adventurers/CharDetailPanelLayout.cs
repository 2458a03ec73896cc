/*
 * Builds the node tree of the adventurer detail panel once, in the constructor, and exposes the
 * nodes whose content changes as read-only properties. It holds no job data: CharControll takes
 * the finished panel through AttachDetailPanel, which hooks the zoom to CharImage, and
 * CharPanelSet then writes a job's texts and sprites into it. AttachDetailPanel has to run before
 * CharPanelSet, which relies on the stored panel.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Adventurers;

/// <summary>
/// The adventurer detail panel of the encyclopedia: the striking picture (a tap zooms it), name,
/// appearance rank, stars, attribute and attack kind, the five values and the description.
/// </summary>
public sealed class CharDetailPanelLayout
{
    /// <summary>
    /// Sizes StarImages; CharPanelSet lights stars only for ranks 1 to 6, a range written out
    /// there, so both must change together.
    /// </summary>
    public const int Stars = 6;

    public CharDetailPanelLayout(Node root)
    {
        CharDetailPanel = root.Add(new Node("CharDetailPanel"));
        PanelParts.Backdrop(CharDetailPanel, "CharDetailBackdrop");
        var plate = PanelParts.Plate(CharDetailPanel, "CharDetailPlate", PanelParts.TallPlate, 0, 0, 1039, 1400);
        CharName = PanelParts.Text(plate, "CharName", 0, 610, 52);
        PanelCharImage = plate.Add(new Node("PanelCharImage"));
        PanelCharImage.SetPosition(0, 360);
        CharImage = PanelCharImage.Add(new Button("CharImage", CharControll.BlankSprite) { Width = 240, Height = 300 });
        ZokuseiImage = PanelParts.Image(plate, "CharZokuseiImage", -360, 480, 80, 80);
        AtkImage = PanelParts.Image(plate, "CharAtkImage", 360, 480, 80, 80);
        StarImages = new Picture[Stars];
        // Steps of 60 from -150 to 150 keep the six stars centred on the plate.
        for (var i = 0; i < Stars; i++)
        {
            StarImages[i] = PanelParts.Image(plate, $"CharStar{i + 1}Image", -150 + (60 * i), 105, 52, 52);
        }

        CharLv = PanelParts.Text(plate, "CharLv", 0, 40, 40);
        CharHp = Value(plate, "CharHp", "HP", -230, -50);
        CharAtk = Value(plate, "CharAtk", "攻撃", 230, -50);
        CharSpd = Value(plate, "CharSpd", "素早さ", -230, -130);
        CharDef1 = Value(plate, "CharDef1", "防御", 230, -130);
        CharDef2 = Value(plate, "CharDef2", "魔防", -230, -210);
        CharTxt = PanelParts.Text(plate, "CharTxt", 0, -370, 36, TextAlign.Center, 860);
        ButtonCharClose = PanelParts.Button(plate, "ButtonCharClose", "閉じる", "Image/btn_close", 0, -590);
        // Stays hidden until a caller shows it, because CharPanelSet has yet to fill in a job.
        CharDetailPanel.Hide();
    }

    public Node CharDetailPanel { get; }

    public Label CharName { get; }

    public Label CharLv { get; }

    public Label CharTxt { get; }

    public Label CharHp { get; }

    public Label CharAtk { get; }

    public Label CharSpd { get; }

    public Label CharDef1 { get; }

    public Label CharDef2 { get; }

    /// <summary>The node the zoom scales; the picture inside it takes the tap.</summary>
    public Node PanelCharImage { get; }

    public Button CharImage { get; }

    public Picture ZokuseiImage { get; }

    public Picture AtkImage { get; }

    /// <summary>Star1Image .. Star6Image.</summary>
    public Picture[] StarImages { get; }

    public Button ButtonCharClose { get; }

    /// <summary>
    /// Adds a fixed caption and returns only the value label, for CharPanelSet to fill. The two are
    /// aligned outward from x, 190 to either side: x = -230 puts the caption at -420 and the value
    /// at -40, while x = 230 gives 40 and 420, so the columns stay apart.
    /// </summary>
    private static Label Value(Node plate, string name, string caption, float x, float y)
    {
        var c = PanelParts.Text(plate, name + "Caption", x - 190, y, 36, TextAlign.Left);
        c.Text = caption;
        c.Color = new Rgba(255, 226, 140);
        return PanelParts.Text(plate, name, x + 190, y, 40, TextAlign.Right);
    }
}
