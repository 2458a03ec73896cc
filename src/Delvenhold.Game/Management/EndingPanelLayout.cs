using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Management;

/// <summary>
/// The ending: a darkened room over everything but the talks and the dialog, the credits that
/// scroll up through it, and the end and review buttons that appear when they have passed.
/// </summary>
public sealed class EndingPanelLayout
{
    /// <summary>Where the credits start: their top line just below the screen.</summary>
    public const float StartY = -3610f;

    /// <summary>Where the credits rest once they have scrolled to their end.</summary>
    public const float EndY = 1690f;

    /// <summary>Lines of the credits from the top; an empty line is a gap. The last line stays in view at the end.</summary>
    public static readonly IReadOnlyList<string> Credits =
    [
        "デルヴェンホールド",
        "Delvenhold",
        string.Empty,
        "― ダンジョンの物語 ―",
        string.Empty,
        string.Empty,
        "ダンジョンマスター",
        "退屈しのぎに始めたダンジョン経営",
        "気がつけば仲間でいっぱいに",
        string.Empty,
        "ナビゲーター",
        "いつもそばで口うるさく見守る案内役",
        string.Empty,
        string.Empty,
        "ダンジョンを訪れた仲間たち",
        string.Empty,
        "見習い聖女",
        "賞金稼ぎ",
        "おてんば姫",
        "さすらいの剣士",
        "メイド騎士",
        "異世界主人公",
        "拳王シュンラン",
        "剣聖スイキョウ",
        "賢帝ライカ",
        "魔剣ショウキ",
        "見習い女神",
        "炎の魔将",
        string.Empty,
        string.Empty,
        "ハートの結晶を届けてくれた",
        "すべての冒険者たち",
        string.Empty,
        "村人、戦士、魔法使い、盗賊",
        "そして数えきれない挑戦者たち",
        "倒れても、また来てね",
        string.Empty,
        string.Empty,
        "モンスターとフィールドのみんな",
        "今日もダンジョンを守ってくれてありがとう",
        string.Empty,
        string.Empty,
        "企画・ゲームデザイン",
        "デルヴェンホールド制作チーム",
        string.Empty,
        "プログラム",
        "デルヴェンホールド制作チーム",
        string.Empty,
        "シナリオ",
        "デルヴェンホールド制作チーム",
        string.Empty,
        "グラフィック・サウンド",
        "デルヴェンホールド制作チーム",
        string.Empty,
        string.Empty,
        "そして、遊んでくれたあなた",
        string.Empty,
        string.Empty,
        "魔将たちのたくらみは終わり",
        "人間界の悪の力は",
        "ダンジョンのハートにかわりました",
        string.Empty,
        "でも、ダンジョンはまだまだ続きます",
        "これからも冒険者をお出迎えしましょう",
        string.Empty,
        string.Empty,
        string.Empty,
        "Thank you for playing!",
        string.Empty,
        "デルヴェンホールド",
    ];

    public const float LineStep = 66f;

    /// <summary>Gap below the bottom of the screen before the first line shows.</summary>
    public const float TopOffset = 2600f;

    public EndingPanelLayout(Node root)
    {
        EndingPanel = root.Add(new Node("EndingPanel"));
        // The capture room by night, so the board and its panels vanish behind the credits.
        EndingPanel.Add(new Picture("EndingBack", "Image/char/eventback") { Width = Canvas.Width, Height = Canvas.Height, BlocksInput = true, Color = new Rgba(48, 42, 70) });
        EndingText = EndingPanel.Add(new Node("EndingText"));
        for (var i = 0; i < Credits.Count; i++)
        {
            var title = i < 2 || i == Credits.Count - 1;
            var l = EndingText.Add(new Label($"EndingLine{i}", Credits[i]) { FontSize = title ? 64 : 40, Outline = true, Color = title ? new Rgba(255, 226, 140) : Rgba.White });
            l.SetPosition(0, TopOffset - (i * LineStep));
        }

        EndingText.SetPosition(0, StartY);
        EndButton = PanelParts.Button(EndingPanel, "EndButton", "おわる", "Image/btn_close", 0, 0, 400, 120);
        ReviewButton = PanelParts.Button(EndingPanel, "ReviewButton", "レビューする", "Image/btn_common", 0, 0, 400, 120);
        EndButton.Hide();
        ReviewButton.Hide();
        EndingPanel.Hide();
    }

    public Node EndingPanel { get; }

    /// <summary>The credits; its position is what scrolls.</summary>
    public Node EndingText { get; }

    public Button EndButton { get; }

    public Button ReviewButton { get; }
}
