namespace Nubbinwick.Engine;

/// <summary>
/// One logged message as the caller wrote it. The time is left out on purpose so tests can
/// compare whole lines by value; the sinks that print add it.
/// </summary>
public readonly record struct LogLine(LogLevel Level, string Message);
