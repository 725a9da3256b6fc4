using System.Globalization;
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Replays;

/// <summary>
/// The lines a player draws to win a level with three caramels, as stored under Levels/solutions/ (and, for the
/// levels of the level objects, under level_objects/solutions/): per line the second of play (after the play
/// button) at which the press comes, and the pointer's path in world points. A level that asks for more than
/// lines also stores the presses held (`holds`: `at`, `point`, `seconds`) and the buttons tapped (`taps`: `at`,
/// `button`); a treasure level names itself (`treasure`), the fish a good player catches more than
/// (`fish_above`) and the countdown it is played with (`treasure_seconds`, 5 unless said). Every solution also
/// records the level's idea in one line (`idea`) and its difficulty from 1 to 5 (`difficulty`). Keys it does not
/// know are left alone, so a designer's note under a key of its own does no harm.
/// </summary>
public sealed record LevelSolution(string Name, int Level, int Part, IReadOnlyList<DrawnLine> Lines)
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "solutions");

    public static string ObjectsFolder => Path.Combine(AppContext.BaseDirectory, "level_objects", "solutions");

    public IReadOnlyList<HeldPress> Holds { get; init; } = [];

    public IReadOnlyList<TappedButton> Taps { get; init; } = [];

    public string? Treasure { get; init; }

    public int FishAbove { get; init; }

    public int TreasureSeconds { get; init; } = 5;

    public bool IsTreasure => Treasure is not null;

    /// <summary>The level's idea in one line, as the level sheet shows it.</summary>
    public string? Idea { get; init; }

    /// <summary>1 (a first step) to 5 (a hard puzzle); 0 when the file does not say.</summary>
    public int Difficulty { get; init; }

    /// <summary>Every stored solution, by file name.</summary>
    public static IEnumerable<LevelSolution> All() => Names().Select(Named);

    /// <summary>The names of every stored solution, in file-name order, without reading them (a broken file fails only its own tests).</summary>
    public static IEnumerable<string> Names() =>
        new[] { Folder, ObjectsFolder }.Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*.yaml")).Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(LevelFilter.Selects).Order(StringComparer.Ordinal);

    public static bool Exists(string name) => File.Exists(Path.Combine(Folder, name + ".yaml")) || File.Exists(Path.Combine(ObjectsFolder, name + ".yaml"));

    public static LevelSolution Named(string name) =>
        Load(new[] { Folder, ObjectsFolder }.Select(f => Path.Combine(f, name + ".yaml")).FirstOrDefault(File.Exists) ?? Path.Combine(Folder, name + ".yaml"));

    /// <summary>The stored solution of a level resource, or, where none is stored, an empty play of it (no line, no tap).</summary>
    public static LevelSolution OrEmpty(string resource)
    {
        if (Exists(resource)) return Named(resource);
        var (level, part) = LevelResources.Parse(resource);
        return level == 0
            ? new LevelSolution(resource, 0, 1, []) { Treasure = resource }
            : new LevelSolution(resource, level, part, []);
    }

    /// <summary>
    /// Whether a play reached the level's full result: three caramels for a normal or candy part, the fruit
    /// target for a fruit part, more fish than <paramref name="fishAbove"/> (the solution's own figure unless said) for a treasure level.
    /// </summary>
    public bool FullResult(ReplayResult result, int? fishAbove = null) =>
        IsTreasure
            ? result.Outcome == "treasure" && result.Fish > (fishAbove ?? FishAbove)
            : result.Outcome == "won" && (result.FruitTarget > 0 ? result.Fruit >= result.FruitTarget : result.Caramels == 3);

    /// <summary>The same play with every path moved by <paramref name="by"/> world units; held presses and taps stay on their targets.</summary>
    public LevelSolution Shifted(Vector2 by) =>
        this with { Lines = [.. Lines.Select(l => l with { Points = [.. l.Points.Select(p => p + by)] })] };

    public static LevelSolution Load(string file)
    {
        var stream = new YamlStream();
        using (var reader = new StreamReader(file)) stream.Load(reader);
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        var lines = Items(root, "lines")
            .Select(l => new DrawnLine(Number(l["at"]), [.. ((YamlSequenceNode)l["points"]).Children.Select(Point)]))
            .ToList();
        var name = Path.GetFileNameWithoutExtension(file);
        return new LevelSolution(name, Optional(root, "level", 0), Optional(root, "part", 1), lines)
        {
            Holds = [.. Items(root, "holds").Select(h => new HeldPress(Number(h["at"]), Point(h["point"]), Number(h["seconds"])))],
            Taps = [.. Items(root, "taps").Select(t => new TappedButton(Number(t["at"]), ((YamlScalarNode)t["button"]).Value!))],
            Treasure = root.Children.TryGetValue("treasure", out var treasure) ? ((YamlScalarNode)treasure).Value : null,
            FishAbove = Optional(root, "fish_above", 0),
            TreasureSeconds = Optional(root, "treasure_seconds", 5),
            Idea = root.Children.TryGetValue("idea", out var idea) ? ((YamlScalarNode)idea).Value : null,
            Difficulty = Optional(root, "difficulty", 0),
        };
    }

    private static IEnumerable<YamlMappingNode> Items(YamlMappingNode root, string key) =>
        root.Children.TryGetValue(key, out var node) ? ((YamlSequenceNode)node).Children.Cast<YamlMappingNode>() : [];

    private static int Optional(YamlMappingNode root, string key, int fallback) =>
        root.Children.TryGetValue(key, out var node) ? (int)Number(node) : fallback;

    private static float Number(YamlNode node) => float.Parse(((YamlScalarNode)node).Value!, CultureInfo.InvariantCulture);

    private static Vector2 Point(YamlNode node)
    {
        var xy = (YamlSequenceNode)node;
        return new Vector2(Number(xy[0]), Number(xy[1]));
    }

    public override string ToString() => Name;
}
