/*
 * Pins down the saved form of a game: which keys are written, how values come back, and how the
 * board is built and repaired. The tests run SaveGameDataAll and LoadGameData against an in-memory
 * store and compare records or raw keys. One test walks the record's fields by reflection and
 * another spells out the key names, so a new field or key has to be entered in both places. The
 * small helpers at the end turn a floor of the board into a row of numbers and back.
 */
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;
using Delvenhold.Game.Tests.Support;

namespace Delvenhold.Game.Tests.State;

public class SaveStoreTests
{
    [Fact]
    public void Load_FromEmptyStore_GivesNewGameDefaults()
    {
        var r = new GameRecord();
        TitleControll.LoadGameData(r, new MemoryKeyValueStore());

        Assert.Equal(300, r.heartValue);
        Assert.Equal(9, r.adlockCnt);
        Assert.Equal(5, r.adlockCnt1);
        Assert.Equal(5, r.adlockCnt2);
        Assert.Equal((1, 1, 0), (r.setteiBgm, r.setteiSe, r.setteiCv));
        // Missing item counts must read as -1, not 0, so this list needs its own fallback at load.
        Assert.All(r.itemCnt, v => Assert.Equal(-1, v));
        Assert.Equal(0, r.dungeonLevelMax);
        Assert.Equal(0, r.systemTimer);
    }

    [Fact]
    public void SaveThenLoad_RoundTripsEveryField()
    {
        var services = TestGame.Create();
        var a = services.Record;
        // Grows with each value written, so neighbouring entries differ and a load that mixes them
        // up is noticed.
        var n = 1;
        // GetFields returns the public fields, so a field added to the record joins this test
        // without a change here.
        foreach (var f in typeof(GameRecord).GetFields())
        {
            // Constants and statics are not part of a saved game, and setting a constant by
            // reflection throws.
            if (f.IsStatic || f.IsLiteral)
            {
                continue;
            }

            switch (f.GetValue(a))
            {
                case int:
                    f.SetValue(a, n++ * 7);
                    break;
                case long:
                    // The lower half has its top bit set and is stored as the int -16. A load that
                    // added it as a signed number would come out 2^32 too small, so this value
                    // proves that the half is read as unsigned.
                    f.SetValue(a, (3L << 32) + 0xFFFF_FFF0L);
                    break;
                case int[] arr:
                    for (var i = 0; i < arr.Length; i++)
                    {
                        arr[i] = n++;
                    }

                    break;
                case int[,] grid:
                    for (var i = 0; i < grid.GetLength(0); i++)
                    {
                        for (var j = 0; j < grid.GetLength(1); j++)
                        {
                            grid[i, j] = 1_000_000 + n++;
                        }
                    }

                    break;
            }
        }

        TitleControll.SaveGameDataAll(services);
        var store = (MemoryKeyValueStore)services.Store;
        // The save leaves this key out, so it is put in by hand; otherwise the loaded field would
        // differ from the one set above.
        store.SetInt(SaveKeys.TodayInt, a.g_system_todayInt);
        var b = new GameRecord();
        TitleControll.LoadGameData(b, store);

        // Fields without a key in the save. A new public field that is not saved has to be named
        // here, or the loop below fails with its name.
        var notSaved = new HashSet<string>
        {
            nameof(GameRecord.dungeonLevel), nameof(GameRecord.kiyakuDungeon), nameof(GameRecord.kiyakuMonsterNum),
            nameof(GameRecord.kiyakuMonsterLv), nameof(GameRecord.kiyakuMonsterRank), nameof(GameRecord.kiyakuFieldNum),
            nameof(GameRecord.kiyakuFieldLv), nameof(GameRecord.kiyakuFieldRank), nameof(GameRecord.kiyakuFountain),
            nameof(GameRecord.eventCharFlag), nameof(GameRecord.adBonusFlag),
        };
        foreach (var f in typeof(GameRecord).GetFields())
        {
            if (f.IsStatic || f.IsLiteral || notSaved.Contains(f.Name))
            {
                continue;
            }

            Assert.True(ValuesEqual(f.GetValue(a), f.GetValue(b)), f.Name + " did not round-trip");
        }

        // A whole save is one flush, however many keys it writes.
        Assert.Equal(1, store.FlushCount);
        // The first 300 are the three lists of 100, 20 is the object stock, the second 300 is 25
        // floors of 12 cells, and 12 is the two lists of 6: 670 keys with the added one.
        Assert.Equal(37 + 1 + 300 + 20 + 300 + 12, store.Values.Count); // the save writes 37 single keys; the test added "todayInt"
    }

    [Fact]
    public void SaveGameDataAll_WritesExactlyTheKeysASavedFileHolds()
    {
        // Written out as a saved file holds them: a renamed key would orphan every existing save.
        string[] singles =
        [
            "SystemTimer1", "SystemTimer2", "DungeonLvMax", "HeartValue", "CrystalValue", "MonsterStockNum", "MonsterMax",
            "FieldStockNum", "FieldMax", "ObjectStockNum", "AdLock1", "AdLock2", "AdLock3", "AdCnt1", "AdCnt2", "AdLock", "AdCnt",
            "Bgm", "BgmKind", "Se", "Cv", "Anime", "Scroll", "KiyakuTreasure", "KiyakuCapture", "BoardTreasure", "HokakuItem",
            "HokakuItem2", "LoginCnt", "AdTicketCnt", "ReviewFlag", "StoryFlag",

            // Added later: a save without them reads as nothing held and nothing paid.
            "HeldKind", "HeldRight", "LotteryHearts", "LotteryCrystals", "LotteryAd",
        ];
        (string Prefix, int Count)[] lists =
            [("MonsterStock", 100), ("FieldStock", 100), ("ItemCnt", 100), ("ObjectStock", 20), ("MonsterZukan", 6), ("FieldZukan", 6)];
        // The sizes are plain numbers here, not the GameRecord constants, so a changed board or
        // list size fails the test. Both sides are sorted ordinally to make the comparison
        // independent of write order and culture.
        var expected = singles
            .Concat(lists.SelectMany(l => Enumerable.Range(0, l.Count).Select(i => l.Prefix + i)))
            .Concat(Enumerable.Range(0, 25).SelectMany(f => Enumerable.Range(0, 12).Select(c => $"BlockState{f}-{c}")))
            .Order(StringComparer.Ordinal)
            .ToArray();

        var services = TestGame.Create();
        TitleControll.SaveGameDataAll(services);

        // 37 single keys, 332 list entries and 300 board cells. This guards the expected list
        // itself against a slip in editing.
        Assert.Equal(669, expected.Length);
        Assert.Equal(expected, ((MemoryKeyValueStore)services.Store).Values.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void SaveGameDataAll_NeverWritesTodayInt()
    {
        var services = TestGame.Create();
        // A day is set in the record, so the missing key shows that saving skips it and not that
        // there was nothing to write.
        services.Record.g_system_todayInt = 2025101;
        TitleControll.SaveGameDataAll(services);
        Assert.False(((MemoryKeyValueStore)services.Store).HasKey(SaveKeys.TodayInt));
    }

    /// <summary>
    /// The timer is split into its upper and lower 32 bits. 2^32 + 5 gives 1 and 5. 3,000,000,000
    /// fits in the lower half but not in a positive int, so it is stored as 3,000,000,000 - 2^32 =
    /// -1,294,967,296 and must still load as the original value.
    /// </summary>
    [Theory]
    [InlineData(4_294_967_296L + 5, 1, 5)]
    [InlineData(1_767_000_000L, 0, 1_767_000_000)]
    [InlineData(3_000_000_000L, 0, -1_294_967_296)]
    [InlineData(0L, 0, 0)]
    public void SystemTimer_IsStoredInTwoHalves(long timer, int upper, int lower)
    {
        var services = TestGame.Create();
        services.Record.systemTimer = timer;
        TitleControll.SaveGameDataAll(services);
        var store = (MemoryKeyValueStore)services.Store;
        // The fallback -9 is expected by none of the cases, so a missing key cannot pass as a
        // stored 0.
        Assert.Equal(upper, store.GetInt("SystemTimer1", -9));
        Assert.Equal(lower, store.GetInt("SystemTimer2", -9));

        var r = new GameRecord();
        TitleControll.LoadGameData(r, store);
        Assert.Equal(timer, r.systemTimer);
    }

    [Fact]
    public void NewGameBoard_DigsFloorZeroWithEntranceAndTwoDigPoints()
    {
        var r = new GameRecord();
        // A leftover from an earlier game, which building the new board has to wipe.
        r.blockState[5, 5] = 1_230_011;
        TitleControll.BuildNewGameBoard(r);

        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                // Floor 0 is dug (2) except for the stairs (3) in cell 10, and the two middle
                // cells of floor 1 are the dig points (1) from which digging goes on.
                var expected = (f, c) switch
                {
                    (0, 10) => 3,
                    (0, _) => 2,
                    (1, 5) or (1, 6) => 1,
                    _ => 0,
                };
                Assert.Equal(expected, r.blockState[f, c]);
            }
        }
    }

    /// <summary>
    /// Each case holds floor 1, floor 2 and the expected result of both, split by a slash. Cells
    /// are 0 for undug, 1 for a dig point, 2 for dug and 3 for stairs. In the first case cells 2 to
    /// 6 are dug, so cells 1 and 7 become dig points; in the last the run reaches the right edge,
    /// so cell 8 alone does.
    /// </summary>
    public static TheoryData<string, string, string> RepairCases => new()
    {
        // partly dug without a dig point: both ends of the dug run become dig points
        { "0 0 2 2 2 2 2 0 0 0 0 0", "0 0 0 0 0 0 0 0 0 0 0 0", "0 1 2 2 2 2 2 1 0 0 0 0/0 0 0 0 0 0 0 0 0 0 0 0" },
        // undug floor without a dig point: the middle cells, that floor only
        { "2 2 2 2 2 2 2 2 2 2 2 2", "0 0 0 0 0 0 0 0 0 0 0 0", "2 2 2 2 2 2 2 2 2 2 2 2/0 0 0 0 0 1 1 0 0 0 0 0" },
        // a dig point already there: nothing changes
        { "0 0 1 2 2 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 0 0 0 0", "0 0 1 2 2 0 0 0 0 0 0 0/0 0 0 0 0 0 0 0 0 0 0 0" },
        // dug from the right edge
        { "0 0 0 0 0 0 0 0 0 2 2 3", "0 0 0 0 0 0 0 0 0 0 0 0", "0 0 0 0 0 0 0 0 1 2 2 3/0 0 0 0 0 0 0 0 0 0 0 0" },
    };

    [Theory]
    [MemberData(nameof(RepairCases))]
    public void RepairBoard_RestoresTheDigPointOfTheFirstOpenFloor(string floor1, string floor2, string expected)
    {
        var r = new GameRecord();
        TitleControll.BuildNewGameBoard(r);
        // Overwrites all twelve cells, including the dig points the new board put in cells 5 and
        // 6. If they stayed, there would be nothing to repair.
        SetFloor(r, 1, floor1);
        SetFloor(r, 2, floor2);
        TitleControll.RepairBoard(r);

        var parts = expected.Split('/');
        Assert.Equal(Parse(parts[0]), Floor(r, 1));
        Assert.Equal(Parse(parts[1]), Floor(r, 2));
        // Repair stops at the first floor that needs it, so a deeper floor stays undug.
        Assert.All(Floor(r, 3), v => Assert.Equal(0, v));
    }

    [Fact]
    public void Load_WithExtremeValues_NeverThrowsAndTitleOpens()
    {
        var store = new MemoryKeyValueStore();
        var values = new[] { int.MinValue, int.MaxValue, -1, 0, 1_999_999_999 };
        var i = 0;
        // The order matters: values are dealt out in turn, so SystemTimer1 gets int.MinValue and
        // the clock reads as far in the past. With a large positive upper half the title would not
        // start play on this press.
        foreach (var key in new[] { "SystemTimer1", "SystemTimer2", "DungeonLvMax", "HeartValue", "BgmKind", "Se", "Bgm", "Anime", "Scroll", "LoginCnt", "StoryFlag" })
        {
            store.SetInt(key, values[i++ % values.Length]);
        }

        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                // Shifting by the floor number puts each extreme value in different columns from
                // one floor to the next.
                store.SetInt(SaveKeys.BlockState[f, c], values[(f + c) % values.Length]);
            }
        }

        var services = TestGame.Create(store: store);
        var runner = new GameRunner(services);
        var title = Assert.IsType<TitleScene>(runner.Current);

        title.Layout.StartButton.Click();
        // The first frame belongs to the loading panel and the second changes the scene, so a
        // single update would still find the title.
        runner.Update(1 / 60f);
        runner.Update(1 / 60f);
        // The saved clock reads as long before now (its upper half is negative), so play starts.
        Assert.IsType<Delvenhold.Game.Board.GameScene>(runner.Current);
        Assert.Equal(string.Empty, title.Layout.NoticeText.Text);
    }

    [Fact]
    public void TodayInt_IsStoredByPauseOnlyWhileUnset()
    {
        // Day numbers are year * 1000 + month * 100 + day, so this date gives 2,024,000 + 1,200 +
        // 31 = 2,025,231.
        var services = TestGame.Create(utcNow: new DateTime(2024, 12, 31, 23, 0, 0, DateTimeKind.Utc));
        var store = (MemoryKeyValueStore)services.Store;
        TitleControll.StoreTodayIntIfUnset(services);
        Assert.Equal(2025231, store.GetInt(SaveKeys.TodayInt, 0));
        // The day goes to the store alone; the running record keeps its 0.
        Assert.Equal(0, services.Record.g_system_todayInt);

        services.Record.g_system_todayInt = 2025101;
        // 7 is no possible day number, so finding it afterwards proves that nothing was written.
        // What counts as unset is the record's field, not the store.
        store.SetInt(SaveKeys.TodayInt, 7);
        TitleControll.StoreTodayIntIfUnset(services);
        Assert.Equal(7, store.GetInt(SaveKeys.TodayInt, 0));
    }

    [Theory]
    [InlineData(2024, 12, 31, 2025231)]
    [InlineData(2025, 1, 1, 2025101)]
    public void DayInt_UsesYearTimesThousand(int y, int m, int d, int expected) =>
        Assert.Equal(expected, GameRecord.ToDayInt(new DateTime(y, m, d)));

    /// <summary>
    /// Arrays need their own arms because Equals compares them by reference. The grid is flattened
    /// row by row, which compares the cells but not the dimensions.
    /// </summary>
    private static bool ValuesEqual(object? a, object? b) => (a, b) switch
    {
        (int[] x, int[] y) => x.SequenceEqual(y),
        (int[,] x, int[,] y) => x.Cast<int>().SequenceEqual(y.Cast<int>()),
        _ => Equals(a, b),
    };

    /// <summary>
    /// Numbers must be separated by exactly one space; a double space yields an empty piece and
    /// int.Parse throws.
    /// </summary>
    private static int[] Parse(string s) => s.Split(' ').Select(int.Parse).ToArray();

    /// <summary>
    /// Needs at least twelve numbers: fewer run past the end of the parsed array, and extra ones
    /// are ignored.
    /// </summary>
    private static void SetFloor(GameRecord r, int f, string cells)
    {
        var v = Parse(cells);
        for (var c = 0; c < GameRecord.CellCount; c++)
        {
            r.blockState[f, c] = v[c];
        }
    }

    private static int[] Floor(GameRecord r, int f) => Enumerable.Range(0, GameRecord.CellCount).Select(c => r.blockState[f, c]).ToArray();
}
