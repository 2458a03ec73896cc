namespace Delvenhold.Game.Catalogue;

public static partial class ItemControll
{
    /// <summary>Fills the item panel for item id <paramref name="kind"/>: picture, name, description and one star a rank.</summary>
    public static void ItemPanelSet(ItemPanelLayout panel, int kind)
    {
        panel.ItemName.Text = GetItemName(kind);
        panel.ItemInfoText.Text = GetItemInfo(kind);
        panel.ItemImage.Sprite = GetItemSprite(kind);
        var rank = GetItemRank(kind);
        for (var i = 0; i < panel.StarImages.Length; i++)
        {
            panel.StarImages[i].Sprite = i < rank ? InfoDataControll.StarSprite : InfoDataControll.BlankSprite;
        }
    }
}
