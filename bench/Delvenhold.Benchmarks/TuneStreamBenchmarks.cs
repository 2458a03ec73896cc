using BenchmarkDotNet.Attributes;
using Delvenhold.Desktop.Audio;
using Delvenhold.Game.Content;

namespace Delvenhold.Benchmarks;

/// <summary>
/// A playing tune: one piece mixed and made PCM, as the window queues it on the sound device (0.15 s of
/// music, mixed on the game thread every 0.15 s); it must allocate nothing. And the worker's part before a
/// tune starts: its notes written down and mixed through once for its loudness.
/// </summary>
[MemoryDiagnoser]
public class TuneStreamBenchmarks
{
    private readonly byte[] _piece = new byte[DesktopAudioPlayer.PieceSamples * 2];
    private TuneStream _stream = null!;

    [Params("Sound/BGM/BGM1", "Sound/BGM/BGM2", "Sound/BGM/BGM3", "Sound/BGM/BGM4")]
    public string Path { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _stream = SoundFactory.TryCreateTune(Path)!.Open();
        _stream.Loop = true;
    }

    /// <summary>Round and round the tune, a piece at a time, so the average covers every part of it.</summary>
    [Benchmark]
    public int StreamOnePiece() => _stream.Read(_piece);

    [Benchmark]
    public int PrepareTune() => SoundFactory.TryCreateTune(Path)!.Length;
}
