using System.Diagnostics;
using Nubbinwick.Engine;
using Nubbinwick.Game;

namespace Nubbinwick.Bench;

/// <summary>
/// A whole headless frame of an earlier-flow sandbox once its stream is steady (sugar lives 30 s and comes every
/// 0.08 s, so about 375 are live), as the 99th percentile of many frames.
/// </summary>
public static class SandboxBench
{
    public static IEnumerable<Figure> Run()
    {
        SharedState.Reset();
        level.level_ = 2;
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        loop.LoadScene("Lv7");
        loop.Run(34f);
        int live = loop.Runtime.AllComponents<Sugar>().Count();
        var times = new double[600];
        for (int i = 0; i < times.Length; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        yield return new Figure("sandbox_frame_ms", times[(int)(times.Length * 0.99)], "ms");
        yield return new Figure("sandbox_live_sugar", live, "particles");
    }
}
