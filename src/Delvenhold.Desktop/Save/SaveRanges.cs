using System.Globalization;
using Delvenhold.Game.Board;
using Delvenhold.Game.Catalogue;
using Delvenhold.Game.State;
using Delvenhold.Game.Stock;

namespace Delvenhold.Desktop.Save;

/// <summary>
/// What each key of the save may hold, as the game's own rules leave it: one row per field of the
/// record, named by the field, so an import can refuse what the game would never have written.
/// The board's cells are left to <see cref="BoardCheck"/>, which knows how cells go together.
/// </summary>
internal static class SaveRanges
{
    /// <summary>Keys a whole save may lack, with the new-game value they then take.</summary>
    public static readonly IReadOnlyDictionary<string, int> MayBeAbsent = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        // Written by the login bonus and the pause handlers only, so a save can predate it.
        [SaveKeys.TodayInt] = 0,

        // A step cut short by a save: an export from before these were kept has none to carry.
        ["HeldKind"] = 0,
        ["HeldRight"] = 0,
        ["LotteryHearts"] = 0,
        ["LotteryCrystals"] = 0,
        ["LotteryAd"] = 0,
    };

    private static readonly int Species = Math.Max(InfoDataControll.arrayMonsterInfo.Length, InfoDataControll.arrayFieldInfo.Length) / (ObjectCode.TopRank + 1);

    private static readonly Dictionary<string, Range> Table = Build();

    /// <summary>The record field a key fills, and why a value is wrong for it; null when it fits.</summary>
    public static string? Problem(string key, int value) =>
        !Table.TryGetValue(key, out var range) ? "not a key of the game"
        : range.Fits(value) ? null
        : $"{value} is outside what {range.Field} can hold ({range.Says})";

    /// <summary>True when every key the game reads has a row here.</summary>
    public static bool Covers(string key) => Table.ContainsKey(key);

    /// <summary>Rules between keys: a stock holds no more than its pages and its list.</summary>
    public static IEnumerable<string> CrossProblems(IReadOnlyDictionary<string, int> v)
    {
        foreach (var (num, max) in new[] { ("MonsterStockNum", "MonsterMax"), ("FieldStockNum", "FieldMax") })
        {
            if (v.TryGetValue(num, out var n) && v.TryGetValue(max, out var pages) && n > (pages * StockControll.PageSize) + StockControll.PageSize)
            {
                yield return $"{num} = {n}: more than {max} = {pages} pages hold";
            }
        }
    }

    private static Dictionary<string, Range> Build()
    {
        var t = new Dictionary<string, Range>(StringComparer.Ordinal);
        void One(string key, string field, Range r) => t[key] = r with { Field = field };
        void Each(string[] keys, string field, Range r)
        {
            foreach (var k in keys)
            {
                One(k, field, r);
            }
        }

        var purse = Between(0, int.MaxValue);
        var flag = Between(0, 1);
        var coolDown = Between(0, 3600);
        var bits12 = Between(0, (1 << 12) - 1);
        One("SystemTimer1", nameof(GameRecord.systemTimer), Between(0, int.MaxValue));
        One("SystemTimer2", nameof(GameRecord.systemTimer), Between(int.MinValue, int.MaxValue));

        // The rank is drawn in three digits.
        One("DungeonLvMax", nameof(GameRecord.dungeonLevelMax), Between(0, 999));
        One("HeartValue", nameof(GameRecord.heartValue), purse);
        One("CrystalValue", nameof(GameRecord.crystalValue), purse);
        One("AdTicketCnt", nameof(GameRecord.adTicketCnt), purse);
        One("MonsterStockNum", nameof(GameRecord.monsterStockNum), Between(0, GameRecord.StockSize));
        One("MonsterMax", nameof(GameRecord.monsterStockMax), Between(0, StockControll.MaxExtraPages));
        One("FieldStockNum", nameof(GameRecord.fieldStockNum), Between(0, GameRecord.StockSize));
        One("FieldMax", nameof(GameRecord.fieldStockMax), Between(0, StockControll.MaxExtraPages));
        One("ObjectStockNum", nameof(GameRecord.objectStockNum), Between(0, GameRecord.ObjectStockSize));
        One("AdLock1", nameof(GameRecord.adlockTimer1), coolDown);
        One("AdLock2", nameof(GameRecord.adlockTimer2), coolDown);
        One("AdLock3", nameof(GameRecord.adlockTimer3), coolDown);
        One("AdLock", nameof(GameRecord.adlockTimer), coolDown);
        One("AdCnt1", nameof(GameRecord.adlockCnt1), Between(0, 5));
        One("AdCnt2", nameof(GameRecord.adlockCnt2), Between(0, 5));
        One("AdCnt", nameof(GameRecord.adlockCnt), Between(0, 9));
        One("Bgm", nameof(GameRecord.setteiBgm), flag);
        One("BgmKind", nameof(GameRecord.setteiBgmKind), Between(0, 3));
        One("Se", nameof(GameRecord.setteiSe), flag);
        One("Cv", nameof(GameRecord.setteiCv), flag);
        One("Anime", nameof(GameRecord.setteiAnime), Between(0, 3));
        One("Scroll", nameof(GameRecord.setteiScroll), Between(0, 2));
        One("KiyakuTreasure", nameof(GameRecord.kiyakuTreasure), Between(0, ItemControll.arrayItemInfo.Max(i => i.rank)));
        One("KiyakuCapture", nameof(GameRecord.kiyakuCapture), bits12);
        One("BoardTreasure", nameof(GameRecord.boardTreasure), Between(0, ItemControll.ItemCount));

        // Four bits per captured character: eight in the first set, four in the second.
        One("HokakuItem", nameof(GameRecord.hokakuItem), Between(int.MinValue, int.MaxValue));
        One("HokakuItem2", nameof(GameRecord.hokakuItem2), Between(0, 0xFFFF));
        One(SaveKeys.TodayInt, nameof(GameRecord.g_system_todayInt), new Range(IsDayOrNone, "0 or year × 1000 + month × 100 + day"));
        One("LoginCnt", nameof(GameRecord.loginCnt), Between(0, 9));
        One("ReviewFlag", nameof(GameRecord.reviewFlag), Between(0, 2));
        One("StoryFlag", nameof(GameRecord.storyFlag), Between(0, 5));

        // The load checks a held object in full (and drops one that is not real); here only its kind.
        One("HeldKind", nameof(GameRecord.HeldKind), new Range(v => v is 0 or CellCode.Stairs || ObjectCode.IsFountain(v) || ObjectCode.IsChest(v) || ((ObjectCode.IsMonster(v) || ObjectCode.IsField(v)) && Known(v)), "0 or an object of the catalogue"));
        One("HeldRight", nameof(GameRecord.HeldRight), Between(int.MinValue, int.MaxValue));
        One("LotteryHearts", nameof(GameRecord.LotteryHearts), new Range(v => v is 0 or 100 or 500, "0, 100 or 500"));
        One("LotteryCrystals", nameof(GameRecord.LotteryCrystals), new Range(v => v is 0 or 200 or 400, "0, 200 or 400"));
        One("LotteryAd", nameof(GameRecord.LotteryAd), Between(0, 2));
        Each(SaveKeys.MonsterStock, nameof(GameRecord.monsterStock), new Range(v => v == 0 || (ObjectCode.IsMonster(v) && Known(v)), "0 or a monster of the catalogue"));
        Each(SaveKeys.FieldStock, nameof(GameRecord.fieldStock), new Range(v => v == 0 || (ObjectCode.IsField(v) && Known(v)), "0 or a field of the catalogue"));
        Each(SaveKeys.ObjectStock, nameof(GameRecord.objectStock), new Range(v => v is 0 or CellCode.Stairs || ObjectCode.IsFountain(v) || ObjectCode.IsChest(v), "0, stairs, a fountain or a chest"));
        Each(SaveKeys.ItemCnt, nameof(GameRecord.itemCnt), Between(-1, int.MaxValue));
        var species = Species >= 31 ? Between(0, int.MaxValue) : Between(0, (1 << Species) - 1);
        Each(SaveKeys.MonsterZukan, nameof(GameRecord.monsterZukanFlag), species);
        Each(SaveKeys.FieldZukan, nameof(GameRecord.fieldZukanFlag), species);
        Each(SaveKeys.BlockState.Cast<string>().ToArray(), nameof(GameRecord.blockState), Between(int.MinValue, int.MaxValue));
        return t;
    }

    private static Range Between(int min, int max) => new(
        v => v >= min && v <= max,
        max == int.MaxValue && min == int.MinValue ? "any 32-bit number"
        : max == int.MaxValue ? string.Create(CultureInfo.InvariantCulture, $"{min} or more")
        : string.Create(CultureInfo.InvariantCulture, $"{min} to {max}"));

    private static bool Known(int code) =>
        ObjectCode.Rank(code) <= ObjectCode.TopRank
        && ObjectCode.LevelDigits(code) < ObjectCode.MaxLevel
        && (ObjectCode.Species(code) * (ObjectCode.TopRank + 1)) < (ObjectCode.IsMonster(code) ? InfoDataControll.arrayMonsterInfo.Length : InfoDataControll.arrayFieldInfo.Length);

    private static bool IsDayOrNone(int v)
    {
        if (v == 0)
        {
            return true;
        }

        // Months 10..12 carry into the thousands (31 December 2024 is 2025231), so two years can fit.
        foreach (var year in new[] { v / 1000, (v / 1000) - 1 })
        {
            var rest = v - (year * 1000);
            var (month, day) = (rest / 100, rest % 100);
            if (year is >= 1970 and <= 9999 && month is >= 1 and <= 12 && day >= 1 && day <= DateTime.DaysInMonth(year, month))
            {
                return true;
            }
        }

        return false;
    }

    private sealed record Range(Func<int, bool> Fits, string Says)
    {
        public string Field { get; init; } = string.Empty;
    }
}
