/*
 * Replays the levels' stored solutions and probe strokes, turns the results into one Verdict per
 * level, and prints these or draws them under screenshots. Main gets the verdicts first, then has
 * Window run the game on a thread of its own and return one marked bitmap per level, and last lays
 * the bitmaps out in one PNG per Block. The game may be touched only on the window's thread, so
 * Shoot posts its work there and waits. The exit code is 0 only when no level fails its proof or
 * its probe.
 */
using System.Globalization;
using System.Numerics;
using Nubbinwick.Desktop.Hosting;
using Nubbinwick.Engine;
using Nubbinwick.Game;
using Nubbinwick.Replays;
using Nubbinwick.UI;
using SkiaSharp;

namespace Nubbinwick.LevelSheet;

/// <summary>
/// The level sheet: every level resource as the real window draws it in the first frames after the play button,
/// its stored solution's lines drawn over it and, under it, the outcome of replaying that solution (won, caramels,
/// time), the probe's verdict (generic strokes and earlier parts' solutions that win it), and the level's idea and
/// difficulty; one PNG per block of ten levels (parts side by side) and one for the treasure levels. With
/// --verdicts it prints the same lines as text and opens no window. NUBBINWICK_LEVELS picks the levels.
///
///     dotnet run --project tools/Nubbinwick.LevelSheet [OUT_DIR]
///     NUBBINWICK_LEVELS="Lv14*" dotnet run --project tools/Nubbinwick.LevelSheet -- --verdicts
/// </summary>
public static class Program
{
    /// <summary>
    /// The thumbnail is 3/8 of the window in both directions, so the picture keeps its shape. The
    /// label holds the three lines of a Verdict plus 10 pixels of space.
    /// </summary>
    private const int Width = 1280, Height = 720, ThumbWidth = 480, ThumbHeight = 270, LineHeight = 20, LabelHeight = (3 * LineHeight) + 10;

    public static int Main(string[] args)
    {
        bool textOnly = args.Contains("--verdicts");
        // The first argument without leading dashes is the output folder, taken relative to the
        // current directory.
        var outDir = Path.GetFullPath(args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "level-sheets");
        var levels = LevelNames();

        // The replays run first, headless and in parallel: they share the game's statics with the window, so never beside it.
        var verdicts = Verdicts(levels);
        // A level that fails both checks still counts once.
        int failed = verdicts.Values.Count(v => !v.Proven || !v.ProbePassed);
        if (textOnly)
        {
            foreach (var name in levels) Console.WriteLine(string.Join(" | ", verdicts[name].Lines));
            Console.WriteLine($"{levels.Count} level resources, {levels.Count - failed} proven by their solutions and passing the probe");
            return failed == 0 ? 0 : 1;
        }

        Directory.CreateDirectory(outDir);
        // The folder name is new on each run, and the variable is set before the Window below
        // starts the game in this same process.
        Environment.SetEnvironmentVariable("NUBBINWICK_DATA_DIR", Path.Combine(Path.GetTempPath(), "nubbinwick-level-sheet", Guid.NewGuid().ToString("N")));
        var shots = new Dictionary<string, SKBitmap>();
        // The display is created first and, as usings end in reverse order, goes away only after
        // the window has closed. The bitmaps in shots do not depend on either and are used further
        // down.
        using (var display = new VirtualDisplay())
        using (var window = new Window())
        {
            foreach (var name in levels) shots[name] = window.Shoot(name);
        }

        // The game's own font: the machine may have none of its own.
        using var typeface = SKTypeface.FromFile(Path.Combine(ContentLibrary.DefaultRoot(), "fonts", "Quicksand-Bold.ttf")) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, 15);
        using var good = new SKPaint { Color = new SKColor(0x9B, 0xE5, 0x8E), IsAntialias = true };
        using var bad = new SKPaint { Color = new SKColor(0xFF, 0x7A, 0x7A), IsAntialias = true };
        using var plain = new SKPaint { Color = new SKColor(0xF3, 0xE6, 0xFF), IsAntialias = true };
        foreach (var block in levels.GroupBy(Block))
        {
            var rows = block.GroupBy(n => Parse(n).Level).ToList();
            // Columns stand for the parts 1 to 3 of a level; treasure levels have no such order
            // and are simply placed two to a row.
            int columns = block.Key == "treasure" ? 2 : 3;
            // Treasure cells go by index: number 3 lands in row 1, column 1. Other rows count the
            // levels present, so a level left out leaves no empty row, while a missing part leaves
            // its column blank.
            var cells = block.Key == "treasure" ? block.Select((n, i) => (n, i / 2, i % 2)).ToList()
                : rows.SelectMany((r, row) => r.Select(n => (n, row, Parse(n).Part - 1))).ToList();
            int rowCount = cells.Max(c => c.Item2) + 1;
            using var sheet = new SKBitmap(columns * ThumbWidth, rowCount * (ThumbHeight + LabelHeight));
            using var canvas = new SKCanvas(sheet);
            canvas.Clear(new SKColor(0x2B, 0x1E, 0x2F));
            foreach (var (name, row, column) in cells)
            {
                float x = column * ThumbWidth, y = row * (ThumbHeight + LabelHeight);
                using (var image = SKImage.FromBitmap(shots[name])) canvas.DrawImage(image, new SKRect(x, y, x + ThumbWidth, y + ThumbHeight), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                var v = verdicts[name];
                // One paint per entry of Verdict.Lines, in the same order: outcome, probe, about.
                // A fourth line would need a fourth paint here and a larger LabelHeight.
                var paints = new[] { v.Proven ? good : bad, v.ProbePassed ? good : bad, plain };
                for (int i = 0; i < v.Lines.Length; i++)
                    canvas.DrawText(Fit(v.Lines[i], font, ThumbWidth - 12), x + 6, y + ThumbHeight + ((i + 1) * LineHeight), SKTextAlign.Left, font, paints[i]);
            }
            var file = Path.Combine(outDir, $"levels_{block.Key}.png");
            using (var data = sheet.Encode(SKEncodedImageFormat.Png, 100))
            using (var stream = File.Create(file)) data.SaveTo(stream);
            Console.WriteLine(file);
        }
        // The bitmaps belong to Main once Shoot has returned them.
        foreach (var shot in shots.Values) shot.Dispose();
        Console.WriteLine($"{levels.Count} level resources, {levels.Count - failed} proven by their solutions and passing the probe");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>A line cut to the width with an ellipsis.</summary>
    private static string Fit(string text, SKFont font, float width)
    {
        // Text that fits is returned as it is. Otherwise one character at a time is dropped until
        // the rest fits together with the ellipsis; the loop stops at one character even if that
        // is still too wide.
        if (font.MeasureText(text) <= width) return text;
        while (text.Length > 1 && font.MeasureText(text + "…") > width) text = text[..^1];
        return text + "…";
    }

    private static List<string> LevelNames() => [.. LevelResources.All()];

    /// <summary>
    /// Level 0 marks a treasure level. Parts count from 1, which the sheet's column calculation
    /// relies on.
    /// </summary>
    private static (int Level, int Part) Parse(string name) => LevelResources.Parse(name);

    /// <summary>What a level's cell says: its stored solution's outcome, the probe's verdict, its idea and difficulty.</summary>
    private sealed record Verdict(string[] Lines, bool Proven, bool ProbePassed);

    /// <summary>
    /// Queues the plays of all given levels as (name, play) pairs, runs them in one go through
    /// ReplayPool, and then builds each level's verdict by looking its pairs up again.
    /// </summary>
    private static Dictionary<string, Verdict> Verdicts(IReadOnlyList<string> levels)
    {
        // Lv1 gets no probe plays, so its list of winning probes stays empty and it counts as
        // passing.
        var plays = levels.Where(LevelSolution.Exists).Select(n => (n, ReplayPool.Stored))
            .Concat(levels.Where(n => n != "Lv1").SelectMany(n => LevelProbe.Plays(n).Concat(LevelProbe.SiblingPlays(n)).Select(p => (n, p))));
        var results = ReplayPool.Run(plays);
        var verdicts = new Dictionary<string, Verdict>();
        foreach (var name in levels)
        {
            string outcome;
            // A level without a stored solution stays unproven and so counts as failed.
            bool proven = false;
            string about = "no stored solution";
            if (LevelSolution.Exists(name))
            {
                var solution = LevelSolution.Named(name);
                // The lookup finds its key because the same Exists test decided above which stored
                // plays to queue.
                var result = results[(name, ReplayPool.Stored)];
                // A full result is not enough: a replay that logged errors does not prove the
                // level.
                proven = solution.FullResult(result) && result.Errors.Count == 0;
                outcome = result.Failure is not null ? result.ToString() : Outcome(result);
                about = $"difficulty {(solution.Difficulty is >= 1 and <= 5 ? solution.Difficulty.ToString(CultureInfo.InvariantCulture) : "?")}: {solution.Idea ?? "no idea recorded"}";
            }
            else outcome = "no stored solution";
            // A probe counts against the level when it wins and also when its replay ended in a
            // Failure, so a level does not pass on a probe that gave no answer.
            var beaten = results.Where(r => r.Key.Name == name && LevelProbe.IsProbe(r.Key.Play) && (LevelProbe.Beaten(name, r.Key.Play, r.Value) || r.Value.Failure is not null))
                .Select(r => r.Key.Play.StartsWith(LevelProbe.SiblingPrefix, StringComparison.Ordinal)
                    ? $"{r.Key.Play[LevelProbe.SiblingPrefix.Length..]}'s solution" : r.Key.Play[LevelProbe.Prefix.Length..])
                .Order(StringComparer.Ordinal).ToList();
            var probe = name == "Lv1" ? "probe: not asked (first tutorial)"
                : beaten.Count == 0 ? "probe: no generic stroke or earlier part wins"
                : $"probe: won by {string.Join(", ", beaten)}";
            // A daily bonus box offers no pause of any kind, so its picture has no pause button.
            if (DailyBonus(name)) about = "daily bonus box, no pause offered; " + about;
            verdicts[name] = new Verdict([$"{name}: {outcome}", probe, about], proven, beaten.Count == 0);
        }
        return verdicts;
    }

    /// <summary>
    /// The level test comes first, so files are read only for treasure names. The flag is found by
    /// plain text search, so it must be spelled exactly like this, with one space.
    /// </summary>
    private static bool DailyBonus(string name) =>
        Parse(name).Level == 0 && Directory.EnumerateFiles(Path.Combine(ContentLibrary.DefaultRoot(), "resources"), name + ".yaml", SearchOption.AllDirectories)
            .Any(f => File.ReadAllText(f).Contains("daily_bonus_level: true", StringComparison.Ordinal));

    /// <summary>The replay's outcome in the sheet's words: won or not, caramels (or fruit, or fish), time.</summary>
    private static string Outcome(ReplayResult r)
    {
        var what = r.Outcome switch { "won" => "won", "treasure" => "countdown over", "lost" => "lost", _ => "not decided" };
        // A fruit target decides first: 3 of 5 fruit with 12 caramels gives "3/5 fruit, 12
        // caramels". A treasure outcome names fish even when none was caught.
        var catches = r.FruitTarget > 0 ? $"{r.Fruit}/{r.FruitTarget} fruit, {r.Caramels} caramels" : r.Fish > 0 || r.Outcome == "treasure" ? $"{r.Fish} fish" : $"{r.Caramels} caramels";
        return $"{what}, {catches}, {r.Seconds:0.0} s" + (r.Errors.Count > 0 ? $", {r.Errors.Count} errors logged" : "");
    }

    private static string Block(string name)
    {
        var level = Parse(name).Level;
        if (level == 0) return "treasure";
        // Integer division finds the ten: level 20 gives 19 / 10 = 1, so the block starts at 11
        // and is named "11-20"; level 21 starts the next one.
        int first = ((level - 1) / 10 * 10) + 1;
        return $"{first:00}-{first + 9:00}";
    }

    /// <summary>The real window on its own thread, which owns the GL context; the sheet hands it one level at a time.</summary>
    private sealed class Window : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
        private readonly Thread thread;
        /// <summary>
        /// Completed when the window answers or when it fails to open. Continuations run elsewhere,
        /// so that the waiter's code never runs on the window's thread.
        /// </summary>
        private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private DesktopGame? game;
        private Exception? failure;

        /// <summary>
        /// Returns only when the game loop is running, so Shoot can rely on posted actions being
        /// carried out.
        /// </summary>
        public Window()
        {
            thread = new Thread(() =>
            {
                try
                {
                    game = new DesktopGame(() => new RuntimeSession(new LaunchOptions { Level = 1 }), new WindowOptions { Width = Width, Height = Height, VSync = false, Title = "Nubbinwick level sheet" });
                    // Posted before Run, so it is carried out only once the loop handles posts,
                    // which is the sign that the window is open.
                    game.Post(() => ready.TrySetResult());
                    game.Run();
                }
                catch (Exception e)
                {
                    // Stored before ready is completed, so that the constructor sees the failure
                    // as soon as it wakes. TrySetResult allows for a failure after the window had
                    // already opened.
                    failure = e;
                    ready.TrySetResult();
                }
            }) { IsBackground = true, Name = "window" };
            thread.Start();
            if (!ready.Task.Wait(Patience) || failure is not null) throw new InvalidOperationException("the window did not open", failure);
        }

        private DesktopGame Game => game!;

        /// <summary>Opens the level as the map or a treasure box would, presses play, and keeps the frame after.</summary>
        public SKBitmap Shoot(string name)
        {
            // Sets the static fields that the scene goes by before loading it. For level 14, part
            // 2, the button name is "14_play" and the part is 2; a treasure level passes its own
            // name.
            On(() =>
            {
                var session = (RuntimeSession)Game.Session!;
                var (level, part) = Parse(name);
                if (level == 0)
                {
                    level_script.isTreaserBtn = true;
                    ButtonMessage.BtnName = name;
                }
                else
                {
                    level_script.isLevelBtnPressed = true;
                    ButtonMessage.BtnName = level.ToString(CultureInfo.InvariantCulture) + "_play";
                    level_prompt.select_level_part = part;
                }
                session.Runtime.LoadSceneNow("in_game");
            });
            // The loaded scene gets three frames before play is pressed, and two more pass before
            // the capture.
            Wait(Game.AfterFrames(3));
            On(() => ((RuntimeSession)Game.Session!).Runtime.FindComponent<cup_manager>()?.start_up());
            Wait(Game.AfterFrames(2));
            var pixels = Wait(Game.CaptureNextFrame());
            int w = 0, h = 0;
            // The real back buffer size is read, on the window's thread, since it need not equal
            // the size asked for.
            On(() => (w, h) = (Game.GraphicsDevice.PresentationParameters.BackBufferWidth, Game.GraphicsDevice.PresentationParameters.BackBufferHeight));

            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            // Four bytes a pixel in the order red, green, blue, alpha, to match Rgba8888. Alpha is
            // set to 255, so premultiplied colours equal the plain ones.
            var bytes = new byte[w * h * 4];
            for (int i = 0; i < pixels.Length; i++)
            {
                bytes[i * 4] = pixels[i].R;
                bytes[(i * 4) + 1] = pixels[i].G;
                bytes[(i * 4) + 2] = pixels[i].B;
                bytes[(i * 4) + 3] = 255;
            }
            System.Runtime.InteropServices.Marshal.Copy(bytes, 0, bitmap.GetPixels(), bytes.Length);
            DrawSolution(bitmap, name);
            return bitmap;
        }

        /// <summary>The solution's strokes over the frame: world units, y up, 18 pixels a unit about the centre at 1280×720.</summary>
        private static void DrawSolution(SKBitmap bitmap, string name)
        {
            // The first folder that has the file wins. A level without one keeps its frame
            // unmarked.
            var file = new[] { LevelSolution.Folder, LevelSolution.ObjectsFolder }.Select(f => Path.Combine(f, name + ".yaml")).FirstOrDefault(File.Exists);
            if (file is null) return;
            var solution = LevelSolution.Load(file);
            // The view is 40 world units high: at 720 pixels that is 18 a unit, so the point (10,
            // 5) lands at (820, 270) in a 1280 by 720 frame.
            float scale = bitmap.Height / 40f;
            SKPoint Pixel(Vector2 p) => new((bitmap.Width / 2f) + (p.X * scale), (bitmap.Height / 2f) - (p.Y * scale));
            using var canvas = new SKCanvas(bitmap);
            using var line = new SKPaint { Color = new SKColor(0x30, 0x20, 0x40, 230), StrokeWidth = 6, IsStroke = true, IsAntialias = true, StrokeCap = SKStrokeCap.Round };
            using var dot = new SKPaint { Color = new SKColor(0xFF, 0xF0, 0x60), IsAntialias = true };
            foreach (var stroke in solution.Lines)
            {
                // Joins each point to the one before it. A stroke of one point draws no line, only
                // the dot that marks its start; a stroke must have at least one point.
                for (int i = 1; i < stroke.Points.Count; i++) canvas.DrawLine(Pixel(stroke.Points[i - 1]), Pixel(stroke.Points[i]), line);
                canvas.DrawCircle(Pixel(stroke.Points[0]), 7, dot);
            }
            foreach (var hold in solution.Holds) canvas.DrawCircle(Pixel(hold.Point), 10, dot);
        }

        /// <summary>
        /// Runs the action on the window's thread and blocks until it is done, handing its
        /// exception to the caller through the task. Called from that thread itself, it would wait
        /// for work that cannot start.
        /// </summary>
        private void On(Action action)
        {
            var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            Game.Post(() =>
            {
                try
                {
                    action();
                    done.SetResult();
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
            Wait(done.Task);
        }

        private static T Wait<T>(Task<T> task)
        {
            // The cast picks the overload without a result; without it this method would call
            // itself endlessly.
            Wait((Task)task);
            return task.Result;
        }

        private static void Wait(Task task)
        {
            // An exception inside the task comes out of Wait as an AggregateException; the
            // TimeoutException is only for a task that has not finished within Patience.
            if (!task.Wait(Patience)) throw new TimeoutException("the window stopped answering");
        }

        public void Dispose()
        {
            if (game is null) return;
            // Exit is posted so that it runs on the thread that owns the window. The join waits at
            // most 10 seconds, and being a background thread it cannot keep the process alive
            // after that.
            game.Post(game.Exit);
            thread.Join(TimeSpan.FromSeconds(10));
        }
    }
}
