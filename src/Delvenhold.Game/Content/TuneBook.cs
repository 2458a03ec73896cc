using static Delvenhold.Game.Content.Synth;

namespace Delvenhold.Game.Content;

/// <summary>
/// The four looping tunes. Each is a chord progression in a key with a second section on a progression of its own,
/// a melody drawn from the chords by a fixed seed, a bass line and an accompaniment that changes with the section,
/// about a minute and a half to two minutes long, written so that every tail wraps to the start: the loop has no seam.
/// The tunes are written down as notes (<see cref="Content.Score"/>); mixed whole they are the clips, played they are streamed.
/// </summary>
internal static class TuneBook
{
    private const int Rate = SoundFactory.SampleRate;
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] Harmonic = [0, 2, 3, 5, 7, 8, 11];

    private enum Feel
    {
        Calm,
        Lively,
        Mysterious,
        Triumphant,
    }

    /// <summary>The dungeon at rest: A minor, unhurried, a soft lead over a plucked arpeggio; the second section turns to the major side and holds its chords.</summary>
    public static Score Calm() => Write(Feel.Calm, 76, 57, Minor, [0, 5, 2, 6, 0, 3, 4, 0], [5, 2, 3, 0, 5, 6, 3, 4], Form("BGM1"), Wave.Triangle, 11);

    /// <summary>Busy and bright: C major, quick, a square lead with bouncing bass and drums; the second section walks its bass in half time.</summary>
    public static Score Lively() => Write(Feel.Lively, 132, 60, Major, [0, 4, 5, 3, 0, 4, 3, 4], [3, 4, 2, 5, 3, 4, 1, 4], Form("BGM2"), Wave.Square, 23);

    /// <summary>Something is down there: D harmonic minor, slow bells over a low drone; the second section beats like a heart.</summary>
    public static Score Mysterious() => Write(Feel.Mysterious, 68, 50, Harmonic, [0, 5, 3, 4, 0, 1, 3, 4], [3, 5, 0, 4, 3, 1, 5, 4], Form("BGM3"), Wave.Bell, 37);

    /// <summary>Victory: B-flat major, marching, brass chords and a snare; the second section strikes its chords off the beat.</summary>
    public static Score Triumphant() => Write(Feel.Triumphant, 112, 58, Major, [0, 3, 4, 0, 5, 3, 1, 4], [3, 0, 5, 4, 3, 0, 1, 4], Form("BGM4"), Wave.Saw, 41);

    /// <summary>The notes of a tune by its key ("BGM1" to "BGM4"), or null for a key that names none.</summary>
    public static Score? Score(string key) => key switch
    {
        "BGM1" => Calm(),
        "BGM2" => Lively(),
        "BGM3" => Mysterious(),
        "BGM4" => Triumphant(),
        _ => null,
    };

    /// <summary>How long one phrase (eight bars) of a tune lasts, in seconds, by its key; 0 for an unknown key.</summary>
    public static double Phrase(string key) => key switch
    {
        "BGM1" => 8 * 4 * 60.0 / 76,
        "BGM2" => 8 * 4 * 60.0 / 132,
        "BGM3" => 8 * 4 * 60.0 / 68,
        "BGM4" => 8 * 4 * 60.0 / 112,
        _ => 0,
    };

    /// <summary>The sections of a tune in order, one letter a phrase, by its key.</summary>
    public static string Form(string key) => key switch
    {
        "BGM1" or "BGM3" => "AABB",
        "BGM2" => "AABBABA",
        "BGM4" => "AABBAB",
        _ => "",
    };

    private static Score Write(Feel feel, double bpm, int root, int[] scale, int[] chordsA, int[] chordsB, string form, Wave lead, uint seed)
    {
        var beat = 60.0 / bpm;
        var bar = beat * 4;
        var phrase = chordsA.Length;
        var score = new Score(Rate, (int)Math.Round(form.Length * phrase * bar * Rate), 0.75);
        int Pitch(int degree) => root + scale[((degree % 7) + 7) % 7] + (12 * (int)Math.Floor(degree / 7.0));

        for (var section = 0; section < form.Length; section++)
        {
            var second = form[section] == 'B';
            var chords = second ? chordsB : chordsA;

            // the how-many-th time this section comes round: each pass varies its melody a little
            var pass = form[..section].Count(ch => ch == form[section]);
            for (var i = 0; i < phrase; i++)
            {
                var t0 = ((section * phrase) + i) * bar;
                Accompany(score, feel, second, t0, beat, chords[i], Pitch, last: i == phrase - 1);
            }

            Melody(score, feel, lead, section * phrase * bar, beat, chords, second ? 9 : 7, second ? seed * 7 : seed, (uint)pass, Pitch);
        }

        return score;
    }

    /// <summary>One phrase of melody over <paramref name="chords"/>, leaning on chord tones, from <paramref name="home"/> degrees up.</summary>
    private static void Melody(Score score, Feel feel, Wave lead, double from, double beat, int[] chords, int home, uint seed, uint pass, Func<int, int> pitch)
    {
        var bar = beat * 4;
        var degree = home + chords[0];
        for (var i = 0; i < chords.Length; i++)
        {
            var t0 = from + (i * bar);
            var ch = chords[i];
            var vary = i % 2 == 1 && pass > 0 ? pass : 0u;
            var rhythm = Rhythm(feel, PathHash.Noise(seed + vary, i, 0));
            var t = 0.0;
            for (var n = 0; n < rhythm.Length; n++)
            {
                var d = rhythm[n] * beat;
                var strong = t % 2 < 0.01;
                var pick = PathHash.Noise(seed + vary, i, n + 1);
                var closing = i == chords.Length - 1 && n == rhythm.Length - 1;
                if (strong || pick < 40 || closing)
                {
                    // land on the nearest chord tone
                    var best = degree;
                    var bestDist = int.MaxValue;
                    foreach (var ct in new[] { ch, ch + 2, ch + 4, ch + 7, ch + 9, ch + 11 })
                    {
                        var dist = Math.Abs(ct - degree) + (ct < home - 2 || ct > home + 7 ? 3 : 0);
                        if (dist < bestDist)
                        {
                            bestDist = dist;
                            best = ct;
                        }
                    }

                    degree = best;
                }
                else
                {
                    degree += pick < 70 ? 1 : -1;
                }

                var rest = feel == Feel.Mysterious && pick > 85;
                if (!rest)
                {
                    Lead(score, feel, lead, t0 + (t * beat), d, Midi(pitch(degree) + 12));
                }

                t += rhythm[n];
            }
        }
    }

    private static double[] Rhythm(Feel feel, int pick) => feel switch
    {
        Feel.Calm => pick switch { < 30 => [2, 1, 1], < 60 => [1, 1, 2], < 80 => [3, 1], _ => [1.5, 0.5, 2] },
        Feel.Lively => pick switch { < 25 => [0.5, 0.5, 1, 0.5, 0.5, 1], < 50 => [1, 0.5, 0.5, 1, 1], < 75 => [0.5, 0.5, 0.5, 0.5, 2], _ => [1, 1, 0.5, 0.5, 1] },
        Feel.Mysterious => pick switch { < 40 => [3, 1], < 70 => [2, 2], _ => [1, 1, 2] },
        _ => pick switch { < 30 => [1, 0.5, 0.5, 2], < 60 => [0.75, 0.25, 1, 2], _ => [1, 1, 1, 1] },
    };

    private static void Lead(Score score, Feel feel, Wave wave, double t, double d, double f)
    {
        switch (feel)
        {
            case Feel.Calm:
                score.Note(t, d * 0.9, f, wave, 0.32, attack: 0.03, release: 0.25, wrap: true, vibrato: 0.004);
                break;
            case Feel.Lively:
                score.Note(t, d * 0.7, f, wave, 0.16, attack: 0.005, release: 0.05, wrap: true);
                score.Note(t, d * 0.7, f * 2, Wave.Triangle, 0.06, attack: 0.005, release: 0.05, wrap: true);
                break;
            case Feel.Mysterious:
                score.Note(t, d * 0.5, f, wave, 0.3, attack: 0.005, release: 1.2, wrap: true);
                score.Note(t + 0.37, d * 0.3, f, wave, 0.08, attack: 0.005, release: 0.8, wrap: true);
                break;
            default:
                score.Note(t, d * 0.85, f, wave, 0.2, attack: 0.02, release: 0.1, wrap: true, vibrato: d > 0.8 ? 0.006 : 0);
                score.Note(t, d * 0.85, f / 2, Wave.Square, 0.06, attack: 0.02, release: 0.1, wrap: true);
                break;
        }
    }

    private static void Accompany(Score score, Feel feel, bool second, double t0, double beat, int ch, Func<int, int> pitch, bool last)
    {
        var bass = Midi(pitch(ch) - 12);
        int[] tones = [pitch(ch), pitch(ch + 2), pitch(ch + 4)];
        switch (feel)
        {
            case Feel.Calm when second:
                // held chords under a slow rising arpeggio
                score.Note(t0, beat * 3.8, bass, Wave.Triangle, 0.3, attack: 0.05, release: 0.4, wrap: true);
                foreach (var n in tones)
                {
                    score.Note(t0, beat * 3.6, Midi(n), Wave.Triangle, 0.035, attack: 0.4, release: 0.5, wrap: true);
                }

                for (var i = 0; i < 4; i++)
                {
                    var n = i < 3 ? tones[i] + 12 : tones[0] + 24;
                    score.Note(t0 + (i * beat), beat * 0.5, Midi(n), Wave.Sine, 0.1, attack: 0.01, release: 0.6, wrap: true);
                }

                break;
            case Feel.Calm:
                score.Note(t0, beat * 1.8, bass, Wave.Triangle, 0.32, attack: 0.02, release: 0.3, wrap: true);
                score.Note(t0 + (beat * 2), beat * 1.8, bass, Wave.Triangle, 0.26, attack: 0.02, release: 0.3, wrap: true);
                for (var i = 0; i < 8; i++)
                {
                    var n = tones[i % 3] + (i >= 3 && i < 6 ? 12 : 0);
                    score.Note(t0 + (i * beat / 2), beat * 0.3, Midi(n), Wave.Sine, 0.12, attack: 0.005, release: 0.4, wrap: true);
                }

                break;
            case Feel.Lively:
                if (second)
                {
                    // a walking bass in quarters, the kick pushed off the beat, the snare on three
                    int[] walk = [pitch(ch) - 12, pitch(ch + 2) - 12, pitch(ch + 4) - 12, pitch(ch + 2) - 12];
                    for (var i = 0; i < 4; i++)
                    {
                        score.Note(t0 + (i * beat), beat * 0.8, Midi(walk[i]), Wave.Triangle, 0.3, attack: 0.003, release: 0.05, wrap: true);
                    }

                    score.Note(t0, 0.06, 90, Wave.Sine, 0.5, attack: 0.001, release: 0.06, wrap: true, endFreq: 45);
                    score.Note(t0 + (beat * 2.5), 0.06, 90, Wave.Sine, 0.4, attack: 0.001, release: 0.06, wrap: true, endFreq: 45);
                    score.Note(t0 + (beat * 2), 0.05, 1800, Wave.Noise, 0.2, attack: 0.001, release: 0.08, wrap: true);
                    foreach (var n in tones)
                    {
                        score.Note(t0 + (beat * 1.5), beat * 0.4, Midi(n), Wave.Square, 0.05, attack: 0.003, release: 0.05, wrap: true);
                        score.Note(t0 + (beat * 3.5), beat * 0.4, Midi(n), Wave.Square, 0.05, attack: 0.003, release: 0.05, wrap: true);
                    }
                }
                else
                {
                    for (var i = 0; i < 8; i++)
                    {
                        score.Note(t0 + (i * beat / 2), beat * 0.35, i % 2 == 0 ? bass : bass * 2, Wave.Triangle, 0.3, attack: 0.003, release: 0.04, wrap: true);
                    }

                    for (var i = 0; i < 4; i++)
                    {
                        foreach (var n in tones)
                        {
                            score.Note(t0 + ((i + 0.5) * beat), beat * 0.25, Midi(n), Wave.Square, 0.05, attack: 0.003, release: 0.05, wrap: true);
                        }

                        if (i % 2 == 0)
                        {
                            score.Note(t0 + (i * beat), 0.06, 90, Wave.Sine, 0.5, attack: 0.001, release: 0.06, wrap: true, endFreq: 45);
                        }
                        else
                        {
                            score.Note(t0 + (i * beat), 0.05, 1800, Wave.Noise, 0.2, attack: 0.001, release: 0.08, wrap: true);
                        }
                    }
                }

                for (var i = 0; i < 8; i++)
                {
                    score.Note(t0 + (i * beat / 2), 0.01, 7000, Wave.Noise, i % 2 == 1 ? 0.08 : 0.05, attack: 0.001, release: 0.03, wrap: true);
                }

                if (second && last)
                {
                    // a fill leads back to the top
                    for (var i = 0; i < 4; i++)
                    {
                        score.Note(t0 + (beat * (3 + (i * 0.25))), 0.03, 1800, Wave.Noise, 0.1 + (i * 0.03), attack: 0.001, release: 0.05, wrap: true);
                    }
                }

                break;
            case Feel.Mysterious:
                score.Note(t0, beat * 4, bass / 2, Wave.Sine, 0.35, attack: 0.6, release: 0.8, wrap: true);
                score.Note(t0, beat * 4, bass * 1.498, Wave.Sine, 0.08, attack: 0.8, release: 0.8, wrap: true);
                foreach (var n in tones)
                {
                    score.Note(t0, beat * 3.6, Midi(n), Wave.Triangle, 0.05, attack: 1.0, release: 0.8, wrap: true);
                }

                if (second)
                {
                    // a slow heartbeat under two high bells
                    for (var i = 0; i < 2; i++)
                    {
                        score.Note(t0 + (i * beat * 2), 0.08, Midi(pitch(ch) - 24), Wave.Sine, 0.4, attack: 0.005, release: 0.2, wrap: true);
                        score.Note(t0 + (i * beat * 2) + (beat * 0.4), 0.06, Midi(pitch(ch) - 24), Wave.Sine, 0.25, attack: 0.005, release: 0.2, wrap: true);
                    }

                    score.Note(t0 + (beat * 1.5), beat * 0.2, Midi(tones[1] + 24), Wave.Bell, 0.05, release: 1.5, wrap: true);
                    score.Note(t0 + (beat * 3.5), beat * 0.2, Midi(tones[0] + 24), Wave.Bell, 0.05, release: 1.5, wrap: true);
                }
                else
                {
                    score.Note(t0 + (beat * 2.5), beat * 0.2, Midi(tones[2] + 24), Wave.Bell, 0.07, release: 1.5, wrap: true);
                }

                break;
            default:
                if (second)
                {
                    // chords struck off the beat over a bass in octaves
                    for (var i = 0; i < 4; i++)
                    {
                        foreach (var n in tones)
                        {
                            score.Note(t0 + ((i + 0.5) * beat), beat * 0.3, Midi(n), Wave.Saw, 0.06, attack: 0.01, release: 0.08, wrap: true);
                        }

                        score.Note(t0 + (i * beat), beat * 0.45, i % 2 == 0 ? bass : bass / 2, Wave.Triangle, 0.34, attack: 0.005, release: 0.05, wrap: true);
                    }
                }
                else
                {
                    foreach (var n in tones)
                    {
                        score.Note(t0, beat * 1.9, Midi(n), Wave.Saw, 0.05, attack: 0.04, release: 0.1, wrap: true);
                        score.Note(t0 + (beat * 2), beat * 1.9, Midi(n), Wave.Saw, 0.05, attack: 0.04, release: 0.1, wrap: true);
                    }

                    for (var i = 0; i < 4; i++)
                    {
                        score.Note(t0 + (i * beat), beat * 0.6, i % 2 == 0 ? bass : Midi(pitch(ch + 4) - 12), Wave.Triangle, 0.32, attack: 0.005, release: 0.05, wrap: true);
                    }
                }

                for (var i = 0; i < 4; i++)
                {
                    score.Note(t0 + (i * beat), 0.04, 2200, Wave.Noise, i % 2 == 1 ? 0.25 : 0.1, attack: 0.001, release: 0.07, wrap: true);
                }

                if (second && last)
                {
                    // a snare roll into the top
                    for (var i = 0; i < 8; i++)
                    {
                        score.Note(t0 + (beat * (2 + (i * 0.25))), 0.03, 2200, Wave.Noise, 0.08 + (i * 0.02), attack: 0.001, release: 0.05, wrap: true);
                    }
                }
                else
                {
                    score.Note(t0 + (beat * 3.5), 0.03, 2200, Wave.Noise, 0.12, attack: 0.001, release: 0.05, wrap: true);
                    score.Note(t0 + (beat * 3.75), 0.03, 2200, Wave.Noise, 0.14, attack: 0.001, release: 0.05, wrap: true);
                }

                break;
        }
    }
}
