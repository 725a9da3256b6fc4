namespace Nubbinwick.Engine;

/// <summary>
/// Keeps lines in memory so tests can assert the exact text the game logged.
/// Disposing it detaches it from <see cref="Log"/>, which suits <c>using var log = Log.Capture();</c>.
/// </summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private readonly List<LogLine> lines = [];

    /// <summary>A snapshot, safe to read while other threads keep logging.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (gate)
            {
                return lines.ToArray();
            }
        }
    }

    public IReadOnlyList<string> MessagesAt(LogLevel level) =>
        Lines.Where(line => line.Level == level).Select(line => line.Message).ToArray();

    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    public void Write(DateTime time, LogLine line)
    {
        lock (gate)
        {
            lines.Add(line);
        }
    }

    public void Dispose() => Log.RemoveSink(this);
}
