namespace Nubbinwick.SoundSynth;

/// <summary>
/// The instruments, each a note rendered to mono samples. Soft attacks and exponential decays keep every
/// voice round; nothing here is a bare oscillator left ringing.
/// </summary>
internal static class Voices
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2.0, (midi - 69) / 12.0);

    /// <summary>A soft FM bell: an inharmonic modulator whose depth fades faster than the tone, so the strike is bright and the tail pure.</summary>
    public static float[] Bell(int rate, double freq, double seconds, double decay = 1.2, double brightness = 1.0)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var env = Attack(t, 0.002) * Math.Exp(-t / decay) * Release(t, seconds, Tail(seconds));
            var index = brightness * 2.2 * Math.Exp(-t / (decay * 0.25));
            var mod = Math.Sin(2 * Math.PI * freq * 3.5 * t) * index;
            var tone = Math.Sin((2 * Math.PI * freq * t) + mod) + (0.18 * Math.Sin(2 * Math.PI * freq * 2.0 * t) * Math.Exp(-t / (decay * 0.4)));
            buf[i] = (float)(tone * env * 0.5);
        }

        return buf;
    }

    /// <summary>A marimba bar: the bar's tuned partials (1, about 4 and 10 times the pitch) decaying at their own rates, plus a mallet's knock.</summary>
    public static float[] Marimba(int rate, double freq, double seconds, double decay = 0.45, int seed = 1)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        var rng = new Random(seed);
        var knock = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var a = Attack(t, 0.0015) * Release(t, seconds, Tail(seconds));
            var p1 = Math.Sin(2 * Math.PI * freq * t) * Math.Exp(-t / decay);
            var p2 = 0.32 * Math.Sin(2 * Math.PI * freq * 3.98 * t) * Math.Exp(-t / (decay * 0.22));
            var p3 = 0.1 * Math.Sin(2 * Math.PI * freq * 9.9 * t) * Math.Exp(-t / (decay * 0.07));

            // Low-passed noise, a few milliseconds long: the mallet meeting the bar.
            knock += 0.35 * (((rng.NextDouble() * 2) - 1) - knock);
            var k = knock * 0.25 * Math.Exp(-t / 0.004);
            buf[i] = (float)(((p1 + p2 + p3) * a * 0.55) + k);
        }

        return buf;
    }

    /// <summary>A plucked string (Karplus-Strong): a noise burst circulating through a damped delay line.</summary>
    public static float[] Pluck(int rate, double freq, double seconds, double damping = 0.996, int seed = 2, double softness = 0.5)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        var period = Math.Max(2, (int)Math.Round(rate / freq));
        var line = new double[period];
        var rng = new Random(seed);
        var prev = 0.0;
        for (var i = 0; i < period; i++)
        {
            // Pre-filtered excitation: a softer pick.
            var white = (rng.NextDouble() * 2) - 1;
            prev += (1 - softness) * (white - prev);
            line[i] = prev;
        }

        // A filtered burst has a DC offset that the loop would keep circulating forever.
        var mean = line.Average();
        for (var i = 0; i < period; i++)
        {
            line[i] -= mean;
        }

        var idx = 0;
        for (var i = 0; i < n; i++)
        {
            var next = (idx + 1) % period;
            var v = line[idx];
            line[idx] = damping * 0.5 * (line[idx] + line[next]);
            idx = next;
            var t = i / (double)rate;
            buf[i] = (float)(v * 0.6 * Attack(t, 0.001) * Release(t, seconds, 0.05));
        }

        return buf;
    }

    /// <summary>A warm pad: a few detuned sine-and-octave voices with a slow swell, to sit under a melody.</summary>
    public static float[] Pad(int rate, double freq, double seconds, double attack = 0.5, double release = 0.8)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        double[] detune = [-0.004, 0.0, 0.0035];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var env = Attack(t, attack) * Release(t, seconds, release);
            var v = 0.0;
            foreach (var d in detune)
            {
                var f = freq * (1 + d);
                v += Math.Sin(2 * Math.PI * f * t) + (0.25 * Math.Sin(2 * Math.PI * f * 2 * t)) + (0.08 * Math.Sin(2 * Math.PI * f * 3 * t));
            }

            var wobble = 1 + (0.08 * Math.Sin(2 * Math.PI * 0.3 * t));
            buf[i] = (float)(v / detune.Length * env * 0.3 * wobble);
        }

        return buf;
    }

    /// <summary>A round bass: a sine with a little second harmonic, plucked.</summary>
    public static float[] Bass(int rate, double freq, double seconds)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var env = Attack(t, 0.006) * Math.Exp(-t / 0.6) * Release(t, seconds, 0.06);
            var v = Math.Sin(2 * Math.PI * freq * t) + (0.22 * Math.Sin(2 * Math.PI * freq * 2 * t) * Math.Exp(-t / 0.15));
            buf[i] = (float)(v * env * 0.6);
        }

        return buf;
    }

    /// <summary>A soft kick: a sine falling quickly in pitch.</summary>
    public static float[] Kick(int rate)
    {
        var n = (int)(0.3 * rate);
        var buf = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var f = 48 + (70 * Math.Exp(-t / 0.03));
            phase += 2 * Math.PI * f / rate;
            buf[i] = (float)(Math.Sin(phase) * Attack(t, 0.002) * Math.Exp(-t / 0.09) * Release(t, 0.3, 0.03) * 0.8);
        }

        return buf;
    }

    /// <summary>A shaker: band-passed noise with a quick swell and fall.</summary>
    public static float[] Shaker(int rate, int seed, double length = 0.09)
    {
        var n = (int)(length * rate);
        var noise = Noise(n, seed);
        var hp = Filters.HighPass(noise, rate, 5000);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            hp[i] *= (float)(Attack(t, 0.012) * Math.Exp(-t / (length * 0.35)) * Release(t, length, Tail(length)) * 0.35);
        }

        return hp;
    }

    /// <summary>A small wooden knock: two quickly dying modes and a click, the tick of a wheel's pointer.</summary>
    public static float[] Woodblock(int rate, double freq, double seconds = 0.08, int seed = 3)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        var click = Filters.HighPass(Noise(n, seed), rate, 3000);
        var upper = freq * 2.76 < rate * 0.45 ? 0.45 : 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var body = Math.Sin(2 * Math.PI * freq * t) * Math.Exp(-t / 0.016);
            var ring = upper * Math.Sin(2 * Math.PI * freq * 2.76 * t) * Math.Exp(-t / 0.007);
            var k = click[i] * 0.35 * Math.Exp(-t / 0.0015);
            buf[i] = (float)((((body + ring) * Attack(t, 0.0008)) + k) * Release(t, seconds, 0.01) * 0.6);
        }

        return buf;
    }

    public static float[] Noise(int n, int seed)
    {
        var rng = new Random(seed);
        var buf = new float[n];
        for (var i = 0; i < n; i++)
        {
            buf[i] = (float)((rng.NextDouble() * 2) - 1);
        }

        return buf;
    }

    /// <summary>A raised-cosine rise over <paramref name="time"/> seconds: no clicks at the start of a note.</summary>
    public static double Attack(double t, double time) => t >= time ? 1 : 0.5 - (0.5 * Math.Cos(Math.PI * t / time));

    /// <summary>A raised-cosine fall over the last <paramref name="time"/> seconds of a note of <paramref name="length"/>.</summary>
    public static double Release(double t, double length, double time)
    {
        var left = length - t;
        return left >= time ? 1 : left <= 0 ? 0 : 0.5 - (0.5 * Math.Cos(Math.PI * left / time));
    }

    /// <summary>
    /// The fade at the end of a decaying note. A note cut while still a few percent loud clicks, so every note
    /// ends on a short fall whatever its decay.
    /// </summary>
    private static double Tail(double seconds) => Math.Min(0.03, seconds * 0.3);
}
