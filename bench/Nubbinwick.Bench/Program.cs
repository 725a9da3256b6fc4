namespace Nubbinwick.Bench;

/// <summary>
/// Prints one line per figure, "name value unit". Pass the groups to run (the keys of <see cref="Groups"/>); with
/// none, every group but the physics options' comparison runs.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Func<IEnumerable<Figure>>> Groups = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineBench.Run,
        ["render"] = RenderBench.Run,
        ["level"] = LevelBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["ads"] = AdsBench.Run,
        ["launch"] = LaunchBench.Run,
        ["sandbox"] = SandboxBench.Run,
        ["replay"] = ReplayBench.Run,
        ["server"] = ServerBench.Run,
        ["window"] = WindowBench.Run,
        ["physics-options"] = PhysicsBench.Compare,
    };

    /// <summary>Groups run when none is named: all but the comparison of physics options, a study rather than a figure.</summary>
    private static readonly string[] Default = [.. Groups.Keys.Where(g => g != "physics-options")];

    public static int Main(string[] args)
    {
        Nubbinwick.Engine.Log.ConsoleEnabled = false;
        if (args is [LaunchBench.FirstArrivalsArgument]) return LaunchBench.MeasureFirstArrivals();
        var wanted = args.Length == 0 ? Default : args;
        foreach (var name in wanted)
        {
            if (!Groups.TryGetValue(name, out var run))
            {
                Console.Error.WriteLine($"unknown benchmark group '{name}'; known: {string.Join(", ", Groups.Keys)}");
                return 2;
            }
            foreach (var f in run()) Console.WriteLine(f);
        }
        return 0;
    }
}
