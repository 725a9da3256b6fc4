/*
 * Composes three background loops as lists of notes and renders them to stereo tracks. Each public
 * method creates a Song with a tempo and bar count, walks the bars adding the backing parts, adds
 * the tune from tables of beat, MIDI note and length in beats, and ends with Render. No sound is
 * made before Render, because Add stores functions, obtained through Cached, rather than samples.
 * Those functions sit in one static dictionary shared by the three songs, so key prefixes such as
 * "lmel" and "smel" keep apart sounds whose lengths depend on tempo.
 */
namespace Nubbinwick.SoundSynth;

/// <summary>The two music loops: a calm one for the home screen and map, a bouncier one for levels.</summary>
internal static class Music
{
    /// <summary>
    /// Samples per second for both the Song and the voices given to it. The two must agree:
    /// Track.Add sums samples one for one without resampling, so a voice made at another rate would
    /// play at the wrong pitch and length.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>
    /// Twelve bars at 92 beats a minute, about 31.3 seconds. The marimba melody fills beats 0 to 32
    /// and the bells take over for beats 32 to 48.
    /// </summary>
    public static Track Home()
    {
        var song = new Song(Rate, 92, 12);
        var spb = song.SecondsPerBeat;

        // Fmaj7, Dm7, Bbmaj7, C6: bass root and pad voicing.
        (int Bass, int[] Pad)[] chords = [(41, [57, 60, 64]), (38, [57, 60, 65]), (46, [57, 62, 65]), (48, [55, 60, 64])];
        // Twelve bars hold three whole turns of the four chords, so the last bar's C6 leads back
        // into the opening Fmaj7 when the loop repeats.
        for (var bar = 0; bar < 12; bar++)
        {
            var (bass, pad) = chords[bar % 4];
            var b0 = bar * 4;
            foreach (var note in pad)
            {
                var n = note;
                // The pad lasts 3.6 seconds against a bar of 2.61, and its 0.9 second release
                // starts at 2.7, so each chord fades while the next one swells. Pan follows pitch:
                // 57 gives -0.3 and 65 gives 0.5.
                song.Add(b0, Cached($"pad{n}", () => Voices.Pad(Rate, Voices.Hz(n), (4.6 * spb) + 0.6, 0.6, 0.9)), 0.13, (n - 60) / 10.0);
            }

            var bn = bass;
            song.Add(b0, Cached($"bass{bn}", () => Voices.Bass(Rate, Voices.Hz(bn), 1.9 * spb)), 0.5);
            song.Add(b0 + 2, Cached($"bass{bn}", () => Voices.Bass(Rate, Voices.Hz(bn), 1.9 * spb)), 0.42);
            song.Add(b0 + 3.5, Cached($"bass{bn + 7}", () => Voices.Bass(Rate, Voices.Hz(bn + 7), 0.45 * spb)), 0.3);

            // A soft marimba arpeggio over the pad, in the bars the melody leaves space.
            int[] shape = [0, 1, 2, 1, 2, 0, 1, 2];
            // The shape indexes the three pad notes, so a voicing needs at least three. Over the
            // first chord, raised an octave, it plays 69, 72, 76, 72, 76, 69, 72, 76.
            for (var e = 0; e < 8; e++)
            {
                var n = pad[shape[e]] + 12;
                song.Add(b0 + (e * 0.5), Cached($"arp{n}", () => Voices.Marimba(Rate, Voices.Hz(n), 0.8, 0.3, n)), e % 2 == 0 ? 0.13 : 0.09, e % 2 == 0 ? -0.35 : 0.35);
            }

            song.Add(b0, Cached("kick", () => Voices.Kick(Rate)), 0.28);
            for (var e = 1; e < 8; e += 2)
            {
                // With e odd and bar * 8 a multiple of four, seed % 4 comes out as 1 or 3 only, so
                // two shaker sounds alternate in every bar.
                var seed = (bar * 8) + e;
                song.Add(b0 + (e * 0.5), Cached($"shk{seed % 4}", () => Voices.Shaker(Rate, seed % 4)), 0.1, 0.4);
            }
        }

        (double Beat, int Note, double Dur)[] melody =
        [
            (0, 69, 1), (1, 72, .5), (1.5, 74, .5), (2, 72, 1), (3, 69, 1),
            (4, 65, 1), (5, 69, 1), (6, 67, 2),
            (8, 65, .5), (8.5, 67, .5), (9, 69, 1), (10, 72, 1), (11, 74, 1),
            (12, 72, 2), (14, 67, 1), (15, 69, 1),
            (16, 77, 1), (17, 76, .5), (17.5, 74, .5), (18, 72, 1), (19, 69, 1),
            (20, 74, 1.5), (21.5, 72, .5), (22, 69, 2),
            (24, 70, 1), (25, 69, .5), (25.5, 67, .5), (26, 65, 1), (27, 67, 1),
            (28, 67, 2), (30, 72, 2),
        ];
        // Beats count from the start of the song, not of a bar. The length is part of the key
        // because it sets how many samples are rendered: the same pitch held for 1 and for 2 beats
        // is two sounds.
        foreach (var (beat, note, dur) in melody)
        {
            var n = note;
            var d = dur;
            song.Add(beat, Cached($"mel{n}/{d}", () => Voices.Marimba(Rate, Voices.Hz(n), (d * spb) + 0.8, 0.5, n)), 0.42, 0.05);
        }

        (double Beat, int Note, double Dur)[] bells =
        [
            (32, 81, 2), (34, 79, 1), (35, 77, 1),
            (36, 77, 1), (37, 74, 1), (38, 72, 2),
            (40, 70, 1), (41, 72, 1), (42, 74, 1), (43, 77, 1),
            (44, 76, 2), (46, 72, 1), (47, 67, 1),
        ];
        foreach (var (beat, note, dur) in bells)
        {
            var n = note;
            var d = dur;
            song.Add(beat, Cached($"bell{n}/{d}", () => Voices.Bell(Rate, Voices.Hz(n), (d * spb) + 1.2, 0.7, 0.7)), 0.3, -0.1);
            song.Add(beat, Cached($"mel{n - 12}/{d}", () => Voices.Marimba(Rate, Voices.Hz(n - 12), (d * spb) + 0.8, 0.5, n)), 0.18, 0.2);
        }

        return song.Render(0.5, peak: 0.66);
    }

    /// <summary>
    /// Sixteen bars at 112 beats a minute, about 34.3 seconds: the eight-chord progression twice,
    /// with the 32-beat tune played once over each half.
    /// </summary>
    public static Track Level()
    {
        var song = new Song(Rate, 112, 16);
        var spb = song.SecondsPerBeat;

        // C, G, Am, F, C, G, F, G.
        (int Bass, int[] Tones)[] chords =
        [
            (48, [60, 64, 67]), (43, [59, 62, 67]), (45, [60, 64, 69]), (41, [60, 65, 69]),
            (48, [60, 64, 67]), (43, [59, 62, 67]), (41, [60, 65, 69]), (43, [59, 62, 67]),
        ];
        for (var bar = 0; bar < 16; bar++)
        {
            var (bass, tones) = chords[bar % 8];
            var b0 = bar * 4;
            var bn = bass;
            (double Beat, int Note, double Gain)[] line = [(0, bn, 0.55), (1.5, bn, 0.35), (2, bn + 7, 0.45), (3, bn + 12, 0.35), (3.5, bn + 7, 0.3)];
            // These bass notes share one length, so pitch alone identifies the sound: the fifth
            // above F, 41 + 7 = 48, reuses the render of the C root.
            foreach (var (beat, note, gain) in line)
            {
                var n = note;
                song.Add(b0 + beat, Cached($"lbass{n}", () => Voices.Bass(Rate, Voices.Hz(n), 0.45 * spb)), gain);
            }

            foreach (var note in tones)
            {
                var n = note;
                song.Add(b0, Cached($"lpad{n}", () => Voices.Pad(Rate, Voices.Hz(n), (4.4 * spb) + 0.4, 0.25, 0.6)), 0.07, (n - 63) / 8.0);
            }

            // Plucked eighths, the pulse of the tune.
            int[] shape = [0, 2, 1, 2, 0, 2, 1, 2];
            // Even steps are louder and to the right, odd ones softer and to the left, which makes
            // the eighths rock from side to side.
            for (var e = 0; e < 8; e++)
            {
                var n = tones[shape[e]] + 12;
                song.Add(b0 + (e * 0.5), Cached($"pl{n}", () => Voices.Pluck(Rate, Voices.Hz(n), 0.6, 0.993, n)), e % 2 == 0 ? 0.2 : 0.14, e % 2 == 0 ? 0.4 : -0.4);
            }

            song.Add(b0, Cached("kick", () => Voices.Kick(Rate)), 0.4);
            song.Add(b0 + 2, Cached("kick", () => Voices.Kick(Rate)), 0.34);
            for (var s = 0; s < 16; s++)
            {
                // The copy inside the loop body matters. The function runs only in Render, after
                // the loop has ended, when a captured s would read 16 for every hit.
                var seed = s % 4;
                // Each beat's four sixteenths get gains 0.08, 0.05, 0.14 and 0.05, putting the
                // accent on the off-beat eighth.
                var gain = s % 4 == 2 ? 0.14 : s % 2 == 1 ? 0.05 : 0.08;
                song.Add(b0 + (s * 0.25), Cached($"lshk{seed}", () => Voices.Shaker(Rate, seed + 10)), gain, 0.3);
            }
        }

        (double Beat, int Note, double Dur)[] tune =
        [
            (0, 72, .5), (.5, 74, .5), (1, 76, 1), (2, 79, .5), (2.5, 76, .5), (3, 72, 1),
            (4, 74, .5), (4.5, 71, .5), (5, 67, 1), (6, 71, .5), (6.5, 74, .5), (7, 79, 1),
            (8, 76, 1), (9, 72, .5), (9.5, 76, .5), (10, 81, 1), (11, 79, 1),
            (12, 77, 1.5), (13.5, 76, .5), (14, 74, 1), (15, 72, 1),
            (16, 72, .5), (16.5, 74, .5), (17, 76, 1), (18, 79, .5), (18.5, 81, .5), (19, 84, 1),
            (20, 83, 1), (21, 79, 1), (22, 74, .5), (22.5, 76, .5), (23, 77, 1),
            (24, 76, .5), (24.5, 77, .5), (25, 76, .5), (25.5, 74, .5), (26, 72, 1), (27, 69, 1),
            (28, 71, 1), (29, 74, 1), (30, 79, 2),
        ];
        foreach (var (beat, note, dur) in tune)
        {
            var n = note;
            var d = dur;
            song.Add(beat, Cached($"lmel{n}/{d}", () => Voices.Marimba(Rate, Voices.Hz(n), (d * spb) + 0.6, 0.42, n)), 0.4, 0.05);

            // The second half: the tune on bells an octave up, the marimba answering softly.
            song.Add(beat + 32, Cached($"lbell{n}/{d}", () => Voices.Bell(Rate, Voices.Hz(n + 12), (d * spb) + 1.0, 0.45, 0.6)), 0.2, -0.15);
            // This key was registered by the first-half note above, so that sound is reused and
            // this function is never called. Change the voice settings in both places together.
            song.Add(beat + 32, Cached($"lmel{n}/{d}", () => Voices.Marimba(Rate, Voices.Hz(n), (d * spb) + 0.6, 0.42, n)), 0.3, 0.15);
        }

        return song.Render(0.35, peak: 0.66);
    }

    /// <summary>The intro story's tune: a slow music-box lullaby that darkens in the middle (the quake) and brightens.</summary>
    public static Track Story()
    {
        var song = new Song(Rate, 80, 16);
        var spb = song.SecondsPerBeat;

        // D, Bm, G, A twice; Em, Bm, C, A (the quake); G, A, D, D.
        (int Bass, int[] Pad)[] chords =
        [
            (38, [62, 66, 69]), (47, [62, 66, 71]), (43, [62, 67, 71]), (45, [61, 64, 69]),
            (38, [62, 66, 69]), (47, [62, 66, 71]), (43, [62, 67, 71]), (45, [61, 64, 69]),
            (40, [59, 64, 67]), (47, [59, 62, 66]), (48, [60, 64, 67]), (45, [61, 64, 69]),
            (43, [62, 67, 71]), (45, [61, 64, 69]), (38, [62, 66, 69]), (38, [62, 66, 69]),
        ];
        // One chord is written out per bar, without wrapping, so the table's length must match the
        // 16 bars given to Song, which alone sets where the loop is cut.
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var (bass, pad) = chords[bar];
            var b0 = bar * 4;
            foreach (var note in pad)
            {
                var n = note;
                song.Add(b0, Cached($"spad{n}", () => Voices.Pad(Rate, Voices.Hz(n), (4.4 * spb) + 0.8, 0.9, 1.0)), 0.11, (n - 64) / 10.0);
            }

            var bn = bass;
            song.Add(b0, Cached($"sbass{bn}", () => Voices.Bass(Rate, Voices.Hz(bn), 3.6 * spb)), 0.42);

            // Music-box arpeggio: up the chord and back.
            int[] shape = [0, 1, 2, 1];
            for (var e = 0; e < 4; e++)
            {
                var n = pad[shape[e]] + 12;
                // One bell per beat: the D chord 62, 66, 69 gives 74, 78, 81, 78.
                song.Add(b0 + e, Cached($"sarp{n}", () => Voices.Bell(Rate, Voices.Hz(n), 1.6, 0.9, 0.5)), 0.12, e % 2 == 0 ? -0.3 : 0.3);
            }

            // The quake bars get a low drum roll under them.
            if (bar is >= 8 and < 12)
            {
                // Bars 8 to 11 are beats 32 to 47. A kick falls on each beat, the first of the bar
                // louder.
                for (var k = 0; k < 4; k++)
                {
                    song.Add(b0 + k, Cached("skick", () => Voices.Kick(Rate)), k == 0 ? 0.42 : 0.24);
                }
            }
        }

        (double Beat, int Note, double Dur)[] melody =
        [
            (0, 74, 2), (2, 76, 1), (3, 78, 1), (4, 78, 3), (7, 76, 1),
            (8, 74, 2), (10, 71, 2), (12, 73, 4),
            (16, 74, 2), (18, 76, 1), (19, 78, 1), (20, 81, 3), (23, 79, 1),
            (24, 78, 2), (26, 76, 2), (28, 76, 4),
            (32, 71, 2), (34, 74, 2), (36, 74, 2), (38, 71, 2),
            (40, 72, 2), (42, 76, 2), (44, 73, 4),
            (48, 79, 2), (50, 78, 1), (51, 76, 1), (52, 76, 2), (54, 78, 2),
            (56, 78, 2), (58, 81, 2), (60, 86, 4),
        ];
        foreach (var (beat, note, dur) in melody)
        {
            var n = note;
            var d = dur;
            song.Add(beat, Cached($"smel{n}/{d}", () => Voices.Marimba(Rate, Voices.Hz(n), (d * spb) + 0.8, 0.55, n)), 0.4, 0.05);
        }

        return song.Render(0.5, peak: 0.62);
    }

    /// <summary>
    /// Lives as long as the process and keeps the rendered samples too, so a sound made for one
    /// song is ready for the next, as "kick" is for Home and Level.
    /// </summary>
    private static readonly Dictionary<string, Func<float[]>> Voiced = [];

    /// <summary>One render function per distinct note, so the song renders each sound once however often it plays.</summary>
    private static Func<float[]> Cached(string key, Func<float[]> make)
    {
        // The first function registered under a key wins; a later caller gets it back and its own
        // make is ignored.
        if (!Voiced.TryGetValue(key, out var f))
        {
            float[]? sound = null;
            // The captured variable holds the samples after the first call, so make runs once.
            // Callers receive the same array, so they must only read it, as Track.Add does.
            f = () => sound ??= make();
            Voiced[key] = f;
        }

        // Returning the same delegate for a key also lets Song.Render, which caches by delegate,
        // recognise repeated notes.
        return f;
    }
}
