/*
 * Builds the title screen's node tree in one constructor and keeps references to the nodes that
 * TitleControll wires or changes later. The order of the Add calls matters, since later nodes lie
 * over earlier ones: background, logo, buttons and notice come first, then the two full-canvas
 * panels. Click handlers are not set here; TitleControll's constructor assigns them, so it needs a
 * finished layout.
 */
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.State;

/// <summary>Builds the title screen's nodes and hands the controller typed references.</summary>
public sealed class TitleSceneLayout
{
    public TitleSceneLayout(Node root)
    {
        root.Add(new Picture("TitleBack", "Image/title_bg") { Width = Canvas.Width, Height = Canvas.Height });
        root.Add(new Picture("TitleLogo", "Image/title_logo")).SetPosition(0, 230);
        root.Add(new Label("TitleName", "デルヴェンホールド") { FontSize = 96, Outline = true, Color = Rgba.FromHex("#ffe9a8") })
            .SetPosition(0, 560);
        root.Add(new Label("TitleSub", "～ダンジョン経営放置ゲーム～") { FontSize = 48, Outline = true })
            .SetPosition(0, 470);

        // The two numbers are the height on the canvas and the text size; falling heights place
        // the buttons one below the other.
        StartButton = MakeButton(root, "StartButton", "スタート", -130, 96, "Image/btn_title_start");
        KiyakuButton = MakeButton(root, "KiyakuButton", "利用規約", -340, 48, "Image/btn_title");
        PolicyButton = MakeButton(root, "PolicyButton", "プライバシーポリシー", -470, 48, "Image/btn_title");
        EndButton = MakeButton(root, "EndButton", "ゲーム終了", -600, 48, "Image/btn_title");

        // A dark plate behind the notices keeps them readable over the logo; shown only with a notice.
        NoticePlate = root.Add(new Picture("NoticePlate", "Image/panel_notice") { Width = 1040, Height = 320, Visible = false });
        NoticePlate.SetPosition(0, 110);
        // Shares the plate's position and wraps at 940, which leaves 100 of the plate's 1040 width
        // as margin.
        NoticeText = root.Add(new Label("NoticeText") { FontSize = 36, WrapWidth = 940, Outline = true, Color = Rgba.FromHex("#ffd0c0") });
        NoticeText.SetPosition(0, 110);
        root.Add(new Label("VersionText", "v" + GameVersion.Text) { FontSize = 30, Align = TextAlign.Right, Color = Rgba.FromHex("#c8c0e0") })
            .SetPosition(520, -930);

        // The choice after a save that could not be read: back to the newest good backup, or a new game.
        RecoverPanel = root.Add(new Node("RecoverPanel"));
        // Covers the canvas and blocks input, so the title buttons beneath cannot be pressed while
        // the choice is open.
        RecoverPanel.Add(new Picture("RecoverBack", "Image/panel_loading") { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        RecoverText = RecoverPanel.Add(new Label("RecoverText") { FontSize = 40, WrapWidth = 960, Outline = true, Color = Rgba.FromHex("#ffd0c0") });
        RecoverText.SetPosition(0, 380);
        RestoreButton = MakeButton(RecoverPanel, "RestoreButton", "バックアップから再開", 0, 56, "Image/btn_title_start");
        RestoreDateText = RestoreButton.Add(new Label("RestoreDateText") { FontSize = 36, Outline = true, Color = Rgba.FromHex("#ffe9a8") });
        RestoreDateText.SetPosition(0, -125);
        NewGameButton = MakeButton(RecoverPanel, "NewGameButton", "新しいゲームを始める", -330, 48, "Image/btn_title");
        // Starts hidden; TitleControll shows it if there is both a backup offer and a good backup
        // to return to.
        RecoverPanel.Hide();

        // Not hidden here, unlike RecoverPanel: TitleControll's constructor hides it, and
        // ButtonStart shows it once the start is accepted.
        LoadPanel = root.Add(new Node("LoadPanel"));
        LoadPanel.Add(new Picture("LoadBack", "Image/panel_loading") { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true });
        LoadPanel.Add(new Label("LoadText", "読み込み中…") { FontSize = 64, Outline = true }).SetPosition(0, 120);
        LoadPanel.Add(new Label("TipsHead", "ヒント") { FontSize = 44, Color = Rgba.FromHex("#ffe9a8") }).SetPosition(0, -80);
        TipsText = LoadPanel.Add(new Label("TipsText") { FontSize = 44, WrapWidth = 900 });
        TipsText.SetPosition(0, -220);
    }

    public Button StartButton { get; }

    public Button KiyakuButton { get; }

    public Button PolicyButton { get; }

    public Button EndButton { get; }

    public Label NoticeText { get; }

    public Picture NoticePlate { get; }

    public Node LoadPanel { get; }

    public Node RecoverPanel { get; }

    public Label RecoverText { get; }

    public Button RestoreButton { get; }

    /// <summary>When the offered backup was made, under the restore button.</summary>
    public Label RestoreDateText { get; }

    public Button NewGameButton { get; }

    public Label TipsText { get; }

    /// <summary>
    /// The text is a child node named after its button, so StartButton holds StartButtonText.
    /// </summary>
    private static Button MakeButton(Node root, string name, string text, float y, float size, string sprite)
    {
        var b = root.Add(new Button(name, sprite));
        b.SetPosition(0, y);
        b.Add(new Label(name + "Text", text) { FontSize = size, Outline = true });
        return b;
    }
}
