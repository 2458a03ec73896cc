using BenchmarkDotNet.Attributes;
using Delvenhold.Desktop;
using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Benchmarks;

/// <summary>
/// A full save with flush, an autosave of a full board, the checked backup copy an autosave makes
/// every ten minutes, and a full load, against the real save file.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private string _dir = string.Empty;
    private SqliteKeyValueStore? _store;
    private GameServices? _services;
    private int _round;
    private SaveBackups? _backups;
    private Microsoft.Data.Sqlite.SqliteConnection? _connection;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "delvenhold-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteKeyValueStore.Open(_dir);
        _services = new GameServices(new FixedRandom(), new FixedClock(new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc)), _store);
        TitleControll.LoadGameData(_services.Record, _store);
        Fill(_services.Record, 1);
        TitleControll.SaveGameDataAll(_services);
        _backups = new SaveBackups(_dir, () => DateTime.UtcNow, line => throw new InvalidOperationException(line));
        _connection = new Microsoft.Data.Sqlite.SqliteConnection(new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = _store.FilePath, Pooling = false }.ToString());
        _connection.Open();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        _connection?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Every one of the 664 keys changes, so the flush writes them all.</summary>
    [Benchmark]
    public void SaveGameDataAll_AllKeysChanged()
    {
        Fill(_services!.Record, ++_round);
        TitleControll.SaveGameDataAll(_services);
    }

    /// <summary>The whole autosave of a full board, every key changed, written to disk before it returns.</summary>
    [Benchmark]
    public void Autosave_FullBoard_Written()
    {
        FillBoardWithObjects(_services!.Record, ++_round);
        TitleControll.SaveGameDataAll(_services);
    }

    /// <summary>The checked copy made after a save when the newest backup is ten minutes old.</summary>
    [Benchmark]
    public string? BackupCopyWithCheck() => _backups!.Make(_connection!, new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc).AddMinutes(10 * ++_round));

    [Benchmark]
    public GameRecord OpenAndLoad()
    {
        using var store = SqliteKeyValueStore.Open(_dir);
        var r = new GameRecord();
        TitleControll.LoadGameData(r, store);
        return r;
    }

    private static void Fill(GameRecord r, int seed)
    {
        r.heartValue = seed;
        r.crystalValue = seed + 1;
        r.systemTimer = 1_800_000_000L + seed;
        for (var i = 0; i < GameRecord.StockSize; i++)
        {
            r.monsterStock[i] = seed + i;
            r.fieldStock[i] = seed + i + 1;
            r.itemCnt[i] = seed + i + 2;
        }

        for (var i = 0; i < GameRecord.ObjectStockSize; i++)
        {
            r.objectStock[i] = seed + i;
        }

        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c < GameRecord.CellCount; c++)
            {
                r.blockState[f, c] = 100_000_000 + seed + c;
            }
        }

        for (var i = 0; i < GameRecord.ZukanSize; i++)
        {
            r.monsterZukanFlag[i] = seed;
            r.fieldZukanFlag[i] = seed + i;
        }

        r.adlockCnt = seed % 9;
        r.storyFlag = seed % 40;
    }

    /// <summary>Monsters and fields across every floor, each with its right cell holding hearts and a drop.</summary>
    internal static void FillBoardWithObjects(GameRecord r, int seed)
    {
        Fill(r, seed);
        for (var f = 0; f < GameRecord.FloorCount; f++)
        {
            for (var c = 0; c + 1 < GameRecord.CellCount; c += 2)
            {
                r.blockState[f, c] = (c % 4 == 0 ? 1_000_000 : 2_000_000) + ((f % 10) * 10_000) + (seed % 99);
                r.blockState[f, c + 1] = 100_000_000 + (3 * 1_000_000) + ((seed + f + c) % 500);
            }
        }
    }

    private sealed class FixedRandom : IRandom
    {
        public int Range(int min, int maxExclusive) => min;
    }
}
