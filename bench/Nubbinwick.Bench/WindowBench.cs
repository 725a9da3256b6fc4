using System.Diagnostics;
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Audio;
using Nubbinwick.Engine.Rendering;

namespace Nubbinwick.Bench;

/// <summary>
/// Whole frames of the real window (software GL under the virtual display here) playing the level of
/// <see cref="LevelBench"/> with about 500 live candies: the frame's p99 and median as the gap between one step
/// and the next (step, draw, present), and what a frame asks of the device: draw calls, texture changes and
/// overdraw (window pixels the sprites cover over the canvas's own).
/// </summary>
public static class WindowBench
{
    private const int Warmup = 60;
    private const int Samples = 300;

    public static IEnumerable<Figure> Run()
    {
        using var display = new VirtualDisplay();
        LevelSession? session = null;
        DesktopGame? game = null;
        var thread = new Thread(() =>
        {
            // The level is built on the window's thread, which steps it from then on.
            var (loop, _) = LevelBench.Heap(500);
            session = new LevelSession(loop.Runtime);
            game = new DesktopGame(() => session, new WindowOptions { VSync = false, Title = "Nubbinwick bench" });
            session.Game = game;
            session.Finished = game.Exit;
            game.Run();
            game.Dispose();
        })
        { Name = "bench window" };
        thread.Start();
        thread.Join();

        var s = session!;
        var gaps = s.Gaps.Order().ToArray();
        yield return new Figure("window_frame_p99_ms_500", Percentile(gaps, 0.99), "ms");
        yield return new Figure("window_frame_ms_500", Percentile(gaps, 0.5), "ms");
        yield return new Figure("window_live_candies", s.LiveCandies, "candies");
        yield return new Figure("window_draw_calls_500", s.DrawCalls.Average(), "calls");
        yield return new Figure("window_texture_switches_500", s.TextureSwitches.Average(), "switches");
        yield return new Figure("window_sprites_500", s.Sprites.Average(), "sprites");
        yield return new Figure("window_overdraw_500", s.Overdraw.Average(), "screens");
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];

    /// <summary>The level's runtime stepped by the window as the game's own session steps it, with no pointer.</summary>
    private sealed class LevelSession(GameRuntime runtime) : IHostSession
    {
        private long last;
        private int frames;

        public DesktopGame? Game { get; set; }

        public Action? Finished { get; set; }

        public List<double> Gaps { get; } = [];

        public List<int> DrawCalls { get; } = [];

        public List<int> TextureSwitches { get; } = [];

        public List<int> Sprites { get; } = [];

        public List<double> Overdraw { get; } = [];

        public int LiveCandies { get; private set; }

        public AudioEvents Audio { get; } = AudioSystem.For(runtime).Events;

        SpriteCatalog IHostSession.Sprites => RenderSystem.For(runtime).Sprites;

        public void Step(float deltaSeconds, HostInput input)
        {
            var now = Stopwatch.GetTimestamp();
            if (last != 0 && frames >= Warmup && Gaps.Count < Samples)
            {
                Gaps.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
                if (Game?.Renderer is { } r)
                {
                    var m = r.LastMetrics;
                    DrawCalls.Add((int)m.DrawCount);
                    TextureSwitches.Add((int)m.TextureCount);
                    Sprites.Add((int)m.SpriteCount);
                    var box = Game.Letterbox;
                    Overdraw.Add(r.LastCoveredPixels / ((double)box.Width * box.Height));
                }
            }

            last = now;
            frames++;
            runtime.Step(deltaSeconds, new FrameInput(default, false, PointerPresent: false));
            if (Gaps.Count == Samples)
            {
                LiveCandies = runtime.AllComponents<Nubbinwick.Game.edit_dynamic_particle>().Count();
                Finished?.Invoke();
            }
        }

        public void Emit(DrawList list) => RenderSystem.For(runtime).Collect(list);

        public void FocusChanged(bool focused) => runtime.SetFocus(focused);
    }
}
