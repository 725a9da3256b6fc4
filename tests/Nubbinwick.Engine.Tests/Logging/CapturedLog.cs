namespace Nubbinwick.Engine.Tests;

/// <summary>Collects the log of one test, quiet on the console, with the once-keys forgotten.</summary>
public sealed class CapturedLog : IDisposable
{
    private readonly MemoryLogSink sink;

    public CapturedLog()
    {
        Log.ConsoleEnabled = false;
        Log.ResetOnce();
        sink = Log.Capture();
    }

    public IReadOnlyList<LogLine> Lines => sink.Lines;

    public IReadOnlyList<string> Errors => sink.MessagesAt(LogLevel.Error);

    public IReadOnlyList<string> Warnings => sink.MessagesAt(LogLevel.Warning);

    public void Dispose()
    {
        sink.Dispose();
        Log.CloseFile();
    }
}
