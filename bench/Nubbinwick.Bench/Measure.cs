using System.Diagnostics;

namespace Nubbinwick.Bench;

public static class Measure
{
    /// <summary>The median of <paramref name="samples"/> timings of one call, after a warm-up, in microseconds.</summary>
    public static double MedianMicroseconds(Action action, int warmup, int samples)
    {
        for (int i = 0; i < warmup; i++) action();
        var times = new double[samples];
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }
}
