namespace Nubbinwick.SoundSynth;

/// <summary>Tones whose pitch moves while they sound: blips, bubbles, whistles.</summary>
internal static class Glides
{
    /// <summary>
    /// A near-sine whose frequency and loudness follow curves of the time in seconds; <paramref name="warmth"/>
    /// adds a little second and third harmonic so a glide is round rather than a test tone.
    /// </summary>
    public static float[] Glide(int rate, double seconds, Func<double, double> freq, Func<double, double> loudness, double warmth = 0.15)
    {
        var n = (int)(seconds * rate);
        var buf = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)rate;
            var f = freq(t);
            phase += 2 * Math.PI * f / rate;
            if (phase > 2 * Math.PI)
            {
                phase -= 2 * Math.PI;
            }

            // Harmonics that would fold past half the rate are left out rather than aliased.
            var h2 = 2 * f < rate * 0.45 ? warmth : 0;
            var h3 = 3 * f < rate * 0.45 ? warmth * 0.4 : 0;
            var v = Math.Sin(phase) + (h2 * Math.Sin(2 * phase)) + (h3 * Math.Sin(3 * phase));
            buf[i] = (float)(v * loudness(t) * Voices.Attack(t, 0.002) * Voices.Release(t, seconds, 0.006) * 0.6);
        }

        return buf;
    }

    /// <summary>A quick upward blip with a fast fall: a bubble, a pop, a drop of water.</summary>
    public static float[] Blip(int rate, double from, double to, double seconds, double decay)
        => Glide(rate, seconds, t => from + ((to - from) * Math.Sqrt(Math.Min(1, t / seconds))), t => Math.Exp(-t / decay), 0.05);
}
