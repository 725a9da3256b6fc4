namespace Nubbinwick.SoundSynth;

/// <summary>What the effects share: their rate, the finishing pass, and the few gestures several of them use.</summary>
internal static class Effects
{
    public const int Rate = 44100;

    /// <summary>
    /// Mono, offset removed, levelled to <paramref name="peak"/> and faded at both ends. The peak is how loud the
    /// effect sits in the game, which plays every effect at full volume: sounds that repeat quickly get a low one.
    /// </summary>
    public static Track Finish(Track t, double peak = 0.8)
    {
        t.MixToMono();
        t.RemoveDc();
        t.Normalize(peak);
        t.FadeEnds(0.001, Math.Clamp(t.Seconds * 0.12, 0.02, 0.3));
        return t;
    }

    /// <summary>
    /// A seamless loop: mono and levelled, but never filtered or faded, since either would leave a seam where the
    /// end meets the start.
    /// </summary>
    public static Track FinishLoop(Track t, double peak)
    {
        t.MixToMono();
        t.Normalize(peak);
        return t;
    }

    /// <summary>Tiny high bell grains scattered over a span: the glitter on a reward.</summary>
    public static float[] Sparkle(double seconds, int seed, int grains = 14, int lowest = 96)
    {
        var t = new Track(Rate, seconds + 0.3);
        var rng = new Random(seed);
        for (var i = 0; i < grains; i++)
        {
            var at = rng.NextDouble() * seconds;
            var note = lowest + rng.Next(0, 12);
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 0.25, 0.07, 0.4), at, 0.3 * (1 - (at / seconds * 0.7)), (rng.NextDouble() * 2) - 1);
        }

        return t.Left;
    }

    /// <summary>Air moving past: noise through a band that sweeps from one centre to another, swelling and dying.</summary>
    public static float[] Whoosh(double seconds, double fromHz, double toHz, int seed, double q = 1.8)
    {
        var n = (int)(seconds * Rate);
        Func<double, double> centre = s => fromHz * Math.Pow(toHz / fromHz, Math.Pow(s / seconds, 1.3));

        // Two passes through the band: one leaves enough of the whole spectrum to sound like hiss, not air.
        var swept = Filters.BandSweep(Filters.BandSweep(Voices.Noise(n, seed), Rate, centre, q), Rate, centre, q);
        for (var i = 0; i < n; i++)
        {
            var env = Math.Sin(Math.PI * Math.Pow(i / (double)n, 0.75));
            swept[i] *= (float)(env * env / q);
        }

        return swept;
    }

    /// <summary>A quick run of notes, one voice each, spaced <paramref name="step"/> seconds apart and spread across the stereo field.</summary>
    public static void Roll(Track t, IReadOnlyList<int> notes, double at, double step, double gain, Func<int, float[]> voice)
    {
        for (var i = 0; i < notes.Count; i++)
        {
            var pan = notes.Count == 1 ? 0 : -0.5 + (i / (double)(notes.Count - 1));
            t.Add(voice(notes[i]), at + (i * step), gain, pan);
        }
    }
}
