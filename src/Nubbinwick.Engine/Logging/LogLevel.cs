/*
 * Ranks log lines; ConsoleLogSink sends Error to stderr, other levels to stdout.
 */
namespace Nubbinwick.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
