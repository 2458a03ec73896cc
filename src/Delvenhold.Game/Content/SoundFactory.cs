namespace Delvenhold.Game.Content;

/// <summary>Synthesises the clip of a sound path, or returns null for a path it does not know.</summary>
public static class SoundFactory
{
    public const int SampleRate = 22050;

    public static SoundClip? TryCreate(string path) => path switch
    {
        "Sound/SE/decide" => Tone([880, 1320], 0.06),
        "Sound/SE/cancel" => Tone([660, 440], 0.07),
        "Sound/SE/cursor" => Tone([1200], 0.04),
        "Sound/SE/rpg_stairs" => Tone([523, 494, 440, 392, 349], 0.07),
        _ when path.StartsWith("Sound/BGM/BGM", StringComparison.Ordinal) => Tone([262, 330, 392, 330], 0.5),
        _ => null,
    };

    private static SoundClip Tone(int[] notes, double noteSeconds)
    {
        var perNote = (int)(SampleRate * noteSeconds);
        var samples = new short[perNote * notes.Length];
        for (var n = 0; n < notes.Length; n++)
        {
            for (var i = 0; i < perNote; i++)
            {
                var t = (double)i / SampleRate;
                var env = Math.Min(1.0, i / 200.0) * (1.0 - ((double)i / perNote));
                samples[(n * perNote) + i] = (short)(Math.Sin(2 * Math.PI * notes[n] * t) * env * 9000);
            }
        }

        return new SoundClip(SampleRate, samples);
    }
}
