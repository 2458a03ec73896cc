namespace Delvenhold.Game.Story;

/// <summary>
/// Every talk the game starts, in rising order: its row count and, where the game depends on it,
/// its first line. The loaded script is checked against this list.
/// </summary>
public static class TalkKinds
{
    public const short Opening = 1;
    public const short NoMoreVisitors = 99;

    /// <summary>The fire general's arrival: he has none, so it is one empty line.</summary>
    public const short NoArrival = 35;
    public const short Ending = 313;

    /// <summary>The dark crystal used on the empress.</summary>
    public const short SealBroken = 284;

    public static readonly IReadOnlyList<TalkKind> All =
    [
        new(1, 33, "あ～\n今日も退屈だなぁ"),
        new(2, 4, "毎日修行ばかりで退屈だわ..."),
        new(3, 15, "ううん..."),
        new(4, 3, "クモの巣がからみついて身動きとれないわ..."),
        new(5, 4, null),
        new(6, 13, null),
        new(7, 3, null),
        new(8, 4, null),
        new(9, 13, null),
        new(10, 3, null),
        new(11, 4, null),
        new(12, 14, null),
        new(13, 3, null),
        new(14, 4, null),
        new(15, 13, null),
        new(16, 3, null),
        new(17, 4, null),
        new(18, 14, null),
        new(19, 3, null),
        new(20, 4, null),
        new(21, 15, null),
        new(22, 3, null),
        new(23, 4, null),
        new(24, 15, null),
        new(25, 3, null),
        new(26, 4, null),
        new(27, 15, null),
        new(28, 3, null),
        new(29, 4, null),
        new(30, 15, null),
        new(31, 3, null),
        new(32, 4, null),
        new(33, 13, null),
        new(34, 3, null),
        new(35, 1, null),
        new(36, 13, null),
        new(37, 3, null),
        new(99, 9, "冒険者の追加はここまでよ"),
        new(100, 9, "画面上のハートマークで表示されているのが「ハートの結晶」の保持数よ"),
        new(101, 7, "画面上の青いアイコンで表示されているのが「クリスタル」の保持数よ"),
        new(102, 8, "画面下の「クリエイト」ボタンをタップするとクリエイトメニューが開かれるわ"),
        new(103, 9, "画面下の「倉庫」ボタンをタップすると倉庫メニューが開かれるわ"),
        new(104, 8, "画面下の「メニュー」ボタンをタップするとメニュー画面が開かれるわ"),
        new(105, 7, "画面下の「捕獲」ボタンをタップすると捕獲画面が開かれるわ"),
        new(106, 5, "画面下の「ショップ」ボタンをタップするとショップ画面が開かれるわ"),
        new(110, 6, "ダンジョン入口の左側にある看板をタップすると「ダンジョン規約」を確認できるわよ"),
        new(111, 7, "ダンジョン入口の右側にある看板をタップすると「お宝」を確認できるわよ"),
        new(112, 5, "モンスターが冒険者を倒すと宝箱をドロップすることがあるわ"),
        new(113, 6, "クリエイトメニューのオブジェクト開発で回復の泉を作成できるわよ"),
        new(114, 9, "ダンジョンに表示されるアイコンについて解説するわ"),
        new(115, 6, "アプリを閉じている間もハートの獲得や宝箱のドロップは行われるわよ"),
        new(120, 11, "冒険者やモンスターの詳細画面に表示されているパラメータについて解説するわ"),
        new(121, 9, "フィールドの詳細画面に表示されているパラメータについて解説するわ"),
        new(122, 12, "属性と相性について解説するわ"),
        new(123, 13, "冒険者の状態異常について解説するわ"),
        new(124, 6, "モンスターとフィールドの進化について解説するわ"),
        new(200, 12, "はなして\nいつまでこんなところに閉じ込めておくつもりですの"),
        new(201, 8, null),
        new(202, 9, null),
        new(203, 12, null),
        new(210, 12, null),
        new(211, 7, null),
        new(212, 8, null),
        new(213, 11, null),
        new(220, 11, null),
        new(221, 9, null),
        new(222, 8, null),
        new(223, 9, null),
        new(230, 6, null),
        new(231, 14, null),
        new(232, 11, null),
        new(233, 9, null),
        new(240, 9, null),
        new(241, 6, null),
        new(242, 6, null),
        new(243, 9, null),
        new(250, 7, null),
        new(251, 11, null),
        new(252, 8, null),
        new(253, 5, null),
        new(260, 12, null),
        new(261, 9, null),
        new(262, 11, null),
        new(263, 11, null),
        new(264, 4, null),
        new(270, 13, null),
        new(271, 9, null),
        new(272, 10, null),
        new(273, 11, null),
        new(274, 4, null),
        new(280, 13, null),
        new(281, 13, null),
        new(282, 9, null),
        new(283, 11, null),
        new(284, 14, "ぐ..うう..."),
        new(290, 13, null),
        new(291, 12, null),
        new(292, 11, null),
        new(293, 12, null),
        new(294, 4, null),
        new(300, 14, null),
        new(301, 10, null),
        new(302, 6, null),
        new(303, 10, null),
        new(310, 9, null),
        new(311, 8, null),
        new(312, 8, null),
        new(313, 8, "残る2人の魔将の役割は人間界の悪の力を集めること"),
    ];

    /// <summary>The first kind of the story chapters; kinds below it are the opening, visitor and guide talks.</summary>
    public const short FirstChapter = 200;

    /// <summary>The first kind of the play guide; the guide runs up to the first chapter.</summary>
    public const short FirstGuide = 100;

    /// <summary>
    /// In a chapter the navigator and the visitor share the right portrait; neither keeps it for
    /// more lines in a row than this, so the scene reads as a conversation.
    /// </summary>
    public const int MaxLinesInARow = 2;

    public static bool IsChapter(int kind) => kind >= FirstChapter;

    public static bool IsGuide(int kind) => kind is >= FirstGuide and < FirstChapter;

    /// <summary>
    /// Which right-side characters may speak in a kind (bit c = character c: 0 the navigator,
    /// k + 1 visitor k) and the highest face the master may show on the left (0: he stays out of
    /// it). Visitor k's arrival, capture and opening talks are 2 + 3k .. 4 + 3k; her chapters
    /// 200 + 10k .. 203 + 10k, and 264 .. 294 the crystal scenes of visitors 6 .. 9.
    /// </summary>
    public static (int RightCast, int MasterFaces) CastOf(int kind)
    {
        const int navigator = 1;
        if (kind is >= 2 and <= 37)
        {
            return (navigator | (1 << (((kind - 2) / 3) + 1)), 6);
        }

        if (IsGuide(kind))
        {
            // The play guide: the navigator explains, the master listens with his calm face.
            return (navigator, 1);
        }

        if (IsChapter(kind))
        {
            // A chapter is the visitor's own scene with the navigator; the master is the player, listening.
            return (navigator | (1 << (((kind - FirstChapter) / 10) + 1)), 0);
        }

        return (navigator, 6);
    }
}
