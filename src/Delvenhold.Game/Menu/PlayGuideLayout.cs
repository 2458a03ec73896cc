/*
 * Builds one guide page under the given root and leaves it hidden, so a caller has to show Panel.
 * The constructor sets no click handlers itself; callers reach the buttons through the properties.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Menu;

/// <summary>One page of the play guide: seven topic buttons and its close button.</summary>
public sealed class PlayGuideLayout
{
    public const int Topics = 7;

    public PlayGuideLayout(Node root, int page, string heading, IReadOnlyList<string> topics)
    {
        Panel = root.Add(new Node($"PlayDetail{page}Panel"));
        MenuPanelLayout.Window(Panel, $"PlayDetail{page}Window");
        Panel.Add(new Label($"PlayDetail{page}Head", heading) { FontSize = 56, Outline = true, Color = MenuPanelLayout.Gold }).SetPosition(0, 665);
        TopicButton = new Button[Topics];
        // Needs at least seven topics: a shorter list fails on the index, extra entries are
        // ignored. Rows go from y 500 at index 0 down to -490 at index 6.
        for (var i = 0; i < Topics; i++)
        {
            TopicButton[i] = PanelParts.Button(Panel, $"ButtonPlay{page}_{i + 1}", topics[i], "Image/btn_common", 0, 500 - (165 * i), 500, 150);
            PanelParts.LabelOf(TopicButton[i]).FontSize = 40;
        }

        ButtonClose = PanelParts.Button(Panel, $"ButtonPlay{page}Close", "閉じる", "Image/btn_close", 0, -850, 330, 99);
        Panel.Hide();
    }

    public Node Panel { get; }

    public Button[] TopicButton { get; }

    public Button ButtonClose { get; }
}
