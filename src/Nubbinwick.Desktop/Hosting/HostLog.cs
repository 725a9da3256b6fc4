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
    public static Action<string> Sink { get; set; } = static line => Console.Error.WriteLine(line);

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
