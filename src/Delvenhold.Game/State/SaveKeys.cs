namespace Delvenhold.Game.State;

/// <summary>The fixed keys of the save, built once.</summary>
public static class SaveKeys
{
    public const string TodayInt = "todayInt";

    public static readonly string[] MonsterStock = Indexed("MonsterStock", GameRecord.StockSize);
    public static readonly string[] FieldStock = Indexed("FieldStock", GameRecord.StockSize);
    public static readonly string[] ItemCnt = Indexed("ItemCnt", GameRecord.ItemSlots);
    public static readonly string[] ObjectStock = Indexed("ObjectStock", GameRecord.ObjectStockSize);
    public static readonly string[] MonsterZukan = Indexed("MonsterZukan", GameRecord.ZukanSize);
    public static readonly string[] FieldZukan = Indexed("FieldZukan", GameRecord.ZukanSize);

    /// <summary>"BlockState" + floor + "-" + cell, indexed [floor, cell].</summary>
    public static readonly string[,] BlockState = BuildBlockKeys();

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
                keys[f, c] = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"BlockState{f}-{c}");
            }
        }

        return keys;
    }
}
