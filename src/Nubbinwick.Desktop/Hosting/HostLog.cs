namespace Nubbinwick.Desktop.Hosting;

/// <summary>
/// The host's log. Problems with one asset or device repeat every frame, so <see cref="Once"/> keeps each
/// distinct message to a single line.
/// </summary>
internal static class HostLog
{
    private static readonly HashSet<string> Said = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();

    /// <summary>Where lines go; tests swap it to read what was said.</summary>
    /// <remarks>By default into the engine's log, so host lines land in the same file as the game's.</remarks>
    public static Action<string> Sink { get; set; } = static line => Nubbinwick.Engine.Log.Warning(line);

    public static void Info(string message) => Sink("[host] " + message);

    public static void Once(string message)
    {
        lock (Gate)
        {
            if (!Said.Add(message))
            {
                return;
            }
        }

        Sink("[host] " + message);
    }
}
