/*
 * Each filter makes one pass over a whole buffer and returns a new array of equal length, leaving
 * its input untouched; state starts at zero on every call, so splitting a sound into chunks would
 * restart it at each join.
 */
namespace Nubbinwick.SoundSynth;

/// <summary>One-pole and state-variable filters, enough to soften noise and sweep a whoosh.</summary>
internal static class Filters
{
    public static float[] LowPass(float[] x, int rate, double cutoff)
    {
        var y = new float[x.Length];
        // Share of the gap to the input closed per sample: 800 Hz at 44100 gives about 0.11.
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / rate);
        var s = 0.0;
        for (var i = 0; i < x.Length; i++)
        {
            s += a * (x[i] - s);
            y[i] = (float)s;
        }

        return y;
    }

    public static float[] HighPass(float[] x, int rate, double cutoff)
    {
        var low = LowPass(x, rate, cutoff);
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            // Subtracting the low-passed copy leaves what lies above the cutoff.
            y[i] = x[i] - low[i];
        }

        return y;
    }

    /// <summary>A band-pass whose centre follows <paramref name="centre"/> over time (Chamberlin state-variable filter).</summary>
    public static float[] BandSweep(float[] x, int rate, Func<double, double> centre, double q)
    {
        var y = new float[x.Length];
        double low = 0, band = 0;
        for (var i = 0; i < x.Length; i++)
        {
            // Capping the centre at a sixth of the rate (7350 Hz at 44100) keeps f at or below 2 *
            // sin(pi / 6) = 1, since larger steps can make the feedback unstable.
            var f = 2 * Math.Sin(Math.PI * Math.Min(centre(i / (double)rate), rate / 6.0) / rate);
            var high = x[i] - low - (band / q);
            band += f * high;
            // Uses the band value just updated, so these two lines must keep their order.
            low += f * band;
            y[i] = (float)band;
        }

        return y;
    }
}
