namespace Nubbinwick.SoundSynth;

/// <summary>
/// The mascot's voice: a buzzing source shaped by moving resonances, so pitch glides and vowel slides make
/// squeaks, chirps and giggles without ever forming words.
/// </summary>
internal static class Critter
{
    /// <summary>
    /// Built from harmonics, each weighted by the vowel's resonances at its frequency: no filter to ring or blow
    /// up, and nothing above the top harmonic to alias. <paramref name="sharpness"/> narrows the resonances
    /// (a jaw harp's twang rather than a mouth).
    /// </summary>
    public static float[] Voice(
        int rate,
        double seconds,
        Func<double, double> pitch,
        Func<double, Vowel> vowel,
        Func<double, double> loudness,
        double sharpness = 1)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        var phase = 0.0;
        var top = Math.Min(9000, rate * 0.42);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var f0 = pitch(t);
            phase += 2 * Math.PI * f0 / rate;
            if (phase > 2 * Math.PI)
            {
                phase -= 2 * Math.PI;
            }

            var v = vowel(t);
            var sum = 0.0;
            for (var k = 1; k * f0 < top; k++)
            {
                var f = k * f0;
                var shape = Resonance(f, v.F1, sharpness) + (0.75 * Resonance(f, v.F2, sharpness)) + (0.3 * Resonance(f, v.F3, sharpness));
                sum += Math.Sin(k * phase) * shape / Math.Pow(k, 0.6);
            }

            buf[i] = (float)(sum * loudness(t) * Voices.Attack(t, 0.004) * Voices.Release(t, seconds, 0.01) * 0.35);
        }

        return buf;
    }

    /// <summary>
    /// A blown raspberry: low noise fluttering like loose lips over a low buzz, the puff of a cheeky joke.
    /// </summary>
    public static float[] Raspberry(int rate, double seconds, int seed)
    {
        var n = (int)(seconds * rate);
        var noise = Voices.Noise(n, seed);
        for (var pass = 0; pass < 4; pass++)
        {
            // Stacked gentle filters: a soft puff of air, not hiss.
            noise = Filters.LowPass(noise, rate, 800);
        }

        var buzz = Voice(rate, seconds, t => 78 + (14 * Math.Sin(2 * Math.PI * 3 * t)) - (20 * t / seconds), _ => Vowel.Oo, _ => 1, 1.4);
        var buf = new float[n];
        var rng = new Random(seed);
        var flutter = 52.0;
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;

            // The lips' rate wanders a little, or the flutter sounds like a motor.
            flutter += (rng.NextDouble() - 0.5) * 0.6;
            flutter = Math.Clamp(flutter, 40, 64);
            phase += 2 * Math.PI * flutter / rate;
            var lips = Math.Pow(0.5 + (0.5 * Math.Sin(phase)), 2);
            var env = Voices.Attack(t, 0.015) * Math.Exp(-t / (seconds * 0.55)) * Voices.Release(t, seconds, 0.03);
            buf[i] = (float)(((noise[i] * 4.5 * lips) + (buzz[i] * 0.7 * (0.4 + (0.6 * lips)))) * env);
        }

        return buf;
    }

    /// <summary>
    /// A twanging spring, "boi-oi-oing": the pitch climbs from <paramref name="from"/> to <paramref name="to"/>
    /// while pitch and resonance wobble together at <paramref name="wobbleHz"/>, the wobble dying as the spring settles.
    /// </summary>
    public static float[] Boing(int rate, double from, double to, double seconds, double wobbleHz = 11)
    {
        return Voice(
            rate,
            seconds,
            t =>
            {
                var x = t / seconds;
                var settle = Math.Exp(-t / (seconds * 0.45));
                return from * Math.Pow(to / from, Math.Pow(x, 0.6)) * (1 + (0.12 * settle * Math.Sin(2 * Math.PI * wobbleHz * t)));
            },
            t =>
            {
                var open = (1 - Math.Exp(-t / 0.03)) * (0.55 + (0.45 * Math.Exp(-t / (seconds * 0.5)) * Math.Sin(2 * Math.PI * wobbleHz * t)));
                return Vowel.Oo.To(Vowel.Ee, open);
            },
            t => Math.Exp(-t / (seconds * 0.45)),
            2);
    }

    /// <summary>A breath of air at the front of a chirp: the "h" of a giggle, noise in a band around <paramref name="centre"/>.</summary>
    public static float[] Breath(int rate, double seconds, double centre, int seed)
    {
        var n = (int)(seconds * rate);
        var buf = Filters.BandSweep(Voices.Noise(n, seed), rate, _ => centre, 1.2);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            buf[i] *= (float)(Math.Sin(Math.PI * t / seconds) * 0.5);
        }

        return buf;
    }

    private static double Resonance(double f, double centre, double sharpness)
    {
        var width = (70 + (0.09 * centre)) / sharpness;
        var d = (f - centre) / width;
        return 1 / (1 + (d * d));
    }
}
