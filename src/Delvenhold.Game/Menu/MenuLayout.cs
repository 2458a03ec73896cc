using Delvenhold.Game.Adventurers;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.Menu;

/// <summary>
/// Every panel of the menu, in drawing order: the menu window with its tabs, the four lists and
/// the guide pages over it, the adventurer and item panels over the lists.
/// </summary>
public sealed class MenuLayout
{
    public static readonly string[][] PlayTopics =
    [
        ["ハートの結晶", "クリスタル", "クリエイト", "倉庫", "メニュー", "捕獲", "ショップ"],
        ["ダンジョン規約の看板", "お宝の看板", "宝箱のドロップ", "回復の泉", "ダンジョンのアイコン", "アプリを閉じている間", "準備中"],
        ["パラメータ", "フィールドのパラメータ", "属性と相性", "状態異常", "進化", "準備中", "準備中"],
    ];

    public MenuLayout(Node root)
    {
        Main = new MenuPanelLayout(root);
        Monster = new ZukanPageLayout(root, "MonsterDetailPanel", "モンスター図鑑", "MonsterIconImage", "MnosterTitle1Text", "MnosterTitle2Text");
        Field = new ZukanPageLayout(root, "FieldDetailPanel", "フィールド図鑑", "FieldIconImage", "FieldTitle1Text", "FieldTitle2Text");
        Char = new ZukanGridLayout(root, "MenuCharPanel", "冒険者図鑑", "CharIconButton", "CharIconText", "charPageText");
        Item = new ZukanGridLayout(root, "MenuItemPanel", "アイテム図鑑", "ItemIconButton", "ItemCntText", "itemPageText");
        Play = [.. new[] { "画面の見かた", "ダンジョンについて", "くわしい遊び方" }.Select((h, i) => new PlayGuideLayout(root, i + 1, h, PlayTopics[i]))];
        CharDetail = new CharDetailPanelLayout(root);
        ItemDetail = new ItemPanelLayout(root);
    }

    public MenuPanelLayout Main { get; }

    public ZukanPageLayout Monster { get; }

    public ZukanPageLayout Field { get; }

    public ZukanGridLayout Char { get; }

    public ZukanGridLayout Item { get; }

    /// <summary>PlayDetail1Panel .. PlayDetail3Panel.</summary>
    public PlayGuideLayout[] Play { get; }

    public CharDetailPanelLayout CharDetail { get; }

    public ItemPanelLayout ItemDetail { get; }

    /// <summary>Every panel and tab panel, for making their pictures and glyphs before the first opening.</summary>
    public IEnumerable<Node> Panels =>
        [Main.MenuPanel, Main.MenuZukanPanel, Main.MenuSoundPanel, Main.MenuSetteiPanel, Main.MenuPlayPanel, Monster.Panel, Field.Panel, Char.Panel, Item.Panel, .. Play.Select(p => p.Panel), CharDetail.CharDetailPanel, ItemDetail.ItemDetailPanel];
}
