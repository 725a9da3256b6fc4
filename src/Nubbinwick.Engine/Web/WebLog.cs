namespace Nubbinwick.Engine;

/// <summary>Where web failures are reported. Only ever invoked on the caller's thread.</summary>
internal static class WebLog
{
    internal static Action<string> Error = Log.Error;
}
