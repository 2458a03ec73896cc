/*
 * Builds the hidden node tree that shows one object's details and exposes the labels, pictures and
 * buttons that differ from object to object. The constructor hangs everything on one plate, from
 * the name at the top to the close button at the bottom, with the fixed captions written on the
 * spot. ObjectLevelUp.OpenDetail has InfoDataControll.DetailPanelSet prepare the panel for a code
 * and then shows it; ButtonDetailClose hides it again. The nodes are made once and reused for each
 * object.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management.LevelUp;

/// <summary>
/// The object detail panel: name, level, stars and attribute over the framed picture, the six
/// values with their icons, the description, the zoom and close buttons. The board and the
/// warehouse both open it.
/// </summary>
public sealed class DetailPanelLayout
{
    /// <summary>
    /// LvUpPanelLayout sizes its own star row by this constant too, so a change here alters both
    /// panels.
    /// </summary>
    public const int Stars = 6;

    public DetailPanelLayout(Node root)
    {
        DetailPanel = root.Add(new Node("DetailPanel"));
        PanelParts.Backdrop(DetailPanel, "DetailBackdrop");
        var plate = PanelParts.Plate(DetailPanel, "DetailPlate", PanelParts.TallPlate, 0, 0, 980, 1320);
        DetailObjectName = PanelParts.Text(plate, "DetailObjectName", 0, 570, 52);
        // One helper builds the frame and its three object pictures together; the level-up panel
        // uses the same helper under different node names.
        var picture = new ObjectPictureFrame(plate, "PanelInfoImage", "Object", 0, 370);
        PanelInfoImage = picture.Frame;
        ObjectLImage = picture.L;
        ObjectRImage = picture.R;
        ObjectCImage = picture.C;
        ZokuseiImage = PanelParts.Image(plate, "ZokuseiImage", -330, 440, 80, 80);
        ZoomInfoButton = PanelParts.Button(plate, "ZoomInfoButton", "拡大", "Image/btn_common", 330, 440, 200, 60);
        // The array counts from 0 while the node names count from 1, so StarImages[0] is
        // Star1Image.
        StarImages = new Picture[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // A step of 60 from -150 puts the six stars at -150, -90, -30, 30, 90 and 150, centred
            // on the plate. Another star count would need a new starting x to stay centred.
            StarImages[i] = PanelParts.Image(plate, $"Star{i + 1}Image", -150 + (60 * i), 200, 52, 52);
        }

        DetailObjectLv = PanelParts.Text(plate, "DetailObjectLv", 0, 130, 44);

        // Two columns of values, each behind its caption or icon.
        Caption(plate, "DetailHpCaption", "HP", -400, 30);
        DetailObjectHp = Value(plate, "DetailObjectHp", -300, 30);
        // This icon gets no sprite here, unlike the heart below, and is exposed so that it can be
        // set later.
        AtkImage = PanelParts.Image(plate, "AtkImage", 80, 30, 64, 64);
        DetailObjectAtk = Value(plate, "DetailObjectAtk", 150, 30);
        SpdImage = PanelParts.Image(plate, "SpdImage", -380, -70, 64, 64);
        DetailObjectSpd = Value(plate, "DetailObjectSpd", -300, -70);
        Def1Image = PanelParts.Image(plate, "Def1Image", 80, -70, 64, 64);
        DetailObjectDef1 = Value(plate, "DetailObjectDef1", 150, -70);
        Caption(plate, "DetailDef2Caption", "魔防", -400, -170);
        DetailObjectDef2 = Value(plate, "DetailObjectDef2", -300, -170);
        // The heart is the same for each object, so it is set once and the picture is not exposed.
        PanelParts.Image(plate, "DetailMaxImage", 80, -170, 64, 64).Sprite = "Image/icon_heart";
        DetailObjectMax = Value(plate, "DetailObjectMax", 150, -170);

        DetailObjectInfo = PanelParts.Text(plate, "DetailObjectInfo", 0, -330, 36, TextAlign.Center, 860);
        ButtonDetailClose = PanelParts.Button(plate, "ButtonDetailClose", "閉じる", "Image/btn_close", 0, -540);
        // Hidden last, so building the panel never leaves it open; callers fill it before they
        // show it.
        DetailPanel.Hide();
    }

    public Node DetailPanel { get; }

    public Label DetailObjectName { get; }

    public Label DetailObjectLv { get; }

    public Label DetailObjectInfo { get; }

    public Label DetailObjectHp { get; }

    public Label DetailObjectAtk { get; }

    public Label DetailObjectSpd { get; }

    public Label DetailObjectDef1 { get; }

    public Label DetailObjectDef2 { get; }

    public Label DetailObjectMax { get; }

    public Picture PanelInfoImage { get; }

    public Picture ObjectLImage { get; }

    public Picture ObjectRImage { get; }

    public Picture ObjectCImage { get; }

    /// <summary>Star1Image .. Star6Image.</summary>
    public Picture[] StarImages { get; }

    public Picture ZokuseiImage { get; }

    public Picture AtkImage { get; }

    public Picture SpdImage { get; }

    public Picture Def1Image { get; }

    public Button ZoomInfoButton { get; }

    public Button ButtonDetailClose { get; }

    /// <summary>
    /// The text is final, so the label is dropped after it is written and can't be changed through
    /// this class.
    /// </summary>
    private static void Caption(Node plate, string name, string text, float x, float y) =>
        PanelParts.Text(plate, name, x, y, 34).Text = text;

    /// <summary>
    /// Left alignment keeps the start of a number next to its icon or caption, however many digits
    /// it has.
    /// </summary>
    private static Label Value(Node plate, string name, float x, float y) =>
        PanelParts.Text(plate, name, x, y, 42, TextAlign.Left);

    /// <summary>Every picture the panel can show, so a host can prepare them before the first tap.</summary>
    public static IEnumerable<string> Pictures =>
        [
            InfoDataControll.StarSprite, InfoDataControll.AttackSprite, InfoDataControll.MagicSprite,
            InfoDataControll.SpeedSprite, InfoDataControll.DefenseSprite, InfoDataControll.PercentSprite,
            InfoDataControll.StateRateSprite, "Image/icon_heart", "Image/panel_info",
        ];
}
