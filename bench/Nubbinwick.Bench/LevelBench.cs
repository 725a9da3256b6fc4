using System.Diagnostics;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Bench;

/// <summary>
/// Headless frames of the real level scene with live candies in a drawn basin: the median frame with 500; with
/// 1,000, the frames while the heap settles (all awake) and in steady play once it rests, and the garbage a steady
/// frame leaves (the physics library's own apart); the garbage of each physics step, on average and at most,
/// in the settling heap, at rest and while the level pours.
/// </summary>
public static class LevelBench
{
    private const int FrameCount = 300;

    public static IEnumerable<Figure> Run()
    {
        var (loop500, live500) = Heap(500);
        double us = Measure.MedianMicroseconds(() => loop500.Step(), warmup: 60, samples: FrameCount);
        yield return new Figure("level_frame_ms_500", us / 1000.0, "ms");
        yield return new Figure("level_live_candies", live500, "candies");

        var (loop, live) = Heap(1000);
        var world = PhysicsWorld2D.For(loop.Runtime);
        // While the heap still slumps into the basin, every candy awake: the frame at its dearest.
        world.StepAllocations.Clear();
        var settling = TimeFrames(loop);
        yield return new Figure("level_frame_p99_ms_1000_awake", Percentile(settling, 0.99), "ms");
        yield return new Figure("level_frame_ms_1000_awake", Percentile(settling, 0.5), "ms");
        yield return new Figure("level_step_alloc_bytes_1000_awake", world.StepAllocations.Average, "bytes");
        yield return new Figure("level_step_alloc_bytes_max_1000_awake", world.StepAllocations.Largest, "bytes");
        // Twenty seconds on, the heap at rest and the lists of the frame at their size: steady play.
        loop.Step(1200);
        world.StepAllocations.Clear();
        long library0 = world.LibraryBytes;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var steady = TimeFrames(loop);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        long library = world.LibraryBytes - library0;
        yield return new Figure("level_frame_p99_ms_1000", Percentile(steady, 0.99), "ms");
        yield return new Figure("level_frame_ms_1000", Percentile(steady, 0.5), "ms");
        yield return new Figure("level_live_candies_1000", live, "candies");
        yield return new Figure("level_alloc_bytes_per_frame_1000", (bytes - library) / (double)FrameCount, "bytes");
        yield return new Figure("level_library_alloc_bytes_per_frame_1000", library / (double)FrameCount, "bytes");
        yield return new Figure("level_step_alloc_bytes_1000", world.StepAllocations.Average, "bytes");
        yield return new Figure("level_step_alloc_bytes_max_1000", world.StepAllocations.Largest, "bytes");
        yield return new Figure("level_awake_share_1000", loop.Runtime.AllComponents<Rigidbody2D>().Count(b => b.IsAwake) / (double)Math.Max(1, live), "share");

        var (pourAverage, pourLargest) = PourAllocations();
        yield return new Figure("level_pour_step_alloc_bytes", pourAverage, "bytes");
        yield return new Figure("level_pour_step_alloc_bytes_max", pourLargest, "bytes");
    }

    /// <summary>
    /// The garbage of each fixed step while the first level pours into a drawn basin as a player plays it, from its
    /// second second to its twentieth: candies arriving five a second, each with a body of its own.
    /// </summary>
    private static (double Average, long Largest) PourAllocations()
    {
        var loop = Start();
        var world = PhysicsWorld2D.For(loop.Runtime);
        loop.Run(1f);
        world.StepAllocations.Clear();
        loop.Run(19f);
        return (world.StepAllocations.Average, world.StepAllocations.Largest);
    }

    /// <summary>The median frame with 500 candies, with or without the scene's ad manager.</summary>
    public static double FrameMs500(bool withAds)
    {
        var (loop, _) = Heap(500, withAds);
        return Measure.MedianMicroseconds(() => loop.Step(), warmup: 60, samples: FrameCount) / 1000.0;
    }

    /// <summary>The times of the next frames, in milliseconds, sorted.</summary>
    private static double[] TimeFrames(HeadlessLoop loop)
    {
        var times = new double[FrameCount];
        for (int i = 0; i < FrameCount; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        return times;
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];

    /// <summary>The first level played with a wide basin of drawn lines, its cup and bubbles taken away.</summary>
    private static HeadlessLoop Start(bool withAds = true)
    {
        SharedState.Reset();
        load_level.Choose(1);
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        loop.LoadScene("in_game");
        loop.Step();
        if (!withAds && AdEngine._instance is { } ads) GameObject.Destroy(ads.GameObject);
        var play = loop.Runtime.Find("UI Root/start_up/play")!.Transform.Position;
        loop.TapUi(new Vector2(play.X, play.Y));

        loop.Stroke(new(-31, 14), new(-30, -12), new(-12, -17), new(12, -17), new(30, -12), new(31, 14));
        // The cup and the bubbles would swallow part of the heap; the figure is for candies that stay.
        foreach (var goal in loop.Runtime.Objects.Where(o => o.Name is "cup" or "star1" or "star2" or "star3").ToList()) GameObject.Destroy(goal);
        return loop;
    }

    /// <summary>The first level with a wide basin of drawn lines and a heap of candies that outlast the run.</summary>
    internal static (HeadlessLoop Loop, int Live) Heap(int candies, bool withAds = true)
    {
        var loop = Start(withAds);
        var template = Resources.Load("dp")!;
        for (int i = 0; i < candies; i++)
        {
            var candy = GameObject.Instantiate(template, new Vector3(-22 + (i % 50) * 0.9f, -10 + (i / 50) * 0.9f, 0), 0f);
            candy.GetComponent<edit_dynamic_particle>()!.m_dead = 1000;
        }
        cup_manager.stop_sugar = false;
        loop.Run(3f);
        return (loop, loop.Runtime.AllComponents<edit_dynamic_particle>().Count());
    }
}
