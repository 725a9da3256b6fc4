namespace Nubbinwick.SoundSynth;

/// <summary>The menus' sounds: presses, panels opening and closing, play, fish changing hands.</summary>
internal static class UiSounds
{
    private const int Rate = Effects.Rate;

    public static Track ButtonClick()
    {
        var t = new Track(Rate, 0.25);
        t.Add(Voices.Marimba(Rate, Voices.Hz(84), 0.2, 0.05, 11), 0, 0.9);
        t.Add(Voices.Bell(Rate, Voices.Hz(96), 0.15, 0.035, 0.6), 0.004, 0.25);
        t.AddReverb(0.25);
        return Effects.Finish(t, 0.62);
    }

    /// <summary>A panel popping in. Buttons pop in a tenth of a second apart, so it is short and round.</summary>
    public static Track ButtonPopup()
    {
        var t = new Track(Rate, 0.5);
        t.Add(Glides.Blip(Rate, 380, 1150, 0.13, 0.035), 0, 0.8);
        t.Add(Effects.Whoosh(0.16, 1500, 5200, 21), 0, 0.22);
        t.Add(Voices.Bell(Rate, Voices.Hz(91), 0.35, 0.1, 0.5), 0.035, 0.22);
        t.AddReverb(0.3);
        return Effects.Finish(t, 0.62);
    }

    /// <summary>The pop-in turned round: a falling swish and blip settling on a low, soft note.</summary>
    public static Track ClosePrompt()
    {
        var t = new Track(Rate, 0.6);
        t.Add(Effects.Whoosh(0.24, 4200, 600, 23), 0, 0.4);
        t.Add(Glides.Blip(Rate, 950, 330, 0.14, 0.045), 0.05, 0.6);
        t.Add(Voices.Marimba(Rate, Voices.Hz(67), 0.35, 0.12, 24), 0.1, 0.4);
        t.AddReverb(0.3);
        return Effects.Finish(t, 0.6);
    }

    /// <summary>The settings button: a soft two-note door chime over the click of a little flap.</summary>
    public static Track MailBoxPrompt()
    {
        var t = new Track(Rate, 1.1);
        t.Add(Voices.Woodblock(Rate, 1300, 0.06, 25), 0, 0.35);
        foreach (var (note, at) in (ReadOnlySpan<(int, double)>)[(88, 0.02), (84, 0.2)])
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 0.85, 0.35, 0.55), at, 0.4);
            t.Add(Voices.Marimba(Rate, Voices.Hz(note - 12), 0.5, 0.2, note), at, 0.3);
        }

        t.AddReverb(0.4);
        return Effects.Finish(t, 0.6);
    }

    /// <summary>A part of a level chosen: a quick, high three-note twinkle.</summary>
    public static Track LevelStarSelect()
    {
        var t = new Track(Rate, 0.9);
        Effects.Roll(t, [91, 95, 98], 0, 0.045, 0.4, n => Voices.Bell(Rate, Voices.Hz(n), 0.6, 0.2 + ((n - 91) * 0.01), 0.7));
        t.Add(Voices.Marimba(Rate, Voices.Hz(79), 0.4, 0.15, 26), 0, 0.3);
        t.Add(Effects.Sparkle(0.35, 27, 8, 100), 0.08, 0.18);
        t.AddReverb(0.4);
        return Effects.Finish(t, 0.62);
    }

    /// <summary>
    /// Play: a run up to the top of the chord. The three variants each start a step higher and reach a note
    /// further, so the random pick of one never sounds like the same press twice.
    /// </summary>
    public static Track PlayButton(int variant)
    {
        var t = new Track(Rate, 1.2);
        var key = 72 + (2 * variant);
        int[] run = [0, 4, 7, 12, 16, 19];
        var notes = run[..(4 + variant)].Select(r => key + r).ToArray();
        t.Add(Effects.Whoosh(0.3, 500, 3500, 28 + variant), 0, 0.25);
        Effects.Roll(t, notes, 0, 0.055, 0.5, n => Voices.Marimba(Rate, Voices.Hz(n), 0.5, 0.18, n));
        var top = notes[^1];
        var land = (notes.Length - 1) * 0.055;
        t.Add(Voices.Bell(Rate, Voices.Hz(top + 12), 0.9, 0.35, 0.6), land, 0.3);
        t.Add(Voices.Pluck(Rate, Voices.Hz(key), 0.7, 0.994, 29), land, 0.3);
        t.Add(Voices.Pluck(Rate, Voices.Hz(key + 7), 0.7, 0.994, 30), land + 0.01, 0.25);
        t.AddReverb(0.4);
        return Effects.Finish(t, 0.7);
    }

    /// <summary>Fish changing hands: a string of bubbles rising, landing on two coin-bright tings.</summary>
    public static Track FishTransfer()
    {
        var t = new Track(Rate, 1.0);
        for (var i = 0; i < 7; i++)
        {
            var f = 480 * Math.Pow(2.6, i / 6.0);
            t.Add(Glides.Blip(Rate, f, f * 1.9, 0.08, 0.022), i * 0.058, i % 2 == 0 ? 0.6 : 0.45);
        }

        t.Add(Voices.Bell(Rate, Voices.Hz(96), 0.6, 0.2, 0.8), 0.42, 0.3);
        t.Add(Voices.Bell(Rate, Voices.Hz(100), 0.6, 0.22, 0.8), 0.48, 0.26);
        t.Add(Effects.Sparkle(0.3, 31, 6, 100), 0.45, 0.14);
        t.AddReverb(0.35);
        return Effects.Finish(t, 0.62);
    }

    /// <summary>A treasure box opened: a wooden lid's thunk, a harp run up, and a bright chord with glitter.</summary>
    public static Track TreasureBox()
    {
        var t = new Track(Rate, 2.2);
        t.Add(Voices.Marimba(Rate, Voices.Hz(55), 0.4, 0.15, 32), 0, 0.6);
        t.Add(Voices.Woodblock(Rate, 420, 0.09, 33), 0, 0.45);
        t.Add(Filters.LowPass(Glides.Blip(Rate, 160, 70, 0.15, 0.05), Rate, 600), 0, 0.5);

        int[] gliss = [72, 74, 76, 79, 81, 84, 86, 88, 91, 93, 96];
        Effects.Roll(t, gliss, 0.12, 0.034, 0.32, n => Voices.Pluck(Rate, Voices.Hz(n), 0.9, 0.995, n));

        var land = 0.12 + (gliss.Length * 0.034);
        foreach (var note in (ReadOnlySpan<int>)[84, 88, 91, 96])
        {
            t.Add(Voices.Bell(Rate, Voices.Hz(note), 1.5, 0.6, 0.6), land, 0.24);
        }

        foreach (var note in (ReadOnlySpan<int>)[60, 64, 67])
        {
            t.Add(Voices.Pad(Rate, Voices.Hz(note), 1.5, 0.05, 0.9), land, 0.2);
        }

        t.Add(Effects.Sparkle(0.9, 34), land, 0.16);
        t.AddReverb(0.5);
        return Effects.Finish(t, 0.78);
    }
}
