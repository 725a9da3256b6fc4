namespace Nubbinwick.SoundSynth;

/// <summary>
/// The mascot's reactions: springs, squeaks and chirps with a voice's colour and none of its words. Each touch
/// of its body has its own gesture, so a player poking around hears a character rather than one sound.
/// </summary>
internal static class MascotSounds
{
    private const int Rate = Effects.Rate;

    /// <summary>The entrance: a spring launches it, it squeals on the way up, and lands with a soft bump.</summary>
    public static Track StartJump()
    {
        var t = new Track(Rate, 1.2);
        t.Add(Critter.Boing(Rate, 140, 330, 0.55, 12), 0, 0.6);
        t.Add(Effects.Whoosh(0.35, 400, 3000, 61), 0.04, 0.16);
        t.Add(
            Critter.Voice(
                Rate,
                0.36,
                s => 620 * Math.Pow(1.55, Math.Min(1, s / 0.2)) * (1 + (0.03 * Math.Sin(2 * Math.PI * 8 * s))),
                s => Vowel.Oo.To(Vowel.Ee, s / 0.1),
                s => Math.Min(1, s / 0.03) * Math.Exp(-Math.Max(0, s - 0.15) / 0.12)),
            0.14,
            0.55);
        t.Add(Filters.LowPass(Glides.Blip(Rate, 150, 65, 0.16, 0.05), Rate, 500), 0.76, 0.3);
        t.Add(Voices.Marimba(Rate, Voices.Hz(48), 0.3, 0.1, 62), 0.76, 0.22);
        t.AddReverb(0.3);
        return Effects.Finish(t, 0.72);
    }

    /// <summary>A wave hello: a short chirp and a brighter, wobbling one after it, "hi-ee!".</summary>
    public static Track Hand()
    {
        var t = new Track(Rate, 0.8);
        t.Add(
            Critter.Voice(Rate, 0.15, s => 620 + (900 * s), s => Vowel.Ah.To(Vowel.Ee, s / 0.12), s => Math.Min(1, s / 0.02) * Math.Exp(-Math.Max(0, s - 0.09) / 0.025)),
            0,
            0.6);
        t.Add(
            Critter.Voice(
                Rate,
                0.36,
                s => (740 + (330 * Math.Min(1, s / 0.12))) * (1 + (0.035 * Math.Sin(2 * Math.PI * 7 * s) * Math.Min(1, s / 0.1))),
                s => Vowel.Eh.To(Vowel.Ee, s / 0.06),
                s => Math.Min(1, s / 0.02) * Math.Exp(-s / 0.2)),
            0.17,
            0.65);
        t.Add(Voices.Bell(Rate, Voices.Hz(96), 0.4, 0.12, 0.4), 0.2, 0.12);
        t.AddReverb(0.3);
        return Effects.Finish(t, 0.55);
    }

    /// <summary>The left leg: two springy hops, the second higher, "boing-boing", each leaving the ground with a soft thump.</summary>
    public static Track LeftLeg()
    {
        var t = new Track(Rate, 1.0);
        foreach (var (at, from, to) in (ReadOnlySpan<(double, double, double)>)[(0, 150, 260), (0.36, 185, 340)])
        {
            t.Add(Critter.Boing(Rate, from, to, 0.45, 11), at, 0.6);
            t.Add(Filters.LowPass(Glides.Blip(Rate, 180, 70, 0.12, 0.035), Rate, 500), at, 0.2);
        }

        t.AddReverb(0.28);
        return Effects.Finish(t, 0.72);
    }

    /// <summary>
    /// The right leg, and the in-level mascot's jump for joy at every filled cup: a delighted rising "wheee!" with
    /// a slide whistle under it.
    /// </summary>
    public static Track RightLeg()
    {
        var t = new Track(Rate, 0.75);
        Func<double, double> rise = s => 560 * Math.Pow(2.2, Math.Pow(Math.Min(1, s / 0.32), 0.7)) * (1 + (0.03 * Math.Sin(2 * Math.PI * 9 * s) * Math.Min(1, s / 0.2)));
        t.Add(
            Critter.Voice(Rate, 0.48, rise, s => Vowel.Oo.To(Vowel.Ee, s / 0.1), s => Math.Min(1, s / 0.04) * Math.Exp(-Math.Max(0, s - 0.25) / 0.1)),
            0,
            0.6);
        t.Add(Glides.Glide(Rate, 0.48, s => rise(s) * 2, s => 0.3 * Math.Min(1, s / 0.08) * Math.Exp(-Math.Max(0, s - 0.25) / 0.1)), 0, 0.35);
        t.Add(Effects.Sparkle(0.25, 65, 5, 100), 0.3, 0.12);
        t.AddReverb(0.3);
        return Effects.Finish(t, 0.55);
    }

    /// <summary>The tummy poked: a soft belly bwomp, then a giggle of quick chirps falling away, "hee-hee-hee".</summary>
    public static Track Stomach()
    {
        var t = new Track(Rate, 1.05);
        t.Add(Glides.Glide(Rate, 0.2, s => 260 - (120 * Math.Sqrt(s / 0.2)), s => Math.Exp(-s / 0.07), 0.45), 0, 0.3);
        (double At, double Pitch, double Gain)[] giggle = [(0.12, 980, 1), (0.245, 930, 0.9), (0.365, 880, 0.8), (0.485, 830, 0.68), (0.61, 760, 0.52)];
        foreach (var (at, pitch, gain) in giggle)
        {
            var p = pitch;
            t.Add(Critter.Breath(Rate, 0.035, 2800, (int)p), at - 0.02, 0.12 * gain);
            t.Add(
                Critter.Voice(
                    Rate,
                    0.085,
                    s => p * (1 + (0.14 * Math.Sin(Math.PI * Math.Min(1, s / 0.075)))) * (1 - (0.6 * s)),
                    s => Vowel.Ee.To(Vowel.Eh, s / 0.075),
                    s => Math.Sin(Math.PI * Math.Min(1, s / 0.085))),
                at,
                0.8 * gain);
        }

        t.AddReverb(0.28);
        return Effects.Finish(t, 0.7);
    }

    /// <summary>A look to the left: a curious, humming "hmm?" that lifts at the end, over the swish of a head turning.</summary>
    public static Track LookingLeft()
    {
        var t = new Track(Rate, 0.7);
        t.Add(Effects.Whoosh(0.14, 2200, 900, 66), 0, 0.18);
        t.Add(
            Critter.Voice(
                Rate,
                0.5,
                s => s < 0.2 ? 400 : 400 * Math.Pow(1.55, Math.Min(1, (s - 0.2) / 0.22)),
                s => Vowel.Mm.To(Vowel.Oo, (s - 0.15) / 0.15).To(Vowel.Oh, (s - 0.3) / 0.15),
                s => Math.Min(1, s / 0.05) * (s < 0.35 ? 1 : Math.Exp(-(s - 0.35) / 0.07))),
            0.04,
            0.6);
        t.AddReverb(0.25);
        return Effects.Finish(t, 0.48);
    }

    /// <summary>
    /// A look to the right, and the cheeky puff that comes with it: a little raspberry a tenth of a second in,
    /// then a surprised "oop!" and a stifled giggle.
    /// </summary>
    public static Track LookingRight()
    {
        var t = new Track(Rate, 1.0);
        t.Add(Effects.Whoosh(0.14, 900, 2200, 67), 0, 0.18);
        t.Add(Critter.Raspberry(Rate, 0.32, 68), 0.1, 0.7);
        t.Add(
            Critter.Voice(Rate, 0.13, s => 700 + (3200 * s), s => Vowel.Oo.To(Vowel.Ah, s / 0.08), s => Math.Min(1, s / 0.015) * Math.Exp(-s / 0.08)),
            0.5,
            1.1);
        t.Add(
            Critter.Voice(Rate, 0.08, s => 1000 * (1 + (0.1 * Math.Sin(Math.PI * s / 0.08))), _ => Vowel.Ee, s => Math.Sin(Math.PI * Math.Min(1, s / 0.08))),
            0.67,
            0.7);
        t.AddReverb(0.25);
        return Effects.Finish(t, 0.75);
    }
    /// <summary>
    /// Asleep: a slow, soft snore, a rumbling breath in and a little whistle out, 2.4 s that join end to start so
    /// the sleeping frames can loop it.
    /// </summary>
    public static Track Snore()
    {
        const double length = 2.4;
        var t = new Track(Rate, length);
        t.Add(
            Critter.Voice(
                Rate,
                1.0,
                s => 82 + (10 * Math.Sin(Math.PI * s)) + (3 * Math.Sin(2 * Math.PI * 27 * s)),
                _ => Vowel.Oh,
                s => Math.Sin(Math.PI * s) * (0.75 + (0.25 * Math.Sin(2 * Math.PI * 23 * s))),
                1.6),
            0.1,
            0.5);
        t.Add(Filters.LowPass(Critter.Breath(Rate, 1.0, 500, 71), Rate, 1200), 0.1, 0.25);
        t.Add(
            Critter.Voice(
                Rate,
                0.7,
                s => 900 + (500 * Math.Sin(Math.PI * s / 0.7)),
                _ => Vowel.Oo,
                s => Math.Sin(Math.PI * s / 0.7) * 0.6),
            1.35,
            0.18);
        t.Add(Critter.Breath(Rate, 0.8, 1600, 72), 1.3, 0.12);
        return Effects.FinishLoop(t, 0.45);
    }

    /// <summary>Waking up: a long yawn sliding down, a stretchy squeak and a bright little "hm!" at the end.</summary>
    public static Track WakeUp()
    {
        var t = new Track(Rate, 1.3);
        t.Add(
            Critter.Voice(
                Rate,
                0.6,
                s => 520 - (220 * (s / 0.6)),
                s => Vowel.Ah.To(Vowel.Oh, s / 0.6),
                s => Math.Min(1, s / 0.08) * Math.Exp(-Math.Max(0, s - 0.35) / 0.12)),
            0,
            0.55);
        t.Add(Critter.Boing(Rate, 240, 480, 0.35, 9), 0.55, 0.35);
        t.Add(
            Critter.Voice(Rate, 0.18, s => 700 + (500 * s), s => Vowel.Mm.To(Vowel.Ee, s / 0.15), s => Math.Min(1, s / 0.02) * Math.Exp(-s / 0.1)),
            0.95,
            0.5);
        t.AddReverb(0.25);
        return Effects.Finish(t, 0.6);
    }
}
