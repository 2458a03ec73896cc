/*
 * Builds the hidden node tree of the level-up panel, which serves both a single level and an
 * evolution. The constructor lays out the title, object picture, stars, material slots, heart
 * price and buttons on one plate. ObjectLevelUp then drives it: InfoDataControll.LvUpPanelSet is
 * called with the held code before the panel is shown and again after each raise, since the code
 * has changed by then. Slots and stars are arrays, so they can be filled by index.
 */
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management.LevelUp;

/// <summary>
/// The level-up panel: its title picture, the object with level, stars and attribute, the four
/// material slots with their counts, the heart price, and the buttons one step, bulk, close and zoom.
/// </summary>
public sealed class LvUpPanelLayout
{
    public const int Slots = 4;

    public LvUpPanelLayout(Node root)
    {
        LvUpPanel = root.Add(new Node("LvUpPanel"));
        PanelParts.Backdrop(LvUpPanel, "LvUpBackdrop");
        var plate = PanelParts.Plate(LvUpPanel, "LvUpPlate", PanelParts.TallPlate, 0, 0, 980, 1320);
        LvUpObjectImage = PanelParts.Image(plate, "LvUpObjectImage", 0, 560, 568, 104);
        // Only the starting title; the property stays exposed because the panel also opens for an
        // evolution.
        LvUpObjectImage.Sprite = InfoDataControll.LevelUpTitleSprite;
        var picture = new ObjectPictureFrame(plate, "PanelLvupImage", "LvUpObject", 0, 340);
        PanelLvupImage = picture.Frame;
        LvUpObjectLImage = picture.L;
        LvUpObjectRImage = picture.R;
        LvUpObjectCImage = picture.C;
        LvUpZokuseiImage = PanelParts.Image(plate, "LvUpZokuseiImage", -330, 410, 80, 80);
        ZoomLvupButton = PanelParts.Button(plate, "ZoomLvupButton", "拡大", "Image/btn_common", 330, 410, 200, 60);
        // Takes its length from the detail panel, so both panels show the same number of stars.
        LvUpStarImages = new Picture[DetailPanelLayout.Stars];
        for (var i = 0; i < LvUpStarImages.Length; i++)
        {
            LvUpStarImages[i] = PanelParts.Image(plate, $"LvUpStar{i + 1}Image", -150 + (60 * i), 180, 52, 52);
        }

        LvUpObjectLv = PanelParts.Text(plate, "LvUpObjectLv", 0, 115, 44);
        LvUpInfoText = PanelParts.Text(plate, "LvUpInfoText", 0, 40, 38);

        PanelParts.Text(plate, "LvUpSozaiCaption", 0, -40, 32).Text = "必要な素材";
        LvUpSozaiImages = new Picture[Slots];
        LvUpSozaiTexts = new Label[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // The four slots stand at -330, -110, 110 and 330, evenly spread around the centre of
            // the plate.
            var x = -330 + (220 * i);
            LvUpSozaiImages[i] = PanelParts.Image(plate, $"LvUpSozai{i + 1}Image", x, -150, 150, 150);
            // The count sits 70 to the right of its slot's x and 65 lower than the picture's y;
            // for the first slot that is -260, -215. Right alignment makes longer counts grow to
            // the left.
            LvUpSozaiTexts[i] = PanelParts.Text(plate, $"LvUpSozai{i + 1}Text", x + 70, -215, 36, TextAlign.Right);
        }

        PanelParts.Image(plate, "LvUpHeartImage", -90, -300, 64, 64).Sprite = "Image/icon_heart";
        // Left-aligned beside the heart, so the price grows away from the icon.
        LvUpHeartText = PanelParts.Text(plate, "LvUpHeartText", -45, -300, 44, TextAlign.Left);

        // The caption is fixed, though ObjectLevelUp.ButtonLvUpYes evolves a monster or field
        // object that stands at the top level.
        ButtonLvUpYes = PanelParts.Button(plate, "ButtonLvUpYes", "レベルアップ", "Image/btn_ok", -320, -440);
        ButtonLvUpMatome = PanelParts.Button(plate, "ButtonLvUpMatome", "まとめて", "Image/btn_common", 0, -440);
        ButtonLvUpClose = PanelParts.Button(plate, "ButtonLvUpClose", "閉じる", "Image/btn_close", 320, -440);
        LvUpPanel.Hide();
    }

    public Node LvUpPanel { get; }

    /// <summary>The title picture: level-up, or rank-up at level 99.</summary>
    public Picture LvUpObjectImage { get; }

    public Label LvUpObjectLv { get; }

    public Label LvUpInfoText { get; }

    public Picture PanelLvupImage { get; }

    public Picture LvUpObjectLImage { get; }

    public Picture LvUpObjectRImage { get; }

    public Picture LvUpObjectCImage { get; }

    /// <summary>LvUpStar1Image .. LvUpStar6Image.</summary>
    public Picture[] LvUpStarImages { get; }

    public Picture LvUpZokuseiImage { get; }

    /// <summary>LvUpSozai1Image .. LvUpSozai4Image.</summary>
    public Picture[] LvUpSozaiImages { get; }

    /// <summary>The counts of the four slots.</summary>
    public Label[] LvUpSozaiTexts { get; }

    public Label LvUpHeartText { get; }

    public Button ButtonLvUpYes { get; }

    public Button ButtonLvUpMatome { get; }

    public Button ButtonLvUpClose { get; }

    public Button ZoomLvupButton { get; }
}
