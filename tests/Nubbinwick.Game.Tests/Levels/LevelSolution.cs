using System.Globalization;
using System.Numerics;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Game.Tests;

/// <summary>
/// The lines a player draws to win a level with three caramels, as stored under Levels/solutions/: per line the
/// second of play (after the play button) at which the press comes, and the pointer's path in world points.
/// </summary>
public sealed record LevelSolution(string Name, int Level, int Part, IReadOnlyList<DrawnLine> Lines)
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "solutions");

    /// <summary>Every stored solution, by file name.</summary>
    public static IEnumerable<LevelSolution> All() =>
        Directory.EnumerateFiles(Folder, "*.yaml").Order(StringComparer.Ordinal).Select(Load);

    public static LevelSolution Named(string name) => Load(Path.Combine(Folder, name + ".yaml"));

    /// <summary>The same play with every path moved by <paramref name="by"/> world units.</summary>
    public LevelSolution Shifted(Vector2 by) =>
        this with { Lines = [.. Lines.Select(l => l with { Points = [.. l.Points.Select(p => p + by)] })] };

    public static LevelSolution Load(string file)
    {
        var stream = new YamlStream();
        using (var reader = new StreamReader(file)) stream.Load(reader);
        var root = (YamlMappingNode)stream.Documents[0].RootNode;
        var lines = ((YamlSequenceNode)root["lines"]).Children.Cast<YamlMappingNode>()
            .Select(l => new DrawnLine(Number(l["at"]), [.. ((YamlSequenceNode)l["points"]).Children.Select(Point)]))
            .ToList();
        var name = Path.GetFileNameWithoutExtension(file);
        return new LevelSolution(name, (int)Number(root["level"]), root.Children.TryGetValue("part", out var part) ? (int)Number(part) : 1, lines);
    }

    private static float Number(YamlNode node) => float.Parse(((YamlScalarNode)node).Value!, CultureInfo.InvariantCulture);

    private static Vector2 Point(YamlNode node)
    {
        var xy = (YamlSequenceNode)node;
        return new Vector2(Number(xy[0]), Number(xy[1]));
    }

    public override string ToString() => Name;
}
