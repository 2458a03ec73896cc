namespace Delvenhold.Game.Content;

/// <summary>
/// A generated tune ready to be played a piece at a time: its notes, where in a pass each comes in, the
/// state the tails that run past the end have reached when they come back in at the start, and the
/// loudness the whole mix is given. It holds no samples; each <see cref="TuneStream"/> mixes its own.
/// Made once, on a worker (it mixes the tune through once to find its loudness), then shared.
/// </summary>
public sealed class Tune
{
    private Tune(Score score)
    {
        SampleRate = score.Rate;
        Length = score.Length;
        Tones = [.. score.Tones];
        var entries = new List<Entry>(Tones.Length + 64);
        var tails = new List<Voice>();
        Span<float> scratch = stackalloc float[512];
        for (var n = 0; n < Tones.Length; n++)
        {
            var tone = Tones[n];
            if (tone.Wrap && tone.Start + tone.Length > 2 * Length)
            {
                throw new ArgumentException($"note {n} wraps round more than once", nameof(score));
            }

            if (tone.Start < Length)
            {
                entries.Add(new Entry(tone.Start, n, -1));
            }

            if (tone.Wrap && tone.Start + tone.Length > Length)
            {
                // Played up to the end of the pass, as a pass plays it, to come back in at the start just as it left.
                var voice = new Voice(tone);
                for (var skip = Math.Max(0, Length - tone.Start); skip > 0 && voice.Left > 0; skip -= scratch.Length)
                {
                    voice.Mix(scratch[..Math.Min(skip, scratch.Length)]);
                }

                if (voice.Left > 0)
                {
                    entries.Add(new Entry(Math.Max(0, tone.Start - Length), n, tails.Count));
                    tails.Add(voice);
                }
            }
        }

        entries.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Note.CompareTo(b.Note));
        Entries = [.. entries];
        Tails = [.. tails];
        MostVoices = MostAtOnce();
    }

    public int SampleRate { get; }

    /// <summary>Samples in one pass; a looping stream starts again after them.</summary>
    public int Length { get; }

    public double Seconds => (double)Length / SampleRate;

    internal Tone[] Tones { get; }

    /// <summary>Where each note (or wrapped tail) comes in, in order of place, then of the note.</summary>
    internal Entry[] Entries { get; }

    /// <summary>The voices of the wrapped tails as they come back in at the start.</summary>
    internal Voice[] Tails { get; }

    /// <summary>The most voices a piece of a stream can hold at once, so a stream never grows while it plays.</summary>
    internal int MostVoices { get; }

    /// <summary>What a sample of the mix is multiplied by before the soft limit: the tune's peak over its loudest sample.</summary>
    internal double Gain { get; private set; }

    /// <summary>Writes the tune's notes into a playable tune and mixes it once, piece by piece, for its loudest sample.</summary>
    internal static Tune Prepare(Score score)
    {
        var tune = new Tune(score);
        var stream = tune.Open();
        var max = 0f;
        while (stream.Position < tune.Length)
        {
            foreach (var v in stream.MixNext(TuneStream.Piece))
            {
                max = Math.Max(max, Math.Abs(v));
            }
        }

        // As Synth's conversion of a whole mix has it, so every sample comes out the same.
        tune.Gain = max > 0 ? score.Peak / max : 0;
        return tune;
    }

    /// <summary>A new stream of the tune from its start, not looping until told to.</summary>
    public TuneStream Open() => new(this);

    /// <summary>
    /// A piece of a stream holds every voice sounding anywhere in it: the voices whose samples meet a window
    /// of a piece's length, at its worst place (a bell ringing out early is counted in full).
    /// </summary>
    private int MostAtOnce()
    {
        var marks = new List<(int At, int Step)>(Entries.Length * 2);
        foreach (var e in Entries)
        {
            var left = e.Tail < 0 ? Tones[e.Note].Length : Tails[e.Tail].Left;
            var end = Math.Min(Length, e.At + left);

            // a window starting anywhere from a piece before the entry to its last sample meets it
            marks.Add((e.At - TuneStream.Piece + 1, 1));
            marks.Add((end, -1));
        }

        marks.Sort((a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Step.CompareTo(b.Step));
        int most = 0, now = 0;
        foreach (var (_, step) in marks)
        {
            now += step;
            most = Math.Max(most, now);
        }

        return most;
    }

    /// <summary>A note coming in at <see cref="At"/>; <see cref="Tail"/> indexes its wrapped voice, or is -1 for its start.</summary>
    internal readonly record struct Entry(int At, int Note, int Tail);
}
