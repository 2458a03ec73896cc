/*
 * Builds the names under which the save stores its values, so the save and load loops of
 * TitleControll look a key up by index. The arrays take their lengths from GameRecord's constants,
 * so key i belongs to slot i of the matching record array. Static fields initialise from top to
 * bottom and All copies the arrays above it, so it has to stay below them.
 */
namespace Delvenhold.Game.State;

/// <summary>The fixed keys of the save, built once.</summary>
public static class SaveKeys
{
    /// <summary>
    /// Not among Singles, because SaveGameDataAll doesn't write it: StoreTodayIntIfUnset does, and
    /// LoadGameData reads it.
    /// </summary>
    public const string TodayInt = "todayInt";

    public static readonly string[] MonsterStock = Indexed("MonsterStock", GameRecord.StockSize);
    public static readonly string[] FieldStock = Indexed("FieldStock", GameRecord.StockSize);
    public static readonly string[] ItemCnt = Indexed("ItemCnt", GameRecord.ItemSlots);
    public static readonly string[] ObjectStock = Indexed("ObjectStock", GameRecord.ObjectStockSize);
    public static readonly string[] MonsterZukan = Indexed("MonsterZukan", GameRecord.ZukanSize);
    public static readonly string[] FieldZukan = Indexed("FieldZukan", GameRecord.ZukanSize);

    /// <summary>"BlockState" + floor + "-" + cell, indexed [floor, cell].</summary>
    public static readonly string[,] BlockState = BuildBlockKeys();

    /// <summary>The keys of one value each, in the order the save writes them.</summary>
    public static readonly string[] Singles =
    [
        "SystemTimer1", "SystemTimer2", "DungeonLvMax", "HeartValue", "CrystalValue", "MonsterStockNum", "MonsterMax",
        "FieldStockNum", "FieldMax", "ObjectStockNum", "AdLock1", "AdLock2", "AdLock3", "AdCnt1", "AdCnt2", "AdLock", "AdCnt",
        "Bgm", "BgmKind", "Se", "Cv", "Anime", "Scroll", "KiyakuTreasure", "KiyakuCapture", "BoardTreasure", "HokakuItem",
        "HokakuItem2", "LoginCnt", "AdTicketCnt", "ReviewFlag", "StoryFlag", "HeldKind", "HeldRight", "LotteryHearts", "LotteryCrystals", "LotteryAd",
    ];

    /// <summary>Every key the game reads, the login bonus's day among them.</summary>
    public static readonly string[] All =
    [
        .. Singles, TodayInt, .. MonsterStock, .. FieldStock, .. ItemCnt, .. ObjectStock, .. BlockState.Cast<string>(), .. MonsterZukan, .. FieldZukan,
    ];

    /// <summary>
    /// The index is added without padding, so a count of 100 gives MonsterStock0 to MonsterStock99.
    /// With another prefix or format, values already saved would no longer be found and would load
    /// as their defaults.
    /// </summary>
    private static string[] Indexed(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
        {
            keys[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return keys;
    }

    private static string[,] BuildBlockKeys()
    {
        var keys = new string[GameRecord.FloorCount, GameRecord.CellCount];
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                // The dash keeps floor and cell apart: without it, floor 1 cell 11 and floor 11
                // cell 1 would share one key.
                keys[f, c] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"BlockState{f}-{c}");
            }
        }

        return keys;
    }
}
