using BenchmarkDotNet.Attributes;
using Delvenhold.Game.Content;

namespace Delvenhold.Benchmarks;

/// <summary>Drawing every picture of the game and synthesising every sound, each from nothing.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private static readonly string[] Effects = [.. ResourceManifest.EffectKeys.Select(k => "Sound/SE/" + k)];

    /// <summary>All pictures drawn once; returns their texture bytes so the work cannot be skipped.</summary>
    [Benchmark]
    public long DrawEveryPicture()
    {
        var lib = new ContentLibrary();
        long bytes = 0;
        foreach (var path in ResourceManifest.AllPictures)
        {
            bytes += lib.GetPicture(path).Rgba.Length;
        }

        return bytes;
    }

    [Benchmark]
    public int SynthesiseEffects() => Effects.Sum(p => SoundFactory.TryCreate(p)!.Samples.Length);

    [Benchmark]
    [Arguments("Sound/BGM/BGM1")]
    [Arguments("Sound/BGM/BGM2")]
    [Arguments("Sound/BGM/BGM3")]
    [Arguments("Sound/BGM/BGM4")]
    public int SynthesiseTune(string path) => SoundFactory.TryCreate(path)!.Samples.Length;
}
