using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;

namespace Nubbinwick.Replays;

/// <summary>
/// Every replay the level tests ask for, played once, several at a time. The game keeps its state in statics, so
/// one game cannot run two replays at once; each worker therefore loads its own copy of the game and of this
/// library into a load context of its own, where its statics are its own, and plays its share of the replays
/// there. The first test that asks waits for the whole table. A replay that breaks (the game throws, the level
/// does not open) is that replay's result, named in its failure; the others play on.
/// </summary>
public static class ReplayPool
{
    /// <summary>The stored play, its lines moved half a unit each way, and the stream left alone (no line drawn; presses and taps kept).</summary>
    public const string Stored = "stored", Alone = "alone";

    public static readonly IReadOnlyDictionary<string, Vector2> Offsets = new Dictionary<string, Vector2>
    {
        ["up"] = new(0, 0.5f),
        ["down"] = new(0, -0.5f),
        ["left"] = new(-0.5f, 0),
        ["right"] = new(0.5f, 0),
    };

    private static readonly Lazy<IReadOnlyDictionary<(string Name, string Play), ReplayResult>> Table =
        new(() => Run(LevelSolution.Names().SelectMany(n => Plays().Select(p => (n, p)))));

    private static readonly Lazy<IReadOnlyDictionary<(string Name, string Play), ReplayResult>> ProbeTable =
        new(() => Run(LevelResources.All().Where(n => n != "Lv1")
            .SelectMany(n => LevelProbe.Plays(n).Concat(LevelProbe.SiblingPlays(n)).Select(p => (n, p)))));

    /// <summary>A stored play of a solution (<see cref="Plays"/>).</summary>
    public static ReplayResult Result(string name, string play) =>
        Table.Value.TryGetValue((name, play), out var r) ? r : ReplayResult.Broken($"{name} {play}: never played");

    /// <summary>Every probe and sibling play of every level resource but the first tutorial's, by resource and play.</summary>
    public static IReadOnlyDictionary<(string Name, string Play), ReplayResult> Probes => ProbeTable.Value;

    /// <summary>The plays the tests check for one solution.</summary>
    public static IEnumerable<string> Plays()
    {
        yield return Stored;
        foreach (var way in Offsets.Keys) yield return way;
        yield return Alone;
    }

    /// <summary>
    /// One play, in whatever game this code was loaded with; the result in plain values that cross load contexts.
    /// <paramref name="play"/> is one of <see cref="Plays"/> or a play of <see cref="LevelProbe"/>.
    /// </summary>
    public static object?[] PlayHere(string name, string play)
    {
        ReplayResult r;
        try
        {
            r = LevelProbe.IsProbe(play) ? LevelProbe.Play(name, play) : LevelReplay.Play(Variant(LevelSolution.Named(name), play));
        }
        catch (Exception e)
        {
            r = ReplayResult.Broken($"{name} {play}: {e.GetType().Name}: {e.Message}");
        }
        return [r.Outcome, r.Caramels, r.Seconds, r.Errors.ToArray(), r.Fruit, r.FruitTarget, r.Fish, r.Failure];
    }

    private static LevelSolution Variant(LevelSolution solution, string play) => play switch
    {
        Stored => solution,
        Alone => solution with { Lines = [] },
        _ => solution.Shifted(Offsets[play]),
    };

    /// <summary>Plays the given plays in parallel workers; every play gets a result, a broken one included.</summary>
    public static IReadOnlyDictionary<(string Name, string Play), ReplayResult> Run(IEnumerable<(string Name, string Play)> plays)
    {
        var all = plays.ToList();
        var jobs = new ConcurrentQueue<(string Name, string Play)>(all);
        var results = new ConcurrentDictionary<(string, string), ReplayResult>();
        var failures = new ConcurrentQueue<Exception>();
        var workers = Enumerable.Range(0, Math.Clamp(Math.Min(Environment.ProcessorCount - 1, all.Count), 1, 8)).Select(i => new Thread(() =>
        {
            try
            {
                var play = Worker(i);
                while (jobs.TryDequeue(out var job))
                {
                    var v = (object?[])play.Invoke(null, [job.Name, job.Play])!;
                    results[job] = new ReplayResult((string?)v[0], (int)v[1]!, (float)v[2]!, (string[])v[3]!)
                    {
                        Fruit = (int)v[4]!,
                        FruitTarget = (int)v[5]!,
                        Fish = (int)v[6]!,
                        Failure = (string?)v[7],
                    };
                }
            }
            catch (Exception e)
            {
                failures.Enqueue(e);
            }
        }, 16 << 20) { IsBackground = true, Name = $"replay {i}" }).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        // A worker that could not start leaves its plays to the others; if none could, every play says why.
        var why = string.Join("; ", failures.Select(e => (e.InnerException ?? e).Message));
        foreach (var job in all) results.TryAdd(job, ReplayResult.Broken($"{job.Name} {job.Play}: no replay worker could play it ({why})"));
        return results;
    }

    /// <summary>This class's <see cref="PlayHere"/> in a fresh load context holding its own game.</summary>
    private static MethodInfo Worker(int index)
    {
        var context = new WorkerContext(index, AppContext.BaseDirectory);
        var replays = context.LoadFromAssemblyPath(typeof(ReplayPool).Assembly.Location);
        return replays.GetType(typeof(ReplayPool).FullName!, throwOnError: true)!.GetMethod(nameof(PlayHere))!;
    }

    /// <summary>Loads the assemblies found beside the program afresh; the framework's own stay shared.</summary>
    private sealed class WorkerContext(int index, string folder) : AssemblyLoadContext($"replay worker {index}")
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
