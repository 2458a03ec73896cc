namespace Delvenhold.Game.Content;

/// <summary>
/// Wordless vocal cues for the captured characters: squeals, giggles, hums, sighs and yawns, sung by a glottal
/// pulse with breath noise through five vowel formants. Each character has its own pitch, throat size, lilt, laugh
/// and breathiness, so the twelve are told apart by ear; each line draws its own run of cues from its item's mood
/// and fills most of the wait of its line.
/// </summary>
internal static partial class VoiceSynth
{
    private const int Rate = SoundFactory.SampleRate;

    /// <summary>Silence before the first sound.</summary>
    private const double Lead = 0.03;

    /// <summary>Room for the last sound to ring out.</summary>
    private const double Tail = 0.06;

    /// <summary>
    /// A character's voice: pitch in Hz, formant scale (bigger = smaller, brighter throat), vibrato depth, breathiness,
    /// the vowel it laughs on and whether the laugh starts on "f" ("ufufu") or "h" ("ahaha"), its tempo, how far its
    /// pitch swings (1 = as written) and the steps of its hummed tune in semitones.
    /// </summary>
    private sealed record Voice(double F0, double Formant, double Vibrato, double Breath, char Laugh, bool LaughOnF, double Tempo, double Lilt, int[] Tune);

    private static readonly Voice[] Voices =
    [
        new(340, 1.18, 0.012, 0.10, 'u', true, 1.0, 1.0, [0, 2, 4, 2, 0, 7]),       // apprentice saint: a prim "ufufu"
        new(245, 1.05, 0.004, 0.22, 'u', true, 0.9, 0.8, [0, -2, 0, 3, -2]),        // bounty hunter: dry and cool
        new(400, 1.22, 0.010, 0.06, 'a', false, 1.35, 1.0, [0, 4, 7, 9, 7, 12]),    // tomboy princess: bouncy
        new(128, 0.84, 0.003, 0.14, 'o', false, 0.75, 0.7, [0, -2, -5, 0]),         // wandering swordsman: low and few
        new(310, 1.12, 0.008, 0.08, 'u', true, 1.1, 0.9, [0, 2, 4, 5, 4, 2]),       // maid knight: neat little steps
        new(175, 0.96, 0.006, 0.10, 'e', false, 1.15, 1.0, [0, 5, 4, 7, 12]),       // otherworld hero: a game jingle
        new(285, 1.06, 0.006, 0.12, 'a', false, 1.3, 1.0, [0, 5, 7, 12, 7]),        // fist queen: punchy
        new(262, 1.05, 0.002, 0.16, 'u', true, 0.7, 0.75, [0, 3, 5, 3, 0]),          // sword saint: calm, hardly a tremble
        new(232, 1.00, 0.018, 0.08, 'o', false, 0.8, 1.0, [0, 4, 7, 4, 12, 7]),     // wise empress: a regal "ohoho"
        new(210, 1.00, 0.010, 0.26, 'u', true, 0.9, 0.9, [0, 1, 5, 3, -1]),         // demon blade: breathy and sly
        new(450, 1.26, 0.014, 0.05, 'e', false, 1.25, 1.1, [0, 4, 7, 12, 16, 12]),  // apprentice goddess: bright chirps
        new(104, 0.80, 0.008, 0.20, 'a', false, 0.85, 0.9, [0, 3, 0, -2, -5]),      // fire demon general: a booming laugh
    ];

    private enum Cue
    {
        Squeal,
        Giggle,
        Gasp,
        Pout,
        Wonder,
        Laugh,
        Cheer,
        Hum,
        Sigh,
        Yawn,
        Melt,
        Ooh,
    }

    /// <summary>How a syllable starts: on the vowel, breathed ("h", "f"), with a "k" burst, hummed in ("m", "n"), or gliding from "i" ("y").</summary>
    private enum Onset
    {
        None,
        H,
        F,
        K,
        N,
        Y,
        Ky,

        /// <summary>No voice at all: a soft breath in between two cues.</summary>
        Breath,
    }

    /// <summary>One sung sound: when it starts and how long, its vowel, the pitch it starts, peaks and ends at, how loud, how it starts, and extra breath.</summary>
    private readonly record struct Syllable(double Start, double Dur, char Vowel, double From, double Peak, double To, double Amp, Onset Onset = Onset.None, double Air = 0)
    {
        public double End => Start + Dur;
    }

    /// <summary>The moods of the four items: teasing (ticklish), aroma (pleased), massage (melting), the special play (playful).</summary>
    private static readonly Cue[][] Moods =
    [
        [Cue.Squeal, Cue.Giggle, Cue.Gasp, Cue.Pout, Cue.Wonder, Cue.Laugh],
        [Cue.Ooh, Cue.Sigh, Cue.Hum, Cue.Giggle, Cue.Wonder, Cue.Melt],
        [Cue.Melt, Cue.Sigh, Cue.Yawn, Cue.Hum, Cue.Ooh, Cue.Giggle],
        [Cue.Laugh, Cue.Cheer, Cue.Giggle, Cue.Hum, Cue.Wonder, Cue.Pout, Cue.Squeal],
    ];

    /// <summary>The clip of line <paramref name="j"/> of character <paramref name="c"/>'s list for item <paramref name="i"/>.</summary>
    public static SoundClip Line(int c, int i, int j)
    {
        var syllables = Compose(c, i, j, out var length);
        return Synth.ToClip(Render(Voices[c - 1], syllables, length, PathHash.Of(VoiceBook.Key(c, i, j))), Rate, 0.6);
    }

    /// <summary>The speaking pitch of character <paramref name="c"/>, in Hz; its lines are sung around and above it.</summary>
    public static double BasePitch(int c) => Voices[c - 1].F0;

    /// <summary>The length a line's clip aims at: most of its wait, leaving a breath before the next line may start.</summary>
    public static double Fit(double wait) => wait - Math.Max(0.12, wait * 0.08);

    /// <summary>The syllables of a line, and the clip length that holds them.</summary>
    private static List<Syllable> Compose(int c, int i, int j, out double length)
    {
        var v = Voices[c - 1];
        var fit = Fit(VoiceBook.Wait(c, i, j));
        var rng = new Dice(PathHash.Of(VoiceBook.Key(c, i, j)));

        // every line sits a little higher or lower and runs a little quicker or slower than its neighbours
        var singer = new Singer(v, rng, (rng.Next() - 0.5) * 2.0, 0.92 + (rng.Next() * 0.16));
        var mood = Moods[i - 1];
        var cue = mood[(j - 1 + (c * 2)) % mood.Length];
        var end = fit - Tail;
        var t = Lead;
        var last = t;
        while (end - t >= 0.2)
        {
            // the last cue of a line stretches to its end
            singer.Fill = end - t < 0.75;
            last = singer.Sing(cue, t, end - t);
            var gap = (0.12 + (rng.Next() * 0.22)) / v.Tempo;
            if (end - last - gap < 0.25 && end - last >= 0.3)
            {
                // a short line has no room for a long pause: the next cue comes sooner rather than not at all
                gap = Math.Max(0.06, end - last - 0.25);
            }

            if (gap > 0.22 && end - last > 0.8)
            {
                singer.Breathe(last + 0.03, gap - 0.06);
            }

            t = last + gap;
            var next = mood[rng.Below(mood.Length)];
            cue = next == cue ? mood[(Array.IndexOf(mood, next) + 1) % mood.Length] : next;
        }

        length = Math.Min(fit, last + Tail);
        return singer.Syllables;
    }

    /// <summary>Writes the syllables of the cues of one line in one character's voice.</summary>
    private sealed class Singer(Voice v, Dice rng, double shift, double pace)
    {
        private readonly double _beat = 0.12 / (v.Tempo * pace);

        public List<Syllable> Syllables { get; } = [];

        /// <summary>Whether a cue stretches to the room it is given (up to twice its own length).</summary>
        public bool Fill { get; set; }

        private double Take(double room, double natural) => Fill && room < natural * 2 ? room : Math.Min(room, natural);

        /// <summary>A pitch <paramref name="semitones"/> above the voice's own, swung by its lilt.</summary>
        private double P(double semitones) => v.F0 * Math.Pow(2, ((semitones * v.Lilt) + shift) / 12.0);

        private double Add(double start, double dur, char vowel, double from, double peak, double to, double amp, Onset onset = Onset.None, double air = 0)
        {
            Syllables.Add(new Syllable(start, dur, vowel, from, peak, to, amp, onset, air));
            return start + dur;
        }

        /// <summary>A soft breath in between two cues.</summary>
        public void Breathe(double start, double dur) => Add(start, dur, 'a', 0, 0, 0, 0.22, Onset.Breath);

        /// <summary>Adds cue <paramref name="cue"/> from <paramref name="t"/>, within <paramref name="room"/> seconds; returns where it ends.</summary>
        public double Sing(Cue cue, double t, double room)
        {
            var b = _beat;
            switch (cue)
            {
                case Cue.Squeal:
                    {
                        // "kya!" or "hya!": a high, sudden cry gliding from "i" to "a"
                        var d = Math.Min(room, 0.26 + (rng.Next() * 0.1));
                        return Add(t, d, rng.Next() < 0.3 ? 'e' : 'a', P(6), P(11), P(8), 1.0, rng.Next() < 0.6 ? Onset.Ky : Onset.Y);
                    }

                case Cue.Giggle:
                case Cue.Laugh:
                    {
                        // "ufufu", "ahaha", "ohoho": falling steps on the laugh vowel; the laugh is bigger and slower
                        var big = cue == Cue.Laugh;
                        var step = b * (big ? 1.6 : 1.3);
                        var len = b * (big ? 1.0 : 0.72);
                        var n = Math.Clamp((int)((room - len) / step) + 1, 1, big ? 5 : 7);
                        var onset = v.LaughOnF && !big ? Onset.F : Onset.H;
                        var vowel = big && v.Laugh == 'u' ? 'a' : v.Laugh;
                        var end = t;
                        for (var k = 0; k < n; k++)
                        {
                            var semi = big ? 4 - (k * 1.6) : 5 + (k % 2 == 0 ? 2 : 0) - (k * 0.8);
                            var p = P(semi + ((rng.Next() - 0.5) * 0.6));
                            var last = k == n - 1;
                            var d = Math.Min(last ? len * 1.5 : len, t + room - (t + (k * step)));
                            end = Add(t + (k * step), d, vowel, p, p * 1.04, last ? p * 0.9 : p * 0.96, (big ? 0.95 : 0.8) - (k * 0.04), onset, 0.1);
                        }

                        return end;
                    }

                case Cue.Gasp:
                    return Add(t, Math.Min(room, 0.22 + (rng.Next() * 0.08)), rng.Next() < 0.7 ? 'a' : 'e', P(3), P(10), P(6), 1.0, Onset.H, 0.25);
                case Cue.Pout:
                    {
                        // "mu~" or "mou": hummed in, sulking down
                        var d = Take(room, 0.36 + (rng.Next() * 0.24));
                        var end = Add(t, d, 'u', P(2), P(3), P(-2), 0.8, Onset.N);
                        if (room - d > 0.3 && rng.Next() < 0.5)
                        {
                            end = Add(end - 0.04, 0.22, 'o', P(-2), P(-1), P(-3), 0.6);
                        }

                        return end;
                    }

                case Cue.Wonder:
                    {
                        // "n?" or "e?": a rising question
                        var d = Take(room, 0.38 + (rng.Next() * 0.3));
                        return rng.Next() < 0.6
                            ? Add(t, d, 'n', P(0), P(1), P(8), 0.75)
                            : Add(t, d, 'e', P(1), P(2), P(9), 0.85, Onset.H, 0.1);
                    }

                case Cue.Cheer:
                    {
                        // "ya~i!": up and bright
                        var d = Math.Min(room, 0.3);
                        var end = Add(t, d, 'a', P(5), P(12), P(10), 1.0, Onset.Y);
                        if (room - d > 0.16)
                        {
                            end = Add(end - 0.05, Math.Min(0.2, room - d + 0.05), 'i', P(10), P(13), P(12), 0.75);
                        }

                        return end;
                    }

                case Cue.Hum:
                    {
                        // the character's own little tune on "n", the notes joined legato
                        var natural = b * 2.8;
                        var n = Math.Clamp((int)Math.Round(room / natural), 2, 6);
                        var len = Math.Min((room - 0.05) / n, natural * 1.2);
                        var from = rng.Below(v.Tune.Length);
                        var prev = P(v.Tune[from]);
                        var end = t;
                        for (var k = 0; k < n; k++)
                        {
                            var p = P(v.Tune[(from + k) % v.Tune.Length]);
                            var last = k == n - 1;
                            var vowel = k == 0 && rng.Next() < 0.5 ? 'u' : 'n';
                            end = Add(t + (k * len), len + 0.05, vowel, (prev * 0.4) + (p * 0.6), p, last ? p * 0.96 : p, 0.7, k == 0 ? Onset.F : Onset.None);
                            prev = p;
                        }

                        return end;
                    }

                case Cue.Sigh:
                    {
                        // "haa~" or "fuu~": a long breathy fall
                        var d = Math.Clamp(room, 0.3, 0.6 + (rng.Next() * 1.0));
                        var f = rng.Next() < 0.5;
                        return Add(t, Math.Min(d, room), f ? 'u' : 'a', P(4), P(5), P(-4), 0.6, f ? Onset.F : Onset.H, 0.6);
                    }

                case Cue.Yawn:
                    {
                        // "fua~a": opening up, then letting go
                        var first = Math.Min(room, 0.16);
                        var end = Add(t, first, 'u', P(2), P(4), P(6), 0.6, Onset.F, 0.3);
                        if (room - first > 0.3)
                        {
                            var d = Math.Min(room - first + 0.05, 0.6 + (rng.Next() * 0.8));
                            end = Add(end - 0.05, d, 'a', P(6), P(9), P(-3), 0.8, Onset.None, 0.3);
                        }

                        return end;
                    }

                case Cue.Melt:
                    {
                        // "nn~": a contented hum that sinks
                        var d = Take(room, 0.5 + (rng.Next() * 1.2));
                        return Add(t, d, 'n', P(3), P(4), P(-1), 0.65, Onset.None, 0.15);
                    }

                default:
                    {
                        // "o~": impressed
                        var d = Take(room, 0.45 + (rng.Next() * 0.5));
                        return Add(t, d, 'o', P(2), P(7), P(1), 0.85, rng.Next() < 0.4 ? Onset.H : Onset.None, 0.1);
                    }
            }
        }
    }

    /// <summary>A small deterministic generator: the same line always sounds the same.</summary>
    private sealed class Dice(uint seed)
    {
        private uint _s = seed | 1;

        public double Next()
        {
            _s ^= _s << 13;
            _s ^= _s >> 17;
            _s ^= _s << 5;
            return (_s >> 8) / 16777216.0;
        }

        public int Below(int n) => Math.Min(n - 1, (int)(Next() * n));
    }
}
