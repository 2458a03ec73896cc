/*
 * Builds the modal dialog's node tree once under the given root and exposes the parts that change
 * later. The constructor makes the panel and its backdrop, then five pages through AddPage,
 * AddText and AddButton, and leaves the panel and its pages hidden. InfoDialog takes over from
 * there: it hooks the confirm, select, crystal offer and login buttons, writes messages and
 * pictures, and shows one page while hiding the others. Apart from those nodes this class holds no
 * state.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management;

/// <summary>
/// The info dialog's panel: a backdrop that swallows board taps and five pages (confirm,
/// select, crystal offer, login bonus, review), each with its text and answer buttons.
/// </summary>
public sealed class InfoPanelLayout
{
    public InfoPanelLayout(Node root)
    {
        InfoPanel = root.Add(new Node("InfoPanel"));
        // Covers the whole canvas and blocks input, so the board stays out of reach even when no
        // page is shown, as with kind 6 of InfoDialog.DispInfoPanel.
        InfoPanel.Add(new Picture("InfoBackdrop", GameSceneLayout.Backdrop) { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });

        InfoConfirmImage = AddPage("InfoConfirmImage");
        InfoConfirmText = AddText(InfoConfirmImage, "InfoConfirmText", 70);
        // DispInfoPanel blanks this picture on each opening before a confirm message picks its own
        // icon, so the icon of an earlier message can't linger.
        InfoItemImage = InfoConfirmImage.Add(new Picture("InfoItemImage", BoardPictures.Blank) { Width = 110, Height = 110 });
        InfoItemImage.SetPosition(0, 190);
        ConfirmOkButton = AddButton(InfoConfirmImage, "ConfirmOkButton", "OK", 0);

        InfoSelectImage = AddPage("InfoSelectImage");
        InfoSelectText = AddText(InfoSelectImage, "InfoSelectText", 70);
        SelectYesButton = AddButton(InfoSelectImage, "SelectYesButton", "はい", -200);
        SelectNoButton = AddButton(InfoSelectImage, "SelectNoButton", "いいえ", 200);

        InfoKakinImage = AddPage("InfoKakinImage");
        InfoKakinText = AddText(InfoKakinImage, "InfoKakinText", 70);
        KakinYesButton = AddButton(InfoKakinImage, "KakinYesButton", "はい", -200);
        KakinNoButton = AddButton(InfoKakinImage, "KakinNoButton", "いいえ", 200);

        InfoLoginImage = AddPage("InfoLoginImage");
        // InfoDialog picks the picture by loginCnt as a zero-based index held within 0 to 9: a
        // count of 3 gives the day 4 picture, 9 or more gives day 10.
        InfoDayImage = InfoLoginImage.Add(new Picture("InfoDayImage", BoardPictures.Blank) { Width = 420, Height = 110 });
        InfoDayImage.SetPosition(0, 170);
        InfoLoginText = AddText(InfoLoginImage, "InfoLoginText", 10);
        LoginOkButton = AddButton(InfoLoginImage, "LoginOkButton", "OK", 0);

        InfoReviewImage = AddPage("InfoReviewImage");
        // The wording is fixed here and DispInfoPanel writes no message for this page, so the
        // label needs no property.
        var review = AddText(InfoReviewImage, "InfoReviewText", 120);
        review.Text = "いつも遊んでくれてありがとう！\nよろしければレビューで応援してください";
        ReviewButton = AddButton(InfoReviewImage, "ReviewButton", "レビューする", -270, -40);
        ReviewAfterButton = AddButton(InfoReviewImage, "ReviewAfterButton", "あとで", 0, -40);
        ReviewNoButton = AddButton(InfoReviewImage, "ReviewNoButton", "しない", 270, -40);

        InfoPanel.Hide();
    }

    public Node InfoPanel { get; }

    public Picture InfoConfirmImage { get; }

    public Label InfoConfirmText { get; }

    public Picture InfoItemImage { get; }

    public Button ConfirmOkButton { get; }

    public Picture InfoSelectImage { get; }

    public Label InfoSelectText { get; }

    public Button SelectYesButton { get; }

    public Button SelectNoButton { get; }

    public Picture InfoKakinImage { get; }

    public Label InfoKakinText { get; }

    public Button KakinYesButton { get; }

    public Button KakinNoButton { get; }

    public Picture InfoLoginImage { get; }

    public Picture InfoDayImage { get; }

    public Label InfoLoginText { get; }

    public Button LoginOkButton { get; }

    public Picture InfoReviewImage { get; }

    public Button ReviewButton { get; }

    public Button ReviewAfterButton { get; }

    public Button ReviewNoButton { get; }

    private Picture AddPage(string name)
    {
        // A page appears only when InfoDialog.ShowOnly picks it. The array there has to name a new
        // page too, or it stays hidden.
        var page = InfoPanel.Add(new Picture(name, GameSceneLayout.PanelPlate) { Width = 960, Height = 600 });
        page.Hide();
        return page;
    }

    private static Label AddText(Picture page, string name, float y)
    {
        var label = page.Add(new Label(name, string.Empty) { FontSize = 38, WrapWidth = 820, Outline = true });
        label.SetPosition(0, y);
        return label;
    }

    /// <summary>
    /// The position also decides the look: with yOffset 0, x alone picks the plate (zero for OK,
    /// negative for yes, positive for no).
    /// </summary>
    private static Button AddButton(Picture page, string name, string text, float x, float yOffset = 0)
    {
        // Answers that agree get the blue plate, the one that declines the muted one.
        var plate = x == 0 && yOffset == 0 ? "Image/btn_ok" : x < 0 && yOffset == 0 ? "Image/btn_yes" : "Image/btn_no";
        // A non-zero yOffset means the three-button review row, with narrower buttons on one
        // common plate: 240 wide at a spacing of 270, which leaves 30 between them.
        var b = yOffset == 0
            ? page.Add(new Button(name, plate) { Width = 300, Height = 90 })
            : page.Add(new Button(name, GameSceneLayout.ButtonPlate) { Width = 240, Height = 100 });
        // Two-button and OK rows sit at -220; the review row, with -40, lands at -260.
        b.SetPosition(x, -220 + yOffset);
        b.Add(new Label(name + "Text", text) { FontSize = 36, Outline = true });
        return b;
    }
}
