using System.Globalization;
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// How a player wins a level of the level objects, as stored under level_objects/solutions/: the level and part
/// (or the treasure level), then the lines drawn (`lines`: `at`, `points`), the presses held (`holds`: `at`,
/// `point`, `seconds`) and the buttons tapped (`taps`: `at`, `button`), each at its second of play. A treasure
/// level names the fish a good player catches more than (`fish_above`) and the countdown it is played with.
/// </summary>
public sealed record ObjectSolution(
    string Name, int Level, int Part, string? Treasure, IReadOnlyList<ObjectStroke> Strokes, int FishAbove, int TreasureSeconds)
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "level_objects", "solutions");

    public static IEnumerable<ObjectSolution> All() =>
        Directory.EnumerateFiles(Folder, "*.yaml").Order(StringComparer.Ordinal).Select(Load);

    public static ObjectSolution Named(string name) => Load(Path.Combine(Folder, name + ".yaml"));

    public bool IsTreasure => Treasure is not null;

    /// <summary>The same play with every drawn line moved by <paramref name="by"/>; holds and taps stay where they are.</summary>
    public ObjectSolution Shifted(Vector2 by) => this with { Strokes = [.. Strokes.Select(s => s.Shifted(by))] };

    public static ObjectSolution Load(string file)
    {
        var stream = new YamlStream();
        using (var reader = new StreamReader(file)) stream.Load(reader);
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        var strokes = new List<ObjectStroke>();
        foreach (var line in Items(root, "lines"))
            strokes.Add(new ObjectStroke(Number(line["at"]), [.. ((YamlSequenceNode)line["points"]).Children.Select(Point)]));
        foreach (var hold in Items(root, "holds"))
            strokes.Add(new ObjectStroke(Number(hold["at"]), [Point(hold["point"])], Number(hold["seconds"])));
        foreach (var tap in Items(root, "taps"))
            strokes.Add(new ObjectStroke(Number(tap["at"]), [], Button: ((YamlScalarNode)tap["button"]).Value));
        return new ObjectSolution(
            Path.GetFileNameWithoutExtension(file),
            Optional(root, "level", 0),
            Optional(root, "part", 1),
            root.Children.TryGetValue("treasure", out var t) ? ((YamlScalarNode)t).Value : null,
            [.. strokes.OrderBy(s => s.At)],
            Optional(root, "fish_above", 0),
            Optional(root, "treasure_seconds", 5));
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
