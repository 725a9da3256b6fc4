namespace Nubbinwick.SoundSynth;

/// <summary>The spin wheel: its launch, its stop, and the two ways a result can go.</summary>
internal static class SpinSounds
{
    private const int Rate = Effects.Rate;

    /// <summary>The wheel launched: a push of air and the pointer clicking ever faster as the wheel runs away.</summary>
    public static Track SpinStart()
    {
        var t = new Track(Rate, 2.4);
        t.Add(Effects.Whoosh(0.5, 300, 2600, 41), 0, 0.5);
        t.Add(Voices.Marimba(Rate, Voices.Hz(72), 0.4, 0.15, 42), 0, 0.35);
        t.Add(Voices.Marimba(Rate, Voices.Hz(79), 0.4, 0.15, 43), 0.08, 0.35);

        var rng = new Random(44);
        var at = 0.1;
        while (at < 2.1)
        {
            var gap = 0.045 + (0.07 * Math.Exp(-at / 0.25));
            var fade = Math.Pow(1 - (at / 2.2), 1.5);
            t.Add(Voices.Woodblock(Rate, 1500 + rng.Next(0, 160), 0.05, rng.Next()), at, 0.5 * fade);
            at += gap;
        }

        t.AddReverb(0.3);
        return Effects.Finish(t, 0.62);
    }

    /// <summary>The wheel coming to rest: the last clicks spreading out, a soft stop, a ding.</summary>
    public static Track SpinEnd()
    {
        var t = new Track(Rate, 1.8);
        double[] ticks = [0, 0.1, 0.22, 0.37, 0.56];
        for (var i = 0; i < ticks.Length; i++)
        {
            t.Add(Voices.Woodblock(Rate, 1520 + (i * 20), 0.05, 45 + i), ticks[i], 0.45 + (i * 0.04));
        }

        const double stop = 0.8;
        t.Add(Voices.Woodblock(Rate, 760, 0.1, 51), stop, 0.55);
        t.Add(Voices.Marimba(Rate, Voices.Hz(60), 0.5, 0.2, 52), stop, 0.4);
        t.Add(Voices.Bell(Rate, Voices.Hz(91), 0.95, 0.4, 0.7), stop + 0.02, 0.35);
        t.AddReverb(0.35);
        return Effects.Finish(t, 0.62);
    }

    /// <summary>A prize: a bright harp run in G to a ringing chord, with coins raining over it.</summary>
    public static Track SpinWin()
    {
        var t = new Track(Rate, 2.0);
        int[] run = [67, 71, 74, 79, 83, 86];
        Effects.Roll(t, run, 0, 0.06, 0.5, n => Voices.Pluck(Rate, Voices.Hz(n), 1.0, 0.995, n));
        var land = run.Length * 0.06;
        foreach (var note in (ReadOnlySpan<int>)[79, 83, 86, 91])
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 1.5, 0.55, 0.7), land, 0.26);
        }

        t.Add(Voices.Marimba(Rate, Voices.Hz(67), 0.9, 0.35, 53), land, 0.4);
        t.Add(Voices.Bass(Rate, Voices.Hz(43), 1.0), land, 0.4);
        t.Add(Effects.Sparkle(1.0, 54, 16, 98), land, 0.2);
        t.AddReverb(0.45);
        return Effects.Finish(t, 0.78);
    }

    /// <summary>No prize: a soft, sighing "aw-aww" that slides down and trails off; a shrug, never a buzzer.</summary>
    public static Track SpinLose()
    {
        var t = new Track(Rate, 1.4);
        t.Add(
            Critter.Voice(
                Rate,
                0.3,
                s => 440 - (60 * s),
                s => Vowel.Oo.To(Vowel.Ah, s / 0.12).To(Vowel.Oh, (s - 0.18) / 0.1),
                s => Math.Min(1, s / 0.05) * Math.Exp(-Math.Max(0, s - 0.2) / 0.05)),
            0,
            0.55);
        t.Add(
            Critter.Voice(
                Rate,
                0.75,
                s => (392 * Math.Pow(330 / 392.0, Math.Min(1, s / 0.55))) * (1 + (0.02 * Math.Sin(2 * Math.PI * 5.5 * s) * Math.Min(1, s / 0.3))),
                s => Vowel.Oo.To(Vowel.Ah, s / 0.1).To(Vowel.Oo, (s - 0.25) / 0.45),
                s => Math.Min(1, s / 0.05) * Math.Exp(-s / 0.45)),
            0.32,
            0.6);
        t.Add(Voices.Marimba(Rate, Voices.Hz(69), 0.6, 0.25, 55), 0, 0.25);
        t.Add(Voices.Marimba(Rate, Voices.Hz(64), 0.8, 0.35, 56), 0.32, 0.25);
        foreach (var note in (ReadOnlySpan<int>)[57, 60, 64])
        {
            t.Add(Voices.Pad(Rate, Voices.Hz(note), 1.0, 0.15, 0.6), 0.32, 0.12);
        }

        t.AddReverb(0.35);
        return Effects.Finish(t, 0.6);
    }
}
