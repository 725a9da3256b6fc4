using System.Diagnostics;
using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Bench;

/// <summary>
/// Headless frames of the real level scene with live candies resting in a drawn basin: the median frame with 500,
/// and with 1,000 the slowest frames and the garbage a frame leaves (the physics library's own apart).
/// </summary>
public static class LevelBench
{
    private const int Frames = 300;

    public static IEnumerable<Figure> Run()
    {
        var (loop500, live500) = Heap(500);
        double us = Measure.MedianMicroseconds(() => loop500.Step(), warmup: 60, samples: Frames);
        yield return new Figure("level_frame_ms_500", us / 1000.0, "ms");
        yield return new Figure("level_live_candies", live500, "candies");

        var (loop, live) = Heap(1000);
        var world = PhysicsWorld2D.For(loop.Runtime);
        // Twenty seconds for the heap to settle and the lists of the frame to reach their size: what follows is steady play.
        loop.Step(1200);
        var times = new double[Frames];
        long library0 = world.LibraryBytes;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            loop.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        long library = world.LibraryBytes - library0;
        Array.Sort(times);
        yield return new Figure("level_frame_p99_ms_1000", times[(int)(Frames * 0.99)], "ms");
        yield return new Figure("level_frame_ms_1000", times[Frames / 2], "ms");
        yield return new Figure("level_live_candies_1000", live, "candies");
        yield return new Figure("level_alloc_bytes_per_frame_1000", (bytes - library) / (double)Frames, "bytes");
        yield return new Figure("level_library_alloc_bytes_per_frame_1000", library / (double)Frames, "bytes");
        yield return new Figure("level_awake_share_1000", loop.Runtime.AllComponents<Rigidbody2D>().Count(b => b.IsAwake) / (double)Math.Max(1, live), "share");
    }

    /// <summary>The first level with a wide basin of drawn lines and a heap of candies that outlast the run.</summary>
    private static (HeadlessLoop Loop, int Live) Heap(int candies)
    {
        SharedState.Reset();
        load_level.Choose(1);
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        loop.LoadScene("in_game");
        loop.Step();
        var play = loop.Runtime.Find("UI Root/start_up/play")!.Transform.Position;
        loop.TapUi(new Vector2(play.X, play.Y));

        loop.Stroke(new(-31, 14), new(-30, -12), new(-12, -17), new(12, -17), new(30, -12), new(31, 14));
        // The cup and the bubbles would swallow part of the heap; the figure is for candies that stay.
        foreach (var goal in loop.Runtime.Objects.Where(o => o.Name is "cup" or "star1" or "star2" or "star3").ToList()) GameObject.Destroy(goal);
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
