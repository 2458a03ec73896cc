/*
 * Builds the shop's node tree once, in the constructor, and leaves it hidden under the given root.
 * It attaches no behaviour: ShopControll sets the click handlers, shows and hides the panel, and
 * refreshes the lottery button and its timer text each frame. The order of Products ties the
 * buttons to the purchase handlers, because ShopControll pairs both with its own list by index, so
 * a reordering here must be made there too.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Shop;

/// <summary>The shop screen: the hourly free crystal lottery and the five products of the store.</summary>
public sealed class ShopLayout
{
    /// <summary>Product ids in the order the buttons are listed.</summary>
    public static readonly string[] Products =
        [ProductIds.Crystal100, ProductIds.Crystal300, ProductIds.Crystal1000, ProductIds.Crystal5000, ProductIds.AdTicket100];

    public ShopLayout(Node root, BuildSettings settings)
    {
        ShopPanel = root.Add(new Node("ShopPanel"));
        // Added first so that it draws beneath the rest and is hit-tested before the buttons: the
        // last match wins, so they still get their clicks while the screen below gets none.
        ShopPanel.Add(new Picture("ShopBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        ShopPanel.Add(new Picture("ShopWindow", "Image/panel_tall") { Width = 1040, Height = 1400 }).SetPosition(0, 90);
        ShopPanel.Add(new Label("ShopTitle", "ショップ") { FontSize = 56, Outline = true }).SetPosition(0, 720);

        AdCrystalButton = ShopPanel.Add(new Button("AdCrystalButton", "Image/btn_wide_gold") { Width = 900, Height = 170 });
        AdCrystalButton.SetPosition(0, 535);
        // Positions of a button's children are relative to its centre, so -370 lies inside the
        // left edge at -450.
        AdCrystalButton.Add(new Picture("AdCrystalIcon", "Image/icon_crystal") { Width = 110, Height = 110 }).SetPosition(-370, 0);
        AdCrystalButton.Add(new Label("AdCrystalTitle", "無料クリスタルくじ") { FontSize = 44, Outline = true, Align = TextAlign.Left }).SetPosition(-290, 35);
        AdCrystalButton.Add(new Label("AdCrystalInfo", "広告を見て1時間に1回") { FontSize = 32, Outline = true, Align = TextAlign.Left, Color = new Rgba(255, 236, 160) }).SetPosition(-290, -35);
        AdTimer3Text = AdCrystalButton.Add(new Label("AdTimer3Text", string.Empty) { FontSize = 38, Outline = true, Align = TextAlign.Right });
        AdTimer3Text.SetPosition(420, -35);

        ShopPanel.Add(new Label("ShopStoreHead", "ストア") { FontSize = 40, Outline = true }).SetPosition(0, 410);
        ProductButtons = new Button[Products.Length];
        for (var i = 0; i < Products.Length; i++)
        {
            var id = Products[i];
            var b = ShopPanel.Add(new Button("Product_" + id, "Image/btn_wide") { Width = 794, Height = 150 });
            // Rows step down 160 units for a height of 150, leaving a gap of 10: the centres run
            // 315, 155, -5, -165, -325. The last row ends at -400, above the close button's top
            // edge at -491.
            b.SetPosition(0, 315 - (i * 160));
            var icon = id == ProductIds.AdTicket100 ? "Image/icon_ticket" : "Image/icon_crystal";
            b.Add(new Picture("Product_" + id + "Icon", icon) { Width = 84, Height = 84 }).SetPosition(-330, 0);
            b.Add(new Label("Product_" + id + "Name", settings.ProductName(id)) { FontSize = 34, Outline = true, Align = TextAlign.Left }).SetPosition(-270, 0);
            b.Add(new Label("Product_" + id + "Price", settings.ProductPrice(id)) { FontSize = 38, Outline = true, Align = TextAlign.Right, Color = new Rgba(255, 236, 160) }).SetPosition(370, 0);
            ProductButtons[i] = b;
        }

        CloseButton = ShopPanel.Add(new Button("ShopCloseButton", "Image/btn_close") { Width = 360, Height = 108 });
        CloseButton.SetPosition(0, -545);
        CloseButton.Add(new Label("ShopCloseText", "閉じる") { FontSize = 40, Outline = true });

        // Hiding moves the panel away and leaves Visible true; ShopControll reads that position to
        // tell whether the shop is open.
        ShopPanel.Hide();
    }

    public Node ShopPanel { get; }

    public Button AdCrystalButton { get; }

    public Label AdTimer3Text { get; }

    /// <summary>One button a product, in <see cref="Products"/> order.</summary>
    public Button[] ProductButtons { get; }

    public Button CloseButton { get; }
}
