namespace Nubbinwick.Engine;

/// <summary>
/// Errors go to stderr so a player launching from a terminal, or a script, can tell them from chatter.
/// The writers are looked up on every line so a redirected <see cref="Console"/> is honoured.
/// </summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(DateTime time, LogLine line)
    {
        var writer = line.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(LogFormat.Format(time, line));
    }
}
