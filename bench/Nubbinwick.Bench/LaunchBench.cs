using System.Diagnostics;
using com.games.apps.main;
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine;
using Nubbinwick.Engine.Rendering;
using Nubbinwick.Game;
using Nubbinwick.UI;

namespace Nubbinwick.Bench;

/// <summary>
/// How quickly the game comes up and changes scenes. <c>launch_ms</c>: from starting the program on a fresh
/// install to its first frame of "engine" drawn and saved under the virtual display (median of three starts).
/// <c>scene_change_ms</c>: from the request to load a scene to the first frame of that scene stepped and collected
/// for drawing, the slower of the two ways between a level and "home" (median of many round trips).
/// <c>first_scene_change_to_home_ms</c> and <c>first_scene_change_to_level_ms</c>: the same for the first arrival
/// at each in a fresh process, as a player's launch goes ("engine", then home, then a level), median of three
/// processes.
/// </summary>
public static class LaunchBench
{
    private const int Launches = 3;
    private const int RoundTrips = 40;

    /// <summary>The argument that makes the bench program measure one fresh process's first arrivals and exit.</summary>
    public const string FirstArrivalsArgument = "--first-arrivals";

    public static IEnumerable<Figure> Run()
    {
        yield return new Figure("launch_ms", MedianLaunch(), "ms");
        var (firstHome, firstLevel) = FirstArrivals();
        yield return new Figure("first_scene_change_to_home_ms", firstHome, "ms");
        yield return new Figure("first_scene_change_to_level_ms", firstLevel, "ms");
        var (toHome, toLevel) = SceneChanges();
        yield return new Figure("scene_change_ms", Math.Max(toHome, toLevel), "ms");
        yield return new Figure("scene_change_to_home_ms", toHome, "ms");
        yield return new Figure("scene_change_to_level_ms", toLevel, "ms");
    }

    private static double MedianLaunch()
    {
        using var display = new VirtualDisplay();
        var program = Path.Combine(AppContext.BaseDirectory, "Nubbinwick");
        var times = new List<double>();
        for (int i = 0; i < Launches; i++)
        {
            var data = Path.Combine(Path.GetTempPath(), "nubbinwick-bench-launch", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var shot = Path.Combine(data, "first.png");
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "--capture", shot, "--frames", "1" }) start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = display.Name;
            start.Environment["NUBBINWICK_DATA_DIR"] = data;

            var drawn = new TaskCompletionSource();
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.OutputDataReceived += (_, e) =>
            {
                if (e.Data?.Contains("saved " + shot, StringComparison.Ordinal) == true) drawn.TrySetResult();
            };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var seen = drawn.Task.Wait(TimeSpan.FromSeconds(60));
            var ms = clock.Elapsed.TotalMilliseconds;
            if (!process.WaitForExit(10_000)) process.Kill();
            times.Add(seen ? ms : double.NaN);
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>Runs the bench program again, fresh, once per sample: each reports its first two arrivals.</summary>
    private static (double Home, double Level) FirstArrivals()
    {
        var home = new List<double>();
        var level = new List<double>();
        for (int i = 0; i < Launches; i++)
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            var self = Environment.GetCommandLineArgs()[0];
            if (self.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) start.ArgumentList.Add(self);
            start.ArgumentList.Add(FirstArrivalsArgument);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var figures = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split(' ')).Where(f => f.Length == 2)
                .ToDictionary(f => f[0], f => double.Parse(f[1], System.Globalization.CultureInfo.InvariantCulture));
            home.Add(figures.GetValueOrDefault("home", double.NaN));
            level.Add(figures.GetValueOrDefault("level", double.NaN));
        }
        home.Sort();
        level.Sort();
        return (home[home.Count / 2], level[level.Count / 2]);
    }

    /// <summary>In a fresh process: the launch road's first arrival at home, then at a level; printed as "home MS" and "level MS".</summary>
    public static int MeasureFirstArrivals()
    {
        var (home, level) = Arrivals(roundTrips: 0);
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"home {home[0]:F1}"));
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"level {level[0]:F1}"));
        return 0;
    }

    private static (double ToHome, double ToLevel) SceneChanges()
    {
        var (home, level) = Arrivals(RoundTrips);
        // The first arrivals are the fresh-process figures; the round trips after them are the warm ones.
        home = home.Skip(1).Order().ToList();
        level = level.Skip(1).Order().ToList();
        return (home[home.Count / 2], level[level.Count / 2]);
    }

    /// <summary>
    /// Steps "engine" as a launch does, a frame every sixtieth of a second of real time as the window would,
    /// until it has asked for home, and times that arrival: from the request to the first frame of home stepped
    /// and collected for drawing.
    /// </summary>
    private static double LaunchRoadToHome(HeadlessLoop loop)
    {
        var render = RenderSystem.For(loop.Runtime);
        var list = new DrawList();
        var pace = Stopwatch.StartNew();
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            var due = TimeSpan.FromSeconds(frame * HeadlessLoop.DefaultDelta);
            if (pace.Elapsed < due) Thread.Sleep(due - pace.Elapsed);
            loop.Step();
            if (loop.Runtime.PendingScene == "home" || loop.Runtime.SceneName == "home")
            {
                if (loop.Runtime.SceneName != "home") loop.Step();
                loop.Step();
                render.Collect(list);
                var ms = Stopwatch.GetElapsedTime(loop.Runtime.SceneRequestedAt).TotalMilliseconds;
                loop.Run(2.5f);
                return ms;
            }
        }
        throw new InvalidOperationException("the launch road never reached home");
    }

    /// <summary>Arrivals at home (the launch road's first) and at level 1, alternating: round trips + 1 of each.</summary>
    private static (List<double> ToHome, List<double> ToLevel) Arrivals(int roundTrips)
    {
        var folder = Path.Combine(Path.GetTempPath(), "nubbinwick-bench-scenes", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using var store = SettingsStore.Open(Path.Combine(folder, "settings.db"));
        Settings.Use(store);
        SharedState.Reset();
        MainPanelActivity.ctx = null;
        ArrayPrefs.SetBool("isPrivacyPolicy", false);
        Settings.SetInt("story_entry", 1);

        var loop = new HeadlessLoop(new RuntimeOptions { RandomSeed = 1 });
        // As the desktop host does at its start.
        loop.Runtime.Content.ReadAhead(RuntimeSession.ReadAheadScenes);
        loop.LoadScene("engine");
        var launchHome = LaunchRoadToHome(loop);
        var render = RenderSystem.For(loop.Runtime);
        var list = new DrawList();

        double Change(string scene)
        {
            if (scene == "in_game")
            {
                level_script.isLevelBtnPressed = true;
                ButtonMessage.BtnName = "1_play";
                level_prompt.select_level_part = 1;
            }
            var t0 = Stopwatch.GetTimestamp();
            bar_filling.ResetToBegin = true;
            loop.Runtime.LoadScene(scene);
            loop.Step();
            loop.Step();
            render.Collect(list);
            var ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            loop.Run(2.5f);
            return ms;
        }

        var toHome = new List<double> { launchHome };
        var toLevel = new List<double>();
        for (int i = 0; i <= roundTrips; i++)
        {
            toLevel.Add(Change("in_game"));
            if (i < roundTrips) toHome.Add(Change("home"));
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        return (toHome, toLevel);
    }
}
