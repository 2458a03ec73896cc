using Delvenhold.Game.Platform;
using Delvenhold.Game.Story;

namespace Delvenhold.Game.Management.WelcomeBack;

/// <summary>
/// The welcome-back panel over the board: the navigator with her line, the time away (and the
/// cap note when it bit), hearts by source, treasures by rarity, the ads ready again, and close.
/// </summary>
public sealed class WelcomeBackPanelLayout
{
    public const float PortraitScale = 0.5f;
    public const float LineSize = 38f;

    /// <summary>The three-line advice needs a smaller size to stay between the title and the time.</summary>
    public const float LongLineSize = 32f;
    private const float NameX = -420f;
    private const float ValueX = 110f;

    public WelcomeBackPanelLayout(Node root)
    {
        WelcomePanel = root.Add(new Node("WelcomePanel"));
        PanelParts.Backdrop(WelcomePanel, "WelcomeBackdrop");
        var plate = PanelParts.Plate(WelcomePanel, "WelcomePlate", PanelParts.TallPlate, 0, 40, 980, 1320);
        WelcomePlate = plate;

        // She stands at the plate's right, below her line; the numbers keep to the left of her.
        NaviImage = plate.Add(new Picture("WelcomeNaviImage", TalkPictures.Body[2]) { Width = 600 * PortraitScale, Height = 900 * PortraitScale });
        NaviImage.SetPosition(310, -130);
        NaviFaceImage = NaviImage.Add(new Picture("WelcomeNaviFaceImage", TalkPictures.Face[2][3]) { Width = 600 * PortraitScale, Height = 900 * PortraitScale });

        var title = PanelParts.Text(plate, "WelcomeTitleText", 0, 580, 58);
        title.Text = "おかえりなさい、マスター！";
        NaviText = PanelParts.Text(plate, "WelcomeNaviText", 0, 470, LineSize, TextAlign.Center, 900);

        Heading(plate, "WelcomeTimeHead", "留守にしていた時間", 360);
        TimeText = PanelParts.Text(plate, "WelcomeTimeText", NameX + 40, 300, 42, TextAlign.Left);
        CapText = PanelParts.Text(plate, "WelcomeCapText", NameX + 40, 248, 30, TextAlign.Left);
        CapText.Color = new Rgba(255, 220, 140);

        Heading(plate, "WelcomeHeartHead", "たまったハート", 170);
        MonsterHeartText = Row(plate, "WelcomeMonster", "モンスター", 110);
        FieldHeartText = Row(plate, "WelcomeField", "フィールド", 55);
        FountainHeartText = Row(plate, "WelcomeFountain", "回復の泉", 0);
        TotalHeartText = Row(plate, "WelcomeTotal", "合計", -60);
        FullText = PanelParts.Text(plate, "WelcomeFullText", NameX + 40, -105, 30, TextAlign.Left);
        FullText.Color = new Rgba(255, 200, 225);

        Heading(plate, "WelcomeTreasureHead", "落ちていた宝箱", -150);
        TreasureText = PanelParts.Text(plate, "WelcomeTreasureText", NameX + 40, -230, 36, TextAlign.Left, 560);

        Heading(plate, "WelcomeAdHead", "また見られるようになった広告", -330);
        AdText = PanelParts.Text(plate, "WelcomeAdText", NameX + 40, -410, 34, TextAlign.Left, 560);

        ButtonWelcomeClose = PanelParts.Button(plate, "ButtonWelcomeClose", "閉じる", "Image/btn_close", 0, -570);
        WelcomePanel.Hide();
    }

    public Node WelcomePanel { get; }

    public Picture WelcomePlate { get; }

    public Picture NaviImage { get; }

    public Picture NaviFaceImage { get; }

    public Label NaviText { get; }

    public Label TimeText { get; }

    public Label CapText { get; }

    public Label MonsterHeartText { get; }

    public Label FieldHeartText { get; }

    public Label FountainHeartText { get; }

    public Label TotalHeartText { get; }

    /// <summary>How many cells hit their heart cap, and after about how long.</summary>
    public Label FullText { get; }

    public Label TreasureText { get; }

    public Label AdText { get; }

    public Button ButtonWelcomeClose { get; }

    private static void Heading(Node plate, string name, string text, float y)
    {
        var l = PanelParts.Text(plate, name, NameX, y, 40, TextAlign.Left);
        l.Text = text;
        l.Color = new Rgba(255, 236, 160);
    }

    private static Label Row(Node plate, string name, string text, float y)
    {
        PanelParts.Text(plate, name + "Name", NameX + 40, y, 38, TextAlign.Left).Text = text;
        return PanelParts.Text(plate, name + "Text", ValueX, y, 38, TextAlign.Right);
    }
}
