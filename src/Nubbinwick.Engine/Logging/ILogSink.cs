namespace Nubbinwick.Engine;

/// <summary>
/// Receives every logged line. <see cref="Log"/> calls sinks one line at a time under its own lock,
/// so a sink needs no locking of its own for writing; a sink that throws is skipped for that line.
/// </summary>
public interface ILogSink
{
    void Write(DateTime time, LogLine line);
}
