namespace Nubbinwick.Engine;

// Interim log; replaced by the full logging layer.
public static class Log
{
    private static readonly HashSet<string> once = new();

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Debug(string message) => Write("DEBUG", message);

    public static void Info(string message) => Write("INFO", message);

    public static void Warning(string message) => Write("WARN", message);

    public static void Error(string message) => Write("ERROR", message);

    public static void Exception(Exception e, string context) => Write("ERROR", $"{context}: {e}");

    public static void DebugOnce(string key, string message)
    {
        lock (once) if (!once.Add(key)) return;
        Debug(message);
    }

    public static void ErrorOnce(string key, string message)
    {
        lock (once) if (!once.Add(key)) return;
        Error(message);
    }

    private static void Write(string level, string message)
    {
        if (ConsoleEnabled) Console.Error.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {message}");
    }
}
