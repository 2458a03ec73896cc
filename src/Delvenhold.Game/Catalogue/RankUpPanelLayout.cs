using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Catalogue;

/// <summary>
/// The rank-up notice: a burst of light behind a window with the rank-up banner, the new rank,
/// the adventurers who start to come (a pair facing each other, or one in the middle), the
/// announcement and the close button.
/// </summary>
public sealed class RankUpPanelLayout
{
    public const float CharSize = 260f;

    public RankUpPanelLayout(Node root)
    {
        RankUpPanel = root.Add(new Node("RankUpPanel"));
        RankUpPanel.Add(new Picture("RankUpBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        RankUpRays = RankUpPanel.Add(new Picture("RankUpRays", "Image/rankup_rays") { Width = Canvas.Width, Height = Canvas.Height });
        RankUpPanel.Add(new Picture("RankUpWindow", "Image/panel_rankup") { Width = 940, Height = 820 }).SetPosition(0, 40);
        RankUpPanel.Add(new Picture("RankUpTitle", "Image/tittle_rankup") { Width = 720, Height = 144 }).SetPosition(0, 450);
        RankUpLevelText = RankUpPanel.Add(new Label("RankUpLevelText", string.Empty) { FontSize = 44, Outline = true, Color = new Rgba(255, 226, 140) });
        RankUpLevelText.SetPosition(0, 335);

        RankUpChar1Image = AddChar("RankUpChar1Image", -190);
        RankUpChar2Image = AddChar("RankUpChar2Image", 190);
        RankUpChar3Image = AddChar("RankUpChar3Image", 0);

        // The pair looks at each other: the first picture, drawn facing left, turns right.
        RankUpChar1Image.ScaleX = -1f;

        RankUpCharText = RankUpPanel.Add(new Label("RankUpCharText", string.Empty) { FontSize = 38, WrapWidth = 860, Outline = true });
        RankUpCharText.SetPosition(0, -135);

        RankUpCloseButton = RankUpPanel.Add(new Button("RankUpCloseButton", "Image/btn_ok") { Width = 330, Height = 99 });
        RankUpCloseButton.SetPosition(0, -285);
        RankUpCloseButton.Add(new Label("RankUpCloseText", "OK") { FontSize = 38, Outline = true });

        RankUpPanel.Hide();
    }

    public Node RankUpPanel { get; }

    public Picture RankUpRays { get; }

    public Label RankUpLevelText { get; }

    public Picture RankUpChar1Image { get; }

    public Picture RankUpChar2Image { get; }

    public Picture RankUpChar3Image { get; }

    public Label RankUpCharText { get; }

    public Button RankUpCloseButton { get; }

    private Picture AddChar(string name, float x)
    {
        var p = RankUpPanel.Add(new Picture(name, BoardPictures.Blank) { Width = CharSize, Height = CharSize });
        p.SetPosition(x, 125);
        return p;
    }
}
