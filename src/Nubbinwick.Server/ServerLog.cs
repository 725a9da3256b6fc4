using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Nubbinwick.Server;

/// <summary>One line of the server's log: its level, the logger's category and the message, already escaped.</summary>
public readonly record struct ServerLogLine(LogLevel Level, string Category, string Message)
{
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Trace or LogLevel.Debug => "DEBUG",
        LogLevel.Information => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    /// <summary>The line as the server run alone prints it.</summary>
    public override string ToString() =>
        DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName(Level) + " " + Category + ": " + Message;
}

/// <summary>
/// Hands every line the server's loggers write (its own and the framework's) to one sink. Messages carry outside
/// text (request paths, document errors), so every control character and line separator in one is written out as
/// an escape and cannot forge a line, and a huge message is cut.
/// </summary>
internal sealed class LineLoggerProvider(Action<ServerLogLine> sink) : ILoggerProvider
{
    public const int MaxMessage = 4000;

    public ILogger CreateLogger(string categoryName) => new LineLogger(categoryName, sink);

    public void Dispose()
    {
    }

    /// <summary>The text with control characters and line separators escaped, cut after <paramref name="limit"/> characters.</summary>
    public static string Escape(string text, int limit = MaxMessage)
    {
        var cut = Math.Min(text.Length, limit);
        if (cut > 0 && cut < text.Length && char.IsHighSurrogate(text[cut - 1])) cut--;
        var first = 0;
        while (first < cut && !NeedsEscape(text[first])) first++;
        if (first == text.Length) return text;

        var sb = new StringBuilder(cut + 32).Append(text, 0, first);
        for (var i = first; i < cut; i++)
        {
            var c = text[i];
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
        }
        if (cut < text.Length) sb.Append("... (").Append(text.Length - cut).Append(" more characters)");
        return sb.ToString();
    }

    private static bool NeedsEscape(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;

    private sealed class LineLogger(string category, Action<ServerLogLine> sink) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (!IsEnabled(logLevel)) return;
            var message = formatter(state, exception);
            if (exception is not null) message += $" ({exception.GetType().Name}: {exception.Message})";
            try
            {
                sink(new ServerLogLine(logLevel, category, Escape(message)));
            }
            catch (Exception)
            {
                // A broken sink (a closed console, a full disk) must not turn a log call into a failed request.
            }
        }
    }
}
