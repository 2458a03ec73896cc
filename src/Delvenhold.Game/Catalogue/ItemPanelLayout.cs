/*
 * Builds the item panel once, under the given root, and leaves it hidden. The constructor hangs
 * the picture, name, stars, description and close button on one plate and keeps references to the
 * parts that change, so whoever opens the panel fills those through the properties and then shows
 * ItemDetailPanel.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Catalogue;

/// <summary>The item panel of the encyclopedia: the item's picture, name, stars for its rank and its description.</summary>
public sealed class ItemPanelLayout
{
    public const int Stars = 6;

    public ItemPanelLayout(Node root)
    {
        ItemDetailPanel = root.Add(new Node("ItemDetailPanel"));
        PanelParts.Backdrop(ItemDetailPanel, "ItemDetailBackdrop");
        var plate = PanelParts.Plate(ItemDetailPanel, "ItemDetailPlate", PanelParts.TallPlate, 0, 0, 816, 1100);
        ItemName = PanelParts.Text(plate, "ItemName", 0, 460, 52);
        ItemImage = PanelParts.Image(plate, "ItemImage", 0, 250, 240, 240);
        StarImages = new Picture[Stars];
        for (var i = 0; i < Stars; i++)
        {
            // Six stars 60 apart starting at -150 run to +150, so the row is centred on the plate;
            // another value of Stars needs another start.
            StarImages[i] = PanelParts.Image(plate, $"ItemStar{i + 1}Image", -150 + (60 * i), 80, 52, 52);
        }

        ItemInfoText = PanelParts.Text(plate, "ItemInfoText", 0, -140, 38, TextAlign.Center, 720);
        ButtonItemClose = PanelParts.Button(plate, "ButtonItemClose", "閉じる", "Image/btn_close", 0, -440);
        ItemDetailPanel.Hide();
    }

    public Node ItemDetailPanel { get; }

    public Label ItemName { get; }

    public Label ItemInfoText { get; }

    public Picture ItemImage { get; }

    /// <summary>Star1Image .. Star6Image.</summary>
    public Picture[] StarImages { get; }

    public Button ButtonItemClose { get; }
}
