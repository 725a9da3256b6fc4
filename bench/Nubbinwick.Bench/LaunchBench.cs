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
/// </summary>
public static class LaunchBench
{
    private const int Launches = 3;
    private const int RoundTrips = 40;

    public static IEnumerable<Figure> Run()
    {
        yield return new Figure("launch_ms", MedianLaunch(), "ms");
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

    private static (double ToHome, double ToLevel) SceneChanges()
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
        loop.LoadScene("engine");
        loop.Run(3f);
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

        var toHome = new List<double>();
        var toLevel = new List<double>();
        for (int i = 0; i < RoundTrips; i++)
        {
            toLevel.Add(Change("in_game"));
            toHome.Add(Change("home"));
        }
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        toHome.Sort();
        toLevel.Sort();
        return (toHome[toHome.Count / 2], toLevel[toLevel.Count / 2]);
    }
}
