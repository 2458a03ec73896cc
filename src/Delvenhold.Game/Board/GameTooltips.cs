using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Board;

/// <summary>
/// The notes a resting mouse shows on the game screen's controls that speak only by their
/// pictures, the keys of the bottom buttons, the key list of the play guide, and the light on
/// the cell under the mouse.
/// </summary>
public static class GameTooltips
{
    public const string KeyList = "キー操作　1〜7：下のボタン（左上から順に）　H：ハート回収\nEsc：閉じる・スキップ　Space/Enter：会話を進める　F11：全画面\n右クリック：配置のキャンセル";

    /// <summary>The bottom buttons in the order of their keys 1..7.</summary>
    public static Button[] BottomButtons(GameSceneLayout l) =>
        [l.CreateButton, l.StockButton, l.HokakuButton, l.MenuButton, l.HeartAllButton, l.TreasureAllButton, l.ShopButton];

    private static readonly string[] BottomNotes =
    [
        "［1］モンスター・フィールド・オブジェクトをつくる",
        "［2］倉庫：しまったものを出す・売る",
        "［3］捕獲した冒険者たち",
        "［4］メニュー：図鑑・サウンド・設定・遊び方",
        "［5］／［H］ハートをまとめて回収",
        "［6］宝箱をまとめて回収",
        "［7］ショップ",
    ];

    public static void Apply(GameSceneLayout l)
    {
        var bottom = BottomButtons(l);
        for (var i = 0; i < bottom.Length; i++)
        {
            bottom[i].Tooltip = BottomNotes[i];
        }

        Note(l.HeadPanel, "HeartIcon", "ハート：モンスターが集める通貨\n下の数字は最近1分あたりに稼いだ量");
        Note(l.HeadPanel, "CrystalIcon", "クリスタル：特別な召喚や広げるのに使う");
        Note(l.HeadPanel, "TicketIcon", "チケット：広告のかわりに使える");
        l.DungeonBoardButton.Tooltip = "ダンジョンの規約：ランクのもと";
        l.Treasure.TreasureBoardButton.Tooltip = "お宝情報：集める宝のレア度";

        var d = l.Detail;
        d.AtkImage.Tooltip = "攻撃力";
        d.SpdImage.Tooltip = "素早さ";
        d.Def1Image.Tooltip = "防御力";
        d.ZokuseiImage.Tooltip = "属性";
        Note(d.DetailPanel, "DetailMaxImage", "ためられるハートの上限\nレベルアップで増える");

        var m = l.EdgeMarkers;
        foreach (var edge in Enum.GetValues<Edge>())
        {
            m.Marker(edge, EdgeSign.Dig).Tooltip = "画面の外に掘れる場所（クリックでそこへ）";
            m.Marker(edge, EdgeSign.Capture).Tooltip = "画面の外に捕獲できる冒険者（クリックでそこへ）";
            m.Marker(edge, EdgeSign.Treasure).Tooltip = "画面の外に宝箱（クリックでそこへ）";
        }

        var s = l.Menu.Main;
        (s.BgmOnButton.Tooltip, s.BgmOffButton.Tooltip) = ("BGMをオン", "BGMをオフ");
        (s.SeOnButton.Tooltip, s.SeOffButton.Tooltip) = ("効果音をオン", "効果音をオフ");
        (s.CvOnButton.Tooltip, s.CvOffButton.Tooltip) = ("ボイスをオン", "ボイスをオフ");

        var keys = s.MenuPlayPanel.Add(new Label("PlayKeyList", KeyList) { FontSize = 30, Outline = true, WrapWidth = 900 });
        keys.SetPosition(0, -420);
    }

    private static void Note(Node under, string name, string text)
    {
        if (under.Find(name) is Picture p)
        {
            p.Tooltip = text;
        }
    }
}
