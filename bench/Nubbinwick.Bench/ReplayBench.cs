using System.Diagnostics;
using Nubbinwick.Replays;

namespace Nubbinwick.Bench;

/// <summary>
/// The level probe as the level tests run it: every generic stroke and sibling play of a sample of levels, in the
/// replay pool's parallel workers. Its wall time per play is what the probe adds to the level tests.
/// </summary>
public static class ReplayBench
{
    private static readonly string[] Sample = ["Lv2", "Lv11", "Lv14_2", "Lv25", "Lv33_3", "treaser5"];

    public static IEnumerable<Figure> Run()
    {
        var plays = Sample.SelectMany(n => LevelProbe.Plays(n).Concat(LevelProbe.SiblingPlays(n)).Select(p => (n, p))).ToList();
        long t0 = Stopwatch.GetTimestamp();
        var results = ReplayPool.Run(plays);
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        yield return new Figure("probe_plays", plays.Count, "plays");
        yield return new Figure("probe_wall_ms_per_play", seconds * 1000 / plays.Count, "ms");
        yield return new Figure("probe_game_seconds_per_play", results.Values.Average(r => r.Seconds), "s");
    }
}
