namespace Delvenhold.Game.Content;

/// <summary>A mono 16-bit PCM clip.</summary>
public sealed class SoundClip(int sampleRate, short[] samples)
{
    public int SampleRate { get; } = sampleRate;

    public short[] Samples { get; } = samples;

    public double Seconds => (double)Samples.Length / SampleRate;
}
