using System.Collections.Concurrent;

namespace Nubbinwick.Engine;

/// <summary>
/// The one log of the process. Callers on any thread may log (web replies arrive on pool threads);
/// lines are handed to the sinks one at a time, in the order they were logged, and a failing sink
/// never turns a log call into an exception in the game.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly ConsoleLogSink ConsoleSink = new();
    private static readonly ConcurrentDictionary<(LogLevel Level, string Key), bool> Seen = new();
    private static ILogSink[] sinks = [];
    private static FileLogSink? fileSink;
    private static volatile bool consoleEnabled = true;

    /// <summary>Tests turn this off so their output stays readable; the sinks still get every line.</summary>
    public static bool ConsoleEnabled
    {
        get => consoleEnabled;
        set => consoleEnabled = value;
    }

    /// <summary>The file currently written, or null before <see cref="OpenFile"/> or after it failed.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate)
            {
                return fileSink?.Path;
            }
        }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// One error line a test can match (context, type, message), then the stack trace as debug lines,
    /// one for each of its lines.
    /// </summary>
    public static void Exception(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}");
        foreach (var line in exception.ToString().Split('\n'))
        {
            Write(LogLevel.Debug, line.TrimEnd('\r'));
        }
    }

    /// <summary>Logs only the first time <paramref name="key"/> is seen, so a fault hit every frame logs one line.</summary>
    public static void ErrorOnce(string key, string message) => WriteOnce(LogLevel.Error, key, message);

    public static void WarningOnce(string key, string message) => WriteOnce(LogLevel.Warning, key, message);

    public static void DebugOnce(string key, string message) => WriteOnce(LogLevel.Debug, key, message);

    /// <summary>Forgets the keys of the <c>*Once</c> calls, so a test sees its own first line.</summary>
    public static void ResetOnce() => Seen.Clear();

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (!sinks.Contains(sink))
            {
                sinks = [.. sinks, sink];
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            sinks = sinks.Where(existing => !ReferenceEquals(existing, sink)).ToArray();
        }
    }

    /// <summary>A memory sink already attached; dispose it to detach.</summary>
    public static MemoryLogSink Capture()
    {
        var sink = new MemoryLogSink();
        AddSink(sink);
        return sink;
    }

    /// <summary>
    /// Starts <c>nubbinwick.log</c> in <paramref name="folder"/> (the store's folder), moving the
    /// previous run's file to <c>nubbinwick.log.1</c>. A log file that cannot be written is reported
    /// and the game goes on with the other sinks.
    /// </summary>
    public static bool OpenFile(string folder)
    {
        CloseFile();
        FileLogSink opened;
        try
        {
            opened = FileLogSink.Create(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Warning($"Log file in {folder} could not be opened ({e.Message}); logging to the console only");
            return false;
        }

        lock (Gate)
        {
            fileSink = opened;
        }

        return true;
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            fileSink?.Dispose();
            fileSink = null;
        }
    }

    private static void WriteOnce(LogLevel level, string key, string message)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Seen.TryAdd((level, key), true))
        {
            Write(level, message);
        }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message ?? "");
        var time = DateTime.Now;
        lock (Gate)
        {
            if (consoleEnabled)
            {
                WriteTo(ConsoleSink, time, line);
            }

            if (fileSink is not null)
            {
                WriteTo(fileSink, time, line);
            }

            foreach (var sink in sinks)
            {
                WriteTo(sink, time, line);
            }
        }
    }

    private static void WriteTo(ILogSink sink, DateTime time, LogLine line)
    {
        try
        {
            sink.Write(time, line);
        }
        catch (Exception)
        {
            // Logging is how faults are reported; a broken sink (full disk, closed pipe) must not become one.
        }
    }
}
