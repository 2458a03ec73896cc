namespace Delvenhold.Game.Content;

/// <summary>
/// The voice itself. The syllables do not sound one by one: they steer one continuous voice whose pitch,
/// loudness and mouth shape glide from each syllable into the next, so a join cannot click. The source is a
/// glottal pulse (the derivative of a smooth airflow with a sharp closing, its one step band-limited) with breath
/// noise that swells while the glottis is open; it passes five formant resonators in a row, as in a throat.
/// </summary>
internal static partial class VoiceSynth
{
    /// <summary>Pitch, loudness and mouth shape are refreshed every block of samples (1.5 ms) and glide in between.</summary>
    private const int Block = 32;

    private const int Formants = 5;

    private const double ShelfGain = 0.8;

    private const double AirGain = 0.25;

    /// <summary>Blocks of silence (80 ms) after which the narrowest formant has rung down by 80 dB.</summary>
    private const int RingOut = 55;

    /// <summary>Formant frequencies and bandwidths (Hz) of a grown-up throat; each voice scales them to its own.</summary>
    private static readonly Dictionary<char, double[]> Mouths = new()
    {
        ['a'] = [750, 1200, 2500, 3400, 4200, 70, 90, 130, 200, 260],
        ['i'] = [280, 2250, 2950, 3600, 4300, 50, 100, 140, 200, 260],
        ['u'] = [320, 1200, 2300, 3350, 4150, 60, 90, 130, 200, 260],
        ['e'] = [480, 1850, 2500, 3450, 4200, 60, 100, 140, 200, 260],
        ['o'] = [500, 850, 2450, 3350, 4150, 70, 90, 130, 200, 260],

        // the hum: the mouth closed, a low murmur with the upper formants damped by the nose
        ['n'] = [260, 1250, 2450, 3350, 4150, 90, 260, 320, 420, 500],
    };

    /// <summary>
    /// A voice's mouth shapes: the formants scaled by its throat, the bandwidths also widened with its pitch (a high
    /// voice hitting a narrow formant would ring out over everything else), and after them a gain that evens the
    /// vowels out at its pitch: an open "a" would otherwise drown a hummed "n" by fifteen decibels.
    /// </summary>
    private static Dictionary<char, double[]> Shapes(Voice v)
    {
        var widen = v.Formant * (1 + (v.F0 / 400));
        var shapes = Mouths.ToDictionary(m => m.Key, m => m.Value.Select((x, q) => x * (q < Formants ? v.Formant : widen)).Append(1.0).ToArray());
        var reference = Loudness(shapes['a'], v.F0);
        foreach (var shape in shapes.Values)
        {
            shape[2 * Formants] = reference / Loudness(shape, v.F0);
        }

        return shapes;
    }

    /// <summary>The loudness of a throat's response to a pulse train at a voice's pitch whose harmonics fall as 1/k.</summary>
    private static double Loudness(double[] shape, double f0)
    {
        var sum = 0.0;
        for (var k = 1; k * f0 < Rate / 2; k++)
        {
            var f = k * f0;
            var h = 1.0 / k;
            for (var q = 0; q < Formants; q++)
            {
                // a resonance with unit gain at zero frequency, seen at f
                var (fq, bw) = (shape[q], shape[Formants + q]);
                var d = (fq * fq) - (f * f) + (bw * bw / 4);
                h *= ((fq * fq) + (bw * bw / 4)) / Math.Sqrt((d * d) + (bw * bw * f * f));
            }

            sum += h * h;
        }

        return Math.Sqrt(sum);
    }

    /// <summary>When the voice starts within a syllable with this onset.</summary>
    private static double VoiceStart(Onset onset) => onset switch
    {
        Onset.H => 0.055,
        Onset.F => 0.05,
        Onset.K or Onset.Ky => 0.045,
        _ => 0,
    };

    private static float[] Render(Voice v, List<Syllable> syllables, double length, uint seed)
    {
        var n = (int)(length * Rate);
        var buf = new float[n];
        var dice = new Dice(seed);
        var noise = seed | 1u;
        var flutterA = dice.Next() * 2 * Math.PI;
        var flutterB = dice.Next() * 2 * Math.PI;
        var open = 0.5 + (0.5 * v.Breath);
        var aspiration = 0.1 + (1.1 * v.Breath);
        var tract = new Resonator[Formants];
        var burst = new Bandpass(3200 * v.Formant, 1.4);
        var breeze = new Bandpass(6000 * v.Formant, 0.8);
        var shelf = 1 - Math.Exp(-2 * Math.PI * 2500 / Rate);
        var low = 0.0;
        var shapes = Shapes(v);
        var mouth = (double[])shapes['a'].Clone();
        var was = new Control { F0 = v.F0 };
        Evaluate(v, shapes, syllables, 0, ref was, mouth);
        var wasLevel = mouth[2 * Formants];
        var wasF0 = was.F0;
        var phase = 0.0;
        var jitter = 1.0;
        var shimmer = 1.0;
        var dcIn = 0.0;
        var dcOut = 0.0;
        var quiet = 0;
        var popping = 0;
        for (var b = 0; b < n; b += Block)
        {
            var t = (double)(b + Block) / Rate;
            var now = was;
            Evaluate(v, shapes, syllables, t, ref now, mouth);

            // a slow, unsteady wander of the pitch: nobody holds a note like a machine
            var nowF0 = now.F0 * (1 + (0.004 * Math.Sin((2 * Math.PI * 3.1 * t) + flutterA)) + (0.003 * Math.Sin((2 * Math.PI * 4.7 * t) + flutterB)));
            for (var q = 0; q < Formants; q++)
            {
                tract[q].Tune(mouth[q], mouth[Formants + q]);
            }

            // long after the last sound the throat has rung out: the rest of a pause is left silent
            var still = was.Voice == 0 && now.Voice == 0 && was.Noise == 0 && now.Noise == 0 && was.Burst == 0 && now.Burst == 0;
            quiet = still ? quiet + 1 : 0;
            popping = was.Burst > 0 || now.Burst > 0 ? 4 : popping - 1;
            if (quiet > RingOut)
            {
                (was, wasF0, wasLevel) = (now, nowF0, mouth[2 * Formants]);
                continue;
            }

            var end = Math.Min(n, b + Block);
            for (var k = b; k < end; k++)
            {
                var x = (double)(k - b + 1) / Block;
                var voiced = was.Voice + ((now.Voice - was.Voice) * x);
                var breathed = was.Noise + ((now.Noise - was.Noise) * x);
                var popped = was.Burst + ((now.Burst - was.Burst) * x);
                var air = was.Air + ((now.Air - was.Air) * x);
                var f0 = wasF0 + ((nowF0 - wasF0) * x);
                var level = wasLevel + ((mouth[2 * Formants] - wasLevel) * x);
                var dt = f0 * jitter / Rate;
                phase += dt;
                if (phase >= 1)
                {
                    // each period a hair longer or shorter and louder or softer than the last
                    phase -= 1;
                    jitter = 1 + ((dice.Next() - 0.5) * 0.012);
                    shimmer = 1 + ((dice.Next() - 0.5) * 0.1);
                }

                var (pulse, flow) = voiced > 0 ? Glottis(phase, dt, open) : (0, 0);
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                var white = (int)noise / 2147483648.0;
                var hiss = white * ((voiced * aspiration * (0.3 + (0.7 * flow)) * (1 + (2.5 * air))) + (breathed * 0.7));
                var y = ((pulse * voiced * shimmer * (1 - (0.35 * air))) + hiss) * level;
                for (var q = 0; q < Formants; q++)
                {
                    y = tract[q].Next(y);
                }

                // the throat has more resonances above the five: lift the top a little, and let breath through there
                low += (y - low) * shelf;
                y += ((y - low) * ShelfGain) + (breeze.Next(hiss) * AirGain) + (popping > 0 ? burst.Next(white * popped) * 1.5 : 0);

                // no drift below the voice
                dcOut = y - dcIn + (0.995 * dcOut);
                dcIn = y;
                buf[k] = (float)dcOut;
            }

            (was, wasF0, wasLevel) = (now, nowF0, mouth[2 * Formants]);
        }

        return buf;
    }

    /// <summary>
    /// The airflow's derivative at <paramref name="phase"/> of a period: a smooth opening, a quicker closing that ends
    /// in a step (the sharp closure that makes a voice bright), smoothed over one sample so it has nothing above half
    /// the sample rate to fold back; and the airflow itself, for the breath noise.
    /// </summary>
    private static (double Pulse, double Flow) Glottis(double phase, double dt, double open)
    {
        var rising = open * 0.62;
        var falling = open * 0.38;
        var closed = rising + falling;
        double pulse;
        double flow;
        if (phase < rising)
        {
            var (sin, cos) = Math.SinCos(Math.PI * phase / rising);
            flow = 0.5 - (0.5 * cos);
            pulse = falling / rising * sin;
        }
        else if (phase < closed)
        {
            var (sin, cos) = Math.SinCos(Math.PI * (phase - rising) / (2 * falling));
            flow = cos;
            pulse = -sin;
        }
        else
        {
            flow = 0;
            pulse = 0;
        }

        // the step up from -1 to 0 at the closure, spread over a sample either side
        var u = phase - closed;
        if (u < 0)
        {
            u += 1;
        }

        if (u < dt)
        {
            var s = u / dt;
            pulse += 0.5 * (s + s - (s * s) - 1);
        }
        else if (u > 1 - dt)
        {
            var s = (u - 1) / dt;
            pulse += 0.5 * ((s * s) + s + s + 1);
        }

        return (pulse, flow);
    }

    /// <summary>The voice's settings at one moment: loudness of the voice, of breath and of a "k" burst, pitch and extra breathiness.</summary>
    private struct Control
    {
        public double Voice;
        public double Noise;
        public double Burst;
        public double F0;
        public double Air;
    }

    /// <summary>Sums the syllables sounding at <paramref name="t"/>: where two overlap they cross-fade and the pitch and mouth glide between them.</summary>
    private static void Evaluate(Voice v, Dictionary<char, double[]> shapes, List<Syllable> syllables, double t, ref Control c, double[] mouth)
    {
        double voice = 0, breath = 0, pop = 0, pitch = 0, air = 0, shape = 0;
        Span<double> m = stackalloc double[(2 * Formants) + 1];
        foreach (var s in syllables)
        {
            if (t < s.Start || t >= s.End)
            {
                continue;
            }

            var tau = t - s.Start;
            var vs = VoiceStart(s.Onset);
            var body = s.Dur - vs;
            var ev = 0.0;
            var en = 0.0;
            var eb = 0.0;
            if (s.Onset != Onset.Breath && body > 0)
            {
                ev = Ramp((tau - vs) / Math.Min(0.03, body * 0.3)) * Ramp((s.Dur - tau) / Math.Min(0.08, body * 0.4));
            }

            var from = s.Vowel;
            var into = 1.0;
            switch (s.Onset)
            {
                case Onset.H:
                case Onset.F:
                    en = Ramp(tau / 0.025) * Ramp((vs + 0.02 - tau) / 0.035) * (s.Onset == Onset.F ? 0.8 : 1.0);
                    if (s.Onset == Onset.F)
                    {
                        from = 'u';
                        into = Ramp((tau - 0.03) / 0.05);
                    }

                    break;
                case Onset.K:
                case Onset.Ky:
                    // a closure, a short burst (swelling over a few milliseconds, or it would click), a breath, then the voice
                    eb = tau is >= 0.018 and < 0.04 ? Ramp((tau - 0.018) / 0.004) * Math.Exp(-Math.Max(0, tau - 0.022) / 0.005) : 0;
                    en = tau >= 0.028 ? 0.5 * Ramp((tau - 0.028) / 0.006) * Ramp((vs + 0.015 - tau) / 0.015) : 0;
                    if (s.Onset == Onset.Ky)
                    {
                        from = 'i';
                        into = Ramp((tau - 0.04) / 0.07);
                    }

                    break;
                case Onset.N:
                    from = 'n';
                    into = Ramp((tau - 0.045) / 0.05);
                    break;
                case Onset.Y:
                    from = 'i';
                    into = Ramp(tau / 0.07);
                    break;
                case Onset.Breath:
                    en = Ramp(tau / (s.Dur * 0.45)) * Ramp((s.Dur - tau) / (s.Dur * 0.45));
                    break;
            }

            ev *= s.Amp;
            en *= s.Amp;
            eb *= s.Amp;
            var w = ev + en + eb + 1e-9;
            var a = shapes[from];
            var z = shapes[s.Vowel];
            for (var q = 0; q < m.Length; q++)
            {
                m[q] += w * (a[q] + ((z[q] - a[q]) * into));
            }

            shape += w;
            if (ev > 0)
            {
                pitch += ev * Pitch(v, s, tau - vs, body);
                air += ev * s.Air;
            }

            voice += ev;
            breath += en;
            pop += eb;
        }

        if (shape > 1e-6)
        {
            for (var q = 0; q < m.Length; q++)
            {
                mouth[q] = m[q] / shape;
            }
        }

        if (voice > 1e-6)
        {
            c.F0 = pitch / voice;
            c.Air = air / voice;
        }

        // between sounds the pitch and mouth stay where they were, so the next sound starts from there
        c.Voice = Math.Min(voice, 1.2);
        c.Noise = breath;
        c.Burst = pop;
    }

    /// <summary>The pitch of a syllable <paramref name="tau"/> seconds into its voice: from, up to its peak at 30 %, down to its end, with vibrato on held notes.</summary>
    private static double Pitch(Voice v, Syllable s, double tau, double body)
    {
        var u = Math.Clamp(tau / body, 0, 1);
        var p = u < 0.3 ? s.From + ((s.Peak - s.From) * Smooth(u / 0.3)) : s.Peak + ((s.To - s.Peak) * Smooth((u - 0.3) / 0.7));
        return p * (1 + (v.Vibrato * Math.Sin(2 * Math.PI * 5.6 * tau) * Ramp((tau - 0.12) / 0.2)));
    }

    /// <summary>0 before 0, 1 after 1, a raised-cosine rise in between: the shape of every fade.</summary>
    private static double Ramp(double x) => x <= 0 ? 0 : x >= 1 ? 1 : 0.5 - (0.5 * Math.Cos(Math.PI * x));

    private static double Smooth(double x) => x <= 0 ? 0 : x >= 1 ? 1 : x * x * (3 - (2 * x));

    /// <summary>One formant: a two-pole resonance with unit gain at zero frequency, retuned as the mouth moves.</summary>
    private struct Resonator
    {
        private double _a;
        private double _b;
        private double _c;
        private double _y1;
        private double _y2;

        public void Tune(double freq, double bandwidth)
        {
            var r = Math.Exp(-Math.PI * bandwidth / Rate);
            _c = -(r * r);
            _b = 2 * r * Math.Cos(2 * Math.PI * Math.Min(freq, Rate * 0.45) / Rate);
            _a = 1 - _b - _c;
        }

        public double Next(double x)
        {
            var y = (_a * x) + (_b * _y1) + (_c * _y2);
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }

    /// <summary>A band-pass of unit peak gain, for the hiss of a "k".</summary>
    private sealed class Bandpass
    {
        private readonly double _b0;
        private readonly double _a1;
        private readonly double _a2;
        private double _x1;
        private double _x2;
        private double _y1;
        private double _y2;

        public Bandpass(double freq, double q)
        {
            var w = 2 * Math.PI * Math.Min(freq, Rate * 0.4) / Rate;
            var alpha = Math.Sin(w) / (2 * q);
            var a0 = 1 + alpha;
            _b0 = alpha / a0;
            _a1 = -2 * Math.Cos(w) / a0;
            _a2 = (1 - alpha) / a0;
        }

        public double Next(double x)
        {
            var y = (_b0 * (x - _x2)) - (_a1 * _y1) - (_a2 * _y2);
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
