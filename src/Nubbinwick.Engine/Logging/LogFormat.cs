using System.Globalization;

namespace Nubbinwick.Engine;

internal static class LogFormat
{
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARNING",
        _ => "ERROR",
    };

    public static string Format(DateTime time, LogLine line) =>
        time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + LevelName(line.Level) + " " + line.Message;
}
