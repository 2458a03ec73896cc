using static Delvenhold.Game.Content.Synth;

namespace Delvenhold.Game.Content;

/// <summary>
/// Synthesises the clip of a sound path, or returns null for a path it does not know. Voice lines
/// ("Sound/CV/char{c}-{i}-{j}") are wordless cues in each character's own voice. Clips are made on first use.
/// A tune's clip is the whole tune mixed at once (for review and export); played, a tune is streamed (<see cref="TryCreateTune"/>).
/// </summary>
public static class SoundFactory
{
    public const int SampleRate = 22050;

    public const string TunePrefix = "Sound/BGM/";

    public static SoundClip? TryCreate(string path)
    {
        if (path.StartsWith(ResourceManifest.VoicePrefix, StringComparison.Ordinal))
        {
            return VoiceBook.TryParse(path[ResourceManifest.VoicePrefix.Length..], out var c, out var i, out var j) ? VoiceSynth.Line(c, i, j) : null;
        }

        return Effect(path);
    }

    /// <summary>
    /// The tune of a path ("Sound/BGM/BGM1"), ready to be streamed, or null for a path that names none. It takes
    /// as long as mixing the tune whole (it is mixed through once for its loudness): make it on a worker.
    /// </summary>
    public static Tune? TryCreateTune(string path) =>
        path.StartsWith(TunePrefix, StringComparison.Ordinal) && TuneBook.Score(path[TunePrefix.Length..]) is { } score ? Tune.Prepare(score) : null;

    private static SoundClip? Effect(string path) => path switch
    {
        "Sound/SE/decide" => Decide(),
        "Sound/SE/cancel" => Cancel(),
        "Sound/SE/cursor" => Cursor(),
        "Sound/SE/kira1" => Kira1(),
        "Sound/SE/kira2" => Kira2(),
        "Sound/SE/magic-chant1" => Dig(),
        "Sound/SE/magic-cure2" => Cure(),
        "Sound/SE/shakin2" => LevelUp(),
        "Sound/SE/trumpet1" => Fanfare(),
        "Sound/SE/jingle06" => Jingle(),
        "Sound/SE/rpg_stairs" => Stairs(),
        "Sound/BGM/BGM1" => TuneBook.Calm().Render(),
        "Sound/BGM/BGM2" => TuneBook.Lively().Render(),
        "Sound/BGM/BGM3" => TuneBook.Mysterious().Render(),
        "Sound/BGM/BGM4" => TuneBook.Triumphant().Render(),
        _ => null,
    };

    private static float[] Buffer(double seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>A bright rising blip.</summary>
    private static SoundClip Decide()
    {
        var b = Buffer(0.2);
        Note(b, SampleRate, 0, 0.05, Midi(84), Wave.Square, 0.5, release: 0.03);
        Note(b, SampleRate, 0.05, 0.07, Midi(91), Wave.Square, 0.5, release: 0.06);
        Note(b, SampleRate, 0.05, 0.07, Midi(103), Wave.Sine, 0.2, release: 0.06);
        return ToClip(b, SampleRate, 0.55);
    }

    /// <summary>Two soft falling notes.</summary>
    private static SoundClip Cancel()
    {
        var b = Buffer(0.25);
        Note(b, SampleRate, 0, 0.06, Midi(76), Wave.Triangle, 0.6, release: 0.03);
        Note(b, SampleRate, 0.07, 0.08, Midi(69), Wave.Triangle, 0.6, release: 0.08, endFreq: Midi(67));
        return ToClip(b, SampleRate, 0.5);
    }

    private static SoundClip Cursor()
    {
        var b = Buffer(0.06);
        Note(b, SampleRate, 0, 0.015, Midi(93), Wave.Square, 0.4, release: 0.03);
        return ToClip(b, SampleRate, 0.35);
    }

    /// <summary>A sparkling run of bells for a treasure.</summary>
    private static SoundClip Kira1()
    {
        var b = Buffer(0.9);
        int[] run = [84, 88, 91, 96, 100];
        for (var i = 0; i < run.Length; i++)
        {
            Note(b, SampleRate, i * 0.06, 0.05, Midi(run[i]), Wave.Bell, 0.5, release: 0.5);
        }

        Note(b, SampleRate, 0.3, 0.02, Midi(108), Wave.Sine, 0.15, release: 0.4);
        return ToClip(b, SampleRate, 0.55);
    }

    /// <summary>A coin-like double ding for collected hearts.</summary>
    private static SoundClip Kira2()
    {
        var b = Buffer(0.45);
        Note(b, SampleRate, 0, 0.05, Midi(83), Wave.Square, 0.35, release: 0.03);
        Note(b, SampleRate, 0.06, 0.1, Midi(88), Wave.Square, 0.35, release: 0.25);
        Note(b, SampleRate, 0.06, 0.1, Midi(100), Wave.Bell, 0.25, release: 0.3);
        return ToClip(b, SampleRate, 0.5);
    }

    /// <summary>A dig: a rumble of earth, a low falling thud and crumbling pebbles.</summary>
    private static SoundClip Dig()
    {
        var b = Buffer(0.6);
        Note(b, SampleRate, 0, 0.25, 220, Wave.Noise, 0.9, attack: 0.002, release: 0.3);
        Note(b, SampleRate, 0, 0.18, Midi(45), Wave.Sine, 0.9, attack: 0.002, release: 0.15, endFreq: Midi(33));
        for (var i = 0; i < 5; i++)
        {
            Note(b, SampleRate, 0.12 + (i * 0.07), 0.01, 1400 + (i * 180), Wave.Noise, 0.35, attack: 0.001, release: 0.03);
        }

        return ToClip(b, SampleRate, 0.65);
    }

    /// <summary>A rising, shimmering arpeggio for a creation or a gift.</summary>
    private static SoundClip Cure()
    {
        var b = Buffer(1.2);
        int[] run = [72, 76, 79, 83, 86, 88, 91, 95];
        for (var i = 0; i < run.Length; i++)
        {
            Note(b, SampleRate, i * 0.07, 0.1, Midi(run[i]), Wave.Sine, 0.4, release: 0.4, vibrato: 0.006);
            Note(b, SampleRate, (i * 0.07) + 0.01, 0.1, Midi(run[i]) * 1.005, Wave.Triangle, 0.15, release: 0.4);
        }

        return ToClip(b, SampleRate, 0.55);
    }

    /// <summary>A level-up: a metallic shing, then a ringing chord.</summary>
    private static SoundClip LevelUp()
    {
        var b = Buffer(1.0);
        Note(b, SampleRate, 0, 0.08, 3000, Wave.Noise, 0.25, attack: 0.002, release: 0.15);
        Note(b, SampleRate, 0, 0.05, Midi(98), Wave.Bell, 0.5, release: 0.8);
        foreach (var (t, n) in new[] { (0.08, 79), (0.16, 84), (0.24, 88), (0.24, 91) })
        {
            Note(b, SampleRate, t, 0.3, Midi(n), Wave.Square, 0.22, release: 0.3);
        }

        return ToClip(b, SampleRate, 0.6);
    }

    /// <summary>A short brass fanfare for rank-ups and milestones.</summary>
    private static SoundClip Fanfare()
    {
        var b = Buffer(1.6);
        foreach (var (t, d, n) in new[] { (0.0, 0.1, 67), (0.12, 0.1, 67), (0.24, 0.1, 67), (0.36, 0.7, 72) })
        {
            Note(b, SampleRate, t, d, Midi(n), Wave.Saw, 0.5, attack: 0.02, release: 0.12, vibrato: t > 0.3 ? 0.008 : 0);
            Note(b, SampleRate, t, d, Midi(n - 5), Wave.Saw, 0.3, attack: 0.02, release: 0.12);
        }

        Note(b, SampleRate, 0.36, 0.7, Midi(64), Wave.Saw, 0.3, attack: 0.02, release: 0.15);
        Note(b, SampleRate, 0.36, 0.7, Midi(48), Wave.Triangle, 0.5, attack: 0.02, release: 0.2);
        Note(b, SampleRate, 0.36, 0.05, 1800, Wave.Noise, 0.3, attack: 0.001, release: 0.3);
        return ToClip(b, SampleRate, 0.65);
    }

    /// <summary>A happy little jingle for the best creations.</summary>
    private static SoundClip Jingle()
    {
        var b = Buffer(1.9);
        foreach (var (t, d, n) in new[] { (0.0, 0.12, 72), (0.14, 0.12, 76), (0.28, 0.12, 79), (0.42, 0.12, 84), (0.6, 0.1, 81), (0.74, 0.6, 84) })
        {
            Note(b, SampleRate, t, d, Midi(n), Wave.Square, 0.35, release: 0.1, vibrato: d > 0.3 ? 0.01 : 0);
            Note(b, SampleRate, t, d, Midi(n + 12), Wave.Bell, 0.2, release: 0.3);
        }

        foreach (var n in new[] { 48, 55, 64 })
        {
            Note(b, SampleRate, 0.74, 0.7, Midi(n), Wave.Triangle, 0.3, attack: 0.03, release: 0.3);
        }

        return ToClip(b, SampleRate, 0.6);
    }

    /// <summary>Footsteps going down stone stairs, each a little lower and softer.</summary>
    private static SoundClip Stairs()
    {
        var b = Buffer(1.1);
        for (var i = 0; i < 6; i++)
        {
            var t = i * 0.15;
            Note(b, SampleRate, t, 0.03, Midi(57 - (i * 2)), Wave.Sine, 0.8 - (i * 0.09), attack: 0.002, release: 0.08, endFreq: Midi(50 - (i * 2)));
            Note(b, SampleRate, t, 0.02, 900 - (i * 60), Wave.Noise, 0.4 - (i * 0.05), attack: 0.001, release: 0.05);
        }

        return ToClip(b, SampleRate, 0.6);
    }
}
