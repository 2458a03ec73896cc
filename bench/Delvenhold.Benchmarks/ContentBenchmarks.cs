using BenchmarkDotNet.Attributes;
using Delvenhold.Game.Content;

namespace Delvenhold.Benchmarks;

/// <summary>Drawing every picture of the game and synthesising every sound, each from nothing.</summary>
[MemoryDiagnoser]
public class ContentBenchmarks
{
    private static readonly string[] Effects = [.. ResourceManifest.EffectKeys.Select(k => "Sound/SE/" + k)];

    private static readonly string[] TalkPortraits = [.. ResourceManifest.PictureFamilies.Single(f => f.Family == "portraits").Paths.Where(p => !p.Contains("talk_frame", StringComparison.Ordinal))];

    private static readonly string[] CapturePictures = [.. ResourceManifest.PictureFamilies.Single(f => f.Family == "capture").Paths];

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

    /// <summary>The fourteen talk bodies with all their faces (98 pictures), drawn from nothing.</summary>
    [Benchmark]
    public long DrawTalkPortraits() => TalkPortraits.Sum(p => (long)PictureFactory.TryCreate(p)!.Rgba.Length);

    /// <summary>The twenty-four capture pictures with their backdrops.</summary>
    [Benchmark]
    public long DrawCapturePictures() => CapturePictures.Sum(p => (long)PictureFactory.TryCreate(p)!.Rgba.Length);

    /// <summary>All 403 voice lines of the twelve captured characters.</summary>
    [Benchmark]
    public long SynthesiseEveryVoiceLine() => ResourceManifest.VoiceKeys.Sum(p => (long)SoundFactory.TryCreate(p)!.Samples.Length);

    /// <summary>One long voice line, the most a single tap can ask for.</summary>
    [Benchmark]
    public int SynthesiseLongestVoiceLine() => SoundFactory.TryCreate("Sound/CV/char5-3-3")!.Samples.Length;

    [Benchmark]
    public int SynthesiseEffects() => Effects.Sum(p => SoundFactory.TryCreate(p)!.Samples.Length);

    [Benchmark]
    [Arguments("Sound/BGM/BGM1")]
    [Arguments("Sound/BGM/BGM2")]
    [Arguments("Sound/BGM/BGM3")]
    [Arguments("Sound/BGM/BGM4")]
    public int SynthesiseTune(string path) => SoundFactory.TryCreate(path)!.Samples.Length;
}
