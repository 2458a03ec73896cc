namespace Delvenhold.Game.State;

/// <summary>
/// All progress and settings of the game: one instance per run, shared by every screen and
/// kept across screen switches. Fields keep the names the game's rules give them.
/// </summary>
public sealed class GameRecord
{
    public const int FloorCount = 25;
    public const int CellCount = 12;
    public const int StockSize = 100;
    public const int ObjectStockSize = 20;
    public const int ItemSlots = 100;
    public const int ZukanSize = 6;

    // Clock, rank and currencies.
    public long systemTimer;
    public int dungeonLevel;
    public int dungeonLevelMax;
    public int heartValue;
    public int crystalValue;
    public int adTicketCnt;

    // Board and warehouse.
    public int[,] blockState = new int[FloorCount, CellCount];
    public int monsterStockNum;
    public int monsterStockMax;
    public int[] monsterStock = new int[StockSize];
    public int fieldStockNum;
    public int fieldStockMax;
    public int[] fieldStock = new int[StockSize];
    public int objectStockNum;
    public int[] objectStock = new int[ObjectStockSize];
    public int[] itemCnt = new int[ItemSlots];
    public int[] monsterZukanFlag = new int[ZukanSize];
    public int[] fieldZukanFlag = new int[ZukanSize];

    // Dungeon regulation counters; the first eight are recounted, never saved.
    public int kiyakuDungeon;
    public int kiyakuMonsterNum;
    public int kiyakuMonsterLv;
    public int kiyakuMonsterRank;
    public int kiyakuFieldNum;
    public int kiyakuFieldLv;
    public int kiyakuFieldRank;
    public int kiyakuFountain;
    public int kiyakuTreasure;
    public int kiyakuCapture;

    // Other progress.
    public int boardTreasure;
    public int eventCharFlag;
    public int storyFlag;
    public int reviewFlag;
    public int loginCnt;
    public int g_system_todayInt;
    public int hokakuItem;
    public int hokakuItem2;

    // Ad allowances.
    public int adlockTimer;
    public int adlockCnt;
    public int adlockTimer1;
    public int adlockTimer2;
    public int adlockTimer3;
    public int adlockCnt1;
    public int adlockCnt2;
    public int adBonusFlag;

    // Steps of play a save must not cut in two: the object held for placement (a new one, one
    // lifted off the board with its right cell, or a drawn lottery result not yet closed), and
    // the price of a lottery paid for but not yet drawn (or the ad watched for it). 0 = none.
    public int HeldKind;
    public int HeldRight;
    public int LotteryHearts;
    public int LotteryCrystals;

    /// <summary>An ad lottery watched for and not yet drawn: 1 monster, 2 field; 0 = none.</summary>
    public int LotteryAd;

    // Settings.
    public int setteiBgm;
    public int setteiBgmKind;
    public int setteiSe;
    public int setteiCv;
    public int setteiAnime;
    public int setteiScroll;

    /// <summary>The moment <see cref="systemTimer"/> counts from.</summary>
    public static readonly DateTime dtUnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>The 39 tips of the title screen.</summary>
    public static IReadOnlyList<string> arrayTipsStr => TitleTips.All;

    /// <summary>Whole seconds since <see cref="dtUnixEpoch"/> of a UTC time.</summary>
    public static long ToSystemTime(DateTime utc) => (long)(utc - dtUnixEpoch).TotalSeconds;

    /// <summary>The day code of a date: year × 1000 + month × 100 + day (31 Dec 2024 = 2025231).</summary>
    public static int ToDayInt(DateTime date) => (date.Year * 1000) + (date.Month * 100) + date.Day;
}
