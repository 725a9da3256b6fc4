namespace Nubbinwick.SoundSynth;

/// <summary>The game's sound effects, each a short arrangement of the voices with a touch of room.</summary>
internal static class Effects
{
    public const int Rate = 44100;

    public static Track ButtonClick()
    {
        var t = new Track(Rate, 0.25);
        t.Add(Voices.Marimba(Rate, Voices.Hz(84), 0.2, 0.05, 11), 0, 0.9);
        t.Add(Voices.Bell(Rate, Voices.Hz(96), 0.15, 0.035, 0.6), 0.004, 0.25);
        t.AddReverb(0.25);
        return Finish(t);
    }

    public static Track PopupWhoosh()
    {
        var t = new Track(Rate, 0.75);
        var n = (int)(0.42 * Rate);
        var noise = Voices.Noise(n, 21);
        var swept = Filters.BandSweep(noise, Rate, s => 350 + (3200 * Math.Pow(s / 0.42, 1.6)), 1.8);
        for (var i = 0; i < n; i++)
        {
            var s = i / (double)Rate;
            var env = Math.Sin(Math.PI * Math.Pow(s / 0.42, 0.75));
            swept[i] *= (float)(env * env * 0.9);
        }

        t.Add(swept, 0, 0.9, -0.2);
        t.Add(Voices.Bell(Rate, Voices.Hz(88), 0.35, 0.12, 0.5), 0.3, 0.22, 0.2);
        t.AddReverb(0.35);
        return Finish(t);
    }

    public static Track CandyTick()
    {
        var t = new Track(Rate, 0.22);
        t.Add(Voices.Bell(Rate, Voices.Hz(98), 0.18, 0.04, 0.8), 0, 0.55);
        t.Add(Voices.Marimba(Rate, Voices.Hz(91), 0.15, 0.03, 31), 0.002, 0.45);
        t.AddReverb(0.2);
        return Finish(t);
    }

    public static Track CupFull()
    {
        var t = new Track(Rate, 1.8);
        int[] notes = [79, 84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(notes[i]), 1.4, 0.5), i * 0.07, 0.45, -0.4 + (i * 0.27));
        }

        t.Add(Voices.Marimba(Rate, Voices.Hz(72), 0.8, 0.3, 41), 0, 0.35);
        t.Add(Sparkle(0.6, 51), 0.22, 0.12);
        t.AddReverb(0.5);
        return Finish(t);
    }

    public static Track BubbleBurst()
    {
        var t = new Track(Rate, 0.35);
        var n = (int)(0.12 * Rate);
        var pop = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            // A bubble's ring rises in pitch as it collapses.
            var s = i / (double)Rate;
            var f = 500 + (1400 * (s / 0.12));
            phase += 2 * Math.PI * f / Rate;
            pop[i] = (float)(Math.Sin(phase) * Voices.Attack(s, 0.001) * Math.Exp(-s / 0.03) * 0.8);
        }

        var burst = Filters.HighPass(Voices.Noise((int)(0.03 * Rate), 61), Rate, 2500);
        for (var i = 0; i < burst.Length; i++)
        {
            burst[i] *= (float)(Math.Exp(-i / (0.006 * Rate)) * 0.5);
        }

        t.Add(pop, 0, 0.9);
        t.Add(burst, 0, 0.6);
        t.Add(Voices.Bell(Rate, Voices.Hz(93), 0.2, 0.06, 0.5), 0.01, 0.15);
        t.AddReverb(0.3);
        return Finish(t);
    }

    public static Track StarCollect()
    {
        var t = new Track(Rate, 1.5);
        int[] notes = [79, 83, 86, 91, 95];
        for (var i = 0; i < notes.Length; i++)
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(notes[i]), 1.0, 0.35 + (i * 0.06)), i * 0.055, 0.42, -0.5 + (i * 0.25));
        }

        t.Add(Sparkle(0.8, 71), 0.15, 0.16);
        t.AddReverb(0.55);
        return Finish(t);
    }

    public static Track WinJingle()
    {
        var t = new Track(Rate, 3.2);
        const double beat = 0.15;

        // A rising C major figure that lands on a ringing chord.
        (int Note, double At)[] melody = [(72, 0), (76, 1), (79, 2), (84, 3), (83, 4), (84, 5), (88, 6)];
        foreach (var (note, at) in melody)
        {
            t.Add(Voices.Marimba(Rate, Voices.Hz(note), 0.9, 0.4, note), at * beat, 0.55, 0.1);
            t.Add(Voices.Bell(Rate, Voices.Hz(note + 12), 0.8, 0.3, 0.6), at * beat, 0.14, -0.2);
        }

        foreach (var (note, pan) in (ReadOnlySpan<(int, double)>)[(60, 0), (64, -0.3), (67, 0.3), (72, 0)])
        {
            t.Add(Voices.Pad(Rate, Voices.Hz(note), 2.2, 0.04, 1.2), 6 * beat, 0.28, pan);
        }

        foreach (var note in (ReadOnlySpan<int>)[84, 88, 91, 96])
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 2.0, 0.8), 6 * beat, 0.25, (note - 90) / 10.0);
        }

        t.Add(Voices.Bass(Rate, Voices.Hz(48), 1.6), 6 * beat, 0.5);
        t.Add(Sparkle(1.4, 81), 6 * beat, 0.14);
        t.AddReverb(0.45);
        return Finish(t);
    }

    public static Track LosePhrase()
    {
        var t = new Track(Rate, 2.6);
        const double beat = 0.26;

        // Falling gently to a soft minor chord: a shrug rather than a buzzer.
        (int Note, double At)[] melody = [(76, 0), (74, 1), (72, 2), (71, 3), (69, 4.2)];
        foreach (var (note, at) in melody)
        {
            t.Add(Voices.Marimba(Rate, Voices.Hz(note), 1.0, 0.45, note + 5), at * beat, 0.5);
        }

        foreach (var note in (ReadOnlySpan<int>)[57, 60, 64])
        {
            t.Add(Voices.Pad(Rate, Voices.Hz(note), 1.5, 0.1, 0.9), 4.2 * beat, 0.24, (note - 60) / 8.0);
        }

        t.Add(Voices.Bass(Rate, Voices.Hz(45), 1.2), 4.2 * beat, 0.45);
        t.AddReverb(0.4);
        return Finish(t);
    }

    /// <summary>Tiny high bell grains scattered over a span: the glitter on a reward.</summary>
    private static float[] Sparkle(double seconds, int seed)
    {
        var t = new Track(Rate, seconds + 0.3);
        var rng = new Random(seed);
        for (var i = 0; i < 14; i++)
        {
            var at = rng.NextDouble() * seconds;
            var note = 96 + rng.Next(0, 12);
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 0.25, 0.07, 0.4), at, 0.3 * (1 - (at / seconds * 0.7)), (rng.NextDouble() * 2) - 1);
        }

        return t.Left;
    }

    private static Track Finish(Track t)
    {
        t.Normalize(0.8);
        t.FadeEnds();
        return t;
    }
}
