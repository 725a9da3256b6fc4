using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// Every replay the level tests ask for, played once, several at a time. The game keeps its state in statics, so
/// one game cannot run two replays at once; each worker therefore loads its own copy of the game and of these
/// tests into a load context of its own, where its statics are its own, and plays its share of the replays
/// there. The first test that asks waits for the whole table.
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

    private static readonly Lazy<IReadOnlyDictionary<(string Name, string Play), ReplayResult>> Table = new(PlayAll);

    public static ReplayResult Result(string name, string play) => Table.Value[(name, play)];

    /// <summary>The plays the tests check for one solution.</summary>
    public static IEnumerable<string> Plays(LevelSolution solution)
    {
        yield return Stored;
        foreach (var way in Offsets.Keys) yield return way;
        yield return Alone;
    }

    /// <summary>One play, in whatever game this code was loaded with; the result in plain values that cross load contexts.</summary>
    public static object?[] PlayHere(string name, string play)
    {
        var solution = LevelSolution.Named(name);
        solution = play switch
        {
            Stored => solution,
            Alone => solution with { Lines = [] },
            _ => solution.Shifted(Offsets[play]),
        };
        var r = LevelReplay.Play(solution);
        return [r.Outcome, r.Caramels, r.Seconds, r.Errors.ToArray(), r.Fruit, r.FruitTarget, r.Fish];
    }

    private static IReadOnlyDictionary<(string, string), ReplayResult> PlayAll()
    {
        var jobs = new ConcurrentQueue<(string Name, string Play)>(LevelSolution.All().SelectMany(s => Plays(s).Select(p => (s.Name, p))));
        var results = new ConcurrentDictionary<(string, string), ReplayResult>();
        var failures = new ConcurrentQueue<Exception>();
        var workers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount - 1, 1, 8)).Select(i => new Thread(() =>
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
        if (!failures.IsEmpty) throw new AggregateException("a replay worker failed", failures);
        return results;
    }

    /// <summary>This class's <see cref="PlayHere"/> in a fresh load context holding its own game.</summary>
    private static MethodInfo Worker(int index)
    {
        var context = new WorkerContext(index, AppContext.BaseDirectory);
        var tests = context.LoadFromAssemblyPath(typeof(ReplayPool).Assembly.Location);
        return tests.GetType(typeof(ReplayPool).FullName!, throwOnError: true)!.GetMethod(nameof(PlayHere))!;
    }

    /// <summary>Loads the assemblies found beside the tests afresh; the framework's own stay shared.</summary>
    private sealed class WorkerContext(int index, string folder) : AssemblyLoadContext($"replay worker {index}")
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
