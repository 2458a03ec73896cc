using BenchmarkDotNet.Attributes;
using Delvenhold.Desktop;
using Delvenhold.Desktop.Save;
using Delvenhold.Game;
using Delvenhold.Game.Platform;
using Delvenhold.Game.State;

namespace Delvenhold.Benchmarks;

/// <summary>
/// What an autosave costs the frame it runs on, with a board full of objects and every key
/// changed: the record is taken on the frame, the disk write goes on behind it. Each round
/// starts with the previous write finished, as it is 30 seconds later in play.
/// </summary>
[MemoryDiagnoser]
public class AutosaveFrameBenchmarks
{
    private string _dir = string.Empty;
    private SqliteKeyValueStore? _store;
    private GameServices? _services;
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "delvenhold-bench-" + Guid.NewGuid().ToString("N"));
        _store = SqliteKeyValueStore.Open(_dir);
        _services = new GameServices(new FixedRandom(), new FixedClock(new DateTime(2026, 12, 23, 0, 0, 0, DateTimeKind.Utc)), _store);
        TitleControll.LoadGameData(_services.Record, _store);
        SaveBenchmarks.FillBoardWithObjects(_services.Record, 0);
        TitleControll.SaveGameDataAll(_services);
    }

    [IterationSetup]
    public void NextRound()
    {
        // The previous write is done, and every key has a new value to save.
        _store!.Flush();
        SaveBenchmarks.FillBoardWithObjects(_services!.Record, ++_round);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_dir, recursive: true);
    }

    [Benchmark]
    public int Autosave_FullBoard_OnItsFrame()
    {
        _services!.AutoSave.RequestSave();
        _services.AutoSave.EndOfFrame(1f / 60f);
        return _services.AutoSave.SaveCount;
    }

    private sealed class FixedRandom : IRandom
    {
        public int Range(int min, int maxExclusive) => min;
    }
}
