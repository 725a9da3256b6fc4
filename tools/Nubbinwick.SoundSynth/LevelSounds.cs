namespace Nubbinwick.SoundSynth;

/// <summary>The sounds of play: candy meeting bubbles and cups, and the ends of a level.</summary>
internal static class LevelSounds
{
    private const int Rate = Effects.Rate;

    /// <summary>Candy touching a star bubble. Dozens come a second, so it is a tiny, quiet, glassy plink.</summary>
    public static Track CandyTouch()
    {
        var t = new Track(Rate, 0.13);
        t.Add(Glides.Blip(Rate, 1300, 2100, 0.09, 0.018), 0, 0.8);
        t.Add(Voices.Bell(Rate, Voices.Hz(100), 0.08, 0.02, 0.3), 0.002, 0.15);
        t.AddReverb(0.15);
        return Effects.Finish(t, 0.38);
    }

    /// <summary>
    /// Candy dropping into a cup: a small, dull tok that falls a little in pitch, lower than the bubble's plink and
    /// without the button's bell, so the three never blur.
    /// </summary>
    public static Track BucketAdd()
    {
        var t = new Track(Rate, 0.15);
        t.Add(Voices.Woodblock(Rate, 950, 0.07, 31), 0, 0.55);
        t.Add(Glides.Blip(Rate, 720, 480, 0.07, 0.016), 0, 0.5);
        t.Add(Voices.Marimba(Rate, Voices.Hz(76), 0.12, 0.035, 32), 0.002, 0.35);
        t.AddReverb(0.18);
        return Effects.Finish(t, 0.42);
    }

    public static Track BucketFull()
    {
        var t = new Track(Rate, 1.8);
        Effects.Roll(t, [79, 84, 88, 91], 0, 0.07, 0.45, n => Voices.Bell(Rate, Voices.Hz(n), 1.4, 0.5));
        t.Add(Voices.Marimba(Rate, Voices.Hz(72), 0.8, 0.3, 41), 0, 0.35);
        t.Add(Effects.Sparkle(0.6, 51), 0.22, 0.12);
        t.AddReverb(0.5);
        return Effects.Finish(t, 0.6);
    }

    /// <summary>A star bubble full: it bursts, and its star flies off on a rising run of bells.</summary>
    public static Track CandyCollect()
    {
        var t = new Track(Rate, 1.6);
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
            burst[i] *= (float)(Voices.Attack(i / (double)Rate, 0.0005) * Math.Exp(-i / (0.006 * Rate)) * 0.5);
        }

        t.Add(pop, 0, 0.9);
        t.Add(burst, 0, 0.6);
        int[] notes = [79, 83, 86, 91, 95];
        for (var i = 0; i < notes.Length; i++)
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(notes[i]), 1.0, 0.3 + (i * 0.06)), 0.09 + (i * 0.055), 0.4);
        }

        t.Add(Effects.Sparkle(0.8, 71), 0.22, 0.16);
        t.AddReverb(0.5);
        return Effects.Finish(t, 0.62);
    }

    public static Track LevelComplete()
    {
        var t = new Track(Rate, 2.8);
        const double beat = 0.15;

        // A rising C major figure that lands on a ringing chord.
        (int Note, double At)[] melody = [(72, 0), (76, 1), (79, 2), (84, 3), (83, 4), (84, 5), (88, 6)];
        foreach (var (note, at) in melody)
        {
            t.Add(Voices.Marimba(Rate, Voices.Hz(note), 0.9, 0.4, note), at * beat, 0.55, 0.1);
            t.Add(Voices.Bell(Rate, Voices.Hz(note + 12), 0.8, 0.3, 0.6), at * beat, 0.14, -0.2);
        }

        foreach (var note in (ReadOnlySpan<int>)[60, 64, 67, 72])
        {
            t.Add(Voices.Pad(Rate, Voices.Hz(note), 1.8, 0.04, 1.0), 6 * beat, 0.28);
        }

        foreach (var note in (ReadOnlySpan<int>)[84, 88, 91, 96])
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 1.8, 0.65), 6 * beat, 0.25);
        }

        t.Add(Voices.Bass(Rate, Voices.Hz(48), 1.5), 6 * beat, 0.5);
        t.Add(Effects.Sparkle(1.2, 81), 6 * beat, 0.14);
        t.AddReverb(0.45);
        return Effects.Finish(t, 0.8);
    }

    public static Track LevelFailed()
    {
        var t = new Track(Rate, 2.3);
        const double beat = 0.26;

        // Falling gently to a soft minor chord: a shrug rather than a buzzer.
        (int Note, double At)[] melody = [(76, 0), (74, 1), (72, 2), (71, 3), (69, 4.2)];
        foreach (var (note, at) in melody)
        {
            t.Add(Voices.Marimba(Rate, Voices.Hz(note), 1.0, 0.45, note + 5), at * beat, 0.5);
        }

        foreach (var note in (ReadOnlySpan<int>)[57, 60, 64])
        {
            t.Add(Voices.Pad(Rate, Voices.Hz(note), 1.2, 0.1, 0.8), 4.2 * beat, 0.24);
        }

        t.Add(Voices.Bass(Rate, Voices.Hz(45), 1.1), 4.2 * beat, 0.45);
        t.AddReverb(0.4);
        return Effects.Finish(t, 0.55);
    }

    /// <summary>
    /// The celebration starting, on top of the win jingle: a party popper, confetti, and the mascot's "yay".
    /// Its tones stay in the jingle's key and above its melody, so the two sound as one.
    /// </summary>
    public static Track LevelCompleteBefore()
    {
        var t = new Track(Rate, 1.5);
        var crack = Filters.HighPass(Voices.Noise((int)(0.05 * Rate), 91), Rate, 900);
        for (var i = 0; i < crack.Length; i++)
        {
            crack[i] *= (float)(Voices.Attack(i / (double)Rate, 0.0008) * Math.Exp(-i / (0.01 * Rate)));
        }

        t.Add(crack, 0, 0.3);
        t.Add(Glides.Blip(Rate, 240, 110, 0.12, 0.04), 0, 0.3);

        // Confetti: glitter falling from high to a little lower as it settles.
        t.Add(Effects.Sparkle(0.5, 92, 12, 100), 0.03, 0.26);
        t.Add(Effects.Sparkle(0.9, 93, 14, 96), 0.25, 0.24);

        t.Add(
            Critter.Voice(
                Rate,
                0.48,
                s => Voices.Hz(72) * Math.Pow(Voices.Hz(79) / Voices.Hz(72), Math.Min(1, s / 0.16)) * (1 + (0.025 * Math.Sin(2 * Math.PI * 7 * s) * Math.Min(1, s / 0.2))),
                s => Vowel.Eh.To(Vowel.Ah, s / 0.12).To(Vowel.Ee, (s - 0.2) / 0.2),
                s => Math.Min(1, s / 0.03) * Math.Exp(-Math.Max(0, s - 0.15) / 0.2)),
            0.1,
            0.6);
        t.AddReverb(0.4);
        return Effects.Finish(t, 0.68);
    }

    /// <summary>The result card revealed: air rushing up into a run of glitter and a chord that hangs.</summary>
    public static Track LevelCompleteAfter()
    {
        var t = new Track(Rate, 2.1);
        t.Add(Effects.Whoosh(0.4, 400, 5000, 95), 0, 0.45);
        Effects.Roll(t, [84, 86, 88, 91, 93, 96, 98, 100, 103, 105], 0.22, 0.026, 0.22, n => Voices.Bell(Rate, Voices.Hz(n), 0.5, 0.15, 0.5));
        var land = 0.22 + (10 * 0.026);
        foreach (var (note, at) in (ReadOnlySpan<(int, double)>)[(84, 0), (88, 0.03), (91, 0.06), (98, 0.09)])
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 1.6, 0.55, 0.5), land + at, 0.26);
        }

        foreach (var note in (ReadOnlySpan<int>)[60, 67, 76])
        {
            t.Add(Voices.Pad(Rate, Voices.Hz(note), 1.5, 0.12, 0.9), land, 0.22);
        }

        t.Add(Voices.Marimba(Rate, Voices.Hz(72), 0.8, 0.35, 96), land, 0.35);
        t.Add(Effects.Sparkle(1.0, 97), land, 0.14);
        t.AddReverb(0.5);
        return Effects.Finish(t, 0.74);
    }
}
