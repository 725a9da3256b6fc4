namespace Nubbinwick.Replays;

/// <summary>
/// The levels a run looks at: all of them, or those named in the environment variable NUBBINWICK_LEVELS, a list of
/// resource names split by commas or spaces, where a name may end in "*" to take every name it begins
/// ("Lv14*,treaser5" takes Lv14, Lv14_2, Lv14_3 and treaser5).
/// </summary>
public static class LevelFilter
{
    public const string Variable = "NUBBINWICK_LEVELS";

    private static readonly string[] Patterns =
        (Environment.GetEnvironmentVariable(Variable) ?? "").Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static bool Selects(string name) => Selects(Patterns, name);

    public static bool Selects(IReadOnlyList<string> patterns, string name) =>
        patterns.Count == 0 || patterns.Any(p => p.EndsWith('*')
            ? name.StartsWith(p[..^1], StringComparison.OrdinalIgnoreCase)
            : name.Equals(p, StringComparison.OrdinalIgnoreCase));
}
