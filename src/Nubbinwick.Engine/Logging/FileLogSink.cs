namespace Nubbinwick.Engine;

/// <summary>
/// Writes <c>nubbinwick.log</c> and keeps the previous run's file as <c>nubbinwick.log.1</c>,
/// so a player reporting a crash after restarting still has the log of the run that failed.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "nubbinwick.log";

    private readonly StreamWriter writer;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        this.writer = writer;
    }

    public string Path { get; }

    public static FileLogSink Create(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, path + ".1", overwrite: true);
        }

        // Flushed on every line: the lines that matter most are the ones written just before a crash.
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new FileLogSink(path, new StreamWriter(stream) { AutoFlush = true });
    }

    public void Write(DateTime time, LogLine line) => writer.WriteLine(LogFormat.Format(time, line));

    public void Dispose() => writer.Dispose();
}
