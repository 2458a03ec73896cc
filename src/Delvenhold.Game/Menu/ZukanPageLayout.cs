/*
 * Builds a two-species page once, in the constructor, and leaves it hidden until a caller shows
 * Panel. Title1Text heads IconImage 0 to 4 and Title2Text heads 6 to 10, so the slot for a species
 * and rank, both counted from zero, is species * 6 + rank.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Menu;

/// <summary>
/// A monster or field encyclopedia page: two species, each a title over its five ranks in a row,
/// with paging and a close button. Slots 5 and 11 exist but are never drawn.
/// </summary>
public sealed class ZukanPageLayout
{
    public const int Slots = 12;
    public const float IconSize = 170f;

    public ZukanPageLayout(Node root, string panelName, string heading, string iconName, string title1Name, string title2Name)
    {
        Panel = root.Add(new Node(panelName));
        MenuPanelLayout.Window(Panel, panelName + "Window");
        Panel.Add(new Label(panelName + "Head", heading) { FontSize = 56, Outline = true, Color = MenuPanelLayout.Gold }).SetPosition(0, 665);
        Title1Text = PanelParts.Text(Panel, title1Name, -470, 470, 42, TextAlign.Left);
        Title2Text = PanelParts.Text(Panel, title2Name, -470, 90, 42, TextAlign.Left);
        IconImage = new Picture[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // Six slots make a row: slot 7 is row 1, column 1, placed at x -200, y -80.
            var row = i / 6;
            var p = Panel.Add(new Picture($"{iconName}{i}", MenuControll.HatenaFieldSprite) { Width = IconSize, Height = IconSize });
            p.SetPosition(-400 + (200 * (i % 6)), row == 0 ? 300 : -80);
            // Column 5 would be centred at x 600, past the canvas edge at 540. Its picture is
            // still stored, so the array has no null entries.
            if (i % 6 == 5)
            {
                p.Visible = false;
            }

            IconImage[i] = p;
            // The column sets the star count, so slot 8 gets three. The label is a sibling of the
            // icon, not its child: it copies the position already set on the icon and needs its
            // own visibility test.
            var stars = Panel.Add(new Label($"{iconName}Rank{i}", new string('☆', (i % 6) + 1)) { FontSize = 24, Outline = true, Color = MenuPanelLayout.Gold });
            stars.SetPosition(p.X, p.Y - 110);
            stars.Visible = i % 6 != 5;
        }

        ButtonPrev = Panel.Add(new Button(panelName + "PrevButton", "Image/btn_prev") { Width = 96, Height = 112 });
        ButtonPrev.SetPosition(-260, -420);
        PageText = PanelParts.Text(Panel, panelName + "PageText", 0, -420, 44);
        ButtonNext = Panel.Add(new Button(panelName + "NextButton", "Image/btn_next") { Width = 96, Height = 112 });
        ButtonNext.SetPosition(260, -420);
        ButtonClose = PanelParts.Button(Panel, panelName + "CloseButton", "閉じる", "Image/btn_close", 0, -850, 330, 99);
        Panel.Hide();
    }

    public Node Panel { get; }

    public Label Title1Text { get; }

    public Label Title2Text { get; }

    public Picture[] IconImage { get; }

    public Label PageText { get; }

    public Button ButtonPrev { get; }

    public Button ButtonNext { get; }

    public Button ButtonClose { get; }
}
