using System.Numerics;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Bench;

/// <summary>One headless frame of the real level scene with 500 live candies resting in a drawn basin.</summary>
public static class LevelBench
{
    public static IEnumerable<Figure> Run()
    {
        var (ms, live) = FrameMs(withAds: true);
        yield return new Figure("level_frame_ms_500", ms, "ms");
        yield return new Figure("level_live_candies", live, "candies");
    }

    /// <summary>The median frame of the level scene with 500 candies, with or without its ad manager.</summary>
    public static (double Ms, int Live) FrameMs(bool withAds)
    {
        SharedState.Reset();
        load_level.Choose(1);
        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        loop.LoadScene("in_game");
        loop.Step();
        if (!withAds && AdEngine._instance is { } ads) GameObject.Destroy(ads.GameObject);
        var play = loop.Runtime.Find("UI Root/start_up/play")!.Transform.Position;
        loop.TapUi(new Vector2(play.X, play.Y));

        // A wide basin of drawn lines, then 500 candies dropped into it; their countdowns are long enough to outlast the run.
        loop.Stroke(new(-31, 14), new(-30, -12), new(-12, -17), new(12, -17), new(30, -12), new(31, 14));
        // The cup and the bubbles would swallow part of the heap; the figure is for 500 candies that stay.
        foreach (var goal in loop.Runtime.Objects.Where(o => o.Name is "cup" or "star1" or "star2" or "star3").ToList()) GameObject.Destroy(goal);
        var template = Resources.Load("dp")!;
        for (int i = 0; i < 500; i++)
        {
            var candy = GameObject.Instantiate(template, new Vector3(-22 + (i % 50) * 0.9f, -10 + (i / 50) * 0.9f, 0), 0f);
            candy.GetComponent<edit_dynamic_particle>()!.m_dead = 1000;
        }
        cup_manager.stop_sugar = false;
        loop.Run(3f);
        int live = loop.Runtime.AllComponents<edit_dynamic_particle>().Count();
        double us = Measure.MedianMicroseconds(() => loop.Step(), warmup: 60, samples: 300);
        return (us / 1000.0, live);
    }

}
