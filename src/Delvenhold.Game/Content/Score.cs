using System.Runtime.InteropServices;
using static Delvenhold.Game.Content.Synth;

namespace Delvenhold.Game.Content;

/// <summary>
/// A tune's notes, written down once in the order the tune adds them, with the length of one pass and the
/// loudness it is brought to. Mixed whole it is the tune's clip; a <see cref="Tune"/> plays it a piece at a time.
/// </summary>
internal sealed class Score(int rate, int length, double peak)
{
    private readonly List<Tone> _tones = [];

    public int Rate => rate;

    /// <summary>Samples in one pass of the tune.</summary>
    public int Length => length;

    public double Peak => peak;

    public IReadOnlyList<Tone> Tones => _tones;

    /// <summary>Writes down one note, as <see cref="Synth.Note"/> would mix it.</summary>
    public void Note(double start, double dur, double freq, Wave wave, double vol, double attack = 0.005, double release = 0.08, bool wrap = false, double endFreq = 0, double vibrato = 0) =>
        _tones.Add(new Tone(rate, start, dur, freq, wave, vol, attack, release, wrap, endFreq, vibrato));

    /// <summary>
    /// The whole tune mixed at once, note after note, in the clip's own bytes (see <see cref="ToClipInPlace"/>):
    /// over four megabytes, so it is for review and export, and the reference a streamed tune is held to.
    /// </summary>
    public SoundClip Render()
    {
        var pcm = new byte[length * sizeof(float)];
        var buf = MemoryMarshal.Cast<byte, float>(pcm.AsSpan());
        foreach (var tone in _tones)
        {
            Play(tone, buf);
        }

        return ToClipInPlace(pcm, rate, peak);
    }
}
