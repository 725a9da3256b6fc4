namespace Nubbinwick.Engine;

/// <summary>
/// Where web failures are reported. It stands in for the engine's log until that lands; the host
/// (or the merge) points it at the error log. Only ever invoked on the caller's thread.
/// </summary>
internal static class WebLog
{
    internal static Action<string> Error = line => Console.Error.WriteLine(line);
}
