namespace Delvenhold.Game.Content;

/// <summary>
/// Wordless vocal cues for the captured characters: a buzzing glottal source shaped by three vowel formants,
/// sung as giggles, hums, gasps and sighs. Each character has its own pitch, vowel size, lilt and laugh,
/// so the twelve are told apart by ear; every clip ends inside the wait of its line.
/// </summary>
internal static class VoiceSynth
{
    private const int Rate = SoundFactory.SampleRate;

    /// <summary>
    /// A character's voice: pitch in Hz, formant scale (bigger = smaller, brighter throat), vibrato depth,
    /// breathiness, the vowel it laughs on, its tempo and the steps of its hummed tune in semitones.
    /// </summary>
    private sealed record Voice(double F0, double Formant, double Vibrato, double Breath, char Laugh, double Tempo, int[] Tune);

    private static readonly Voice[] Voices =
    [
        new(340, 1.18, 0.012, 0.10, 'u', 1.0, [0, 2, 4, 2, 0, 7]),     // apprentice saint: a prim "ufufu"
        new(245, 1.05, 0.004, 0.22, 'u', 0.9, [0, -2, 0, 3, -2]),      // bounty hunter: dry and cool
        new(400, 1.22, 0.010, 0.06, 'a', 1.35, [0, 4, 7, 9, 7, 12]),   // tomboy princess: bouncy
        new(128, 0.84, 0.003, 0.14, 'o', 0.75, [0, -2, -5, 0]),        // wandering swordsman: low and few
        new(310, 1.12, 0.008, 0.08, 'u', 1.1, [0, 2, 4, 5, 4, 2]),     // maid knight: neat little steps
        new(175, 0.96, 0.006, 0.10, 'e', 1.15, [0, 5, 4, 7, 12]),      // otherworld hero: a game jingle
        new(285, 1.06, 0.006, 0.12, 'a', 1.3, [0, 5, 7, 12, 7]),       // fist queen: punchy
        new(262, 1.05, 0.002, 0.16, 'u', 0.7, [0, 3, 5, 3, 0]),        // sword saint: calm, hardly a tremble
        new(232, 1.00, 0.018, 0.08, 'o', 0.8, [0, 4, 7, 4, 12, 7]),    // wise empress: a regal "ohoho"
        new(210, 1.00, 0.010, 0.26, 'u', 0.9, [0, 1, 5, 3, -1]),       // demon blade: breathy and sly
        new(450, 1.26, 0.014, 0.05, 'e', 1.25, [0, 4, 7, 12, 16, 12]), // apprentice goddess: bright chirps
        new(104, 0.80, 0.008, 0.20, 'a', 0.85, [0, 3, 0, -2, -5]),     // fire demon general: a booming laugh
    ];

    private static readonly Dictionary<char, (double F1, double F2, double F3, double G2, double G3)> Vowels = new()
    {
        ['a'] = (730, 1090, 2440, 0.50, 0.25),
        ['i'] = (270, 2290, 3010, 0.35, 0.25),
        ['u'] = (300, 870, 2240, 0.30, 0.10),
        ['e'] = (530, 1840, 2480, 0.45, 0.20),
        ['o'] = (570, 840, 2410, 0.45, 0.12),
        ['n'] = (260, 1300, 2500, 0.08, 0.03),
    };

    /// <summary>One sung sound: its vowel, when it starts and how long, the pitch it starts, peaks and ends at, and an "h" before it.</summary>
    private readonly record struct Syllable(double Start, double Dur, char Vowel, double From, double Peak, double To, double Amp, bool Breathed);

    private enum Cue
    {
        Giggle,
        Gasp,
        Hum,
        Laugh,
        Pout,
        Cheer,
        Wonder,
        Sigh,
    }

    /// <summary>The clip of line <paramref name="j"/> of character <paramref name="c"/>'s list for item <paramref name="i"/>.</summary>
    public static SoundClip Line(int c, int i, int j)
    {
        var v = Voices[c - 1];
        var wait = VoiceBook.Wait(c, i, j);
        var budget = Math.Min(wait * 0.8, 0.45 + (wait * 0.42));
        var seed = (c * 7) + (i * 3) + j;
        var cues = CuesFor(i, seed, budget);
        var syllables = new List<Syllable>();
        var t = 0.02;
        var share = (budget - 0.04 - (0.22 * (cues.Length - 1))) / cues.Length;
        foreach (var cue in cues)
        {
            t = Sing(syllables, v, cue, t, share, seed++) + 0.22;
        }

        if (syllables.Count == 0)
        {
            syllables.Add(new Syllable(0.02, Math.Min(0.25, budget - 0.06), 'a', v.F0 * 1.2, v.F0 * 1.6, v.F0 * 1.3, 1.0, false));
        }

        var end = syllables.Max(s => s.Start + s.Dur) + 0.06;
        var buf = new float[(int)(Math.Min(end, budget) * Rate)];
        foreach (var s in syllables)
        {
            Render(buf, v, s);
        }

        return Synth.ToClip(buf, Rate, 0.6);
    }

    private static Cue[] CuesFor(int item, int seed, double budget)
    {
        Cue[] shortOnes = [Cue.Giggle, Cue.Gasp, Cue.Hum, Cue.Laugh, Cue.Pout, Cue.Cheer, Cue.Wonder];
        if (budget < 1.6)
        {
            return [shortOnes[(seed + (item * 2)) % shortOnes.Length]];
        }

        // longer lines tell a little story: surprised, then pleased, then humming along
        Cue[][] stories =
        [
            [Cue.Gasp, Cue.Giggle, Cue.Hum],
            [Cue.Wonder, Cue.Laugh],
            [Cue.Sigh, Cue.Hum],
            [Cue.Pout, Cue.Giggle],
            [Cue.Cheer, Cue.Hum, Cue.Giggle],
            [Cue.Hum, Cue.Sigh],
            [Cue.Gasp, Cue.Pout, Cue.Laugh],
        ];
        var story = stories[seed % stories.Length];
        return budget < 2.6 ? story[..Math.Min(2, story.Length)] : story;
    }

    /// <summary>Adds the syllables of one cue from <paramref name="t"/>, within <paramref name="room"/> seconds; returns where it ended.</summary>
    private static double Sing(List<Syllable> into, Voice v, Cue cue, double t, double room, int seed)
    {
        var f = v.F0;
        var beat = 0.11 / v.Tempo;
        double Step(int semitones) => f * Math.Pow(2, semitones / 12.0);
        var end = t;
        void Add(double start, double dur, char vowel, double from, double peak, double to, double amp, bool h = false)
        {
            if (start + dur > t + room)
            {
                return;
            }

            into.Add(new Syllable(start, dur, vowel, from, peak, to, amp, h));
            end = Math.Max(end, start + dur);
        }

        switch (cue)
        {
            case Cue.Giggle:
                var n = Math.Clamp((int)(room / (beat * 1.4)), 2, 5);
                for (var k = 0; k < n; k++)
                {
                    var p = Step(7 + (k % 2 == 0 ? 2 : 0) - k);
                    Add(t + (k * beat * 1.35), beat * 0.7, v.Laugh, p, p * 1.04, p * 0.96, 0.8, h: true);
                }

                break;
            case Cue.Gasp:
                Add(t, Math.Min(room, 0.26), 'a', Step(3), Step(10), Step(6), 1.0, h: true);
                break;
            case Cue.Hum:
                var notes = Math.Clamp((int)(room / (beat * 2.4)), 2, v.Tune.Length);
                var len = Math.Min(room / notes, beat * 3);
                for (var k = 0; k < notes; k++)
                {
                    var p = Step(v.Tune[(k + seed) % v.Tune.Length]);
                    var next = Step(v.Tune[(k + seed + 1) % v.Tune.Length]);
                    Add(t + (k * len), len * 1.05, 'n', p, p, k == notes - 1 ? p * 0.97 : (p * 0.8) + (next * 0.2), 0.7);
                }

                break;
            case Cue.Laugh:
                var m = Math.Clamp((int)(room / (beat * 1.6)), 2, 4);
                for (var k = 0; k < m; k++)
                {
                    var p = Step(5 - (k * 2));
                    Add(t + (k * beat * 1.5), beat * 0.9, 'a', p, p * 1.03, p * 0.94, 0.9, h: true);
                }

                break;
            case Cue.Pout:
                Add(t, Math.Min(0.08, room * 0.2), 'n', Step(2), Step(2), Step(1), 0.6);
                Add(t + 0.07, Math.Min(0.36, room * 0.7), 'u', Step(2), Step(3), Step(-2), 0.8);
                break;
            case Cue.Cheer:
                Add(t, Math.Min(0.3, room), 'e', Step(5), Step(12), Step(9), 1.0, h: false);
                if (room > 0.5)
                {
                    Add(t + 0.32, Math.Min(0.16, room - 0.32), 'i', Step(12), Step(14), Step(12), 0.7);
                }

                break;
            case Cue.Wonder:
                Add(t, Math.Min(0.12, room * 0.4), 'u', Step(0), Step(0), Step(1), 0.6);
                Add(t + 0.12, Math.Min(0.26, room * 0.6), 'n', Step(1), Step(4), Step(9), 0.8);
                break;
            default:
                Add(t, Math.Min(0.7, room), 'a', Step(4), Step(5), Step(-4), 0.55, h: true);
                break;
        }

        return end;
    }

    private static void Render(float[] buf, Voice v, Syllable s)
    {
        var (f1, f2, f3, g2, g3) = Vowels[s.Vowel];
        var scale = v.Formant;
        var filters = new[] { new Resonator(f1 * scale, 90 * scale), new Resonator(f2 * scale, 110 * scale), new Resonator(f3 * scale, 150 * scale) };
        var gains = new[] { 1.0, g2, g3 };
        var breath = s.Breathed ? 0.045 : 0.0;
        var n0 = (int)((s.Start - breath) * Rate);
        var len = (int)((s.Dur + breath) * Rate);
        var voicedFrom = (int)(breath * Rate);
        var voicedLen = len - voicedFrom;
        var phase = 0.0;
        var noise = 0x2545F491u ^ (uint)(s.Start * 9973);
        var soft = 0.0;
        for (var k = 0; k < len && n0 + k < buf.Length; k++)
        {
            if (n0 + k < 0)
            {
                continue;
            }

            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            var white = ((noise & 0xFFFF) / 32768.0) - 1;
            double src;
            if (k < voicedFrom)
            {
                // the "h" before the vowel: breath through the same mouth shape
                src = white * 0.5 * Math.Sin(Math.PI * k / voicedFrom);
            }
            else
            {
                var u = (double)(k - voicedFrom) / Math.Max(1, voicedLen);
                var pitch = u < 0.3 ? s.From + ((s.Peak - s.From) * Smooth(u / 0.3)) : s.Peak + ((s.To - s.Peak) * Smooth((u - 0.3) / 0.7));
                var time = (double)(k - voicedFrom) / Rate;
                pitch *= 1 + (v.Vibrato * Math.Sin(2 * Math.PI * 5.8 * time) * Math.Min(1, time * 4));
                phase += pitch / Rate;
                var p = phase - Math.Floor(phase);
                var env = Math.Min(1, time / 0.018) * Math.Min(1, (voicedLen - (k - voicedFrom)) / (0.045 * Rate));
                var pulse = 1 - (2 * p);
                soft += (pulse - soft) * 0.55;
                src = ((soft * (1 - v.Breath)) + (white * v.Breath * 0.6)) * env;
            }

            var y = 0.0;
            for (var q = 0; q < 3; q++)
            {
                y += filters[q].Next(src) * gains[q];
            }

            buf[n0 + k] += (float)(y * s.Amp);
        }
    }

    private static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - (2 * x));

    /// <summary>A two-pole band resonance: one formant of the vocal tract.</summary>
    private sealed class Resonator(double freq, double bandwidth)
    {
        private readonly double _r = Math.Exp(-Math.PI * bandwidth / Rate);
        private readonly double _c = 2 * Math.Exp(-Math.PI * bandwidth / Rate) * Math.Cos(2 * Math.PI * freq / Rate);
        private double _y1;
        private double _y2;

        public double Next(double x)
        {
            var y = ((1 - _r) * x) + (_c * _y1) - (_r * _r * _y2);
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
