using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Desktop.Tests;

/// <summary>A whole save as the game writes it, for the tests of export and import.</summary>
internal static class WholeSave
{
    /// <summary>A save as the game writes it: a played sample dungeon, with values at the edges of their ranges.</summary>
    public static Dictionary<string, int> Values()
    {
        var store = new MemoryKeyValueStore();
        var services = new GameServices(new SeededRandom(1), new SystemClock(), store);
        var r = services.Record;
        TitleControll.LoadGameData(r, store);
        DemoBoard.Apply(r);
        r.dungeonLevelMax = 999;
        r.systemTimer = (5L << 32) | 0xFFFF_FFF0L;
        r.heartValue = int.MaxValue;
        r.crystalValue = 0;
        r.setteiBgmKind = 3;
        r.storyFlag = 5;
        r.monsterStockMax = 1;
        r.monsterStockNum = 40;
        r.monsterStock[0] = 1_000_000;
        r.hokakuItem = int.MinValue;
        r.itemCnt[3] = 0;
        r.g_system_todayInt = 2025231;
        TitleControll.SaveGameDataAll(services);
        store.SetInt(SaveKeys.TodayInt, r.g_system_todayInt);
        return store.Values.ToDictionary();
    }

    public static List<string> ExportLines(Dictionary<string, int> save) =>
        [SaveTransfer.Header, "format=1", .. SaveKeys.All.Where(save.ContainsKey).Select(k => $"{k}={save[k]}")];
}
