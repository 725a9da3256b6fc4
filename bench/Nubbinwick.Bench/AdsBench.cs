using System.Diagnostics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Platform;
using Nubbinwick.Server;

namespace Nubbinwick.Bench;

/// <summary>
/// The ad manager's start against the local maker's server: from its creation to its three lists filled; and the
/// level frame with the ad manager against the same frame without it.
/// </summary>
public static class AdsBench
{
    public static IEnumerable<Figure> Run()
    {
        var server = MakerServer.Start(new ServerDocument(), log: _ => { });
        ServerAddress.Base = server.Address;
        Internet.Override = true;
        var starts = new List<double>();
        try
        {
            for (int i = 0; i < 7; i++) starts.Add(StartMs());
        }
        finally
        {
            ServerAddress.Base = "";
            Internet.Override = null;
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        starts.Sort();
        yield return new Figure("ads_start_ms", starts[starts.Count / 2], "ms");

        // Alternated and the best of three kept, so that neither side pays for the first run's warm-up or a busy machine.
        double with = double.MaxValue, without = double.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            without = Math.Min(without, LevelBench.FrameMs500(withAds: false));
            with = Math.Min(with, LevelBench.FrameMs500(withAds: true));
        }
        yield return new Figure("ads_level_frame_ms_with", with, "ms");
        yield return new Figure("ads_level_frame_ms_without", without, "ms");
        yield return new Figure("ads_level_frame_ratio", with / without, "x");
    }

    private static double StartMs()
    {
        SharedState.Reset();
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        loop.LoadScene("hello");
        loop.Step();
        var clock = Stopwatch.StartNew();
        var engine = GameObject.Instantiate(Resources.Load("Prefabs/AdEngine")!).GetComponent<AdEngine>()!;
        while (engine.bannerPriority.Count == 0 || engine.fulladPriority.Count == 0 || engine.videoadPriority.Count == 0)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException("the ad lists did not fill");
            loop.Step();
        }
        return clock.Elapsed.TotalMilliseconds;
    }
}
