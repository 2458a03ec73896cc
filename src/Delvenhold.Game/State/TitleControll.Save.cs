/*
 * Moves the game record to and from the key-value store, and builds or mends the board it holds.
 * SaveGameDataAll and LoadGameData mirror each other key by key, so a new saved field needs a line
 * in both and its name in SaveKeys. LoadGameData corrects only the three purses;
 * ClearUnknownTreasures and RepairBoard are separate steps that change blockState in place, so
 * they belong after a load. The bonus day has its own writer, StoreTodayIntIfUnset.
 */
using Delvenhold.Game.Board;
using Delvenhold.Game.Platform;

namespace Delvenhold.Game.State;

/// <summary>The save: every field under its fixed key, the load and the board fixes after it.</summary>
public sealed partial class TitleControll
{
    /// <summary>
    /// Writes the whole record under its keys, then flushes the store; with
    /// <paramref name="background"/> (the autosave) the disk write runs while play goes on.
    /// </summary>
    public static void SaveGameDataAll(GameServices services, bool background = false)
    {
        var r = services.Record;
        var s = services.Store;
        // The store takes only ints, so the 64-bit clock is split into a high and a low half. The
        // low half may come out negative: 3,000,000,000 is stored as 0 and -1,294,967,296.
        s.SetInt("SystemTimer1", (int)(r.systemTimer >> 32));
        s.SetInt("SystemTimer2", unchecked((int)(r.systemTimer & 0xFFFFFFFFL)));
        s.SetInt("DungeonLvMax", r.dungeonLevelMax);
        s.SetInt("HeartValue", r.heartValue);
        s.SetInt("CrystalValue", r.crystalValue);
        s.SetInt("MonsterStockNum", r.monsterStockNum);
        s.SetInt("MonsterMax", r.monsterStockMax);
        s.SetInt("FieldStockNum", r.fieldStockNum);
        s.SetInt("FieldMax", r.fieldStockMax);
        s.SetInt("ObjectStockNum", r.objectStockNum);
        s.SetInt("AdLock1", r.adlockTimer1);
        s.SetInt("AdLock2", r.adlockTimer2);
        s.SetInt("AdLock3", r.adlockTimer3);
        s.SetInt("AdCnt1", r.adlockCnt1);
        s.SetInt("AdCnt2", r.adlockCnt2);
        s.SetInt("AdLock", r.adlockTimer);
        s.SetInt("AdCnt", r.adlockCnt);
        s.SetInt("Bgm", r.setteiBgm);
        s.SetInt("BgmKind", r.setteiBgmKind);
        s.SetInt("Se", r.setteiSe);
        s.SetInt("Cv", r.setteiCv);
        s.SetInt("Anime", r.setteiAnime);
        s.SetInt("Scroll", r.setteiScroll);
        s.SetInt("KiyakuTreasure", r.kiyakuTreasure);
        s.SetInt("KiyakuCapture", r.kiyakuCapture);
        s.SetInt("BoardTreasure", r.boardTreasure);
        s.SetInt("HokakuItem", r.hokakuItem);
        s.SetInt("HokakuItem2", r.hokakuItem2);
        s.SetInt("LoginCnt", r.loginCnt);
        s.SetInt("AdTicketCnt", r.adTicketCnt);
        s.SetInt("ReviewFlag", r.reviewFlag);
        s.SetInt("StoryFlag", r.storyFlag);
        s.SetInt("HeldKind", r.HeldKind);
        s.SetInt("HeldRight", r.HeldRight);
        s.SetInt("LotteryHearts", r.LotteryHearts);
        s.SetInt("LotteryCrystals", r.LotteryCrystals);
        s.SetInt("LotteryAd", r.LotteryAd);
        // One loop serves three arrays because StockSize and ItemSlots are both 100; if either
        // constant changes, the items need a loop of their own, here and in LoadGameData.
        for (var i = 0; i < GameRecord.StockSize; i++)
        {
            s.SetInt(SaveKeys.MonsterStock[i], r.monsterStock[i]);
            s.SetInt(SaveKeys.FieldStock[i], r.fieldStock[i]);
            s.SetInt(SaveKeys.ItemCnt[i], r.itemCnt[i]);
        }

        for (var i = 0; i < GameRecord.ObjectStockSize; i++)
        {
            s.SetInt(SaveKeys.ObjectStock[i], r.objectStock[i]);
        }

        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                s.SetInt(SaveKeys.BlockState[f, c], r.blockState[f, c]);
            }
        }

        for (var i = 0; i < GameRecord.ZukanSize; i++)
        {
            s.SetInt(SaveKeys.MonsterZukan[i], r.monsterZukanFlag[i]);
            s.SetInt(SaveKeys.FieldZukan[i], r.fieldZukanFlag[i]);
        }

        // The flush comes after the last SetInt, so that it covers the whole record and not a part
        // of it.
        if (background)
        {
            s.FlushInBackground();
        }
        else
        {
            s.Flush();
        }
    }

    /// <summary>
    /// Reads every key into the record, with the default of each absent key. A negative purse
    /// can only come from a damaged save: it reads as 0 and the fix goes to <paramref name="log"/>.
    /// </summary>
    public static void LoadGameData(GameRecord r, IKeyValueStore s, Action<string>? log = null)
    {
        var hi = s.GetInt("SystemTimer1", 0);
        var lo = s.GetInt("SystemTimer2", 0);
        // The cast to uint stops a negative low half from spreading its sign into the high half: 0
        // and -1,294,967,296 join to 3,000,000,000 again.
        r.systemTimer = ((long)hi << 32) | (uint)lo;
        r.dungeonLevelMax = s.GetInt("DungeonLvMax", 0);
        // An absent key means no save yet, so this default is the 300 hearts a new game starts
        // with.
        r.heartValue = s.GetInt("HeartValue", 300);
        r.crystalValue = s.GetInt("CrystalValue", 0);
        r.monsterStockNum = s.GetInt("MonsterStockNum", 0);
        r.monsterStockMax = s.GetInt("MonsterMax", 0);
        r.fieldStockNum = s.GetInt("FieldStockNum", 0);
        r.fieldStockMax = s.GetInt("FieldMax", 0);
        r.objectStockNum = s.GetInt("ObjectStockNum", 0);
        r.adlockTimer1 = s.GetInt("AdLock1", 0);
        r.adlockTimer2 = s.GetInt("AdLock2", 0);
        r.adlockTimer3 = s.GetInt("AdLock3", 0);
        r.adlockCnt1 = s.GetInt("AdCnt1", 5);
        r.adlockCnt2 = s.GetInt("AdCnt2", 5);
        r.adlockTimer = s.GetInt("AdLock", 0);
        // The default of 9 is also the value HouchiProc sets after an absence of an hour or more.
        r.adlockCnt = s.GetInt("AdCnt", 9);
        r.setteiBgm = s.GetInt("Bgm", 1);
        r.setteiBgmKind = s.GetInt("BgmKind", 0);
        r.setteiSe = s.GetInt("Se", 1);
        r.setteiCv = s.GetInt("Cv", 0);
        r.setteiAnime = s.GetInt("Anime", 0);
        r.setteiScroll = s.GetInt("Scroll", 0);
        r.kiyakuTreasure = s.GetInt("KiyakuTreasure", 0);
        r.kiyakuCapture = s.GetInt("KiyakuCapture", 0);
        r.boardTreasure = s.GetInt("BoardTreasure", 0);
        r.hokakuItem = s.GetInt("HokakuItem", 0);
        r.hokakuItem2 = s.GetInt("HokakuItem2", 0);
        r.g_system_todayInt = s.GetInt(SaveKeys.TodayInt, 0);
        r.loginCnt = s.GetInt("LoginCnt", 0);
        r.adTicketCnt = s.GetInt("AdTicketCnt", 0);
        r.reviewFlag = s.GetInt("ReviewFlag", 0);
        r.storyFlag = s.GetInt("StoryFlag", 0);
        r.HeldKind = s.GetInt("HeldKind", 0);
        r.HeldRight = s.GetInt("HeldRight", 0);
        r.LotteryHearts = s.GetInt("LotteryHearts", 0);
        r.LotteryCrystals = s.GetInt("LotteryCrystals", 0);
        r.LotteryAd = s.GetInt("LotteryAd", 0);
        for (var i = 0; i < GameRecord.StockSize; i++)
        {
            r.monsterStock[i] = s.GetInt(SaveKeys.MonsterStock[i], 0);
            r.fieldStock[i] = s.GetInt(SaveKeys.FieldStock[i], 0);
            // The default is -1 and not 0, so an item slot that was never saved stays distinct
            // from one saved with a count of 0.
            r.itemCnt[i] = s.GetInt(SaveKeys.ItemCnt[i], -1);
        }

        for (var i = 0; i < GameRecord.ObjectStockSize; i++)
        {
            r.objectStock[i] = s.GetInt(SaveKeys.ObjectStock[i], 0);
        }

        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                r.blockState[f, c] = s.GetInt(SaveKeys.BlockState[f, c], 0);
            }
        }

        for (var i = 0; i < GameRecord.ZukanSize; i++)
        {
            r.monsterZukanFlag[i] = s.GetInt(SaveKeys.MonsterZukan[i], 0);
            r.fieldZukanFlag[i] = s.GetInt(SaveKeys.FieldZukan[i], 0);
        }

        // Only the record is corrected here; the store keeps the negative number until the next
        // save overwrites it.
        r.heartValue = NotNegative(r.heartValue, "HeartValue", log);
        r.crystalValue = NotNegative(r.crystalValue, "CrystalValue", log);
        r.adTicketCnt = NotNegative(r.adTicketCnt, "AdTicketCnt", log);
    }

    private static int NotNegative(int value, string key, Action<string>? log)
    {
        if (value >= 0)
        {
            return value;
        }

        // Invariant formatting keeps the log line the same under every system language.
        log?.Invoke(FormattableString.Invariant($"the save held {key} = {value}; it reads as 0"));
        return 0;
    }

    /// <summary>The board of a new game: floor 0 dug, the entrance stairs, two dig points below.</summary>
    public static void BuildNewGameBoard(GameRecord r)
    {
        // Clearing first turns all cells to 0, undug rock, so nothing of an earlier board stays
        // behind. The rest of the record, such as stocks and purses, is left as it is.
        Array.Clear(r.blockState);
        for (var c = 0; c < GameRecord.CellCount; c++)
        {
            r.blockState[0, c] = 2;
        }

        // BoardCheck.Problem looks for the entrance stairs in exactly this cell, so the two places
        // must change together. It has to follow the loop, which would otherwise overwrite it with
        // 2.
        r.blockState[0, 10] = 3;
        r.blockState[1, 5] = 1;
        r.blockState[1, 6] = 1;
    }

    /// <summary>Gives the first floor that is not fully dug a dig point if a save lost it.</summary>
    /// <summary>
    /// Treasures of a rarity no adventurer drops (7..9, only in a damaged save) could never be
    /// taken: they are cleared, with one log line for all of them.
    /// </summary>
    public static int ClearUnknownTreasures(GameRecord r, Action<string>? log = null)
    {
        // This is the record's own array, not a copy, so the writes below change the board
        // directly.
        var b = r.blockState;
        var cells = new List<string>();
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                // The cell type is tested first, because a drop rarity is only held by the right
                // cell of a monster or field. A rarity left at 7 or more would also keep
                // HouchiObject from ever placing a new treasure there, since it draws only where
                // the rarity is 0.
                if (CellCode.IsRightCell(b[f, c]) && CellCode.DropRarity(b[f, c]) > 6)
                {
                    // The text is made before the cell is cleared; afterwards the old rarity could
                    // no longer be read for the log.
                    cells.Add(FormattableString.Invariant($"{f}-{c} ({CellCode.DropRarity(b[f, c])})"));
                    b[f, c] = CellCode.ClearDropRarity(b[f, c]);
                }
            }
        }

        if (cells.Count > 0)
        {
            log?.Invoke("treasures of a rarity no adventurer drops were cleared from cells " + string.Join(", ", cells));
        }

        return cells.Count;
    }

    /// <summary>
    /// Makes sure digging can go on. Floors are checked from 0 down, and the first one not fully
    /// dug decides: if it has a dig point nothing changes, otherwise it gets one or more. Deeper
    /// floors are not looked at, and a board dug out completely stays as it is.
    /// </summary>
    public static void RepairBoard(GameRecord r)
    {
        var b = r.blockState;
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            var dug = 0;
            var hasDigPoint = false;
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                // Codes from 2 up count as dug, whatever stands there: floor, stairs, monsters,
                // fields, fountains or chests. 1 is a dig point and 0 is rock.
                if (b[f, c] >= 2)
                {
                    dug++;
                }
                else if (b[f, c] == 1)
                {
                    hasDigPoint = true;
                }
            }

            if (dug == GameRecord.CellCount)
            {
                continue;
            }

            if (hasDigPoint)
            {
                return;
            }

            // An untouched floor has no dug cell to dig on from, so it gets the same two middle
            // dig points that BuildNewGameBoard puts on floor 1.
            if (dug == 0)
            {
                b[f, 5] = 1;
                b[f, 6] = 1;
                return;
            }

            // On a partly dug floor, rock touching a dug cell becomes a dig point: this pass marks
            // rock to the left of one, the next pass rock to the right. Cells 0 0 2 2 0 0 become 0
            // 1 2 2 0 0 and then 0 1 2 2 1 0. A new mark is 1, below the 2 tested for, so marks
            // don't spread further. The index ends at 10 because i + 1 must stay within the 12
            // cells.
            for (var i = 0; i <= 10; i++)
            {
                if (b[f, i] == 0 && b[f, i + 1] >= 2)
                {
                    b[f, i] = 1;
                }
            }

            for (var i = 0; i <= 10; i++)
            {
                if (b[f, i + 1] == 0 && b[f, i] >= 2)
                {
                    b[f, i + 1] = 1;
                }
            }

            return;
        }
    }

    /// <summary>The pause handlers' note of the first day: stored only while no bonus day is recorded.</summary>
    public static void StoreTodayIntIfUnset(GameServices services)
    {
        if (services.Record.g_system_todayInt != 0)
        {
            return;
        }

        // Only the store gets the day, in UTC; the record's field stays 0 until a later load reads
        // the key, so a further call before that stores the day again.
        services.Store.SetInt(SaveKeys.TodayInt, GameRecord.ToDayInt(services.Clock.UtcNow));
        services.Store.Flush();
    }
}
