using System.Diagnostics;
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Bench;

/// <summary>
/// Frame times of the real window under the virtual display (software GL here): the full frame of
/// <see cref="RenderBenchScene"/> and, in the same run, the same window drawing nothing, so the cost of the
/// drawing itself stands apart from the cost of a frame.
/// </summary>
public static class RenderBench
{
    private const int Warmup = 60;
    private const int Samples = 300;

    public static IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        var session = new TimedSession();
        using var game = new DesktopGame(() => session, new WindowOptions { VSync = false, Title = "Nubbinwick bench" });
        var results = new Dictionary<string, double>();
        var thread = new Thread(() =>
        {
            session.Plan = [("render_empty_frame_ms", RenderBenchScene.Empty()), ("render_frame_ms_1000", RenderBenchScene.Full()), ("render_empty_frame_ms_again", RenderBenchScene.Empty())];
            session.Finished = times =>
            {
                foreach (var (name, ms) in times)
                {
                    results[name] = ms;
                }

                game.Exit();
            };
            game.Run();
        })
        { Name = "bench window" };
        thread.Start();
        thread.Join();

        // Empty frames are measured before and after the full ones; the lower is the fair baseline.
        yield return new Figure("render_frame_ms_1000", results.GetValueOrDefault("render_frame_ms_1000", double.NaN), "ms");
        yield return new Figure("render_empty_frame_ms", Math.Min(results.GetValueOrDefault("render_empty_frame_ms", double.NaN), results.GetValueOrDefault("render_empty_frame_ms_again", double.NaN)), "ms");
    }

    /// <summary>Times whole frames (step, draw, present) as the gap between one step and the next.</summary>
    private sealed class TimedSession : IHostSession
    {
        private readonly List<double> gaps = [];
        private readonly Dictionary<string, double> medians = [];
        private long last;
        private int phase;

        public (string Name, Action<DrawList> Emit)[] Plan { get; set; } = [];

        public Action<IReadOnlyDictionary<string, double>>? Finished { get; set; }

        public Nubbinwick.Engine.Audio.AudioEvents Audio { get; } = new();

        public SpriteCatalog Sprites { get; } = new(new Nubbinwick.Engine.ContentLibrary(Nubbinwick.Engine.ContentLibrary.DefaultRoot()));

        public void Step(float deltaSeconds, HostInput input)
        {
            var now = Stopwatch.GetTimestamp();
            if (last != 0 && phase < Plan.Length)
            {
                gaps.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            }

            last = now;
            if (phase < Plan.Length && gaps.Count == Warmup + Samples)
            {
                var measured = gaps.Skip(Warmup).Order().ToArray();
                medians[Plan[phase].Name] = measured[measured.Length / 2];
                gaps.Clear();
                phase++;
                if (phase == Plan.Length)
                {
                    Finished?.Invoke(medians);
                }
            }
        }

        public void Emit(DrawList list)
        {
            if (phase < Plan.Length)
            {
                Plan[phase].Emit(list);
            }
        }

        public void FocusChanged(bool focused)
        {
        }
    }
}
