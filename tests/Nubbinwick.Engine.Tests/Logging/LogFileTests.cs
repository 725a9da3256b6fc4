/*
 * Checks what Log writes to disk: the line format, the escaping of outside text, the cut of long
 * messages, and how earlier runs' files are kept. Each test opens the log in its own TempFolder,
 * writes through the static Log and reads the result back, mostly after closing the file. The
 * CapturedLog field sets up Log before a test and closes the file after it.
 */
using Xunit;

namespace Nubbinwick.Engine.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturedLog log = new();

    private string LogPath => folder.File("nubbinwick.log");

    [Fact]
    public void File_gets_one_timestamped_line_per_message()
    {
        Assert.True(Log.OpenFile(folder.Path));
        Log.Debug("d");
        Log.Info("i");
        Log.Warning("w");
        Log.Error("Settings store could not be read");
        Log.CloseFile();

        var lines = File.ReadAllLines(LogPath);
        Assert.Collection(
            lines,
            line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} DEBUG d$", line),
            line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} INFO i$", line),
            line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} WARNING w$", line),
            line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ERROR Settings store could not be read$", line));
    }

    /// <summary>
    /// Each pair is a message and the text expected in the file. Line breaks and control characters
    /// become visible escapes, such as a backslash and an n for a line feed, while printable
    /// Unicode and braces pass unchanged.
    /// </summary>
    public static TheoryData<string, string> OutsideText => new()
    {
        { "level 3_play\n12:00:00.000 ERROR forged", "level 3_play\\n12:00:00.000 ERROR forged" },
        { "button\r\nname", "button\\r\\nname" },
        { "escape \u001b[31mred", "escape \\u001B[31mred" },
        { "separator \u2028 here", "separator \\u2028 here" },
        { "tab\tand nul\0", "tab\\tand nul\\u0000" },
        { "plain ✓ 中文 {0}", "plain ✓ 中文 {0}" },
    };

    [Theory]
    [MemberData(nameof(OutsideText))]
    public void Outside_text_in_a_message_stays_on_its_own_line(string message, string written)
    {
        Log.OpenFile(folder.Path);
        Log.Warning(message);
        Log.CloseFile();

        // ReadAllLines splits at a raw line break, so a single line shows that the forged entry in
        // the first case did not get a line of its own.
        var line = Assert.Single(File.ReadAllLines(LogPath));
        Assert.EndsWith(" WARNING " + written, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_huge_value_is_cut_and_an_exception_trace_is_one_debug_line_per_frame()
    {
        Log.OpenFile(folder.Path);
        Log.Error("bad stored value: " + new string('x', 3_000_000));
        Log.Exception(new InvalidOperationException("two\nlines"), "context");
        Log.CloseFile();

        var lines = File.ReadAllLines(LogPath);
        // The message has 18 + 3,000,000 characters; 4000 are kept and the closing note counts the
        // other 2,996,018. The range leaves room for the timestamp, level and note.
        Assert.InRange(lines[0].Length, 4000, 4100);
        Assert.EndsWith("(2996018 more characters)", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("ERROR context: InvalidOperationException: two\\nlines", lines[1], StringComparison.Ordinal);
        Assert.All(lines.Skip(2), l => Assert.Contains(" DEBUG ", l, StringComparison.Ordinal));
    }

    [Fact]
    public void Lines_are_on_disk_while_the_file_is_still_open()
    {
        Log.OpenFile(folder.Path);
        Log.Error("just before a crash");

        // The log still has the file open for writing, so the reader has to share write access; on
        // Windows the open would fail otherwise.
        using var reader = new StreamReader(new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        Assert.EndsWith(" ERROR just before a crash", reader.ReadLine(), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_run_keeps_only_the_previous_runs_file()
    {
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            Log.OpenFile(folder.Path);
            Log.Info(run);
            Log.CloseFile();
        }

        // Opening the second time moves the first run's file to ".1"; opening the third time
        // replaces that with the second run's, so the first is gone.
        Assert.Equal(["nubbinwick.log", "nubbinwick.log.1"], folder.Names());
        Assert.EndsWith(" INFO third run", Assert.Single(File.ReadAllLines(LogPath)), StringComparison.Ordinal);
        Assert.EndsWith(" INFO second run", Assert.Single(File.ReadAllLines(LogPath + ".1")), StringComparison.Ordinal);
    }

    [Fact]
    public void Log_file_that_cannot_be_opened_is_reported_and_logging_goes_on()
    {
        // OpenFile takes a folder, so a plain file at that path makes it fail.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the log folder should be");

        Assert.False(Log.OpenFile(blocked));
        Log.Info("still heard");

        Assert.Null(Log.FilePath);
        Assert.StartsWith($"Log file in {blocked} could not be opened (", log.Lines[0].Message, StringComparison.Ordinal);
        Assert.Equal(new LogLine(LogLevel.Info, "still heard"), log.Lines[1]);
    }

    public void Dispose()
    {
        // Closes the log file before its folder is removed.
        log.Dispose();
        folder.Dispose();
    }
}
