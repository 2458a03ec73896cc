using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Menu;

/// <summary>The adventurer or item list: 20 icons five to a row with a text under each, paging and a close button.</summary>
public sealed class ZukanGridLayout
{
    public const int PageSize = 20;
    public const int Columns = 5;
    public const float IconSize = 160f;

    public ZukanGridLayout(Node root, string panelName, string heading, string iconName, string textName, string pageTextName)
    {
        Panel = root.Add(new Node(panelName));
        MenuPanelLayout.Window(Panel, panelName + "Window");
        Heading = Panel.Add(new Label(panelName + "Head", heading) { FontSize = 56, Outline = true, Color = MenuPanelLayout.Gold });
        Heading.SetPosition(0, 665);
        IconButton = new Button[PageSize];
        IconText = new Label[PageSize];
        for (var i = 0; i < PageSize; i++)
        {
            var (x, y) = (((i % Columns) - 2) * 190f, 480f - ((i / Columns) * 235f));
            var b = Panel.Add(new Button($"{iconName}{i}", MenuControll.HatenaIconSprite) { Width = IconSize, Height = IconSize });
            b.SetPosition(x, y);
            IconButton[i] = b;
            var t = Panel.Add(new Label($"{textName}{i}", string.Empty) { FontSize = 28, Outline = true });
            t.SetPosition(x, y - 105);
            IconText[i] = t;
        }

        ButtonPrev = Panel.Add(new Button(panelName + "PrevButton", "Image/btn_prev") { Width = 96, Height = 112 });
        ButtonPrev.SetPosition(-260, -520);
        PageText = PanelParts.Text(Panel, pageTextName, 0, -520, 44);
        ButtonNext = Panel.Add(new Button(panelName + "NextButton", "Image/btn_next") { Width = 96, Height = 112 });
        ButtonNext.SetPosition(260, -520);
        Hint = PanelParts.Text(Panel, panelName + "Hint", 0, -650, 32);
        ButtonClose = PanelParts.Button(Panel, panelName + "CloseButton", "閉じる", "Image/btn_close", 0, -850, 330, 99);
        Panel.Hide();
    }

    public Node Panel { get; }

    public Label Heading { get; }

    public Button[] IconButton { get; }

    /// <summary>The text under each icon: the item counts; the adventurer list leaves it empty.</summary>
    public Label[] IconText { get; }

    public Label PageText { get; }

    /// <summary>One line under the paging: what a tap on an icon does.</summary>
    public Label Hint { get; }

    public Button ButtonPrev { get; }

    public Button ButtonNext { get; }

    public Button ButtonClose { get; }
}
