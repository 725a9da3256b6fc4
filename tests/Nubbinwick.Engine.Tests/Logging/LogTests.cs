/*
 * Checks how Log passes messages to its sinks and the console: unchanged text, exceptions,
 * once-keys, many threads, and sinks that are removed or fail. xUnit makes a new instance for each
 * test, so the CapturedLog field starts each one with a fresh capture, the console off and the
 * once-keys forgotten. The tests log through the static Log and compare what the capture holds.
 * Whatever else a test attaches to Log or Console it has to take off again, because that state
 * outlives the test.
 */
using Xunit;

namespace Nubbinwick.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly CapturedLog log = new();

    [Theory]
    [InlineData("Level 3 loaded")]
    [InlineData("")]
    [InlineData("  padded  ")]
    [InlineData("braces {0} {name} are not a format")]
    [InlineData("unicode ✓ ü 中文")]
    [InlineData("first line\nsecond line")]
    [InlineData("tab\tand percent %s %d")]
    public void Message_reaches_the_sink_unchanged_at_every_level(string message)
    {
        Log.Debug(message);
        Log.Info(message);
        Log.Warning(message);
        Log.Error(message);

        Assert.Equal(
            [new(LogLevel.Debug, message), new(LogLevel.Info, message), new(LogLevel.Warning, message), new LogLine(LogLevel.Error, message)],
            log.Lines);
    }

    [Fact]
    public void Exception_is_one_error_line_with_the_stack_trace_at_debug_line_by_line()
    {
        // An exception has no stack trace until it is thrown, hence the trip through Throw.
        var thrown = Throw(new InvalidOperationException("cup count below zero"));

        Log.Exception(thrown, "Loading fish_levels/Lv1");

        Assert.Equal(new LogLine(LogLevel.Error, "Loading fish_levels/Lv1: InvalidOperationException: cup count below zero"), log.Lines[0]);
        Assert.All(log.Lines.Skip(1), l => Assert.Equal(LogLevel.Debug, l.Level));
        // The error line does not contain the word "Throw", so a match has to come from a stack
        // frame in the debug lines.
        Assert.Contains(log.Lines, l => l.Message.Contains(nameof(Throw), StringComparison.Ordinal));
    }

    [Fact]
    public void Once_logs_the_first_line_per_key_and_level()
    {
        // Eight calls leave four lines. A repeated key is dropped even when its text differs, keys
        // are case-sensitive (Spin and spin both log), and the same key counts separately at
        // another level.
        Log.ErrorOnce("unknown method: Spin", "Unknown method name Spin");
        Log.ErrorOnce("unknown method: Spin", "Unknown method name Spin");
        Log.ErrorOnce("unknown method: Spin", "a different text under the same key");
        Log.ErrorOnce("unknown method: spin", "Unknown method name spin");
        Log.DebugOnce("unknown method: Spin", "debug is counted apart");
        Log.DebugOnce("unknown method: Spin", "debug is counted apart");
        Log.WarningOnce("slow", "warning once");
        Log.WarningOnce("slow", "warning once");

        Assert.Equal(
            [
                new(LogLevel.Error, "Unknown method name Spin"),
                new(LogLevel.Error, "Unknown method name spin"),
                new(LogLevel.Debug, "debug is counted apart"),
                new LogLine(LogLevel.Warning, "warning once"),
            ],
            log.Lines);
    }

    [Fact]
    public void Reset_once_lets_a_key_log_again()
    {
        Log.ErrorOnce("k", "first");
        Log.ResetOnce();
        Log.ErrorOnce("k", "again");

        Assert.Equal(["first", "again"], log.Errors);
    }

    [Fact]
    public void Lines_from_many_threads_all_arrive_whole_and_in_each_threads_order()
    {
        const int threads = 8;
        const int perThread = 500;

        // MaxDegreeOfParallelism is an upper limit, so the eight loops may run on fewer threads;
        // the check below holds either way.
        Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
        {
            for (var i = 0; i < perThread; i++)
            {
                Log.Info($"thread {t} line {i}");
            }
        });

        var byThread = log.Lines
            .Select(line => line.Message.Split(' '))
            .GroupBy(parts => parts[1], parts => int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture))
            .ToDictionary(group => group.Key, group => group.ToArray());
        Assert.Equal(threads, byThread.Count);
        Assert.All(byThread.Values, lines => Assert.Equal(Enumerable.Range(0, perThread), lines));
    }

    [Fact]
    public void Removed_sink_hears_nothing_more()
    {
        var other = new MemoryLogSink();
        Log.AddSink(other);
        Log.Info("while attached");
        Log.RemoveSink(other);
        Log.Info("after");

        Assert.Equal([new LogLine(LogLevel.Info, "while attached")], other.Lines);
        // The capture was attached throughout, so it has both lines while the removed sink has
        // one.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Failing_sink_neither_throws_into_the_caller_nor_starves_the_others()
    {
        var failing = new ThrowingSink();
        Log.AddSink(failing);
        try
        {
            Log.Error("still logged");
        }
        finally
        {
            // Runs even if the logging call throws; otherwise the failing sink would stay attached
            // for later tests.
            Log.RemoveSink(failing);
        }

        // The exact list also shows that the sink's own failure does not reach the capture as a
        // further error.
        Assert.Equal(["still logged"], log.Errors);
    }

    [Fact]
    public void Console_gets_errors_on_stderr_and_the_rest_on_stdout()
    {
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            Log.ConsoleEnabled = true;
            Log.Info("to stdout");
            Log.Error("to stderr");
            Log.ConsoleEnabled = false;
            Log.Error("silenced");
        }
        finally
        {
            // The real writers go back before the asserts, so a failed test cannot leave the
            // console redirected.
            Log.ConsoleEnabled = false;
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} INFO to stdout\r?\n$", stdout.ToString());
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ERROR to stderr\r?\n$", stderr.ToString());
    }

    /// <summary>
    /// Throws and catches the exception so that it carries a stack trace with this method's name in
    /// it.
    /// </summary>
    private static Exception Throw(Exception exception)
    {
        try
        {
            throw exception;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(DateTime time, LogLine line) => throw new IOException("disk full");
    }

    public void Dispose() => log.Dispose();
}
