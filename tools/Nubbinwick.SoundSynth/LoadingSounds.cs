namespace Nubbinwick.SoundSynth;

/// <summary>The loading bar: a soft loop while it fills, and a bright finish when it is full.</summary>
internal static class LoadingSounds
{
    private const int Rate = Effects.Rate;

    /// <summary>
    /// One bar of gentle bells that loops for as long as the bar fills. Short, so it is rendered over three passes:
    /// its reverb rings longer than the bar, and the join must already hold that tail.
    /// </summary>
    public static Track FillContinue()
    {
        var song = new Song(Rate, 150, 1);
        int[] ripple = [72, 76, 79, 84, 79, 76, 74, 79];
        for (var e = 0; e < ripple.Length; e++)
        {
            var n = ripple[e];
            song.Add(e * 0.5, () => Voices.Bell(Rate, Voices.Hz(n), 0.7, 0.18, 0.4), e % 2 == 0 ? 0.3 : 0.22, e % 2 == 0 ? -0.3 : 0.3);
        }

        song.Add(0, () => Voices.Marimba(Rate, Voices.Hz(60), 0.8, 0.3, 71), 0.3);
        song.Add(2, () => Voices.Marimba(Rate, Voices.Hz(55), 0.8, 0.3, 72), 0.26);
        for (var e = 1; e < 8; e += 2)
        {
            var seed = 73 + e;
            song.Add(e * 0.5, () => Voices.Shaker(Rate, seed, 0.07), 0.08);
        }

        return Effects.FinishLoop(song.Render(0.3, passes: 3), 0.48);
    }

    /// <summary>The bar full: a short rush of air up into an octave "ding-ding" on the loop's own key.</summary>
    public static Track FillComplete()
    {
        var t = new Track(Rate, 1.3);
        t.Add(Effects.Whoosh(0.22, 800, 5000, 75), 0, 0.3);
        t.Add(Voices.Bell(Rate, Voices.Hz(84), 0.9, 0.3, 0.8), 0.1, 0.4);
        t.Add(Voices.Bell(Rate, Voices.Hz(96), 1.1, 0.45, 0.8), 0.2, 0.38);
        t.Add(Voices.Marimba(Rate, Voices.Hz(72), 0.6, 0.25, 76), 0.1, 0.35);
        t.Add(Voices.Marimba(Rate, Voices.Hz(79), 0.6, 0.25, 77), 0.2, 0.3);
        t.Add(Effects.Sparkle(0.4, 78, 8, 100), 0.22, 0.14);
        t.AddReverb(0.4);
        return Effects.Finish(t, 0.7);
    }
}
