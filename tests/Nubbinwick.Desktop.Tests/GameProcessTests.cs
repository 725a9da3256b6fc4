using System.Diagnostics;
using System.Globalization;
using Nubbinwick.Desktop.Hosting;
using SkiaSharp;
using Nubbinwick.StoreKillProbe;

namespace Nubbinwick.Desktop.Tests;

/// <summary>
/// The real game as a process of its own on a virtual display and a data folder of its own: the signals that end
/// it, one game per data folder, and a capture on a disk that fills up.
/// </summary>
public sealed class GameProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly VirtualDisplay display = new(existing: null, export: false);
    private readonly string data = Directory.CreateTempSubdirectory("nubbinwick-process-").FullName;
    private readonly Dictionary<Process, System.Text.StringBuilder> started = [];

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_signal_ends_the_game_as_closing_its_window_does(string signal)
    {
        var game = StartAndWaitUntilItHoldsTheFolder();
        Send(game, signal);

        Assert.True(game.WaitForExit(10_000), $"the game still ran 10 s after SIG{signal}");
        Assert.Equal(0, game.ExitCode);
        var log = File.ReadAllText(Path.Combine(data, "nubbinwick.log"));
        Assert.Contains($"SIG{signal} received; closing the game", log, StringComparison.Ordinal);
        Assert.DoesNotContain("did not close within", log, StringComparison.Ordinal);
        Assert.DoesNotContain(Directory.GetFiles(data), f => f.Contains(".bad-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_copy_on_a_held_data_folder_says_so_in_its_window_and_exits()
    {
        var first = StartAndWaitUntilItHoldsTheFolder();
        var shot = Path.Combine(data, "..", Path.GetFileName(data) + "-second.png");
        var second = Start("--scene", "home", "--capture", shot, "--frames", "20");
        Assert.True(second.WaitForExit((int)Patience.TotalMilliseconds), "the second copy did not end");
        var said = Output(second);

        Assert.Equal(RefusedSession.RefusedExitCode, second.ExitCode);
        Assert.Contains($"Another copy of Nubbinwick is running on the data folder {data}", said, StringComparison.Ordinal);
        Assert.False(first.HasExited, "the first copy ended");
        // The notice's title, in its pink, across the middle of the window.
        using var picture = SKBitmap.Decode(shot);
        var pink = 0;
        for (var x = 0; x < picture.Width; x++)
        {
            for (var y = picture.Height / 3; y < picture.Height * 2 / 3; y++)
            {
                var c = picture.GetPixel(x, y);
                if (Math.Abs(c.Red - 0xFF) < 24 && Math.Abs(c.Green - 0x5C) < 24 && Math.Abs(c.Blue - 0x8D) < 24) pink++;
            }
        }

        File.Delete(shot);
        Assert.True(pink > 500, $"only {pink} pixels of the notice's title");
    }

    [Fact]
    public void A_copy_killed_while_it_held_the_folder_does_not_block_the_next_start()
    {
        var killed = StartAndWaitUntilItHoldsTheFolder();
        killed.Kill();
        killed.WaitForExit();
        Assert.True(File.Exists(Path.Combine(data, DataFolderLock.FileName)));

        var next = StartAndWaitUntilItHoldsTheFolder();
        Thread.Sleep(2000);
        Assert.False(next.HasExited, "the next start ended: " + Output(next));
    }

    [Fact]
    public void A_capture_past_a_file_size_limit_is_a_clear_error_and_exit_code()
    {
        var shot = Path.Combine(data, "shot.png");
        // ulimit counts blocks of 512 bytes here: 20 KB, under the size of a frame's picture.
        var game = Start(["--scene", "home", "--capture", shot, "--frames", "20"], limit: "ulimit -f 40;");
        Assert.True(game.WaitForExit((int)Patience.TotalMilliseconds), "the game did not end");

        Assert.Equal(2, game.ExitCode);
        Assert.Contains($"Nubbinwick: --capture cannot write {shot}: ", Output(game), StringComparison.Ordinal);
        Assert.False(File.Exists(shot), "a partial picture was left");
    }

    /// <summary>Starts the game on the home screen and waits until it holds the data folder (its store is open).</summary>
    private Process StartAndWaitUntilItHoldsTheFolder()
    {
        var store = Path.Combine(data, "settings.db");
        File.Delete(store);
        var game = Start("--scene", "home");
        var clock = Stopwatch.StartNew();
        while (!File.Exists(store) || !File.Exists(Path.Combine(data, "nubbinwick.log")))
        {
            Assert.False(game.HasExited, "the game ended before it opened its store");
            Assert.True(clock.Elapsed < Patience, "the game did not open its store");
            Thread.Sleep(100);
        }

        // The first frames: the window is up and the game steps.
        Thread.Sleep(2000);
        return game;
    }

    private Process Start(params string[] args) => Start(args, limit: "");

    private Process Start(string[] args, string limit)
    {
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(limit + " exec \"$0\" \"$@\"");
        start.ArgumentList.Add(DotnetHost.Path());
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Nubbinwick.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["NUBBINWICK_DATA_DIR"] = data;
        // The runtime's double mapping of code is a file too, and would meet a file-size limit before the picture does.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        // Read as it comes: a full pipe would stop the game at its next log line.
        var output = new System.Text.StringBuilder();
        process.OutputDataReceived += (_, e) => Append(output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(output, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        started.Add(process, output);
        return process;
    }

    private static void Append(System.Text.StringBuilder output, string? line)
    {
        if (line is null) return;
        lock (output) output.AppendLine(line);
    }

    /// <summary>What the process printed (both streams) so far; all of it once it has ended.</summary>
    private string Output(Process process)
    {
        if (process.HasExited) process.WaitForExit();
        var output = started[process];
        lock (output) return output.ToString();
    }

    private static void Send(Process process, string signal)
    {
        using var kill = Process.Start("kill", ["-s", signal, process.Id.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        foreach (var process in started.Keys)
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        display.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
