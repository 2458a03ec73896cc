/*
 * Builds the story panel's nodes once, in the constructor, and exposes them so other code can fill
 * in the texts and react to the buttons. Both arrays share a zero-based chapter index, while node
 * names and captions count from 1: StoryButton[0] is ButtonHokakuStory1.
 */
using Delvenhold.Game.Management;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Adventurers;

/// <summary>The story panel over the character screen: the four chapters, each with the unlocked items it needs.</summary>
public sealed class HokakuStoryPanelLayout
{
    public const int Chapters = 4;

    public HokakuStoryPanelLayout(Node root)
    {
        HokakuStoryPanel = root.Add(new Node("HokakuStoryPanel"));
        PanelParts.Plate(HokakuStoryPanel, "HokakuStoryPlate", PanelParts.TallPlate, 0, -280, 760, 1024);
        PanelParts.Text(HokakuStoryPanel, "HokakuStoryTitle", 0, 140, 44).Text = "ストーリー";

        StoryButton = new Button[Chapters];
        StoryNeedText = new Label[Chapters];
        for (var s = 0; s < Chapters; s++)
        {
            // Rows step down by 140, from -50 for the first chapter to -470 for the fourth, which
            // stays above the close button at -660.
            var y = -50 - (s * 140);
            StoryButton[s] = PanelParts.Button(HokakuStoryPanel, $"ButtonHokakuStory{s + 1}", $"第{s + 1}話", "Image/btn_common", -110, y, 330, 99);
            StoryNeedText[s] = PanelParts.Text(HokakuStoryPanel, $"StoryNeedText{s + 1}", 200, y, 26);
        }

        CloseButton = PanelParts.Button(HokakuStoryPanel, "ButtonHokakuStoryClose", "閉じる", "Image/btn_close", 0, -660, 330, 99);
        // Starts hidden, so the panel must be shown explicitly.
        HokakuStoryPanel.Hide();
    }

    public Node HokakuStoryPanel { get; }

    public Button[] StoryButton { get; }

    public Label[] StoryNeedText { get; }

    public Button CloseButton { get; }
}
