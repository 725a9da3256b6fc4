/*
 * Builds a throwaway content folder with one empty scene, fills that scene with tickers and
 * reports the median time of a runtime step.
 */
using System.Collections;
using Nubbinwick.Engine;

namespace Nubbinwick.Bench;

/// <summary>The engine's own cost of one frame: 1,000 active objects, each with an Update and one waiting routine.</summary>
public static class EngineBench
{
    public static IEnumerable<Figure> Run()
    {
        // The process id keeps two bench runs at the same time from sharing, and then deleting,
        // one folder.
        var root = Path.Combine(Path.GetTempPath(), "nubbinwick-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        try
        {
            File.WriteAllText(Path.Combine(root, "scenes", "bench.yaml"), "objects: []\n");
            var runtime = new GameRuntime(new RuntimeOptions { ContentRoot = root, RandomSeed = 1 });
            runtime.LoadSceneNow("bench");
            for (int i = 0; i < 1000; i++)
            {
                var o = new GameObject("ticker " + i);
                o.AddComponent<Ticker>();
            }
            // The 300 warm-up steps cover 5 s of game time, about ten of each ticker's half-second
            // waits, so the cost of starting the objects stays out of the samples.
            double us = Measure.MedianMicroseconds(() => runtime.Step(1f / 60f), warmup: 300, samples: 2000);
            yield return new Figure("engine_frame_us", us, "us");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed class Ticker : Behaviour
    {
        private int frames;

        protected override void Start() => StartRoutine(Waiting());

        protected override void Update() => frames++;

        private IEnumerator Waiting()
        {
            while (true) yield return Wait.Seconds(0.5f);
        }
    }
}
